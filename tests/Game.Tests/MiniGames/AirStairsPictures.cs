/*
 * Plays the air stairs with a bot and saves numbered pictures at chosen moments, then photographs
 * the apron in three other environments. Both tests start from InTheGame, which seeds the save and
 * waits until play is open. Asserts only confirm that each moment was reached; the pictures
 * themselves are left for a person to judge.
 */
using Bots;
using Game.MiniGames.Passengers.AirStairs;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The air stairs as a player sees it, at the moments that matter, saved as pictures to look at.</summary>
[Collection("Window")]
public class AirStairsPictures
{
    [WindowedFact]
    public void Drive_arrive_tilt_slide_board_and_panel()
    {
        // A missing or unreadable variable falls back to 0, the first layout or plane.
        int layout = int.TryParse(Environment.GetEnvironmentVariable("STAIRS_LAYOUT"), out var l) ? l : 0;
        int plane = int.TryParse(Environment.GetEnvironmentVariable("STAIRS_PLANE"), out var p) ? p : 0;
        using var f = InTheGame(layout, plane, envi: 0);
        ResultPanelCapture.Run(f, shot =>
        {
            var bot = new AirStairsBot(f.Host);
            f.Host.Step(30);
            shot("as-0-start");
            // The drive may take 7200 frames, two minutes at 60 a second. The driving picture is
            // taken at frame 420, seven seconds in, so a shorter drive leaves it out.
            Assert.True(bot.DriveToDoor(60 * 120, frame => { if (frame == 420) shot("as-1-driving"); }));
            f.Host.Step(45);
            shot("as-2-arrived");
            var stairs = AirStairsBot.Stairs!;
            Assert.True(f.Host.StepUntil(() => stairs.moveStairsInput, 180));
            f.Host.Step(30);
            shot("as-3-hint");
            // The hold stays down through tilt and slide until the stairs are at the door, since
            // letting go pauses them.
            bot.HoldDown(true);
            f.Host.Step(14);
            shot("as-4-tilting");
            Assert.True(f.Host.StepUntil(() => stairs.Slide > 0.6f, 240));
            shot("as-5-sliding");
            Assert.True(f.Host.StepUntil(() => stairs.AtDoor, 240));
            bot.HoldDown(false);
            f.Host.Step(100);
            shot("as-6-boarding");
            f.Host.Step(60);
            shot("as-7-success");
            f.WaitForPanel();
            f.Host.Step(30);
            shot("as-8-panel");
        });
    }

    [WindowedFact]
    public void Rain_snow_and_night_on_the_apron()
    {
        foreach (int envi in new[] { 1, 2, 3 })
        {
            // Environment 2, for example, gets layout 1 and plane 6, so each picture also shows a
            // different stand and aircraft.
            using var f = InTheGame(layout: envi - 1, plane: envi * 3, envi);
            ResultPanelCapture.Run(f, shot =>
            {
                f.Host.Step(40);
                shot($"as-envi{envi}");
            });
        }
    }

    private static FlowFixture InTheGame(int layout, int plane, int envi)
    {
        var f = FlowFixture.AtPlay(() => AirStairsBot.PlayOpen, s =>
        {
            s.SetInt("AirStairs_levelno", layout);
            s.SetInt(Game.Core.StoredCounters.ListLevelNo, 6);
            s.SetInt("SelectedPlaneIndex", plane);
            s.SetInt(Game.Core.StoredCounters.EnviId, envi);
        });
        return f;
    }
}
