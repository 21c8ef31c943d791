/*
 * Measures, merges and transforms axis-aligned boxes as immutable values, where growing a box goes
 * through its Min and Max corners and FromMinMax turns the result back into centre and half size.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned box, stored as centre and half size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    /// <summary>
    /// Needs min no greater than max on each axis, or extents turn negative.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin, and encapsulating into it keeps the origin
        // inside.
        if (points.IsEmpty) return default;
        Vector3 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return FromMinMax(min, max);
    }

    public bool Contains(Vector3 p, float tolerance = 0f)
    {
        // Distance past the face per axis, negative inside: extent 2 and a point 2.5 from the
        // centre give 0.5.
        var d = Vector3.Abs(p - Center) - Extents;
        return d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance;
    }

    public Bounds Encapsulate(Vector3 p) => FromMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public Bounds Encapsulate(Bounds b) => FromMinMax(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    /// <summary>The box around this box after a transform (row-vector matrix, as the engine uses).</summary>
    public Bounds Transform(Matrix4x4 m)
    {
        // Only the centre takes the translation; a 45 degree turn about Z grows extents (1, 1, 1)
        // to about (1.41, 1.41, 1).
        var c = Vector3.Transform(Center, m);
        // Absolute rotation-scale part maps the extents onto the world axes.
        var e = new Vector3(
            MathF.Abs(m.M11) * Extents.X + MathF.Abs(m.M21) * Extents.Y + MathF.Abs(m.M31) * Extents.Z,
            MathF.Abs(m.M12) * Extents.X + MathF.Abs(m.M22) * Extents.Y + MathF.Abs(m.M32) * Extents.Z,
            MathF.Abs(m.M13) * Extents.X + MathF.Abs(m.M23) * Extents.Y + MathF.Abs(m.M33) * Extents.Z);
        return new Bounds(c, e);
    }
}
