/*
 * Drives a scripted car over a flat apron, into a parked box or off the paving, and checks how
 * Knocks and RouteGlow respond. Each driving test builds a headless host, then the ground, any
 * obstacle and last the car, because Car steps the host and the vehicle needs something to stand
 * on by then. The test then sets ScriptedInput and steps until a condition holds, within a frame
 * budget that turns a hang into a failure. The chevron test has no car and reads mesh vertices
 * instead.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Vehicles;
using Game.Content.Airport;

namespace Game.Tests.Content;

/// <summary>Knocks never trap: a hard one bounces the vehicle back, one it keeps pushing against is freed; and the route's glow off the paving.</summary>
public class KnocksTests
{
    private static GameHost Host() => GameHost.CreateHeadless(seed: 5);

    private static void Ground()
    {
        // The box is 1 m thick and centred at y = -0.5, so its top lies at y = 0, the height the
        // car and the route points are placed against.
        var go = new GameObject("Apron");
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));
    }

    /// <summary>A parked vehicle's box across the way at <paramref name="z"/>.</summary>
    private static void Obstacle(float z)
    {
        var go = new GameObject("Parked Truck") { Tag = Knocks.ObstacleTag };
        go.Transform.Position = new Vector3(0, 1.5f, z);
        // The box is 2 m deep, so its near face is 1 m before z: an obstacle at 40 is met at 39,
        // one at 6 at 5.
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(12f, 3f, 2f));
    }

    private static VehicleController Car(GameHost host, float z)
    {
        var v = VehicleBuilder.Build(VehicleBlueprint.Car, new Vector3(0, VehicleBlueprint.Car.WheelRadius, z));
        v.EngineAudio = false;
        v.GameObject.AddComponent<Knocks>();
        // Sixty frames, one second, pass without input, so a test starts with a car that has
        // already come to rest on the ground.
        host.Step(60);
        return v;
    }

    [Fact]
    public void A_hard_knock_bounces_the_vehicle_back_off_what_it_hit()
    {
        using var host = Host();
        Ground();
        Obstacle(40f);
        var v = Car(host, 0f);
        v.ScriptedInput = new VehicleInput(0, 1, 0);
        float fastest = 0f;
        // The condition also records the top speed on each check, so it covers the whole approach.
        // Speed is signed: below zero means rolling backwards.
        Assert.True(host.StepUntil(() => { fastest = MathF.Max(fastest, v.Speed); return v.Speed < 0f; }, 60 * 15), "never came back off the truck");
        // Shows the run was fast enough to count as a knock; a slower touch would prove nothing
        // about the bounce.
        Assert.True(fastest > Game.Core.MiniGameController.KnockSpeed, $"only reached {fastest:0.0} m/s");
        v.ScriptedInput = VehicleInput.None;
        host.Step(3);
        Assert.True(v.Speed < -0.5f, $"rolling back at only {v.Speed:0.00} m/s");
        // No freeing was counted, so the way back came from the bounce and not from the release of
        // a stuck vehicle.
        Assert.Equal(0, v.GetComponent<Knocks>()!.Freed);
    }

    [Fact]
    public void A_vehicle_pushing_against_an_obstacle_is_freed_after_a_few_seconds_and_not_before()
    {
        using var host = Host();
        Ground();
        Obstacle(6f);
        var v = Car(host, 0f);
        var knocks = v.GetComponent<Knocks>()!;
        // Creeps up and leans on it: too slow for a knock that bounces.
        v.ScriptedInput = new VehicleInput(0, 0.3f, 0);
        // The car starts at rest, so low speed alone would be true at once; z > 2 makes sure it
        // has first travelled towards the box.
        Assert.True(host.StepUntil(() => MathF.Abs(v.Speed) < 0.2f && v.Transform.Position.Z > 2f, 60 * 10), "never came to lean on the truck");
        v.ScriptedInput = new VehicleInput(0, 1, 0);
        var stuckAt = v.Transform.Position;
        // Stops half a second short of StuckSeconds, counted from full throttle. The two seconds
        // allowed next put the freeing no later than 1.5 s after that limit.
        host.Step((int)(60 * (Knocks.StuckSeconds - 0.5f)));
        Assert.Equal(0, knocks.Freed);
        Assert.True(host.StepUntil(() => knocks.Freed > 0, 60 * 2), "still held against the truck");
        // Freeing moves the car towards -Z, so the difference is positive. The factor 0.7 leaves
        // room for the throttle, which is still on and drives it forward again.
        Assert.True(stuckAt.Z - v.Transform.Position.Z > Knocks.FreeMetres * 0.7f, $"moved only to {v.Transform.Position}");
    }

    [Fact]
    public void The_route_lights_up_while_the_players_vehicle_is_off_the_paving_and_dims_back_on_it()
    {
        using var host = Host();
        Ground();
        var controls = DrivingControls.Create();
        var v = Car(host, 0f);
        v.Controls = controls;
        // Paved up to z = 20; grass beyond.
        v.IsPaved = p => p.Z < 20f;
        var layout = new GameObject("Layout");
        TaxiRoute.Chevrons(layout, [new Vector3(0, 0, 0), new Vector3(0, 0, 60)]);
        var glow = layout.GetComponentInChildren<RouteGlow>()!;
        host.Step(40);
        Assert.Equal(RouteGlow.Rest, glow.paint!.EmissionIntensity, 2);

        v.ScriptedInput = new VehicleInput(0, 1, 0);
        Assert.True(host.StepUntil(() => !v.OnPaved, 60 * 10), "never left the paving");
        host.Step(30);
        Assert.True(glow.paint.EmissionIntensity > RouteGlow.Rest + 0.5f, $"glows only {glow.paint.EmissionIntensity:0.00} on the grass");
        // The throttle stays full, so a low speed here shows the off-paving limit at work and not
        // a car coasting to a stop.
        host.Step(90);
        Assert.True(v.Speed < v.TopSpeed * v.OffPavedSpeedFactor + 1f, $"still at {v.Speed:0.0} m/s on the grass");

        // The car is still beyond z = 20, so the glow can only return to Rest if a vehicle with no
        // paving test counts as on the paving.
        v.IsPaved = null;
        host.Step(40);
        Assert.Equal(RouteGlow.Rest, glow.paint.EmissionIntensity, 2);
    }

    [Fact]
    public void Each_chevron_points_its_tip_the_way_the_route_goes()
    {
        using var host = Host();
        var layout = new GameObject("Layout");
        // Straight along +Z: one chevron 4 m in.
        TaxiRoute.Chevrons(layout, [new Vector3(0, 0, 0), new Vector3(0, 0, 8)]);
        host.Step(1);
        var points = layout.GetComponentsInChildren<Engine.Rendering.MeshRenderer>()
            .SelectMany(r => r.Mesh!.Positions.Select(p => Vector3.Transform(p, r.Transform.LocalToWorldMatrix)))
            .ToList();
        float front = points.Max(p => p.Z), back = points.Min(p => p.Z);
        // The route runs along x = 0, so the foremost 0.3 m must hug the centre line while the
        // rearmost 0.3 m lies over 1 m to the side. A chevron turned round would fail both checks.
        Assert.All(points.Where(p => p.Z > front - 0.3f), p => Assert.InRange(p.X, -0.6f, 0.6f));
        Assert.All(points.Where(p => p.Z < back + 0.3f), p => Assert.True(MathF.Abs(p.X) > 1f, $"the back of the chevron at {p} is not spread"));
    }
}
