using System.Numerics;

namespace Engine.UI;

/// <summary>The gesture a hint's hand acts out.</summary>
public enum HintGesture { Tap, Hold, Swipe, Circle }

/// <summary>
/// A hand that shows the player what to do. Show it when an input becomes possible; it hides
/// itself at the first press after it appeared (a press in the frame it was shown does not
/// count, so the press that opened a step does not close that step's hint). It runs on real
/// time, so it keeps moving while the game is paused or slowed.
/// </summary>
public sealed class Hint : Behaviour
{
    public HintGesture Gesture = HintGesture.Tap;
    /// <summary>The hand, moved relative to its starting anchored position.</summary>
    public RectTransform? Hand;
    /// <summary>A ring that swells and fades where the hand presses; optional.</summary>
    public Image? Ripple;
    /// <summary>Where a swipe goes, in reference pixels from the hand's rest; the radius of a circle.</summary>
    public Vector2 Travel = new(300f, 0f);
    public float CycleSeconds = 1.2f;
    public bool HideOnPress = true;

    private Vector2 rest;
    private bool restKnown;
    private float clock;
    private int shownFrame = -1;
    private CanvasGroup? handGroup;

    public bool IsShowing => GameObject.ActiveInHierarchy && Enabled;

    /// <summary>Raised when the hint hides itself at a press.</summary>
    public event Action? Dismissed;

    public void Show()
    {
        clock = 0f;
        shownFrame = GameObject.World.Context.Time.FrameCount;
        GameObject.SetActive(true);
        Animate();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (Hand is { IsAlive: true } && !restKnown)
        {
            rest = Hand.AnchoredPosition;
            restKnown = true;
        }
        if (shownFrame < 0) shownFrame = GameObject.World.Context.Time.FrameCount;
    }

    protected override void OnDisable() => shownFrame = -1;

    protected override void Update()
    {
        var ctx = GameObject.World.Context;
        // A press on a button of the interface (restart, skip) is not the gesture the hint shows.
        var input = ctx.Input;
        bool pressed = (input.GetPointerDown() && !input.PressBeganOnInterface) || input.KeyPressedThisFrame;
        if (HideOnPress && ctx.Time.FrameCount != shownFrame && pressed)
        {
            Hide();
            Dismissed?.Invoke();
            return;
        }
        clock += ctx.Time.UnscaledDeltaTime;
        Animate();
    }

    /// <summary>The hand's offset from rest, its scale, its alpha and the ripple's growth (0..1, negative for none) at a point of the cycle.</summary>
    public (Vector2 Offset, float Scale, float Alpha, float Ripple) Pose(float phase)
    {
        phase -= MathF.Floor(phase);
        switch (Gesture)
        {
            case HintGesture.Tap:
            {
                // Press down in the first third, lift, rest.
                float press = phase < 0.2f ? phase / 0.2f : phase < 0.4f ? 1f - (phase - 0.2f) / 0.2f : 0f;
                return (new Vector2(0f, -18f * press), 1f - 0.12f * press, 1f, phase >= 0.2f && phase < 0.8f ? (phase - 0.2f) / 0.6f : -1f);
            }
            case HintGesture.Hold:
            {
                float down = Mathf.SmoothStep(0f, 1f, phase / 0.2f) * (1f - Mathf.SmoothStep(0f, 1f, (phase - 0.8f) / 0.2f));
                float pulse = down * (0.5f + 0.5f * MathF.Sin(phase * MathF.PI * 6f));
                return (new Vector2(0f, -18f * down), 1f - 0.12f * down, 1f, phase > 0.2f && phase < 0.8f ? pulse : -1f);
            }
            case HintGesture.Swipe:
            {
                // Fade in, press, slide with an ease, lift and fade out: the jump back is never seen.
                float slide = Mathf.SmoothStep(0f, 1f, (phase - 0.15f) / 0.55f);
                float down = phase < 0.15f ? phase / 0.15f : phase < 0.75f ? 1f : Mathf.Clamp01(1f - (phase - 0.75f) / 0.1f);
                float alpha = Mathf.Clamp01(phase / 0.1f) * Mathf.Clamp01((1f - phase) / 0.15f);
                return (Travel * slide + new Vector2(0f, -14f * down), 1f - 0.1f * down, alpha, phase < 0.3f ? phase / 0.3f : -1f);
            }
            default:
            {
                float a = phase * MathF.PI * 2f;
                float r = Travel.Length();
                return (new Vector2(MathF.Cos(a) * r - r, MathF.Sin(a) * r), 0.92f, 1f, -1f);
            }
        }
    }

    private void Animate()
    {
        float phase = CycleSeconds <= 0f ? 0f : clock / CycleSeconds;
        var (offset, scale, alpha, ripple) = Pose(phase);
        if (Hand is { IsAlive: true })
        {
            Hand.AnchoredPosition = rest + offset;
            Hand.Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (alpha < 1f || handGroup != null)
            {
                handGroup ??= Hand.GameObject.GetComponent<CanvasGroup>() ?? Hand.GameObject.AddComponent<CanvasGroup>();
                handGroup.Alpha = alpha;
            }
        }
        if (Ripple is { IsAlive: true })
        {
            Ripple.Enabled = ripple >= 0f;
            if (ripple >= 0f)
            {
                float grow = 0.4f + 0.9f * ripple;
                Ripple.Transform.LocalScale = new Vector3(grow, grow, 1f);
                Ripple.Color = Ripple.Color.WithAlpha(0.85f * (1f - ripple));
            }
        }
    }
}
