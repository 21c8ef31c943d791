namespace Game.Core;

/// <summary>
/// The calls this corner of the game makes into the game flow, the interface and the shop, in one
/// place. A link whose target is not in the game yet names the operation it stands for and does
/// nothing, so the economy, sound and advert code runs on its own.
/// </summary>
internal static class GameLinks
{
    private static GameManager? Game => GameManager.instance is { IsAlive: true } gm ? gm : null;
    private static UiManager? Ui => UiManager.instance is { IsAlive: true } ui ? ui : null;

    /// <summary>Whether the hub plays music at start-up.</summary>
    public static bool ShowSelectionScene => Game is { showSelectionScene: true };

    /// <summary>Development lines of the advert and analytics classes.</summary>
    public static bool AdvertLogsEnabled => VelmoraAdsManager.Agent is { enableLogs: true };

    /// <summary>The interface manager's cash display refresh, with its punch.</summary>
    public static void RefreshCashDisplay(bool punch)
    {
        var ui = Ui;
        if (ui == null)
            return;
        ui.UpdateCashUI();
        if (punch)
            ui.PunchCashUi();
    }

    public static void SkipLevel() => Game?.SkipLevel();

    public static void SkipLevelAfterFail() => Game?.SkipLevelAfterFail();

    public static void Restart() => Ui?.OnRestart();

    /// <summary>The level-complete panel's <c>ClaimedCashReward()</c>: the cash reward is multiplied.</summary>
    public static void ClaimMultipliedCash() => Ui?.ClaimedCashReward();

    /// <summary>The bonus-offer panel's <c>ClaimReward()</c>: the bonus flight starts.</summary>
    public static void ClaimBonusLevel()
    {
        var panel = UIBonusLevel.instance is { IsAlive: true } b ? b : Ui?.uiBonusLevel as UIBonusLevel;
        panel?.ClaimReward();
    }

    /// <summary>The shop's purchase step for the plane it is unlocking (<c>OnPlaneUnlockedWithAd</c>); no shop, nothing to buy.</summary>
    public static void BuyPlaneWithAdvert()
    {
        if (global::Game.Meta.ShopController.Instance is { IsAlive: true } shop) shop.OnPlaneUnlockedWithAd();
    }

    /// <summary>The reward bar's <c>OnVideoWatched()</c>: the prize plane is won.</summary>
    public static void RewardBarVideoWatched()
    {
        var bar = UIEndReward.ins is { IsAlive: true } r ? r : Ui?.uiEndReward as UIEndReward;
        bar?.OnVideoWatched();
    }
}
