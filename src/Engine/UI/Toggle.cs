using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An on/off switch. A click flips it and raises <see cref="ValueChanged"/>; code can set it
/// with or without that notice (panels that show a stored setting set it silently on opening).
/// Its look follows the value: <see cref="OnGraphic"/> is drawn only while on, <see cref="OffGraphic"/>
/// only while off, the track blends to its on colour and the knob glides to its on position.
/// </summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    private bool isOn;

    public event Action<bool>? ValueChanged;

    public bool Interactable = true;
    public Graphic? OnGraphic;
    public Graphic? OffGraphic;
    /// <summary>Tinted between the off and on colours; null leaves colours alone.</summary>
    public Image? Track;
    public Color TrackOffColor = Color.Hex("#C9CED6");
    public Color TrackOnColor = Color.Hex("#32C46E");
    /// <summary>Slides between the two anchored positions; null for a toggle without a knob.</summary>
    public RectTransform? Knob;
    public Vector2 KnobOffPosition;
    public Vector2 KnobOnPosition;
    /// <summary>Seconds (real time) for the knob and track to follow a change; 0 jumps.</summary>
    public float TransitionSeconds = 0.12f;

    /// <summary>0 when off, 1 when on, in between while the look follows a change.</summary>
    public float Blend { get; private set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the value and jumps the look there, with no notice.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Blend = value ? 1f : 0f;
        ApplyLook();
    }

    public bool CanInteract => Interactable && CanvasGroup.AllowsInteraction(Transform);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ApplyVisibility();
        if (notify) ValueChanged?.Invoke(value);
    }

    protected override void OnEnable()
    {
        Blend = isOn ? 1f : 0f;
        ApplyLook();
    }

    protected override void Update()
    {
        float target = isOn ? 1f : 0f;
        if (Blend == target) return;
        float dt = GameObject.World.Context.Time.UnscaledDeltaTime;
        Blend = TransitionSeconds <= 0f ? target : Mathf.MoveTowards(Blend, target, dt / TransitionSeconds);
        ApplyLook();
    }

    private void ApplyVisibility()
    {
        if (OnGraphic is { IsAlive: true }) OnGraphic.Enabled = isOn;
        if (OffGraphic is { IsAlive: true }) OffGraphic.Enabled = !isOn;
    }

    private void ApplyLook()
    {
        ApplyVisibility();
        // Ease out so the knob lands softly.
        float t = isOn ? 1f - (1f - Blend) * (1f - Blend) : Blend * Blend;
        if (Track is { IsAlive: true }) Track.Color = t >= 1f ? TrackOnColor : t <= 0f ? TrackOffColor : Color.Lerp(TrackOffColor, TrackOnColor, t);
        if (Knob is { IsAlive: true }) Knob.AnchoredPosition = Vector2.Lerp(KnobOffPosition, KnobOnPosition, t);
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (!CanInteract) return;
        Set(!isOn, true);
    }
}
