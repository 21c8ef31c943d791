namespace Game.MiniGames.Apron.Towing;

/// <summary>
/// The towing level's interface: the three hearts with the goal under them (shown once the plane
/// is coupled), the hold hint for the coupling, and the driving panel with the steering wheel at
/// the bottom left and the gear lever beside the kit's pedals, each with its keys printed small.
/// </summary>
public sealed class TowingHud : LivesHud<TowingHud>
{
    public const string Goal = "TOW THE PLANE TO THE GREEN SPOT";
    /// <summary>Degrees of full lock of the on-screen wheel.</summary>
    public const float WheelLock = 120f;
    /// <summary>
    /// Degrees a second the let-go wheel winds back: slowly, as a heavy tow wheel does, so a mouse
    /// that lets go of it to press the gas still finds it turned (it cannot hold both, and at a
    /// towing pace the held wheel alone barely keeps the plane rolling).
    /// </summary>
    public const float WheelReturn = 90f;

    public Hint? holdHint;
    public GameObject? drivingPanel;
    public SteeringWheel? wheel;
    public GearShifting? gear;
    /// <summary>The pin over the marked spot, at the screen's edge while it is out of sight.</summary>
    public WaypointIndicator? waypoint;

    public static TowingHud Build()
    {
        var hud = Build<TowingHud>("Towing Hud", MiniGameFrames.Towing.Lives, Goal);
        var root = hud.GameObject.GetComponent<RectTransform>()!;
        hud.heartsBar?.SetActive(false);
        hud.goalLine?.SetActive(false);

        // Low in the middle, on the bare ground under the tug and the nose wheel of the coupling view.
        var at = new Vector2(0, 310);
        var hint = WidgetKit.Hand(root, "Hold Hint", at, HintGesture.Hold);
        var rt = RectTransform.Of(hint.GameObject);
        rt.Place(AnchorPreset.Bottom, at, new Vector2(10, 10));
        Skin.HudLabel(rt, "Words", "HOLD TO COUPLE THE TUG", new Vector2(0, 150), new Vector2(900, 80), 60f).OutlineWidth = 6f;
        Skin.HudLabel(rt, "Keys", "to the plane's nose wheel: mouse button or space", new Vector2(0, 92), new Vector2(1000, 44), 32f).OutlineWidth = 4f;
        hint.GameObject.SetActive(false);
        hud.holdHint = hint;

        var panel = root.CreateChild("Driving Panel").StretchToFill();
        hud.wheel = Wheel(panel);
        hud.gear = Lever(panel);
        var pin = WidgetKit.Waypoint(panel, "Spot Pin");
        pin.TargetOffset = new Vector3(0, 4f, 0);
        // Below the hearts and clear of the wheel and the pedals.
        pin.TopMargin = 330f;
        pin.EdgeMargin = 420f;
        hud.waypoint = pin;
        panel.GameObject.SetActive(false);
        hud.drivingPanel = panel.GameObject;
        return hud;
    }

