using Game.Content;
using Game.Core;
using Game.Meta;
using Game.Tests.Core;
using Game.Tests.UI;
using TestSupport;

namespace Game.Tests.Meta;

/// <summary>The shop in a real window: both tabs and an unlock, saved to look at; a few pixels checked.</summary>
[Collection("Window")]
public class ShopWindowTests
{
    [WindowedFact]
    public void Both_tabs_and_an_unlock_draw_in_the_window()
    {
        using var f = new FlowFixture(s => s.SetInt(EconomyManager.CashKey, 40_000));
        var pictures = new List<(System.Numerics.Vector2 Min, System.Numerics.Vector2 Max, bool Locked)>();
        bool ran = ResultPanelCapture.Run(f, shot =>
        {
            var shop = f.OpenShop();
            f.Host.Step(30);
            shot("shop-planes");
            Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
            foreach (int plane in new[] { 0, PlaneCatalog.All.First(p => !p.IsVip && p.Index > 0).Index })
            {
                Engine.UI.RectTransform.Of(shop.Slot(plane).pictureImage!.GameObject).GetScreenCorners(corners);
                pictures.Add((corners[0], corners[2], plane != 0));
            }
            int vip = PlaneCatalog.All.First(p => p.IsVip).Index;
            f.Click(shop.tabs!.vipButton!);
            f.Host.Step(5);
            shot("shop-sliding");
            f.Tap(shop, vip);
            f.Host.Step(10);
            shot("shop-vip");
            f.Click(shop.CashButton!);
            f.Host.Step(20);
            shot("shop-unlock");
            Assert.True(f.Owned(vip));
        });
        if (!ran) return;
        // The chosen tab's header is filled with its colour: sky blue on the planes tab, purple on the VIP tab.
        using var planes = new PngImage(Path.Combine(ResultPanelCapture.Folder, "shop-planes.png"));
        using var vipTab = new PngImage(Path.Combine(ResultPanelCapture.Folder, "shop-vip.png"));
        var (r, g, b) = planes.Pixel(680, 178);
        Assert.True(b > 180 && r < 120, $"the planes header is blue, saw {r},{g},{b}");
        // The cards show the rendered planes: white bodies on the owned one, dark shapes on a locked one, over the card's colour.
        foreach (var (min, max, locked) in pictures)
        {
            // Clear of the name above and the padlock in the corner.
            int plain = 0, body = 0;
            var size = max - min;
            for (int x = (int)(min.X + size.X * 0.1f); x < (int)(min.X + size.X * 0.7f); x += 2)
                for (int y = (int)(min.Y + size.Y * 0.15f); y < (int)(min.Y + size.Y * 0.65f); y += 2)
                {
                    var (pr, pg, pb) = planes.Pixel(x, planes.Height - 1 - y);
                    bool white = pr > 215 && pg > 215 && pb > 215, dark = pr < 75 && pg < 75 && pb < 85;
                    if (locked ? dark : white) body++;
                    else plain++;
                }
            Assert.True(body > 25 && plain > body, $"a {(locked ? "dark" : "white")} plane on the card, {body} of {body + plain} samples");
        }
        (r, g, b) = vipTab.Pixel(1160, 178);
        Assert.True(r > 90 && b > 200 && g < 130, $"the VIP header is purple, saw {r},{g},{b}");
    }
}

/// <summary>The shop opened straight as its own scene, in a real window: its hall behind the plane and every name on its card at a readable size.</summary>
[Collection("Window")]
public class ShopAloneWindowTests
{
    [WindowedFact]
    public void The_shop_alone_draws_its_hall_and_every_name_fits_its_card()
    {
        using var f = new FlowFixture(values: [], start: false);
        var names = new List<Engine.UI.Text>();
        bool ran = ResultPanelCapture.Run(f, shot =>
        {
            f.Host.LoadSceneNow(Game.Scenes.Shop);
            f.Host.Step(20);
            shot("shop-alone-planes");
            var shop = ShopController.Instance!;
            f.Click(shop.tabs!.vipButton!);
            Assert.True(f.Host.StepUntil(() => shop.tabs.IsSettled, 120));
            f.Host.Step(5);
            shot("shop-alone-vip");
            names.AddRange(shop.AllSlots.Where(s => s.GameObject.ActiveInHierarchy).Select(s => s.nameText!));
        });
        if (!ran) return;
        Assert.Contains(names, n => n.Value == "Queen of the Skies");
        foreach (var name in names)
        {
            // Laid out by the last drawing: no line wider than its box, no size too small to read.
            Assert.True(name.FontSize >= 24f, $"'{name.Value}' is squeezed to {name.FontSize} px");
            var c = new System.Numerics.Vector2[4];
            Engine.UI.RectTransform.Of(name.GameObject).GetScreenCorners(c);
            float width = c[2].X - c[0].X;
            Assert.All(name.Layout.Lines, l => Assert.True(l.Width <= width + 0.5f, $"'{name.Value}' runs {l.Width:0} px in a box of {width:0}"));
        }
        // Behind the plane, high on the left, the hall's wall rather than an empty sky.
        using var image = new PngImage(Path.Combine(ResultPanelCapture.Folder, "shop-alone-planes.png"));
        var (r, g, b) = image.Pixel(60, 160);
        var sky = Engine.Color.Hex("#DDEFFB").ToBytes();
        Assert.False(Math.Abs(r - sky.R) < 8 && Math.Abs(g - sky.G) < 8 && Math.Abs(b - sky.B) < 8, $"an empty sky behind the plane: {r},{g},{b}");
    }
}
