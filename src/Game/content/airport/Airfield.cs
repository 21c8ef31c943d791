using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.Content.Airport;

/// <summary>
/// The fixed airport of the take-off: a runway along -z at x = 0 (heading 180), a parallel
/// taxiway with two links to the runway and the apron. The buildings round it (terminal beside the
/// apron, tower, hangars across the runway, trees) are the environment's dressing model.
/// </summary>
public static class Airfield
{
    public const float RunwayWidth = 45f;
    public const float RunwayStart = 80f;
    public const float RunwayEnd = -1700f;
    public const float TaxiwayX = 80f;
    public const float TaxiwayWidth = 23f;
    public const float NorthLinkZ = 40f;
    public const float SouthLinkZ = -150f;

    /// <summary>Whether a ground point lies on the runway (with its shoulders), a taxiway, a link or the apron.</summary>
    public static bool IsPaved(Vector3 p)
    {
        float x = p.X, z = p.Z, half = TaxiwayWidth * 0.5f;
        if (MathF.Abs(x) <= RunwayWidth * 0.5f + 4f && z <= RunwayStart + 4f && z >= RunwayEnd - 4f) return true;
        if (MathF.Abs(x - TaxiwayX) <= half && z <= 70f && z >= SouthLinkZ - half) return true;
        if (x >= RunwayWidth * 0.5f - 1f && x <= TaxiwayX + half && (MathF.Abs(z - NorthLinkZ) <= half || MathF.Abs(z - SouthLinkZ) <= half)) return true;
        return x >= 91f && x <= 261f && z <= 150f && z >= -130f;
    }

