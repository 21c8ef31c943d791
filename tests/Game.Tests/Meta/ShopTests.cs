/*
 * Plays the shop through the running game and checks the outcome in two places: the saved integers
 * and the widgets of the live ShopController. A test seeds its save through the FlowFixture
 * constructor, opens the shop, taps a plane to preview it, then presses the cash or video button,
 * which acts on that preview. The tap therefore has to come before the press. The swipe and the
 * loading cover are stepped frame by frame, because what they show midway is part of the check.
 */
using Game.Content;
using Game.Core;
using Game.Meta;
using Game.Tests.Core;

namespace Game.Tests.Meta;

public class ShopTests
{
    /// <summary>
    /// The Index returned serves both as a position in PlaneCatalog.All and as a shop slot number,
    /// so the two must stay aligned. First throws if the catalogue has no cash plane of the wanted
    /// kind.
    /// </summary>
    private static int FirstCashPlane(bool vip = false) => PlaneCatalog.All.First(p => p.UnlockedByCash && p.IsVip == vip).Index;

    [Fact]
    public void The_first_run_owns_and_selects_plane_zero_and_empties_every_purchase_slot_but_the_first()
    {
        using var f = new FlowFixture();
        var shop = f.OpenShop();
        // The fallback 99 differs from the expected values here and in the loop below, so a key
        // that was never written fails instead of passing.
        Assert.Equal(0, f.Int(ShopController.BoughtKey(0), 99));
        for (int k = 1; k < PlaneCatalog.All.Count; k++) Assert.Equal(-1, f.Int(ShopController.BoughtKey(k), 99));
        // Purchase position 0 already holds plane zero, so the next buy goes to position 1.
        Assert.Equal(1, f.Int(ShopController.NextBuyKey));
        Assert.Equal(0, f.Int(ShopController.SelectedKey, -1));
        Assert.True(f.Owned(0));
        Assert.True(shop.Slot(0).IsSelectedShown);
        Assert.Equal(0, f.Int(Game.UI.UiManager.ShowShopKey));
    }

