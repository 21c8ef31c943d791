using System.Numerics;

namespace Engine;

public enum SwipeDirection { None, Left, Right, Up, Down }

/// <summary>
/// The one finger of the desktop (the mouse with its left button held) as the gestures see it.
/// Positions and deltas are in screen pixels, origin bottom-left; the gesture system reuses one
/// instance, so listeners copy what they keep.
/// </summary>
public sealed class Finger
{
    public bool IsDown { get; internal set; }
    public Vector2 StartScreenPosition { get; internal set; }
    public Vector2 ScreenPosition { get; internal set; }
    /// <summary>Motion since the previous frame.</summary>
    public Vector2 ScreenDelta { get; internal set; }
    /// <summary>Seconds of real time since the finger went down.</summary>
    public float Age { get; internal set; }
    /// <summary>The press landed on an interface widget.</summary>
    public bool StartedOverInterface { get; internal set; }
    /// <summary>True once the finger moved past the drag threshold.</summary>
    public bool IsDragging { get; internal set; }
    /// <summary>Screen pixels per reference pixel of the interface, to compare distances across window sizes.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>From the press to now.</summary>
    public Vector2 SwipeDelta => ScreenPosition - StartScreenPosition;

    /// <summary>The main direction of a motion: the larger axis wins, a tie goes to the sideways one.</summary>
    public static SwipeDirection DirectionOf(Vector2 delta, float minimumLength = 0f)
    {
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) return SwipeDirection.None;
        if (delta == Vector2.Zero || delta.Length() < minimumLength) return SwipeDirection.None;
        if (MathF.Abs(delta.X) >= MathF.Abs(delta.Y)) return delta.X > 0f ? SwipeDirection.Right : SwipeDirection.Left;
        return delta.Y > 0f ? SwipeDirection.Up : SwipeDirection.Down;
    }
}

/// <summary>A finished swipe: its direction, and the finger as it was released.</summary>
public readonly record struct Swipe(SwipeDirection Direction, Vector2 Delta, float Seconds);
