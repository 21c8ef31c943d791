namespace Game.Meta;

/// <summary>The right-hand card of the shop: two tab headers over a page of thumbnail slots each.</summary>
public static class ShopTabsBuilder
{
    private const int Columns = 4;
    private const float CardWidth = 1000f, CardMargin = 10f;
    /// <summary>Reference pixels the card takes from the right edge; the stage has the rest.</summary>
    public const float ReservedWidth = CardWidth + CardMargin;

    public static ShopTabs Build(RectTransform root, out List<ThumbnailVehicleAccessPoint> ordinary, out List<ThumbnailVehicleAccessPoint> vip)
    {
        var card = Skin.Panel(root, "Collection", Vector2.Zero, new Vector2(CardWidth, 860f));
        // Held to the right edge, so a narrower window (4:3) narrows the stage, not the slots.
        card.Place(AnchorPreset.Right, new Vector2(-CardMargin, -70f), new Vector2(CardWidth, 860f));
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
        VipBanner(RectTransform.Of(tabs.vipPage!));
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

    /// <summary>Fills the room under the few VIP cards with what makes them special.</summary>
    private static void VipBanner(RectTransform page)
    {
        var banner = Skin.Shape(page, "VIP banner", new Vector2(0f, -130f), new Vector2(900f, 300f), ImageShape.RoundedRectangle, Engine.Color.Hex("#F1EDFF"), 32f);
        banner.OutlineWidth = 5f;
        banner.OutlineColor = Skin.Purple;
        banner.RaycastTarget = false;
        var rt = banner.RectTransform;
        foreach (var (x, size) in new[] { (-110f, 54f), (0f, 72f), (110f, 54f) })
            Skin.Star(rt, new Vector2(x, 80f), size, Skin.Gold);
        Skin.Label(rt, "Title", "EXCLUSIVE JETS", new Vector2(0f, 0f), new Vector2(840f, 80f), Skin.HeaderSize - 16f, true, Skin.PurpleDark).Wrap = false;
        Skin.Label(rt, "Line", "The finest planes of the fleet, for the best captains.", new Vector2(0f, -78f), new Vector2(840f, 60f), Skin.SmallSize + 4f, false, Skin.InkSoft);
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
