/*
 * Fills in the sky, snow and rain of the airport model by adding shapes to a DressingKit, which
 * Build bakes into a named part after each call. Build calls BuildSky for every environment, but
 * BuildSnow and BuildRain only for their own. The snow on the terminal, tower and jet bridges
 * repeats their positions as plain numbers, so a building that moves needs its snow moved too. The
 * random generators have fixed seeds, so an environment comes out the same at each build.
 */
namespace Game.Meta;

public static partial class AirportDressing
{
    /// <summary>
    /// What hangs in the sky: fair-weather clouds by day, a pale overcast in the snow, the moon
    /// and stars at night. Unlit and inside a kilometre, so a default camera and its fog keep them.
    /// </summary>
    private static void BuildSky(DressingKit k, Look look)
    {
        var rng = new Random(23);
        if (look.Night)
        {
            var star = new Material("Star", Color.Hex("#F4F1E0")) { Unlit = true };
            for (int i = 0; i < 160; i++)
            {
                // The elevation runs from 0.25 to 1.35 radians, about 14 to 77 degrees, which
                // keeps stars off the horizon: the lowest sits near 880 * sin(0.25) = 218 units
                // up.
                float yaw = (float)(rng.NextDouble() * Math.Tau), up = 0.25f + (float)rng.NextDouble() * 1.1f;
                var dir = new Vector3(MathF.Cos(up) * MathF.Cos(yaw), MathF.Sin(up), MathF.Cos(up) * MathF.Sin(yaw));
                k.Blob(dir * 880f, Vector3.One * (1.6f + (float)rng.NextDouble() * 2.4f), star);
            }
            var moon = new Material("Moon", Color.Hex("#F6F0D6")) { Unlit = true };
            // The centre is about 855 units out, nearer than the stars' 880, so the moon covers
            // those behind it.
            k.Blob(new Vector3(-640, 380, -420), new Vector3(70, 70, 70), moon);
            return;
        }
        if (look.Rain) return; // the rain's own clouds hang lower
        var white = new Material("Cloud", look.Snow ? Color.Hex("#E4EAF0") : Color.Hex("#FFFFFF")) { Unlit = true };
        var under = new Material("Cloud Shade", look.Snow ? Color.Hex("#C8D1DB") : Color.Hex("#E3EEF7")) { Unlit = true };
        int clouds = look.Snow ? 14 : 9;
        for (int i = 0; i < clouds; i++)
        {
            // With d at most 820 and the height at most 260, a cloud's centre stays within about
            // 860 units of the origin.
            float yaw = (float)(rng.NextDouble() * Math.Tau), d = 520f + (float)rng.NextDouble() * 300f;
            var c = new Vector3(MathF.Cos(yaw) * d, 170f + (float)rng.NextDouble() * 90f, MathF.Sin(yaw) * d);
            Cloud(k, rng, c, look.Snow ? 1.5f : 1f, white, under);
        }
    }

    /// <summary>A heap of overlapping puffs, flat underneath and a shade darker there.</summary>
    private static void Cloud(DressingKit k, Random rng, Vector3 c, float scale, Material top, Material bottom)
    {
        float w = (60f + (float)rng.NextDouble() * 50f) * scale;
        // The slab reaches 0.16w below c, while a puff reaches only 0.075r, at most 0.056w, so the
        // dark underside stays visible.
        k.Blob(c, new Vector3(w * 1.6f, w * 0.32f, w), bottom);
        for (int p = 0; p < 5; p++)
        {
            float r = w * (0.45f + (float)rng.NextDouble() * 0.3f);
            var at = c + new Vector3(((float)rng.NextDouble() - 0.5f) * w * 1.1f, r * 0.3f, ((float)rng.NextDouble() - 0.5f) * w * 0.5f);
            k.Blob(at, new Vector3(r, r * 0.75f, r), top);
        }
    }

