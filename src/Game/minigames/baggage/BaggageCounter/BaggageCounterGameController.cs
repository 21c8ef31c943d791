namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>The scene's passengers and their bags: passenger i goes with bag i.</summary>
public record struct BaggageLevelData(GameObject?[] briefcase, GameObject?[] passenger)
{
    public GameObject? level;
}

/// <summary>
/// The check-in weighing: a passenger puts an open bag on the scale, the player drags items out
/// until the read-out turns green, then proceeds; the tag, the stamp and the passenger walking
/// off close the level. "bagggy" counts the completed check-ins and picks passenger and layout.
/// </summary>
public sealed partial class BaggageCounterGameController : MiniGameController<BaggageCounterGameController>
{
    public const string BagggyKey = MiniGameFrames.BaggageCounterSuccessKey;
    public const string GoalOver = "DRAG ITEMS OFF THE BAG";
    public const string GoalWithin = "UNDER THE LIMIT: PROCEED!";

    public BaggageLevelData baggageLevelData = new([], []);
    public WorldText? weightText;
    /// <summary>The read-out; shown a moment after the bag lands, and only updated while shown.</summary>
    public GameObject? weightBgCanvas;
    /// <summary>The read-out's background, tinted red over the limit and green within it.</summary>
    public Material? weightBgImage;
    public BagAnimator? briefcaseAnimator;
    /// <summary>The allowed weight in kilograms; a bag is over it when strictly heavier.</summary>
    public float benchmarkValue = 23f;
    public ScreenFader? screenFader;
    public Button? proceedButton;
    public Hint? onboarding;
    /// <summary>The line that tells the player what to do now.</summary>
    public Text? goalText;
    public Camera? mainCam;
    public bool objectInteractable;
    public bool weightReduced;
    /// <summary>Seconds from the scene's start until the items can be picked.</summary>
    public float waitForControlStart = 3f;
    /// <summary>Seconds from the start until the passenger has walked up and the bag swings onto the scale.</summary>
    public float bagArrival = 1.5f;
    /// <summary>Makes the small puff where an item touches something.</summary>
    public Func<Vector3, GameObject>? fallEffect;
    public GameObject? marker;
    /// <summary>The printed tag and the stamp on the desk, played by the proceed button.</summary>
    public GameObject? paperTag, stamp;
    public int randomVal;
    /// <summary>The proceed button was used; the closing sequence is running.</summary>
    public bool proceeding;

    public override MiniGameFrame Frame => MiniGameFrames.BaggageCounter;

    public int Bagggy { get => Settings.GetInt(BagggyKey, 0); set => Settings.SetInt(BagggyKey, value); }

    public GameObject? ChosenBag => At(baggageLevelData.briefcase, randomVal);
    public GameObject? ChosenPassenger => At(baggageLevelData.passenger, randomVal);
    public WeightCounterMachine? Machine => ChosenBag?.GetComponent<WeightCounterMachine>();

