namespace Game.UI;

public enum ButtonStyle
{
    /// <summary>Green, white label: the action the panel is for.</summary>
    Primary,
    /// <summary>White with a grey outline, dark label: the way out.</summary>
    Secondary,
    /// <summary>Purple with a play icon: watches an advert for a reward.</summary>
    Video,
}

/// <summary>
/// The one look of every panel: colours, radii and text sizes, and builders for panels, pill
/// buttons, round icon buttons, labels and progress bars. Sizes are reference pixels (1920x1080).
/// Every builder places its widget centre-anchored at <c>position</c> unless given an anchor.
/// </summary>
public static partial class Skin
{
    /// <summary>A slow endless swell and back, for what the eye should find: a prompt, the level about to be played.</summary>
    public static TweenAnimation Breathe(GameObject go, Vector3 scale, float seconds) =>
        go.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.Scale;
            a.EndValue = scale;
            a.Duration = seconds;
            a.Ease = Ease.InOutSine;
            a.Loops = -1;
            a.LoopType = LoopType.PingPong;
        });

    public static readonly Color Green = Color.Hex("#32C46E");
    public static readonly Color GreenDark = Color.Hex("#249A55");
    public static readonly Color Purple = Color.Hex("#7B5CFF");
    public static readonly Color PurpleDark = Color.Hex("#5B3FE0");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color GoldDark = Color.Hex("#E09A12");
    public static readonly Color GoldLight = Color.Hex("#FFE08A");
    public static readonly Color HeartRed = Color.Hex("#E5484D");
    public static readonly Color HeartLost = Color.Hex("#9AA3AE");
    public static readonly Color Danger = Color.Hex("#E5484D");
    public static readonly Color Ink = Color.Hex("#1E2430");
    public static readonly Color InkSoft = Color.Hex("#5C6675");
    public static readonly Color Outline = Color.Hex("#D3D8DF");
    public static readonly Color Track = Color.Hex("#E3E7EC");
    public static readonly Color Sky = Color.Hex("#2E86DE");
    public static readonly Color White = Color.White;
    public static readonly Color PanelWhite = new(1f, 1f, 1f, 0.96f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.25f);

    public const float PanelRadius = 28f;
    public const float ButtonHeight = 112f;
    public const float HeaderSize = 72f;
    public const float BodySize = 40f;
    public const float SmallSize = 28f;
    public const float LabelOutline = 5f;

    /// <summary>A new child with a centre-anchored rectangle.</summary>
    public static RectTransform Child(RectTransform parent, string name, Vector2 position, Vector2 size, AnchorPreset anchor = AnchorPreset.Center)
    {
        var rt = parent.CreateChild(name);
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>A full-screen dark veil that also takes the presses meant for the scene behind.</summary>
    public static Image Dimmer(RectTransform parent)
    {
        var rt = parent.CreateChild("Dimmer");
        rt.StretchToFill(-400f);
        return rt.GameObject.AddComponent<Image>(i => i.Color = Dim);
    }

    /// <summary>A rounded white card with a soft shadow.</summary>
    public static RectTransform Panel(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = Child(parent, name, position, size);
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = PanelRadius;
            i.Color = PanelWhite;
            i.ShadowColor = Shadow;
            i.ShadowOffset = new Vector2(0f, -14f);
            i.ShadowBlur = 36f;
        });
        return rt;
    }

    /// <summary>A light rounded plate under words over the 3D view (a limit, a goal): soft shadow, never takes presses.</summary>
    public static Image Plate(RectTransform parent, string name, Vector2 position, Vector2 size, float radius, float alpha = 0.92f, AnchorPreset anchor = AnchorPreset.Center)
    {
        var rt = Child(parent, name, position, size, anchor);
        return rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = radius;
            i.Color = new Color(1f, 1f, 1f, alpha);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
    }

    /// <summary>The rectangle of a widget's object.</summary>
    public static RectTransform Rect(Component widget) => RectTransform.Of(widget.GameObject);

    /// <summary>A flat shape for decoration: it never takes presses.</summary>
    public static Image Shape(RectTransform parent, string name, Vector2 position, Vector2 size, ImageShape shape, Color color, float radius = 0f)
    {
        var rt = Child(parent, name, position, size);
        return rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = shape;
            i.CornerRadius = radius;
            i.Color = color;
            i.RaycastTarget = false;
        });
    }

    /// <summary>Dark text for light panels.</summary>
    public static Text Label(RectTransform parent, string name, string value, Vector2 position, Vector2 size, float fontSize = BodySize, bool bold = false, Color? color = null)
    {
        var rt = Child(parent, name, position, size);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Bold = bold;
            t.Color = color ?? Ink;
        });
    }

    /// <summary>White bold text with a dark outline, for over the 3D view.</summary>
    public static Text HudLabel(RectTransform parent, string name, string value, Vector2 position, Vector2 size, float fontSize = BodySize)
    {
        var text = Label(parent, name, value, position, size, fontSize, true, White);
        text.OutlineWidth = LabelOutline;
        text.OutlineColor = Ink;
        return text;
    }

    /// <summary>A pill button with a bold label (and the play icon for video buttons).</summary>
    public static Button PillButton(RectTransform parent, string name, string label, Vector2 position, Vector2 size, ButtonStyle style = ButtonStyle.Primary, AnchorPreset anchor = AnchorPreset.Center)
    {
        var rt = Child(parent, name, position, new Vector2(size.X, MathF.Max(size.Y, 96f)), anchor);
        var (fill, lip, ink) = style switch
        {
            ButtonStyle.Primary => (Green, GreenDark, White),
            ButtonStyle.Video => (Purple, PurpleDark, White),
            _ => (White, Outline, Ink),
        };
        var body = rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = rt.SizeDelta.Y * 0.5f;
            i.Color = fill;
            // The darker lower edge reads as a raised, pressable button.
            i.ShadowColor = lip;
            i.ShadowOffset = new Vector2(0f, -8f);
            i.ShadowBlur = 0f;
            if (style == ButtonStyle.Secondary)
            {
                i.OutlineWidth = 4f;
                i.OutlineColor = Outline;
            }
        });
        float textX = 0f;
        if (style == ButtonStyle.Video)
        {
            float d = rt.SizeDelta.Y * 0.62f;
            var badge = Shape(rt, "Play badge", new Vector2(-size.X * 0.5f + d * 0.5f + 18f, 0f), new Vector2(d, d), ImageShape.Circle, White);
            Play(badge.RectTransform, Vector2.Zero, d * 0.5f, Purple, new Vector2(d * 0.06f, 0f));
            textX = d * 0.5f + 6f;
        }
        var text = Label(rt, "Label", label, new Vector2(textX, 2f), new Vector2(size.X - 40f - textX * 2f, rt.SizeDelta.Y), BodySize + 4f, true, ink);
        text.Wrap = false;
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = body);
    }

    /// <summary>A round button of <paramref name="diameter"/> with a white ring; draw its icon into the returned button's rectangle.</summary>
    public static Button RoundButton(RectTransform parent, string name, Vector2 position, float diameter, Color color, AnchorPreset anchor = AnchorPreset.Center)
    {
        var rt = Child(parent, name, position, new Vector2(diameter, diameter), anchor);
        var body = rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = color;
            i.OutlineWidth = 6f;
            i.OutlineColor = White;
            i.ShadowColor = Shadow;
            i.ShadowOffset = new Vector2(0f, -6f);
            i.ShadowBlur = 14f;
        });
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = body);
    }

    /// <summary>A rounded progress bar: light grey track, green fill; set the fill's amount.</summary>
    public static Image ProgressBar(RectTransform parent, string name, Vector2 position, Vector2 size, Color? fillColor = null)
    {
        var track = Shape(parent, name, position, size, ImageShape.RoundedRectangle, Track, size.Y * 0.5f);
        track.OutlineWidth = 4f;
        track.OutlineColor = Outline;
        var fill = track.RectTransform.CreateChild("Fill");
        fill.StretchToFill(6f);
        return fill.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = size.Y * 0.5f - 6f;
            i.Color = fillColor ?? Green;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
    }
}
