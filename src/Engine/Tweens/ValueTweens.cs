/*
 * Drives a float, a vector or a colour from a start to an end value through delegates given by the
 * caller. In each tween Capture reads the start through the getter and works out the end, SwapEnds
 * exchanges the two, and Apply writes the blend for progress t through the setter. Capture has to
 * come first, since it overwrites both ends and Apply uses whatever they hold.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Which components of a vector a tween drives.</summary>
[Flags]
public enum AxisMask { X = 1, Y = 2, Z = 4, All = X | Y | Z }

/// <summary>
/// Plain indices, not flags: Axis.Z is 2, which as an AxisMask would mean Y, so convert with MaskOf
/// rather than a cast.
/// </summary>
public enum Axis { X, Y, Z }

/// <summary>Any float through a getter and a setter.</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    /// <summary>
    /// Kept apart from end so that each Capture works from the caller's value: a relative 3
    /// captured at 2 ends at 5, and captured again at 5 ends at 8.
    /// </summary>
    private readonly float endSetting;
    private float start, end;

    internal FloatTween(TweenSystem system, object? target, Func<float> getter, Action<float> setter, float end, float duration)
        : base(system, target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        endSetting = end;
    }

    public float StartValue => start;
    public float EndValue => end;

    protected override void Capture()
    {
        start = getter();
        end = IsRelative ? start + endSetting : endSetting;
    }

    protected override void SwapEnds() => (start, end) = (end, start);
    /// <summary>
    /// t is not clamped here, so a value above 1 overshoots: from 2 to 6, 1.1 gives 6.4.
    /// </summary>
    protected override void Apply(float t) => setter(start + (end - start) * t);
}

/// <summary>A vector through a getter and a setter, whole or only some of its components.</summary>
public sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 endSetting;
    private readonly AxisMask mask;
    private Vector3 start, end;

    internal Vector3Tween(TweenSystem system, object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, AxisMask mask = AxisMask.All)
        : base(system, target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        endSetting = end;
        this.mask = mask;
    }

    public Vector3 StartValue => start;
    public Vector3 EndValue => end;

    protected override void Capture()
    {
        start = getter();
        end = IsRelative ? start + endSetting : endSetting;
        // Undriven components end where they start: from (1, 2, 3) to (9, 0, 0) with only X
        // driven, the end becomes (9, 2, 3).
        if (mask != AxisMask.All) end = Masked(start, end);
    }

    protected override void SwapEnds() => (start, end) = (end, start);

    protected override void Apply(float t)
    {
        var v = start + (end - start) * t;
        // Other components stay free for whatever else moves them.
        if (mask != AxisMask.All) v = Masked(getter(), v);
        setter(v);
    }

    private Vector3 Masked(Vector3 rest, Vector3 driven) => new(
        (mask & AxisMask.X) != 0 ? driven.X : rest.X,
        (mask & AxisMask.Y) != 0 ? driven.Y : rest.Y,
        (mask & AxisMask.Z) != 0 ? driven.Z : rest.Z);

    /// <summary>
    /// Anything but X and Y maps to Z.
    /// </summary>
    internal static AxisMask MaskOf(Axis axis) => axis switch { Axis.X => AxisMask.X, Axis.Y => AxisMask.Y, _ => AxisMask.Z };

    internal static Vector3 On(Axis axis, float value) => axis switch
    {
        Axis.X => new Vector3(value, 0, 0),
        Axis.Y => new Vector3(0, value, 0),
        _ => new Vector3(0, 0, value),
    };
}

/// <summary>A colour through a getter and a setter; alpha only when asked.</summary>
public sealed class ColorTween : Tween
{
    private readonly Func<Color> getter;
    private readonly Action<Color> setter;
    private readonly Color endSetting;
    private readonly bool alphaOnly;
    private Color start, end;

    internal ColorTween(TweenSystem system, object? target, Func<Color> getter, Action<Color> setter, Color end, float duration, bool alphaOnly = false)
        : base(system, target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        endSetting = end;
        this.alphaOnly = alphaOnly;
    }

    protected override void Capture()
    {
        start = getter();
        end = IsRelative
            ? new Color(start.R + endSetting.R, start.G + endSetting.G, start.B + endSetting.B, start.A + endSetting.A)
            : endSetting;
        // Replaces the end computed above, holding red, green and blue at their start values; a
        // relative 0.5 on a start alpha of 0.25 ends at 0.75.
        if (alphaOnly) end = start with { A = IsRelative ? start.A + endSetting.A : endSetting.A };
    }

    protected override void SwapEnds() => (start, end) = (end, start);

    protected override void Apply(float t)
    {
        var c = new Color(
            start.R + (end.R - start.R) * t, start.G + (end.G - start.G) * t,
            start.B + (end.B - start.B) * t, start.A + (end.A - start.A) * t);
        // With alphaOnly the other channels are read afresh on each step, so something else can
        // change them while this tween fades the alpha.
        setter(alphaOnly ? getter() with { A = c.A } : c);
    }
}
