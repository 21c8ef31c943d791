/*
 * Checks that collider shapes have the surface their sizes promise, by casting rays at them and by
 * letting a scaled body come to rest. Each test builds its objects in a fresh host and steps it
 * before it asks anything, so the physics world has taken the objects in. The log is checked as
 * well: good shapes must leave no error, and a hull without volume must leave a warning.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixture;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class ColliderShapeTests
{
    public enum Kind { Box, Sphere, Capsule, Cylinder, ConvexMesh }

    /// <summary>
    /// The expected values are half sizes, as the collider is centred on the origin. A capsule of
    /// height 3 tops out at 1.5, so its height includes the round caps.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box, 1.5f, 0.75f)]       // 1 x 3 x 1.5 box: top at 1.5, side at 0.75 (along z)
    [InlineData(Kind.Sphere, 1f, 1f)]
    [InlineData(Kind.Capsule, 1.5f, 0.5f)]    // radius 0.5, height 3
    [InlineData(Kind.Cylinder, 1.5f, 0.5f)]   // radius 0.5, height 3
    [InlineData(Kind.ConvexMesh, 1.5f, 0.75f)] // the hull of the box's corners
    public void Every_collider_kind_is_hit_at_its_surface(Kind kind, float top, float side)
    {
        using var host = PhysicsFixture.Host();
        var go = new GameObject(kind.ToString());
        switch (kind)
        {
            case Kind.Box: go.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 1.5f); break;
            case Kind.Sphere: go.AddComponent<SphereCollider>().Radius = 1f; break;
            case Kind.Capsule: go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 3f; }); break;
            case Kind.Cylinder: go.AddComponent<CylinderCollider>(c => { c.Radius = 0.5f; c.Height = 3f; }); break;
            case Kind.ConvexMesh:
                go.AddComponent<ConvexMeshCollider>().Mesh = Engine.Rendering.MeshBuilder.Box(1, 3, 1.5f);
                break;
        }
        host.Tick();

        Assert.True(Phys.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var fromAbove));
        Assert.Equal(top, fromAbove.Point.Y, 3);
        Assert.Equal(1f, fromAbove.Normal.Y, 3);
        // This ray comes from -z and meets the near face, hence the minus sign on the expected
        // side.
        Assert.True(Phys.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var fromFront));
        Assert.Equal(-side, fromFront.Point.Z, 3);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void A_collider_answers_rays_alone_where_it_stands()
    {
        using var host = PhysicsFixture.Host();
        // Stands between the origin and Far, so a cast through the whole world would stop here at
        // 2.5. Kinematic keeps it from falling during the tick.
        var near = PhysicsFixture.Crate("Near", new Vector3(0, 0, 3), kinematic: true);
        var far = new GameObject("Far");
        far.Transform.Position = new Vector3(0, 0, 8);
        var farBox = far.AddComponent<BoxCollider>();
        host.Tick();

        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(farBox.Raycast(ray, out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
        // The face is at 8 - 0.5 = 7.5, beyond the limit of 7.
        Assert.False(farBox.Raycast(ray, out _, 7f));
        Assert.True(near.GetComponent<BoxCollider>()!.Raycast(ray, out var nearHit));
        Assert.Equal(2.5f, nearHit.Distance, 3);
    }

    [Fact]
    public void A_scaled_body_rests_on_its_scaled_size_and_flat_hulls_fall_back_with_a_warning()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Ground();
        var crate = PhysicsFixture.Crate("Crate", new Vector3(0, 3, 0));
        crate.Transform.LocalScale = new Vector3(2, 3, 2);
        var flat = new GameObject("Flat").AddComponent<ConvexMeshCollider>();
        // Four corners of a unit square at y = 0, so the hull has no thickness.
        flat.Points = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One with { Y = 0 }];
        host.Step(120);
        // The unit box is 3 high after scaling and the ground's top is at 0, so its centre rests
        // at 1.5.
        Assert.InRange(crate.Transform.Position.Y, 1.45f, 1.55f);
        Assert.Equal(0, host.Context.Log.ErrorCount);
        Assert.Contains(host.Context.Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains("Flat"));
    }
}
