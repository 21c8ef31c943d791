using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class LevelEndTests
{
    /// <summary>
    /// W wins, L loses (then continue): C level complete, B bonus offer (declined), F level failed.
    /// A fresh game offers the bonus after the third success; a declined offer stores 2, so the
    /// next comes two successes later; a failure neither counts nor cancels a due offer.
    /// </summary>
    [Theory]
    [InlineData("WWW", "CCB", 2)]
    [InlineData("WWWWW", "CCBCB", 2)]
    [InlineData("WWLW", "CCFB", 2)]
    [InlineData("LLWW", "FFCC", 3)]
    [InlineData("WWWLW", "CCBFC", 3)]
    public void The_bonus_offer_follows_its_cadence(string outcomes, string panels, int bonusCountAfter)
    {
        using var f = new FlowFixture();
        var seen = "";
        foreach (char o in outcomes)
        {
            char panel = f.Play(win: o == 'W');
            seen += panel;
            f.Leave(panel);
        }
        Assert.Equal(panels, seen);
        Assert.Equal(bonusCountAfter, f.Int(StoredCounters.BonusCount, 1));
        Assert.Equal(outcomes.Length, f.Int(StoredCounters.MainLevelNo));
    }

    [Fact]
    public void Declining_the_bonus_stores_2_and_shows_the_level_complete_panel_a_quarter_second_later()
    {
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.BonusCount, 3));
        Assert.Equal('B', f.Play(win: true));
        Assert.Equal(1, f.Int(StoredCounters.BonusCount));
        f.Ui.uiBonusLevel.Hide();
        f.Flow.OnRejectBonusLevel();
        Assert.Equal(2, f.Int(StoredCounters.BonusCount));
        f.Flow.LevelCompleteAfterAd(); // at most one hand-over per arming
        Assert.Equal(2, f.Int(StoredCounters.BonusCount));
        f.Host.Step(14);
        Assert.Null(f.Panel());
        f.Host.Step(2);
        Assert.Equal('C', f.Panel());
        f.Host.Step(6);
        Assert.True(f.Ui.uiEndReward.IsShown);
    }

    /// <summary>Frames from the report to the hand-over: one, plus 60 (one real second) once, after the third level.</summary>
    [Theory]
    [InlineData(2, 0, true, 1f, 61, 1)]
    [InlineData(2, 0, true, 0f, 61, 1)]    // real time: the pause runs out even with the game stopped
    [InlineData(3, 1, true, 1f, 1, 1)]     // the fourth level: taken already
    [InlineData(1, 0, true, 1f, 1, 0)]
    [InlineData(2, 0, false, 1f, 1, 0)]    // a failure at the third level takes no pause
    public void The_one_time_pause_comes_after_the_third_level_only(int mainBefore, int rateUs, bool win, float timeScaleInPause, int frames, int rateUsAfter)
    {
        using var f = new FlowFixture(s =>
        {
            s.SetInt(StoredCounters.MainLevelNo, mainBefore);
            s.SetInt(StoredCounters.RateUsDemo, rateUs);
        });
        var game = f.OpenPlay();
        if (win) game.LevelComplete();
        else game.LevelFail();
        int stepped = 0;
        while (!f.Ui.uiCashBank.IsShown && stepped < 200)
        {
            f.Host.Tick();
            stepped++;
            if (stepped == 1) Time.TimeScale = timeScaleInPause;
        }
        Time.TimeScale = 1f;
        Assert.Equal(frames, stepped);
        Assert.Equal(rateUsAfter, f.Int(StoredCounters.RateUsDemo));
    }

    /// <summary>The environment changes when the stored level count becomes a multiple of 6, after it is stored.</summary>
    [Theory]
    [InlineData(5, "win", new[] { 6 })]
    [InlineData(11, "skip", new[] { 12 })]
    [InlineData(17, "continue", new[] { 18 })]
    [InlineData(4, "win", new int[0])]
    [InlineData(6, "win", new int[0])]
    [InlineData(5, "fail", new int[0])]
    public void The_environment_update_comes_at_multiples_of_6(int mainBefore, string end, int[] calls)
    {
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.MainLevelNo, mainBefore));
        var game = f.OpenPlay();
        var loader = new GameObject("Environment").AddComponent<EnvironmentStandIn>();
        End(f, game, end);
        f.Host.Step(2);
        Assert.Equal(calls, loader.calls);
    }

    /// <summary>What each way out of a level moves: game-wide counters, bonus count, the mini-game's own counter.</summary>
    [Theory]
    [InlineData("fail", 0, 0, 'F')]
    [InlineData("continue", 1, 0, 'H')]
    [InlineData("skip", 1, 1, 'C')]
    [InlineData("win", 1, 1, 'C')]
    [InlineData("fail+win", 0, 0, 'F')]
    [InlineData("win+fail", 1, 1, 'C')]
    [InlineData("marked win", 1, 0, 'C')]            // a success marked by the scene does not count towards the bonus
    [InlineData("reports: win, fail", 1, 1, 'C')]   // the game manager's own guard, past the controller's
    [InlineData("reports: fail, win", 0, 0, 'F')]
    public void Failure_moves_no_counter_and_continue_skips(string end, int moved, int bonusMoved, char next)
    {
        using var f = new FlowFixture();
        var game = f.OpenPlay();
        End(f, game, end);
        // After a continue the hub is asked for at once; its pick of the next level comes later.
        char shown = next == 'H' ? 'H' : f.WaitForPanel();
        Assert.Equal(next, shown);
        if (next != 'H')
        {
            // A second report would bring its own panel a little later.
            f.Host.Step(120);
            Assert.False(next == 'C' ? f.Ui.uiLevelFail.IsShown : f.Ui.uiLevelComplete.IsShown);
        }
        Assert.Equal(moved, f.Int(StoredCounters.MainLevelNo));
        Assert.Equal(moved, f.Int(StoredCounters.ListLevelNo));
        Assert.Equal(moved, f.Int(StoredCounters.EnviLevelNo));
        // Reports made straight to the game manager leave the controller's own counter alone.
        Assert.Equal(end.StartsWith("reports", StringComparison.Ordinal) ? 0 : moved, f.Int("Test_levelno"));
        Assert.Equal(1 + bonusMoved, f.Int(StoredCounters.BonusCount, 1));
        Assert.True(game.successes + game.failures <= 1);
        if (next == 'H') Assert.True(f.Host.StepUntil(() => f.Scene == Game.Scenes.Hub, 10));
    }

    private static void End(FlowFixture f, TestMiniGame game, string end)
    {
        switch (end)
        {
            case "win": game.LevelComplete(); break;
            case "marked win": f.Flow.SetIsPlayedBonusForLose(); game.LevelComplete(); break;
            case "fail": game.LevelFail(); break;
            case "skip": f.Flow.SkipLevel(); break;
            case "fail+win": game.LevelFail(); game.LevelComplete(); break;
            case "win+fail": game.LevelComplete(); game.LevelFail(); break;
            case "reports: win, fail":
                f.Flow.LevelComplete(0.5f, true, true, 1.5f);
                f.Host.Tick();
                f.Flow.LevelComplete(1f, false, true, 1.5f);
                break;
            case "reports: fail, win":
                f.Flow.LevelComplete(1f, false, true, 1.5f);
                f.Flow.LevelComplete(0.5f, true, true, 1.5f);
                break;
            case "continue":
                game.LevelFail();
                Assert.Equal('F', f.WaitForPanel());
                f.Ui.uiLevelFail.Hide();
                f.Flow.SkipLevelAfterFail();
                break;
        }
    }

    [Fact]
    public void Restart_reloads_the_hub_and_the_same_mini_game_with_no_counter_moved()
    {
        using var f = new FlowFixture(s => s.SetInt("Test_levelno", 1));
        var game = f.OpenPlay();
        Assert.Equal("Layout 1", TestMiniGameScene.ChosenLayout());
        Time.TimeScale = 0.5f;
        f.Ui.OnRestart();
        Assert.True(f.Flow.isRestart);
        var again = f.OpenPlay();
        Assert.NotSame(game, again);
        Assert.Equal(Game.Scenes.MiniGameScene(1), f.Scene);
        Assert.Equal("Layout 1", TestMiniGameScene.ChosenLayout());
        Assert.Equal(0, f.Int(StoredCounters.MainLevelNo));
        Assert.Equal(0, f.Int(StoredCounters.ListLevelNo));
        Assert.Equal(1, f.Int("Test_levelno"));
        Assert.False(f.Flow.isRestart);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Claiming_the_bonus_before_its_scene_exists_logs_the_missing_scene_and_the_hub_comes_back()
    {
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.BonusCount, 3));
        f.ExpectError($"Scene {Game.Scenes.BonusFlight} is not in the build order");
        f.Host.Context.Scenes.Unregister(Game.Scenes.BonusFlight); // a build without the flight
        Assert.Equal('B', f.Play(win: true));
        f.Flow.StartBonusLevel();
        f.OpenPlay();
        Assert.Equal(Game.Scenes.MiniGameScene(1), f.Scene);
        Assert.False(f.Ui.uiBonusLevel.IsShown);
        Assert.Single(f.Host.Context.Log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bonus_flight_ends_in_the_level_complete_panel_with_no_counter_moved(bool crashed)
    {
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.BonusCount, 1));
        f.OpenPlay();
        // What the bonus flight does when its scene is created, and how it reports.
        f.Flow.gameState = GameStates.Running;
        f.Flow.isPlayedBonusLevel = true;
        Time.TimeScale = 0.3f;
        Time.FixedDeltaTime = 0.05f;
        Time.TargetFrameRate = 30;
        var report = crashed ? MiniGameFrames.BonusFlightCrash : MiniGameFrames.BonusFlight.SuccessReport!.Value;
        f.Flow.LevelComplete(report.Delay, report.LevelBool, report.Ads, report.InterstitialDelay);
        Assert.Equal('C', f.WaitForPanel());
        Assert.Equal(0, f.Int(StoredCounters.MainLevelNo));
        Assert.Equal(1, f.Int(StoredCounters.BonusCount, 1));
        f.Host.Step(7);
        Assert.True(f.Ui.uiEndReward.IsShown);
        Assert.False(f.Flow.isPlayedBonusLevel);
        Assert.Equal((1f, 0.02f, 60), (Time.TimeScale, Time.FixedDeltaTime, Time.TargetFrameRate));
    }

    [Theory]
    [InlineData(11, 0)]
    [InlineData(3, 4)]
    [InlineData(-4, 0)]
    [InlineData(int.MaxValue, 0)]
    public void Changing_the_plane_wraps_after_the_twelfth_and_restarts(int stored, int after)
    {
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.SelectedPlaneIndex, stored));
        f.OpenPlay();
        f.Flow.ChangePlane();
        Assert.Equal(after, f.Int(StoredCounters.SelectedPlaneIndex));
        Assert.True(f.Flow.isRestart);
        Assert.Equal(1, f.Int(StoredCounters.Start));
        f.OpenPlay();
        Assert.Equal([StoredCounters.Mod(after, 12)], TestMiniGameScene.ShownPlanes());
    }
}
