using System.Numerics;

namespace Engine.UI;

public enum ImageShape { Rectangle, RoundedRectangle, Circle, Ring }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: Default is left for horizontal, bottom for vertical and top for radial fills.</summary>
public enum FillOrigin { Default, Left, Right, Bottom, Top }

/// <summary>
/// A flat shape with an optional outline, fill amount and drop shadow. Sizes (radius, thickness,
/// outline, shadow) are in reference pixels. Circles and rings take the largest circle that fits
/// the rectangle, and only that circle takes presses (the whole shape does, whatever the fill).
/// </summary>
public sealed class Image : Graphic
{
    public ImageShape Shape = ImageShape.Rectangle;
    public float CornerRadius = 28f;
    /// <summary>Width of a ring's band.</summary>
    public float RingThickness = 16f;
    public Color OutlineColor = Color.Black;
    /// <summary>0 draws no outline; the outline lies inside the shape's edge.</summary>
    public float OutlineWidth;
    /// <summary>0 to 1: how much of the shape is drawn.</summary>
    public float FillAmount = 1f;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public FillOrigin FillOrigin = FillOrigin.Default;
    /// <summary>Radial fills turn clockwise from their origin unless this is off.</summary>
    public bool FillClockwise = true;
    /// <summary>A transparent shadow colour draws none.</summary>
    public Color ShadowColor = Color.Clear;
    public Vector2 ShadowOffset = new(0f, -10f);
    public float ShadowBlur = 24f;
    /// <summary>
    /// A camera's picture drawn over the whole rectangle, tinted by the colour, in place of the
    /// shape's body. Until it has content (headless, or before its camera's first frame) the body
    /// is not drawn at all: put the placeholder behind it.
    /// </summary>
    public Engine.Rendering.RenderTexture? Texture;

    /// <summary>Whether the texture is drawn now.</summary>
    public bool ShowsTexture => Texture is { HasContent: true, IsReleased: false };

    public bool HasShadow => ShadowColor.A > 0f;
    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0f;

    /// <summary>The corner radius in screen pixels for a rectangle of this size.</summary>
    internal float CornerRadiusPixels(Rect r) => Shape switch
    {
        ImageShape.RoundedRectangle => Math.Clamp(CornerRadius * Scale, 0f, MathF.Min(r.Width, r.Height) * 0.5f),
        ImageShape.Circle or ImageShape.Ring => MathF.Min(r.Width, r.Height) * 0.5f,
        _ => 0f,
    };

    protected override bool ShapeContains(Vector2 local)
    {
        var r = Frame.Rect;
        float radius = CornerRadiusPixels(r);
        if (radius <= 0f) return true;
        // Distance to a rounded box: corners are quarter circles of the radius.
        var half = r.Size * 0.5f;
        var q = Vector2.Abs(local - r.Center) - (half - new Vector2(radius));
        if (Shape is ImageShape.Circle or ImageShape.Ring)
            return Vector2.Distance(local, r.Center) <= radius;
        return Vector2.Max(q, Vector2.Zero).Length() <= radius;
    }
}
