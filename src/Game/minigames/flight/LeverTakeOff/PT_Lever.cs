namespace Game.MiniGames.Flight.LeverTakeOff;

/// <summary>
/// The control lever: its angle runs from -50 (pushed forward, nose down) to +50 (pulled back,
/// nose up). Dragging its handle down pulls it back, the whole range in <see cref="Travel"/>
/// reference pixels (about a third of the screen's height in any window), so the handle stays
/// under the finger; down / S pull and up / W push for the keyboard. It answers only while live.
/// </summary>
public sealed class PT_Lever : Behaviour
{
    public const float Range = 50f;
    /// <summary>Reference pixels of drag over the lever's whole range.</summary>
    public const float Travel = 330f;
    public const float DegreesPerPixel = 2f * Range / Travel;
    /// <summary>Degrees per second a held key moves it: the whole range in about 1.4 seconds.</summary>
    public const float KeyDegreesPerSecond = 70f;
    /// <summary>Degrees between the clicks the lever makes as it moves.</summary>
    public const float Notch = 10f;

    private static readonly PerGame<PT_Lever> registered = new();
    public static PT_Lever? instance { get => registered.Value; set => registered.Value = value; }

    public Button? handle;
    public RectTransform? handleRect;
    public AudioClip? leverSound;
    /// <summary>The lever's angle, as the pivot's local x angle.</summary>
    public float angle;
    /// <summary>The drag collider's switch: off until the unlock.</summary>
    public bool live;
    private float prevRot;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (live && MiniGameController.Current is { PlayerMayAct: true })
        {
            float move = 0f;
            if (handle is { IsHeld: true })
                move -= Input.PointerDelta.Y * 1080f / MathF.Max(1f, Screen.Height) * DegreesPerPixel;
            float k = KeyDegreesPerSecond * Time.DeltaTime;
            if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) move += k;
            if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) move -= k;
            angle = Math.Clamp(angle + move, -Range, Range);
            if (MathF.Abs(angle - prevRot) >= Notch)
            {
                prevRot = angle;
                MiniGameFx.PlayOneShot(MiniGameController.Current?.GetComponent<AudioSource>(), leverSound);
            }
        }
        if (handleRect != null) handleRect.AnchoredPosition = new Vector2(0f, -angle / Range * Travel * 0.5f);
    }
}
