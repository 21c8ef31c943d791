namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>
/// Something that crosses the plane's way on the runway, on a clock of its own, so the player
/// can read it and time the hold. Its trigger is tagged "Hurdle"; a hit switches it off.
/// </summary>
public abstract class RunwayHurdle : Behaviour
{
    public const string HurdleTag = "Hurdle";
    /// <summary>Half the width of the band along the runway's centre line the plane rolls in, wings and all: set for the plane shown.</summary>
    public float pathHalfWidth = 20f;

    /// <summary>Seconds on this hurdle's own clock.</summary>
    public float clock;
    public Collider? trigger;
    /// <summary>Hit once: it lets the plane through from then on.</summary>
    public bool spent;

    /// <summary>Metres along the path where it crosses.</summary>
    public float along;

    /// <summary>Fits the hurdle to a plane whose wings reach <paramref name="halfSpan"/> either side.</summary>
    public virtual void FitTo(float halfSpan) => pathHalfWidth = halfSpan + 1f;

    /// <summary>Whether it stands in the plane's way <paramref name="seconds"/> from now (it keeps its pattern meanwhile).</summary>
    public bool BlocksIn(float seconds) => !spent && BlocksAt(clock + seconds);

    /// <summary>Whether it stands in the plane's band at that time of its clock.</summary>
    protected abstract bool BlocksAt(float time);

    /// <summary>Where it stands at that time of its clock.</summary>
    protected abstract void Pose(float time);

    /// <summary>Whether the clock runs now (a crossing plane waits for its start point).</summary>
    protected virtual bool Running => true;

    public void Hit()
    {
        spent = true;
        if (trigger != null) trigger.Enabled = false;
        OnHit();
    }

    protected virtual void OnHit() { }

    protected override void Update()
    {
        if (Running) clock += Time.DeltaTime;
        Pose(clock);
        if (trigger != null && !spent) trigger.Enabled = BlocksAt(clock);
    }
}

/// <summary>A boom barrier across the runway that comes down and goes up again, over and over.</summary>
public sealed class BoomGate : RunwayHurdle
{
    public Transform? arm;
    // Up long enough for the longest plane to roll under at full speed.
    public float downSeconds = 2.2f, upSeconds = 5.5f, swingSeconds = 0.6f;
    /// <summary>Seconds into its cycle at the start, so gates along a runway do not all move together.</summary>
    public float phase;

    private float Cycle => downSeconds + upSeconds + 2f * swingSeconds;

    /// <summary>0 down across the runway, 1 straight up.</summary>
    private float Lift(float time)
    {
        float t = ((time + phase) % Cycle + Cycle) % Cycle;
        if (t < downSeconds) return 0f;
        t -= downSeconds;
        if (t < swingSeconds) return Mathf.SmoothStep(0f, 1f, t / swingSeconds);
        t -= swingSeconds;
        if (t < upSeconds) return 1f;
        return Mathf.SmoothStep(1f, 0f, (t - upSeconds) / swingSeconds);
    }

    // Below half way the arm is low enough to catch the nose.
    protected override bool BlocksAt(float time) => Lift(time) < 0.5f;

    protected override void Pose(float time)
    {
        if (arm == null) return;
        float lift = spent ? 1f : Lift(time);
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lift * 80f * Mathf.Deg2Rad);
    }
}

/// <summary>A ground vehicle that drives across the runway, waits on the far side and comes back.</summary>
public sealed class CrossingTraffic : RunwayHurdle
{
    /// <summary>How far either side of the centre line it waits, and how fast it drives.</summary>
    public float reach = 34f, speed = 9f, waitSeconds = 4.5f;
    public float phase;
    /// <summary>Starts on the far side and comes over first.</summary>
    public bool startsRight;

    private float Leg => 2f * reach / speed;
    private float Cycle => 2f * (Leg + waitSeconds);

    /// <summary>Its offset across the runway and the direction it faces (+1 or -1).</summary>
    private (float X, float Facing) At(float time)
    {
        float start = phase + (startsRight ? Cycle * 0.5f : 0f);
        float t = ((time + start) % Cycle + Cycle) % Cycle;
        if (t < waitSeconds) return (-reach, 1f);
        t -= waitSeconds;
        if (t < Leg) return (-reach + speed * t, 1f);
        t -= Leg;
        if (t < waitSeconds) return (reach, -1f);
        t -= waitSeconds;
        return (reach - speed * t, -1f);
    }

    /// <summary>Half the train's length.</summary>
    public const float HalfLength = 5f;

    protected override bool BlocksAt(float time) => MathF.Abs(At(time).X) < pathHalfWidth + HalfLength;

    // It waits well clear of the widest wings.
    public override void FitTo(float halfSpan)
    {
        base.FitTo(halfSpan);
        reach = MathF.Max(reach, pathHalfWidth + HalfLength + 6f);
    }

    protected override void Pose(float time)
    {
        var (x, facing) = At(time);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        Transform.LocalRotation = ScenePieces.Yaw(facing > 0f ? 90f : 270f);
    }
}

/// <summary>A plane that taxis across the runway once the player's plane has passed its start point.</summary>
public sealed class CrossingPlane : RunwayHurdle
{
    public float from = -70f, to = 70f, speed = 12f;
    /// <summary>Metres either side of its centre its wings reach.</summary>
    public float halfSpan = 14f;
    public bool started;

    public void Go() => started = true;

    protected override bool Running => started;

    private float X(float time) => Math.Clamp(from + speed * time, MathF.Min(from, to), MathF.Max(from, to));

    protected override bool BlocksAt(float time) => started && MathF.Abs(X(time)) < pathHalfWidth + halfSpan;

    protected override void Pose(float time)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(X(time), p.Y, p.Z);
    }
}
