namespace Engine.UI;

/// <summary>
/// A pressable widget. Pressed when the pointer goes down on it, Released when that press ends,
/// Clicked when it ends over the button. Its target graphic (the one on the same object unless
/// set) is tinted for hover, press and disabled states, and the button squashes while held.
/// A button hidden, disabled or made non-interactable while held says nothing more about that press.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool armed;
    private EventSystem? events;

    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;

    /// <summary>Enter clicks the default button of the top-most canvas that has one.</summary>
    public bool IsDefault;
    public Graphic? TargetGraphic;
    public Color NormalTint = Color.White;
    public Color HoverTint = new(0.95f, 0.95f, 0.95f);
    public Color PressedTint = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint = new(0.75f, 0.75f, 0.75f, 0.6f);
    /// <summary>Scale while held; 1 keeps the button still.</summary>
    public float PressScale = 0.94f;
    /// <summary>Seconds (real time, so paused games still answer) to reach a state's look.</summary>
    public float FadeSeconds = 0.08f;

    public bool IsHeld { get; private set; }
    public bool IsHovered { get; private set; }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) CancelHold();
        }
    }

    /// <summary>Interactable and not locked by a canvas group above.</summary>
    public bool CanInteract => interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Clicks from code or the keyboard, with the press squash as feedback.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !CanInteract) return;
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt != null) rt.FeedbackScale = PressScale;
        Clicked?.Invoke();
    }

    protected override void OnEnable()
    {
        events = GameObject.World.Context.GetSystem<EventSystem>();
        events.Add(this);
        ApplyLook(1f);
    }

    protected override void OnDisable()
    {
        events?.Remove(this);
        CancelHold();
        IsHovered = false;
        var target = Target;
        if (target != null) target.StateTint = Color.White;
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt != null) rt.FeedbackScale = 1f;
    }

    protected override void Update()
    {
        // A group that locks the button mid-press ends that press like Interactable would.
        if (IsHeld && !CanInteract) CancelHold();
        ApplyLook(FadeSeconds <= 0f ? 1f : Math.Clamp(GameObject.World.Context.Time.UnscaledDeltaTime / FadeSeconds, 0f, 1f));
    }

    private Graphic? Target => TargetGraphic is { IsAlive: true } ? TargetGraphic : TargetGraphic = GameObject.GetComponent<Graphic>();

    private void ApplyLook(float t)
    {
        var tint = !CanInteract ? DisabledTint : IsHeld ? PressedTint : IsHovered ? HoverTint : NormalTint;
        var target = Target;
        if (target != null) target.StateTint = Color.Lerp(target.StateTint, tint, t);
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt != null) rt.FeedbackScale = Mathf.Lerp(rt.FeedbackScale, IsHeld ? PressScale : 1f, t);
    }

    private void CancelHold()
    {
        IsHeld = false;
        armed = false;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (!CanInteract) return;
        IsHeld = true;
        armed = true;
        Pressed?.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (!IsHeld) return;
        if (!CanInteract)
        {
            CancelHold();
            return;
        }
        IsHeld = false;
        Released?.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        bool wasArmed = armed;
        armed = false;
        if (wasArmed && CanInteract) Clicked?.Invoke();
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEvent e) => IsHovered = true;

    void IPointerExitHandler.OnPointerExit(PointerEvent e) => IsHovered = false;
}
