/*
 * Turns a transform from the rotation it has when the tween starts to an end given in Euler
 * degrees. Capture stores both ends twice, as Euler angles for Full mode and as quaternions for
 * Shortest, and Apply reads the pair its mode needs. The base Tween calls Capture before the first
 * Apply, with SwapEnds in between for a "from" tween.
 */
using System.Numerics;

namespace Engine.Tweens;

public enum RotateMode
{
    /// <summary>Turns the shortest way to the end rotation.</summary>
    Shortest,
    /// <summary>Turns through the Euler angles as given, so 360 makes a full turn.</summary>
    Full,
}

/// <summary>A transform's rotation, world or local, in Euler degrees.</summary>
public sealed class RotationTween : Tween
{
    private readonly Transform transform;
    private readonly Space space;
    private readonly RotateMode mode;
    private readonly Vector3 endSetting;
    private readonly AxisMask mask;
    private Vector3 startEuler, endEuler;
    private Quaternion startRotation, endRotation;

    internal RotationTween(TweenSystem system, Transform transform, Vector3 endEuler, float duration, RotateMode mode, Space space, AxisMask mask = AxisMask.All)
        : base(system, transform, duration)
    {
        this.transform = transform;
        this.space = space;
        this.mode = mode;
        endSetting = endEuler;
        this.mask = mask;
    }

    /// <summary>
    /// Capture and Apply both go through this property, so the start is read in the same space that
    /// is written.
    /// </summary>
    private Quaternion Current
    {
        get => space == Space.World ? transform.Rotation : transform.LocalRotation;
        set { if (space == Space.World) transform.Rotation = value; else transform.LocalRotation = value; }
    }

    protected override void Capture()
    {
        startRotation = Current;
        startEuler = EulerMath.ToEuler(startRotation);
        var target = IsRelative ? startEuler + endSetting : endSetting;
        // Axes outside the mask end at their start angle, so they have nothing to travel.
        endEuler = new Vector3(
            (mask & AxisMask.X) != 0 ? target.X : startEuler.X,
            (mask & AxisMask.Y) != 0 ? target.Y : startEuler.Y,
            (mask & AxisMask.Z) != 0 ? target.Z : startEuler.Z);
        endRotation = EulerMath.FromEuler(endEuler);
    }

    /// <summary>
    /// Both pairs must swap together, since the mode decides only in Apply which one is used.
    /// </summary>
    protected override void SwapEnds()
    {
        (startEuler, endEuler) = (endEuler, startEuler);
        (startRotation, endRotation) = (endRotation, startRotation);
    }

    /// <summary>
    /// From 0 to 360 degrees, Full passes 180 at t = 0.5, while Slerp sees two equal rotations and
    /// does not move.
    /// </summary>
    protected override void Apply(float t) => Current = mode == RotateMode.Full
        ? EulerMath.FromEuler(startEuler + (endEuler - startEuler) * t)
        : Quaternion.Slerp(startRotation, endRotation, t);
}
