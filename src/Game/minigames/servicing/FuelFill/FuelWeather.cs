/*
 * Builds the apron's weather dressing once, in world coordinates, as separate root objects that a
 * caller toggles. Build merges each group's pieces, switches the lamps, snow and puddles off, and
 * hands those three back in a record, so nothing shows until the caller activates one. The masts
 * are left active and out of the record.
 */
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>
/// What the weather switches on the apron: floodlights lit at night, snow heaps along its edges
/// in snow, puddles in rain. All of it lies on the ground or stands on it.
/// </summary>
internal static class FuelWeather
{
    /// <summary>
    /// Night holds just the glowing lamps, so switching it leaves the masts standing.
    /// </summary>
    public sealed record Dressing(GameObject Night, GameObject Snow, GameObject Rain);

    private static readonly Color Steel = Color.Hex("#8A929E");

    public static Dressing Build()
    {
        var masts = new GameObject("Flood Masts");
        var lamps = new GameObject("Flood Lamps");
        foreach (var at in new[] { new Vector2(97, 125), new Vector2(97, 45), new Vector2(97, -15), new Vector2(97, -95), new Vector2(250, 140) })
        {
            Part(masts, "Mast", MeshBuilder.Cylinder(0.35f, 22f, 10), Steel, new Vector3(at.X, 11f, at.Y));
            Part(masts, "Head", MeshBuilder.Box(new Vector3(3.2f, 1f, 1.2f)), Color.Hex("#2B2F36"), new Vector3(at.X, 22.3f, at.Y));
            var lamp = new GameObject("Lamp");
            lamp.Transform.SetParent(lamps.Transform, false);
            // The head spans 21.8 to 22.8 m, so a 0.1 m thick lamp centred at 21.75 sits flush
            // against its underside.
            lamp.Transform.LocalPosition = new Vector3(at.X, 21.75f, at.Y);
            lamp.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(3f, 0.1f, 1f)); r.Material = Material.Emissive(Color.Hex("#FFE7B0"), 2f, "Flood Lamp"); r.CastShadows = false; });
        }
        StaticBatcher.Combine(masts);
        StaticBatcher.Combine(lamps);
        lamps.SetActive(false);

        // The fixed seed gives the same scatter on each build. Snow and puddles share the
        // sequence: changing the heap count or its draws moves the puddles too.
        var rng = new Random(17);
        var snow = new GameObject("Snow Heaps");
        for (int i = 0; i < 24; i++)
        {
            bool north = i % 2 == 0;
            var at = new Vector2(95f + (float)rng.NextDouble() * 160f, north ? 147f : -127f);
            float size = 2f + (float)rng.NextDouble() * 3f;
            var heap = Part(snow, "Heap", MeshBuilder.Sphere(1f, 12, 6), Color.Hex("#F4F8FC"), new Vector3(at.X, 0, at.Y));
            // Centred at ground height, the flattened sphere shows only its upper half: size 5
            // gives a mound 2 m high.
            heap.Transform.LocalScale = new Vector3(size * 1.3f, size * 0.4f, size);
        }
        StaticBatcher.Combine(snow);
        snow.SetActive(false);

        var rain = new GameObject("Puddles");
        for (int i = 0; i < 30; i++)
        {
            var at = new Vector2(100f + (float)rng.NextDouble() * 150f, -120f + (float)rng.NextDouble() * 260f);
            float size = 1.5f + (float)rng.NextDouble() * 3.5f;
            var p = Part(rain, "Puddle", MeshBuilder.Cylinder(1f, 0.01f, 18), Color.Hex("#7E8792"), new Vector3(at.X, 0.02f, at.Y));
            p.Transform.LocalScale = new Vector3(size, 1f, size * 0.7f);
        }
        StaticBatcher.Combine(rain);
        rain.SetActive(false);
        return new Dressing(lamps, snow, rain);
    }
}
