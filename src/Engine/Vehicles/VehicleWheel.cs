using System.Numerics;
using Engine.Physics;

namespace Engine.Vehicles;

/// <summary>
/// One wheel of a vehicle or trailer: a ray cast down from the top of its suspension travel
/// finds the ground; a spring and damper hold the body up, and the tyre pushes along and across
/// the ground within its grip. Positions are in the body's own space.
/// </summary>
public sealed class VehicleWheel
{
    public string Name = "Wheel";
    /// <summary>Wheel centre with the suspension fully drooped, in the body's space.</summary>
    public Vector3 LocalPosition;
    public float Radius = 0.4f;
    /// <summary>Travel of the suspension above <see cref="LocalPosition"/>.</summary>
    public float SuspensionDistance = 0.3f;
    /// <summary>1 steers with the front, 0 stays straight, below 0 steers against (rear steering).</summary>
    public float SteerFactor;
    public bool Powered;
    /// <summary>The hand brake locks this wheel.</summary>
    public bool HandBrake;
    /// <summary>Brake torque in newton metres at a full brake; below 0 takes the vehicle's share.</summary>
    public float BrakeTorque = -1f;
    /// <summary>The wheel's model, turned and spun to match (its pivot at the wheel centre).</summary>
    public Transform? Visual;

    public bool IsGrounded { get; internal set; }
    /// <summary>How far the suspension is pushed up from full droop, in metres.</summary>
    public float Compression { get; internal set; }
    /// <summary>The spring's push this step, in newtons.</summary>
    public float Load { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }
    public Collider? Ground { get; internal set; }
    /// <summary>Degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }
    /// <summary>The tyre asked for more grip than it has: it slides (and leaves marks).</summary>
    public bool IsSkidding { get; internal set; }
    /// <summary>Radians per second, positive rolling forward.</summary>
    public float RotationSpeed { get; internal set; }
    internal float SpinAngle;
    internal Vector3? LastMark;

    /// <summary>The wheel centre in world space where the suspension holds it now.</summary>
    public Vector3 CenterWorld(Transform body) =>
        body.TransformPoint(LocalPosition + Vector3.UnitY * Compression);
}

/// <summary>What the body asks of one wheel in one physics step.</summary>
internal readonly record struct WheelCommand(float DriveForce, float BrakeForce, bool Locked, float Spring, float Damper, float Grip, int GroundLayers = ~0);

/// <summary>The ray-cast suspension and tyre model shared by vehicles and trailers.</summary>
internal static class WheelPhysics
{
    /// <summary>Fraction of a wheel's sideways slip cancelled each step: below 1 keeps the solver calm.</summary>
    private const float SideStiffness = 0.6f;
    /// <summary>How much of the tyre force's roll lever is taken away (forces act nearer the body's centre).</summary>
    private const float RollLeverCut = 0.75f;

    public static void Step(Rigidbody body, VehicleWheel w, in WheelCommand cmd, float dt)
    {
        // The solver's pose: an interpolated body's transform trails it by up to a step.
        var rotation = body.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var top = SolverPoint(body, w.LocalPosition) + up * w.SuspensionDistance;
        float reach = w.SuspensionDistance + w.Radius;
        if (!Physics.Physics.Raycast(top, -up, out var hit, reach, cmd.GroundLayers, TriggerQuery.Ignore, body))
        {
            w.IsGrounded = false;
            w.Compression = 0f;
            w.Load = 0f;
            w.Ground = null;
            w.IsSkidding = false;
            w.LastMark = null;
            if (cmd.Locked) w.RotationSpeed = 0f;
            return;
        }

        float previous = w.IsGrounded ? w.Compression : 0f;
        float compression = MathF.Max(0f, reach - hit.Distance);
        float load = cmd.Spring * compression + cmd.Damper * (compression - previous) / dt;
        // Past full travel a stiff bump stop takes over.
        if (compression > w.SuspensionDistance) load += cmd.Spring * 4f * (compression - w.SuspensionDistance);
        load = MathF.Max(0f, load);
        w.IsGrounded = true;
        w.Compression = MathF.Min(compression, w.SuspensionDistance);
        w.Load = load;
        w.Ground = hit.Collider;
        w.ContactPoint = hit.Point;
        w.ContactNormal = hit.Normal;
        body.AddForceAtPosition(up * load, top);

        var n = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
        var heading = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, rotation), Quaternion.CreateFromAxisAngle(up, w.SteerAngle * Mathf.Deg2Rad));
        var fwd = heading - n * Vector3.Dot(heading, n);
        if (fwd.LengthSquared() < 1e-8f) return;
        fwd = Vector3.Normalize(fwd);
        var right = Vector3.Cross(n, fwd);

        var v = body.GetPointVelocity(hit.Point);
        float vF = Vector3.Dot(v, fwd), vS = Vector3.Dot(v, right);
        // The mass this wheel carries now: its load over gravity.
        float share = MathF.Max(load, 1f) / 9.81f;
        // The brake that would stop the wheel's share in one step, softened like the side grip:
        // cancelling it all at once rocks the body on its springs.
        float stop = share * MathF.Abs(vF) / dt * SideStiffness;
        float brake = cmd.Locked ? MathF.Max(cmd.BrakeForce, stop) : cmd.BrakeForce;
        float along = cmd.DriveForce - MathF.Sign(vF) * MathF.Min(brake, stop);
        float across = -vS * share / dt * SideStiffness;
        // Tyres stand against the slope's pull sideways, and a held wheel along it too: no creeping.
        var pull = new Vector3(0f, -9.81f * share, 0f);
        across -= Vector3.Dot(pull, right);
        if (cmd.Locked && MathF.Abs(vF) < 0.5f) along -= Vector3.Dot(pull, fwd);

        float limit = cmd.Grip * load;
        float wanted = MathF.Sqrt(along * along + across * across);
        bool sliding = wanted > limit && wanted > 1f;
        if (sliding)
        {
            along *= limit / wanted;
            across *= limit / wanted;
        }
        w.IsSkidding = sliding && (MathF.Abs(vS) > 1.5f || (cmd.Locked && MathF.Abs(vF) > 1.5f));
        w.RotationSpeed = cmd.Locked ? 0f : vF / w.Radius;

        var com = body.Position;
        var at = hit.Point + up * (Vector3.Dot(com - hit.Point, up) * RollLeverCut);
        body.AddForceAtPosition(fwd * along + right * across, at);
    }

    /// <summary>A point of the body's own space where the solver has the body now.</summary>
    public static Vector3 SolverPoint(Rigidbody body, Vector3 local) =>
        body.Position + Vector3.Transform(local * body.Transform.LossyScale, body.Rotation);

    /// <summary>Puts the wheel's model where the suspension holds it, turned and spun.</summary>
    public static void PlaceVisual(Transform body, VehicleWheel w, float dt)
    {
        if (w.Visual is not { IsAlive: true } visual) return;
        w.SpinAngle = (w.SpinAngle + w.RotationSpeed * dt * Mathf.Rad2Deg) % 360f;
        var local = w.LocalPosition + Vector3.UnitY * w.Compression;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * Mathf.Deg2Rad);
        if (visual.Parent == body) visual.SetLocalPositionAndRotation(local, rotation);
        else visual.SetPositionAndRotation(body.TransformPoint(local), body.Rotation * rotation);
    }
}
