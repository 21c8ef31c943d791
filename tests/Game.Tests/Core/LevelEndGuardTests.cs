using Engine;
using Game.Core;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Core;

/// <summary>
/// Between a level's end and its panels nothing leaves the level, a level that ends is always
/// paid and shown, and a scene load takes an ended level's panels with it.
/// </summary>
public class LevelEndGuardTests
{
    /// <summary>
    /// Level 1 is tried during the report's delay, level 3 during the one-time pause after the
    /// rate-us prompt is answered LATER. Each way out of the level is refused, the same scene's
    /// panel comes and collect pays 300, with every counter moved once.
    /// </summary>
    [Theory]
    [InlineData(1, "bar restart")]
    [InlineData(1, "skip reward")]
    [InlineData(1, "controller restart")]
    [InlineData(1, "debug plane change")]
    [InlineData(3, "bar restart")]
    [InlineData(3, "skip reward")]
    [InlineData(3, "controller restart")]
    [InlineData(3, "debug plane change")]
    public void Once_a_level_has_ended_restart_and_skip_are_refused_and_its_panel_pays(int level, string action)
    {
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.MainLevelNo, level - 1));
        var game = f.OpenPlay();
        f.Host.Step(2);
        Assert.True(f.Bar().IsShown);
        game.LevelComplete();
        f.Host.Tick();
        Assert.False(f.Bar().IsShown);
        if (level == 3)
        {
            Assert.True(f.RateUs().IsShown);
            f.Click(f.RateUs().laterButton!);
        }
        Assert.Null(f.Panel());

        switch (action)
        {
            case "bar restart": f.Bar().OnRestart(); break;
            case "skip reward":
                S_Ads.instance!.ShowRewardedVideo(UIGameplay.SkipReward);
                S_Ads.instance.OnRewardedAdRewarded();
                break;
            case "controller restart": game.Restart(); break;
            case "debug plane change": f.Flow.ChangePlane(); break;
        }

        Assert.Equal('C', f.WaitForPanel());
        Assert.Same(game, f.MiniGame);
        f.Collect();
        Assert.Equal(300, f.Int(EconomyManager.CashKey));
        Assert.Equal(level, f.Int(StoredCounters.MainLevelNo));
        Assert.Equal(1, f.Int("Test_levelno"));
        Assert.Equal(2, f.Int(StoredCounters.BonusCount, 1));
        Assert.Equal(0, f.Int(StoredCounters.SelectedPlaneIndex));
    }

    /// <summary>Play runs on while a restart loads; a level that ends then wins over the restart.</summary>
    [Theory]
    [InlineData(true, 'C')]
    [InlineData(false, 'F')]
    public void A_level_that_ends_while_a_restart_loads_is_shown_not_dropped(bool win, char panel)
    {
        using var f = new FlowFixture();
        var game = f.OpenPlay();
        f.Host.Step(2);
        f.Click(f.Bar().restartButton!);
        Assert.True(f.Ui.uiLoading.IsShown);
        if (win) game.LevelComplete();
        else game.LevelFail();

        Assert.Equal(panel, f.WaitForPanel());
        Assert.Same(game, f.MiniGame);
        Assert.False(f.Ui.uiLoading.IsShown);
        Assert.False(f.Flow.isRestart);
        f.Host.Step(30);
        Assert.Same(game, f.MiniGame);
        if (win)
        {
            f.Collect();
            Assert.Equal(300, f.Int(EconomyManager.CashKey));
        }
        Assert.Equal(win ? 1 : 0, f.Int(StoredCounters.MainLevelNo));
    }

    /// <summary>
    /// However the scene changes under an ended level (here a load asked for directly), its panel
    /// sequence stops and none of its panels or its prompt stays over the next mini-game.
    /// </summary>
    [Theory]
    [InlineData("panel on its way")]
    [InlineData("level complete")]
    [InlineData("level failed")]
    [InlineData("bonus offer")]
    [InlineData("rate us")]
    public void A_scene_load_takes_an_ended_level_s_panels_away(string shown)
    {
        using var f = new FlowFixture(s =>
        {
            if (shown == "bonus offer") s.SetInt(StoredCounters.BonusCount, 3);
            if (shown == "rate us") s.SetInt(StoredCounters.MainLevelNo, 2);
        });
        var game = f.OpenPlay();
        switch (shown)
        {
            case "panel on its way":
                game.LevelComplete();
                f.Host.Tick();
                break;
            case "rate us":
                game.LevelComplete();
                Assert.True(f.Host.StepUntil(() => f.RateUs().IsShown, 10));
                break;
            default:
                if (shown == "level failed") game.LevelFail();
                else game.LevelComplete();
                f.WaitForPanel();
                break;
        }
        int played = f.Int(StoredCounters.MainLevelNo);

        f.Host.Context.Scenes.LoadScene(Game.Scenes.Hub);
        f.OpenPlay();
        for (int frame = 0; frame < 180; frame++)
        {
            f.Host.Tick();
            Assert.Null(f.Panel());
            Assert.False(f.RateUs().IsShown || f.Ui.uiEndReward.IsShown);
        }
        Assert.Equal(played, f.Int(StoredCounters.MainLevelNo));
        Assert.True(f.Flow.gameState == GameStates.Running);
    }

    /// <summary>A load of the splash after start-up (the controllers' restart) goes on to the hub and the next level.</summary>
    [Theory]
    [InlineData("controller restart")]
    [InlineData("splash load")]
    public void Every_load_of_the_splash_goes_on_to_the_hub(string how)
    {
        using var f = new FlowFixture(values: [1, 2]);
        var game = f.OpenPlay();
        if (how == "controller restart") game.Restart();
        else f.Host.Context.Scenes.LoadScene(Game.Scenes.Splash);
        Assert.True(f.Host.StepUntil(() => f.Scene == Game.Scenes.Splash, 5), "the splash did not load");

        var again = f.OpenPlay();
        Assert.NotSame(game, again);
        Assert.Equal(Game.Scenes.MiniGameScene(1), f.Scene);
        Assert.Single(GameObject.FindObjectsOfType<VelmoraAdsManager>());
        Assert.Equal(0, f.Int(StoredCounters.MainLevelNo));
    }
}
