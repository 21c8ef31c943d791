namespace Engine;

/// <summary>
/// A piece of behaviour or data attached to a scene object. The world calls the overridden
/// callbacks in the frame order; a callback that is not overridden costs nothing per frame.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public string Name => gameObject?.Name ?? GetType().Name;
    public string Tag => GameObject.Tag;

    /// <summary>False from the moment the component or its object is destroyed.</summary>
    public bool IsAlive => !Dead && gameObject is { IsAlive: true };

    internal bool Dead { get; set; }
    internal bool Awoken { get; set; }
    internal bool LiveEnabled { get; set; }
    internal bool Started { get; set; }
    internal bool InStartQueue { get; set; }
    internal CallbackSet Callbacks { get; private set; }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Callbacks = CallbackSet.Of(GetType());
    }

    /// <summary>Plain components are always on; behaviours can be switched.</summary>
    internal virtual bool EnabledFlag => true;

    public bool IsActiveAndEnabled => IsAlive && EnabledFlag && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    private EngineContext Context => GameObject.World.Context;

    /// <summary>Starts a timed sequence owned by this component; it runs at once up to its first yield.</summary>
    public Sequence? StartSequence(System.Collections.IEnumerator routine) => Context.Sequences.Start(this, routine);
    public void StopSequence(Sequence? sequence) => Context.Sequences.Stop(sequence);
    public void StopAllSequences() => Context.Sequences.StopAll(this);

    /// <summary>Calls the operation named <paramref name="operation"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string operation, float delay) => Context.Invoker.Schedule(this, operation, delay, 0f);
    public void InvokeRepeating(string operation, float delay, float rate) =>
        Context.Invoker.Schedule(this, operation, delay, rate > 0f ? rate : throw new ArgumentOutOfRangeException(nameof(rate), "A repeating call needs a rate above 0"));
    public void CancelInvoke() => Context.Invoker.Cancel(this, null);
    public void CancelInvoke(string operation) => Context.Invoker.Cancel(this, operation);
    public bool IsInvoking() => Context.Invoker.IsInvoking(this, null);
    public bool IsInvoking(string operation) => Context.Invoker.IsInvoking(this, operation);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>A component with an enabled flag; disabling it calls OnDisable but keeps its sequences running.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAlive) GameObject.World.EnabledChanged(this);
        }
    }

    internal override bool EnabledFlag => enabled;
}

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
internal readonly record struct CallbackSet(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, CallbackSet> Cache = new();

    public static CallbackSet Of(Type type) => Cache.GetOrAdd(type, t => new CallbackSet(
        Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
