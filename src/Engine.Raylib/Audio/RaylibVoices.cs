using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A voice of the real device; ticked once a frame, false once it is done.</summary>
internal abstract class RaylibVoice(AudioClip clip, float volume, float pitch, bool loop)
    : AudioVoiceBase(clip, volume, pitch, loop)
{
    public abstract bool Tick(float dt);
}

/// <summary>Keeps time but makes no sound: for a clip that would not upload, or a closed device.</summary>
internal sealed class QuietVoice : RaylibVoice
{
    public QuietVoice(AudioClip clip, float volume, float pitch, bool loop, bool finished)
        : base(clip, volume, pitch, loop)
    {
        if (finished)
            MarkEnded();
    }

    public override bool Tick(float dt) => Advance(dt);
}

/// <summary>A one-shot on one of the clip's cached sounds.</summary>
internal sealed class SoundVoice : RaylibVoice
{
    private readonly Sound _sound;
    private readonly int _slot;

    public SoundVoice(AudioClip clip, float volume, float pitch, ClipCache.Entry entry, int slot)
        : base(clip, volume, pitch, loop: false)
    {
        Entry = entry;
        _slot = slot;
        _sound = entry.Sounds[slot];
        RL.SetSoundVolume(_sound, Volume);
        RL.SetSoundPitch(_sound, Pitch);
        RL.PlaySound(_sound);
    }

    public ClipCache.Entry Entry { get; }

    public override bool Tick(float dt)
    {
        // Loop switched on while playing: restart when the card reaches the end.
        if (Loop && IsPlaying && !RL.IsSoundPlaying(_sound))
            RL.PlaySound(_sound);
        return Advance(dt);
    }

    protected override void OnVolumeChanged() => RL.SetSoundVolume(_sound, Volume);
    protected override void OnPitchChanged() => RL.SetSoundPitch(_sound, Pitch);
    protected override void OnPaused() => RL.PauseSound(_sound);
    protected override void OnResumed() => RL.ResumeSound(_sound);
    protected override void OnStopped() => Finish();
    protected override void OnEnded() => Finish();

    private void Finish()
    {
        RL.StopSound(_sound);
        ClipCache.Release(Entry, _slot);
    }
}

/// <summary>
/// A loop, fed to its own stream from the clip a buffer at a time, wrapping at the end so the
/// loop has no gap. Once looping is turned off it plays to the end of the clip and stops.
/// </summary>
internal sealed unsafe class StreamVoice : RaylibVoice
{
    /// <summary>Frames per stream buffer: two of these cover a slow frame of about 0.18 s.</summary>
    private const int ChunkFrames = 4096;

    private readonly AudioStream _stream;
    private readonly float[] _chunk;
    private int _readFrame;
    private bool _drained;

    private StreamVoice(AudioClip clip, float volume, float pitch, bool loop, AudioStream stream)
        : base(clip, volume, pitch, loop)
    {
        _stream = stream;
        _chunk = new float[ChunkFrames * clip.Channels];
        RL.SetAudioStreamVolume(_stream, Volume);
        RL.SetAudioStreamPitch(_stream, Pitch);
        Feed();
        RL.PlayAudioStream(_stream);
    }

    public static StreamVoice? TryCreate(AudioClip clip, float volume, float pitch, bool loop)
    {
        RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
        var stream = RL.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        RL.SetAudioStreamBufferSizeDefault(0);
        return RL.IsAudioStreamValid(stream) ? new StreamVoice(clip, volume, pitch, loop, stream) : null;
    }

    public override bool Tick(float dt)
    {
        if (IsPlaying)
            Feed();
        return Advance(dt);
    }

    private void Feed()
    {
        var src = Clip.Samples;
        int ch = Clip.Channels;
        // Two buffers at most: a refill the stream refuses must not spin here forever.
        for (int refill = 0; refill < 2 && RL.IsAudioStreamProcessed(_stream); refill++)
        {
            int written = 0;
            while (written < ChunkFrames && !_drained)
            {
                if (_readFrame >= Clip.FrameCount)
                {
                    if (!Loop)
                    {
                        _drained = true;
                        break;
                    }
                    _readFrame = 0;
                }
                int n = Math.Min(ChunkFrames - written, Clip.FrameCount - _readFrame);
                src.Slice(_readFrame * ch, n * ch).CopyTo(_chunk.AsSpan(written * ch));
                written += n;
                _readFrame += n;
            }
            _chunk.AsSpan(written * ch).Clear();
            fixed (float* data = _chunk)
                RL.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }

    protected override void OnVolumeChanged() => RL.SetAudioStreamVolume(_stream, Volume);
    protected override void OnPitchChanged() => RL.SetAudioStreamPitch(_stream, Pitch);
    protected override void OnPaused() => RL.PauseAudioStream(_stream);
    protected override void OnResumed() => RL.ResumeAudioStream(_stream);
    protected override void OnStopped() => Close();
    protected override void OnEnded() => Close();

    private void Close()
    {
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
    }
}
