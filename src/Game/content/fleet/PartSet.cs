namespace Game.Content;

/// <summary>
/// Coloured primitives placed in a model's own space, baked into one vertex-coloured mesh: a
/// plane's fixed shell costs a single draw call.
/// </summary>
internal sealed class PartSet
{
    private readonly List<MeshPart> parts = new();

    public int Count => parts.Count;

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        parts.Add(new MeshPart(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color));

    public void Add(Mesh mesh, Vector3 position, Color color) => Add(mesh, position, Quaternion.Identity, Vector3.One, color);

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Color color) => Add(mesh, position, rotation, Vector3.One, color);

    /// <summary>A box reaching from <paramref name="from"/> to <paramref name="to"/> along its length.</summary>
    public void Beam(Vector3 from, Vector3 to, float width, float depth, Color color)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-4f) return;
        var rot = Transform.FromToRotation(Vector3.UnitY, d / len);
        Add(MeshBuilder.Box(new Vector3(width, len, depth)), (from + to) * 0.5f, rot, color);
    }

    /// <summary>A mesh of all the parts; null when there is nothing to merge.</summary>
    public Mesh? Bake(string name)
    {
        var meshes = MeshMerger.Merge(parts, name);
        return meshes.Count == 0 ? null : meshes[0];
    }

    /// <summary>Bakes the parts onto a renderer of a new child of <paramref name="parent"/>.</summary>
    public GameObject? BakeInto(Transform parent, string name, Material material)
    {
        if (Bake(name) is not { } mesh) return null;
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return go;
    }

    /// <summary>
    /// A solid between two four-cornered outlines (a tapered wing, a fin): corners 0-3 of
    /// <paramref name="a"/> face corners 0-3 of <paramref name="b"/>.
    /// </summary>
    public static Mesh Slab(ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b, string name = "Slab")
    {
        Span<Vector3> v = stackalloc Vector3[8];
        a.CopyTo(v);
        b.CopyTo(v[4..]);
        var centre = Vector3.Zero;
        foreach (var p in v) centre += p / 8f;
        int[][] faces = [[0, 1, 2, 3], [4, 5, 6, 7], [0, 1, 5, 4], [1, 2, 6, 5], [2, 3, 7, 6], [3, 0, 4, 7]];
        var indices = new List<int>();
        foreach (var f in faces)
        {
            var faceCentre = (v[f[0]] + v[f[1]] + v[f[2]] + v[f[3]]) * 0.25f;
            Tri(v, indices, f[0], f[1], f[2], faceCentre - centre);
            Tri(v, indices, f[0], f[2], f[3], faceCentre - centre);
        }
        return MeshBuilder.Custom(v, indices.ToArray(), name);
    }

    private static void Tri(ReadOnlySpan<Vector3> v, List<int> indices, int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
