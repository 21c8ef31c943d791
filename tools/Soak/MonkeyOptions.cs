using System.Globalization;

namespace Soak;

/// <summary>What one monkey run plays: a seed, how many minutes of game time, and the window shape the interface is laid out for.</summary>
public sealed record MonkeyOptions(int Seed = 1, double Minutes = 30, int Width = 1280, int Height = 720, string? SaveDir = null)
{
    public const string Flag = "--monkey";

    /// <summary>The command line that plays this run again, cut to the given game minutes.</summary>
    public string Repro(double minutes) => string.Create(CultureInfo.InvariantCulture,
        $"dotnet run -c Release --project tools/Soak -- --monkey --seed {Seed} --minutes {Math.Ceiling(minutes)} --width {Width} --height {Height}");

    /// <summary>Reads --monkey, --seed S, --minutes M, --width W, --height H and --save-dir DIR; null with a message on bad input.</summary>
    public static MonkeyOptions? Parse(IReadOnlyList<string> args, TextWriter errors)
    {
        var o = new MonkeyOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name == Flag) continue;
            if (i + 1 >= args.Count)
            {
                errors.WriteLine($"{name} needs a value");
                return null;
            }
            string value = args[++i];
            switch (name)
            {
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s): o = o with { Seed = s }; break;
                case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0 && m <= 100_000: o = o with { Minutes = m }; break;
                case "--width" when Side(value) is { } w: o = o with { Width = w }; break;
                case "--height" when Side(value) is { } h: o = o with { Height = h }; break;
                case "--save-dir" when value.Length > 0: o = o with { SaveDir = value }; break;
                default:
                    errors.WriteLine($"unknown option or bad value: {name} {value}");
                    errors.WriteLine("usage: Soak --monkey [--seed S] [--minutes M] [--width W] [--height H] [--save-dir DIR]");
                    return null;
            }
        }
        return o;
    }

    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n is >= 64 and <= 8192 ? n : null;
}
