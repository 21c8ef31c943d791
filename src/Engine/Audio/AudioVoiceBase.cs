namespace Engine.Audio;

/// <summary>
/// The bookkeeping every voice shares: clamped settings, pause state and a play position that
/// advances with pitch. Devices override the hooks to drive the real thing.
/// </summary>
internal abstract class AudioVoiceBase : IAudioVoice
{
    private float _volume;
    private float _pitch;
    private bool _loop;

    protected AudioVoiceBase(AudioClip clip, float volume, float pitch, bool loop)
    {
        Clip = clip;
        _volume = AudioLimits.Volume(volume);
        _pitch = AudioLimits.Pitch(pitch);
        _loop = loop;
        // A clip with no samples has nothing to play, looping or not.
        IsFinished = clip.FrameCount == 0;
    }

    public AudioClip Clip { get; }
    public bool IsFinished { get; private set; }

    /// <summary>Finished by running out rather than by <see cref="Stop"/>: the sound plays to its own end.</summary>
    public bool Ended { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsPlaying => !IsFinished && !IsPaused;
    public float Time { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioLimits.Volume(value);
            if (!IsFinished)
                OnVolumeChanged();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = AudioLimits.Pitch(value);
            if (!IsFinished)
                OnPitchChanged();
        }
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public void Stop()
    {
        if (IsFinished)
            return;
        Finish();
        OnStopped();
    }

    public void Pause()
    {
        if (IsFinished || IsPaused)
            return;
        IsPaused = true;
        OnPaused();
    }

    public void Resume()
    {
        if (IsFinished || !IsPaused)
            return;
        IsPaused = false;
        OnResumed();
    }

    /// <summary>Moves the play position on; returns false once the voice has finished.</summary>
    public bool Advance(float dt)
    {
        if (IsFinished)
            return false;
        if (IsPaused)
            return true;

        Time += dt * _pitch;
        float length = Clip.Length;
        if (Time >= length)
        {
            if (_loop)
                Time %= length;
            else
            {
                Time = length;
                Ended = true;
                Finish();
                OnEnded();
                return false;
            }
        }
        return true;
    }

    /// <summary>For devices that learn from the hardware that the sound is over.</summary>
    protected void MarkEnded()
    {
        if (!IsFinished)
        {
            Ended = true;
            Finish();
            OnEnded();
        }
    }

    private void Finish()
    {
        IsFinished = true;
        IsPaused = false;
    }

    protected virtual void OnVolumeChanged() { }
    protected virtual void OnPitchChanged() { }
    protected virtual void OnPaused() { }
    protected virtual void OnResumed() { }
    protected virtual void OnStopped() { }

    /// <summary>The clip ran out on its own (not called for <see cref="Stop"/>).</summary>
    protected virtual void OnEnded() { }
}
