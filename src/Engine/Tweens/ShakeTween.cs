/*
 * Shakes a transform's local position or rotation along a path of random offsets. Capture reads
 * the rest pose and rolls the whole path up front; Apply only interpolates between neighbouring
 * points and adds the result to the rest pose. Loops therefore repeat the same jolts, and a new
 * path is rolled only when the base Tween captures again.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Random jolts around the rest value, position or rotation, back at rest when done. Each jolt
/// heads roughly opposite the previous one, turned by up to <c>randomness</c> degrees; with fade
/// out the jolts shrink to nothing over the duration.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Transform transform;
    private readonly bool rotation;
    private readonly Vector3 strength;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly Vector3[] points;
    private Vector3 restPosition;
    private Quaternion restRotation;

    internal ShakeTween(TweenSystem system, Transform transform, bool rotation, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(system, transform, duration)
    {
        this.transform = transform;
        this.rotation = rotation;
        this.strength = strength;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        // Vibrato counts jolts per second: 10 over 0.5 seconds gives 5. At least two are made,
        // even for a zero duration.
        int jolts = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * MathF.Max(Duration, 0.01f)));
        // The two extra points are the rest offsets at either end of the path.
        points = new Vector3[jolts + 2];
        // Replaces the system's default ease so the points are passed at an even pace.
        Ease = Ease.Linear;
    }

    protected override void Capture()
    {
        restPosition = transform.LocalPosition;
        restRotation = transform.LocalRotation;
        var random = System.Context.Random;
        // The small nudge along X keeps a zero sample from being normalized into NaN.
        var dir = Vector3.Normalize(random.InsideUnitSphere() + new Vector3(1e-3f, 0, 0));
        int jolts = points.Length - 2;
        points[0] = Vector3.Zero;
        for (int i = 1; i <= jolts; i++)
        {
            // With 4 jolts the amplitudes are 1, 0.75, 0.5 and 0.25.
            float amplitude = fadeOut ? 1f - (i - 1) / (float)jolts : 1f;
            // Multiplied per component, so a zero in strength keeps that axis still.
            points[i] = dir * strength * amplitude;
            var axis = random.InsideUnitSphere();
            // A near-zero axis cannot be normalized reliably, so a fixed one stands in.
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitY;
            float turn = random.Range(-randomness, randomness) * Mathf.Deg2Rad;
            dir = Vector3.Transform(-dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), turn));
        }
        points[^1] = Vector3.Zero;
    }

    protected override void Apply(float t)
    {
        var offset = Vector3.Zero;
        // At t = 1 the index i + 1 would run past the array; both ends use the zero offset
        // instead.
        if (t > 0f && t < 1f)
        {
            float s = t * (points.Length - 1);
            int i = (int)s;
            offset = Vector3.Lerp(points[i], points[i + 1], s - i);
        }
        if (rotation) transform.LocalRotation = restRotation * EulerMath.FromEuler(offset);
        else transform.LocalPosition = restPosition + offset;
    }

    /// <summary>
    /// Writes the rest pose held since Capture, without ending the tween.
    /// </summary>
    internal void Settle()
    {
        if (transform.IsAlive) Apply(0f);
    }
}
