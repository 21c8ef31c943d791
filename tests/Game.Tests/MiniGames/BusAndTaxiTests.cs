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
        var f = new FlowFixture(s =>
        {
            s.SetInt(FrameOf(taxi).LevelKey!, stored);
            s.SetInt(StoredCounters.ListLevelNo, Sequence(taxi) - 1);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
        }, values: []);
        Assert.True(f.Host.StepUntil(() => ShuttleBot.PlayOpen, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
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
        Assert.True(bot.Board(Frames), $"{Game.pickedPassengers} of {Game.totalPassengers} aboard; open {ShuttleBot.PlayOpen} lives {Game.hitCount} checked {Bus.CheckedIn} at {Bus.Transform.Position} {string.Join(";", Bus.civilians.Select(c => $"{c.isActive} {c.Walking} {c.Transform.Position}"))}");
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
}
