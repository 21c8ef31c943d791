using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixture;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class ColliderShapeTests
{
    public enum Kind { Box, Sphere, Capsule, Cylinder, ConvexMesh }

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
        Assert.True(Phys.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var fromFront));
        Assert.Equal(-side, fromFront.Point.Z, 3);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }
}
