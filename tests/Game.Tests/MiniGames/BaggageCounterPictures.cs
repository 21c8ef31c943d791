/*
 * Drives the baggage counter through the real game and saves a picture at each stage, from the
 * passenger's arrival to the result panel. Every run stores its counters first, waits for play to
 * open, dismisses the main menu and then works inside the capture callback. The stages build on
 * one another: items can be dragged only once the controls open, and proceeding needs a bag within
 * the limit. Few things are asserted, as the pictures are meant for the eye.
 */
using Bots;
using Game.MiniGames.Baggage.BaggageCounter;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The check-in as a player sees it, at the moments that matter, saved as pictures to look at.</summary>
[Collection("Window")]
public class BaggageCounterPictures
{
    [WindowedFact]
    public void Start_drag_green_stamp_and_panel()
    {
        foreach (int bagggy in new[] { 0, 2 }) Pictures(bagggy);
    }

    [WindowedFact]
    public void Rain_snow_and_night_at_the_counter()
    {
        // The same number sets both the weather and the check-in count, so the passenger and the
        // counter change too: 1 gives passenger 1 at layout 1, while 3 gives passenger 3 at layout
        // 0.
        foreach (int envi in new[] { 1, 2, 3 })
        {
            using var f = new FlowFixture(s =>
            {
                s.SetInt("bagggy", envi);
                s.SetInt(Game.Core.StoredCounters.ListLevelNo, 1);
                s.SetInt(Game.Core.StoredCounters.EnviId, envi);
            }, values: []);
            Assert.True(f.Host.StepUntil(() => BaggageCounterGameController.instance is { gameStarted: true }, 900));
            f.Ui.FirstTouchMainMenu();
            ResultPanelCapture.Run(f, shot =>
            {
                Assert.True(f.Host.StepUntil(() => BaggageBot.ItemsDraggable, 600));
                f.Host.Step(30);
                shot($"bc-envi{envi}");
            });
        }
    }

    private static void Pictures(int bagggy)
    {
        using var f = new FlowFixture(s => { s.SetInt("bagggy", bagggy); s.SetInt(Game.Core.StoredCounters.ListLevelNo, 1); }, values: []);
        Assert.True(f.Host.StepUntil(() => BaggageCounterGameController.instance is { gameStarted: true }, 900));
        f.Ui.FirstTouchMainMenu();
        ResultPanelCapture.Run(f, shot =>
        {
            var bot = new BaggageBot(f.Host);
            var game = BaggageBot.Game!;
            shot($"bc{bagggy}-0-arrive");
            f.Host.Step(20);
            shot($"bc{bagggy}-0-handover");
            Assert.True(f.Host.StepUntil(() => BaggageBot.ItemsDraggable, 600));
            f.Host.Step(20);
            shot($"bc{bagggy}-1-open");
            var item = BaggageBot.ItemsInBag().OrderByDescending(i => i.objectMass).First();
            var from = BaggageBot.ScreenOf(item.Transform.Position);
            f.Host.Script.Press(from);
            // Each move gets its own tick, so the game sees a steady drag and not one jump. The
            // last offset is 29 times 12, or 348 pixels to the left, and the item is still in the
            // hand for the next picture.
            for (int i = 0; i < 30; i++)
            {
                f.Host.Script.Move(from + new System.Numerics.Vector2(-12f * i, 0));
                f.Host.Tick();
            }
            shot($"bc{bagggy}-2-drag");
            f.Host.Script.Release();
            f.Host.Step(40);
            shot($"bc{bagggy}-3-dropped");
            // Takes out the heaviest item left until a release brings up the proceed button. An
            // emptied bag also ends the loop, and the Proceed check below then decides whether the
            // limit was met.
            while (game.proceedButton is { GameObject.ActiveSelf: false } && BaggageBot.ItemsInBag().Count > 0)
            {
                bot.Drag(BaggageBot.ItemsInBag().OrderByDescending(i => i.objectMass).First(), -500f);
                f.Host.Step(30);
            }
            f.Host.Step(40);
            shot($"bc{bagggy}-4-green");
            Assert.True(game.Proceed());
            f.Host.Step(80);
            shot($"bc{bagggy}-5-stamp");
            f.Host.Step(80);
            shot($"bc{bagggy}-6-away");
            f.Host.StepUntil(() => game.confetti!.ActiveSelf, 300);
            f.Host.Step(30);
            shot($"bc{bagggy}-7-confetti");
            Assert.Equal('C', f.WaitForPanel());
            f.Host.Step(60);
            shot($"bc{bagggy}-8-panel");
        });
    }
}
