/*
 * Plays the runway drive through the game loop and checks its outcome from the plane, the game
 * controller and the stored layout counter. UnderTheMenu stores a layout and a list position and
 * stops with the main menu still up; InTheGame goes on with the first touch and waits until the
 * plane may roll. From there a test either hands the controls to RunwayDriveBot or scripts the
 * presses and keys itself. The plane and the controller are reached through the bot's static
 * members, so a fixture has to be running before they are read.
 */
using System.Numerics;
using Bots;
using Engine;
using Game.Core;
using Game.MiniGames.Flight.RunwayDrive;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The runway drive played through the real game loop: the hold, the hurdles, the bar and the hearts.</summary>
public class RunwayDriveTests
{
    private const string LevelKey = "DriveRunway_levelno";
    /// <summary>
    /// Stored less one, so 16 is written to the settings as 15.
    /// </summary>
    private const int Sequence = 16;
    /// <summary>
    /// An upper bound of 7200 steps, two minutes at 60 steps a second, so a run that gets stuck
    /// ends as a failed assertion instead of looping on.
    /// </summary>
    private const int Frames = 60 * 120;

    /// <summary>
    /// Looked up again on each use, so a test sees the plane of the scene that is loaded now, not
    /// one kept from an earlier fixture.
    /// </summary>
    private static RunwayController Plane => RunwayDriveBot.Plane!;
    private static DriveRunway_GameController Game => RunwayDriveBot.Game!;

