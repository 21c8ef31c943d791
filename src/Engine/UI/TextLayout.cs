using System.Text;

namespace Engine.UI;

/// <summary>Glyph widths of one font, per pixel of font size.</summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after this glyph at a font size of one pixel.</summary>
    float Advance(int codepoint);
    /// <summary>Extra gap between glyphs at a font size of one pixel.</summary>
    float Spacing { get; }
}

public enum TextAlign { Left, Center, Right }

public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>One laid-out line: a range of the codepoints and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Count, float Width);

/// <summary>
/// A text broken into lines for one font, size and width. It keeps its buffers and only lays out
/// again when one of those changes, so drawing an unchanged text every frame costs no allocation.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = new();
    private int[] codepoints = new int[16];
    private int count;
    private string? text;
    private IFontMetrics? metrics;
    private float size = -1f, maxWidth = -1f;
    private bool wrap;

    public IReadOnlyList<TextLine> Lines => lines;
    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, count);
    /// <summary>The codepoint buffer, for drawing without copies; only the first entries are in use.</summary>
    internal int[] Buffer => codepoints;
    /// <summary>The widest line in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Lays out again if anything changed; true when it did.</summary>
    public bool Update(string value, IFontMetrics font, float sizePixels, float widthPixels, bool wrapLines)
    {
        bool textChanged = !string.Equals(value, text, StringComparison.Ordinal);
        if (!textChanged && font == metrics && sizePixels == size && wrapLines == wrap
            && (widthPixels == maxWidth || !wrapLines)) return false;
        if (textChanged) Decode(value);
        metrics = font;
        size = sizePixels;
        maxWidth = widthPixels;
        wrap = wrapLines;
        Break();
        return true;
    }

    /// <summary>Height of the lines as a block: one font size for the first, a pitch for each further line.</summary>
    public float BlockHeight(float sizePixels, float lineSpacing) =>
        lines.Count == 0 ? 0f : sizePixels + (lines.Count - 1) * sizePixels * lineSpacing;

    /// <summary>Where a line starts from the rectangle's left edge.</summary>
    public float LineOffsetX(int line, float rectWidth, TextAlign align) => align switch
    {
        TextAlign.Left => 0f,
        TextAlign.Right => rectWidth - lines[line].Width,
        _ => (rectWidth - lines[line].Width) * 0.5f,
    };

    /// <summary>How far below the rectangle's top edge the first line's top is.</summary>
    public static float BlockOffsetY(float rectHeight, float blockHeight, TextVerticalAlign align) => align switch
    {
        TextVerticalAlign.Top => 0f,
        TextVerticalAlign.Bottom => rectHeight - blockHeight,
        _ => (rectHeight - blockHeight) * 0.5f,
    };

    private void Decode(string value)
    {
        text = value;
        if (codepoints.Length < value.Length) codepoints = new int[Math.Max(value.Length, codepoints.Length * 2)];
        count = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\r') continue;
            codepoints[count++] = cp == '\t' ? ' ' : cp;
        }
    }

    private float Advance(int cp) => metrics!.Advance(cp) * size;

    private float Measure(int start, int end)
    {
        if (end <= start) return 0f;
        float w = 0f;
        for (int i = start; i < end; i++) w += Advance(codepoints[i]);
        return w + (end - start - 1) * metrics!.Spacing * size;
    }

    private void Break()
    {
        lines.Clear();
        Width = 0f;
        float gap = metrics!.Spacing * size;
        int lineStart = 0, lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < count; i++)
        {
            int cp = codepoints[i];
            if (cp == '\n')
            {
                Emit(lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            float add = Advance(cp) + (i > lineStart ? gap : 0f);
            if (wrap && i > lineStart && cp != ' ' && width + add > maxWidth)
            {
                if (lastSpace > lineStart)
                {
                    Emit(lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    // A word wider than the line breaks where it must.
                    Emit(lineStart, i);
                    lineStart = i;
                }
                while (lineStart < i && codepoints[lineStart] == ' ') lineStart++;
                lastSpace = -1;
                width = Measure(lineStart, i);
                add = Advance(cp) + (i > lineStart ? gap : 0f);
            }
            if (cp == ' ') lastSpace = i;
            width += add;
        }
        Emit(lineStart, count);
    }

    private void Emit(int start, int end)
    {
        while (end > start && codepoints[end - 1] == ' ') end--;
        float w = Measure(start, end);
        lines.Add(new TextLine(start, end - start, w));
        if (w > Width) Width = w;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var l in lines)
        {
            if (sb.Length > 0) sb.Append('\n');
            for (int i = l.Start; i < l.Start + l.Count; i++) sb.Append(char.ConvertFromUtf32(codepoints[i]));
        }
        return sb.ToString();
    }
}
