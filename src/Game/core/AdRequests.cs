using static Game.Core.VelmoraAdsManager;

namespace Game.Core;

/// <summary>What a screen does when the advert it asks for is not there.</summary>
public enum NoAdvertPath
{
    /// <summary>The button does nothing.</summary>
    Nothing,

    /// <summary>The screen pops its "no video" text in.</summary>
    ShowNoAdsText,

    /// <summary>The reward is granted at once, as though the advert had been watched.</summary>
    GrantAtOnce,

    /// <summary>The level is passed with no panel and no pay, and the hub brings the next (<c>GameManager.SkipLevelAfterFail</c>).</summary>
    SkipLevelAfterFail,

    /// <summary>The shop buys the plane itself.</summary>
    ShopBuysAtOnce,
}

/// <summary>One advert button of a screen: its placement (none for the facade-only check), reward and no-advert path.</summary>
public sealed record AdAction(string Button, RewardedPlacementName? Placement, string? Reward, NoAdvertPath NoAdvert,
    InterstitialPlacementName? Interstitial = null);

/// <summary>
/// Every advert button of the game and the request pattern they share: ask whether an advert is
/// there, and either request it (hiding the no-advert text) or take the button's own path.
/// </summary>
public static class AdRequests
{
    // Without its video the in-game skip passes the level as the failure's skip does: no panel, no pay.
    public static readonly AdAction GameplaySkip = new("in-game skip", RewardedPlacementName.SkipLevel, "gameplay_skip_level", NoAdvertPath.SkipLevelAfterFail);
    // Retry and skip after a failure pay nothing, only another try or a pass: with no video they are granted at once.
    public static readonly AdAction FailRetry = new("level-failed retry", RewardedPlacementName.Retry, "retryAfterFail", NoAdvertPath.GrantAtOnce);
    public static readonly AdAction FailSkip = new("level-failed skip", null, "onfail_skip_level", NoAdvertPath.GrantAtOnce);
    public static readonly AdAction FailContinue = new("level-failed continue", null, null, NoAdvertPath.SkipLevelAfterFail, InterstitialPlacementName.LevelFail);
    public static readonly AdAction CashMultiplier = new("level-complete x3", RewardedPlacementName.DoubleCoin, "coin3x", NoAdvertPath.ShowNoAdsText);
    public static readonly AdAction BonusOffer = new("bonus offer video", RewardedPlacementName.BonusLevel, "bonusLevel", NoAdvertPath.GrantAtOnce);
    public static readonly AdAction RewardBarClaim = new("reward bar claim", RewardedPlacementName.Claim, "reward_vehicle_claimed", NoAdvertPath.GrantAtOnce);
    public static readonly AdAction ShopUnlock = new("shop unlock with video", RewardedPlacementName.UnlockItem, "planeUnlockedWithAd", NoAdvertPath.ShopBuysAtOnce);

    public static IReadOnlyList<AdAction> All { get; } =
        [GameplaySkip, FailRetry, FailSkip, FailContinue, CashMultiplier, BonusOffer, RewardBarClaim, ShopUnlock];

    /// <summary>
    /// Runs one advert button. With an advert there the reward is remembered and the advert asked
    /// for; otherwise the button's no-advert path runs: <paramref name="screenPath"/> for the paths
    /// only the screen knows (the no-video text, the shop's purchase), the others here. Returns
    /// the path taken, or null when an advert was requested.
    /// </summary>
    public static NoAdvertPath? Request(AdAction action, VelmoraAdsManager? ads, S_Ads? facade,
        Action? hideNoAdsText = null, Action? screenPath = null)
    {
        if (Available(action, ads, facade))
        {
            hideNoAdsText?.Invoke();
            if (action.Interstitial is { } spot)
            {
                ads!.ShowInterstitial(spot, null);
                return null;
            }
            if (action.Reward != null)
                facade?.ShowRewardedVideo(action.Reward);
            if (action.Placement is { } placement && facade != null)
                ads?.ShowRewardedVideo(placement, facade.OnRewardedAdRewarded, null);
            return null;
        }

        switch (action.NoAdvert)
        {
            case NoAdvertPath.GrantAtOnce when facade is { IsAlive: true }:
                facade.ShowRewardedVideo(action.Reward!);
                facade.OnRewardedAdRewarded();
                break;
            case NoAdvertPath.SkipLevelAfterFail:
                GameLinks.SkipLevelAfterFail();
                break;
            case NoAdvertPath.ShowNoAdsText or NoAdvertPath.ShopBuysAtOnce:
                screenPath?.Invoke();
                break;
        }
        return action.NoAdvert;
    }

    /// <summary>Whether the button's advert could be shown now (a button that needs one is offered only then).</summary>
    public static bool CanShow(AdAction action) => Available(action, VelmoraAdsManager.Agent, S_Ads.instance);

    private static bool Available(AdAction action, VelmoraAdsManager? ads, S_Ads? facade)
    {
        if (action.Interstitial != null)
            return ads is { IsAlive: true } && ads.IsInterstitialAvailable();
        if (action.Placement == null)
            return facade is { IsAlive: true } && facade.is_RewardedVideoAvalaible();
        return ads is { IsAlive: true } && ads.IsRewardedAvailable();
    }
}