    [Fact]
    public void Opened_on_its_own_the_shop_shows_the_saved_balance_and_what_is_left_after_a_buy()
    {
        int plane = FirstCashPlane();
        int price = PlaneCatalog.All[plane].Price;
        // With start: false the normal flow does not bring up the shop; the test loads the scene
        // itself. The 3700 must cover the first cash plane's price, or the buy below is refused.
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, 3700), start: false);
        f.Host.LoadSceneNow(Game.Scenes.Shop);
        // Waits up to 300 frames for a live controller that has a plane index and resting tabs.
        // Comparing with "!= false" lets a shop without tabs through, since null is not false.
        Assert.True(f.Host.StepUntil(() => ShopController.Instance is { IsAlive: true } s && s.LastIndex >= 0 && s.tabs?.IsSettled != false, 300), "the shop did not open");
        var shop = ShopController.Instance!;
        Assert.Equal("3,700", shop.ownCashDisplay!.Text);
        f.Tap(shop, plane);
        f.Click(shop.CashButton!);
        Assert.True(f.Owned(plane));
        // The balance is expected in the invariant culture, whereas the price labels in the tests
        // below follow the current one.
        Assert.Equal((3700 - price).ToString("n0", System.Globalization.CultureInfo.InvariantCulture), shop.ownCashDisplay.Text);
    }

    /// <summary>Prices are editor data: a test may give the first cash plane any price and redraw.</summary>
    private static void PriceFirstCashPlane(ShopController shop, int price)
    {
        int plane = FirstCashPlane();
        // A price of zero or less leaves the listed price in place, so only then do expectations
        // taken from PlaneCatalog still hold.
        if (price > 0) shop.airPlanesData[plane].planePrice = price;
        shop.CustomStart();
    }

    [Theory]
    [InlineData(1000, 999, false)]
    [InlineData(1000, 1000, true)]
    [InlineData(0, -1, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 2500, true)]
    public void Buying_with_cash_needs_the_whole_price_and_selects_the_plane(int price, int cashOverPrice, bool bought)
    {
        // A price of 0 keeps the plane's own price; then the cash is given relative to it.
        int plane = FirstCashPlane();
        int listed = price > 0 ? price : PlaneCatalog.All[plane].Price;
        // With a fixed price the second number is the whole balance: 999 against 1000 is one
        // short. With price 0 it is an offset from the listed price, so -1 is again one short and
        // 2500 is what remains after the buy.
        int cash = price > 0 ? cashOverPrice : listed + cashOverPrice;
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, cash));
        var shop = f.OpenShop();
        PriceFirstCashPlane(shop, price);
        f.Tap(shop, plane);
        // The cash button shows even when the balance is too small; the refusal comes from the
        // press, not from a hidden button.
        Assert.True(shop.CashButton!.GameObject.ActiveSelf);
        Assert.Equal(listed.ToString("n0"), shop.unlockCastText!.Value);
        f.Click(shop.CashButton);

        Assert.Equal(bought, f.Owned(plane));
        Assert.Equal(bought ? cash - listed : cash, f.Int(EconomyManager.CashKey));
        Assert.Equal(bought ? plane : 0, f.Int(ShopController.SelectedKey));
        // The selection is saved twice, as an index and as a flag per plane, so a buy must set the
        // new flag and clear plane zero's.
        Assert.Equal(bought ? 1 : 0, f.Int(ShopController.SelectedFlagKey(plane)));
        Assert.Equal(bought ? 0 : 1, f.Int(ShopController.SelectedFlagKey(0)));
        // Purchase positions store plane indexes in buying order. A refused buy leaves position 1
        // at -1 and the next position at 1.
        Assert.Equal(bought ? plane : -1, f.Int(ShopController.BoughtKey(1)));
        Assert.Equal(bought ? 2 : 1, f.Int(ShopController.NextBuyKey));
        Assert.Equal(bought, shop.Slot(plane).IsSelectedShown);
        Assert.NotEqual(bought, shop.Slot(plane).IsLockedShown);
    }

    /// <summary>
    /// 999 and 1000 stand on either side of the first separator; the larger prices check five
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(12500, "12,500")]
    [InlineData(20000, "20,000")]
    public void Prices_are_written_with_thousands_separators_and_no_decimals(int price, string english)
    {
        // Written the English way here; another locale's separator stands in for the comma.
        string expected = english.Replace(",", System.Globalization.NumberFormatInfo.CurrentInfo.NumberGroupSeparator);
        using var f = new FlowFixture();
        var shop = f.OpenShop();
        int plane = FirstCashPlane();
        // Repricing redraws the shop, so it comes before the tap that fills the unlock label.
        PriceFirstCashPlane(shop, price);
        Assert.Equal(expected, shop.Slot(plane).cashValue!.Value);
        f.Tap(shop, plane);
        Assert.Equal(expected, shop.unlockCastText!.Value);
    }

    [Fact]
    public void A_video_plane_counts_one_video_per_press_with_no_advert_to_show_and_is_owned_on_the_last()
    {
        // The literal labels such as "0/3" depend on a plane that needs exactly three videos.
        var listing = PlaneCatalog.All.First(p => p.UnlockedByAdverts && p.AdvertsNeeded == 3);
        using var f = new FlowFixture();
        var shop = f.OpenShop();
        f.Tap(shop, listing.Index);
        Assert.Equal("0/3", shop.Slot(listing.Index).remainingAds!.Value);
        for (int press = 1; press <= 3; press++)
        {
            // Each press counts at once because there is no advert to wait for: presses 1 and 2
            // give "1/3" and "2/3" with the plane still locked, and press 3 makes it owned.
            f.Click(shop.UnlockButton!);
            Assert.Equal(press, f.Int(ShopController.AdsKey(listing.Index)));
            Assert.Equal(press == 3, f.Owned(listing.Index));
            if (press < 3) Assert.Equal($"{press}/3", shop.Slot(listing.Index).remainingAds!.Value);
        }
        Assert.Equal(listing.Index, f.Int(ShopController.SelectedKey));
    }

    /// <summary>A watched video granted by its reward name is one video towards the previewed plane, as the button's own callback is.</summary>
    [Fact]
    public void The_video_reward_granted_by_name_counts_towards_the_previewed_plane()
    {
        var listing = PlaneCatalog.All.First(p => p.UnlockedByAdverts && p.AdvertsNeeded == 3);
        using var f = new FlowFixture();
        var shop = f.OpenShop();
        f.Tap(shop, listing.Index);
        var ads = S_Ads.instance!;
        // The name is handed over first, then the reward is raised by hand in place of a finished
        // video. Neither call names a plane, so the credit depends on the tap above.
        ads.ShowRewardedVideo("planeUnlockedWithAd");
        ads.OnRewardedAdRewarded();
        Assert.Equal(1, f.Int(ShopController.AdsKey(listing.Index)));
        Assert.Equal("1/3", shop.Slot(listing.Index).remainingAds!.Value);
        Assert.False(f.Owned(listing.Index));
    }

    [Fact]
    public void A_vip_plane_takes_no_purchase_slot_and_the_shop_then_opens_on_the_vip_tab()
    {
        int plane = FirstCashPlane(vip: true);
        using (var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, 50_000)))
        {
            var shop = f.OpenShop();
            Assert.True(shop.tabs!.isNormalPlane);
            f.Tap(shop, plane);
            f.Click(shop.CashButton!);
            Assert.True(f.Owned(plane));
            // The counter moves on to 2 although position 1 stays at -1, so an empty position
            // below the counter is a valid save.
            Assert.Equal(-1, f.Int(ShopController.BoughtKey(1)));
            Assert.Equal(2, f.Int(ShopController.NextBuyKey));

            f.Click(shop.backButton!);
            // The opening tab is checked on the controller of the second visit, so the shop has to
            // be left and opened again.
            var again = f.OpenShop();
            Assert.False(again.tabs!.isNormalPlane);
            Assert.True(again.tabs.vipPage!.ActiveSelf);
        }
    }

    [Fact]
    public void Tapping_an_owned_plane_moves_the_selection_and_the_back_button_loads_the_hub()
    {
        int plane = FirstCashPlane();
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, 100_000));
        var shop = f.OpenShop();
        f.Tap(shop, plane);
        f.Click(shop.CashButton!);
        // Plane zero is owned from the first run, so this tap alone selects it, with no purchase.
        f.Tap(shop, 0);
        Assert.Equal(0, f.Int(ShopController.SelectedKey));
        Assert.Equal(1, f.Int(ShopController.SelectedFlagKey(0)));
        Assert.Equal(0, f.Int(ShopController.SelectedFlagKey(plane)));
        Assert.True(shop.airPlanesData[0].planeReference!.ActiveSelf);
        Assert.False(shop.airPlanesData[plane].planeReference!.ActiveSelf);

        f.Click(shop.backButton!);
        Assert.True(f.Host.StepUntil(() => f.Scene == Game.Scenes.Hub, 300), "the back button did not reach the hub");
    }

    /// <summary>
    /// The cases cover a selection outside the collection on either side, a purchase position
    /// naming an unknown plane, one repeating plane zero, and video counts below zero and far too
    /// high.
    /// </summary>
    [Theory]
    [InlineData(ShopController.SelectedKey, 99)]
    [InlineData(ShopController.SelectedKey, -3)]
    [InlineData("PlaneNumber1BoughtIndex", 77)]
    [InlineData("PlaneNumber2BoughtIndex", 0)]
    [InlineData("PlaneNumber5RemainingAds", -4)]
    [InlineData("PlaneNumber5RemainingAds", 1000)]
    public void A_damaged_save_opens_the_shop_without_an_error_on_an_owned_selection(string key, int value)
    {
        using var f = new FlowFixture(s => { s.SetInt(ShopController.FirstTimeKey, 0); s.SetInt(key, value); });
        var shop = f.OpenShop();
        // The test does not insist on a particular plane: whichever selection the shop settles on
        // must be owned and have its model showing.
        int selected = f.Int(ShopController.SelectedKey, 0);
        Assert.True(f.Owned(selected));
        Assert.True(shop.airPlanesData[selected].planeReference!.ActiveSelf);
        Assert.Equal(PlaneCatalog.All.Count(p => !p.IsVip), shop.accessPoints.Count(s => s.GameObject.ActiveSelf));
    }

    /// <summary>
    /// A move of 20 pixels is too short to turn the tab and 300 is enough. Swiping towards a side
    /// with no page ends on the starting tab whatever the distance.
    /// </summary>
    [Theory]
    [InlineData(false, -20f, true)]
    [InlineData(false, -300f, false)]
    [InlineData(false, 300f, true)]
    [InlineData(true, 300f, true)]
    [InlineData(true, -300f, false)]
    [InlineData(true, 20f, false)]
    public void A_sideways_swipe_over_the_collection_turns_the_tab_and_a_short_one_springs_back(bool fromVip, float dx, bool endsOnPlanes)
    {
        using var f = new FlowFixture();
        var shop = f.OpenShop();
        var tabs = shop.tabs!;
        if (fromVip)
        {
            f.Click(tabs.vipButton!);
            // The strip must come to rest at 1 before the swipe, or the held position below would
            // include leftover sliding.
            f.Settle(shop);
        }
        var card = Engine.UI.RectTransform.Of(tabs.GameObject);
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        card.GetScreenCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their midpoint is the centre of the card.
        var centre = (corners[0] + corners[2]) / 2f;

        f.Host.Script.Press(centre);
        // The press gets a frame of its own before the move, so the drag starts from the centre.
        f.Host.Tick();
        f.Host.Script.Move(centre + new System.Numerics.Vector2(dx, 0f));
        f.Host.Tick();
        f.Host.Tick();
        // The strip follows the finger while it is down, as far as there is a page to show.
        float held = tabs.scrollbar;
        // The planes page rests at 0 and the VIP page at 1, so only a leftward drag can move the
        // first and only a rightward drag the second. Planes dragged by 300 must therefore stay at
        // exactly 0.
        bool roomThatWay = fromVip ? dx > 0f : dx < 0f;
        if (roomThatWay) Assert.NotEqual(fromVip ? 1f : 0f, held);
        else Assert.Equal(fromVip ? 1f : 0f, held);
        f.Host.Script.Release();
        f.Host.Tick();
        f.Settle(shop);

        Assert.Equal(endsOnPlanes, tabs.isNormalPlane);
        Assert.Equal(endsOnPlanes ? 0f : 1f, tabs.scrollbar);
        Assert.Equal(endsOnPlanes, tabs.ordinaryPage!.ActiveSelf);
        Assert.Equal(!endsOnPlanes, tabs.vipPage!.ActiveSelf);
    }
    /// <summary>
    /// The loading cover goes from over the shop without its words showing through: they leave
    /// first, and only then does its plain sky fade from over the hangar.
    /// </summary>
    [Fact]
    public void The_cover_leaves_the_shop_words_first_then_its_plain_sky()
    {
        using var f = new FlowFixture();
        Game.Tests.UI.PanelDriver.WaitForMenu(f);
        // The menu's own button is pressed here, because the fade has to be watched from its
        // start.
        f.Click(((Game.UI.UIMainMenu)f.Ui.uiMainMenu).shopButton!);
        var cover = f.Ui.uiLoading.IsShown ? Engine.GameObject.Find("In-game cover") : null;
        Assert.NotNull(cover);
        var sky = cover.GetComponentsInChildren<Engine.UI.Image>().First(i => i.GameObject.Name == "Sky");
        var words = cover.GetComponentsInChildren<Engine.UI.Text>().First(t => t.GameObject.Name == "Loading");
        bool faded = false;
        // The condition runs as a probe on each step: it samples both fades, checks them, and ends
        // the wait once the cover is inactive.
        Assert.True(f.Host.StepUntil(() =>
        {
            float s = Drawn(sky), w = Drawn(words);
            // Only frames with a live shop behind a partly faded sky count. With the sky at 0.40,
            // for example, the words must already be at exactly 0.
            if (ShopController.Instance is { IsAlive: true } && s < 1f && s > 0f)
            {
                faded = true;
                Assert.True(w == 0f, $"the cover's words at {w:0.00} over the shop through a sky at {s:0.00}");
            }
            return !cover.ActiveSelf;
        }, 300), "the cover never left");
        // Without this, a cover that vanished in one step would pass with nothing checked.
        Assert.True(faded, "the cover did not fade");
    }

    /// <summary>How much of a widget is drawn: the product of the fades above it.</summary>
    private static float Drawn(Engine.Component widget)
    {
        float alpha = 1f;
        // The walk starts at the widget's own object and goes up to the root, so two groups at 0.5
        // give 0.25 and no groups give 1.
        for (var t = widget.Transform; t != null; t = t.Parent)
            foreach (var g in t.GameObject.GetComponents<Engine.UI.CanvasGroup>())
                alpha *= g.Alpha;
        return alpha;
    }
}
