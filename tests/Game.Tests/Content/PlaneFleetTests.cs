/*
 * Builds each plane of the fleet in a headless host and checks its parts, its size, its draw calls
 * and how it taxis. Most tests run once per fleet index through Planes, and each run has its own
 * host with a flat ground whose top is at height zero. PlaneFleet.Build returns the root object,
 * and the tests reach PlaneModel and VehicleController from there. Where a pose is measured, the
 * host first steps 60 times so the plane comes to rest on its wheels.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>Every plane model carries what the mini-games look up on it, and taxis.</summary>
public class PlaneFleetTests
{
    /// <summary>
    /// The cases come from PlaneFleet.Count, so a plane added to the fleet is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Planes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < PlaneFleet.Count; i++) data.Add(i);
        return data;
    }

    private static GameHost Host()
    {
        var host = GameHost.CreateHeadless(seed: 5);
        var ground = new GameObject("Apron");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(600f, 1f, 600f));
        return host;
    }

    /// <summary>
    /// Warnings count as failures too, and the recent log lines become the failure message.
    /// </summary>
    private static void NoErrors(GameHost host) =>
        Assert.True(host.Context.Log.ErrorCount == 0 && host.Context.Log.WarningCount == 0, string.Join("\n", host.Context.Log.Recent.Select(Logger.Format)));

    [Theory]
    [MemberData(nameof(Planes))]
    public void Each_model_has_its_parts_colliders_body_and_controller(int index)
    {
        using var host = Host();
        var root = PlaneFleet.Build(index);
        host.Tick();
        var model = root.GetComponent<PlaneModel>()!;
        var d = PlaneDesigns.All[index];

        Assert.Equal(index, model.PlaneIndex);
        Assert.Equal(d.Type, model.PlaneType);
        Assert.Equal("Player", root.Tag);
        Assert.NotNull(root.GetComponent<Collider>());
        Assert.NotNull(root.GetComponent<Rigidbody>());
        var controller = root.GetComponent<VehicleController>()!;
        Assert.Equal(3, controller.Wheels.Count);
        Assert.NotEmpty(controller.LowBeamLights);

        // Named parts, each where the mini-games find it, and each a separate object.
        Assert.Same(model.CamTarget, root.Transform.FindDeep(PlaneFleet.CamTargetName));
        Assert.Same(model.FrontWheel, root.Transform.FindDeep("Front Wheel"));
        Assert.Same(model.RearLeftWheels, root.Transform.FindDeep("Rear Left Wheels"));
        Assert.Same(model.RearRightWheels, root.Transform.FindDeep("Rear Right Wheels"));
        Assert.Same(model.WingsLights.Transform, root.Transform.FindDeep("WingsLights"));
        Assert.NotEmpty(model.WingsLights.GetComponentsInChildren<MeshRenderer>());
        // The gear carries the tyres the wheels move, so folding it takes them along.
        foreach (var w in controller.Wheels)
            Assert.True(w.Visual!.IsChildOf(model.FrontWheel) || w.Visual.IsChildOf(model.RearLeftWheels) || w.Visual.IsChildOf(model.RearRightWheels), w.Name);

        var wings = root.GetComponentsInChildren<Collider>().Where(c => c.GameObject.Name.Contains("Wings", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(wings);
        // The wing colliders must sit on child objects, so a hit can be told apart from one on the
        // fuselage root by its object name.
        Assert.All(wings, c => Assert.NotSame(root, c.GameObject));
        // One single wing collider has to cover more than 90% of the span: for a 30 m wing, more
        // than 27 m.
        Assert.Contains(wings, c => c.Bounds.Size.X > d.WingSpan * 0.9f);
        NoErrors(host);
    }

    [Theory]
    [MemberData(nameof(Planes))]
    public void Each_model_is_an_airliner_sized_toy_of_a_few_draw_calls(int index)
    {
        using var host = Host();
        var root = PlaneFleet.Build(index);
        root.GetComponent<VehicleController>()!.EngineAudio = false;
        host.Step(60);
        // Joins the world bounds of the active renderers into one box. The plane is built without
        // a heading, so its length lies along Z and its span along X.
        var bounds = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled).Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b));
        Assert.InRange(bounds.Size.Z, 20f, 70.5f);
        Assert.InRange(bounds.Size.X, 15f, 70f);
        // Standing on its wheels: nothing below the ground, the fuselage clear of it.
        Assert.InRange(bounds.Min.Y, -0.05f, 0.1f);
        // Each active MeshRenderer is counted as one draw call, which limits a plane to 16
        // separate meshes.
        int drawCalls = root.GetComponentsInChildren<MeshRenderer>().Count(r => r.IsActiveAndEnabled);
        Assert.InRange(drawCalls, 1, 16);
    }

    [Fact]
    public void Every_gear_recipe_is_used_and_default_models_carry_their_own_folded_heights()
    {
        Assert.Equal(12, PlaneFleet.Count);
        // Compared as sets, so each PlaneType must appear in at least one design, in any order.
        Assert.Equal(Enum.GetValues<PlaneType>().ToHashSet(), PlaneDesigns.All.Select(d => d.Type).ToHashSet());
        Assert.Equal(PlaneDesigns.All.Count, PlaneDesigns.All.Select(d => d.Name).Distinct().Count());
        Assert.Equal(PlaneDesigns.All.Count, PlaneDesigns.All.Select(d => d.Livery).Distinct().Count());

        using var host = Host();
        // The index is attached before the filter, so i is still the design's place in the full
        // list, as Build expects. It also spaces the planes 80 m apart.
        foreach (var (d, i) in PlaneDesigns.All.Select((d, i) => (d, i)).Where(p => p.d.Type == PlaneType.Default))
        {
            var model = PlaneFleet.Build(i, new Vector3(i * 80f, 0, 0)).GetComponent<PlaneModel>()!;
            // Folded, the gear sits higher than it stands.
            Assert.True(model.FrontWheelClosePos > model.FrontWheel.LocalPosition.Y + 0.5f, d.Name);
            Assert.True(model.RearWheelClosePos > model.RearLeftWheels.LocalPosition.Y + 0.5f, d.Name);
        }
    }

    /// <summary>
    /// With 12 planes, index 12 wraps forward to 0 and -1 wraps back to the last one, 11.
    /// </summary>
    [Theory]
    [InlineData(12, 0)]
    [InlineData(-1, 11)]
    public void An_index_outside_the_fleet_warns_and_wraps(int index, int shown)
    {
        using var host = Host();
        var model = PlaneFleet.Build(index).GetComponent<PlaneModel>()!;
        Assert.Equal(shown, model.PlaneIndex);
        Assert.Contains(host.Context.Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains($"Plane index {index}", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Planes))]
    public void Each_model_taxis_forward_and_turns_without_tipping(int index)
    {
        using var host = Host();
        // A heading of 90 degrees points the nose along +X, which is why the distance rolled is
        // read from X below.
        var root = PlaneFleet.Build(index, new Vector3(0, 0, 0), headingDegrees: 90f);
        var v = root.GetComponent<VehicleController>()!;
        v.EngineAudio = false;
        host.Step(60);
        var start = root.Transform.Position;
        Assert.True(root.Transform.Up.Y > 0.99f, "settled level on its gear");

        float minUp = 1f;
        // Passes 0 to 150 go straight at full throttle and the last 89 steer at 0.6, so the turn
        // is made with the plane already rolling.
        for (int i = 0; i < 240; i++)
        {
            v.ScriptedInput = new VehicleInput(i > 150 ? 0.6f : 0f, 1f, 0f);
            host.Tick();
            // Keeps the lowest value of the whole run, so a plane that leans over and recovers
            // still fails.
            minUp = MathF.Min(minUp, root.Transform.Up.Y);
        }
        var moved = root.Transform.Position - start;
        Assert.True(moved.X > 8f, $"rolled forward along its nose ({moved})");
        Assert.True(minUp > 0.97f, $"stayed upright (up.y down to {minUp:F3})");
        // The height may change by 0.3 m at most, which catches a plane that sinks into the ground
        // or hops off it.
        Assert.InRange(root.Transform.Position.Y - start.Y, -0.3f, 0.3f);
        Assert.All(v.Wheels, w => Assert.True(w.IsGrounded, w.Name));
        NoErrors(host);
    }
}
