namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>What the shuttle's screen gives the controller.</summary>
internal sealed record ShuttleHudParts(LivesHud Hearts, GameObject Canvas, Text Picked, Text Total, Hint Hold, Image Fader,
    GameObject Navigation, WaypointIndicator Waypoint);

/// <summary>
/// The shuttle's screen: the hearts with the goal line, a passenger counter beside them, the hand
/// that shows the hold at the check-in point, the waypoint marker and the taxi's fade.
/// </summary>
internal static class ShuttleHud
{
    public static ShuttleHudParts Build(int lives)
    {
        var hearts = LivesHud.Build<LivesHud>("Shuttle Hearts", lives, BusGameManager.DriveToPassengers);
        var canvas = Canvas.Create("Shuttle Hud", 5);
        var root = canvas.RectTransform;

        // Right of the hearts, in the same band: a pill with a passenger and "picked / total".
        var pill = Skin.Child(root, "Passenger Counter", LivesHud.HeartsOffset + new Vector2(LivesHud.HeartsSize.X * 0.5f + 200f, 0),
            new Vector2(300, LivesHud.HeartsSize.Y), AnchorPreset.Top);
        pill.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 60f;
            i.Color = new Color(1f, 1f, 1f, 0.9f);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
        Skin.Shape(pill, "Head", new Vector2(-95, 22), new Vector2(34, 34), ImageShape.Circle, Palette.FuelBlue);
        Skin.Shape(pill, "Body", new Vector2(-95, -18), new Vector2(52, 40), ImageShape.RoundedRectangle, Palette.FuelBlue, 18f);
        var picked = Skin.Label(pill, "Picked", "0", new Vector2(-10, 0), new Vector2(90, 80), 56f, bold: true);
        Skin.Label(pill, "Slash", "/", new Vector2(40, 0), new Vector2(40, 80), 48f, bold: true, color: Skin.InkSoft);
        var total = Skin.Label(pill, "Total", "0", new Vector2(90, 0), new Vector2(90, 80), 56f, bold: true);

        var hint = WidgetKit.Hand(root, "Hold Hint", new Vector2(0, -120), HintGesture.Hold);
        // The gas may still be held as the shuttle pulls up: only the hold itself dismisses the hint.
        hint.HideOnPress = false;
        var hintRect = RectTransform.Of(hint.GameObject);
        Skin.HudLabel(hintRect, "Words", "HOLD: THE PASSENGERS WALK OVER", new Vector2(0, 150), new Vector2(1100, 90), 52f).OutlineWidth = 6f;
        Skin.HudLabel(hintRect, "Keys", "mouse button or space", new Vector2(0, 88), new Vector2(720, 50), 30f).OutlineWidth = 4f;

        var fade = root.CreateChild("Screen Fader");
        fade.StretchToFill(-50f);
        var fader = fade.GameObject.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0f); i.RaycastTarget = false; });

        var nav = Canvas.Create("Navigation Canvas", 4);
        var waypoint = WidgetKit.Waypoint(nav.RectTransform, "Waypoint");
        waypoint.TopMargin = 330f;
        WayBackMarker.KeepOffDrivingControls(waypoint);
        return new ShuttleHudParts(hearts, canvas.GameObject, picked, total, hint, fader, nav.GameObject, waypoint);
    }
}
