using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Core;

namespace Game.Tests.UI;

public class MenuAndBarTests
{
    /// <summary>
    /// The stored number counts from zero and the text from one, so 4 reads LEVEL 5. Null writes no
    /// key at all, which covers a first run, and -7 must read the same as 0.
    /// </summary>
    [Theory]
    [InlineData(null, "LEVEL 1")]
    [InlineData(0, "LEVEL 1")]
    [InlineData(4, "LEVEL 5")]
    [InlineData(-7, "LEVEL 1")] // a broken save still starts at the first level
    public void The_first_touch_takes_the_menu_away_and_brings_the_bar_both_naming_the_level(int? stored, string text)
    {
        using var f = new FlowFixture(s => { if (stored is int v) s.SetInt(StoredCounters.MainLevelNo, v); });
        f.WaitForMenu();
        Assert.Equal(text, f.Menu().levelNo!.Value);
        Assert.True(f.Cash().IsShown);
        Assert.False(f.Bar().IsShown);

        // An empty spot of the screen, away from the menu's buttons.
        f.Host.Tap(new Vector2(1300f, 500f));
        f.Host.Step(2);

        Assert.False(f.Menu().IsShown);
        Assert.False(f.Cash().IsShown);
        Assert.True(f.Bar().IsShown);
        Assert.Equal(text, f.Bar().levelNo!.Value);
    }

    /// <summary>Enter is the keyboard's tap anywhere; the Enter that answers a panel over the menu starts nothing.</summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("settings")]
    [InlineData("free play")]
    public void Enter_starts_the_level_from_the_menu_once_nothing_stands_over_it(string over)
    {
        using var f = new FlowFixture();
        f.WaitForMenu();
        if (over == "settings") f.Settings().Show();
        if (over == "free play") f.Ui.uiFreePlay.Show();
        f.Host.Step(2);

        if (over != "nothing")
        {
            f.Host.PressKey(over == "settings" ? Key.Enter : Key.Escape);
            f.Host.Step(2);
            Assert.False(f.Settings().IsShown);
            Assert.False(f.Ui.uiFreePlay.IsShown);
            Assert.True(f.Menu().IsShown, "the key that closed the panel also started the level");
            Assert.False(f.Bar().IsShown);
        }
        f.Host.PressKey(Key.Enter);
        f.Host.Step(2);

        Assert.False(f.Menu().IsShown);
        Assert.True(f.Bar().IsShown);
    }

    [Fact]
    public void Restart_from_the_bar_brings_the_same_mini_game_back_under_the_in_game_cover_with_no_counter_moved()
    {
        using var f = new FlowFixture(values: [1, 2]);
        var covers = new List<string>();
        // The condition runs Note each time it is checked, so covers that are up only during
        // loading are noticed too.
        f.Host.StepUntil(() => { Note(f, covers); return f.MiniGame != null && f.Ui.uiMainMenu.IsShown && !f.Ui.uiLoading.IsShown; }, 900);
        Assert.True(f.Menu().settingsBtn!.GameObject.GetComponent<Engine.Tweens.TweenAnimation>()!.IsPlaying, "the settings button pops up at start");
        f.Leave(f.Play(win: true));

        f.WaitForMenu();
        f.Host.Tap(new Vector2(1300f, 500f));
        f.Host.Step(2);
        int scene = f.Scene;
        // A level has been won and left by now, so a restart that reset the counters to zero would
        // show up as well as one that advanced them.
        var counters = (f.Int(StoredCounters.MainLevelNo), f.Int(StoredCounters.ListLevelNo), f.Int(StoredCounters.BonusCount));
        var before = f.MiniGame;
        covers.Clear();

        f.Click(f.Bar().restartButton!);
        // MiniGame can be null during the reload, and null also differs from the old instance, so
        // both conditions are needed to know that a new one has arrived.
        Assert.True(f.Host.StepUntil(() => { Note(f, covers); return f.MiniGame != before && f.MiniGame != null && !f.Ui.uiLoading.IsShown; }, 900), "the mini-game did not come back");

        Assert.Equal(scene, f.Scene);
        Assert.Equal(counters, (f.Int(StoredCounters.MainLevelNo), f.Int(StoredCounters.ListLevelNo), f.Int(StoredCounters.BonusCount)));
        // The cover is noted on many steps, hence Distinct. An empty list fails too, so the
        // in-game cover must have been seen at least once and the start-up one not at all.
        Assert.Equal(["in-game"], covers.Distinct());
        Assert.True(f.Menu().IsShown);
        Assert.False(f.Menu().settingsBtn!.GameObject.GetComponent<Engine.Tweens.TweenAnimation>()!.IsPlaying, "a restart replays no pop-up");
    }

    private static void Note(FlowFixture f, List<string> covers)
    {
        // The pattern also fails on null, so polling may begin before the UI manager exists.
        if (Game.UI.UiManager.instance?.uiLoading is not Game.UI.UILoading cover) return;
        if (cover.OnStartShown) covers.Add("start-up");
        if (cover.InGameShown) covers.Add("in-game");
    }

