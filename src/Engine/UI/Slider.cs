using System.Numerics;

namespace Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging
/// along the slider's rectangle. <see cref="Step"/> snaps to multiples of it from the minimum
/// (whole numbers are a step of 1). The fill rectangle stretches from the start to the value
/// and the handle sits on it; both are laid out by anchors, so they follow any size.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float value;
    private bool initialised;

    public event Action<float>? ValueChanged;

    public bool Interactable = true;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public float MinValue;
    public float MaxValue = 1f;
    /// <summary>0 for a smooth slider; otherwise values snap to min + n x step.</summary>
    public float Step;
    public bool WholeNumbers;
    /// <summary>Anchored from the start edge to the value.</summary>
    public RectTransform? FillRect;
    /// <summary>Anchored at the value, along the slider.</summary>
    public RectTransform? HandleRect;

    public bool CanInteract => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public float Value
    {
        get => initialised ? value : Constrain(value);
        set => Set(value, true);
    }

    /// <summary>The value as 0 at the minimum to 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(MaxValue - MinValue) < Mathf.Epsilon ? 0f : (Value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + Mathf.Clamp01(value) * (MaxValue - MinValue);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>Clamps into the range and snaps to the step; NaN reads as the minimum.</summary>
    public float Constrain(float v)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        if (!float.IsFinite(v)) v = float.IsPositiveInfinity(v) ? hi : lo;
        v = Math.Clamp(v, lo, hi);
        float step = WholeNumbers ? MathF.Max(1f, MathF.Round(Step)) : Step;
        if (step > 0f) v = Math.Clamp(MinValue + MathF.Round((v - MinValue) / step) * step, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Constrain(v);
        bool changed = !initialised || v != value;
        value = v;
        initialised = true;
        ApplyLook();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    protected override void OnEnable()
    {
        if (!initialised) Set(value, false);
        ApplyLook();
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void ApplyLook()
    {
        float n = NormalizedValue;
        if (Reversed) n = 1f - n;
        int axis = Vertical ? 1 : 0;
        if (FillRect is { IsAlive: true })
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed) SetAxis(ref min, axis, n);
            else SetAxis(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is { IsAlive: true })
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            SetAxis(ref min, axis, n);
            SetAxis(ref max, axis, n);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    /// <summary>The value under a screen point, along the slider's own rectangle.</summary>
    public float ValueAt(Vector2 screenPoint)
    {
        var rt = RectTransform.Of(GameObject);
        var local = rt.ScreenToLocal(screenPoint);
        var size = rt.Size;
        var pivot = rt.Pivot;
        float n = Vertical
            ? (size.Y <= 0f ? 0f : (local.Y + pivot.Y * size.Y) / size.Y)
            : (size.X <= 0f ? 0f : (local.X + pivot.X * size.X) / size.X);
        n = Mathf.Clamp01(n);
        if (Reversed) n = 1f - n;
        return MinValue + n * (MaxValue - MinValue);
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (CanInteract) Value = ValueAt(e.Position);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        if (CanInteract) Value = ValueAt(e.Position);
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (CanInteract) Value = ValueAt(e.Position);
    }
}
