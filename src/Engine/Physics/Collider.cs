using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// A solid or trigger volume on an object. It joins the nearest body among its object and
/// ancestors; with none above it, it is static and follows its transform when code moves it.
/// Sizes are in the object's local units and scale with the transform. Size changes apply at once;
/// transform moves of body-less colliders are taken up at the next physics step, so queries see
/// the world as that step left it.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;
    private PhysicsSystem? system;

    // Where the collider lives in the solver: a shape on a body's solver body, or on a solver body of its own.
    internal ColliderShape? Shape;
    internal JBody? Host;
    internal Rigidbody? Body;
    internal bool OwnsHost;
    internal bool ShapeDirty = true;
    internal bool MovedByCode;
    internal int SyncedVersion = -1;
    internal Vector3 PlacedPosition, PlacedScale;
    internal Quaternion PlacedRotation;
    internal int Serial;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; SizeChanged(); } }

    /// <summary>A trigger reports what enters it and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            system?.Reattach(this);
        }
    }

    /// <summary>0 slides freely, 1 grips; two touching colliders use the mean of theirs.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = float.IsFinite(value) ? Math.Max(0f, value) : 0.6f;
            system?.MaterialChanged(this);
        }
    }

    /// <summary>0 stops dead, 1 bounces back at full speed; two touching colliders use the larger.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            system?.MaterialChanged(this);
        }
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    /// <summary>World-space box around the volume (empty while the collider is not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape == null || Host == null) return new Bounds(Transform.Position, Vector3.Zero);
            var o = Host.Orientation;
            var p = Host.Position;
            Shape.CalculateBoundingBox(o, p, out var box);
            return Bounds.FromMinMax(box.Min.ToV(), box.Max.ToV());
        }
    }

    /// <summary>A ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (Shape == null) return false;
        var o = ray.Origin.ToJ();
        var d = ray.Direction.ToJ();
        if (!Shape.RayCast(o, d, out var normal, out var lambda) || lambda > maxDistance) return false;
        if (lambda <= 0f && normal.LengthSquared() < 1e-12f) return false;
        hit = new RaycastHit(this, ray.GetPoint(lambda), normal.ToV(), lambda);
        return true;
    }

    /// <summary>The unscaled volume centred on the origin of the collider's space.</summary>
    internal abstract RigidBodyShape BuildShape();

    /// <summary>Size setters call this: the solver shape is rebuilt at once.</summary>
    protected void SizeChanged()
    {
        ShapeDirty = true;
        system?.Reattach(this);
    }

    protected override void OnEnable()
    {
        system = PhysicsSystem.Of(this);
        system.AddCollider(this);
    }

    protected override void OnDisable() => system?.RemoveCollider(this);
}
