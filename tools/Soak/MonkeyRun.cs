using System.Globalization;
using Engine;

namespace Soak;

/// <summary>What a monkey run saw: the checks with their findings, the player's moves and the game time played.</summary>
public sealed record MonkeyReport(MonkeyChecks Checks, Monkey Player, double GameSeconds, int BoundsCatches)
{
    public List<Finding> Findings => Checks.Findings;
}

/// <summary>
/// The real game headless from the splash scene, played by the monkey for some minutes of game
/// time while the watch checks every frame; it prints what it covered and each finding.
/// </summary>
public static class MonkeyRun
{
    /// <param name="plant">Lets a test plant a fault in the game before play starts.</param>
    public static MonkeyReport Run(MonkeyOptions options, TextWriter output, Action<GameHost>? plant = null)
    {
        string folder = options.SaveDir ?? Directory.CreateTempSubdirectory("airport-monkey-").FullName;
        MonkeyReport report;
        var store = new FileSettingsStore(folder, m => output.WriteLine("save: " + m));
        using (var host = GameHost.CreateHeadless(store, options.Seed, new HeadlessBackend(width: options.Width, height: options.Height)))
        {
            Game.Scenes.Register(host.Context.Scenes);
            // Planted first, so a fault it plants in a scene load is in place when the watch looks.
            plant?.Invoke(host);
            var checks = new MonkeyChecks();
            var watch = MonkeyWatch.On(host, checks, MonkeyWatch.GameCounters());
            host.LoadSceneNow(Game.Scenes.Splash);
            var player = new Monkey(host, options.Seed, options.Width, options.Height, watch);
            double end = options.Minutes * 60.0;
            while (watch.Now < end) player.Move();
            checks.Finish(watch.Last);
            report = new MonkeyReport(checks, player, watch.Now, watch.BoundsCatches);
        }
        if (options.SaveDir == null) TryDelete(folder);
        Print(report, options, output);
        return report;
    }

    private static void Print(MonkeyReport r, MonkeyOptions o, TextWriter output)
    {
        var c = r.Checks;
        string Join<TK>(IEnumerable<KeyValuePair<TK, int>> xs, Func<TK, string> name) =>
            xs.Any() ? string.Join(", ", xs.Select(x => $"{name(x.Key)} {x.Value}")) : "none";
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(inv, $"monkey seed={o.Seed} window={o.Width}x{o.Height} played {r.GameSeconds / 60.0:0.0} game minutes"));
        output.WriteLine($"scenes loaded ({c.Loads}): {Join(c.ScenesSeen, s => s)}");
        output.WriteLine($"result panels seen (frames): {Join(c.PanelsSeen, MonkeyChecks.PanelName)}");
        output.WriteLine($"levels ended: {c.Reports}; bot played {r.Player.BotLevels} (gave up {r.Player.BotGaveUp}); presses: {Join(c.PressesSeen, s => s)}");
        output.WriteLine($"moves: {Join(r.Player.Moves, s => s)}; vehicles caught at their bounds: {r.BoundsCatches}");
        var mem = c.MemoryGrowth();
        output.WriteLine(c.Memory.Count == 0 ? "memory: no sample"
            : $"memory after a full collection: first {MonkeyChecks.Mb(c.Memory[0].Bytes)}, last {MonkeyChecks.Mb(c.Memory[^1].Bytes)}"
              + (mem is { } m ? $" (median of the first third {MonkeyChecks.Mb(m.Before)}, of the last {MonkeyChecks.Mb(m.After)}, {c.Memory.Count} samples)" : ""));
        foreach (var f in r.Findings)
        {
            output.WriteLine(f.Line());
            output.WriteLine("  again: " + o.Repro(f.Time / 60.0 + 1));
        }
        output.WriteLine(r.Findings.Count == 0 ? "no findings" : $"{r.Findings.Count} findings: " + string.Join(", ",
            r.Findings.GroupBy(f => f.Category).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key} {g.Count()}")));
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
