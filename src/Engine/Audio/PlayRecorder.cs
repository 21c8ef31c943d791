namespace Engine.Audio;

/// <summary>The device clock and its record of plays, shared by every device.</summary>
internal sealed class PlayRecorder
{
    private readonly List<PlayedSound> _played = [];

    public IReadOnlyList<PlayedSound> Played => _played;
    public long Frame { get; private set; }
    public double Time { get; private set; }

    public void Record(AudioClip clip, float volume, float pitch, bool loop) =>
        _played.Add(new PlayedSound(clip, volume, pitch, loop, Frame, Time));

    /// <summary>Advances the clock and returns the usable step (bad values count as no time).</summary>
    public float Tick(float unscaledDeltaSeconds)
    {
        float dt = float.IsFinite(unscaledDeltaSeconds) ? MathF.Max(0f, unscaledDeltaSeconds) : 0f;
        Frame++;
        Time += dt;
        return dt;
    }
}
