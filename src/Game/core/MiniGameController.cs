namespace Game.Core;

/// <summary>
/// The frame every mini-game controller follows: a stored level counter of its own, the layout
/// picked from it, the selected plane, the skip subscription, a wait before play opens and one
/// report of the level's end. A controller gives its row of <see cref="MiniGameFrames"/> and its
/// gameplay; the hooks below take its own effects. A controller that overrides Awake, Start or
/// OnDisable calls the base first.
/// </summary>
public abstract partial class MiniGameController : Behaviour
{
    public const string PlanesName = "Planes";

    /// <summary>The container whose children are the layouts, one child per layout.</summary>
    public GameObject? allLevels;
    public bool isTest;
    /// <summary>In test mode the counter reads as this.</summary>
    public int testLevel;
    /// <summary>The layout number chosen at start-up.</summary>
    public int currentLevel;
    /// <summary>Play is open; every report needs it and clears it.</summary>
    public bool gameStarted;
    public GameObject? confetti;
    /// <summary>The controller's own audio source, taken when play opens.</summary>
    public AudioSource? source;
    public int planeIndex;
    public GameObject? planesParent;

    private GameManager? subscribedTo;
    private static readonly PerGame<MiniGameController> current = new();

    /// <summary>The controller of the mini-game being played: the last one created.</summary>
    public static MiniGameController? Current => current.Value is { IsAlive: true } c ? c : null;

    /// <summary>This controller's frame values.</summary>
    public abstract MiniGameFrame Frame { get; }

    /// <summary>The stored level counter: reads the test level in test mode, always writes the store.</summary>
    public int levelNo
    {
        get => isTest ? testLevel : Frame.LevelKey is { } key ? Settings.GetInt(key, 0) : 0;
        set
        {
            if (Frame.LevelKey is { } key) Settings.SetInt(key, value);
        }
    }

    /// <summary>Play is open and the game flow lets the player act (always, without a game manager).</summary>
    public bool PlayOpen => gameStarted && GameManager.PlayOpen;

    /// <summary>Play is open and nothing covers the scene (the hub's main menu, the loading screen): the player's input may act on it.</summary>
    public bool PlayerMayAct => PlayOpen && !HiddenUnderMainMenu.SceneCovered;

    private static GameManager? Flow => GameManager.instance is { IsAlive: true } gm ? gm : null;

    protected override void Awake() => current.Value = this;

    protected override void Start() => StartSequence(StartUp());

    private IEnumerator StartUp()
    {
        if (BeforeSelection() is { } before) yield return before;
        if (Frame.ShadowDistance is float shadow) RenderSettings.Current.ShadowDistance = shadow;
        EnableLevel();
        if (Frame.SubscribesToSkip && Flow is { } gm)
        {
            gm.SubscribeOnSkipLevel(OnSkipLevel);
            subscribedTo = gm;
        }
        if (Frame.StartWait is float wait) yield return new WaitForSeconds(wait);
        gameStarted = true;
        source = GetComponent<AudioSource>();
        if (Frame.Lives > 0) livesHud ??= GameObject.FindObjectOfType<LivesHud>();
        OnPlayOpened();
    }

    /// <summary>Work before the layout is chosen (a camera move, say); may take frames.</summary>
    protected virtual IEnumerator? BeforeSelection() => null;

    /// <summary>Play has just opened.</summary>
    protected virtual void OnPlayOpened() { }

    /// <summary>The mini-game's own success effects, before the report.</summary>
    protected virtual void OnSuccess() { }

    /// <summary>The mini-game's own failure effects, before the report.</summary>
    protected virtual void OnFailure() { }

    /// <summary>Activates layout counter modulo count, moves it out of the container and drops the rest.</summary>
    public virtual void EnableLevel()
    {
        SelectLayout();
        if (Frame.Plane != PlaneDisplay.None) ShowSelectedPlane();
    }

    /// <summary>
    /// For the own frames that keep their layouts in a list of inactive objects: shows entry
    /// <paramref name="number"/> (taken round the list) and returns it; null, with a warning, when the list is empty.
    /// </summary>
    protected GameObject? ShowListedLayout(GameObject[] levels, int number)
    {
        if (levels.Length == 0)
        {
            Log.Warning($"{GetType().Name} has no levels; the scene plays as built");
            return null;
        }
        currentLevel = StoredCounters.Mod(number, levels.Length);
        Log.Info("current level is : " + currentLevel);
        levels[currentLevel].SetActive(true);
        return levels[currentLevel];
    }

