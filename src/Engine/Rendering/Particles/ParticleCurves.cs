namespace Engine.Rendering;

/// <summary>
/// A value over a particle's life (0 to 1), made of keys joined by straight lines and sampled
/// into a table once, so that evaluating it for thousands of particles costs a lookup.
/// </summary>
public sealed class ParticleCurve
{
    private const int Samples = 64;
    private readonly float[] table = new float[Samples + 1];

    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        for (int i = 0; i <= Samples; i++) table[i] = Sample(sorted, i / (float)Samples);
        Max = table.Max();
    }

    /// <summary>The largest value over the life.</summary>
    public float Max { get; }

    public static ParticleCurve Constant(float value) => new((0f, value));
    public static ParticleCurve Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        float x = Math.Clamp(t, 0f, 1f) * Samples;
        int i = Math.Min((int)x, Samples - 1);
        float f = x - i;
        return table[i] + (table[i + 1] - table[i]) * f;
    }

    private static float Sample((float Time, float Value)[] keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 - t0 < 1e-6f ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return keys[^1].Value;
    }
}

/// <summary>A colour over a particle's life (0 to 1), multiplied with its birth colour; sampled like <see cref="ParticleCurve"/>.</summary>
public sealed class ParticleGradient
{
    private const int Samples = 64;
    private readonly Color[] table = new Color[Samples + 1];

    public ParticleGradient(params (float Time, Color Color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        for (int i = 0; i <= Samples; i++) table[i] = Sample(sorted, i / (float)Samples);
    }

    /// <summary>Full colour until <paramref name="fadeFrom"/> of the life, then fading out.</summary>
    public static ParticleGradient FadeOut(float fadeFrom = 0.7f) =>
        new((0f, Color.White), (fadeFrom, Color.White), (1f, Color.White.WithAlpha(0f)));

    /// <summary>Fades in over the first part of the life and out over the last.</summary>
    public static ParticleGradient FadeInOut(float fadeIn, float fadeOutFrom, float peakAlpha = 1f) =>
        new((0f, Color.White.WithAlpha(0f)), (fadeIn, Color.White.WithAlpha(peakAlpha)),
            (fadeOutFrom, Color.White.WithAlpha(peakAlpha)), (1f, Color.White.WithAlpha(0f)));

    public Color Evaluate(float t)
    {
        float x = Math.Clamp(t, 0f, 1f) * Samples;
        int i = Math.Min((int)x, Samples - 1);
        float f = x - i;
        Color a = table[i], b = table[i + 1];
        return new Color(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f);
    }

    private static Color Sample((float Time, Color Color)[] keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            return t1 - t0 < 1e-6f ? c1 : Color.Lerp(c0, c1, (t - t0) / (t1 - t0));
        }
        return keys[^1].Color;
    }
}
