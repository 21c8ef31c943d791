/*
 * Plays the tow with its bot and takes named screenshots on the way, through the shot callback
 * that ResultPanelCapture.Run hands in. The fixture from PlaneTowTests.InTheGame sets layout,
 * plane and weather before play opens, and frames are stepped before most shots so that the
 * picture has moved on from the event that prompted it.
 */
using Bots;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The plane tow as a player sees it: the start, each set-up on the way, the parked plane and its panel, and the weathers.</summary>
[Collection("Window")]
public class PlaneTowPictures
{
    [WindowedFact]
    public void Start_each_set_up_and_parked()
    {
        using var f = PlaneTowTests.InTheGame(layout: 2, plane: 7);
        ResultPanelCapture.Run(f, shot =>
        {
            var bot = new PlaneTowBot(f.Host);
            f.Host.Step(60);
            shot("tow-0-start");
            int seen = 0;
            // Each pass gives the bot 20 frames, so the camera index is read again before the
            // truck has gone far.
            for (int i = 0; i < 60 * 90 && PlaneTowBot.PlayOpen; i += 20)
            {
                bot.Win(20);
                // Only a rising index takes a shot, so each later set-up is pictured once; index 1
                // gives "tow-1-set-up-2".
                if (PlaneTowBot.Truck!.CameraIndex > seen)
                {
                    seen = PlaneTowBot.Truck.CameraIndex;
                    f.Host.Step(100);
                    shot($"tow-{seen}-set-up-{seen + 1}");
                }
            }
            f.Host.Step(40);
            shot("tow-3-parked");
            f.WaitForPanel();
            f.Host.Step(30);
            shot("tow-4-panel");
        });
    }

    [WindowedFact]
    public void Rain_snow_and_night()
    {
        foreach (int envi in new[] { 1, 2, 3 })
        {
            using var f = PlaneTowTests.InTheGame(layout: envi - 1, plane: envi * 3, envi: envi);
            ResultPanelCapture.Run(f, shot =>
            {
                new PlaneTowBot(f.Host).Win(200);
                shot($"tow-envi{envi}");
            });
        }
    }
}
