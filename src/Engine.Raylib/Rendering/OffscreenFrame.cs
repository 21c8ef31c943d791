using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Renders a context's scene in a window of its own and saves the last frame as a PNG: for
/// pixel tests and for looking at a scene under a virtual display. One window per process.
/// </summary>
internal static class OffscreenFrame
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Draws <paramref name="frames"/> frames (the host ticks between them) and saves the last; false without a display.</summary>
    public static bool TryCapture(GameHost host, int width, int height, string pngPath, int frames = 2, bool msaa = false)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!HasDisplay)
        {
            host.Context.Log.Warning("No display: cannot render a frame to an image");
            return false;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (msaa) RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(width, height, "Scene capture");
        if (!RL.IsWindowReady())
        {
            host.Context.Log.Warning("Could not open a window to render into");
            return false;
        }
        bool saved = false;
        using (var renderer = new RaylibSceneRenderer())
        {
            for (int i = 0; i < Math.Max(1, frames); i++)
            {
                host.Tick();
                RL.BeginDrawing();
                RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                renderer.Render(host.Context, width, height);
                if (i == frames - 1)
                {
                    var image = RL.LoadImageFromScreen();
                    saved = RL.ExportImage(image, pngPath);
                    RL.UnloadImage(image);
                }
                RL.EndDrawing();
            }
        }
        RL.CloseWindow();
        return saved;
    }
}