    /// <summary>The real game from the splash, the stored sequence position on the runway drive, under the main menu.</summary>
    private static FlowFixture UnderTheMenu(int layout)
    {
        // The callback fills the settings that the run reads for its layout and list position.
        // touch: false leaves the first touch to the caller, which keeps the menu on top.
        return FlowFixture.AtPlay(() => RunwayDriveBot.PlayOpen, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        }, touch: false);
    }

    private static FlowFixture InTheGame(int layout)
    {
        var f = UnderTheMenu(layout);
        f.Ui.FirstTouchMainMenu();
        // PlayOpen alone is not enough: the touch has to take effect first, so up to 300 steps,
        // five seconds, are allowed for the plane's play flag.
        Assert.True(f.Host.StepUntil(() => Plane.play, 300), "the run never opened");
        return f;
    }

    /// <summary>
    /// A point in the open picture, away from the in-game bar: on a 1280 by 720 screen it is (640,
    /// 324). It is computed from the current screen size, so it needs a running host.
    /// </summary>
    private static Vector2 Centre(FlowFixture f) => new(f.Host.Context.Input.ScreenWidth * 0.5f, f.Host.Context.Input.ScreenHeight * 0.45f);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void Timing_the_hold_past_every_hurdle_fills_the_bar_without_a_heart_lost_and_moves_the_counter(int layout, bool keys)
    {
        using var f = InTheGame(layout);
        // Win gives up with false once the frame budget is spent; the distance in the message then
        // shows where the plane got stuck.
        Assert.True(new RunwayDriveBot(f.Host, keys).Win(Frames), $"the plane stands {Plane.travelled:0} m down the runway");
        // Spent marks a hurdle that was hit, so the message names the type and position of what
        // cost the heart.
        Assert.True(Game.livesLost == 0, "hit " + string.Join(", ", GameObject.FindObjectsOfType<RunwayHurdle>().Where(h => h.spent).Select(h => $"the {h.GetType().Name} at {h.along} m")));
        Assert.Equal(1f, Plane.progressBar!.FillAmount);
        // The counter is expected to go on past the list: layout 2 leaves 3 in the store, not 0.
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.Equal('C', f.WaitForPanel());
    }

    public static TheoryData<int, int> PlanesOnLayouts()
    {
        // Pairs each catalogue plane with layouts 0 to 2, three cases a plane. The plane count
        // comes from the catalogue, so a plane added there is tested without a change here.
        var data = new TheoryData<int, int>();
        for (int plane = 0; plane < global::Game.Content.PlaneCatalog.All.Count; plane++)
            for (int layout = 0; layout < 3; layout++) data.Add(plane, layout);
        return data;
    }

    /// <summary>Every hurdle leaves room for the longest and widest plane the player may own: waiting is always a way through.</summary>
    [Theory]
    [MemberData(nameof(PlanesOnLayouts))]
    public void Every_plane_gets_through_every_layout_by_timing_alone(int plane, int layout)
    {
        // Sets the selected plane as well as the layout, which InTheGame has no parameter for. The
        // bot takes over as soon as PlayOpen holds, without the wait for the plane's play flag.
        using var f = FlowFixture.AtPlay(() => RunwayDriveBot.PlayOpen, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
        });
        Assert.True(new RunwayDriveBot(f.Host).Win(Frames), $"the plane stands {Plane.travelled:0} m down the runway");
        Assert.True(Game.livesLost == 0, "hit " + string.Join(", ", GameObject.FindObjectsOfType<RunwayHurdle>().Where(h => h.spent).Select(h => $"the {h.GetType().Name} at {h.along} m")));
    }

    [Fact]
    public void Under_the_main_menu_and_before_the_run_opens_a_hold_moves_nothing()
    {
        using var f = UnderTheMenu(0);
        // The key stays down for two seconds with the menu up; the distance must be exactly zero,
        // so not even a short creep is allowed.
        f.Host.Script.KeyDown(Key.Space);
        f.Host.Step(120);
        Assert.Equal(0f, Plane.travelled);
        f.Host.Script.KeyUp(Key.Space);
    }

    [Fact]
    public void Letting_go_brings_the_plane_to_a_stop_and_shows_the_hold_line()
    {
        using var f = InTheGame(1);
        f.Host.Script.Press(Centre(f));
        f.Host.Step(90);
        // Shows that the plane was really rolling, at nine tenths of its main speed or more;
        // without this the stop below would prove nothing.
        Assert.True(Plane.speed > Plane.MainPlaneSpeed * 0.9f, $"only {Plane.speed:0.0} m/s after a second and a half");
        f.Host.Script.Release();
        f.Host.Step(60);
        Assert.Equal(0f, Plane.speed);
        // Taken after the plane has stood still, then compared exactly a second later, so any slow
        // drift after the stop fails.
        float at = Plane.travelled;
        f.Host.Step(60);
        Assert.Equal(at, Plane.travelled);
        Assert.True(Game.onboardingHoldToFill!.ActiveSelf);
        // The bar shows the share of the whole distance covered: 250 m of 1000 m would have to
        // read between 0.249 and 0.251.
        Assert.InRange(Plane.progressBar!.FillAmount, at / Plane.totalDistance - 0.001f, at / Plane.totalDistance + 0.001f);
    }

    [Fact]
    public void A_hurdle_costs_one_heart_once_and_the_plane_waits_for_a_fresh_press()
    {
        using var f = InTheGame(0);
        // Timed to arrive while the first barrier is down across the runway.
        Assert.True(new RunwayDriveBot(f.Host).RunIntoNext(Frames), "never ran into a barrier");
        // Single also checks the count: it throws if no hurdle or more than one was spent.
        var hit = GameObject.FindObjectsOfType<RunwayHurdle>().Single(h => h.spent);
        float at = Plane.travelled;
        f.Host.Step(120);
        // Two seconds on, both the position and the one lost heart must be unchanged, so standing
        // at the barrier does not go on costing hearts.
        Assert.Equal((at, 1), (Plane.travelled, Game.livesLost));

        // A fresh press goes on through the barrier that was hit, at no further cost.
        f.Host.Script.Release();
        // One tick between letting go and pressing again lets the loop see the release; otherwise
        // both would fall into the same frame and might pass for one long hold.
        f.Host.Tick();
        f.Host.Script.KeyDown(Key.Space);
        // Stops on either outcome, 40 m past the barrier or a second heart lost; the next
        // assertion tells which one it was.
        Assert.True(f.Host.StepUntil(() => Plane.travelled > hit.along + 40f || Game.livesLost > 1, Frames));
        Assert.True(Plane.travelled > hit.along + 40f, "held at the spent barrier");
        f.Host.Script.KeyUp(Key.Space);
    }

    [Theory]
    [InlineData("Restart")]
    [InlineData("Skip")]
    public void A_hold_that_begins_on_the_in_game_bar_does_not_roll_the_plane(string button)
    {
        using var f = InTheGame(1);
        var at = GameObject.FindObjectsOfType<Engine.UI.Button>().First(b => b.GameObject.Name == button).GetComponent<Engine.UI.RectTransform>()!.Rect.Center;
        // The press lands on the button and the pointer is then moved, still held, onto the open
        // picture. Where the hold began must decide, so a second there leaves the plane at zero.
        f.Host.Script.Press(at);
        f.Host.Step(5);
        f.Host.Script.Move(Centre(f));
        f.Host.Step(60);
        Assert.Equal(0f, Plane.travelled);
        f.Host.Script.Release();
    }

    [Fact]
    public void A_crossing_plane_sets_off_only_once_the_player_passes_its_start_point()
    {
        using var f = InTheGame(1);
        var crossing = GameObject.FindObjectOfType<CrossingPlane>()!;
        var bot = new RunwayDriveBot(f.Host);
        // Kept from before the wait, so the comparison below catches a crossing plane that moves
        // without its started flag being set.
        var start = crossing.Transform.LocalPosition;
        f.Host.Step(120);
        Assert.Equal((false, start), (crossing.started, crossing.Transform.LocalPosition));
        Assert.True(bot.Win(Frames));
        Assert.True(crossing.started);
    }
}
