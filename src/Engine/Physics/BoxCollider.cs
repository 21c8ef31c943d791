/*
 * Supplies the solver with a box whose edges are held at 0.0001 or more, so zero or negative sizes
 * still give volume.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size { get => size; set { size = Vector3.Max(value, new Vector3(1e-4f)); SizeChanged(); } }

    internal override RigidBodyShape BuildShape() => new BoxShape(size.X, size.Y, size.Z);
}
