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
    public int FramesOffPaving { get; private set; }
    public int BrakeFrames { get; private set; }
    public float LowestSpeedInBends { get; private set; } = float.MaxValue;

    /// <summary>Drives along <paramref name="route"/> until <paramref name="done"/>; true when it came.</summary>
    public bool Drive(VehicleController vehicle, IReadOnlyList<Vector3> route, float lookAhead, Func<bool> done, int maxFrames)
    {
        var path = route.Select(Flat).ToList();
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done()) { ReleaseAll(); return true; }
            var t = vehicle.Transform;
            var at = Flat(t.Position);
            var (along, stray) = Project(path, at);
            WidestStray = MathF.Max(WidestStray, stray);
            if (!vehicle.OnPaved) FramesOffPaving++;
            var aim = PointAt(path, along + lookAhead);
            float angle = AngleTo(t, new Vector3(aim.X, 0f, aim.Y));
            if (MathF.Abs(angle) > 15f && frame > 60) LowestSpeedInBends = MathF.Min(LowestSpeedInBends, vehicle.Speed);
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
