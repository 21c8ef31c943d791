/*
 * Checks which game events reach the analytics agent, and with what level number, by reading the
 * last event it recorded. The hooks on AnalyticsController take the stored level, which counts
 * from zero, and pass on the number the player sees.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class AnalyticsControllerTests
{
    [Theory]
    [InlineData("complete", 0, "GameCompleteAnalytics", 1)]
    [InlineData("failed", 4, "GameFailAnalytics", 5)]
    [InlineData("play", 11, "GameStartAnalytics", 12)]
    public void Three_hooks_pass_the_player_level_number_on(string hook, int stored, string forwarded, int levelNo)
    {
        using var game = new CoreFixture(s => s.SetInt("main_levelno", stored));
        if (hook == "complete") game.Analytics.LevelCompleteAnalytics();
        else if (hook == "failed") game.Analytics.LevelFailedAnalytics();
        else game.Analytics.OnPlayAnalytics(99);

        // The stored level plus one is sent, so 4 becomes 5. The play hook is called with 99 and
        // must still send 12, from the stored 11.
        Assert.Equal((forwarded, levelNo), AnalyticsManager.Agent.Last);
    }

    [Fact]
    public void The_holder_is_made_on_demand_kept_across_loads_and_a_second_one_removes_itself()
    {
        using var game = new CoreFixture();
        var agent = AnalyticsManager.Agent;
        Assert.Equal("AnalyticsManager", agent.Name);
        Assert.Same(agent, AnalyticsManager.Agent);

        // The copy is removed while it is being added, so it is already dead on the next line
        // without a tick.
        var second = new GameObject("Copy").AddComponent<AnalyticsManager>();
        Assert.False(second.IsAlive);
        Assert.Same(agent, AnalyticsManager.Agent);
        game.Analytics.OnRestartAnalytics();
        game.Analytics.OnBonusEndAnalytics(true);
        // The restart and bonus-end hooks forward nothing to the agent, so it has no last event.
        Assert.Null(agent.Last);
    }
}
