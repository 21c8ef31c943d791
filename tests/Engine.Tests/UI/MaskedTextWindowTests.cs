/*
 * Renders outlined text to PNG files and checks the pixels, first for clipping by a RectMask and
 * then for position while the text moves by less than a pixel a frame. Each test captures two
 * pictures from one host, changing a single condition between them, and compares the results. The
 * comparison is therefore between two renderings on the same machine and needs no stored reference
 * image.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>Outlined texts are drawn through a picture of their own; under a mask that picture must still be whole.</summary>
[Collection("Window")]
public class MaskedTextWindowTests
{
    /// <summary>
    /// A third of the 1920 by 1080 reference layout on both axes, so three layout units make one
    /// pixel.
    /// </summary>
    private const int W = 640, H = 360;

    [WindowedFact]
    public void An_outlined_text_inside_a_mask_draws_and_the_part_outside_is_cut()
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        new GameObject("Camera").AddComponent<Camera>(c => { c.ClearMode = CameraClear.SolidColor; c.BackgroundColor = Color.Hex("#808080"); });
        var canvas = Canvas.Create("HUD");
        // The mask covers the right half of the screen, well away from where the text's own
        // picture is drawn (from the window's corner); the text block spans the middle.
        var mask = canvas.RectTransform.CreateChild("Mask");
        // The mask's centre is at 960 + 480 = 1440 in the layout and it is 960 wide, so it covers
        // 960 to 1920, which is pixels 320 to 640.
        mask.Place(AnchorPreset.Center, new Vector2(480f, 0f), new Vector2(960f, 1080f));
        var maskComponent = mask.GameObject.AddComponent<RectMask>();
        var label = mask.CreateChild("Label");
        // The offset counts from the mask's centre and cancels the mask's own, putting the label
        // back in the middle of the screen.
        label.Place(AnchorPreset.Center, new Vector2(-480f, 0f), new Vector2(1400f, 400f));
        label.GameObject.AddComponent<Text>(t =>
        {
            t.Value = "MMMMMMMMMM";
            t.Bold = true;
            t.FontSize = 300f;
            t.Color = Color.White;
            t.OutlineWidth = 4f;
            t.OutlineColor = Color.Black;
            t.Align = TextAlign.Center;
            t.Wrap = false;
        });
        string folder = Path.Combine(Path.GetTempPath(), "airport-render");
        Directory.CreateDirectory(folder);
        string masked = Path.Combine(folder, "masked-text.png"), open = Path.Combine(folder, "unmasked-text.png");
        Assert.NotNull(UiCapture.Capture(host, W, H, 2, masked));
        // Only the mask is switched off; the label keeps its parent and place, so the two pictures
        // differ in clipping alone.
        maskComponent.Enabled = false;
        Assert.NotNull(UiCapture.Capture(host, W, H, 2, open));
        var (maskedLeft, maskedRight) = WhiteSamples(masked);
        var (openLeft, openRight) = WhiteSamples(open);
        // Checked before the comparison, since text that failed to draw would give zero everywhere
        // and pass the two asserts below.
        Assert.True(openLeft > 4 && openRight > 4, "the text spans both halves");
        Assert.Equal(0, maskedLeft);
        Assert.Equal(openRight, maskedRight);
    }

    [WindowedFact]
    public void An_outlined_text_that_moves_by_fractions_of_a_pixel_is_drawn_where_it_is_now()
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        new GameObject("Camera").AddComponent<Camera>(c => { c.ClearMode = CameraClear.SolidColor; c.BackgroundColor = Color.Hex("#808080"); });
        var canvas = Canvas.Create("HUD");
        var label = canvas.RectTransform.CreateChild("Label");
        label.GameObject.AddComponent<Text>(t =>
        {
            t.Value = "206 m";
            t.Bold = true;
            t.FontSize = 120f;
            t.Color = Color.White;
            t.OutlineWidth = 4f;
            t.OutlineColor = Color.Black;
            t.Wrap = false;
        });
        // A label riding on a marker: a third of a pixel (in the reference layout) each frame.
        void Place(int frame) => label.Place(AnchorPreset.Center, new Vector2(-300f + frame * 1.3f, frame * 0.7f), new Vector2(600f, 200f));
        string folder = Path.Combine(Path.GetTempPath(), "airport-render");
        Directory.CreateDirectory(folder);
        string moved = Path.Combine(folder, "moved-text.png"), still = Path.Combine(folder, "still-text.png");
        // The steps of 1.3 and 0.7 units are about 0.43 and 0.23 pixels. Over frames 0 to 59 they
        // add up to some 25.6 pixels across and 13.8 up.
        Assert.NotNull(UiCapture.Capture(host, W, H, 60, moved, Place));
        // The reference picture holds the label at the position for frame 59 throughout, so it
        // shows that place without any movement before it.
        Assert.NotNull(UiCapture.Capture(host, W, H, 2, still, _ => Place(59)));

        var (movedLeft, movedTop) = WhiteCorner(moved);
        var (stillLeft, stillTop) = WhiteCorner(still);
        Assert.InRange(movedLeft, stillLeft - 1, stillLeft + 1);
        Assert.InRange(movedTop, stillTop - 1, stillTop + 1);
    }

    /// <summary>The leftmost column and the top row with a white pixel.</summary>
    private static (int X, int Y) WhiteCorner(string png)
    {
        using var image = new PngImage(png);
        // Both start just past the image, so a picture without white pixels leaves left at W and
        // fails the assert below.
        int left = W, top = H;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                if (r < 240 || g < 240 || b < 240) continue;
                // The two minimums are taken separately, so the result is the corner of a bounding
                // box and need not be a white pixel itself.
                left = Math.Min(left, x);
                top = Math.Min(top, y);
            }
        Assert.True(left < W, "the text shows");
        return (left, top);
    }

    /// <summary>
    /// Counts near-white pixels along the middle row, split at the centre column. Every second
    /// column is read, so a half can give at most 160. The grey background and black outline fall
    /// below the threshold.
    /// </summary>
    private static (int Left, int Right) WhiteSamples(string png)
    {
        using var image = new PngImage(png);
        int left = 0, right = 0;
        for (int x = 0; x < W; x += 2)
        {
            var (r, g, b) = image.Pixel(x, H / 2);
            if (r > 240 && g > 240 && b > 240) { if (x < W / 2) left++; else right++; }
        }
        return (left, right);
    }
}
