/*
 * Supplies the ground, vehicles, carts and driving loop that the vehicle tests share. A test
 * creates a host, lays the apron, builds a settled vehicle on it and then calls Drive with a
 * callback that sees the vehicle before each step and answers with the input for it. The heading
 * and flattening helpers turn the resulting poses into numbers that tests can compare. Nothing is
 * kept between calls, so all state lives in the host and the objects handed back.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

/// <summary>A flat apron to drive on, vehicles from the builder's presets, and scripted drivers.</summary>
internal static class DrivingFixture
{
    /// <summary>
    /// The fixed seed lets every run start alike, which the repeatability test counts on.
    /// </summary>
    public static GameHost Host() => GameHost.CreateHeadless(seed: 3);

    public static BoxCollider Apron(float size = 400f)
    {
        var go = new GameObject("Apron");
        // The box is 1 m thick and centred half a metre down, which puts its top at height 0. Size
        // is the full edge length: 60 gives 30 m of ground on each side of the origin.
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        return go.AddComponent<BoxCollider>(b => b.Size = new Vector3(size, 1f, size));
    }

    /// <summary>
    /// Any kind other than "truck" or "plane" gives the car, a misspelt one included.
    /// </summary>
    public static VehicleBlueprint Blueprint(string kind) => kind switch
    {
        "truck" => VehicleBlueprint.Truck,
        "plane" => VehicleBlueprint.Plane,
        _ => VehicleBlueprint.Car,
    };

    /// <summary>A vehicle standing on its wheels, settled.</summary>
    public static VehicleController Vehicle(GameHost host, string kind, Vector3 at, float heading = 0f)
    {
        var blueprint = Blueprint(kind);
        // Raised by the wheel radius, so that a position given at ground level starts the wheels
        // about on the ground instead of in it.
        var v = VehicleBuilder.Build(blueprint, at + new Vector3(0, blueprint.WheelRadius, 0), heading);
        v.EngineAudio = false;
        host.Step(60);
        return v;
    }

    /// <summary>Runs physics steps with a driver deciding the input each step; false when time ran out.</summary>
    public static bool Drive(GameHost host, VehicleController v, Func<VehicleController, VehicleInput?> driver, float seconds)
    {
        // Sixty frames make a second, and a fraction of a frame is dropped: 2.5 s is 150 ticks.
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            var input = driver(v);
            // Null ends the drive before another tick runs. The input of the step before stays in
            // ScriptedInput, as it does when time runs out, so later host steps go on applying it
            // until the caller changes it.
            if (input == null) return true;
            v.ScriptedInput = input;
            host.Tick();
        }
        // Not always a failure: a driver that never returns null just drives for the given time
        // and ends here.
        return false;
    }

    public static float Heading(VehicleController v) => Heading(v.Transform);

    /// <summary>
    /// Degrees clockwise from +Z seen from above, between -180 and 180: facing +X gives 90, facing
    /// -X gives -90. Differences between headings need DeltaAngle because of the jump at 180.
    /// </summary>
    public static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * Mathf.Rad2Deg;

    /// <summary>A one-axle baggage cart standing behind the vehicle (or the cart ahead), hooked on.</summary>
    public static Trailer Cart(GameHost host, ITowing tractor, bool kinematic)
    {
        var go = new GameObject("Cart");
        go.Transform.Rotation = tractor.Transform.Rotation;
        // The cart's own hitch point lies 2.6 m ahead of its origin, so it starts 0.9 m short of
        // the tow hitch. The steps at the end give the two time to come together.
        go.Transform.Position = tractor.Transform.TransformPoint(tractor.TowHitch) - tractor.Transform.Forward * 3.5f;
        var box = new GameObject("Bed");
        box.Transform.SetParent(go.Transform, false);
        box.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        box.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 0.8f, 3f));
        go.AddComponent<Rigidbody>(b => { b.Mass = 700f; b.IsKinematic = kinematic; });
        var cart = go.AddComponent<Trailer>(t => t.HitchPoint = new Vector3(0, 0.3f, 2.6f));
        cart.AddWheel("Left", new Vector3(-0.9f, -0.12f, 0), 0.35f);
        cart.AddWheel("Right", new Vector3(0.9f, -0.12f, 0), 0.35f);
        // Only vehicles and trailers can tow here; another ITowing would fail on the cast.
        if (tractor is VehicleController v) v.AttachTrailer(cart);
        else ((Trailer)tractor).AttachTrailer(cart);
        host.Step(30);
        return cart;
    }

    /// <summary>
    /// World Z becomes Y of the result, so route points are written as (X, Z).
    /// </summary>
    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
