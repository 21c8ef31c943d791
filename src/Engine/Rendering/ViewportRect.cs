namespace Engine.Rendering;

/// <summary>A camera's part of the screen in 0..1 units, origin at the bottom-left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);

    /// <summary>The rectangle clamped to the screen, never empty.</summary>
    public ViewportRect Clamped()
    {
        float x = Math.Clamp(X, 0f, 1f), y = Math.Clamp(Y, 0f, 1f);
        float w = Math.Clamp(X + Width, 0f, 1f) - x, h = Math.Clamp(Y + Height, 0f, 1f) - y;
        return new ViewportRect(x, y, MathF.Max(w, 1e-4f), MathF.Max(h, 1e-4f));
    }
}
