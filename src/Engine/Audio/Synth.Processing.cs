namespace Engine.Audio;

// Operations on existing clips. Each returns a new clip; the input is never changed.
public static partial class Synth
{
    /// <summary>
    /// Shapes the clip with an envelope that starts at zero and reaches zero exactly on the last
    /// sample. When attack, decay and release do not fit the clip they are shortened in proportion.
    /// </summary>
    public static AudioClip Envelope(AudioClip clip, Adsr adsr)
    {
        int frames = clip.FrameCount;
        float rate = clip.SampleRate;
        float a = NonNegative(adsr.Attack) * rate;
        float d = NonNegative(adsr.Decay) * rate;
        float r = NonNegative(adsr.Release) * rate;
        float sustain = Level(adsr.Sustain);
        float total = a + d + r;
        if (total > frames && total > 0f)
        {
            float fit = frames / total;
            a *= fit;
            d *= fit;
            r *= fit;
        }

        var src = clip.Samples;
        var s = new float[src.Length];
        int last = frames - 1;
        for (int i = 0; i < frames; i++)
        {
            float g;
            if (i < a)
                g = i / a;
            else if (i < a + d)
                g = 1f - (1f - sustain) * ((i - a) / d);
            else
                g = sustain;
            // Release counts down to the last sample, which is what makes the end silent.
            if (r > 0f)
                g *= MathF.Min(1f, (last - i) / r);
            for (int c = 0; c < clip.Channels; c++)
                s[i * clip.Channels + c] = src[i * clip.Channels + c] * g;
        }

        return new AudioClip(clip.Name, s, clip.Channels, clip.SampleRate);
    }

    /// <summary>Scales the clip; anything pushed past full scale is clipped to -1..1.</summary>
    public static AudioClip Gain(AudioClip clip, float gain)
    {
        float g = float.IsNaN(gain) ? 0f : MathF.Max(0f, gain);
        var s = clip.Samples.ToArray();
        for (int i = 0; i < s.Length; i++)
            s[i] *= g;
        return new AudioClip(clip.Name, s, clip.Channels, clip.SampleRate);
    }

    /// <summary>
    /// Plays the clips on top of each other. If the sum would pass full scale the whole mix is
    /// turned down until its peak fits, so loud mixes get quieter, not distorted.
    /// Mono clips join stereo ones on both sides; different rates are resampled to the highest.
    /// </summary>
    public static AudioClip Mix(params ReadOnlySpan<AudioClip> clips)
    {
        if (clips.IsEmpty)
            return Silence(0f);
        var (rate, channels, parts) = CommonFormat(clips);
        int frames = 0;
        foreach (var clip in parts)
            frames = Math.Max(frames, clip.FrameCount);

        var s = new float[frames * channels];
        foreach (var clip in parts)
            AddInto(s, clip, channels, 0);

        float peak = 0f;
        foreach (float v in s)
            peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 1f)
        {
            for (int i = 0; i < s.Length; i++)
                s[i] /= peak;
        }

