/*
 * Builds the screen's canvas in one pass and hands its pieces back in a record for the scene to
 * wire up. Build makes the two sticks first, because each hint hand is attached to its stick, then
 * the docking patch, the hands and the goal line. Nothing is kept between calls, so a second call
 * would make a second canvas. Labels, patch and hands give up their raycasts, which leaves presses
 * to the sticks.
 */
namespace Game.MiniGames.Passengers.JetBridge;

/// <summary>What the jet bridge's screen gives the controller.</summary>
internal sealed record DockHudParts(GameObject Canvas, Joystick Turn, Joystick Extend, ShaderColorAnimation Patch, Hint TurnHand, Hint UpDownHand, GameObject Goal);

/// <summary>
/// The jet bridge's screen: the turning stick at the left and the extending stick at the right,
/// each with its name and keys beside it, the docking patch between them and the goal line.
/// </summary>
internal static class DockHud
{
    public const string Goal = "STEER THE BRIDGE TO THE PLANE'S DOOR";

    public static DockHudParts Build()
    {
        var canvas = Canvas.Create("Dock Hud", 5);
        var root = canvas.RectTransform;

        // The offsets run from different corners, so the right stick's x is negative to bring it
        // inward: 300 from the left edge here, 300 from the right edge below.
        var turn = Stick(root, "Turn Stick", AnchorPreset.BottomLeft, new Vector2(300, 280), JoystickAxes.Horizontal, "TURN", "A / D  or  LEFT / RIGHT");
        var extend = Stick(root, "Extend Stick", AnchorPreset.BottomRight, new Vector2(-300, 280), JoystickAxes.Vertical, "EXTEND", "W / S  or  UP / DOWN");

        var patchRect = Skin.Child(root, "Dock Patch", new Vector2(0, 90), new Vector2(520, 100), AnchorPreset.Bottom);
        var patchImage = patchRect.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            // Half the patch's height of 100, so the short ends become full half circles; change
            // the two together.
            i.CornerRadius = 50f;
            i.Color = ShaderColorAnimation.Out;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
        var label = Skin.HudLabel(patchRect, "Label", ShaderColorAnimation.Away, Vector2.Zero, new Vector2(500, 80), 40f);
        label.RaycastTarget = false;
        // Added last because it needs both the image and the label, which it takes as one pair;
        // until it changes them they show the Out colour and Away text set above.
        var patch = patchRect.GameObject.AddComponent<ShaderColorAnimation>(p => { p.colorChagerImg = patchImage; p.label = label; });

        // The swipe is centred on the stick: it starts 90 left of the middle and travels 180,
        // ending 90 to the right. The extending hand does the same upwards.
        var turnHand = Hand(turn, new Vector2(-90, 0), new Vector2(180, 0), "TURN TO AIM AT THE DOOR");
        var upDownHand = Hand(extend, new Vector2(0, -90), new Vector2(0, 180), "PUSH UP TO EXTEND");

        var goal = Skin.HudLabel(root, "Goal", Goal, Vector2.Zero, new Vector2(1400, 80), 48f);
        // Re-anchors the label to the top edge, 10 below the shared hearts offset, so the line
        // moves along if that offset changes.
        RectTransform.Of(goal.GameObject).Place(AnchorPreset.Top, LivesHud.HeartsOffset + new Vector2(0, -10), new Vector2(1400, 80));
        goal.OutlineWidth = 5f;
        goal.RaycastTarget = false;
        return new DockHudParts(canvas.GameObject, turn, extend, patch, turnHand, upDownHand, goal.GameObject);
    }

    private static Joystick Stick(RectTransform root, string name, AnchorPreset anchor, Vector2 at, JoystickAxes axes, string title, string keys)
    {
        var stick = WidgetKit.Stick(root, name, Vector2.Zero, new Vector2(420, 420), JoystickMode.Fixed, JoystickKeys.Wasd);
        // Both sticks are made with the same key set, so this limit to one axis is what keeps
        // turning and extending apart.
        stick.Axes = axes;
        var rt = RectTransform.Of(stick.GameObject);
        rt.Place(anchor, at, new Vector2(420, 420));
        // Title and keys lie within the stick's own 420 square (210 each way from its middle), so
        // a label that caught raycasts would take presses meant for the stick.
        Skin.HudLabel(rt, "Title", title, new Vector2(0, 180), new Vector2(400, 70), 46f).RaycastTarget = false;
        Skin.HudLabel(rt, "Keys", keys, new Vector2(0, -170), new Vector2(520, 44), Skin.SmallSize).RaycastTarget = false;
        return stick;
    }

    private static Hint Hand(Joystick stick, Vector2 at, Vector2 travel, string words)
    {
        var hint = WidgetKit.Hand(RectTransform.Of(stick.GameObject), words, at, HintGesture.Swipe, travel);
        var rt = RectTransform.Of(hint.GameObject);
        // Half the sideways travel centres the words over the stick. An upward swipe starts 90
        // below the middle, so its 400 ends up 310 above it, close to the 290 of a sideways swipe;
        // both clear the title at 180. The label is added before the loop so that the loop covers
        // it too.
        Skin.HudLabel(rt, "Words", words, new Vector2(travel.X * 0.5f, travel.Y > 0f ? 400f : 290f), new Vector2(900, 70), 44f).OutlineWidth = 5f;
        // The hand lies over the stick: a press goes through it to the stick.
        foreach (var g in hint.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        return hint;
    }
}
