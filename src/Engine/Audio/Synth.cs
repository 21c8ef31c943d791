namespace Engine.Audio;

/// <summary>
/// Procedural sound. Everything comes out mono at <see cref="SampleRate"/> unless it was built
/// from stereo clips. Durations and frequencies out of range are clamped, never thrown.
/// </summary>
public static partial class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Longest sound the synthesiser makes; a typo of 1000 s should not eat memory.</summary>
    public const float MaxSeconds = 120f;

    public static AudioClip Tone(Waveform wave, float frequency, float seconds, float amplitude = 0.5f) =>
        Oscillate(wave, frequency, frequency, seconds, amplitude, $"{wave} {frequency:0.#} Hz");

    /// <summary>A glide from one frequency to another, even in pitch (each octave takes as long).</summary>
    public static AudioClip Sweep(Waveform wave, float fromHz, float toHz, float seconds, float amplitude = 0.5f) =>
        Oscillate(wave, fromHz, toHz, seconds, amplitude, $"{wave} {fromHz:0.#}-{toHz:0.#} Hz");

    /// <summary>Noise from a seed, so the same call always makes the same sound.</summary>
    public static AudioClip Noise(NoiseColor color, float seconds, float amplitude = 0.5f, int seed = 1)
    {
        var s = new float[Frames(seconds)];
        var random = new Random(seed);
        float brown = 0f;
        float peak = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2.0 - 1.0);
            if (color == NoiseColor.Brown)
            {
                // Leaky integration: the leak keeps the walk from drifting off to one side.
                brown = (brown + 0.02f * white) / 1.02f;
                s[i] = brown;
            }
            else
                s[i] = white;
            peak = MathF.Max(peak, MathF.Abs(s[i]));
        }

        float scale = peak > 0f ? Level(amplitude) / peak : 0f;
        for (int i = 0; i < s.Length; i++)
            s[i] *= scale;
        return new AudioClip($"{color} noise", s);
    }

    public static AudioClip Silence(float seconds, int channels = 1) =>
        new("silence", new float[Frames(seconds) * (channels == 2 ? 2 : 1)], channels == 2 ? 2 : 1);

    private static AudioClip Oscillate(Waveform wave, float fromHz, float toHz, float seconds, float amplitude, string name)
    {
        float nyquist = SampleRate / 2f;
        float f0 = Math.Clamp(float.IsNaN(fromHz) ? 0f : fromHz, 0f, nyquist);
        float f1 = Math.Clamp(float.IsNaN(toHz) ? 0f : toHz, 0f, nyquist);
        float a = Level(amplitude);
        var s = new float[Frames(seconds)];

        // Exponential glide when both ends are audible, straight line otherwise (a glide to 0 Hz).
        bool exponential = f0 > 0f && f1 > 0f && f0 != f1;
        double ratio = exponential ? Math.Log(f1 / f0) : 0.0;
        double phase = 0.0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = s.Length > 1 ? (double)i / (s.Length - 1) : 0.0;
            double f = exponential ? f0 * Math.Exp(ratio * t) : f0 + (f1 - f0) * t;
            double dt = f / SampleRate;
            s[i] = a * Wave(wave, phase, dt);
            phase += dt;
            phase -= Math.Floor(phase);
        }

        return new AudioClip(name, s);
    }

    /// <summary>One sample of a unit waveform at phase p (0..1); dt is the phase step, for band-limiting.</summary>
    private static float Wave(Waveform wave, double p, double dt) => wave switch
    {
        // Triangle and saw are shifted so each starts at zero and rises, like the sine.
        Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * p),
        Waveform.Triangle => (float)(4.0 * Math.Abs(Frac(p + 0.75) - 0.5) - 1.0),
        Waveform.Saw => (float)(2.0 * Frac(p + 0.5) - 1.0 - PolyBlep(Frac(p + 0.5), dt)),
        Waveform.Square => (float)((p < 0.5 ? 1.0 : -1.0) + PolyBlep(p, dt) - PolyBlep(Frac(p + 0.5), dt)),
        _ => 0f,
    };

    /// <summary>Rounds off the jump of a square or saw so it does not alias into a harsh buzz.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0.0)
            return 0.0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    private static double Frac(double x) => x - Math.Floor(x);

    private static float Level(float amplitude) => float.IsNaN(amplitude) ? 0f : Math.Clamp(amplitude, 0f, 1f);

    private static int Frames(float seconds, int rate = SampleRate) =>
        (int)MathF.Round(Math.Clamp(float.IsNaN(seconds) ? 0f : seconds, 0f, MaxSeconds) * rate);
}
