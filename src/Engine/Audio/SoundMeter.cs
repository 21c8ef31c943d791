namespace Engine.Audio;

/// <summary>What a rendered sound measures: how loud it peaks, how loud it sounds, where its energy sits.</summary>
/// <param name="PeakDb">Largest sample, dBFS.</param>
/// <param name="RmsDb">RMS over the sounding part (first to last sample above -60 dBFS), dBFS.</param>
/// <param name="LoudnessDb">
/// The loudest <see cref="SoundMeter.WindowSeconds"/> of the sound, A-weighted (the ear's dullness to
/// lows and highs), as RMS dBFS: what a player notices, and what decides whether one sound covers another.
/// </param>
/// <param name="ShareAbove200Hz">Part of the energy above 200 Hz (0..1), where small speakers and ears work.</param>
public readonly record struct SoundLevels(float PeakDb, float RmsDb, float LoudnessDb, float ShareAbove200Hz);

/// <summary>Measures rendered sound: levels, A-weighted loudness, spectra and the step a cut leaves.</summary>
public static class SoundMeter
{
    /// <summary>Short-term loudness window: about the length of a click, short enough to catch a blip.</summary>
    public const float WindowSeconds = 0.05f;

    /// <summary>What dBFS says about silence.</summary>
    public const float Floor = -120f;

    public static float Db(float linear) => linear > 1e-6f ? 20f * MathF.Log10(linear) : Floor;

    public static SoundLevels Measure(ReadOnlySpan<float> samples, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float peak = 0f;
        int first = -1, last = -1;
        for (int i = 0; i < samples.Length; i++)
        {
            float a = MathF.Abs(samples[i]);
            peak = MathF.Max(peak, a);
            if (a > 0.001f)
            {
                if (first < 0) first = i;
                last = i;
            }
        }
        if (first < 0)
            return new SoundLevels(Db(peak), Floor, Floor, 0f);

        var sounding = samples[first..(last + 1)];
        double sum = 0;
        foreach (float s in sounding)
            sum += s * (double)s;
        float rms = (float)Math.Sqrt(sum / sounding.Length);
        return new SoundLevels(Db(peak), Db(rms), Loudness(sounding, sampleRate), ShareAbove(sounding, sampleRate, 200f));
    }

    /// <summary>The loudest A-weighted window, RMS dBFS (a 1 kHz sine at full scale reads -3).</summary>
    public static float Loudness(ReadOnlySpan<float> samples, int sampleRate = AudioClip.DefaultSampleRate)
    {
        int window = Math.Max(16, (int)(WindowSeconds * sampleRate));
        int n = NextPow2(window);
        var weights = new double[n / 2 + 1];
        for (int k = 0; k <= n / 2; k++)
            weights[k] = AWeight(k * (double)sampleRate / n);

        var re = new double[n];
        var im = new double[n];
        double best = 0;
        int hop = window / 4;
        for (int start = 0; start == 0 || start + window / 2 < samples.Length; start += hop)
        {
            Array.Clear(re);
            Array.Clear(im);
            for (int i = 0; i < window && start + i < samples.Length; i++)
                re[i] = samples[start + i];
            Fft(re, im);
            // Parseval over the weighted spectrum: both halves, the ends once.
            double energy = 0;
            for (int k = 0; k <= n / 2; k++)
            {
                double p = (re[k] * re[k] + im[k] * im[k]) * weights[k];
                energy += k == 0 || k == n / 2 ? p : 2 * p;
            }
            best = Math.Max(best, energy / n / window);
        }
        return Db((float)Math.Sqrt(best));
    }

    /// <summary>Share of the energy above <paramref name="hz"/> (0..1), from an averaged spectrum.</summary>
    public static float ShareAbove(ReadOnlySpan<float> samples, int sampleRate, float hz)
    {
        const int n = 8192;
        var re = new double[n];
        var im = new double[n];
        double above = 0, total = 0;
        for (int start = 0; start == 0 || start + n / 2 < samples.Length; start += n / 2)
        {
            Array.Clear(re);
            Array.Clear(im);
            for (int i = 0; i < n && start + i < samples.Length; i++)
                re[i] = samples[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n));
            Fft(re, im);
            for (int k = 1; k <= n / 2; k++)
            {
                double p = re[k] * re[k] + im[k] * im[k];
                total += p;
                if (k * (double)sampleRate / n > hz)
                    above += p;
            }
        }
        return total > 0 ? (float)(above / total) : 0f;
    }

    /// <summary>
    /// The jump a sound makes when it falls silent for good: the last sample before the silence
    /// (a sound faded out ends on next to nothing; one cut mid-wave ends on a step).
    /// </summary>
    public static float EndStep(ReadOnlySpan<float> samples)
    {
        for (int i = samples.Length - 1; i >= 0; i--)
        {
            if (samples[i] != 0f)
                return MathF.Abs(samples[i]);
        }
        return 0f;
    }

    /// <summary>The A-weighting gain (linear power ratio) at a frequency, 1 at 1 kHz.</summary>
    public static double AWeight(double f)
    {
        double f2 = f * f;
        double ra = 12194.0 * 12194.0 * f2 * f2
            / ((f2 + 20.6 * 20.6) * Math.Sqrt((f2 + 107.7 * 107.7) * (f2 + 737.9 * 737.9)) * (f2 + 12194.0 * 12194.0));
        double gain = ra * 1.2589; // +2.0 dB puts 1 kHz at 0 dB
        return gain * gain;
    }

    private static int NextPow2(int n)
    {
        int p = 1;
        while (p < n)
            p <<= 1;
        return p;
    }

    /// <summary>In-place radix-2 FFT; the length must be a power of two.</summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = i + k + len / 2;
                    double tr = re[b] * cr - im[b] * ci;
                    double ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    double nr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = nr;
                }
            }
        }
    }
}
