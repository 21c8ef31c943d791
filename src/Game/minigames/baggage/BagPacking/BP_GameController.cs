namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>
/// The bag wrapping: per bag the player pulls the film onto it with a sideways swipe, holds the
/// machine button (or space) while the turntable wraps it layer by layer, and cuts the film with
/// a downward swipe; the last bag ends the level.
/// </summary>
public sealed class BP_GameController : MiniGameController<BP_GameController>, ILoopSounded
{
    public AudioSource? loopSoundSource { get; set; }

    public override MiniGameFrame Frame => MiniGameFrames.BagPacking;

    protected override void Awake()
    {
        base.Awake();
        // A swipe before play opens may already play a sound, so the source is ours from the start.
        source = GetComponent<AudioSource>();
    }

    protected override void OnSuccess()
    {
        source?.Stop();
        confetti?.SetActive(true);
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null) source?.PlayOneShot(clip);
    }

    public void PlayOneShotByDelay(AudioClip? clip, float timer) => StartSequence(Delayed(clip, timer));

    private IEnumerator Delayed(AudioClip? clip, float timer)
    {
        yield return new WaitForSeconds(timer);
        PlayOneShot(clip);
    }

    public void PlayLoopSound(AudioClip? clip)
    {
        if (loopSoundSource == null || clip == null) return;
        loopSoundSource.Clip = clip;
        loopSoundSource.Play();
    }

    public void StopLoopAudioSource() => loopSoundSource?.Stop();

    public void StopOnShot() => source?.Stop();
}
