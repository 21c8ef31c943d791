using static Game.UI.ResultSkin;

namespace Game.UI;

/// <summary>
/// Closes a lost level: retry plays it again and skip passes it (behind a video when there is one,
/// at once when there is none), and continue moves on with the lost one counted as skipped.
/// </summary>
public sealed class UILevelFail : Behaviour, IPanel
{
    public Button? btn_RetryWithAd, btn_Skip, btn_Continue;
    public NoAdText? noAdsAvailableText;

    public bool IsShown => GameObject.ActiveSelf;
    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);

    protected override void Awake()
    {
        if (btn_RetryWithAd != null) btn_RetryWithAd.Clicked += RetryWithAd;
        if (btn_Skip != null) btn_Skip.Clicked += SkipLevel_fail;
        if (btn_Continue != null) btn_Continue.Clicked += OnContinueAfterFail;
    }

    protected override void OnEnable()
    {
        Interactable(true);
        UILevelComplete.Pop(Transform.Find("Card")?.GameObject);
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.levelFail);
    }

    /// <summary>Every button leaves the panel; a second press before the scene goes must not count the level twice.</summary>
    private void Interactable(bool value)
    {
        foreach (var b in new[] { btn_RetryWithAd, btn_Skip, btn_Continue })
            if (b != null) b.Interactable = value;
    }

    protected override void Start() => StartSequence(ReadyButtons());

    private IEnumerator ReadyButtons()
    {
        noAdsAvailableText?.Hide();
        // Waits one frame before making the buttons interactable, after the toast has been hidden.
        yield return null;
        if (btn_RetryWithAd != null) btn_RetryWithAd.Interactable = true;
        if (btn_Continue != null) btn_Continue.Interactable = true;
    }

    /// <summary>Another try at the same level: behind a video when there is one, at once when there is none.</summary>
    public void RetryWithAd()
    {
        Click();
        if (AdRequests.Request(AdRequests.FailRetry, VelmoraAdsManager.Agent, S_Ads.instance,
            hideNoAdsText: () => noAdsAvailableText?.Hide()) == NoAdvertPath.GrantAtOnce) Interactable(false);
    }

    /// <summary>A pass on the lost level: behind a video when there is one, at once when there is none.</summary>
    public void SkipLevel_fail()
    {
        Click();
        if (S_Ads.instance is not { IsAlive: true }) return;
        if (AdRequests.Request(AdRequests.FailSkip, VelmoraAdsManager.Agent, S_Ads.instance,
            hideNoAdsText: () => noAdsAvailableText?.Hide()) == NoAdvertPath.GrantAtOnce) Interactable(false);
    }

    public void OnContinueAfterFail()
    {
        Click();
        if (AdRequests.Request(AdRequests.FailContinue, VelmoraAdsManager.Agent, S_Ads.instance) == NoAdvertPath.SkipLevelAfterFail)
            Interactable(false);
    }

    private static void Click()
    {
        // The pattern also fails on a null sound manager, so the click is skipped both then and
        // when canPlaySound is false.
        if (Managers.Sound is { canPlaySound: true } sound) sound.PlaySound(sound.click, false);
    }

    internal static UILevelFail Build(GameObject owner)
    {
        var canvas = ResultSkin.Canvas(owner, "Level Failed");
        var go = canvas.GameObject;
        go.SetActive(false);
        var root = canvas.RectTransform;
        Dim(root);
        var card = Card(root, "Card", new Vector2(0f, -30f), new Vector2(980f, 820f));
        Ribbon(card, "Header", "LEVEL FAILED", Danger, DangerDark);
        BrokenHeart(Node(card, "Heart", new Vector2(0f, 130f), new Vector2(200f, 200f)));
        Label(card, "Message", new Vector2(0f, -20f), new Vector2(820f, 60f), "So close! Give it another go.", 42f, Muted);
        // No video can be shown in this build: retry and skip are drawn as what they do, another try and a pass.
        var retry = PillButton(card, "Retry button", new Vector2(-215f, -150f), new Vector2(390f, 120f), ButtonStyle.Secondary, "RETRY", out var retryText);
        float d = 120f * 0.5f;
        Skin.Restart(Skin.Rect(retry), new Vector2(-195f + d * 0.5f + 30f, 0f), d, Ink);
        RectTransform.Of(retryText.GameObject).AnchoredPosition += new Vector2(d * 0.5f, 0f);
        var skip = PillButton(card, "Skip button", new Vector2(215f, -150f), new Vector2(390f, 120f), ButtonStyle.Secondary, "SKIP", out _);
        UIGameplay.SkipIcon(skip);
        var cont = PillButton(card, "Continue button", new Vector2(0f, -295f), new Vector2(820f, 120f), ButtonStyle.Primary, "CONTINUE", out _);
        cont.IsDefault = true;
        var toast = NoAdText.Build(card, new Vector2(0f, 30f));
        return go.AddComponent<UILevelFail>(p =>
        {
            p.btn_RetryWithAd = retry;
            p.btn_Skip = skip;
            p.btn_Continue = cont;
            p.noAdsAvailableText = toast;
        });
    }

    /// <summary>A red heart of two circles and a turned square, split by a crack.</summary>
    private static void BrokenHeart(RectTransform box)
    {
        foreach (int side in new[] { -1, 1 })
        {
            // Each pass draws one half of the heart and moves it 14 units outwards, so the two cut
            // edges stand 28 apart and form the crack.
            var half = Node(box, side < 0 ? "Left" : "Right", new Vector2(side * 14f, 0f), new Vector2(200f, 200f));
            var mask = Node(half, "Half", new Vector2(side * 50f, 0f), new Vector2(100f, 200f));
            mask.GameObject.AddComponent<RectMask>();
            // Subtracting side * 50 cancels the mask's own offset, so both passes place the same
            // whole heart and the mask keeps one side of it. On the left the mask sits at -50 and
            // this lobe at 50 - 36 = 14, which is -36 from the heart's centre.
            var lobeL = Node(mask, "Lobe L", new Vector2(-side * 50f - 36f, 30f), new Vector2(96f, 96f));
            Shape(lobeL, Danger, ImageShape.Circle);
            var lobeR = Node(mask, "Lobe R", new Vector2(-side * 50f + 36f, 30f), new Vector2(96f, 96f));
            Shape(lobeR, Danger, ImageShape.Circle);
            var point = Node(mask, "Point", new Vector2(-side * 50f, -10f), new Vector2(104f, 104f));
            // An eighth of a turn stands the square on its corner, and that lower corner becomes
            // the heart's tip.
            point.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            Shape(point, Danger, radius: 10f);
        }
    }
}
