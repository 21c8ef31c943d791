/*
 * Names the easing curves and computes them. Easing.Evaluate settles both ends itself, then picks
 * a formula for progress strictly between 0 and 1; an unlisted enum value runs linearly. Most
 * families are built from one base curve: the opposite direction is 1 - f(1 - t), and the in-out
 * form joins two half-size copies at t = 0.5.
 */
namespace Engine.Tweens;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    InElastic, OutElastic, InOutElastic,
    InSpring, OutSpring, InOutSpring,
}

/// <summary>The easing curves: each maps 0 to 0 and 1 to 1; back, elastic and spring overshoot in between.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Returning the ends outright keeps them exact: the elastic formula alone would give about
        // -0.0005 at 0. It also keeps 1 - t positive for the fractional power in OutSpring.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => InOut(InBack, t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => 1f - InElastic(1f - t),
            Ease.InOutElastic => InOut(InElastic, t),
            Ease.InSpring => 1f - OutSpring(1f - t),
            Ease.OutSpring => OutSpring(t),
            Ease.InOutSpring => t < 0.5f ? 0.5f * (1f - OutSpring(1f - 2f * t)) : 0.5f + 0.5f * OutSpring(2f * t - 1f),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Plays the curve at double speed and half height, then its mirror image: t = 0.25 gives 0.5 *
    /// into(0.5), t = 0.75 gives 1 - 0.5 * into(0.5).
    /// </summary>
    private static float InOut(Func<float, float> into, float t) =>
        t < 0.5f ? 0.5f * into(2f * t) : 1f - 0.5f * into(2f - 2f * t);

    /// <summary>
    /// Negative until t is about 0.63, which is the pull back: t = 0.5 gives 0.25 * (1.35079 -
    /// 1.70158), about -0.088.
    /// </summary>
    private static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    private static float InElastic(float t)
    {
        const float period = 0.3f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - period / 4f) * 2f * MathF.PI / period);
    }

    /// <summary>
    /// Four parabolas that meet at height 1. As k is 2.75 squared, the first reaches 1 at t = 1 /
    /// 2.75; the second dips to 0.75 and is back at 1 when t = 2 / 2.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    // A damped spring that overshoots and settles; scaled so it lands exactly on 1.
    private static float OutSpring(float t)
    {
        // At t = 1 the power term is 0 and the last factor is 1, which leaves exactly t.
        float s = (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
        return s;
    }
}
