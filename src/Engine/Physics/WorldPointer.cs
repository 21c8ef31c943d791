using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Physics;

/// <summary>
/// Pointer notices on colliders, through the drawing camera's ray. A press that no widget took
/// goes to the nearest object, from the collider hit up through its ancestors, with an enabled
/// handler (the interface's handler interfaces); the release goes to what was pressed wherever
/// the pointer is, and a click follows when the release is over the same object. While the
/// pointer stays held the pressed object gets a drag notice every frame. Enter and exit follow
/// the collider under a free pointer, or the pressed one.
/// </summary>
internal sealed class WorldPointer(PhysicsSystem system) : IWorldPointerRouter
{
    private readonly PointerEvent pointer = new();
    private GameObject? downTarget, upTarget, clickTarget, dragTarget, hoverTarget;
    private bool pressed;

    /// <summary>The collider under the pointer at the last press, drag or release, if any.</summary>
    public RaycastHit? LastHit { get; private set; }

    private GameObject? HitObject(Vector2 screen)
    {
        LastHit = null;
        var cam = Camera.Main;
        if (cam == null) return null;
        var ray = cam.ScreenPointToRay(screen);
        if (!system.Raycast(ray.Origin, ray.Direction, out var hit, cam.FarClipPlane, cam.CullingMask)) return null;
        LastHit = hit;
        return hit.GameObject;
    }

    private void Fill(Vector2 screen)
    {
        var input = system.Context.Input;
        pointer.Delta = screen - pointer.Position;
        pointer.Position = screen;
        pointer.Scale = Canvas.ScaleFor(input.ScreenWidth, input.ScreenHeight);
    }

    public void Press(Vector2 screen)
    {
        Fill(screen);
        pointer.PressPosition = screen;
        pointer.IsDragging = false;
        pressed = true;
        var go = HitObject(screen);
        downTarget = Handlers.Find<IPointerDownHandler>(go);
        upTarget = Handlers.Find<IPointerUpHandler>(go);
        clickTarget = Handlers.Find<IPointerClickHandler>(go);
        dragTarget = Handlers.Find<IDragHandler>(go);
        Hover(go);
        Handlers.Send<IPointerDownHandler>(downTarget, pointer, static (h, e) => h.OnPointerDown(e), Log, "OnPointerDown");
    }

    public void Drag(Vector2 screen)
    {
        Fill(screen);
        var go = HitObject(screen);
        Hover(go);
        if (!Handlers.Has<IDragHandler>(dragTarget)) return;
        if (Vector2.Distance(screen, pointer.PressPosition) >= EventSystem.DragThreshold * pointer.Scale) pointer.IsDragging = true;
        Handlers.Send<IDragHandler>(dragTarget, pointer, static (h, e) => h.OnDrag(e), Log, "OnDrag");
    }

    public void Release(Vector2 screen)
    {
        Fill(screen);
        pressed = false;
        var go = HitObject(screen);
        Handlers.Send<IPointerUpHandler>(upTarget, pointer, static (h, e) => h.OnPointerUp(e), Log, "OnPointerUp");
        if (clickTarget != null && Handlers.Find<IPointerClickHandler>(go) == clickTarget)
            Handlers.Send<IPointerClickHandler>(clickTarget, pointer, static (h, e) => h.OnPointerClick(e), Log, "OnPointerClick");
        downTarget = upTarget = clickTarget = dragTarget = null;
        pointer.IsDragging = false;
        Hover(go);
    }

    /// <summary>Phase 6, every frame: hover for a pointer that is not held (a held one is followed by Drag).</summary>
    public void Update()
    {
        var input = system.Context.Input;
        if (pressed || input.GetPointer() || input.GetPointerUp()) return;
        var events = system.Context.FindSystem<EventSystem>();
        var pos = input.PointerPosition;
        var go = HitObject(pos);
        // A widget over the pointer hides the world beneath it.
        if (go != null && events?.Raycast(pos) != null) go = null;
        Fill(pos);
        Hover(go);
    }

    private void Hover(GameObject? go)
    {
        var now = Handlers.FindHover(go);
        if (now == hoverTarget) return;
        var old = hoverTarget;
        hoverTarget = now;
        Handlers.Send<IPointerExitHandler>(old, pointer, static (h, e) => h.OnPointerExit(e), Log, "OnPointerExit");
        Handlers.Send<IPointerEnterHandler>(now, pointer, static (h, e) => h.OnPointerEnter(e), Log, "OnPointerEnter");
    }

    public void Reset()
    {
        pressed = false;
        downTarget = upTarget = clickTarget = dragTarget = hoverTarget = null;
    }

    private Logger Log => system.Context.Log;
}
