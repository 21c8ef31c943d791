namespace Game.MiniGames.Baggage.BaggageCounter;

internal sealed record HudParts(GameObject Canvas, Button Proceed, Hint Onboarding, ScreenFader Fader, Text Goal);

/// <summary>The counter's screen: the goal and the limit at the top, the proceed button, the hand hint.</summary>
internal static class Hud
{
    public static HudParts Build(float limit)
    {
        var canvas = Canvas.Create("Counter Hud", 5);
        var root = canvas.RectTransform;
        // Under the in-game bar's restart button, clear of the level label and the skip.
        var pill = Skin.Rect(Skin.Plate(root, "Limit", new Vector2(250, -170), new Vector2(400, 90), 48f, anchor: AnchorPreset.TopLeft));
        Skin.Label(pill, "Limit Text", $"LIMIT {limit:0} KG", Vector2.Zero, new Vector2(380, 86), 46f, true, Skin.Ink).RaycastTarget = false;
        var goal = Skin.HudLabel(root, "Goal", BaggageCounterGameController.GoalOver, Vector2.Zero, new Vector2(1400, 80), 50f);
        goal.RaycastTarget = false;
        goal.GetComponent<RectTransform>()!.Place(AnchorPreset.Bottom, new Vector2(0, 70), new Vector2(1400, 80));
        // Shown when the items can be picked; before that there is no bag to drag from.
        goal.GameObject.SetActive(false);

        var proceed = Skin.PillButton(root, "Proceed Button", "PROCEED", new Vector2(-250, 330), new Vector2(460, 120), ButtonStyle.Primary, AnchorPreset.BottomRight);
        Skin.HudLabel(proceed.GetComponent<RectTransform>()!, "Key", "OR PRESS ENTER", new Vector2(0, -95), new Vector2(400, 44), Skin.SmallSize).RaycastTarget = false;
        proceed.GameObject.SetActive(false);

        // From the open bag out to its left, where the items are dropped.
        var hint = WidgetKit.Hand(root, "Onboarding", new Vector2(-90, -150), HintGesture.Swipe, new Vector2(-420, 0));
        var fader = ScreenFader.Create(root);
        return new HudParts(canvas.GameObject, proceed, hint, fader, goal);
    }
}
