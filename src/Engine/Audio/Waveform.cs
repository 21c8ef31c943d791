namespace Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}

public enum NoiseColor
{
    /// <summary>Flat hiss.</summary>
    White,

    /// <summary>Deep rumble: white noise integrated, much softer on the ear.</summary>
    Brown,
}

/// <summary>
/// Attack, decay and release in seconds; sustain is the level (0..1) held between decay and release.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick fade in and out, enough to take the click off a raw tone.</summary>
    public static Adsr Soft => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>A struck sound that dies away: nothing held.</summary>
    public static Adsr Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);
}
