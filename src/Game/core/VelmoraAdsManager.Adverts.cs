namespace Game.Core;

/// <summary>
/// The advert side of the advertising manager. The back end this game ships with never has an
/// advert, so every caller asks first and takes its own no-advert path; the show calls show
/// nothing and call back nobody.
/// </summary>
public sealed partial class VelmoraAdsManager : Behaviour
{
    public delegate void CallBack();

    public enum RewardedPlacementName
    {
        DoubleCoin = 0, ExtraCoin = 1, Claim = 2, UnlockItem = 3, ReviveTime = 4, SkipLevel = 5,
        ReviveHealth = 6, Retry = 7, BonusLevel = 8,
    }

    public enum InterstitialPlacementName
    {
        LevelComplete = 0, LevelFail = 1, SelectionScreen = 2, BackButton = 3, HomeButton = 4, PauseButton = 5,
    }

    public enum BannerPosition { Top = 0, Bottom = 1 }

    /// <summary>Slots for the pending callbacks of a back end that shows adverts.</summary>
    public CallBack? onRewardedAdSuccess, onRewardedNotAvailable, onInterstitialAdSuccess;

    /// <summary>Kept for a back end that shows banners; this one shows none.</summary>
    public BannerPosition bannerPosition;

    public bool IsRewardedAvailable() => false;

    public bool IsInterstitialAvailable() => false;

    public void ShowRewardedVideo(RewardedPlacementName name, CallBack? successCallBack, CallBack? noVideoCallBack)
    {
        _ = (name, successCallBack, noVideoCallBack);
    }

    public void ShowInterstitial(InterstitialPlacementName name, CallBack? successCallBack)
    {
        _ = (name, successCallBack);
    }
}
