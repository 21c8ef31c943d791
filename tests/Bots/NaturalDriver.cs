using System.Numerics;
using Engine;
using Engine.Vehicles;

namespace Bots;

/// <summary>
/// A player who holds the gas all the way and only steers, looking a little way up the route:
/// the speed a player naturally holds. It never touches the brake, so a bend it takes is one the
/// vehicle takes at that speed. It tells how far it strayed from the route and how long it was
/// off the paving.
/// </summary>
public sealed class NaturalDriver(GameHost host) : KeyDriver(host)
{
    public float WidestStray { get; private set; }
    /// <summary>Where the vehicle was when it strayed the widest.</summary>
    public Vector3 WidestStrayAt { get; private set; }
    public int FramesOffPaving { get; private set; }
    public int BrakeFrames { get; private set; }
    public float LowestSpeedInBends { get; private set; } = float.MaxValue;

    /// <summary>Drives along <paramref name="route"/> until <paramref name="done"/>; true when it came.</summary>
    public bool Drive(VehicleController vehicle, IReadOnlyList<Vector3> route, float lookAhead, Func<bool> done, int maxFrames)
    {
        var path = route.Select(Flat).ToList();
        bool reachedSpeed = false;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done()) { ReleaseAll(); return true; }
            var t = vehicle.Transform;
            var at = Flat(t.Position);
            var (along, stray) = Project(path, at);
            if (stray > WidestStray) { WidestStray = stray; WidestStrayAt = t.Position; }
            if (!vehicle.OnPaved) FramesOffPaving++;
            var aim = PointAt(path, along + lookAhead);
            float angle = AngleTo(t, new Vector3(aim.X, 0f, aim.Y));
            // A bend: the route ahead turns; counted once the vehicle has come up to its speed.
            reachedSpeed |= vehicle.Speed >= vehicle.TopSpeed * 0.9f;
            if (reachedSpeed && MathF.Abs(Turn(path, along, lookAhead)) > 10f) LowestSpeedInBends = MathF.Min(LowestSpeedInBends, vehicle.Speed);
            Hold(Key.D, angle > 2f);
            Hold(Key.A, angle < -2f);
            Hold(Key.W, true);
            Hold(Key.S, false);
            if (vehicle.LastInput.Brake > 0f) BrakeFrames++;
            Host.Tick();
        }
        ReleaseAll();
        return done();
    }

    /// <summary>Metres along the path of the point nearest <paramref name="p"/>, and how far off it lies.</summary>
    private static (float Along, float Off) Project(List<Vector2> path, Vector2 p)
    {
        float best = float.MaxValue, bestAlong = 0f, run = 0f;
        for (int i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var d = path[i + 1] - a;
            float len = d.Length();
            if (len < 0.01f) continue;
            float s = Math.Clamp(Vector2.Dot(p - a, d) / len, 0f, len);
            float off = Vector2.Distance(p, a + d / len * s);
            if (off < best) { best = off; bestAlong = run + s; }
            run += len;
        }
        return (bestAlong, best);
    }

    /// <summary>Degrees the path's direction turns between <paramref name="along"/> and <paramref name="ahead"/> metres further.</summary>
    private static float Turn(List<Vector2> path, float along, float ahead)
    {
        var a = PointAt(path, along + ahead * 0.5f) - PointAt(path, along);
        var b = PointAt(path, along + ahead) - PointAt(path, along + ahead * 0.5f);
        if (a.LengthSquared() < 0.01f || b.LengthSquared() < 0.01f) return 0f;
        return Mathf.DeltaAngle(MathF.Atan2(a.X, a.Y) * Mathf.Rad2Deg, MathF.Atan2(b.X, b.Y) * Mathf.Rad2Deg);
    }

    private static Vector2 PointAt(List<Vector2> path, float along)
    {
        for (int i = 0; i + 1 < path.Count; i++)
        {
            float len = Vector2.Distance(path[i], path[i + 1]);
            if (along <= len) return path[i] + (path[i + 1] - path[i]) * (len < 0.01f ? 0f : along / len);
            along -= len;
        }
        return path[^1];
    }
}
