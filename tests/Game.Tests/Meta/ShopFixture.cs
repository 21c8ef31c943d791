using Engine;
using Game.Core;
using Game.Meta;
using Game.Tests.Core;

namespace Game.Tests.Meta;

/// <summary>The real game headless, opened on the shop from the main menu's shop button.</summary>
internal static class ShopFixture
{
    public static ShopController OpenShop(this FlowFixture f)
    {
        Game.Tests.UI.PanelDriver.WaitForMenu(f);
        f.Click(((Game.UI.UIMainMenu)f.Ui.uiMainMenu).shopButton!);
        Assert.True(f.Host.StepUntil(() => ShopController.Instance is { IsAlive: true } s && s.LastIndex >= 0 && !f.Ui.uiLoading.IsShown && s.tabs?.IsSettled != false, 300), "the shop did not open");
        return ShopController.Instance!;
    }

    public static ThumbnailVehicleAccessPoint Slot(this ShopController shop, int plane) =>
        shop.AllSlots.First(s => s.GameObject.ActiveSelf && s.indexOfVehicle == plane);

    /// <summary>Taps the plane's thumbnail, opening its tab first when needed.</summary>
    public static void Tap(this FlowFixture f, ShopController shop, int plane)
    {
        if (shop.airPlanesData[plane].isVipPlane) f.Click(shop.tabs!.vipButton!);
        else f.Click(shop.tabs!.planeButton!);
        f.Settle(shop);
        f.Click(shop.Slot(plane).button!);
    }

    /// <summary>Steps until the tab strip rests on a tab.</summary>
    public static void Settle(this FlowFixture f, ShopController shop) =>
        Assert.True(f.Host.StepUntil(() => shop.tabs!.IsSettled, 120), "the tab strip did not settle");

    public static bool Owned(this FlowFixture f, int plane) => f.Int(ShopController.LockedKey(plane), 1) == 0;
}
