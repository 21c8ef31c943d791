using TestSupport;

namespace Game.Tests.Desktop;

public class ShowcaseWindowTests
{
    [WindowedFact]
    public void The_showcase_draws_sky_ground_and_its_interface()
    {
        var dir = GameProcess.TempFolder("showcase");
        string png = Path.Combine(dir, "showcase.png");
        var r = GameProcess.Run("--frames", "20", "--width", "1280", "--height", "720", "--save-dir", dir, "--screenshot", png);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        using var image = new PngImage(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // Sky: light blue at the top.
        var sky = image.Pixel(640, 8);
        Assert.True(sky.B > 200 && sky.B > sky.R, $"sky is {sky}");
        // Ground: the grey apron in the lower middle is lit, not black.
        var apron = image.Pixel(640, 560);
        Assert.True(apron.R > 120 && Math.Abs(apron.R - apron.B) < 40, $"apron is {apron}");
        // Grass at the lower edge.
        var grass = image.Pixel(40, 700);
        Assert.True(grass.G > grass.R && grass.G > grass.B, $"grass is {grass}");
    }
}
