/*
 * Takes each bag through attaching, wrapping and cutting. SpawnCurrentBag puts a bag on the
 * turntable, and BP_PaperDrag calls OnPaperAttached once the film is on. StartApplyPaper and
 * StopApplyPaper then bracket each hold, during which Wrap fades in layer after layer while Update
 * turns the bag and fills the bar. The last layer opens the cut, and BP_PaperCutting reports back
 * through OnPaperCuttingComplete, which starts the next bag or ends the level. wrapEnabled and
 * canApplyPaper gate the hold; currentBagIndex and currentPaperPartIndex say which bag and layer
 * are in work.
 */
namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>
/// The wrapping machine: brings up each bag, then runs its steps (attach, wrap, cut, finished)
/// and, after the last bag, completes the level.
/// </summary>
public sealed class BP_PackingMachine : Behaviour
{
    private static readonly PerGame<BP_PackingMachine> registered = new();
    public static BP_PackingMachine? Instance => registered.Value is { IsAlive: true } m ? m : null;

    public float paperTargetOpacity = 0.7f;
    /// <summary>Seconds of holding per film layer.</summary>
    public float opacityChangeTime = 3f;
    public GameObject? paperUpDown, paperCuttingBlendShape, paperDragBlendShape, bagSpinner;
    /// <summary>Degrees per second the turntable turns while wrapping.</summary>
    public float spinnerSpeed = 10f;
    public GameObject? attachPaperCam, normalCam, focusCam, paperCuttingCam, finalBagViewCam, cameraShakeCam;
    public AudioClip? paperDragingSound, paperWrappingSound, paperCuttingSound, bagPackingCompleteSound;
    /// <summary>The wrapped film hanging from the roll to the bag while wrapping.</summary>
    public GameObject? filmFeed;

    public Material? currentPaperPartMaterial;
    /// <summary>
    /// Counts from 0 and equals the layer count once a bag is fully wrapped.
    /// </summary>
    public int currentPaperPartIndex;
    public GameObject? currentBag;
    public int currentBagIndex;
    public float bagPackingBarfillValue;
    /// <summary>
    /// True from an accepted press until the release or the end of the last layer; Wrap and Update
    /// do their work only while it is set.
    /// </summary>
    public bool canApplyPaper;
    /// <summary>The wrap step is open: the film is on and the machine button is shown.</summary>
    public bool wrapEnabled;
    private Sequence? wrapping;

    private static BP_GameController? Game => BP_GameController.instance is { IsAlive: true } g ? g : null;
    private static BP_Hud? Hud => BP_Hud.Instance;
    private static BP_OnBoardingManager? Hints => BP_OnBoardingManager.Instance;
    private static BP_Level? Level => BP_Level.Instance;

    /// <summary>Layers of the bag on the turntable.</summary>
    public int LayerCount => currentBag?.GetComponent<BP_Bag>()?.paperLayersParts.Length ?? 0;

    protected override void Awake() => registered.Value = this;

    protected override void Start() => StartSequence(FirstBag());

    /// <summary>The first bag comes up once the controller has chosen the layout, whichever of the two starts first.</summary>
    private IEnumerator FirstBag()
    {
        while (Level == null) yield return null;
        SpawnCurrentBag();
    }

    /// <summary>
    /// Clears the turntable and brings up the bag at currentBagIndex, or leaves it empty when that
    /// index is past the last bag. Both indexes must be right beforehand, since the bag and its
    /// first layer's material are looked up here.
    /// </summary>
    public void SpawnCurrentBag()
    {
        if (currentBag != null && currentBag.IsAlive) GameObject.Destroy(currentBag);
        currentBag = null;
        EnableAttachPaperCam();
        if (Level is not { } level || currentBagIndex >= level.arrBags.Length) return;
        // The owner hands the bag over with a wave.
        if (currentBagIndex < level.carried.Length) level.carried[currentBagIndex]?.SetActive(false);
        // owners and carried may be shorter than arrBags or hold nulls; such a bag comes up
        // without the gesture.
        if (currentBagIndex < level.owners.Length) level.owners[currentBagIndex]?.Play(Gesture.Wave);
        currentBag = level.arrBags[currentBagIndex];
        currentBag.SetActive(true);
        if (bagSpinner != null) currentBag.Transform.SetParent(bagSpinner.Transform, true);
        currentPaperPartMaterial = LayerMaterial(currentPaperPartIndex);
    }

