using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The layout of a widget inside its parent's rectangle (or the canvas). Anchors are fractions of
/// the parent rectangle; the anchored position (pivot relative to the anchors) and the size delta
/// are in reference pixels, so everything scales with the canvas. The object's local scale and a
/// turn about Z act about the pivot and carry over to the children.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    /// <summary>Size in reference pixels added to the anchors' span; the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta = new(100f, 100f);
    /// <summary>Extra scale owned by widget states (a pressed button's squash), separate from the object's scale that tweens own.</summary>
    public float FeedbackScale = 1f;

    /// <summary>The object's rectangle, or one added to it.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new child object with a rectangle, laid out against this one.</summary>
    public RectTransform CreateChild(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The rectangle in screen pixels before this widget's (and its ancestors') scale and rotation.</summary>
    public Rect Rect => CurrentFrame().Rect;

    /// <summary>Maps points of <see cref="Rect"/> to where they are drawn on screen.</summary>
    public Matrix3x2 LocalToScreen => CurrentFrame().Matrix;

    /// <summary>Size in reference pixels.</summary>
    public Vector2 Size
    {
        get
        {
            var f = CurrentFrame();
            return f.Rect.Size / f.Scale;
        }
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var f = CurrentFrame();
        return f.Rect.Contains(f.ToLocal(screenPoint));
    }

    /// <summary>A screen point relative to the pivot, in reference pixels of this widget's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var f = CurrentFrame();
        return (f.ToLocal(screenPoint) - f.Rect.PointAt(Pivot)) / f.Scale;
    }

    /// <summary>The drawn corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners need room for four points", nameof(corners));
        var f = CurrentFrame();
        var r = f.Rect;
        corners[0] = Vector2.Transform(r.Min, f.Matrix);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), f.Matrix);
        corners[2] = Vector2.Transform(r.Max, f.Matrix);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), f.Matrix);
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> reference pixels on every side.</summary>
    public RectTransform StretchToFill(float inset = 0f) => SetInsets(inset, inset, inset, inset);

    /// <summary>Fills the parent with the given margins in reference pixels.</summary>
    public RectTransform SetInsets(float left, float bottom, float right, float top)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        // With full-span anchors the rectangle is the parent grown by the size delta around the pivot.
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left - (left + right) * Pivot.X, bottom - (bottom + top) * Pivot.Y);
        return this;
    }

    /// <summary>Sets the size in reference pixels whatever the anchors are (stretched axes follow the parent's current size).</summary>
    public RectTransform SetSize(Vector2 size)
    {
        var parent = ParentSize();
        SizeDelta = size - (AnchorMax - AnchorMin) * parent;
        return this;
    }

    public RectTransform SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Sets the anchors of a preset (and the matching pivot unless told not to); position and size delta stay.</summary>
    public RectTransform SetAnchors(AnchorPreset preset, bool movePivot = true)
    {
        var (min, max, pivot) = AnchorPresets.Of(preset);
        AnchorMin = min;
        AnchorMax = max;
        if (movePivot) Pivot = pivot;
        return this;
    }

    /// <summary>
    /// Anchors to a preset with its pivot, at <paramref name="position"/> from the anchor, with
    /// <paramref name="size"/> in reference pixels (on a stretched axis the size is added to the parent's span).
    /// </summary>
    public RectTransform Place(AnchorPreset preset, Vector2 position, Vector2 size)
    {
        SetAnchors(preset);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Lays this widget out inside <paramref name="parent"/>.</summary>
    internal UiFrame Apply(in UiFrame parent)
    {
        float s = parent.Scale;
        var pr = parent.Rect;
        var aMin = pr.PointAt(AnchorMin);
        var aMax = pr.PointAt(AnchorMax);
        var span = aMax - aMin;
        var size = Vector2.Max(Vector2.Zero, span + SizeDelta * s);
        var pivotPoint = aMin + span * Pivot + AnchoredPosition * s;
        var min = pivotPoint - size * Pivot;

        var frame = parent;
        frame.Rect = new Rect(min.X, min.Y, size.X, size.Y);

        var t = Transform;
        var scale = t.LocalScale;
        var q = t.LocalRotation;
        float sx = scale.X * FeedbackScale, sy = scale.Y * FeedbackScale;
        bool rotated = q.Z != 0f;
        if (sx != 1f || sy != 1f || rotated)
        {
            var local = Matrix3x2.CreateScale(sx, sy, pivotPoint);
            // Only the turn about Z shows on a flat widget.
            if (rotated) local *= Matrix3x2.CreateRotation(2f * MathF.Atan2(q.Z, q.W), pivotPoint);
            frame.Matrix = local * parent.Matrix;
            frame.Transformed = true;
        }
        return frame;
    }

    private Vector2 ParentSize()
    {
        var screen = ScreenFrame();
        var p = Transform.Parent;
        var pf = p == null || GameObject.GetComponent<Canvas>() != null ? screen : FrameOf(p, screen);
        return pf.Rect.Size / pf.Scale;
    }

    private UiFrame CurrentFrame() => FrameOf(Transform, ScreenFrame());

    private UiFrame ScreenFrame()
    {
        var input = GameObject.World.Context.Input;
        return UiFrame.Screen(input.ScreenWidth, input.ScreenHeight);
    }

    /// <summary>The frame of any object in a widget tree, worked out up to its canvas (a canvas covers the screen).</summary>
    internal static UiFrame FrameOf(Transform t, in UiFrame screen)
    {
        var go = t.GameObject;
        if (go.GetComponent<Canvas>() != null) return screen;
        var parent = t.Parent == null ? screen : FrameOf(t.Parent, screen);
        var rt = go.GetComponent<RectTransform>();
        return rt == null ? parent : rt.Apply(parent);
    }
}
