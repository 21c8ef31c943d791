namespace Game.Content.Terminal;

/// <summary>
/// The shell of a terminal hall, as the check-in hall has it: a tiled floor on a deep slab, a glass
/// front towards the apron with its mullions and transom, plain side walls, and belts.
/// </summary>
public static class HallShell
{
    public static readonly Color Wall = Color.Hex("#F3EFE8");
    public static readonly Color Steel = Color.Hex("#5C6675");
    public static readonly Color Rubber = Color.Hex("#2B2F36");
    public static readonly Color Chrome = Color.Hex("#C9CED6");

    /// <summary>The glass of the front, see-through so the apron and its weather show.</summary>
    public static Material Glass() => new("Terminal Glass", new Color(0.62f, 0.83f, 0.94f, 0.28f));

    /// <summary>Lifted a little over the environment's ground plane, which lies at y = 0 and would fight the floor.</summary>
    public const float FloorLift = 0.01f;

    /// <summary>A checker-tiled floor whose top lies at <see cref="FloorLift"/>, with a collider deep enough that nothing dropped tunnels through.</summary>
    public static GameObject Floor(Transform root, Vector2 size, Vector3 centre, float tile = 2f)
    {
        var floorMat = new Material("Hall Floor", Color.White)
        {
            Texture = ProceduralTexture.Checker(8, Color.Hex("#E4E7EC"), Color.Hex("#D3D8DF")),
            TextureTiling = new Vector2(size.X / (tile * 2f), size.Y / (tile * 2f)),
        };
        var floor = Parts.Part(root, "Floor", MeshBuilder.Box(new Vector3(size.X, 0.2f, size.Y)), floorMat, centre + new Vector3(0, FloorLift - 0.1f, 0));
        floor.AddComponent<BoxCollider>(c => { c.Size = new Vector3(size.X, 2f, size.Y); c.Center = new Vector3(0, -0.9f, 0); });
        return floor;
    }

    /// <summary>The glass front across x at depth z: a concrete base, the pane, mullions every two metres and a transom.</summary>
    public static void GlassFront(Transform root, float width, float z, float height = 5.4f, float transom = 2.4f)
    {
        Parts.Box(root, "Back Wall Base", new Vector3(width, 0.6f, 0.3f), Palette.Concrete, new Vector3(0, 0.3f, z));
        float mid = 0.6f + height * 0.5f;
        Parts.Part(root, "Glass", MeshBuilder.Box(new Vector3(width, height, 0.05f)), Glass(), new Vector3(0, mid, z));
        int half = (int)(width / 4f);
        for (int i = -half; i <= half; i++)
            Parts.Box(root, "Mullion", new Vector3(0.14f, height, 0.2f), Palette.Frame, new Vector3(i * 2f, mid, z));
        Parts.Box(root, "Transom", new Vector3(width, 0.16f, 0.2f), Palette.Frame, new Vector3(0, transom, z));
    }

    /// <summary>A plain wall along z at x, from its centre depth.</summary>
    public static void SideWall(Transform root, float x, float centreZ, float depth, float height = 6f) =>
        Parts.Box(root, "Side Wall", new Vector3(0.3f, height, depth), Wall, new Vector3(x, height * 0.5f, centreZ));

    /// <summary>The standard hall: floor, glass front at <paramref name="glassZ"/> and a wall at each side.</summary>
    public static void Build(Transform root, float width = 24f, float depth = 20f, float centreZ = 2f, float glassZ = 9f)
    {
        Floor(root, new Vector2(width, depth), new Vector3(0, 0, centreZ));
        GlassFront(root, width, glassZ);
        SideWall(root, -width * 0.5f, centreZ, depth);
        SideWall(root, width * 0.5f, centreZ, depth);
    }

    /// <summary>A striped rubber belt whose top is at <paramref name="top"/>, running along z, on its steel frame.</summary>
    public static GameObject Belt(Transform root, string name, Vector3 centre, float width, float length, float top)
    {
        var beltMat = new Material("Belt", Color.White)
        {
            Texture = ProceduralTexture.Stripes(10, Color.Hex("#3A3F48"), Rubber),
            TextureTiling = new Vector2(1, MathF.Max(1f, length * 1.4f)),
        };
        var belt = Parts.Part(root, name, MeshBuilder.Box(new Vector3(width, 0.06f, length)), beltMat, new Vector3(centre.X, top - 0.02f, centre.Z));
        Parts.Box(root, name + " Frame", new Vector3(width + 0.14f, top - 0.05f, length), Steel, new Vector3(centre.X, (top - 0.05f) * 0.5f, centre.Z));
        return belt;
    }
}
