using System.Numerics;
using Bots;
using Engine;
using Engine.Vehicles;
using Game.Core;
using Game.MiniGames.Passengers.BusAndTaxi;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The bus and its golf-cart taxi played through the real game loop, and on their own for their rules.</summary>
public class BusAndTaxiTests
{
    private const int Frames = 60 * 150;

    private static MiniGameFrame FrameOf(bool taxi) => taxi ? MiniGameFrames.Taxi : MiniGameFrames.Bus;
    private static int Sequence(bool taxi) => taxi ? 22 : 10;
    private static ShuttleBot Bot(FlowFixture f, bool taxi) => taxi ? new TaxiBot(f.Host) : new BusBot(f.Host);
    private static BusGameManager Game => ShuttleBot.Game!;
    private static BusController Bus => ShuttleBot.Bus!;

    /// <summary>The real game from the splash with this shuttle next in the sequence.</summary>
    private static FlowFixture InTheGame(bool taxi, int stored, int plane = 0)
    {
        var f = FlowFixture.AtPlay(() => ShuttleBot.PlayOpen, s =>
        {
            s.SetInt(FrameOf(taxi).LevelKey!, stored);
            s.SetInt(StoredCounters.ListLevelNo, Sequence(taxi) - 1);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
        });
        return f;
    }

    /// <summary>The scene by itself, without the hub or a game manager.</summary>
    private static FlowFixture Alone(bool taxi, int stored = 0)
    {
        var f = new FlowFixture(s => s.SetInt(FrameOf(taxi).LevelKey!, stored), values: [], start: false);
        f.Host.LoadSceneNow(global::Game.Scenes.MiniGameScene(Sequence(taxi)));
        Assert.True(f.Host.StepUntil(() => ShuttleBot.PlayOpen, 300), "play did not open");
        return f;
    }

