using Engine;
using Game.Core;

namespace Soak;

/// <summary>
/// The real game headless from the splash scene, played level after level through the hub by a
/// player made of code: first touch, the mini-game's bot, then the result panels.
/// </summary>
public static class SoakRun
{
    private const int FramesPerSecond = 60;
    /// <summary>Frames allowed from one level's panels to the next level's open play (hub load, covers).</summary>
    private const int LoadFrames = 60 * 30;

    public static SoakReport Run(SoakOptions options, TextWriter output, TextWriter errors)
    {
        string folder = options.SaveDir ?? Directory.CreateTempSubdirectory("airport-soak-").FullName;
        var report = new SoakReport();
        var store = new FileSettingsStore(folder, m => errors.WriteLine("save: " + m));
        using (var host = GameHost.CreateHeadless(store, options.Seed))
        {
            host.Context.Log.LineWritten += line =>
            {
                if (line.Level == LogLevel.Error) errors.WriteLine($"error (frame {line.Frame}): {line.Message}");
            };
            Game.Scenes.Register(host.Context.Scenes);
            host.LoadSceneNow(Game.Scenes.Splash);
            var hands = new PanelHands(host);
            object? last = null;
            try
            {
                bool owed = false;
                for (int n = 1; n <= options.Levels; n++)
                {
                    // A failing turn that lands on a mini-game that cannot be lost passes to the next level.
                    bool lose = options.Loses(n) || owed;
                    var result = PlayLevel(host, hands, n, lose, ref last);
                    owed = lose && result.Complete;
                    report.Levels.Add(result);
                    output.WriteLine(result.Line());
                }
                // The save is read with the game standing at the next level's menu, as a player leaves it.
                if (options.Levels > 0) WaitForPlay(host, last);
            }
            catch (InvalidOperationException e)
            {
                report.Stuck = e.Message;
                errors.WriteLine($"soak stopped at level {report.Levels.Count + 1}: {e.Message}");
            }
            report.Errors = host.Context.Log.ErrorCount;
        }
        report.ReadSave(folder);
        if (options.SaveDir == null) TryDelete(folder);
        output.WriteLine(report.Json());
        return report;
    }

    private static LevelResult PlayLevel(GameHost host, PanelHands hands, int n, bool lose, ref object? last)
    {
        var scenes = host.Context.Scenes;
        var bot = WaitForPlay(host, last);
        last = bot.Controller;
        int scene = scenes.ActiveSceneIndex;
        string name = scenes.ActiveSceneName;
        if (!hands.FirstTouch(LoadFrames)) throw new InvalidOperationException("the main menu did not give way to the first touch");

        var clock = host.Context.Time;
        double start = clock.TimeSinceStart;
        int limit = (int)(SoakOptions.LevelTimeLimit * FramesPerSecond);
        if (lose && bot.CanLose) bot.Lose(limit);
        else bot.Win(limit);
        int used = (int)((clock.TimeSinceStart - start) * FramesPerSecond);
        char panel = hands.WaitForPanel(Math.Max(1, limit - used))
            ?? throw new InvalidOperationException($"level {n} ({name}) did not end within {SoakOptions.LevelTimeLimit} game seconds");
        double seconds = clock.TimeSinceStart - start;

        float bar = hands.Leave(panel);
        int cash = host.Context.Settings.GetInt(EconomyManager.CashKey, 0);
        return new LevelResult(n, scene, name, panel != 'F', seconds, cash, bar, panel == 'B');
    }

    /// <summary>Steps until a mini-game other than the one just played has opened play under the main menu.</summary>
    private static ILevelBot WaitForPlay(GameHost host, object? previous)
    {
        var scenes = host.Context.Scenes;
        ILevelBot? bot = null;
        bool open = host.StepUntil(() =>
        {
            int s = scenes.ActiveSceneIndex;
            if (bot == null || bot.Controller == previous) bot = s is >= Game.Scenes.FirstMiniGame and < Game.Scenes.BonusFlight ? LevelBots.For(s, host) : null;
            return bot is { PlayOpen: true } && bot.Controller != previous;
        }, LoadFrames);
        if (!open || bot == null)
            throw new InvalidOperationException($"no playable mini-game came (scene {scenes.ActiveSceneIndex} {scenes.ActiveSceneName}, state {GameManager.instance?.gameState})");
        return bot;
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
