using Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Keeps the scissor rectangle in step with the masks of the graphics being drawn, changing it only when it differs.</summary>
internal sealed class UiClip
{
    private bool active;
    private Rect current;
    private (int X, int Y, int W, int H) box;

    public void Apply(in UiFrame frame, int height)
    {
        if (!frame.Clipped)
        {
            End();
            return;
        }
        if (active && frame.Clip == current) return;
        var c = frame.Clip;
        // Edges to the nearest pixel, so what ends exactly at the edge does not bleed a line in.
        int x = (int)MathF.Round(c.X), y = (int)MathF.Round(c.Y);
        int w = Math.Max(0, (int)MathF.Round(c.XMax) - x), h = Math.Max(0, (int)MathF.Round(c.YMax) - y);
        // The scissor counts from the window's top.
        box = (x, height - (y + h), w, h);
        RL.BeginScissorMode(box.X, box.Y, box.W, box.H);
        active = true;
        current = c;
    }

    /// <summary>Lifts the scissor while something is drawn off screen (a text picture), which it would cut.</summary>
    public void Suspend()
    {
        if (active) RL.EndScissorMode();
    }

    public void Resume()
    {
        if (active) RL.BeginScissorMode(box.X, box.Y, box.W, box.H);
    }

    public void End()
    {
        if (!active) return;
        RL.EndScissorMode();
        active = false;
    }
}
