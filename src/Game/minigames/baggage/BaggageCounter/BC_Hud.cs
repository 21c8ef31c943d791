/*
 * Builds the baggage counter's overlay in one call: the weight limit, the goal text, the proceed
 * button, a swipe hint and a screen fader. The caller gets the parts it has to drive in
 * BC_HudParts and does the wiring itself, as no button handler is attached here. The limit and
 * goal labels are not handed back.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.MiniGames.Baggage.BaggageCounter;

internal sealed record BC_HudParts(GameObject Canvas, Button Proceed, Hint Onboarding, ScreenFader Fader);

/// <summary>The counter's screen: the goal and the limit at the top, the proceed button, the hand hint.</summary>
internal static class BC_Hud
{
    public static BC_HudParts Build(float limit)
    {
        var canvas = Engine.UI.Canvas.Create("BC Hud", 5);
        var root = canvas.RectTransform;
        var pill = Skin.Child(root, "Limit", new Vector2(0, -40), new Vector2(520, 96), AnchorPreset.Top);
        pill.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 48f;
            i.Color = new Color(1f, 1f, 1f, 0.92f);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
        // The limit is rounded to whole kilograms for display only: 22.6 reads as 23.
        Skin.Label(pill, "Limit Text", $"LIMIT {limit:0} KG", Vector2.Zero, new Vector2(500, 90), 48f, true, Skin.Ink).RaycastTarget = false;
        var goal = Skin.HudLabel(root, "Goal", "DRAG ITEMS OFF THE BAG", Vector2.Zero, new Vector2(1400, 80), 46f);
        // The text must not take the pointer, or it would block drags that start beneath it.
        goal.RaycastTarget = false;
        goal.GetComponent<RectTransform>()!.Place(AnchorPreset.Top, new Vector2(0, -170), new Vector2(1400, 80));

        var proceed = Skin.PillButton(root, "Proceed Button", "PROCEED", new Vector2(0, 150), new Vector2(460, 120), ButtonStyle.Primary, AnchorPreset.Bottom);
        // A child of the button, so it is hidden and shown with it.
        Skin.Label(proceed.GetComponent<RectTransform>()!, "Key", "ENTER", new Vector2(0, -92), new Vector2(300, 40), Skin.SmallSize, true, Color.White).RaycastTarget = false;
        proceed.GameObject.SetActive(false);

        // From the open bag out to its left, where the items are dropped.
        var hint = WidgetKit.Hand(root, "Onboarding", new Vector2(-60, -40), HintGesture.Swipe, new Vector2(-420, 0));
        // Added after the other widgets, so it follows them in the root's child order.
        var fader = ScreenFader.Create(root);
        return new BC_HudParts(canvas.GameObject, proceed, hint, fader);
    }
}
