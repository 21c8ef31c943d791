/*
 * Tests the monkey soak at two levels. Hand-written observations go straight into MonkeyChecks,
 * with no game running, to show that each fault gives exactly one finding and a clean sequence
 * none. MonkeyRun then plays the real game by seed, first with a fault planted through a
 * scene-load hook, which must be reported, and then untouched, which must give no findings. In the
 * hand-written cases time runs forward and Finish comes last, because some faults are only judged
 * there.
 */
using System.Numerics;
using Engine;
using Engine.Vehicles;
using Game.Core;
using Soak;

namespace Game.Tests.Tools;

/// <summary>The monkey soak: each of its checks bites on a made-up observation and on a fault planted in the real game, and a short run of the real game is clean.</summary>
public class MonkeyTests
{
    /// <summary>
    /// Two different mini-game scenes, so that a case can move on from one level to another.
    /// </summary>
    private const int Play = 3, OtherPlay = 4;

    /// <summary>
    /// The defaults describe an ordinary moment of play, so a case names only what differs from it.
    /// </summary>
    private static MonkeyFrame F(double t, int scene = Play, bool running = true, int cash = 300, char? panel = null, bool ended = false,
        float timeScale = 1f, int level = 0, int bonus = 1, int envi = 0, IReadOnlyList<VehicleSeen>? vehicles = null) =>
        new(t, scene, "scene" + scene, running, ended, timeScale, cash, panel,
            new Dictionary<string, int> { [StoredCounters.MainLevelNo] = level, [StoredCounters.BonusCount] = bonus, [StoredCounters.EnviLevelNo] = envi },
            vehicles);

    private static readonly PlayArea Area = PlayArea.Around(Vector3.Zero, 100f);

    /// <summary>A level played and ended as the game means it: the panel in its own scene, counters up by one, then the hub and the next level.</summary>
    private static void CleanLevel(MonkeyChecks c, double t, int level, int cash = 300)
    {
        // The four frames span 0.3 seconds. The level counter rises in the same frame that shows
        // the 'C' panel, while the environment counter wraps from 5 to 0; the 300 pay arrives one
        // frame later, with 'E'. A following call must start from the raised level and cash.
        c.Frame(F(t, level: level, envi: 5, cash: cash));
        c.Frame(F(t + 0.1, running: false, ended: true, level: level, envi: 5, cash: cash));
        c.Frame(F(t + 0.2, running: false, ended: true, level: level + 1, envi: 0, panel: 'C', cash: cash));
        c.Frame(F(t + 0.3, running: false, ended: true, level: level + 1, envi: 0, panel: 'E', cash: cash + 300));
    }

