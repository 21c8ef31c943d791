using Bots;
using Engine;
using Game.MiniGames.Servicing.TyreChange;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The tyre change played through the real game loop, and on its own where the hub is not needed.</summary>
public class TyreChangeTests
{
    private const string LevelKey = "TyreChange_levelno";
    private const int Sequence = 3;

    private static FlowFixture InTheGame(int layout, int plane = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt("SelectedPlaneIndex", plane);
            // The tyre change stands third in the sequence.
            s.SetInt(Game.Core.StoredCounters.ListLevelNo, Sequence - 1);
        }, values: []);
        Assert.True(f.Host.StepUntil(() => TyreChangeBot.PlayOpen, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 9)]
    public void Holding_through_every_phase_changes_the_wheel_and_completes_the_level(int layout, int plane)
    {
        using var f = InTheGame(layout, plane);
        var game = TyreChangeBot.Game!;
        Assert.True(new TyreChangeBot(f.Host).Win(60 * 60), "the level was never completed");
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.Equal('C', f.WaitForPanel());
    }
}
