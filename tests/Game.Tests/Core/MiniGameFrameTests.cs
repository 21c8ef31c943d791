/*
 * Checks what a mini-game controller does around its play: choosing the layout and plane, opening
 * input, accepting one report, and moving its own stored counter. Most tests load the test scene
 * directly, with no splash or hub; those that need the game manager use the full flow. The last
 * test reads only the table of frames.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>The frame of a mini-game scene, mostly on its own (no hub), as a scene also runs by itself.</summary>
public class MiniGameFrameTests
{
    /// <summary>
    /// The index lies above the mini-game scenes, which end at 24, so registering it replaces none
    /// of them.
    /// </summary>
    private const int Alone = 40;

    private static FlowFixture Alone_(MiniGameFrame frame, Action<ISettingsStore>? save = null, bool isTest = false, int testLevel = 0)
    {
        // With start off the splash scene is not loaded, so the scene registered next is the first
        // to run.
        var f = new FlowFixture(save, start: false);
        f.Host.Context.Scenes.Register(Alone, "alone", () => TestMiniGameScene.Build(frame, isTest, testLevel));
        f.Host.LoadSceneNow(Alone);
        return f;
    }

    /// <summary>
    /// The counter is taken modulo the three layouts with a result that is not negative: 3 gives 0,
    /// -1 gives 2, and the largest int gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Layout 0")]
    [InlineData(1, "Layout 1")]
    [InlineData(2, "Layout 2")]
    [InlineData(3, "Layout 0")]
    [InlineData(-1, "Layout 2")]
    [InlineData(int.MaxValue, "Layout 1")]
    public void The_counter_picks_its_layout_and_the_rest_go(int counter, string layout)
    {
        using var f = Alone_(TestMiniGame.QuickFrame, s => s.SetInt("Test_levelno", counter));
        f.Host.Step(2);
        Assert.Equal(layout, TestMiniGameScene.ChosenLayout());
        var kept = GameObject.Find(layout)!;
        // The chosen layout must be moved out of its parent before "Levels" is destroyed, or it
        // would go with it.
        Assert.Null(kept.Transform.Parent);
        Assert.Null(GameObject.Find("Levels"));
        // Inactive objects are searched too, so a layout that was only hidden would be found and
        // fail the test.
        Assert.Single(GameObject.FindObjectsOfType<Transform>(true), t => t.GameObject.Name.StartsWith("Layout ", StringComparison.Ordinal));
        Assert.Contains(f.Host.Context.Log.Recent, l => l.Message == "current level is : " + layout[^1]);
    }

    [Fact]
    public void Test_mode_plays_its_level_and_a_success_stores_one_more()
    {
        // Level 5 picks layout 2, as 5 modulo 3 is 2, and the success stores 5 + 1, although no
        // counter was saved beforehand.
        using var f = Alone_(TestMiniGame.QuickFrame, isTest: true, testLevel: 5);
        var game = f.OpenPlay();
        Assert.Equal("Layout 2", TestMiniGameScene.ChosenLayout());
        game.LevelComplete();
        Assert.Equal(6, f.Int("Test_levelno"));
    }

    /// <summary>Plane display of a fleet of 12: modulo or as stored, and a stored index past the fleet still shows one.</summary>
    [Theory]
    [InlineData(PlaneDisplay.Modulo, 3, 3)]
    [InlineData(PlaneDisplay.Modulo, 14, 2)]
    [InlineData(PlaneDisplay.Exact, 11, 11)]
    [InlineData(PlaneDisplay.Exact, -1, 11)]
    public void The_selected_plane_is_shown(PlaneDisplay display, int stored, int shown)
    {
        // The fleet has 12 planes, so 14 shows plane 2 and -1 shows plane 11.
        using var f = Alone_(TestMiniGame.QuickFrame with { Plane = display }, s => s.SetInt(StoredCounters.SelectedPlaneIndex, stored));
        f.Host.Step(2);
        Assert.Equal([shown], TestMiniGameScene.ShownPlanes());
        Assert.Empty(f.Host.Context.Log.Errors);
    }

    [Fact]
    public void Reports_count_only_while_play_is_open_and_only_once()
    {
        using var f = Alone_(TestMiniGame.QuickFrame);
        var game = TestMiniGame.instance!;
        // Five frames are still within the start-up wait, so the report that follows has to be
        // ignored.
        f.Host.Step(5);
        game.LevelComplete(); // during the start-up wait
        Assert.Equal(0, game.successes);
        f.OpenPlay();
        game.LevelFail();
        game.LevelComplete();
        game.LevelFail();
        // The failure came first and closed play; the success and second failure after it leave
        // both counts as they were.
        Assert.Equal((0, 1), (game.successes, game.failures));
        Assert.Equal(0, f.Int("Test_levelno"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_skip_moves_the_counter_once_through_the_subscribed_callback(bool subscribes, int after)
    {
        using var f = new FlowFixture(frame: TestMiniGame.QuickFrame with { SubscribesToSkip = subscribes });
        var game = f.OpenPlay();
        f.Flow.SkipLevel();
        Assert.Equal(after, f.Int("Test_levelno"));
        // A subscribed controller also closes its play on a skip; one that does not subscribe is
        // not held to that.
        Assert.False(game.gameStarted && subscribes);
        Assert.Equal('C', f.WaitForPanel());

        // The next scene's controller is the only listener left.
        f.Leave('C');
        f.OpenPlay();
        f.Flow.SkipLevel();
        // A listener left over from the first scene would move the counter once more and give 3
        // instead of 2.
        Assert.Equal(2 * after, f.Int("Test_levelno"));
    }

    [Fact]
    public void Own_frame_counters_wrap_after_three_successes()
    {
        using var f = Alone_(TestMiniGame.QuickFrame with { WrapsAfter = 3 });
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            var game = TestMiniGame.instance!;
            // Play is reopened by hand because the same controller is used for all four successes,
            // with no scene load between them.
            game.gameStarted = true;
            game.LevelComplete();
            seen.Add(f.Int("Test_levelno"));
        }
        // The third success would reach 3, the wrap length, so 0 is stored and the next one gives
        // 1.
        Assert.Equal([1, 2, 0, 1], seen);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(GameStates.Running, true)]
    [InlineData(GameStates.Ready, false)]
    [InlineData(GameStates.LevelComplete, false)]
    public void Input_waits_for_a_running_game_manager(GameStates? state, bool open)
    {
        // A null state stands for a scene run alone, where input must open without waiting for a
        // game manager.
        using var f = state == null ? Alone_(TestMiniGame.QuickFrame) : new FlowFixture();
        var game = f.OpenPlay();
        // The state is changed only after play has opened, so a closed result comes from the
        // manager's state and not from the start-up wait.
        if (state is { } s) f.Flow.gameState = s;
        Assert.Equal(open, game.PlayOpen);
    }

    [Fact]
    public void Every_frame_row_that_reports_names_a_stored_key_or_says_why_not()
    {
        foreach (var row in MiniGameFrames.All)
        {
            if (row.SuccessReport is { } r) Assert.True(r.LevelBool, row.Controller);
            if (row.FailureReport is { } fr) Assert.False(fr.LevelBool, row.Controller);
            // A frame with no stored key has no counter to move, so it may not both count
            // successes and subscribe to skips.
            if (row.LevelKey == null) Assert.False(row.CountsOnSuccess && row.SubscribesToSkip, row.Controller);
        }
        // Controller names must be unique across the rows.
        Assert.Equal(MiniGameFrames.All.Count, MiniGameFrames.All.Select(r => r.Controller).Distinct().Count());
    }
}
