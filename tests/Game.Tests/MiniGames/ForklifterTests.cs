/*
 * Plays the forklift scene through the full game flow, with a bot or held keys as the only driver,
 * and checks how it ends and what limits it keeps. InTheGame stores a layout and a place in the
 * sequence, then waits until the player may act; the tests go on from there. Game, Forklift and
 * Car are looked up through the bot at each use, so they need the scene to be loaded. A win shows
 * panel 'C' and raises the stored level, while a drop shows 'F' and leaves it alone.
 */
using System.Numerics;
using Bots;
using Engine;
using Game.Core;
using Game.MiniGames.Apron.Forklifter;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The forklift played through the real game loop: the win, the drop, and the lane's and the carriage's limits.</summary>
public class ForklifterTests
{
    private const string LevelKey = "forklifter_levelno";
    /// <summary>
    /// Counted from one; the stored counter starts at zero, so it is written as Sequence - 1, which
    /// is 10.
    /// </summary>
    private const int Sequence = 11;
    /// <summary>
    /// The bot's limit for one task: 3600 frames, a minute at 60 a second.
    /// </summary>
    private const int Frames = 60 * 60;

    private static Forklifter_GameController Game => ForklifterBot.Game!;
    private static Forklifter_Controller Forklift => ForklifterBot.Forklift!;
    private static Lifter_Car Car => ForklifterBot.Car!;

