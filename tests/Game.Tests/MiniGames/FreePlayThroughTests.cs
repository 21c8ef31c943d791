using Bots;
using Game.Core;
using Game.Tests.Core;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.MiniGames;

/// <summary>
/// Every free-play scene reached the only way a player reaches it, through the free-play panel,
/// and played by its bot through input alone: won with its layout counter moved, lost with it kept,
/// and neither moving the sequence's counters.
/// </summary>
public class FreePlayThroughTests
{
    private const int LevelFrames = 60 * 150;

    public static TheoryData<string, bool> Plays()
    {
        var data = new TheoryData<string, bool>();
        foreach (var row in MiniGameTable.FreePlayOnly)
        {
            data.Add(row.Name, true);
            data.Add(row.Name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void The_bot_plays_it_from_the_free_play_panel(string name, bool win)
    {
        var row = MiniGameTable.FreePlayOnly.Single(r => r.Name == name);
        using var f = new FlowFixture(values: [1]);
        var bot = MiniGameBots.For(name, f.Host) ?? throw new InvalidOperationException($"no bot plays {name}");
        f.WaitForMenu();
        f.Click(f.Menu().freePlayButton!);
        var card = ((UIFreePlay)f.Ui.uiFreePlay).cards.Single(c => c.Scene.Name == name);
        Assert.True(card.Open, "a free-play scene is always open");
        var sequence = (f.Int(StoredCounters.MainLevelNo), f.Int(StoredCounters.ListLevelNo), f.Int(StoredCounters.BonusCount, -1));
        f.Click(card.Button);
        Assert.True(f.Host.StepUntil(() => bot.PlayOpen, 900), $"play of {name} did not open; scene {f.Scene}");
        Assert.Equal(row.BuildIndex, f.Scene);
        string key = ((MiniGameController)bot.Controller!).Frame.LevelKey!;
        int before = f.Int(key);

        if (win) Assert.True(bot.Win(LevelFrames), $"the bot did not win {name}");
        else bot.Lose(LevelFrames);
        Assert.Equal(win ? 'C' : 'F', f.WaitForPanel());
        Assert.Equal(win ? before + 1 : before, f.Int(key));
        Assert.Equal(sequence, (f.Int(StoredCounters.MainLevelNo), f.Int(StoredCounters.ListLevelNo), f.Int(StoredCounters.BonusCount, -1)));
    }
}
