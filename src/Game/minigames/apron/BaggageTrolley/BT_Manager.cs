namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>
/// The trolley run: the porter pushes the trolley through the terminal while the player holds,
/// past the scanner and the sliding door to the pick-up and on to check-in. It keeps its own
/// frame: a counter that runs 0, 1, 2 and round again, the layout from its list, and a level
/// that starts when play opens after the first touch. Its end is reported once.
/// </summary>
public sealed class BT_Manager : SoundedMiniGameController<BT_Manager>
{
    public override MiniGameFrame Frame => MiniGameFrames.BaggageTrolley;

    public bool isTesting;
    public int testLevelNumber;
    /// <summary>The layouts, all inactive; entry <see cref="CurrentLevel"/> is played.</summary>
    public GameObject[] levels = [];
    public SlidingDoor? door;
    public GameObject? healthBar;
    /// <summary>The hint shown after the bags are loaded.</summary>
    public GameObject? onboarding;
    /// <summary>The hint shown when play opens, until the first push.</summary>
    public GameObject? firstHint;
    public GameObject? snowPart;
    /// <summary>The rain by the entrance, switched off at the scanner.</summary>
    public GameObject? rain;
    /// <summary>The trolley moves only while this is set: from the level's start to its end.</summary>
    public bool gameRunning;
    /// <summary>The rolling wheels' loop.</summary>
    public AudioClip? rollingSound;
    public AudioClip? arrivedSound;

    private bool started, rollingHeard;

    /// <summary>The stored counter of the run, "BaggageTrollyLevel".</summary>
    public int CurrentLevel { get => levelNo; set => levelNo = value; }

    /// <summary>The layout being played.</summary>
    public BT_Level? Level { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (isTesting) CurrentLevel = testLevelNumber;
        // Bumps and the scanner may sound before play has taken the source.
        source = GetComponent<AudioSource>();
    }

    /// <summary>Entry <see cref="CurrentLevel"/> of the list (a stored value out of range is taken round the list), the snow, the porter and the path.</summary>
    public override void EnableLevel()
    {
        if (ShowListedLayout(levels, CurrentLevel) is not { } chosen) return;
        Level = chosen.GetComponent<BT_Level>();
        if (EnvironmentLoader.instance is { IsAlive: true, isSnowLevel: true }) snowPart?.SetActive(true);
        if (Level != null)
        {
            foreach (var r in Level.welcome) r.GameObject.SetActive(true);
            foreach (var crosser in Level.crossers)
                crosser.blocked = (here, ahead) => TrollyMover.ins is { Rolling: false } t && !t.Covers(here, 0.25f) && t.Covers(ahead, 0.25f);
            TrollyMover.ins?.SetUp(Level, currentLevel);
        }
    }

    protected override void Update()
    {
        // The level starts with play, once the first touch has taken the menu away.
        if (!started && PlayOpen && !HiddenUnderMainMenu.SceneCovered) LevelStart();
        // The hints go at the first push, by key as by finger.
        if (started && TrollyMover.Holding && TrollyMover.ins is { isLoading: false, canMove: true })
        {
            if (firstHint is { ActiveSelf: true }) firstHint.SetActive(false);
            if (onboarding is { ActiveSelf: true }) onboarding.SetActive(false);
        }
    }

    public void LevelStart()
    {
        if (started) return;
        started = true;
        gameRunning = true;
        if (firstHint?.GetComponent<Hint>() is { } h) h.Show();
        else firstHint?.SetActive(true);
    }

    /// <summary>Shows the hint after the pick-up, while play runs.</summary>
    public void ShowOnboarding()
    {
        if (!gameRunning || onboarding == null) return;
        if (onboarding.GetComponent<Hint>() is { } h) h.Show();
        else onboarding.SetActive(true);
    }

    /// <summary>The level's end, reported once however often it is reached.</summary>
    public void LevelEnd(bool isUp)
    {
        if (!gameStarted) return;
        if (isUp) LevelComplete();
        else LevelFail();
    }

    /// <summary>Told each frame whether the trolley rolls: the wheels' loop follows.</summary>
    public void Rolling(bool on)
    {
        if (on == rollingHeard) return;
        rollingHeard = on;
        if (on) PlayLoopSound(rollingSound);
        else StopLoopAudioSource();
    }

    private void Close()
    {
        gameRunning = false;
        healthBar?.SetActive(false);
        firstHint?.SetActive(false);
        onboarding?.SetActive(false);
        Rolling(false);
        TrollyMover.ins?.mover?.Pause();
    }

    protected override void OnSuccess()
    {
        Close();
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        PlayOneShot(arrivedSound);
        confetti?.SetActive(true);
        TrollyMover.ins?.trollyMan_current?.Finish(true);
        if (Level != null) foreach (var r in Level.welcome) r.Play(Gesture.Cheer);
        Level?.owner?.Play(Gesture.Cheer);
    }

    protected override void OnFailure()
    {
        Close();
        TrollyMover.ins?.trollyMan_current?.Finish(false);
    }
}
