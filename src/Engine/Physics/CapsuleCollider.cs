using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A cylinder with round ends, standing along the local y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius { get => radius; set { radius = Math.Max(1e-4f, value); SizeChanged(); } }

    /// <summary>Overall height, ends included; never less than the diameter.</summary>
    public float Height { get => height; set { height = Math.Max(1e-4f, value); SizeChanged(); } }

    internal override RigidBodyShape BuildShape()
    {
        float half = Math.Max(0f, height * 0.5f - radius);
        // A capsule with no straight part is a sphere.
        return half < 1e-5f ? new SphereShape(radius) : new CapsuleShape(radius, half * 2f);
    }
}

/// <summary>A cylinder standing along the local y axis.</summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius { get => radius; set { radius = Math.Max(1e-4f, value); SizeChanged(); } }
    public float Height { get => height; set { height = Math.Max(1e-4f, value); SizeChanged(); } }

    internal override RigidBodyShape BuildShape() => new CylinderShape(height, radius);
}

/// <summary>The convex hull of a mesh's points (or of points given directly).</summary>
public sealed class ConvexMeshCollider : Collider
{
    private Vector3[] points = [];

    /// <summary>Takes the mesh's vertex positions at the time of the call.</summary>
    public Engine.Rendering.Mesh? Mesh
    {
        set { points = value?.Positions.ToArray() ?? []; SizeChanged(); }
    }

    public Vector3[] Points { get => points; set { points = value ?? []; SizeChanged(); } }

    internal override RigidBodyShape BuildShape()
    {
        if (points.Length < 4)
        {
            GameObject.World.Context.Log.Warning($"ConvexMeshCollider of '{Name}' has {points.Length} points (a hull needs 4); using a small box");
            return new BoxShape(0.01f);
        }
        var list = new Jitter2.LinearMath.JVector[points.Length];
        for (int i = 0; i < points.Length; i++) list[i] = points[i].ToJ();
        try
        {
            return new PointCloudShape(list);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Flat or repeated points make no volume.
            GameObject.World.Context.Log.Warning($"ConvexMeshCollider of '{Name}': no hull from its points ({e.Message}); using a small box");
            return new BoxShape(0.01f);
        }
    }
}
