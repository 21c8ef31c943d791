using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What a pointer notice carries. The event system reuses one instance, so handlers copy what
/// they want to keep.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The pointer now, in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Motion since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>True once the pointer moved past the drag threshold while held.</summary>
    public bool IsDragging { get; internal set; }
    /// <summary>The graphic the press landed on.</summary>
    public Graphic? PressedGraphic { get; internal set; }
    /// <summary>The top-most graphic under the pointer now, if any.</summary>
    public Graphic? Hovered { get; internal set; }
    /// <summary>Screen pixels per reference pixel, to turn motion into layout units.</summary>
    public float Scale { get; internal set; } = 1f;
}

// A notice goes to the nearest object, from the graphic under the pointer up to its canvas, that
// has an enabled component implementing the handler; every such component on that object gets it.

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

/// <summary>The press that went down on this object ended, wherever the pointer is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Pressed and released over the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }

/// <summary>
/// The held pointer moved past the drag threshold. When the drag goes to another object than the
/// press, the press ends there (an up, no click): dragging a list by one of its buttons clicks nothing.
/// </summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

/// <summary>The held pointer moved while dragging.</summary>
public interface IDragHandler { void OnDrag(PointerEvent e); }

public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>
/// Takes the presses no widget took: the 3D world's side of pointer routing (camera rays into
/// colliders). Positions are in screen pixels, origin bottom-left.
/// </summary>
public interface IWorldPointerRouter
{
    void Press(Vector2 screen);
    /// <summary>Every frame the pointer stays held after a press the world took.</summary>
    void Drag(Vector2 screen);
    void Release(Vector2 screen);
}
