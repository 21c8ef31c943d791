namespace Game.Meta;

/// <summary>
/// One per scene: picks the current environment from the stored "enviID", shows or hides the
/// carried dressing model, puts up the sky, light and weather, and switches the scene's own
/// decorations. The loader of the latest scene takes over the model and survives scene loads.
/// </summary>
public sealed class EnvironmentLoader : Behaviour, IEnvironmentLoader
{
    public const string EnviIdKey = StoredCounters.EnviId;
    public const string NewEnviKey = DontReload.NewEnviKey;
    public const string NameKey = "name";
    public const int Count = 4;

    private static readonly PerGame<EnvironmentLoader> registered = new();
    public static EnvironmentLoader? instance { get => registered.Value; set => registered.Value = value; }

    public bool isTest;
    public int testLevel;
    public bool isEnviModelInstantiate;
    public EnviromentData[] allEnviroments = Environments.All();
    public bool isSnowLevel, isNightLevel, isRainLevel;
    public GameObject[] snowEnable = [], nightEnable = [], rainsEnable = [];
    public GameObject[] snowDisable = [], nightDisable = [], rainDisable = [];
    /// <summary>Children of the model this scene does not want (the hangars on a runway, say).</summary>
    public string[] hiddenModelChildren = [];
    /// <summary>Where this scene wants the model (the bonus flight flies far from the origin).</summary>
    public System.Numerics.Vector3 modelPosition;
    public float modelYaw;
    public GameObject? envi;

    /// <summary>
    /// The usual set-up of a mini-game scene: the loader, the model shown (or not), and a sun named
    /// for the loader when the scene has none yet. <paramref name="setup"/> sets the scene's lists.
    /// </summary>
    public static EnvironmentLoader Create(bool showModel = true, Action<EnvironmentLoader>? setup = null)
    {
        if (GameObject.Find(EnvironmentLook.SunName) == null)
        {
            var sun = new GameObject(EnvironmentLook.SunName);
            sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1.1f; l.Color = Color.Hex("#FFF4E0"); });
            sun.Transform.EulerAngles = new System.Numerics.Vector3(50, -30, 0);
        }
        return new GameObject("Environment Loader").AddComponent<EnvironmentLoader>(l =>
        {
            l.isEnviModelInstantiate = showModel;
            setup?.Invoke(l);
        });
    }

    public static int LevelId { get => Settings.GetInt(EnviIdKey, 0); set => Settings.SetInt(EnviIdKey, value); }

    /// <summary>The environment in use: a stored id out of range (a development step, a damaged save) wraps.</summary>
    public EnviromentData Current => allEnviroments[StoredCounters.Mod(LevelId, allEnviroments.Length)];

    protected override void Awake()
    {
        if (instance is { IsAlive: true } old && old != this)
        {
            envi = old.envi;
            GameObject.Destroy(old.GameObject);
        }
        GameObject.DontDestroyOnLoad(GameObject);
        if (envi != null) GameObject.DontDestroyOnLoad(envi);
        instance = this;
    }

    protected override void Start()
    {
        if (allEnviroments.Length == 0) allEnviroments = Environments.All();
        if (isTest) LevelId = testLevel;
        InstantiateEnvi();
        SetLightningSettings();
        SetSpecificCondition();
        EnableDisableItems();
        Settings.SetInt(NewEnviKey, 0);
    }

    protected override void OnDisable()
    {
        if (GameManager.instance is not { IsAlive: true }) Settings.SetInt(NewEnviKey, 1);
    }

    /// <summary>Next environment, built when the next loader starts.</summary>
    public void UpdateEnvi()
    {
        int next = StoredCounters.Next(LevelId);
        LevelId = next is > Count - 1 or < 0 ? 0 : next;
        Settings.SetInt(NewEnviKey, 1);
    }

    public void InstantiateEnvi()
    {
        if (envi is { IsAlive: true }) envi.SetActive(isEnviModelInstantiate);
        if (Settings.GetInt(NewEnviKey, 1) != 1) return;
        if (!isEnviModelInstantiate)
        {
            envi?.SetActive(false);
            return;
        }
        if (envi is { IsAlive: true }) GameObject.Destroy(envi);
        envi = null;
        if (Current.enviModel is not { } build) return;
        envi = build();
        int n = Settings.GetInt(NameKey, 1);
        envi.Name = $"{envi.Name}    {n}";
        Settings.SetInt(NameKey, StoredCounters.Next(n));
        GameObject.DontDestroyOnLoad(envi);
    }

    public void SetLightningSettings()
    {
        var e = Current;
        isSnowLevel = e.isSnowLevel;
        isNightLevel = e.isNightLevel;
        isRainLevel = e.isRainLevel;
        EnvironmentLook.Apply(e);
    }

    public void SetSpecificCondition()
    {
        if (envi is not { IsAlive: true }) return;
        envi.Transform.Position = modelPosition;
        envi.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, modelYaw * Mathf.Deg2Rad);
        for (int i = 0; i < envi.Transform.ChildCount; i++)
        {
            var child = envi.Transform.GetChild(i).GameObject;
            child.SetActive(!hiddenModelChildren.Contains(child.Name));
        }
    }

    public void EnableDisableItems()
    {
        if (isSnowLevel) Switch(snowEnable, snowDisable);
        if (isNightLevel) Switch(nightEnable, nightDisable);
        if (isRainLevel) Switch(rainsEnable, rainDisable);
    }

    private static void Switch(GameObject[] show, GameObject[] hide)
    {
        foreach (var o in show) if (o is { IsAlive: true }) o.SetActive(true);
        foreach (var o in hide) if (o is { IsAlive: true }) o.SetActive(false);
    }
}
