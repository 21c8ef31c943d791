/*
 * Checks how scenes are loaded, replaced and reported. A scene here is a builder delegate
 * registered under an index, and a load removes the old scene's objects, except those marked
 * `DontDestroyOnLoad`, and runs the builder. The tests use three ways in: `LoadSceneNow` at once,
 * `LoadScene` at the next frame, and `LoadSceneAsync` over several frames. `Keeper` plays the
 * manager that outlives a load, and its static `Instance` also outlives a test.
 */
namespace Engine.Tests.Core;

/// <summary>A long-lived manager that survives loads; a second copy brought by a later load removes itself.</summary>
internal sealed class Keeper : Behaviour
{
    public static Keeper? Instance;
    /// <summary>
    /// A copy steps aside only for another instance that is still alive. A dead one left in the
    /// static field is replaced, and the early return keeps a duplicate from claiming `Instance` or
    /// surviving loads.
    /// </summary>
    protected override void Awake()
    {
        if (Instance is { IsAlive: true } && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}

public class SceneTests
{
    /// <summary>
    /// Both scenes hold a `Keeper`, so the second load brings a duplicate. The caller disposes the
    /// host.
    /// </summary>
    private static GameHost HostWithScenes(List<string> journal)
    {
        var host = GameHost.CreateHeadless();
        var scenes = host.Context.Scenes;
        scenes.Register(0, "first", () =>
        {
            new GameObject("Managers").AddComponent<Keeper>();
            new GameObject("Thing").Add(journal, "first");
        });
        scenes.Register(1, "second", () =>
        {
            new GameObject("Managers").AddComponent<Keeper>();
            new GameObject("Other").Add(journal, "second");
        });
        return host;
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_the_start_of_the_next()
    {
        var j = new List<string>();
        using var host = HostWithScenes(j);
        // Clears what an earlier test may have left, so the first scene's copy is certain to
        // become the survivor.
        Keeper.Instance = null;
        host.LoadSceneNow(0);
        host.Tick();
        var keeper = Keeper.Instance;
        // -1 is no registered index, so reading 1 later proves that the event was raised.
        int loaded = -1;
        host.Context.Scenes.SceneLoaded += i => loaded = i;

        host.Context.Scenes.LoadScene(1);
        // The request alone changes nothing: the old scene's object can still be found until the
        // tick.
        Assert.NotNull(GameObject.Find("Thing"));
        host.Tick();
        Assert.Equal(1, loaded);
        Assert.Equal("second", host.Context.Scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("Thing"));
        Assert.NotNull(GameObject.Find("Other"));
        Assert.Contains("first.OnDestroy", j);
        // Objects of the new scene get their `Start` in the very tick that loads it.
        Assert.Contains("second.Start", j);

        // The survivor is the first copy; the second removed itself.
        Assert.Same(keeper, Keeper.Instance);
        Assert.True(keeper!.IsAlive);
        Assert.Single(GameObject.FindObjectsOfType<Keeper>());
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void A_background_load_reports_progress_then_switches()
    {
        var j = new List<string>();
        using var host = HostWithScenes(j);
        host.LoadSceneNow(0);
        var load = host.Context.Scenes.LoadSceneAsync(1)!;
        var progress = new List<float>();
        // The bound of 20 frames turns a load that never completes into a failure instead of an
        // endless loop.
        while (!load.IsDone)
        {
            host.Tick();
            progress.Add(load.Progress);
            Assert.True(progress.Count < 20, "the load never finished");
        }
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count > 2);
        // Compared with its own sorted copy, so progress may stand still but not go back: 0.2,
        // 0.5, 0.5, 1 would pass and 0.5, 0.2, 1 would not.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1, host.Context.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Loading_a_missing_index_logs_an_error_and_keeps_the_scene()
    {
        var j = new List<string>();
        using var host = HostWithScenes(j);
        host.LoadSceneNow(0);
        Assert.Null(host.Context.Scenes.LoadScene(7));
        // The tick gives a wrongly queued load its chance to happen before the scene is checked.
        host.Tick();
        Assert.Equal(0, host.Context.Scenes.ActiveSceneIndex);
        Assert.NotNull(GameObject.Find("Thing"));
        Assert.Contains("7", Assert.Single(host.Context.Log.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_builder_failure_is_logged_and_what_was_built_still_runs()
    {
        using var host = GameHost.CreateHeadless();
        host.Context.Scenes.Register(0, "broken", () =>
        {
            // Made before the throw, so it must outlive the failed builder. The exception must not
            // leave `LoadSceneNow`, or the test would end there.
            new GameObject("Built");
            throw new InvalidOperationException("missing piece");
        });
        host.LoadSceneNow(0);
        host.Tick();
        Assert.NotNull(GameObject.Find("Built"));
        Assert.Contains("missing piece", Assert.Single(host.Context.Log.Errors).Message, StringComparison.Ordinal);
    }

    /// <summary>Notes the scaled frame time it sees in each frame.</summary>
    private sealed class Stopwatch : Behaviour
    {
        public readonly List<float> Frames = new();
        protected override void Update() => Frames.Add(Time.DeltaTime);
    }

    [Theory]
    [InlineData("next frame", 1.5f)]
    [InlineData("background", 1.5f)]
    [InlineData("at once", 1.5f)]
    [InlineData("next frame", 0f)] // a pause menu left open
    [InlineData("background", 2.5f)]
    public void Every_scene_load_starts_at_time_scale_1_whatever_the_last_scene_left(string how, float leftScale)
    {
        // A fixed 0.02 s frame makes a leftover scale visible in the frame time: 1.5 would read
        // 0.03 and 2.5 would read 0.05.
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(0.02));
        var scenes = host.Context.Scenes;
        // Set by the second scene's builder, so a value other than null tells `StepUntil` that the
        // scene has been built, whichever way it was loaded.
        Stopwatch? watch = null;
        scenes.Register(0, "slow motion", () => Time.TimeScale = 1.5f);
        scenes.Register(1, "plain", () => watch = new GameObject("Watch").AddComponent<Stopwatch>());
        host.LoadSceneNow(0);
        host.Step(3);
        // Replaces the first builder's 1.5 with the row's value. With 0 the scaled clock stands
        // still, and the load must come through all the same.
        Time.TimeScale = leftScale;

        if (how == "at once") host.LoadSceneNow(1);
        else if (how == "background") scenes.LoadSceneAsync(1);
        else scenes.LoadScene(1);
        host.StepUntil(() => watch != null, 20);
        host.Step(2);

        Assert.Equal(1f, Time.TimeScale);
        // The new scene's first frame already runs at normal speed.
        Assert.All(watch!.Frames, dt => Assert.Equal(0.02f, dt, 0.0001f));

        // A builder that wants its own speed still gets it.
        scenes.LoadScene(0);
        host.Step(2);
        Assert.Equal(1.5f, Time.TimeScale);
    }
}
