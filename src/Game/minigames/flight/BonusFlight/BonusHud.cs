namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>The bonus flight's screen: the layer the cash images fly in, and the steering hint.</summary>
public static class BonusHud
{
    public const string CashImageName = "Cash Image";
    private static readonly Color NoteGreen = Color.Hex("#3FB56B");
    private static readonly Color NoteDark = Color.Hex("#1E7A43");

    public const string ProgressName = "Progress";
    public sealed record Parts(GameObject Canvas, RectTransform CashTemplate, Hint SteerHint, Image Progress);

    public static Parts Build()
    {
        var canvas = Canvas.Create("Bonus Hud", 6);
        var root = canvas.RectTransform;
        var layer = root.CreateChild("Cash Images").StretchToFill();
        var template = CashImage(layer);
        template.GameObject.SetActive(false);

        var hint = WidgetKit.Hand(root, "Steer Hint", new Vector2(420f, -260f), HintGesture.Swipe, new Vector2(260f, 0f));
        // A child of the hand, so the words go with it at the first press; placed at the top middle of the screen.
        Skin.HudLabel(RectTransform.Of(hint.GameObject), "Steer Label", "DRAG TO STEER", new Vector2(-420f, 560f), new Vector2(1200f, 90f), 56f).RaycastTarget = false;
        // How far to the finish: a bar across the top, a flag at its end.
        var holder = root.CreateChild(ProgressName).Place(AnchorPreset.Top, new Vector2(0f, -60f), new Vector2(10f, 10f));
        var bar = Skin.ProgressBar(holder, "Course", Vector2.Zero, new Vector2(620f, 34f), Skin.Gold);
        var flag = Skin.Shape(holder, "Flag", new Vector2(330f, 0f), new Vector2(44f, 44f), ImageShape.Circle, Skin.Green);
        flag.OutlineWidth = 4f;
        flag.OutlineColor = Color.White;
        return new Parts(canvas.GameObject, template, hint, bar);
    }

    /// <summary>One bundle's image: a banknote with the coin on it, made for every bundle collected.</summary>
    public static RectTransform CashImage(RectTransform parent)
    {
        var note = parent.CreateChild(CashImageName).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(150f, 84f));
        note.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 14f;
            i.Color = NoteGreen;
            i.OutlineWidth = 6f;
            i.OutlineColor = NoteDark;
            i.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
            i.RaycastTarget = false;
        });
        Skin.Coin(note, Vector2.Zero, 64f);
        return note;
    }
}
