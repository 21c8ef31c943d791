using Engine;
using Game.Core;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>
/// Free play from the main menu: the panel's cards and locks, its keys, and one level played on
/// the side that pays its cash and moves only its own layout counter before the hub comes back.
/// </summary>
public class FreePlayTests
{
    private static UIFreePlay Panel(FlowFixture f) => (UIFreePlay)f.Ui.uiFreePlay;

    /// <summary>Every counter the sequence keeps: free play must leave them all as they were.</summary>
    private static (int, int, int, int, float) SequenceCounters(FlowFixture f) =>
        (f.Int(StoredCounters.MainLevelNo), f.Int(StoredCounters.ListLevelNo), f.Int(StoredCounters.EnviLevelNo, -1),
         f.Int(StoredCounters.BonusCount, -1), f.Store.GetFloat(UIEndReward.ProgressKey, -1f));

    /// <summary>The game at its second level (the first mini-game met, the second loaded), the free-play panel open.</summary>
    private static FlowFixture OpenPanel()
    {
        var f = new FlowFixture(s => { s.SetInt(StoredCounters.ListLevelNo, 1); s.SetInt(StoredCounters.MainLevelNo, 1); }, values: [1, 2, 3]);
        f.WaitForMenu();
        f.Click(f.Menu().freePlayButton!);
        Assert.True(Panel(f).IsShown, "the free-play button did not open the panel");
        Assert.True(f.Menu().IsShown, "the menu stays under the panel, so the scene behind stays covered");
        return f;
    }

    [Fact]
    public void The_panel_has_a_card_for_each_built_mini_game_locking_those_the_sequence_has_not_brought_yet()
    {
        using var f = OpenPanel();
        var cards = Panel(f).cards;
        var expected = MiniGameTable.FreePlay.Where(s => f.Host.Context.Scenes.HasScene(s.BuildIndex)).Select(s => s.Name);
        Assert.Equal(expected, cards.Select(c => c.Scene.Name));
        // Positions 0 and 1 have been reached; value 3 has not. Free-play scenes are always open.
        foreach (var card in cards)
        {
            bool open = card.Scene is not MiniGameRow row || row.SequenceValue <= 2;
            Assert.True(open == card.Open, $"{card.Scene.Name} open: {card.Open}");
            Assert.Equal(!open, card.Lock.ActiveSelf);
        }
    }

    [Fact]
    public void Arrows_pass_over_locked_cards_and_escape_closes_the_panel_without_opening_the_settings()
    {
        using var f = OpenPanel();
        var panel = Panel(f);
        Assert.Equal(0, panel.focus);
        f.Host.PressKey(Key.Left);
        Assert.Equal(0, panel.focus);
        f.Host.PressKey(Key.Right);
        Assert.Equal(1, panel.focus);
        f.Host.PressKey(Key.Right);
        // The third card is locked: the focus skips it (to a free-play scene) or stays.
        Assert.True(panel.cards[panel.focus].Open);
        panel.cards[2].Button.Click();
        f.Host.Step(2);
        Assert.True(panel.IsShown, "a locked card plays nothing");

        f.Host.PressKey(Key.Escape);
        f.Host.Step(1);
        Assert.False(panel.IsShown);
        Assert.False(f.Settings().IsShown);
        Assert.True(f.Menu().IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pick_plays_that_mini_game_pays_and_goes_back_to_the_hub_with_the_sequence_untouched(bool win)
    {
        using var f = OpenPanel();
        // The sequence has the second mini-game behind the menu; the pick is the first.
        Assert.Equal(Scenes.MiniGameScene(2), f.Scene);
        var before = SequenceCounters(f);
        int cash = f.Int(EconomyManager.CashKey);
        f.Host.PressKey(Key.Enter);
        Assert.True(f.Host.StepUntil(() => f.Scene == Scenes.MiniGameScene(1) && f.MiniGame is { gameStarted: true }, 900), $"the pick did not open play; scene {f.Scene}");
        Assert.False(f.Menu().IsShown);
        Assert.False(Panel(f).IsShown);
        int layout = f.Int("Test_levelno");

        if (win) f.MiniGame!.LevelComplete();
        else f.MiniGame!.LevelFail();
        char panel = f.WaitForPanel();
        Assert.Equal(win ? 'C' : 'F', panel);
        f.Leave(panel);
        Assert.True(f.Host.StepUntil(() => f.Scene == Scenes.Hub || (f.MiniGame != null && f.Ui.uiMainMenu.IsShown), 900), "the hub did not come back");
        f.WaitForMenu();

        Assert.Equal(before, SequenceCounters(f));
        // Continuing after a loss skips the layout, as in the sequence; a win moves it too.
        Assert.Equal(layout + 1, f.Int("Test_levelno"));
        Assert.Equal(win ? cash + (int)GameManager.BaseCashReward : cash, f.Int(EconomyManager.CashKey));
        Assert.False(f.Flow.IsFreePlay);
        Assert.Equal(Scenes.MiniGameScene(2), f.Scene);
        Assert.False(f.Ui.uiEndReward.IsShown);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(3, 4, true)]
    [InlineData(3, 5, false)]
    [InlineData(22, 22, true)] // once round the sequence, every mini-game has been met
    [InlineData(-4, 1, true)] // a broken save still has the first one met
    public void A_sequence_mini_game_is_met_once_the_stored_position_has_reached_it(int position, int value, bool met)
    {
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.ListLevelNo, position), values: [1], start: false);
        Assert.Equal(met, LevelManager.HasMet(value));
    }

    [Theory]
    // cards, columns, scale at least
    [InlineData(4, 4, 1f)]
    [InlineData(9, 5, 0.8f)]
    [InlineData(17, 6, 0.5f)]
    [InlineData(26, 7, 0.45f)]
    public void The_cards_shrink_and_spread_into_more_columns_so_every_mini_game_fits_the_panel(int count, int columns, float scaleAtLeast)
    {
        var (c, scale) = UIFreePlay.Fit(count);
        int rows = (count + c - 1) / c;
        Assert.Equal(columns, c);
        Assert.InRange(scale, scaleAtLeast, 1f);
        // Every card, by its step, inside the cards' room of 1500 by 700.
        Assert.True(c * 370f * scale <= 1500.5f && rows * 340f * scale <= 700.5f, $"{c} x {rows} at {scale:0.00} overflows");
    }

    [Fact]
    public void Every_card_title_is_short_enough_for_its_card()
    {
        // About fourteen capitals fill a card's name line at the size it is drawn.
        Assert.All(MiniGameTable.FreePlay, scene => Assert.True(UIFreePlay.Title(scene.Name).Length <= 14, $"{UIFreePlay.Title(scene.Name)} runs over its card"));
    }
}
