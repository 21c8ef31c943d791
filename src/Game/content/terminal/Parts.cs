namespace Game.Content.Terminal;

/// <summary>Small builders the terminal's pieces share: a coloured mesh part under a parent.</summary>
public static class Parts
{
    // Games in tests build scenes side by side, so the cache takes concurrent callers.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Color, Material> s_solids = new();

    /// <summary>One material per colour, so equal parts draw together.</summary>
    public static Material Solid(Color c)
    {
        return s_solids.GetOrAdd(c, static k => Material.Solid(k));
    }

    public static GameObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 at, Vector3? euler = null, bool moves = false) =>
        Part(parent, name, mesh, Solid(color), at, euler, moves);

    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? euler = null, bool moves = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; r.KeepSeparate = moves; });
        return go;
    }

    public static GameObject Box(Transform parent, string name, Vector3 size, Color color, Vector3 at, bool moves = false) =>
        Part(parent, name, MeshBuilder.Box(size), color, at, null, moves);

    public static GameObject Rounded(Transform parent, string name, Vector3 size, float radius, Color color, Vector3 at, bool moves = false) =>
        Part(parent, name, MeshBuilder.RoundedBox(size, radius), color, at, null, moves);

    public static GameObject Empty(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go;
    }
}
