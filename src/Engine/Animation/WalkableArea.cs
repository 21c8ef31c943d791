using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A rectangle that navigation agents may walk on: <see cref="Size"/> across its object's local
/// X and Z, centred on <see cref="Center"/>, lying in the object's local XZ plane. A level object
/// makes flat ground; a tilted one makes a ramp such as air stairs. Areas count while enabled on
/// active objects and follow their objects as they move, so they can be added, moved and removed
/// during play.
/// </summary>
public sealed class WalkableArea : Behaviour
{
    /// <summary>Width (local X) and depth (local Z) in the object's own units.</summary>
    public Vector2 Size = new(10f, 10f);
    public Vector3 Center;

    /// <summary>
    /// The surface height under a world point, when the point lies over (or under) this area;
    /// false on the area's edge-on side or outside it.
    /// </summary>
    public bool TryHeightAt(Vector3 world, out float height)
    {
        height = 0f;
        var m = Transform.LocalToWorldMatrix;
        var origin = Vector3.Transform(Center, m);
        var ax = Vector3.TransformNormal(Vector3.UnitX, m);
        var az = Vector3.TransformNormal(Vector3.UnitZ, m);
        var normal = Vector3.Cross(az, ax);
        if (MathF.Abs(normal.Y) < 1e-6f) return false;
        // Where the vertical through the point meets the area's plane.
        float y = origin.Y - ((world.X - origin.X) * normal.X + (world.Z - origin.Z) * normal.Z) / normal.Y;
        var onPlane = new Vector3(world.X, y, world.Z) - origin;
        float u = Vector3.Dot(onPlane, ax) / ax.LengthSquared();
        float v = Vector3.Dot(onPlane, az) / az.LengthSquared();
        const float edge = 1e-4f;
        if (MathF.Abs(u) > Size.X * 0.5f + edge || MathF.Abs(v) > Size.Y * 0.5f + edge) return false;
        height = y;
        return true;
    }

    protected override void OnEnable() => NavigationAreas.Of(this).Add(this);
    protected override void OnDisable() => NavigationAreas.Of(this).Remove(this);
}
