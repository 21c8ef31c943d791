using Engine;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using TestSupport;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Tests.UI;

/// <summary>A real window that draws a headless host's scene and interface on demand and saves the frame.</summary>
internal sealed class PanelWindow : IDisposable
{
    private readonly int width, height;
    private readonly RaylibSceneRenderer scene;
    private readonly RaylibUiRenderer ui;
    private readonly EffectsRenderer? effects;

    private PanelWindow(int width, int height, bool withEffects)
    {
        this.width = width;
        this.height = height;
        scene = new RaylibSceneRenderer();
        ui = new RaylibUiRenderer();
        if (withEffects) effects = new EffectsRenderer();
    }

    /// <summary>Where a picture test writes its pictures: PANEL_SHOTS when set, else a fresh temporary folder.</summary>
    public static string ShotsFolder(string name)
    {
        string dir = Environment.GetEnvironmentVariable("PANEL_SHOTS") is { Length: > 0 } d ? d : GameProcess.TempFolder(name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Null without a display; <paramref name="withEffects"/> draws the particles too, as the game does.</summary>
    public static PanelWindow? Open(int width, int height, bool withEffects = false)
    {
        if (!Display.Available) return null;
        return CaptureWindow.Open(width, height, "Panel pictures") ? new PanelWindow(width, height, withEffects) : null;
    }

    /// <summary>Draws the host's current state twice (the first frame loads what it needs) and saves the second.</summary>
    public string Shoot(GameHost host, string png)
    {
        for (int i = 0; i < 2; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            scene.Render(host.Context, width, height);
            effects?.Render(host.Context, width, height);
            ui.Render(host.Context, width, height);
            if (i == 1)
            {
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
        effects?.Dispose();
        ui.Dispose();
        scene.Dispose();
    }
}
