/*
 * Drives the bag wrapping with scripted pointer input and names each picture through the shot
 * callback that ResultPanelCapture.Run supplies. The long test moves the pointer by hand where a
 * picture is wanted halfway through a stroke, and leaves whole strokes to BagPackingBot. Its
 * stages open one after another, so pull, hold and cut must stay in this order. The second test
 * starts a new game for each stored envi value and takes one picture.
 */
using Bots;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The bag wrapping as a player sees it, at the moments that matter, saved as pictures to look at.</summary>
[Collection("Window")]
public class BagPackingPictures
{
    [WindowedFact]
    public void Start_pull_wrap_cut_done_and_panel()
    {
        using var f = InTheGame(layout: 1, envi: 0);
        ResultPanelCapture.Run(f, shot =>
        {
            var bot = new BagPackingBot(f.Host);
            f.Host.Step(30);
            shot("bp-0-start");
            var w = f.Host.Context.Input.ScreenWidth;
            var h = f.Host.Context.Input.ScreenHeight;
            var from = new System.Numerics.Vector2(w * 0.8f, h * 0.45f);
            f.Host.Script.Press(from);
            // The last move lies 23 * 0.025 = 0.575 widths left of the press. At 75 a width that
            // is a weight of about 43, short of the 105 that attaches the film, so the picture
            // shows it half pulled.
            for (int i = 0; i < 24; i++)
            {
                f.Host.Script.Move(from - new System.Numerics.Vector2(w * 0.025f * i, 0));
                f.Host.Tick();
            }
            shot("bp-1-pull");
            f.Host.Script.Release();
            while (BagPackingBot.CanAttach) bot.SwipeLeft();
            Assert.True(f.Host.StepUntil(() => BagPackingBot.CanWrap, 120));
            f.Host.Step(10);
            shot("bp-2-wrap-ready");
            bot.Hold(true);
            f.Host.Step(150);
            shot("bp-3-wrapping");
            Assert.True(f.Host.StepUntil(() => !BagPackingBot.CanWrap, 600));
            bot.Hold(false);
            f.Host.Step(50);
            shot("bp-4-cut-ready");
            var top = new System.Numerics.Vector2(w * 0.55f, h * 0.75f);
            f.Host.Script.Press(top);
            // Nine steps of 0.02 heights make 0.18, a cut weight of about 36 out of the 100 that
            // finish it, so the film is still partly whole in the picture.
            for (int i = 0; i < 10; i++)
            {
                f.Host.Script.Move(top - new System.Numerics.Vector2(0, h * 0.02f * i));
                f.Host.Tick();
            }
            shot("bp-5-cutting");
            f.Host.Script.Release();
            f.Host.Tick();
            while (BagPackingBot.CanCut) bot.SwipeDown();
            f.Host.Step(40);
            shot("bp-6-done");
            Assert.True(bot.Win(60 * 120));
            f.Host.Step(20);
            shot("bp-7-last");
            f.WaitForPanel();
            f.Host.Step(30);
            shot("bp-8-panel");
        });
    }

    [WindowedFact]
    public void Rain_snow_and_night_through_the_glass()
    {
        foreach (int envi in new[] { 1, 2, 3 })
        {
            using var f = InTheGame(layout: envi - 1, envi);
            ResultPanelCapture.Run(f, shot =>
            {
                f.Host.Step(40);
                shot($"bp-envi{envi}");
            });
        }
    }

    private static FlowFixture InTheGame(int layout, int envi)
    {
        var f = FlowFixture.AtPlay(() => BagPackingBot.PlayOpen, s =>
        {
            s.SetInt("BagPacking_levelno", layout);
            s.SetInt(Game.Core.StoredCounters.ListLevelNo, 7);
            s.SetInt(Game.Core.StoredCounters.EnviId, envi);
        });
        return f;
    }
}
