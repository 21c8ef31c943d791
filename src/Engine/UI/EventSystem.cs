using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Routes the pointer: a press goes to the top-most visible graphic that takes presses (highest
/// canvas first, then the last drawn), and that widget keeps the press until release, with
/// <see cref="InputState.PointerOverInterface"/> set for the whole press. A press no widget takes
/// goes to <see cref="WorldRouter"/>. Enter clicks the focused button, or the default button of
/// the top-most canvas that has one.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    public override int Order => SystemOrder.Interface;
    /// <summary>How far, in reference pixels, a held pointer moves before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private readonly PointerEvent pointer = new();
    private int registrations;
    private bool sortNeeded;

    // The press in progress.
    private bool pressing;
    private bool pressOnInterface;
    private GameObject? downTarget, upTarget, clickTarget, dragTarget;
    private bool dragging;
    private GameObject? hoverTarget;
    private Vector2 lastPosition;

    /// <summary>Takes presses that no widget took (camera rays into the 3D world).</summary>
    public IWorldPointerRouter? WorldRouter { get; set; }

    /// <summary>Enter clicks this button while it can be clicked, before any default button.</summary>
    public Button? Focused { get; set; }

    /// <summary>Enabled canvases in draw order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>True while a press that a widget took is held.</summary>
    public bool InterfaceHasPress => pressing && pressOnInterface;

    internal void Add(Canvas c)
    {
        c.Registration = ++registrations;
        if (!canvases.Contains(c)) canvases.Add(c);
        sortNeeded = true;
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    internal void Add(Button b)
    {
        if (!buttons.Contains(b)) buttons.Add(b);
    }

    internal void Remove(Button b) => buttons.Remove(b);

    /// <summary>Lays out every canvas for a window of this size.</summary>
    internal void LayoutAll(int width, int height)
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++) canvases[i].Layout(width, height);
    }

    protected internal override void Attached() => Context.Input.InterfaceAt = p => Raycast(p) != null;

    /// <summary>The top-most graphic that would take a press at this screen point, laid out for the current window.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var input = Context.Input;
        LayoutAll(input.ScreenWidth, input.ScreenHeight);
        return RaycastLaidOut(screenPoint);
    }

    private Graphic? RaycastLaidOut(Vector2 p)
    {
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var list = canvases[c].Graphics;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var g = list[i];
                if (g.IsActiveAndEnabled && g.Hit(p)) return g;
            }
        }
        return null;
    }

    protected internal override void RoutePointer()
    {
        var input = Context.Input;
        LayoutAll(input.ScreenWidth, input.ScreenHeight);
        var pos = input.PointerPosition;
        var hit = RaycastLaidOut(pos);
        pointer.Position = pos;
        pointer.Delta = input.PointerDelta;
        pointer.Hovered = hit;
        pointer.Scale = Canvas.ScaleFor(input.ScreenWidth, input.ScreenHeight);

        UpdateHover(hit);

        bool down = input.GetPointerDown(), up = input.GetPointerUp(), held = input.GetPointer();
        if (down && up && held)
        {
            // The old press ended and a new one began within one frame.
            if (pressing) Release(hit);
            Press(hit);
        }
        else
        {
            if (down) Press(hit);
            else if (pressing && held) Hold(hit);
            if (up && pressing) Release(hit);
        }
        if (pressing && pressOnInterface) input.PointerOverInterface = true;
        lastPosition = pos;

        if (input.GetKeyDown(Key.Enter)) Submit();
    }

    private void Press(Graphic? hit)
    {
        if (pressing) Release(hit);
        var pos = pointer.Position;
        pressing = true;
        dragging = false;
        pointer.PressPosition = pos;
        pointer.IsDragging = false;
        pointer.PressedGraphic = hit;
        lastPosition = pos;
        Context.Input.PressBeganOnInterface = hit != null;
        if (hit == null)
        {
            pressOnInterface = false;
            WorldRouter?.Press(pos);
            return;
        }
        pressOnInterface = true;
        Context.Input.PointerOverInterface = true;
        var go = hit.GameObject;
        downTarget = Handlers.Find<IPointerDownHandler>(go);
        upTarget = Handlers.Find<IPointerUpHandler>(go);
        clickTarget = Handlers.Find<IPointerClickHandler>(go);
        dragTarget = Handlers.Find<IDragHandler>(go) ?? Handlers.Find<IBeginDragHandler>(go);
        Handlers.Send<IPointerDownHandler>(downTarget, pointer, static (h, e) => h.OnPointerDown(e), Context.Log, "OnPointerDown");
    }

    private void Hold(Graphic? hit)
    {
        var pos = pointer.Position;
        if (!pressOnInterface)
        {
            WorldRouter?.Drag(pos);
            return;
        }
        DropHidden();
        if (dragTarget == null) return;
        if (!dragging)
        {
            if (Vector2.Distance(pos, pointer.PressPosition) < DragThreshold * pointer.Scale) return;
            dragging = true;
            pointer.IsDragging = true;
            Handlers.Send<IBeginDragHandler>(dragTarget, pointer, static (h, e) => h.OnBeginDrag(e), Context.Log, "OnBeginDrag");
            if (upTarget != dragTarget)
            {
                // The drag takes the press over: what was pressed lets go and clicks nothing.
                Handlers.Send<IPointerUpHandler>(upTarget, pointer, static (h, e) => h.OnPointerUp(e), Context.Log, "OnPointerUp");
                upTarget = null;
            }
            if (clickTarget != dragTarget) clickTarget = null;
            downTarget = null;
        }
        else if (pos == lastPosition) return;
        Handlers.Send<IDragHandler>(dragTarget, pointer, static (h, e) => h.OnDrag(e), Context.Log, "OnDrag");
    }

    private void Release(Graphic? hit)
    {
        var pos = pointer.Position;
        pressing = false;
        if (!pressOnInterface)
        {
            WorldRouter?.Release(pos);
            return;
        }
        Context.Input.PointerOverInterface = true;
        DropHidden();
        Handlers.Send<IPointerUpHandler>(upTarget, pointer, static (h, e) => h.OnPointerUp(e), Context.Log, "OnPointerUp");
        if (clickTarget != null && Handlers.Find<IPointerClickHandler>(hit?.GameObject) == clickTarget)
            Handlers.Send<IPointerClickHandler>(clickTarget, pointer, static (h, e) => h.OnPointerClick(e), Context.Log, "OnPointerClick");
        if (dragging)
            Handlers.Send<IEndDragHandler>(dragTarget, pointer, static (h, e) => h.OnEndDrag(e), Context.Log, "OnEndDrag");
        ClearPress();
    }

    /// <summary>A target hidden or disabled during the press loses it for good, even if it comes back.</summary>
    private void DropHidden()
    {
        if (!Handlers.Has<IPointerDownHandler>(downTarget)) downTarget = null;
        if (!Handlers.Has<IPointerUpHandler>(upTarget)) upTarget = null;
        if (!Handlers.Has<IPointerClickHandler>(clickTarget)) clickTarget = null;
        if (!Handlers.Has<IDragHandler>(dragTarget) && !Handlers.Has<IBeginDragHandler>(dragTarget)) dragTarget = null;
    }

    private void ClearPress()
    {
        downTarget = upTarget = clickTarget = dragTarget = null;
        dragging = false;
        pointer.IsDragging = false;
        pointer.PressedGraphic = null;
    }

    private void UpdateHover(Graphic? hit)
    {
        var now = Handlers.FindHover(hit?.GameObject);
        if (now == hoverTarget) return;
        var old = hoverTarget;
        hoverTarget = now;
        Handlers.Send<IPointerExitHandler>(old, pointer, static (h, e) => h.OnPointerExit(e), Context.Log, "OnPointerExit");
        Handlers.Send<IPointerEnterHandler>(now, pointer, static (h, e) => h.OnPointerEnter(e), Context.Log, "OnPointerEnter");
    }

    private void Submit()
    {
        var target = Focused is { IsActiveAndEnabled: true, CanInteract: true } ? Focused : TopDefault();
        if (target == null) return;
        try { target.Click(); }
        catch (Exception e)
        {
            Context.Log.Error($"Click of '{target.Name}' (Button) failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    private Button? TopDefault()
    {
        SortCanvases();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            for (int i = 0; i < buttons.Count; i++)
            {
                var b = buttons[i];
                if (b.IsDefault && b.IsActiveAndEnabled && b.CanInteract && b.GetComponentInParent<Canvas>() == canvas) return b;
            }
        }
        return null;
    }

    private void SortCanvases()
    {
        if (!sortNeeded && IsSorted()) return;
        sortNeeded = false;
        // Insertion sort: stable, allocation-free, and the list is nearly always in order.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private bool IsSorted()
    {
        for (int i = 1; i < canvases.Count; i++)
            if (Before(canvases[i], canvases[i - 1])) return false;
        return true;
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Registration < b.Registration;

    protected internal override void SceneUnloading()
    {
        // A press never carries into the next scene.
        pressing = false;
        pressOnInterface = false;
        ClearPress();
        hoverTarget = null;
        Focused = null;
    }
}