    private static readonly Dictionary<string, Action<MonkeyChecks>> Cases = new()
    {
        ["clean"] = c =>
        {
            CleanLevel(c, 0, 0);
            c.SceneLoaded("Shop", 0, 1f);
            c.Frame(F(1, scene: Game.Scenes.Shop, running: false, cash: 600));
            // Cash may fall here, from 600 to 100, because the scene is the shop; the "cash fell"
            // case has a fall during play.
            c.Frame(F(1.1, scene: Game.Scenes.Shop, running: false, cash: 100));
            // The hub load that follows answers this press; the "dead" cases leave theirs
            // unanswered.
            c.Pressed(1.2, "back", "in the shop");
            c.SceneLoaded("Hub", 0, 1f);
            c.Frame(F(1.3, scene: Game.Scenes.Hub, running: false, cash: 100, level: 1));
            c.SceneLoaded("next", 0, 1f);
            // None of these may be reported. The plane is within 100 on each axis though about 140
            // from the centre, the parked one has only a default area, and the last is far outside
            // its area but not driven.
            c.Frame(F(2, scene: OtherPlay, cash: 100, level: 1, vehicles: [new("plane", new Vector3(99f, 0f, -99f), Area, -50f), new("parked", new Vector3(5000f, 0f, 0f), default, 0f),
                new("climbing away", new Vector3(0f, 170f, -1500f), Area, -50f, Driven: false)]));
            c.Pressed(2.1, "skip", "in play");
            c.Frame(F(2.2, scene: OtherPlay, running: false, ended: true, cash: 100, level: 1));
            c.Frame(F(2.3, scene: OtherPlay, running: false, ended: true, cash: 100, level: 2, panel: 'C'));
            // Shifting by 20 turns mebibytes into bytes. Memory that grows once and then levels
            // off near 50 must pass, unlike the steady climb to 67 in the "memory" case.
            foreach (long mb in new long[] { 40, 50, 48, 50, 49, 51 }) c.MemorySample(3, mb << 20);
        },
        ["error"] = c => c.Error(1, "A callback failed"),
        ["counter"] = c =>
        {
            // Ends with the counter at 1 and cash at 600. The next level starts with the same cash
            // but the counter at 2, so the counter is the only thing out of step.
            CleanLevel(c, 0, 0);
            // The level of the restart gap: counted twice over, with no panel of its own.
            CleanLevel(c, 1, 2, cash: 600);
        },
        ["cadence"] = c => c.Frame(F(1, bonus: MonkeyChecks.BonusCadence + 1)),
        ["negative"] = c => c.Frame(F(1, scene: Game.Scenes.Shop, cash: -1)),
        ["cash fell"] = c =>
        {
            c.Frame(F(1, cash: 600));
            c.Frame(F(2, cash: 300));
        },
        ["time scale"] = c =>
        {
            // The wrong scale shows both at the load and in the frame after it, yet must give a
            // single finding.
            c.SceneLoaded("Shop", 1, 1.5f);
            c.Frame(F(1, scene: Game.Scenes.Shop, running: false, timeScale: 1.5f));
        },
        ["bounds"] = c => c.Frame(F(1, vehicles: [new("plane", new Vector3(0f, 0f, -2500f), Area, -50f)])),
        ["fell"] = c => c.Frame(F(1, vehicles: [new("plane", new Vector3(0f, -80f, 0f), Area, -50f)])),
        ["panel in play"] = c =>
        {
            CleanLevel(c, 0, 0);
            c.Frame(F(1, scene: OtherPlay, level: 1, panel: 'C', cash: 600));
        },
        ["panel elsewhere"] = c =>
        {
            CleanLevel(c, 0, 0);
            c.Frame(F(1, scene: OtherPlay, running: false, level: 1, panel: 'B', cash: 600));
        },
        ["dead restart"] = c =>
        {
            c.Pressed(1, "restart", "in play");
            // Sixty-one unchanged frames, from second 1 to second 7, give the press six seconds
            // without an answer.
            for (int i = 0; i <= 60; i++) c.Frame(F(1 + i * 0.1));
        },
        ["dead at the end"] = c =>
        {
            // Still waiting when the run ends: the end judges it.
            c.Pressed(1, "back", "in the shop");
            c.Frame(F(3));
        },
        ["memory"] = c =>
        {
            foreach (long mb in new long[] { 35, 36, 35, 50, 60, 67 }) c.MemorySample(1, mb << 20);
        },
    };

    [Theory]
    [InlineData("clean", null)]
    [InlineData("error", "error")]
    [InlineData("counter", "counter")]
    [InlineData("cadence", "counter")]
    [InlineData("negative", "cash")]
    [InlineData("cash fell", "cash")]
    [InlineData("time scale", "time-scale")]
    [InlineData("bounds", "bounds")]
    [InlineData("fell", "bounds")]
    [InlineData("panel in play", "stale-panel")]
    [InlineData("panel elsewhere", "stale-panel")]
    [InlineData("dead restart", "dead-button")]
    [InlineData("dead at the end", "dead-button")]
    [InlineData("memory", "memory")]
    public void Each_check_finds_its_fault_once_and_a_clean_observation_finds_nothing(string observed, string? category)
    {
        var checks = new MonkeyChecks();
        Cases[observed](checks);
        // A closing frame is passed only if nothing has been found yet. At second 100 it leaves
        // the "dead at the end" press 99 seconds old; for "clean" its level is 2, matching the
        // last frame of that case.
        checks.Finish(checks.Findings.Count == 0 ? F(100, running: false, level: observed == "clean" ? 2 : 0) : null);

        var found = checks.Findings.Select(f => f.Category).ToList();
        // Comparing whole lists also catches a fault reported twice or under a second category.
        Assert.Equal(category == null ? [] : [category], found);
    }

