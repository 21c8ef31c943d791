namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>The tyre change's screen: the jack's progress bar, the four hints and the fader.</summary>
internal static class TyreHud
{
    public sealed record Hud(GameObject Canvas, GameObject FillerParent, Image Filler, GameObject Circle, GameObject CircleReverse,
        GameObject HoldLoose, GameObject HoldTight, Image Fader);

    public static Hud Build()
    {
        var canvas = Canvas.Create("Tyre Hud", 5);
        var root = canvas.RectTransform;

        var bar = Skin.Child(root, "Jack Bar", new Vector2(0, 40), new Vector2(760, 104), AnchorPreset.Bottom);
        Rounded(bar, Color.White with { A = 0.92f }, 52f, shadow: true);
        var label = Skin.Child(bar, "Label", new Vector2(-270, 0), new Vector2(180, 80));
        label.GameObject.AddComponent<Text>(t => { t.Value = "JACK"; t.FontSize = 40; t.Bold = true; t.Color = Skin.Ink; t.RaycastTarget = false; });
        var track = Skin.Child(bar, "Track", new Vector2(70, 0), new Vector2(520, 44));
        Rounded(track, Skin.Track, 22f);
        var fill = Skin.Child(track, "Fill", Vector2.Zero, new Vector2(520, 44));
        var filler = Rounded(fill, Skin.Green, 22f);
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillOrigin = FillOrigin.Left;
        filler.FillAmount = 0f;
        bar.GameObject.SetActive(false);

        var circle = HoldHint(root, "Onboarding Circle", "HOLD TO RAISE THE JACK");
        var reverse = HoldHint(root, "Onboarding Circle Reverse", "HOLD TO LOWER THE JACK");
        var loose = HoldHint(root, "Onboarding Hold Loose", "HOLD TO UNSCREW");
        var tight = HoldHint(root, "Onboarding Hold Tight", "HOLD TO TIGHTEN");

        var fade = root.CreateChild("Screen Fader");
        fade.StretchToFill(-50f);
        var fader = fade.GameObject.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0f); i.RaycastTarget = false; });

        return new Hud(canvas.GameObject, bar.GameObject, filler, circle, reverse, loose, tight, fader);
    }

    /// <summary>A hand that holds down beside the action, with what to do over it in words.</summary>
    private static GameObject HoldHint(RectTransform root, string name, string words)
    {
        var hint = WidgetKit.Hand(root, name, new Vector2(430, -40), HintGesture.Hold);
        var text = Skin.Child(hint.RectTransform(), "Words", new Vector2(0, 140), new Vector2(900, 90));
        text.GameObject.AddComponent<Text>(t =>
        {
            t.Value = words;
            t.FontSize = 52;
            t.Bold = true;
            t.Color = Color.White;
            t.OutlineWidth = 6;
            t.RaycastTarget = false;
        });
        var keys = Skin.Child(hint.RectTransform(), "Keys", new Vector2(0, 78), new Vector2(900, 50));
        keys.GameObject.AddComponent<Text>(t =>
        {
            t.Value = "mouse button or space";
            t.FontSize = 30;
            t.Bold = true;
            t.Color = Color.White;
            t.OutlineWidth = 4;
            t.RaycastTarget = false;
        });
        return hint.GameObject;
    }

    private static RectTransform RectTransform(this Hint hint) => Engine.UI.RectTransform.Of(hint.GameObject);

    private static Image Rounded(RectTransform rt, Color color, float radius, bool shadow = false) =>
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = radius;
            i.Color = color;
            i.RaycastTarget = false;
            if (shadow) i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
        });
}
