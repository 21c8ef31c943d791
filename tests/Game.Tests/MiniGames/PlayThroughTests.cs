using System.Runtime.ExceptionServices;
using Bots;
using Engine;
using Game.Core;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>
/// Every row of the mini-game table played through the real game by its bot, from the splash
/// with that mini-game alone in the sequence: won through input alone, and lost where losing
/// exists. A new mini-game gets these by its row and its bot. The rows of one theory would run
/// one after another, so the fixture plays them all side by side and each row reads its own result.
/// </summary>
public class PlayThroughTests(PlayThroughTests.AllPlayed played) : IClassFixture<PlayThroughTests.AllPlayed>
{
    /// <summary>Game frames any level may take from the first touch to its report.</summary>
    private const int LevelFrames = 60 * 150;

    private static List<string> Names() => MiniGameTable.MiniGames.Select(r => r.Name).ToList();

    /// <summary>The rows whose bot can lose in play; a bot made on a bare host is only asked.</summary>
    private static List<string> LosableNames()
    {
        using var host = GameHost.CreateHeadless(new MemorySettingsStore());
        return MiniGameTable.MiniGames.Where(r => MiniGameBots.For(r.Name, host) is { CanLose: true }).Select(r => r.Name).ToList();
    }

    public static TheoryData<string> MiniGames() => new(Names());

    public static TheoryData<string> Losable() => new(LosableNames());

    [Theory]
    [MemberData(nameof(MiniGames))]
    public void The_bot_wins_it_through_input_and_the_counter_moves(string name) => played.Check(name, win: true);

    [Theory]
    [MemberData(nameof(Losable))]
    public void The_bot_loses_it_through_input_and_the_counter_stays(string name) => played.Check(name, win: false);

    private static void Win(string name)
    {
        var (f, bot, counter) = Open(name);
        using (f)
        {
            int before = counter();
            Assert.True(bot.Win(LevelFrames), $"the bot did not win {name}");
            Assert.Equal('C', f.WaitForPanel());
            if (Controller(bot)?.Frame is { LevelKey: not null, CountsOnSuccess: true }) Assert.NotEqual(before, counter());
        }
    }

    private static void Lose(string name)
    {
        var (f, bot, counter) = Open(name);
        using (f)
        {
            int before = counter();
            bot.Lose(LevelFrames);
            Assert.Equal('F', f.WaitForPanel());
            Assert.Equal(before, counter());
        }
    }

    private static MiniGameController? Controller(IMiniGameBot bot) => bot.Controller as MiniGameController;

    /// <summary>The real game with only this mini-game in the sequence, play open and the main menu touched away.</summary>
    private static (FlowFixture, IMiniGameBot, Func<int>) Open(string name)
    {
        var row = MiniGameTable.MiniGames.Single(r => r.Name == name);
        var f = new FlowFixture(values: [], start: false);
        foreach (var other in MiniGameTable.MiniGames.Where(r => r != row)) f.Host.Context.Scenes.Unregister(other.BuildIndex);
        var bot = MiniGameBots.For(name, f.Host) ?? throw new InvalidOperationException($"no bot plays {name}");
        f.Host.LoadSceneNow(Scenes.Splash);
        Assert.True(f.Host.StepUntil(() => bot.PlayOpen, 900), $"play of {name} did not open; scene {f.Scene}");
        Assert.Equal(row.BuildIndex, f.Scene);
        f.Ui.FirstTouchMainMenu();
        string? key = Controller(bot)?.Frame.LevelKey;
        return (f, bot, () => key == null ? 0 : f.Int(key));
    }

    /// <summary>
    /// Every play of the theories above, started at once, each on a thread of its own with a game of
    /// its own (the engine's current game is per thread), a few at a time.
    /// </summary>
    public sealed class AllPlayed : IDisposable
    {
        private readonly Dictionary<(string Name, bool Win), Thread> plays = [];
        private readonly Dictionary<(string Name, bool Win), ExceptionDispatchInfo> failures = [];
        private readonly SemaphoreSlim gate = new(Math.Max(2, Environment.ProcessorCount / 2));

        public AllPlayed()
        {
            foreach (var name in Names()) Start(name, win: true);
            foreach (var name in LosableNames()) Start(name, win: false);
        }

        private void Start(string name, bool win)
        {
            var thread = new Thread(() =>
            {
                gate.Wait();
                try
                {
                    if (win) Win(name);
                    else Lose(name);
                }
                catch (Exception e)
                {
                    lock (failures) failures[(name, win)] = ExceptionDispatchInfo.Capture(e);
                }
                finally { gate.Release(); }
            }) { IsBackground = true, Name = $"{(win ? "Win" : "Lose")} {name}" };
            plays[(name, win)] = thread;
            thread.Start();
        }

        /// <summary>Waits for that play and throws what it threw.</summary>
        public void Check(string name, bool win)
        {
            plays[(name, win)].Join();
            ExceptionDispatchInfo? failure;
            lock (failures) failures.TryGetValue((name, win), out failure);
            failure?.Throw();
        }

        public void Dispose()
        {
            foreach (var t in plays.Values) t.Join();
            gate.Dispose();
        }
    }
}
