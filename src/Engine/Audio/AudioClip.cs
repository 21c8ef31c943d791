namespace Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved float samples in -1..1. Clips are immutable once made,
/// so one clip can be shared by every source and cached by the device.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;
    public const int MaxSampleRate = 384000;

    private readonly float[] _samples;

    /// <summary>Takes ownership of <paramref name="samples"/>; out-of-range and NaN values are clamped to silence-safe values.</summary>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels.");
        if (sampleRate <= 0 || sampleRate > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sample rate must be in 1..{MaxSampleRate}.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not divide into {channels} channels.", nameof(samples));

        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }

        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Interleaved samples (left, right, left, ... for stereo).</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The same sound under another name; the samples are shared, not copied.</summary>
    public AudioClip Rename(string name) => new(name, this);

    private AudioClip(string name, AudioClip other)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Channels = other.Channels;
        SampleRate = other.SampleRate;
        _samples = other._samples;
    }

    public override string ToString() =>
        $"{Name} ({Length:0.###} s, {SampleRate} Hz, {(Channels == 1 ? "mono" : "stereo")})";

    /// <summary>Reads a RIFF/WAVE file: integer PCM of 8, 16, 24 or 32 bits or 32-bit float, mono or stereo.</summary>
    /// <exception cref="InvalidDataException">The data is not such a file, or it is damaged.</exception>
    public static AudioClip FromWav(ReadOnlySpan<byte> data, string name) => WavReader.Read(data, name);
}
