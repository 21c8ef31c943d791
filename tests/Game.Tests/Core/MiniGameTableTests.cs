/*
 * Holds the mini-game table, the scene registrations, the sequence's names and the declared bots
 * to one another, so a row added in one place but not the others fails here. Sequence rows and
 * extras are joined into one list, which feeds the per-row theory by name and the uniqueness and
 * bot checks. Tests that need registrations or bots create their own headless host with an empty
 * in-memory store.
 */
using Bots;
using Engine;

namespace Game.Tests.Core;

/// <summary>The table of mini-games against the build order, the sequence's names and the bots that say they play its rows.</summary>
public class MiniGameTableTests
{
    private static IEnumerable<PlayableScene> Rows => MiniGameTable.MiniGames.Concat<PlayableScene>(MiniGameTable.Extras);

    public static TheoryData<string> RowNames() => new(Rows.Select(r => r.Name));

    /// <summary>
    /// Single throws on a missing name and on a repeated one.
    /// </summary>
    private static PlayableScene Row(string name) => Rows.Single(r => r.Name == name);

    [Theory]
    [MemberData(nameof(RowNames))]
    public void Every_row_has_its_builder_under_its_name_at_its_build_index(string name)
    {
        var row = Row(name);
        using var host = GameHost.CreateHeadless(new MemorySettingsStore());
        Scenes.Register(host.Context.Scenes);
        var registered = host.Context.Scenes.Definition(row.BuildIndex);
        Assert.NotNull(registered);
        Assert.Equal((row.Name, row.Build), (registered.Name, registered.Build));
    }

    [Fact]
    public void Each_sequence_row_carries_the_name_of_its_value_and_each_value_and_index_is_used_once()
    {
        foreach (var row in MiniGameTable.MiniGames)
        {
            // Checked before the lookup below, where value 1 reads entry 0, so a bad value fails
            // as a range error.
            Assert.InRange(row.SequenceValue, 1, Scenes.MiniGameCount);
            Assert.Equal(Scenes.MiniGameNames[row.SequenceValue - 1], row.Name);
        }
        Assert.Distinct(MiniGameTable.MiniGames.Select(r => r.SequenceValue));
        Assert.Distinct(Rows.Select(r => r.BuildIndex));
        Assert.Distinct(Rows.Select(r => r.Name));
        Assert.Distinct(Scenes.MiniGameNames);
        // An extra scene stands outside the sequence's indices, or the hub would count it as a mini-game.
        Assert.All(MiniGameTable.Extras, e => Assert.DoesNotContain(e.BuildIndex, Enumerable.Range(1, Scenes.MiniGameCount).Select(Scenes.MiniGameScene)));
    }

    [Fact]
    public void The_game_passes_over_exactly_the_sequence_values_without_a_row()
    {
        using var host = GameHost.CreateHeadless(new MemorySettingsStore());
        Scenes.Register(host.Context.Scenes);
        var built = MiniGameTable.MiniGames.Select(r => r.SequenceValue);
        // Order counts: Except keeps the ascending range, so with 4 values and rows for 2 and 3
        // the excluded values must come as 1, 4.
        Assert.Equal(Enumerable.Range(1, Scenes.MiniGameCount).Except(built), Scenes.ExcludedSequenceValues(host.Context.Scenes));
    }

    [Fact]
    public void Every_row_has_exactly_one_bot_and_every_bot_plays_a_row()
    {
        var declared = MiniGameBots.Declared;
        // Only the row names are sorted here, so the declared bots must already come in ordinal
        // name order.
        Assert.Equal(Rows.Select(r => r.Name).Order(StringComparer.Ordinal), declared.Select(d => d.Name));
        using var host = GameHost.CreateHeadless(new MemorySettingsStore());
        foreach (var row in Rows)
        {
            var bot = MiniGameBots.For(row.BuildIndex, host);
            Assert.True(bot != null, $"no bot plays {row.Name}");
            // Ties the lookup by build index to the declaration by name; GetType is exact, so a
            // subclass of the declared bot fails.
            Assert.Equal(declared.Single(d => d.Name == row.Name).Bot, bot.GetType());
        }
        // Scenes without a row have no bot: the hub, the shop.
        Assert.Null(MiniGameBots.For(Scenes.Hub, host));
        Assert.Null(MiniGameBots.For(Scenes.Shop, host));
    }
}
