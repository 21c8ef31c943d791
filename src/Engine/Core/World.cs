/*
 * Turns changes to a context's scene objects (registering, adding components, activating,
 * enabling, destroying) into lifecycle callbacks. Activate walks a subtree and Create wakes and
 * enables each component; Enable queues it for RunStarts, which runs Start and only then enters it
 * in the per-frame lists that RunList walks. An open batch postpones activation until its
 * outermost scope closes. Destruction has two steps: Destroy runs the callbacks and marks things
 * dead at once, and RemoveDestroyed later takes them out of the lists, so code running between the
 * two has to skip dead entries.
 */
namespace Engine;

/// <summary>
/// All scene objects of one context and the lifecycle that drives their components:
/// creation (Awake), enabling, start, the per-frame callbacks, disabling and destruction.
/// </summary>
public sealed class World
{
    private readonly EngineContext context;
    private readonly List<GameObject> objects = new();
    private readonly List<GameObject> roots = new();
    /// <summary>
    /// Two lists, so that a component enabled from inside a Start lands in startQueue while
    /// RunStarts is still walking startBatch.
    /// </summary>
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();
    /// <summary>
    /// These three hold components that have been through Start. Disabling leaves a component in
    /// place, which is why RunList tests LiveEnabled; it leaves only after death, in
    /// RemoveDestroyed.
    /// </summary>
    private readonly List<Component> updaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<GameObject> pendingRemoval = new();
    /// <summary>
    /// Can hold an object several times, once for itself and again per component added; the Awoken
    /// and LiveEnabled flags make the repeated activation harmless.
    /// </summary>
    private readonly List<GameObject> batchTouched = new();
    private int batchDepth;
    private int creationCounter;
    private bool componentsDied;

    internal World(EngineContext context) => this.context = context;

    internal EngineContext Context => context;

    public int ObjectCount => objects.Count;
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// While a batch is open, new objects and components are built but not created; closing the
    /// batch creates everything active, parents before children. Scene builders and prefabs use it
    /// so that Awake sees the values the builder set.
    /// </summary>
    public IDisposable BeginBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(World world) : IDisposable
    {
        private bool closed;
        public void Dispose()
        {
            // A second Dispose must not lower batchDepth again, or it would close a batch that
            // somebody else still has open.
            if (closed) return;
            closed = true;
            world.EndBatch();
        }
    }

    private void EndBatch()
    {
        // With two nested batches the depth goes 2, 1, 0, and objects wait for the 0.
        if (--batchDepth > 0) return;
        // Activation can open new batches (objects built in Awake); take the list as it stands.
        var touched = batchTouched.ToArray();
        batchTouched.Clear();
        foreach (var go in touched)
            if (!go.Dead && go.ActiveInHierarchy) Activate(go);
    }

    internal void Register(GameObject go)
    {
        // The counter only rises, so a later object has the higher CreationOrder. A new object
        // enters as a root, and RootChanged takes it out of that list when it stops being one.
        go.CreationOrder = creationCounter++;
        objects.Add(go);
        roots.Add(go);
        if (batchDepth > 0) batchTouched.Add(go);
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void RootChanged(GameObject go, bool isRoot)
    {
        if (isRoot) roots.Add(go);
        else roots.Remove(go);
    }

    internal void ComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (batchDepth > 0) { batchTouched.Add(go); return; }
        if (go.ActiveInHierarchy) Create(c);
    }

