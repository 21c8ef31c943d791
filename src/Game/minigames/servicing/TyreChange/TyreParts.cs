namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>Small building blocks and colours of the tyre-change scene.</summary>
internal static class TyreParts
{
    public static readonly Color ConcreteDark = Color.Hex("#A9AEB6");
    public static readonly Color Rubber = Color.Hex("#2B2F36");
    public static readonly Color WornRubber = Color.Hex("#5E5A57");
    public static readonly Color FreshRubber = Color.Hex("#1C1F25");
    public static readonly Color Chrome = Color.Hex("#D5DAE1");
    public static readonly Color Steel = Color.Hex("#8D96A3");
    public static readonly Color Rust = Color.Hex("#9C7F68");
    /// <summary>The mechanic's work gloves.</summary>
    public static readonly Color Glove = Color.Hex("#3D4654");

    /// <summary>Turns a mesh made along y so that it runs along x (wheels, axles, bits).</summary>
    public static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    /// <summary>Turns a mesh made along y so that it runs along z.</summary>
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static GameObject Node(Transform? parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public static GameObject Part(Transform? parent, string name, Mesh mesh, Color color, Vector3 position, Quaternion? rotation = null)
    {
        var go = Node(parent, name, position);
        if (rotation is { } r) go.Transform.LocalRotation = r;
        go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = Material.Solid(color, name); });
        return go;
    }

    /// <summary>Paint on this apron: half the shared strips' thickness, flush under the close camera.</summary>
    public const float Thin = 0.02f;

    /// <summary>A wheel lying along x: a tyre with its hub.</summary>
    public static void Wheel(Transform parent, string name, float radius, Color rubber, Color hub, Vector3 at)
    {
        var w = Node(parent, name, at);
        Part(w.Transform, "Tyre", MeshBuilder.Cylinder(radius, 0.5f * radius, 18, smooth: true), rubber, Vector3.Zero, AlongX);
        Part(w.Transform, "Hub", MeshBuilder.Cylinder(0.5f * radius, 0.52f * radius, 12), hub, Vector3.Zero, AlongX);
    }
}