    /// <summary>A round black wheel with three spokes and a yellow top mark, so its turn reads at a glance.</summary>
    private static SteeringWheel Wheel(RectTransform panel)
    {
        var area = panel.CreateChild("Steering Wheel").Place(AnchorPreset.BottomLeft, new Vector2(60, 60), new Vector2(340, 340));
        // It turns about its middle.
        area.Pivot = new Vector2(0.5f, 0.5f);
        area.AnchoredPosition = new Vector2(60 + 170, 60 + 170);
        area.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = new Color(1f, 1f, 1f, 0.35f);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        });
        area.CreateChild("Rim").StretchToFill().GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = 38f;
            i.Color = Color.Hex("#2B2F36");
            i.RaycastTarget = false;
        });
        foreach (float turn in new[] { 90f, 210f, 330f })
        {
            var spoke = area.CreateChild("Spoke").Place(AnchorPreset.Center, Vector2.Zero, new Vector2(34, 150));
            spoke.Pivot = new Vector2(0.5f, 0f);
            spoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (turn - 90f) * Mathf.Deg2Rad);
            spoke.GameObject.AddComponent<Image>(i => { i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 12f; i.Color = Color.Hex("#2B2F36"); i.RaycastTarget = false; });
        }
        area.CreateChild("Hub").Place(AnchorPreset.Center, Vector2.Zero, new Vector2(110, 110)).GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = Palette.SafetyYellow;
            i.OutlineColor = Color.Hex("#2B2F36");
            i.OutlineWidth = 6f;
            i.RaycastTarget = false;
        });
        area.CreateChild("Top Mark").Place(AnchorPreset.Top, new Vector2(0, -2), new Vector2(30, 40)).GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 8f;
            i.Color = Palette.SafetyYellow;
            i.RaycastTarget = false;
        });
        var keys = panel.CreateChild("Wheel Keys").Place(AnchorPreset.BottomLeft, new Vector2(60, 405), new Vector2(340, 44));
        Skin.HudLabel(keys, "Label", "turn: A / D or arrows", Vector2.Zero, new Vector2(340, 44), 28f).OutlineWidth = 4f;
        return area.GameObject.AddComponent<SteeringWheel>(w => { w.MaxAngle = WheelLock; w.ReturnSpeed = WheelReturn; });
    }

    /// <summary>A vertical lever with a D stop at the top and an R stop at the bottom, left of the kit's pedals.</summary>
    private static GearShifting Lever(RectTransform panel)
    {
        var bar = panel.CreateChild("Gear Lever").Place(AnchorPreset.BottomRight, new Vector2(-560, 70), new Vector2(120, 320));
        bar.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 50f;
            i.Color = new Color(1f, 1f, 1f, 0.85f);
            i.OutlineColor = Color.Hex("#1E2430");
            i.OutlineWidth = 6f;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        });
        var slot = bar.CreateChild("Slot").Place(AnchorPreset.Center, Vector2.Zero, new Vector2(18, 220));
        slot.GameObject.AddComponent<Image>(i => { i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 9f; i.Color = Color.Hex("#9AA3AE"); i.RaycastTarget = false; });
        // Beside the stops, so the knob never hides the gear it stands in.
        StopLabel(bar, "D", new Vector2(-95, 110), Color.Hex("#249A55"));
        StopLabel(bar, "R", new Vector2(-95, -110), Palette.SafetyOrange);
        var handle = bar.CreateChild("Handle");
        handle.SizeDelta = new Vector2(-10, 0);
        var knob = handle.CreateChild("Knob").Place(AnchorPreset.Center, Vector2.Zero, new Vector2(96, 96));
        knob.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = Color.Hex("#2B2F36");
            i.OutlineColor = Color.White;
            i.OutlineWidth = 6f;
            i.RaycastTarget = false;
        });
        var scroll = bar.GameObject.AddComponent<Scrollbar>(s =>
        {
            s.Vertical = true;
            s.HandleRect = handle;
            s.NumberOfSteps = 2;
        });
        scroll.Size = 0.3f;
        scroll.SetValueWithoutNotify(1f);
        var keys = panel.CreateChild("Lever Keys").Place(AnchorPreset.BottomRight, new Vector2(-520, 400), new Vector2(260, 44));
        Skin.HudLabel(keys, "Label", "drive / reverse", Vector2.Zero, new Vector2(260, 44), 28f).OutlineWidth = 4f;
        return bar.GameObject.AddComponent<GearShifting>(g => { g.scrollbar = scroll; g.handle = knob.GameObject; });
    }

    private static void StopLabel(RectTransform bar, string value, Vector2 at, Color color)
    {
        var t = Skin.HudLabel(bar, value, value, at, new Vector2(80, 70), 60f);
        t.Color = color;
        t.OutlineColor = Color.White;
        t.OutlineWidth = 6f;
    }
}
