using System.Numerics;
using Bots;
using Engine;
using Game.Core;
using Game.MiniGames.Servicing.GasFilling;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The gas filling played through the real game loop, and its fill rule on its own.</summary>
public class GasFillingTests
{
    private const string LevelKey = "GasFilling_levelno";
    private const int Sequence = 20;
    private const int Frames = 60 * 120;

    private static GasFillingController Game => GasFillingBot.Game!;

    /// <summary>The real game from the splash, the stored sequence position on the gas filling.</summary>
    private static FlowFixture InTheGame(int layout = 0, int plane = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        }, values: []);
        Assert.True(f.Host.StepUntil(() => GasFillingBot.PlayOpen, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    /// <summary>Drives to the panel and connects the hose: the fill is open.</summary>
    private static GasFillingBot AtTheFill(FlowFixture f)
    {
        var bot = new GasFillingBot(f.Host);
        Assert.True(bot.DriveToSpot(Frames), $"the cart never reached the spot; it stands at {GasFillingBot.Cart!.Transform.Position}");
        Assert.True(bot.Connect(Frames), "the hose never connected");
        return bot;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 4)] // the fourth visit is the first stand again
    [InlineData(1, 3)]
    [InlineData(2, 7)]
    public void Driving_to_the_panel_and_letting_go_in_the_green_fills_the_plane(int stored, int plane)
    {
        using var f = InTheGame(stored, plane);
        Assert.Equal(stored % 3, Game.currentLevel);
        var bot = AtTheFill(f);
        Assert.Equal(3, Game.LivesLeft);
        Assert.Equal(1f, Game.hose!.Reach);
        Assert.True(bot.FillTo(Frames, 0.5f), $"not filled; pressure {Game.Fill.Pressure:0.00}");
        Assert.Equal(stored + 1, f.Int(LevelKey));
        Assert.True(Game.confetti!.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Three_hard_knocks_fail_the_level_and_keep_the_counter(int layout)
    {
        using var f = InTheGame(layout);
        new GasFillingBot(f.Host).RamUntilOver(Frames);
        Assert.Equal(0, Game.LivesLeft);
        Assert.All(Game.livesHud!.arrlifesHearts, h => Assert.False(h.ActiveSelf));
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(layout, f.Int(LevelKey));
    }
}
