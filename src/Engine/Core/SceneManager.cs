namespace Engine;

/// <summary>A loadable scene: a builder that creates the scene's objects from code.</summary>
public sealed record SceneDefinition(string Name, Action Build);

/// <summary>Progress of a load; it switches scenes at the start of a frame and then reports done.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int index, int frames)
    {
        Index = index;
        FramesLeft = frames;
        TotalFrames = Math.Max(1, frames);
    }

    public int Index { get; }
    /// <summary>0 to 1; 1 once the new scene is running.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal int FramesLeft;
    internal readonly int TotalFrames;
}

/// <summary>
/// The build order (index to builder) and scene loading. A load asked for during a frame happens
/// at the start of the next; the old scene's objects go (except those that survive loads) and the
/// new scene is built in one batch so its objects are created after the builder set them up.
/// Every load starts the new scene at time scale 1.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load reports progress over before it switches.</summary>
    public const int BackgroundLoadFrames = 4;
    private readonly EngineContext context;
    private readonly Dictionary<int, SceneDefinition> buildOrder = new();
    private SceneLoad? pending;

    internal SceneManager(EngineContext context) => this.context = context;

    public int ActiveSceneIndex { get; private set; } = -1;
    public string ActiveSceneName { get; private set; } = "";
    public int SceneCountInBuildSettings => buildOrder.Count == 0 ? 0 : buildOrder.Keys.Max() + 1;

    /// <summary>Raised after a scene was built and its objects created, with the scene's index.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(int index, string name, Action build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        buildOrder[index] = new SceneDefinition(name, build);
    }

    public bool HasScene(int index) => buildOrder.ContainsKey(index);
    /// <summary>Takes a scene out of the build order (a test that needs a build without it).</summary>
    public bool Unregister(int index) => buildOrder.Remove(index);
    public SceneDefinition? Definition(int index) => buildOrder.GetValueOrDefault(index);

    public SceneLoad? LoadScene(int index) => Request(index, 0);

    public SceneLoad? LoadSceneAsync(int index) => Request(index, BackgroundLoadFrames);

    private SceneLoad? Request(int index, int frames)
    {
        if (!buildOrder.ContainsKey(index))
        {
            context.Log.Error($"Scene {index} is not in the build order; staying in scene {ActiveSceneIndex}");
            return null;
        }
        pending = new SceneLoad(index, frames);
        return pending;
    }

    /// <summary>Phase 3: a background load counts down; a due load switches now.</summary>
    internal void ProcessPending()
    {
        var load = pending;
        if (load == null) return;
        if (load.FramesLeft > 0)
        {
            load.FramesLeft--;
            load.Progress = 0.9f * (1f - load.FramesLeft / (float)load.TotalFrames);
            return;
        }
        pending = null;
        Switch(load.Index);
        load.Progress = 1f;
        load.IsDone = true;
    }

    /// <summary>Builds a scene at once, outside the frame loop (start-up, tests).</summary>
    internal void Switch(int index)
    {
        var def = buildOrder[index];
        foreach (var s in context.Systems) s.SceneUnloading();
        context.World.DestroySceneObjects();
        // Every scene starts at normal speed, whatever the one before left behind; its builder may set its own.
        context.Time.ResetScale();
        ActiveSceneIndex = index;
        ActiveSceneName = def.Name;
        using (context.World.BeginBatch())
        {
            try { def.Build(); }
            catch (Exception e)
            {
                context.Log.Error($"Building scene {index} '{def.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        try { SceneLoaded?.Invoke(index); }
        catch (Exception e)
        {
            context.Log.Error($"A scene-loaded listener failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
