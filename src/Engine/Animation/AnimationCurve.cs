namespace Engine.Animation;

public readonly record struct Keyframe(float Time, float Value);

public enum CurveMode
{
    /// <summary>Eases through the keys (flat at the first and last key).</summary>
    Smooth,
    Linear,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>A value over time through keyframes; before the first key and after the last it holds.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(CurveMode mode, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        Mode = mode;
    }

    public AnimationCurve(params Keyframe[] keys) : this(CurveMode.Smooth, keys) { }

    public CurveMode Mode { get; }
    public IReadOnlyList<Keyframe> Keys => keys;
    public float EndTime => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float span = b.Time - a.Time;
        if (span <= 1e-6f || Mode == CurveMode.Step) return a.Value;
        float t = (time - a.Time) / span;
        if (Mode == CurveMode.Linear) return a.Value + (b.Value - a.Value) * t;
        // Cubic Hermite with tangents from the neighbouring keys.
        float m0 = Slope(lo) * span, m1 = Slope(hi) * span;
        float t2 = t * t, t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.Value + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * b.Value + (t3 - t2) * m1;
    }

    private float Slope(int i)
    {
        if (i == 0 || i == keys.Length - 1) return 0f;
        var prev = keys[i - 1];
        var next = keys[i + 1];
        float dt = next.Time - prev.Time;
        return dt <= 1e-6f ? 0f : (next.Value - prev.Value) / dt;
    }
}
