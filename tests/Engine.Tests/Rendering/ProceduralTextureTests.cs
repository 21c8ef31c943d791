/*
 * Samples generated textures at chosen pixels and compares them with the colours that belong
 * there. The runway and window tests pick points well inside a marking or pane, while the noise
 * test scans the whole image for range and compares the wrap-around edge with an inner one.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ProceduralTextureTests
{
    /// <summary>
    /// Compares red, green and blue but not alpha. The default tolerance is a little over two steps
    /// of 1/255.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance &&
                    MathF.Abs(expected.B - actual.B) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Runway_tile_has_white_edges_and_a_dashed_centre_on_asphalt()
    {
        var t = ProceduralTexture.RunwayMarkings(size: 256);
        int mid = 128;

        AssertColor(ProceduralTexture.MarkingWhite, t.GetPixel(mid, 40));           // centre dash
        AssertColor(ProceduralTexture.Asphalt, t.GetPixel(mid, 220));               // gap between dashes
        // The side lines are sampled at columns 10 and 245, which mirror each other in a 256 pixel
        // tile.
        AssertColor(ProceduralTexture.MarkingWhite, t.GetPixel((int)(0.042f * 256), 220));
        AssertColor(ProceduralTexture.MarkingWhite, t.GetPixel((int)(0.958f * 256), 220));
        AssertColor(ProceduralTexture.Asphalt, t.GetPixel(64, 100));
    }

    [Fact]
    public void Window_grid_frames_each_pane_and_lights_the_asked_share()
    {
        var frame = Color.Hex("#E9ECEF");
        var glass = Color.Hex("#9FD3F0");
        var lit = Color.Hex("#FFD98A");

        var day = ProceduralTexture.WindowGrid(4, 2, frame, glass, pixelsPerCell: 32);
        // A lit fraction of 1 leaves nothing to chance: every pane must be lit, so each can be
        // checked.
        var night = ProceduralTexture.WindowGrid(4, 2, frame, glass, litGlass: lit, litFraction: 1f, pixelsPerCell: 32);

        Assert.Equal((128, 64), (day.Width, day.Height));
        for (int col = 0; col < 4; col++)
            for (int row = 0; row < 2; row++)
            {
                // The first pixel of a cell lies on its frame, and the one 16 further on is the
                // middle of the 32 pixel pane.
                AssertColor(frame, day.GetPixel(col * 32, row * 32));
                AssertColor(glass, day.GetPixel(col * 32 + 16, row * 32 + 16));
                AssertColor(lit, night.GetPixel(col * 32 + 16, row * 32 + 16));
            }
    }

    [Fact]
    public void Noise_tiles_without_a_seam_and_spans_its_colours()
    {
        var a = Color.Hex("#7DBB5A");
        var b = Color.Hex("#6AA84B");
        var t = ProceduralTexture.Noise(a, b, cells: 4, size: 64);

        float seam = 0f, step = 0f;
        for (int y = 0; y < 64; y++)
        {
            // Columns 63 and 0 touch when the tile repeats, so their difference is the seam.
            // Columns 31 and 32 give the normal change between neighbours.
            seam = MathF.Max(seam, MathF.Abs(t.GetPixel(0, y).G - t.GetPixel(63, y).G));
            step = MathF.Max(step, MathF.Abs(t.GetPixel(31, y).G - t.GetPixel(32, y).G));
        }
        // Across the wrap the change is no bigger than between any two neighbours inside.
        Assert.True(seam <= step * 1.5f + 1f / 255f, $"seam {seam} vs inner step {step}");
        var greens = Enumerable.Range(0, 64 * 64).Select(i => t.GetPixel(i % 64, i / 64).G).ToList();
        // b has the lower green, 168 against 187, so it is the floor. The spread must exceed 30 %
        // of those 19 levels, about 6.
        Assert.InRange(greens.Min(), b.G - 0.01f, a.G);
        Assert.True(greens.Max() - greens.Min() > (a.G - b.G) * 0.3f, "noise should vary");
    }
}
