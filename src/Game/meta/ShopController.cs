/*
 * Runs the plane shop on top of integer settings, the lasting record of what is owned, selected
 * and part-paid. CustomStart reads them into airPlanesData and fills the thumbnail slots; a tap
 * then either selects an owned plane or makes a locked one the pending purchase in _toUnlock,
 * which both buy buttons act on. A completed purchase writes the settings first and runs
 * CustomStart again, so the slots are redrawn from what was saved. Update only plays the fade and
 * confetti that follow a purchase.
 */
namespace Game.Meta;

/// <summary>
/// The plane shop: loads the collection from the saved game, draws both tabs, previews a locked
/// plane, buys it with cash or one video at a time, selects owned planes and goes back to the hub.
/// </summary>
public sealed class ShopController : Behaviour
{
    public const string SelectedKey = "SelectedPlaneIndex";
    public const string NextBuyKey = "nextBuyIndex";
    public const string FirstTimeKey = "FirstTime";
    public static string LockedKey(int i) => $"PlaneNumber{i}IsLocked";
    public static string SelectedFlagKey(int i) => $"PlaneNumber{i}IsSelected";
    public static string AdsKey(int i) => $"PlaneNumber{i}RemainingAds";
    /// <summary>
    /// Keyed by display slot, unlike the keys above, which go by plane. The value is a plane index,
    /// so the slots remember the order of purchase; a negative value means an empty slot.
    /// </summary>
    public static string BoughtKey(int slot) => $"PlaneNumber{slot}BoughtIndex";

    private static readonly PerGame<ShopController> registered = new();
    public static ShopController? Instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>
    /// A plane's Index must equal its position in this list: the code uses the two interchangeably.
    /// </summary>
    public List<AirPlaneData> airPlanesData = [.. PlaneCatalog.All.Select(l => new AirPlaneData(l))];
    public List<ThumbnailVehicleAccessPoint> accessPoints = [], vipAccessPoints = [];
    public Button? CashButton, UnlockButton, backButton;
    /// <summary>The shop's own cash display when it runs without the game flow's.</summary>
    public UICashBank? ownCashDisplay;
    public Text? unlockCastText, planeNameText;
    public GameObject? confettiObject;
    public ShopTabs? tabs;
    public Color overlayColorForLocked = new(0.1f, 0.12f, 0.18f, 0.55f);
    public Color overlayColorForLockedPlane3D = new(0.18f, 0.2f, 0.26f);
    public float revealSpeed = 1.2f, hideConfettiObjectAfter = 2.5f;

    /// <summary>
    /// Stays -1 until CustomStart has loaded a selection.
    /// </summary>
    private int _lastIndex = -1;
    private int _nextBuyIndex;
    private ThumbnailVehicleAccessPoint? _toUnlock;
    /// <summary>
    /// Index of the plane whose dark tint is fading out, or -1 when none is.
    /// </summary>
    private int revealing = -1;
    /// <summary>
    /// A negative confettiTimer means no countdown is running.
    /// </summary>
    private float revealProgress, confettiTimer = -1f;

    public int LastIndex => _lastIndex;
    public ThumbnailVehicleAccessPoint? ToUnlock => _toUnlock;
    public IEnumerable<ThumbnailVehicleAccessPoint> AllSlots => accessPoints.Concat(vipAccessPoints);

    protected override void Awake()
    {
        Instance = this;
        // Both buttons share one handler, which tells cash from video by the pending plane's own
        // flags.
        if (CashButton != null) CashButton.Clicked += OnClickUnlockPlaneWithAd;
        if (UnlockButton != null) UnlockButton.Clicked += OnClickUnlockPlaneWithAd;
        if (backButton != null) backButton.Clicked += HideShop;
    }

    protected override void Start()
    {
        CustomStart();
        Settings.SetInt(UiManager.ShowShopKey, 0);
    }

