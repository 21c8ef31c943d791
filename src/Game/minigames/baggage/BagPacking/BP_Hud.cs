/*
 * Links the wrap screen and its hints to the packing machine. OnBtnDownMachine and the space key
 * lead to StartApplyPaper, their releases to StopApplyPaper; in return the machine sets the bar,
 * the button's visibility and the hints. Both behaviours register themselves in Awake, so Instance
 * is null before that and again once the object is no longer alive, which is why callers go
 * through a null check.
 */
namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>The wrap screen: the hold-to-wrap button and the progress bar in its frame.</summary>
public sealed class BP_Hud : Behaviour
{
    private static readonly PerGame<BP_Hud> registered = new();
    public static BP_Hud? Instance => registered.Value is { IsAlive: true } h ? h : null;

    public GameObject? btnMachine;
    public Image? bagPackingFillBar;
    /// <summary>The bar's frame, shown only during the wrap.</summary>
    public GameObject? barFrame;

    protected override void Awake() => registered.Value = this;

    public void OnBtnDownMachine()
    {
        Log.Info("StratApplyTape");
        BP_PackingMachine.Instance?.StartApplyPaper();
    }

    public void OnBtnUpMachine()
    {
        Log.Info("StopApplyTape");
        BP_PackingMachine.Instance?.StopApplyPaper();
    }

    public void OnBtnClickReload() => EngineContext.Current.Scenes.LoadScene(Game.Scenes.Splash);

    /// <summary>
    /// Snaps values above 0.95 to a full bar: 0.96 shows as 1, while 0.9 shows unchanged.
    /// GetBagPackingFillBarValue reads back the snapped value.
    /// </summary>
    public void SetBagPackingFillBar(float fillValue)
    {
        if (bagPackingFillBar != null) bagPackingFillBar.FillAmount = fillValue > 0.95f ? 1f : fillValue;
    }

    public float GetBagPackingFillBarValue() => bagPackingFillBar?.FillAmount ?? 0f;

    public void ShowBar(bool on) => barFrame?.SetActive(on);

    protected override void Update()
    {
        // Space is the hold of the machine button for desktop players.
        if (btnMachine is not { ActiveInHierarchy: true }) return;
        if (Input.GetKeyDown(Key.Space)) OnBtnDownMachine();
        else if (Input.GetKeyUp(Key.Space)) OnBtnUpMachine();
    }
}

public enum OnBoardingType { PaperAttach = 0, PaperApplying = 1, PaperCutting = 2 }

/// <summary>The three hints: pull the film on, hold to wrap, swipe down to cut.</summary>
public sealed class BP_OnBoardingManager : Behaviour
{
    private static readonly PerGame<BP_OnBoardingManager> registered = new();
    public static BP_OnBoardingManager? Instance => registered.Value is { IsAlive: true } o ? o : null;

    public GameObject? paperAttachInd, paperApplyingInd, paperCuttingInd;

    protected override void Awake() => registered.Value = this;

    /// <summary>
    /// A hint with a Hint component is started through Show, and only when it isn't showing yet, so
    /// a repeated call doesn't restart it. Other hints are just activated, and a type with no
    /// object assigned is ignored.
    /// </summary>
    public void ShowOnBoarding(OnBoardingType type)
    {
        if (Of(type) is not { } hint) return;
        if (hint.GetComponent<Hint>() is { } h) { if (!h.IsShowing) h.Show(); }
        else hint.SetActive(true);
    }

    public void HideOnBoarding(OnBoardingType type) => Of(type)?.SetActive(false);

    private GameObject? Of(OnBoardingType type) => type switch
    {
        OnBoardingType.PaperAttach => paperAttachInd,
        OnBoardingType.PaperApplying => paperApplyingInd,
        OnBoardingType.PaperCutting => paperCuttingInd,
        _ => null,
    };
}
