/*
 * Lays a text out in font pixels, builds a matrix from that flat space to the world, and draws
 * each line through raylib's matrix stack. Draw does the layout and placement, then calls Glyphs
 * once per line for the fill and, with an outline, once before that for each outline direction.
 * The layout must be updated first, since the line ranges, the sizes and the codepoint buffer are
 * all read from it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a world text with the interface's fonts: its lines are laid out in font pixels and a
/// matrix carries that flat text space into the world, facing the camera or along the object.
/// </summary>
internal static unsafe class WorldTextDrawer
{
    /// <summary>
    /// Twelve unit vectors 30 degrees apart; index 3, for example, is about (0, 1), which is
    /// downwards in text space.
    /// </summary>
    private static readonly Vector2[] OutlineDirections = Directions(12);

    private static Vector2[] Directions(int count)
    {
        var d = new Vector2[count];
        for (int i = 0; i < count; i++) d[i] = new Vector2(MathF.Cos(i * MathF.Tau / count), MathF.Sin(i * MathF.Tau / count));
        return d;
    }

    public static void Draw(WorldText text, in ViewBasis view, UiFonts fonts)
    {
        if (string.IsNullOrEmpty(text.Value) || text.Size <= 0f) return;
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        const float px = UiFont.LoadSize;
        var layout = text.Layout;
        layout.Update(text.Value, font, px, 0f, false);
        if (layout.Lines.Count == 0) return;

        var t = text.Transform;
        // World units per font pixel. With Size 0.5 and a Y scale of 2, px font pixels span 1
        // unit. The absolute value keeps a negative scale from turning the text over.
        float k = text.Size * MathF.Abs(t.LossyScale.Y) / px;
        Vector3 right = text.FaceCamera ? view.Right : t.Right;
        Vector3 up = text.FaceCamera ? view.Up : t.Up;
        var normal = Vector3.Cross(right, up);
        // Text space: x right, y down, in font pixels; the batch puts glyphs at z = -1, moved back here.
        var o = t.Position + normal * k;
        // Each row is the image of one text axis and the last is the origin; up is negated because
        // text y runs down. Read in memory order, this is the column-major layout MultMatrixf
        // expects, so no transpose is needed.
        var m = new Matrix4x4(
            right.X * k, right.Y * k, right.Z * k, 0,
            -up.X * k, -up.Y * k, -up.Z * k, 0,
            normal.X * k, normal.Y * k, normal.Z * k, 0,
            o.X, o.Y, o.Z, 1);

        float width = layout.Width;
        float pitch = px * text.LineSpacing;
        float top = -layout.BlockHeight(px, text.LineSpacing) * 0.5f;
        float spacing = font.Spacing * px;
        var fill = UiGeometry.ToRaylib(text.Color);
        bool outline = text.OutlineWidth > 0f && text.OutlineColor.A > 0f;
        // The outline fades with the text: alphas of 0.8 and 0.5 give 0.4.
        var outlineColor = UiGeometry.ToRaylib(text.OutlineColor.WithAlpha(text.OutlineColor.A * text.Color.A));
        float outlineWidth = text.OutlineWidth * px;
        float fakeBold = text.Bold && fonts.FakeBold ? px / 40f : 0f;

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&m.M11);
        try
        {
            var lines = layout.Lines;
            fixed (int* codepoints = layout.Buffer)
            {
                for (int i = 0; i < lines.Count; i++)
                {
                    var line = lines[i];
                    // A blank line draws nothing but keeps its height, because the position comes
                    // from the index i.
                    if (line.Count == 0) continue;
                    var pos = new Vector2(-width * 0.5f + layout.LineOffsetX(i, width, text.Align), top + i * pitch);
                    int* start = codepoints + line.Start;
                    if (outline)
                        foreach (var d in OutlineDirections)
                            Glyphs(font, start, line.Count, pos + d * outlineWidth, px, spacing, outlineColor, fakeBold);
                    // The fill goes last so that it lies over the shifted outline copies.
                    Glyphs(font, start, line.Count, pos, px, spacing, fill, fakeBold);
                }
            }
        }
        finally
        {
            Rlgl.PopMatrix();
        }
    }

    private static void Glyphs(UiFont font, int* start, int count, Vector2 pos, float size, float spacing, Raylib_cs.Color color, float fakeBold)
    {
        DrawTextCodepoints(font.Font, start, count, pos, size, spacing, color);
        // Thickens the strokes with a second copy, shifted right by a fortieth of the font size.
        if (fakeBold > 0f) DrawTextCodepoints(font.Font, start, count, pos + new Vector2(fakeBold, 0), size, spacing, color);
    }
}
