using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The one window a process uses to render pictures for tests and captures. Opening and closing a
/// window again and again in one process now and then crashes the native window library, so it
/// opens once, is resized for each picture and stays until the process ends.
/// </summary>
internal static class CaptureWindow
{
    private static bool open;

    /// <summary>Makes the window <paramref name="width"/> x <paramref name="height"/>; false when none can be had.</summary>
    public static bool Open(int width, int height, string title)
    {
        if (!open)
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.InitWindow(width, height, title);
            open = RL.IsWindowReady();
            return open;
        }
        RL.SetWindowTitle(title);
        if (RL.GetScreenWidth() == width && RL.GetScreenHeight() == height) return true;
        RL.SetWindowSize(width, height);
        // The new size arrives with the window's events, which a drawn frame collects.
        for (int i = 0; i < 10 && (RL.GetScreenWidth() != width || RL.GetScreenHeight() != height); i++)
        {
            RL.BeginDrawing();
            RL.EndDrawing();
        }
        return RL.GetScreenWidth() == width && RL.GetScreenHeight() == height;
    }
}
