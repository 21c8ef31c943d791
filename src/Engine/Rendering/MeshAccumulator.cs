using System.Numerics;

namespace Engine.Rendering;

/// <summary>Growing vertex and index lists that the builders fill before making a <see cref="Mesh"/>.</summary>
internal sealed class MeshAccumulator
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<int> Indices = new();

    public int VertexCount => Positions.Count;

    public int AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        Positions.Add(p);
        Normals.Add(n);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>
    /// Adds an indexed triangle wound so that its face normal agrees with its vertex normals;
    /// slivers of no area (poles, apexes) are left out.
    /// </summary>
    public void AddTriangleOriented(int a, int b, int c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (face.LengthSquared() < 1e-16f) return;
        var hint = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, hint) < 0f) (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>
    /// Adds a flat convex face (fan triangulated) facing <paramref name="outward"/>, with its own
    /// vertices and uvs spanning 0..1 across the face, v = 0 at its top edge.
    /// </summary>
    public void AddFlatFace(ReadOnlySpan<Vector3> polygon, Vector3 outward)
    {
        var n = PolygonNormal(polygon);
        if (n == Vector3.Zero) return;
        bool reverse = Vector3.Dot(n, outward) < 0f;
        if (reverse) n = -n;
        var (r, u) = FaceBasis(n);

        float minR = float.MaxValue, maxR = float.MinValue, minU = float.MaxValue, maxU = float.MinValue;
        foreach (var p in polygon)
        {
            float pr = Vector3.Dot(p, r), pu = Vector3.Dot(p, u);
            minR = MathF.Min(minR, pr); maxR = MathF.Max(maxR, pr);
            minU = MathF.Min(minU, pu); maxU = MathF.Max(maxU, pu);
        }
        float sr = maxR - minR > 1e-9f ? 1f / (maxR - minR) : 0f;
        float su = maxU - minU > 1e-9f ? 1f / (maxU - minU) : 0f;

        int first = VertexCount;
        foreach (var p in polygon)
            AddVertex(p, n, new Vector2((Vector3.Dot(p, r) - minR) * sr, (maxU - Vector3.Dot(p, u)) * su));
        for (int i = 1; i + 1 < polygon.Length; i++)
        {
            Indices.Add(first);
            Indices.Add(first + (reverse ? i + 1 : i));
            Indices.Add(first + (reverse ? i : i + 1));
        }
    }

    /// <summary>Right and up directions on a face seen from outside (up follows world +Y where it can).</summary>
    public static (Vector3 Right, Vector3 Up) FaceBasis(Vector3 n)
    {
        Vector3 up = MathF.Abs(n.Y) < 0.99f
            ? Vector3.Normalize(Vector3.UnitY - n * n.Y)
            : (n.Y > 0 ? Vector3.UnitZ : -Vector3.UnitZ);
        // Left-handed: a viewer looking along -n sees right x up = -n.
        return (Vector3.Cross(n, up), up);
    }

    /// <summary>Newell's normal, robust for slightly non-planar polygons; zero when degenerate.</summary>
    public static Vector3 PolygonNormal(ReadOnlySpan<Vector3> polygon)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 1; i + 1 < polygon.Length; i++)
            sum += Vector3.Cross(polygon[i] - polygon[0], polygon[i + 1] - polygon[0]);
        return sum.LengthSquared() < 1e-20f ? Vector3.Zero : Vector3.Normalize(sum);
    }

    public Mesh ToMesh(string name) =>
        new(name, Positions.ToArray(), Normals.ToArray(), Uvs.ToArray(), Indices.ToArray());
}
