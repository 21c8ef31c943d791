namespace Game.Core;

/// <summary>A listener for the running level being skipped.</summary>
public delegate void OnSkipLevelDelegate();

/// <summary>
/// The game state between two hub loads: it starts a level, takes the one report of its end,
/// moves the stored counters, counts towards the bonus offer and hands over to the result
/// panels. It lives on the long-lived manager object.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public enum BuildType { debug = 0, release = 1 }

    /// <summary>What a completed level pays before any multiplier.</summary>
    public const float BaseCashReward = 300f;

    private static readonly PerGame<GameManager> registered = new();
    public static GameManager? instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>In a debug build the debug canvas is kept on.</summary>
    public BuildType buildType = BuildType.debug;
    public GameStates gameState;
    public event OnSkipLevelDelegate? OnSkipLevelEvent;
    public MiniGamesDataScript? miniGamesData;
    public bool isRestart;
    /// <summary>The bonus offer is due when the current level ends in success.</summary>
    public bool isBonusLevel;
    /// <summary>The level now running is the bonus flight.</summary>
    public bool isPlayedBonusLevel;
    /// <summary>How the bonus flight now running ended; read by its result panel.</summary>
    public BonusEnding bonusEnding;
    /// <summary>Chooses the hub path with a selection scene; this game's hub goes straight into a level.</summary>
    public bool showSelectionScene;
    public GameObject? debugCanavs;
    public GameObject? debugButtons;
    public float _delay;
    public bool _levelBool;
    /// <summary>Arms the hand-over to the result panels once.</summary>
    public bool onceCheck;
    public int bonusCount;
    public bool isBonusReject;

    private bool toldNothingToPlay;

    /// <summary>The build index of the scene chosen in free play, or -1 while the sequence plays.</summary>
    public int freePlayScene = -1;

    /// <summary>A level chosen in free play runs: it pays as usual but moves none of the sequence's counters.</summary>
    public bool IsFreePlay => freePlayScene >= 0;

    /// <summary>True when no game manager runs (a mini-game alone) or a level is being played.</summary>
    public static bool PlayOpen => instance is not { IsAlive: true } gm || gm.gameState == GameStates.Running;

    /// <summary>
    /// A level's end has been taken and its panels are not done yet (they end with the next scene
    /// load). Nothing may restart or skip the level then, or its reward and panels would be lost.
    /// </summary>
    public static bool LevelEndPending => instance is { IsAlive: true, gameState: GameStates.LevelComplete };

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    protected override void Update()
    {
        if (buildType == BuildType.debug && debugCanavs is { IsAlive: true, ActiveSelf: false }) debugCanavs.SetActive(true);
    }

    private static UiManager? Ui => UiManager.instance is { IsAlive: true } ui ? ui : null;

    /// <summary>Hub start-up of the game state; the interface may start the next level before this returns.</summary>
    public void Init()
    {
        // The development log keeps its error level for faults: tools fail a run on any error line.
        Log.Info("<><><><><><><><><>GameManager Init");
        StopAllSequences();
        // A restart replays the free-play pick; any other way back to the hub ends free play.
        if (!isRestart) freePlayScene = -1;
        gameState = GameStates.Loading;
        Managers.Sound?.start();
        Ui?.Init();
        if (gameState == GameStates.Loading) gameState = GameStates.Ready;
    }

    /// <summary>Starts the next level: state, in-game bar and scene load, base reward, bonus check.</summary>
    public void GameStart()
    {
        if (LevelManager.instance is { IsAlive: true } levels && !levels.HasPlayableLevel())
        {
            // Nothing in the sequence is built: stay on the hub rather than load a scene that is not there.
            if (!toldNothingToPlay) Log.Warning("No mini-game to play: every value of the level sequence is excluded; the hub stays");
            toldNothingToPlay = true;
            return;
        }
        Log.Info("GameStart *****");
        gameState = GameStates.Running;
        Ui?.GameStart();
        if (Managers.Economy is { } economy) economy.cashToAdd = BaseCashReward;
        BonusLevelCheck();
    }

    /// <summary>
    /// Plays the scene at <paramref name="buildIndex"/> once instead of the sequence's next level,
    /// from the main menu; refused while a level's end is pending or when the scene is not built.
    /// </summary>
    public bool StartFreePlay(int buildIndex)
    {
        if (LevelEndPending || !EngineContext.Current.Scenes.HasScene(buildIndex)) return false;
        Log.Info($"Free play of scene {buildIndex}");
        freePlayScene = buildIndex;
        gameState = GameStates.Running;
        isBonusLevel = false;
        isPlayedBonusLevel = false;
        if (Managers.Economy is { } economy) economy.cashToAdd = BaseCashReward;
        Ui?.GameStart();
        return true;
    }

    public void SubscribeOnSkipLevel(OnSkipLevelDelegate callback) => OnSkipLevelEvent += callback;

    public void UnSubscribeOnSkipLevel(OnSkipLevelDelegate callback) => OnSkipLevelEvent -= callback;

    /// <summary>Decides at game start whether the bonus offer follows a success of this level.</summary>
    public void BonusLevelCheck()
    {
        int appear = LevelManager.instance?.bonusLevelAppearValue ?? LevelManager.DefaultBonusLevelAppearValue;
        int stored = Settings.GetInt(StoredCounters.BonusCount, 1);
        // A count outside the cadence could never come round to the offer again: start the cadence over.
        if (stored < 0 || stored > appear) stored = 1;
        bonusCount = stored;
        Log.Info($"{bonusCount} BonusLevelCounter ");
        if (bonusCount == appear)
        {
            isBonusLevel = true;
            bonusCount = 0;
        }
        else isBonusLevel = false;
        // Free play never offers the bonus flight: the cadence belongs to the sequence.
        if (IsFreePlay) isBonusLevel = false;
    }

    /// <summary>Time scale, physics step and frame rate back to normal, and no buzz left running.</summary>
    public void ResetTime()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        Time.TargetFrameRate = 60;
        KT_HapticFeedBack.StopContinousHaptic();
    }

    public void StartBonusLevel() => Ui?.StartBonusLevel();

    public void SetIsPlayedBonusForLose() => isBonusReject = true;

    /// <summary>Back to the hub at once, from a scene button; refused while a level's end is pending.</summary>
    public void OnRestart()
    {
        if (LevelEndPending) return;
        Settings.SetInt(StoredCounters.Start, 1);
        EngineContext.Current.Scenes.LoadScene(Game.Scenes.Hub);
    }

    /// <summary>Development step: the next plane of the fleet, then a restart.</summary>
    public void ChangePlane()
    {
        if (LevelEndPending) return;
        int next = StoredCounters.Next(Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0));
        Settings.SetInt(StoredCounters.SelectedPlaneIndex, next is >= 12 or < 0 ? 0 : next);
        Ui?.OnRestart();
    }

    /// <summary>Development step: the next environment (the loader wraps it), then a restart.</summary>
    public void ChangeEnvi()
    {
        if (LevelEndPending) return;
        Settings.SetInt(StoredCounters.EnviId, StoredCounters.Next(Settings.GetInt(StoredCounters.EnviId, 0)));
        Ui?.OnRestart();
    }

    public void EnableDebug()
    {
        if (debugButtons is not { IsAlive: true }) return;
        var t = debugButtons.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            child.SetActive(!child.ActiveSelf);
        }
    }

    public void SetMiniGameShadow(int index)
    {
        var entries = miniGamesData?._GraphicsData;
        if (entries == null || index < 0 || index >= entries.Count) return;
        RenderSettings.Current.ShadowDistance = entries[index].ShadowDistance;
    }
}
