using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A bar with a handle that covers <see cref="Size"/> of it and sits at <see cref="Value"/> (0 to 1).
/// Dragging the handle moves it with the finger; pressing the bar beside the handle jumps it
/// there. With <see cref="NumberOfSteps"/> above 1 the value snaps to that many evenly spaced
/// stops (a strip of tabs or pages). A scroll view drives one, and follows it when it is dragged.
/// </summary>
public sealed class Scrollbar : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float value;
    private float size = 0.2f;
    private float grabOffset;

    public event Action<float>? ValueChanged;

    public bool Interactable = true;
    public bool Vertical;
    /// <summary>The handle, anchored along the bar; its size delta is kept as padding.</summary>
    public RectTransform? HandleRect;
    /// <summary>0 or 1 for a smooth bar; otherwise the value snaps to that many stops.</summary>
    public int NumberOfSteps;

    public bool CanInteract => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>How much of the bar the handle covers, 0 to 1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
            ApplyLook();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float Constrain(float v)
    {
        v = float.IsFinite(v) ? Mathf.Clamp01(v) : 0f;
        if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Constrain(v);
        bool changed = v != value;
        value = v;
        ApplyLook();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    protected override void OnEnable() => ApplyLook();

    private void ApplyLook()
    {
        if (HandleRect is not { IsAlive: true }) return;
        float start = value * (1f - size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Vertical) { min.Y = start; max.Y = start + size; }
        else { min.X = start; max.X = start + size; }
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
    }

    /// <summary>Where along the bar (0 to 1) a screen point lies.</summary>
    private float Along(Vector2 screenPoint)
    {
        var rt = RectTransform.Of(GameObject);
        var local = rt.ScreenToLocal(screenPoint);
        var s = rt.Size;
        float length = Vertical ? s.Y : s.X;
        if (length <= 0f) return 0f;
        float p = Vertical ? local.Y + rt.Pivot.Y * s.Y : local.X + rt.Pivot.X * s.X;
        return p / length;
    }

    /// <summary>The value that puts the handle's centre at a point along the bar.</summary>
    private float ValueFor(float along)
    {
        float free = 1f - size;
        return free <= 0f ? 0f : (along - size * 0.5f) / free;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (!CanInteract) return;
        float along = Along(e.Position);
        float start = value * (1f - size);
        if (along >= start && along <= start + size)
        {
            // Pressed on the handle: keep the grip where the finger took it.
            grabOffset = along - (start + size * 0.5f);
            return;
        }
        grabOffset = 0f;
        Value = ValueFor(along);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => Follow(e);

    void IDragHandler.OnDrag(PointerEvent e) => Follow(e);

    private void Follow(PointerEvent e)
    {
        if (CanInteract) Value = ValueFor(Along(e.Position) - grabOffset);
    }
}
