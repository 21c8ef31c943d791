/*
 * Fails a test when a triangle mesh breaks the rules of a solid: normals that match the winding,
 * sealed edges, faces turned outward. It also gives a signed volume and a vector comparison with
 * tolerance. The methods keep no state between calls and read the mesh arrays directly, three
 * indices to a triangle. FacesPointOutOfTheSolid asks Inside, which counts RayHitsTriangle hits;
 * that parity only means something for a sealed mesh, so run IsClosed before it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Geometric checks shared by the mesh tests.</summary>
internal static class MeshAssert
{
    /// <summary>Every triangle has area and its winding (front-face rule) agrees with its vertex normals; normals are unit.</summary>
    public static void WindingAgreesWithNormals(Mesh mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        foreach (var v in n)
            Assert.InRange(v.Length(), 0.999f, 1.001f);
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // The cross product is twice the triangle's area in length. It is tested before
            // Normalize, which would turn a zero vector into NaN.
            Assert.True(face.Length() > 1e-7f, $"{mesh.Name}: triangle {t / 3} has no area");
            face = Vector3.Normalize(face);
            foreach (int k in (ReadOnlySpan<int>)[a, b, c])
                Assert.True(Vector3.Dot(face, n[k]) > 0.05f,
                    $"{mesh.Name}: triangle {t / 3} winds against normal of vertex {k} ({face} vs {n[k]})");
        }
    }

    /// <summary>Closed: welded by position, every edge is used once in each direction.</summary>
    public static void IsClosed(Mesh mesh)
    {
        // Vertices split for separate normals or UVs share a position, so edges are compared by
        // welded id instead of by index. Coordinates are rounded to a grid of 0.0001, and ids
        // count up from 0 in order of first sight.
        var weld = new Dictionary<(long, long, long), int>();
        int Key(Vector3 v)
        {
            var k = ((long)MathF.Round(v.X * 1e4f), (long)MathF.Round(v.Y * 1e4f), (long)MathF.Round(v.Z * 1e4f));
            if (!weld.TryGetValue(k, out int id)) weld[k] = id = weld.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                var key = (Key(mesh.Positions[idx[t + e]]), Key(mesh.Positions[idx[t + (e + 1) % 3]]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1, $"{mesh.Name}: edge {from}->{to} used {count} times in one direction");
            Assert.True(edges.GetValueOrDefault((to, from)) == 1, $"{mesh.Name}: edge {from}->{to} has no opposite edge (hole or flipped face)");
        }
    }

    /// <summary>Volume by the divergence theorem; positive when the faces point outward.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        // Sums six times the signed volume of the tetrahedron from the origin to each triangle.
        // For corners (0,1,0), (0,0,1), (1,0,0) the term is 1, giving 1/6.
        double v = 0;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
            v += Vector3.Dot(p[idx[t]], Vector3.Cross(p[idx[t + 1]], p[idx[t + 2]]));
        return (float)(v / 6.0);
    }

    /// <summary>For each triangle, a point just in front of it lies outside the solid and one just behind lies inside.</summary>
    public static void FacesPointOutOfTheSolid(Mesh mesh, float step = 1e-3f)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var centroid = (a + b + c) / 3f;
            Assert.False(Inside(mesh, centroid + n * step), $"{mesh.Name}: triangle {t / 3} faces into the solid");
            Assert.True(Inside(mesh, centroid - n * step), $"{mesh.Name}: triangle {t / 3} has no solid behind it");
        }
    }

    /// <summary>Ray parity in a direction unlikely to graze an edge.</summary>
    public static bool Inside(Mesh mesh, Vector3 point)
    {
        var dir = Vector3.Normalize(new Vector3(0.5137f, 0.6211f, 0.5918f));
        int hits = 0;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
            if (RayHitsTriangle(point, dir, p[idx[t]], p[idx[t + 1]], p[idx[t + 2]])) hits++;
        return (hits & 1) == 1;
    }

    /// <summary>
    /// Solves for the hit in barycentric coordinates: u and v must lie inside the triangle, and the
    /// distance along d must be positive, so hits behind the origin do not count. A ray almost
    /// parallel to the plane has a determinant near zero and is a miss, which also avoids dividing
    /// by it.
    /// </summary>
    private static bool RayHitsTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var h = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, h);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, h) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        return Vector3.Dot(e2, q) * inv > 0f;
    }

    /// <summary>
    /// The distance is measured across the three axes together, and a distance equal to the
    /// tolerance passes.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
    }
}
