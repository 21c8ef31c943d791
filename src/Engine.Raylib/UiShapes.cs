using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Draws an image's shadow, body (with its fill) and outline in window space.</summary>
internal static class UiShapes
{
    /// <summary>
    /// Sets both the alpha and the spread of the layers, so the total darkness holds if it changes;
    /// each layer costs one more draw.
    /// </summary>
    private const int ShadowLayers = 8;

    /// <param name="r">The image's rectangle in window space, before its transform.</param>
    /// <param name="m">The transform already on the drawing stack, needed to place scissor boxes.</param>
    public static void Draw(Image image, Rectangle r, in Matrix4x4 m, bool transformed)
    {
        // Also keeps the divisions by width and height in RoundedPicture away from zero.
        if (r.Width <= 0f || r.Height <= 0f) return;
        float scale = image.Frame.Scale;
        var bounds = new Rect(r.X, r.Y, r.Width, r.Height);
        // Serves as the corner radius of a rounded rectangle and as the whole outer radius of a
        // circle or ring.
        float radius = image.CornerRadiusPixels(bounds);
        if (image.HasShadow) Shadow(image, r, radius, scale);

        var color = UiGeometry.ToRaylib(image.DrawColor);
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        // Having a texture rules out the coloured body, even when the picture itself is not drawn.
        // Pictures take no account of the fill.
        if (image.Texture != null)
        {
            if (image.ShowsTexture && image.Texture.Native is Rendering.GpuRenderTarget target && color.A > 0)
            {
                if (image.Shape == ImageShape.RoundedRectangle && radius > 0f) RoundedPicture(target.Colour, r, radius, color);
                else Picture(target.Colour, r, color);
            }
        }
        else if (color.A > 0 && fill > 0f)
        {
            if (fill >= 1f) Body(image.Shape, r, radius, image.RingThickness * scale, color);
            else if (image.FillMethod == FillMethod.Radial360) Radial(image, r, radius, fill, color, m, transformed);
            else
            {
                // The body keeps its full size and only the scissor shrinks, so its ends are not
                // squashed: 200 pixels wide at fill 0.25 from the left shows the first 50, with
                // round left corners and a straight cut.
                var kept = UiGeometry.LinearFill(r, image.FillMethod, image.FillOrigin, fill);
                Scissor(kept, m, transformed);
                Body(image.Shape, r, radius, image.RingThickness * scale, color);
                EndScissorMode();
            }
        }
        if (image.HasOutline) Outline(image, r, radius, scale);
    }