    /// <summary>Loads the saved collection and redraws every slot.</summary>
    public void CustomStart()
    {
        foreach (var s in AllSlots) s.instance = this;
        HideBuyButtons();
        _nextBuyIndex = 0;
        // Plane 0 is made owned on every load, before the lock flags are read, so there is always
        // a plane to fall back on.
        Settings.SetInt(LockedKey(0), 0);
        foreach (var p in airPlanesData)
        {
            // The inner Max keeps the upper bound from going below 0, since Math.Clamp throws when
            // its bounds are reversed.
            p.numberOfAdsRemaining = Math.Clamp(Settings.GetInt(AdsKey(p.Index), 0), 0, Math.Max(p.totalNumberOfAds, 0));
            p.isLocked = Settings.GetInt(LockedKey(p.Index), 1) == 1;
            p.isSelected = Settings.GetInt(SelectedFlagKey(p.Index), 0) == 1;
            if (p.isLocked) continue;
            p.isUnlockedByAds = p.isUnlockedByCash = false;
            // Counts owned planes, VIP ones included, so the next purchase may leave a gap in the
            // slot numbers; SetDataForShop passes over such gaps.
            _nextBuyIndex++;
        }
        if (Settings.GetInt(FirstTimeKey, 1) == 1)
        {
            // A prize won on the reward bar before the first visit has already filled a slot and
            // chosen its plane: the first run keeps both rather than taking the prize back.
            for (int k = 1; k < airPlanesData.Count; k++)
                if (!HoldsOwnedPlane(k)) Settings.SetInt(BoughtKey(k), -1);
            Settings.SetInt(BoughtKey(0), 0);
            airPlanesData[0].isLocked = false;
        }
        // Must follow the loop above, because a stored selection is accepted only if its plane is
        // already known to be unlocked.
        _lastIndex = LoadSelection();
        Settings.SetInt(SelectedKey, _lastIndex);
        if (airPlanesData[_lastIndex].isVipPlane) tabs?.SetToVIP();
        Settings.SetInt(NextBuyKey, _nextBuyIndex);
        Settings.SetInt(FirstTimeKey, 0);
        SetDataForShop();
        ShowOnly(_lastIndex);
    }

    /// <summary>The stored selection, or plane 0 when it names no owned plane (an old or damaged save).</summary>
    private int LoadSelection()
    {
        int i = Settings.GetInt(SelectedKey, 0);
        if (i >= 0 && i < airPlanesData.Count && !airPlanesData[i].isLocked)
        {
            // One check mark: a flag left on by an older selection goes.
            foreach (var p in airPlanesData)
            {
                p.isSelected = p.Index == i;
                // Reads as (stored flag is 1) != isSelected, so only flags that disagree are
                // written.
                if (Settings.GetInt(SelectedFlagKey(p.Index), 0) == 1 != p.isSelected) Settings.SetInt(SelectedFlagKey(p.Index), p.isSelected ? 1 : 0);
            }
            return i;
        }
        Log.Warning($"Stored selected plane {i} is not an owned plane; selecting plane 0");
        Settings.SetInt(SelectedKey, 0);
        for (int k = 0; k < airPlanesData.Count; k++)
        {
            airPlanesData[k].isSelected = k == 0;
            Settings.SetInt(SelectedFlagKey(k), k == 0 ? 1 : 0);
        }
        return 0;
    }

    /// <summary>
    /// Plane 0 does not count, as it belongs to slot 0. The answer relies on isLocked having been
    /// loaded already.
    /// </summary>
    private bool HoldsOwnedPlane(int slot)
    {
        int plane = Settings.GetInt(BoughtKey(slot), -1);
        return plane > 0 && plane < airPlanesData.Count && !airPlanesData[plane].isLocked;
    }

    /// <summary>
    /// Fills the ordinary tab in two passes, first the planes recorded in purchase order, then the
    /// remaining ones in list order, and gives VIP planes their own slots. An exception is logged
    /// and ends the drawing, but CustomStart still goes on to show the selected plane.
    /// </summary>
    private void SetDataForShop()
    {
        try
        {
            var placed = new HashSet<int>();
            int slot = 0;
            for (int k = 0; k < airPlanesData.Count; k++)
            {
                // A key that was never written reads as 0, which is dropped as a duplicate once
                // plane 0 has been placed.
                int b = Settings.GetInt(BoughtKey(k), 0);
                // A slot naming no plane, or one already placed, is a damaged save: pass it over.
                if (b < 0 || b >= airPlanesData.Count || airPlanesData[b].isVipPlane || !placed.Add(b)) continue;
                if (slot < accessPoints.Count) accessPoints[slot++].SetData(airPlanesData[b], overlayColorForLocked);
            }
            foreach (var p in airPlanesData)
            {
                if (placed.Contains(p.Index) || p.isVipPlane) continue;
                if (slot < accessPoints.Count) accessPoints[slot].SetData(p, overlayColorForLocked);
                slot++;
            }
            int vip = 0;
            foreach (var p in airPlanesData.Where(p => p.isVipPlane))
                if (vip < vipAccessPoints.Count) vipAccessPoints[vip++].SetData(p, overlayColorForLocked);
            // This only darkens; the tint is taken off again by the reveal in Update.
            foreach (var p in airPlanesData)
                if (p.isLocked && revealing != p.Index) Tint(p, overlayColorForLockedPlane3D);
        }
        catch (Exception e)
        {
            Log.Error("Dovrin-ShopController " + e.Message);
        }
    }

