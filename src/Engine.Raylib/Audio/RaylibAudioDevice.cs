using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through the sound card: the engine's own mix (the same one the silent device can keep for
/// measuring, with its fades and limiter) streamed to one mono stream a buffer at a time. Mixing
/// here rather than on the card is what lets a stopped sound fade instead of clicking. The listener
/// volume is the mix's master volume. Call from the main thread only.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IClockedAudioDevice
{
    /// <summary>
    /// Frames per stream buffer. The stream holds two, about 90 ms of sound: enough for a slow frame,
    /// short enough that a button's tick still comes with the press.
    /// </summary>
    private const int ChunkFrames = 2048;

    private readonly PlayRecorder _recorder = new();
    private readonly AudioMixer _mixer = new();
    private readonly List<AudioVoiceBase> _voices = [];
    private readonly float[] _chunk = new float[ChunkFrames];
    private readonly AudioStream _stream;
    private float _listenerVolume = 1f;
    private bool _disposed;

    private RaylibAudioDevice(AudioStream stream)
    {
        _stream = stream;
        Feed();
        RL.PlayAudioStream(_stream);
    }

    /// <summary>Opens the device, or returns null when the system has none to give.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
            return null;
        RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
        var stream = RL.LoadAudioStream((uint)AudioClip.DefaultSampleRate, 32, 1);
        RL.SetAudioStreamBufferSizeDefault(0);
        if (RL.IsAudioStreamValid(stream))
            return new RaylibAudioDevice(stream);
        RL.CloseAudioDevice();
        return null;
    }

    public bool IsReal => true;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = AudioLimits.Volume(value);
            _mixer.MasterVolume = _listenerVolume;
        }
    }

    public IReadOnlyList<PlayedSound> Played => _recorder.Played;

    Func<(long Frame, double Time)>? IClockedAudioDevice.Clock { set => _recorder.Clock = value; }

    public IAudioVoice Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new Voice(clip, volume, pitch, loop);
        _recorder.Record(clip, voice.Volume, voice.Pitch, loop);
        if (!voice.IsFinished && !_disposed)
        {
            AudioMixer.MakeRoom(_voices, clip);
            _voices.Add(voice);
            _mixer.Add(voice);
        }
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        float dt = _recorder.Tick(unscaledDeltaSeconds);
        if (_disposed)
            return;
        _voices.RemoveAll(v => !v.Advance(dt));
        Feed();
    }

    /// <summary>Refills what the card has played; two buffers at most, so a refused refill cannot spin here.</summary>
    private void Feed()
    {
        for (int refill = 0; refill < 2 && RL.IsAudioStreamProcessed(_stream); refill++)
        {
            _mixer.Render(_chunk);
            fixed (float* data = _chunk)
                RL.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        foreach (var v in _voices)
            v.Stop();
        _voices.Clear();
        _mixer.Clear();
        _disposed = true;
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }

    private sealed class Voice(AudioClip clip, float volume, float pitch, bool loop)
        : AudioVoiceBase(clip, volume, pitch, loop);
}
