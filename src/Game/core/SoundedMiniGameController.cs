namespace Game.Core;

/// <summary>
/// The frame for a mini-game that plays its own one-shots and one looping sound (engines, a
/// siren, water) through two sources of its controller object.
/// </summary>
public abstract class SoundedMiniGameController<TSelf> : MiniGameController<TSelf>, ILoopSounded where TSelf : SoundedMiniGameController<TSelf>
{
    /// <summary>The looping sound's own source.</summary>
    public AudioSource? loopSoundSource { get; set; }

    /// <summary>A one-shot on the controller's source (taken at once if play is not open yet).</summary>
    public void PlayOneShot(AudioClip? clip) => MiniGameFx.PlayOneShot(source ?? GetComponent<AudioSource>(), clip);

    public void PlayOneShotByDelay(AudioClip? clip, float timer) =>
        StartSequence(MiniGameFx.OneShotLater(source ?? GetComponent<AudioSource>(), clip, timer));

    public void PlayLoopSound(AudioClip? clip)
    {
        if (loopSoundSource is not { IsAlive: true } loop) return;
        loop.Clip = clip;
        loop.Loop = true;
        loop.Play();
    }

    public void StopLoopAudioSource() => loopSoundSource?.Stop();

    public void StopOnShot() => source?.Stop();
}
