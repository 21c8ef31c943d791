namespace Engine.Audio;

/// <summary>Where a source's sound is mixed: effects, or the music under them.</summary>
public enum AudioBus { Effects = 0, Music = 1 }

/// <summary>
/// Owns the context's sound device: moves it on once a frame with real time (sounds are not
/// slowed by the time scale) and closes it when the host shuts down.
/// Reach it through <see cref="EngineContext.Audio"/>.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public override int Order => SystemOrder.Audio;
    private IAudioDevice _device = new SilentAudioDevice();

    public IAudioDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _device))
                return;
            // The player's volume carries over to the new device; the old one's voices end with it.
            value.ListenerVolume = _device.ListenerVolume;
            _device.Dispose();
            _device = value;
            Clock(value);
        }
    }

    protected internal override void Attached() => Clock(_device);

    private readonly float[] buses = [1f, 1f];

    /// <summary>The player's volume of a bus, 0..1 (the listener volume is the master on top).</summary>
    public float BusVolume(AudioBus bus) => buses[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume)
    {
        float v = AudioLimits.Volume(volume);
        if (buses[(int)bus] == v) return;
        buses[(int)bus] = v;
        foreach (var source in Context.World.FindComponents<AudioSource>(includeInactive: true))
            if (source.Bus == bus) source.ApplyVolume();
    }

    private readonly List<AudioSource> held = [];

    /// <summary>The scene's sounds (engine hums, loops, a chime half played) wait out a pause and go on from where they were.</summary>
    protected internal override void PauseChanged(bool paused)
    {
        if (paused)
        {
            foreach (var source in Context.World.FindComponents<AudioSource>(includeInactive: false))
            {
                // A source the game had paused itself stays paused afterwards.
                if (!GamePause.IsSceneObject(source) || !source.IsActiveAndEnabled || !source.AnySounding) continue;
                source.Pause();
                held.Add(source);
            }
            return;
        }
        foreach (var source in held)
            if (source.IsAlive) source.UnPause();
        held.Clear();
    }

    protected internal override void EndOfFrame() => _device.Update(Context.Time.UnscaledDeltaTime);

    protected internal override void Shutdown() => _device.Dispose();

    private void Clock(IAudioDevice device)
    {
        if (device is IClockedAudioDevice clocked)
            clocked.Clock = () => (Context.Time.FrameCount, Context.Time.UnscaledTimeSinceStart);
    }
}
