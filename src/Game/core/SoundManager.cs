namespace Game.Core;

/// <summary>
/// The game's sounds and the player's sound and haptics switches. The stored switches hold the
/// mute flag: 0 (or nothing stored) means on, anything else off.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    public const string SoundKey = "canPlaySound";
    public const string HapticKey = "canHaptic";
    /// <summary>The player's volumes, 0..1 (our own keys, next to the two switches).</summary>
    public const string MasterVolumeKey = "masterVolume", MusicVolumeKey = "musicVolume", EffectsVolumeKey = "effectsVolume";

    /// <summary>Each rising-pitch call plays this much higher than the one before.</summary>
    public const float PitchStep = 0.05f;

    /// <summary>Rising-pitch sounds sit under the rest of the mix.</summary>
    public const float PitchVolume = 0.2f;

    /// <summary>The cash sounds ride over the rest: the count-up is the moment the player waits for.</summary>
    public const float RewardVolume = 0.8f;

    /// <summary>The music bus: a bed well under the effects, so every tick and chime reads over it.</summary>
    public const float MusicVolume = 0.5f;

    public AudioClip? levelComplete, levelFail, cashAppear, cashCounter, filling, filling100, confetti, click, attachSound, bgSound;

    private static readonly PerGame<SoundManager> registered = new();

    /// <summary>The registered one of the running game.</summary>
    public static SoundManager? instance { get => registered.Value; set => registered.Value = value; }

    public AudioSource? musicSource, soundSource;

    public bool canHaptic = true;
    public bool canPlaySound = true;

    /// <summary>The pitch of the last rising-pitch sound.</summary>
    public float pi = 1f;

    /// <summary>The object of the last rising-pitch sound.</summary>
    public GameObject? sound;

    /// <summary>Rings at the end of the cash count.</summary>
    public AudioClip? cashRecievedBell;

    /// <summary>Read by the counted rising pitch; nothing moves it, so that variant always restarts.</summary>
    public int counter;

    protected override void Awake()
    {
        if (instance is not { IsAlive: true })
            instance = this;
        musicSource ??= MakeSource("Music");
        musicSource.Bus = AudioBus.Music;
        soundSource ??= MakeSource("Sounds");
    }

    public void Init() => start();

    /// <summary>Reloads both switches; music here only on the hub path that shows a selection scene.</summary>
    public void start()
    {
        CheckHaptic();
        CheckSound();
        if (GameLinks.ShowSelectionScene)
            StartMusicBed();
    }

    /// <summary>Starts the music bed unless it is already playing (a reloaded hub does not restart it).</summary>
    public void StartMusicBed()
    {
        if (musicSource is not { IsPlaying: true } || musicSource.Clip != bgSound)
            PlayMusic(bgSound, true);
    }

    public void CheckHaptic() => canHaptic = Settings.GetInt(HapticKey, 0) == 0;

    /// <summary>Sound off turns the listener down, so even sounds that skip the switch fall silent.</summary>
    public void CheckSound()
    {
        canPlaySound = Settings.GetInt(SoundKey, 0) == 0;
        AudioListener.Volume = canPlaySound ? StoredVolume(MasterVolumeKey) : 0f;
        var audio = EngineContext.Current.GetSystem<AudioSystem>();
        audio.SetBusVolume(AudioBus.Music, StoredVolume(MusicVolumeKey));
        audio.SetBusVolume(AudioBus.Effects, StoredVolume(EffectsVolumeKey));
    }

    /// <summary>A stored volume, full when never set; a damaged value reads as full rather than silent.</summary>
    public static float StoredVolume(string key)
    {
        float v = Settings.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    public void PlayMusic(AudioClip? clip, bool isLoop)
    {
        if (!canPlaySound || clip is null || musicSource is not { IsAlive: true })
            return;
        musicSource.Clip = clip;
        musicSource.Loop = isLoop;
        musicSource.Volume = MusicVolume;
        musicSource.Play();
    }

    /// <summary>Callers check the sound switch themselves; the listener volume still applies.</summary>
    public void PlaySound(AudioClip? clip, bool isLoop)
    {
        if (clip is null || soundSource is not { IsAlive: true })
            return;
        soundSource.Loop = isLoop;
        soundSource.PlayOneShot(clip);
    }

    public void PlayGameSound(NameOfSounds soundName)
    {
        if (canPlaySound)
            PlaySound(ClipOf(soundName), false);
    }

    public void MuteSounds(bool status)
    {
        if (musicSource is { IsAlive: true })
            musicSource.Mute = status;
        if (soundSource is { IsAlive: true })
            soundSource.Mute = status;
    }

    /// <summary>
    /// Plays the clip a step higher than the last call, on an object of its own left in the scene,
    /// until <see cref="ResetPitch"/> brings the pitch back down.
    /// </summary>
    public void Pitch(AudioClip? clip)
    {
        if (!canPlaySound || clip is null)
            return;
        sound = new GameObject("Sound");
        var source = sound.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        source.Volume = clip == cashAppear || clip == cashCounter || clip == cashRecievedBell ? RewardVolume : PitchVolume;
        pi += PitchStep;
        source.Pitch = pi;
        source.Clip = clip;
        source.Play();
    }

    public void Pitch(AudioClip? clip, int count)
    {
        if (!canPlaySound)
            return;
        if (count != 0 && counter % count == 0)
            pi = 1f;
        Pitch(clip);
    }

    public void ResetPitch()
    {
        pi = 1f;
        GameObject.Destroy(sound);
        sound = null;
        KT_HapticFeedBack.StopContinousHaptic();
    }

    /// <summary>The clip a sound name plays; most names have none and play nothing.</summary>
    public AudioClip? ClipOf(NameOfSounds soundName) => soundName switch
    {
        NameOfSounds.cashAppear => cashAppear,
        NameOfSounds.cashCounter => cashCounter,
        NameOfSounds.levelComplete => levelComplete,
        NameOfSounds.levelFail => levelFail,
        NameOfSounds.confetti => confetti,
        NameOfSounds.click => click,
        NameOfSounds.Filling => filling,
        NameOfSounds.Filling100 => filling100,
        NameOfSounds.Attach => attachSound,
        _ => null,
    };

    private AudioSource MakeSource(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        return go.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
    }
}
