/*
 * Checks how S_Ads maps a reward name to the method that grants it, and how a request and its
 * grant treat the remembered name. The lookup is tested without a game, while the request test
 * runs ShowRewardedVideo before OnRewardedAdRewarded on a fixture, because the grant acts on the
 * name the request stored.
 */
using Game.Core;

namespace Game.Tests.Core;

public class S_AdsTests
{
    [Theory]
    [InlineData("gameplay_skip_level", nameof(GameLinks.SkipLevel))]
    [InlineData("retryAfterFail", nameof(GameLinks.Restart))]
    [InlineData("bonusLevel", nameof(GameLinks.ClaimBonusLevel))]
    [InlineData("coin3x", nameof(GameLinks.ClaimMultipliedCash))]
    [InlineData("planeUnlockedWithAd", nameof(GameLinks.BuyPlaneWithAdvert))]
    [InlineData("onfail_skip_level", nameof(GameLinks.SkipLevelAfterFail))]
    [InlineData("reward_vehicle_claimed", nameof(GameLinks.RewardBarVideoWatched))]
    [InlineData("Coin3x", null)] // names match exactly
    [InlineData("", null)]
    public void Each_reward_name_grants_its_own_reward(string name, string? grant)
    {
        // An unknown name yields no delegate, and the null-conditional turns that into null, which
        // matches the rows without a grant.
        Assert.Equal(grant, S_Ads.RewardFor(name)?.Method.Name);
    }

    [Fact]
    public void A_request_remembers_its_reward_and_a_grant_does_not_clear_it()
    {
        using var game = new CoreFixture();
        // The bonus flight is granted twice; its scene is not built yet, so each grant says so.
        game.ExpectError($"Scene {Game.Scenes.BonusFlight} is not in the build order");
        game.Ads.ShowRewardedVideo("bonusLevel");
        game.Ads.OnRewardedAdRewarded();
        // The second grant works from the same stored name; only a new request replaces it.
        game.Ads.OnRewardedAdRewarded();
        Assert.Equal("bonusLevel", S_Ads.rewardName);
        game.Ads.ShowRewardedVideo("coin3x");
        Assert.Equal("coin3x", S_Ads.rewardName);
    }
}
