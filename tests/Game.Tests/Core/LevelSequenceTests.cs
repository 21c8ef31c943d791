/*
 * Checks how the stored list position becomes the scene to load: positions wrap around 22 sequence
 * values, excluded values are passed over, and sequence value v stands at scene v + 2. Some tests
 * ask a LevelManager on its own, with the fixture not started so that no hub moves the position;
 * the others run the whole flow through splash and hub.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class LevelSequenceTests
{
    /// <summary>A level manager alone with the natural sequence 1..22 and the stored position.</summary>
    private static LevelManager Levels(FlowFixture f, int listLevelNo, params int[] excluded)
    {
        // The position is stored before the component exists, so it is there whenever the manager
        // first reads it.
        f.Store.SetInt(StoredCounters.ListLevelNo, listLevelNo);
        var levels = new GameObject("LevelManager").AddComponent<LevelManager>(l =>
        {
            l.SetSequence();
            l.excludeLevels = [.. excluded];
        });
        f.Host.Tick();
        return levels;
    }

    /// <summary>
    /// Position 5 holds value 6, hence scene 8. Position -1 folds to 21, value 22, scene 24, and
    /// stays stored as -1. The largest int leaves 1 when divided by 22; value 2 there is excluded,
    /// so value 3 at scene 5 plays and the folded position 2 is stored instead of an overflowing
    /// sum.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 3, 0)]
    [InlineData(0, new[] { 1 }, 4, 1)]               // the excluded value is passed over and the skip saved
    [InlineData(0, new[] { 1, 2 }, 5, 2)]            // two in a row move it by two
    [InlineData(5, new[] { 1, 2 }, 8, 5)]            // exclusions elsewhere change nothing here
    [InlineData(22, new int[0], 3, 22)]              // position 22 of 22 plays position 0 again
    [InlineData(21, new[] { 22 }, 3, 22)]            // the last position excluded wraps to the first
    [InlineData(-1, new int[0], 24, -1)]             // nonsense below zero still names a position
    [InlineData(int.MaxValue, new[] { 2 }, 5, 2)]    // and so does nonsense at the top of the range
    public void The_next_scene_comes_from_the_stored_position_past_excluded_values(int listLevelNo, int[] excluded, int scene, int storedAfter)
    {
        using var f = new FlowFixture(start: false);
        var levels = Levels(f, listLevelNo, excluded);
        Assert.Equal(scene, levels.GetSceneIndexToLoad());
        Assert.Equal(storedAfter, f.Int(StoredCounters.ListLevelNo));
    }

    [Fact]
    public void Values_above_the_sequence_length_fold_back_and_test_mode_plays_its_level()
    {
        using var f = new FlowFixture(start: false);
        var levels = new GameObject("LevelManager").AddComponent<LevelManager>(l =>
        {
            l.SetSequence();
            l.levelSequence[0] = 23;
            l.levelSequence[1] = 40;
        });
        f.Host.Tick();
        // Values fold by the length of 22: 23 becomes 1 and 40 becomes 18.
        Assert.Equal(1, levels.levelSequence[0]);
        Assert.Equal(18, levels.levelSequence[1]);

        levels.isTest = true;
        levels.levelno = 7;
        // Test mode answers from levelno, not from the stored position, so the list counter must
        // not be written either.
        Assert.Equal(8, levels.GetSceneToLoad());
        Assert.False(f.Store.HasKey(StoredCounters.ListLevelNo));
    }

    [Fact]
    public void The_build_order_excludes_exactly_the_mini_games_without_a_builder()
    {
        // The fixture unregisters every mini-game but 1 and 4, and the excluded values are worked
        // out from which scenes are registered.
        using var f = new FlowFixture(values: [1, 4], start: false);
        var excluded = Game.Scenes.ExcludedSequenceValues(f.Host.Context.Scenes);
        Assert.Equal(Enumerable.Range(1, 22).Except([1, 4]), excluded);
        Assert.Equal(22, Game.Scenes.MiniGameNames.Count);
        Assert.True(f.Host.Context.Scenes.HasScene(Game.Scenes.Showcase));
    }

    [Fact]
    public void With_every_value_excluded_the_hub_says_so_once_and_stays()
    {
        using var f = new FlowFixture(values: [], start: false);
        // An empty values list makes the fixture keep the real mini-games, so they are removed
        // here, before the splash scene is loaded.
        for (int v = 1; v <= Game.Scenes.MiniGameCount; v++) f.Host.Context.Scenes.Unregister(Game.Scenes.MiniGameScene(v));
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        f.Host.Step(600);
        Assert.Equal(Game.Scenes.Hub, f.Scene);
        Assert.Equal(GameStates.Ready, f.Flow.gameState);
        // The hub stays loaded for 600 frames, so a message written on each try would show up many
        // times.
        Assert.Single(f.Host.Context.Log.Recent, l => l.Message.StartsWith("No mini-game to play", StringComparison.Ordinal));
        Assert.False(f.Store.HasKey(StoredCounters.ListLevelNo));
        Assert.True(f.Ui.uiMainMenu.IsShown);
        Assert.False(f.Ui.uiLoading.IsShown);

        // A restart from the hub comes back to the same quiet hub.
        f.Ui.OnRestart();
        f.Host.Step(120);
        Assert.Equal(Game.Scenes.Hub, f.Scene);
        // The count covers both visits: the restart must not add a second message.
        Assert.Single(f.Host.Context.Log.Recent, l => l.Message.StartsWith("No mini-game to play", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_mini_games_alternate_and_an_excluded_one_between_them_is_passed_over()
    {
        using var f = new FlowFixture(values: [1, 3]);
        var scenes = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            var game = f.OpenPlay();
            scenes.Add(f.Scene);
            game.LevelFail();
            // Continuing after a failure moves the list position by one. From value 1 that lands
            // on excluded value 2 and goes on to 3; from there 4 to 22 are all excluded, so the
            // position wraps back to value 1.
            f.Leave(f.WaitForPanel());
        }
        Assert.Equal([3, 5, 3, 5], scenes);
    }
}
