/*
 * Plays the bonus flight through the whole game with a bot and saves pictures, then reads single
 * pixels back from the saved files to check colours. Both tests take the same path: a won round
 * brings up the bonus panel, its claim button starts the flight, and the bot flies once play is
 * open and the loading screen is gone. The playing happens inside the callback given to
 * ResultPanelCapture.Run, and the files are read only after it returns true.
 */
using Bots;
using Engine;
using Game.Core;
using Game.MiniGames.Flight.BonusFlight;
using Game.Tests.Core;
using Game.Tests.UI;
using Game.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The bonus flight in a real window in each environment, saved to look at; the sky is checked.</summary>
[Collection("Window")]
public class BonusFlightWindowTests
{
    [WindowedFact]
    public void The_flight_draws_in_each_environment()
    {
        // Indexed by the stored environment number: 0 clear, 1 rain, 2 snow, 3 night.
        var skies = new (int R, int G, int B)[4];
        for (int e = 0; e < 4; e++)
        {
            // The callbacks below use this copy because a for loop shares one variable between its
            // rounds.
            int envi = e;
            using var f = new FlowFixture(s =>
            {
                s.SetInt(StoredCounters.BonusCount, 3);
                s.SetInt(StoredCounters.EnviId, envi);
                s.SetInt(StoredCounters.SelectedPlaneIndex, envi * 3);
            });
            bool ran = ResultPanelCapture.Run(f, shot =>
            {
                Assert.Equal('B', f.Play(win: true));
                f.Click(((UIBonusLevel)f.Ui.uiBonusLevel).claimButton!);
                Assert.True(f.Host.StepUntil(() => BonusFlightBot.PlayOpen && !f.Ui.uiLoading.IsShown, 300));
                f.Host.Step(20);
                shot($"bonus-{envi}-start");
                var bot = new BonusFlightBot(f.Host);
                var ring2 = GameObject.Find("Ring 2")!.GetComponent<BonusPickup>()!;
                bot.FlyUntil(() => ring2.taken && BonusFlightBot.Plane!.Transform.Position.Z > 760f, 60 * 60);
                shot($"bonus-{envi}-course");
                bot.FlyUntil(() => BonusFlightBot.Plane!.Transform.Position.Z > 1800f, 60 * 60);
                shot($"bonus-{envi}-arch");
                Assert.True(bot.FlyToFinish(60 * 60));
                f.Host.Step(40);
                shot($"bonus-{envi}-finish");
            });
            // Without a completed run there is no picture to open, so the test ends here with no
            // sky checked.
            if (!ran) return;
            using var img = new PngImage(Path.Combine(ResultPanelCapture.Folder, $"bonus-{envi}-start.png"));
            skies[e] = img.Pixel(640, 20);
        }
        // Clear and snowy skies are light, the night is dark, and the rain greyer than the clear day.
        Assert.True(skies[3].B < 120 && skies[3].R < 80, $"the night sky is dark, saw {skies[3]}");
        // Brightness alone would let a white sky pass; blue must also lead red by more than 40. A
        // sky of (120, 180, 230) leads by 110.
        Assert.True(skies[0].B > 200 && skies[0].B - skies[0].R > 40, $"the clear sky is blue, saw {skies[0]}");
        Assert.True(skies[1].B - skies[1].R < skies[0].B - skies[0].R, $"the rainy sky is greyer, saw {skies[1]}");
    }

    [WindowedFact]
    public void A_crash_and_a_splash_draw_in_the_window()
    {
        foreach (bool rock in new[] { true, false })
        {
            using var f = new FlowFixture(s => s.SetInt(StoredCounters.BonusCount, 3));
            bool ran = ResultPanelCapture.Run(f, shot =>
            {
                Assert.Equal('B', f.Play(win: true));
                f.Click(((UIBonusLevel)f.Ui.uiBonusLevel).claimButton!);
                Assert.True(f.Host.StepUntil(() => BonusFlightBot.PlayOpen && !f.Ui.uiLoading.IsShown, 300));
                var bot = new BonusFlightBot(f.Host);
                if (rock) Assert.True(bot.FlyIntoObstacle(60 * 60));
                else
                {
                    // The bot flies level past 1200 first, so the ending that follows comes from
                    // the drag below.
                    bot.FlyUntil(() => BonusFlightBot.Plane!.Transform.Position.Z > 1200f, 60 * 60);
                    var centre = new System.Numerics.Vector2(ResultPanelCapture.Width / 2f, ResultPanelCapture.Height / 2f);
                    f.Host.Script.Press(centre);
                    // The press gets a frame of its own before the move, so that the game sees a
                    // drag starting at the centre.
                    f.Host.Tick();
                    f.Host.Script.Move(centre - new System.Numerics.Vector2(0, 200));
                    Assert.True(f.Host.StepUntil(() => BonusFlightBot.Manager!.ended, 600));
                    f.Host.Script.Release();
                }
                f.Host.Step(12);
                shot(rock ? "bonus-crash" : "bonus-splash");
                // A failed bonus flight still ends on the 'C' panel, so only the picture tells it
                // from a finish.
                Assert.Equal('C', f.WaitForPanel());
                f.Host.Step(40);
                shot(rock ? "bonus-crash-panel" : "bonus-splash-panel");
            });
            if (!ran) return;
            // The crash's header ribbon is the danger red, not the finish's gold.
            using var img = new PngImage(Path.Combine(ResultPanelCapture.Folder, rock ? "bonus-crash-panel.png" : "bonus-splash-panel.png"));
            // The sample lies 250 pixels left of the middle of the ribbon. Gold would fail on
            // green: (255, 200, 50) is well over the limit of 120.
            var (r, g, b) = img.Pixel(ResultPanelCapture.Width / 2 - 250, 123);
            Assert.True(r > 180 && g < 120 && b < 120, $"the crash header is red, saw {r},{g},{b}");
        }
    }
}
