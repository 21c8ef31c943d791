using System.Numerics;

namespace Engine.Rendering;

public enum RigOffsetSpace
{
    /// <summary>The offset is in world axes.</summary>
    World,
    /// <summary>The offset turns with the follow target's heading only (stays level).</summary>
    TargetHeading,
    /// <summary>The offset turns with the follow target's full rotation.</summary>
    Target,
}

/// <summary>
/// A camera placement the drawing camera can take: it follows a target at an offset and looks
/// at another, with damping. Of the enabled rigs the one of highest priority is live, the most
/// recently enabled on a tie; disabling the live rig hands the camera to the next one. Without a
/// follow target the rig's own transform places it.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private int priority = 10;
    private bool placed;

    public int Priority
    {
        get => priority;
        set => priority = value;
    }

    public Transform? Follow;
    public Transform? LookAt;
    public Vector3 FollowOffset = new(0, 3, -6);
    public RigOffsetSpace OffsetSpace = RigOffsetSpace.TargetHeading;
    /// <summary>Added to the look-at target's position (aim at a head rather than the feet).</summary>
    public Vector3 LookAtOffset;
    /// <summary>Seconds to close most of the gap to the wanted position; 0 follows rigidly.</summary>
    public float PositionDamping = 0.3f;
    /// <summary>Seconds to close most of the gap to the wanted rotation; 0 turns at once.</summary>
    public float RotationDamping = 0.2f;
    /// <summary>The field of view the drawing camera takes while this rig is live; null leaves it.</summary>
    public float? FieldOfView;
    /// <summary>Seconds of blending when this rig goes live; null uses the system's default.</summary>
    public float? BlendInTime;
    /// <summary>
    /// Layers whose solid colliders may come between the follow target and the camera: the camera
    /// then stands in front of them, so the target is never hidden behind a wing or inside a wall.
    /// None by default.
    /// </summary>
    public int ObstructionLayers;
    /// <summary>Metres the camera keeps clear of an obstruction.</summary>
    public float ObstructionMargin = 0.8f;

    internal long ActivationSerial;

    /// <summary>Where the rig places the camera now.</summary>
    public Vector3 Position { get; private set; }
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    public bool IsLive => IsAlive && CameraRigSystem.Of(this).LiveRig == this;

    protected override void OnEnable()
    {
        placed = false;
        CameraRigSystem.Of(this).Add(this);
    }

    protected override void OnDisable() => CameraRigSystem.Of(this).Remove(this);

    /// <summary>Counts as enabled just now: it wins among rigs of its priority.</summary>
    public void MakeMostRecent() => CameraRigSystem.Of(this).Bump(this);

    /// <summary>Jumps to the wanted pose without damping on the next update (after a teleport of the target).</summary>
    public void Snap() => placed = false;

    internal void UpdatePose(float dt)
    {
        var wantPos = WantedPosition();
        float kp = placed ? Follow_(PositionDamping, dt) : 1f;
        Position = Vector3.Lerp(Position, wantPos, kp);
        var wantRot = WantedRotation(Position);
        float kr = placed ? Follow_(RotationDamping, dt) : 1f;
        Rotation = Quaternion.Normalize(Quaternion.Slerp(Rotation, wantRot, kr));
        placed = true;
    }

    // Frame-rate independent approach: the same damping reads the same at 30 and 60 frames a second.
    private static float Follow_(float damping, float dt) => damping <= 0f ? 1f : 1f - MathF.Exp(-dt * 3f / damping);

    private Vector3 WantedPosition()
    {
        if (Follow is not { IsAlive: true } f) return Transform.Position;
        var offset = OffsetSpace switch
        {
            RigOffsetSpace.World => FollowOffset,
            RigOffsetSpace.Target => Vector3.Transform(FollowOffset, f.Rotation),
            _ => Vector3.Transform(FollowOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading(f.Forward))),
        };
        return ClearOfObstructions(f, f.Position + offset);
    }

    private Vector3 ClearOfObstructions(Transform target, Vector3 wanted)
    {
        if (ObstructionLayers == 0) return wanted;
        // From a little above the target's origin, which usually sits at its wheels.
        var from = target.Position + Vector3.UnitY * 1.5f;
        var d = wanted - from;
        float length = d.Length();
        if (length < 0.01f) return wanted;
        var dir = d / length;
        var own = target.GameObject.GetComponentInParent<Physics.Rigidbody>();
        if (!Physics.Physics.Raycast(from, dir, out var hit, length, ObstructionLayers, Physics.TriggerQuery.Ignore, own)) return wanted;
        return from + dir * MathF.Max(0.5f, hit.Distance - ObstructionMargin);
    }

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);

    private Quaternion WantedRotation(Vector3 from)
    {
        if (LookAt is { IsAlive: true } l)
        {
            var dir = l.Position + LookAtOffset - from;
            if (dir.LengthSquared() > 1e-8f) return Transform.LookRotation(dir, Vector3.UnitY);
        }
        return Follow is { IsAlive: true } ? Rotation : Transform.Rotation;
    }
}
