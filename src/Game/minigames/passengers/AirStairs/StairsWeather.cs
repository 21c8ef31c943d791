using static Game.Content.ScenePieces;

namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>
/// The air stairs' own weather dressing on the apron, which the environment loader switches on
/// (slush and banks on a snow level, puddles in the rain, warm flood light on the stands at night),
/// and the surroundings variants round the apron's edge. Flat or off the truck's ways.
/// </summary>
internal static class StairsWeather
{
    public static (GameObject Snow, GameObject Rain, GameObject Night) Build() =>
        (WeatherDressing.Group("Apron Snow", Snow), WeatherDressing.Group("Apron Puddles", Rain), WeatherDressing.Group("Stand Lights", Night));


    private static readonly Mesh Disc = MeshBuilder.Cylinder(0.5f, 0.01f, 14);

    private static void Flat(GameObject parent, string name, Vector3 at, Vector2 size, float yaw, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Yaw(yaw);
        go.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = Disc; r.Material = material; r.CastShadows = false; });
    }

    private static void Snow(GameObject s)
    {
        var white = Color.Hex("#F4F7FA");
        // Ploughed banks along the apron's outer edges, clear of the ways.
        foreach (var (a, b) in new[] { (new Vector2(100, 152), new Vector2(258, 152)), (new Vector2(100, -133), new Vector2(258, -133)) })
            Strip(s, "Snow Bank", a, b, 2.6f, 0.25f, white, 0.5f);
        var slush = Material.Solid(Color.Hex("#E4EAF0"), "Slush");
        var rng = new Random(5);
        for (int i = 0; i < 36; i++)
            Flat(s, "Slush", new Vector3(100 + rng.Next(150), 0.076f, -125 + rng.Next(270)), new Vector2(3 + rng.Next(6), 2 + rng.Next(4)), rng.Next(180), slush);
    }

    private static void Rain(GameObject s)
    {
        var water = new Material("Puddle", Color.Hex("#7D93AA").WithAlpha(0.5f));
        var rng = new Random(12);
        for (int i = 0; i < 34; i++)
            Flat(s, "Puddle", new Vector3(100 + rng.Next(150), 0.076f, -125 + rng.Next(270)), new Vector2(4 + rng.Next(8), 3 + rng.Next(5)), rng.Next(180), water);
    }

    private static void Night(GameObject s)
    {
        var pool = new Material("Stand Light", Color.Hex("#FFD98A").WithAlpha(0.16f)) { Unlit = true };
        foreach (var l in StairsLayouts.All) Flat(s, "Stand Light", new Vector3(200, 0.08f, l.Plane.Z - 6f), new Vector2(70, 46), 0f, pool);
        var amber = Material.Emissive(Color.Hex("#FFB347"), 1.8f, "Apron Edge Light");
        for (float z = -125f; z <= 145f; z += 18f)
        {
            var go = new GameObject("Apron Edge Light");
            go.Transform.SetParent(s.Transform, false);
            go.Transform.LocalPosition = new Vector3(93.5f, 0.3f, z);
            go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Cylinder(0.22f, 0.6f, 8); r.Material = amber; r.CastShadows = false; });
        }
    }

    /// <summary>Ground equipment parked along the apron's northern edge, a different lot each level.</summary>
    public static GameObject Surroundings()
    {
        var all = new GameObject("All Enviroments");
        var lots = new (Vector2 At, float Yaw, int Kind)[][]
        {
            [(new(120, 140), 90f, 2), (new(150, 141), 90f, 0), (new(235, 140), 90f, 1)],
            [(new(130, 141), 90f, 1), (new(175, 140), 90f, 2), (new(248, 141), 90f, 0)],
            [(new(112, 140), 90f, 0), (new(160, 141), 90f, 0), (new(205, 140), 90f, 2)],
        };
        for (int i = 0; i < lots.Length; i++)
        {
            var lot = new GameObject($"Surroundings {i + 1}");
            lot.Transform.SetParent(all.Transform, false);
            foreach (var (at, yaw, kind) in lots[i]) Obstacles.Vehicle(lot, at, yaw, kind);
            StaticBatcher.Combine(lot);
            lot.SetActive(false);
        }
        return all;
    }
}
