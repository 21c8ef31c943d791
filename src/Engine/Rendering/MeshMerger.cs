using System.Numerics;

namespace Engine.Rendering;

/// <summary>One piece to merge: a mesh placed by a world matrix and tinted by a colour.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Color);

/// <summary>
/// Bakes many coloured parts into vertex-coloured meshes, so scenery that never moves costs
/// one draw call per material.
/// </summary>
public static class MeshMerger
{
    /// <summary>Largest vertex count a backend with 16-bit indices can draw.</summary>
    public const int MaxVerticesFor16BitIndices = 65535;

    /// <summary>
    /// Merges the parts in order. A new mesh starts whenever the next part would pass
    /// <paramref name="maxVerticesPerMesh"/>; a single larger part stays whole in its own mesh.
    /// Faces that look straight down from no higher than <paramref name="hiddenBelow"/> (the
    /// bottoms of things standing on the ground, which no camera above it can see) are left out.
    /// </summary>
    public static List<Mesh> Merge(IEnumerable<MeshPart> parts, string name = "Merged", int maxVerticesPerMesh = MaxVerticesFor16BitIndices,
        float hiddenBelow = float.NegativeInfinity)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var result = new List<Mesh>();
        var batch = new Batch(hiddenBelow);
        foreach (var part in parts)
        {
            if (part.Mesh is null || part.Mesh.VertexCount == 0) continue;
            if (batch.Positions.Count > 0 && batch.Positions.Count + part.Mesh.VertexCount > maxVerticesPerMesh)
            {
                result.Add(batch.ToMesh(result.Count == 0 ? name : $"{name} {result.Count + 1}"));
                batch = new Batch(hiddenBelow);
            }
            batch.Add(part);
        }
        if (batch.Positions.Count > 0)
            result.Add(batch.ToMesh(result.Count == 0 ? name : $"{name} {result.Count + 1}"));
        return result;
    }

    private sealed class Batch(float hiddenBelow)
    {
        public readonly List<Vector3> Positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<Color> _colors = new();
        private readonly List<int> _indices = new();
        private int[] _remap = [];
        private Vector3[] _world = [];
        private Vector3[] _normal = [];

        public void Add(MeshPart part)
        {
            var mesh = part.Mesh;
            var m = part.Transform;
            // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
            var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            bool mirrored = m.GetDeterminant() < 0f;
            int n = mesh.VertexCount;
            // Scratch kept between parts: pickups merged during play should not feed the collector.
            if (_remap.Length < n)
            {
                _remap = new int[n];
                _world = new Vector3[n];
                _normal = new Vector3[n];
            }
            var remap = _remap;
            var world = _world;
            var normals = _normal;
            Array.Fill(remap, -1, 0, n);
            for (int i = 0; i < n; i++)
            {
                world[i] = Vector3.Transform(mesh.Positions[i], m);
                var nn = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals[i] = nn.LengthSquared() > 1e-20f ? Vector3.Normalize(nn) : Vector3.UnitY;
            }
            var colors = mesh.Colors;
            var idx = mesh.Indices;
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                int a = idx[t], b = idx[mirrored ? t + 2 : t + 1], c = idx[mirrored ? t + 1 : t + 2];
                if (Hidden(world, normals, a, b, c)) continue;
                // A mirroring matrix turns the winding inside out; swap to keep front faces in front.
                _indices.Add(Vertex(a));
                _indices.Add(Vertex(b));
                _indices.Add(Vertex(c));
            }

            int Vertex(int i)
            {
                if (remap[i] >= 0) return remap[i];
                remap[i] = Positions.Count;
                Positions.Add(world[i]);
                _normals.Add(normals[i]);
                _uvs.Add(mesh.Uvs[i]);
                _colors.Add(colors is null ? part.Color : colors[i] * part.Color);
                return remap[i];
            }
        }

        private bool Hidden(Vector3[] p, Vector3[] n, int a, int b, int c) =>
            p[a].Y <= hiddenBelow && p[b].Y <= hiddenBelow && p[c].Y <= hiddenBelow
            && n[a].Y < -0.99f && n[b].Y < -0.99f && n[c].Y < -0.99f;

        public Mesh ToMesh(string name) =>
            new(name, Positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _colors.ToArray());
    }
}
