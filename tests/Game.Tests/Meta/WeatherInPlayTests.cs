/*
 * Plays a take-off with rain or snow stored as the environment, and follows the weather object
 * from the main menu to the result panel. A bot flies the plane to the arrow, which completes the
 * level. The weather must then outlast that state change, stay near the climbing camera and switch
 * off only with the panel, so the checks have to run in that order.
 */
using Bots;
using Engine;
using Game.Core;
using Game.Meta;
using Engine.Rendering;
using Game.MiniGames.Flight.PlaneTakeOff;
using Game.Tests.Core;

namespace Game.Tests.Meta;

/// <summary>The weather of a take-off played through the real game.</summary>
public class WeatherInPlayTests
{
    [Theory]
    [InlineData(Environments.Rain)]
    [InlineData(Environments.Snow)]
    public void It_falls_through_the_climb_after_the_goal_and_stops_with_the_level_complete_screen(int environment)
    {
        using var f = new FlowFixture(s => s.SetInt("enviID", environment), values: []);
        Assert.True(f.Host.StepUntil(() => PlaneTakeOff_GameController.instance is { gameStarted: true }, 900), "play did not open");
        f.Ui.FirstTouchMainMenu();
        var weather = GameObject.Find(EnvironmentLook.WeatherName)!;
        Assert.True(new TakeOffBot(f.Host).DriveToArrow(60 * 90), "the plane never reached the arrow");
        f.Host.Step(60);
        Assert.Equal(GameStates.LevelComplete, f.Flow.gameState);
        Assert.True(weather.ActiveSelf, "the weather stopped before the result screen");
        // It keeps over the camera while the plane climbs away.
        var cam = Camera.Main!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(weather.Transform.Position, cam) < 15f, $"the weather stayed behind: {weather.Transform.Position} vs {cam}");
        Assert.Equal('C', f.WaitForPanel());
        // The panel is already up here; one more step gives the weather its turn to switch off.
        f.Host.Step(1);
        Assert.False(weather.ActiveSelf);
    }
}