    public static void Build()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => { b.Size = new Vector3(5000, 1, 5000); b.Friction = 0.9f; });

        var s = new GameObject("Airport");
        // Well under the weather's field at y = 0, so far away the two never fight over the depth.
        Part(s, "Grass", MeshBuilder.Plane(5000, 5000), Grass, new Vector3(0, -0.6f, 0));
        Runway(s);
        Taxiways(s);
        Apron(s);
        StaticBatcher.Combine(s);
        EdgeLights();
    }

    private static void Runway(GameObject s)
    {
        float length = RunwayStart - RunwayEnd, mid = (RunwayStart + RunwayEnd) * 0.5f;
        Part(s, "Runway", MeshBuilder.Box(new Vector3(RunwayWidth, 0.04f, length)), Asphalt, new Vector3(0, 0.02f, mid));
        Part(s, "Shoulder", MeshBuilder.Box(new Vector3(RunwayWidth + 8, 0.03f, length + 8)), Color.Hex("#A7AB9F"), new Vector3(0, 0.005f, mid));
        float edge = RunwayWidth * 0.5f - 1.2f;
        foreach (float x in new[] { -edge, edge })
            Strip(s, "Edge Line", new Vector2(x, RunwayStart - 4), new Vector2(x, RunwayEnd + 4), 0.9f, 0.05f, Marking);
        Dashes(s, "Centre Line", new Vector2(0, 20), new Vector2(0, RunwayEnd + 60), 0.9f, 30f, 20f, 0.05f, Marking);
        // Threshold bars, and the touchdown blocks a little further on.
        for (int i = 0; i < 8; i++)
        {
            float x = 3.5f + i * 2.3f;
            Strip(s, "Threshold", new Vector2(x, 72), new Vector2(x, 52), 1.5f, 0.05f, Marking);
            Strip(s, "Threshold", new Vector2(-x, 72), new Vector2(-x, 52), 1.5f, 0.05f, Marking);
        }
        foreach (float z in new[] { -60f, -250f })
            foreach (float x in new[] { -9f, 9f })
                Strip(s, "Aiming Block", new Vector2(x, z + 25), new Vector2(x, z - 25), 5f, 0.05f, Marking);
        // The designator 18, drawn in bars.
        Digit(s, new Vector2(4.5f, 34f), new[] { false, false, true, false, false, true, false });
        Digit(s, new Vector2(-4.5f, 34f), new[] { true, true, true, true, true, true, true });
    }

    /// <summary>A seven-segment digit read by a pilot facing -z: a, b, c, d, e, f, g.</summary>
    private static void Digit(GameObject s, Vector2 c, bool[] seg)
    {
        const float w = 4f, h = 6f, t = 1f;
        // Facing -z the pilot's right is -x and "up the page" is -z.
        var segments = new (Vector2 a, Vector2 b)[]
        {
            (new(w, -h), new(-w, -h)), (new(-w, -h), new(-w, 0)), (new(-w, 0), new(-w, h)), (new(-w, h), new(w, h)),
            (new(w, 0), new(w, h)), (new(w, -h), new(w, 0)), (new(w, 0), new(-w, 0)),
        };
        for (int i = 0; i < 7; i++)
            if (seg[i]) Strip(s, "Designator", c + segments[i].a * 0.5f * 1.6f, c + segments[i].b * 0.5f * 1.6f, t * 1.6f, 0.05f, Marking);
    }

    private static void Taxiways(GameObject s)
    {
        float half = TaxiwayWidth * 0.5f;
        Strip(s, "Taxiway", new Vector2(TaxiwayX, 70), new Vector2(TaxiwayX, SouthLinkZ - half), TaxiwayWidth, 0.015f, Asphalt);
        foreach (float z in new[] { NorthLinkZ, SouthLinkZ })
        {
            Strip(s, "Link", new Vector2(RunwayWidth * 0.5f - 1, z), new Vector2(TaxiwayX + half, z), TaxiwayWidth, 0.016f, Asphalt);
            Strip(s, "Link Line", new Vector2(2, z), new Vector2(TaxiwayX, z), 0.5f, 0.06f, TaxiYellow);
            // Holding position: two solid and two dashed lines across the link.
            for (int i = 0; i < 2; i++)
            {
                float x = 34f + i * 1.2f;
                Strip(s, "Holding Line", new Vector2(x, z - half + 1), new Vector2(x, z + half - 1), 0.35f, 0.06f, TaxiYellow);
                Dashes(s, "Holding Dash", new Vector2(x + 2.4f, z - half + 1), new Vector2(x + 2.4f, z + half - 1), 0.35f, 1.5f, 1f, 0.06f, TaxiYellow);
            }
        }
        Strip(s, "Taxi Line", new Vector2(TaxiwayX, 66), new Vector2(TaxiwayX, SouthLinkZ), 0.5f, 0.06f, TaxiYellow);
        foreach (float x in new[] { TaxiwayX - half + 0.5f, TaxiwayX + half - 0.5f })
            Strip(s, "Taxi Edge", new Vector2(x, 70), new Vector2(x, SouthLinkZ - half), 0.3f, 0.06f, TaxiYellow);
    }

    private static void Apron(GameObject s)
    {
        Strip(s, "Apron", new Vector2(176, 150), new Vector2(176, -130), 170f, 0.012f, Concrete);
        Strip(s, "Apron Edge", new Vector2(91.5f, 150), new Vector2(91.5f, -130), 0.4f, 0.05f, TaxiYellow);
        // Stand lead-in lines and stop bars for each gate.
        for (int i = 0; i < 5; i++)
        {
            float z = 110f - i * 50f;
            Strip(s, "Lead Line", new Vector2(100, z), new Vector2(240, z), 0.5f, 0.05f, TaxiYellow);
            Strip(s, "Stop Bar", new Vector2(238, z - 4), new Vector2(238, z + 4), 0.8f, 0.05f, TaxiYellow);
            Strip(s, "Stand Box", new Vector2(200, z - 18), new Vector2(250, z - 18), 0.3f, 0.05f, Color.Hex("#D04848"));
        }
    }

    private static void EdgeLights()
    {
        var lights = new GameObject("Runway Edge Lights");
        var lamp = Material.Emissive(Color.Hex("#FFF1C4"), 1.2f, "Edge Light");
        float x = RunwayWidth * 0.5f + 1.5f;
        for (float z = RunwayStart - 10; z > RunwayEnd; z -= 60f)
            foreach (float sx in new[] { -x, x })
            {
                var go = new GameObject("Edge Light");
                go.Transform.SetParent(lights.Transform, false);
                go.Transform.LocalPosition = new Vector3(sx, 0.35f, z);
                go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Cylinder(0.25f, 0.7f, 8); r.Material = lamp; });
            }
        StaticBatcher.Combine(lights);
    }
}
