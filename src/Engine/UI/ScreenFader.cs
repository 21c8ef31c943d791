namespace Engine.UI;

/// <summary>
/// A full-screen image whose alpha fades: to black for a cut between views and back. It steps
/// with the frame's scaled time unless told to use real time, and takes no presses unless it
/// is asked to block while it shows.
/// </summary>
public sealed class ScreenFader : Behaviour
{
    public Image? Image;
    public bool RealTime;
    /// <summary>While the image shows at all, presses stop at it.</summary>
    public bool BlocksWhileVisible;

    private float from, to, t, seconds;
    private bool fading;
    // The way back of a there-and-back fade.
    private bool returnPending;
    private float returnAlpha, returnSeconds;

    public bool IsFading => fading;

    /// <summary>A black fader covering <paramref name="parent"/> (a canvas), clear to start with.</summary>
    public static ScreenFader Create(RectTransform parent, string name = "Screen fader")
    {
        var rt = parent.CreateChild(name).StretchToFill();
        var image = rt.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.Black.WithAlpha(0f);
            i.RaycastTarget = false;
        });
        return rt.GameObject.AddComponent<ScreenFader>(f => f.Image = image);
    }

    private Image? Target => Image is { IsAlive: true } ? Image : Image = GameObject.GetComponent<Image>();

    public float Alpha
    {
        get => Target?.Color.A ?? 0f;
        set
        {
            var image = Target;
            if (image == null) return;
            image.Color = image.Color.WithAlpha(Mathf.Clamp01(value));
            if (BlocksWhileVisible) image.RaycastTarget = image.Color.A > 0f;
        }
    }

    /// <summary>Fades from the current alpha to <paramref name="alpha"/> over <paramref name="time"/> seconds.</summary>
    public void FadeTo(float alpha, float time)
    {
        returnPending = false;
        Begin(alpha, time);
    }

    /// <summary>Fades to <paramref name="alpha"/> over <paramref name="time"/>, then back to where it started over <paramref name="backTime"/>.</summary>
    public void FadeAndBack(float alpha, float time, float backTime = 1f)
    {
        returnAlpha = Alpha;
        returnSeconds = backTime;
        returnPending = true;
        Begin(alpha, time);
    }

    public void Stop()
    {
        fading = false;
        returnPending = false;
    }

    private void Begin(float alpha, float time)
    {
        from = Alpha;
        to = float.IsFinite(alpha) ? Mathf.Clamp01(alpha) : 0f;
        seconds = float.IsFinite(time) ? time : 0f;
        t = 0f;
        fading = true;
        if (seconds <= 0f) Step(0f);
    }

    protected override void Update()
    {
        if (!fading) return;
        var clock = GameObject.World.Context.Time;
        Step(RealTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    private void Step(float dt)
    {
        t = seconds <= 0f ? 1f : t + dt / seconds;
        Alpha = from + Mathf.Clamp01(t) * (to - from);
        // Sums of frame times fall a hair short of whole seconds.
        if (t < 1f - 1e-4f) return;
        Alpha = to;
        fading = false;
        if (!returnPending) return;
        returnPending = false;
        Begin(returnAlpha, returnSeconds);
    }
}
