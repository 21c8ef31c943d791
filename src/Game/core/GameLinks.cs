namespace Game.Core;

/// <summary>
/// The calls this corner of the game makes into the game flow, the interface and the shop, in one
/// place. Each link names the operation it stands for; until that operation is wired here the
/// link does nothing, so the economy, sound and advert code runs on its own.
/// </summary>
internal static class GameLinks
{
    /// <summary><c>GameManager.instance.showSelectionScene</c>: whether the hub plays music at start-up.</summary>
    public static bool ShowSelectionScene => false;

    /// <summary><c>VelmoraAdsManager.Agent.enableLogs</c>: development lines of the advert and analytics classes.</summary>
    public static bool AdvertLogsEnabled => false;

    /// <summary>The interface manager's cash display refresh, with its punch.</summary>
    public static void RefreshCashDisplay(bool punch) { _ = punch; }

    /// <summary><c>GameManager.SkipLevel()</c>.</summary>
    public static void SkipLevel() { }

    /// <summary><c>GameManager.SkipLevelAfterFail()</c>.</summary>
    public static void SkipLevelAfterFail() { }

    /// <summary><c>UiManager.OnRestart()</c>.</summary>
    public static void Restart() { }

    /// <summary>The bonus-offer panel's <c>ClaimReward()</c>: the bonus flight starts.</summary>
    public static void ClaimBonusLevel() { }

    /// <summary>The level-complete panel's <c>ClaimedCashReward()</c>: the cash reward is multiplied.</summary>
    public static void ClaimMultipliedCash() { }

    /// <summary>The shop's <c>OnClickThumbnailVehicleBuy</c> for the plane it is unlocking.</summary>
    public static void BuyPlaneWithAdvert() { }

    /// <summary>The reward bar's <c>OnVideoWatched()</c>: the prize plane is won.</summary>
    public static void RewardBarVideoWatched() { }

}
