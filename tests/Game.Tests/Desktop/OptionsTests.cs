/*
 * Checks Options.Parse both ways: a full command line must give an equal Options value without an
 * error, and a bad one must give null with an error naming the option at fault.
 */
using Desktop;

namespace Game.Tests.Desktop;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read_and_listed_in_the_help()
    {
        var args = new[] { "--scene", "3", "--save-dir", "/tmp/x", "--headless", "--frames", "300",
            "--screenshot", "a.png", "--width", "1920", "--height", "1080", "--fullscreen", "--seed", "-7", "--verbose" };
        var o = Options.Parse(args, out var error);
        Assert.Null(error);
        // SizeGiven has no option of its own; it is expected because a width and height were
        // passed.
        Assert.Equal(new Options
        {
            Scene = 3, SaveDir = "/tmp/x", Headless = true, Frames = 300, Screenshot = "a.png",
            Width = 1920, Height = 1080, SizeGiven = true, Fullscreen = true, Seed = -7, Verbose = true,
        }, o);
        // The value -7 has a single dash, so the filter skips it.
        foreach (string option in args.Where(a => a.StartsWith("--", StringComparison.Ordinal)))
            Assert.Contains(option + " ", Options.Usage, StringComparison.Ordinal);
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
        // A lone option lacks its value, while 0 frames and width 10 are numbers that are refused.
        Assert.Null(Options.Parse(line.Split(' '), out var error));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }
}
