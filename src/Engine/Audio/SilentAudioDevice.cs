namespace Engine.Audio;

/// <summary>
/// The device used headless and when no sound card opens: nothing is heard, but every play is
/// recorded and voices run for as long as they would on speakers (clip length over pitch). Asked
/// to, it also keeps the mix the speakers would have got, frame by frame, for measuring.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice, IClockedAudioDevice
{
    private readonly PlayRecorder _recorder = new();
    private readonly List<AudioVoiceBase> _voices = [];
    private readonly AudioMixer? _mixer;
    private readonly List<float> _mix = [];
    private float[] _block = [];
    private double _owedFrames;
    private float _listenerVolume = 1f;

    public SilentAudioDevice() { }

    /// <param name="keepMix">Mix every update into <see cref="Mix"/> (mono, <see cref="AudioMixer.SampleRate"/>).</param>
    public SilentAudioDevice(bool keepMix)
    {
        if (keepMix)
            _mixer = new AudioMixer();
    }

    /// <summary>Keeps the mix of this mixer (to try its settings).</summary>
    public SilentAudioDevice(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        _mixer = mixer;
        _mixer.MasterVolume = _listenerVolume;
    }

    public bool IsReal => false;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = AudioLimits.Volume(value);
            _mixer?.MasterVolume = _listenerVolume;
        }
    }

    public IReadOnlyList<PlayedSound> Played => _recorder.Played;

    Func<(long Frame, double Time)>? IClockedAudioDevice.Clock { set => _recorder.Clock = value; }

    /// <summary>Voices that have not finished yet, paused ones included.</summary>
    public int ActiveVoiceCount => _voices.Count(v => !v.IsFinished);

    /// <summary>The mixer, when the device keeps its mix; null otherwise.</summary>
    public AudioMixer? Mixer => _mixer;

    /// <summary>Everything mixed so far (empty unless the device keeps its mix).</summary>
    public IReadOnlyList<float> Mix => _mix;

    /// <summary>Forgets the mix kept so far; voices play on.</summary>
    public void ClearMix() => _mix.Clear();

    public IAudioVoice Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentVoice(clip, volume, pitch, loop);
        _recorder.Record(clip, voice.Volume, voice.Pitch, loop);
        if (!voice.IsFinished)
        {
            AudioMixer.MakeRoom(_voices, clip);
            _voices.Add(voice);
            _mixer?.Add(voice);
        }
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        float dt = _recorder.Tick(unscaledDeltaSeconds);
        _voices.RemoveAll(v => !v.Advance(dt));
        if (_mixer is null)
            return;
        _owedFrames += dt * (double)_mixer.SampleRate;
        int frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (_block.Length < frames)
            _block = new float[frames];
        var block = _block.AsSpan(0, frames);
        _mixer.Render(block);
        foreach (float s in block)
            _mix.Add(s);
    }

    public void Dispose()
    {
        foreach (var v in _voices)
            v.Stop();
        _voices.Clear();
        _mixer?.Clear();
    }

    private sealed class SilentVoice(AudioClip clip, float volume, float pitch, bool loop)
        : AudioVoiceBase(clip, volume, pitch, loop);
}
