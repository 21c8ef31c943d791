namespace Game.MiniGames.Fire.FireFighting;

/// <summary>What the fire-fighting's screen gives the controller.</summary>
internal sealed record FireHudParts(GameObject Canvas, GameObject Lives, GameObject[] LifeImages, GameObject WaterPhase, Image Fill,
    Hint Hint, MissionStatement Mission, Image Fader, GameObject Navigation, WaypointIndicator Waypoint);

/// <summary>The fire-fighting's screen: the hearts, the briefing, the water bar with its hint, the fader and the waypoint.</summary>
internal static class FireHud
{
    public static FireHudParts Build()
    {
        var canvas = Canvas.Create("Fire Hud", 5);
        var root = canvas.RectTransform;
        var fader = root.CreateChild("Screen Fader").StretchToFill().GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.Black.WithAlpha(0f);
            i.RaycastTarget = false;
        });

        var lives = Panel(root, "Lives", new Vector2(0, -150), new Vector2(380, 120));
        var images = new GameObject[FireFighting_GameController.Lives];
        for (int i = 0; i < images.Length; i++)
        {
            var slot = lives.CreateChild($"Life {i + 1}").Place(AnchorPreset.Center, new Vector2((i - 1) * 115f, 0), new Vector2(90, 90));
            var lost = slot.CreateChild("Lost").StretchToFill();
            HeartIcon.Draw(lost, HeartIcon.Grey);
            HeartIcon.Burst(lost, "Burst", slot.Transform);
            lost.GameObject.SetActive(false);
            HeartIcon.Draw(slot.CreateChild("Full").StretchToFill(), HeartIcon.Red);
            images[i] = slot.GameObject;
        }
        lives.GameObject.SetActive(false);

        var mission = root.CreateChild("Mission").Place(AnchorPreset.Top, new Vector2(0, -300), new Vector2(1500, 100));
        var line = mission.CreateChild("Statement").StretchToFill();
        Label(line, "DRIVE TO THE BURNING PLANE!", 64);
        var brief = mission.GameObject.AddComponent<MissionStatement>(m => { m.statement = line.GameObject; m.disableTime = 1.5f; });
        mission.GameObject.SetActive(false);

        var water = root.CreateChild("Water Phase").StretchToFill();
        var bar = Panel(water, "Bar", new Vector2(0, -150), new Vector2(760, 130));
        Label(bar.CreateChild("Title").Place(AnchorPreset.Top, new Vector2(0, -8), new Vector2(700, 50)), "PUT OUT THE FIRE!", 40, dark: true);
        var track = bar.CreateChild("Track").Place(AnchorPreset.Bottom, new Vector2(0, 20), new Vector2(680, 44));
        track.GameObject.AddComponent<Image>(i => { i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 22f; i.Color = WidgetKit.TrackGrey; i.RaycastTarget = false; });
        // The fill sits on the panel itself: hiding the fill's parent hides the whole bar.
        var fill = bar.CreateChild("Fill").Place(AnchorPreset.Bottom, new Vector2(0, 24), new Vector2(672, 36)).GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 18f;
            i.Color = WidgetKit.Green;
            i.FillAmount = 0f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = FillOrigin.Left;
            i.RaycastTarget = false;
        });
        var hint = WidgetKit.Hand(water, "Spray Hint", new Vector2(330, -60), HintGesture.Swipe, new Vector2(-260f, 0f));
        Label(hint.Rect().CreateChild("Hint Text").Place(AnchorPreset.Center, new Vector2(-200, -410), new Vector2(1100, 60)),
            "HOLD AND MOVE TO AIM THE WATER", 40);
        water.GameObject.SetActive(false);

        var nav = Canvas.Create("Navigation Canvas", 4);
        var waypoint = WidgetKit.Waypoint(nav.RectTransform, "Waypoint");
        return new FireHudParts(canvas.GameObject, lives.GameObject, images, water.GameObject, fill, hint, brief, fader, nav.GameObject, waypoint);
    }

    private static RectTransform Rect(this Hint h) => h.GetComponent<RectTransform>()!;

    private static RectTransform Panel(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var rt = parent.CreateChild(name).Place(AnchorPreset.Top, at, size);
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 28f;
            i.Color = new Color(1f, 1f, 1f, 0.92f);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
        return rt;
    }

    private static void Label(RectTransform rt, string value, float size, bool dark = false) =>
        rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Bold = true;
            t.Color = dark ? WidgetKit.Ink : Color.White;
            t.OutlineWidth = dark ? 0 : 5;
            t.RaycastTarget = false;
        });
}
