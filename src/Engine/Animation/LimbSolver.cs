using System.Numerics;

namespace Engine.Animation;

/// <summary>Head turns and two-bone arm reaches for the people built from primitives.</summary>
public static class LimbSolver
{
    /// <summary>Turns <paramref name="head"/> so its forward points at <paramref name="target"/>, by <paramref name="weight"/>.</summary>
    public static void Look(Transform head, Vector3 target, float weight, Vector3 up)
    {
        var dir = target - head.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        var look = Transform.LookRotation(dir, up);
        head.Rotation = Quaternion.Slerp(head.Rotation, look, Mathf.Clamp01(weight));
    }

    /// <summary>
    /// Bends an upper bone and a lower bone so the end bone's origin reaches <paramref name="target"/>
    /// (as far as the limb is long), blended by <paramref name="weight"/>. The elbow bends in the
    /// limb's present plane, or towards <paramref name="bendHint"/> when the limb is straight.
    /// </summary>
    public static void Reach(Transform upper, Transform lower, Transform end, Vector3 target, float weight, Vector3 bendHint)
    {
        weight = Mathf.Clamp01(weight);
        if (weight <= 0f) return;
        Vector3 a = upper.Position, b = lower.Position, c = end.Position;
        float lenA = Vector3.Distance(a, b), lenB = Vector3.Distance(b, c);
        if (lenA < 1e-5f || lenB < 1e-5f) return;
        var toTarget = target - a;
        float d = Math.Clamp(toTarget.Length(), MathF.Abs(lenA - lenB) + 1e-4f, lenA + lenB - 1e-4f);
        var dir = toTarget.LengthSquared() > 1e-10f ? Vector3.Normalize(toTarget) : Vector3.Normalize(c - a);

        // The bend plane: the current elbow's side of the shoulder-to-target line, else the hint.
        var side = (b - a) - Vector3.Dot(b - a, dir) * dir;
        if (side.LengthSquared() < 1e-8f) side = bendHint - Vector3.Dot(bendHint, dir) * dir;
        if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);

        float cosA = Math.Clamp((lenA * lenA + d * d - lenB * lenB) / (2f * lenA * d), -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        var elbow = a + (dir * cosA + side * sinA) * lenA;
        var wrist = a + dir * d;

        var upperWas = upper.Rotation;
        upper.Rotation = Transform.FromToRotation(b - a, elbow - a) * upperWas;
        var lowerWas = lower.Rotation;
        var from = end.Position - lower.Position;
        lower.Rotation = Transform.FromToRotation(from, wrist - lower.Position) * lowerWas;
        if (weight < 1f)
        {
            var upperSolved = upper.Rotation;
            var lowerSolvedLocal = lower.LocalRotation;
            upper.Rotation = Quaternion.Slerp(upperWas, upperSolved, weight);
            var lowerWasLocal = Quaternion.Inverse(upperWas) * lowerWas;
            lower.LocalRotation = Quaternion.Slerp(lowerWasLocal, lowerSolvedLocal, weight);
        }
    }
}
