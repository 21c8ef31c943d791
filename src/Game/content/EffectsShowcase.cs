/*
 * Lays out six particle effects in a row, each built by its own helper around an x position from
 * Slot, with static scenery behind them. The order of the pad colours, the effect calls and the
 * label names must agree, since only the slot index ties them together. Scenery and pads are
 * batched as one; the props under the effects, the bunting and the belt are made afterwards as
 * separate objects. Much of the placing rests on the pads' top at y 0.22, which effects use as
 * their particle floor.
 */
namespace Game.Content;

/// <summary>
/// The effects side by side on the apron: confetti, fire, smoke, a fountain, rain and snow, each
/// over a pad with its name standing in front, a rope of bunting behind and a belt scrolling at
/// the front. One look tells whether an effect still reads at a glance.
/// </summary>
public static class EffectsShowcase
{
    private const float Spacing = 4.8f;

    public static void Build()
    {
        Showcase.DaylightStage(new Vector3(0, 4.6f, -18.5f), new Vector3(0, 3.7f, 0));

        var scenery = new GameObject("Scenery");
        Showcase.Part(scenery, "Grass", MeshBuilder.Plane(200, 200), Palette.Grass, Vector3.Zero);
        Showcase.Part(scenery, "Apron", MeshBuilder.Box(new Vector3(34, 0.1f, 12)), Palette.Concrete, new Vector3(0, 0.05f, 1));
        Showcase.Part(scenery, "Terminal", MeshBuilder.Box(new Vector3(40, 7, 4)), Palette.Frame, new Vector3(0, 3.5f, 16));
        Showcase.Part(scenery, "Glass", MeshBuilder.Box(new Vector3(38, 3f, 0.1f)), Palette.Glass, new Vector3(0, 4f, 13.95f));
        // One colour for each slot, in the same order as the effect calls and the names below; a
        // seventh effect needs an entry in each, and a new centre in Slot.
        string[] pads = ["#32C46E", "#F57C1F", "#4A4E57", "#2E86DE", "#8A96A3", "#F4F4F4"];
        for (int i = 0; i < pads.Length; i++)
            Showcase.Part(scenery, "Pad", MeshBuilder.Cylinder(1.6f, 0.12f, 28, smooth: true), Color.Hex(pads[i]), new Vector3(Slot(i), 0.16f, 0));
        StaticBatcher.Combine(scenery);

        Confetti(Slot(0));
        Fire(Slot(1));
        Smoke(Slot(2));
        Fountain(Slot(3));
        Weather(Slot(4), ParticlePreset.Rain, Palette.RainSky);
        Weather(Slot(5), ParticlePreset.Snow, Color.Hex("#E9EEF4"));

        string[] names = ["CONFETTI", "FIRE", "SMOKE", "WATER", "RAIN", "SNOW"];
        for (int i = 0; i < names.Length; i++)
        {
            var label = new GameObject($"{names[i]} label");
            // The pads reach to z -1.6, so the label stands clear of them on the viewer's side.
            label.Transform.Position = new Vector3(Slot(i), 0.7f, -1.9f);
            label.AddComponent<WorldText>(t => { t.Value = names[i]; t.Size = 0.6f; });
        }

        Bunting();
        Belt();
    }

    /// <summary>
    /// Subtracting 2.5 centres six slots on x 0: slot 0 is at -12 and slot 5 at 12.
    /// </summary>
    private static float Slot(int i) => (i - 2.5f) * Spacing;

    private static void Confetti(float x)
    {
        Showcase.Part(null, "Confetti cannon", MeshBuilder.Cylinder(0.25f, 0.7f, 16, smooth: true), Color.Hex("#7B5CFF"), new Vector3(x, 0.55f, 0));
        ParticlePresets.Create(ParticlePreset.Confetti, new Vector3(x, 0.9f, 0), configure: e =>
        {
            // The showcase fires again and again; in play a success fires it once.
            e.Looping = true;
            e.Duration = 2.6f;
            // The pad is 0.12 thick and centred at 0.16, so its top is at 0.22 and the confetti
            // comes to rest on it.
            e.Floor = 0.22f;
        });
    }

    private static void Fire(float x)
    {
        Showcase.Part(null, "Burning crate", MeshBuilder.Box(1.2f, 0.6f, 1.2f), Color.Hex("#3A3D44"), new Vector3(x, 0.52f, 0));
        // The crate's top is at 0.52 + 0.3 = 0.82, so the flames start just above it and not
        // inside the box.
        ParticlePresets.Create(ParticlePreset.Fire, new Vector3(x, 0.85f, 0));
    }

