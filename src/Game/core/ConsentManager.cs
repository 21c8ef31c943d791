namespace Game.Core;

/// <summary>Consent on the splash scene: it is treated as granted, and the hub is loaded.</summary>
public sealed class ConsentManager : Behaviour
{
    public const string ConsentKey = "ConsentManager";
    public const string ObjectName = "ConsentManager";

    public delegate void CallBack();

    private static readonly PerGame<ConsentManager> registered = new();
    public static ConsentManager? _instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>The registered consent manager; found in the scene or made when there is none, never empty.</summary>
    public static ConsentManager Agent
    {
        get
        {
            if (_instance is { IsAlive: true } live) return live;
            var found = GameObject.FindObjectOfType<ConsentManager>();
            if (found != null)
            {
                _instance = found;
                return found;
            }
            var made = new GameObject(ObjectName).AddComponent<ConsentManager>();
            _instance = made;
            return made;
        }
    }

    protected override void Awake()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    /// <summary>
    /// Set on the splash scene's copy: every load of the splash goes on to the hub. The advertising
    /// manager hands over only on its first load; a later splash's copy of it removes itself.
    /// </summary>
    public bool handsOverOnStart;
    private bool handedOver;

    protected override void Start()
    {
        if (handsOverOnStart && !handedOver) ConsentSuccess();
    }

    public void CheckConsent() => ConsentSuccess();

    /// <summary>Consent given: remembered, and with the splash in use the hub comes next (once per splash).</summary>
    public void ConsentSuccess()
    {
        if (handedOver) return;
        handedOver = true;
        Settings.SetInt(ConsentKey, 1);
        // Without an advertising manager the splash is still the way in, as by default.
        var ads = VelmoraAdsManager.Agent;
        if (ads is not { IsAlive: true } || ads.usingSplashScene) LoadGame();
    }

    public void LoadGame() => EngineContext.Current.Scenes.LoadScene(Game.Scenes.Hub);
}
