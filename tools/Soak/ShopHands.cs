using Engine;
using Game.Content;
using Game.Core;
using Game.Meta;
using Game.UI;

namespace Soak;

/// <summary>
/// The player in the plane shop: buys every locked cash plane the balance allows, cheapest
/// first, flies the newest one and goes back to the hub, all through the shop's own buttons.
/// </summary>
public sealed class ShopHands(GameHost host, PanelHands hands)
{
    private const int LoadFrames = 60 * 30;

    /// <summary>Whether the balance buys a plane the player does not own, going by the price list they know.</summary>
    public bool CanAffordAPlane()
    {
        var save = host.Context.Settings;
        int cash = save.GetInt(EconomyManager.CashKey, 0);
        return PlaneCatalog.All.Any(p => p.UnlockedByCash && p.Price <= cash && save.GetInt(ShopController.LockedKey(p.Index), 1) == 1);
    }

    /// <summary>From the main menu over a waiting mini-game: the shop button.</summary>
    public void OpenFromMainMenu()
    {
        var menu = hands.WaitForMainMenu(LoadFrames) ?? throw Stuck("the main menu did not come");
        hands.Tap(menu.shopButton ?? throw Stuck("the main menu has no shop button"));
    }

    /// <summary>Waits for the shop, buys, selects and leaves; returns the planes bought, in order.</summary>
    public List<int> Visit()
    {
        var scenes = host.Context.Scenes;
        if (!host.StepUntil(() => scenes.ActiveSceneIndex == Game.Scenes.Shop && Shop is { } s && s.AllSlots.Any(a => a.GameObject.ActiveInHierarchy)
                && UiManager.instance?.uiLoading.IsShown != true, LoadFrames))
            throw Stuck($"the shop did not open (scene {scenes.ActiveSceneIndex} {scenes.ActiveSceneName})");
        var shop = Shop!;
        var bought = new List<int>();
        while (Cheapest(shop) is { } plane)
        {
            hands.Tap(SlotOnScreen(shop, plane.Index).button!);
            if (shop.CashButton is not { GameObject.ActiveInHierarchy: true } buy) throw Stuck($"no buy button for plane {plane.Index}");
            hands.Tap(buy);
            if (plane.isLocked) throw Stuck($"plane {plane.Index} stayed locked after paying {plane.planePrice} of {Cash}");
            bought.Add(plane.Index);
        }
        // The newest plane is the one to fly: tapping an owned card selects it.
        if (bought.Count > 0) hands.Tap(SlotOnScreen(shop, bought[^1]).button!);
        hands.Tap(shop.backButton ?? throw Stuck("the shop has no way back"));
        if (!host.StepUntil(() => scenes.ActiveSceneIndex == Game.Scenes.Hub || scenes.ActiveSceneIndex >= Game.Scenes.FirstMiniGame, LoadFrames))
            throw Stuck("the shop's back button did not lead to the hub");
        return bought;
    }

    private static ShopController? Shop => ShopController.Instance is { IsAlive: true } s ? s : null;

    /// <summary>The cheapest locked plane the balance pays for, as the cards show them.</summary>
    private int Cash => host.Context.Settings.GetInt(EconomyManager.CashKey, 0);

    private AirPlaneData? Cheapest(ShopController shop)
    {
        int cash = Cash;
        return shop.airPlanesData.Where(p => p.isLocked && p.isUnlockedByCash && p.planePrice <= cash)
            .OrderBy(p => p.planePrice).ThenBy(p => p.Index).FirstOrDefault();
    }

    /// <summary>The card of a plane, turning to the other tab when it is there.</summary>
    private ThumbnailVehicleAccessPoint SlotOnScreen(ShopController shop, int plane)
    {
        var slot = shop.AllSlots.FirstOrDefault(s => s.indexOfVehicle == plane && s.GameObject.ActiveSelf)
            ?? throw Stuck($"no card shows plane {plane}");
        if (!slot.GameObject.ActiveInHierarchy && shop.tabs is { } tabs)
            hands.Tap((tabs.isNormalPlane ? tabs.vipButton : tabs.planeButton) ?? throw Stuck("the shop has no tab buttons"));
        if (!slot.GameObject.ActiveInHierarchy) throw Stuck($"the card of plane {plane} is not on screen");
        return slot;
    }

    private static InvalidOperationException Stuck(string what) => new(what);
}
