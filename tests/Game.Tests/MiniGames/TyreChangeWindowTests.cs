/*
 * Drives the tyre change with a bot that holds and lets go, and saves named pictures at chosen
 * frames through the shot callback of ResultPanelCapture.Run. InTheGame stores the stand, plane,
 * environment and sequence position the game is to start with. Each run waits for play to open,
 * touches the main menu away and waits for the jack before the picture it is after. Two of the
 * tests then read pixels back from the saved files, which they do only when Run returned true.
 */
using Bots;
using Game.Core;
using Game.MiniGames.Servicing.TyreChange;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The tyre change in a real window, saved at its key moments to look at.</summary>
[Collection("Window")]
public class TyreChangeWindowTests
{
    private static FlowFixture InTheGame(int layout, int plane, int environment) => new(s =>
    {
        s.SetInt("TyreChange_levelno", layout);
        s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
        s.SetInt(StoredCounters.EnviId, environment);
        // The stored position is one below the mini game's number: 2 leads to mini game 3.
        s.SetInt(StoredCounters.ListLevelNo, 2);
    }, values: []);

    [WindowedFact]
    public void The_change_draws_from_the_opening_to_the_confetti()
    {
        using var f = InTheGame(0, 0, 0);
        bool ran = ResultPanelCapture.Run(f, shot =>
        {
            // The pattern also fails while Game is null, so this waits through the scene load, for
            // at most 900 frames (15 seconds at 60 a second).
            Assert.True(f.Host.StepUntil(() => TyreChangeBot.Game is { stand: not null }, 900));
            f.Host.Step(3);
            shot("tyre-opening");
            Assert.True(f.Host.StepUntil(() => TyreChangeBot.PlayOpen, 900));
            shot("tyre-menu");
            f.Ui.FirstTouchMainMenu();
            f.Host.Step(20);
            shot("tyre-start");
            // The opening plays once the menu has gone; the jack cranks when it has rolled in.
            Assert.True(f.Host.StepUntil(() => TyreChangeBot.Game!.jackInPlace, 300), "the jack never rolled in");
            var bot = new TyreChangeBot(f.Host);
            bot.Hold(true);
            // 90 frames are 1.5 seconds, which at 7.5 seconds a metre raise the screw about 0.2 m.
            // The bar is then only part filled, and the pixel check at the end depends on that
            // amount.
            f.Host.Step(90);
            shot("tyre-lifting");
            f.Host.StepUntil(() => ScrewDriverController.instance is { isloosing: true }, 900);
            bot.Hold(false);
            f.Host.Step(40);
            shot("tyre-unscrew-hint");
            // The release before this matters: a hold carried over from lifting turns the screw,
            // but only a fresh press spins the socket.
            bot.Hold(true);
            f.Host.Step(60);
            shot("tyre-unscrewing");
            f.Host.StepUntil(() => ScrewDriverController.instance is { isloosing: false }, 900);
            bot.Hold(false);
            f.Host.Step(50);
            shot("tyre-swap-1");
            f.Host.Step(60);
            shot("tyre-swap-2");
            f.Host.StepUntil(() => ScrewDriverController.instance is { isTighting: true }, 900);
            f.Host.Step(20);
            shot("tyre-tighten-hint");
            bot.Hold(true);
            // False means finished only because the wait above has already seen the flag true;
            // before tightening begins it is false as well.
            f.Host.StepUntil(() => ScrewDriverController.instance is { isTighting: false }, 900);
            bot.Hold(false);
            f.Host.Step(100);
            shot("tyre-lower-hint");
            bot.Hold(true);
            f.Host.Step(60);
            shot("tyre-lowering");
            f.Host.StepUntil(() => !TyreChangeBot.PlayOpen, 900);
            bot.Hold(false);
            f.Host.Step(105);
            shot("tyre-pullback");
            f.Host.Step(25);
            shot("tyre-confetti");
        });
        if (!ran) return;
        // The jack's bar fills green while the player cranks.
        using var lifting = new PngImage(Path.Combine(ResultPanelCapture.Folder, "tyre-lifting.png"));
        // A fixed point on the filled part of the bar. White (255,255,255) fails on red, while
        // (60,200,80) passes.
        var (r, g, b) = lifting.Pixel(560, 665);
        Assert.True(g > 150 && r < 120 && b < 150, $"the jack bar is green where it has filled, saw {r},{g},{b}");
    }

    /// <summary>Each stand in another weather, with another plane: the opening view and the lift.</summary>
    [WindowedFact]
    public void Every_stand_draws_in_its_weather()
    {
        // Picture names carry the layout alone, so each layout may appear only once here.
        foreach (var (layout, plane, environment) in new[] { (1, 5, 3), (2, 10, 2), (0, 3, 1) })
        {
            using var f = InTheGame(layout, plane, environment);
            bool ran = ResultPanelCapture.Run(f, shot =>
            {
                Assert.True(f.Host.StepUntil(() => TyreChangeBot.Game is { stand: not null }, 900));
                f.Host.Step(3);
                shot($"tyre-stand{layout}-opening");
                Assert.True(f.Host.StepUntil(() => TyreChangeBot.PlayOpen, 900));
                f.Ui.FirstTouchMainMenu();
                Assert.True(f.Host.StepUntil(() => TyreChangeBot.Game!.jackInPlace, 300), "the jack never rolled in");
                var bot = new TyreChangeBot(f.Host);
                bot.Hold(true);
                f.Host.Step(90);
                shot($"tyre-stand{layout}-lifting");
                bot.Hold(false);
            });
            if (!ran) return;
        }
    }

    /// <summary>Rain (1) and night (3): the apron under the stand stays concrete grey, never the tinted field's green.</summary>
    [WindowedFact]
    public void The_apron_stays_concrete_in_rain_and_at_night()
    {
        foreach (var (layout, environment) in new[] { (0, 1), (1, 3), (2, 1), (2, 3) })
        {
            using var f = InTheGame(layout, 0, environment);
            // Stand 2 is drawn in two environments, so the name needs both numbers to keep the
            // pictures apart.
            string name = $"tyre-ground-stand{layout}-envi{environment}";
            bool ran = ResultPanelCapture.Run(f, shot =>
            {
                Assert.True(f.Host.StepUntil(() => TyreChangeBot.PlayOpen, 900));
                f.Ui.FirstTouchMainMenu();
                Assert.True(f.Host.StepUntil(() => TyreChangeBot.Game!.jackInPlace, 300), "the jack never rolled in");
                // The sample points below are fixed pixels, so they fit the view at this frame;
                // another wait could put something else under them.
                f.Host.Step(10);
                shot(name);
            });
            if (!ran) return;
            using var picture = new PngImage(Path.Combine(ResultPanelCapture.Folder, name + ".png"));
            // Bare apron to the lower left of the wheel, and to its right.
            foreach (var (x, y) in new[] { (150, 600), (1100, 560) })
            {
                var (r, g, b) = picture.Pixel(x, y);
                // Compares green with the stronger of the other two, so one limit serves dark and
                // bright pictures: (120,125,118) gives 5 and passes, (90,130,80) gives 40 and
                // fails.
                Assert.True(g - Math.Max(r, b) < 12, $"stand {layout}, environment {environment}: the apron at {x},{y} is green ({r},{g},{b})");
            }
        }
    }
}
