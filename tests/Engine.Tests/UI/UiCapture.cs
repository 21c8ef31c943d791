/*
 * Ticks a host for a number of frames, draws its scene and then its interface over it in a window,
 * and saves the last frame as a PNG. Without a display or a window it returns null and never ticks
 * the host.
 */
using Engine.Raylib;
using Engine.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Tests.UI;

/// <summary>Renders a headless host's scene and interface in a real window and saves the last frame.</summary>
internal static class UiCapture
{
    public static unsafe string? Capture(GameHost host, int width, int height, int frames, string png, Action<int>? beforeFrame = null)
    {
        if (!OffscreenFrame.HasDisplay) return null;
        if (!CaptureWindow.Open(width, height, "Interface capture")) return null;
        {
            using var scene = new RaylibSceneRenderer();
            using var ui = new RaylibUiRenderer();
            for (int i = 0; i < frames; i++)
            {
                beforeFrame?.Invoke(i);
                host.Tick();
                RL.BeginDrawing();
                RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                scene.Render(host.Context, width, height);
                ui.Render(host.Context, width, height);
                if (i == frames - 1)
                {
                    // Read before EndDrawing, which swaps the buffers. The image is native memory,
                    // so it is unloaded by hand.
                    var image = RL.LoadImageFromScreen();
                    RL.ExportImage(image, png);
                    RL.UnloadImage(image);
                }
                RL.EndDrawing();
            }
        }
        return png;
    }
}
