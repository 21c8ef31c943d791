/*
 * Pins down when component callbacks run as objects are created, activated, disabled and
 * destroyed, and which objects the search methods return. Recorder components write their
 * callbacks into a list, which the tests compare with an expected order. Awake and OnEnable run as
 * soon as an object is active, while Start and the frame callbacks need a Tick. A headless frame
 * lasts 1/60 s and a physics step 0.02 s, so the first Tick has no FixedUpdate and the second has
 * one.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Creation_runs_parents_before_children_and_start_before_the_first_frame()
    {
        using var host = GameHost.CreateHeadless();
        var j = new List<string>();
        // The list is read only after the batch is disposed, when both objects are complete and
        // parented.
        using (host.Context.World.BeginBatch())
        {
            var root = new GameObject("root");
            root.Add(j, "root");
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            child.Add(j, "child");
        }
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, j);
        host.Tick(); // 1/60 s: no physics step yet
        host.Tick(); // 2/60 s: one physics step of 0.02 s
        // Both Start calls come before either Update. In the second frame FixedUpdate runs ahead
        // of Update, because 2/60 s = 0.033 s now covers one step.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable",
            "root.Start", "child.Start", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate",
            "root.FixedUpdate", "child.FixedUpdate", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate" }, j);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void An_object_built_inactive_creates_nothing_until_activated()
    {
        using var host = GameHost.CreateHeadless();
        var j = new List<string>();
        var go = GameObject.CreateInactive("sleeper");
        go.Add(j, "s");
        host.Step(3);
        Assert.Empty(j);

        // Activation runs the held-back Awake and OnEnable inside the SetActive call; Start still
        // waits for the next Tick.
        go.SetActive(true);
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, j);
        host.Tick();
        Assert.Contains("s.Start", j);

        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(1, j.Count(x => x == "s.Awake"));
        Assert.Equal(1, j.Count(x => x == "s.Start"));
        Assert.Equal(2, j.Count(x => x == "s.OnEnable"));
    }

    [Fact]
    public void A_child_of_an_inactive_parent_is_created_when_the_parent_activates()
    {
        using var host = GameHost.CreateHeadless();
        var j = new List<string>();
        var parent = GameObject.CreateInactive("p");
        var child = new GameObject("c");
        // Parenting must come before the Add. The child's own flag is on, so without an inactive
        // parent above it Awake would run inside AddComponent.
        child.Transform.SetParent(parent.Transform);
        child.Add(j, "c");
        Assert.Empty(j);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, j);
    }

    [Fact]
    public void Components_created_inside_callbacks_start_on_the_next_frame()
    {
        using var host = GameHost.CreateHeadless();
        var j = new List<string>();
        var go = new GameObject("spawner");
        bool spawned = false;
        go.Add(j, "a", r => r.OnUpdateDo = self =>
        {
            // The hook runs on every Update, so this flag limits it to one spawned object.
            if (spawned) return;
            spawned = true;
            new GameObject("late").Add(j, "b");
        });
        host.Tick();
        // The new component gets Awake and OnEnable in the middle of a.Update, but no Start,
        // Update or LateUpdate in that frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate" },
            j.Where(x => !x.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        host.Tick();
        // The first frame left exactly seven entries, as it was too short for a physics step.
        // Skipping them leaves the second frame, where b.Start is the only non-update entry of b.
        Assert.Equal(new[] { "b.Start" }, j.Skip(7).Where(x => x.StartsWith("b.", StringComparison.Ordinal) && !x.Contains("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Disabling_a_component_stops_its_frame_callbacks_and_enabling_resumes_them()
    {
        using var host = GameHost.CreateHeadless();
        var j = new List<string>();
        var r = new GameObject("x").Add(j, "x");
        host.Tick();
        r.Enabled = false;
        // Cleared after the switch, so that the list holds only what the two disabled frames add.
        j.Clear();
        host.Step(2);
        Assert.Empty(j);
        r.Enabled = true;
        host.Tick();
        Assert.Equal("x.OnEnable", j[0]);
        Assert.Contains("x.Update", j);
        Assert.DoesNotContain("x.Start", j);
    }

    [Fact]
    public void Destroy_is_immediate_for_liveness_and_the_object_leaves_at_the_end_of_the_frame()
    {
        using var host = GameHost.CreateHeadless();
        var j = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var r = child.Add(j, "c");
        host.Tick();
        j.Clear();

        // Destroying the parent takes the child and its component along at once, callbacks
        // included. The hierarchy itself stays intact until the end of the frame, which is why the
        // child count is still 1 while Find already skips the child.
        GameObject.Destroy(parent);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(r.IsAlive);
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, j);
        Assert.Null(GameObject.Find("child"));
        Assert.Equal(1, parent.Transform.ChildCount);

        host.Tick();
        Assert.DoesNotContain("c.Update", j);
        Assert.Equal(0, host.Context.World.ObjectCount);
    }

    [Fact]
    public void A_failing_callback_is_logged_with_names_and_the_frame_goes_on()
    {
        using var host = GameHost.CreateHeadless();
        var j = new List<string>();
        // The exception must stay inside this one callback. The log entry carries the object name,
        // the component type and the exception text, and the other object still gets its Update
        // and LateUpdate.
        new GameObject("Boom").Add(j, "boom", r => r.OnUpdateDo = _ => throw new InvalidOperationException("kaput"));
        new GameObject("Fine").Add(j, "fine");
        host.Tick();
        Assert.Contains("fine.Update", j);
        Assert.Contains("fine.LateUpdate", j);
        var error = Assert.Single(host.Context.Log.Errors);
        Assert.Contains("'Boom'", error.Message, StringComparison.Ordinal);
        Assert.Contains("Recorder", error.Message, StringComparison.Ordinal);
        Assert.Contains("kaput", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Configure_runs_before_awake()
    {
        using var host = GameHost.CreateHeadless();
        string seen = "";
        // The Awake hook is itself installed by the configure action, so it can fire only if that
        // action runs before Awake.
        new GameObject("x").AddComponent<Recorder>(r => { r.Label = "configured"; r.OnAwakeDo = self => seen = self.Label; });
        Assert.Equal("configured", seen);
    }

    [Fact]
    public void Finding_sees_active_objects_unless_asked_for_inactive_ones()
    {
        using var host = GameHost.CreateHeadless();
        var a = new GameObject("A") { Tag = "Player" };
        var b = GameObject.CreateInactive("B");
        b.Tag = "Player";
        b.AddComponent<Recorder>();
        Assert.Same(a, GameObject.Find("A"));
        Assert.Null(GameObject.Find("B"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        // The only Recorder so far sits on the inactive B, so the plain search finds nothing and
        // the one that includes inactive objects does.
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
        Assert.NotNull(GameObject.FindObjectOfType<Recorder>(includeInactive: true));

        var child = new GameObject("kid");
        child.Transform.SetParent(b.Transform);
        child.AddComponent<Recorder>();
        Assert.Null(b.GetComponentInChildren<Recorder>());
        // The two are B's own Recorder and the one on its child: the search includes the object it
        // starts from.
        Assert.Equal(2, b.GetComponentsInChildren<Recorder>(includeInactive: true).Length);
        var bare = new GameObject("bare");
        bare.Transform.SetParent(b.Transform);
        // The upward search also begins at the object itself, so the child gets its own Recorder.
        // The bare object has none and gets the one on B, but only when inactive objects are
        // allowed.
        Assert.Same(child.GetComponent<Recorder>(), child.GetComponentInParent<Recorder>(includeInactive: true));
        Assert.Same(b.GetComponent<Recorder>(), bare.GetComponentInParent<Recorder>(includeInactive: true));
        Assert.Null(bare.GetComponentInParent<Recorder>());
    }
}
