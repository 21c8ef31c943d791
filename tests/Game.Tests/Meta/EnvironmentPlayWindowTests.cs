/*
 * Plays the take-off once per environment in a real window and saves four pictures of each: at the
 * start, at the arrow, on the run and in the climb. A bot steers the plane to the arrow; after
 * that only time passes between pictures.
 */
using Bots;
using Game.Meta;
using Game.MiniGames.Flight.PlaneTakeOff;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.Meta;

/// <summary>The take-off played by input in each environment, pictured where the follow camera shows the airport best.</summary>
[Collection("Window")]
public class EnvironmentPlayWindowTests
{
    [WindowedFact]
    public void The_take_off_shows_each_environment_while_it_is_played()
    {
        for (int e = 0; e < EnvironmentLoader.Count; e++)
        {
            // The lambdas capture this copy, because e itself changes as the loop goes on.
            int env = e;
            using var f = new FlowFixture(s => { s.SetInt("enviID", env); s.SetInt("PlaneTakeOff_levelno", 1); }, values: []);
            bool ran = ResultPanelCapture.Run(f, shot =>
            {
                Assert.True(f.Host.StepUntil(() => PlaneTakeOff_GameController.instance is { gameStarted: true }, 900), "play did not open");
                f.Ui.FirstTouchMainMenu();
                f.Host.Step(30);
                shot($"play-{env}-start");
                // The bot gets at most 5400 steps before the test fails.
                Assert.True(new TakeOffBot(f.Host).DriveToArrow(60 * 90), "the plane never reached the arrow");
                shot($"play-{env}-arrow");
                f.Host.Step(60 * 4);
                shot($"play-{env}-run");
                f.Host.Step(60 * 5);
                shot($"play-{env}-climb");
            });
            if (!ran) return;
        }
    }
}
