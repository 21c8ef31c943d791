/*
 * Builds the ground and its dressing in one pass. Build lays the concrete, puts up the flood
 * masts, then makes the lamps, snow heaps, puddles and tripod lamp as separate groups. The ground
 * and masts stay lit or unlit alike in any weather and are not handed back. The weather groups and
 * the work light start inactive, and the returned Dressing is the caller's handle for switching
 * them on.
 */
using static Game.Content.Palette;
using static Game.Content.ScenePieces;
using static Game.MiniGames.Servicing.TyreChange.TyreParts;

namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>
/// The apron the stands sit on, inside the square the shared airport dressing keeps free, and the
/// weather's touches on it: floodlights lit at night, snow heaps in snow, puddles in rain.
/// </summary>
internal static class Apron
{
    /// <summary>
    /// Half the side of the square in metres, so the slab is 296 m across, centred on the origin.
    /// </summary>
    public const float HalfSize = 148f;
    /// <summary>How far the apron's top stands over y = 0.</summary>
    public const float ApronLift = 0.02f;

    /// <summary>
    /// The members share one type, so swapping two at the constructor call still compiles and would
    /// tie a group to the wrong weather. Night holds the flood lamps only, not their masts.
    /// </summary>
    public sealed record Dressing(GameObject Night, GameObject Snow, GameObject Rain, GameObject WorkLamp, GameObject WorkLight);

