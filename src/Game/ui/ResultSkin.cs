namespace Game.UI;

/// <summary>
/// The pieces the result panels are laid out from, in the house skin: a dimmed backdrop, white
/// rounded cards, ribbon headers, pill buttons (green, white, video purple) and small icons drawn
/// from shapes (coin, play, skip, plane).
/// </summary>
internal static class ResultSkin
{
    public static readonly Color Green = Skin.Green;
    public static readonly Color GreenDark = Skin.GreenDark;
    public static readonly Color Video = Skin.Purple;
    public static readonly Color VideoDark = Skin.PurpleDark;
    public static readonly Color Danger = Skin.Danger;
    public static readonly Color DangerDark = Color.Hex("#B3262B");
    public static readonly Color Gold = Skin.Gold;
    public static readonly Color GoldDark = Skin.GoldDark;
    public static readonly Color Ink = Skin.Ink;
    public static readonly Color Muted = Skin.InkSoft;
    public static readonly Color Track = Skin.Track;
    public static readonly Color Shadow = Skin.Shadow;

    /// <summary>
    /// Result panels draw over the 3D view and the mini-games' own displays, but under the cash
    /// display: the count-up climbs there, in plain sight above the dimmed screen.
    /// </summary>
    public const int SortOrder = UiPanels.HudOrder - 2;

    public static Canvas Canvas(GameObject owner, string name, int sortOrder = SortOrder)
    {
        var canvas = Engine.UI.Canvas.Create(name, sortOrder);
        canvas.GameObject.Transform.SetParent(owner.Transform, false);
        return canvas;
    }

    public static RectTransform Node(RectTransform parent, string name, Vector2 position, Vector2 size, AnchorPreset anchor = AnchorPreset.Center) =>
        Skin.Child(parent, name, position, size, anchor);

    public static Image Shape(RectTransform rt, Color color, ImageShape shape = ImageShape.RoundedRectangle, float radius = 28f, bool raycast = false)
    {
        return rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = shape;
            i.CornerRadius = radius;
            i.Color = color;
            i.RaycastTarget = raycast;
        });
    }

    /// <summary>The whole screen dimmed; it also keeps presses off the view behind.</summary>
    public static Image Dim(RectTransform parent) => Skin.Dimmer(parent);

    public static RectTransform Card(RectTransform parent, string name, Vector2 position, Vector2 size) => Skin.Panel(parent, name, position, size);

    /// <summary>A coloured ribbon across the top edge of a card with a white header on it.</summary>
    public static Text Ribbon(RectTransform card, string name, string text, Color color, Color dark, float width = 720f)
    {
        var rt = Node(card, name, new Vector2(0f, 0f), new Vector2(width, 124f), AnchorPreset.Top);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        var image = Shape(rt, color, radius: 62f);
        image.OutlineWidth = 8f;
        image.OutlineColor = Color.White;
        image.ShadowColor = Shadow;
        image.ShadowOffset = new Vector2(0f, -8f);
        image.ShadowBlur = 16f;
        return Label(rt, "Text", Vector2.Zero, new Vector2(width - 60f, 110f), text, Skin.HeaderSize, Color.White, dark);
    }

    public static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, string value, float fontSize,
        Color? color = null, Color? outline = null, AnchorPreset anchor = AnchorPreset.Center)
    {
        var rt = Node(parent, name, position, size, anchor);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Bold = true;
            t.Color = color ?? Ink;
            if (outline is Color o)
            {
                t.OutlineColor = o;
                t.OutlineWidth = Skin.LabelOutline;
            }
        });
    }

    /// <summary>A pill button of the house skin; <paramref name="text"/> is its label.</summary>
    public static Button PillButton(RectTransform parent, string name, Vector2 position, Vector2 size, ButtonStyle style,
        string label, out Text text, float fontSize = Skin.BodySize + 4f)
    {
        var button = Skin.PillButton(parent, name, label, position, size, style);
        text = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.FontSize = fontSize;
        return button;
    }

    public static void Coin(RectTransform parent, Vector2 position, float size) => Skin.Coin(parent, position, size);

    /// <summary>Pops the no-video text in again, unless its pop is still under way.</summary>
    public static void PopIn(NoAdText? text)
    {
        if (text == null || Engine.Tweens.Tweening.IsTweening(text.Transform)) return;
        text.Hide();
        text.PopIn();
    }

    /// <summary>A plane seen from above, nose up, in a livery colour: the prize and bonus pictures.</summary>
    public static RectTransform Plane(RectTransform parent, string name, Vector2 position, float size, Color livery)
    {
        var root = Node(parent, name, position, new Vector2(size, size));
        // Wings and tailplanes turn about their root at the body, so they sweep back from it.
        void Part(string n, Vector2 at, Vector2 extent, float degrees, Color c, float radius, float pivotX = 0.5f)
        {
            var p = Node(root, n, at * size, extent * size);
            p.Pivot = new Vector2(pivotX, 0.5f);
            if (degrees != 0f) p.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
            var img = Shape(p, c, radius: radius * size);
            img.OutlineWidth = 4f;
            img.OutlineColor = Ink.WithAlpha(0.35f);
        }
        var dark = Color.Lerp(livery, Ink, 0.25f);
        Part("Engine L", new Vector2(-0.19f, -0.02f), new Vector2(0.08f, 0.17f), 0f, dark, 0.04f);
        Part("Engine R", new Vector2(0.19f, -0.02f), new Vector2(0.08f, 0.17f), 0f, dark, 0.04f);
        Part("Wing L", new Vector2(-0.04f, 0.06f), new Vector2(0.46f, 0.16f), -24f, livery, 0.08f, 1f);
        Part("Wing R", new Vector2(0.04f, 0.06f), new Vector2(0.46f, 0.16f), 24f, livery, 0.08f, 0f);
        Part("Tail L", new Vector2(-0.03f, -0.36f), new Vector2(0.2f, 0.09f), -22f, dark, 0.045f, 1f);
        Part("Tail R", new Vector2(0.03f, -0.36f), new Vector2(0.2f, 0.09f), 22f, dark, 0.045f, 0f);
        Part("Body", new Vector2(0f, 0f), new Vector2(0.17f, 0.94f), 0f, Color.White, 0.085f);
        Part("Stripe", new Vector2(0f, -0.06f), new Vector2(0.06f, 0.62f), 0f, livery, 0.03f);
        Part("Cockpit", new Vector2(0f, 0.36f), new Vector2(0.1f, 0.07f), 0f, Color.Hex("#2B3A55"), 0.035f);
        return root;
    }

    private static readonly Color[] liveries =
    [
        Color.Hex("#2E86DE"), Color.Hex("#E5484D"), Color.Hex("#32C46E"), Color.Hex("#F5B800"), Color.Hex("#7B5CFF"), Color.Hex("#F57C1F"),
        Color.Hex("#17A2B8"), Color.Hex("#FF7EB6"), Color.Hex("#3D4B66"), Color.Hex("#8BC34A"), Color.Hex("#D7263D"), Color.Hex("#FFC93C"),
    ];

    /// <summary>The strong colour of a plane's livery, by plane index (wraps for any index).</summary>
    public static Color Livery(int planeIndex) => liveries[((planeIndex % liveries.Length) + liveries.Length) % liveries.Length];

}
