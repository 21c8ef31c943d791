namespace Game.Core;

/// <summary>
/// The one hook point screens and the game flow call. Three hooks pass the player's level number
/// (stored "main_levelno" + 1) on to the analytics holder; the others are places to hang a
/// service on later and do nothing.
/// </summary>
public sealed class AnalyticsController : Behaviour
{
    private static readonly PerGame<AnalyticsController> registered = new();

    /// <summary>The registered one of the running game.</summary>
    public static AnalyticsController? instance { get => registered.Value; set => registered.Value = value; }

    protected override void Awake() => instance = this;

    private static int LevelNo => (int)Math.Clamp(Settings.GetInt("main_levelno", 0) + 1L, int.MinValue, int.MaxValue);

    public void LevelCompleteAnalytics() => AnalyticsManager.Agent.GameCompleteAnalytics(LevelNo);

    public void LevelFailedAnalytics() => AnalyticsManager.Agent.GameFailAnalytics(LevelNo);

    /// <summary>The level id plays no part: the stored level number is sent.</summary>
    public void OnPlayAnalytics(int levelID = 0)
    {
        _ = levelID;
        AnalyticsManager.Agent.GameStartAnalytics(LevelNo);
    }

    public void OnRestartAnalytics() { }
    public void OnSkipLevelAnalytics() { }
    public void OnBonusPromptAnalytics() { }
    public void OnBonusClickedAnalytics() { }
    public void OnBonusSkipAnalytics() { }
    public void OnBonusRewardClaimedAnalytics() { }
    public void OnBonusStartAnalytics() { }
    public void OnBonusEndAnalytics(bool isFail) { _ = isFail; }
    public void Coin3XAnalytics() { }
    public void AircraftClaimLCAnalytics(int planeIndex) { _ = planeIndex; }
}
