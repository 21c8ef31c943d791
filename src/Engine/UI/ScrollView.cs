using System.Numerics;

namespace Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content can be pulled past its ends and springs back on release.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
}

/// <summary>
/// Moves a content rectangle inside a viewport by dragging, with momentum after release and an
/// optional snap to steps (pages, cards). Positions and speeds are in reference pixels; it runs
/// on real time so a paused game still scrolls. The viewport (this object's rectangle unless set)
/// needs a graphic that takes presses, transparent if need be, for drags that start between items.
/// Normalised positions are 0 at the left and bottom, 1 at the right and top.
/// </summary>
public sealed partial class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollMovement Movement = ScrollMovement.Elastic;
    /// <summary>Seconds for pulled-out content to spring back.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Reference pixels between snap stops per axis; 0 leaves an axis free.</summary>
    public Vector2 SnapStep;
    /// <summary>Seconds of the glide onto a snap stop.</summary>
    public float SnapSeconds = 0.15f;
    /// <summary>A finger held still this long before release throws nothing.</summary>
    public float StillSeconds = 0.1f;
    /// <summary>Reference pixels per notch of the mouse wheel.</summary>
    public float WheelStep = 80f;
    public Scrollbar? HorizontalScrollbar;
    public Scrollbar? VerticalScrollbar;

    /// <summary>Raised when the normalised position changes.</summary>
    public event Action<Vector2>? Scrolled;

    private Vector2 velocity;
    private bool dragging;
    private Vector2 dragStartPointer, dragStartContent;
    private Vector2 lastContent;
    private float stillSeconds;
    private bool snapping;
    private Vector2 snapTarget, snapVelocity;
    private Vector2 lastNormalized = new(float.NaN);
    private bool updatingBars;

    /// <summary>Content speed in reference pixels per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>True while the content glides onto a snap stop.</summary>
    public bool IsSnapping => snapping;

    private RectTransform View => Viewport is { IsAlive: true } ? Viewport : RectTransform.Of(GameObject);

    protected override void OnEnable()
    {
        HookBars(true);
        if (Content is { IsAlive: true }) lastContent = Content.AnchoredPosition;
    }

    protected override void OnDisable()
    {
        HookBars(false);
        dragging = false;
        snapping = false;
        velocity = Vector2.Zero;
    }

    private void HookBars(bool on)
    {
        if (HorizontalScrollbar != null)
        {
            HorizontalScrollbar.ValueChanged -= OnHorizontalBar;
            if (on) HorizontalScrollbar.ValueChanged += OnHorizontalBar;
        }
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.ValueChanged -= OnVerticalBar;
            if (on) VerticalScrollbar.ValueChanged += OnVerticalBar;
        }
    }

    private void OnHorizontalBar(float v)
    {
        if (updatingBars) return;
        StopMotion();
        SetNormalized(0, v);
    }

    private void OnVerticalBar(float v)
    {
        if (updatingBars) return;
        StopMotion();
        SetNormalized(1, v);
    }

    /// <summary>Stops any glide, snap or spring where the content is now.</summary>
    public void StopMotion()
    {
        velocity = Vector2.Zero;
        snapping = false;
        snapVelocity = Vector2.Zero;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        // A finger on gliding content catches it.
        StopMotion();
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        if (Content is not { IsAlive: true }) return;
        dragging = true;
        StopMotion();
        // From the press, so the content stays under the finger once the drag threshold is passed.
        dragStartPointer = e.PressPosition / e.Scale;
        dragStartContent = Content.AnchoredPosition;
        lastContent = dragStartContent;
        stillSeconds = 0f;
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (!dragging || Content is not { IsAlive: true }) return;
        var delta = e.Position / e.Scale - dragStartPointer;
        var wanted = dragStartContent + Mask(delta);
        Content.AnchoredPosition = wanted;
        var offset = BoundsOffset();
        if (offset == Vector2.Zero) return;
        if (Movement == ScrollMovement.Clamped) Content.AnchoredPosition = wanted + offset;
        else
        {
            // Pulled past an end: the further out, the harder it pulls back.
            var view = ViewSize();
            Content.AnchoredPosition = wanted + offset - new Vector2(Rubber(offset.X, view.X), Rubber(offset.Y, view.Y));
        }
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e)
    {
        if (!dragging) return;
        dragging = false;
        // A finger that stopped before letting go throws nothing.
        if (!Inertia || stillSeconds >= StillSeconds) velocity = Vector2.Zero;
        BeginSnap();
    }

    private static float Rubber(float overshoot, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overshoot) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overshoot);

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    protected override void Update()
    {
        if (Content is not { IsAlive: true }) return;
        float dt = GameObject.World.Context.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var pos = Content.AnchoredPosition;
        if (dragging)
        {
            // Speed follows the finger, smoothed so a last shaky frame does not decide the throw.
            var instant = (pos - lastContent) / dt;
            velocity = Vector2.Lerp(velocity, instant, Mathf.Clamp01(dt * 10f));
            stillSeconds = pos == lastContent ? stillSeconds + dt : 0f;
        }
        else
        {
            Wheel();
            pos = Content.AnchoredPosition;
            if (snapping) pos = Snap(pos, dt);
            else pos = Glide(pos, dt);
            Content.AnchoredPosition = pos;
        }
        lastContent = Content.AnchoredPosition;
        Publish();
    }

    private void Wheel()
    {
        var input = GameObject.World.Context.Input;
        float notches = input.Scroll;
        if (notches == 0f || !View.ContainsScreenPoint(input.PointerPosition)) return;
        StopMotion();
        var step = Vertical ? new Vector2(0f, -notches * WheelStep) : new Vector2(notches * WheelStep, 0f);
        Content!.AnchoredPosition += step;
        Content.AnchoredPosition += BoundsOffset();
        BeginSnap();
    }

    private Vector2 Glide(Vector2 pos, float dt)
    {
        var offset = BoundsOffset();
        for (int axis = 0; axis < 2; axis++)
        {
            float v = velocity[axis], o = offset[axis], p = pos[axis];
            if (Movement == ScrollMovement.Elastic && o != 0f)
            {
                p = Mathf.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
            }
            else if (Inertia && v != 0f)
            {
                v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            pos[axis] = p;
            velocity[axis] = v;
        }
        if (Movement == ScrollMovement.Clamped)
        {
            Content!.AnchoredPosition = pos;
            var o = BoundsOffset();
            if (o.X != 0f) velocity.X = 0f;
            if (o.Y != 0f) velocity.Y = 0f;
            pos += o;
        }
        return pos;
    }
}
