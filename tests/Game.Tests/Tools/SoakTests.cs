using System.Collections;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Game.Content;
using Game.Core;
using Soak;

namespace Game.Tests.Tools;

/// <summary>The soak's loop in-process: the whole game played by input, checked against the rules of the game flow.</summary>
public partial class SoakTests
{
    [GeneratedRegex(@"^level=(?<n>\d+) scene=(?<scene>[3-9]|1\d|2[0-4]) name=\w+ result=(?<result>complete|failed) seconds=\d+\.\d\d cash=(?<cash>\d+) bonus=(none|played|crashed|missing) bonusCash=\d+ prize=(\d+|none) bought=(none|\d+(?:,\d+)*)$")]
    private static partial Regex LevelLine();

    /// <summary>
    /// What the rules give, level by level, for a player who claims every bonus flight and every
    /// prize plane and buys the cheapest planes the balance allows whenever one is in reach.
    /// </summary>
    private sealed class Rules(bool bonusScene)
    {
        private static readonly int[] PrizePlanes = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
        public int Cash, Played, BonusStored = 1, Offers, Flights, Selected, PrizeIndex;
        public float Bar;
        public bool Shopped;
        public readonly List<int> Owned = [0];

        public sealed record Seen(float Bar, string Bonus, int Prize, List<int> Bought);

        /// <summary>Plays level n; <paramref name="bundles"/> is what the bonus flight's cash bundles paid, if one is flown.</summary>
        public Seen Level(bool won, int bundles)
        {
            var bought = new List<int>();
            // A plane in reach sends the player to the shop from the main menu first.
            if (Cheapest() != null) bought.AddRange(Shop());
            Played++;
            // A failure is left through continue: it counts as played but pays nothing and moves no bonus.
            if (!won) return new(-1f, "none", -1, bought);
            bool offered = BonusStored == 3;
            // The level's hand-over stores the count; the bonus flight's own hand-over stores nothing.
            BonusStored = offered ? 1 : BonusStored + 1;
            if (!offered) return Panel(300, "none", bought);
            Offers++;
            // Without the bonus scene the claim falls back to the hub: no panel, no pay, no bar.
            if (!bonusScene) return new(-1f, "missing", -1, bought);
            Flights++;
            return Panel(300 + bundles, "played", bought);
        }

        private Seen Panel(int pay, string bonus, List<int> bought)
        {
            Cash += pay;
            Bar += 0.25f;
            if ((int)MathF.Floor(Bar * 100f + 0.001f) < 73) return new(Bar, bonus, -1, bought);
            Bar = 0f;
            var left = PrizePlanes.Where(p => !Owned.Contains(p)).ToList();
            PrizeIndex %= left.Count;
            int prize = left[PrizeIndex];
            Owned.Add(prize);
            Selected = prize;
            bought.AddRange(Shop());
            return new(1f, bonus, prize, bought);
        }

        private PlaneListing? Cheapest() => PlaneCatalog.All
            .Where(p => p.UnlockedByCash && p.Price <= Cash && !Owned.Contains(p.Index))
            .OrderBy(p => p.Price).ThenBy(p => p.Index).FirstOrDefault();

        private List<int> Shop()
        {
            Shopped = true;
            var bought = new List<int>();
            while (Cheapest() is { } p)
            {
                Cash -= p.Price;
                Owned.Add(p.Index);
                Selected = p.Index;
                bought.Add(p.Index);
            }
            return bought;
        }
    }

