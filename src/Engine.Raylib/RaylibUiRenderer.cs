using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Engine.Raylib;

/// <summary>
/// Draws every enabled canvas over the 3D view, lowest sort order first, each canvas's graphics
/// in hierarchy order. Call it between the 3D pass and the end of the frame's drawing. Fonts load
/// on the first call, once a window exists.
/// </summary>
public sealed class RaylibUiRenderer : IDisposable
{
    private readonly HashSet<Graphic> failed = new();
    private readonly UiTextCache textCache = new();
    private readonly UiClip clip = new();

    public RaylibUiRenderer() => textCache.Clip = clip;
    private UiFonts? fonts;
    private bool disposed;
    private bool warnedNoWindow;

    public unsafe void Render(EngineContext ctx, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        if (disposed || width <= 0 || height <= 0) return;
        var events = ctx.FindSystem<EventSystem>();
        if (events == null) return;
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            if (!warnedNoWindow) ctx.Log.Warning("The interface cannot be drawn before the window is open; skipping it");
            warnedNoWindow = true;
            return;
        }
        fonts ??= UiFonts.Load(ctx.Log);

        events.LayoutAll(width, height);
        textCache.BeginFrame(width, height);
        var canvases = events.Canvases;
        // Flat shapes: no depth, and mirrored (negative scale) widgets must not be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (int c = 0; c < canvases.Count; c++)
        {
            var graphics = canvases[c].Graphics;
            for (int i = 0; i < graphics.Count; i++)
            {
                var g = graphics[i];
                if (failed.Count > 0 && failed.Contains(g)) continue;
                // Faded out with its group: every colour it has is multiplied by that alpha.
                if (g.Frame.Alpha <= 0f) continue;
                clip.Apply(g.Frame, height);
                try { Draw(g, height); }
                catch (Exception e)
                {
                    // Reported once; the rest of the interface still draws.
                    failed.Add(g);
                    ctx.Log.Error($"Drawing '{g.Name}' ({g.GetType().Name}) failed and it is no longer drawn: {e.GetType().Name}: {e.Message}");
                }
            }
        }
        clip.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private unsafe void Draw(Graphic g, int height)
    {
        var frame = g.Frame;
        var r = UiGeometry.ToWindow(frame.Rect, height);
        var m = frame.Transformed ? UiGeometry.ToWindow(frame.Matrix, height) : Matrix4x4.Identity;
        if (frame.Transformed)
        {
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(&m.M11);
        }
        try
        {
            switch (g)
            {
                case Image image: UiShapes.Draw(image, r, m, frame.Transformed); break;
                case Text text: UiTextDrawer.Draw(text, r, fonts!, frame.Transformed ? null : textCache); break;
            }
        }
        finally
        {
            if (frame.Transformed) Rlgl.PopMatrix();
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        textCache.Dispose();
        fonts?.Dispose();
        fonts = null;
    }
}
