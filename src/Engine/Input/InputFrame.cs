using System.Numerics;

namespace Engine;

/// <summary>
/// Raw input of one frame as a backend saw it: held state plus the edges that happened since the
/// last frame, so a press and release inside one frame is not lost. Pointer in screen pixels,
/// origin bottom-left, y up.
/// </summary>
public sealed class InputFrame
{
    public const int PointerButtons = 3;
    public Vector2 PointerPosition;
    public readonly bool[] ButtonHeld = new bool[PointerButtons];
    public readonly bool[] ButtonPressed = new bool[PointerButtons];
    public readonly bool[] ButtonReleased = new bool[PointerButtons];
    public float Scroll;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysPressed = new();
    public readonly HashSet<Key> KeysReleased = new();
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;
    /// <summary>Gamepad left stick and triggers, when a pad is connected.</summary>
    public Vector2 PadLeftStick;
    public Vector2 PadRightStick;
    public bool PadConnected;
    /// <summary>The window has the keyboard (always true headless unless a script says otherwise).</summary>
    public bool Focused = true;

    /// <summary>Takes over everything another frame holds.</summary>
    public void CopyFrom(InputFrame other)
    {
        PointerPosition = other.PointerPosition;
        Array.Copy(other.ButtonHeld, ButtonHeld, PointerButtons);
        Array.Copy(other.ButtonPressed, ButtonPressed, PointerButtons);
        Array.Copy(other.ButtonReleased, ButtonReleased, PointerButtons);
        Fill(KeysHeld, other.KeysHeld);
        Fill(KeysPressed, other.KeysPressed);
        Fill(KeysReleased, other.KeysReleased);
        Scroll = other.Scroll;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        PadLeftStick = other.PadLeftStick;
        PadRightStick = other.PadRightStick;
        PadConnected = other.PadConnected;
        Focused = other.Focused;
    }

    private static void Fill(HashSet<Key> to, HashSet<Key> from)
    {
        to.Clear();
        foreach (var k in from) to.Add(k);
    }

    /// <summary>Clears the edges after the frame has read them; held state stays.</summary>
    public void ClearEdges()
    {
        Array.Clear(ButtonPressed);
        Array.Clear(ButtonReleased);
        KeysPressed.Clear();
        KeysReleased.Clear();
        Scroll = 0;
    }
}
