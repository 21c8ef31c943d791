using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Makes the low-poly primitives scenes are built from. Every shape is centred on the middle of
/// its bounds unless it says otherwise; round shapes stand on the Y axis. Flat faces get uvs
/// 0..1 across each face (v = 0 at the top edge), so a material's tiling repeats a texture.
/// </summary>
public static partial class MeshBuilder
{
    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    public static Mesh Box(Vector3 size, Vector3 center = default, string name = "Box")
    {
        var acc = new MeshAccumulator();
        var h = Vector3.Abs(size) * 0.5f;
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var (r, u) = MeshAccumulator.FaceBasis(n);
            var c = center + n * Vector3.Dot(h, Vector3.Abs(n));
            float hr = Vector3.Dot(h, Vector3.Abs(r)), hu = Vector3.Dot(h, Vector3.Abs(u));
            quad[0] = c - r * hr - u * hu;
            quad[1] = c - r * hr + u * hu;
            quad[2] = c + r * hr + u * hu;
            quad[3] = c + r * hr - u * hu;
            acc.AddFlatFace(quad, n);
        }
        return acc.ToMesh(name);
    }

    /// <summary>A flat ground plane at y = 0 facing up, split into a grid (for fog and lights per vertex).</summary>
    public static Mesh Plane(float width, float depth, int subdivisionsX = 1, int subdivisionsZ = 1, string name = "Plane")
    {
        int sx = Math.Max(1, subdivisionsX), sz = Math.Max(1, subdivisionsZ);
        var acc = new MeshAccumulator();
        for (int j = 0; j <= sz; j++)
            for (int i = 0; i <= sx; i++)
            {
                float u = i / (float)sx, v = j / (float)sz;
                // v = 0 at the far (+Z) edge, so a texture reads upright from above.
                acc.AddVertex(new Vector3((u - 0.5f) * width, 0f, (0.5f - v) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        for (int j = 0; j < sz; j++)
            for (int i = 0; i < sx; i++)
            {
                int a = j * (sx + 1) + i, b = a + 1, c = a + sx + 1, d = c + 1;
                acc.AddTriangleOriented(a, b, d);
                acc.AddTriangleOriented(a, d, c);
            }
        return acc.ToMesh(name);
    }

    /// <summary>An upright rectangle facing -Z (toward a camera looking along +Z): signs, billboards.</summary>
    public static Mesh Quad(float width, float height, string name = "Quad")
    {
        var acc = new MeshAccumulator();
        float x = width * 0.5f, y = height * 0.5f;
        acc.AddFlatFace([new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0)], -Vector3.UnitZ);
        return acc.ToMesh(name);
    }

    /// <summary>A ramp: full bottom, vertical back face at +Z, the slope rising from the front (-Z) edge to the top of the back.</summary>
    public static Mesh Wedge(Vector3 size, string name = "Wedge")
    {
        var acc = new MeshAccumulator();
        var h = Vector3.Abs(size) * 0.5f;
        Vector3 fl = new(-h.X, -h.Y, -h.Z), fr = new(h.X, -h.Y, -h.Z);
        Vector3 bl = new(-h.X, -h.Y, h.Z), br = new(h.X, -h.Y, h.Z);
        Vector3 tl = new(-h.X, h.Y, h.Z), tr = new(h.X, h.Y, h.Z);
        acc.AddFlatFace([fl, fr, br, bl], -Vector3.UnitY);
        acc.AddFlatFace([bl, br, tr, tl], Vector3.UnitZ);
        acc.AddFlatFace([fl, tl, tr, fr], new Vector3(0, size.Z, -size.Y));
        acc.AddFlatFace([fl, bl, tl], -Vector3.UnitX);
        acc.AddFlatFace([fr, br, tr], Vector3.UnitX);
        return acc.ToMesh(name);
    }

    /// <summary>
    /// A mesh from shared vertices and triangles (wound per the front-face rule), made flat-shaded:
    /// each triangle gets its own vertices and normal. Uvs are planar in metres, so tiling keeps scale.
    /// </summary>
    public static Mesh Custom(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, string name = "Custom")
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': index count {indices.Length} is not a multiple of 3.", nameof(indices));
        var acc = new MeshAccumulator();
        for (int t = 0; t < indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
                if ((uint)indices[t + k] >= (uint)vertices.Length)
                    throw new ArgumentException($"Mesh '{name}': index {indices[t + k]} is out of range (vertex count {vertices.Length}).", nameof(indices));
            Vector3 a = vertices[indices[t]], b = vertices[indices[t + 1]], c = vertices[indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-20f) continue;
            var n = Vector3.Normalize(face);
            var (r, u) = MeshAccumulator.FaceBasis(n);
            int first = acc.VertexCount;
            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
                acc.AddVertex(p, n, new Vector2(Vector3.Dot(p, r), -Vector3.Dot(p, u)));
            acc.Indices.Add(first);
            acc.Indices.Add(first + 1);
            acc.Indices.Add(first + 2);
        }
        return acc.ToMesh(name);
    }
}
