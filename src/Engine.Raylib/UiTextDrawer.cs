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

    /// <summary>Everything one drawing of a text depends on; equal runs draw equal pixels.</summary>
    internal struct Run
    {
        public Text Text;
        public UiFont Font;
        public TextLayout Layout;
        public Rectangle Rect;
        public float Size, Pitch, Spacing, Top, OutlineWidth, FakeBold;
        public Raylib_cs.Color Fill, OutlineColor;
        public bool Outline;
    }

    /// <summary>
    /// Draws the text. An outlined one that is not transformed goes through <paramref name="cache"/>
    /// when given: its many copies are drawn once and then reused as one picture.
    /// </summary>
    public static void Draw(Text text, Rectangle r, UiFonts fonts, UiTextCache? cache)
    {
        if (text.Value.Length == 0) return;
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        var layout = text.LayoutFor(font);
        float size = text.FontSize * text.Frame.Scale;
        if (size <= 0f || layout.Lines.Count == 0) return;
        var run = new Run
        {
            Text = text,
            Font = font,
            Layout = layout,
            Rect = r,
            Size = size,
            Pitch = size * text.LineSpacing,
            Spacing = font.Spacing * size,
            Top = r.Y + TextLayout.BlockOffsetY(r.Height, layout.BlockHeight(size, text.LineSpacing), text.VerticalAlign),
            Fill = UiGeometry.ToRaylib(text.DrawColor),
            Outline = text.HasOutline,
            OutlineColor = UiGeometry.ToRaylib(text.Faded(text.OutlineColor * text.StateTint)),
            OutlineWidth = text.OutlineWidth * text.Frame.Scale,
            // Without a bold face, a second pass a hair to the right thickens the strokes.
            FakeBold = text.Bold && fonts.FakeBold ? MathF.Max(1f, size / 40f) : 0f,
        };
        // Faded out (a text's own fade, not its group's): nothing of it would show.
        if (run.Fill.A == 0 && (!run.Outline || run.OutlineColor.A == 0)) return;
        if (run.Outline && cache != null && cache.Draw(run)) return;
        DrawRun(run, Vector2.Zero);
    }

    /// <summary>Draws the run moved by <paramref name="shift"/>.</summary>
    internal static void DrawRun(in Run run, Vector2 shift)
    {
        var directions = run.OutlineWidth > WideOutline ? ManyDirections : FewDirections;
        var lines = run.Layout.Lines;
        var font = run.Font.Font;
        fixed (int* codepoints = run.Layout.Buffer)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.Count == 0) continue;
                var pos = LineOrigin(run, i) + shift;
                int* start = codepoints + line.Start;
                if (run.Outline)
                {
                    for (int d = 0; d < directions.Length; d++)
                    {
                        var at = pos + directions[d] * run.OutlineWidth;
                        DrawTextCodepoints(font, start, line.Count, at, run.Size, run.Spacing, run.OutlineColor);
                        if (run.FakeBold > 0f) DrawTextCodepoints(font, start, line.Count, at + new Vector2(run.FakeBold, 0), run.Size, run.Spacing, run.OutlineColor);
                    }
                }
                DrawTextCodepoints(font, start, line.Count, pos, run.Size, run.Spacing, run.Fill);
                if (run.FakeBold > 0f) DrawTextCodepoints(font, start, line.Count, pos + new Vector2(run.FakeBold, 0), run.Size, run.Spacing, run.Fill);
            }
        }
    }

    /// <summary>Top-left of line <paramref name="i"/> in window space.</summary>
    internal static Vector2 LineOrigin(in Run run, int i) =>
        new(run.Rect.X + run.Layout.LineOffsetX(i, run.Rect.Width, run.Text.Align), run.Top + i * run.Pitch);
}
