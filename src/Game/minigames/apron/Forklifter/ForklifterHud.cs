namespace Game.MiniGames.Apron.Forklifter;

/// <summary>The forklift's screen as built: its canvas, the two sticks, the first-time hint, the back-off call and the goal line.</summary>
internal sealed record ForklifterHudParts(GameObject Canvas, Joystick Drive, Joystick Lift, Hint Hint, GameObject BackOff, LivesHud Goal);

/// <summary>
/// Builds the forklift's controls: the drive stick bottom left and the fork stick bottom right,
/// each a lever-like stick that moves up and down only, named and with its keys printed over it.
/// </summary>
internal static class ForklifterHud
{
    public const string SlideGoal = "SLIDE THE FORKS UNDER THE CAR";
    public const string DeeperGoal = "ALL THE WAY UNDER, OR IT TIPS OFF!";
    public const string LiftGoal = "NOW LIFT THE CAR";
    public const string BackGoal = "BACK OFF INTO THE GREEN ZONE";
    public const string LowerGoal = "LOWER THE FORKS UNDER THE CAR";

    public static ForklifterHudParts Build()
    {
        var canvas = Canvas.Create("Forklift Hud", 5);
        var root = canvas.RectTransform;
        var drive = Stick(root, "Drive", AnchorPreset.BottomLeft, new Vector2(40, 30), "DRIVE", "W / S", JoystickKeys.Wasd, Palette.Goal);
        var lift = Stick(root, "Forks", AnchorPreset.BottomRight, new Vector2(-40, 30), "FORKS", "UP / DOWN  or  Q / E", JoystickKeys.Arrows, Palette.SafetyOrange);

        var hint = WidgetKit.Hand(Skin.Rect(drive), "Drive Hint", new Vector2(0, 70), HintGesture.Swipe, new Vector2(0, 100));
        // The stick is the thing to press: the hint never takes the press itself.
        hint.HideOnPress = true;
        var words = Skin.HudLabel(Skin.Rect(hint), "Words", "PUSH UP TO DRIVE", new Vector2(400, 20), new Vector2(560, 70), 46f);
        words.OutlineWidth = 6f;

        // Low in the middle, between the sticks: it never covers the forklift or the car.
        var back = root.CreateChild("Move Back Msg").Place(AnchorPreset.Bottom, new Vector2(0, 330), new Vector2(520, 100));
        back.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 50f;
            i.Color = Palette.Goal.WithAlpha(0.92f);
            i.ShadowColor = Skin.Shadow;
            i.ShadowBlur = 20f;
            i.RaycastTarget = false;
        });
        Skin.HudLabel(back, "Words", "BACK OFF!", Vector2.Zero, new Vector2(500, 90), 56f).OutlineWidth = 5f;
        Skin.Breathe(back.GameObject, new Vector3(1.05f), 0.8f);
        back.GameObject.SetActive(false);

        var goal = LivesHud.Build<LivesHud>("Forklift Goal", 0, SlideGoal);
        goal.heartsBar?.SetActive(false);
        goal.goalLine?.SetActive(false);
        return new ForklifterHudParts(canvas.GameObject, drive, lift, hint, back.GameObject, goal);
    }

    private static Joystick Stick(RectTransform root, string name, AnchorPreset corner, Vector2 at, string title, string keys, JoystickKeys stickKeys, Color accent)
    {
        var area = root.CreateChild(name + " Area").Place(corner, at, new Vector2(440, 440));
        var stick = WidgetKit.Stick(area, name + " Stick", Vector2.Zero, new Vector2(440, 440), JoystickMode.Fixed, stickKeys);
        stick.Axes = JoystickAxes.Vertical;
        var ring = stick.Background!;
        // A blurred shadow under a ring this size costs the software renderer dearly every frame; the outline reads well enough.
        if (ring.GameObject.GetComponent<Image>() is { } ringImage) ringImage.ShadowColor = Color.Clear;
        foreach (var (y, up) in new[] { (98f, true), (-98f, false) }) Chevron(ring, new Vector2(0, y), up, accent);
        // Beside the stick on the screen's inner side, below the lane.
        float inward = corner == AnchorPreset.BottomLeft ? 1f : -1f;
        var plate = Skin.Plate(area, "Title Plate", new Vector2(inward * 370f, 0f), new Vector2(360, 92), 40f, 0.9f);
        plate.RaycastTarget = false;
        plate.ShadowBlur = 8f;
        Skin.Label(Skin.Rect(plate), "Title", title, new Vector2(0, 14), new Vector2(340, 50), 40f, bold: true);
        Skin.Label(Skin.Rect(plate), "Keys", keys, new Vector2(0, -24), new Vector2(340, 34), 26f, bold: true, color: Skin.InkSoft);
        return stick;
    }

    /// <summary>An arrowhead of two rounded bars on the ring, pointing the way the stick goes.</summary>
    private static void Chevron(RectTransform ring, Vector2 at, bool up, Color color)
    {
        float tilt = up ? 40f : -40f;
        foreach (float side in new[] { -1f, 1f })
        {
            var bar = Skin.Shape(ring, "Chevron", at + new Vector2(side * 13f, 0), new Vector2(36, 12), ImageShape.RoundedRectangle, color, 6f);
            bar.RaycastTarget = false;
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * tilt * Mathf.Deg2Rad);
        }
    }
}
