/*
 * Extension methods that start move, rotate, scale, punch and shake tweens on a transform. The
 * public overloads only fill in defaults, the space and the axis mask, then hand over to the
 * private helpers Make, Punch and Shake, or build a RotationTween directly. Each path takes the
 * current tween system, constructs the tween for it and returns what Add gives back, so the caller
 * can chain settings. Start values are not read here but when the tween captures them.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is the target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// World space by default; pass Space.Self or call LocalMoveTo to animate the position relative
    /// to the parent.
    /// </summary>
    public static Vector3Tween MoveTo(this Transform t, Vector3 end, float duration, Space space = Space.World) =>
        Make(t, Position(t, space), end, duration, AxisMask.All);

    /// <summary>Moves along one axis only; the others stay free.</summary>
    public static Vector3Tween MoveTo(this Transform t, Axis axis, float end, float duration, Space space = Space.World) =>
        Make(t, Position(t, space), Vector3Tween.On(axis, end), duration, Vector3Tween.MaskOf(axis));

    public static Vector3Tween LocalMoveTo(this Transform t, Vector3 end, float duration) => t.MoveTo(end, duration, Space.Self);

    /// <summary>
    /// In the default Shortest mode an end of 360 degrees is the same rotation as 0; pass
    /// RotateMode.Full for whole turns.
    /// </summary>
    public static RotationTween RotateTo(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest, Space space = Space.World)
    {
        var s = Tweening.System;
        return s.Add(new RotationTween(s, t, endEuler, duration, mode, space));
    }

    /// <summary>
    /// The mask makes RotationTween hold the start's Euler angles on the other two axes. These are
    /// angles and not independent channels: each frame writes the whole rotation, so two
    /// single-axis tweens on one transform overwrite each other.
    /// </summary>
    public static RotationTween RotateTo(this Transform t, Axis axis, float degrees, float duration, RotateMode mode = RotateMode.Shortest, Space space = Space.World)
    {
        var s = Tweening.System;
        return s.Add(new RotationTween(s, t, Vector3Tween.On(axis, degrees), duration, mode, space, Vector3Tween.MaskOf(axis)));
    }

    /// <summary>
    /// Same as RotateTo with the space fixed to the parent's.
    /// </summary>
    public static RotationTween LocalRotateTo(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        t.RotateTo(endEuler, duration, mode, Space.Self);

    /// <summary>Turns to the rotation <paramref name="end"/> the shortest way.</summary>
    public static RotationTween RotateTo(this Transform t, Quaternion end, float duration, Space space = Space.World) =>
        t.RotateTo(EulerMath.ToEuler(end), duration, RotateMode.Shortest, space);

    /// <summary>
    /// Scale is animated in local space only, which is why there is no space parameter.
    /// </summary>
    public static Vector3Tween ScaleTo(this Transform t, Vector3 end, float duration) =>
        Make(t, (() => t.LocalScale, v => t.LocalScale = v), end, duration, AxisMask.All);

    /// <summary>
    /// Uniform: the one number becomes the end scale on X, Y and Z.
    /// </summary>
    public static Vector3Tween ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>
    /// Scales one axis and leaves the other two out of the mask.
    /// </summary>
    public static Vector3Tween ScaleTo(this Transform t, Axis axis, float end, float duration) =>
        Make(t, (() => t.LocalScale, v => t.LocalScale = v), Vector3Tween.On(axis, end), duration, Vector3Tween.MaskOf(axis));

    /// <summary>A kick of the local position by <paramref name="punch"/> that swings back to rest.</summary>
    public static PunchTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformPart.Position, punch, duration, vibrato, elasticity);

    /// <summary>A kick of the local rotation by <paramref name="punch"/> Euler degrees.</summary>
    public static PunchTween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformPart.Rotation, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The punch is added to the rest scale, not multiplied: 0.2 on a rest scale of 1 peaks at 1.2,
    /// and on a rest scale of 2 at 2.2.
    /// </summary>
    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformPart.Scale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Strength is given per axis in local units, so a zero Z keeps the shake in the XY plane.
    /// Vibrato is jolts per second, and randomness is clamped to 0 to 180 degrees by the tween.
    /// </summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, false, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// One strength for all three axes. A call that gives only a duration lands here, as the other
    /// overload requires its strength.
    /// </summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, false, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation; strength in Euler degrees.</summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, true, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in Euler degrees and applies to all three axes, hence a default far larger than
    /// the one for positions.
    /// </summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, true, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// PunchTween turns vibrato into a number of swings by multiplying it with the duration: 10
    /// over 0.5 seconds makes 5 swings, and there is at least one.
    /// </summary>
    private static PunchTween Punch(Transform t, TransformPart part, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var s = Tweening.System;
        return s.Add(new PunchTween(s, t, part, punch, duration, vibrato, elasticity));
    }

    /// <summary>
    /// The flag chooses what is shaken: true for local rotation, false for local position.
    /// </summary>
    private static ShakeTween Shake(Transform t, bool rotation, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var s = Tweening.System;
        return s.Add(new ShakeTween(s, t, rotation, duration, strength, vibrato, randomness, fadeOut));
    }

    /// <summary>
    /// Chooses the space once, when the tween is created; the returned delegates then read and
    /// write the same property for its whole life.
    /// </summary>
    private static (Func<Vector3> Get, Action<Vector3> Set) Position(Transform t, Space space) => space == Space.World
        ? (() => t.Position, v => t.Position = v)
        : (() => t.LocalPosition, v => t.LocalPosition = v);

    /// <summary>
    /// Shared end of the move and scale methods. The getter and setter must address the same
    /// property, or the tween would start from one value and write to another.
    /// </summary>
    private static Vector3Tween Make(Transform t, (Func<Vector3> Get, Action<Vector3> Set) access, Vector3 end, float duration, AxisMask mask)
    {
        var s = Tweening.System;
        return s.Add(new Vector3Tween(s, t, access.Get, access.Set, end, duration, mask));
    }
}
