using Engine;
using Engine.UI;
using Game.Content;
using Game.Core;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The level-complete, level-failed and bonus-offer panels, driven through their buttons.</summary>
public class LevelEndScreenTests
{
    /// <summary>Keeps every text the count-up puts into the cash display.</summary>
    private sealed class RecordingCashDisplay(ICashDisplay inner) : ICashDisplay
    {
        /// <summary>
        /// Kept in order of arrival: the first and last entries are compared with the balance
        /// before and after the climb.
        /// </summary>
        public readonly List<string> texts = [];
        public bool IsShown => inner.IsShown;
        public void Show() => inner.Show();
        public void Hide() => inner.Hide();
        public void UpdateCashUI() => inner.UpdateCashUI();
        public void PunchAnimation() => inner.PunchAnimation();
        public void EnableCashCounterText(bool value) => inner.EnableCashCounterText(value);
        public void SetMainCashText(string text)
        {
            // Recorded and then passed on, so the real display goes on working underneath.
            texts.Add(text);
            inner.SetMainCashText(text);
        }
    }

    private static UILevelComplete Complete(FlowFixture f) => (UILevelComplete)f.Ui.uiLevelComplete;

    /// <summary>Bar and reward read as one block inside the card; the no-video toast pops in clear of both.</summary>
    [Fact]
    public void The_reward_bar_the_reward_and_the_buttons_sit_together_in_the_card()
    {
        using var f = new FlowFixture(s => s.SetFloat(UIEndReward.ProgressKey, 0.3f));
        Assert.Equal('C', f.Play(win: true));
        // Lets the panel's opening movement run before its rectangles are measured.
        f.Host.Step(60);
        var panel = Complete(f);
        var bar = (UIEndReward)f.Ui.uiEndReward;
        Assert.True(bar.fillBarObject!.ActiveInHierarchy);
        Rect Of(GameObject go) => go.GetComponent<RectTransform>()!.Rect;
        var cardObject = panel.levelCompleteThings!.Transform.Find("Card")!.GameObject;
        var card = Of(cardObject);
        var track = Of(bar.fillBarObject.Transform.Find("Track")!.GameObject);
        var label = Of(cardObject.Transform.Find("Reward label")!.GameObject);
        var buttons = Of(panel.rejectButton!.GameObject);
        var toast = Of(panel.noAdsAvailableText!.GameObject);
        // Pixels per layout unit at this window size. Gaps are divided by it, so at a scale of 1.5
        // a gap of 45 pixels counts as 30 units.
        float unit = Canvas.ScaleFor(f.Host.Context.Input.ScreenWidth, f.Host.Context.Input.ScreenHeight);

        // Rectangles run upwards: Y is the bottom edge.
        Assert.True(track.YMax < card.YMax && buttons.Y > card.Y, "bar and buttons inside the card");
        // Bottom of the track minus top of the label: a positive gap means the label lies below
        // the bar, near it but not touching.
        Assert.InRange((track.Y - label.YMax) / unit, 20f, 100f);
        Assert.True(buttons.Y - card.Y < 90f * unit, "no empty band under the buttons");
        Assert.True(toast.YMax <= card.Y, "the toast lies under the card, over none of its widgets");
    }

