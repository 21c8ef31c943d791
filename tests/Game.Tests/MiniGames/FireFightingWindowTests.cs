/*
 * Plays the fire-fighting scene from start to result panel in a real window, saving a numbered
 * picture at each stage. The test steps the host to a moment, FireWindow draws the host's state
 * and writes it as a PNG, and Around reads the saved file back and counts samples of a wanted
 * colour. Only the burning wheel and the water jet are judged by colour; the other stages are
 * checked through game state. The stages depend on their order, as each wait starts where the last
 * one left the scene.
 */
using Bots;
using Engine;
using Game.MiniGames.Fire.FireFighting;
using Game.Tests.Core;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using RL = Raylib_cs.Raylib;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The fire-fighting in a window at its key moments: the burning approach, the drive, the spray, the fire out.</summary>
[Collection("Window")]
public class FireFightingWindowTests
{
    private const int W = 1280, H = 720;

    [WindowedFact]
    public void The_key_moments_draw_the_fire_the_truck_and_the_jet()
    {
        // An empty FIRE_SHOTS counts as unset, because the pattern needs a length above zero.
        string dir = Environment.GetEnvironmentVariable("FIRE_SHOTS") is { Length: > 0 } d ? d : GameProcess.TempFolder("fire");
        Directory.CreateDirectory(dir);
        // A missing or unreadable number falls back to 0, so a plain run shows layout 0 with plane
        // 0.
        int layout = int.TryParse(Environment.GetEnvironmentVariable("FIRE_LAYOUT"), out var l) ? l : 0;
        int plane = int.TryParse(Environment.GetEnvironmentVariable("FIRE_PLANE"), out var p) ? p : 0;
        using var f = new FlowFixture(s =>
        {
            s.SetInt("firefighting_levelno", layout);
            s.SetInt("list_levelno", 4);
            s.SetInt("SelectedPlaneIndex", plane);
            if (int.TryParse(Environment.GetEnvironmentVariable("FIRE_ENVI"), out var envi)) s.SetInt("enviID", envi);
        }, values: [], start: false);
        f.Host.Script.SetScreenSize(W, H);
        using var window = FireWindow.Open(W, H);
        if (window == null) return;
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        // Limits are counted in frames at 60 a second, so 900 gives the scene 15 seconds to open.
        Assert.True(f.Host.StepUntil(() => FireFighting_GameController.instance is { gameStarted: true }, 900));
        string Shoot(string name) => window.Shoot(f.Host, Path.Combine(dir, name + ".png"));
        Shoot("0 main menu");
        f.Ui.FirstTouchMainMenu();

        var game = FireFighting_GameController.instance!;
        var landing = game.ActiveLanding!;
        f.Host.Step(120);
        Shoot("1 approach");
        Assert.True(f.Host.StepUntil(() => landing.tyreParticle!.ActiveSelf, 60 * 10));
        // The particle object has only just become active, so it needs some frames to emit before
        // flames can be counted.
        f.Host.Step(40);
        using (var burning = new PngImage(Shoot("2 burning")))
        {
            // A radius of 90 sampled at every second pixel gives at most 90 x 90 = 8100 samples,
            // so 30 asks for a small patch of flame.
            int flames = Around(burning, landing.tyreParticle!.Transform.Position, 90, Flame);
            Assert.True(flames > 30, $"{flames} flame samples at the wheel");
        }
        Assert.True(f.Host.StepUntil(() => !landing.isOnce, 60 * 10));
        f.Host.Step(20);
        Shoot("3 touchdown");
        Assert.True(f.Host.StepUntil(() => FireFightingBot.CanDrive, 60 * 10));
        Shoot("4 briefing over");

        var bot = new FireFightingBot(f.Host);
        Assert.True(bot.DriveToSpot(60 * 120, frame => { if (frame == 300) Shoot("5 driving"); }));
        Assert.True(f.Host.StepUntil(() => game.canMoveWaterNozel, 300));
        f.Host.Step(30);
        Shoot("6 water phase");
        int jet = 0;
        Assert.True(bot.Spray(60 * 60, frame =>
        {
            // A few looks while the aim settles: the jet is a stream of particles, so one frame can catch a gap.
            if (frame is not (60 or 90 or 120)) return;
            using var spraying = new PngImage(Shoot(frame == 60 ? "7 spraying" : $"7 spraying {frame}"));
            // Half-way between the nozzle and the tyre the jet crosses the dark runway.
            var mid = (FireFightingBot.Pipe!.RayPosition!.Position + FireFighting_Pipe.TargetPoint(landing.frontWheel!)) * 0.5f;
            // Keeps the best of the three looks. A radius of 30 gives at most 900 samples, so the
            // 200 asked for below means more than a fifth of them are light and no redder than
            // blue.
            jet = Math.Max(jet, Around(spraying, mid, 30, p => p.B > 190 && p.R > 150 && p.B >= p.R));
        }));
        Assert.True(jet > 200, $"the water jet shows as {jet} light samples half-way to the tyre");
        f.Host.Step(40);
        using var done = new PngImage(Shoot("8 fire out"));
        Assert.Equal('C', f.WaitForPanel());
        Shoot("9 panel");
        Assert.Equal((W, H), (done.Width, done.Height));
    }

