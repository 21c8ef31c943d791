/*
 * Turns a flat 2D outline into a solid mesh with two caps and one wall per edge. The public
 * methods only choose how a 2D point maps to 3D and which axis to extrude along, then call
 * ExtrudeCore. That cleans a copy of the outline, makes it counter-clockwise and triangulates it,
 * in this order, because both the ear clipping and the outward side of the walls rely on that
 * winding. Vertices gather in a MeshAccumulator, which ToMesh turns into the result.
 */
using System.Numerics;

namespace Engine.Rendering;

public static partial class MeshBuilder
{
    /// <summary>
    /// A 2D outline (x, y), convex or simply concave, in either winding, extruded along Z over
    /// <paramref name="depth"/> (from -depth/2 to +depth/2): tail fins, signs, arrows.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, string name = "Extrusion") =>
        ExtrudeCore(outline, depth, name, p => new Vector3(p.X, p.Y, 0f), Vector3.UnitZ);

    /// <summary>A footprint (x, z) extruded upward over <paramref name="height"/> (centred on y = 0): buildings, wings.</summary>
    public static Mesh ExtrudeFootprint(IReadOnlyList<Vector2> footprint, float height, string name = "Footprint") =>
        ExtrudeCore(footprint, height, name, p => new Vector3(p.X, 0f, p.Y), Vector3.UnitY);

    /// <summary>
    /// The place function must be linear with no offset, because it maps edge directions as well as
    /// points.
    /// </summary>
    private static Mesh ExtrudeCore(IReadOnlyList<Vector2> outline, float depth, string name, Func<Vector2, Vector3> place, Vector3 axis)
    {
        ArgumentNullException.ThrowIfNull(outline);
        var pts = CleanOutline(outline);
        if (pts.Count < 3)
            throw new ArgumentException($"Mesh '{name}': an outline needs at least 3 distinct points.", nameof(outline));
        // Reverses only the cleaned copy, so the caller's list keeps its order.
        if (SignedArea(pts) < 0f) pts.Reverse();
        var tris = Triangulate(pts);

        var acc = new MeshAccumulator();
        var back = axis * (depth * 0.5f);
        var min = pts.Aggregate(new Vector2(float.MaxValue), Vector2.Min);
        var max = pts.Aggregate(new Vector2(float.MinValue), Vector2.Max);
        // The floor of 1e-6 keeps the uv division finite when the outline has no width or height.
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var n = axis * side;
            int first = acc.VertexCount;
            foreach (var p in pts)
            {
                var uv = (p - min) / span;
                // Vertices go in with the same order as pts, so a triangulation index plus first
                // finds its cap vertex.
                acc.AddVertex(place(p) + back * side, n, new Vector2(uv.X, 1f - uv.Y));
            }
            for (int t = 0; t < tris.Count; t += 3)
            {
                acc.Indices.Add(first + tris[t]);
                acc.Indices.Add(first + tris[t + 1]);
                acc.Indices.Add(first + tris[t + 2]);
                // One of the two caps always needs flipping, and which one depends on place:
                // counter-clockwise (x, y) faces +Z, but (x, z) faces -Y.
                FixLastWinding(acc, n);
            }
        }
        Span<Vector3> quad = stackalloc Vector3[4];
        for (int i = 0; i < pts.Count; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Count];
            // Counter-clockwise outline: the outward side of edge a->b is to its right.
            var edge = b - a;
            // For example, the bottom edge of a square runs along (1, 0) and gives (0, -1), which
            // points down and out.
            var outward2 = new Vector2(edge.Y, -edge.X);
            var outward = place(outward2);
            // The corners only have to run around the perimeter, as AddFlatFace settles the
            // winding from outward. With zero depth the wall has no area and is skipped.
            quad[0] = place(a) - back;
            quad[1] = place(a) + back;
            quad[2] = place(b) + back;
            quad[3] = place(b) - back;
            acc.AddFlatFace(quad, outward);
        }
        return acc.ToMesh(name);
    }

    /// <summary>
    /// Works on the three indices added last, so call it straight after adding a triangle. Swapping
    /// the second and third index turns the face over.
    /// </summary>
    private static void FixLastWinding(MeshAccumulator acc, Vector3 n)
    {
        int k = acc.Indices.Count - 3;
        var p = acc.Positions;
        int a = acc.Indices[k], b = acc.Indices[k + 1], c = acc.Indices[k + 2];
        if (Vector3.Dot(Vector3.Cross(p[b] - p[a], p[c] - p[a]), n) < 0f)
            (acc.Indices[k + 1], acc.Indices[k + 2]) = (c, b);
    }

    /// <summary>
    /// Drops points within 1e-6 of the last kept one, then trailing points that repeat the start:
    /// (0,0), (1,0), (1,1), (0,0) becomes three points. Equal points that are not neighbours stay.
    /// </summary>
    private static List<Vector2> CleanOutline(IReadOnlyList<Vector2> outline)
    {
        var pts = new List<Vector2>(outline.Count);
        foreach (var p in outline)
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-12f) pts.Add(p);
        while (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-12f) pts.RemoveAt(pts.Count - 1);
        return pts;
    }

    /// <summary>
    /// Shoelace formula, positive for counter-clockwise: the unit square from (0,0) through (1,0)
    /// sums to 2 and returns 1.
    /// </summary>
    private static float SignedArea(List<Vector2> pts)
    {
        float a = 0f;
        for (int i = 0; i < pts.Count; i++)
        {
            Vector2 p = pts[i], q = pts[(i + 1) % pts.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    /// <summary>
    /// Twice the signed area of triangle abc, positive when c lies left of a-&gt;b.
    /// </summary>
    private static float Cross2(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Ear clipping of a counter-clockwise simple polygon; returns index triples.</summary>
    private static List<int> Triangulate(List<Vector2> pts)
    {
        // Holds the indices into pts of the corners not yet cut off. Square 0-1-2-3 first loses
        // corner 0 as triangle (3, 0, 1), and the remaining 1, 2, 3 form the last triangle.
        var idx = Enumerable.Range(0, pts.Count).ToList();
        var result = new List<int>((pts.Count - 2) * 3);
        int guard = pts.Count * pts.Count;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int k = 0; k < idx.Count; k++)
            {
                int ia = idx[(k + idx.Count - 1) % idx.Count], ib = idx[k], ic = idx[(k + 1) % idx.Count];
                Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
                if (Cross2(a, b, c) <= 1e-12f) continue; // reflex or collinear
                bool inside = false;
                foreach (int j in idx)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    var p = pts[j];
                    // A point on the triangle's border counts as inside, so an ear that touches
                    // another corner is not cut.
                    if (Cross2(a, b, p) >= 0f && Cross2(b, c, p) >= 0f && Cross2(c, a, p) >= 0f) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                idx.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break; // self-intersecting input: close the rest as a fan rather than fail
        }
        // Normally three corners are left here and this adds the one final triangle.
        for (int k = 1; k + 1 < idx.Count; k++)
        {
            result.Add(idx[0]); result.Add(idx[k]); result.Add(idx[k + 1]);
        }
        return result;
    }
}