    private static GameObject? At(GameObject?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    protected override IEnumerator? BeforeSelection()
    {
        Init();
        return null;
    }

    /// <summary>Chooses passenger and bag; the opening starts as soon as the player can see it.</summary>
    public void Init()
    {
        int passengers = baggageLevelData.passenger.Length;
        randomVal = passengers > 0 ? StoredCounters.Mod(Bagggy, passengers) : 0;
        StartSequence(Opening());
    }

    /// <summary>The main menu (and the loading cover) stands over the scene until the first touch; the passenger waits for it.</summary>
    private IEnumerator Opening()
    {
        while (HiddenUnderMainMenu.SceneCovered) yield return null;
        Invoke(nameof(WaitForControlsActive), waitForControlStart);
        StartTimers();
    }

    private void StartTimers()
    {
        if (ChosenPassenger is { } who) StartSequence(EnableWithDelay(who, true, 0f));
        if (ChosenBag is { } bag) StartSequence(EnableWithDelay(bag, true, bagArrival));
        if (briefcaseAnimator != null)
        {
            if (ChosenBag?.Transform.Find("Lid") is { } lid) briefcaseAnimator.lid = lid;
            StartSequence(EnableAnimatorWithDelay(briefcaseAnimator, true, bagArrival));
        }
        StartSequence(PlaySoundWithDelayCor(CounterSounds.BagDrop, bagArrival + 0.55f));
        StartSequence(PlaySoundWithDelayCor(CounterSounds.Alarm, bagArrival + 1.2f));
        if (ChosenPassenger?.GetComponentInChildren<GetBone>(true) is { } bone && randomVal < bone.briefcases.Length)
            StartSequence(EnableWithDelay(bone.briefcases[randomVal], false, bagArrival));
        if (weightBgCanvas != null) StartSequence(EnableWithDelay(weightBgCanvas, true, bagArrival + 0.8f));
    }

    /// <summary>One layout per check-in: "bagggy" moves on success and picks it, as it picks the passenger.</summary>
    public override void EnableLevel()
    {
        if (allLevels is not { IsAlive: true } container || container.Transform.ChildCount == 0)
        {
            Log.Warning("BaggageCounterGameController has no layouts; the counter plays as built");
            return;
        }
        int n = container.Transform.ChildCount;
        currentLevel = StoredCounters.Mod(isTest ? testLevel : Bagggy, n);
        Log.Info("current level is : " + currentLevel);
        var chosen = container.Transform.GetChild(currentLevel);
        chosen.SetParent(null, true);
        chosen.GameObject.SetActive(true);
        baggageLevelData.level = chosen.GameObject;
        GameObject.Destroy(container);
    }

    public void WaitForControlsActive()
    {
        objectInteractable = true;
        if (!proceeding) goalText?.GameObject.SetActive(true);
        onboarding?.Show();
    }

    protected override void Update()
    {
        if (!GameManager.PlayOpen) return;
        var input = EngineContext.Current.Input;
        // Enter or space proceeds for desktop players, on the same terms as the button.
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) Proceed();
    }

    /// <summary>After every release: the button is there exactly while the bag is within the limit.</summary>
    public void AfterRelease(WeightCounterMachine? machine)
    {
        if (machine != null && proceedButton != null && !proceeding)
        {
            bool within = machine.totalMass <= benchmarkValue;
            if (within && !proceedButton.GameObject.ActiveSelf) proceedButton.Transform.PunchScale(new Vector3(0.15f), 0.35f);
            EnableButton(proceedButton, within);
            if (goalText != null) goalText.Value = within ? GoalWithin : GoalOver;
        }
        StartSequence(ThrowFeedback());
    }

    /// <summary>The scale approves: its chime, and the read-out gives a little hop.</summary>
    public void Approve(float delay) => StartSequence(ApproveLater(delay));

    private IEnumerator ApproveLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        DockSoundManager.instance?.PlaySfx(CounterSounds.GreenLight);
        weightBgCanvas?.Transform.PunchScale(new Vector3(0.18f), 0.35f, 7);
    }

    private IEnumerator ThrowFeedback()
    {
        yield return new WaitForSeconds(0.25f);
        KT_HapticFeedBack.GenerateVibration(HapticType.LightImpact);
        DockSoundManager.instance?.PlaySfx(CounterSounds.WeightThrow);
    }

    /// <summary>The proceed button: refused while the bag is over the limit or an item is in the hand.</summary>
    public bool Proceed()
    {
        if (proceeding || !objectInteractable || !GameManager.PlayOpen || proceedButton is not { } button || !button.GameObject.ActiveSelf) return false;
        if (Machine is not { } machine || machine.totalMass > benchmarkValue) return false;
        if (GameObject.FindObjectsOfType<ObjectMass>().Any(o => o.held)) return false;
        proceeding = true;
        objectInteractable = false;
        EnableButton(button, false);
        goalText?.GameObject.SetActive(false);
        SoundManager.instance?.PlayGameSound(SoundManager.NameOfSounds.click);
        PlayBriefcaseBackAnim(BagAnimator.Close);
        if (paperTag != null) PlayPaperAnim(paperTag);
        if (stamp != null) PlayStampAnim(stamp);
        Invoke(nameof(EnableConfetti), 3.1f);
        Invoke(nameof(LevelComplete), 3.2f);
        return true;
    }

    protected override void OnSuccess()
    {
        EnableConfetti();
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        Bagggy = StoredCounters.Next(Bagggy);
    }

    public void EnableConfetti() => confetti?.SetActive(true);

    public static void EnableButton(Button button, bool enable) => button.GameObject.SetActive(enable);

    public void SpawnFallEffect(Vector3 at)
    {
        if (fallEffect == null) return;
        var puff = fallEffect(at);
        StartSequence(DestroyLater(puff, 2f));
    }

    private static IEnumerator DestroyLater(GameObject obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        GameObject.Destroy(obj);
    }
}
