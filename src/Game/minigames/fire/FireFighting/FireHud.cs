/*
 * Builds the widgets of the fire-fighting screen in code and hands them back in one record, which
 * the scene builder shares out among the controller, the nozzle and the menu. The water phase, the
 * briefing and the hearts are built switched off and wait for game code to show them. After that
 * the nozzle drives the bar through the fill image alone, and the controller fades the screen
 * through the fader's colour.
 */
namespace Game.MiniGames.Fire.FireFighting;

/// <summary>What the fire-fighting's screen gives the controller.</summary>
internal sealed record FireHudParts(GameObject Canvas, LivesHud Hearts, GameObject WaterPhase, Image Fill,
    Hint Hint, MissionStatement Mission, Image Fader, GameObject Navigation, WaypointIndicator Waypoint);

/// <summary>The fire-fighting's screen: the briefing, the water bar with its hint, the fader, the waypoint and the hearts.</summary>
internal static class FireHud
{
    public static FireHudParts Build()
    {
        var canvas = Canvas.Create("Fire Hud", 5);
        var root = canvas.RectTransform;
        var fader = root.CreateChild("Screen Fader").StretchToFill().GameObject.AddComponent<Image>(i =>
        {
            // Starts clear; the controller's Alpha reads and writes this colour, so the fader
            // needs no state of its own.
            i.Color = Color.Black.WithAlpha(0f);
            // The image covers the whole screen even while clear, so it must not catch presses
            // meant for the widgets.
            i.RaycastTarget = false;
        });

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
            // Inset 4 units from the track at each end, (680 - 672) / 2, with a radius of half its
            // height, 36 / 2 = 18, to keep the ends round like the track's.
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 18f;
            i.Color = WidgetKit.Green;
            // Must start empty: the nozzle adds to whatever is here and completes the level on
            // reaching 1.
            i.FillAmount = 0f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = FillOrigin.Left;
            i.RaycastTarget = false;
        });
        var hint = WidgetKit.Hand(water, "Spray Hint", new Vector2(330, -60), HintGesture.Swipe, new Vector2(-260f, 0f));
        Label(hint.Rect().CreateChild("Hint Text").Place(AnchorPreset.Center, new Vector2(-200, -410), new Vector2(1100, 60)),
            "HOLD AND MOVE: AIM THE WATER AT THE FLAMES", 40);
        // The nozzle's Open switches this layer on just before it shows the hint.
        water.GameObject.SetActive(false);

        // Its own canvas, so the controller and the truck can switch the waypoint off without
        // touching the fader or the bar.
        var nav = Canvas.Create("Navigation Canvas", 4);
        var waypoint = WidgetKit.Waypoint(nav.RectTransform, "Waypoint");
        // Drawn over the fader: the hearts stay in sight while the truck fades in.
        var hearts = LivesHud.Build<LivesHud>("Fire Hearts", MiniGameFrames.FireFighting.Lives, null);
        // The truck hides this same bar once it has parked.
        hearts.heartsBar?.SetActive(false);
        return new FireHudParts(canvas.GameObject, hearts, water.GameObject, fill, hint, brief, fader, nav.GameObject, waypoint);
    }

    private static RectTransform Rect(this Hint h) => h.GetComponent<RectTransform>()!;

    private static RectTransform Panel(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var card = Skin.Shape(parent, name, Vector2.Zero, size, ImageShape.RoundedRectangle, new Color(1f, 1f, 1f, 0.92f), 28f);
        card.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
        // Place sets the real position, measured from the top edge; the zero given to Shape is
        // only a start.
        return card.RectTransform.Place(AnchorPreset.Top, at, size);
    }

    private static void Label(RectTransform rt, string value, float size, bool dark = false) =>
        rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Bold = true;
            t.Color = dark ? WidgetKit.Ink : Color.White;
            // Light text needs the outline to stand out over the scene; dark text sits on the pale
            // card.
            t.OutlineWidth = dark ? 0 : 5;
            t.RaycastTarget = false;
        });
}
