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
        bool ran = ResultPanelCapture.Run(f, shot =>
        {
            var shop = f.OpenShop();
            f.Host.Step(30);
            shot("shop-planes");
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
        (r, g, b) = vipTab.Pixel(1160, 178);
        Assert.True(r > 90 && b > 200 && g < 130, $"the VIP header is purple, saw {r},{g},{b}");
    }
}
