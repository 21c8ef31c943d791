using System.Numerics;
using Engine.Physics;

namespace Engine.Vehicles;

/// <summary>
/// Something a vehicle pulls: a cart, a baggage dolly, a towed plane. Hooked on, its hitch is held
/// at the vehicle's hitch. A dynamic trailer rolls on its own wheels and is pulled through a ball
/// joint; a kinematic one (or one without a body) is dragged along: its hitch follows the
/// vehicle's and it swings in behind, as a towed cart's axle does. Switching the body between
/// kinematic and dynamic while hooked on swaps between the two.
/// </summary>
public sealed class Trailer : Behaviour, ITowing
{
    private Rigidbody? body;
    private BallJoint? joint;
    private ITowing? tractor;
    private Trailer? next;

    /// <summary>Where the tow bar meets the vehicle, in the trailer's own space (at its front).</summary>
    public Vector3 HitchPoint = new(0f, 0.5f, 2f);
    /// <summary>The axle the trailer swings about when dragged, in its own space.</summary>
    public Vector3 AxlePoint = Vector3.Zero;
    /// <summary>
    /// Degrees a dragged trailer may swing off the heading of what pulls it. Backed up, a dragged
    /// trailer folds round its hitch; a stop short of 180 holds it there, as a tow bar's stop does,
    /// and it is pushed along at that angle instead of swinging round in front of its tractor.
    /// </summary>
    public float MaxSwingAngle = 180f;
    public float SuspensionDamping = 0.8f;
    public float SuspensionSag = 0.45f;
    public float Grip = 1.2f;

    public List<VehicleWheel> Wheels { get; } = new();

    /// <summary>What pulls it: a vehicle, or the trailer ahead in a train.</summary>
    public ITowing? Tractor => tractor is { IsAlive: true } ? tractor : null;

    /// <summary>The hitch at the back for the next trailer of a train, in the trailer's own space.</summary>
    public Vector3 RearHitchPoint = new(0f, 0.3f, -1.8f);

    /// <summary>The trailer hanging behind this one.</summary>
    public Trailer? Next => next is { IsAlive: true } ? next : null;

    Vector3 ITowing.TowHitch => RearHitchPoint;
    float ITowing.Speed => Body is { } b ? Vector3.Dot(b.Velocity, Vector3.Transform(Vector3.UnitZ, b.Rotation)) : 0f;
    bool ITowing.IsIdle => Tractor?.IsIdle ?? true;

