/*
 * Checks the pure calculations behind the drawing code, with no window or host: the change from
 * y-up screen space to y-down window space, corner roundness, partial fills and the choice of a
 * font file. Each table row states an input and its result. The font search gets its file system
 * as arguments, so every platform's paths can be tested on any machine.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.UI;
using Raylib_cs;

namespace Engine.Tests.UI;

public class RendererMathTests
{
    [Fact]
    public void Window_space_flips_y_and_keeps_a_turn_counter_clockwise_on_screen()
    {
        const float height = 1000f;
        // The rectangle's origin moves from its bottom edge to its top edge, so y becomes 1000 -
        // 100 - 20 = 880.
        var r = UiGeometry.ToWindow(new Rect(100, 100, 50, 20), height);
        Assert.Equal(new Rectangle(100, 880, 50, 20), r);

        // A quarter turn about (100, 100) in screen space, where y is up.
        var turn = Matrix3x2.CreateRotation(MathF.PI / 2f, new Vector2(100, 100));
        var m = UiGeometry.ToWindow(turn, height);
        // This is screen point (110, 100) written in window coordinates. The turn takes it to
        // (100, 110) on screen, directly above the pivot, which is 890 in the window.
        var rightOfPivot = new Vector2(110, height - 100);
        var moved = Vector2.Transform(rightOfPivot, m);
        Assert.Equal(100f, moved.X, 3);
        Assert.Equal(height - 110f, moved.Y, 3);
    }

    /// <summary>
    /// The ratio is the radius over half the short side: 28 / 48 = 0.5833. It stops at 1 for larger
    /// radii, and a side of zero gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(28f, 400f, 96f, 0.5833f)]
    [InlineData(48f, 96f, 400f, 1f)]
    [InlineData(80f, 400f, 96f, 1f)]
    [InlineData(0f, 400f, 96f, 0f)]
    [InlineData(10f, 0f, 50f, 0f)]
    public void A_corner_radius_becomes_the_roundness_ratio_of_the_short_side(float radius, float w, float h, float roundness) =>
        Assert.Equal(roundness, UiGeometry.Roundness(radius, w, h), 3);

    /// <summary>
    /// Angles are in degrees and grow clockwise, with right at 0 and top at -90. A
    /// counter-clockwise fill ends at its origin instead of starting there, so a quarter from the
    /// top runs from -180 to -90. A fill of 2 is cut to one full turn.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, -90f, 0f)]
    [InlineData(FillOrigin.Top, false, 0.25f, -180f, -90f)]
    [InlineData(FillOrigin.Right, true, 1f, 0f, 360f)]
    [InlineData(FillOrigin.Left, true, 0.5f, 180f, 360f)]
    [InlineData(FillOrigin.Bottom, true, 2f, 90f, 450f)]
    public void Radial_fills_sweep_from_their_origin(FillOrigin origin, bool clockwise, float fill, float start, float end)
    {
        var (s, e) = UiGeometry.RadialSweep(origin, clockwise, fill);
        Assert.Equal(start, s, 3);
        Assert.Equal(end, e, 3);
    }

    /// <summary>
    /// A quarter of the 100 x 40 rectangle is kept. The default origins are left and bottom, so a
    /// vertical fill starts at y = 20 + 30 = 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 10f, 20f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 85f, 20f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Default, 10f, 50f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 10f, 20f, 100f, 10f)]
    public void Linear_fills_keep_the_part_next_to_their_origin(FillMethod method, FillOrigin origin, float x, float y, float w, float h) =>
        Assert.Equal(new Rectangle(x, y, w, h), UiGeometry.LinearFill(new Rectangle(10, 20, 100, 40), method, origin, 0.25f));

    /// <summary>
    /// The order of names decides when several files exist. A bold request takes a bold file of a
    /// later family before the regular file of the first one, and a machine with no known name
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("linux", false, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData("linux", true, "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf")]
    [InlineData("linux-odd", true, "/usr/share/fonts/custom/sub/DejaVuSans-Bold.ttf")]
    [InlineData("linux-none", false, null)]
    [InlineData("windows", true, "C:/Windows/Fonts/arialbd.ttf")]
    [InlineData("mac", false, "/System/Library/Fonts/Supplemental/Arial.ttf")]
    public void Fonts_are_found_in_the_usual_places_best_name_first(string machine, bool bold, string? expected)
    {
        var (platform, files) = machine switch
        {
            "linux" => (FontLocator.Platform.Linux, new[]
            {
                "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
                "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
                "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            }),
            "linux-odd" => (FontLocator.Platform.Linux, new[] { "/usr/share/fonts/custom/sub/DejaVuSans-Bold.ttf" }),
            "linux-none" => (FontLocator.Platform.Linux, new[] { "/usr/share/fonts/truetype/other/Serif.ttf" }),
            "windows" => (FontLocator.Platform.Windows, new[] { "C:/Windows/Fonts/arial.ttf", "C:/Windows/Fonts/arialbd.ttf", "C:/Windows/Fonts/segoeuib.ttf" }),
            _ => (FontLocator.Platform.MacOS, new[] { "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf" }),
        };
        var set = new HashSet<string>(files);
        var folders = FontLocator.Folders(platform, "/game", "/home/p", "C:/Windows");
        // The existence check looks only in the set, and the last argument lists the files for
        // Linux alone. Slashes are unified both ways because joined paths use the separator of the
        // machine running the test.
        var found = FontLocator.Find(bold, platform, folders, p => set.Contains(p.Replace('\\', '/')), () => platform == FontLocator.Platform.Linux ? files : Array.Empty<string>());
        Assert.Equal(expected, found?.Replace('\\', '/'));
    }
}
