namespace Game.MiniGames.Baggage.LuggageCheck;

/// <summary>The check's screen as built: the decision buttons under their question, the hint, the rejection sign, the count.</summary>
public sealed record HudParts(GameObject Canvas, GameObject Decision, Button Approve, Button Reject, Hint Hint, GameObject RejectSign, Text Count);

/// <summary>
/// Builds the check's screen: APPROVE (green, A or Enter) and REJECT (red, R or Backspace) at the
/// bottom with their keys printed on them, the question over them, a hand on the first bag, the
/// red REJECTED sign that pops up over the scene and the passenger count under the top band.
/// </summary>
public static class Hud
{
    public static HudParts Build()
    {
        var canvas = Canvas.Create("Luggage Check Hud", 5);
        var root = canvas.RectTransform;

        var decision = Skin.Child(root, "Decision", Vector2.Zero, new Vector2(1920, 1080));
        decision.StretchToFill();
        var question = Skin.Plate(decision, "Question", new Vector2(0, 262), new Vector2(960, 80), 40f, 0.92f, AnchorPreset.Bottom);
        question.RaycastTarget = false;
        Skin.Label(question.RectTransform, "Words", "APPROVE IF SAFE, REJECT IF DANGEROUS", Vector2.Zero, new Vector2(930, 72), 40f, bold: true).RaycastTarget = false;
        var reject = Choice(decision, "Reject Button", "REJECT", "R / BACKSPACE", new Vector2(-290, 140), Palette.Danger, Color.Hex("#B8323A"));
        var approve = Choice(decision, "Approve Button", "APPROVE", "A / ENTER", new Vector2(290, 140), Skin.Green, Skin.GreenDark);
        decision.GameObject.SetActive(false);

        var hint = WidgetKit.Hand(root, "Decision Hint", new Vector2(0, 0), HintGesture.Tap);
        // A smaller hand, so it reaches the button from below without leaving the screen.
        hint.Transform.LocalScale = new Vector3(0.75f);
        RectTransform.Of(hint.GameObject).Place(AnchorPreset.Bottom, HintAt(approve: true), new Vector2(10, 10));

        var sign = Skin.Child(root, "Reject Sign", new Vector2(-470, 60), new Vector2(620, 150));
        sign.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 28f;
            i.Color = Palette.Danger;
            i.OutlineWidth = 8f;
            i.OutlineColor = Color.White;
            i.ShadowColor = Skin.Shadow;
            i.ShadowOffset = new Vector2(0, -8);
            i.RaycastTarget = false;
        });
        Skin.Label(sign, "Words", "REJECTED", Vector2.Zero, new Vector2(600, 140), 84f, bold: true, color: Color.White).RaycastTarget = false;
        sign.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -6f * Mathf.Deg2Rad);
        sign.GameObject.SetActive(false);

        var chip = Skin.Plate(root, "Count", new Vector2(-200, -170), new Vector2(340, 70), 35f, 0.9f, AnchorPreset.TopRight);
        chip.RaycastTarget = false;
        var count = Skin.Label(chip.RectTransform, "Words", "PASSENGER 1/4", Vector2.Zero, new Vector2(330, 64), Skin.SmallSize + 4f, bold: true);
        count.RaycastTarget = false;

        return new HudParts(canvas.GameObject, decision.GameObject, approve, reject, hint, sign.GameObject, count);
    }

    /// <summary>Where the hand's fingertip points: the lower edge of the right button, clear of its keys.</summary>
    public static Vector2 HintAt(bool approve) => new(approve ? 430f : -150f, 215f);

    /// <summary>A big pill with its word and, under it, its keys.</summary>
    private static Button Choice(RectTransform parent, string name, string word, string keys, Vector2 at, Color fill, Color lip)
    {
        var button = Skin.PillButton(parent, name, word, at, new Vector2(500, 150), ButtonStyle.Primary, AnchorPreset.Bottom);
        var body = button.GetComponent<Image>()!;
        body.Color = fill;
        body.ShadowColor = lip;
        var rt = RectTransform.Of(button.GameObject);
        if (rt.Transform.Find("Label")?.GameObject.GetComponent<RectTransform>() is { } label)
        {
            label.AnchoredPosition = new Vector2(0, 18);
            if (label.GameObject.GetComponent<Text>() is { } t) t.FontSize = 56f;
        }
        var k = Skin.Label(rt, "Keys", keys, new Vector2(0, -40), new Vector2(460, 40), Skin.SmallSize, bold: true, color: Color.White with { A = 0.9f });
        k.RaycastTarget = false;
        return button;
    }
}
