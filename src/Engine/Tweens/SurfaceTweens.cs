/*
 * Extension methods that start tweens on colours, opacity, fill amounts and anchored positions.
 * Each wraps the animated property in a getter and a setter and passes them to one of three
 * private helpers, which build the tween and add it to the current tween system. The returned
 * tween can then be configured further by the caller.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>Tweens of colours, fades and fills of materials, renderers and interface widgets.</summary>
public static class SurfaceTweens
{
    /// <summary>
    /// Writes to the material itself, so everything drawn with it changes colour; use TintTo for a
    /// single renderer.
    /// </summary>
    public static ColorTween ColorTo(this Material m, Color end, float duration) =>
        Colour(m, () => m.Color, c => m.Color = c, end, duration, false);

    /// <summary>
    /// The true at the end is alphaOnly: the end colour only carries the alpha, and its other
    /// channels are filler.
    /// </summary>
    public static ColorTween FadeTo(this Material m, float alpha, float duration) =>
        Colour(m, () => m.Color, c => m.Color = c, Color.Clear with { A = alpha }, duration, true);

    /// <summary>The renderer's own tint, so a shared material stays untouched.</summary>
    public static ColorTween TintTo(this MeshRenderer r, Color end, float duration) =>
        Colour(r, () => r.Tint, c => r.Tint = c, end, duration, false);

    public static ColorTween ColorTo(this Graphic g, Color end, float duration) =>
        Colour(g, () => g.Color, c => g.Color = c, end, duration, false);

    /// <summary>
    /// Same alpha-only call as for materials, on the widget's own colour.
    /// </summary>
    public static ColorTween FadeTo(this Graphic g, float alpha, float duration) =>
        Colour(g, () => g.Color, c => g.Color = c, Color.Clear with { A = alpha }, duration, true);

    public static FloatTween FillTo(this Image image, float amount, float duration) =>
        Float(image, () => image.FillAmount, v => image.FillAmount = v, amount, duration);

    /// <summary>
    /// The end is widened to three components with Z at 0, and the mask leaves Z out.
    /// </summary>
    public static Vector3Tween AnchorPosTo(this RectTransform rt, Vector2 end, float duration) =>
        Vector(rt, rt, new Vector3(end, 0f), duration, AxisMask.X | AxisMask.Y);

    /// <summary>
    /// Only the chosen axis is in the mask, so a second tween can drive the other one at the same
    /// time.
    /// </summary>
    public static Vector3Tween AnchorPosTo(this RectTransform rt, Axis axis, float end, float duration) =>
        Vector(rt, rt, Vector3Tween.On(axis, end), duration, Vector3Tween.MaskOf(axis));

    /// <summary>The widget-state scale; tween the object's scale with <see cref="TransformTweens.ScaleTo(Transform, float, float)"/> instead when a widget state owns this one.</summary>
    public static FloatTween FeedbackScaleTo(this RectTransform rt, float end, float duration) =>
        Float(rt, () => rt.FeedbackScale, v => rt.FeedbackScale = v, end, duration);

    /// <summary>
    /// Takes delegates rather than a value, so the colour can be read when the tween starts instead
    /// of when it is created.
    /// </summary>
    private static ColorTween Colour(object target, Func<Color> get, Action<Color> set, Color end, float duration, bool alphaOnly)
    {
        // Read once, so the tween is built for the same system it is added to.
        var s = Tweening.System;
        return s.Add(new ColorTween(s, target, get, set, end, duration, alphaOnly));
    }

    private static FloatTween Float(object target, Func<float> get, Action<float> set, float end, float duration)
    {
        var s = Tweening.System;
        return s.Add(new FloatTween(s, target, get, set, end, duration));
    }

    /// <summary>
    /// Lets the three-component tween drive a two-component property: reads add Z as 0 and writes
    /// drop it.
    /// </summary>
    private static Vector3Tween Vector(object target, RectTransform rt, Vector3 end, float duration, AxisMask mask)
    {
        var s = Tweening.System;
        return s.Add(new Vector3Tween(s, target, () => new Vector3(rt.AnchoredPosition, 0f), v => rt.AnchoredPosition = new Vector2(v.X, v.Y), end, duration, mask));
    }
}
