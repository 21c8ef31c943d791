using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Gathers a frame's draws by mesh, look and tint, so repeated meshes go out as one instanced
/// call. A plain colour (no texture, no glow) is its colour and sidedness, whichever material
/// object carries it: every person's shoes are one group, though each person has their own.
/// Groups and their lists are pooled: a steady scene allocates nothing per frame.
/// </summary>
internal sealed class InstanceGroups
{
    /// <param name="Material">The material itself, or null for a plain colour, which the other fields then describe.</param>
    private readonly record struct Key(Mesh Mesh, Engine.Rendering.Material? Material, Engine.Color Colour, bool Unlit, bool DoubleSided, Engine.Color Tint);

    public sealed class Group
    {
        public Mesh Mesh = null!;
        public Engine.Rendering.Material Material = null!;
        public Engine.Color Tint;
        public float NearestDistance;
        /// <summary>World bounds of all the group's copies.</summary>
        public Bounds Bounds;
        /// <summary>World matrices, already transposed for raylib.</summary>
        public readonly List<Matrix4x4> Transforms = new();

        public ReadOnlySpan<Matrix4x4> Span => CollectionsMarshal.AsSpan(Transforms);
    }

    private readonly Dictionary<Key, Group> byKey = new();
    private readonly List<Group> active = new();
    private readonly Stack<Group> pool = new();

    private static readonly Comparison<Group> Nearest = (a, b) => a.NearestDistance.CompareTo(b.NearestDistance);

    public IReadOnlyList<Group> Groups => active;

    public void Add(Mesh mesh, Engine.Rendering.Material material, Engine.Color tint, in Matrix4x4 world, Bounds bounds, float distance)
    {
        bool plain = material.Texture == null && !material.IsEmissive;
        var key = new Key(mesh, plain ? null : material, material.Color, material.Unlit, material.DoubleSided, tint);
        if (!byKey.TryGetValue(key, out var g))
        {
            g = pool.Count > 0 ? pool.Pop() : new Group();
            g.Mesh = mesh;
            g.Material = material;
            g.Tint = tint;
            g.NearestDistance = distance;
            g.Bounds = bounds;
            byKey[key] = g;
            active.Add(g);
        }
        else g.Bounds = g.Bounds.Encapsulate(bounds);
        g.Transforms.Add(Matrix4x4.Transpose(world));
        if (distance < g.NearestDistance) g.NearestDistance = distance;
    }

    /// <summary>Nearest groups first, so the depth test can skip hidden pixels early.</summary>
    public void SortFrontToBack() => active.Sort(Nearest);

    public void Clear()
    {
        foreach (var g in active)
        {
            g.Transforms.Clear();
            g.Mesh = null!;
            g.Material = null!;
            pool.Push(g);
        }
        active.Clear();
        byKey.Clear();
    }
}