    private static void Smoke(float x)
    {
        Showcase.Part(null, "Chimney", MeshBuilder.Cylinder(0.35f, 2.2f, 16, smooth: true), Palette.Concrete, new Vector3(x, 1.3f, 0));
        // The chimney ends at y 2.4; the smoke is released just over its mouth.
        ParticlePresets.Create(ParticlePreset.Smoke, new Vector3(x, 2.45f, 0));
    }

    private static void Fountain(float x)
    {
        Showcase.Part(null, "Basin", MeshBuilder.Cylinder(1.3f, 0.45f, 28, smooth: true), Palette.Frame, new Vector3(x, 0.45f, 0));
        Showcase.Part(null, "Pool", MeshBuilder.Cylinder(1.15f, 0.05f, 28, smooth: true), Color.Hex("#5FB6E8"), new Vector3(x, 0.66f, 0));
        var jet = ParticlePresets.Create(ParticlePreset.WaterJet, new Vector3(x, 0.7f, 0), configure: e =>
        {
            e.StartSpeed = new ValueRange(7.2f, 7.8f);
            e.ConeAngle = 4f;
            // The pool's surface is at about 0.685, so drops end at the water and do not fall on
            // through the basin to the pad.
            e.Floor = 0.68f;
            e.Lifetime = new ValueRange(1.6f, 1.9f);
        });
        // The slight tilt carries the falling water to one side of the nozzle instead of straight
        // back down onto it.
        jet.Transform.EulerAngles = new Vector3(0, 0, -6);
    }

    private static void Weather(float x, ParticlePreset preset, Color cloud)
    {
        var sky = new GameObject($"{preset} cloud");
        sky.Transform.Position = new Vector3(x, 7.6f, 0);
        // All four puffs share this unit sphere and one material, their sizes coming from the
        // scale alone; changing either for one puff would change the whole cloud.
        var puff = MeshBuilder.Sphere(1f, 16, 10);
        var look = Material.Solid(cloud);
        foreach (var (dx, dy, r) in new[] { (-0.9f, 0f, 0.9f), (0f, 0.25f, 1.15f), (0.95f, 0f, 0.85f), (0.3f, -0.2f, 0.8f) })
        {
            var p = new GameObject("Cloud puff");
            p.Transform.SetParent(sky.Transform, false);
            p.Transform.LocalPosition = new Vector3(dx, dy, 0);
            p.Transform.LocalScale = new Vector3(r, r * 0.8f, r);
            p.AddComponent<MeshRenderer>(m => { m.Mesh = puff; m.Material = look; });
        }
        // The middle puff reaches down to about y 6.93, so drops released at 7 appear to come out
        // of the cloud. The 3.2 wide box matches the pad's diameter.
        ParticlePresets.Create(preset, new Vector3(x, 7f, 0), configure: e =>
        {
            // A column of the weather under its own cloud, denser than a whole sky of it would be.
            e.BoxSize = new Vector3(3.2f, 0f, 2.4f);
            // Any preset other than rain gets the sparser rate of 80, so a new kind of weather
            // needs its own case here.
            e.RatePerSecond = preset == ParticlePreset.Rain ? 320f : 80f;
            e.Floor = 0.22f;
        });
    }

    private static void Bunting()
    {
        foreach (float x in new[] { -14f, 14f })
            Showcase.Part(null, "Pole", MeshBuilder.Cylinder(0.1f, 6.5f, 10), Palette.Frame, new Vector3(x, 3.25f, 3));
        var rope = new GameObject("Bunting");
        rope.AddComponent<LineRenderer>(l =>
        {
            const int n = 24;
            l.PositionCount = n;
            for (int i = 0; i < n; i++)
            {
                float t = i / (n - 1f);
                // The sag is a parabola that is zero at both ends and 1.4 in the middle: the rope
                // hangs from 6.4 at the poles to 5.0 at x 0. Dividing by n - 1 makes the last
                // point land exactly on the right pole.
                l.SetPosition(i, new Vector3(-14f + 28f * t, 6.4f - 1.4f * 4f * t * (1f - t), 3));
            }
            l.Width = 0.09f;
            l.StartColor = Palette.Goal;
            l.EndColor = Palette.SafetyYellow;
        });
    }

    private static void Belt()
    {
        var stripes = ProceduralTexture.Stripes(2, Color.Hex("#2B2F36"), Palette.Asphalt);
        var belt = new Material("Belt") { Texture = stripes, TextureTiling = new Vector2(24, 1) };
        var go = Showcase.Part(null, "Belt", MeshBuilder.Box(new Vector3(30, 0.12f, 0.9f)), Color.White, new Vector3(0, 0.16f, -4.2f));
        // The white given to Part is only a placeholder colour; the striped material replaces it
        // so that the scroller has a texture to move.
        go.GetComponent<MeshRenderer>()!.Material = belt;
        go.AddComponent<TextureScroller>(s => s.Speed = new Vector2(0.8f, 0f));
    }
}