    /// <summary>Faults planted in the real game, each one the monkey must find in a few game minutes.</summary>
    private static readonly Dictionary<string, Action<GameHost>> Plants = new()
    {
        ["error on a hub load"] = h => h.Context.Scenes.SceneLoaded += i => { if (i == Game.Scenes.Hub) h.Context.Log.Error("planted"); },
        ["a mini-game that starts fast"] = h => h.Context.Scenes.SceneLoaded += i => { if (i >= Game.Scenes.FirstMiniGame) h.Context.Time.TimeScale = 1.5f; },
        ["a mini-game that takes cash"] = h => h.Context.Scenes.SceneLoaded += i =>
        {
            // Takes 1 at each mini-game load. A missing balance reads as 0, so an empty purse
            // becomes -1.
            if (i >= Game.Scenes.FirstMiniGame) h.Context.Settings.SetInt(EconomyManager.CashKey, h.Context.Settings.GetInt(EconomyManager.CashKey, 0) - 1);
        },
        ["a hub that counts a level"] = h => h.Context.Scenes.SceneLoaded += i => { if (i == Game.Scenes.Hub) StoredCounters.Increment(StoredCounters.MainLevelNo); },
    };

    [Theory]
    [InlineData("error on a hub load", "error")]
    [InlineData("a mini-game that starts fast", "time-scale")]
    [InlineData("a mini-game that takes cash", "cash")]
    [InlineData("a hub that counts a level", "counter")]
    public void A_fault_planted_in_the_game_is_found(string plant, string category)
    {
        var output = new StringWriter();
        var report = MonkeyRun.Run(new MonkeyOptions(Seed: 5, Minutes: 4), output, Plants[plant]);
        // Only asks that the category is present, since a plant acts on every matching load and
        // may upset other checks too.
        Assert.Contains(report.Findings, f => f.Category == category);
        Assert.Contains($"[{category}]", output.ToString());
    }

    // Seeds whose six minutes reach a result panel and the shop; a run where random skips pass
    // every level at once sees no panel, which is fair play, not a finding.
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(7, 720, 1280)]
    public void A_short_monkey_run_plays_through_levels_panels_and_the_shop_and_finds_nothing(int seed, int width, int height)
    {
        var output = new StringWriter();
        var report = MonkeyRun.Run(new MonkeyOptions(seed, Minutes: 6, width, height), output);
        string text = output.ToString();

        Assert.True(report.Findings.Count == 0, text);
        // Six minutes are 360 game seconds; the run may pass that by one level's time limit plus
        // 30 seconds.
        Assert.InRange(report.GameSeconds, 6 * 60, 6 * 60 + SoakOptions.LevelTimeLimit + 30);
        Assert.True(report.Checks.Reports >= 1 && report.Player.BotLevels >= 1, text);
        // Leaving out the three named scenes, at least two others must have been seen, so a run
        // stuck in one mini-game fails.
        Assert.True(report.Checks.ScenesSeen.Count(s => s.Key is not ("Splash" or "Hub" or "Shop")) >= 2, text);
        Assert.Contains('C', report.Checks.PanelsSeen.Keys);
        Assert.Contains("no findings", text);
        Assert.Contains("memory after a full collection", text);
    }
}