    /// <summary>A camera's picture over the rectangle; render textures come out upside down, so the source is flipped.</summary>
    private static void Picture(Texture2D texture, Rectangle r, RlColor tint) =>
        DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), r, Vector2.Zero, 0f, tint);

    /// <summary>
    /// The picture with its corners cut round: the middle in one piece, the rows of the top and
    /// bottom bands each drawn as wide as the corner circle allows.
    /// </summary>
    private static void RoundedPicture(Texture2D texture, Rectangle r, float radius, RlColor tint)
    {
        // Source texels per window pixel: 400 texels over 200 pixels give 2.
        float sx = texture.Width / r.Width, sy = texture.Height / r.Height;
        void Part(float y, float height, float inset)
        {
            var dest = new Rectangle(r.X + inset, y, r.Width - 2f * inset, height);
            // Source rows run bottom-up: render textures come out upside down.
            var src = new Rectangle(inset * sx, (r.Y + r.Height - y - height) * sy, dest.Width * sx, -height * sy);
            DrawTexturePro(texture, src, dest, Vector2.Zero, 0f, tint);
        }
        // Rounding up keeps each row at most one pixel high while the rows still fill the radius
        // exactly: radius 7.5 gives 8 rows of 0.9375.
        int rows = Math.Max(1, (int)MathF.Ceiling(radius));
        float band = radius / rows;
        for (int i = 0; i < rows; i++)
        {
            // Height of the row's middle above the corner circle's centre; Pythagoras then gives
            // the inset. With radius 8, the first row has dy 7.5 and inset about 5.2, the last dy
            // 0.5 and inset about 0.02.
            float dy = radius - (i + 0.5f) * band;
            float inset = radius - MathF.Sqrt(MathF.Max(0f, radius * radius - dy * dy));
            Part(r.Y + i * band, band, inset);
            Part(r.Y + r.Height - (i + 1) * band, band, inset);
        }
        Part(r.Y + radius, r.Height - 2f * radius, 0f);
    }

    private static void Body(ImageShape shape, Rectangle r, float radius, float ring, RlColor color)
    {
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        switch (shape)
        {
            // With no radius this falls through to the plain rectangle. The zero passed as segment
            // count lets raylib choose one.
            case ImageShape.RoundedRectangle when radius > 0f:
                DrawRectangleRounded(r, UiGeometry.Roundness(radius, r.Width, r.Height), 0, color);
                break;
            case ImageShape.Circle:
                DrawCircleSector(centre, radius, 0f, 360f, 0, color);
                break;
            case ImageShape.Ring:
                // A ring thicker than its radius closes into a full disc.
                DrawRing(centre, MathF.Max(0f, radius - ring), radius, 0f, 360f, 0, color);
                break;
            default:
                DrawRectangleRec(r, color);
                break;
        }
    }

    private static void Radial(Image image, Rectangle r, float radius, float fill, RlColor color, in Matrix4x4 m, bool transformed)
    {
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var origin = image.FillOrigin == FillOrigin.Default ? FillOrigin.Top : image.FillOrigin;
        // A clockwise quarter from the top runs from -90 to 0, the upper right; anticlockwise it
        // runs from -180 to -90.
        var (start, end) = UiGeometry.RadialSweep(origin, image.FillClockwise, fill);
        switch (image.Shape)
        {
            case ImageShape.Circle:
                DrawCircleSector(centre, radius, start, end, 0, color);
                break;
            case ImageShape.Ring:
                DrawRing(centre, MathF.Max(0f, radius - image.RingThickness * image.Frame.Scale), radius, start, end, 0, color);
                break;
            default:
                // A sector large enough to cover the box, cut to it (rounded corners come out square).
                Scissor(r, m, transformed);
                // Half the diagonal is the distance from centre to corner, plus a pixel of margin:
                // a 60 by 80 box gives 51.
                float reach = 0.5f * MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) + 1f;
                DrawCircleSector(centre, reach, start, end, 0, color);
                EndScissorMode();
                break;
        }
    }

    private static void Outline(Image image, Rectangle r, float radius, float scale)
    {
        var color = UiGeometry.ToRaylib(image.Faded(image.OutlineColor * image.StateTint));
        // Capped at half the short side so the inset rectangle below cannot turn negative: 10 by
        // 40 with a width of 8 gives 5.
        float t = MathF.Min(image.OutlineWidth * scale, MathF.Min(r.Width, r.Height) * 0.5f);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle when radius > 0f:
                // The line is drawn outside the rectangle it is given: hand it one inset by the width.
                var inner = new Rectangle(r.X + t, r.Y + t, r.Width - 2f * t, r.Height - 2f * t);
                // Inner radius plus line width gives back the outer radius: 12 with a line of 3
                // passes 9.
                float innerRadius = MathF.Max(0f, radius - t);
                DrawRectangleRoundedLinesEx(inner, UiGeometry.Roundness(innerRadius, inner.Width, inner.Height), 0, t, color);
                break;
            case ImageShape.Circle:
                DrawRing(centre, radius - t, radius, 0f, 360f, 0, color);
                break;
            case ImageShape.Ring:
                // Both lines lie within the band: one grows inward from the outer edge, the other
                // outward from the inner edge.
                float innerEdge = MathF.Max(0f, radius - image.RingThickness * scale);
                DrawRing(centre, radius - t, radius, 0f, 360f, 0, color);
                DrawRing(centre, innerEdge, innerEdge + t, 0f, 360f, 0, color);
                break;
            default:
                DrawRectangleLinesEx(r, t, color);
                break;
        }
    }

    /// <summary>
    /// Layers of growing, faint copies: dense under the shape, fading out over the blur. Drawn as
    /// what the stacked copies add up to: the smallest layer filled once with the alpha of all of
    /// them, then each band between two layers once with the alpha of the layers that cover it,
    /// so every pixel is blended once instead of once per layer.
    /// </summary>
    private static void Shadow(Image image, Rectangle r, float radius, float scale)
    {
        var c = image.Faded(image.ShadowColor);
        float blur = MathF.Max(0f, image.ShadowBlur * scale);
        // Each layer's alpha, so that all of them stacked reach the shadow's own alpha.
        float a = Math.Clamp(c.A, 0f, 0.999f);
        float layerAlpha = 1f - MathF.Pow(1f - a, 1f / ShadowLayers);
        float dx = image.ShadowOffset.X * scale, dy = -image.ShadowOffset.Y * scale;
        bool round = image.Shape is ImageShape.Circle or ImageShape.Ring;
        float step = blur / ShadowLayers;
        // One count of corner (or circle) segments for every layer, so the band's inner edge has
        // the very points of the layer inside it: no pixel is left out or blended twice.
        int segments = Segments(radius + blur * 0.5f, round);
        int first = -1;
        Rectangle inner = default;
        for (int i = 0; i < ShadowLayers; i++)
        {
            float grow = blur * ((i + 0.5f) / ShadowLayers - 0.5f);
            var layer = new Rectangle(r.X + dx - grow, r.Y + dy - grow, r.Width + 2f * grow, r.Height + 2f * grow);
            if (layer.Width <= 0f || layer.Height <= 0f) continue;
            // Layers i to the last cover this one's band.
            var color = UiGeometry.ToRaylib(c with { A = 1f - MathF.Pow(1f - layerAlpha, ShadowLayers - i) });
            float layerRadius = radius + grow;
            if (first < 0)
            {
                first = i;
                if (round) DrawCircleSector(Centre(layer), layerRadius, 0f, 360f, segments, color);
                else if (layerRadius > 0f) DrawRectangleRounded(layer, UiGeometry.Roundness(layerRadius, layer.Width, layer.Height), segments, color);
                else DrawRectangleRec(layer, color);
            }
            else if (round) DrawRing(Centre(layer), layerRadius - step, layerRadius, 0f, 360f, segments, color);
            else if (layerRadius - step > 0f)
                // The line lies outside the rectangle it is given: the band from the last layer out to this one.
                DrawRectangleRoundedLinesEx(inner, UiGeometry.Roundness(layerRadius - step, inner.Width, inner.Height), segments, step, color);
            else Frame(inner, layer, color);
            inner = layer;
        }
    }

    /// <summary>
    /// Segments of a whole circle, or of one rounded corner, as smooth as the drawing library
    /// makes a curve of <paramref name="radius"/> on its own (it never draws fewer than that).
    /// </summary>
    private static int Segments(float radius, bool circle)
    {
        const float SmoothError = 0.5f;
        if (radius <= SmoothError) return circle ? 36 : 4;
        float th = MathF.Acos(2f * MathF.Pow(1f - SmoothError / radius, 2f) - 1f);
        int whole = (int)MathF.Ceiling(MathF.Tau / th);
        return circle ? Math.Max(36, whole) : Math.Max(4, whole / 4 + 1);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    /// <summary>The square-cornered band between <paramref name="inner"/> and <paramref name="outer"/> around it.</summary>
    private static void Frame(Rectangle inner, Rectangle outer, RlColor color)
    {
        float top = inner.Y - outer.Y, bottom = outer.Y + outer.Height - inner.Y - inner.Height;
        DrawRectangleRec(new Rectangle(outer.X, outer.Y, outer.Width, top), color);
        DrawRectangleRec(new Rectangle(outer.X, inner.Y + inner.Height, outer.Width, bottom), color);
        DrawRectangleRec(new Rectangle(outer.X, inner.Y, inner.X - outer.X, inner.Height), color);
        DrawRectangleRec(new Rectangle(inner.X + inner.Width, inner.Y, outer.X + outer.Width - inner.X - inner.Width, inner.Height), color);
    }

    /// <summary>
    /// Rounds outward so partly covered pixels stay: 10.3 to 20.6 becomes 10 to 21. The caller must
    /// end the scissor mode after drawing.
    /// </summary>
    private static void Scissor(Rectangle r, in Matrix4x4 m, bool transformed)
    {
        var b = UiGeometry.Bounds(r, m, transformed);
        int x0 = (int)MathF.Floor(b.X), y0 = (int)MathF.Floor(b.Y);
        int x1 = (int)MathF.Ceiling(b.X + b.Width), y1 = (int)MathF.Ceiling(b.Y + b.Height);
        BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