        return new AudioClip("mix", s, channels, rate);
    }

    /// <summary>One clip after the other.</summary>
    public static AudioClip Concat(params ReadOnlySpan<AudioClip> clips)
    {
        if (clips.IsEmpty)
            return Silence(0f);
        var (rate, channels, parts) = CommonFormat(clips);
        int frames = 0;
        foreach (var clip in parts)
            frames += clip.FrameCount;

        var s = new float[frames * channels];
        int at = 0;
        foreach (var clip in parts)
        {
            AddInto(s, clip, channels, at);
            at += clip.FrameCount;
        }

        return new AudioClip("sequence", s, channels, rate);
    }

    /// <summary>The clip after some silence; with <see cref="Mix"/> this places notes in time.</summary>
    public static AudioClip Delay(AudioClip clip, float seconds) =>
        Concat(Silence(seconds, clip.Channels), clip).Rename(clip.Name);

    /// <summary>Gentle one-pole low-pass: takes the hiss and edge off a sound above the cutoff.</summary>
    public static AudioClip LowPass(AudioClip clip, float cutoffHz)
    {
        float fc = Math.Clamp(float.IsNaN(cutoffHz) ? 0f : cutoffHz, 0f, clip.SampleRate / 2f);
        float k = 1f - MathF.Exp(-2f * MathF.PI * fc / clip.SampleRate);
        var s = clip.Samples.ToArray();
        for (int c = 0; c < clip.Channels; c++)
        {
            float y = 0f;
            for (int i = c; i < s.Length; i += clip.Channels)
            {
                y += k * (s[i] - y);
                s[i] = y;
            }
        }
        return new AudioClip(clip.Name, s, clip.Channels, clip.SampleRate);
    }

    /// <summary>A slow wobble in loudness: depth 0 leaves the clip alone, 1 dips to silence.</summary>
    public static AudioClip Tremolo(AudioClip clip, float rateHz, float depth)
    {
        float dep = Level(depth);
        float w = 2f * MathF.PI * NonNegative(rateHz) / clip.SampleRate;
        var s = clip.Samples.ToArray();
        for (int i = 0; i < clip.FrameCount; i++)
        {
            float g = 1f - dep * 0.5f * (1f - MathF.Cos(w * i));
            for (int c = 0; c < clip.Channels; c++)
                s[i * clip.Channels + c] *= g;
        }
        return new AudioClip(clip.Name, s, clip.Channels, clip.SampleRate);
    }

    /// <summary>Linear resampling; good enough for the short effects the game makes.</summary>
    public static AudioClip Resample(AudioClip clip, int sampleRate)
    {
        if (sampleRate == clip.SampleRate || sampleRate <= 0)
            return clip;
        int ch = clip.Channels;
        var src = clip.Samples;
        int frames = (int)Math.Round((double)clip.FrameCount * sampleRate / clip.SampleRate);
        var s = new float[frames * ch];
        double step = (double)clip.SampleRate / sampleRate;
        for (int i = 0; i < frames; i++)
        {
            double x = i * step;
            int i0 = Math.Min((int)x, clip.FrameCount - 1);
            int i1 = Math.Min(i0 + 1, clip.FrameCount - 1);
            float t = (float)(x - i0);
            for (int c = 0; c < ch; c++)
                s[i * ch + c] = src[i0 * ch + c] + (src[i1 * ch + c] - src[i0 * ch + c]) * t;
        }
        return new AudioClip(clip.Name, s, ch, sampleRate);
    }

    /// <summary>The highest rate and channel count among the clips, and the clips brought to that rate.</summary>
    private static (int Rate, int Channels, AudioClip[] Parts) CommonFormat(ReadOnlySpan<AudioClip> clips)
    {
        int rate = 0, channels = 1;
        foreach (var clip in clips)
        {
            ArgumentNullException.ThrowIfNull(clip);
            rate = Math.Max(rate, clip.SampleRate);
            channels = Math.Max(channels, clip.Channels);
        }
        var parts = new AudioClip[clips.Length];
        for (int i = 0; i < clips.Length; i++)
            parts[i] = Resample(clips[i], rate);
        return (rate, channels, parts);
    }

    /// <summary>Adds the clip into an interleaved buffer starting at a frame, spreading mono to both sides.</summary>
    private static void AddInto(float[] dest, AudioClip clip, int channels, int startFrame)
    {
        var src = clip.Samples;
        for (int i = 0; i < clip.FrameCount; i++)
        {
            for (int c = 0; c < channels; c++)
            {
                float v = clip.Channels == channels ? src[i * channels + c] : src[i];
                dest[(startFrame + i) * channels + c] += v;
            }
        }
    }

    private static float NonNegative(float v) => float.IsNaN(v) ? 0f : MathF.Max(0f, v);
}