    /// <summary>Hooks another trailer on behind this one.</summary>
    public void AttachTrailer(Trailer t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t == this || next == t) return;
        DetachTrailer();
        next = t;
        t.HookTo(this);
    }

    public void DetachTrailer()
    {
        var t = next;
        next = null;
        if (t is { IsAlive: true }) t.Unhook();
    }
    public bool IsAttached => Tractor != null;
    public Rigidbody? Body => body ??= GetComponent<Rigidbody>();

    public VehicleWheel AddWheel(string name, Vector3 localPosition, float radius, Transform? visual = null)
    {
        var w = new VehicleWheel { Name = name, LocalPosition = localPosition, Radius = radius, Visual = visual };
        Wheels.Add(w);
        return w;
    }

    /// <summary>Called by the attaching vehicle or trailer.</summary>
    internal void HookTo(ITowing vehicle)
    {
        tractor = vehicle;
        // Brought up to the hitch first, so the joint starts without a jerk.
        var offset = HitchOf(vehicle) - Transform.TransformPoint(HitchPoint);
        Transform.Position += offset;
        if (Body is { } b && !b.IsKinematic) b.Velocity = vehicle.Body?.Velocity ?? Vector3.Zero;
        SyncJoint();
    }

    internal void Unhook()
    {
        tractor = null;
        SyncJoint();
    }

    protected override void OnDisable()
    {
        if (joint is { IsAlive: true }) joint.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        SyncJoint();
        var b = Body;
        if (b == null || b.IsKinematic)
        {
            if (Tractor != null) Drag();
            return;
        }
        float dt = Time.DeltaTime;
        if (Wheels.Count == 0) return;
        float mass = b.Mass;
        float spring = mass * 9.81f / (Wheels.Count * MathF.Max(0.05f, SuspensionSag) * MathF.Max(0.01f, Wheels[0].SuspensionDistance));
        float damper = 2f * SuspensionDamping * MathF.Sqrt(spring * mass / Wheels.Count);
        float speed = Vector3.Dot(b.Velocity, Vector3.Transform(Vector3.UnitZ, b.Rotation));
        // Parked with its vehicle (or on its own) it holds still rather than creeping.
        var t = Tractor;
        bool hold = MathF.Abs(speed) < 0.4f && (t == null || (t.IsIdle && MathF.Abs(t.Speed) < 0.4f));
        float rolling = mass * 0.3f / Wheels.Count;
        foreach (var w in Wheels)
            WheelPhysics.Step(b, w, new WheelCommand(0f, hold ? mass * 9f : rolling, hold, spring, damper, Grip), dt);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var w in Wheels) WheelPhysics.PlaceVisual(Transform, w, dt);
    }

    /// <summary>The hitch onto the vehicle's, the axle trailing behind along the line to the hitch.</summary>
    private void Drag()
    {
        var v = tractor!;
        var hitch = HitchOf(v);
        var axle = Transform.TransformPoint(AxlePoint);
        var up = Vector3.Transform(Vector3.UnitY, v.Body?.Rotation ?? v.Transform.Rotation);
        var toHitch = hitch - axle;
        toHitch -= up * Vector3.Dot(toHitch, up);
        if (MaxSwingAngle < 180f && toHitch.LengthSquared() > 1e-8f) toHitch = WithinSwing(toHitch, v.Transform.Forward, up, MaxSwingAngle);
        var rotation = toHitch.LengthSquared() > 1e-8f ? Transform.LookRotation(toHitch, up) : Transform.Rotation;
        // The position that puts this rotation's hitch exactly on the vehicle's.
        var position = hitch - Vector3.Transform(HitchPoint * Transform.LossyScale, rotation);
        if (Body is { IsKinematic: true } kb)
        {
            kb.MovePosition(position);
            kb.MoveRotation(rotation);
        }
        else Transform.SetPositionAndRotation(position, rotation);
        foreach (var w in Wheels)
        {
            w.IsGrounded = false;
            w.RotationSpeed = Vector3.Dot(v.Body?.Velocity ?? Vector3.Zero, Transform.Forward) / MathF.Max(w.Radius, 0.01f);
        }
    }

    /// <summary>
    /// <paramref name="direction"/> (level, along the tow bar) turned back towards
    /// <paramref name="ahead"/> where it swings more than <paramref name="maxDegrees"/> off it.
    /// </summary>
    public static Vector3 WithinSwing(Vector3 direction, Vector3 ahead, Vector3 up, float maxDegrees)
    {
        ahead -= up * Vector3.Dot(ahead, up);
        if (ahead.LengthSquared() < 1e-8f || direction.LengthSquared() < 1e-8f) return direction;
        var a = Vector3.Normalize(ahead);
        var d = Vector3.Normalize(direction);
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(a, d), up), Vector3.Dot(a, d));
        float limit = maxDegrees * Mathf.Deg2Rad;
        if (MathF.Abs(angle) <= limit) return direction;
        var turned = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(up, MathF.CopySign(limit, angle)));
        return turned * direction.Length();
    }

    /// <summary>Where the towing body's hitch is this step; a kinematic one already counts where it was sent.</summary>
    private static Vector3 HitchOf(ITowing v)
    {
        if (v.Body is not { } b) return v.Transform.TransformPoint(v.TowHitch);
        if (b.IsKinematic && (b.MoveTarget != null || b.RotateTarget != null))
            return (b.MoveTarget ?? b.Position) + Vector3.Transform(v.TowHitch * v.Transform.LossyScale, b.RotateTarget ?? b.Rotation);
        return WheelPhysics.SolverPoint(b, v.TowHitch);
    }

    private void SyncJoint()
    {
        var b = Body;
        var t = Tractor;
        bool wanted = t != null && IsActiveAndEnabled && b != null && !b.IsKinematic && t.Body != null;
        if (!wanted)
        {
            if (joint is { IsAlive: true, Enabled: true }) joint.Enabled = false;
            return;
        }
        // Made without a partner first: the joint forms in the next physics step, once the
        // solver has the trailer where HookTo put it.
        joint ??= GameObject.AddComponent<BallJoint>(j => j.Anchor = HitchPoint);
        // The joint holds the two points where they are when it forms: bring them together first
        // (a kinematic cart let loose trails its tractor by a step's travel).
        if (!joint.IsFormed) Transform.Position += HitchOf(t!) - Transform.TransformPoint(HitchPoint);
        if (!joint.Enabled)
        {
            // Enabling forms at once, from poses the solver has not caught up with: form it unpartnered.
            joint.ConnectedBody = null;
            joint.Enabled = true;
        }
        if (joint.ConnectedBody != t!.Body) joint.ConnectedBody = t.Body;
        if (joint.Anchor != HitchPoint) joint.Anchor = HitchPoint;
    }
}
