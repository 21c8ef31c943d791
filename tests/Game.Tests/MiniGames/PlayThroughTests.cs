using Bots;
using Engine;
using Game.Core;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>
/// Every row of the mini-game table played through the real game by its bot, from the splash
/// with that mini-game alone in the sequence: won through input alone, and lost where losing
/// exists. A new mini-game gets these by its row and its bot.
/// </summary>
public class PlayThroughTests
{
    /// <summary>Game frames any level may take from the first touch to its report.</summary>
    private const int LevelFrames = 60 * 150;

    public static TheoryData<string> MiniGames() => new(MiniGameTable.MiniGames.Select(r => r.Name));

    /// <summary>The rows whose bot can lose in play; a bot made on a bare host is only asked.</summary>
    public static TheoryData<string> Losable()
    {
        using var host = GameHost.CreateHeadless(new MemorySettingsStore());
        return new(MiniGameTable.MiniGames.Where(r => MiniGameBots.For(r.Name, host) is { CanLose: true }).Select(r => r.Name));
    }

    [Theory]
    [MemberData(nameof(MiniGames))]
    public void The_bot_wins_it_through_input_and_the_counter_moves(string name)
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

    [Theory]
    [MemberData(nameof(Losable))]
    public void The_bot_loses_it_through_input_and_the_counter_stays(string name)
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
}