    /// <summary>Every layout of both, with planes of all sizes: drive, board, drive on; the counter goes 0, 1, 2 and back to 0.</summary>
    [Theory]
    [InlineData(false, 0, 0, 1)]
    [InlineData(false, 1, 9, 2)]
    [InlineData(false, 2, 4, 0)]
    [InlineData(true, 0, 5, 1)]
    [InlineData(true, 1, 11, 2)]
    [InlineData(true, 2, 7, 0)]
    public void Driving_boarding_and_driving_on_to_the_plane_wins_and_moves_the_counter(bool taxi, int stored, int plane, int after)
    {
        using var f = InTheGame(taxi, stored, plane);
        var bot = Bot(f, taxi);
        Assert.True(bot.DriveToCheckIn(Frames), $"never checked in; the shuttle stands at {Bus.Transform.Position}");
        Assert.True(bot.Board(Frames), $"{Game.pickedPassengers} of {Game.totalPassengers} aboard");
        Assert.Equal(Game.totalPassengers, Game.pickedPassengers);
        Assert.True(bot.DriveToFinish(Frames), $"never reached the plane; the shuttle stands at {Bus.Transform.Position}");
        Assert.Equal(3, Game.hitCount);
        Assert.Equal(after, f.Int(FrameOf(taxi).LevelKey!));
        Assert.True(Game.levelConfetti!.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Three_hard_knocks_fail_the_level_and_keep_the_counter(bool taxi, int stored)
    {
        using var f = InTheGame(taxi, stored);
        Bot(f, taxi).RamUntilOver(Frames);
        Assert.Equal(0, Game.hitCount);
        Assert.Equal(DrivingDisplayMode.Off, ShuttleBot.Vehicle!.ControlsDisplay);
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(stored, f.Int(FrameOf(taxi).LevelKey!));
    }

    /// <summary>The game shuttled to its check-in point and stopped there, the door open.</summary>
    private static FlowFixture AtCheckIn(bool taxi, int stored = 0)
    {
        var f = InTheGame(taxi, stored);
        Assert.True(Bot(f, taxi).DriveToCheckIn(Frames), "never checked in");
        return f;
    }

    /// <summary>
    /// A skip can leave the counter past the layouts (3, 4, ...): the layout, the passengers to
    /// pick up and the plane's stand all come from the same layout, counter modulo three.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0)]
    [InlineData(false, 5, 2)]
    [InlineData(true, 4, 1)]
    [InlineData(true, 6, 0)]
    public void A_counter_past_the_layouts_reads_one_layout_for_everything(bool taxi, int stored, int layout)
    {
        using var f = InTheGame(taxi, stored);
        var plan = (taxi ? Layouts.Taxi : Layouts.Bus)[layout];
        Assert.Equal(layout, Game.currentLevel);
        Assert.Equal(plan.Passengers, Game.totalPassengers);
        Assert.Equal(plan.Passengers.ToString(), Game.totalPassengersText!.Value);
        var plane = Game.planesParent!.Transform.GetChild(Game.planeIndex);
        Assert.Equal(new Vector2(plan.Plane.X, plan.Plane.Y), new Vector2(plane.Position.X, plane.Position.Z));
        Assert.InRange(Vector2.Distance(plan.Start, new Vector2(Bus.Transform.Position.X, Bus.Transform.Position.Z)), 0f, 0.1f);
    }

    /// <summary>
    /// Seconds held (positive) and let go (negative) in turn: a passenger with 1.5 s of delay sets
    /// off only after 1.5 s held in all (letting go keeps what was counted) and stops whenever let go.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.4f }, false)]
    [InlineData(new[] { 1.7f }, true)]
    [InlineData(new[] { 1.0f, -1.0f, 0.3f }, false)]
    [InlineData(new[] { 1.0f, -1.0f, 0.7f }, true)]
    [InlineData(new[] { 2.0f, -0.5f, 0.5f, -0.5f }, true)] // walks, stops, walks on, stops again
    public void Holding_counts_down_a_passengers_delay_and_letting_go_stops_them(float[] turns, bool walking)
    {
        using var f = AtCheckIn(taxi: false);
        var last = Bus.civilians[^1];
        var waiting = last.Transform.Position;
        foreach (var c in Bus.civilians) c.gotoPositionDelay = 1.5f;
        foreach (var t in turns)
        {
            if (t > 0) f.Host.Script.KeyDown(Key.Space);
            f.Host.Step((int)MathF.Round(MathF.Abs(t) * 60f));
            f.Host.Script.KeyUp(Key.Space);
            // The release reaches the game on the next frame; from then on nobody walks on.
            f.Host.Step(2);
            var at = last.Transform.Position;
            f.Host.Step(20);
            Assert.Equal(at, last.Transform.Position);
            Assert.False(last.Walking);
        }
        Assert.Equal(walking, Vector3.Distance(waiting, last.Transform.Position) > 0.05f);
    }

    [Fact]
    public void In_the_taxi_nobody_walks_before_the_cart_is_drawn_up_however_long_held()
    {
        using var f = InTheGame(taxi: true, 0);
        Assert.True(new TaxiBot(f.Host).DriveToCheckIn(Frames));
        var waiting = Bus.civilians.Select(c => c.Transform.Position).ToList();
        f.Host.Script.KeyDown(Key.Space);
        Game.onboard = false;
        for (int i = 0; i < 60 * 4; i++)
        {
            Game.onboard = false;
            f.Host.Tick();
        }
        Assert.Equal(waiting, Bus.civilians.Select(c => c.Transform.Position));
        // Drawn up: the same hold now walks them.
        Game.OnBoard();
        f.Host.Step(60);
        Assert.Contains(Bus.civilians, c => c.Walking);
        f.Host.Script.KeyUp(Key.Space);
    }

    /// <summary>A walking passenger looks at the door a few times a second, not once a held frame.</summary>
    [Fact]
    public void A_passenger_looks_for_the_door_once_per_interval_however_long_held()
    {
        using var f = AtCheckIn(taxi: false);
        var first = Bus.civilians[0];
        first.gotoPositionDelay = 0f;
        f.Host.Script.KeyDown(Key.Space);
        f.Host.Step(60);
        f.Host.Script.KeyUp(Key.Space);
        f.Host.Step(30);
        Assert.InRange(first.Checks, 3, (int)(1f / CivlianSystem.CheckEvery) + 2);
    }

    /// <summary>Once all are aboard the player drives again, and the follow camera (the taxi's too) takes over from the boarding view.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_everybody_is_aboard_the_controls_and_the_follow_camera_come_back(bool taxi)
    {
        using var f = AtCheckIn(taxi);
        f.Host.Step(60);
        Assert.Equal(DrivingDisplayMode.Off, ShuttleBot.Vehicle!.ControlsDisplay);
        Assert.True(Bus.boardingCamera!.IsLive);
        Assert.True(Bot(f, taxi).Board(Frames));
        Assert.Equal(DrivingDisplayMode.Full, ShuttleBot.Vehicle!.ControlsDisplay);
        Assert.True(Bus.driveCamera!.IsLive);
        Assert.True(Game.Level!.finish!.ActiveSelf);
    }

    /// <summary>Reports after the first do nothing: a second finish, a finish after the failure.</summary>
    [Theory]
    [InlineData("win,win", 1, 'C')]
    [InlineData("fail,win", 0, 'F')]
    [InlineData("win,fail", 1, 'C')]
    public void Only_the_first_report_counts(string reports, int counter, char panel)
    {
        using var f = InTheGame(taxi: false, 0);
        foreach (var r in reports.Split(','))
        {
            if (r == "win") Game.LevelUp();
            else for (int i = 0; i < 3; i++) Game.LoseLife();
            f.Host.Step(2);
        }
        Assert.Equal(counter, f.Int(MiniGameFrames.Bus.LevelKey!));
        Assert.Equal(panel, f.WaitForPanel());
    }

    [Theory]
    [InlineData("Restart")]
    [InlineData("Skip")]
    public void A_press_on_the_in_game_bar_walks_nobody(string button)
    {
        using var f = AtCheckIn(taxi: false);
        var waiting = Bus.civilians.Select(c => c.Transform.Position).ToList();
        var at = GameObject.FindObjectsOfType<Engine.UI.Button>().First(b => b.GameObject.Name == button).GetComponent<Engine.UI.RectTransform>()!.Rect.Center;
        f.Host.Script.Press(at);
        f.Host.Step(5);
        f.Host.Script.Move(at + new Vector2(-300f, -200f));
        f.Host.Step(90);
        Assert.Equal(waiting, Bus.civilians.Select(c => c.Transform.Position));
        f.Host.Script.Release();
    }
}
