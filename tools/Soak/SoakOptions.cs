using System.Globalization;

namespace Soak;

/// <summary>What one soak run plays: how many levels, which save, which seed and which levels to lose.</summary>
public sealed record SoakOptions(int Levels = 12, string? SaveDir = null, int? Seed = null, int FailEvery = 0)
{
    /// <summary>Game seconds from the first touch to the result panel that any level may take.</summary>
    public const float LevelTimeLimit = 180f;

    /// <summary>Whether level n (from 1) is lost on purpose; the same rule picks the bonus flights (counted from 1) crashed on purpose.</summary>
    public bool Loses(int level) => FailEvery > 0 && level % FailEvery == 0;

    /// <summary>Reads --levels N, --save-dir DIR, --seed S and --fail-every K; null with a message on bad input.</summary>
    public static SoakOptions? Parse(IReadOnlyList<string> args, TextWriter errors)
    {
        var o = new SoakOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (i + 1 >= args.Count)
            {
                errors.WriteLine($"{name} needs a value");
                return null;
            }
            string value = args[++i];
            switch (name)
            {
                case "--levels" when Count(value, 1) is { } n: o = o with { Levels = n }; break;
                case "--fail-every" when Count(value, 0) is { } k: o = o with { FailEvery = k }; break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s): o = o with { Seed = s }; break;
                case "--save-dir" when value.Length > 0: o = o with { SaveDir = value }; break;
                default:
                    errors.WriteLine($"unknown option or bad value: {name} {value}");
                    errors.WriteLine("usage: Soak [--levels N] [--save-dir DIR] [--seed S] [--fail-every K]");
                    return null;
            }
        }
        return o;
    }

    private static int? Count(string text, int least) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= least ? n : null;
}
