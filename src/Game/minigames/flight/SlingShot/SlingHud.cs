namespace Game.MiniGames.Flight.SlingShot;

/// <summary>
/// The sling shot's screen: in the top band a pill with the planes hit out of the target and a dot
/// per ball (grey once shot); at the bottom the hand that shows the pull, with the goal in words.
/// </summary>
public sealed class SlingHud : Behaviour
{
    public const string HintWords = "PULL DOWN, AIM SIDEWAYS, LET GO";
    public static readonly Color BallColor = Palette.SafetyOrange;

    public Text? hitsText;
    public RectTransform? hitsBox;
    public Image[] ballDots = [];
    public Hint? hint;

    public void Show(int hits, int target, int ballsLeft)
    {
        if (hitsText != null) hitsText.Value = $"PLANES HIT {hits}/{target}";
        for (int i = 0; i < ballDots.Length; i++)
            ballDots[i].Color = i < ballsLeft ? BallColor : Palette.LostHeart;
    }

    /// <summary>The small punch of a hit on the count.</summary>
    public void PunchHits() => hitsBox?.Transform.PunchScale(new Vector3(0.25f, 0.25f, 0f), 0.45f, 6);

    public static SlingHud Build(int balls, string goal)
    {
        var canvas = Canvas.Create("Sling Hud", 5);
        var root = canvas.RectTransform;
        var pill = root.CreateChild("Count").Place(AnchorPreset.Top, LivesHud.HeartsOffset, new Vector2(900, 110));
        pill.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 55f;
            i.Color = new Color(1f, 1f, 1f, 0.9f);
            i.ShadowColor = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
        var hits = Skin.Label(pill, "Hits", "", new Vector2(-190, 0), new Vector2(460, 80), 44f, bold: true);
        var dots = new Image[balls];
        for (int i = 0; i < balls; i++)
            dots[i] = Skin.Shape(pill, $"Ball {i + 1}", new Vector2(110 + i * 42, 0), new Vector2(32, 32), ImageShape.Circle, BallColor);

        var anchor = root.CreateChild("Hint Anchor").Place(AnchorPreset.Bottom, new Vector2(0, 330), new Vector2(10, 10));
        var hint = WidgetKit.Hand(anchor, "Pull Hint", Vector2.Zero, HintGesture.Swipe, new Vector2(-60f, -190f));
        var words = Engine.UI.RectTransform.Of(hint.GameObject);
        Skin.HudLabel(words, "Words", HintWords, new Vector2(0, 150), new Vector2(1200, 70), 50f).OutlineWidth = 6f;
        Skin.HudLabel(words, "Goal", goal, new Vector2(0, 92), new Vector2(1200, 50), 36f).OutlineWidth = 5f;
        Skin.HudLabel(words, "Keys", "or hold space, aim with the arrows", new Vector2(0, 48), new Vector2(1200, 40), 28f).OutlineWidth = 4f;
        return canvas.GameObject.AddComponent<SlingHud>(h =>
        {
            h.hitsText = hits;
            h.hitsBox = pill;
            h.ballDots = dots;
            h.hint = hint;
        });
    }
}
