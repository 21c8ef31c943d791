using System.Numerics;

namespace Engine;

/// <summary>
/// Input a test or bot feeds the headless backend. Calls take effect on the next frame; a press
/// and release before one frame still reports both edges.
/// </summary>
public sealed class ScriptedInput
{
    private readonly InputFrame pending = new();

    public Vector2 PointerPosition => pending.PointerPosition;

    public void SetScreenSize(int width, int height)
    {
        pending.ScreenWidth = width;
        pending.ScreenHeight = height;
    }

    public void Move(Vector2 screenPoint) => pending.PointerPosition = screenPoint;

    public void Press(Vector2 screenPoint, int button = 0)
    {
        pending.PointerPosition = screenPoint;
        if (pending.ButtonHeld[button]) return;
        pending.ButtonHeld[button] = true;
        pending.ButtonPressed[button] = true;
    }

    public void Release(int button = 0)
    {
        if (!pending.ButtonHeld[button]) return;
        pending.ButtonHeld[button] = false;
        pending.ButtonReleased[button] = true;
    }

    public void KeyDown(Key key)
    {
        if (pending.KeysHeld.Add(key)) pending.KeysPressed.Add(key);
    }

    public void KeyUp(Key key)
    {
        if (pending.KeysHeld.Remove(key)) pending.KeysReleased.Add(key);
    }

    public void Scroll(float amount) => pending.Scroll += amount;

    public void SetLeftStick(Vector2 stick) => pending.PadLeftStick = stick;

    public void SetPadConnected(bool connected) => pending.PadConnected = connected;

    /// <summary>The window gains or loses the focus (another window was clicked, say).</summary>
    public void SetFocused(bool focused) => pending.Focused = focused;

    internal void CopyTo(InputFrame frame)
    {
        frame.CopyFrom(pending);
        pending.ClearEdges();
    }
}
