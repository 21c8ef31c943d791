using Game.Core;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The panels that close a level come one at a time, each seen whole, in their order.</summary>
public class PanelOrderTests
{
    /// <summary>The one panel on screen (the reward bar belongs to the level-complete card), failing when two are up at once.</summary>
    internal static string? OnScreen(FlowFixture f)
    {
        var up = new List<string>();
        if (f.Ui.uiRateUs.IsShown) up.Add("rate us");
        if (f.Ui.uiBonusLevel.IsShown) up.Add("bonus offer");
        if (f.Ui.uiLevelComplete.IsShown) up.Add("level complete");
        if (f.Ui.uiLevelFail.IsShown) up.Add("level failed");
        Assert.True(up.Count <= 1, "panels stacked: " + string.Join(" + ", up));
        return up.FirstOrDefault();
    }

    /// <summary>
    /// Steps the panels after a level as an unhurried player, answering each once it has been up
    /// for two and a half seconds (LATER, NO THANKS) and calling <paramref name="seen"/> then;
    /// stops at the level-complete card.
    /// </summary>
    internal static List<string> WalkPanels(FlowFixture f, Action<string>? seen = null)
    {
        var order = new List<string>();
        int upFor = 0;
        for (int frame = 0; frame < 2400; frame++)
        {
            f.Host.Tick();
            string? panel = OnScreen(f);
            if (panel == null) { upFor = 0; continue; }
            if (order.Count == 0 || order[^1] != panel) { order.Add(panel); upFor = 0; }
            if (++upFor < 150) continue;
            seen?.Invoke(panel);
            switch (panel)
            {
                case "rate us": f.Click(f.RateUs().laterButton!); break;
                case "bonus offer": f.Click(((UIBonusLevel)f.Ui.uiBonusLevel).rejectButton!); break;
                default: return order;
            }
        }
        return order;
    }

    [Theory]
    [InlineData(3, 3, new[] { "rate us", "bonus offer", "level complete" })] // the third level, with the bonus due
    [InlineData(3, 1, new[] { "rate us", "level complete" })]
    [InlineData(6, 3, new[] { "bonus offer", "level complete" })]             // the prompt comes once in a game's life
    public void After_a_level_each_panel_comes_alone_in_order(int level, int bonusCount, string[] expected)
    {
        using var f = new FlowFixture(s =>
        {
            s.SetInt(StoredCounters.MainLevelNo, level - 1);
            s.SetInt(StoredCounters.BonusCount, bonusCount);
            if (level > 3) s.SetInt(StoredCounters.RateUsDemo, 1);
        });
        f.OpenPlay().LevelComplete();
        Assert.Equal(expected, WalkPanels(f));
        f.Collect();
        Assert.Equal(300, f.Int(EconomyManager.CashKey));
    }
}
