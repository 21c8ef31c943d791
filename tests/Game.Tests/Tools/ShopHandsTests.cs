using Game.Content;
using Game.Tests.Core;
using Soak;

namespace Game.Tests.Tools;

/// <summary>The soak's hands in the shop: what they buy with a balance, through the shop's own buttons.</summary>
public class ShopHandsTests
{
    [Theory]
    [InlineData(999, false, new[] { 1 }, 499)]
    [InlineData(2000, false, new[] { 1, 3 }, 0)]
    // With every ordinary cash plane owned, the money goes on the first VIP plane, on the other tab.
    [InlineData(15700, true, new[] { 10 }, 700)]
    public void From_the_main_menu_the_hands_buy_the_cheapest_planes_the_balance_allows_and_fly_the_last(int cash, bool ordinaryOwned, int[] bought, int left)
    {
        using var f = new FlowFixture(s =>
        {
            s.SetInt("currentCash", cash);
            if (ordinaryOwned)
                foreach (var p in PlaneCatalog.All.Where(p => p.UnlockedByCash && !p.IsVip)) s.SetInt($"PlaneNumber{p.Index}IsLocked", 0);
        });
        var shop = new ShopHands(f.Host, new PanelHands(f.Host));
        Assert.True(shop.CanAffordAPlane());

        shop.OpenFromMainMenu();
        var got = shop.Visit();

        Assert.Equal(bought, got);
        Assert.Equal((left, bought[^1]), (f.Int("currentCash"), f.Int("SelectedPlaneIndex")));
        Assert.All(bought, i => Assert.Equal(0, f.Int($"PlaneNumber{i}IsLocked", 1)));
        Assert.False(shop.CanAffordAPlane());
        Assert.NotEqual(Game.Scenes.Shop, f.Scene);
    }
}