    public void OnThumbnailTapped(ThumbnailVehicleAccessPoint slot)
    {
        Click();
        if (slot.IsLockedShown) SelectedPlaneToBeUnlocked(slot);
        else
        {
            OnClickThumbnailVehicleSelection(slot, true);
            slot.Highlight(true);
        }
    }

    /// <summary>Previews a locked plane and offers the button that fits its unlock kind.</summary>
    public void SelectedPlaneToBeUnlocked(ThumbnailVehicleAccessPoint slot)
    {
        _toUnlock = slot;
        confettiObject?.SetActive(false);
        var plane = airPlanesData[slot.indexOfVehicle];
        // Both buttons go first, so switching from a cash plane to a video plane leaves only the
        // fitting one on screen.
        HideBuyButtons();
        PopIn(plane.isUnlockedByCash ? CashButton : UnlockButton);
        foreach (var s in AllSlots) s.Highlight(false);
        if (unlockCastText != null) unlockCastText.Value = plane.isUnlockedByCash ? slot.PriceText : $"{plane.numberOfAdsRemaining}/{plane.totalNumberOfAds}";
        ShowOnly(plane.Index);
        slot.Highlight(true);
    }

    public void OnClickThumbnailVehicleSelection(ThumbnailVehicleAccessPoint slot, bool turnOffConfetti)
    {
        int i = slot.indexOfVehicle;
        // Checked before anything is written, so a bad slot leaves the old selection intact.
        if (i < 0 || i >= airPlanesData.Count || airPlanesData[i].planeReference == null)
        {
            Log.Error($"Air Planes Data with Index {i} not Found");
            return;
        }
        if (_lastIndex != -1)
        {
            // The old flag is cleared before the new one is set. Tapping the plane already
            // selected, say 2 when _lastIndex is 2, writes 0 and then 1, and so ends selected.
            Settings.SetInt(SelectedFlagKey(_lastIndex), 0);
            airPlanesData[_lastIndex].isSelected = false;
            foreach (var s in AllSlots) s.MarkSelected(false);
        }
        slot.MarkSelected(true);
        airPlanesData[i].isSelected = true;
        Settings.SetInt(SelectedKey, i);
        Settings.SetInt(SelectedFlagKey(i), 1);
        ShowOnly(i);
        _lastIndex = i;
        _toUnlock = null;
        HideBuyButtons();
        // A purchase passes false here, because StartReveal has just set off the confetti.
        if (turnOffConfetti) confettiObject?.SetActive(false);
    }

    /// <summary>The buy and the video button: cash buys at once; with no advert to show, a press counts as one video watched.</summary>
    public void OnClickUnlockPlaneWithAd()
    {
        Click();
        if (_toUnlock == null) return;
        var plane = airPlanesData[_toUnlock.indexOfVehicle];
        if (plane.isUnlockedByCash || VelmoraAdsManager.Agent is not { } ads || !ads.IsRewardedAvailable())
        {
            OnClickThumbnailVehicleBuy(_toUnlock);
            return;
        }
        S_Ads.rewardName = "planeUnlockedWithAd";
        ads.ShowRewardedVideo(VelmoraAdsManager.RewardedPlacementName.UnlockItem, OnPlaneUnlockedWithAd, null);
    }

    /// <summary>
    /// Looks at _toUnlock when the callback arrives, not when the video began, and does nothing if
    /// selecting an owned plane has cleared it meanwhile.
    /// </summary>
    public void OnPlaneUnlockedWithAd()
    {
        if (_toUnlock != null) OnClickThumbnailVehicleBuy(_toUnlock);
    }

