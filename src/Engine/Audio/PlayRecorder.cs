namespace Engine.Audio;

/// <summary>
/// Lets the engine stamp plays with its own frame and unscaled time instead of the device's count
/// of updates, so records line up with the game's frames.
/// </summary>
internal interface IClockedAudioDevice
{
    Func<(long Frame, double Time)>? Clock { set; }
}

/// <summary>The device clock and its record of plays, shared by every device.</summary>
internal sealed class PlayRecorder
{
    /// <summary>A long session should not grow the record without bound.</summary>
    private const int MaxRecords = 10_000;

    private readonly List<PlayedSound> _played = [];

    public IReadOnlyList<PlayedSound> Played => _played;
    public long Frame { get; private set; }
    public double Time { get; private set; }
    public Func<(long Frame, double Time)>? Clock { get; set; }

    public void Record(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_played.Count >= MaxRecords)
            _played.RemoveRange(0, MaxRecords / 2);
        var (frame, time) = Clock?.Invoke() ?? (Frame, Time);
        _played.Add(new PlayedSound(clip, volume, pitch, loop, frame, time));
    }

    /// <summary>Advances the clock and returns the usable step (bad values count as no time).</summary>
    public float Tick(float unscaledDeltaSeconds)
    {
        float dt = float.IsFinite(unscaledDeltaSeconds) ? MathF.Max(0f, unscaledDeltaSeconds) : 0f;
        Frame++;
        Time += dt;
        return dt;
    }
}
