/*
 * Builds rounded shapes around the Y axis, plus a box with rounded edges. Sphere and Capsule
 * describe a profile as rows from top to bottom, which Lathe turns into a wall; Cylinder and Cone
 * go through Frustum, which closes its two-row wall with Disc caps. Torus and RoundedBox lay out
 * their own vertex grids. Vertices go into an accumulator created for that one mesh, and it picks
 * the winding from vertex normals or an outward hint, so normals must be right before triangles
 * are added.
 */
using System.Numerics;

namespace Engine.Rendering;

public static partial class MeshBuilder
{
    /// <summary>One ring of a shape turned around the Y axis: its radius, height and the normal's radial and up parts.</summary>
    private readonly record struct ProfileRow(float Radius, float Y, float NormalRadial, float NormalUp);

    /// <summary>
    /// Rows run from the pole at +radius down to the one at -radius. With rings = 2 the heights are
    /// +radius, 0 and -radius, the fewest rows that enclose a volume.
    /// </summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, bool smooth = true, string name = "Sphere")
    {
        rings = Math.Max(2, rings);
        var rows = new ProfileRow[rings + 1];
        for (int j = 0; j <= rings; j++)
        {
            float phi = MathF.PI * j / rings;
            // MathF.Sin(MathF.PI) is not exactly 0, while Lathe recognises a pole by comparing the
            // radius with 0, so both ends are set to it outright.
            float s = j == 0 || j == rings ? 0f : MathF.Sin(phi);
            rows[j] = new ProfileRow(radius * s, radius * MathF.Cos(phi), s, MathF.Cos(phi));
        }
        var acc = new MeshAccumulator();
        Lathe(acc, rows, segments, smooth);
        return acc.ToMesh(name);
    }

