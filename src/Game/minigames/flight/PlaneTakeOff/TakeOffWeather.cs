/*
 * Builds three groups of scenery, one each for snow, rain and night, and returns them as a tuple
 * so that each can be switched as a whole. Each builder chooses places and materials and leaves
 * the geometry to shared helpers. Runway banks and taxiway lights follow the airfield's constants,
 * but the apron banks, scatter ranges and stand lights use literal coordinates that must be
 * changed by hand if the apron moves. The scatter uses fixed seeds, so each build gives the same
 * layout.
 */
using static Game.Content.Palette;
using static Game.Content.Airport.Airfield;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>
/// The take-off's own weather dressing on its runway, taxiway and apron, which the environment
/// loader switches on: ploughed snow banks and slush on a snow level, puddles in the rain, blue
/// taxiway edge lights and green centre lights at night. Flat or beside the pavement, never in
/// a plane's way.
/// </summary>
internal static class TakeOffWeather
{
    public static (GameObject Snow, GameObject Rain, GameObject Night) Build()
    {
        var snow = WeatherDressing.Group("Snow Banks", BuildSnow);
        var rain = WeatherDressing.Group("Puddles", BuildRain);
        var night = WeatherDressing.Group("Taxiway Lights", BuildNight);
        return (snow, rain, night);
    }


    private static readonly Color SnowWhite = Color.Hex("#F4F7FA");

    private static void BuildSnow(GameObject s)
    {
        // Banks on the grass along both runway shoulders, broken where the links cross.
        float x = RunwayWidth * 0.5f + 6.5f;
        Bank(s, new Vector2(-x, RunwayStart), new Vector2(-x, RunwayEnd));
        // The side towards the taxiway is laid in three runs, leaving a gap of 28, 14 either way,
        // around each link's centre line for planes to pass through.
        Bank(s, new Vector2(x, RunwayStart), new Vector2(x, NorthLinkZ + 14));
        Bank(s, new Vector2(x, NorthLinkZ - 14), new Vector2(x, SouthLinkZ + 14));
        Bank(s, new Vector2(x, SouthLinkZ - 14), new Vector2(x, RunwayEnd));
        // And round the apron's outer edges.
        Bank(s, new Vector2(95, 153), new Vector2(258, 153));
        Bank(s, new Vector2(95, -133), new Vector2(240, -133));
        // Slush the ploughs left on the pavement: flat, pale, driven over.
        var slush = Material.Solid(Color.Hex("#E4EAF0"), "Slush");
        var rng = new Random(3);
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(100 + rng.Next(150), 0.076f, -120 + rng.Next(260));
            // Every third piece, 14 of the 40, goes to the runway instead, its centre 9 to 16 left
            // of the middle line or 8 to 15 right of it. The apron position drawn above is
            // dropped, yet its two draws still advance the sequence.
            if (i % 3 == 0) at = new Vector3(rng.Next(2) == 0 ? -16 + rng.Next(8) : 8 + rng.Next(8), 0.076f, 60 - rng.Next(900));
            Flat(s, "Slush", at, new Vector2(3 + rng.Next(6), 2 + rng.Next(4)), rng.Next(180), slush);
        }
    }

    /// <summary>
    /// Lays a ridge from a to b in pieces of up to 40, the last one cut to what remains: the bank
    /// at z -133 is 145 long and becomes 40, 40, 40 and 25. Equal ends lay nothing, because the
    /// loop does not start at length zero.
    /// </summary>
    private static void Bank(GameObject s, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float length = d.Length();
        var dir = d / length;
        for (float t = 0; t < length; t += 40f)
        {
            var p = a + dir * t;
            var q = a + dir * MathF.Min(length, t + 40f);
            // Yaw is measured from +Z, the axis the box's length lies on, so X goes first: a bank
            // along +X has direction (1, 0) and turns 90 degrees.
            float yaw = MathF.Atan2(dir.X, dir.Y) * Mathf.Rad2Deg;
            var mid = (p + q) * 0.5f;
            float len = Vector2.Distance(p, q);
            Part(s, "Snow Bank", MeshBuilder.Box(new Vector3(2.6f, 0.5f, len)), SnowWhite, new Vector3(mid.X, 0.25f, mid.Y), yaw);
            Part(s, "Snow Bank Top", MeshBuilder.Box(new Vector3(1.3f, 0.35f, len)), Color.Hex("#FFFFFF"), new Vector3(mid.X, 0.6f, mid.Y), yaw);
        }
    }

    private static void Flat(GameObject s, string name, Vector3 at, Vector2 size, float yaw, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(s.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Yaw(yaw);
        // The shared disc has a radius of 0.5, so the scale is the patch's full width and depth.
        go.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = Disc; r.Material = material; r.CastShadows = false; });
    }

    private static readonly Mesh Disc = MeshBuilder.Cylinder(0.5f, 0.01f, 14);

    private static void BuildRain(GameObject s)
    {
        var water = new Material("Puddle", Color.Hex("#7D93AA").WithAlpha(0.5f));
        var rng = new Random(9);
        for (int i = 0; i < 36; i++)
        {
            // Only the chosen branch draws numbers, so a runway puddle uses three for its place
            // and an apron puddle two.
            var at = i % 3 == 0
                ? new Vector3(rng.Next(2) == 0 ? -18 + rng.Next(10) : 8 + rng.Next(10), 0.076f, 60 - rng.Next(900))
                : new Vector3(100 + rng.Next(150), 0.076f, -120 + rng.Next(260));
            Flat(s, "Puddle", at, new Vector2(4 + rng.Next(8), 3 + rng.Next(5)), rng.Next(180), water);
        }
    }

    private static void BuildNight(GameObject s)
    {
        var blue = Material.Emissive(Color.Hex("#3D7BFF"), 2f, "Taxiway Edge Light");
        var green = Material.Emissive(Color.Hex("#34E07A"), 1.6f, "Taxiway Centre Light");
        float half = TaxiwayWidth * 0.5f + 0.8f;
        for (float z = 66f; z > SouthLinkZ - 12f; z -= 24f)
        {
            // The edge light on the runway side is left out where a link joins, so no lamp stands
            // in the opening; the far side stays unbroken.
            bool atLink = MathF.Abs(z - NorthLinkZ) < half || MathF.Abs(z - SouthLinkZ) < half;
            if (!atLink) Lamp(s, new Vector3(TaxiwayX - half, 0.3f, z), blue, 0.25f, 0.6f);
            Lamp(s, new Vector3(TaxiwayX + half, 0.3f, z), blue, 0.25f, 0.6f);
        }
        for (float z = 62f; z > SouthLinkZ; z -= 12f) Lamp(s, new Vector3(TaxiwayX, 0.08f, z), green, 0.3f, 0.06f);
        foreach (float lz in new[] { NorthLinkZ, SouthLinkZ })
            for (float lx = 6f; lx < TaxiwayX; lx += 12f) Lamp(s, new Vector3(lx, 0.08f, lz), green, 0.3f, 0.06f);
        // Each stand lies in the warm light of the terminal's flood lights.
        var pool = new Material("Stand Light", Color.Hex("#FFD98A").WithAlpha(0.16f)) { Unlit = true };
        for (int i = 0; i < 5; i++) Flat(s, "Stand Light", new Vector3(215, 0.08f, 110f - i * 50f), new Vector2(62, 40), 0f, pool);
    }

    private static void Lamp(GameObject s, Vector3 at, Material material, float radius, float height)
    {
        var go = new GameObject(material.Name);
        go.Transform.SetParent(s.Transform, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Cylinder(radius, height, 8); r.Material = material; r.CastShadows = false; });
    }
}
