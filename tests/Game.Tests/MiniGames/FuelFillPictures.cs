/*
 * Saves pictures of the fuel fill for a person to look at; the assertions only make sure that each
 * moment was reached. InTheGame opens the scene with a chosen layout, plane and surroundings, and
 * ResultPanelCapture.Run hands the test a shot function that takes a picture under a name. One
 * test follows a whole level from the drive to the panel, the other takes one picture in each of
 * three surroundings.
 */
using Bots;
using Game.MiniGames.Servicing.FuelFill;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The fuel fill as a player sees it, at the moments that matter, saved as pictures to look at.</summary>
[Collection("Window")]
public class FuelFillPictures
{
    [WindowedFact]
    public void Drive_park_aim_snap_pump_and_panel()
    {
        int layout = int.TryParse(Environment.GetEnvironmentVariable("FUEL_LAYOUT"), out var l) ? l : 0;
        int plane = int.TryParse(Environment.GetEnvironmentVariable("FUEL_PLANE"), out var p) ? p : 0;
        using var f = InTheGame(layout, plane, envi: 0);
        ResultPanelCapture.Run(f, shot =>
        {
            var bot = new FuelFillBot(f.Host);
            f.Host.Step(30);
            shot("ff-0-start");
            Assert.True(bot.DriveToSpot(60 * 120));
            f.Host.Step(50);
            shot("ff-1-parking-fade");
            Assert.True(f.Host.StepUntil(() => FuelFillBot.Nozzle is { start: true }, 600));
            f.Host.Step(5);
            shot("ff-2-aim-view");
            var nozzle = FuelFillBot.Nozzle!;
            f.Host.Script.Press(new System.Numerics.Vector2(640, 300));
            f.Host.Step(40);
            shot("ff-3-aiming");
            // The test's own press is let go and ticked through before the bot starts aiming with
            // its own input.
            f.Host.Script.Release();
            f.Host.Tick();
            Assert.True(bot.Attach(60 * 60));
            f.Host.Step(20);
            shot("ff-4-snapped");
            Assert.True(f.Host.StepUntil(() => nozzle.canPump, 600));
            f.Host.Step(10);
            shot("ff-5-pump-ready");
            // This press is held until play closes. At 0.0075 a frame, the 70 frames before the
            // picture fill the gauge to about half.
            f.Host.Script.Press(new System.Numerics.Vector2(900, 300));
            f.Host.Step(70);
            shot("ff-6-pumping");
            Assert.True(f.Host.StepUntil(() => !FuelFillBot.PlayOpen, 600));
            f.Host.Script.Release();
            f.Host.Step(25);
            shot("ff-7-full");
            f.WaitForPanel();
            f.Host.Step(30);
            shot("ff-8-panel");
        });
    }

    [WindowedFact]
    public void Rain_snow_and_night_on_the_apron()
    {
        foreach (int envi in new[] { 1, 2, 3 })
        {
            // Varies the layout and plane along with the surroundings: 1, 2 and 3 give layouts 0,
            // 1 and 2 with planes 3, 6 and 9.
            using var f = InTheGame(layout: envi - 1, plane: envi * 3, envi);
            ResultPanelCapture.Run(f, shot =>
            {
                f.Host.Step(40);
                shot($"ff-envi{envi}");
            });
        }
    }

    private static FlowFixture InTheGame(int layout, int plane, int envi)
    {
        var f = FlowFixture.AtPlay(() => FuelFillBot.PlayOpen, s =>
        {
            s.SetInt("FuellFill_levelno", layout);
            s.SetInt(Game.Core.StoredCounters.ListLevelNo, 5);
            s.SetInt(Game.Core.StoredCounters.EnviId, envi);
            s.SetInt(Game.Core.StoredCounters.SelectedPlaneIndex, plane);
        });
        return f;
    }
}
