/*
 * Builds the tyre change's canvas in one pass and returns the pieces the controller has to drive.
 * The scene builder calls Build once, hides the canvas under the main menu and copies the
 * references from the returned Hud into the controller. After that the controller switches the bar
 * and the hints; nothing here keeps state.
 */
namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>The tyre change's screen: the jack's progress bar, the four hints and the fader.</summary>
internal static class TyreHud
{
    /// <summary>The hints in the order they come up: raise the jack, lower it, unscrew, tighten.</summary>
    public sealed record Hud(GameObject Canvas, GameObject FillerParent, Image Filler,
        (GameObject Circle, GameObject CircleReverse, GameObject HoldLoose, GameObject HoldTight) Hints, Image Fader);

    public static Hud Build()
    {
        var canvas = Canvas.Create("Tyre Hud", 5);
        var root = canvas.RectTransform;

        var bar = Skin.Child(root, "Jack Bar", new Vector2(0, 40), new Vector2(760, 104), AnchorPreset.Bottom);
        bar.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            // Half the bar's height of 104, which makes the ends full half circles; the track and
            // fill do the same with 22 for 44.
            i.CornerRadius = 52f;
            i.Color = Color.White with { A = 0.92f };
            i.RaycastTarget = false;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
        });
        Skin.Label(bar, "Label", "JACK", new Vector2(-270, 0), new Vector2(180, 80), 40f, bold: true);
        var track = Skin.Shape(bar, "Track", new Vector2(70, 0), new Vector2(520, 44), ImageShape.RoundedRectangle, Skin.Track, 22f);
        // Exactly the track's size, so FillAmount alone is the progress: 0.5 covers the left 260
        // of 520 units.
        var filler = Skin.Shape(track.RectTransform, "Fill", Vector2.Zero, new Vector2(520, 44), ImageShape.RoundedRectangle, Skin.Green, 22f);
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillOrigin = FillOrigin.Left;
        filler.FillAmount = 0f;
        // Hidden until the controller's EnableRotateFiller(true); switching it off there also
        // empties the fill.
        bar.GameObject.SetActive(false);

        var circle = HoldHint(root, "Onboarding Circle", "HOLD TO RAISE THE JACK");
        var reverse = HoldHint(root, "Onboarding Circle Reverse", "HOLD TO LOWER THE JACK");
        var loose = HoldHint(root, "Onboarding Hold Loose", "HOLD TO UNSCREW");
        var tight = HoldHint(root, "Onboarding Hold Tight", "HOLD TO TIGHTEN");

        var fade = root.CreateChild("Screen Fader");
        fade.StretchToFill(-50f);
        // Starts clear, and takes no raycasts because it lies across the whole screen even when
        // invisible.
        var fader = fade.GameObject.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0f); i.RaycastTarget = false; });

        // The hints are matched by position when the controller's fields are filled, and all four
        // are plain GameObjects, so a swapped pair would still compile.
        return new Hud(canvas.GameObject, bar.GameObject, filler, (circle, reverse, loose, tight), fader);
    }

    /// <summary>A hand that holds down beside the action, with what to do over it in words.</summary>
    private static GameObject HoldHint(RectTransform root, string name, string words)
    {
        // Every hint gets this same spot, so two shown together would overlap.
        var hint = WidgetKit.Hand(root, name, new Vector2(430, -40), HintGesture.Hold);
        Skin.HudLabel(hint.RectTransform(), "Words", words, new Vector2(0, 140), new Vector2(720, 90), 52f).OutlineWidth = 6f;
        Skin.HudLabel(hint.RectTransform(), "Keys", "mouse button or space", new Vector2(0, 78), new Vector2(720, 50), 30f).OutlineWidth = 4f;
        return hint.GameObject;
    }

    private static RectTransform RectTransform(this Hint hint) => Engine.UI.RectTransform.Of(hint.GameObject);
}
