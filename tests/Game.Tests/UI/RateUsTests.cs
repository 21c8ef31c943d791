using Engine.UI;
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

    /// <summary>
    /// Laid out for the buttons it has: LATER alone sits as close above the card's foot as the
    /// pair's lower button does, and every piece stays inside the card.
    /// </summary>
    [Theory]
    [InlineData("https://games.test/airport-rush")]
    [InlineData("")]
    public void The_card_fits_its_buttons_with_no_empty_band(string address)
    {
        using var f = new FlowFixture(s => s.SetString(UIRateUs.StoreAddressKey, address));
        f.WaitForMenu();
        f.Ui.uiRateUs.Show();
        f.Host.Step(30);
        var prompt = f.RateUs();
        var cardRect = prompt.laterButton!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        var card = Box(cardRect);
        var lowest = Box(RectTransform.Of(prompt.laterButton.GameObject));
        float scale = Canvas.ScaleFor(Engine.Screen.Width, Engine.Screen.Height);
        // The foot below the lowest button, in reference pixels: the pair's is 52.
        Assert.InRange((lowest.Min.Y - card.Min.Y) / scale, 40f, 70f);
        for (int i = 0; i < cardRect.Transform.ChildCount; i++)
        {
            if (cardRect.Transform.GetChild(i).GameObject is not { ActiveSelf: true } piece || RectTransform.Of(piece) is not { } rt) continue;
            var b = Box(rt);
            Assert.True(b.Max.Y <= card.Max.Y + 1f && b.Min.Y >= card.Min.Y - 1f, $"'{piece.Name}' pokes out of the card");
        }
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Box(RectTransform rt)
    {
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        rt.GetScreenCorners(c);
        return (c[0], c[2]);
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
