/*
 * Draws the interface in a real 1280 by 720 window and checks its look by sampling single pixels.
 * One headless game is walked through start-up, main menu, settings, play, the rating prompt and
 * the loading cover. At each stop the local Pixel function saves a picture and returns one pixel,
 * which Near compares with an expected colour. The stops share that one game, so each depends on
 * the state the previous one left behind.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.UI;

[Collection("Window")]
public class PanelPictureTests
{
    private const int W = 1280, H = 720;

    /// <summary>
    /// Compares channel by channel, so all three must lie within the tolerance. "#FFC93C" is (255,
    /// 201, 60); at tolerance 40 a green of 165 passes and one of 160 fails.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) p, string hex, int tolerance = 40)
    {
        var c = Color.Hex(hex).ToBytes();
        return Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance;
    }

    /// <summary>Screen pixel of a reference point given from the screen centre (y up).</summary>
    private static (int, int) At(float x, float y)
    {
        // Image rows count downwards while y here points up, hence the minus: y = -140 lands below
        // row 360.
        float s = Engine.UI.Canvas.ScaleFor(W, H);
        return ((int)(W / 2f + x * s), (int)(H / 2f - y * s));
    }

    [WindowedFact]
    public void Each_panel_draws_in_the_house_skin()
    {
        string dir = PanelWindow.ShotsFolder("panels");
        // Not started yet, so the screen size is set before the first scene loads.
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, 12345), start: false);
        f.Host.Script.SetScreenSize(W, H);
        using var window = PanelWindow.Open(W, H);
        if (window == null) return;
        f.Host.LoadSceneNow(Game.Scenes.Splash);
        (byte R, byte G, byte B) Pixel(string name, (int X, int Y) at)
        {
            using var image = new PngImage(window.Shoot(f.Host, Path.Combine(dir, name + ".png")));
            return image.Pixel(at.X, at.Y);
        }

        Assert.True(f.Host.StepUntil(() => UiManager.instance != null && f.Scene == Game.Scenes.Hub, 600));
        f.Host.Step(1);
        Assert.True(Near(Pixel("start-up cover", (20, H - 20)), "#DDEFFB", 60));

        f.WaitForMenu();
        f.Host.Step(90);
        var face = f.Cash().cashHolder!.GameObject.GetComponentsInChildren<Engine.UI.Image>().First(i => i.GameObject.Name == "Face");
        var centre = PanelDriver.ScreenCentre(face);
        // Samples left of the centre by 0.4 of the face's width. The centre has y up, so a y of
        // 680 becomes image row 40.
        var gold = Pixel("main menu", ((int)(centre.X - 0.4f * face.RectTransform.Rect.Width), H - (int)centre.Y));
        Assert.True(Near(gold, "#FFC93C", 60), $"the gold coin of the cash display at {centre} is {gold}");

        f.Host.PressKey(Key.Escape);
        f.Host.Step(30);
        f.Click(f.Settings().soundButtonToggle!);
        f.Host.Step(30);
        Assert.True(Near(Pixel("settings", At(0f, -140f)), "#FFFFFF", 20), "the white settings card");
        f.Host.PressKey(Key.Escape);
        f.Host.Step(2);

        f.Host.Tap(new Vector2(900f, 330f));
        f.Host.Step(30);
        Assert.True(Near(Pixel("in-game bar", At(0f, 0f)), "#8EC9F2", 120));
        NoAdText.Build(f.Bar().Root, new Vector2(0f, -200f)).PopIn();
        f.Host.Step(30);
        // Saves the picture only; the returned pixel is not checked.
        Pixel("no-advert text", At(0f, 0f));

        f.Ui.uiRateUs.Show();
        f.Host.Step(30);
        // Without a store page the card is laid out for LATER alone, its pieces 60 lower.
        Assert.True(Near(Pixel("rate us", At(0f, 140f - UIRateUs.OneButtonCut / 2f)), "#FFC93C", 40), "the middle gold star");
        f.RateUs().OnRejectRateus();

        f.Ui.uiLoading.Loading(true);
        f.Host.Step(12);
        Assert.True(Near(Pixel("in-game cover", (20, 20)), "#6DB6EC", 30));
        f.Ui.uiLoading.Loading(false);
    }
}
