namespace Game.Core;

/// <summary>
/// The screens' side of rewarded adverts: remembers which reward a request is for and hands it
/// to the game when it is earned. The name stays stored, so a second grant repeats the reward.
/// </summary>
public sealed class S_Ads : Behaviour
{
    private static readonly PerGame<S_Ads> registered = new();

    /// <summary>The registered one of the running game.</summary>
    public static S_Ads? instance { get => registered.Value; set => registered.Value = value; }

    private static readonly PerGame<string> pending = new();

    /// <summary>The reward of the pending rewarded advert.</summary>
    public static string rewardName { get => pending.Value ?? ""; set => pending.Value = value; }

    /// <summary>Nothing sets it: no rewarded advert is ever ready.</summary>
    public bool rewardedVideoAvailability;

    protected override void Awake()
    {
        if (instance is not { IsAlive: true })
            instance = this;
    }

    public void ShowRewardedVideo(string name) => rewardName = name ?? "";

    public void OnRewardedAdRewarded()
    {
        StopAllSequences();
        RewardFor(rewardName)?.Invoke();
    }

    public bool IsInterstitialAvailable() => false;

    public bool is_RewardedVideoAvalaible() => rewardedVideoAvailability;

    /// <summary>What each reward name grants, by exact name; an unknown name grants nothing.</summary>
    internal static Action? RewardFor(string name) => name switch
    {
        "gameplay_skip_level" => GameLinks.SkipLevel,
        "retryAfterFail" => GameLinks.Restart,
        "bonusLevel" => GameLinks.ClaimBonusLevel,
        "coin3x" => GameLinks.ClaimMultipliedCash,
        "planeUnlockedWithAd" => GameLinks.BuyPlaneWithAdvert,
        "onfail_skip_level" => GameLinks.SkipLevelAfterFail,
        "reward_vehicle_claimed" => GameLinks.RewardBarVideoWatched,
        _ => null,
    };
}
