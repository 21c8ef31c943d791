/*
 * Turns button strings into advert placements and passes them, with private methods here as
 * callbacks, to the live advertising manager. The static using lets Agent and the manager's nested
 * enums be written unqualified. The callbacks only log, and only while that manager's enableLogs
 * is on.
 */
using static Game.Core.VelmoraAdsManager;

namespace Game.Core;

/// <summary>A test scene's buttons for advert calls and scene jumps. This back end shows no adverts, so no callback ever comes.</summary>
public sealed class SceneTest : Behaviour
{
    public void Newscene(int no) => EngineContext.Current.Scenes.LoadScene(no);

    public void ShowRewarded(string name)
    {
        RewardedPlacementName placement;
        // True hands noAdAvailable to the manager; UnlockItem and Retry pass null instead.
        bool withNoAdvert;
        switch (name)
        {
            case "DoubleCoin": placement = RewardedPlacementName.DoubleCoin; withNoAdvert = true; break;
            case "Claim": placement = RewardedPlacementName.Claim; withNoAdvert = true; break;
            case "SkipLevel": placement = RewardedPlacementName.SkipLevel; withNoAdvert = true; break;
            case "UnlockItem": placement = RewardedPlacementName.UnlockItem; withNoAdvert = false; break;
            case "Retry": placement = RewardedPlacementName.Retry; withNoAdvert = false; break;
            // Matching is exact and case-sensitive, so null, "claim" or an unlisted placement such
            // as "ExtraCoin" stops here.
            default: return;
        }
        // Agent is null when no live manager is registered, and the request is then dropped
        // silently.
        Agent?.ShowRewardedVideo(placement, onRewardedSuccess, withNoAdvert ? noAdAvailable : null);
    }

    public void ShowInterstitial(string name)
    {
        InterstitialPlacementName placement;
        switch (name)
        {
            case "LevelComplete": placement = InterstitialPlacementName.LevelComplete; break;
            case "LevelFail": placement = InterstitialPlacementName.LevelFail; break;
            case "SelectionScreen": placement = InterstitialPlacementName.SelectionScreen; break;
            case "PauseButton": placement = InterstitialPlacementName.PauseButton; break;
            case "HomeButton": placement = InterstitialPlacementName.HomeButton; break;
            // "BackButton" ends here too: the enum has it, but no case does.
            default: return;
        }
        Agent?.ShowInterstitial(placement, afterInterstitial);
    }

    /// <summary>
    /// The pattern fails on a null Agent, giving false instead of throwing.
    /// </summary>
    private static bool Logs => Agent is { enableLogs: true };

    private void onRewardedSuccess()
    {
        if (Logs) Log.Info("KT->callBack received after Rewarded Earned");
    }

    private void noAdAvailable()
    {
        if (Logs) Log.Info("KT->callBack received no ad available");
    }

    private void afterInterstitial()
    {
        if (Logs) Log.Info("KT->CallBack received after Interstitial Ad");
    }
}
