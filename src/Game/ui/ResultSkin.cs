using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The pieces the result panels are laid out from, in the house skin: a dimmed backdrop, white
/// rounded cards, ribbon headers, pill buttons (green, white, video purple) and small icons drawn
/// from shapes (coin, play, skip, plane).
/// </summary>
internal static class ResultSkin
{
    public static readonly Color Green = Color.Hex("#32C46E");
    public static readonly Color GreenDark = Color.Hex("#1F8A4C");
    public static readonly Color Video = Color.Hex("#7B5CFF");
    public static readonly Color VideoDark = Color.Hex("#4E34C9");
    public static readonly Color Danger = Color.Hex("#E5484D");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color GoldDark = Color.Hex("#D99A16");
    public static readonly Color Ink = Color.Hex("#1E2430");
    public static readonly Color Muted = Color.Hex("#6B7480");
    public static readonly Color Track = Color.Hex("#DDE1E7");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);

    /// <summary>Result panels draw over the 3D view and under the cash display, which counts up above them.</summary>
    public const int SortOrder = 20;

    public static Canvas Canvas(GameObject owner, string name, int sortOrder = SortOrder)
    {
        var canvas = Engine.UI.Canvas.Create(name, sortOrder);
        canvas.GameObject.Transform.SetParent(owner.Transform, false);
        return canvas;
    }

    public static RectTransform Node(RectTransform parent, string name, Vector2 position, Vector2 size, AnchorPreset anchor = AnchorPreset.Center)
    {
        var rt = parent.CreateChild(name);
        rt.Place(anchor, position, size);
        return rt;
    }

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
    public static Image Dim(RectTransform parent)
    {
        var rt = parent.CreateChild("Dim").StretchToFill();
        return Shape(rt, new Color(0f, 0f, 0f, 0.45f), ImageShape.Rectangle, raycast: true);
    }

    public static RectTransform Card(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = Node(parent, name, position, size);
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 28f;
            i.Color = Color.White.WithAlpha(0.96f);
            i.ShadowColor = Shadow;
            i.ShadowOffset = new Vector2(0f, -14f);
            i.ShadowBlur = 34f;
            i.RaycastTarget = true;
        });
        return rt;
    }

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
        return Label(rt, "Text", Vector2.Zero, new Vector2(width - 60f, 110f), text, 72f, Color.White, dark);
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
                t.OutlineWidth = 4f;
            }
        });
    }

    public enum ButtonKind { Primary, Secondary, Video }

    /// <summary>A pill button; <paramref name="icon"/> draws into a square at its left end when given.</summary>
    public static Button PillButton(RectTransform parent, string name, Vector2 position, Vector2 size, ButtonKind kind,
        string label, out Text text, Action<RectTransform>? icon = null, float fontSize = 52f)
    {
        var rt = Node(parent, name, position, size);
        var (fill, edge, ink) = kind switch
        {
            ButtonKind.Primary => (Green, GreenDark, Color.White),
            ButtonKind.Video => (Video, VideoDark, Color.White),
            _ => (Color.White, Color.Hex("#C9CED6"), Ink),
        };
        var pill = rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = size.Y / 2f;
            i.Color = fill;
            i.OutlineWidth = kind == ButtonKind.Secondary ? 5f : 0f;
            i.OutlineColor = edge;
            i.ShadowColor = kind == ButtonKind.Secondary ? new Color(0f, 0f, 0f, 0.16f) : edge.WithAlpha(0.9f);
            i.ShadowOffset = new Vector2(0f, -9f);
            i.ShadowBlur = 4f;
        });
        var button = rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = pill);
        float iconSpace = icon == null ? 0f : size.Y * 0.8f;
        if (icon != null)
        {
            var box = Node(rt, "Icon", new Vector2(size.Y * 0.5f + 4f, 0f), new Vector2(size.Y * 0.62f, size.Y * 0.62f), AnchorPreset.Left);
            box.Pivot = new Vector2(0.5f, 0.5f);
            icon(box);
        }
        var labelRt = rt.CreateChild("Label").SetInsets(24f + iconSpace, 4f, 24f, 4f);
        text = labelRt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = label;
            t.FontSize = fontSize;
            t.Bold = true;
            t.Color = ink;
            if (kind != ButtonKind.Secondary)
            {
                t.OutlineColor = edge;
                t.OutlineWidth = 3f;
            }
        });
        return button;
    }

    /// <summary>A gold coin with a darker rim and a shine.</summary>
    public static void Coin(RectTransform box)
    {
        var rim = box.CreateChild("Coin").StretchToFill();
        var coin = Shape(rim, Gold, ImageShape.Circle);
        coin.OutlineWidth = 6f;
        coin.OutlineColor = GoldDark;
        var inner = box.CreateChild("Inner").StretchToFill(14f);
        var ring = Shape(inner, GoldDark.WithAlpha(0.55f), ImageShape.Ring);
        ring.RingThickness = 4f;
        var shine = Node(box, "Shine", new Vector2(-0.18f, 0.18f) * Size(box), new Vector2(Size(box) * 0.22f, Size(box) * 0.22f));
        Shape(shine, Color.White.WithAlpha(0.7f), ImageShape.Circle);
    }

    /// <summary>A white play triangle: half of a turned square, cut by a mask.</summary>
    public static void Play(RectTransform box) => Triangle(box, "Play", Vector2.Zero, Color.White);

    /// <summary>Two triangles and a bar: skip ahead.</summary>
    public static void Skip(RectTransform box)
    {
        float s = Size(box);
        Triangle(box, "Skip 1", new Vector2(-s * 0.28f, 0f), Color.White, 0.72f);
        Triangle(box, "Skip 2", new Vector2(s * 0.08f, 0f), Color.White, 0.72f);
        Shape(Node(box, "Bar", new Vector2(s * 0.36f, 0f), new Vector2(s * 0.12f, s * 0.62f)), Color.White, radius: 4f);
    }

    /// <summary>A turning arrow made of a ring with a gap and a head: play again.</summary>
    public static void Retry(RectTransform box)
    {
        float s = Size(box);
        var ring = Shape(Node(box, "Ring", Vector2.Zero, new Vector2(s * 0.78f, s * 0.78f)), Color.White, ImageShape.Ring);
        ring.RingThickness = s * 0.13f;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.78f;
        Triangle(box, "Head", new Vector2(s * 0.02f, s * 0.34f), Color.White, 0.5f);
    }

    private static void Triangle(RectTransform box, string name, Vector2 offset, Color color, float scale = 1f)
    {
        float s = Size(box) * scale;
        // The mask keeps the right half of a diamond, which is a triangle pointing right.
        var mask = Node(box, name, offset + new Vector2(s * 0.2f, 0f), new Vector2(s * 0.5f, s));
        mask.GameObject.AddComponent<RectMask>();
        var diamond = Node(mask, "Diamond", new Vector2(-s * 0.25f, 0f), new Vector2(s * 0.7f, s * 0.7f));
        diamond.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Shape(diamond, color, radius: s * 0.06f);
    }

    /// <summary>A plane seen from above, nose up, in a livery colour: the prize and bonus pictures.</summary>
    public static RectTransform Plane(RectTransform parent, string name, Vector2 position, float size, Color livery)
    {
        var root = Node(parent, name, position, new Vector2(size, size));
        void Part(string n, Vector2 at, Vector2 extent, float degrees, Color c, float radius)
        {
            var p = Node(root, n, at * size, extent * size);
            if (degrees != 0f) p.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
            var img = Shape(p, c, radius: radius * size);
            img.OutlineWidth = 4f;
            img.OutlineColor = Ink.WithAlpha(0.35f);
        }
        var dark = Color.Lerp(livery, Ink, 0.25f);
        Part("Wing L", new Vector2(-0.24f, 0.02f), new Vector2(0.46f, 0.13f), 14f, livery, 0.06f);
        Part("Wing R", new Vector2(0.24f, 0.02f), new Vector2(0.46f, 0.13f), -14f, livery, 0.06f);
        Part("Tail L", new Vector2(-0.1f, -0.38f), new Vector2(0.2f, 0.08f), 12f, dark, 0.04f);
        Part("Tail R", new Vector2(0.1f, -0.38f), new Vector2(0.2f, 0.08f), -12f, dark, 0.04f);
        Part("Body", new Vector2(0f, 0f), new Vector2(0.15f, 0.9f), 0f, Color.White, 0.075f);
        Part("Stripe", new Vector2(0f, -0.05f), new Vector2(0.06f, 0.6f), 0f, livery, 0.03f);
        Part("Cockpit", new Vector2(0f, 0.33f), new Vector2(0.09f, 0.08f), 0f, Color.Hex("#2B3A55"), 0.04f);
        return root;
    }

    private static readonly Color[] liveries =
    [
        Color.Hex("#2E86DE"), Color.Hex("#E5484D"), Color.Hex("#32C46E"), Color.Hex("#F5B800"), Color.Hex("#7B5CFF"), Color.Hex("#F57C1F"),
        Color.Hex("#17A2B8"), Color.Hex("#FF7EB6"), Color.Hex("#3D4B66"), Color.Hex("#8BC34A"), Color.Hex("#D7263D"), Color.Hex("#FFC93C"),
    ];

    /// <summary>The strong colour of a plane's livery, by plane index (wraps for any index).</summary>
    public static Color Livery(int planeIndex) => liveries[((planeIndex % liveries.Length) + liveries.Length) % liveries.Length];

    private static float Size(RectTransform box) => MathF.Min(box.SizeDelta.X, box.SizeDelta.Y) is > 0f and var s ? s : 60f;
}
