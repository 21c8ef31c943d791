using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// From the interface's screen space (origin bottom-left, y up) to the window's (origin
/// top-left, y down), and the shape numbers the drawing calls want.
/// </summary>
internal static class UiGeometry
{
    public static Rectangle ToWindow(Rect r, float screenHeight) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    /// <summary>The widget's screen matrix as a window-space matrix for the drawing transform stack.</summary>
    public static Matrix4x4 ToWindow(Matrix3x2 m, float screenHeight)
    {
        // Flipping y is its own inverse: into screen space, apply, back out.
        var flip = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, screenHeight);
        return new Matrix4x4(flip * m * flip);
    }

    /// <summary>The roundness ratio of a rounded rectangle with this corner radius in pixels.</summary>
    public static float Roundness(float radius, float width, float height)
    {
        float shortSide = MathF.Min(width, height);
        return shortSide <= 0f ? 0f : Math.Clamp(2f * radius / shortSide, 0f, 1f);
    }

    /// <summary>Start and end angles in degrees (0 right, 90 down on the window) of a radial fill.</summary>
    public static (float Start, float End) RadialSweep(FillOrigin origin, bool clockwise, float fill)
    {
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => -90f,
        };
        float sweep = 360f * Math.Clamp(fill, 0f, 1f);
        return clockwise ? (start, start + sweep) : (start - sweep, start);
    }

    /// <summary>The part of a window rectangle a horizontal or vertical fill keeps.</summary>
    public static Rectangle LinearFill(Rectangle r, FillMethod method, FillOrigin origin, float fill)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            float h = r.Height * fill;
            return origin == FillOrigin.Top ? new Rectangle(r.X, r.Y, r.Width, h) : new Rectangle(r.X, r.Y + r.Height - h, r.Width, h);
        }
        float w = r.Width * fill;
        return origin == FillOrigin.Right ? new Rectangle(r.X + r.Width - w, r.Y, w, r.Height) : new Rectangle(r.X, r.Y, w, r.Height);
    }

    /// <summary>The axis-aligned window box around a rectangle drawn through a transform.</summary>
    public static Rectangle Bounds(Rectangle r, in Matrix4x4 m, bool transformed)
    {
        if (!transformed) return r;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Raylib_cs.Color ToRaylib(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
