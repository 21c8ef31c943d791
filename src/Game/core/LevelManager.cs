namespace Game.Core;

/// <summary>
/// The hub's pick of the next mini-game: a fixed sequence of scenes, a stored position in it and
/// a list of values to pass over. A fresh one comes with every hub load and starts the game flow.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const int DefaultMaxLevels = 22;
    public const int DefaultBonusLevelAppearValue = 3;

    /// <summary>Levels between two environment changes.</summary>
    public const int LevelsPerEnvironment = 6;

    private static readonly PerGame<LevelManager> registered = new();
    /// <summary>The hub's level manager; it stays readable (with its editor values) after the hub is left.</summary>
    public static LevelManager? instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>The sequence value played in test mode.</summary>
    public int levelno;
    public int currentLevelId;
    public int maxLevels = DefaultMaxLevels;
    public int bonusLevelAppearValue = DefaultBonusLevelAppearValue;
    public bool isTest;
    /// <summary>One value from 1 to <see cref="maxLevels"/> per position; value v is the scene at index v + 2.</summary>
    public List<int> levelSequence = [];
    /// <summary>Sequence values passed over: mini-games that are not in this build.</summary>
    public List<int> excludeLevels = [];
    /// <summary>The sequence position chosen last.</summary>
    public int level;

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    protected override void Start()
    {
        Log.Info("In Level Manager Start");
        Init();
    }

    public void Init()
    {
        NormaliseSequence();
        if (GameManager.instance is { IsAlive: true } gm) gm.Init();
    }

    /// <summary>Values above the sequence length fold back by remainder (23 becomes 1).</summary>
    private void NormaliseSequence()
    {
        if (maxLevels < 1)
        {
            Log.Warning($"The level manager's maxLevels is {maxLevels}; using {DefaultMaxLevels}");
            maxLevels = DefaultMaxLevels;
        }
        for (int i = 0; i < levelSequence.Count; i++)
            if (levelSequence[i] > maxLevels) levelSequence[i] %= maxLevels;
        // A short or broken list would send the hub to a position or scene that is not there.
        bool repaired = false;
        for (int i = 0; i < maxLevels; i++)
        {
            if (i >= levelSequence.Count) levelSequence.Add(i + 1);
            else if (levelSequence[i] < 1) levelSequence[i] = i + 1;
            else continue;
            repaired = true;
        }
        if (repaired) Log.Warning("The level sequence was short or held values below 1; those positions play their own scene");
    }

    /// <summary>Whether any position of the sequence names a mini-game that is not passed over.</summary>
    public bool HasPlayableLevel()
    {
        if (isTest) return true;
        for (int i = 0; i < Math.Min(maxLevels, levelSequence.Count); i++)
            if (!excludeLevels.Contains(levelSequence[i])) return true;
        return false;
    }

    /// <summary>The chosen sequence value plus 1; the caller loads the scene at that result plus 1.</summary>
    public int GetSceneToLoad()
    {
        if (isTest) return levelno + 1;
        int m = maxLevels;
        level = StoredCounters.Mod(Position, m);
        for (int i = 0; i < excludeLevels.Count; i++)
        {
            int l = Position;
            if (excludeLevels.Contains(levelSequence[StoredCounters.Mod(l, m)]))
                Settings.SetInt(StoredCounters.ListLevelNo, NextPosition(l, m));
        }
        level = StoredCounters.Mod(Position, m);
        currentLevelId = levelSequence[level];
        return currentLevelId + 1;
    }

    /// <summary>The build index of the mini-game that <see cref="GetSceneToLoad"/> chose.</summary>
    public int GetSceneIndexToLoad() => GetSceneToLoad() + 1;

    private static int Position => Settings.GetInt(StoredCounters.ListLevelNo, 0);

    /// <summary>One position on; a position at the edge of the integer range steps on from its remainder instead.</summary>
    private static int NextPosition(int position, int count) =>
        position is < 0 or int.MaxValue ? StoredCounters.Mod(position, count) + 1 : position + 1;

    /// <summary>A level was completed or skipped: the three counters move, and every sixth the surroundings change.</summary>
    public static void LevelComplete()
    {
        int m = instance?.maxLevels is > 0 and var max ? max : DefaultMaxLevels;
        StoredCounters.Increment(StoredCounters.MainLevelNo);
        Settings.SetInt(StoredCounters.ListLevelNo, NextPosition(Position, m));
        StoredCounters.Increment(StoredCounters.EnviLevelNo);
        int played = Settings.GetInt(StoredCounters.MainLevelNo, 0);
        if (played % LevelsPerEnvironment == 0 && GameObject.FindObjectOfType<IEnvironmentLoader>() is { } loader)
            loader.UpdateEnvi();
    }

    /// <summary>
    /// Whether the sequence has brought this value to the player yet: some position up to the
    /// stored one (the level loaded now included) holds it; once the sequence has come round, all have.
    /// </summary>
    public static bool HasMet(int sequenceValue)
    {
        var levels = instance;
        int m = levels?.maxLevels is > 0 and var max ? max : DefaultMaxLevels;
        int position = Position;
        if (position < 0) position = 0;
        int last = Math.Min(position, m - 1);
        for (int p = 0; p <= last; p++)
        {
            int value = levels != null && p < levels.levelSequence.Count ? levels.levelSequence[p] : p + 1;
            if (value == sequenceValue) return true;
        }
        return position >= m;
    }

    public static int GetLevelNo() => Settings.GetInt(StoredCounters.MainLevelNo, 0);

    /// <summary>Editing aid: the sequence in build order.</summary>
    public void SetSequence()
    {
        levelSequence.Clear();
        for (int v = 1; v <= maxLevels; v++) levelSequence.Add(v);
    }
}
