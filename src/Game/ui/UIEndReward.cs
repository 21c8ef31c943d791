namespace Game.UI;

/// <summary>
/// One prize of the reward bar: its picture and the plane's number in the collection. The
/// picture is the plane's own, rendered from its model as the shop's cards are; the drawn
/// plane stands in until it is there (always, headless).
/// </summary>
public sealed record RewardItem(GameObject? image, int index, Image? picture = null, GameObject? placeholder = null);

/// <summary>
/// The reward bar: it fills a step after every successful level and, once full, offers the next
/// locked plane of its prize list. Claiming (behind a video, granted at once when there is none)
/// wins and selects the plane and opens the shop; declining moves the offer on to the next plane.
/// </summary>
public sealed partial class UIEndReward : Behaviour, IRewardBar
{
    public const string ProgressKey = "RewardProgression";
    public const string PrizeKey = "RawardPlaneIndex";
    public const string NextBuyKey = "nextBuyIndex";
    public const string SelectedKey = "SelectedPlaneIndex";
    public const string ActivatedKey = "ActivatedPlane";
    /// <summary>A bar whose truncated percentage reaches this is full.</summary>
    public const int FullPercent = 73;
    /// <summary>Scaled seconds between a claim and the shop.</summary>
    public const float RevealSeconds = 2f;
    public const string CompleteLog = "-----------------------Reward Complete--------------------";

    private static readonly PerGame<UIEndReward> registered = new();
    public static UIEndReward? ins { get => registered.Value; set => registered.Value = value; }

    public Image? rewardImage;
    public List<RewardItem> rewardItems = [];
    public List<RewardItem> rewardItemsUsed = [];
    public GameObject? availableTxt, unlockedTxt;
    public NoAdText? noAdTxt;
    public Button? claimBtn, loseBtn;
    public GameObject? rayEffect, glowEffect, conffeti;
    public Text? percentText;
    /// <summary>Share of the bar a successful level adds: four steps, the third of which fills it.</summary>
    public float perLevelReward = 0.25f;
    /// <summary>Scaled seconds before the bar starts to fill, so the player sees it move.</summary>
    public float startingDelay = 0.3f;
    public GameObject? fillBarObject, finalRevealDownObject, finalRevealDownObjectImage;
    /// <summary>The progress target of this showing.</summary>
    public float fillingAmount;
    public Engine.Sequence? cor;

    public int planeIndex
    {
        get => Settings.GetInt(PrizeKey, 0);
        set => Settings.SetInt(PrizeKey, value);
    }

    /// <summary>The bar's drawn progress, 0 to 1.</summary>
    public float Bar => rewardImage?.FillAmount ?? 0f;

