namespace Game.Meta;

/// <summary>
/// The airport around every mini-game, one model per environment: terminal, control tower,
/// hangars, fences, trees, lights, a parked plane, and the snow, rain or night dressing.
/// Built around the origin and keeping the square |x| &lt; 150, |z| &lt; 150 free for the mini-game,
/// whose own ground is at y = 0; the runway side is -x, the apron and terminal +x.
/// Each named child is one part that a scene's loader may hide.
/// </summary>
public static partial class AirportDressing
{
    /// <summary>Half the side of the square left to the mini-game.</summary>
    public const float FreeHalf = 150f;
    public const string ModelName = "Airport Dressing";
    public const string Terminal = "Terminal", Tower = "Control Tower", Hangers = "Hangers", Fences = "Fences",
        Trees = "Trees", Lights = "Lights", Plane = "Plane", Snow = "Snow", Rain = "Rain", Sky = "Sky";

    private static readonly Color Wall = Palette.Frame;
    private static readonly Color RoofGrey = Color.Hex("#CDD3DA");
    private static readonly Color Steel = Palette.LostHeart;
    private static readonly Color Slate = Color.Hex("#5B6470");
    private static readonly Color Brand = Palette.FuelBlue;
    private static readonly Color Danger = Palette.Danger;

    /// <summary>What sets one environment's model apart from the others.</summary>
    private readonly record struct Look(bool Rain, bool Snow, bool Night);

    /// <summary>The model of environment <paramref name="environment"/> (0 clear, 1 rain, 2 snow, 3 night).</summary>
    public static GameObject Build(int environment)
    {
        var look = new Look(environment == Environments.Rain, environment == Environments.Snow, environment == Environments.Night);
        var root = new GameObject(ModelName);
        var kit = new DressingKit();
        BuildTerminal(kit, look); kit.Bake(root, Terminal);
        BuildTower(kit, look); kit.Bake(root, Tower);
        BuildHangars(kit, look); kit.Bake(root, Hangers);
        BuildFences(kit); kit.Bake(root, Fences);
        BuildTrees(kit, look); kit.Bake(root, Trees);
        BuildLights(kit, look); kit.Bake(root, Lights);
        BuildPlane(root, look);
        BuildSolids(root);
        kit.Cells = 0f;
        BuildSky(kit, look); kit.Bake(root, Sky);
        if (look.Snow) { BuildSnow(kit); kit.Bake(root, Snow); }
        if (look.Rain) { kit.Cells = 0f; BuildRain(kit); kit.Bake(root, Rain); }
        return root;
    }

    /// <summary>Glass by day; at night most panes glow warm behind dark frames.</summary>
    private static Material Windows(string name, int columns, int rows, Look look)
    {
        var frame = look.Night ? Color.Hex("#2A3140") : Palette.Frame;
        var glass = look.Night ? Color.Hex("#3A4A66") : look.Rain ? Color.Hex("#86A9C2") : Palette.Glass;
        var texture = ProceduralTexture.WindowGrid(columns, rows, frame, glass, 0.16f, look.Night ? Color.Hex("#FFD98A") : null, 0.8f, seed: columns);
        var m = new Material(name) { Texture = texture };
        if (look.Night) { m.EmissionColor = Color.White; m.EmissionIntensity = 1.3f; }
        return m;
    }

    private static Material Glow(string name, Color color, float intensity) => Material.Emissive(color, intensity, name);

