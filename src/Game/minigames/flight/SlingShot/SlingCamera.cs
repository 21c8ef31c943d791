namespace Game.MiniGames.Flight.SlingShot;

/// <summary>
/// The one owner of the camera: it sits behind the sling looking down on the pouch and out to the
/// planes, follows a shot ball, and glides back to the sling when told. Nothing else moves the
/// camera (the shake receiver only jolts it round the pose written here).
/// </summary>
public sealed class SlingCamera : Behaviour
{
    public enum Mode { Aim, Follow, Back }

    /// <summary>The aiming view in the sling's frame: high behind it, so the pouch and the aim are seen from above.</summary>
    public static readonly Vector3 AimOffset = new(0f, 5f, -6f);
    /// <summary>
    /// The point the aiming view looks at, in the sling's frame: 12 degrees down, so the pouch sits
    /// low in the view seen 30 degrees from above and the loops fly just over the horizon, below the HUD's band.
    /// </summary>
    public static readonly Vector3 AimLookAt = new(0f, 0.75f, 14f);
    public const float FollowDistance = 11f, FollowHeight = 3.5f, FollowDamping = 4f;
    public const float BackSeconds = 0.7f;

    public Transform? sling;
    public Transform? target;
    public Mode mode = Mode.Aim;

    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 backFromPosition;
    private Quaternion backFromRotation = Quaternion.Identity;
    private float backClock;
    private Vector3 chaseDirection = Vector3.UnitZ;

    public (Vector3 Position, Quaternion Rotation) AimPose
    {
        get
        {
            if (sling == null) return (Transform.Position, Transform.Rotation);
            var at = sling.TransformPoint(AimOffset);
            return (at, Transform.LookRotation(sling.TransformPoint(AimLookAt) - at, Vector3.UnitY));
        }
    }

    protected override void Start()
    {
        (position, rotation) = AimPose;
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Follows <paramref name="ball"/> until told to come back.</summary>
    public void Follow(Transform ball)
    {
        target = ball;
        mode = Mode.Follow;
        if (sling != null) chaseDirection = sling.Forward;
    }

    /// <summary>A short glide from wherever the camera is back to the aiming view.</summary>
    public void Back()
    {
        mode = Mode.Back;
        backClock = 0f;
        backFromPosition = position;
        backFromRotation = rotation;
        target = null;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        switch (mode)
        {
            case Mode.Aim:
                (position, rotation) = AimPose;
                break;
            case Mode.Follow when target is { IsAlive: true } ball:
            {
                var flat = ball.Position - position;
                flat.Y = 0f;
                if (flat.LengthSquared() > 1f) chaseDirection = Vector3.Normalize(flat);
                var wanted = ball.Position - chaseDirection * FollowDistance + new Vector3(0f, FollowHeight, 0f);
                // Never under the ground the ball lands on.
                wanted.Y = MathF.Max(wanted.Y, 2.5f);
                float k = 1f - MathF.Exp(-FollowDamping * dt);
                position = Vector3.Lerp(position, wanted, k);
                var look = Transform.LookRotation(ball.Position - position, Vector3.UnitY);
                rotation = Quaternion.Slerp(rotation, look, 1f - MathF.Exp(-FollowDamping * 1.5f * dt));
                break;
            }
            case Mode.Back:
            {
                backClock += dt;
                float t = Mathf.SmoothStep(0f, 1f, Math.Clamp(backClock / BackSeconds, 0f, 1f));
                var (aimAt, aimTurn) = AimPose;
                position = Vector3.Lerp(backFromPosition, aimAt, t);
                rotation = Quaternion.Slerp(backFromRotation, aimTurn, t);
                if (t >= 1f) mode = Mode.Aim;
                break;
            }
        }
        Transform.SetPositionAndRotation(position, rotation);
    }
}
