using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class AdRequestsTests
{
    public static TheoryData<string, NoAdvertPath, bool, bool> Buttons() => new()
    {
        // button, path taken without an advert, whether the screen's own path ran, whether the level is passed
        // A pass with no video, like the failure's skip: no panel, no pay.
        { "in-game skip", NoAdvertPath.SkipLevelAfterFail, false, true },
        // Another try or a pass pays nothing: granted at once.
        { "level-failed retry", NoAdvertPath.GrantAtOnce, false, false },
        { "level-failed skip", NoAdvertPath.GrantAtOnce, false, true },
        { "level-failed continue", NoAdvertPath.SkipLevelAfterFail, false, true },
        { "level-complete x3", NoAdvertPath.ShowNoAdsText, true, false },
        { "bonus offer video", NoAdvertPath.GrantAtOnce, false, false },
        { "reward bar claim", NoAdvertPath.GrantAtOnce, false, false },
        { "shop unlock with video", NoAdvertPath.ShopBuysAtOnce, true, false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Without_an_advert_every_button_takes_its_own_path(string button, NoAdvertPath path, bool screenRan, bool passes)
    {
        using var game = new CoreFixture();
        var ads = game.Managers.AddComponent<VelmoraAdsManager>();
        var action = Assert.Single(AdRequests.All, a => a.Button == button);
        // The granted bonus flight asks for its scene, which is not built yet.
        game.ExpectError($"Scene {Game.Scenes.BonusFlight} is not in the build order");
        bool hidden = false, ran = false;

        var taken = AdRequests.Request(action, ads, game.Ads, () => hidden = true, () => ran = true);

        Assert.Equal(path, taken);
        Assert.Equal(screenRan, ran);
        Assert.False(hidden); // the no-video text is only hidden when an advert plays
        // Only the buttons granted at once remember their reward.
        Assert.Equal(path == NoAdvertPath.GrantAtOnce ? action.Reward : "", S_Ads.rewardName);
        // Only the skips and continue move on past the level.
        Assert.Equal(passes ? 1 : 0, Settings.GetInt("main_levelno"));
    }

    [Fact]
    public void The_back_end_has_no_advert_and_shows_none()
    {
        using var game = new CoreFixture();
        var ads = game.Managers.AddComponent<VelmoraAdsManager>();
        bool called = false;
        ads.ShowRewardedVideo(VelmoraAdsManager.RewardedPlacementName.DoubleCoin, () => called = true, () => called = true);
        ads.ShowInterstitial(VelmoraAdsManager.InterstitialPlacementName.LevelFail, () => called = true);

        Assert.False(ads.IsRewardedAvailable() || ads.IsInterstitialAvailable() || game.Ads.IsInterstitialAvailable() || game.Ads.is_RewardedVideoAvalaible());
        Assert.False(called);
    }
}
