/*
 * Dresses the stretch of runway for snow, rain and night as three separate groups of static
 * pieces. Build hands each group's root to its own builder, which fills it. The builders place
 * pieces by distance along the rolling path, and Z turns that into a scene coordinate, so the
 * dressing follows the layouts if their start or length changes.
 */
using static Game.Content.Airport.Airfield;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>
/// The runway drive's weather on its stretch of runway, switched on by the environment loader:
/// ploughed snow along both shoulders, puddles on the tarmac, edge lights at night.
/// </summary>
internal static class RunwayWeather
{
    private static readonly Color SnowWhite = Color.Hex("#F4F7FA");
    private static readonly Color PuddleBlue = Color.Hex("#5C7A99");
    private static readonly Color EdgeLight = Color.Hex("#FFE9A8");

    public static (GameObject Snow, GameObject Rain, GameObject Night) Build() =>
        (WeatherDressing.Group("Snow Banks", BuildSnow), WeatherDressing.Group("Puddles", BuildRain), WeatherDressing.Group("Runway Lights", BuildNight));


    /// <summary>
    /// The path runs towards negative z and is not clamped here: -60 gives z 120, 400 gives z -340.
    /// </summary>
    private static float Z(float along) => RunwayLayouts.OnPath(along).Z;

    private static void BuildSnow(GameObject s)
    {
        // Banks are 5 m wide, so their inner faces stand 2.5 m outside the runway's edge, leaving
        // room for the edge lights.
        float x = RunwayWidth * 0.5f + 5f;
        foreach (float side in new[] { -x, x })
            for (float a = -60f; a < RunwayLayouts.Length + 60f; a += 24f)
                Part(s, "Snow Bank", MeshBuilder.RoundedBox(new Vector3(5f, 1.2f, 22f), 0.5f), SnowWhite, new Vector3(side, 0.4f, Z(a)));
    }

    private static void BuildRain(GameObject r)
    {
        // The fixed seed repeats the same puddles on every build; adding or reordering draws below
        // moves them.
        var random = new Random(7);
        for (int i = 0; i < 18; i++)
        {
            // Centres stay 4 m inside the edges, so even a 6 m wide puddle keeps on the tarmac.
            float x = (float)(random.NextDouble() - 0.5) * (RunwayWidth - 8f);
            float a = (float)random.NextDouble() * RunwayLayouts.Length;
            var size = new Vector3(2f + (float)random.NextDouble() * 4f, 0.02f, 3f + (float)random.NextDouble() * 5f);
            Part(r, "Puddle", MeshBuilder.Box(size), PuddleBlue, new Vector3(x, 0.05f, Z(a)));
        }
    }

    private static void BuildNight(GameObject n)
    {
        float x = RunwayWidth * 0.5f + 0.8f;
        var paint = Material.Emissive(EdgeLight, 2.5f, "Runway Edge Light");
        // One mesh and one material serve all the lamps.
        var mesh = MeshBuilder.Sphere(0.35f, 8, 5);
        foreach (float side in new[] { -x, x })
            for (float a = -60f; a < RunwayLayouts.Length + 60f; a += 30f)
            {
                var lamp = new GameObject("Edge Light");
                lamp.Transform.SetParent(n.Transform, false);
                lamp.Transform.LocalPosition = new Vector3(side, 0.35f, Z(a));
                lamp.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = paint; m.CastShadows = false; });
            }
    }
}
