/*
 * Takes pictures of the luggage loading along one full game, in three other environments and
 * halfway through the drive of each layout. Play is entered through the InTheGame helper of
 * LuggageTransportTests, and ResultPanelCapture hands over the callback that takes a picture. The
 * bot first holds to load the carts and then drives, and the pictures follow its progress.
 */
using Bots;
using Game.MiniGames.Baggage.LuggageTransport;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The luggage loading as a player sees it, at the moments that matter, saved as pictures to look at.</summary>
[Collection("Window")]
public class LuggageTransportPictures
{
    [WindowedFact]
    public void Start_loading_full_cart_drive_and_finish()
    {
        using var f = LuggageTransportTests.InTheGame(layout: 1);
        ResultPanelCapture.Run(f, shot =>
        {
            var bot = new LuggageTransportBot(f.Host);
            f.Host.Step(150);
            shot("lug-0-start");

            // The hold stays down through the whole loading and is let go only when the drive has
            // begun.
            bot.Hold(true);
            f.Host.Step(200);
            shot("lug-1-loading");
            // The pattern also covers a missing Instance: the wait then goes on instead of
            // throwing.
            Assert.True(f.Host.StepUntil(() => Game.UI.FeedbackController.Instance is { feedbackImage.ActiveSelf: true }, 60 * 30));
            f.Host.Step(15);
            shot("lug-2-cart-full");
            Assert.True(f.Host.StepUntil(() => LuggageTransportBot.Driving, 60 * 90));
            bot.Hold(false);
            f.Host.Step(90);
            shot("lug-3-handed-over");
            Assert.True(bot.Drive(60 * 90));
            f.Host.Step(20);
            shot("lug-4-finish");
            f.WaitForPanel();
            f.Host.Step(30);
            shot("lug-5-panel");
        });
    }

    [WindowedFact]
    public void Rain_snow_and_night()
    {
        foreach (int envi in new[] { 1, 2, 3 })
        {
            // Environments 1 to 3 are paired with layouts 0 to 2.
            using var f = LuggageTransportTests.InTheGame(layout: envi - 1, envi: envi);
            ResultPanelCapture.Run(f, shot =>
            {
                new LuggageTransportBot(f.Host).Hold(true);
                f.Host.Step(300);
                shot($"lug-envi{envi}");
            });
        }
    }

    /// <summary>Mid-drive, seen from the follow camera, for each layout.</summary>
    [WindowedFact]
    public void Each_layout_mid_drive()
    {
        for (int layout = 0; layout < Layouts.Count; layout++)
        {
            using var f = LuggageTransportTests.InTheGame(layout);
            ResultPanelCapture.Run(f, shot =>
            {
                var bot = new LuggageTransportBot(f.Host);
                Assert.True(bot.Load(60 * 120));
                f.Host.Step(60);
                shot($"lug-layout{layout}-a");
                // The result is left unchecked because the drive is cut off after 540 frames, nine
                // seconds, to catch the cart on its way.
                bot.Drive(60 * 9);
                shot($"lug-layout{layout}-b");
            });
        }
    }
}