    /// <summary>
    /// wasActive is the state before the change, parents included: switching on an object under an
    /// inactive parent goes from false to false and does nothing. Activation waits for an open
    /// batch, but deactivation happens at once.
    /// </summary>
    internal void ActiveChanged(GameObject go, bool wasActive)
    {
        bool isActive = go.ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive)
        {
            if (batchDepth > 0) batchTouched.Add(go);
            else Activate(go);
        }
        else Deactivate(go);
    }

    internal void ParentChanged(GameObject go, bool wasActive) => ActiveChanged(go, wasActive);

    internal void EnabledChanged(Behaviour b)
    {
        // Nothing is lost by returning here: Create reads the enabled flag when the object is
        // activated.
        if (!b.Awoken || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) Enable(b);
        else Disable(b);
    }

    /// <summary>Creates and enables every component of an active subtree that is not yet live, parents first.</summary>
    private void Activate(GameObject go)
    {
        if (go.Dead || !go.ActiveInHierarchy) return;
        // Components may be added while we walk; index rather than enumerate.
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Dead || !go.ActiveInHierarchy) continue;
            Create(c);
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Activate(t.GetChild(i).GameObject);
    }

    private void Create(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so that an Awake which leads back to Create for the same
            // component does not run twice.
            c.Awoken = true;
            Safe(c, "Awake", static c => c.CallAwake());
        }
        // Tested after Awake, which may have disabled or destroyed the component or switched its
        // object off.
        if (c.EnabledFlag && !c.Dead && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.LiveEnabled || c.Dead) return;
        c.LiveEnabled = true;
        // InStartQueue stops a component that is disabled and enabled again before RunStarts from
        // being queued twice.
        if (!c.Started && !c.InStartQueue)
        {
            c.InStartQueue = true;
            startQueue.Add(c);
        }
        Safe(c, "OnEnable", static c => c.CallOnEnable());
    }

    private void Disable(Component c)
    {
        if (!c.LiveEnabled) return;
        c.LiveEnabled = false;
        Safe(c, "OnDisable", static c => c.CallOnDisable());
    }

    private void Deactivate(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            Disable(c);
            // Sequences end when the object goes inactive; disabling just the component, through
            // EnabledChanged, leaves them running.
            context.Sequences.StopAll(c);
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Deactivate(t.GetChild(i).GameObject);
    }

    internal void Destroy(GameObject go)
    {
        if (go.Dead) return;
        foreach (var c in go.Components.ToArray()) KillComponent(c);
        go.Dead = true;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Destroy(t.GetChild(i).GameObject);
        // Only the top of a destroyed subtree is queued. Destroying P with child C marks P dead
        // first, so C finds a dead parent and is left to the sweep of dead objects in
        // RemoveDestroyed.
        if (t.Parent == null || !t.Parent.GameObject.Dead) pendingRemoval.Add(go);
    }

    internal void Destroy(Component c)
    {
        KillComponent(c);
        pendingRemoval.Add(c.GameObject);
    }

    private void KillComponent(Component c)
    {
        if (c.Dead) return;
        // OnDisable comes before OnDestroy, and both run before Dead is set. A component that
        // never had its Awake gets no OnDestroy either.
        Disable(c);
        context.Sequences.StopAll(c);
        context.Invoker.CancelAll(c);
        if (c.Awoken) Safe(c, "OnDestroy", static c => c.CallOnDestroy());
        c.Dead = true;
        componentsDied = true;
    }

    /// <summary>Start for every enabled component that has not started; those added meanwhile start next frame.</summary>
    internal void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        foreach (var c in startBatch)
        {
            c.InStartQueue = false;
            // A component disabled since it was queued drops out here with Started still false, so
            // enabling it again puts it back in the queue.
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Safe(c, "Start", static c => c.CallStart());
            // Reached even if Start threw, because Safe catches the exception. Started lets a
            // component through once, so it cannot be listed twice.
            var cb = c.Callbacks;
            if (cb.Update) updaters.Add(c);
            if (cb.FixedUpdate) fixedUpdaters.Add(c);
            if (cb.LateUpdate) lateUpdaters.Add(c);
        }
        startBatch.Clear();
    }

    internal void RunFixedUpdate() => RunList(fixedUpdaters, "FixedUpdate", static c => c.CallFixedUpdate());
    internal void RunUpdate() => RunList(updaters, "Update", static c => c.CallUpdate());
    internal void RunLateUpdate() => RunList(lateUpdaters, "LateUpdate", static c => c.CallLateUpdate());

    private void RunList(List<Component> list, string what, Action<Component> call)
    {
        // Count is read each pass: components started this frame are not in the list yet.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.LiveEnabled && !c.Dead && !context.Pause.Holds(c)) Safe(c, what, call);
        }
    }

    /// <summary>
    /// Keeps one failing callback from stopping the rest. Flags set before the call stay set: a
    /// component whose Awake threw counts as awake and can still be enabled and started.
    /// </summary>
    private void Safe(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e)
        {
            context.Log.Error($"{what} of '{c.Name}' ({c.GetType().Name}) failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    /// <summary>End of frame: destroyed objects leave the hierarchy and the lists.</summary>
    internal void RemoveDestroyed()
    {
        if (pendingRemoval.Count > 0)
        {
            foreach (var go in pendingRemoval.ToArray())
            {
                if (go.Dead)
                {
                    var parent = go.Transform.Parent;
                    // A dead subtree is cut from a parent that lives on. This comes before the
                    // sweep of roots, so that go is dropped there too if detaching made it a root.
                    if (parent != null && !parent.GameObject.Dead) go.Transform.SetParent(null, true);
                }
                else
                {
                    foreach (var c in go.Components.Where(c => c.Dead).ToArray()) go.RemoveComponent(c);
                }
            }
            pendingRemoval.Clear();
            objects.RemoveAll(o => o.Dead);
            roots.RemoveAll(o => o.Dead);
        }
        if (componentsDied)
        {
            componentsDied = false;
            updaters.RemoveAll(c => c.Dead);
            fixedUpdaters.RemoveAll(c => c.Dead);
            lateUpdaters.RemoveAll(c => c.Dead);
            startQueue.RemoveAll(c => c.Dead);
        }
    }

    /// <summary>Destroys every root that does not survive loads.</summary>
    internal void DestroySceneObjects()
    {
        // Only roots are asked, so a child marked to survive still dies with its root. The copy
        // lets OnDestroy callbacks change the root list meanwhile.
        foreach (var go in roots.ToArray())
            if (!go.SurvivesLoads) Destroy(go);
    }

    /// <summary>
    /// objects stays in creation order, so the oldest match wins. Dead objects remain listed until
    /// RemoveDestroyed and must be filtered out.
    /// </summary>
    internal GameObject? Find(Func<GameObject, bool> match, bool includeInactive)
    {
        foreach (var o in objects)
            if (!o.Dead && (includeInactive || o.ActiveInHierarchy) && match(o)) return o;
        return null;
    }

    internal GameObject[] FindAll(Func<GameObject, bool> match, bool includeInactive) =>
        objects.Where(o => !o.Dead && (includeInactive || o.ActiveInHierarchy) && match(o)).ToArray();

    internal T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            if (o.Dead || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// includeInactive concerns the object alone: a disabled component on an active object is
    /// returned either way.
    /// </summary>
    internal T[] FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o.Dead || (!includeInactive && !o.ActiveInHierarchy)) continue;
            // Indexed: a foreach over the read-only list would box an enumerator per object.
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].Dead) list.Add(t);
        }
        return list.ToArray();
    }
}