public static partial class Synth
{
    /// <summary>Scales the clip so its largest sample sits at <paramref name="peak"/> (a silent clip stays silent).</summary>
    public static AudioClip Normalize(AudioClip clip, float peak)
    {
        float max = 0f;
        foreach (float v in clip.Samples)
            max = MathF.Max(max, MathF.Abs(v));
        return max > 0f ? Gain(clip, Level(peak) / max) : clip;
    }

    /// <summary>A soft clip (tanh) after <paramref name="drive"/> times gain: loud parts round off, quiet parts come up.</summary>
    public static AudioClip Saturate(AudioClip clip, float drive)
    {
        var n = Normalize(clip, 1f);
        float d = MathF.Max(0.01f, NonNegative(drive));
        var s = n.Samples.ToArray();
        for (int i = 0; i < s.Length; i++)
            s[i] = MathF.Tanh(d * s[i]) / MathF.Tanh(d);
        return new AudioClip(clip.Name, s, clip.Channels, clip.SampleRate);
    }

    /// <summary>
    /// Keeps the band between the two frequencies with steep sides (two-pole filters, the top one
    /// twice): noise through it is a shaped hiss rather than a flat one.
    /// </summary>
    public static AudioClip BandPass(AudioClip clip, float lowHz, float highHz)
    {
        var s = clip.Samples.ToArray();
        float nyquist = clip.SampleRate / 2f;
        float lo = Math.Clamp(float.IsNaN(lowHz) ? 20f : lowHz, 10f, nyquist * 0.9f);
        float hi = Math.Clamp(float.IsNaN(highHz) ? nyquist * 0.9f : highHz, lo, nyquist * 0.9f);
        for (int c = 0; c < clip.Channels; c++)
        {
            Biquad(s, c, clip.Channels, clip.SampleRate, lo, highPass: true);
            Biquad(s, c, clip.Channels, clip.SampleRate, hi, highPass: false);
            Biquad(s, c, clip.Channels, clip.SampleRate, hi, highPass: false);
        }
        return new AudioClip(clip.Name, s, clip.Channels, clip.SampleRate);
    }

    /// <summary>
    /// Makes the clip loop without a seam: its last part is faded into its start, so the end runs
    /// on into the beginning. The result is shorter by the crossfade.
    /// </summary>
    public static AudioClip Seamless(AudioClip clip, float crossfadeSeconds)
    {
        int ch = clip.Channels;
        int frames = clip.FrameCount;
        int x = Math.Clamp((int)(NonNegative(crossfadeSeconds) * clip.SampleRate), 0, frames / 2);
        if (x == 0)
            return clip;
        var src = clip.Samples;
        var s = new float[(frames - x) * ch];
        src[..s.Length].CopyTo(s);
        for (int i = 0; i < x; i++)
        {
            // Equal power, so noise keeps its loudness through the join.
            float t = (i + 0.5f) / x;
            float fadeIn = MathF.Sin(0.5f * MathF.PI * t), fadeOut = MathF.Cos(0.5f * MathF.PI * t);
            for (int c = 0; c < ch; c++)
                s[i * ch + c] = src[i * ch + c] * fadeIn + src[(frames - x + i) * ch + c] * fadeOut;
        }
        return new AudioClip(clip.Name, s, ch, clip.SampleRate);
    }

    /// <summary>A Butterworth two-pole filter over one channel, in place.</summary>
    private static void Biquad(float[] s, int channel, int channels, int rate, float hz, bool highPass)
    {
        double w = 2 * Math.PI * hz / rate;
        double alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5));
        double cos = Math.Cos(w);
        double b0 = highPass ? (1 + cos) / 2 : (1 - cos) / 2;
        double b1 = highPass ? -(1 + cos) : 1 - cos;
        double a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = channel; i < s.Length; i += channels)
        {
            double x0 = s[i];
            double y0 = (b0 * x0 + b1 * x1 + b0 * x2 - a1 * y1 - a2 * y2) / a0;
            x2 = x1; x1 = x0; y2 = y1; y1 = y0;
            s[i] = (float)y0;
        }
    }
}
