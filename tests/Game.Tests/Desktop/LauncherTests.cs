/*
 * Starts the game as a separate process and judges it by exit code, error output and files left in
 * a temporary save folder. One test runs without a window, the other removes the display and
 * expects a failure that points to the headless option.
 */
using TestSupport;

namespace Game.Tests.Desktop;

public class LauncherTests
{
    [Theory]
    [InlineData("")]
    [InlineData("--scene 0")]
    public void A_headless_run_of_300_frames_exits_cleanly_and_logs_no_error(string extra)
    {
        var dir = GameProcess.TempFolder("headless");
        // Removing empty entries makes the blank row add no argument, where a plain split would
        // pass an empty string.
        var args = new[] { "--headless", "--frames", "300", "--save-dir", dir }.Concat(extra.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var r = GameProcess.Run(args.ToArray());
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.DoesNotContain("[error]", r.Errors, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(dir, "log.txt")));
    }

    [Fact]
    public void Without_a_display_the_window_fails_with_a_clear_message()
    {
        // Other systems do not open windows through DISPLAY, so there the test returns and counts
        // as passed.
        if (!OperatingSystem.IsLinux()) return;
        var dir = GameProcess.TempFolder("nodisplay");
        var r = GameProcess.RunWithout("DISPLAY", "--frames", "2", "--save-dir", dir);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("--headless", r.Errors, StringComparison.Ordinal);
    }
}
