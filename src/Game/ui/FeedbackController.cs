namespace Game.UI;

/// <summary>
/// The praise picture of a scene: a word badge that pops up in the middle of the screen, stays a
/// moment and shrinks away. Each showing picks one of its words at random.
/// </summary>
public sealed class FeedbackController : Behaviour
{
    private static readonly PerGame<FeedbackController> registered = new();
    public static FeedbackController? Instance => registered.Value is { IsAlive: true } f ? f : null;

    public static readonly string[] Words = ["NICE!", "GREAT!", "AWESOME!", "PERFECT!"];
    public static readonly Color[] Colours = [Skin.Green, Skin.Sky, Skin.Purple, Color.Hex("#F57C1F")];

    /// <summary>The badge: a pill with the word; hidden between showings.</summary>
    public GameObject? feedbackImage;
    public Text? label;
    public Image? plate;
    /// <summary>Seconds the badge stays before it shrinks away.</summary>
    public float holdSeconds = 1f;
    /// <summary>The word shown last, for the scene's tests and hooks.</summary>
    public string? Shown { get; private set; }
    private Sequence? showing;

    protected override void Awake() => registered.Value = this;

    public void ShowFeedback()
    {
        if (feedbackImage == null) return;
        int pick = Rand.Range(0, Words.Length);
        Shown = Words[pick];
        if (label != null) label.Value = Shown;
        if (plate != null) plate.Color = Colours[pick % Colours.Length];
        if (showing != null) StopSequence(showing);
        showing = StartSequence(Pop(feedbackImage.Transform));
    }

    private IEnumerator Pop(Transform badge)
    {
        badge.GameObject.SetActive(true);
        badge.LocalScale = new Vector3(0.2f);
        badge.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(holdSeconds);
        badge.ScaleTo(0.01f, 0.2f).SetEase(Ease.InBack);
        yield return new WaitForSeconds(0.2f);
        badge.GameObject.SetActive(false);
    }

    /// <summary>A canvas with a hidden badge in the upper middle, carrying the controller.</summary>
    public static FeedbackController Build(string name)
    {
        var canvas = Canvas.Create(name, 6);
        var badge = Skin.Child(canvas.RectTransform, "Feedback Image", new Vector2(0, 180), new Vector2(560, 150));
        var plate = badge.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 75f;
            i.Color = Skin.Green;
            i.ShadowColor = Skin.Shadow;
            i.RaycastTarget = false;
        });
        var word = Skin.HudLabel(badge, "Word", Words[0], Vector2.Zero, new Vector2(540, 140), 88f);
        word.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent<FeedbackController>(f => { f.feedbackImage = badge.GameObject; f.label = word; f.plate = plate; });
    }
}
