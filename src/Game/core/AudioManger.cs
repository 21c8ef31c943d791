namespace Game.Core;

/// <summary>
/// A scene's indexed effect player. It skips the sound switch on purpose: the global listener
/// volume already silences it when sound is off.
/// </summary>
public sealed class AudioManger : Behaviour
{
    private static readonly PerGame<AudioManger> registered = new();

    /// <summary>The registered one of the running game.</summary>
    public static AudioManger? instance { get => registered.Value; set => registered.Value = value; }

    public AudioSource? ad;
    public List<AudioClip> soundEffects = [];

    protected override void Start()
    {
        instance = this;
        ad ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
    }

    public void PlaySound(int n, float vol)
    {
        if (ad is not { IsAlive: true })
            return;
        if (n < 0 || n >= soundEffects.Count)
        {
            Log.Warning($"AudioManger on '{Name}' has no sound effect {n} (it holds {soundEffects.Count})");
            return;
        }
        ad.PlayOneShot(soundEffects[n], vol);
    }
}
