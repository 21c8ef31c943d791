using System.Numerics;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>The primary touch, which on the desktop is the mouse with its left button.</summary>
public readonly record struct Touch(Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// One context's input for the current frame: keys, the primary pointer (the mouse is the touch),
/// and the named axes. Axis "Horizontal"/"Vertical" come from arrows and WASD (and a pad's left
/// stick), eased like a thumb on a stick; "Mouse X"/"Mouse Y" are the pointer's motion.
/// </summary>
public sealed class InputState
{
    /// <summary>How fast the keyboard axes ease toward their target, per second.</summary>
    public const float AxisSensitivity = 3f;
    /// <summary>"Mouse X" per pixel of motion on a 1080-pixel-tall screen.</summary>
    public const float PointerAxisScale = 0.1f;

    private readonly InputFrame frame = new();
    private Vector2 previousPointer;
    private bool hasPointer;
    private float horizontal, vertical;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public float Scroll { get; private set; }

    /// <summary>Set by the interface's event system when the press this frame went to a widget.</summary>
    public bool PointerOverInterface { get; set; }

    private bool pressOnInterface, pressUndecided;

    /// <summary>Which widget, if any, would take a press at a screen point (the interface's event system).</summary>
    internal Func<Vector2, bool>? InterfaceAt { get; set; }

    /// <summary>
    /// The primary pointer's current (or last) press began on a widget. Known from the press's first
    /// frame on, before the interface routes it, so a game reading it in a physics step agrees.
    /// </summary>
    public bool PressBeganOnInterface
    {
        get
        {
            if (pressUndecided)
            {
                pressUndecided = false;
                pressOnInterface = PointerOverInterface || (InterfaceAt?.Invoke(PointerPosition) ?? false);
            }
            return pressOnInterface;
        }
        internal set
        {
            pressUndecided = false;
            pressOnInterface = value;
        }
    }

    // Held back by a pause: reads as up until physically let go, so the game never sees a hold
    // that began before the pause (or during it) carry on afterwards.
    private readonly HashSet<Key> heldBack = new();
    private readonly bool[] buttonHeldBack = new bool[InputFrame.PointerButtons];
    private bool sticksHeldBack;
    // Releases the game is owed on its first frame after a pause, for what it saw held before it.
    private readonly HashSet<Key> owedKeyUps = new();
    private readonly bool[] owedButtonUps = new bool[InputFrame.PointerButtons];
    private readonly HashSet<Key> keysAtPause = new();
    private readonly bool[] buttonsAtPause = new bool[InputFrame.PointerButtons];
    private bool owedDue;

    /// <summary>The pause begins: everything held now reads as released until let go.</summary>
    internal void HoldBackHeld()
    {
        keysAtPause.Clear();
        foreach (var k in frame.KeysHeld) keysAtPause.Add(k);
        for (int b = 0; b < InputFrame.PointerButtons; b++) buttonsAtPause[b] = frame.ButtonHeld[b];
        HoldBackAll();
        horizontal = vertical = 0f;
    }

    /// <summary>
    /// The pause ends: the game gets the releases of what it saw held when it paused, and what is
    /// held now (the key that resumed, a button pressed meanwhile) waits to be let go.
    /// </summary>
    internal void ReleaseHeldBack()
    {
        foreach (var k in keysAtPause) owedKeyUps.Add(k);
        for (int b = 0; b < InputFrame.PointerButtons; b++) owedButtonUps[b] |= buttonsAtPause[b];
        keysAtPause.Clear();
        Array.Clear(buttonsAtPause);
        owedDue = true;
        HoldBackAll();
        horizontal = vertical = 0f;
    }

    private void HoldBackAll()
    {
        foreach (var k in frame.KeysHeld) heldBack.Add(k);
        for (int b = 0; b < InputFrame.PointerButtons; b++) buttonHeldBack[b] |= frame.ButtonHeld[b];
        sticksHeldBack = true;
    }

    private void ApplyHeldBack()
    {
        if (heldBack.Count > 0)
        {
            foreach (var k in heldBack.ToArray())
            {
                if (frame.KeysHeld.Remove(k)) frame.KeysPressed.Remove(k);
                else
                {
                    // Let go: the release was already given (or is owed), and the key is free again.
                    heldBack.Remove(k);
                    if (!frame.KeysPressed.Contains(k)) frame.KeysReleased.Remove(k);
                }
            }
        }
        for (int b = 0; b < InputFrame.PointerButtons; b++)
        {
            if (!buttonHeldBack[b]) continue;
            if (frame.ButtonHeld[b])
            {
                frame.ButtonHeld[b] = false;
                frame.ButtonPressed[b] = false;
            }
            else
            {
                buttonHeldBack[b] = false;
                if (!frame.ButtonPressed[b]) frame.ButtonReleased[b] = false;
            }
        }
        if (sticksHeldBack)
        {
            if (frame.PadLeftStick.Length() < 0.15f && frame.PadRightStick.Length() < 0.15f) sticksHeldBack = false;
            else frame.PadLeftStick = frame.PadRightStick = Vector2.Zero;
        }
        if (!owedDue) return;
        owedDue = false;
        foreach (var k in owedKeyUps)
            if (!frame.KeysHeld.Contains(k)) frame.KeysReleased.Add(k);
        owedKeyUps.Clear();
        for (int b = 0; b < InputFrame.PointerButtons; b++)
        {
            if (owedButtonUps[b] && !frame.ButtonHeld[b]) frame.ButtonReleased[b] = true;
            owedButtonUps[b] = false;
        }
    }

    internal void BeginFrame(InputFrame raw, float unscaledDeltaTime)
    {
        frame.CopyFrom(raw);
        ApplyHeldBack();
        Scroll = raw.Scroll;
        ScreenWidth = Math.Max(1, raw.ScreenWidth);
        ScreenHeight = Math.Max(1, raw.ScreenHeight);

        PointerPosition = raw.PointerPosition;
        if (frame.ButtonPressed[0]) pressUndecided = true;
        // A press's first frame carries no movement: a finger lands anywhere, and a mouse may
        // have jumped to where it presses since the last frame; counting that jump as a drag
        // would swing whatever the press aims.
        PointerDelta = hasPointer && !frame.ButtonPressed[0] ? PointerPosition - previousPointer : Vector2.Zero;
        previousPointer = PointerPosition;
        hasPointer = true;

        horizontal = Ease(horizontal, RawAxis(Key.D, Key.Right, Key.A, Key.Left, frame.PadLeftStick.X), unscaledDeltaTime);
        vertical = Ease(vertical, RawAxis(Key.W, Key.Up, Key.S, Key.Down, frame.PadLeftStick.Y), unscaledDeltaTime);
    }

    private float RawAxis(Key pos1, Key pos2, Key neg1, Key neg2, float pad)
    {
        float v = 0;
        if (GetKey(pos1) || GetKey(pos2)) v += 1;
        if (GetKey(neg1) || GetKey(neg2)) v -= 1;
        return v != 0 ? v : (MathF.Abs(pad) > 0.15f ? Math.Clamp(pad, -1f, 1f) : 0f);
    }

    private static float Ease(float current, float target, float dt)
    {
        // Reversing snaps through zero, as a stick would.
        if (target != 0 && MathF.Sign(target) != MathF.Sign(current)) current = 0;
        return Mathf.MoveTowards(current, target, AxisSensitivity * dt);
    }

    /// <summary>A gamepad is connected.</summary>
    public bool PadConnected => frame.PadConnected;
    /// <summary>The window has the focus; a game pauses when it goes.</summary>
    public bool Focused => frame.Focused;

    public bool GetKey(Key key) => frame.KeysHeld.Contains(key);
    public bool GetKeyDown(Key key) => frame.KeysPressed.Contains(key);
    public bool GetKeyUp(Key key) => frame.KeysReleased.Contains(key);
    public bool AnyKey => frame.KeysHeld.Count > 0 || frame.ButtonHeld[0];
    public bool AnyKeyDown => frame.KeysPressed.Count > 0 || frame.ButtonPressed[0];
    /// <summary>A key of the keyboard or pad went down this frame (the pointer not counted).</summary>
    public bool KeyPressedThisFrame => frame.KeysPressed.Count > 0;

    public bool GetPointer(int button = 0) => Valid(button) && frame.ButtonHeld[button];
    public bool GetPointerDown(int button = 0) => Valid(button) && frame.ButtonPressed[button];
    public bool GetPointerUp(int button = 0) => Valid(button) && frame.ButtonReleased[button];

    private static bool Valid(int button) => button is >= 0 and < InputFrame.PointerButtons;

    /// <summary>0 or 1: the mouse's left button is the one finger.</summary>
    public int TouchCount => frame.ButtonHeld[0] || frame.ButtonPressed[0] || frame.ButtonReleased[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "There is no such touch");
        var phase = frame.ButtonPressed[0] ? TouchPhase.Began
            : frame.ButtonReleased[0] && !frame.ButtonHeld[0] ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(PointerPosition, PointerDelta, phase);
    }

    public float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        "Mouse X" => PointerDelta.X * PointerAxisScale * 1080f / ScreenHeight,
        "Mouse Y" => PointerDelta.Y * PointerAxisScale * 1080f / ScreenHeight,
        "Mouse ScrollWheel" => Scroll,
        _ => UnknownAxis(name),
    };

    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawAxis(Key.D, Key.Right, Key.A, Key.Left, frame.PadLeftStick.X),
        "Vertical" => RawAxis(Key.W, Key.Up, Key.S, Key.Down, frame.PadLeftStick.Y),
        _ => GetAxis(name),
    };

    private static float UnknownAxis(string name)
    {
        Log.Warning($"Input axis '{name}' is not set up");
        return 0f;
    }
}

/// <summary>The current context's input.</summary>
public static class Input
{
    private static InputState State => EngineContext.Current.Input;
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool AnyKey => State.AnyKey;
    public static bool AnyKeyDown => State.AnyKeyDown;
    public static bool Focused => State.Focused;
    public static bool PadConnected => State.PadConnected;
    // The pointer as play sees it: a press that began on the interface (a button of the in-game
    // bar, a panel) is never a game tap, hold or release. Widgets read the raw state.
    public static bool GetMouseButton(int button) => State.GetPointer(button) && !InterfacePress(button);
    public static bool GetMouseButtonDown(int button) => State.GetPointerDown(button) && !InterfacePress(button);
    public static bool GetMouseButtonUp(int button) => State.GetPointerUp(button) && !InterfacePress(button);
    private static bool InterfacePress(int button) => button == 0 && State.PressBeganOnInterface;
    public static Vector2 MousePosition => State.PointerPosition;
    public static Vector2 PointerDelta => State.PointerDelta;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static float GetAxis(string name) => State.GetAxis(name);
    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);
    public static bool PointerOverInterface => State.PointerOverInterface;
}

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int Width => EngineContext.Current.Input.ScreenWidth;
    public static int Height => EngineContext.Current.Input.ScreenHeight;
}
