/*
 * Gives the solver a sphere shape, raising any radius below 0.0001 to that before SizeChanged
 * runs.
 */
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = Math.Max(1e-4f, value); SizeChanged(); } }

    internal override RigidBodyShape BuildShape() => new SphereShape(radius);
}
