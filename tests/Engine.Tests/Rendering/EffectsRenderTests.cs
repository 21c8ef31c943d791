/*
 * Draws small scenes into an offscreen frame and judges them by the colour of chosen pixels. A
 * test calls NewHost, builds its scene with helpers such as Camera, Wall and Cloud, and passes the
 * host to Capture, which renders some frames and fails on any logged error or warning. At then
 * projects a world point through the camera to find the pixel to check. Thresholds are loose
 * bounds around the expected colour, so that filtering and soft edges do not matter. The tests
 * share the collection named Window, so xUnit does not run them in parallel with each other.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

/// <summary>Particles, lines, world texts and renderer switches drawn in a real window.</summary>
[Collection("Window")]
public class EffectsRenderTests
{
    private const int W = 320, H = 180;
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "airport-render");

    private static GameHost NewHost()
    {
        // The headless screen has the same size as the captured frame. At depends on this, because
        // it uses screen points directly as pixel coordinates.
        var host = GameHost.CreateHeadless(seed: 2, backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        return host;
    }

    /// <summary>
    /// Returns the frame along with the effects renderer that drew into it, so a test can also
    /// check its draw calls. The callback beforeFrame receives the frame's index and can change the
    /// scene between frames. An image is written, and its folder created, only when a png name is
    /// given.
    /// </summary>
    private static (CapturedFrame Frame, EffectsRenderer Effects) Capture(GameHost host, int frames = 3, string? png = null, Action<int>? beforeFrame = null)
    {
        if (png != null) Directory.CreateDirectory(Folder);
        var effects = new EffectsRenderer();
        var frame = OffscreenFrame.Capture(host, W, H, frames, png == null ? null : Path.Combine(Folder, png), beforeFrame: beforeFrame, after: effects);
        Assert.NotNull(frame);
        var log = host.Context.Log;
        // Warnings fail the test too, and the recent log lines become the failure message, so a
        // problem that leaves the picture intact still shows.
        Assert.True(log.ErrorCount == 0 && log.WarningCount == 0, string.Join("\n", log.Recent.Select(Logger.Format)));
        return (frame, effects);
    }

    private static Camera Camera()
    {
        var go = new GameObject("Camera");
        return go.AddComponent<Camera>(c => c.FieldOfView = 60f);
    }

    private static Color At(CapturedFrame f, Camera cam, Vector3 world)
    {
        // The point must lie in front of the camera and inside the view. The fraction is cut off
        // to get the pixel that contains it.
        var s = cam.WorldToScreenPoint(world);
        return f.GetPixel((int)s.X, (int)s.Y);
    }

    private static MeshRenderer Wall(Color color, Vector3 position, float size = 3f)
    {
        var go = new GameObject("Wall");
        go.Transform.Position = position;
        // Unlit, so the pixel shows the wall's own colour whatever lights the scene has.
        return go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(size, size, 0.1f); r.Material = new Material("Wall", color) { Unlit = true }; });
    }

    /// <summary>A still cloud of particles: born at once, never moving or dying.</summary>
    private static ParticleEmitter Cloud(Vector3 at, Color color, int count, float size = 0.35f, float radius = 0.8f, float additive = 0f)
    {
        var go = new GameObject("Cloud");
        go.Transform.Position = at;
        return go.AddComponent<ParticleEmitter>(e =>
        {
            e.Space = ParticleSpace.World;
            e.Shape = EmitterShape.Sphere;
            e.Radius = radius;
            e.StartSpeed = 0f;
            e.Lifetime = 1000f;
            // With no steady rate, the burst at time 0 is the only source of particles. The
            // maximum equals the burst's count so that all of them fit, and a lifetime of 1000 s
            // outlasts every capture here.
            e.RatePerSecond = 0f;
            e.StartSize = size;
            e.StartColor = color;
            e.Additive = additive;
            e.Unlit = true;
            e.MaxParticles = count;
            e.Bursts.Add(new ParticleBurst(0f, count));
        });
    }

    [WindowedFact]
    public void Thousands_of_particles_take_one_call_per_emitter_and_no_allocation()
    {
        using var host = NewHost();
        var cam = Camera();
        Cloud(new Vector3(-3, 0, 10), Color.Hex("#E5484D"), 800);
        Cloud(new Vector3(0, 0, 10), Color.Hex("#32C46E"), 800);
        Cloud(new Vector3(3, 0, 10), Color.Hex("#2E86DE"), 800);

        var (f, effects) = Capture(host, frames: 4);

        // One call for each of the three emitters, however many of the 2400 particles they hold.
        // Drawing them must also leave nothing for the garbage collector.
        Assert.Equal(3, effects.DrawCalls);
        Assert.Equal(0, f.RenderAllocatedBytes);
        var red = At(f, cam, new Vector3(-3, 0, 10));
        var green = At(f, cam, new Vector3(0, 0, 10));
        var blue = At(f, cam, new Vector3(3, 0, 10));
        Assert.True(red.R > 0.8f && red.G < 0.5f, $"red cloud, saw {red}");
        Assert.True(green.G > 0.65f && green.R < 0.4f, $"green cloud, saw {green}");
        Assert.True(blue.B > 0.75f && blue.R < 0.4f, $"blue cloud, saw {blue}");
        // Each cloud reaches about 0.8 + 0.35 / 2 = 0.975 from its centre, so at -1.5 there is a
        // gap between the clouds at -3 and 0.
        var between = At(f, cam, new Vector3(-1.5f, 0, 10));
        Assert.True(between.B > 0.9f && between.G > 0.85f, $"pale sky between the clouds, saw {between}");
    }

    [WindowedFact]
    public void Particles_hide_behind_what_stands_in_front_and_blend_by_their_additive_share()
    {
        using var host = NewHost();
        var cam = Camera();
        Wall(Color.Hex("#0000FF"), new Vector3(0, 0, 12), 10f);
        Wall(Color.Hex("#FFFFFF"), new Vector3(3, 0, 6), 1.5f);
        // Both half-transparent red particles hang in front of the same blue wall and differ only
        // in their additive share, so any difference between them comes from the blending.
        Cloud(new Vector3(-2, 0, 10), new Color(1, 0, 0, 0.5f), 1, size: 3f, radius: 0f);
        Cloud(new Vector3(2, 0, 10), new Color(1, 0, 0, 0.5f), 1, size: 3f, radius: 0f, additive: 1f);
        Cloud(new Vector3(3, 0, 8), Color.Hex("#000000"), 1, size: 2f, radius: 0f);

        var (f, _) = Capture(host);

        var normal = At(f, cam, new Vector3(-2, 0, 10));
        var added = At(f, cam, new Vector3(2, 0, 10));
        // Normal blending gives half red and half blue, about (0.5, 0, 0.5). Additive blending
        // leaves the blue at 1 and adds the red, about (0.5, 0, 1), so blue tells the two apart.
        Assert.True(normal.R > 0.35f && normal.B < 0.7f, $"half red over blue, saw {normal}");
        Assert.True(added.R > 0.35f && added.B > 0.9f, $"red added to blue keeps the blue, saw {added}");
        var hidden = At(f, cam, new Vector3(3, 0, 6));
        Assert.True(hidden.R > 0.9f && hidden.G > 0.9f, $"the white box in front hides the dark particle, saw {hidden}");
    }

    [WindowedFact]
    public void Particles_that_take_the_scene_light_dim_at_night_and_unlit_ones_keep_their_colour()
    {
        using var host = NewHost();
        var cam = Camera();
        RenderSettings.Current.UseNight();
        var moon = new GameObject("Moon");
        moon.Transform.EulerAngles = new Vector3(40, 0, 0);
        moon.AddComponent<Light>(l => { l.Intensity = 0.2f; l.Color = Color.Hex("#8FA6E0"); });
        // Cloud makes particles unlit, so this one is switched back to take the scene's light. Its
        // neighbour stays unlit for comparison.
        Cloud(new Vector3(-2, 0, 10), Color.White, 1, size: 3f, radius: 0f).Unlit = false;
        Cloud(new Vector3(2, 0, 10), Color.White, 1, size: 3f, radius: 0f);

        var (f, _) = Capture(host);

        var lit = At(f, cam, new Vector3(-2, 0, 10));
        var glow = At(f, cam, new Vector3(2, 0, 10));
        // White smoke takes on the tint of the moon, whose blue is stronger than its red, so blue
        // above red shows that the light was applied and not just a darker grey.
        Assert.True(lit.R < 0.5f && lit.B > lit.R, $"smoke at night is dim and blue, saw {lit}");
        Assert.True(glow.R > 0.9f && glow.G > 0.9f, $"a flame stays bright, saw {glow}");
    }

    [WindowedFact]
    public void Lines_and_world_texts_show_and_a_disabled_one_does_not()
    {
        using var host = NewHost();
        var cam = Camera();
        // A dark backdrop with red near 0.12. It gives the line and the text contrast, and it is
        // what the missing line must reveal for the red < 0.3 check below.
        Wall(Color.Hex("#1E2430"), new Vector3(0, 0, 12), 12f);
        var lineGo = new GameObject("Line");
        lineGo.AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([new Vector3(-3, 1.5f, 8), new Vector3(3, 1.5f, 8)]);
            l.Width = 0.3f;
            l.Color = Color.Hex("#32C46E");
        });
        var hiddenLine = new GameObject("Hidden line").AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([new Vector3(-3, 0.5f, 8), new Vector3(3, 0.5f, 8)]);
            l.Width = 0.3f;
        });
        hiddenLine.Enabled = false;
        var textGo = new GameObject("Label");
        textGo.Transform.Position = new Vector3(0, -1.5f, 8);
        textGo.AddComponent<WorldText>(t => { t.Value = "HELLO"; t.Size = 1.2f; t.Color = Color.Hex("#F5B800"); t.OutlineWidth = 0f; });

        var (f, _) = Capture(host, png: "line-text.png");

        var line = At(f, cam, new Vector3(0, 1.5f, 8));
        Assert.True(line.G > 0.6f && line.R < 0.4f, $"green line, saw {line}");
        var hidden = At(f, cam, new Vector3(0, 0.5f, 8));
        Assert.True(hidden.R < 0.3f, $"the disabled line is not drawn, saw {hidden}");
        // Glyph shapes are not known to the test, so it counts yellow pixels in a box of 31 rows
        // by 121 columns around the label's centre instead of probing one point.
        int yellow = 0;
        var centre = cam.WorldToScreenPoint(textGo.Transform.Position);
        for (int y = (int)centre.Y - 15; y <= centre.Y + 15; y++)
            for (int x = (int)centre.X - 60; x <= centre.X + 60; x++)
            {
                var c = f.GetPixel(x, y);
                if (c.R > 0.8f && c.G > 0.55f && c.B < 0.3f) yellow++;
            }
        Assert.True(yellow > 150, $"{yellow} yellow text pixels");
    }

    [WindowedFact]
    public void A_renderer_can_be_switched_off_given_another_material_and_its_texture_slid()
    {
        using var host = NewHost();
        var cam = Camera();
        var off = Wall(Color.Hex("#E5484D"), new Vector3(-3, 0, 8), 2f);
        var swapped = Wall(Color.Hex("#E5484D"), new Vector3(0, 0, 8), 2f);
        var belt = new Material("Belt") { Texture = ProceduralTexture.Stripes(1, Color.Black, Color.White), Unlit = true };
        var slid = Wall(Color.White, new Vector3(3, 0, 8), 2f);
        slid.Material = belt;
        var green = new Material("Green", Color.Hex("#32C46E")) { Unlit = true };
        // A point on the box's front face with u near a quarter: one stripe, or the other once slid by half.
        var probe = new Vector3(3f, 0f, 7.94f);

        var before = Capture(host, frames: 2).Frame;
        // The changes are made once, before the first frame of the second capture, so both of its
        // frames are drawn with them. The host and renderers are the same as in the first capture,
        // which shows that live changes take effect.
        var after = Capture(host, frames: 2, beforeFrame: i =>
        {
            if (i != 0) return;
            off.Enabled = false;
            swapped.Material = green;
            belt.TextureOffset = new Vector2(0.5f, 0f);
        }).Frame;

        Assert.True(At(before, cam, new Vector3(-3, 0, 8)).R > 0.8f);
        Assert.True(At(after, cam, new Vector3(-3, 0, 8)).B > 0.6f, "switched off: sky behind");
        Assert.True(At(after, cam, new Vector3(0, 0, 8)).G > 0.6f, "the new material shows");
        // The box spans x from 2 to 4, so 2.5 is a quarter of the way across, in the middle of one
        // stripe. Sliding the texture by 0.5 brings the other stripe there, and red jumps between
        // black and white.
        var a = At(before, cam, probe - new Vector3(0.5f, 0, 0));
        var b = At(after, cam, probe - new Vector3(0.5f, 0, 0));
        Assert.True(MathF.Abs(a.R - b.R) > 0.6f, $"the stripe moved under the probe: {a} then {b}");
    }

    [WindowedFact]
    public void Every_preset_draws()
    {
        using var host = NewHost();
        var cam = Camera();
        cam.Transform.Position = new Vector3(0, 3, -14);
        cam.Transform.LookAt(new Vector3(0, 2, 0));
        RenderSettings.Current.UseDay();
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Plane(60, 60); r.Material = Material.Solid(Color.Hex("#B9BDC4")); });
        new GameObject("Sun").AddComponent<Light>();
        var presets = Enum.GetValues<ParticlePreset>();
        for (int i = 0; i < presets.Length; i++)
        {
            // Six columns 3 apart, from -7.5 to 7.5. The first six presets stand high and at the
            // back, later ones low and in front: index 7 lands at (-4.5, 0.3, -2).
            var at = new Vector3(-7.5f + (i % 6) * 3f, i < 6 ? 3.5f : 0.3f, i < 6 ? 2f : -2f);
            ParticlePresets.Create(presets[i], at, configure: e =>
            {
                // Box emitters are cut to 2 x 2 so that they stay within their own column of 3.
                // The lambda captures i itself, so it has to run inside Create; after the loop
                // presets[i] would be out of range.
                if (e.Shape == EmitterShape.Box) e.BoxSize = new Vector3(2f, 0f, 2f);
                if (presets[i] is ParticlePreset.Rain or ParticlePreset.Snow) e.Transform.Position += new Vector3(0, 3f, 0);
            });
        }

        var (f, effects) = Capture(host, frames: 24, png: "presets.png");

        // A lower bound only: each preset must cost at least one call, but may use more.
        Assert.True(effects.DrawCalls >= presets.Length, $"{effects.DrawCalls} calls");
        Assert.True(f.MeanBrightness() > 0.4f);
    }
}
