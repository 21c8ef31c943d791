/*
 * Measures the game's mix offline and prints it as a table followed by rule summaries. Each mix
 * sheet entry is rendered and metered for its row, while the worst faded stop step is carried to
 * the first summary. Later passes over the same entries mix one-shots with the engine and compare
 * engine, click and count-up loudness. The rules are only printed beside the figures, so the exit
 * code is 0 whatever they show.
 */
using Engine.Audio;
using Game;

namespace Bench;

/// <summary>
/// The mix measured, for a machine with no sound card: every sound rendered as the game plays it
/// (source volume and pitch, 60 frames a second, the device's fades and limiter), then its levels,
/// and the checks the mix is held to.
/// </summary>
internal static class SoundBench
{
    public static int Run()
    {
        Console.WriteLine($"{"sound",-18} {"role",-7} {"vol",5} {"pitch",5} {"peak",7} {"RMS",7} {"A-wtd",7} {">200Hz",7} {"cut",7} {"stop",7}");
        Console.WriteLine("  (dBFS; A-wtd is the loudest 50 ms A-weighted; cut is the step a stop leaves without a fade, stop with the device's fade)");
        var entries = MixSheet.Entries();
        float worstStop = 0f;
        foreach (var e in entries)
        {
            var levels = SoundMeter.Measure(MixSheet.Render(e));
            float cut = MixChecks.WorstStopStep(e, fadeSeconds: 0f);
            // Only this faded step feeds the worst-stop figure; the unfaded cut is shown for
            // comparison.
            float stop = MixChecks.WorstStopStep(e);
            worstStop = MathF.Max(worstStop, stop);
            Row(e.Name, e.Role.ToString(), e.Volume, e.Pitch, levels, $"{SoundMeter.Db(cut),7:F1} {SoundMeter.Db(stop),7:F1}");
        }
        var countUp = SoundMeter.Measure(MixSheet.RenderCountUp());
        // The count-up is not a sheet entry, so its volume and pitch print as NaN and its step
        // columns stay empty.
        Row("cash count-up", "Reward", float.NaN, float.NaN, countUp, "");

        Console.WriteLine();
        Console.WriteLine($"worst step when a sound stops: {SoundMeter.Db(worstStop):F1} dBFS (rule: at most -40)");
        float raw = 0f, mixed = 0f, share = 0f;
        string worstShot = "";
        int shots = 0;
        foreach (var e in entries.Where(e => !e.Loops))
        {
            var (r, m, s) = MixChecks.OverFullEngine(e);
            // The strict comparison keeps the first sound on a tie, and the name always belongs to
            // the peak held.
            if (r > raw) (raw, worstShot) = (r, e.Name);
            mixed = MathF.Max(mixed, m);
            // Shares are averaged with equal weight per sound: 0.2 and 0.4 over two shots print as
            // 30 %.
            share += s;
            shots++;
        }
        Console.WriteLine($"one-shots over the engine at full throttle: plain sum peaks at {SoundMeter.Db(raw):F1} dBFS ({worstShot}), " +
            $"{100f * share / shots:F0} % of tries over full scale; the device's mix peaks at {SoundMeter.Db(mixed):F1} dBFS (rule: under 0)");
        foreach (var e in entries.Where(e => e.Role == MixRole.Engine))
            Console.WriteLine($"engine {e.Name}: {SoundMeter.Measure(MixSheet.Render(e)).LoudnessDb:F1} dBFS A-weighted (rule: at least -30)");
        float click = SoundMeter.Measure(MixSheet.Render(entries.First(e => e.Role == MixRole.Click))).LoudnessDb;
        Console.WriteLine($"reward against click: count-up {countUp.LoudnessDb:F1}, click {click:F1} dBFS A-weighted (rule: reward at least as loud)");
        return 0;
    }

    /// <summary>
    /// The share is a fraction scaled to percent; six characters plus the sign fill the header's
    /// seven.
    /// </summary>
    private static void Row(string name, string role, float volume, float pitch, SoundLevels l, string steps) =>
        Console.WriteLine($"{name,-18} {role,-7} {volume,5:0.##} {pitch,5:0.##} {l.PeakDb,7:F1} {l.RmsDb,7:F1} {l.LoudnessDb,7:F1} {100f * l.ShareAbove200Hz,6:F1}% {steps}");
}
