namespace Game.UI;

/// <summary>
/// The game's title over the sky, from the splash's first frame: it holds for
/// <see cref="holdSeconds"/> (and while a loading cover is still drawn under it), then its words
/// and plane fade to the plain sky, and the sky fades to the hub, so no two pictures ever show
/// through each other. Once per run; it survives the loads under it and then removes itself.
/// </summary>
public sealed class TitleCard : Behaviour
{
    public const float HoldSeconds = 1.5f, WordsFadeSeconds = 0.25f, SkyFadeSeconds = 0.35f;

    private static readonly PerGame<TitleCard> registered = new();
    private static readonly PerGame<object> shownOnce = new();

    public CanvasGroup? sky, words;
    public Image? bar;
    /// <summary>Real seconds the card holds; tests that are not about it let it go at once.</summary>
    public float holdSeconds = HoldSeconds;
    /// <summary>Real seconds since the card came up.</summary>
    public float elapsed;
    /// <summary>Real seconds since the hold ended; negative while it holds.</summary>
    public float fading = -1f;

    private static TitleCard? Live => registered.Value is { IsAlive: true } c ? c : null;

    /// <summary>The card is on screen.</summary>
    public static bool Up => Live != null;

    /// <summary>The card is on screen and not yet fading: it stands for a loading cover and takes every press.</summary>
    public static bool Holding => Live is { fading: < 0f };

    /// <summary>Puts the card up, the first time in a run only; a later splash load goes straight on.</summary>
    public static TitleCard? ShowOnce()
    {
        if (shownOnce.Value != null) return null;
        shownOnce.Value = new object();
        var canvas = Canvas.Create("Title card", UiPanels.CoverOrder + 2);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var skyGroup = canvas.GameObject.AddComponent<CanvasGroup>();
        var fill = UILoading.Picture(canvas.RectTransform, true, out var content);
        fill.FillAmount = 0.08f;
        var wordsGroup = content.GameObject.AddComponent<CanvasGroup>();
        return registered.Value = canvas.GameObject.AddComponent<TitleCard>(t =>
        {
            t.sky = skyGroup;
            t.words = wordsGroup;
            t.bar = fill;
        });
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        elapsed += dt;
        if (bar != null) bar.FillAmount = MathF.Max(bar.FillAmount, MathF.Min(1f, elapsed / MathF.Max(holdSeconds, 0.01f)));
        if (fading < 0f)
        {
            bool coverUnder = UiManager.instance is { IsAlive: true, uiLoading: UILoading { AnyDrawn: true } };
            if (elapsed < holdSeconds || coverUnder) return;
            fading = 0f;
            if (sky != null) sky.BlocksRaycasts = false;
            return;
        }
        fading += dt;
        if (words != null) words.Alpha = Math.Clamp(1f - fading / WordsFadeSeconds, 0f, 1f);
        if (sky != null) sky.Alpha = Math.Clamp(1f - (fading - WordsFadeSeconds) / SkyFadeSeconds, 0f, 1f);
        if (fading >= WordsFadeSeconds + SkyFadeSeconds) GameObject.Destroy(GameObject);
    }
}
