using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Merges the renderers under a root that never moves (scenery) so it costs a few draw calls;
/// renderers marked <see cref="MeshRenderer.KeepSeparate"/> stay as they are. Plain
/// opaque colours (no texture, no glow) all share one merged mesh whose vertices carry the
/// colours; other materials get one merged mesh each. Parts are also grouped by square cells of
/// the ground, so the camera and the shadows can skip the cells they do not see. The originals
/// are switched off, their objects (and colliders) stay. Bottoms resting on the ground are left
/// out of the merged meshes: nobody sees them, yet the rasterizer would shade their vertices.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Side of a ground cell in metres: a few cells fill a view, so culling pays.</summary>
    public const float DefaultCellSize = 40f;

    /// <summary>Height of the ground in every scene: faces looking down onto it are never seen.</summary>
    public const float GroundHeight = 0f;

    private readonly record struct Key(Material? Shared, bool Unlit, bool DoubleSided, int Layer, int CellX, int CellZ);

    /// <summary>Merges the active renderers under <paramref name="root"/>; returns the new renderers.</summary>
    public static IReadOnlyList<MeshRenderer> Combine(GameObject root, int maxVerticesPerMesh = MeshMerger.MaxVerticesFor16BitIndices,
        float cellSize = DefaultCellSize)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rootInverse = root.Transform.WorldToLocalMatrix;
        // Bottoms at the ground, in the root's frame; only for an upright, unscaled root.
        var rt = root.Transform;
        bool upright = Quaternion.Dot(rt.Rotation, Quaternion.Identity) is > 0.9999f or < -0.9999f && Vector3.Distance(rt.LossyScale, Vector3.One) < 1e-4f;
        float groundBelow = upright ? GroundHeight + 0.02f - rt.Position.Y : float.NegativeInfinity;
        var groups = new Dictionary<Key, List<(MeshRenderer Renderer, MeshPart Part)>>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.KeepSeparate || !r.IsActiveAndEnabled || r.Mesh is not { } mesh || r.Material is not { } mat) continue;
            // Relative to the root, so the merged result still follows the root if it is placed later.
            var m = r.Transform.LocalToWorldMatrix * rootInverse;
            bool plain = !mat.IsTransparent && mat.Texture == null && !mat.IsEmissive;
            var centre = r.WorldBounds.Center;
            int cx = cellSize > 0f ? (int)MathF.Floor(centre.X / cellSize) : 0;
            int cz = cellSize > 0f ? (int)MathF.Floor(centre.Z / cellSize) : 0;
            var key = new Key(plain ? null : mat, mat.Unlit, mat.DoubleSided, r.GameObject.Layer, cx, cz);
            var color = plain ? mat.Color * r.Tint : r.Tint;
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
            list.Add((r, new MeshPart(mesh, m, color)));
        }

        // Things spaced wider than a cell (runway lights, dashes) would stay one draw each: the
        // cells' lone parts of a material go together instead, cut into cells again when drawn.
        foreach (var lone in groups.Where(g => g.Value.Count == 1).GroupBy(g => g.Key with { CellX = 0, CellZ = 0 }).ToList())
        {
            if (lone.Count() < 2) continue;
            var key = lone.Key with { CellX = int.MinValue };
            groups[key] = [.. lone.SelectMany(g => g.Value)];
            foreach (var g in lone) groups.Remove(g.Key);
        }

        var made = new List<MeshRenderer>();
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2) continue; // nothing to gain
            var material = key.Shared ?? new Material("Static colours") { Unlit = key.Unlit, DoubleSided = key.DoubleSided };
            // A face seen from both sides may be looked at from below: it stays.
            float hidden = key.DoubleSided || key.Shared is { IsTransparent: true } ? float.NegativeInfinity : groundBelow;
            var meshes = MeshMerger.Merge(list.Select(p => p.Part), $"{root.Name} static {material.Name}", maxVerticesPerMesh, hidden);
            foreach (var mesh in meshes)
            {
                var go = new GameObject(mesh.Name) { Layer = key.Layer };
                go.Transform.SetParent(root.Transform, keepWorld: false);
                go.Transform.LocalPosition = Vector3.Zero;
                go.Transform.LocalRotation = Quaternion.Identity;
                go.Transform.LocalScale = Vector3.One;
                made.Add(go.AddComponent<MeshRenderer>(mr =>
                {
                    mr.Mesh = mesh;
                    mr.Material = material;
                }));
            }
            foreach (var (r, _) in list) r.Enabled = false;
        }
        return made;
    }
}
