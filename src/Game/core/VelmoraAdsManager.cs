namespace Game.Core;

/// <summary>
/// The start-up side of the advertising manager: it comes up on the splash scene, stays for the
/// whole run, treats consent as granted and lets the consent manager take the game to the hub.
/// </summary>
public sealed partial class VelmoraAdsManager : Behaviour
{
    private static readonly PerGame<VelmoraAdsManager> registered = new();
    private static readonly PerGame<Action> consentReceived = new();
    private static readonly PerGame<Action> sdkReady = new();

    public static VelmoraAdsManager? _instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>The registered advertising manager, or none.</summary>
    public static VelmoraAdsManager? Agent => _instance is { IsAlive: true } live ? live : null;

    public static event Action? OnConsentReceivedSuccessfully { add => consentReceived.Add(value); remove => consentReceived.Remove(value); }

    /// <summary>Never raised here: the back end has nothing to get ready.</summary>
    public static event Action? VelmoraSDK_Ready { add => sdkReady.Add(value); remove => sdkReady.Remove(value); }

    /// <summary>The consent hand-off loads the hub; off only when the hub itself holds this manager.</summary>
    public bool usingSplashScene = true;
    /// <summary>Development lines of the advert classes, the frame-rate label and the debug console.</summary>
    public bool enableLogs;
    public string termsOfService = "";
    public string privacyPolicy = "";
    /// <summary>The advert requests were started once.</summary>
    public bool inIt;

    // Application ids of the two advertising networks; editor values the code never reads.
    public string androidAppId = "";
    public string iosAppId = "";
    public static string androidNetworkAppId = "";
    public static string iosNetworkAppId = "";

    protected override void Awake()
    {
        if (Agent != null && Agent != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        OnConsentReceivedSuccessfully += InIt;
    }

    protected override void Start() => ConsentManager.Agent.ConsentSuccess();

    protected override void OnDestroy()
    {
        if (_instance == this) OnConsentReceivedSuccessfully -= InIt;
    }

    public void InIt()
    {
        if (inIt) return;
        OnConsentReceivedSuccessfully -= InIt;
        inIt = true;
        RequestAds();
    }

    private void RequestAds()
    {
        if (enableLogs) Log.Info("KT->RequestAds Called");
    }

    public void ConsentSuccessReceived() => consentReceived.Value?.Invoke();

    public void SdkInitializationCompletedEvent()
    {
        if (enableLogs) Log.Info("KT->SDK Initialization Completed");
    }

    internal static void RaiseSdkReady() => sdkReady.Value?.Invoke();
}
