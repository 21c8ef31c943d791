namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>
/// The land round the course: the airport the flight leaves from, the shore and the green cliffs
/// along the left, islands on the right. The ground comes as three looks (plain, wet and snowy)
/// that the environment loader switches; the lights only show at night.
/// </summary>
public static class BonusCoast
{
    public const string NormalTerrain = "NormalTerrain", SnowTerrain = "SnowTerrain", WetTerrain = "WetTerrain";
    public const float ShoreZ = 250f;
    /// <summary>
    /// Height of the grass surface. Solids are placed by their centres, so a slab 20 high goes at
    /// LandTop - 10: centre at -9, top at 1.
    /// </summary>
    public const float LandTop = 1f;

    /// <summary>
    /// Holds just the objects that get switched; the airport and the ground collider serve all
    /// three looks and are not handed back.
    /// </summary>
    public sealed record Parts(GameObject Normal, GameObject Snow, GameObject Wet, GameObject NightLights);

    private enum Look { Normal, Snow, Wet }

    /// <summary>
    /// Builds all three looks at once, so a switch only needs SetActive. They fill the same space,
    /// so one at a time should be active; on return that is the normal one, and the night lights
    /// are off.
    /// </summary>
    public static Parts Build()
    {
        var scene = new GameObject("SampleScene");
        var normal = Terrain(scene.Transform, NormalTerrain, Look.Normal);
        var snow = Terrain(scene.Transform, SnowTerrain, Look.Snow);
        var wet = Terrain(scene.Transform, WetTerrain, Look.Wet);
        snow.SetActive(false);
        wet.SetActive(false);
        Airport(scene.Transform);
        var lights = NightLights(scene.Transform);
        // The ground near the airport is as hard as a rock; the sea starts at the shore.
        var ground = new GameObject("Ground") { Tag = BonusTags.Obstacle };
        ground.Transform.SetParent(scene.Transform, false);
        // With a length of 2400 this centre makes the box span z -2150 to 250, ending exactly at
        // ShoreZ, with its top level with the grass.
        ground.Transform.Position = new Vector3(0, LandTop - 10f, ShoreZ - 1200f);
        ground.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(6000, 20, 2400); });
        return new Parts(normal, snow, wet, lights);
    }

    private static Color Grass(Look l) => l switch { Look.Snow => Color.Hex("#EEF3F8"), Look.Wet => Color.Hex("#557F45"), _ => Palette.Grass };
    private static Color Hill(Look l) => l switch { Look.Snow => Color.Hex("#DDE6EE"), Look.Wet => Color.Hex("#4A7040"), _ => Color.Hex("#6AA84F") };
    private static Color Sand(Look l) => l switch { Look.Snow => Color.Hex("#E4E9EE"), Look.Wet => Color.Hex("#BFA77A"), _ => Color.Hex("#E8D49A") };
    private static Color Tree(Look l) => l switch { Look.Snow => Color.Hex("#7E9A88"), _ => Color.Hex("#2F7A3E") };

    /// <summary>
    /// Adds every solid of one look to a single PartSet and bakes it into one mesh. The look
    /// changes colours and adds snow caps, but not the layout.
    /// </summary>
    private static GameObject Terrain(Transform parent, string name, Look look)
    {
        var p = new PartSet();
        // The mainland behind the shore, with the airport on it.
        p.Add(MeshBuilder.Box(new Vector3(6000, 20, 2600)), new Vector3(0, LandTop - 10f, ShoreZ - 1300f), Grass(look));
        // The sand lies 0.2 lower than the grass and reaches 10 under its edge (z 240 to 280), so
        // the two tops never share a plane and no gap opens at the shore.
        p.Add(MeshBuilder.Box(new Vector3(6000, 20, 40)), new Vector3(0, LandTop - 10.2f, ShoreZ + 10f), Sand(look));
        // The coast running along the left of the course: a beach, then rising green cliffs.
        p.Add(MeshBuilder.Box(new Vector3(60, 20, 4400)), new Vector3(-330, LandTop - 10.2f, 2400), Sand(look));
        p.Add(MeshBuilder.Box(new Vector3(2600, 20, 4400)), new Vector3(-1660, LandTop - 10f, 2400), Grass(look));
        // The fixed seed, started afresh for each look, puts hills and trees in the same places in
        // all three. That holds only while each look draws the same numbers in the same order: a
        // draw made for snow alone would shift everything after it.
        var random = new System.Random(5);
        for (int i = 0; i < 26; i++)
        {
            float z = ShoreZ + 60f + i * 170f;
            float h = 25f + (float)random.NextDouble() * 45f;
            float w = 90f + (float)random.NextDouble() * 60f;
            p.Add(MeshBuilder.Frustum(w, w * 0.55f, h, 7), new Vector3(-420f - w * 0.6f, h * 0.5f, z), Hill(look));
            // The cap is 3 high and centred 1.4 above the hilltop, so it sinks 0.1 into the hill
            // and leaves no slit.
            if (look == Look.Snow) p.Add(MeshBuilder.Frustum(w * 0.6f, w * 0.5f, 3f, 7), new Vector3(-420f - w * 0.6f, h + 1.4f, z), Color.White);
        }
        for (int i = 0; i < 90; i++)
        {
            float x = -380f - (float)random.NextDouble() * 900f, z = ShoreZ + 40f + (float)random.NextDouble() * 4300f;
            TreeAt(p, new Vector3(x, 0, z), look, 1f + (float)random.NextDouble());
        }
        // Trees round the airport fields.
        for (int i = 0; i < 60; i++)
        {
            // Starting 200 out keeps the trunks clear of the runway, the hangars and the terminal,
            // whose roof ends at x = 193.
            float x = (random.Next(2) == 0 ? -1 : 1) * (200f + (float)random.NextDouble() * 700f), z = ShoreZ - 60f - (float)random.NextDouble() * 1500f;
            TreeAt(p, new Vector3(x, 0, z), look, 1f + (float)random.NextDouble() * 0.6f);
        }
        // Islands off to the right, with a few trees each.
        foreach (var (x, z, r) in new[] { (300f, 900f, 60f), (380f, 2100f, 90f), (250f, 3100f, 50f) })
        {
            p.Add(MeshBuilder.Cylinder(r * 1.15f, 3f, 18), new Vector3(x, -0.2f, z), Sand(look));
            p.Add(MeshBuilder.Frustum(r, r * 0.5f, 14f, 14), new Vector3(x, 7f, z), Hill(look));
            // TreeAt adds LandTop itself, so 13 puts the trunks at 14, the top of the island.
            for (int k = 0; k < 5; k++) TreeAt(p, new Vector3(x + (k - 2) * r * 0.25f, 13f, z + (k % 2) * 12f), look, 1.3f);
        }
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>(m => { m.Mesh = p.Bake(name)!; m.Material = new Material(name); });
        return go;
    }

    /// <summary>
    /// The Y of the position counts from LandTop, not from zero. Trunk and crown scale together: at
    /// size 1 the trunk ends 4 up, where the cone begins, and the snow cone's tip stands 0.2 above
    /// the green one.
    /// </summary>
    private static void TreeAt(PartSet p, Vector3 at, Look look, float size)
    {
        p.Add(MeshBuilder.Cylinder(0.6f * size, 4f * size, 6), at + new Vector3(0, LandTop + 2f * size, 0), Color.Hex("#7A5A3A"));
        p.Add(MeshBuilder.Cone(3.2f * size, 9f * size, 7), at + new Vector3(0, LandTop + 8.5f * size, 0), Tree(look));
        if (look == Look.Snow) p.Add(MeshBuilder.Cone(1.8f * size, 4f * size, 7), at + new Vector3(0, LandTop + 11.2f * size, 0), Color.White);
    }

    /// <summary>The runway the flight sets off along, the terminal, the tower and the hangars.</summary>
    private static void Airport(Transform parent)
    {
        var p = new PartSet();
        p.Add(MeshBuilder.Box(new Vector3(60, 0.2f, 1500)), new Vector3(0, LandTop + 0.1f, -600), Palette.Asphalt);
        for (int i = 0; i < 30; i++) p.Add(MeshBuilder.Box(new Vector3(1.2f, 0.22f, 24)), new Vector3(0, LandTop + 0.12f, -1320 + i * 50), Palette.Marking);
        for (int i = 0; i < 8; i++) p.Add(MeshBuilder.Box(new Vector3(3f, 0.22f, 40)), new Vector3(-24 + i * 6.8f, LandTop + 0.12f, 110), Palette.Marking);
        p.Add(MeshBuilder.Box(new Vector3(110, 0.2f, 320)), new Vector3(95, LandTop + 0.08f, 40), Palette.Concrete);
        // Terminal: a long glass hall on a white base, and its roof.
        p.Add(MeshBuilder.Box(new Vector3(40, 8, 300)), new Vector3(170, LandTop + 4, 40), Palette.Frame);
        p.Add(MeshBuilder.Box(new Vector3(36, 10, 290)), new Vector3(170, LandTop + 13, 40), Palette.Glass);
        p.Add(MeshBuilder.Box(new Vector3(46, 2, 310)), new Vector3(170, LandTop + 19, 40), Color.Hex("#D3D8DF"));
        // Tower: a shaft and a glass cab.
        p.Add(MeshBuilder.Cylinder(4, 50, 12), new Vector3(120, LandTop + 25, 215), Palette.Frame);
        p.Add(MeshBuilder.Cylinder(8, 7, 12), new Vector3(120, LandTop + 53, 215), Palette.Glass);
        p.Add(MeshBuilder.Cylinder(9, 1.5f, 12), new Vector3(120, LandTop + 57, 215), Color.Hex("#5C6675"));
        var go = new GameObject("Airport");
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>(m => { m.Mesh = p.Bake("Airport")!; m.Material = new Material("Airport"); });

        var h = new PartSet();
        for (int i = 0; i < 3; i++)
        {
            h.Add(MeshBuilder.Box(new Vector3(70, 22, 60)), new Vector3(-130, LandTop + 11, -60 + i * 80), Color.Hex("#C9CED6"));
            h.Add(MeshBuilder.Box(new Vector3(0.6f, 16, 46)), new Vector3(-130 + 35.5f, LandTop + 8, -60 + i * 80), Color.Hex("#5C6675"));
        }
        // The buildings are as hard as the rocks: flown into, they end the flight.
        BonusCourse.Block(parent, "Terminal", new Vector3(170, LandTop + 11, 40), new Vector3(46, 22, 310));
        BonusCourse.Block(parent, "Tower", new Vector3(120, LandTop + 30, 215), new Vector3(20, 60, 20));
        BonusCourse.Block(parent, "Hangar Block", new Vector3(-130, LandTop + 11, 20), new Vector3(72, 22, 222));
        var hangars = new GameObject("Hangers");
        hangars.Transform.SetParent(parent, false);
        hangars.AddComponent<MeshRenderer>(m => { m.Mesh = h.Bake("Hangers")!; m.Material = new Material("Hangers"); });
    }

    /// <summary>Runway edge lights, lit terminal windows and the lighthouse lamp.</summary>
    private static GameObject NightLights(Transform parent)
    {
        var p = new PartSet();
        // 40 pairs, 38 apart, run from z -1340 to 142, just within the runway's ends and 1 outside
        // its edges.
        for (int i = 0; i < 40; i++)
            foreach (float x in new[] { -31f, 31f })
                p.Add(MeshBuilder.Sphere(0.8f, 8, 5), new Vector3(x, LandTop + 0.8f, -1340 + i * 38), Color.Hex("#FFE7A0"));
        // Slightly wider and longer than the glass hall, so the lit shell covers the daytime
        // walls; being 1 lower, it stays clear of base and roof. The lamp below wraps the tower's
        // cab likewise, 8.2 against 8.
        p.Add(MeshBuilder.Box(new Vector3(37, 9, 291)), new Vector3(170, LandTop + 13, 40), Color.Hex("#FFD98A"));
        p.Add(MeshBuilder.Cylinder(8.2f, 6, 12), new Vector3(120, LandTop + 53, 215), Color.Hex("#FFE7A0"));
        var go = new GameObject("Night Lights");
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>(m => { m.Mesh = p.Bake("Night Lights")!; m.Material = Material.Emissive(Color.White, 1.5f, "Night Lights"); m.CastShadows = false; });
        go.SetActive(false);
        return go;
    }
}
