/*
 * Saves pictures of the pause card, the settings and the controls page while a bot-driven fire
 * truck is held mid-drive. The test starts free play headlessly, lets the bot drive, and does its
 * picture work inside the bot's frame callback, so the panels open over a drive in progress. It
 * then closes the layers again and hands control back to the bot.
 */
using Bots;
using Engine;
using Game.Tests.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.UI;

[Collection("Window")]
public class PausePictureTests
{
    private const int W = 1280, H = 720;

    [WindowedFact]
    public void The_pause_the_settings_and_the_controls_page_draw_over_a_paused_drive()
    {
        string dir = Environment.GetEnvironmentVariable("PAUSE_SHOTS") is { Length: > 0 } d ? d : GameProcess.TempFolder("pause");
        Directory.CreateDirectory(dir);
        using var f = new FlowFixture(values: [], start: false);
        f.Host.Script.SetScreenSize(W, H);
        f.Host.Script.SetPadConnected(true);
        using var window = PanelWindow.Open(W, H, withEffects: true);
        if (window == null) return;
        f.Host.LoadSceneNow(Scenes.Splash);
        Assert.True(f.Host.StepUntil(() => f.Scene >= Scenes.FirstMiniGame && f.Ui.uiMainMenu.IsShown && !f.Ui.uiLoading.IsShown, 900));
        Assert.True(f.Flow.StartFreePlay(Scenes.MiniGameScene(5)));
        Assert.True(f.Host.StepUntil(() => FireFightingBot.PlayOpen, 900));
        var bot = new FireFightingBot(f.Host);
        // The callback returns at once on all frames but 240, where the whole pause sequence runs
        // before the bot goes on.
        bot.DriveToSpot(6000, frame =>
        {
            if (frame != 240) return;
            // Lifts the driving keys first, so none is still held when the pause opens or when
            // play resumes.
            foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D }) f.Host.Script.KeyUp(key);
            f.Host.PressKey(Key.Escape);
            f.Host.Step(20);
            var pause = GameObject.FindObjectsOfType<UIPause>(true).Single();
            using (var shot = new PngImage(window.Shoot(f.Host, Path.Combine(dir, "pause over a drive.png"))))
            {
                // A point 225 pixels right of the window's centre, where the card must be near
                // white: each channel above 230.
                var p = shot.Pixel(W / 2 + 225, H / 2);
                Assert.True(p.R > 230 && p.G > 230 && p.B > 230, $"the white pause card: {p}");
            }
            f.Click(pause.settingsButton!);
            f.Host.Step(20);
            window.Shoot(f.Host, Path.Combine(dir, "settings.png"));
            f.Click(f.Settings().controlsButton!);
            f.Host.Step(20);
            window.Shoot(f.Host, Path.Combine(dir, "controls.png"));
            // One press per layer: controls to settings, settings to pause, pause to play. With
            // fewer, the pause would still be shown below.
            f.Host.PressKey(Key.Escape);
            f.Host.PressKey(Key.Escape);
            f.Host.PressKey(Key.Escape);
            f.Host.Step(2);
            Assert.False(pause.IsShown);
        });
    }
}
