namespace Game.Meta;

/// <summary>
/// Collects the primitives of one part of the airport dressing and bakes them straight into a
/// few merged meshes, grouped by material and by ground cell so the camera can skip cells it
/// does not see. No scene object per primitive: a fence of a thousand posts costs a handful of
/// renderers and nothing else.
/// </summary>
internal sealed class DressingKit
{
    /// <summary>Wide cells: the dressing is spread over kilometres and seen from far away, so few cells pay.</summary>
    public const float CellSize = 400f;

    private static readonly Mesh UnitBox = MeshBuilder.Box(Vector3.One);
    private static readonly Mesh UnitCylinder = MeshBuilder.Cylinder(0.5f, 1f, 12);
    private static readonly Mesh UnitCone = MeshBuilder.Cone(0.5f, 1f, 8);
    private static readonly Mesh UnitSphere = MeshBuilder.Sphere(0.5f, 10, 7, smooth: false);
    // The trees stand hundreds of metres out, a few pixels across, and there are hundreds of
    // them: a square trunk and five-sided cones read the same there at half the triangles.
    private static readonly Mesh Trunk = MeshBuilder.Cylinder(0.5f, 1f, 4);
    private static readonly Mesh LowCone = MeshBuilder.Cone(0.5f, 1f, 5);
    private static readonly Mesh LowSphere = MeshBuilder.Sphere(0.5f, 7, 5, smooth: false);

    private readonly Dictionary<(Material? Material, bool Shadows, int X, int Z), List<MeshPart>> groups = new();

    /// <summary>Side of the ground cells the next bake groups by; zero keeps one group (things in the sky, always in view).</summary>
    public float Cells = CellSize;

    /// <summary>Where the next parts go: the kit's own frame inside the model (a building turned on its plot).</summary>
    public Matrix4x4 Frame = Matrix4x4.Identity;

    /// <summary>A matte part, drawn with every other matte part of its cell in one call.</summary>
    public void Add(Mesh mesh, Matrix4x4 local, Color color) => Put(null, true, new MeshPart(mesh, local * Frame, color));

    /// <summary>A part of its own material (a glow, a see-through pane), which casts no shadow.</summary>
    public void Add(Mesh mesh, Matrix4x4 local, Material material) => Put(material, false, new MeshPart(mesh, local * Frame, Color.White));

    public void Box(Vector3 centre, Vector3 size, Color color, float yaw = 0f) => Add(UnitBox, Place(centre, size, yaw), color);
    public void Box(Vector3 centre, Vector3 size, Material material, float yaw = 0f) => Add(UnitBox, Place(centre, size, yaw), material);

    /// <summary>A box standing on the ground: <paramref name="foot"/> is the middle of its base.</summary>
    public void Block(Vector3 foot, Vector3 size, Color color, float yaw = 0f) => Box(foot + new Vector3(0, size.Y * 0.5f, 0), size, color, yaw);

    public void Cylinder(Vector3 foot, float radius, float height, Color color) =>
        Add(UnitCylinder, Place(foot + new Vector3(0, height * 0.5f, 0), new Vector3(radius * 2f, height, radius * 2f), 0f), color);
    public void Cylinder(Vector3 foot, float radius, float height, Material material) =>
        Add(UnitCylinder, Place(foot + new Vector3(0, height * 0.5f, 0), new Vector3(radius * 2f, height, radius * 2f), 0f), material);

    public void Cone(Vector3 foot, float radius, float height, Color color) =>
        Add(UnitCone, Place(foot + new Vector3(0, height * 0.5f, 0), new Vector3(radius * 2f, height, radius * 2f), 0f), color);

    /// <summary>A tree's trunk, crown cones and round crown.</summary>
    public void TreeTrunk(Vector3 foot, float radius, float height, Color color) =>
        Add(Trunk, Place(foot + new Vector3(0, height * 0.5f, 0), new Vector3(radius * 2f, height, radius * 2f), 0f), color);
    public void TreeCone(Vector3 foot, float radius, float height, Color color) =>
        Add(LowCone, Place(foot + new Vector3(0, height * 0.5f, 0), new Vector3(radius * 2f, height, radius * 2f), 0f), color);

    public void Blob(Vector3 centre, Vector3 size, Color color, float yaw = 0f) => Add(UnitSphere, Place(centre, size, yaw), color);
    public void TreeCrown(Vector3 centre, Vector3 size, Color color, float yaw = 0f) => Add(LowSphere, Place(centre, size, yaw), color);
    public void Blob(Vector3 centre, Vector3 size, Material material) => Add(UnitSphere, Place(centre, size, 0f), material);

    /// <summary>A box from <paramref name="a"/> to <paramref name="b"/> (a rail, a beam), <paramref name="thickness"/> across.</summary>
    public void Beam(Vector3 a, Vector3 b, Vector2 thickness, Color color)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-3f) return;
        var rotation = Transform.FromToRotation(Vector3.UnitZ, d / length);
        Add(UnitBox, Matrix4x4.CreateScale(thickness.X, thickness.Y, length) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((a + b) * 0.5f), color);
    }

    public static Matrix4x4 Place(Vector3 centre, Vector3 size, float yaw) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(centre);

    private void Put(Material? material, bool shadows, MeshPart part)
    {
        var at = part.Transform.Translation;
        var key = Cells > 0f ? (material, shadows, (int)MathF.Floor(at.X / Cells), (int)MathF.Floor(at.Z / Cells)) : (material, shadows, 0, 0);
        if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
        list.Add(part);
    }

    /// <summary>Bakes everything collected into renderers under a new child <paramref name="name"/> of <paramref name="model"/>.</summary>
    public GameObject Bake(GameObject model, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(model.Transform, false);
        var matte = new Material($"{name} colours");
        foreach (var ((material, shadows, _, _), parts) in groups)
            foreach (var mesh in MeshMerger.Merge(parts, $"{name} {(material ?? matte).Name}"))
            {
                var go = new GameObject(mesh.Name);
                go.Transform.SetParent(child.Transform, false);
                go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material ?? matte; r.CastShadows = shadows; });
            }
        groups.Clear();
        Frame = Matrix4x4.Identity;
        Cells = CellSize;
        return child;
    }
}
