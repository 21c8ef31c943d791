using TestSupport;

namespace Game.Tests.Desktop;

public class ShowcaseWindowTests
{
    [WindowedFact]
    public void The_showcase_draws_sky_ground_and_its_interface()
    {
        var dir = GameProcess.TempFolder("showcase");
        string png = Path.Combine(dir, "showcase.png");
        var r = GameProcess.Run("--scene", Scenes.Showcase.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "20", "--width", "1280", "--height", "720", "--save-dir", dir, "--screenshot", png);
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

        // The title: white letters with a dark outline across the top middle.
        int white = 0, dark = 0;
        for (int x = 400; x < 880; x += 2)
            for (int y = 50; y < 110; y += 2)
            {
                var p = image.Pixel(x, y);
                if (p.R > 235 && p.G > 235 && p.B > 235) white++;
                if (p.R < 60 && p.G < 60 && p.B < 70) dark++;
            }
        Assert.True(white > 300 && dark > 300, $"title text: {white} white and {dark} dark samples");
        // The green pill button near the bottom.
        var pill = image.Pixel(520, 620);
        Assert.True(pill.G > 150 && pill.R < 120, $"button is {pill}");
    }
}
