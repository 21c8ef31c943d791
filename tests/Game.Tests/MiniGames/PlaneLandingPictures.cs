/*
 * Plays the landing in a real window once for each series and saves a picture at each stage. The
 * landing runs by itself up to the hand-over, and its own state (camera angle, touchdown,
 * controls) decides when to shoot; after that LandingBot taxis to the arrow. The asserts check
 * that the stages are reached and that a heart is red, so the rest of each picture is left to the
 * eye.
 */
using Bots;
using Engine;
using Game.MiniGames.Flight.PlaneLanding;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The landing in a window at its key moments, from the approach to the confetti.</summary>
[Collection("Window")]
public class PlaneLandingPictures
{
    private const int W = 1280, H = 720;

    /// <summary>Layout, plane and environment (day, night, rain, snow) of each series of pictures.</summary>
    private static readonly (int Layout, int Plane, int Environment)[] Series = [(0, 0, 0), (1, 5, 3), (2, 10, 2)];

    [WindowedFact]
    public void The_landing_draws_from_approach_to_confetti()
    {
        foreach (var (layout, plane, environment) in Series) Pictures(layout, plane, environment);
    }

    private static void Pictures(int layout, int plane, int environment)
    {
        // An unset or empty variable falls back to the temp folder.
        string dir = Environment.GetEnvironmentVariable("LANDING_SHOTS") is { Length: > 0 } d ? d : GameProcess.TempFolder("landing");
        Directory.CreateDirectory(dir);
        using var f = new FlowFixture(s =>
        {
            s.SetInt("PlaneLanding_levelno", layout);
            s.SetInt("SelectedPlaneIndex", plane);
            s.SetInt(Game.Core.StoredCounters.EnviId, environment);
        }, values: [], start: false);
        f.Host.Script.SetScreenSize(W, H);
        using var window = PanelWindow.Open(W, H, withEffects: true);
        // Where no window can be opened the test ends here and passes without pictures.
        if (window == null) return;
        // Has to happen before the splash loads: with just scene 4 left, the sequence can lead
        // nowhere but to the landing.
        for (int v = 1; v <= Game.Scenes.MiniGameCount; v++)
            if (v != 4) f.Host.Context.Scenes.Unregister(Game.Scenes.MiniGameScene(v));
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        Assert.True(f.Host.StepUntil(() => PlaneLanding_GameController.instance != null, 900));
        string Shot(string name) => window.Shoot(f.Host, Path.Combine(dir, $"L{layout} {name}.png"));

        f.Host.Step(20);
        Shot("0 menu over the approach");
        Assert.True(f.Host.StepUntil(() => PlaneLanding_GameController.instance is { gameStarted: true }, 300));
        f.Ui.FirstTouchMainMenu();
        var landing = LandingBot.Landing!;
        Assert.True(f.Host.StepUntil(() => landing.camCurrentYRotation > 45f, 600));
        Shot("1 approach");
        Assert.True(f.Host.StepUntil(() => landing.camCurrentYRotation > 100f, 600));
        Shot("2 gear down");
        // isOnce turns false at touchdown.
        Assert.True(f.Host.StepUntil(() => !landing.isOnce, 600));
        f.Host.Step(16);
        Shot("3 touchdown");
        f.Host.Step(50);
        Shot("4 roll-out");
        Assert.True(f.Host.StepUntil(() => landing.isControllEnabled, 600));
        f.Host.Step(30);
        using (var image = new PngImage(Shot("5 hand-over")))
        {
            // The middle heart, red, at the top of the screen.
            var (r, g, b) = image.Pixel(W / 2, (int)(210 * H / 1080f));
            Assert.True(r > 180 && g < 110 && b < 110, $"no red heart at the top: {(r, g, b)}");
        }
        // The picture is taken when the bot's count is exactly 900; a taxi that ends sooner leaves
        // none.
        var bot = new LandingBot(f.Host) { Watch = n => { if (n == 900) Shot("6 taxiing"); } };
        Assert.True(bot.TaxiToArrow(60 * 120));
        f.Host.Step(20);
        Shot("7 parked with confetti");
        Assert.Equal('C', f.WaitForPanel());
        f.Host.Step(60);
        Shot("8 level complete");
    }
}
