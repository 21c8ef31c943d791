namespace Game.Core;

/// <summary>
/// A scene's player of named clips and haptics, shared by the mini-games that ask for sounds by
/// name. Every clip plays on one source, so a new clip cuts the last one off.
/// </summary>
public sealed class DockSoundManager : Behaviour
{
    private static readonly PerGame<DockSoundManager> registered = new();
    public static DockSoundManager? instance { get => registered.Value; set => registered.Value = value; }

    public AudioSource? audioSource;
    public AudioClip[] clips = [];

    /// <summary>A clip under the name a scene asks for it by.</summary>
    public static AudioClip Named(string name, AudioClip clip) =>
        new(name, clip.Samples.ToArray(), clip.Channels, clip.SampleRate);

    protected override void Awake()
    {
        audioSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
    }

    protected override void Start()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        // A continuous vibration never outlives the finger.
        if (!AnyButtonHeld() && Input.TouchCount == 0) StopContinousHaptic();
    }

    // Any mouse button counts as a finger still down, and so does space, the keyboard's hold.
    private static bool AnyButtonHeld() =>
        Input.GetMouseButton(0) || Input.GetMouseButton(1) || Input.GetMouseButton(2) || Input.GetKey(Key.Space);

    /// <summary>The last clip of that name is the one heard, at the volume asked for; the clip it cuts fades out.</summary>
    public void PlaySfx(string audioClip, float volume, bool loop)
    {
        if (audioSource is not { IsAlive: true }) return;
        foreach (var clip in clips)
        {
            if (clip.Name != audioClip) continue;
            audioSource.Loop = loop;
            audioSource.Clip = clip;
            audioSource.Volume = volume;
            audioSource.Play();
        }
    }

    public void PlaySfx(string audioClip) => PlaySfx(audioClip, 1f, false);
    public void PlaySfxLoop(string audioClip) => PlaySfx(audioClip, 1f, true);

    public void StopSound()
    {
        if (audioSource is not { IsAlive: true }) return;
        audioSource.Loop = false;
        audioSource.Stop();
    }

    public void PlayHaptic(HapticType type) => KT_HapticFeedBack.GenerateVibration(type);

    /// <summary>Waits, then vibrates; the caller starts it as a sequence.</summary>
    public IEnumerator PlayHaptic(HapticType type, float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayHaptic(type);
    }

    public void PlayMediumHaptic() => PlayHaptic(HapticType.MediumImpact);
    public void StartContinousHaptic() => KT_HapticFeedBack.StartContinousHaptic();
    public void StartContinousHaptic(float intensity) => KT_HapticFeedBack.StartContinousHaptic(intensity);
    public void StopContinousHaptic() => KT_HapticFeedBack.StopContinousHaptic();
}
