/*
 * Holds the command line as an immutable record and parses it. Parse walks the arguments once,
 * replacing the record with a changed copy for each option, and stops at the first mistake with
 * null and a message. Options that take a value fetch it through the local function Value, which
 * moves the loop index on; numbers then pass through Int for the range check, and Fail words the
 * message. Launcher.Run reads the finished record, and WindowState.Restore may replace its size
 * and full-screen flag before the window opens.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The command line of the game.</summary>
internal sealed record Options
{
    /// <summary>
    /// Null when not given, in which case the launcher starts at the splash scene.
    /// </summary>
    public int? Scene { get; init; }
    public string? SaveDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null runs until the game is closed. A value also makes the launcher return exit code 3 when
    /// errors were logged.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>The size was given on the command line; otherwise the last run's window size is used.</summary>
    public bool SizeGiven { get; init; }
    public int? Seed { get; init; }
    public bool Verbose { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// Written by hand: the default sizes, option names and exit codes here must be kept in step
    /// with the properties, Parse and Launcher.
    /// </summary>
    public const string Usage = """
        Usage: AirportGame [options]
          --scene N         start in scene N of the build order
          --save-dir DIR    keep the saved game and the log in DIR
          --headless        run without a window or sound (tests, tools)
          --frames K        stop after K frames
          --screenshot FILE save the last frame as a PNG (needs a window)
          --width W         window width in pixels (default 1280)
          --height H        window height in pixels (default 720)
          --fullscreen      start in full screen (F11 toggles); without it and without a
                            size, the window comes back as the last run left it
          --seed S          seed the random source: a --headless run with the same seed,
                            build and save repeats bit for bit (a windowed run follows
                            real frame times and does not)
          --verbose         show every log line on the console, not only warnings and errors
          --help            show this text

        Exit codes: 0 done, 1 no usable display or save folder, 2 bad command line,
        3 a run with --frames logged errors, 4 another copy is running with the same save folder.
        """;

    /// <summary>Parses the arguments; on a mistake returns null and says what was wrong.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument and advances the captured i, so the loop does not see it
            // again. Text starting with two dashes is left alone: in "--width --headless" the
            // width gets null and fails. A single dash is accepted, so "--seed -5" works.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                // Parsing goes on after this, so a mistake later in the line still returns null
                // rather than the help flag.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--scene":
                    // A missing value arrives as null, which Int rejects like any text that is not
                    // a number, so both cases give the same message.
                    if (!Int(Value(), 0, 1000, out int scene)) return Fail(a, "a scene index from 0", out error);
                    o = o with { Scene = scene };
                    break;
                case "--frames":
                    if (!Int(Value(), 1, int.MaxValue, out int frames)) return Fail(a, "a number of frames above 0", out error);
                    o = o with { Frames = frames };
                    break;
                case "--width":
                    if (!Int(Value(), 320, 16384, out int w)) return Fail(a, "a width from 320 to 16384", out error);
                    // Either dimension alone sets SizeGiven, and the remembered size is then
                    // ignored for both: "--width 1600" opens 1600 by 720.
                    o = o with { Width = w, SizeGiven = true };
                    break;
                case "--height":
                    if (!Int(Value(), 240, 16384, out int h)) return Fail(a, "a height from 240 to 16384", out error);
                    o = o with { Height = h, SizeGiven = true };
                    break;
                case "--seed":
                    if (!Int(Value(), int.MinValue, int.MaxValue, out int seed)) return Fail(a, "a whole number", out error);
                    o = o with { Seed = seed };
                    break;
                case "--save-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail(a, "a folder", out error);
                    o = o with { SaveDir = dir };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) return Fail(a, "a file name", out error);
                    o = o with { Screenshot = file };
                    break;
                default:
                    // Stray values end here too: in "--frames 5 6" the 5 is consumed and "6" is
                    // reported as unknown.
                    error = $"Unknown option '{a}'.";
                    return null;
            }
        }
        // A repeated option keeps its last value, as each copy overwrites the one before: "--scene
        // 2 --scene 5" gives 5.
        return o;
    }

    /// <summary>
    /// Both limits are inclusive. TryParse returns false for null, empty text and numbers that
    /// overflow an int, so none of these throw; the invariant culture makes the result independent
    /// of the machine's language.
    /// </summary>
    private static bool Int(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// Returns null so that Parse can set the message and leave in one statement, for example
    /// "--frames needs a number of frames above 0."
    /// </summary>
    private static Options? Fail(string option, string wanted, out string error)
    {
        error = $"{option} needs {wanted}.";
        return null;
    }
}
