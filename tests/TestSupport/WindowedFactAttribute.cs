using Xunit;

namespace TestSupport;

/// <summary>A test that needs a display: skipped, saying why, when there is none.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!Display.Available)
            Skip = "No display: windowed tests need one (run under xvfb-run, as .ci/run does)";
    }
}

/// <summary>A table of cases that needs a display: skipped, saying why, when there is none.</summary>
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute()
    {
        if (!Display.Available)
            Skip = "No display: windowed tests need one (run under xvfb-run, as .ci/run does)";
    }
}

public static class Display
{
    public static bool Available =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
