using System.Numerics;
using Engine;

namespace Bots;

/// <summary>
/// What the driving bots share: keys held down across frames as a player holds them, and the
/// plain steering towards a point on the ground with the wheel and the pedals.
/// </summary>
public abstract class KeyDriver(GameHost host)
{
    private readonly HashSet<Key> held = [];

    protected GameHost Host { get; } = host;

    protected void Hold(Key key, bool down)
    {
        if (down && held.Add(key)) Host.Script.KeyDown(key);
        else if (!down && held.Remove(key)) Host.Script.KeyUp(key);
    }

    protected void ReleaseAll()
    {
        foreach (var k in held) Host.Script.KeyUp(k);
        held.Clear();
    }

    /// <summary>Turns towards the goal outside a small dead band and works the pedals round the wanted speed.</summary>
    protected void Steer(Transform vehicle, Vector3 goal, float speed, float wantedSpeed, float deadBand, float brakeMargin)
    {
        float angle = AngleTo(vehicle, goal);
        Hold(Key.D, angle > deadBand);
        Hold(Key.A, angle < -deadBand);
        Hold(Key.W, speed < wantedSpeed);
        Hold(Key.S, speed > wantedSpeed + brakeMargin);
    }

    /// <summary>Signed degrees from the vehicle's nose to the goal, positive to the right.</summary>
    protected static float AngleTo(Transform vehicle, Vector3 goal)
    {
        var to = goal - vehicle.Position;
        var f = vehicle.Forward;
        return Mathf.DeltaAngle(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// A driver's way out of being stuck, as a player's: stood still for <paramref name="stillFrames"/>
    /// frames while it counts, it backs off for <paramref name="backFrames"/> with the wheel the other way.
    /// </summary>
    protected sealed class BackOff(int stillFrames, int backFrames)
    {
        private int still, left;

        /// <summary>One frame; true while backing off, with the keys for it held.</summary>
        public bool Step(KeyDriver driver, float speed, float angle, bool counts = true)
        {
            still = left == 0 && counts && MathF.Abs(speed) < 0.5f ? still + 1 : 0;
            if (still > stillFrames) { left = backFrames; still = 0; }
            if (left == 0) return false;
            left--;
            driver.Hold(Key.W, false);
            driver.Hold(Key.S, true);
            driver.Hold(Key.A, angle > 4f);
            driver.Hold(Key.D, angle < -4f);
            return true;
        }
    }
}

/// <summary>
/// A route a driver holds the line of: it keeps the vehicle's place along the route (only ever
/// moving on, so a bend that doubles back is not skipped) and gives the point a fixed distance
/// further along, which a driver steering at it follows through and after the bends.
/// </summary>
public sealed class RouteLine
{
    private readonly List<Vector2> path;
    private readonly float[] starts;
    private float along;

    public RouteLine(IEnumerable<Vector3> route)
    {
        path = route.Select(p => new Vector2(p.X, p.Z)).ToList();
        starts = new float[path.Count];
        for (int i = 1; i < path.Count; i++) starts[i] = starts[i - 1] + Vector2.Distance(path[i - 1], path[i]);
    }

    public float Length => starts[^1];
    /// <summary>Metres along the route of the vehicle's place, as last updated.</summary>
    public float Along => along;
    /// <summary>Metres the vehicle stood off the line at the last update.</summary>
    public float Off { get; private set; }

    /// <summary>Moves the place along to the route's point nearest <paramref name="at"/>, looking only a little back and some way on.</summary>
    public void Update(Vector3 at, float window = 40f)
    {
        var p = new Vector2(at.X, at.Z);
        float best = float.MaxValue, bestAlong = along;
        for (int i = 0; i + 1 < path.Count; i++)
        {
            if (starts[i + 1] < along - 5f || starts[i] > along + window) continue;
            var a = path[i];
            var d = path[i + 1] - a;
            float len = d.Length();
            if (len < 0.01f) continue;
            float s = Math.Clamp(Vector2.Dot(p - a, d) / len, 0f, len);
            float off = Vector2.Distance(p, a + d / len * s);
            if (off < best) { best = off; bestAlong = starts[i] + s; }
        }
        along = MathF.Max(along, bestAlong);
        Off = best;
    }

    /// <summary>The point <paramref name="ahead"/> metres on from the vehicle's place (the route's end at most).</summary>
    public Vector3 Ahead(float ahead)
    {
        var q = PointAt(along + ahead);
        return new Vector3(q.X, 0f, q.Y);
    }

    public Vector2 PointAt(float s)
    {
        for (int i = 0; i + 1 < path.Count; i++)
        {
            if (s > starts[i + 1]) continue;
            float len = starts[i + 1] - starts[i];
            return len < 0.01f ? path[i] : Vector2.Lerp(path[i], path[i + 1], (s - starts[i]) / len);
        }
        return path[^1];
    }

    /// <summary>Degrees the route turns over the next <paramref name="ahead"/> metres.</summary>
    public float TurnAhead(float ahead)
    {
        var a = PointAt(along + ahead * 0.5f) - PointAt(along);
        var b = PointAt(along + ahead) - PointAt(along + ahead * 0.5f);
        if (a.LengthSquared() < 0.01f || b.LengthSquared() < 0.01f) return 0f;
        return Mathf.DeltaAngle(MathF.Atan2(a.X, a.Y) * Mathf.Rad2Deg, MathF.Atan2(b.X, b.Y) * Mathf.Rad2Deg);
    }
}
