/*
 * Plays levels until the rating prompt appears and checks when it comes, that both its buttons
 * close it, and which addresses reach the opener. The opener is replaced by a list's Add after the
 * menu is up, so the tests record addresses.
 */
using Game.Core;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

public class RateUsTests
{
    /// <summary>
    /// Only the https row expects an opened address. The other rows still click yes and expect the
    /// prompt to close.
    /// </summary>
    [Theory]
    [InlineData("https://games.test/airport-rush", true)]
    [InlineData("http://games.test/airport-rush", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void The_prompt_comes_once_after_the_third_level_and_its_yes_opens_only_https(string address, bool opens)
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
            bool shown = false;
            char? panel = null;
            // The prompt may be up before the result panel is reported, so its state is gathered
            // on every check, while the wait itself ends when Panel returns a letter.
            f.Host.StepUntil(() => { shown |= f.RateUs().IsShown; return (panel = f.Panel()) != null; }, 900);
            Assert.NotNull(panel);
            if (shown || f.RateUs().IsShown)
            {
                shownAfter.Add(level);
                f.Host.Step(30);
                f.Click(f.RateUs().yesButton!);
                Assert.False(f.RateUs().IsShown);
            }
            f.Leave(panel!.Value);
        }

        // Five levels are played so that a prompt that is early, missing or repeated after level 4
        // or 5 changes the list.
        Assert.Equal([3], shownAfter);
        Assert.Equal(opens ? [address] : [], opened);
    }

    [Fact]
    public void Later_closes_the_prompt_and_opens_nothing()
    {
        using var f = new FlowFixture(s => s.SetString(UIRateUs.StoreAddressKey, "https://games.test/airport-rush"));
        var opened = new List<string>();
        f.WaitForMenu();
        f.RateUs().openAddress = opened.Add;
        // Shown directly, so this test does not depend on the level count that normally brings the
        // prompt.
        f.Ui.uiRateUs.Show();
        f.Host.Step(30);
        f.Click(f.RateUs().laterButton!);
        Assert.False(f.RateUs().IsShown);
        Assert.Empty(opened);
    }
}