    [Theory]
    [InlineData(8, 4, false)]
    [InlineData(24, 5, true)]
    public void Levels_played_by_input_move_the_counters_cash_bonus_bar_and_collection_as_the_rules_say(int levels, int failEvery, bool bonusScene)
    {
        string folder = Directory.CreateTempSubdirectory("soak-test-").FullName;
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            // Without the bonus scene a claimed offer falls back to the hub: that path is played too.
            var report = SoakRun.Run(new SoakOptions(levels, folder, Seed: 7, FailEvery: failEvery), output, errors,
                bonusScene ? null : s => s.Unregister(Game.Scenes.BonusFlight));

            Assert.True(report.Passed, $"the soak did not pass: {report.Stuck}\n{errors}");
            var rules = new Rules(bonusScene);
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Equal(levels + 1, lines.Length);
            bool thirdWon = false;
            var plays = new List<(string Name, bool Won)>();
            for (int n = 1; n <= levels; n++)
            {
                var seen = report.Levels[n - 1];
                // Every K-th level is thrown, where its mini-game can be lost at all.
                bool asked = n % failEvery == 0;
                Assert.True(asked || !seen.LossAsked, $"level {n} was lost on purpose out of turn");
                // The take-off has hearts to lose: its turn is never passed over.
                if (seen.Scene == Game.Scenes.MiniGameScene(1)) Assert.Equal(asked, seen.LossAsked);
                bool won = !(asked && seen.LossAsked);
                if (n == 3) thirdWon = won;
                plays.Add((seen.Name, won));
                // The bundles are the flight's to pay; the rules only say they come in hundreds.
                Assert.True(seen.BonusCash >= 0 && seen.BonusCash % 100 == 0, $"level {n}: the bonus flight paid {seen.BonusCash}");
                var want = rules.Level(won, seen.BonusCash);
                var line = LevelLine().Match(lines[n - 1]);
                Assert.True(line.Success, $"line {n} is not a level line: {lines[n - 1]}");
                Assert.Equal((n.ToString(), seen.Scene.ToString(), won ? "complete" : "failed", rules.Cash.ToString()),
                    (line.Groups["n"].Value, line.Groups["scene"].Value, line.Groups["result"].Value, line.Groups["cash"].Value));
                string bonus = seen.Bonus == "crashed" ? "played" : seen.Bonus;
                Assert.Equal((want.Bar, want.Bonus, want.Prize, string.Join(',', want.Bought)),
                    (seen.RewardBar, bonus, seen.Prize, string.Join(',', seen.Bought)));
                Assert.InRange(seen.Seconds, 1.0, SoakOptions.LevelTimeLimit);
            }

            using var summary = JsonDocument.Parse(lines[^1]);
            var root = summary.RootElement;
            int Top(string key) => root.GetProperty(key).GetInt32();
            int failed = report.Levels.Count(l => l.LossAsked);
            Assert.Equal((levels, levels - failed, failed, rules.Offers, rules.Flights, 0),
                (Top("levels"), Top("completed"), Top("failed"), Top("bonusOffers"), Top("bonusFlights"), Top("errors")));
            Assert.Equal(bonusScene ? 0 : rules.Offers, Top("bonusSceneMissing"));
            // Every six levels played the airport moves on: 0, 1, 2, 3 and round again.
            Assert.Equal((rules.Played / 6 % 4, rules.BonusStored, rules.Cash, rules.Selected),
                (Top("enviID"), Top("bonusCount"), Top("cash"), Top("planeSelected")));
            Assert.Equal(rules.Bar, root.GetProperty("rewardProgress").GetSingle(), 3);
            Assert.Equal(rules.Owned.Order(), root.GetProperty("planesOwned").EnumerateArray().Select(e => e.GetInt32()));

            var saved = root.GetProperty("saved");
            int Saved(string key) => saved.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
            Assert.Equal(rules.Played, Saved("main_levelno"));
            Assert.Equal(EnviLevelsAfter(rules.Played), Saved("main_levelno_envi"));
            Assert.Equal(rules.Played / 6 % 4, Saved("enviID"));
            Assert.Equal(rules.Cash, Saved("currentCash"));
            Assert.Equal(rules.BonusStored, Saved("bonusCount"));
            Assert.Equal(0, Saved("RawardPlaneIndex"));
            Assert.Equal(rules.Selected, Saved("SelectedPlaneIndex"));
            Assert.Equal([rules.Selected], Enumerable.Range(0, PlaneCatalog.All.Count).Where(i => Saved($"PlaneNumber{i}IsSelected") == 1));
            // Each shop load counts the owned planes into the next purchase slot.
            if (rules.Shopped) Assert.Equal(rules.Owned.Count, Saved("nextBuyIndex"));
            Assert.Equal(levels >= 3 && thirdWon ? 1 : 0, Saved("rateusDemo"));
            // Each played level moves its mini-game's own layout counter, a continue as a skip; the
            // check-in, which cannot be lost, moves "bagggy" instead. A loss moves a counter only
            // where the mini-game takes the skip; a counter that wraps after its last layout (the
            // bus's, the trolley's) goes back to 0 on that success.
            var counters = new Dictionary<string, int>();
            foreach (var (name, won) in plays)
            {
                var frame = typeof(MiniGameFrames).GetField(name)?.GetValue(null) as MiniGameFrame
                    ?? throw new InvalidOperationException($"no frame row named {name}");
                string key = frame.CountsOnSuccess ? frame.LevelKey! : MiniGameFrames.BaggageCounterSuccessKey;
                int now = counters.GetValueOrDefault(key);
                if (!won && !frame.SubscribesToSkip)
                {
                    counters[key] = now;
                    continue;
                }
                counters[key] = won && frame.WrapsAfter is int wrap && now >= wrap - 1 ? 0 : now + 1;
            }
            Assert.Equal(rules.Played, plays.Count);
            Assert.All(counters, c => Assert.True(c.Value == Saved(c.Key), $"{c.Key} is {Saved(c.Key)}, the plays make it {c.Value}"));
            Assert.Equal(counters.Values.Sum(), MiniGameFrames.All.Select(m => m.LevelKey).OfType<string>().Distinct().Sum(Saved) + Saved("bagggy"));
            // The save on disk holds the bar's progress for the next run.
            Assert.Equal(rules.Bar, new FileSettingsStore(folder).GetFloat("RewardProgression"), 3);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Levels counted towards the next environment: the menu's progress strip starts again at six.</summary>
    private static int EnviLevelsAfter(int played) => played % 6;
}