    private void SelectLayout()
    {
        if (allLevels is not { IsAlive: true } container)
        {
            Log.Warning($"{GetType().Name} on '{Name}' has no level container; the scene plays as built");
            return;
        }
        int n = container.Transform.ChildCount;
        if (n == 0)
        {
            Log.Warning($"{GetType().Name} on '{Name}': the level container '{container.Name}' holds no layout");
            return;
        }
        currentLevel = StoredCounters.Mod(levelNo, n);
        if (Frame.LogsSelection) Log.Info("current level is : " + currentLevel);
        var chosen = container.Transform.GetChild(currentLevel);
        chosen.SetParent(null, true);
        chosen.GameObject.SetActive(true);
        GameObject.Destroy(container);
    }

    /// <summary>Shows child "SelectedPlaneIndex" of the scene object "Planes"; the others stay as the scene holds them.</summary>
    public virtual void ShowSelectedPlane()
    {
        int stored = Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0);
        planesParent = GameObject.Find(PlanesName);
        if (planesParent == null)
        {
            Log.Warning($"{GetType().Name}: the scene has no '{PlanesName}' object to show the selected plane");
            return;
        }
        int count = planesParent.Transform.ChildCount;
        if (count == 0) return;
        int index = Frame.Plane == PlaneDisplay.Modulo ? StoredCounters.Mod(stored, count) : stored;
        if (index < 0 || index >= count)
        {
            // A saved index past this scene's fleet still shows a plane rather than none.
            index = StoredCounters.Mod(stored, count);
            Log.Warning($"{GetType().Name}: selected plane {stored} is not among the {count} planes here; showing plane {index}");
        }
        planeIndex = index;
        planesParent.Transform.GetChild(index).GameObject.SetActive(true);
    }

    /// <summary>The skip callback: the skipped layout is not played again.</summary>
    public void OnSkipLevel()
    {
        levelNo = StoredCounters.Next(levelNo);
        gameStarted = false;
    }

    /// <summary>The success report, once, while play is open.</summary>
    public void LevelComplete()
    {
        if (!gameStarted) return;
        OnSuccess();
        livesHud?.HideGoal();
        if (Frame.CountsOnSuccess) levelNo = NextOnSuccess(levelNo);
        if (Frame.SuccessReport is { } r) Flow?.LevelComplete(r.Delay, r.LevelBool, r.Ads, r.InterstitialDelay);
        gameStarted = false;
    }

    /// <summary>The failure report, once, while play is open; it never moves the counter.</summary>
    public void LevelFail()
    {
        if (!gameStarted) return;
        OnFailure();
        livesHud?.HideGoal();
        if (Frame.FailureReport is { } r) Flow?.LevelComplete(r.Delay, r.LevelBool, r.Ads, r.InterstitialDelay);
        gameStarted = false;
    }

    private int NextOnSuccess(int value) =>
        Frame.WrapsAfter is int wrap && value >= wrap - 1 ? 0 : StoredCounters.Next(value);

    /// <summary>Back to the splash scene, from a scene button; not while the level's end waits for its panels.</summary>
    public void Restart()
    {
        if (GameManager.LevelEndPending) return;
        EngineContext.Current.Scenes.LoadScene(Game.Scenes.Splash);
    }

    protected override void OnDisable()
    {
        // A later skip must never reach a controller of a scene that is gone.
        subscribedTo?.UnSubscribeOnSkipLevel(OnSkipLevel);
        subscribedTo = null;
    }
}

/// <summary>The frame with the controller's own static <c>instance</c>: the last one created wins.</summary>
public abstract class MiniGameController<TSelf> : MiniGameController where TSelf : MiniGameController<TSelf>
{
    private static readonly PerGame<TSelf> registered = new();
    public static TSelf? instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>Registers the controller; an override must call this first.</summary>
    protected override void Awake()
    {
        base.Awake();
        instance = (TSelf)this;
    }
}