    /// <summary>A pill standing on Y; <paramref name="height"/> is the full height including both caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 20, int ringsPerCap = 6, string name = "Capsule")
    {
        ringsPerCap = Math.Max(1, ringsPerCap);
        // Half the straight part between the caps: height 2 and radius 0.5 give 0.5. A height
        // below twice the radius gives 0, so the result is a sphere taller than asked.
        float half = MathF.Max(0f, height * 0.5f - radius);
        var rows = new List<ProfileRow>();
        // Both caps emit a row at their equator, one at +half and one at -half, and the band
        // between these two is the straight wall. When half is 0 they coincide and the accumulator
        // drops the empty triangles.
        for (int cap = 0; cap < 2; cap++)
            for (int j = 0; j <= ringsPerCap; j++)
            {
                float phi = MathF.PI * 0.5f * (cap + j / (float)ringsPerCap);
                bool pole = (cap == 0 && j == 0) || (cap == 1 && j == ringsPerCap);
                float s = pole ? 0f : MathF.Sin(phi), c = MathF.Cos(phi);
                rows.Add(new ProfileRow(radius * s, (cap == 0 ? half : -half) + radius * c, s, c));
            }
        var acc = new MeshAccumulator();
        Lathe(acc, rows.ToArray(), segments, smooth: true);
        return acc.ToMesh(name);
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16, bool smooth = false, string name = "Cylinder") =>
        Frustum(radius, radius, height, segments, smooth, name);

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16, bool smooth = false, string name = "Cone") =>
        Frustum(radius, 0f, height, segments, smooth, name);

    /// <summary>A capped cylinder whose radius goes from <paramref name="bottomRadius"/> to <paramref name="topRadius"/>.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 16, bool smooth = false, string name = "Frustum")
    {
        // Lathe clamps for itself but Disc does not, so the clamp here keeps the wall and the caps
        // at the same count.
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        // The side's normal leans by the slope: (height, bottom - top) in (radial, up).
        var n = Vector2.Normalize(new Vector2(height, bottomRadius - topRadius));
        var acc = new MeshAccumulator();
        // The side is straight, so both rows share one normal. A cone of radius 0.5 and height 1
        // gets about (0.89, 0.45).
        Lathe(acc, [new ProfileRow(topRadius, h, n.X, n.Y), new ProfileRow(bottomRadius, -h, n.X, n.Y)], segments, smooth);
        // Caps have vertices of their own, so the rim stays a hard edge even on a smooth wall. A
        // zero radius is a tip and needs no cap.
        if (topRadius > 0f) Disc(acc, topRadius, h, segments, up: true);
        if (bottomRadius > 0f) Disc(acc, bottomRadius, -h, segments, up: false);
        return acc.ToMesh(name);
    }

    /// <summary>A ring lying flat around the Y axis.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.15f, int majorSegments = 24, int minorSegments = 12, string name = "Torus")
    {
        int ms = Math.Max(3, majorSegments), ns = Math.Max(3, minorSegments);
        var acc = new MeshAccumulator();
        // The last column and row repeat the first positions with a texture coordinate of 1, so
        // the texture does not run backwards across the seam.
        for (int i = 0; i <= ms; i++)
        {
            float theta = MathF.Tau * i / ms;
            var radial = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            for (int j = 0; j <= ns; j++)
            {
                float phi = MathF.Tau * j / ns;
                var d = radial * MathF.Cos(phi) + Vector3.UnitY * MathF.Sin(phi);
                acc.AddVertex(radial * majorRadius + d * minorRadius, d, new Vector2(i / (float)ms, j / (float)ns));
            }
        }
        for (int i = 0; i < ms; i++)
            for (int j = 0; j < ns; j++)
            {
                // Each step of i skips ns + 1 vertices. With ns = 12, i = 1 and j = 2 give a = 15,
                // b = 16, c = 28, d = 29.
                int a = i * (ns + 1) + j, b = a + 1, c = a + ns + 1, d = c + 1;
                acc.AddTriangleOriented(a, b, d);
                acc.AddTriangleOriented(a, d, c);
            }
        return acc.ToMesh(name);
    }

    /// <summary>Turns the rows (top to bottom) around Y. Smooth shares vertices; flat gives each facet its own normal.</summary>
    private static void Lathe(MeshAccumulator acc, ProfileRow[] rows, int segments, bool smooth)
    {
        segments = Math.Max(3, segments);
        if (smooth)
        {
            int first = acc.VertexCount;
            for (int j = 0; j < rows.Length; j++)
                for (int i = 0; i <= segments; i++)
                {
                    // Pole vertices sit at mid-facet angles so their normals are not skewed to one side.
                    float t = rows[j].Radius == 0f ? (i + 0.5f) / segments : i / (float)segments;
                    float theta = MathF.Tau * t;
                    var radial = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
                    var n = radial * rows[j].NormalRadial + Vector3.UnitY * rows[j].NormalUp;
                    acc.AddVertex(radial * rows[j].Radius + Vector3.UnitY * rows[j].Y, Vector3.Normalize(n),
                        new Vector2(i / (float)segments, j / (float)(rows.Length - 1)));
                }
            for (int j = 0; j + 1 < rows.Length; j++)
                for (int i = 0; i < segments; i++)
                {
                    int tl = first + j * (segments + 1) + i, tr = tl + 1, bl = tl + segments + 1, br = bl + 1;
                    // Next to a pole two corners of the quad coincide, so one of these triangles
                    // has no area and is left out.
                    acc.AddTriangleOriented(bl, tl, tr);
                    acc.AddTriangleOriented(bl, tr, br);
                }
            return;
        }

        // Allocated once outside the loops, because stack memory is only released on return.
        // AddFlatFace copies the points, so the buffer can be refilled for the next facet.
        Span<Vector3> face = stackalloc Vector3[4];
        for (int j = 0; j + 1 < rows.Length; j++)
            for (int i = 0; i < segments; i++)
            {
                float t0 = MathF.Tau * i / segments, t1 = MathF.Tau * (i + 1) / segments;
                var r0 = new Vector3(MathF.Cos(t0), 0f, MathF.Sin(t0));
                var r1 = new Vector3(MathF.Cos(t1), 0f, MathF.Sin(t1));
                ProfileRow top = rows[j], bottom = rows[j + 1];
                // Corners follow the outline, as the fan in AddFlatFace requires. A row of radius
                // 0 adds one point instead of two, making a triangle.
                int count = 0;
                face[count++] = r0 * bottom.Radius + Vector3.UnitY * bottom.Y;
                face[count++] = r0 * top.Radius + Vector3.UnitY * top.Y;
                if (top.Radius > 0f) face[count++] = r1 * top.Radius + Vector3.UnitY * top.Y;
                if (bottom.Radius > 0f) face[count++] = r1 * bottom.Radius + Vector3.UnitY * bottom.Y;
                // This only tells AddFlatFace which side is out; the stored normal comes from the
                // corners. At least three segments keep r0 and r1 from being opposite and
                // cancelling.
                var mid = Vector3.Normalize(r0 + r1);
                var outward = mid * (top.NormalRadial + bottom.NormalRadial) + Vector3.UnitY * (top.NormalUp + bottom.NormalUp);
                acc.AddFlatFace(face[..count], outward);
            }
    }

    private static void Disc(MeshAccumulator acc, float radius, float y, int segments, bool up)
    {
        // The angles match those in Lathe, so the rim meets the wall. Large rings go to the heap
        // to bound stack use.
        Span<Vector3> ring = segments <= 256 ? stackalloc Vector3[segments] : new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float theta = MathF.Tau * i / segments;
            ring[i] = new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius);
        }
        acc.AddFlatFace(ring, up ? Vector3.UnitY : -Vector3.UnitY);
    }

    /// <summary>A box with rounded edges and corners (smooth normals): toy-like cabins, bodies and bags.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 2, string name = "RoundedBox")
    {
        var half = Vector3.Abs(size) * 0.5f;
        // The radius cannot exceed half the thinnest side: size (1, 0.4, 1) with radius 0.5 gets
        // 0.2.
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        // Without a radius, p and core below would coincide and leave no direction to normalise.
        if (radius <= 1e-5f) return Box(size, default, name);
        segments = Math.Max(1, segments);
        var inner = half - new Vector3(radius);
        var acc = new MeshAccumulator();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        // Cells per side: segments for each rounded border and one for the flat middle, so 2
        // segments give 5 cells.
        int steps = 2 * segments + 1;
        foreach (var n in axes)
        {
            var (r, u) = MeshAccumulator.FaceBasis(n);
            float hr = Vector3.Dot(half, Vector3.Abs(r)), hu = Vector3.Dot(half, Vector3.Abs(u));
            float ir = Vector3.Dot(inner, Vector3.Abs(r)), iu = Vector3.Dot(inner, Vector3.Abs(u));
            int first = acc.VertexCount;
            for (int j = 0; j <= steps; j++)
                for (int i = 0; i <= steps; i++)
                {
                    // Grid lines fall exactly on the inner box so its flat middle stays one quad.
                    var p = n * Vector3.Dot(half, Vector3.Abs(n)) + r * GridValue(i, segments, ir, radius) + u * GridValue(j, segments, iu, radius);
                    // The nearest point of the inner box is pushed out by the radius, which rounds
                    // edges and corners alike. Adjacent faces compute the same position and normal
                    // along their common edge, so shading continues across it.
                    var core = Vector3.Clamp(p, -inner, inner);
                    var dir = Vector3.Normalize(p - core);
                    var pos = core + dir * radius;
                    acc.AddVertex(pos, dir, new Vector2((Vector3.Dot(pos, r) + hr) / (2f * hr), (hu - Vector3.Dot(pos, u)) / (2f * hu)));
                }
            for (int j = 0; j < steps; j++)
                for (int i = 0; i < steps; i++)
                {
                    int a = first + j * (steps + 1) + i, b = a + 1, c = a + steps + 1, d = c + 1;
                    acc.AddTriangleOriented(a, b, d);
                    acc.AddTriangleOriented(a, d, c);
                }
        }
        return acc.ToMesh(name);
    }

    private static float GridValue(int k, int segments, float inner, float radius) =>
        k <= segments ? -inner - radius + radius * k / segments : inner + radius * (k - segments - 1) / segments;
}
