namespace Game.Content.Flight;

/// <summary>
/// The control lever of the side-view take-offs, on the dashboard: a slot with a handle the
/// player drags (down pulls it back, the nose comes up) or works with the arrow keys (down
/// pulls, up pushes). Its angle runs between the limits the plane sets; a full 27° is about a
/// third of the screen's height of drag, the same in any window.
/// </summary>
public class SideLever : Behaviour
{
    /// <summary>Degrees per reference pixel of drag: 27° over 360 pixels.</summary>
    public const float DegreesPerPixel = 27f / 360f;
    public const float KeyDegreesPerSecond = 30f;
    /// <summary>Reference pixels the handle travels over the lever's largest range.</summary>
    public const float Travel = 300f;

    public Button? handle;
    public RectTransform? handleRect;
    /// <summary>+1: pulling back raises the angle (0 to the top limit); -1: pulling back lowers it (0 down to the bottom limit).</summary>
    public float sign = 1f;
    public float angle, minimumRotation, MaximumRotation = 27f;
    /// <summary>Answers only while true.</summary>
    public bool live;

    /// <summary>Told at every press on the handle, live or not.</summary>
    public event Action? Touched;

    /// <summary>How far back the lever is pulled, 0 to 1 of the largest range it has had.</summary>
    public float Pulled => Math.Clamp(angle * sign / 50f, 0f, 1f);

    protected override void Awake()
    {
        base.Awake();
        if (handle != null) handle.Pressed += () => Touched?.Invoke();
    }

    /// <summary>New limits: the angle is brought inside them.</summary>
    public void Limit(float min, float max)
    {
        minimumRotation = min;
        MaximumRotation = max;
        angle = Math.Clamp(angle, min, max);
    }

    protected override void Update()
    {
        if (live)
        {
            float pull = 0f;
            if (handle is { IsHeld: true })
                pull -= Input.PointerDelta.Y * 1080f / MathF.Max(1f, Screen.Height) * DegreesPerPixel;
            float k = KeyDegreesPerSecond * Time.DeltaTime;
            if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) pull += k;
            if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) pull -= k;
            angle = Math.Clamp(angle + sign * pull, minimumRotation, MaximumRotation);
        }
        if (handleRect != null) handleRect.AnchoredPosition = new Vector2(0f, Travel * 0.5f - Pulled * Travel);
    }
}
