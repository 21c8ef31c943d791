using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The pixels of one rendered frame, read with the engine's screen convention (origin bottom-left).</summary>
internal sealed class CapturedFrame
{
    private readonly byte[] rgba;

    public CapturedFrame(int width, int height, byte[] topDownRgba, int drawCalls, long renderAllocatedBytes)
    {
        Width = width;
        Height = height;
        rgba = topDownRgba;
        DrawCalls = drawCalls;
        RenderAllocatedBytes = renderAllocatedBytes;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Draw calls of the captured frame.</summary>
    public int DrawCalls { get; }

    /// <summary>Managed bytes the renderer allocated while drawing the captured frame.</summary>
    public long RenderAllocatedBytes { get; }

    public Engine.Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = ((Height - 1 - y) * Width + x) * 4;
        return new Engine.Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    /// <summary>Mean of (r + g + b) / 3 over the frame.</summary>
    public float MeanBrightness()
    {
        double sum = 0;
        for (int i = 0; i < rgba.Length; i += 4) sum += rgba[i] + rgba[i + 1] + rgba[i + 2];
        return (float)(sum / (rgba.Length / 4 * 3 * 255.0));
    }
}

/// <summary>
/// Renders a context's scene in a window of its own and reads the last frame back: for pixel
/// tests and for looking at a scene under a virtual display. One window per process at a time.
/// </summary>
internal static class OffscreenFrame
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Ticks the host and draws <paramref name="frames"/> frames, then returns the last one
    /// (also saved as a PNG when a path is given); null without a display. <paramref name="after"/>
    /// draws over the scene each frame (the effects pass); it is disposed before the window closes.
    /// </summary>
    public static unsafe CapturedFrame? Capture(GameHost host, int width, int height, int frames = 2, string? pngPath = null,
        Action<RaylibSceneRenderer>? configure = null, Action<int>? beforeFrame = null, IRenderPass? after = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!HasDisplay)
        {
            host.Context.Log.Warning("No display: cannot render a frame to an image");
            return null;
        }
        if (!CaptureWindow.Open(width, height, "Scene capture"))
        {
            host.Context.Log.Warning("Could not open a window to render into");
            return null;
        }
        CapturedFrame? result = null;
        using (var renderer = new RaylibSceneRenderer())
        {
            configure?.Invoke(renderer);
            frames = Math.Max(1, frames);
            for (int i = 0; i < frames; i++)
            {
                beforeFrame?.Invoke(i);
                host.Tick();
                // As the game's window draws: the offscreen pictures first, then the window.
                long before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Prepare(host.Context, width, height);
                RL.BeginDrawing();
                RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                renderer.Render(host.Context, width, height);
                after?.Render(host.Context, width, height);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (i == frames - 1)
                {
                    var image = RL.LoadImageFromScreen();
                    RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                    var bytes = new byte[image.Width * image.Height * 4];
                    new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
                    if (pngPath != null) RL.ExportImage(image, pngPath);
                    result = new CapturedFrame(image.Width, image.Height, bytes, renderer.DrawCalls, allocated);
                    RL.UnloadImage(image);
                }
                RL.EndDrawing();
            }
            after?.Dispose();
        }
        return result;
    }
}
