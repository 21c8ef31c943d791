/*
 * Runs the check-in's closing as several independent timed sequences rather than one script.
 * Proceed shuts the lid, then calls PlayPaperAnim and PlayStampAnim in the same frame, so their
 * delays share one zero point and are tuned against each other and the motion lengths in
 * TagFlight, StampPress and BagAnimator. Changing one delay does not shift the rest. The static
 * coroutines at the end wait, then act; the opening timers use some of them too.
 */
namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>The closing steps and the small timed helpers the scene's events call.</summary>
public sealed partial class BaggageCounterGameController
{
    public void PlayBriefcaseBackAnim(string anim) => briefcaseAnimator?.Play(anim);

    /// <summary>The tag prints and flies to the handle; the mark and the tag then show on the bag.</summary>
    public void PlayPaperAnim(GameObject go)
    {
        // Enabling TagFlight starts its motion: 0.5 s here, plus its own 0.35 s delay and 0.55 s
        // flight, lands the tag at 1.4 s.
        if (go.GetComponent<TagFlight>() is { } flight) StartSequence(EnableAnimatorWithDelay(flight, true, 0.5f));
        // The flying tag vanishes at 1.5 s, just as the bag's own paper tag appears, so the two
        // read as one object.
        StartSequence(EnableWithDelay(go, false, 1.5f));
        if (Machine is { } m)
        {
            if (m.ok != null) StartSequence(EnableWithDelay(m.ok, true, 1.45f));
            if (m.paper != null) StartSequence(EnableWithDelay(m.paper, true, 1.5f));
        }
    }

    /// <summary>The stamp comes down on the tag, the bag is sent off and the passenger turns away.</summary>
    public void PlayStampAnim(GameObject go)
    {
        // The press starts at 1 s and needs 0.2 s to swing over and 0.06 s to drop, so it strikes
        // at about 1.26 s; the sound, haptic and shake delays surround that moment.
        if (go.GetComponent<StampPress>() is { } press) StartSequence(EnableAnimatorWithDelay(press, true, 1f));
        StartSequence(PlaySoundWithDelayCor(CounterSounds.Stamp, 1.25f));
        if (DockSoundManager.instance is { } dock) StartSequence(dock.PlayHaptic(HapticType.MediumImpact, 1.25f));
        StartSequence(ShakeLater(1.3f));
        // The animator sits on the carrier above the bag, hence the search through parents. At
        // 1.75 s the stamp has already lifted off.
        if (ChosenBag?.GetComponentInParent<BagAnimator>(true) is { } bagAnim)
            StartSequence(SetBool(bagAnim, BagAnimator.BackPermission, true, 1.75f));
        if (ChosenPassenger?.GetComponent<Passenger>() is { } who)
        {
            StartSequence(Later(1.3f, who.Wave));
            StartSequence(PlayAnimWithDelay(who, Passenger.Turn, 2.5f));
        }
    }

    private IEnumerator ShakeLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        CameraShake();
    }

    public void CameraShake() => MiniGameFx.CameraShake(mainCam);
    public void CameraShake(Vector3 shakeVector) => MiniGameFx.CameraShake(mainCam, shakeVector);
    public void CameraShake(Vector3 shakeVector, float duration) => MiniGameFx.CameraShake(mainCam, shakeVector, duration);

    public void PlaceBriefcaseOnWeightMachine(GameObject obj, Vector3 destination, float duration, float delay) =>
        obj.Transform.MoveTo(destination, duration).SetDelay(delay);

    public void RotateBriefcaseOnWeightMachine(GameObject obj, Vector3 destination, float duration, float delay) =>
        obj.Transform.RotateTo(destination, duration).SetDelay(delay);

    public void PlayOneShot(AudioClip? clip) => MiniGameFx.PlayOneShot(source, clip);
    public void PlayOneShotByDelay(AudioClip? clip, float timer) => StartSequence(MiniGameFx.OneShotLater(source, clip, timer));

    /// <summary>Fades the black cover to <paramref name="value"/>, then back from the alpha reached over 1 s.</summary>
    public void Fade(float value, float time)
    {
        if (screenFader?.Image is { } image) StartSequence(MiniGameFx.FadeAndBack(image, value, time));
    }

    public void PlaySoundWithDelay(string audio, float delay) => StartSequence(PlaySoundWithDelayCor(audio, delay));

    private static IEnumerator PlaySoundWithDelayCor(string audio, float delay)
    {
        yield return new WaitForSeconds(delay);
        DockSoundManager.instance?.PlaySfx(audio);
    }

    /// <summary>
    /// The target may be destroyed during the wait, so it is checked afterwards, not before.
    /// </summary>
    private static IEnumerator EnableAnimatorWithDelay(Behaviour animator, bool enable, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (animator.IsAlive) animator.Enabled = enable;
    }

    private static IEnumerator EnableWithDelay(GameObject obj, bool enable, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (obj.IsAlive) obj.SetActive(enable);
    }

    private static IEnumerator PlayAnimWithDelay(Passenger who, string animation, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (who.IsAlive) who.Play(animation);
    }

    /// <summary>
    /// BagAnimator reacts only when the flag goes from false to true; repeating true does not
    /// restart the exit.
    /// </summary>
    private static IEnumerator SetBool(BagAnimator anim, string key, bool enable, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (anim.IsAlive) anim.SetBool(key, enable);
    }

    private static IEnumerator Later(float delay, Action call)
    {
        yield return new WaitForSeconds(delay);
        call();
    }
}
