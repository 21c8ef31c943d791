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
        var line = new RouteLine(route);
        bool reachedSpeed = false;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done()) { ReleaseAll(); return true; }
            var t = vehicle.Transform;
            line.Update(t.Position);
            if (line.Off > WidestStray) { WidestStray = line.Off; WidestStrayAt = t.Position; }
            if (!vehicle.OnPaved) FramesOffPaving++;
            float angle = AngleTo(t, line.Ahead(lookAhead));
            // A bend: the route ahead turns; counted once the vehicle has come up to its speed.
            reachedSpeed |= vehicle.Speed >= vehicle.TopSpeed * 0.9f;
            if (reachedSpeed && MathF.Abs(line.TurnAhead(lookAhead)) > 10f) LowestSpeedInBends = MathF.Min(LowestSpeedInBends, vehicle.Speed);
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
}