    /// <summary>
    /// From the splash's first frame the title card stands alone and whole for 1.5 s while the hub
    /// and the first level load under it; then its words fade to the plain sky and the sky to the
    /// hub, with no other cover under it. Later loads get the in-game cover.
    /// </summary>
    [Fact]
    public void The_title_card_holds_for_a_second_and_a_half_then_fades_alone_to_the_hub()
    {
        using var f = new FlowFixture(start: false);
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        var card = GameObject.FindObjectsOfType<Game.UI.TitleCard>().SingleOrDefault();
        Assert.NotNull(card);
        Assert.True(card.IsActiveAndEnabled, "no title on the splash's first frame");
        int frames = 0;
        var seen = new List<string>();
        while (card.fading < 0f)
        {
            Assert.True(frames < 300, "the title card never let go");
            Assert.Equal(1f, card.words!.Alpha);
            Assert.Equal(1f, card.sky!.Alpha);
            Assert.True(Game.UI.UiManager.instance is not { } ui || ui.uiLoading.IsShown, "the title card does not count as a cover");
            f.Host.Tick();
            frames++;
        }
        // 1.5 s of 1/60 s frames, give or take the frame it lets go on.
        Assert.InRange(frames, 88, 94);
        // The hub has brought the first level under it, with the menu over it.
        Assert.NotNull(f.MiniGame);
        Assert.True(f.Ui.uiMainMenu.IsShown);
        // Nothing under it while it fades: not the start-up cover, not the in-game cover.
        var covers = (Game.UI.UILoading)f.Ui.uiLoading;
        Assert.False(covers.AnyDrawn);
        Assert.False(f.Ui.uiLoading.IsShown);
        float words = 1f;
        while (card.IsAlive)
        {
            Assert.False(covers.AnyDrawn);
            // The words go first; the sky keeps covering until they have.
            Assert.True(card.words!.Alpha <= words);
            words = card.words.Alpha;
            if (words > 0f) Assert.Equal(1f, card.sky!.Alpha);
            Assert.True(frames < 90 + 60, "the title card never went");
            f.Host.Tick();
            frames++;
        }
        Assert.Empty(GameObject.FindObjectsOfType<Game.UI.TitleCard>());

        f.Ui.uiLoading.Loading(true);
        Assert.True(f.Cover().InGameShown && !f.Cover().OnStartShown);
        f.Ui.uiLoading.Loading(false);
        Assert.False(f.Ui.uiLoading.IsShown);
    }

    /// <summary>The splash loaded again later in the run (a way back) goes straight on to the hub, with no title card.</summary>
    [Fact]
    public void A_later_splash_load_brings_no_title_card()
    {
        using var f = new FlowFixture();
        f.WaitForMenu();
        Assert.True(f.Host.StepUntil(() => !Game.UI.TitleCard.Up, 120));
        f.Host.Context.Scenes.LoadScene(Game.Scenes.Splash);
        f.Host.Step(3);
        Assert.Empty(GameObject.FindObjectsOfType<Game.UI.TitleCard>());
        f.WaitForMenu();
    }

    /// <summary>Without a video the in-game skip passes the level at once, like the failure's skip: no panel, no pay, the next level.</summary>
    [Fact]
    public void Skip_without_a_video_passes_the_level_at_once_and_pays_nothing()
    {
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, 70), values: [1, 2]);
        var game = f.OpenPlay();
        f.Host.Step(2);
        f.Click(f.Bar().skipButton!);
        Assert.False(f.Bar().IsShown);
        Assert.Equal(1, f.Int(StoredCounters.MainLevelNo));
        var next = f.OpenPlay();
        Assert.NotSame(game, next);
        Assert.Null(f.Panel());
        Assert.Equal(70, f.Int(EconomyManager.CashKey));
        Assert.Equal(Game.Scenes.MiniGameScene(2), f.Scene);
    }

    /// <summary>While no video can be shown, no button that works without one wears the video look (purple, play icon).</summary>
    [Theory]
    [InlineData("in-game skip")]
    [InlineData("failure retry")]
    [InlineData("failure skip")]
    public void A_button_that_needs_no_video_does_not_look_like_one(string which)
    {
        using var f = new FlowFixture();
        f.WaitForMenu();
        Assert.False(AdRequests.CanShow(AdRequests.GameplaySkip) || AdRequests.CanShow(AdRequests.FailRetry));
        var fail = (Game.UI.UILevelFail)f.Ui.uiLevelFail;
        var button = which switch
        {
            "in-game skip" => f.Bar().skipButton!,
            "failure retry" => fail.btn_RetryWithAd!,
            _ => fail.btn_Skip!,
        };
        var images = button.GameObject.GetComponentsInChildren<Engine.UI.Image>(true);
        Assert.DoesNotContain(images, i => i.GameObject.Name is "Play badge" or "Play");
        var purple = Color.Hex("#7B5CFF");
        Assert.DoesNotContain(images, i => i.Color == purple);
        // Each shows what it does instead.
        Assert.NotNull(button.Transform.Find(which == "failure retry" ? "Restart" : "Skip"));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234567, "1,234,567")]
    public void The_cash_display_shows_the_stored_cash_in_thousands_and_punches(int cash, string text)
    {
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, cash));
        f.WaitForMenu();
        Assert.Equal(text, f.Cash().Text);

        var holder = f.Cash().cashHolder!;
        f.Ui.PunchCashUi();
        float biggest = 1f;
        // The punch rises and falls within a few frames, so the scale is read after each step and
        // the largest kept. Starting from 1, a holder that never grows leaves 1 and fails the 1.05
        // limit.
        for (int i = 0; i < 10; i++)
        {
            f.Host.Step(1);
            biggest = MathF.Max(biggest, holder.Transform.LocalScale.X);
        }
        f.Host.Step(60);
        Assert.True(biggest > 1.05f, $"the punch peaked at {biggest}");
        Assert.Equal(1f, holder.Transform.LocalScale.X, 3);
    }
}
