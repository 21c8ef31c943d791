using System.Numerics;

namespace Engine.Animation;

public enum PathShape
{
    /// <summary>Straight lines from waypoint to waypoint.</summary>
    Waypoints,
    /// <summary>A smooth curve through every waypoint (centripetal Catmull-Rom, no loops or cusps).</summary>
    Spline,
}

/// <summary>
/// A path through world-space waypoints, measured along its arc length so that a follower can
/// move at a constant speed whatever the spacing of the points. The curve is cut into short
/// chords once, when the path is made; a lookup is a binary search over them.
/// </summary>
public sealed class MotionPath
{
    /// <summary>Chords per waypoint span of a spline: enough that the chord length is within 0.1 % of the arc.</summary>
    private const int SplineSamplesPerSpan = 24;

    private readonly Vector3[] waypoints;
    private readonly Vector3[] samples;
    private readonly float[] sampleDistance;
    private readonly float[] waypointDistance;

    public MotionPath(IReadOnlyList<Vector3> points, PathShape shape = PathShape.Waypoints, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        var clean = new List<Vector3>(points.Count);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw new ArgumentException("A waypoint is not a finite position", nameof(points));
            // Repeated points would make spans of zero length with no direction.
            if (clean.Count == 0 || Vector3.DistanceSquared(clean[^1], p) > 1e-10f) clean.Add(p);
        }
        if (closed && clean.Count > 2 && Vector3.DistanceSquared(clean[0], clean[^1]) <= 1e-10f) clean.RemoveAt(clean.Count - 1);
        if (clean.Count == 0) throw new ArgumentException("A path needs at least one waypoint", nameof(points));

        waypoints = clean.ToArray();
        Shape = shape;
        Closed = closed && waypoints.Length > 2;
        int spans = waypoints.Length == 1 ? 0 : Closed ? waypoints.Length : waypoints.Length - 1;
        int per = shape == PathShape.Spline ? SplineSamplesPerSpan : 1;

        samples = new Vector3[spans * per + 1];
        sampleDistance = new float[samples.Length];
        waypointDistance = new float[waypoints.Length + (Closed ? 1 : 0)];
        samples[0] = waypoints[0];
        int k = 1;
        float length = 0f;
        for (int s = 0; s < spans; s++)
        {
            for (int i = 1; i <= per; i++, k++)
            {
                samples[k] = per == 1 ? Point(s + 1) : CatmullRom(s, i / (float)per);
                length += Vector3.Distance(samples[k - 1], samples[k]);
                sampleDistance[k] = length;
            }
            waypointDistance[s + 1] = length;
        }
        Length = length;
    }

    /// <summary>A path through the current positions of some scene objects.</summary>
    public static MotionPath Through(IEnumerable<Transform> points, PathShape shape = PathShape.Waypoints, bool closed = false) =>
        new(points.Select(t => t.Position).ToList(), shape, closed);

    public PathShape Shape { get; }
    public bool Closed { get; }
    public float Length { get; }
    public int WaypointCount => waypoints.Length;
    public Vector3 this[int index] => waypoints[index];

    /// <summary>
    /// The waypoint stops in order along the path. A closed path ends where it began, so its last
    /// stop is waypoint 0 again, at the full length.
    /// </summary>
    public int StopCount => waypointDistance.Length;
    public float StopDistance(int stop) => waypointDistance[stop];
    public int StopWaypoint(int stop) => stop % waypoints.Length;

    /// <summary>The position at a distance along the path (clamped to the ends).</summary>
    public Vector3 PointAt(float distance)
    {
        if (samples.Length == 1) return samples[0];
        int i = SampleIndex(distance, out float t);
        return Vector3.Lerp(samples[i], samples[i + 1], t);
    }

    /// <summary>The unit direction of travel at a distance along the path.</summary>
    public Vector3 DirectionAt(float distance)
    {
        if (samples.Length == 1) return Vector3.UnitZ;
        int i = SampleIndex(distance, out _);
        var d = samples[i + 1] - samples[i];
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private int SampleIndex(float distance, out float t)
    {
        distance = Math.Clamp(distance, 0f, Length);
        int lo = 0, hi = samples.Length - 1;
        // The last chord that starts at or before the distance.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (sampleDistance[mid] <= distance) lo = mid; else hi = mid;
        }
        float span = sampleDistance[lo + 1] - sampleDistance[lo];
        t = span > 0f ? (distance - sampleDistance[lo]) / span : 0f;
        return lo;
    }

    private Vector3 Point(int i)
    {
        int n = waypoints.Length;
        if (Closed) return waypoints[((i % n) + n) % n];
        // Open ends are mirrored so the curve leaves the first point heading for the second.
        if (i < 0) return 2f * waypoints[0] - waypoints[1];
        if (i >= n) return 2f * waypoints[n - 1] - waypoints[n - 2];
        return waypoints[i];
    }

    private Vector3 CatmullRom(int span, float t)
    {
        Vector3 p0 = Point(span - 1), p1 = Point(span), p2 = Point(span + 1), p3 = Point(span + 2);
        // Centripetal knots: the square root of the chord lengths.
        float t1 = Knot(p0, p1), t2 = t1 + Knot(p1, p2), t3 = t2 + Knot(p2, p3);
        float u = t1 + (t2 - t1) * t;
        var a1 = Blend(p0, p1, 0f, t1, u);
        var a2 = Blend(p1, p2, t1, t2, u);
        var a3 = Blend(p2, p3, t2, t3, u);
        var b1 = Blend(a1, a2, 0f, t2, u);
        var b2 = Blend(a2, a3, t1, t3, u);
        return Blend(b1, b2, t1, t2, u);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float u) =>
        (tb - u) / (tb - ta) * a + (u - ta) / (tb - ta) * b;
}
