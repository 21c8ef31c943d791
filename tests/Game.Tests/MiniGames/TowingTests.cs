using System.Numerics;
using Bots;
using Engine;
using Game.Content;
using Game.Core;
using Game.MiniGames.Apron.Towing;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The towing played through the real game loop: coupling, the drive, the hearts and its own counter.</summary>
public class TowingTests
{
    private const string LevelKey = "TowingLevel";
    private const int Sequence = 17;
    private const int Frames = 60 * 120;

    private static TowingManager Game => TowingBot.Game!;

    /// <summary>The real game from the splash, the stored sequence position on the towing.</summary>
    private static FlowFixture InTheGame(int layout = 0, int plane = 0, bool touch = true)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        }, values: []);
        Assert.True(f.Host.StepUntil(() => TowingBot.PlayOpen, 900), "play did not open");
        if (touch) f.Ui.FirstTouchMainMenu();
        f.Host.Step(2);
        return f;
    }

    [Theory]
    [InlineData(0, 0, false, 1)]
    [InlineData(1, 5, true, 2)]
    [InlineData(2, 10, false, 0)] // the third layout wraps the counter
    [InlineData(3, 3, true, 0)] // a stored value past the list plays layout 0 and wraps too
    [InlineData(1, 11, false, 2)]
    [InlineData(2, 7, true, 0)]
    public void Coupling_and_driving_into_the_spot_wins_and_moves_the_counter(int stored, int plane, bool mouse, int next)
    {
        using var f = InTheGame(stored, plane);
        Assert.Equal(stored % Layouts.Count, Game.currentLevel);
        Assert.Equal(plane % Game.allPlanes.Length, Game.planeIndex);
        Assert.Single(Game.allPlanes, p => p.ActiveSelf);
        var bot = new TowingBot(f.Host, mouse);
        Assert.True(bot.Couple(Frames), "the tug never coupled");
        Assert.Same(Game.allPlanes[Game.planeIndex].Transform, Game.tug!.Transform.Parent);
        Assert.True(bot.Drive(Frames), $"the plane never reached the spot; its nose stands at {Game.tug.Transform.Position}, the spot at {Game.Level!.Spot!.Position}");
        Assert.Equal(next, f.Int(LevelKey));
        Assert.True(Game.confetti!.ActiveSelf);
        Assert.False(Game.mobileControls!.ActiveSelf);
        Assert.False(Game.healthBar!.ActiveSelf);
    }

    public static TheoryData<int, int> EveryPlaneOnEveryLayout()
    {
        var data = new TheoryData<int, int>();
        for (int layout = 0; layout < Layouts.Count; layout++)
            for (int plane = 0; plane < PlaneFleet.Count; plane++) data.Add(layout, plane);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryPlaneOnEveryLayout))]
    public void Every_plane_is_towed_along_every_layout_without_a_knock(int layout, int plane)
    {
        using var f = InTheGame(layout, plane);
        Assert.True(new TowingBot(f.Host).Win(Frames), $"not won; the nose stands at {Game.tug!.Transform.Position}");
        Assert.Equal(3, Game.LivesLeft);
    }
}