    /// <summary>
    /// The last case starts 100 below the largest int, so adding 300 would overflow; the balance
    /// stops at 2,147,483,647 and the display climbs by only 100.
    /// </summary>
    [Theory]
    [InlineData(1000, "1,000", "1,300", 1300)]
    [InlineData(0, "0", "300", 300)]
    [InlineData(int.MaxValue - 100, "2,147,483,547", "2,147,483,647", int.MaxValue)] // the balance stops at the edge
    public void Collecting_stores_the_balance_at_once_and_shows_it_climbing(int before, string first, string last, int stored)
    {
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, before));
        Assert.Equal('C', f.Play(win: true));
        // Swapped in before the click, so the recorder catches the whole count-up from its first
        // text.
        var display = new RecordingCashDisplay(f.Ui.uiCashBank);
        f.Ui.uiCashBank = display;
        Assert.Equal("+300", Complete(f).collectCoinsTxt!.Value);
        Assert.Equal("+900", Complete(f).btnTxt_3x!.Value);
        // The reward bar fills first: it climbs on the same rising pitch.
        f.Host.Step(60);
        // Marks where the sound list stands now; the bar's own rising ticks fall before this mark
        // and are skipped later.
        int playedBefore = f.Host.Context.Audio.Played.Count;

        f.Click(Complete(f).rejectButton!);
        // The full sum is stored before the display has shown a single step, so the count-up is
        // only for show and does not carry the payment.
        Assert.Equal(stored, f.Int(EconomyManager.CashKey));
        // Both buttons lock on the first press, so one reward cannot be collected twice while the
        // count-up runs.
        Assert.False(Complete(f).rejectButton!.Interactable || Complete(f).buttonMultiplier!.Interactable);

        // Half a real second of sparkle, then the climb over one second of game time.
        f.Host.Step(26);
        // At about 60 steps a second, 26 steps still fall inside the half-second pause. The next
        // 70 bring the total to 96, past the 90 that pause and climb need together.
        Assert.Empty(display.texts);
        f.Host.Step(70);
        var climb = display.texts.ToList();
        // One text per step for one second gives about 60, with a little room for rounding at
        // either end.
        Assert.InRange(climb.Count, 58, 64);
        Assert.Equal(first, climb[0]);
        var values = climb.Select(t => long.Parse(t.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.True(values.Zip(values.Skip(1)).All(p => p.First <= p.Second), "the display never goes down");
        // Near the ceiling there are only 100 to climb, so that case is excused from the count of
        // distinct values.
        Assert.True(values.Distinct().Count() > 20 || before > int.MaxValue - 1000, "the display climbs in many steps");
        Assert.Equal(last, display.texts[^1]);
        Assert.Equal(stored, f.Int(EconomyManager.CashKey));

        // The coin ticks climb in pitch; the sparkle always plays at 1.05.
        var sounds = Managers.Sound!;
        var played = f.Host.Context.Audio.Played.Skip(playedBefore).ToList();
        var ticks = played.Where(p => p.Clip == sounds.cashCounter).Select(p => p.Pitch).ToList();
        Assert.True(ticks.Count >= 25, $"ticks: {ticks.Count}");
        // Starting again at 1.05 shows that the pitch was reset after the reward bar's climb.
        Assert.Equal(1.05f, ticks[0], 3);
        Assert.Equal(1.10f, ticks[1], 3);
        Assert.True(ticks.Zip(ticks.Skip(1)).All(p => p.Second > p.First));
        Assert.All(played.Where(p => p.Clip == sounds.cashAppear), p => Assert.Equal(1.05f, p.Pitch, 3));
        Assert.Contains(played, p => p.Clip == sounds.cashRecievedBell);

        // The bar is not full yet: the bell rings out and the hub comes back for the next level.
        f.OpenPlay();
        // The way back to the hub must not pay the reward a second time.
        Assert.Equal(stored, f.Int(EconomyManager.CashKey));
    }

    /// <summary>No video can ever be shown in this build: the x3 is not offered, and collect, alone in the middle, pays 300.</summary>
    [Fact]
    public void Without_a_video_the_x3_is_not_offered_and_collect_alone_pays_300()
    {
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, 50));
        Assert.Equal('C', f.Play(win: true));
        var panel = Complete(f);
        f.Host.Step(2);
        Assert.False(panel.buttonMultiplier!.GameObject.ActiveInHierarchy);
        var card = PanelDriver.ScreenCentre(panel.levelCompleteThings!.Transform.Find("Card")!.GameObject.GetComponent<RectTransform>()!);
        Assert.Equal(card.X, PanelDriver.ScreenCentre(panel.rejectButton!).X, 1);

        f.Click(panel.rejectButton!);
        Assert.Equal(350, f.Int(EconomyManager.CashKey));
    }

    [Fact]
    public void After_the_bonus_flight_the_panel_shows_the_bonus_header_and_still_pays_300()
    {
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, 10));
        f.OpenPlay();
        // Sets the flow by hand to the state after a bonus flight, then reports success with the
        // flight's own delays and flags, so no flight has to be played.
        f.Flow.gameState = GameStates.Running;
        f.Flow.isPlayedBonusLevel = true;
        var report = MiniGameFrames.BonusFlight.SuccessReport!.Value;
        f.Flow.LevelComplete(report.Delay, report.LevelBool, report.Ads, report.InterstitialDelay);
        Assert.Equal('C', f.WaitForPanel());
        var panel = Complete(f);
        Assert.True(panel.levelCompleteBonusHeader!.ActiveSelf);
        Assert.False(panel.levelCompleteLvlHeader!.ActiveSelf);
        f.Collect();
        Assert.Equal(310, f.Int(EconomyManager.CashKey));
    }

    /// <summary>
    /// Each button of the level-failed panel leaves it with no video: retry plays the same level
    /// again (nothing moved), skip and continue count it as skipped and bring the next level.
    /// None pays anything, and no result panel follows.
    /// </summary>
    [Theory]
    [InlineData("retry", 0, "Layout 0")]
    [InlineData("skip", 1, "Layout 1")]
    [InlineData("continue", 1, "Layout 1")]
    public void The_level_failed_buttons(string button, int moved, string layout)
    {
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, 40));
        Assert.Equal('F', f.Play(win: false));
        var panel = (UILevelFail)f.Ui.uiLevelFail;
        f.Host.Step(2);
        var target = button switch { "retry" => panel.btn_RetryWithAd!, "skip" => panel.btn_Skip!, _ => panel.btn_Continue! };
        f.Click(target);
        Assert.False(panel.noAdsAvailableText!.IsShown);
        f.OpenPlay();
        Assert.False(panel.IsShown);
        Assert.Null(f.Panel());
        Assert.Equal(layout, TestMiniGameScene.ChosenLayout());
        Assert.Equal(moved, f.Int(StoredCounters.MainLevelNo));
        Assert.Equal(moved, f.Int("Test_levelno"));
        Assert.Equal(1, f.Int(StoredCounters.BonusCount, 1));
        Assert.Equal(40, f.Int(EconomyManager.CashKey));
    }

    [Fact]
    public void Declining_the_bonus_stores_2_and_the_level_complete_panel_follows_a_quarter_second_later()
    {
        // A stored count of 3 makes the next win bring the bonus offer instead of the
        // level-complete panel.
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.BonusCount, 3));
        Assert.Equal('B', f.Play(win: true));
        var bonus = (UIBonusLevel)f.Ui.uiBonusLevel;
        Assert.NotNull(bonus.obj);
        f.Click(bonus.rejectButton!);
        Assert.False(bonus.IsShown);
        Assert.Equal(2, f.Int(StoredCounters.BonusCount));
        // Twelve steps are about 0.2 seconds, just short of the quarter second, so no panel may
        // show yet; the ten more allowed below reach past it.
        f.Host.Step(12);
        Assert.Null(f.Panel());
        Assert.Equal('C', f.WaitForPanel(10));
    }

    [Fact]
    public void The_bonus_video_button_starts_the_flight_at_once_and_the_hub_comes_back_while_it_is_not_built()
    {
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.BonusCount, 3));
        // The expected error is announced before the claim that causes it, since the scene is
        // taken out of the build order on the next line.
        f.ExpectError($"Scene {Game.Scenes.BonusFlight} is not in the build order");
        f.Host.Context.Scenes.Unregister(Game.Scenes.BonusFlight); // a build without the flight
        Assert.Equal('B', f.Play(win: true));
        var bonus = (UIBonusLevel)f.Ui.uiBonusLevel;
        f.Click(bonus.claimButton!);
        Assert.False(bonus.IsShown);
        Assert.Equal("bonusLevel", S_Ads.rewardName);
        // Exactly one error: the missing scene is reported once and the flow then falls back
        // without repeating the attempt.
        Assert.Single(f.Host.Context.Log.Errors);
        f.OpenPlay();
        Assert.Equal(Game.Scenes.MiniGameScene(1), f.Scene);
    }

    /// <summary>Enter presses the panel's main button: collect, continue, or the bonus flight.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Enter_presses_the_main_button(bool win, int bonusCount)
    {
        using var f = new FlowFixture(s =>
        {
            s.SetInt(StoredCounters.BonusCount, bonusCount);
            s.SetInt(EconomyManager.CashKey, 5);
        });
        // Set up for all three cases, though only the bonus offer goes on to ask for the flight.
        f.ExpectError($"Scene {Game.Scenes.BonusFlight} is not in the build order");
        f.Host.Context.Scenes.Unregister(Game.Scenes.BonusFlight); // a build without the flight
        char panel = f.Play(win);
        f.Host.Step(2);
        // Press and release each get a tick of their own, so the panel sees the key go down before
        // it comes up.
        f.Host.Script.KeyDown(Key.Enter);
        f.Host.Tick();
        f.Host.Script.KeyUp(Key.Enter);
        f.Host.Tick();
        switch (panel)
        {
            // Each panel leaves its own trace: collect makes 5 + 300 = 305, continue moves the
            // level counter to 1, and the offer closes and logs the missing scene.
            case 'C': Assert.Equal(305, f.Int(EconomyManager.CashKey)); break;
            case 'F': Assert.Equal(1, f.Int(StoredCounters.MainLevelNo)); break;
            case 'B': Assert.False(f.Ui.uiBonusLevel.IsShown); Assert.Single(f.Host.Context.Log.Errors); break;
        }
    }
}
