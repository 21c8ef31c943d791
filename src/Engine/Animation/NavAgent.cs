using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Walks its object to a destination over the walkable areas, in a straight line, in scaled
/// frame time. It speeds up and brakes with <see cref="Acceleration"/>, so it comes to rest at
/// <see cref="StoppingDistance"/> from the destination (measured across the ground, ignoring
/// height) and not past it; it turns to face where it walks at <see cref="AngularSpeed"/> and
/// stays upright; its feet follow the ground and ramps under it. Where the straight line leaves
/// the walkable areas it slides along the edge, or waits there.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private Vector3 destination;
    private bool arrivedTold;
    private bool warnedOffArea;

    public float Speed = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 360f;
    /// <summary>Units per second squared, speeding up and braking.</summary>
    public float Acceleration = 8f;
    public float StoppingDistance;
    /// <summary>Height of the object's origin above the ground it stands on.</summary>
    public float BaseOffset;
    /// <summary>How far the ground may rise under the agent between two frames (a stair step).</summary>
    public float StepHeight = 0.6f;
    /// <summary>Turn the object to face where it walks.</summary>
    public bool UpdateRotation = true;

    /// <summary>Told once per destination, when the agent has come to rest within its stopping distance.</summary>
    public event Action<NavAgent>? Arrived;

    public bool HasDestination { get; private set; }
    public Vector3 Destination => destination;

    /// <summary>A stopped agent stands still at once and keeps its destination for <see cref="Resume"/>.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The velocity it moves with now.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The velocity it wants: towards the destination at its speed, less while braking to arrive.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>Ground distance to the destination; 0 without one.</summary>
    public float RemainingDistance => HasDestination ? Flat(destination - Transform.Position).Length() : 0f;

    /// <summary>Within the stopping distance of its destination.</summary>
    public bool HasArrived => HasDestination && RemainingDistance <= StoppingDistance + 1e-3f;

    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"Navigation agent on '{Name}' was given a destination that is not a position");
            return false;
        }
        if (!HasDestination || Vector3.DistanceSquared(target, destination) > 1e-8f) arrivedTold = false;
        destination = target;
        HasDestination = true;
        return true;
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>Forgets the destination; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        arrivedTold = false;
    }

    /// <summary>Puts the agent somewhere at once, standing still.</summary>
    public void Warp(Vector3 position)
    {
        Velocity = Vector3.Zero;
        var feet = position - new Vector3(0f, BaseOffset, 0f);
        if (NavigationAreas.Of(this).TryNearestGround(feet, out float h)) position.Y = h + BaseOffset;
        Transform.Position = position;
    }

    protected override void OnDisable()
    {
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var pos = Transform.Position;
        var toTarget = HasDestination ? Flat(destination - pos) : Vector3.Zero;
        float remaining = toTarget.Length();
        float toGo = MathF.Max(0f, remaining - StoppingDistance);

        if (toGo > 1e-4f)
        {
            // Brake so that it stops on the spot: v^2 = 2 a d.
            float cap = MathF.Min(MathF.Max(0f, Speed), MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * toGo));
            DesiredVelocity = toTarget / remaining * cap;
        }
        else DesiredVelocity = Vector3.Zero;

        if (IsStopped || dt <= 0f)
        {
            if (IsStopped) Velocity = Vector3.Zero;
            return;
        }

        if (toGo <= 1e-4f)
        {
            Velocity = Vector3.Zero;
            if (UpdateRotation) Turn(dt);
            TellArrival();
            return;
        }
        var v = MoveTowards(Velocity, DesiredVelocity, MathF.Max(Acceleration, 0.01f) * dt);
        // Braking follows the stopping curve at once rather than a frame late.
        float wanted = DesiredVelocity.Length();
        if (v.Length() > wanted) v = Vector3.Normalize(v) * wanted;
        Velocity = v;
        var step = Velocity * dt;
        // Never past the stopping point.
        if (step.Length() > toGo && remaining > 0f) step = toTarget / remaining * toGo;

        if (step.LengthSquared() > 0f) Move(pos, step, dt);
        else if (HasDestination) Snap(pos, out _);

        if (UpdateRotation) Turn(dt);

        if (HasArrived)
        {
            Velocity = Vector3.Zero;
            TellArrival();
        }
    }

    private void TellArrival()
    {
        if (!HasDestination || arrivedTold) return;
        arrivedTold = true;
        try { Arrived?.Invoke(this); }
        catch (Exception e) { Log.Error($"An arrival listener of the agent on '{Name}' failed: {e.GetType().Name}: {e.Message}"); }
    }

    private void Move(Vector3 pos, Vector3 step, float dt)
    {
        // Straight on, else along one axis at a time (sliding along an area's edge).
        foreach (var s in stackalloc[] { step, step with { Z = 0f }, step with { X = 0f } })
        {
            if (s.LengthSquared() <= 0f) continue;
            if (Snap(pos + s, out var placed))
            {
                Transform.Position = placed;
                Velocity = s / dt;
                return;
            }
        }
        if (!warnedOffArea)
        {
            warnedOffArea = true;
            Log.Warning($"Navigation agent on '{Name}' has no walkable area ahead at {pos + step}; it waits");
        }
        Velocity = Vector3.Zero;
    }

    private bool Snap(Vector3 at, out Vector3 placed)
    {
        var feet = at - new Vector3(0f, BaseOffset, 0f);
        if (NavigationAreas.Of(this).TryGround(feet, StepHeight, out float h))
        {
            placed = new Vector3(at.X, h + BaseOffset, at.Z);
            return true;
        }
        placed = at;
        return false;
    }

    private void Turn(float dt)
    {
        var flat = Flat(Velocity);
        if (flat.LengthSquared() < 1e-4f)
        {
            // Still: just drop any lean.
            Transform.Rotation = Yaw(Transform.EulerAngles.Y);
            return;
        }
        float want = MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg;
        float yaw = Mathf.MoveTowardsAngle(Transform.EulerAngles.Y, want, AngularSpeed * dt);
        Transform.Rotation = Yaw(yaw);
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Mathf.Deg2Rad);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        return len <= maxDelta || len == 0f ? target : current + d / len * maxDelta;
    }
}
