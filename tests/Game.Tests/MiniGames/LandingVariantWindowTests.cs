/*
 * Plays the jet landing from free play with effects on and takes a picture of the approach, the
 * taxi and the end. The bot carries play from one moment to the next, and a fixed number of frames
 * after each lets the scene move on before the picture.
 */
using Bots;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

[Collection("Window")]
public class LandingVariantWindowTests
{
    [WindowedFact]
    public void The_jet_landing_draws_its_approach_its_taxi_and_its_end()
    {
        string dir = PanelWindow.ShotsFolder("jet-landing");
        using var f = new FlowFixture(values: [1], start: false);
        f.Host.Script.SetScreenSize(1280, 720);
        using var window = PanelWindow.Open(1280, 720, withEffects: true);
        // Without a window there is nothing to draw into, so the test ends here and passes.
        if (window == null) return;
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        var bot = new LandingVariantBot(f.Host);
        f.PickInFreePlay("LandingVariant");
        Assert.True(f.Host.StepUntil(() => LandingVariantBot.PlayOpen, 900));
        f.Host.Step(200);
        window.Shoot(f.Host, Path.Combine(dir, "jet landing start.png"));
        Assert.True(bot.WaitForHandOver(60 * 40));
        f.Host.Step(300);
        window.Shoot(f.Host, Path.Combine(dir, "jet landing taxi.png"));
        Assert.True(bot.TaxiToStand(60 * 120));
        f.Host.Step(40);
        window.Shoot(f.Host, Path.Combine(dir, "jet landing end.png"));
        Assert.Equal('C', f.WaitForPanel());
    }
}
