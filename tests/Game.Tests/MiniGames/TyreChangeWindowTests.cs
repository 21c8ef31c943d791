using Bots;
using Game.MiniGames.Servicing.TyreChange;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The tyre change in a real window, saved at its key moments to look at.</summary>
[Collection("Window")]
public class TyreChangeWindowTests
{
    [WindowedFact]
    public void The_change_draws_from_the_opening_to_the_confetti()
    {
        using var f = new FlowFixture(s =>
        {
            s.SetInt("TyreChange_levelno", int.Parse(Environment.GetEnvironmentVariable("TC_LAYOUT") ?? "0"));
            s.SetInt("SelectedPlaneIndex", int.Parse(Environment.GetEnvironmentVariable("TC_PLANE") ?? "0"));
            s.SetInt(Game.Core.StoredCounters.ListLevelNo, 2);
        }, values: []);
        bool ran = ResultPanelCapture.Run(f, shot =>
        {
            Assert.True(f.Host.StepUntil(() => TyreChangeBot.PlayOpen, 900));
            shot("tyre-menu");
            f.Ui.FirstTouchMainMenu();
            f.Host.Step(20);
            shot("tyre-start");
            var bot = new TyreChangeBot(f.Host);
            bot.Hold(true);
            f.Host.Step(90);
            shot("tyre-lifting");
            f.Host.StepUntil(() => ScrewDriverController.instance is { isloosing: true }, 900);
            bot.Hold(false);
            f.Host.Step(40);
            shot("tyre-unscrew-hint");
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
    }
}