    private static void BuildTerminal(DressingKit k, Look look)
    {
        // A long hall beside the apron, glass towards the planes, a taller hall in the middle.
        k.Block(new Vector3(285, 0, 10), new Vector3(34, 14, 240), Wall);
        k.Box(new Vector3(267.8f, 7f, 10), new Vector3(0.4f, 10f, 232), Windows("Terminal Glass", 24, 3, look));
        k.Box(new Vector3(267.7f, 12.9f, 10), new Vector3(0.6f, 1.4f, 236), Brand);
        k.Box(new Vector3(284, 14.6f, 10), new Vector3(40, 1.2f, 246), RoofGrey);
        k.Block(new Vector3(291, 0, 10), new Vector3(24, 21, 64), Wall);
        k.Box(new Vector3(278.8f, 17.2f, 10), new Vector3(0.4f, 6.4f, 60), Windows("Hall Glass", 8, 1, look));
        k.Box(new Vector3(291, 21.5f, 10), new Vector3(28, 1f, 68), RoofGrey);
        for (int i = 0; i < 4; i++) k.Block(new Vector3(288 + (i % 2) * 8, 15.2f, -80 + i * 50), new Vector3(5, 2.2f, 7), Steel);
        // Jet bridges reaching out to the stands, one per gate.
        for (int i = 0; i < 5; i++)
        {
            float z = 122f - i * 50f;
            k.Box(new Vector3(257, 5.5f, z), new Vector3(22, 3, 3.2f), Color.Hex("#D5DADF"));
            k.Box(new Vector3(257, 5.5f, z - 1.65f), new Vector3(20, 0.6f, 0.1f), Windows("Bridge Glass", 6, 1, look));
            k.Cylinder(new Vector3(246, 3.6f, z), 2.2f, 4f, Color.Hex("#C5CBD2"));
            k.Cylinder(new Vector3(249, 0, z), 0.4f, 4f, Slate);
            k.Block(new Vector3(249, 0, z), new Vector3(1.6f, 0.8f, 2.4f), Color.Hex("#2B2F36"));
        }
        // The car park behind, landside.
        k.Block(new Vector3(332, 0, 10), new Vector3(40, 0.06f, 200), Color.Hex("#6B717B"));
        var rng = new Random(11);
        Color[] cars = [Palette.Danger, Palette.FuelBlue, Palette.Marking, Palette.SafetyYellow, Color.Hex("#3A3F48"), Palette.Goal];
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 28; i++)
            {
                if (rng.Next(4) == 0) continue;
                var at = new Vector3(320 + row * 22, 0, -78 + i * 6.4f);
                var colour = cars[rng.Next(cars.Length)];
                k.Block(at, new Vector3(4.4f, 1f, 1.9f), colour);
                k.Block(at + new Vector3(-0.3f, 1f, 0), new Vector3(2.4f, 0.7f, 1.7f), Color.Hex("#2B3A4E"));
                k.Box(at + new Vector3(row == 0 ? 4.5f : -4.5f, 0.07f, 0), new Vector3(0.2f, 0.04f, 2.6f), Palette.Marking);
            }
    }

    private static void BuildTower(DressingKit k, Look look)
    {
        var at = new Vector3(250, 0, -190);
        k.Block(at + new Vector3(0, 0, 6), new Vector3(18, 6, 14), Wall);
        k.Box(at + new Vector3(-9.05f, 3.2f, 6), new Vector3(0.3f, 3f, 12), Windows("Tower Base Glass", 5, 1, look));
        k.Cylinder(at, 3.2f, 42f, Wall);
        k.Cylinder(at + new Vector3(0, 39.5f, 0), 4.2f, 2.5f, RoofGrey);
        k.Add(MeshBuilder.Frustum(5.5f, 7f, 6f, 12), Matrix4x4.CreateTranslation(at + new Vector3(0, 45f, 0)), Windows("Tower Cab", 12, 1, look));
        k.Cylinder(at + new Vector3(0, 48f, 0), 7.4f, 1f, Slate);
        k.Cylinder(at + new Vector3(0, 49f, 0), 0.3f, 6f, Danger);
        k.Blob(at + new Vector3(0, 55.4f, 0), new Vector3(1.1f, 1.1f, 1.1f), Glow("Beacon", Danger, look.Night ? 2.5f : 0.8f));
        k.Beam(at + new Vector3(2, 49, 2), at + new Vector3(2, 53, 2), new Vector2(0.2f, 0.2f), Steel);
        k.Box(at + new Vector3(2, 53, 2), new Vector3(1.8f, 0.2f, 0.2f), Steel);
    }

    /// <summary>Where the hangars stand, across the runway from the terminal; the middle one stands open.</summary>
    private static readonly float[] HangarZ = [60f, -50f, -160f];
    private const float HangarX = -215f, HangarDoorX = -180f;
    private const int OpenHangar = 1;

    private static void BuildHangars(DressingKit k, Look look)
    {
        for (int i = 0; i < HangarZ.Length; i++)
        {
            var at = new Vector3(HangarX, 0, HangarZ[i]);
            k.Block(at, new Vector3(70, 16, 80), Color.Hex("#DDE2E8"));
            k.Add(MeshBuilder.Cylinder(0.5f, 1f, 20), Barrel(at + new Vector3(0, 16, 0), 70f, 14f, 80.4f), Color.Hex("#A9B3BF"));
            if (i == OpenHangar)
            {
                // The doors slid aside; the dark inside, where the parked plane's tail disappears.
                if (look.Night) k.Box(new Vector3(HangarDoorX + 0.15f, 7.5f, at.Z), new Vector3(0.3f, 15f, 62), Glow("Hangar Inside", Color.Hex("#FFE2A0"), 0.55f));
                else k.Box(new Vector3(HangarDoorX + 0.15f, 7.5f, at.Z), new Vector3(0.3f, 15f, 62), Color.Hex("#262B33"));
                foreach (float side in new[] { -1f, 1f })
                    k.Box(new Vector3(HangarDoorX + 0.6f, 7.5f, at.Z + side * 34f), new Vector3(0.5f, 15f, 12), Slate);
            }
            else
            {
                k.Box(new Vector3(HangarDoorX + 0.2f, 7.5f, at.Z), new Vector3(0.4f, 15f, 64), Slate);
                for (int p = 1; p < 8; p++) k.Box(new Vector3(HangarDoorX + 0.45f, 7.5f, at.Z - 32 + p * 8), new Vector3(0.12f, 15f, 0.3f), Color.Hex("#7B8591"));
            }
            k.Box(new Vector3(HangarDoorX + 0.3f, 15.6f, at.Z), new Vector3(0.5f, 1.2f, 66), Brand);
            if (look.Night) k.Box(new Vector3(HangarDoorX + 0.6f, 14.8f, at.Z), new Vector3(0.2f, 0.3f, 62), Glow("Door Lamps", Color.Hex("#FFF1C4"), 2f));
            k.Box(new Vector3(HangarDoorX + 0.3f, 11f, at.Z + 38.5f), new Vector3(0.2f, 3f, 1.5f), Windows("Hangar Window", 1, 2, look));
            k.Blob(at + new Vector3(0, 23.2f, 0), new Vector3(0.9f, 0.9f, 0.9f), Glow("Beacon", Danger, look.Night ? 2.5f : 0.8f));
        }
    }

    /// <summary>A cylinder lying along z: <paramref name="width"/> across, <paramref name="height"/> high, <paramref name="length"/> long.</summary>
    private static Matrix4x4 Barrel(Vector3 centre, float width, float height, float length) =>
        Matrix4x4.CreateScale(width, length, height) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre);
}