    public static Dressing Build()
    {
        var ground = new GameObject("Tyre Change Apron");
        // Just over the weather's tinted field at y = 0, which otherwise wins the depth test and
        // turns the concrete green in rain and at night. Wheels sinking 2 cm do not show.
        ground.Transform.Position = new Vector3(0, ApronLift, 0);
        Part(ground.Transform, "Grass", MeshBuilder.Box(new Vector3(3000f, 0.1f, 3000f)), Grass, new Vector3(0, -0.1f, 0));
        // The slab is 0.1 thick and centred 0.05 down, so its top lies at the ground object's own
        // height. The grass top lies 0.05 lower, which keeps the two surfaces from fighting for
        // depth.
        Part(ground.Transform, "Apron", MeshBuilder.Box(new Vector3(HalfSize * 2f, 0.1f, HalfSize * 2f)), Concrete, new Vector3(0, -0.05f, 0));
        // Joints run both ways at every 12 m from -136 to 140. The last bay is therefore 8 m wide,
        // because 148 is not a multiple of 12 from the start.
        for (float v = -HalfSize + 12f; v < HalfSize; v += 12f)
        {
            Strip(ground, "Joint", new Vector2(v, -HalfSize), new Vector2(v, HalfSize), 0.08f, 0.004f, ConcreteDark, Thin);
            Strip(ground, "Joint", new Vector2(-HalfSize, v), new Vector2(HalfSize, v), 0.08f, 0.004f, ConcreteDark, Thin);
        }
        // The taxi lane along the stands' noses.
        Strip(ground, "Taxi Line", new Vector2(-HalfSize, -60f), new Vector2(HalfSize, -60f), 0.35f, 0.008f, TaxiYellow, Thin);
        // Combine only after the slab and strips are in place; a part added later would stay out
        // of the batch.
        StaticBatcher.Combine(ground);

        var masts = new GameObject("Flood Masts");
        var lamps = new GameObject("Flood Lamps");
        foreach (var at in new[] { new Vector2(-40, -40), new Vector2(40, 50), new Vector2(-90, 70), new Vector2(90, -50), new Vector2(0, 110) })
        {
            Part(masts.Transform, "Mast", MeshBuilder.Cylinder(0.35f, 24f, 10), Steel, new Vector3(at.X, 12f, at.Y));
            Part(masts.Transform, "Head", MeshBuilder.Box(new Vector3(3.2f, 1f, 1.2f)), Rubber, new Vector3(at.X, 24.3f, at.Y));
            // The lamp plate is 0.1 thick, so its top at 23.8 meets the underside of the head. It
            // hangs under its own root so that it can be switched without the mast.
            var lamp = Node(lamps.Transform, "Lamp", new Vector3(at.X, 23.75f, at.Y));
            lamp.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(3f, 0.1f, 1f)); r.Material = Material.Emissive(Color.Hex("#FFE7B0"), 2f, "Flood Lamp"); r.CastShadows = false; });
        }
        StaticBatcher.Combine(masts);
        lamps.SetActive(false);

        var snow = new GameObject("Snow Heaps");
        // A fixed seed gives the same layout on each run. The puddles go on drawing from this
        // generator, so changing the number of heaps, or of draws per heap, also moves the
        // puddles.
        var rng = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            // Heaps take the four edges in turn: +z, -z, +x, -x. With 26 heaps the first two edges
            // get seven each and the others six.
            float side = i % 4;
            float s = -HalfSize + 6f + (float)rng.NextDouble() * (HalfSize * 2f - 12f);
            var at = side switch { 0 => new Vector2(s, HalfSize - 4f), 1 => new Vector2(s, -HalfSize + 4f), 2 => new Vector2(HalfSize - 4f, s), _ => new Vector2(-HalfSize + 4f, s) };
            float size = 2f + (float)rng.NextDouble() * 3f;
            var heap = Part(snow.Transform, "Heap", MeshBuilder.Sphere(1f, 14, 8), Color.Hex("#F4F8FC"), new Vector3(at.X, 0, at.Y));
            // The unit sphere is centred at y = 0, so only its upper half shows. A size of 5 gives
            // a mound 2 m high.
            heap.Transform.LocalScale = new Vector3(size, size * 0.4f, size * 1.3f);
        }
        StaticBatcher.Combine(snow);
        snow.SetActive(false);

        var rain = new GameObject("Puddles");
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector2(-120f + (float)rng.NextDouble() * 240f, -120f + (float)rng.NextDouble() * 240f);
            float size = 1.5f + (float)rng.NextDouble() * 3.5f;
            var p = Part(rain.Transform, "Puddle", MeshBuilder.Cylinder(1f, 0.01f, 18), Color.Hex("#7E8792"), new Vector3(at.X, 0.006f, at.Y));
            p.Transform.LocalScale = new Vector3(size, 1f, size * 0.7f);
        }
        StaticBatcher.Combine(rain);
        rain.SetActive(false);
        var (workLamp, workLight) = WorkLamp();
        return new Dressing(lamps, snow, rain, workLamp, workLight);
    }

    /// <summary>The crew's lamp on a tripod beside the wheel; its light is on only at night.</summary>
    private static (GameObject Lamp, GameObject Light) WorkLamp()
    {
        var lamp = new GameObject("Work Lamp");
        var t = lamp.Transform;
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var foot = new Vector3(MathF.Cos(a) * 0.45f, 0f, MathF.Sin(a) * 0.45f);
            // The leg's centre lies halfway between its foot and the apex at 1.3 m. The slant is
            // √(0.45² + 1.3²), about 1.38, which is the cylinder's fixed length; change foot or
            // apex and that length must follow.
            var mid = (foot + new Vector3(0, 1.3f, 0)) * 0.5f;
            var dir = Vector3.Normalize(new Vector3(0, 1.3f, 0) - foot);
            Part(t, "Leg", MeshBuilder.Cylinder(0.025f, 1.38f, 6), Rubber, mid, Transform.FromToRotation(Vector3.UnitY, dir));
        }
        Part(t, "Pole", MeshBuilder.Cylinder(0.03f, 0.9f, 8), Steel, new Vector3(0, 1.75f, 0));
        Part(t, "Head", MeshBuilder.RoundedBox(new Vector3(0.5f, 0.36f, 0.2f), 0.04f), SafetyYellow, new Vector3(0, 2.25f, 0));
        var glass = Node(t, "Glass", new Vector3(0, 2.25f, 0.105f));
        glass.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(0.42f, 0.28f, 0.02f)); r.Material = Material.Emissive(Color.Hex("#FFF1C9"), 1.6f, "Work Lamp Glass"); r.CastShadows = false; });
        // The light stands 0.3 m in front of the head's +z face, clear of the housing. The glass
        // glows by its material even while this light is off.
        var light = Node(t, "Work Light", new Vector3(0, 2.2f, 0.4f));
        light.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = Color.Hex("#FFE2A8"); l.Intensity = 2.2f; l.Range = 9f; });
        light.SetActive(false);
        return (lamp, light);
    }
}
