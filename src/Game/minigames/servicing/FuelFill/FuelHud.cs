namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>What the fuel fill's screen gives the controller.</summary>
internal sealed record FuelHudParts(GameObject Canvas, LivesHud Hearts, Image Fill, Text FillText, Hint DragHint, Hint HoldHint,
    Image Fader, GameObject Navigation, WaypointIndicator Waypoint);

/// <summary>The fuel fill's screen: the hearts and the goal, the waypoint, the fuel gauge with its hints, and the fader.</summary>
internal static class FuelHud
{
    public static FuelHudParts Build()
    {
        var canvas = Canvas.Create("Fuel Hud", 5);
        var root = canvas.RectTransform;

        // The gauge at the bottom, out of the way of the nozzle and the inlet in the middle.
        var gauge = Skin.Child(root, "Fuel Gauge", new Vector2(0, 60), new Vector2(820, 120), AnchorPreset.Bottom);
        gauge.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 60f;
            i.Color = Color.White with { A = 0.94f };
            i.RaycastTarget = false;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
        });
        Skin.Label(gauge, "Label", "FUEL", new Vector2(-310, 0), new Vector2(160, 80), 44f, bold: true);
        var track = Skin.Shape(gauge, "Track", new Vector2(30, 0), new Vector2(460, 48), ImageShape.RoundedRectangle, Skin.Track, 24f);
        // The fill sits on the gauge itself: the fill's parent is the panel that shows, hides and breathes.
        var fill = Skin.Shape(gauge, "Fill", new Vector2(30, 0), new Vector2(460, 48), ImageShape.RoundedRectangle, Skin.Green, 24f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        var number = Skin.Label(gauge, "Percent", "0%", new Vector2(325, 0), new Vector2(140, 80), 44f, bold: true);
        // Breathes while the pump runs, stands still when the finger lifts.
        gauge.GameObject.AddComponent<TweenAnimation>(t =>
        {
            t.Kind = TweenKind.Scale;
            t.EndValue = new Vector3(1.05f);
            t.Duration = 0.35f;
            t.Loops = -1;
            t.LoopType = LoopType.PingPong;
            t.Ease = Ease.InOutSine;
            t.PlayOnEnable = false;
        });
        gauge.GameObject.SetActive(false);

        // The spout points into the skin from a step out: the green spot it throws, not the nozzle,
        // has to meet the inlet. Told to drag the nozzle onto it, a first player held it over the
        // inlet and waited.
        var drag = Hint(root, "Drag Hint", new Vector2(120, -250), HintGesture.Swipe, new Vector2(-60f, 200f), "DRAG THE GREEN SPOT ONTO THE INLET", "mouse, or the arrow keys");
        var hold = Hint(root, "Onboarding Hold To Fill", new Vector2(430, -60), HintGesture.Hold, null, "HOLD TO FILL THE TANK", "mouse button or space");

        var fade = root.CreateChild("Screen Fader");
        fade.StretchToFill(-50f);
        var fader = fade.GameObject.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0f); i.RaycastTarget = false; });

        var nav = Canvas.Create("Navigation Canvas", 4);
        var waypoint = WidgetKit.Waypoint(nav.RectTransform, "Waypoint");
        // The spot starts off to the side: held in from the edge by more than half its distance label.
        waypoint.EdgeMargin = 130f;
        WayBackMarker.KeepOffDrivingControls(waypoint);
        nav.GameObject.SetActive(false);
        // Over the fader: the hearts stay in sight while the view fades.
        var hearts = LivesHud.Build<LivesHud>("Fuel Hearts", MiniGameFrames.FuelFill.Lives, "DRIVE THE FUEL TRUCK TO THE PLANE");
        return new FuelHudParts(canvas.GameObject, hearts, fill, number, drag, hold, fader, nav.GameObject, waypoint);
    }

    /// <summary>A hand beside the action acting the gesture out, with what to do over it in words.</summary>
    private static Hint Hint(RectTransform root, string name, Vector2 at, HintGesture gesture, Vector2? travel, string words, string keys)
    {
        var hint = WidgetKit.Hand(root, name, at, gesture, travel);
        var rt = Engine.UI.RectTransform.Of(hint.GameObject);
        Skin.HudLabel(rt, "Words", words, new Vector2(-at.X, 260 - at.Y), new Vector2(1300, 90), 52f).OutlineWidth = 6f;
        Skin.HudLabel(rt, "Keys", keys, new Vector2(-at.X, 200 - at.Y), new Vector2(900, 50), 30f).OutlineWidth = 4f;
        return hint;
    }
}
