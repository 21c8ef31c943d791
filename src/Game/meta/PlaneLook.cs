namespace Game.Meta;

/// <summary>
/// Look-only copies of a plane model (its meshes and materials, no body, wheels or lights) on a
/// layer of their own, for pictures and displays that must not touch the scene they sit in.
/// </summary>
public static class PlaneLook
{
    /// <summary>The layer of display copies; their cameras see only it, and scene cameras never find them near.</summary>
    public const int DisplayLayer = 30;

    /// <summary>One shown part of a model, placed relative to the model's root.</summary>
    public readonly record struct Part(string Name, Mesh Mesh, Material Material, Matrix4x4 Place, bool CastShadows);

    private sealed class Looks { public readonly Dictionary<int, Part[]> ByPlane = []; }
    private static readonly PerGame<Looks> looks = new();

    /// <summary>A copy of the parts of <paramref name="source"/> that are shown (the source itself may be hidden).</summary>
    public static GameObject Copy(GameObject source, string name, Transform? parent = null) => Instantiate(PartsOf(source), name, parent);

    /// <summary>
    /// A copy of fleet plane <paramref name="planeIndex"/>. The fleet model is built once per game
    /// and thrown away; later copies reuse its meshes.
    /// </summary>
    public static GameObject Model(int planeIndex, string name, Transform? parent = null)
    {
        var all = looks.Value ??= new Looks();
        if (!all.ByPlane.TryGetValue(planeIndex, out var parts))
        {
            // Built far off, so its body meets nothing in the one frame it lives.
            var source = PlaneFleet.Build(planeIndex, new Vector3(-30000f, -5000f, -30000f));
            parts = PartsOf(source);
            GameObject.Destroy(source);
            all.ByPlane[planeIndex] = parts;
        }
        return Instantiate(parts, name, parent);
    }

    /// <summary>The world box round every renderer under <paramref name="root"/>.</summary>
    public static Bounds BoundsOf(GameObject root)
    {
        Bounds? all = null;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Mesh != null) all = all is { } b ? b.Encapsulate(r.WorldBounds) : r.WorldBounds;
        return all ?? new Bounds(root.Transform.Position, Vector3.One);
    }

    private static Part[] PartsOf(GameObject source)
    {
        Matrix4x4.Invert(source.Transform.LocalToWorldMatrix, out var toSource);
        var parts = new List<Part>();
        foreach (var r in source.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Mesh != null && r.Material != null && r.Enabled && ShownUnder(r.Transform, source.Transform))
                parts.Add(new Part(r.GameObject.Name, r.Mesh, r.Material, r.Transform.LocalToWorldMatrix * toSource, r.CastShadows));
        return [.. parts];
    }

    private static GameObject Instantiate(Part[] parts, string name, Transform? parent)
    {
        var root = new GameObject(name) { Layer = DisplayLayer };
        if (parent != null) root.Transform.SetParent(parent, false);
        using (EngineContext.Current.World.BeginBatch())
            foreach (var p in parts)
            {
                if (!Matrix4x4.Decompose(p.Place, out var scale, out var rotation, out var position)) continue;
                var part = new GameObject(p.Name) { Layer = DisplayLayer };
                part.Transform.SetParent(root.Transform, false);
                part.Transform.LocalPosition = position;
                part.Transform.LocalRotation = rotation;
                part.Transform.LocalScale = scale;
                part.AddComponent<MeshRenderer>(m => { m.Mesh = p.Mesh; m.Material = p.Material; m.CastShadows = p.CastShadows; });
            }
        return root;
    }

    /// <summary>Every object from <paramref name="t"/> up to, not including, <paramref name="top"/> is switched on.</summary>
    private static bool ShownUnder(Transform t, Transform top)
    {
        for (var x = t; x != null && x != top; x = x.Parent)
            if (!x.GameObject.ActiveSelf) return false;
        return true;
    }
}