    /// <summary>Snow on every roof, along the fences and in heaps by the apron, and a snowman by the car park.</summary>
    private static void BuildSnow(DressingKit k)
    {
        var snow = Color.Hex("#F4F7FA");
        var shade = Color.Hex("#DCE5EE");
        // The roof's top is at 14.6 + 0.6 = 15.2 and this layer starts at 15.175, so no gap shows;
        // the extra 0.4 in width and length covers the roof's edges.
        k.Box(new Vector3(284, 15.35f, 10), new Vector3(40.4f, 0.35f, 246.4f), snow);
        k.Box(new Vector3(291, 22.15f, 10), new Vector3(28.4f, 0.35f, 68.4f), snow);
        k.Box(new Vector3(250, 6.15f, -184), new Vector3(18.2f, 0.3f, 14.2f), snow);
        k.Cylinder(new Vector3(250, 49f, -190), 7.5f, 0.35f, snow);
        for (int i = 0; i < 5; i++) k.Box(new Vector3(257, 7.1f, 122f - i * 50f), new Vector3(22, 0.25f, 3.4f), snow);
        foreach (float z in HangarZ)
        {
            var at = new Vector3(HangarX, 16, z);
            // Slightly wider and higher than the roof barrel and raised by 0.25, so it tops out at
            // 23.45 over the roof's 23; being 0.2 shorter, it leaves the roof's ends bare.
            k.Add(MeshBuilder.Cylinder(0.5f, 1f, 20), Barrel(at + new Vector3(0, 0.25f, 0), 70.8f, 14.4f, 80.2f), snow);
        }
        foreach (var (a, b) in FenceLines)
        {
            var from = new Vector3(a.X, 0, a.Y);
            var to = new Vector3(b.X, 0, b.Y);
            float length = Vector3.Distance(from, to);
            var dir = (to - from) / length;
            // Min trims the last run: a fence of 105 gives runs of 40, 40 and 25.
            for (float s = 0; s < length; s += 40f)
                k.Beam(from + dir * s + new Vector3(0, 0.2f, 0), from + dir * MathF.Min(length, s + 40f) + new Vector3(0, 0.2f, 0), new Vector2(1.4f, 0.55f), snow);
        }
        // Heaps pushed off the apron by the ploughs, all outside the mini-game's square.
        var rng = new Random(5);
        foreach (var at in new[] { new Vector3(160, 0, 170), new Vector3(210, 0, 175), new Vector3(255, 0, 160), new Vector3(160, 0, -160),
                     new Vector3(-165, 0, 160), new Vector3(-160, 0, -230), new Vector3(305, 0, 150), new Vector3(330, 0, -100) })
        {
            for (int i = 0; i < 3; i++)
            {
                float r = 3f + (float)rng.NextDouble() * 3f;
                // Centred at ground level, so only the upper half of each blob shows.
                k.Blob(at + new Vector3(i * 3.5f - 3.5f, 0, (float)rng.NextDouble() * 3f), new Vector3(r * 2.2f, r, r * 1.8f), i == 1 ? snow : shade);
            }
        }
        // Snow on the parked cars' roofs.
        k.Box(new Vector3(332, 0.05f, 10), new Vector3(40.2f, 0.05f, 200.2f), shade);
        var man = new Vector3(312, 0, 150);
        k.Blob(man + new Vector3(0, 1.1f, 0), new Vector3(2.2f, 2.2f, 2.2f), snow);
        k.Blob(man + new Vector3(0, 2.7f, 0), new Vector3(1.5f, 1.5f, 1.5f), snow);
        k.Blob(man + new Vector3(0, 3.8f, 0), new Vector3(1f, 1f, 1f), snow);
        // Turns the cone's upward axis to -x, the runway side. The rotation must come before the
        // translation, or it would swing the nose around the world origin.
        k.Add(MeshBuilder.Cone(0.12f, 0.6f, 8), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(man + new Vector3(-0.75f, 3.8f, 0)), Palette.SafetyOrange);
        k.Cylinder(man + new Vector3(0, 4.2f, 0), 0.45f, 0.7f, Color.Hex("#2B2F36"));
    }

    /// <summary>Low dark clouds and puddles by the buildings.</summary>
    private static void BuildRain(DressingKit k)
    {
        var rng = new Random(31);
        var dark = new Material("Rain Cloud", Color.Hex("#6F7A86")) { Unlit = true };
        var darker = new Material("Rain Cloud Shade", Color.Hex("#5D6772")) { Unlit = true };
        for (int i = 0; i < 18; i++)
        {
            float yaw = (float)(rng.NextDouble() * Math.Tau), d = 300f + (float)rng.NextDouble() * 500f;
            var c = new Vector3(MathF.Cos(yaw) * d, 120f + (float)rng.NextDouble() * 50f, MathF.Sin(yaw) * d);
            // Each cloud uses 19 random numbers, 3 here and 16 in Cloud, so changing the number of
            // clouds or puffs also reshapes the puddles drawn from the same generator below.
            Cloud(k, rng, c, 1.6f, dark, darker);
        }
        var water = new Material("Puddle", Color.Hex("#55687C").WithAlpha(0.6f));
        // Lifted to 0.1 so that the puddles on the car park clear its surface at 0.06.
        foreach (var at in new[] { new Vector3(320, 0, -40), new Vector3(345, 0, 60), new Vector3(260, 0, 150), new Vector3(200, 0, 165),
                     new Vector3(-170, 0, 40), new Vector3(-165, 0, -130), new Vector3(-190, 0, 160), new Vector3(240, 0, -160), new Vector3(160, 0, -200) })
            k.Add(MeshBuilder.Cylinder(0.5f, 1f, 16), DressingKit.Place(at + new Vector3(0, 0.1f, 0), new Vector3(6f + (float)rng.NextDouble() * 8f, 0.02f, 4f + (float)rng.NextDouble() * 5f), (float)rng.NextDouble() * 180f), water);
    }
}
