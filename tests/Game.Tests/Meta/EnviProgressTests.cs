using Engine;
using Game.Meta;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Meta;

/// <summary>The main menu's environment progress, as the player sees it over the freshly loaded level.</summary>
public class EnviProgressTests
{
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(3, 0, 3, 3, 0, 1)]
    [InlineData(5, 2, 5, 5, 2, 3)]
    [InlineData(6, 1, 0, 0, 1, 2)] // a full row starts again
    [InlineData(7, 3, 0, 0, 3, 0)] // past the end (a level counted twice): reset, and after the night comes the clear day
    [InlineData(-4, 9, 0, 0, 1, 2)] // a damaged save: no bar done, the id wraps
    public void TheMenuShowsTheLevelsPlayedTowardsTheNextEnvironment(int stored, int enviId, int done, int storedAfter, int current, int next)
    {
        using var f = new FlowFixture(s => { s.SetInt("main_levelno_envi", stored); s.SetInt("enviID", enviId); });
        Assert.True(f.Host.StepUntil(() => UiManager.instance is { } ui && ui.uiMainMenu.IsShown && !ui.uiLoading.IsShown, 900), "the main menu did not come");
        var menu = (UIMainMenu)f.Ui.uiMainMenu;
        f.Host.Step(2);
        var p = menu.enviProgress!;
        Assert.True(p.GameObject.ActiveInHierarchy);
        Assert.Equal(storedAfter, f.Int("main_levelno_envi", -99));
        Assert.Equal(done, p.currentLevel);
        var bars = p.levelbars.Select(b => (Done: b.Transform.Find(EnviProgress.DoneName)!.GameObject.ActiveSelf,
            Now: b.Transform.Find(EnviProgress.InProgressName)!.GameObject.ActiveSelf)).ToList();
        Assert.Equal(EnviProgress.Bars, bars.Count);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => (i < done, i == done)), bars);
        Assert.Equal(current, Shown(p.currentImages!));
        Assert.Equal(next, Shown(p.nextImages!));
    }

    private static int Shown(GameObject holder) =>
        Enumerable.Range(0, holder.Transform.ChildCount).Single(i => holder.Transform.GetChild(i).GameObject.ActiveSelf);
}
