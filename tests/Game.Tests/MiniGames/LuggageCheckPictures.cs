/*
 * Takes pictures of the luggage check along one full game and at the other checkpoints. Each run
 * starts from stored settings through InTheGame, and ResultPanelCapture supplies the shot callback
 * that names and takes a picture. Pictures of a decision wait for the buttons first and then step
 * a fixed number of frames, so they land on the same moment of the animation in each run.
 */
using Bots;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The security check as a player sees it, at the moments that matter, saved as pictures to look at.</summary>
[Collection("Window")]
public class LuggageCheckPictures
{
    [WindowedFact]
    public void Queue_xray_stamps_reactions_and_panel()
    {
        using var f = InTheGame(layout: 0, envi: 0);
        ResultPanelCapture.Run(f, shot =>
        {
            var bot = new LuggageCheckBot(f.Host);
            f.Host.Step(20);
            shot("lc-0-start");
            Assert.True(f.Host.StepUntil(() => LuggageCheckBot.CanDecide, 600));
            f.Host.Step(30);
            shot("lc-1-xray-safe");
            bot.Decide(approve: true);
            f.Host.Step(20);
            shot("lc-2-stamp-green");
            f.Host.Step(35);
            shot("lc-3-cheer");
            Assert.True(f.Host.StepUntil(() => LuggageCheckBot.CanDecide, 600));
            f.Host.Step(40);
            shot("lc-4-xray-pistol");
            bot.Decide(approve: false);
            f.Host.Step(30);
            shot("lc-5-rejected");
            f.Host.Step(50);
            shot("lc-6-sad-prisoner");
            Assert.True(f.Host.StepUntil(() => LuggageCheckBot.CanDecide, 600));
            bot.Decide(approve: false);
            f.Host.Step(60);
            shot("lc-7-angry");
            // Three decisions are made by hand above; the bot makes the fourth, which ends the
            // level.
            Assert.True(bot.Win(60 * 60));
            f.Host.Step(20);
            shot("lc-8-done");
            f.WaitForPanel();
            f.Host.Step(30);
            shot("lc-9-panel");
        });
    }

    [WindowedFact]
    public void Other_checkpoints_with_rain_snow_and_night_through_the_glass()
    {
        // The stored layout follows the environment number. Checkpoints repeat after the third, so
        // 3 shows the first one again in another setting.
        foreach (int envi in new[] { 1, 2, 3 })
        {
            // Disposed at the end of each round, so the next environment starts from a fresh game.
            using var f = InTheGame(layout: envi, envi);
            ResultPanelCapture.Run(f, shot =>
            {
                Assert.True(f.Host.StepUntil(() => LuggageCheckBot.CanDecide, 600));
                f.Host.Step(30);
                shot($"lc-envi{envi}");
            });
        }
    }

    private static FlowFixture InTheGame(int layout, int envi)
    {
        var f = FlowFixture.AtPlay(() => LuggageCheckBot.PlayOpen, s =>
        {
            s.SetInt("LuggageCheck_levelno", layout);
            // One below the check's place in the sequence, 21.
            s.SetInt(Game.Core.StoredCounters.ListLevelNo, 20);
            s.SetInt(Game.Core.StoredCounters.EnviId, envi);
        });
        return f;
    }
}
