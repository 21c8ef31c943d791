using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Soak;

namespace Game.Tests.Tools;

/// <summary>The soak's loop in-process: the whole game played by input, checked against the rules of the game flow.</summary>
public partial class SoakTests
{
    [GeneratedRegex(@"^level=(\d+) scene=(?:[3-9]|1\d|2[0-4]) name=\w+ result=(complete|failed) seconds=\d+\.\d\d cash=(\d+)$")]
    private static partial Regex LevelLine();

    /// <summary>What the rules give after each level: cash, the bonus cadence and the reward bar.</summary>
    private sealed class Rules
    {
        public int Cash, Played, BonusStored = 1, Offers, Declined;
        public float Bar;

        /// <summary>Plays one level; returns the bar's fill as shown after a success, or -1.</summary>
        public (float shown, bool offered) Level(bool won)
        {
            Played++;
            // A failure is left through continue: it counts as played but pays nothing and moves no bonus.
            if (!won) return (-1f, false);
            Cash += 300;
            bool offered = BonusStored == 3;
            // The offer's own hand-over stores 1; declining it hands over once more and stores 2.
            BonusStored = offered ? 2 : BonusStored + 1;
            if (offered) Offers++;
            Bar += 0.25f;
            if ((int)(Bar * 100f) < 73) return (Bar, offered);
            Bar = 0f;
            Declined++;
            return (1f, offered);
        }
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(12, 4)]
    public void Levels_played_by_input_move_the_counters_cash_bonus_and_bar_as_the_rules_say(int levels, int failEvery)
    {
        string folder = Directory.CreateTempSubdirectory("soak-test-").FullName;
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            var report = SoakRun.Run(new SoakOptions(levels, folder, Seed: 7, FailEvery: failEvery), output, errors);

            Assert.True(report.Passed, $"the soak did not pass: {report.Stuck}\n{errors}");
            var rules = new Rules();
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Equal(levels + 1, lines.Length);
            for (int n = 1; n <= levels; n++)
            {
                bool won = n % failEvery != 0;
                var (bar, offered) = rules.Level(won);
                var seen = report.Levels[n - 1];
                var line = LevelLine().Match(lines[n - 1]);
                Assert.True(line.Success, $"line {n} is not a level line: {lines[n - 1]}");
                Assert.Equal((n.ToString(), won ? "complete" : "failed", rules.Cash.ToString()),
                    (line.Groups[1].Value, line.Groups[2].Value, line.Groups[3].Value));
                Assert.Equal((offered, bar), (seen.BonusOffered, seen.RewardBar));
                Assert.InRange(seen.Seconds, 1.0, SoakOptions.LevelTimeLimit);
            }

            using var summary = JsonDocument.Parse(lines[^1]);
            var root = summary.RootElement;
            Assert.Equal((levels, levels - levels / failEvery, levels / failEvery, rules.Offers, 0),
                (root.GetProperty("levels").GetInt32(), root.GetProperty("completed").GetInt32(), root.GetProperty("failed").GetInt32(),
                 root.GetProperty("bonusFlights").GetInt32(), root.GetProperty("errors").GetInt32()));
            var saved = root.GetProperty("saved");
            int Saved(string key) => saved.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
            Assert.Equal(rules.Played, Saved("main_levelno"));
            Assert.Equal(rules.Played, Saved("main_levelno_envi"));
            Assert.Equal(rules.Cash, Saved("currentCash"));
            Assert.Equal(rules.BonusStored, Saved("bonusCount"));
            Assert.Equal(rules.Declined, Saved("RawardPlaneIndex"));
            Assert.Equal(levels >= 3 && 3 % failEvery != 0 ? 1 : 0, Saved("rateusDemo"));
            // Each played level moves its mini-game's own layout counter, a continue as a skip.
            Assert.Equal(rules.Played, Saved("PlaneTakeOff_levelno") + Saved("PlaneLanding_levelno"));
            // The save on disk holds the bar's progress for the next run.
            Assert.Equal(rules.Bar, new FileSettingsStore(folder).GetFloat("RewardProgression"), 3);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