    /// <summary>The real game from the splash, the stored sequence position on the forklift.</summary>
    private static FlowFixture InTheGame(int layout = 0)
    {
        var f = FlowFixture.AtPlay(() => Forklifter_GameController.instance is { gameStarted: true }, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        });
        // Play being open is not enough: the player may be allowed to act a little later, and
        // input sent before that could be lost.
        Assert.True(f.Host.StepUntil(() => ForklifterBot.MayAct, 120));
        return f;
    }

    private static void HoldKey(FlowFixture f, Key key, int frames)
    {
        f.Host.Script.KeyDown(key);
        f.Host.Step(frames);
        f.Host.Script.KeyUp(key);
        // Two more frames let the release be seen before the caller looks at the result.
        f.Host.Step(2);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)] // the fourth visit is the low stand again
    [InlineData(4, false)]
    public void Lifting_the_car_and_backing_into_the_zone_wins(int stored, bool mouse)
    {
        using var f = InTheGame(stored);
        // The stored counter keeps growing while the layout wraps round: with three layouts, a
        // stored 3 plays layout 0, and winning it stores 4.
        Assert.Equal(stored % ForkLayouts.Count, Game.currentLevel);
        Assert.True(Game.onBoarding!.IsShowing, "no first-time hint when play opened");
        var bot = new ForklifterBot(f.Host, mouse);
        Assert.True(bot.Win(Frames), $"not won; forklift at {Forklift.Z:0.00}, car {Car.State}, open {Game.gameStarted}, may act {Game.PlayerMayAct}");
        Assert.False(Game.onBoarding.IsShowing);
        Assert.Equal(CarState.Carried, Car.State);
        Assert.True(Game.confetti!.ActiveSelf);
        Assert.Equal(stored + 1, f.Int(LevelKey));
        Assert.Equal('C', f.WaitForPanel());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Lifting_with_the_forks_part_way_under_tips_the_car_off_and_fails(int layout)
    {
        using var f = InTheGame(layout);
        new ForklifterBot(f.Host).Lose(Frames);
        Assert.Equal(CarState.Down, Car.State);
        Assert.True(Car.Transform.Position.Y < 0.05f, $"the car hangs at {Car.Transform.Position.Y:0.00}");
        Assert.False(Game.confetti!.ActiveSelf);
        Assert.Equal('F', f.WaitForPanel());
        // A loss leaves the counter as it was, so the same layout comes up again.
        Assert.Equal(layout, f.Int(LevelKey));
    }

    [Theory]
    [InlineData(Key.W, Track.MaxZ)]
    [InlineData(Key.S, Track.MinZ)]
    public void The_forklift_never_leaves_its_lane(Key key, float end)
    {
        using var f = InTheGame();
        f.Host.Script.KeyDown(key);
        // Eight seconds of holding the key, with the lane checked after every tick. The check
        // after the loop then proves that the forklift did reach the end and was not merely too
        // slow to leave.
        for (int i = 0; i < 60 * 8; i++)
        {
            f.Host.Tick();
            Assert.InRange(Forklift.Z, Track.MinZ, Track.MaxZ);
        }
        f.Host.Script.KeyUp(key);
        Assert.Equal(end, Forklift.Z, 3);
        Assert.True(Game.gameStarted, "driving the empty forks into the zone ended play");
    }

    [Theory]
    [InlineData(Key.Up, Forklifter_Controller.ForkMax)]
    [InlineData(Key.Q, Forklifter_Controller.ForkMax)]
    [InlineData(Key.Down, Forklifter_Controller.ForkMin)]
    [InlineData(Key.E, Forklifter_Controller.ForkMin)]
    public void The_carriage_stays_between_its_ends(Key key, float end)
    {
        using var f = InTheGame();
        // The downward cases raise the carriage first, so that it has a way to travel; otherwise
        // it might pass by standing at its low end from the start.
        if (key is Key.Down or Key.E) HoldKey(f, Key.Up, 60);
        f.Host.Script.KeyDown(key);
        for (int i = 0; i < 60 * 5; i++)
        {
            f.Host.Tick();
            Assert.InRange(Forklift.ForkTop, Forklifter_Controller.ForkMin, Forklifter_Controller.ForkMax);
        }
        f.Host.Script.KeyUp(key);
        Assert.Equal(end, Forklift.ForkTop, 3);
    }

    [Fact]
    public void The_back_off_call_shows_while_the_car_is_lifted_clear_and_hides_when_it_is_lowered()
    {
        using var f = InTheGame(1);
        var bot = new ForklifterBot(f.Host);
        // Driving to the far end of the lane puts the forks fully under the car, which a clean
        // lift needs; part way under, the car tips off.
        Assert.True(bot.DriveTo(Track.MaxZ, Frames));
        Assert.False(Game.moveBack_Msg!.ActiveSelf);
        Assert.True(bot.LiftClear(Frames));
        f.Host.Tick();
        Assert.True(Game.moveBack_Msg.ActiveSelf);
        f.Host.Script.KeyDown(Key.Down);
        Assert.True(f.Host.StepUntil(() => !Game.moveBack_Msg.ActiveSelf, 600), "the call stayed up with the car lowered");
        f.Host.Script.KeyUp(Key.Down);
        // The call goes away once the car is back within LiftClear of its starting height; the
        // 0.02 leaves room for movement within a frame.
        Assert.True(Car.Transform.Position.Y <= Car.startY + Lifter_Car.LiftClear + 0.02f);
        // Lowering this far does not put the car down: it still counts as carried, and play goes
        // on.
        Assert.Equal(CarState.Carried, Car.State);
        Assert.True(Game.gameStarted);
    }

    [Fact]
    public void Forks_raised_above_the_floor_stop_at_the_cars_side_and_never_push_it()
    {
        using var f = InTheGame(0);
        var start = Car.Transform.Position;
        // Brings the forks more than 0.1 above the car's floor height, too high to slide under it.
        HoldKey(f, Key.Up, 90);
        Assert.True(Forklift.ForkTop > Car.FloorY + 0.1f);
        HoldKey(f, Key.W, 60 * 6);
        Assert.True(Forklift.TipZ <= Car.NearZ + 0.01f, $"the forks went into the car: tips {Forklift.TipZ:0.00}, side {Car.NearZ:0.00}");
        // Compared exactly, so even a slight push of the car would fail.
        Assert.Equal(start, Car.Transform.Position);
        Assert.Equal(CarState.OnStand, Car.State);
        Assert.Equal(ForklifterHud.LowerGoal, Game.livesHud!.goalLine!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void The_cab_levers_follow_their_sticks_within_their_limit_and_spring_back()
    {
        using var f = InTheGame();
        var lever = Game.levers[0];
        f.Host.Script.KeyDown(Key.W);
        for (int i = 0; i < 120; i++)
        {
            f.Host.Tick();
            // The limit is the same both ways: clampAngle.X is the largest tilt to either side.
            Assert.InRange(lever.Tilt, -lever.clampAngle.X, lever.clampAngle.X);
        }
        Assert.Equal(lever.clampAngle.X, lever.Tilt, 2);
        f.Host.Script.KeyUp(Key.W);
        f.Host.Step(90);
        Assert.InRange(lever.Tilt, -1f, 1f);
    }

    [Fact]
    public void Nothing_moves_before_play_opens_and_after_a_drop()
    {
        // InTheGame returns only after play has opened, so this test builds its own fixture to
        // catch the frames before that.
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.ListLevelNo, Sequence - 1), values: []);
        Assert.True(f.Host.StepUntil(() => Forklifter_GameController.instance != null && Forklift != null, 600));
        f.Ui.FirstTouchMainMenu();
        float z = Forklift.Z;
        // The key stays down while play opens: it must do nothing at first, then move the forklift
        // without being pressed again.
        f.Host.Script.KeyDown(Key.W);
        f.Host.Step(30);
        Assert.False(Game.gameStarted);
        Assert.Equal(z, Forklift.Z);
        Assert.True(f.Host.StepUntil(() => Game.gameStarted, 300));
        f.Host.Step(30);
        Assert.True(Forklift.Z > z, "the forklift did not answer once play opened");
        f.Host.Script.KeyUp(Key.W);
        new ForklifterBot(f.Host).Lose(Frames);
        Assert.False(Game.gameStarted);
        z = Forklift.Z;
        HoldKey(f, Key.S, 60);
        Assert.Equal(z, Forklift.Z);
    }

    [Fact]
    public void A_skip_during_play_moves_the_counter_once_and_ends_play()
    {
        using var f = InTheGame(1);
        // Held in a local, so the check after the skip reads the controller that was skipped,
        // whatever the static lookup gives by then.
        var game = Game;
        f.Flow.SkipLevel();
        Assert.False(game.gameStarted);
        Assert.Equal(2, f.Int(LevelKey));
        // A second count would show up within these frames as 3 instead of 2.
        f.Host.Step(30);
        Assert.Equal(2, f.Int(LevelKey));
    }
}
