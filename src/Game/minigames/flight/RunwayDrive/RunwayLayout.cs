namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>The layout being played: the path its plane rolls along.</summary>
public sealed class RunwayLayout : Behaviour
{
    private static readonly PerGame<RunwayLayout> registered = new();
    public static RunwayLayout? Current { get => registered.Value; set => registered.Value = value; }

    /// <summary>The path on the ground, start first.</summary>
    public List<Vector3> path = [];
    /// <summary>The planes that cross once the player passes their start points, in the order of those points.</summary>
    public List<CrossingPlane> crossings = [];

    protected override void Awake() => Current = this;
}

/// <summary>A polyline measured by distance along it.</summary>
public sealed class RunwayPath
{
    private readonly Vector2[] points;
    private readonly float[] starts;

    public RunwayPath(IReadOnlyList<Vector3> route)
    {
        points = route.Select(p => new Vector2(p.X, p.Z)).ToArray();
        starts = new float[Math.Max(1, points.Length)];
        for (int i = 1; i < points.Length; i++) starts[i] = starts[i - 1] + Vector2.Distance(points[i - 1], points[i]);
    }

    public float Length => starts[^1];

    /// <summary>The ground point <paramref name="s"/> metres along (clamped to the ends), as x and z.</summary>
    public Vector2 PointAt(float s)
    {
        if (points.Length == 0) return Vector2.Zero;
        s = Math.Clamp(s, 0f, Length);
        int i = 1;
        while (i < points.Length - 1 && starts[i] < s) i++;
        if (points.Length == 1) return points[0];
        float seg = starts[i] - starts[i - 1];
        float t = seg > 1e-4f ? (s - starts[i - 1]) / seg : 0f;
        return Vector2.Lerp(points[i - 1], points[i], t);
    }
}
