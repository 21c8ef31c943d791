namespace Game.Content.Terminal;

/// <summary>
/// Walks a person along a path of points over the walkable areas (the ground, a ramp, a flight of
/// stairs, a door sill) with its navigation agent, the walk playing while it moves; it tells once
/// when the last point is reached. The points may be given in the space of a transform (a bus, a
/// stairs truck), read every frame, so a path onto something that still settles stays on it.
/// </summary>
public sealed class Walker : Behaviour
{
    /// <summary>Metres from a point on the way at which the walker heads for the next: it walks round corners without stopping.</summary>
    public const float CornerReach = 0.35f;
    /// <summary>Metres from the last point that count as there.</summary>
    public const float EndReach = 0.08f;

    /// <summary>Walking speed in metres per second: an unhurried passenger.</summary>
    public float speed = 1.5f;

    private readonly List<Vector3> points = [];
    private Transform? space;
    private NavAgent? agent;
    private Animator? animator;

    /// <summary>The point walked to now.</summary>
    public int Next { get; private set; }
    public bool IsWalking { get; private set; }
    public bool HasArrived { get; private set; }
    public int PointCount => points.Count;

    /// <summary>Told once per walk, when the last point is reached.</summary>
    public event Action<Walker>? Arrived;

    protected override void Awake()
    {
        agent = GetComponent<NavAgent>() ?? GameObject.AddComponent<NavAgent>();
        animator = GetComponent<Animator>();
    }

    /// <summary>
    /// Walks from where it stands through <paramref name="path"/>, in world space or, given
    /// <paramref name="relativeTo"/>, in that transform's space.
    /// </summary>
    public void Walk(IReadOnlyList<Vector3> path, Transform? relativeTo = null)
    {
        points.Clear();
        for (int i = 0; i < path.Count; i++) points.Add(path[i]);
        space = relativeTo;
        Next = 0;
        HasArrived = false;
        IsWalking = points.Count > 0;
        if (agent == null) return;
        agent.Speed = speed;
        agent.StoppingDistance = 0f;
        agent.Enabled = true;
        agent.Resume();
        if (IsWalking) agent.SetDestination(Point(0));
        else Arrive();
    }

    /// <summary>Stands still where it is; the walk is forgotten.</summary>
    public void Stop()
    {
        IsWalking = false;
        agent?.ResetPath();
        animator?.SetFloat("Speed", 0f);
    }

    /// <summary>Point <paramref name="i"/> of the path in the world.</summary>
    public Vector3 Point(int i) => space is { IsAlive: true } s ? s.TransformPoint(points[i]) : points[i];

    protected override void Update()
    {
        if (!IsWalking || agent == null) return;
        var target = Point(Next);
        bool last = Next == points.Count - 1;
        var flat = target - Transform.Position;
        flat.Y = 0f;
        if (flat.Length() <= (last ? EndReach : CornerReach))
        {
            if (last)
            {
                Arrive();
                return;
            }
            Next++;
            target = Point(Next);
        }
        agent.SetDestination(target);
        var v = agent.Velocity;
        animator?.SetFloat("Speed", MathF.Sqrt(v.X * v.X + v.Z * v.Z));
    }

    private void Arrive()
    {
        IsWalking = false;
        HasArrived = true;
        animator?.SetFloat("Speed", 0f);
        try { Arrived?.Invoke(this); }
        catch (Exception e) { Log.Error($"An arrival listener of the walker on '{Name}' failed: {e.GetType().Name}: {e.Message}"); }
    }
}
