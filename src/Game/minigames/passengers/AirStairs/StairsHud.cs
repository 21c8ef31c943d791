namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>What the air stairs' screen gives the controller.</summary>
internal sealed record StairsHudParts(GameObject Canvas, LivesHud Hearts, GameObject Navigation, WaypointIndicator Waypoint,
    Hint HoldHint, Image Fader, GameObject Boarding, Text BoardingCount);

/// <summary>The air stairs' screen: the hearts and goal line, the waypoint to the door, the hold hint, the count of passengers aboard and the fader.</summary>
internal static class StairsHud
{
    public const string Goal = "DRIVE THE STAIRS TO THE PLANE'S DOOR";

    public static StairsHudParts Build()
    {
        var canvas = Canvas.Create("Stairs Hud", 5);
        var root = canvas.RectTransform;

        var hint = WidgetKit.Hand(root, "Onboarding Extend", new Vector2(430, -60), HintGesture.Hold);
        var hintRect = RectTransform.Of(hint.GameObject);
        Skin.HudLabel(hintRect, "Words", "HOLD TO RAISE THE STAIRS", new Vector2(0, 150), new Vector2(900, 90), 52f).OutlineWidth = 6f;
        Skin.HudLabel(hintRect, "Keys", "mouse button or space", new Vector2(0, 88), new Vector2(720, 50), 30f).OutlineWidth = 4f;

        var boarding = Skin.Child(root, "Boarding", new Vector2(0, -150), new Vector2(520, 110), AnchorPreset.Top);
        boarding.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 55f;
            i.Color = Color.White with { A = 0.92f };
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
        var count = Skin.Label(boarding, "Count", "ABOARD 0 / 0", Vector2.Zero, new Vector2(480, 80), 44f, bold: true);
        count.RaycastTarget = false;
        boarding.GameObject.SetActive(false);

        var fade = root.CreateChild("Screen Fader");
        fade.StretchToFill(-50f);
        var fader = fade.GameObject.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0f); i.RaycastTarget = false; });

        var nav = Canvas.Create("Navigation Canvas", 4);
        var waypoint = WidgetKit.Waypoint(nav.RectTransform, "Waypoint");
        // Below the hearts and the goal line, never behind them.
        waypoint.TopMargin = 360f;
        WayBackMarker.KeepOffDrivingControls(waypoint);
        // Drawn over the fader: the hearts stay in sight as the view cuts to the door.
        var hearts = LivesHud.Build<LivesHud>("Stairs Hearts", MiniGameFrames.AirStairs.Lives, Goal);
        return new StairsHudParts(canvas.GameObject, hearts, nav.GameObject, waypoint, hint, fader, boarding.GameObject, count);
    }
}
