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

    private static readonly string MissingBonusScene = $"Scene {Game.Scenes.BonusFlight} is not in the build order";

    /// <param name="extraScenes">Registers scenes past the game's own (a test's stand-in for one not built yet).</param>
    public static SoakReport Run(SoakOptions options, TextWriter output, TextWriter errors, Action<SceneManager>? extraScenes = null)
    {
        string folder = options.SaveDir ?? Directory.CreateTempSubdirectory("airport-soak-").FullName;
        var report = new SoakReport();
        var store = new FileSettingsStore(folder, m => errors.WriteLine("save: " + m));
        using (var host = GameHost.CreateHeadless(store, options.Seed))
        {
            Game.Scenes.Register(host.Context.Scenes);
            extraScenes?.Invoke(host.Context.Scenes);
            bool bonusScene = host.Context.Scenes.HasScene(Game.Scenes.BonusFlight);
            host.Context.Log.LineWritten += line =>
            {
                if (line.Level != LogLevel.Error) return;
                // A build without the bonus flight answers a claimed offer so, and goes back to the hub.
                if (!bonusScene && line.Message.StartsWith(MissingBonusScene, StringComparison.Ordinal)) report.BonusSceneMissing++;
                else errors.WriteLine($"error (frame {line.Frame}): {line.Message}");
            };
            host.LoadSceneNow(Game.Scenes.Splash);
            var hands = new PanelHands(host);
            var shop = new ShopHands(host, hands);
            object? last = null;
            try
            {
                for (int n = 1; n <= options.Levels; n++)
                {
                    var result = PlayLevel(host, hands, shop, options, report, n, ref last);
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
            report.Errors = host.Context.Log.ErrorCount - report.BonusSceneMissing;
        }
        report.ReadSave(folder);
        if (options.SaveDir == null) TryDelete(folder);
        output.WriteLine(report.Json());
        return report;
    }

    private static LevelResult PlayLevel(GameHost host, PanelHands hands, ShopHands shop, SoakOptions options, SoakReport report, int n, ref object? last)
    {
        var scenes = host.Context.Scenes;
        var bot = WaitForPlay(host, last);
        var bought = new List<int>();
        // With a plane in reach the player goes shopping first; the same mini-game comes back after.
        if (shop.CanAffordAPlane())
        {
            shop.OpenFromMainMenu();
            bought.AddRange(shop.Visit());
            bot = WaitForPlay(host, bot.Controller);
        }
        last = bot.Controller;
        int scene = scenes.ActiveSceneIndex;
        string name = scenes.ActiveSceneName;
        if (!hands.FirstTouch(LoadFrames)) throw new InvalidOperationException("the main menu did not give way to the first touch");

        var clock = host.Context.Time;
        double start = clock.TimeSinceStart;
        int limit = (int)(SoakOptions.LevelTimeLimit * FramesPerSecond);
        bool lose = options.Loses(n);
        if (lose && bot.CanLose) bot.Lose(limit);
        else bot.Win(limit);
        int used = (int)((clock.TimeSinceStart - start) * FramesPerSecond);
        char panel = hands.WaitForPanel(Math.Max(1, limit - used))
            ?? throw new InvalidOperationException($"level {n} ({name}) did not end within {SoakOptions.LevelTimeLimit} game seconds");
        double seconds = clock.TimeSinceStart - start;
        ulong world = host.Context.GetSystem<Engine.Physics.PhysicsSystem>().StateDigest();

        var pass = new ResultPass(host, hands, shop, options, report.BonusFlights);
        pass.Leave(panel);
        bought.AddRange(pass.Bought);
        int cash = host.Context.Settings.GetInt(EconomyManager.CashKey, 0);
        return new LevelResult(n, scene, name, panel != 'F', seconds, cash, pass.Bar, panel == 'B')
        {
            Bonus = pass.Bonus,
            BonusCash = pass.BonusCash,
            BonusSeconds = pass.BonusSeconds,
            Prize = pass.Prize,
            Bought = bought,
            LossAsked = lose && bot.CanLose,
            World = world,
        };
    }

    /// <summary>Steps until a mini-game other than the one just played has opened play under the main menu.</summary>
    private static Bots.IMiniGameBot WaitForPlay(GameHost host, object? previous)
    {
        var scenes = host.Context.Scenes;
        Bots.IMiniGameBot? bot = null;
        bool open = host.StepUntil(() =>
        {
            int s = scenes.ActiveSceneIndex;
            if (bot == null || bot.Controller == previous) bot = LevelBots.ForMiniGame(s, host);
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
