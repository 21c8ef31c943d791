using System.Numerics;
using Bots;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.MiniGames.Servicing.TyreChange;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The tyre change played through the real game loop, and on its own where the hub is not needed.</summary>
public class TyreChangeTests
{
    private const string LevelKey = "TyreChange_levelno";
    private const int Sequence = 3;

    private static TyreChangeGameController Game => TyreChangeBot.Game!;
    private static AirplaneLifter Lifter => Game.stand!.GetComponent<AirplaneLifter>()!;
    private static ScrewDriverController? Driver => ScrewDriverController.instance is { IsAlive: true } d ? d : null;

    /// <summary>The real game from the splash, the stored sequence position on the tyre change.</summary>
    private static FlowFixture InTheGame(int layout = 0, int plane = 0, bool touchMenu = true)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        }, values: []);
        if (!touchMenu) return f;
        Assert.True(f.Host.StepUntil(() => TyreChangeBot.PlayOpen, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    /// <summary>The scene by itself, without the hub or a game manager.</summary>
    private static FlowFixture Alone(int plane = 0)
    {
        var f = new FlowFixture(s => s.SetInt(StoredCounters.SelectedPlaneIndex, plane), values: [], start: false);
        f.Host.LoadSceneNow(global::Game.Scenes.MiniGameScene(Sequence));
        Assert.True(f.Host.StepUntil(() => TyreChangeBot.PlayOpen, 300), "play did not open");
        return f;
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 5, true)]
    [InlineData(2, 9, false)]
    [InlineData(3, 2, true)] // the fourth visit is the first stand again
    public void Holding_through_every_phase_changes_the_wheel_and_moves_the_counter(int stored, int plane, bool space)
    {
        using var f = InTheGame(stored, plane);
        Assert.Equal(stored % TyreLayouts.Count, Game.currentLevel);
        Assert.True(new TyreChangeBot(f.Host, space).Win(60 * 60), "the level was never completed");
        Assert.Equal(stored + 1, f.Int(LevelKey));
        var screws = Game.screwDriver!.GetComponent<ScrewDriverController>()!.screwsInLevels[plane];
        Assert.False(screws.oldTyre!.GameObject.ActiveSelf);
        Assert.True(screws.newTyre!.GameObject.ActiveInHierarchy);
        Assert.Same(screws.newTyre, screws.screwPositions[0].Parent);
        Assert.Equal('C', f.WaitForPanel());
        Assert.True(Game.confetti!.ActiveSelf);
        f.Host.Step(60 * 4);
        Assert.Equal(AirplaneLifter.RollAwayZ, Game.planeParent!.Position.Z, 1);
    }

    [Fact]
    public void Held_from_start_to_end_the_plane_never_tips_or_slides_and_the_screw_stays_in_its_travel()
    {
        using var f = Alone(plane: 6);
        var plane = Game.planeParent!;
        var restAt = plane.Position;
        var bot = new TyreChangeBot(f.Host);
        bot.Hold(true);
        float highest = 0f;
        for (int frame = 0; frame < 60 * 40 && Game.gameStarted; frame++)
        {
            f.Host.Tick();
            float h = Lifter.Height;
            Assert.InRange(h, Lifter.screwMinY - 1e-4f, Lifter.screwMaxY + 1e-4f);
            float tilt = 2f * MathF.Acos(Math.Clamp(MathF.Abs(plane.Rotation.W), 0f, 1f)) * Mathf.Rad2Deg;
            Assert.True(tilt < 8f, $"the plane tipped by {tilt:0.0} degrees");
            var moved = plane.Position - restAt;
            Assert.True(MathF.Abs(moved.X) < 0.2f && MathF.Abs(moved.Z) < 0.2f, $"the plane slid by {moved}");
            highest = MathF.Max(highest, plane.GetComponent<PlaneLift>()!.Lift);
        }
        Assert.False(Game.gameStarted);
        Assert.InRange(highest, 0.3f, 0.4f);
        // Held through, no hint was ever pressed away: none may outlive the job.
        f.Host.Step(60);
        foreach (var hint in new[] { Game.onboardingcircle, Game.onboardingcircleReverse, Game.onboardingHoldLoose, Game.onboardingHoldTight })
            Assert.False(hint!.GetComponent<Hint>() is { IsShowing: true }, $"{hint.Name} still shows after the job");
        bot.Hold(false);
    }

    /// <summary>Letting go half way leaves the screw, the plane and the bar where they are; holding again goes on.</summary>
    [Theory]
    [InlineData(60, 30)]
    [InlineData(20, 100)]
    public void Letting_go_half_way_keeps_the_jack_where_it_is(int holdFrames, int restFrames)
    {
        using var f = Alone();
        var bot = new TyreChangeBot(f.Host);
        bot.HoldFor(holdFrames);
        float height = Lifter.Height, fill = Game.filler!.FillAmount;
        var planeAt = Game.planeParent!.Position;
        Assert.True(height > Lifter.screwMinY);
        f.Host.Step(restFrames);
        Assert.Equal(height, Lifter.Height, 5);
        Assert.Equal(fill, Game.filler.FillAmount, 5);
        Assert.Equal(planeAt, Game.planeParent.Position);
        bot.HoldFor(30);
        Assert.True(Lifter.Height > height);
        // Half a second at 7.5 s a metre.
        Assert.Equal(height + 30f / 60f / AirplaneLifter.SecondsPerMetre, Lifter.Height, 2);
    }

    /// <summary>From the close wheel view, the plane up on the jack, the screw sits well inside the frame, for every plane of the fleet (fixed gear fairings included).</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(11)]
    public void The_close_wheel_view_frames_the_screw(int plane)
    {
        using var f = Alone(plane);
        var bot = new TyreChangeBot(f.Host);
        bot.Hold(true);
        Assert.True(f.Host.StepUntil(() => Driver is { isloosing: true }, 60 * 20), "unscrewing never opened");
        bot.Hold(false);
        f.Host.Step(30);
        var cam = Game.mainCam!;
        var screw = Game.screwDriver!.GetComponent<ScrewDriverController>()!.screwsInLevels[plane].screwPositions[0];
        var s = cam.WorldToScreenPoint(screw.Position);
        var input = f.Host.Context.Input;
        Assert.InRange(s.X / input.ScreenWidth, 0.3f, 0.7f);
        Assert.InRange(s.Y / input.ScreenHeight, 0.3f, 0.7f);
    }

    /// <summary>The opening show waits under the main menu, then plays; the jack cranks from the moment it is in place.</summary>
    [Fact]
    public void The_opening_waits_for_the_main_menu_and_the_jack_cranks_once_in_place()
    {
        using var f = InTheGame(touchMenu: false);
        Assert.True(f.Host.StepUntil(() => TyreChangeBot.PlayOpen, 900));
        f.Host.Step(60 * 3);
        var cam = Game.mainCam!.Transform;
        Assert.Equal(Game.startCameraTransform!.Position, cam.Position);
        Assert.False(Game.jackInPlace);
        new TyreChangeBot(f.Host).HoldFor(20);
        Assert.Equal(Lifter.screwMinY, Lifter.Height, 3);

        f.Ui.FirstTouchMainMenu();
        Assert.True(f.Host.StepUntil(() => Game.jackInPlace, 120), "the jack never rolled in");
        Assert.NotEqual(Game.startCameraTransform.Position, cam.Position);
        new TyreChangeBot(f.Host).HoldFor(20);
        Assert.True(Lifter.Height > Lifter.screwMinY, "the screw did not rise once the jack was in place");
        f.Host.Step(90);
        Assert.True(Vector3.Distance(Game.standCameraTransform!.Position, cam.Position) < 0.01f, "the camera did not reach the jack");
    }

    /// <summary>Held on from the jack into unscrewing: it unscrews, silently until a fresh press starts the drill.</summary>
    [Fact]
    public void A_hold_carried_into_unscrewing_turns_the_screw_but_the_drill_sounds_only_on_a_new_press()
    {
        using var f = Alone();
        var bot = new TyreChangeBot(f.Host);
        var dock = DockSoundManager.instance!;
        bot.Hold(true);
        Assert.True(f.Host.StepUntil(() => Driver is { isloosing: true }, 60 * 10));
        float x = Driver!.Transform.Position.X;
        f.Host.Step(10);
        Assert.True(Driver.Transform.Position.X < x, "the held finger did not unscrew");
        Assert.NotEqual(TyreSounds.Drill, dock.audioSource!.Clip?.Name);
        bot.Hold(false);
        f.Host.Tick();
        bot.Hold(true);
        f.Host.Tick();
        Assert.Equal(TyreSounds.Drill, dock.audioSource.Clip?.Name);
        Assert.True(dock.audioSource.IsPlaying);
        bot.Hold(false);
    }

    /// <summary>With the finger up the spin stops and the screwdriver and the camera drift no further.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Letting_go_while_the_screw_turns_stops_the_spin_and_the_drift(bool tightening)
    {
        using var f = Alone();
        var bot = new TyreChangeBot(f.Host);
        bot.Hold(true);
        Assert.True(f.Host.StepUntil(() => Driver is { isloosing: true }, 60 * 10));
        if (tightening) Assert.True(f.Host.StepUntil(() => Driver is { isTighting: true }, 60 * 15));
        // A fresh press: a hold carried over from the last phase turns the screw but does not spin the socket.
        bot.Hold(false);
        f.Host.Tick();
        bot.Hold(true);
        f.Host.Step(15);
        var spin = Game.screwDriver!.GetComponentsInChildren<TweenAnimation>(true);
        Assert.All(spin, t => Assert.True(t.Enabled));
        bot.Hold(false);
        f.Host.Tick();
        Assert.All(spin, t => Assert.False(t.Enabled));
        float x = Driver!.Transform.Position.X;
        f.Host.Step(40);
        Assert.Equal(x, Driver.Transform.Position.X, 5);
        Assert.Equal(tightening, Driver.isTighting);
        Assert.Equal(!tightening, Driver.isloosing);
    }

    /// <summary>Once the screw is home, holding on does nothing more: the screw stays on the new wheel and the jack takes over.</summary>
    [Fact]
    public void Tightening_ends_once_however_long_the_finger_stays_down()
    {
        using var f = Alone();
        var bot = new TyreChangeBot(f.Host);
        bot.Hold(true);
        Assert.True(f.Host.StepUntil(() => Driver is { isTighting: true }, 60 * 20));
        Assert.True(f.Host.StepUntil(() => Driver is { isTighting: false }, 60 * 5));
        var screw = Driver!.screwsInLevels[Game.selectedTyre].screwPositions[0];
        f.Host.Step(30);
        var at = screw.Position;
        Assert.Same(Driver.screwsInLevels[Game.selectedTyre].newTyre, screw.Parent);
        Assert.True(Lifter.Enabled && Lifter.isLifted, "the jack did not take over to crank down");
        bot.Hold(false);
        f.Host.Step(60);
        Assert.False(Game.screwDriver!.ActiveSelf);
        Assert.Equal(at, screw.Position);
    }

    /// <summary>A press on the crank itself turns the crank after the finger, and still cranks the jack.</summary>
    [Fact]
    public void A_drag_that_starts_on_the_crank_turns_it_and_still_lifts()
    {
        using var f = Alone();
        var crank = Game.stand!;
        f.Host.Step(60);
        var at = Game.mainCam!.WorldToScreenPoint(crank.Transform.Position);
        var touch = crank.GetComponent<MyTouch>()!;
        f.Host.Script.Press(new Vector2(at.X, at.Y));
        f.Host.Tick();
        Assert.True(touch.press, "the press on the crank was not taken");
        f.Host.Script.Move(new Vector2(at.X, at.Y + 80f));
        f.Host.Step(20);
        Assert.True(Lifter.Height > Lifter.screwMinY);
        f.Host.Script.Release();
        f.Host.Tick();
        Assert.False(touch.press);
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(19, 7)]
    [InlineData(-1, 11)]
    public void The_stored_plane_picks_its_model_and_its_wheel_set_round_the_fleet(int stored, int shown)
    {
        using var f = Alone(stored);
        var planes = GameObject.Find(MiniGameController.PlanesName)!.Transform;
        Assert.Equal([shown], Enumerable.Range(0, planes.ChildCount).Where(i => planes.GetChild(i).GameObject.ActiveSelf));
        Assert.Equal(shown, Game.selectedTyre);
        Assert.Equal([shown], Enumerable.Range(0, Game.tyres.Length).Where(i => Game.tyres[i].ActiveSelf));
    }

    /// <summary>A failure in a scene without the player's vehicle: three hits fail it cleanly, the counter stays.</summary>
    [Fact]
    public void Three_hits_fail_the_level_safely_without_a_vehicle_and_keep_the_counter()
    {
        using var f = InTheGame(layout: 1);
        Assert.Equal(3, Game.hitCount);
        Game.Hit();
        Game.Hit();
        Assert.True(Game.gameStarted);
        Assert.Equal(1, Game.hitCount);
        Assert.Single(Game.lifeImages, h => h.ActiveSelf);
        Assert.False(Game.lives!.ActiveInHierarchy, "the hearts showed before the level failed");
        Game.Hit();
        Assert.False(Game.gameStarted);
        Assert.Equal(0, Game.hitCount);
        Assert.True(Game.lives.ActiveInHierarchy);
        // Every heart is broken: the red one gone, its burst shown.
        Assert.Equal(3, Game.lifeImages.Length);
        Assert.All(Game.lifeImages, h =>
        {
            Assert.False(h.ActiveSelf);
            Assert.True(h.Transform.Parent!.Find(LivesHud.ParticleName)!.GameObject.ActiveSelf);
        });
        // Gone is gone: a further hit neither counts nor reports again.
        Game.Hit();
        Assert.Equal(0, Game.hitCount);
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(1, f.Int(LevelKey));
        // Under the result panel the game flow is no longer running: holding cranks nothing.
        float height = Lifter.Height;
        new TyreChangeBot(f.Host, useSpace: true).HoldFor(30);
        Assert.Equal(height, Lifter.Height);
    }

    [Fact]
    public void Without_a_game_manager_a_failure_and_a_success_report_nothing_and_raise_no_error()
    {
        using var f = Alone();
        Game.LevelFail();
        Assert.False(Game.gameStarted);
        Game.LevelComplete();
        Assert.Equal(0, f.Int(LevelKey));
        Assert.Empty(f.Host.Context.Log.Errors);
    }

    /// <summary>The fader goes to the wanted alpha and back from the alpha reached, never by way of black.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.8f, 1f)]
    public void Fade_goes_to_its_alpha_and_back(float value, float time)
    {
        using var f = Alone();
        var fader = Game.screenFader!;
        Game.Fade(value, time);
        float highest = 0f;
        int frames = (int)MathF.Round(time * 60f);
        for (int i = 0; i < frames + 70; i++)
        {
            f.Host.Tick();
            highest = MathF.Max(highest, fader.Color.A);
        }
        Assert.True(MathF.Abs(value - highest) < 0.01f, $"the fade reached {highest}");
        Assert.Equal(0f, fader.Color.A, 3);
    }

    /// <summary>The drill is held: from the close view of the wheel, the arm holding it runs off the bottom of the picture, for small and big planes.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_drill_is_held_by_an_arm_that_comes_from_off_the_screen(int plane)
    {
        using var f = Alone(plane);
        var bot = new TyreChangeBot(f.Host);
        Assert.True(f.Host.StepUntil(() => { bot.Hold(TyreChangeBot.CanWork); return Driver is { isloosing: true }; }, 60 * 30), "the unscrewing never began");
        bot.Hold(false);
        f.Host.Step(60);
        var hand = Driver!.Transform.Find("Model/Body/Hand")!;
        var cam = Engine.Rendering.Camera.Main!;
        var grip = cam.WorldToScreenPoint(hand.Position);
        var elbow = cam.WorldToScreenPoint(hand.TransformPoint(Screwdriver.ArmDirection * (0.12f + Screwdriver.ArmLength)));
        Assert.InRange(grip.Y, 0f, f.Host.Context.Input.ScreenHeight);
        Assert.True(elbow.Y < 0f || elbow.X < 0f || elbow.X > f.Host.Context.Input.ScreenWidth, $"the arm ends on screen at {elbow}: the drill would seem to float");
    }
}
