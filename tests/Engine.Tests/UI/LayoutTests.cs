/*
 * Pins down how RectTransform turns anchors, pivots, offsets and sizes into rectangles, and how
 * scale and rotation then change corners and hit tests. The tests open a host at a given window
 * size, build a small tree under a new Canvas and compare it with worked numbers. Lengths are set
 * in reference units but Rect is read in window pixels, with Y growing upward; the two units agree
 * at 1920 by 1080.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Attribute arguments must be constants, so rows name a layout and this applies it. An unknown
    /// name throws instead of measuring a default shape.
    /// </summary>
    private static void Shape(RectTransform rt, string layout)
    {
        switch (layout)
        {
            case "centre": rt.SetSize(400, 200); break;
            case "topright": rt.Place(AnchorPreset.TopRight, new(-20, -20), new(100, 50)); break;
            case "stretch10": rt.StretchToFill(10); break;
            case "bottomleft": rt.Place(AnchorPreset.BottomLeft, new(30, 40), new(200, 100)); break;
            // On the stretched axis the size is added to the parent's: 1920 - 40 = 1880 wide,
            // starting at 20. The height hangs from the top: 1080 - 10 - 120 = 950.
            case "stretchtop": rt.Place(AnchorPreset.StretchTop, new(0, -10), new(-40, 120)); break;
            case "quarter":
                // With a zero size delta the rectangle is exactly the area between the anchors. At
                // 1280 by 720 that starts at (320, 180), and the offset of 5 scales by 2/3 to
                // 3.33.
                rt.AnchorMin = new(0.25f, 0.25f);
                rt.AnchorMax = new(0.75f, 0.75f);
                rt.Pivot = Vector2.Zero;
                rt.AnchoredPosition = new(5, 5);
                rt.SizeDelta = Vector2.Zero;
                break;
            case "pivot":
                // The anchors stay at the centre, so the pivot lands on (1060, 490) at full size.
                // Taking off 0.25 x 200 and 0.75 x 100 gives the origin (1010, 415).
                rt.Pivot = new(0.25f, 0.75f);
                rt.AnchoredPosition = new(100, -50);
                rt.SizeDelta = new(200, 100);
                break;
            default: throw new ArgumentException(layout);
        }
    }

    /// <summary>
    /// The scale in these rows is the geometric mean of the width and height ratios: 2560 by 1080
    /// gives sqrt(1.3333 x 1) = 1.1547, so 400 becomes 461.88.
    /// </summary>
    [Theory]
    [InlineData("centre", 1920, 1080, 760.00f, 440.00f, 400.00f, 200.00f)]
    [InlineData("centre", 1280, 720, 506.67f, 293.33f, 266.67f, 133.33f)]
    [InlineData("centre", 2560, 1080, 1049.06f, 424.53f, 461.88f, 230.94f)]
    [InlineData("topright", 1920, 1080, 1800.00f, 1010.00f, 100.00f, 50.00f)]
    [InlineData("topright", 1024, 768, 950.10f, 724.89f, 61.58f, 30.79f)]
    [InlineData("topright", 2560, 1080, 2421.44f, 999.17f, 115.47f, 57.74f)]
    [InlineData("stretch10", 1280, 720, 6.67f, 6.67f, 1266.67f, 706.67f)]
    [InlineData("stretch10", 1024, 768, 6.16f, 6.16f, 1011.68f, 755.68f)]
    [InlineData("bottomleft", 1024, 768, 18.48f, 24.63f, 123.17f, 61.58f)]
    [InlineData("bottomleft", 2560, 1080, 34.64f, 46.19f, 230.94f, 115.47f)]
    [InlineData("stretchtop", 1920, 1080, 20.00f, 950.00f, 1880.00f, 120.00f)]
    [InlineData("stretchtop", 1024, 768, 12.32f, 687.94f, 999.37f, 73.90f)]
    [InlineData("quarter", 1280, 720, 323.33f, 183.33f, 640.00f, 360.00f)]
    [InlineData("quarter", 2560, 1080, 645.77f, 275.77f, 1280.00f, 540.00f)]
    [InlineData("pivot", 1920, 1080, 1010.00f, 415.00f, 200.00f, 100.00f)]
    [InlineData("pivot", 1024, 768, 542.79f, 307.02f, 123.17f, 61.58f)]
    public void Anchors_pivots_and_sizes_land_where_expected_at_each_window_size(string layout, int width, int height, float x, float y, float w, float h)
    {
        using var host = UiFixture.Host(width, height);
        host.Tick();
        var canvas = Canvas.Create("ui");
        var rt = canvas.RectTransform.CreateChild("w");
        Shape(rt, layout);
        AssertRect(new Rect(x, y, w, h), rt.Rect);
    }

    [Theory]
    [InlineData(1920, 1080, 580f, 360f, 760f, 360f)]
    [InlineData(1280, 720, 386.67f, 240f, 506.67f, 240f)]
    public void A_child_lays_out_inside_its_parent_and_follows_it(int width, int height, float x, float y, float w, float h)
    {
        using var host = UiFixture.Host(width, height);
        host.Tick();
        var canvas = Canvas.Create("ui");
        var panel = canvas.RectTransform.CreateChild("panel").SetSize(800, 400);
        var inner = panel.CreateChild("inner").StretchToFill(20);
        AssertRect(new Rect(x, y, w, h), inner.Rect);

        var bar = panel.CreateChild("bar").SetAnchors(AnchorPreset.StretchMiddle).SetSize(300, 50);
        // SetSize fixes the resulting size even on a stretched axis: 300, not 300 added to the
        // parent's 800. Size is in reference units, so it is the same in both rows.
        Assert.Equal(300f, bar.Size.X, 2);
        Assert.Equal(50f, bar.Size.Y, 2);
        panel.AnchoredPosition = new Vector2(100, 0);
        Assert.Equal(x + 100f * Canvas.ScaleFor(width, height), inner.Rect.X, 1);
    }

    /// <summary>Window size and the reference size it lays out in: never narrower than a 4:3 window's, so side-anchored widgets stay apart and on screen.</summary>
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f)]
    [InlineData(2560, 1080, 2217.03f, 935.31f)]
    [InlineData(1024, 768, 1662.77f, 1247.08f)]
    [InlineData(800, 1280, 1662.77f, 2660.43f)]
    [InlineData(320, 240, 1662.77f, 1247.08f)]
    public void Portrait_windows_lay_out_as_wide_as_a_4_3_one(int width, int height, float refWidth, float refHeight)
    {
        using var host = UiFixture.Host(width, height);
        host.Tick();
        var canvas = Canvas.Create("ui");
        // At 800 by 1280 the geometric mean alone would give a width of about 1138. The 4:3
        // minimum of 1662.77 applies instead, making the scale 800 / 1662.77 = 0.481.
        Assert.Equal(refWidth, canvas.ReferenceSize.X, 0);
        Assert.Equal(refHeight, canvas.ReferenceSize.Y, 0);
        var right = canvas.RectTransform.CreateChild("right").Place(AnchorPreset.TopRight, new(-20, -20), new(300, 100));
        Span<Vector2> corners = stackalloc Vector2[4];
        right.GetScreenCorners(corners);
        // Corner 2 is the top right and corner 0 the bottom left, so together these keep the
        // widget on screen and wholly in the right half.
        Assert.InRange(corners[2].X, 0f, width);
        Assert.InRange(corners[0].X, width / 2f, width);
    }

    [Fact]
    public void Scale_acts_about_the_pivot_and_carries_to_children()
    {
        using var host = UiFixture.Host();
        host.Tick();
        var canvas = Canvas.Create("ui");
        var box = canvas.RectTransform.CreateChild("box").Place(AnchorPreset.BottomLeft, new(100, 100), new(100, 50));
        var dot = box.CreateChild("dot").SetSize(20, 20);
        box.Transform.LocalScale = new Vector3(2, 2, 1);

        Span<Vector2> corners = stackalloc Vector2[4];
        box.GetScreenCorners(corners);
        Assert.Equal(new Vector2(100, 100), corners[0]);
        Assert.Equal(new Vector2(300, 200), corners[2]);
        // The dot's centre is (50, 25) inside the box, doubled from the pivot to (200, 150). Its
        // half size of 10 doubles too, giving 180 to 220 across and 130 to 170 up.
        dot.GetScreenCorners(corners);
        Assert.Equal(new Vector2(180, 130), corners[0]);
        Assert.Equal(new Vector2(220, 170), corners[2]);
        Assert.True(box.ContainsScreenPoint(new Vector2(290, 190)));
        Assert.False(box.ContainsScreenPoint(new Vector2(310, 150)));
        // The layout rectangle itself is not scaled: children lay out against it.
        AssertRect(new Rect(100, 100, 100, 50), box.Rect);
    }

    [Fact]
    public void A_turn_about_z_turns_the_hit_area_about_the_pivot()
    {
        using var host = UiFixture.Host();
        host.Tick();
        var canvas = Canvas.Create("ui");
        var bar = canvas.RectTransform.CreateChild("bar").SetSize(200, 40);
        var centre = new Vector2(960, 540);
        Assert.True(bar.ContainsScreenPoint(centre + new Vector2(90, 0)));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.False(bar.ContainsScreenPoint(centre + new Vector2(90, 0)));
        Assert.True(bar.ContainsScreenPoint(centre + new Vector2(0, 90)));
        // A positive turn is counterclockwise, so the bar's own X axis now points up the screen
        // and 50 pixels up reads as local (50, 0).
        var local = bar.ScreenToLocal(centre + new Vector2(0, 50));
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
        Assert.Equal(expected.Width, actual.Width, 1);
        Assert.Equal(expected.Height, actual.Height, 1);
    }
}
