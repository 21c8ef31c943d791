using Engine.Audio;

namespace Engine;

/// <summary>
/// Everything one running game owns: its world, clock, input, log, saved settings, scenes and
/// systems. The host makes its context current on its thread, so tests can run hosts side by side.
/// </summary>
public sealed class EngineContext
{
    [ThreadStatic] private static EngineContext? current;
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private EngineSystem[] systems = [];

    public EngineContext(ISettingsStore settings, Logger? log = null, int? seed = null)
    {
        Settings = settings;
        Log = log ?? new Logger();
        Time = new GameTime();
        Log.FrameSource = () => Time.FrameCount;
        Input = new InputState();
        Random = new GameRandom(seed);
        Haptics = new Haptics(() => Time.FrameCount);
        World = new World(this);
        Sequences = new Sequences(this);
        Invoker = new Invoker(this);
        Scenes = new SceneManager(this);
        Pause = new GamePause(this);
    }

    public static EngineContext Current =>
        current ?? throw new InvalidOperationException("No engine context is current on this thread: create a GameHost first");

    public static EngineContext? CurrentOrNull => current;

    public void MakeCurrent() => current = this;

    internal static void ClearCurrent(EngineContext ctx)
    {
        // Another context may have become current on this thread since; it is then left in place.
        if (current == ctx) current = null;
    }

    public Logger Log { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public ISettingsStore Settings { get; set; }
    public GameRandom Random { get; }
    public Haptics Haptics { get; }
    public World World { get; }
    public SceneManager Scenes { get; }
    public Sequences Sequences { get; }
    public Invoker Invoker { get; }
    public GamePause Pause { get; }
    /// <summary>The window, when the backend has one the game may change; the headless backend plays one.</summary>
    public IWindowControl? Window { get; set; }
    /// <summary>The systems in their running order. A system made during a phase joins from the next phase.</summary>
    public IReadOnlyList<EngineSystem> Systems => systems;
    internal EngineSystem[] SystemArray => systems;

    /// <summary>The sound device: silent (but recording) until a windowed run installs the real one.</summary>
    public IAudioDevice Audio
    {
        get => GetSystem<AudioSystem>().Device;
        set => GetSystem<AudioSystem>().Device = value;
    }

    /// <summary>The context's system of type T, made on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T { Context = this };
        systemsByType[typeof(T)] = made;
        // A fresh array, so a loop over the old one is never disturbed by a system made inside it.
        var grown = new EngineSystem[systems.Length + 1];
        int at = 0;
        while (at < systems.Length && !RunsBefore(made, systems[at])) at++;
        Array.Copy(systems, grown, at);
        grown[at] = made;
        Array.Copy(systems, at, grown, at + 1, systems.Length - at);
        systems = grown;
        made.Attached();
        return made;
    }

    private static bool RunsBefore(EngineSystem a, EngineSystem b) =>
        a.Order != b.Order
            ? a.Order < b.Order
            : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName) < 0;

    /// <summary>
    /// Looks up the exact type and creates nothing; asking for a base class does not find a derived
    /// system.
    /// </summary>
    public T? FindSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;
}

/// <summary>The current context's saved settings.</summary>
public static class Settings
{
    /// <summary>
    /// Looked up on every call, so a changed current context or a replaced store takes effect at
    /// once.
    /// </summary>
    private static ISettingsStore Store => EngineContext.Current.Settings;
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Flush();
}