    /// <summary>
    /// Orange to yellow: (255, 160, 60) matches, while white fails on green and blue and pure red
    /// fails on green.
    /// </summary>
    private static bool Flame((byte R, byte G, byte B) p) => p.R > 220 && p.G is > 110 and < 235 && p.B < 140;

    /// <summary>Samples matching within <paramref name="radius"/> pixels of where a world point is drawn.</summary>
    private static int Around(PngImage image, System.Numerics.Vector3 world, int radius, Func<(byte R, byte G, byte B), bool> match)
    {
        var at = Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
        // Screen points count y up from the bottom and image rows count down from the top: in a
        // 720 high picture, y 500 is row 220.
        int cx = (int)at.X, cy = image.Height - (int)at.Y, n = 0;
        // The square is cut off at the picture's edges, so a point far outside it counts 0 and no
        // pixel is read out of range.
        for (int x = Math.Max(0, cx - radius); x < Math.Min(image.Width, cx + radius); x += 2)
            for (int y = Math.Max(0, cy - radius); y < Math.Min(image.Height, cy + radius); y += 2)
                if (match(image.Pixel(x, y))) n++;
        return n;
    }
}

/// <summary>A real window that draws a headless host with its effects (particles) and interface, and saves the frame.</summary>
internal sealed class FireWindow : IDisposable
{
    private readonly int width, height;
    private readonly RaylibSceneRenderer scene = new();
    private readonly EffectsRenderer effects = new();
    private readonly RaylibUiRenderer ui = new();

    /// <summary>
    /// Constructing also creates the three renderers, so Open comes here only after the capture
    /// window has opened.
    /// </summary>
    private FireWindow(int width, int height) => (this.width, this.height) = (width, height);

    /// <summary>Null without a display.</summary>
    public static FireWindow? Open(int width, int height) =>
        Display.Available && CaptureWindow.Open(width, height, "Fire pictures") ? new FireWindow(width, height) : null;

    public string Shoot(GameHost host, string png)
    {
        // The same state is drawn twice with no host step between, and only the second pass is
        // saved.
        for (int i = 0; i < 2; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            scene.Render(host.Context, width, height);
            effects.Render(host.Context, width, height);
            ui.Render(host.Context, width, height);
            if (i == 1)
            {
                // The screen is read before EndDrawing swaps the buffers. The image lives in
                // native memory, so it has to be unloaded by hand.
                var image = RL.LoadImageFromScreen();
                RL.ExportImage(image, png);
                RL.UnloadImage(image);
            }
            RL.EndDrawing();
        }
        return png;
    }

    public void Dispose()
    {
        ui.Dispose();
        effects.Dispose();
        scene.Dispose();
    }
}
