/*
 * Opens the free-play panel over the main menu in a real window, saves a screenshot and checks one
 * pixel of it for the focus ring's green.
 */
using Game.Core;
using Game.Tests.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.UI;

[Collection("Window")]
public class FreePlayWindowTests
{
    private const int W = 1280, H = 720;

    [WindowedFact]
    public void The_free_play_panel_draws_its_cards_over_the_menu_in_the_house_skin()
    {
        string dir = PanelWindow.ShotsFolder("free-play");
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.ListLevelNo, 1), values: [], start: false);
        f.Host.Script.SetScreenSize(W, H);
        using var window = PanelWindow.Open(W, H);
        // With no window to draw in, the test ends here and passes without checking a pixel.
        if (window == null) return;
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        Assert.True(f.Host.StepUntil(() => UiManager.instance != null && f.Ui.uiMainMenu.IsShown && !f.Ui.uiLoading.IsShown && f.Scene > Game.Scenes.Shop, 900));
        f.Host.Step(60);
        f.Click(f.Menu().freePlayButton!);
        f.Host.Step(30);
        var panel = (UIFreePlay)f.Ui.uiFreePlay;
        using var image = new PngImage(window.Shoot(f.Host, Path.Combine(dir, "free play.png")));
        // The focused first card's ring is the accent green; a locked card's tile is grey.
        var ring = PanelDriver.ScreenCentre(panel.cards[0].Button);
        float s = Engine.UI.Canvas.ScaleFor(W, H);
        // The ring is sampled 171 units left of the card's centre, scaled by card and canvas.
        // Screen Y runs up while image rows run down, so a centre at Y 500 reads row 220.
        var (r, g, b) = image.Pixel((int)(ring.X - 171f * panel.cardScale * s), H - (int)ring.Y);
        Assert.True(Math.Abs(r - 0x32) < 50 && Math.Abs(g - 0xC4) < 50 && Math.Abs(b - 0x6E) < 50, $"focus ring pixel {(r, g, b)}");
    }
}
