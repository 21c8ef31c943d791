using System.Numerics;
using Engine.UI;
using Game.UI;

namespace Game.Meta;

/// <summary>The right-hand card of the shop: two tab headers over a page of thumbnail slots each.</summary>
public static class ShopTabsBuilder
{
    private const int Columns = 4;

    public static ShopTabs Build(RectTransform root, out List<ThumbnailVehicleAccessPoint> ordinary, out List<ThumbnailVehicleAccessPoint> vip)
    {
        var card = Skin.Panel(root, "Collection", new Vector2(450f, -70f), new Vector2(1000f, 860f));
        var tabs = card.GameObject.AddComponent<ShopTabs>(t =>
        {
            (t.planeButton, t.planeHeader, t.planeLabel) = Header(card, "Planes tab", "PLANES", new Vector2(-235f, 340f), Skin.Sky);
            (t.vipButton, t.vipHeader, t.vipLabel) = Header(card, "VIP tab", "VIP", new Vector2(235f, 340f), Skin.Purple);
            // The pages lie side by side on a strip; the mask shows the one in view.
            var pages = Skin.Child(card, "Pages", new Vector2(0f, -40f), new Vector2(980f, 740f));
            pages.GameObject.AddComponent<RectMask>();
            t.strip = Skin.Child(pages, "Strip", Vector2.Zero, new Vector2(980f, 740f));
            t.pageWidth = 1000f;
            t.ordinaryPage = Skin.Child(t.strip, "Planes page", Vector2.Zero, new Vector2(980f, 720f)).GameObject;
            t.vipPage = Skin.Child(t.strip, "VIP page", new Vector2(t.pageWidth, 0f), new Vector2(980f, 720f)).GameObject;
        });
        ordinary = Slots(RectTransform.Of(tabs.ordinaryPage!), ShopScene.OrdinarySlots);
        vip = Slots(RectTransform.Of(tabs.vipPage!), ShopScene.VipSlots);
        return tabs;
    }

    private static (Button, Image, Text) Header(RectTransform parent, string name, string label, Vector2 position, Engine.Color color)
    {
        var rt = Skin.Child(parent, name, position, new Vector2(440f, 96f));
        var body = rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 48f;
            i.OutlineWidth = 5f;
            i.Color = color;
        });
        var text = Skin.Label(rt, "Label", label, new Vector2(0f, 2f), new Vector2(400f, 90f), Skin.BodySize + 6f, true, Skin.White);
        text.Wrap = false;
        return (rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = body), body, text);
    }

    private static List<ThumbnailVehicleAccessPoint> Slots(RectTransform page, int count)
    {
        var list = new List<ThumbnailVehicleAccessPoint>();
        float stepX = ThumbnailVehicleAccessPoint.Size.X + 22f, stepY = ThumbnailVehicleAccessPoint.Size.Y + 30f;
        for (int i = 0; i < count; i++)
        {
            int col = i % Columns, row = i / Columns;
            var pos = new Vector2((col - (Columns - 1) * 0.5f) * stepX, 215f - row * stepY);
            var slot = ThumbnailVehicleAccessPoint.Build(page, $"Slot {i}", pos);
            // Drawn when the shop fills it; an unused slot stays away.
            slot.GameObject.SetActive(false);
            list.Add(slot);
        }
        return list;
    }
}
