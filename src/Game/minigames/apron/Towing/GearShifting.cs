namespace Game.MiniGames.Apron.Towing;

/// <summary>
/// The on-screen gear lever: a scroll bar with two stops, up (1) for drive and down (0) for
/// reverse. Dragging or tapping it shifts; <see cref="SetGear"/> flips it.
/// </summary>
public sealed class GearShifting : Behaviour
{
    public Scrollbar? scrollbar;
    /// <summary>The lever's knob picture, flipped with the lever where <see cref="canChangeHandleScale"/>.</summary>
    public GameObject? handle;
    public bool canChangeHandleScale;
    /// <summary>Raised when the lever goes down to 0 (reverse) and up to 1 (drive).</summary>
    public Action? luggageMassEvent, luggageReMassEvent;

    public bool Drive => scrollbar is not { } s || s.Value >= 0.5f;

    protected override void Awake()
    {
        scrollbar ??= GetComponent<Scrollbar>();
        if (scrollbar != null) scrollbar.ValueChanged += Shifted;
    }

    /// <summary>Flips the lever to the other stop.</summary>
    public void SetGear()
    {
        if (scrollbar == null) return;
        scrollbar.Value = scrollbar.Value != 1f ? 1f : 0f;
    }

    /// <summary>Shows a gear without raising anything (the vehicle backing up on its brake).</summary>
    public void Show(bool drive)
    {
        scrollbar?.SetValueWithoutNotify(drive ? 1f : 0f);
        Flip(drive);
    }

    private void Shifted(float value)
    {
        bool drive = value >= 0.5f;
        Flip(drive);
        if (drive) luggageReMassEvent?.Invoke();
        else luggageMassEvent?.Invoke();
    }

    private void Flip(bool drive)
    {
        if (canChangeHandleScale && handle != null) handle.Transform.LocalScale = drive ? new Vector3(1, -1, 1) : Vector3.One;
    }
}
