using System.Numerics;

namespace Engine.Tweens;

public enum TransformPart { Position, Rotation, Scale }

/// <summary>
/// A kick that swings back and forth around the rest value and settles on it: the first swing
/// reaches the full punch, each later one is smaller, and swings to the other side are scaled by
/// the elasticity (0 never goes past rest, 1 goes as far back as forward).
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Transform transform;
    private readonly TransformPart part;
    private readonly Vector3 punch;
    private readonly int swings;
    private readonly float elasticity;
    private Vector3 restVector;
    private Quaternion restRotation;

    internal PunchTween(TweenSystem system, Transform transform, TransformPart part, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(system, transform, duration)
    {
        this.transform = transform;
        this.part = part;
        this.punch = punch;
        swings = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * MathF.Max(Duration, 0.01f)));
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    protected override void Capture()
    {
        restVector = part == TransformPart.Scale ? transform.LocalScale : transform.LocalPosition;
        restRotation = transform.LocalRotation;
    }

    /// <summary>The offset from rest at progress t: 0 at both ends.</summary>
    public static float Wave(float t, int swings, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        int segments = swings + 1;
        float s = t * segments;
        int i = Math.Min((int)s, segments - 1);
        float from = Peak(i, swings, elasticity), to = Peak(i + 1, swings, elasticity);
        float k = 0.5f - 0.5f * MathF.Cos((s - i) * MathF.PI);
        return from + (to - from) * k;
    }

    private static float Peak(int index, int swings, float elasticity)
    {
        if (index <= 0 || index > swings) return 0f;
        float amplitude = 1f - (index - 1) / (float)swings;
        return (index & 1) == 1 ? amplitude : -amplitude * elasticity;
    }

    protected override void Apply(float t)
    {
        var offset = punch * Wave(t, swings, elasticity);
        switch (part)
        {
            case TransformPart.Position: transform.LocalPosition = restVector + offset; break;
            case TransformPart.Scale: transform.LocalScale = restVector + offset; break;
            default: transform.LocalRotation = restRotation * EulerMath.FromEuler(offset); break;
        }
    }

    /// <summary>Puts the transform back at rest (a punch restarted mid-swing starts from rest, not from the swing).</summary>
    internal void Settle()
    {
        if (transform.IsAlive) Apply(0f);
    }
}
