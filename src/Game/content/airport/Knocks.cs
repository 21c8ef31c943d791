namespace Game.Content.Airport;

/// <summary>
/// On a vehicle the player drives: a knock into an obstacle (cone, barrier, parked vehicle,
/// building) costs a heart of the running mini-game by its knock rule, and never traps: a hard
/// knock bounces the vehicle slightly clear of what it hit, a knock that costs a heart clears the
/// way until the vehicle is clear of what it hit (a wing caught over a low truck is free; the
/// next run at it costs again), and a vehicle held against anything else for a few seconds while the player works the
/// pedals is lifted clear of it.
/// </summary>
public sealed class Knocks : Behaviour, ICollisionEnterHandler, ICollisionStayHandler
{
    public const string ObstacleTag = "Obstacle";
    /// <summary>Metres per second a hard knock bounces the vehicle back at.</summary>
    public const float BounceSpeed = 1.5f;
    /// <summary>Seconds pushing against an obstacle without getting anywhere before the vehicle is freed.</summary>
    public const float StuckSeconds = 2.5f;
    /// <summary>Metres a freed vehicle is moved clear, away from what held it.</summary>
    public const float FreeMetres = 2f;

    /// <summary>Metres of room around a cleared obstacle before it blocks again.</summary>
    public const float ClearMargin = 1f;

    private readonly List<(Collider Obstacle, Bounds Box)> cleared = [];
    private Collider[]? own;
    private Vector3 away;
    private float touchedAt = float.NegativeInfinity, stuckFor;

    /// <summary>Times this vehicle was freed from an obstacle it was stuck against.</summary>
    public int Freed { get; private set; }

    /// <summary>What a knock into that collider may cost: the layouts' obstacles unless a game counts more.</summary>
    public Func<Collider, bool> Counts = IsObstacle;
    /// <summary>Charges a knock at that relative speed; true when it cost a heart. The running mini-game's rule unless a game has its own.</summary>
    public Func<float, Vector3, bool> Charge = (speed, at) => MiniGameController.Current?.Knock(speed, at) ?? false;

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider;
        if (!Counts(other)) return;
        float speed = collision.RelativeVelocity.Length();
        bool costly = Charge(speed, Transform.Position);
        if (!IsObstacle(other)) return;
        Touch(collision);
        // Paid for: it must not hold the vehicle as well. Buildings stay solid: backing off them is plain.
        if (costly && other.GameObject.Layer != GameLayers.Dressing) Clear(other);
        if (speed > MiniGameController.KnockSpeed && GetComponent<Rigidbody>() is { IsKinematic: false } body)
            body.Velocity = new Vector3(away.X * BounceSpeed, body.Velocity.Y, away.Z * BounceSpeed);
    }

    public void OnCollisionStay(Collision collision)
    {
        if (IsObstacle(collision.Collider)) Touch(collision);
    }

    private void Touch(Collision collision)
    {
        touchedAt = Time.TimeSinceStart;
        var flat = new Vector3(collision.Normal.X, 0f, collision.Normal.Z);
        // A hit from straight above or below (a wing resting on a roof): back the way it came.
        away = flat.LengthSquared() > 0.01f ? Vector3.Normalize(flat) : -Transform.Forward;
    }

    /// <summary>Obstacles that let this vehicle through now, after a knock that cost a heart.</summary>
    public int Cleared => cleared.Count;

    private void Clear(Collider obstacle)
    {
        cleared.Add((obstacle, obstacle.Bounds));
        obstacle.Enabled = false;
    }

    private void BlockAgainOnceClear()
    {
        for (int i = cleared.Count - 1; i >= 0; i--)
        {
            var (obstacle, box) = cleared[i];
            if (obstacle.IsAlive && Overlaps(box)) continue;
            if (obstacle.IsAlive) obstacle.Enabled = true;
            cleared.RemoveAt(i);
        }
    }

    private bool Overlaps(Bounds box)
    {
        own ??= GetComponentsInChildren<Collider>();
        var min = box.Min - new Vector3(ClearMargin);
        var max = box.Max + new Vector3(ClearMargin);
        foreach (var c in own)
        {
            if (!c.IsAlive || !c.IsActiveAndEnabled) continue;
            var b = c.Bounds;
            if (b.Min.X <= max.X && b.Max.X >= min.X && b.Min.Y <= max.Y && b.Max.Y >= min.Y && b.Min.Z <= max.Z && b.Max.Z >= min.Z) return true;
        }
        return false;
    }

    protected override void FixedUpdate()
    {
        if (cleared.Count > 0) BlockAgainOnceClear();
        var v = GetComponent<VehicleController>();
        var body = GetComponent<Rigidbody>();
        bool pressing = v != null && (v.LastInput.Throttle > 0.1f || v.LastInput.Brake > 0.1f);
        bool held = Time.TimeSinceStart - touchedAt < 0.2f && body is { IsKinematic: false } && MathF.Abs(v?.Speed ?? 0f) < 0.5f;
        stuckFor = pressing && held ? stuckFor + Time.DeltaTime : 0f;
        if (stuckFor < StuckSeconds || body == null) return;
        stuckFor = 0f;
        Freed++;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Transform.Position += away * FreeMetres + new Vector3(0f, 0.05f, 0f);
    }

    public static bool IsObstacle(Collider c) =>
        c.Tag == ObstacleTag || c.AttachedRigidbody?.GameObject.Tag == ObstacleTag;
}
