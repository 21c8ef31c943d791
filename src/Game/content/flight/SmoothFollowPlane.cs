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

    private float lastHeading = float.NaN, turnRate;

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
        var at = new Vector3(t.Position.X - along.X * distance, y, t.Position.Z - along.Z * distance);
        if (driven) at = ClearOfSolids(t.Position, at, body!);
        Transform.Position = at;
        var look = t.Position + new Vector3(0f, lookHeight, 0f);
        if (driven) look += along * lookAhead;
        Transform.LookAt(look);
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
