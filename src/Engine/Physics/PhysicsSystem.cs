using System.Numerics;
using Engine.UI;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// The physics world of one context, on the Jitter2 solver. Each physics step: bodies and
/// colliders take up what code did to their transforms, the solver steps (single-threaded and in
/// its deterministic mode, so a run repeats exactly), dynamic bodies write back to their
/// transforms, then trigger and contact notices go out.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    public override int Order => SystemOrder.Physics;
    private JWorld world = null!;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly Dictionary<ulong, ColliderShape> shapesById = new();
    private readonly List<BallJoint> joints = new();
    private TriggerTracker triggers = null!;
    private ContactTracker contacts = null!;
    private WorldPointer pointer = null!;
    private int serial;

    public LayerSettings Layers { get; } = new();

    internal JWorld Solver => world;
    internal IReadOnlyList<Collider> Colliders => colliders;

    public Vector3 Gravity
    {
        get => world.Gravity.ToV();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Solver and relaxation passes per step: more is stiffer stacking, fewer is cheaper.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => world.SolverIterations;
        set => world.SolverIterations = (Math.Max(1, value.Solver), Math.Max(0, value.Relaxation));
    }

    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;
    /// <summary>Shape pairs the solver is tracking (touching or about to).</summary>
    public int SolverPairCount => world.RawData.Contacts.Length;

    /// <summary>Physics steps run so far in this context.</summary>
    public long StepCount { get; private set; }

    /// <summary>
    /// A fingerprint of every body's position, orientation and velocities to the last bit, so
    /// two runs can be shown to have simulated the same world.
    /// </summary>
    public ulong StateDigest()
    {
        ulong h = 14695981039346656037UL;
        void Mix(float f)
        {
            h ^= (uint)BitConverter.SingleToInt32Bits(f);
            h *= 1099511628211UL;
        }
        foreach (var rb in bodies)
        {
            var b = rb.Body!;
            Mix(b.Position.X); Mix(b.Position.Y); Mix(b.Position.Z);
            Mix(b.Orientation.X); Mix(b.Orientation.Y); Mix(b.Orientation.Z); Mix(b.Orientation.W);
            Mix(b.Velocity.X); Mix(b.Velocity.Y); Mix(b.Velocity.Z);
            Mix(b.AngularVelocity.X); Mix(b.AngularVelocity.Y); Mix(b.AngularVelocity.Z);
        }
        return h;
    }

    internal static PhysicsSystem Of(Component c) => c.GameObject.World.Context.GetSystem<PhysicsSystem>();

    protected internal override void Attached()
    {
        // The solver finds touching pairs in an order keyed by the process's random hash seed; its
        // regular mode solves them in that order, so two runs of one seed drifted apart in the
        // last bits and then in level times. The deterministic mode sorts them first.
        world = new JWorld { BroadPhaseFilter = new PairFilter(this), SolveMode = Jitter2.SolveMode.Deterministic };
        triggers = new TriggerTracker(this);
        contacts = new ContactTracker(this);
        pointer = new WorldPointer(this);
        simulatedTime = Context.Time.TimeSinceStart;
        var events = Context.GetSystem<EventSystem>();
        events.WorldRouter ??= pointer;
    }

    /// <summary>The collider under the pointer at the last world press, drag or release.</summary>
    public RaycastHit? PointerHit => pointer.LastHit;

    protected internal override void RoutePointer()
    {
        Interpolate();
        pointer.Update();
    }

    protected internal override void SceneUnloading() => pointer.Reset();

    protected internal override void Shutdown()
    {
        if (!world.IsDisposed) world.Dispose();
    }

    internal bool TryShape(ulong id, out ColliderShape shape) => shapesById.TryGetValue(id, out shape!);

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        rb.Serial = ++serial;
        var body = world.CreateRigidBody();
        body.BeginCollide += OnBeginCollide;
        rb.Configure(body);
        bodies.Add(rb);
        // Colliders below it that were static or on a body further up now belong to it.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.Shape != null && FindBody(c) != c.Body) Reattach(c);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        contacts.Forget(body);
        var moved = new List<Collider>();
        foreach (var c in colliders)
            if (c.Body == rb)
            {
                // A removed body ends its colliders' overlaps and contacts without exit notices.
                Detach(c);
                moved.Add(c);
            }
        rb.Unconfigure();
        world.Remove(body);
        bodies.Remove(rb);
        // Colliders going away with the body (its object deactivated) wait for their own removal.
        foreach (var c in moved)
            if (c.IsActiveAndEnabled) Attach(c);
    }

    internal void AddJoint(BallJoint j)
    {
        if (!joints.Contains(j)) joints.Add(j);
        FormJoints();
    }

    internal void RemoveJoint(BallJoint j)
    {
        joints.Remove(j);
        Unform(j);
    }

    internal void Unform(BallJoint j)
    {
        if (j.Socket is { IsValid: true } socket) world.Remove(socket);
        j.Socket = null;
        j.FormedWith = null;
    }

    /// <summary>Forms joints whose bodies are both in the world; a removed body took its joints with it.</summary>
    private void FormJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.Socket is { IsValid: true }) continue;
            j.Socket = null;
            var own = j.GetComponent<Rigidbody>();
            var other = j.ConnectedBody;
            if (own?.Body == null || other is not { IsAlive: true, Body: not null } || other == own) continue;
            var socket = world.CreateConstraint<Jitter2.Dynamics.Constraints.BallSocket>(own.Body, other.Body);
            socket.Initialize(j.Transform.TransformPoint(j.Anchor).ToJ());
            j.Socket = socket;
            j.FormedWith = other;
        }
    }

    internal void AddCollider(Collider c)
    {
        if (colliders.Contains(c)) return;
        c.Serial = ++serial;
        colliders.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!colliders.Remove(c)) return;
        Detach(c);
    }

    internal void Reattach(Collider c)
    {
        if (c.Shape == null) return;
        // Same collider, new solver shape: its overlaps and contacts carry on.
        Detach(c, forget: false);
        Attach(c);
    }

    /// <summary>The nearest live body among the collider's object and its ancestors.</summary>
    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody { Body: not null } rb && !rb.Dead) return rb;
        }
        return null;
    }

    private void Attach(Collider c)
    {
        var rb = FindBody(c);
        c.Body = rb;
        var shape = new ColliderShape(c.BuildShape(), c);
        c.ShapeDirty = false;
        c.Shape = shape;
        if (!c.IsTrigger && rb?.Body != null)
        {
            c.Host = rb.Body;
            c.OwnsHost = false;
            PlaceOnBody(c, rb, force: true);
            rb.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Shapes.Add(c);
            rb.MassDirty = true;
        }
        else
        {
            // Triggers and static colliders get a solver body of their own that follows the transform.
            var host = world.CreateRigidBody();
            host.MotionType = MotionType.Static;
            host.Tag = c;
            host.BeginCollide += OnBeginCollide;
            c.Host = host;
            c.OwnsHost = true;
            PlaceOwnHost(c, force: true);
            host.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.SyncedVersion = c.Transform.Version;
        shapesById[shape.ShapeId] = shape;
        MaterialChanged(c);
    }

    private void Detach(Collider c, bool forget = true)
    {
        var shape = c.Shape;
        if (shape == null) return;
        if (forget)
        {
            triggers.Forget(c);
            contacts.Forget(c);
        }
        shapesById.Remove(shape.ShapeId);
        if (c.OwnsHost) world.Remove(c.Host!);
        else if (c.Host != null && c.Body != null)
        {
            c.Host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.Body.Shapes.Remove(c);
            c.Body.MassDirty = true;
            if (c.Body.Shapes.Count > 0) MaterialChanged(c.Body.Shapes[0]);
        }
        c.Shape = null;
        c.Host = null;
        c.OwnsHost = false;
        c.Body = null;
    }

    /// <summary>Places a compound part in its body's frame; true when it moved.</summary>
    private static bool PlaceOnBody(Collider c, Rigidbody rb, bool force)
    {
        Vector3 pos = Vector3.Zero, scale = c.Transform.LossyScale;
        Quaternion rot = Quaternion.Identity;
        if (c.GameObject != rb.GameObject)
        {
            var inv = Quaternion.Conjugate(rb.Transform.Rotation);
            pos = Vector3.Transform(c.Transform.Position - rb.Transform.Position, inv);
            rot = inv * c.Transform.Rotation;
        }
        if (!force && PhysicsMath.Near(pos, c.PlacedPosition) && PhysicsMath.Near(rot, c.PlacedRotation) && PhysicsMath.Near(scale, c.PlacedScale)) return false;
        c.PlacedPosition = pos;
        c.PlacedRotation = rot;
        c.PlacedScale = scale;
        var shape = c.Shape!;
        shape.Translation = (pos + Vector3.Transform(c.Center * scale, rot)).ToJ();
        shape.Transformation = PhysicsMath.RotationScale(rot, scale);
        return true;
    }

    private void PlaceOwnHost(Collider c, bool force)
    {
        var scale = c.Transform.LossyScale;
        var shape = c.Shape!;
        if (force || !PhysicsMath.Near(scale, c.PlacedScale))
        {
            c.PlacedScale = scale;
            shape.Translation = (c.Center * scale).ToJ();
            shape.Transformation = PhysicsMath.RotationScale(Quaternion.Identity, scale);
        }
        var host = c.Host!;
        host.Position = c.Transform.Position.ToJ();
        host.Orientation = c.Transform.Rotation.ToJ();
    }

    /// <summary>
    /// The solver bakes bounce into a contact when it first forms, from its two bodies, so each
    /// solver body carries its colliders' values too: the mean friction and the largest bounciness.
    /// </summary>
    internal void MaterialChanged(Collider c)
    {
        var host = c.Host;
        if (host == null) return;
        if (c.OwnsHost || c.Body == null)
        {
            host.Friction = c.Friction;
            host.Restitution = c.Bounciness;
            return;
        }
        float friction = 0f, bounce = 0f;
        var list = c.Body.Shapes;
        foreach (var part in list)
        {
            friction += part.Friction;
            bounce = MathF.Max(bounce, part.Bounciness);
        }
        host.Friction = list.Count > 0 ? friction / list.Count : c.Friction;
        host.Restitution = bounce;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Friction and bounce per pair of colliders rather than per solver body.
        ref var cd = ref arbiter.Handle.Data;
        if (!shapesById.TryGetValue(cd.Key.Key1, out var a) || !shapesById.TryGetValue(cd.Key.Key2, out var b)) return;
        cd.Friction = (a.Owner.Friction + b.Owner.Friction) * 0.5f;
        cd.Restitution = MathF.Max(a.Owner.Bounciness, b.Owner.Bounciness);
    }

    /// <summary>Keeps triggers out of the solver and applies the layer matrix.</summary>
    private sealed class PairFilter(PhysicsSystem system) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (a is not ColliderShape sa || b is not ColliderShape sb) return true;
            var ca = sa.Owner;
            var cb = sb.Owner;
            if (ca.IsTrigger || cb.IsTrigger) return false;
            return system.Layers.Collides(ca.GameObject.Layer, cb.GameObject.Layer);
        }
    }
}