    /// <summary>One purchase step: a video counted or the price paid; the plane is owned once both hold.</summary>
    public void OnClickThumbnailVehicleBuy(ThumbnailVehicleAccessPoint slot)
    {
        var plane = airPlanesData[slot.indexOfVehicle];
        if (!plane.isLocked) return;
        int i = plane.Index;
        if (plane.isUnlockedByAds)
        {
            // Despite its name this counts videos watched, upwards. With a total of 3, the first
            // two calls show 1/3 and 2/3 and return; the third reaches 3 and carries on. Each step
            // is saved, so progress outlasts the visit.
            plane.numberOfAdsRemaining++;
            Settings.SetInt(AdsKey(i), plane.numberOfAdsRemaining);
            slot.SetAdCounter(plane);
            if (unlockCastText != null) unlockCastText.Value = $"{plane.numberOfAdsRemaining}/{plane.totalNumberOfAds}";
            if (plane.numberOfAdsRemaining < plane.totalNumberOfAds) return;
        }
        if (plane.isUnlockedByCash)
        {
            int cash = Settings.GetInt(EconomyManager.CashKey, 0);
            // Having exactly the price is enough: 500 in cash buys a plane at 500 and leaves 0.
            // With less, nothing has been deducted or unlocked.
            if (cash < plane.planePrice) return;
            Settings.SetInt(EconomyManager.CashKey, cash - plane.planePrice);
            if (UiManager.instance is { IsAlive: true } ui) ui.UpdateCashUI();
            else ownCashDisplay?.UpdateCashUI();
        }
        // With planes 0 and 3 owned, _nextBuyIndex is 2, so buying plane 5 stores 5 under slot 2.
        // The plane being bought is still locked and so not counted, which keeps this slot within
        // the range SetDataForShop reads.
        if (!plane.isVipPlane) Settings.SetInt(BoughtKey(_nextBuyIndex), i);
        Settings.SetInt(LockedKey(i), 0);
        plane.isLocked = false;
        StartReveal(i);
        OnClickThumbnailVehicleSelection(slot, false);
        if (!plane.isVipPlane) Settings.SetInt(NextBuyKey, ++_nextBuyIndex);
        // Must come last: it reloads lock flags, selection and slot order from the settings
        // written above, and the bought plane may move to another slot.
        CustomStart();
    }

    /// <summary>Leaves for the hub under the loading cover.</summary>
    public void HideShop()
    {
        Click();
        if (UiManager.instance is { IsAlive: true } ui) ui.BackFromShop();
        else EngineContext.Current.Scenes.LoadSceneAsync(Game.Scenes.Hub);
    }

    private void StartReveal(int i)
    {
        revealing = i;
        revealProgress = 0f;
        // Cancels a countdown left from an earlier purchase, which would otherwise hide the new
        // confetti early.
        confettiTimer = -1f;
        if (confettiObject != null)
        {
            // Switched off and on so that confetti already showing is activated afresh.
            confettiObject.SetActive(false);
            confettiObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        // At the default revealSpeed of 1.2 the fade takes about 1/1.2 = 0.83 seconds, and the
        // confetti goes 2.5 seconds after that.
        if (revealing >= 0)
        {
            float p = Math.Clamp(revealProgress, 0f, 1f);
            Tint(airPlanesData[revealing], Color.Lerp(overlayColorForLockedPlane3D, Color.White, p));
            revealProgress += Time.DeltaTime * revealSpeed;
            if (revealProgress > 1f)
            {
                Tint(airPlanesData[revealing], Color.White);
                revealing = -1;
                confettiTimer = hideConfettiObjectAfter;
            }
        }
        // Fires once per countdown: the step that takes the timer below 0 also makes the first
        // test fail from then on.
        if (confettiTimer >= 0f && (confettiTimer -= Time.DeltaTime) < 0f) confettiObject?.SetActive(false);
    }

    private void ShowOnly(int index)
    {
        foreach (var p in airPlanesData) p.planeReference?.SetActive(p.Index == index);
        if (planeNameText != null) planeNameText.Value = airPlanesData[index].vehicleName;
    }

    /// <summary>The buy button grows from nothing with a little overshoot.</summary>
    private static void PopIn(Button? button)
    {
        if (button == null) return;
        var t = button.Transform;
        // Stops a tween still running from an earlier tap, which would compete with the new one
        // over the scale.
        Tweening.Kill(t);
        // Set before the button is activated, so it does not appear at its old size first.
        t.LocalScale = System.Numerics.Vector3.Zero;
        button.GameObject.SetActive(true);
        t.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    private void HideBuyButtons()
    {
        CashButton?.GameObject.SetActive(false);
        UnlockButton?.GameObject.SetActive(false);
    }

    private static void Tint(AirPlaneData plane, Color color)
    {
        if (plane.planeReference == null) return;
        // The true argument includes inactive objects, which matters because planes are tinted
        // while ShowOnly keeps them hidden.
        foreach (var r in plane.planeReference.GetComponentsInChildren<MeshRenderer>(true)) r.Tint = color;
    }

    private static void Click() => UiManager.instance?.PlayButtonHaptic();
}
