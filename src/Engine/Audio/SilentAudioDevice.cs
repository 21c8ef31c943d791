namespace Engine.Audio;

/// <summary>
/// The device used headless and when no sound card opens: nothing is heard, but every play is
/// recorded and voices run for as long as they would on speakers (clip length over pitch).
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice, IClockedAudioDevice
{
    private readonly PlayRecorder _recorder = new();
    private readonly List<AudioVoiceBase> _voices = [];
    private float _listenerVolume = 1f;

    public bool IsReal => false;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = AudioLimits.Volume(value);
    }

    public IReadOnlyList<PlayedSound> Played => _recorder.Played;

    Func<(long Frame, double Time)>? IClockedAudioDevice.Clock { set => _recorder.Clock = value; }

    /// <summary>Voices that have not finished yet, paused ones included.</summary>
    public int ActiveVoiceCount => _voices.Count(v => !v.IsFinished);

    public IAudioVoice Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentVoice(clip, volume, pitch, loop);
        _recorder.Record(clip, voice.Volume, voice.Pitch, loop);
        if (!voice.IsFinished)
            _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        float dt = _recorder.Tick(unscaledDeltaSeconds);
        _voices.RemoveAll(v => !v.Advance(dt));
    }

    public void Dispose()
    {
        foreach (var v in _voices)
            v.Stop();
        _voices.Clear();
    }

    private sealed class SilentVoice(AudioClip clip, float volume, float pitch, bool loop)
        : AudioVoiceBase(clip, volume, pitch, loop);
}
