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
    /// </summary>
    public static List<Mesh> Merge(IEnumerable<MeshPart> parts, string name = "Merged", int maxVerticesPerMesh = MaxVerticesFor16BitIndices)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var result = new List<Mesh>();
        var batch = new Batch();
        foreach (var part in parts)
        {
            if (part.Mesh is null || part.Mesh.VertexCount == 0) continue;
            if (batch.Positions.Count > 0 && batch.Positions.Count + part.Mesh.VertexCount > maxVerticesPerMesh)
            {
                result.Add(batch.ToMesh(result.Count == 0 ? name : $"{name} {result.Count + 1}"));
                batch = new Batch();
            }
            batch.Add(part);
        }
        if (batch.Positions.Count > 0)
            result.Add(batch.ToMesh(result.Count == 0 ? name : $"{name} {result.Count + 1}"));
        return result;
    }

    private sealed class Batch
    {
        public readonly List<Vector3> Positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<Color> _colors = new();
        private readonly List<int> _indices = new();

        public void Add(MeshPart part)
        {
            var mesh = part.Mesh;
            var m = part.Transform;
            // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
            var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            bool mirrored = m.GetDeterminant() < 0f;
            int baseIndex = Positions.Count;
            var colors = mesh.Colors;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                Positions.Add(Vector3.Transform(mesh.Positions[i], m));
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
                _uvs.Add(mesh.Uvs[i]);
                _colors.Add(colors is null ? part.Color : colors[i] * part.Color);
            }
            var idx = mesh.Indices;
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                // A mirroring matrix turns the winding inside out; swap to keep front faces in front.
                _indices.Add(baseIndex + idx[t]);
                _indices.Add(baseIndex + idx[mirrored ? t + 2 : t + 1]);
                _indices.Add(baseIndex + idx[mirrored ? t + 1 : t + 2]);
            }
        }

        public Mesh ToMesh(string name) =>
            new(name, Positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _colors.ToArray());
    }
}
