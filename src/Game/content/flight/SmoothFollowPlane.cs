namespace Game.Content.Flight;

/// <summary>
/// The damped follow camera of the plane mini-games: it trails its target at a distance and a
/// height, turning and rising towards them a fraction of the way each frame. While the player
/// drives (the target's body is not on rails) it also looks ahead along the way and into the
/// turn being made, and never sits behind a solid that would hide the plane.
/// </summary>
public sealed class SmoothFollowPlane : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    /// <summary>Metres ahead of the target the camera looks at while driven: the next stretch of the route.</summary>
    public float lookAhead;
    /// <summary>Seconds of the current turn the camera swings ahead into while driven.</summary>
    public float turnLead;
    /// <summary>Metres above the target the look point sits; below 0 lifts the target up the screen, above 0 lowers it.</summary>
    public float lookHeight;

    /// <summary>Viewport heights the picture keeps the plane's tail above and the stretch ahead below (under the HUD's top band).</summary>
    public const float FrameBottom = 0.07f, FrameTop = 0.8f;
    /// <summary>Most the view backs off and rises beyond its set distance and height to fit a long plane and the way ahead.</summary>
    public const float MostPullBack = 1.6f;

    private float lastHeading = float.NaN, turnRate, pullBack = 1f;
    private float length = float.NaN;

    /// <summary>
    /// The taxiing view of a plane: high and far enough back that the whole plane and the next
    /// stretch of the route show below the HUD's band, looking ahead and into the turns.
    /// </summary>
    public static SmoothFollowPlane ForTaxiing(GameObject camera) => camera.AddComponent<SmoothFollowPlane>(f =>
    {
        f.lookAhead = 26f;
        f.turnLead = 0.7f;
        f.rotationDamping = 3.5f;
    });

    /// <summary>Distance back and height of the taxiing view of <paramref name="model"/>: its own reach, raised.</summary>
    public static (float Distance, float Height) TaxiView(PlaneModel model) =>
        (model.CamDistanceOnDrive * 1.15f, model.CamHeightOnDrive * 1.9f);

    public void SetTarget(Transform? newTarget)
    {
        target = newTarget;
        lastHeading = float.NaN;
        length = float.NaN;
    }

    protected override void LateUpdate()
    {
        if (target is not { IsAlive: true } t) return;
        float dt = Time.DeltaTime;
        var f = t.Forward;
        float wantedHeading = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        var body = t.GetComponentInParent<Rigidbody>();
        bool driven = body is { IsKinematic: false };

        // The turn being made, smoothed, so the view swings into a bend rather than after it.
        if (dt > 0f && !float.IsNaN(lastHeading))
            turnRate = Mathf.Lerp(turnRate, Mathf.DeltaAngle(lastHeading, wantedHeading) / dt, Math.Clamp(4f * dt, 0f, 1f));
        lastHeading = wantedHeading;
        if (driven) wantedHeading += Math.Clamp(turnRate * turnLead, -35f, 35f);
        float wantedHeight = t.Position.Y + height;

        var own = Transform.Forward;
        float heading = MathF.Atan2(own.X, own.Z) * Mathf.Rad2Deg;
        float y = Transform.Position.Y;

        heading = Mathf.LerpAngle(heading, wantedHeading, Math.Clamp(rotationDamping * dt, 0f, 1f));
        y = Mathf.Lerp(y, wantedHeight, Math.Clamp(heightDamping * dt, 0f, 1f));

        float rad = heading * Mathf.Deg2Rad;
        var along = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        float back = distance * (driven ? pullBack : 1f);
        if (driven) y += (pullBack - 1f) * height;
        var at = new Vector3(t.Position.X - along.X * back, y, t.Position.Z - along.Z * back);
        if (driven) at = ClearOfSolids(t.Position, at, body!);
        Transform.Position = at;
        var look = t.Position + new Vector3(0f, lookHeight, 0f);
        if (driven) look += along * lookAhead;
        Transform.LookAt(look);
        if (driven && GetComponent<Camera>() is { } cam) Frame(cam, t, along, dt);
    }

    /// <summary>
    /// Tilts the view so the plane's tail stays in the picture and the stretch ahead below the HUD's
    /// band, and backs the view off while the two do not fit at once. The picture's own projection
    /// decides, so a window of any shape is framed alike.
    /// </summary>
    private void Frame(Camera cam, Transform t, Vector3 along, float dt)
    {
        if (float.IsNaN(length)) length = t.GetComponentInParent<PlaneModel>()?.Design.Length ?? 0f;
        float ground = t.GetComponentInParent<Rigidbody>()?.Position.Y ?? t.Position.Y;
        var flat = new Vector3(t.Position.X, ground, t.Position.Z);
        var tail = flat - along * (length * 0.5f + 3f);
        var ahead = flat + along * MathF.Max(lookAhead, length * 0.5f + 12f);
        float aTail = Pitch(cam, tail), aAhead = Pitch(cam, ahead);
        float bottom = RayPitch(cam, FrameBottom), top = RayPitch(cam, FrameTop);
        // Tilting down by d lifts every point d up the picture.
        float lower = bottom - aTail, upper = top - aAhead;
        float tilt = lower <= upper ? Math.Clamp(0f, lower, upper) : (lower + upper) * 0.5f;
        if (MathF.Abs(tilt) > 1e-4f) Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
        // Backs off while they do not fit, comes back in once there is room to spare; between, it holds.
        if (lower > upper) pullBack = Mathf.MoveTowards(pullBack, MostPullBack, 0.6f * dt);
        else if (upper - lower > 0.08f) pullBack = Mathf.MoveTowards(pullBack, 1f, 0.15f * dt);
    }

    /// <summary>Radians a world point stands above the view's centre line.</summary>
    private static float Pitch(Camera cam, Vector3 world)
    {
        var v = Vector3.Transform(world, cam.ViewMatrix);
        return MathF.Atan2(v.Y, MathF.Max(0.01f, v.Z));
    }

    /// <summary>Radians above the view's centre line of the picture's middle at viewport height <paramref name="viewportY"/>.</summary>
    private static float RayPitch(Camera cam, float viewportY)
    {
        var d = Vector3.Transform(cam.ViewportPointToRay(new Vector2(0.5f, viewportY)).Direction, Quaternion.Conjugate(cam.Transform.Rotation));
        return MathF.Atan2(d.Y, MathF.Max(0.01f, d.Z));
    }

    /// <summary>Brought in front of a solid between the target and the camera, so the camera is never inside or behind it.</summary>
    private static Vector3 ClearOfSolids(Vector3 from, Vector3 to, Rigidbody own)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.5f || !Physics.Raycast(from, d / len, out var hit, len, Physics.AllLayers, TriggerQuery.Ignore, own)) return to;
        return from + d / len * MathF.Max(2f, hit.Distance - 1.5f);
    }
}
