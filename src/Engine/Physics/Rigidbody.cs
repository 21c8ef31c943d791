using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Puts its object under the solver. Colliders on the object and on its children (down to the
/// next body) make one compound shape. Dynamic bodies write their pose back to the transform
/// after every physics step; kinematic bodies follow their transform (or <see cref="MovePosition"/>)
/// and push dynamic bodies out of the way. Moving a dynamic body's transform by code teleports it.
/// The body turns about its object's origin, which acts as its centre of mass: vehicles that
/// should not tip keep their origin low and hang their colliders above it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 velocity, angularVelocity;
    private RigidbodyConstraints constraints;
    private PhysicsSystem? system;

    internal JBody? Body;
    internal readonly List<Collider> Shapes = new();
    internal bool MassDirty;
    internal int WrittenVersion = -1;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;
    internal Vector3 VelocityBeforeStep;
    internal Vector3 StepFromPosition, StepToPosition;
    internal Quaternion StepFromRotation = Quaternion.Identity, StepToRotation = Quaternion.Identity;
    internal bool HasStepPoses;
    internal bool KinematicDriven;
    internal int Serial;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                LogBad($"mass {value} is not a positive number; keeping {mass}");
                return;
            }
            mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Kinematic bodies are moved by code and push dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body == null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) Body.Velocity = JVector.Zero;
            // Switching back to dynamic needs mass and inertia from the shapes.
            MassDirty = true;
            WrittenVersion = -1;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag per second: 0 keeps all speed, higher values slow the body down.</summary>
    public float Drag { get => drag; set => drag = float.IsFinite(value) ? Math.Max(0f, value) : 0f; }
    public float AngularDrag { get => angularDrag; set => angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : 0.05f; }

    /// <summary>World-space velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToV() ?? velocity;
        set
        {
            if (!Finite(value, "velocity")) return;
            velocity = value;
            KinematicDriven = false;
            if (Body != null) Body.Velocity = value.ToJ();
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToV() ?? angularVelocity;
        set
        {
            if (!Finite(value, "angular velocity")) return;
            angularVelocity = value;
            KinematicDriven = false;
            if (Body != null) Body.AngularVelocity = value.ToJ();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body != null) Body.AllowedMotion = ToAxes(value);
        }
    }

    /// <summary>
    /// Shows the body between its last two physics poses on frames that fall between steps, so
    /// motion looks smooth when the frame rate and the physics rate differ (driven vehicles).
    /// The transform then trails the solver by up to one step; queries use the solver's pose.
    /// </summary>
    public bool Interpolate { get; set; }

    public void FreezeAll() => Constraints = RigidbodyConstraints.FreezeAll;
    public void ReleaseAll() => Constraints = RigidbodyConstraints.None;

    /// <summary>The solver's pose of the body (the transform's after the last step).</summary>
    public Vector3 Position => Body?.Position.ToV() ?? Transform.Position;
    public Quaternion Rotation => Body?.Orientation.ToQ() ?? Transform.Rotation;

    public bool IsSleeping => Body is { IsActive: false };
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic || !Finite(force, "force")) return;
        RefreshMass();
        var f = force.ToJ();
        switch (mode)
        {
            case ForceMode.Force: Body.AddForce(f, true); break;
            case ForceMode.Acceleration: f *= mass; Body.AddForce(f, true); break;
            case ForceMode.Impulse: Body.ApplyImpulse(f, true); break;
            case ForceMode.VelocityChange: f *= mass; Body.ApplyImpulse(f, true); break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic || !Finite(force, "force") || !Finite(position, "force position")) return;
        RefreshMass();
        var f = force.ToJ();
        var p = position.ToJ();
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange) f *= mass;
        if (mode is ForceMode.Force or ForceMode.Acceleration) Body.AddForce(f, p, true);
        else Body.ApplyImpulse(f, p, true);
    }

    /// <summary>Force expressed in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic || !Finite(torque, "torque")) return;
        RefreshMass();
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            // Acceleration would need the inertia along the axis; mass scaling is close enough for game use.
            var t = torque.ToJ();
            if (mode == ForceMode.Acceleration) t *= mass;
            Body.Torque += t;
            Body.SetActivationState(true);
            return;
        }
        var w = torque.ToJ();
        if (mode == ForceMode.Impulse) w = JVector.Transform(w, Body.Data.InverseInertiaWorld);
        Body.AngularVelocity += w;
    }

    /// <summary>Moves a kinematic body to this position over the next step (pushing what is in the way); a dynamic body is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Finite(position, "position")) return;
        if (isKinematic) MoveTarget = position;
        else
        {
            Transform.Position = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic) RotateTarget = Quaternion.Normalize(rotation);
        else Transform.Rotation = rotation;
    }

    protected override void OnEnable()
    {
        system = PhysicsSystem.Of(this);
        system.AddBody(this);
    }

    protected override void OnDisable() => system?.RemoveBody(this);

    /// <summary>Applies the settings made before the body existed.</summary>
    internal void Configure(JBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = ToAxes(constraints);
        body.Position = Transform.Position.ToJ();
        body.Orientation = Transform.Rotation.ToJ();
        body.Velocity = velocity.ToJ();
        body.AngularVelocity = angularVelocity.ToJ();
        WrittenVersion = Transform.Version;
        MassDirty = true;
        HasStepPoses = false;
    }

    internal void Unconfigure()
    {
        if (Body != null)
        {
            velocity = Body.Velocity.ToV();
            angularVelocity = Body.AngularVelocity.ToV();
        }
        Body = null;
    }

    /// <summary>Mass and inertia from the current shapes, before anything needs them.</summary>
    internal void RefreshMass()
    {
        if (!MassDirty || Body == null) return;
        MassDirty = false;
        if (!isKinematic) Body.SetMassInertia(mass);
    }

    internal void ApplyDrag(float dt)
    {
        if (Body == null) return;
        Body.Damping = (Math.Clamp(drag * dt, 0f, 1f), Math.Clamp(angularDrag * dt, 0f, 1f));
    }

    private static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        var allowed = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    /// <summary>A NaN or infinity would poison the solver for every body it touches; it is refused with a warning.</summary>
    private bool Finite(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        LogBad($"{what} {v} is not finite; ignored");
        return false;
    }

    private void LogBad(string message)
    {
        var ctx = EngineContext.CurrentOrNull;
        ctx?.Log.Warning($"Rigidbody of '{Name}': {message}");
    }
}