    /// <summary>
    /// Null past the last layer is how Wrap learns that the bag is done: with 3 layers, index 2
    /// gives a material and index 3 gives null.
    /// </summary>
    private Material? LayerMaterial(int index) =>
        currentBag?.GetComponent<BP_Bag>() is { } bag && index < bag.paperLayersParts.Length ? bag.paperLayersParts[index].Material : null;

    public void EnableAttachPaperCam()
    {
        Hints?.ShowOnBoarding(OnBoardingType.PaperAttach);
        Hud?.btnMachine?.SetActive(false);
        Switch(attachPaperCam, true);
        Switch(normalCam, false);
        Switch(focusCam, false);
    }

    /// <summary>
    /// Called by BP_PaperDrag when its weight reaches 105. The button and wrapEnabled stay off for
    /// another 0.75 seconds, so no hold can begin before the view and the bar have been switched.
    /// </summary>
    public void OnPaperAttached()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);
        paperUpDown?.SetActive(true);
        filmFeed?.SetActive(true);
        StartSequence(After(0.75f, EnablePaperApplying));
    }

    public void EnablePaperApplying()
    {
        Switch(attachPaperCam, false);
        Switch(cameraShakeCam, false);
        Switch(normalCam, true);
        Hud?.ShowBar(true);
        Hud?.btnMachine?.SetActive(true);
        Hints?.HideOnBoarding(OnBoardingType.PaperAttach);
        Hints?.ShowOnBoarding(OnBoardingType.PaperApplying);
        wrapEnabled = true;
    }

    /// <summary>The machine button went down (or space): wraps while held, only in the wrap step.</summary>
    public void StartApplyPaper()
    {
        // A second press during a hold, say space on top of the mouse button, is refused here;
        // otherwise two Wraps would fade the same layer at once.
        if (!wrapEnabled || canApplyPaper || Game is not { PlayOpen: true } game) return;
        KT_HapticFeedBack.StartContinousHaptic(0.2f);
        game.PlayLoopSound(paperWrappingSound);
        Hints?.HideOnBoarding(OnBoardingType.PaperApplying);
        canApplyPaper = true;
        if (paperUpDown?.GetComponent<BP_PaperUpDownAnim>() is { } roll) roll.playAnim = true;
        FocusCam(true);
        if (currentPaperPartMaterial != null) wrapping = StartSequence(Wrap(currentPaperPartMaterial, paperTargetOpacity, opacityChangeTime));
    }

    /// <summary>The button came up: the layer keeps the film it has, the turntable stops.</summary>
    public void StopApplyPaper()
    {
        // A release after the last layer finds canApplyPaper already false. Returning here keeps
        // the wrap hint and the normal view from coming back during the cut.
        if (!canApplyPaper) return;
        KT_HapticFeedBack.StopContinousHaptic();
        Game?.StopLoopAudioSource();
        Hints?.ShowOnBoarding(OnBoardingType.PaperApplying);
        FocusCam(false);
        if (paperUpDown?.GetComponent<BP_PaperUpDownAnim>() is { } roll) roll.playAnim = false;
        StopSequence(wrapping);
        wrapping = null;
        canApplyPaper = false;
    }

    private IEnumerator Wrap(Material material, float target, float duration)
    {
        // The fade starts from the film already on, but elapsed begins at 0 with each hold. For a
        // layer at alpha 0 with target 0.7 and duration 3, a hold of 1.5 seconds reaches 0.35, and
        // the next hold spreads the remaining 0.35 over a full 3 seconds.
        float elapsed = 0f, start = material.Color.A;
        while (elapsed < duration)
        {
            if (!canApplyPaper) yield break;
            elapsed += Time.DeltaTime;
            material.Color = material.Color with { A = start + (target - start) * Math.Clamp(elapsed / duration, 0f, 1f) };
            yield return null;
        }
        currentPaperPartIndex++;
        if (LayerMaterial(currentPaperPartIndex) is { } next)
        {
            currentPaperPartMaterial = next;
            // Kept like the first, so a release stops whichever layer is being wrapped.
            wrapping = StartSequence(Wrap(next, target, duration));
        }
        else
        {
            Log.Info("Bag Paper Complete");
            OnPaperApplyingComplete();
        }
    }

    protected override void Update()
    {
        if (!canApplyPaper) return;
        bagSpinner?.Transform.Rotate(new Vector3(0, spinnerSpeed * Time.DeltaTime, 0), Space.Self);
        // At least 1, so that a bag without layers doesn't cause a division by zero.
        int layers = Math.Max(1, LayerCount);
        // The bar heads for the end of the layer in work at 0.5 per second. With 3 layers the
        // first target is 1/3, reached after about 0.67 seconds, and the bar waits there until the
        // next layer starts.
        bagPackingBarfillValue = Mathf.MoveTowards(bagPackingBarfillValue, (currentPaperPartIndex + 1f) / layers, 0.5f * Time.DeltaTime);
        Hud?.SetBagPackingFillBar(bagPackingBarfillValue);
    }

    /// <summary>
    /// Closes the wrap step from within the last Wrap. It stops the haptics and the loop sound
    /// itself, because the player's release will be turned away in StopApplyPaper. Deactivating the
    /// roll runs its OnDisable, which clears playAnim and puts the roll back in place.
    /// </summary>
    public void OnPaperApplyingComplete()
    {
        KT_HapticFeedBack.StopContinousHaptic();
        Game?.StopLoopAudioSource();
        Hud?.btnMachine?.SetActive(false);
        Hud?.ShowBar(false);
        Hud?.SetBagPackingFillBar(0f);
        bagPackingBarfillValue = 0f;
        paperUpDown?.SetActive(false);
        StopSequence(wrapping);
        wrapping = null;
        canApplyPaper = false;
        wrapEnabled = false;
        EnablePaperCutting();
    }

    public void EnablePaperCutting()
    {
        ShowPaperCuttingOnBoardingWithDelay();
        paperCuttingBlendShape?.SetActive(true);
        Switch(paperCuttingCam, true);
        Switch(normalCam, false);
        Switch(focusCam, false);
    }

    /// <summary>
    /// The cut may be finished within the half second. BP_PaperCutting has then deactivated its
    /// object, and the check keeps a late hint from appearing.
    /// </summary>
    public void ShowPaperCuttingOnBoardingWithDelay() =>
        StartSequence(After(0.5f, () => { if (paperCuttingBlendShape is { ActiveSelf: true }) Hints?.ShowOnBoarding(OnBoardingType.PaperCutting); }));

    public void OnPaperCuttingComplete()
    {
        Switch(paperCuttingCam, false);
        Switch(finalBagViewCam, true);
        Hints?.HideOnBoarding(OnBoardingType.PaperCutting);
        filmFeed?.SetActive(false);
        // The owner's cheer needs the old index, while the choice below needs the new one: with 2
        // bags, finishing index 1 makes currentBagIndex 2 and ends the level.
        int finished = currentBagIndex;
        currentBagIndex++;
        if (currentBag is { } bag)
        {
            var rest = bag.Transform.LocalPosition;
            // Lifts the bag and lets it bounce back to rest in 1 second, well inside the 2 seconds
            // NextBag waits before the bag is destroyed.
            bag.Transform.LocalPosition = rest with { Y = rest.Y + 0.602f };
            bag.Transform.LocalMoveTo(rest, 1f).SetEase(Ease.OutBounce);
        }
        if (Level?.owners is { } owners && finished < owners.Length) owners[finished]?.Play(Gesture.Cheer);
        StartSequence(After(0.5f, PlayBagPackingCompleteParticles));
        if (Level is { } level && currentBagIndex < level.arrBags.Length) StartSequence(NextBag());
        else OnLevelComplete();
    }

    private IEnumerator NextBag()
    {
        if (bagSpinner != null) bagSpinner.Transform.LocalEulerAngles = Vector3.Zero;
        Hud?.btnMachine?.SetActive(false);
        yield return new WaitForSeconds(2f);
        // Must come before SpawnCurrentBag. Left at 3 after a three-layer bag, the index would
        // give a null material for a next bag of the same size, and a hold would start no Wrap.
        currentPaperPartIndex = 0;
        Switch(finalBagViewCam, false);
        // The sheet deactivated itself after the last attach and its OnDisable reset the pull to
        // 0, so activating it is enough to start afresh.
        paperDragBlendShape?.SetActive(true);
        SpawnCurrentBag();
    }

    public void PlayBagPackingCompleteParticles()
    {
        Level?.levelCompleteParticles?.Play();
        Game?.PlayOneShot(bagPackingCompleteSound);
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
    }

    public void OnLevelComplete()
    {
        Game?.LevelComplete();
        Log.Info("Level Completed");
    }

    public void FocusCam(bool status)
    {
        Switch(attachPaperCam, false);
        Switch(focusCam, status);
        Switch(normalCam, !status);
    }

    /// <summary>
    /// The shown view is the active one that was activated last, and a view gets a new stamp only
    /// when it goes from inactive to active. Steps therefore switch old views off, so that they can
    /// win again later.
    /// </summary>
    private static void Switch(GameObject? view, bool on) => view?.SetActive(on);

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
