using Game.Core;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

public class RateUsTests
{
    /// <summary>
    /// The prompt comes once, after the third level, alone: the result panel waits for its answer.
    /// RATE NOW is offered only with an https store page, and only that page is opened.
    /// </summary>
    [Theory]
    [InlineData("https://games.test/airport-rush", true)]
    [InlineData("http://games.test/airport-rush", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void The_prompt_comes_once_after_the_third_level_alone_and_offers_rate_now_only_for_https(string address, bool offered)
    {
        using var f = new FlowFixture(s => s.SetString(UIRateUs.StoreAddressKey, address));
        var opened = new List<string>();
        f.WaitForMenu();
        f.RateUs().openAddress = opened.Add;
        var shownAfter = new List<int>();

        for (int level = 1; level <= 5; level++)
        {
            var game = f.OpenPlay();
            game.LevelComplete();
            Assert.True(f.Host.StepUntil(() => f.RateUs().IsShown || f.Panel() != null, 900), "nothing came after the level");
            if (f.RateUs().IsShown)
            {
                shownAfter.Add(level);
                f.Host.Step(90);
                Assert.Null(f.Panel());
                Assert.Equal(offered, f.RateUs().yesButton!.GameObject.ActiveInHierarchy);
                Assert.Equal(!offered, f.RateUs().laterButton!.IsDefault);
                f.Click(offered ? f.RateUs().yesButton! : f.RateUs().laterButton!);
                Assert.False(f.RateUs().IsShown);
            }
            f.Leave(f.WaitForPanel());
        }

        Assert.Equal([3], shownAfter);
        Assert.Equal(offered ? [address] : [], opened);
    }

    [Fact]
    public void Later_closes_the_prompt_and_opens_nothing()
    {
        using var f = new FlowFixture(s => s.SetString(UIRateUs.StoreAddressKey, "https://games.test/airport-rush"));
        var opened = new List<string>();
        f.WaitForMenu();
        f.RateUs().openAddress = opened.Add;
        f.Ui.uiRateUs.Show();
        f.Host.Step(30);
        f.Click(f.RateUs().laterButton!);
        Assert.False(f.RateUs().IsShown);
        Assert.Empty(opened);
    }
}
