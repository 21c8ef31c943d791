using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws a text's lines in window space: the outline as offset copies, then the fill.</summary>
internal static unsafe class UiTextDrawer
{
    // Unit directions of the outline copies: eight hold a thin edge, wide ones need sixteen to stay round.
    private static readonly Vector2[] FewDirections = Directions(8);
    private static readonly Vector2[] ManyDirections = Directions(16);
    private const float WideOutline = 3f;

    private static Vector2[] Directions(int count)
    {
        var d = new Vector2[count];
        for (int i = 0; i < count; i++) d[i] = new Vector2(MathF.Cos(i * MathF.Tau / count), MathF.Sin(i * MathF.Tau / count));
        return d;
    }

    public static void Draw(Text text, Rectangle r, UiFonts fonts)
    {
        if (text.Value.Length == 0) return;
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        var layout = text.LayoutFor(font);
        float size = text.FontSize * text.Frame.Scale;
        if (size <= 0f || layout.Lines.Count == 0) return;
        float pitch = size * text.LineSpacing;
        float spacing = font.Spacing * size;
        float top = r.Y + TextLayout.BlockOffsetY(r.Height, layout.BlockHeight(size, text.LineSpacing), text.VerticalAlign);
        var fill = UiGeometry.ToRaylib(text.DrawColor);
        bool outline = text.HasOutline;
        var outlineColor = UiGeometry.ToRaylib(text.Faded(text.OutlineColor * text.StateTint));
        float outlineWidth = text.OutlineWidth * text.Frame.Scale;
        var directions = outlineWidth > WideOutline ? ManyDirections : FewDirections;
        // Without a bold face, a second pass a hair to the right thickens the strokes.
        float fakeBold = text.Bold && fonts.FakeBold ? MathF.Max(1f, size / 40f) : 0f;
        var lines = layout.Lines;
        fixed (int* codepoints = layout.Buffer)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.Count == 0) continue;
                var pos = new Vector2(r.X + layout.LineOffsetX(i, r.Width, text.Align), top + i * pitch);
                int* start = codepoints + line.Start;
                if (outline)
                {
                    for (int d = 0; d < directions.Length; d++)
                    {
                        var at = pos + directions[d] * outlineWidth;
                        DrawTextCodepoints(font.Font, start, line.Count, at, size, spacing, outlineColor);
                        if (fakeBold > 0f) DrawTextCodepoints(font.Font, start, line.Count, at + new Vector2(fakeBold, 0), size, spacing, outlineColor);
                    }
                }
                DrawTextCodepoints(font.Font, start, line.Count, pos, size, spacing, fill);
                if (fakeBold > 0f) DrawTextCodepoints(font.Font, start, line.Count, pos + new Vector2(fakeBold, 0), size, spacing, fill);
            }
        }
    }
}
