/*
 * Checks the questions code can ask of the physics world: ray casts, overlaps, and layer names and
 * masks. Row lays out three boxes along +z, each on its own layer, and several tests aim at it
 * with different filters. Every scene is ticked once before it is queried. The expected distances
 * are to the near faces: 2.5 for the zone, 5.5 for the body and 9.5 for the wall.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixture;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +z from the origin: a trigger at 3 (layer 2), a body's box at 6 (layer 1), a wall at 10 (layer 0).</summary>
    private static (Rigidbody Body, BoxCollider Zone) Row()
    {
        var zone = Trigger("Zone", new Vector3(0, 0, 3), Vector3.One);
        zone.GameObject.Layer = 2;
        // Kinematic, so the tick before the query does not let it fall out of the ray's path.
        var body = Crate("Body", new Vector3(0, 0, 6), kinematic: true);
        body.GameObject.Layer = 1;
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, 10);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        return (body, zone);
    }

    /// <summary>
    /// A mask has one bit per layer: (1 &lt;&lt; 1) | (1 &lt;&lt; 0) admits the body and the wall
    /// but not the zone on layer 2. Limits of 9 and 9.6 lie on either side of the wall's face at
    /// 9.5.
    /// </summary>
    [Theory]
    [InlineData(Phys.AllLayers, TriggerQuery.Include, false, float.PositiveInfinity, "Zone", 2.5f)]
    [InlineData(Phys.AllLayers, TriggerQuery.Ignore, false, float.PositiveInfinity, "Body", 5.5f)]
    [InlineData(Phys.AllLayers, TriggerQuery.Ignore, true, float.PositiveInfinity, "Wall", 9.5f)]
    [InlineData(1 << 0, TriggerQuery.Include, false, float.PositiveInfinity, "Wall", 9.5f)]
    [InlineData((1 << 1) | (1 << 0), TriggerQuery.Include, false, float.PositiveInfinity, "Body", 5.5f)]
    [InlineData(1 << 2, TriggerQuery.Include, false, float.PositiveInfinity, "Zone", 2.5f)]
    [InlineData(1 << 2, TriggerQuery.Ignore, false, float.PositiveInfinity, null, 0f)]
    [InlineData(1 << 0, TriggerQuery.Include, false, 9f, null, 0f)]
    [InlineData(1 << 0, TriggerQuery.Include, false, 9.6f, "Wall", 9.5f)]
    public void Ray_casts_honour_layer_masks_triggers_an_ignored_body_and_distance(int mask, TriggerQuery triggers, bool ignoreBody, float maxDistance, string? expected, float distance)
    {
        using var host = Host();
        var (body, _) = Row();
        host.Tick();

        // The direction is 3 long on purpose of the check: distances must still come out in
        // metres, 2.5 for the zone and not a third of it.
        bool hit = Phys.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var h, maxDistance, mask, triggers, ignoreBody ? body : null);

        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), h.Point);
        Assert.Equal(-1f, h.Normal.Z, 3);
        // Zone and wall have no body, so their hits must carry null.
        Assert.Equal(expected == "Body" ? body : null, h.Rigidbody);
    }

    [Fact]
    public void Ray_cast_all_returns_every_hit_nearest_first_and_a_ray_from_inside_a_collider_skips_it()
    {
        using var host = Host();
        Row();
        host.Tick();

        var all = Phys.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(["Zone", "Body", "Wall"], all.Select(h => h.Collider.Name));
        Assert.Equal([2.5f, 5.5f, 9.5f], all.Select(h => MathF.Round(h.Distance, 3)));

        // Starts at the body's centre, so the body is passed over and the wall is next.
        Assert.True(Phys.Raycast(new Vector3(0, 0, 6), Vector3.UnitZ, out var fromInside));
        Assert.Equal("Wall", fromInside.Collider.Name);
    }

    [Fact]
    public void A_rotated_and_scaled_child_collider_is_hit_where_it_is_drawn()
    {
        using var host = Host();
        var root = new GameObject("Root");
        root.Transform.Position = new Vector3(5, 0, 0);
        // A quarter turn about y carries local +z to world +x, so the child's offset of 1, doubled
        // by the scale, lands at x = 5 + 2 = 7.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1); // world: 2 units along +x from the root
        var box = child.AddComponent<BoxCollider>();
        // The offset is scaled as well: 0.5 becomes 1, and the box spans 0 to 2 in y and 6 to 8 in
        // x.
        box.Center = new Vector3(0, 0.5f, 0);
        host.Tick();

        // The box is 2 wide after scaling, centred at (7, 1, 0).
        Assert.True(Phys.Raycast(new Vector3(7, 10, 0), -Vector3.UnitY, out var top));
        Assert.Equal(2f, top.Point.Y, 3);
        Assert.True(Phys.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var side));
        Assert.Equal(6f, side.Point.X, 3);
        // Passes 0.2 above the top, so a box taken too large would be caught here.
        Assert.False(Phys.Raycast(new Vector3(0, 2.2f, 0), Vector3.UnitX, out _));
    }

    /// <summary>
    /// The sphere at (0.75, 0.75, 3.75) is 0.25 from the zone's corner on each axis but 0.43 in a
    /// straight line. With a radius of 0.3 it misses, though its bounding box would overlap.
    /// </summary>
    [Fact]
    public void Sphere_and_box_overlaps_find_colliders_by_shape_not_by_box()
    {
        using var host = Host();
        Row();
        var ball = Ball("Ball", new Vector3(3, 0, 3), kinematic: true);
        host.Tick();

        // Triggers are found unless asked otherwise, as the next query shows by leaving the zone
        // out.
        Assert.Equal(["Zone"], Phys.OverlapSphere(new Vector3(0, 0, 3), 0.6f).Select(c => c.Name));
        Assert.Empty(Phys.OverlapSphere(new Vector3(0, 0, 3), 0.6f, triggers: TriggerQuery.Ignore));
        // The corner of the zone's box is 0.87 from its centre: a sphere of 0.5 at the corner's direction misses.
        Assert.Empty(Phys.OverlapSphere(new Vector3(0.75f, 0.75f, 3.75f), 0.3f));
        // The second vector holds half extents: the box spans -0.5 to 3.5 in x and 2.5 to 6.5 in
        // z, which takes in all but the wall at 9.5.
        Assert.Equal(["Zone", "Body", "Ball"], Phys.OverlapBox(new Vector3(1.5f, 0, 4.5f), new Vector3(2, 1, 2), Quaternion.Identity).Select(c => c.Name));
        Assert.Equal(["Body"], Phys.OverlapBox(new Vector3(1.5f, 0, 4.5f), new Vector3(2, 1, 2), Quaternion.Identity, layerMask: 1 << 1).Select(c => c.Name));
        Assert.Same(ball, Phys.OverlapSphere(new Vector3(3, 0, 3), 0.1f)[0].AttachedRigidbody);
    }

    [Fact]
    public void Layers_have_names_and_masks()
    {
        using var host = Host();
        LayerMask.SetLayerName(15, "Fire");
        Assert.Equal(15, LayerMask.NameToLayer("Fire"));
        Assert.Equal("Fire", LayerMask.LayerToName(15));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        // The unknown name must be skipped, not shifted: in C# 1 << -1 sets bit 31. The result is
        // 32768 + 1.
        Assert.Equal((1 << 15) | 1, LayerMask.GetMask("Fire", "Default", "Nowhere"));
        // Set as (3, 15) and read as (15, 3), then the other way round: the order of the pair must
        // not matter.
        Phys.IgnoreLayerCollision(3, 15);
        Assert.True(Phys.GetIgnoreLayerCollision(15, 3));
        Phys.IgnoreLayerCollision(15, 3, false);
        Assert.False(Phys.GetIgnoreLayerCollision(3, 15));
    }
}
