using System.Numerics;

namespace Engine.UI;

public enum JoystickMode
{
    /// <summary>The stick stays where it was placed; a press anywhere in its area works it from there.</summary>
    Fixed,
    /// <summary>The stick jumps to where the finger goes down inside its area and goes home on release.</summary>
    Floating,
}

public enum JoystickAxes { Both, Horizontal, Vertical }

/// <summary>Keys that work a stick when no finger is on it, so one mouse can drive two sticks.</summary>
public enum JoystickKeys { None, Wasd, Arrows }

/// <summary>
/// An on-screen stick. The object's rectangle is the touch area (give it a graphic that takes
/// presses, transparent if need be); <see cref="Background"/> is the ring and <see cref="Handle"/>
/// the knob inside it, both centre-anchored. <see cref="Horizontal"/> and <see cref="Vertical"/>
/// run from -1 to 1 and the direction never gets longer than 1; inside the dead zone both read 0,
/// and beyond it the reading grows from 0, so there is no jump at the zone's edge. A disabled stick
/// reads 0 and lets go of its finger.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public JoystickMode Mode = JoystickMode.Fixed;
    public JoystickAxes Axes = JoystickAxes.Both;
    public JoystickKeys Keys = JoystickKeys.None;
    public RectTransform? Background;
    public RectTransform? Handle;
    /// <summary>How far the knob travels, in ring radii.</summary>
    public float HandleRange = 1f;
    /// <summary>Part of the radius (0 to 1) that reads as no input.</summary>
    public float DeadZone = 0.1f;
    /// <summary>Seconds for a floating ring to glide home after release.</summary>
    public float ReturnSeconds = 0.12f;

    private bool pressed;
    private Vector2 pointerInput, knob;
    private Vector2 home;
    private bool homeKnown;
    private Vector2 glideFrom;
    private float glide = 1f;

    /// <summary>True while a finger (or the mouse) holds the stick.</summary>
    public bool IsPressed => pressed && IsActiveAndEnabled;

    public Vector2 Direction
    {
        get
        {
            if (!IsActiveAndEnabled) return Vector2.Zero;
            return pressed ? pointerInput : Shape(KeyVector());
        }
    }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    protected override void OnEnable()
    {
        if (Background is { IsAlive: true } && !homeKnown)
        {
            home = Background.AnchoredPosition;
            homeKnown = true;
        }
    }

    protected override void OnDisable()
    {
        pressed = false;
        pointerInput = Vector2.Zero;
        knob = Vector2.Zero;
        if (homeKnown && Background is { IsAlive: true }) Background.AnchoredPosition = home;
        PlaceKnob();
    }

    /// <summary>Turns a raw stick vector (1 = the ring's edge) into a reading: limited to one axis, to length 1 and past the dead zone.</summary>
    public Vector2 Shape(Vector2 raw)
    {
        if (Axes == JoystickAxes.Horizontal) raw.Y = 0f;
        else if (Axes == JoystickAxes.Vertical) raw.X = 0f;
        float length = raw.Length();
        if (!float.IsFinite(length) || length <= 0f) return Vector2.Zero;
        if (length > 1f)
        {
            raw /= length;
            length = 1f;
        }
        float dz = Math.Clamp(DeadZone, 0f, 0.99f);
        if (length <= dz) return Vector2.Zero;
        return raw / length * ((length - dz) / (1f - dz));
    }

    private Vector2 KeyVector()
    {
        if (Keys == JoystickKeys.None) return Vector2.Zero;
        var input = GameObject.World.Context.Input;
        bool arrows = Keys == JoystickKeys.Arrows;
        float x = (input.GetKey(arrows ? Key.Right : Key.D) ? 1f : 0f) - (input.GetKey(arrows ? Key.Left : Key.A) ? 1f : 0f);
        float y = (input.GetKey(arrows ? Key.Up : Key.W) ? 1f : 0f) - (input.GetKey(arrows ? Key.Down : Key.S) ? 1f : 0f);
        return new Vector2(x, y);
    }

    private float Radius => Background is { IsAlive: true } ? MathF.Max(1f, Background.Size.X * 0.5f) : 100f;

    private Vector2 CentreOnScreen() =>
        Background is { IsAlive: true } ? Background.Rect.Center : RectTransform.Of(GameObject).Rect.Center;

    private void Track(Vector2 screen, float scale)
    {
        var offset = (screen - CentreOnScreen()) / MathF.Max(scale, 1e-6f);
        var raw = offset / (Radius * MathF.Max(HandleRange, 1e-3f));
        pointerInput = Shape(raw);
        if (Axes == JoystickAxes.Horizontal) raw.Y = 0f;
        else if (Axes == JoystickAxes.Vertical) raw.X = 0f;
        knob = raw.LengthSquared() > 1f ? Vector2.Normalize(raw) : raw;
        PlaceKnob();
    }

    private void PlaceKnob()
    {
        if (Handle is { IsAlive: true }) Handle.AnchoredPosition = knob * Radius * HandleRange;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        pressed = true;
        glide = 1f;
        if (Mode == JoystickMode.Floating && Background is { IsAlive: true })
        {
            var zone = RectTransform.Of(GameObject);
            var local = zone.ScreenToLocal(e.Position);
            Background.AnchoredPosition = local + (zone.Pivot - new Vector2(0.5f)) * zone.Size;
        }
        Track(e.Position, e.Scale);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        if (pressed) Track(e.Position, e.Scale);
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (pressed) Track(e.Position, e.Scale);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (pressed && Mode == JoystickMode.Floating && Background is { IsAlive: true })
        {
            glideFrom = Background.AnchoredPosition;
            glide = 0f;
        }
        pressed = false;
        pointerInput = Vector2.Zero;
        knob = Vector2.Zero;
        PlaceKnob();
    }

    protected override void Update()
    {
        var ctx = GameObject.World.Context;
        var input = ctx.Input;
        if (pressed)
        {
            // Small moves below the drag threshold still count.
            Track(input.PointerPosition, Canvas.ScaleFor(input.ScreenWidth, input.ScreenHeight));
            return;
        }
        var keys = KeyVector();
        knob = keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
        PlaceKnob();
        if (glide < 1f && homeKnown && Background is { IsAlive: true })
        {
            glide = ReturnSeconds <= 0f ? 1f : Mathf.Clamp01(glide + ctx.Time.UnscaledDeltaTime / ReturnSeconds);
            float eased = 1f - (1f - glide) * (1f - glide);
            Background.AnchoredPosition = Vector2.Lerp(glideFrom, home, eased);
        }
    }
}
