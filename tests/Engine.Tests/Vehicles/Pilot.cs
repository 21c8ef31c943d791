using System.Numerics;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

/// <summary>A scripted driver: steers for the next waypoint at a cruising speed and stops on the last.</summary>
internal sealed class Pilot(IReadOnlyList<Vector2> route, float cruise, float reach = 4f)
{
    private int next;

    public bool Finished { get; private set; }

    public VehicleInput Steer(VehicleController v)
    {
        var p = DrivingFixture.Flat(v.Transform.Position);
        var ahead = new Vector2(v.Transform.Forward.X, v.Transform.Forward.Z);
        // A waypoint reached, or one just missed that is already behind, is done with.
        while (next < route.Count - 1 && (Vector2.Distance(p, route[next]) < reach
            || (Vector2.Distance(p, route[next]) < 3f * reach && Vector2.Dot(route[next] - p, ahead) < 0f))) next++;
        var to = route[next] - p;
        var f = v.Transform.Forward;
        float want = MathF.Atan2(to.X, to.Y), have = MathF.Atan2(f.X, f.Z);
        float error = Mathf.DeltaAngle(have * Mathf.Rad2Deg, want * Mathf.Rad2Deg);
        float steer = Math.Clamp(error / 25f, -1f, 1f);
        bool last = next == route.Count - 1;
        float target = last ? MathF.Min(cruise, MathF.Sqrt(2f * 3f * MathF.Max(0f, to.Length() - 1f))) : cruise;
        if (last && to.Length() < 1.5f) Finished = true;
        float speed = v.Speed;
        // At the end it brakes down to a crawl and lets the parking hold do the rest (a held brake would reverse).
        if (Finished) return new VehicleInput(0f, 0f, speed > 0.5f ? 1f : 0f);
        if (speed > target + 1f) return new VehicleInput(steer, 0f, 0.6f);
        return new VehicleInput(steer, speed < target ? 1f : 0f, 0f);
    }
}
