/*
 * Plays mini-games through bots and saves pictures of them for a person to judge.
 * WindowShapeTests.Open starts the real game in a given window size and hands over the fixture and
 * bot; ResultPanelCapture.Run then calls back with a function that saves the current frame under a
 * name.
 */
using Bots;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>Every mini-game with its in-game bar in a portrait, a 4:3 and a 21:9 window, saved as pictures to look at; and the check-in won in the portrait one.</summary>
[Collection("Window")]
public class WindowShapePictures
{
    /// <summary>
    /// Besides the three shapes that WindowShapeTests checks, this has 1920x1080, a 16:9 picture to
    /// compare the others with.
    /// </summary>
    private static readonly (int W, int H)[] Sizes = [(800, 1280), (1024, 768), (2560, 1080), (1920, 1080)];

    [WindowedFact]
    public void Each_scene_in_each_window_shape()
    {
        foreach (var row in MiniGameTable.MiniGames)
            foreach (var (w, h) in Sizes)
            {
                var (f, _) = WindowShapeTests.Open(row.Name, w, h);
                using (f)
                    ResultPanelCapture.Run(f, shot =>
                    {
                        // The result is ignored, so a check-in whose items never become draggable
                        // still gets its picture.
                        if (row.Name == "BaggageCounter") f.Host.StepUntil(() => BaggageBot.ItemsDraggable, 600);
                        f.Host.Step(90);
                        shot($"shape-{row.Name}-{w}x{h}");
                    }, w, h);
            }
    }

    [WindowedFact]
    public void The_check_in_won_in_a_portrait_window()
    {
        var (f, bot) = WindowShapeTests.Open("BaggageCounter", 800, 1280);
        using (f)
            ResultPanelCapture.Run(f, shot =>
            {
                Assert.True(f.Host.StepUntil(() => BaggageBot.ItemsDraggable, 600));
                shot("shape-checkin-portrait-0-open");
                var b = (BaggageBot)bot;
                var item = BaggageBot.ItemsInBag().OrderByDescending(i => i.objectMass).First();
                var from = BaggageBot.ScreenOf(item.Transform.Position);
                f.Host.Script.Press(from);
                for (int i = 0; i < 30; i++)
                {
                    // Offsets count from the press point, not the last position: 12 pixels more
                    // each tick, ending 12 * 29 = 348 pixels to the left.
                    f.Host.Script.Move(from + new System.Numerics.Vector2(-12f * i, 0));
                    f.Host.Tick();
                }
                shot("shape-checkin-portrait-1-drag");
                f.Host.Script.Release();
                f.Host.Step(40);
                // The bot takes over with the first item already dragged and released by hand.
                Assert.True(b.Win(60 * 60));
                Assert.Equal('C', f.WaitForPanel());
                f.Host.Step(60);
                shot("shape-checkin-portrait-2-won");
            }, 800, 1280);
    }
}
