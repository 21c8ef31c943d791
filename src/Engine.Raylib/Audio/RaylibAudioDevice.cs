using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through the sound card. One-shots play from clips uploaded once and cached (aliases let
/// one clip overlap itself); loops stream from the clip every frame so they wrap without a gap.
/// The listener volume is the master volume. Call from the main thread only.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IClockedAudioDevice
{
    private readonly PlayRecorder _recorder = new();
    private readonly ClipCache _cache = new();
    private readonly List<RaylibVoice> _voices = [];
    private float _listenerVolume = 1f;
    private bool _disposed;

    private RaylibAudioDevice()
    {
        RL.SetMasterVolume(_listenerVolume);
    }

    /// <summary>Opens the device, or returns null when the system has none to give.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        RL.InitAudioDevice();
        return RL.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public bool IsReal => true;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = AudioLimits.Volume(value);
            if (!_disposed)
                RL.SetMasterVolume(_listenerVolume);
        }
    }

    public IReadOnlyList<PlayedSound> Played => _recorder.Played;

    Func<(long Frame, double Time)>? IClockedAudioDevice.Clock { set => _recorder.Clock = value; }

    public IAudioVoice Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _recorder.Record(clip, AudioLimits.Volume(volume), AudioLimits.Pitch(pitch), loop);

        var voice = Start(clip, volume, pitch, loop);
        if (!voice.IsFinished)
            _voices.Add(voice);
        return voice;
    }

    private RaylibVoice Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_disposed || clip.FrameCount == 0)
            return new QuietVoice(clip, volume, pitch, loop, finished: true);
        if (loop)
            return (RaylibVoice?)StreamVoice.TryCreate(clip, volume, pitch, loop) ?? new QuietVoice(clip, volume, pitch, loop, finished: false);
        return _cache.Acquire(clip, _recorder.Frame, StealOldest) is var (entry, slot)
            ? new SoundVoice(clip, volume, pitch, entry, slot)
            : new QuietVoice(clip, volume, pitch, loop, finished: false);
    }

    public void Update(float unscaledDeltaSeconds)
    {
        float dt = _recorder.Tick(unscaledDeltaSeconds);
        if (_disposed)
            return;
        _voices.RemoveAll(v => !v.Tick(dt));
        _cache.Trim();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        foreach (var v in _voices)
            v.Stop();
        _voices.Clear();
        _cache.Dispose();
        _disposed = true;
        RL.CloseAudioDevice();
    }

    /// <summary>All of a clip's sounds are busy: the oldest of its voices gives its sound up.</summary>
    private void StealOldest(ClipCache.Entry entry)
    {
        foreach (var v in _voices)
        {
            if (v is SoundVoice s && s.Entry == entry)
            {
                s.Stop();
                return;
            }
        }
    }
}
