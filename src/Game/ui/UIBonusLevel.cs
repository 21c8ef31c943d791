/*
 * Builds the bonus offer as an inactive canvas and runs it from showing to answer. Build fills the
 * component's fields and leaves it hidden; Show activates the object, and OnEnable then resets the
 * buttons and toast and makes a new preview. The play button goes through WatchVideo to an ad
 * request, the other through Reject. Both outcomes hide the panel before passing control to
 * GameManager, which decides what runs next.
 */
using static Game.UI.ResultSkin;

namespace Game.UI;

/// <summary>
/// Invites the player into the bonus flight after every third success, with a picture of the
/// plane they fly. The video button grants the flight at once when no video is there.
/// </summary>
public sealed class UIBonusLevel : Behaviour, IPanel
{
    private static readonly PerGame<UIBonusLevel> registered = new();
    public static UIBonusLevel? instance { get => registered.Value; set => registered.Value = value; }

    public Button? claimButton, rejectButton;
    /// <summary>Builds the preview of the selected plane under the given parent.</summary>
    public Func<RectTransform, GameObject>? bonusPreview;
    public RectTransform? previewHolder;
    public NoAdText? noadsText;
    /// <summary>The video button claims at once (a designer's shortcut).</summary>
    public bool isTest;
    public GameObject? obj;

    public bool IsShown => GameObject.ActiveSelf;
    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// Buttons still null here are skipped without a message, so the callback in Build has to set
    /// them before this runs.
    /// </summary>
    protected override void Awake()
    {
        instance = this;
        if (claimButton != null) claimButton.Clicked += WatchVideo;
        if (rejectButton != null) rejectButton.Clicked += Reject;
    }

    protected override void OnEnable()
    {
        Managers.Analytics?.OnBonusPromptAnalytics();
        claimButton?.GameObject.SetActive(true);
        rejectButton?.GameObject.SetActive(true);
        noadsText?.Hide();
        // The preview is rebuilt on each showing, so the old object must go first or previews
        // would pile up under the holder. The IsAlive test skips one that is already destroyed.
        if (obj is { IsAlive: true }) GameObject.Destroy(obj);
        obj = previewHolder != null ? bonusPreview?.Invoke(previewHolder) : null;
        // Finds the card by the name given in Build; with a different name there the lookup yields
        // null and nothing pops.
        UILevelComplete.Pop(Transform.Find("Card")?.GameObject);
    }

    protected override void Start() => StartSequence(FirstWait());

    private static IEnumerator FirstWait()
    {
        yield return new WaitForSeconds(1f);
    }

    /// <summary>
    /// Outside the test branch this only files a request under BonusOffer. ClaimReward is not
    /// called here, so returning from this method does not mean the flight has started.
    /// </summary>
    public void WatchVideo()
    {
        if (isTest)
        {
            ClaimReward();
            return;
        }
        Managers.Analytics?.OnBonusClickedAnalytics();
        AdRequests.Request(AdRequests.BonusOffer, VelmoraAdsManager.Agent, S_Ads.instance, hideNoAdsText: () => noadsText?.Hide());
    }

    public void ClaimReward()
    {
        Managers.Analytics?.OnBonusRewardClaimedAnalytics();
        Hide();
        KT_HapticFeedBack.Generate(HapticTypes.LightImpact);
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.click);
        GameManager.instance?.StartBonusLevel();
    }

    public void Reject()
    {
        Managers.Analytics?.OnBonusSkipAnalytics();
        Hide();
        KT_HapticFeedBack.Generate(HapticTypes.LightImpact);
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.click);
        GameManager.instance?.OnRejectBonusLevel();
    }

    internal static UIBonusLevel Build(GameObject owner)
    {
        var canvas = ResultSkin.Canvas(owner, "Bonus Offer");
        var go = canvas.GameObject;
        // Switched off before the component is added, so the panel starts hidden and the prompt
        // analytics in OnEnable wait for a real showing.
        go.SetActive(false);
        var root = canvas.RectTransform;
        Dim(root);
        var card = Card(root, "Card", new Vector2(0f, -30f), new Vector2(980f, 800f));
        Ribbon(card, "Header", "BONUS LEVEL!", Gold, GoldDark);
        var holder = Node(card, "Preview holder", new Vector2(0f, 140f), Game.Meta.BonusPreview.Size);
        Label(card, "Message", new Vector2(0f, -80f), new Vector2(860f, 110f), "Take your plane up for a bonus flight and grab the cash in the sky!", 40f, Muted);
        var play = PillButton(card, "Play button", new Vector2(0f, -210f), new Vector2(560f, 128f), ButtonStyle.Video, "PLAY BONUS", out _, 56f);
        play.IsDefault = true;
        var no = PillButton(card, "No thanks button", new Vector2(0f, -352f), new Vector2(400f, 96f), ButtonStyle.Secondary, "NO THANKS", out _, 40f);
        var toast = NoAdText.Build(card, new Vector2(0f, -130f));
        return go.AddComponent<UIBonusLevel>(p =>
        {
            p.claimButton = play;
            p.rejectButton = no;
            p.previewHolder = holder;
            // Stored as a method and not called here; OnEnable invokes it with the holder at each
            // showing.
            p.bonusPreview = Game.Meta.BonusPreview.Build;
            p.noadsText = toast;
        });
    }
}
