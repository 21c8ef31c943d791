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
}
