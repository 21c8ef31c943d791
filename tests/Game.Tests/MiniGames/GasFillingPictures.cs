/*
 * Plays the gas filling in the running game and takes named shots between asserted steps, so that
 * a phase that never comes fails the test instead of leaving a picture of the wrong moment. Both
 * tests get their fixture from InTheGame and pass it to ResultPanelCapture.Run, whose callback
 * does the playing. GasFillingBot does the driving, while scripted Space presses work the fill
 * wherever a shot needs the key held or released at a chosen frame. Nothing here compares the
 * pictures.
 */
using Bots;
using Engine;
using Game.MiniGames.Servicing.GasFilling;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The gas filling as a player sees it, at the moments that matter, saved as pictures to look at.</summary>
[Collection("Window")]
public class GasFillingPictures
{
    [WindowedFact]
    public void Drive_connect_fill_vent_fill_and_panel()
    {
        using var f = InTheGame(layout: 0, envi: 0, plane: 0);
        ResultPanelCapture.Run(f, shot =>
        {
            var bot = new GasFillingBot(f.Host);
            f.Host.Step(10);
            shot("gas-0-start");
            Assert.True(bot.DriveToSpot(60 * 120));
            shot("gas-1-arrived");
            Assert.True(f.Host.StepUntil(() => GasFillingBot.Game!.Phase == ServicePhase.Connect, 300));
            f.Host.Step(40);
            shot("gas-2-connect");
            // A tap of a single frame starts the hose. Space must be up again before the fill
            // opens, because a hold carried over fills nothing until it is pressed anew.
            f.Host.Script.KeyDown(Key.Space);
            f.Host.Tick();
            f.Host.Script.KeyUp(Key.Space);
            f.Host.Step(25);
            shot("gas-3-hose-flying");
            Assert.True(f.Host.StepUntil(() => GasFillingBot.Game!.Phase == ServicePhase.Fill, 300));
            f.Host.Step(20);
            shot("gas-4-fill-ready");
            var fill = GasFillingBot.Game!.Fill;
            // Space stays down through both waits. Letting go once the pressure is in the band
            // would fill the plane, and the vent would never come.
            f.Host.Script.KeyDown(Key.Space);
            Assert.True(f.Host.StepUntil(() => fill.InBand, 600));
            f.Host.Step(5);
            shot("gas-5-in-band");
            Assert.True(f.Host.StepUntil(() => fill.Venting, 600));
            f.Host.Script.KeyUp(Key.Space);
            f.Host.Step(12);
            shot("gas-6-vent");
            Assert.True(bot.FillTo(60 * 60, 0.5f));
            f.Host.Step(30);
            shot("gas-7-filled");
            f.WaitForPanel();
            f.Host.Step(30);
            shot("gas-8-panel");
        });
    }

    [WindowedFact]
    public void Every_stand_in_rain_snow_and_night()
    {
        // Each row changes stand, weather and plane together; the shots are named by envi alone,
        // so its value must differ from row to row.
        foreach (var (layout, envi, plane) in new[] { (1, 1, 5), (2, 2, 10), (0, 3, 3) })
        {
            using var f = InTheGame(layout, envi, plane);
            ResultPanelCapture.Run(f, shot =>
            {
                var bot = new GasFillingBot(f.Host);
                f.Host.Step(20);
                shot($"gas-envi{envi}-drive");
                Assert.True(bot.DriveToSpot(60 * 120));
                Assert.True(bot.Connect(600));
                f.Host.Script.KeyDown(Key.Space);
                f.Host.Step(50);
                shot($"gas-envi{envi}-fill");
                f.Host.Script.KeyUp(Key.Space);
            });
        }
    }

    private static FlowFixture InTheGame(int layout, int envi, int plane)
    {
        var f = FlowFixture.AtPlay(() => GasFillingBot.PlayOpen, s =>
        {
            s.SetInt("GasFilling_levelno", layout);
            // One below the gas filling's place in the sequence, 20.
            s.SetInt(Game.Core.StoredCounters.ListLevelNo, 19);
            s.SetInt(Game.Core.StoredCounters.EnviId, envi);
            s.SetInt(Game.Core.StoredCounters.SelectedPlaneIndex, plane);
        });
        return f;
    }
}