    public bool IsShown => GameObject.ActiveSelf;
    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);

    protected override void Awake()
    {
        if (ins is not { IsAlive: true }) ins = this;
        if (claimBtn != null) claimBtn.Clicked += ClaimReward;
        if (loseBtn != null) loseBtn.Clicked += LoseReward;
    }

    protected override void OnEnable()
    {
        noAdTxt?.Hide();
        // A reveal cut short by a scene load (the hub resets the panels) starts the next showing as a bar again.
        fillBarObject?.SetActive(true);
        finalRevealDownObject?.SetActive(false);
        rayEffect?.SetActive(false);
        glowEffect?.SetActive(false);
        conffeti?.SetActive(false);
        fillingAmount = Settings.GetFloat(ProgressKey, 0f);
        // A stored value outside the bar altogether starts it over.
        if (!float.IsFinite(fillingAmount) || fillingAmount < 0f)
        {
            fillingAmount = 0f;
            Settings.SetFloat(ProgressKey, 0f);
        }
        // A full bar whose prize was neither claimed nor declined (the game closed on the offer) offers it again.
        if (PrizePending(fillingAmount)) fillingAmount = 1f;
        SetBar(fillingAmount);
        SetPercent(Percent(fillingAmount));
        ActiveUI(false);
        Invoke(nameof(EnableDelay), 0f);
    }

    /// <summary>A stored progress this full means a prize is on offer until it is claimed or declined.</summary>
    public static bool PrizePending(float stored) => float.IsFinite(stored) && Percent(stored) >= FullPercent;

    /// <summary>Adds this level's step and starts the fill; a bar already full stays full for its prize.</summary>
    public void EnableDelay()
    {
        if (!PrizePending(fillingAmount)) fillingAmount += float.IsFinite(perLevelReward) ? perLevelReward : 0f;
        Settings.SetFloat(ProgressKey, fillingAmount);
        StartSequence(Fill(fillingAmount));
        Init();
    }

    /// <summary>The prizes whose plane is still locked; with none left the bar goes.</summary>
    public void Init()
    {
        rewardItemsUsed = rewardItems.Where(r => Settings.GetInt(LockedKey(r.index), 1) != 0).ToList();
        if (rewardItemsUsed.Count == 0)
        {
            Hide();
            return;
        }
        planeIndex = Wrap(planeIndex, rewardItemsUsed.Count);
    }

    public bool NothingLeft() => rewardItemsUsed.Count == 0;

    private IEnumerator Fill(float target)
    {
        var sound = Managers.Sound;
        sound?.ResetPitch();
        yield return new WaitForSeconds(startingDelay);
        float bar = Bar;
        float step = 0.5f * Time.FixedDeltaTime;
        for (int frame = 1; bar < target && bar < 1f; frame++)
        {
            bar += step;
            SetBar(bar);
            if (frame >= 3 && frame % 2 == 1) sound?.Pitch(sound.filling);
            if (bar < 1f) SetPercent(Percent(bar));
            yield return null;
        }
        SetBar(target);
        SetPercent(Percent(target));
        if (Percent(target) >= FullPercent)
        {
            // The bar stays stored full until its prize is claimed or declined, so closing the game on the offer keeps it.
            Settings.SetFloat(ProgressKey, 1f);
            SetPercent(100);
            SetBar(1f);
            sound?.ResetPitch();
            sound?.Pitch(sound.filling100);
            rayEffect?.SetActive(true);
            // A milestone of the flow, not a fault: tools fail a run on any error line.
            Log.Info(CompleteLog);
        }
    }

    /// <summary>After the cash count: offers the prize when the bar is full.</summary>
    public bool CheckIfYourFull()
    {
        if (Percent(Bar) < FullPercent) return false;
        rayEffect?.SetActive(true);
        claimBtn?.GameObject.SetActive(true);
        loseBtn?.GameObject.SetActive(true);
        availableTxt?.SetActive(true);
        fillBarObject?.SetActive(false);
        finalRevealDownObject?.SetActive(true);
        foreach (var item in rewardItems) item.image?.SetActive(false);
        if (rewardItemsUsed.Count > 0)
        {
            planeIndex = Wrap(planeIndex, rewardItemsUsed.Count);
            var prize = rewardItemsUsed[planeIndex];
            prize.image?.SetActive(true);
            if (prize.picture != null) prize.picture.Texture = PrizePicture(prize.index);
            ShowPicture(prize);
        }
        UILevelComplete.Pop(finalRevealDownObject?.Transform.Find("Card")?.GameObject);
        return true;
    }

    /// <summary>The prize's picture when not the shop's; released when the next prize is shown.</summary>
    public RenderTexture? ownPicture;

    /// <summary>
    /// The shop's picture of the plane once drawn; until then one of the panel's own, drawn now in
    /// the level's light, so a night level never leaves a dark card in the shop.
    /// </summary>
    private RenderTexture PrizePicture(int plane)
    {
        var shop = PlaneThumbnails.For(plane);
        ownPicture?.Release();
        ownPicture = null;
        if (shop.HasContent) return shop;
        ownPicture = new RenderTexture($"Prize plane {plane}", PlaneThumbnails.Width, PlaneThumbnails.Height);
        ThumbnailStudio.BuildFor(plane, ownPicture);
        return ownPicture;
    }

    protected override void LateUpdate()
    {
        if (finalRevealDownObject is not { ActiveSelf: true }) return;
        foreach (var item in rewardItemsUsed)
            if (item.image is { ActiveSelf: true }) ShowPicture(item);
    }

    /// <summary>The drawn plane only while the rendered picture is not there, so the two never show at once.</summary>
    private static void ShowPicture(RewardItem item) =>
        item.placeholder?.SetActive(item.picture is not { ShowsTexture: true });

    /// <summary>The claim button: behind a video, granted at once when there is none.</summary>
    public void ClaimReward()
    {
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.click);
        AdRequests.Request(AdRequests.RewardBarClaim, VelmoraAdsManager.Agent, S_Ads.instance, hideNoAdsText: () => noAdTxt?.Hide());
    }

    /// <summary>The prize is won: the reveal plays and the shop opens.</summary>
    public void OnVideoWatched()
    {
        StopSequence(cor);
        cor = StartSequence(Reveal());
        ActiveUI(true);
        claimBtn?.GameObject.SetActive(false);
        loseBtn?.GameObject.SetActive(false);
    }

    private IEnumerator Reveal()
    {
        glowEffect?.SetActive(true);
        rayEffect?.SetActive(true);
        conffeti?.SetActive(true);
        if (rewardItemsUsed.Count > 0) BuyPlane(rewardItemsUsed[Wrap(planeIndex, rewardItemsUsed.Count)].index);
        Log.Info("ActivatedPlane :" + Settings.GetInt(ActivatedKey, 0));
        yield return new WaitForSeconds(RevealSeconds);
        rayEffect?.SetActive(false);
        glowEffect?.SetActive(false);
        conffeti?.SetActive(false);
        fillBarObject?.SetActive(true);
        finalRevealDownObject?.SetActive(false);
        // The panel hides last: hiding it ends this sequence.
        var ui = UiManager.instance;
        if (ui is { IsAlive: true }) ui.ShowShop();
        Hide();
    }

    /// <summary>Unlocks and selects a plane, in the order the collection stores it.</summary>
    public void BuyPlane(int indexOfPlane)
    {
        Managers.Analytics?.AircraftClaimLCAnalytics(indexOfPlane);
        int n = Settings.GetInt(NextBuyKey, 1);
        int s = Settings.GetInt(SelectedKey, 0);
        Settings.SetInt($"PlaneNumber{n}BoughtIndex", indexOfPlane);
        Settings.SetInt(LockedKey(indexOfPlane), 0);
        Settings.SetInt($"PlaneNumber{s}IsSelected", 0);
        Settings.SetInt($"PlaneNumber{indexOfPlane}IsSelected", 1);
        Settings.SetInt(SelectedKey, indexOfPlane);
        Settings.SetInt(NextBuyKey, StoredCounters.Next(n));
        // Won: the bar starts again from empty.
        Settings.SetFloat(ProgressKey, 0f);
    }

    /// <summary>The decline button: the next full bar offers the next locked plane, and the hub comes back.</summary>
    public void LoseReward()
    {
        Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.click);
        planeIndex = rewardItemsUsed.Count > 0 ? Wrap(StoredCounters.Next(planeIndex), rewardItemsUsed.Count) : 0;
        // Declined: the offer is gone and the bar starts again from empty.
        Settings.SetFloat(ProgressKey, 0f);
        glowEffect?.SetActive(false);
        rayEffect?.SetActive(false);
        claimBtn?.GameObject.SetActive(false);
        loseBtn?.GameObject.SetActive(false);
        fillBarObject?.SetActive(true);
        finalRevealDownObject?.SetActive(false);
        Hide();
        Settings.SetInt(StoredCounters.Start, 1);
        EngineContext.Current.Scenes.LoadSceneAsync(Game.Scenes.Hub);
    }

    public void ActiveUI(bool isUnlock)
    {
        unlockedTxt?.SetActive(isUnlock);
        availableTxt?.SetActive(false);
    }

    public static string LockedKey(int plane) => $"PlaneNumber{plane}IsLocked";

    /// <summary>The truncated percentage of a progress value, steady against float noise (0.29 is 29).</summary>
    public static int Percent(float progress) => (int)Math.Clamp(MathF.Floor(progress * 100f + 0.001f), int.MinValue, int.MaxValue);

    private static int Wrap(int value, int count) => count <= 0 ? 0 : ((value % count) + count) % count;

    private void SetBar(float value)
    {
        if (rewardImage != null) rewardImage.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    private void SetPercent(int percent)
    {
        if (percentText != null) percentText.Value = Math.Clamp(percent, 0, 100) + "%";
    }
}
