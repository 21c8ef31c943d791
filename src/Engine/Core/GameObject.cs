/*
 * Holds a scene object's own state and its component list, and reports to its World what concerns
 * the scene: registration, activation changes, added components and destruction. The constructor
 * attaches a Transform before registering, so hierarchy walks can rely on one being there.
 * Component lookups read the list and skip dead entries, while child and parent searches follow
 * Transform links to other objects. The static finders and the public constructor work on the
 * current EngineContext's World.
 */
namespace Engine;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and attached components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";
    private readonly List<Component> components = new(2);
    private bool activeSelf = true;
    private int layer;

    public GameObject(string name = "GameObject") : this(name, EngineContext.Current.World) { }

    /// <summary>Builds an object that starts inactive, so nothing is created until it is first activated.</summary>
    public static GameObject CreateInactive(string name)
    {
        var world = EngineContext.Current.World;
        // The constructor registers the object while activeSelf is still true, so the batch has to
        // stay open until the flag is false. It is disposed on return, after that write.
        using (world.BeginBatch())
        {
            var go = new GameObject(name, world);
            // Written to the field, not through SetActive, so the World gets no ActiveChanged call
            // for an object that was never seen active.
            go.activeSelf = false;
            return go;
        }
    }

    internal GameObject(string name, World world)
    {
        Name = name;
        World = world;
        Transform = new Transform();
        Transform.Attach(this);
        // The transform enters the list directly, without World.ComponentAdded, and is the first
        // entry in lookup order.
        components.Add(Transform);
        world.Register(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    internal World World { get; }
    internal bool Dead { get; set; }
    /// <summary>
    /// DontDestroyOnLoad sets this on the root object, so read it there and not on a child.
    /// </summary>
    internal bool SurvivesLoads { get; set; }
    internal int CreationOrder { get; set; }
    internal IReadOnlyList<Component> Components => components;

    /// <summary>False from the moment the object is destroyed.</summary>
    public bool IsAlive => !Dead;

    public int Layer
    {
        get => layer;
        // 0 and 31 are accepted; -1 or 32 throws and leaves the old layer in place.
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31");
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make the result false, even when this object's
            // own flag is true.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !Dead;
        }
    }

    /// <summary>
    /// An ordinal comparison, so "player" does not match "Player".
    /// </summary>
    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || Dead) return;
        // Must be read before the flag changes, because the World is given the earlier state.
        // Under an inactive parent it is false, and the object stays inactive in the hierarchy
        // after SetActive(true).
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        World.ActiveChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before the component is created (Awake).</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("An object has exactly one transform");
        var c = new T();
        // Attached first so that configure can already reach the owning object. The component
        // joins the list after configure, so GetComponent does not find it during the callback,
        // and a callback that throws leaves it unadded.
        c.Attach(this);
        configure?.Invoke(c);
        components.Add(c);
        World.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first live match in the order of adding wins. T may be an interface or base class,
        // since the test is a type pattern.
        foreach (var c in components)
            if (c is T t && !c.Dead) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.Dead) list.Add(t);
        return list.ToArray();
    }

    /// <summary>This object first, then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tested again at each level of the recursion, so an inactive child hides its whole
        // subtree.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Dead ends the walk here even with includeInactive. The one list is passed down the
        // recursion, which puts an object's components before those of its children.
        if (Dead || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in components)
            if (c is T t && !c.Dead) list.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // Skips this level but keeps climbing: a child switched off under an active parent is
            // passed over, and the parent is still searched.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Dead at once for liveness checks; removed from the scene at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        // The pattern rejects both null and an object already dead, so a second Destroy does
        // nothing.
        if (obj is { Dead: false }) obj.World.Destroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component is Transform) throw new InvalidOperationException("Destroy the object, not its transform");
        if (component is { IsAlive: true }) component.GameObject.World.Destroy(component);
    }

    /// <summary>
    /// Changes the list itself, so it must not run while a lookup is enumerating it. Lookups
    /// already skip a component marked Dead that is still listed.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Keeps the object (its root, with all its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.SurvivesLoads = true;

    // Finding: active objects only unless asked otherwise, in creation order.
    public static GameObject? Find(string name) => EngineContext.Current.World.Find(o => o.Name == name, false);
    public static GameObject? FindWithTag(string tag) => EngineContext.Current.World.Find(o => o.Tag == tag, false);
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineContext.Current.World.FindAll(o => o.Tag == tag, false);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => EngineContext.Current.World.FindComponent<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => EngineContext.Current.World.FindComponents<T>(includeInactive);

    public override string ToString() => Name;
}
