/*
 * Builds the wrap screen's widgets in code on one canvas and wires them to the two behaviours that
 * use them. Build makes the film bar, the hold button and three hand hints, then hands the
 * finished objects to BP_OnBoardingManager and BP_Hud, so the widgets have to exist before those
 * components. The button's press and release are passed on to BP_Hud. The bar and the button are
 * left hidden here.
 */
namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>The wrap screen's widgets as built: the canvas, the button, the bar, the three hints.</summary>
internal sealed record HudParts(GameObject Canvas, BP_Hud Hud, Button Machine, BP_OnBoardingManager Hints);

/// <summary>Builds the wrap screen: the hold-to-wrap button, the film bar and the hints with their keys.</summary>
internal static class Hud
{
    public static HudParts Build()
    {
        var canvas = Canvas.Create("Bag Packing Hud", 5);
        var root = canvas.RectTransform;

        var frame = Skin.Child(root, "Wrap Bar", new Vector2(0, 60), new Vector2(760, 104), AnchorPreset.Bottom);
        frame.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            // Half the frame's height of 104, so the ends come out as full half circles.
            i.CornerRadius = 52f;
            i.Color = Color.White with { A = 0.92f };
            i.RaycastTarget = false;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
        });
        Skin.Label(frame, "Label", "FILM", new Vector2(-270, 0), new Vector2(180, 80), 40f, bold: true);
        var track = Skin.Shape(frame, "Track", new Vector2(70, 0), new Vector2(520, 44), ImageShape.RoundedRectangle, Skin.Track, 22f);
        // Same size and corner radius as the track, so a full fill covers it exactly; a fill
        // amount of 0.5 shows the left 260 of 520.
        var fill = Skin.Shape(track.RectTransform, "Fill", Vector2.Zero, new Vector2(520, 44), ImageShape.RoundedRectangle, Skin.Green, 22f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        frame.GameObject.SetActive(false);

        var button = Skin.PillButton(root, "Machine Button", "HOLD TO WRAP", new Vector2(-260, 270), new Vector2(440, 140), ButtonStyle.Primary, AnchorPreset.BottomRight);
        Skin.HudLabel(button.GetComponent<RectTransform>()!, "Key", "OR HOLD SPACE", new Vector2(0, -110), new Vector2(420, 44), Skin.SmallSize).RaycastTarget = false;
        button.GameObject.SetActive(false);

        var attach = Hint(root, "Paper Attach Hint", new Vector2(260, -190), HintGesture.Swipe, new Vector2(-520, 0), "SWIPE LEFT TO PULL THE FILM", "or hold the left arrow or A");
        // The empty keys string makes Hint skip its second line; the button below this hint
        // already shows its own key.
        var apply = Hint(root, "Paper Applying Hint", new Vector2(-260, 300), HintGesture.Hold, null, "HOLD TO WRAP", "", AnchorPreset.BottomRight);
        var cut = Hint(root, "Paper Cutting Hint", new Vector2(120, 200), HintGesture.Swipe, new Vector2(0, -380), "SWIPE DOWN TO CUT", "or hold the down arrow or S");

        var hints = canvas.GameObject.AddComponent<BP_OnBoardingManager>(o => (o.paperAttachInd, o.paperApplyingInd, o.paperCuttingInd) = (attach, apply, cut));
        var hud = canvas.GameObject.AddComponent<BP_Hud>(h => { h.btnMachine = button.GameObject; h.bagPackingFillBar = fill; h.barFrame = frame.GameObject; });
        // Subscribed last because the handlers belong to the hud made just above. A hold needs
        // both events, one to begin it and one to end it.
        button.Pressed += hud.OnBtnDownMachine;
        button.Released += hud.OnBtnUpMachine;
        return new HudParts(canvas.GameObject, hud, button, hints);
    }

    private static GameObject Hint(RectTransform root, string name, Vector2 at, HintGesture gesture, Vector2? travel, string words, string keys, AnchorPreset anchor = AnchorPreset.Center)
    {
        var hint = WidgetKit.Hand(root, name, at, gesture, travel);
        // Hand takes no anchor, so a hint that belongs to a corner is placed again here with the
        // same offset measured from its own anchor.
        if (anchor != AnchorPreset.Center) Engine.UI.RectTransform.Of(hint.GameObject).Place(anchor, at, new Vector2(10, 10));
        var rt = Engine.UI.RectTransform.Of(hint.GameObject);
        // Half the travel centres the words over the swipe's path. The attach hint starts at x 260
        // and travels -520, so its words sit at -260 from the hand, the middle of the screen. A
        // hold has no travel and keeps them at 0.
        Skin.HudLabel(rt, "Words", words, new Vector2(travel is { } t ? t.X * 0.5f : 0, 150), new Vector2(900, 90), 52f).OutlineWidth = 6f;
        if (keys.Length > 0) Skin.HudLabel(rt, "Keys", keys, new Vector2(travel is { } k ? k.X * 0.5f : 0, 88), new Vector2(900, 50), 30f).OutlineWidth = 4f;
        return hint.GameObject;
    }
}
