/*
 * Checks that Options.Parse turns an argument array into a filled Options, or into null with an
 * error text that names the offending option.
 */
using Desktop;

namespace Game.Tests.Desktop;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = Options.Parse(new[] { "--scene", "3", "--save-dir", "/tmp/x", "--headless", "--frames", "300",
            "--screenshot", "a.png", "--width", "1920", "--height", "1080", "--fullscreen", "--seed", "-7" }, out var error);
        Assert.Null(error);
        // One comparison by value covers the whole result, so a property set by mistake fails too.
        Assert.Equal(new Options
        {
            Scene = 3, SaveDir = "/tmp/x", Headless = true, Frames = 300, Screenshot = "a.png",
            Width = 1920, Height = 1080, Fullscreen = true, Seed = -7,
        }, o);
    }

    [Theory]
    [InlineData("--scene", "--scene")]
    [InlineData("--scene x", "--scene")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--width 10", "--width")]
    [InlineData("--save-dir", "--save-dir")]
    [InlineData("--what", "--what")]
    public void A_bad_command_line_says_what_is_wrong(string line, string named)
    {
        // The rows cover a missing value, a non-number, a number out of range and an unknown
        // option.
        Assert.Null(Options.Parse(line.Split(' '), out var error));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }
}
