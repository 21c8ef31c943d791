namespace Engine.Audio;

/// <summary>
/// Plays a clip from a scene object. Only an enabled source on an active object plays; disabling
/// it, deactivating or destroying its object stops everything it started. Volume, pitch and mute
/// act at once on what is playing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _warnedInactive;

    public AudioClip? Clip { get; set; }

    private AudioBus _bus;

    /// <summary>The bus the source plays on; the player's volume of that bus scales it.</summary>
    public AudioBus Bus
    {
        get => _bus;
        set
        {
            _bus = value;
            ApplyVolume();
        }
    }

    /// <summary>Starts playing <see cref="Clip"/> whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioLimits.Volume(value);
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = AudioLimits.Pitch(value);
            if (_voice != null)
                _voice.Pitch = _pitch;
            foreach (var (v, _) in _oneShots)
                v.Pitch = _pitch;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null)
                _voice.Loop = value;
        }
    }

    /// <summary>Silences the source without stopping it, so unmuting picks up where the sound is.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The clip started by <see cref="Play"/> is sounding (not one-shots, not while paused).</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>The clip or one of the one-shots is sounding now (not paused, not finished).</summary>
    internal bool AnySounding => IsPlaying || _oneShots.Exists(o => o.Voice.IsPlaying);

    /// <summary>Seconds into the playing clip, 0 when nothing plays.</summary>
    public float PlaybackTime => _voice is { IsPlaying: true } or { IsPaused: true } ? _voice.Time : 0f;

    /// <summary>The voice of the clip started by <see cref="Play"/>, for tests.</summary>
    internal IAudioVoice? Voice => _voice;

    /// <summary>Restarts <see cref="Clip"/> from the beginning.</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
            return;
        _voice?.Stop();
        _voice = null;
        if (Clip is null)
        {
            Log.Warning($"AudioSource on '{Name}' was asked to play but has no clip.");
            return;
        }
        _voice = Device.Play(Clip, Audible(1f), _pitch, _loop);
    }

    /// <summary>Plays a clip over whatever is playing, once; it shares the source's volume, pitch and mute.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay("PlayOneShot"))
            return;
        _oneShots.RemoveAll(o => !o.Voice.IsPlaying && !o.Voice.IsPaused);
        float scale = AudioLimits.Volume(volumeScale);
        _oneShots.Add((Device.Play(clip, Audible(scale), _pitch, loop: false), scale));
    }

    /// <summary>Stops the clip and any one-shots.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        foreach (var (v, _) in _oneShots)
            v.Stop();
        _oneShots.Clear();
    }

    public void Pause()
    {
        _voice?.Pause();
        foreach (var (v, _) in _oneShots)
            v.Pause();
    }

    public void UnPause()
    {
        if (!IsActiveAndEnabled)
            return;
        _voice?.Resume();
        foreach (var (v, _) in _oneShots)
            v.Resume();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private IAudioDevice Device => GameObject.World.Context.Audio;

    private float Audible(float scale) => _mute ? 0f : _volume * scale * GameObject.World.Context.GetSystem<AudioSystem>().BusVolume(_bus);

    internal void ApplyVolume()
    {
        if (_voice != null)
            _voice.Volume = Audible(1f);
        foreach (var (v, scale) in _oneShots)
            v.Volume = Audible(scale);
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled)
            return true;
        // Once per source: a game that pokes a hidden source every frame should not flood the log.
        if (!_warnedInactive && IsAlive)
        {
            _warnedInactive = true;
            Log.Warning($"AudioSource on '{Name}' is disabled or its object is inactive; {what} ignored.");
        }
        return false;
    }
}
