/*
 * Checks TextLayout's line breaking, alignment and reuse of an earlier layout, without a real
 * font. HalfEm makes widths easy to work out by hand: at size 10, a line's width is 5 px times its
 * characters.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every glyph half a font size wide: at 10 px a character is 5 px.</summary>
    private sealed class HalfEm : IFontMetrics
    {
        /// <summary>
        /// A fraction of the font size, not pixels; the layout scales it.
        /// </summary>
        public float Advance(int codepoint) => 0.5f;
        public float Spacing => 0f;
    }

    [Theory]
    [InlineData("hello world", 40f, true, "hello|world")]
    [InlineData("hello world", 100f, true, "hello world")]
    [InlineData("hello world", 40f, false, "hello world")]
    [InlineData("one two three four", 45f, true, "one two|three|four")]
    [InlineData("abcdefghij", 25f, true, "abcde|fghij")]
    [InlineData("a\nb c\n\nd", 100f, true, "a|b c||d")]
    [InlineData("wide   gaps here", 30f, true, "wide|gaps|here")]
    public void Lines_wrap_at_spaces_at_newlines_and_inside_words_too_long_for_the_line(string text, float width, bool wrap, string expected)
    {
        var layout = new TextLayout();
        layout.Update(text, new HalfEm(), 10f, width, wrap);
        Assert.Equal(expected, layout.ToString().Replace('\n', '|'));
        // One character alone may exceed the width, since it can't be broken further.
        Assert.All(layout.Lines, l => Assert.True(!wrap || l.Width <= width || l.Count == 1));
    }

    [Fact]
    public void Alignment_places_each_line_by_its_own_width()
    {
        var layout = new TextLayout();
        layout.Update("ab\nabcd", new HalfEm(), 10f, 100f, true);
        Assert.Equal(new[] { 10f, 20f }, layout.Lines.Select(l => l.Width));
        Assert.Equal(0f, layout.LineOffsetX(0, 100f, TextAlign.Left));
        Assert.Equal(45f, layout.LineOffsetX(0, 100f, TextAlign.Center));
        Assert.Equal(80f, layout.LineOffsetX(1, 100f, TextAlign.Right));
        // The first line counts 10 and the next adds 10 x 1.5, giving 25. Middle then leaves (100
        // - 25) / 2 above the block.
        float block = layout.BlockHeight(10f, 1.5f);
        Assert.Equal(25f, block);
        Assert.Equal(37.5f, TextLayout.BlockOffsetY(100f, block, TextVerticalAlign.Middle));
        Assert.Equal(75f, TextLayout.BlockOffsetY(100f, block, TextVerticalAlign.Bottom));
    }

    [Fact]
    public void A_changed_string_lays_out_again_and_an_equal_one_does_not()
    {
        var layout = new TextLayout();
        var font = new HalfEm();
        Assert.True(layout.Update("abc", font, 10f, 100f, true));
        // Builds a separate string object with equal text, so a check by reference would wrongly
        // lay out again.
        Assert.False(layout.Update(new string("abc".AsSpan()), font, 10f, 100f, true));
        Assert.True(layout.Update("xyz wide", font, 10f, 100f, true));
        Assert.Equal("xyz wide", layout.ToString());
        Assert.True(layout.Update("xyz wide", font, 10f, 30f, true));
        Assert.Equal("xyz\nwide", layout.ToString());
        Assert.True(layout.Update("€ ✓", font, 10f, 100f, true));
        // Expects whole code points, one for each character, not encoded bytes.
        Assert.Equal(new[] { 0x20AC, ' ', 0x2713 }, layout.Codepoints.ToArray());
    }
}
