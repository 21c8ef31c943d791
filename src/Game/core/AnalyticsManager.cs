namespace Game.Core;

/// <summary>
/// Holder of the analytics service. The game ships without one, so the calls record nothing;
/// the last call is kept only so the flow's hand-over can be checked.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    public const string ObjectName = "AnalyticsManager";

    private static readonly PerGame<AnalyticsManager> registered = new();

    /// <summary>The registered one of the running game.</summary>
    public static AnalyticsManager? _instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>The registered holder; found in the scene or made (and kept across loads) when there is none.</summary>
    public static AnalyticsManager Agent
    {
        get
        {
            if (_instance is { IsAlive: true })
                return _instance;
            var found = GameObject.FindObjectOfType<AnalyticsManager>();
            if (found != null)
            {
                _instance = found;
                return found;
            }
            var go = new GameObject(ObjectName);
            return go.AddComponent<AnalyticsManager>();
        }
    }

    /// <summary>The last hook that reached the holder, with its level number.</summary>
    internal (string Hook, int LevelNo)? Last { get; private set; }

    protected override void Awake()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public void InIt()
    {
        if (GameLinks.AdvertLogsEnabled)
            Log.Info("KT->Analytics Initialized");
    }

    public void GameStartAnalytics(int levelNo) => Last = (nameof(GameStartAnalytics), levelNo);
    public void GameFailAnalytics(int levelNo) => Last = (nameof(GameFailAnalytics), levelNo);
    public void GameCompleteAnalytics(int levelNo) => Last = (nameof(GameCompleteAnalytics), levelNo);
    public void AdTrackingAnalytics(string adType, string location) { _ = (adType, location); }
    public void TrackImpressionData() { }
}
