using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Ready-made widgets in the house skin, built only from images and texts: a pill switch, a
/// slider with a round knob, a stick, a waypoint pin and a pointing hand. Each is placed centre-
/// anchored at <c>position</c> (reference pixels) in its parent; callers re-anchor as they like.
/// </summary>
public static partial class WidgetKit
{
    public static readonly Color Green = Color.Hex("#32C46E");
    public static readonly Color Ink = Color.Hex("#1E2430");
    public static readonly Color TrackGrey = Color.Hex("#DDE1E7");
    public static readonly Color SoftShadow = new(0f, 0f, 0f, 0.22f);

    private static RectTransform Child(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = parent.CreateChild(name);
        rt.Place(AnchorPreset.Center, position, size);
        return rt;
    }

    private static Image Circle(RectTransform rt, Color color, float outline = 0f, Color? outlineColor = null, bool shadow = false) =>
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = color;
            i.OutlineWidth = outline;
            i.OutlineColor = outlineColor ?? Color.White;
            if (shadow)
            {
                i.ShadowColor = SoftShadow;
                i.ShadowOffset = new Vector2(0f, -6f);
                i.ShadowBlur = 14f;
            }
        });

    private static Image Pill(RectTransform rt, Color color, float radius) =>
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = radius;
            i.Color = color;
        });

    /// <summary>A pill-shaped on/off switch, 132 x 72, with a white knob that slides to the green side.</summary>
    public static Toggle Switch(RectTransform parent, string name, Vector2 position, bool isOn = false)
    {
        var rt = Child(parent, name, position, new Vector2(132f, 72f));
        var track = Pill(rt, TrackGrey, 36f);
        track.ShadowColor = new Color(0f, 0f, 0f, 0.12f);
        track.ShadowOffset = new Vector2(0f, -3f);
        track.ShadowBlur = 8f;
        var knob = Child(rt, "Knob", Vector2.Zero, new Vector2(58f, 58f));
        Circle(knob, Color.White, shadow: true);
        var toggle = rt.GameObject.AddComponent<Toggle>(t =>
        {
            t.Track = track;
            t.TrackOffColor = Color.Hex("#C9CED6");
            t.TrackOnColor = Green;
            t.Knob = knob;
            t.KnobOffPosition = new Vector2(-30f, 0f);
            t.KnobOnPosition = new Vector2(30f, 0f);
        });
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A slider <paramref name="width"/> wide: a rounded grey track, a green fill and a white knob ringed in green.</summary>
    public static Slider Slider(RectTransform parent, string name, Vector2 position, float width = 520f, float value = 0.5f)
    {
        // The slider's own rectangle is a taller, clear hit area so the thin track is easy to catch.
        var rt = Child(parent, name, position, new Vector2(width, 80f));
        rt.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var track = rt.CreateChild("Track");
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        track.SizeDelta = new Vector2(0f, 24f);
        Pill(track, TrackGrey, 12f);
        var fill = track.CreateChild("Fill");
        fill.SizeDelta = Vector2.Zero;
        Pill(fill, Green, 12f);
        var handle = rt.CreateChild("Handle");
        handle.SizeDelta = new Vector2(60f, -20f);
        Circle(handle, Color.White, 7f, Green, shadow: true);
        var slider = rt.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
        });
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A stick whose touch area is <paramref name="area"/> reference pixels: a soft white ring of
    /// 260 and a knob of 124 that follows the finger.
    /// </summary>
    public static Joystick Stick(RectTransform parent, string name, Vector2 position, Vector2 area, JoystickMode mode = JoystickMode.Fixed, JoystickKeys keys = JoystickKeys.None)
    {
        var rt = Child(parent, name, position, area);
        rt.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var ring = Child(rt, "Ring", Vector2.Zero, new Vector2(260f, 260f));
        var ringImage = Circle(ring, new Color(1f, 1f, 1f, 0.28f), 6f, new Color(1f, 1f, 1f, 0.85f), shadow: true);
        ringImage.ShadowColor = new Color(0f, 0f, 0f, 0.15f);
        var inner = Child(ring, "Inner ring", Vector2.Zero, new Vector2(170f, 170f));
        inner.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = 3f;
            i.Color = new Color(1f, 1f, 1f, 0.45f);
            i.RaycastTarget = false;
        });
        var knob = Child(ring, "Knob", Vector2.Zero, new Vector2(124f, 124f));
        Circle(knob, Color.White, 5f, Color.Hex("#E3E7EC"), shadow: true);
        var dot = Child(knob, "Dot", Vector2.Zero, new Vector2(44f, 44f));
        Circle(dot, Green);
        return rt.GameObject.AddComponent<Joystick>(j =>
        {
            j.Mode = mode;
            j.Keys = keys;
            j.Background = ring;
            j.Handle = knob;
            j.HandleRange = 0.55f;
            j.DeadZone = 0.1f;
        });
    }

    /// <summary>
    /// A masked viewport of <paramref name="size"/> that scrolls one way, with an empty content
    /// rectangle (left- or top-aligned, as long as the viewport across) and a slim rounded scrollbar
    /// along its far edge. Size the content to what it holds.
    /// </summary>
    public static ScrollView ScrollArea(RectTransform parent, string name, Vector2 position, Vector2 size, bool horizontal)
    {
        var view = Child(parent, name, position, size);
        view.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        view.GameObject.AddComponent<RectMask>();
        var content = view.CreateChild("Content");
        if (horizontal) content.Place(AnchorPreset.StretchLeft, Vector2.Zero, new Vector2(size.X, 0f));
        else content.Place(AnchorPreset.StretchTop, Vector2.Zero, new Vector2(0f, size.Y));
        var bar = view.CreateChild("Scrollbar");
        if (horizontal) bar.Place(AnchorPreset.StretchBottom, new Vector2(0f, 6f), new Vector2(-40f, 10f));
        else bar.Place(AnchorPreset.StretchRight, new Vector2(-6f, 0f), new Vector2(10f, -40f));
        Pill(bar, new Color(0.12f, 0.14f, 0.19f, 0.08f), 5f);
        var handle = bar.CreateChild("Handle");
        handle.SizeDelta = Vector2.Zero;
        Pill(handle, new Color(0.12f, 0.14f, 0.19f, 0.35f), 5f);
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>(b => { b.Vertical = !horizontal; b.HandleRect = handle; });
        return view.GameObject.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.Horizontal = horizontal;
            s.Vertical = !horizontal;
            if (horizontal) s.HorizontalScrollbar = scrollbar;
            else s.VerticalScrollbar = scrollbar;
        });
    }
}
