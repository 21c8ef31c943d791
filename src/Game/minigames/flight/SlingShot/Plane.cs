namespace Game.MiniGames.Flight.SlingShot;

/// <summary>
/// A target plane flying round its loop. A ball that passes through its box hits it: it rocks,
/// climbs away out of the loop and is gone, so every plane counts once.
/// </summary>
public sealed class Plane : Behaviour
{
    /// <summary>Degrees the plane banks into its turn.</summary>
    public const float Bank = 12f;
    /// <summary>Seconds a hit plane takes to climb away before it is gone.</summary>
    public const float LeaveSeconds = 3f;
    /// <summary>Metres added round the shell's box: a ball grazing a wing tip still counts.</summary>
    public const float Margin = 0.6f;

    public SlingLayouts.Loop? loop;
    public Transform? sling;
    /// <summary>Where on the loop the plane is, in radians.</summary>
    public float angle;
    public bool isHit;
    private Bounds box;
    private float leaving;
    private Vector3 leaveVelocity;

    /// <summary>Shell's box in the plane's own frame, with the margin.</summary>
    public Bounds Box => box;

    public bool Live => !isHit && GameObject.ActiveSelf;

    protected override void Awake()
    {
        var shell = Transform.Find("Shell")?.GameObject.GetComponent<MeshRenderer>()?.Mesh;
        box = shell is { } mesh ? new Bounds(mesh.Bounds.Center, mesh.Bounds.Extents + new Vector3(Margin)) : new Bounds(Vector3.Zero, new Vector3(15f, 3f, 15f));
        Place(angle);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (isHit)
        {
            leaving += dt;
            Transform.Position += leaveVelocity * dt;
            leaveVelocity += new Vector3(0f, 6f * dt, 0f);
            if (leaving >= LeaveSeconds) GameObject.SetActive(false);
            return;
        }
        if (loop == null) return;
        angle += loop.Turn * dt;
        Place(angle);
    }

    private void Place(float at)
    {
        var (position, rotation) = PoseAt(at);
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>The plane's place and turn (world) at <paramref name="at"/> radians round its loop.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(float at)
    {
        if (loop == null || sling == null) return (Transform.Position, Transform.Rotation);
        var local = SlingLayouts.HeadingOn(loop, at);
        var heading = sling.TransformDirection(local);
        // Leaning into the turn: the wing on the loop's inside goes down.
        var right = Vector3.Cross(Vector3.UnitY, local);
        float inside = MathF.Sign(Vector3.Dot(right, loop.Centre - SlingLayouts.PointOn(loop, at)));
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -inside * Bank * Mathf.Deg2Rad);
        return (sling.TransformPoint(SlingLayouts.PointOn(loop, at)), Transform.LookRotation(heading, Vector3.UnitY) * roll);
    }

    /// <summary>Where the plane will be and how it will be turned <paramref name="seconds"/> from now, if nothing hits it.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAfter(float seconds) => PoseAt(angle + (loop?.Turn ?? 0f) * seconds);

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> (world) passes through the plane's box.</summary>
    public bool Crosses(Vector3 a, Vector3 b)
    {
        var la = Transform.InverseTransformPoint(a);
        var lb = Transform.InverseTransformPoint(b);
        return SegmentHitsBox(la, lb, box);
    }

    /// <summary>Whether a point (world) lies in the plane's box with the plane at <paramref name="pose"/>, the box shrunk by <paramref name="shrink"/> metres.</summary>
    public bool ContainsAt(Vector3 point, (Vector3 Position, Quaternion Rotation) pose, float shrink = 0f)
    {
        var local = Vector3.Transform(point - pose.Position, Quaternion.Inverse(pose.Rotation));
        var b = new Bounds(box.Center, Vector3.Max(Vector3.Zero, box.Extents - new Vector3(shrink)));
        return b.Contains(local);
    }

    /// <summary>Slab test of a segment against an axis-aligned box.</summary>
    public static bool SegmentHitsBox(Vector3 a, Vector3 b, Bounds box)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float p = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float min = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            float max = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(v) < 1e-6f)
            {
                if (p < min || p > max) return false;
                continue;
            }
            float ta = (min - p) / v, tb = (max - p) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>The hit: the plane rocks and climbs away out of its loop.</summary>
    public void Hit()
    {
        if (isHit) return;
        isHit = true;
        leaveVelocity = Transform.Forward * 30f + new Vector3(0f, 8f, 0f);
        Transform.PunchRotation(new Vector3(0f, 0f, 35f), 0.8f, 6);
        Transform.PunchScale(new Vector3(0.12f), 0.4f, 5);
    }
}
