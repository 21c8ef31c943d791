using Bots;
using Engine;
using Game.MiniGames.Baggage.BaggageCounter;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The check-in counter played through the real game loop, and on its own for the fine points.</summary>
public class BaggageCounterTests
{
    private const string Bagggy = "bagggy";
    private const string LevelKey = "BaggageCouhter_levelno";

    private static FlowFixture InTheGame(int bagggy)
    {
        // Position 1 of the sequence is the counter.
        var f = new FlowFixture(s => { s.SetInt(Bagggy, bagggy); s.SetInt(Game.Core.StoredCounters.ListLevelNo, 1); }, values: []);
        Assert.True(f.Host.StepUntil(() => BaggageCounterGameController.instance is { gameStarted: true }, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Dragging_items_off_until_green_and_proceeding_completes_the_check_in(int bagggy)
    {
        using var f = InTheGame(bagggy);
        var game = BaggageBot.Game!;
        Assert.Equal(bagggy % 3, game.currentLevel);
        Assert.Equal(bagggy % 4, game.randomVal);
        var bot = new BaggageBot(f.Host);
        Assert.True(bot.Win(60 * 60), $"not proceeded; bag at {game.Machine!.totalMass} kg");
        Assert.True(game.Machine!.totalMass <= game.benchmarkValue);
        Assert.Equal('C', f.WaitForPanel());
        Assert.True(game.confetti!.ActiveSelf);
        Assert.Equal(bagggy + 1, f.Int(Bagggy));
        Assert.Equal(0, f.Int(LevelKey));
    }
}
