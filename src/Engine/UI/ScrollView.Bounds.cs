using System.Numerics;

namespace Engine.UI;

public sealed partial class ScrollView
{
    /// <summary>The viewport's size in reference pixels.</summary>
    private Vector2 ViewSize() => View.Size;

    /// <summary>Content and viewport edges in reference pixels of the screen.</summary>
    private (Vector2 CMin, Vector2 CMax, Vector2 VMin, Vector2 VMax) Edges()
    {
        var view = View;
        var v = view.Rect;
        var c = Content!.Rect;
        float s = v.Width > 0f && view.Size.X > 0f ? v.Width / view.Size.X : 1f;
        return (c.Min / s, c.Max / s, v.Min / s, v.Max / s);
    }

    /// <summary>How far the content must move to sit inside its limits (zero when it does).</summary>
    private Vector2 BoundsOffset()
    {
        var (cMin, cMax, vMin, vMax) = Edges();
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float c0 = cMin[axis], c1 = cMax[axis], v0 = vMin[axis], v1 = vMax[axis];
            if (c1 - c0 <= v1 - v0)
            {
                // Shorter than the view: a row starts at the left, a column at the top.
                offset[axis] = axis == 0 ? v0 - c0 : v1 - c1;
            }
            else if (c0 > v0) offset[axis] = v0 - c0;
            else if (c1 < v1) offset[axis] = v1 - c1;
        }
        return offset;
    }

    /// <summary>How far the content has been scrolled from its start (left or top) and how far it can go, per axis.</summary>
    private (Vector2 Scrolled, Vector2 Range) Travel()
    {
        var (cMin, cMax, vMin, vMax) = Edges();
        var range = Vector2.Max(Vector2.Zero, (cMax - cMin) - (vMax - vMin));
        return (new Vector2(vMin.X - cMin.X, cMax.Y - vMax.Y), range);
    }

    /// <summary>0 at the left or bottom, 1 at the right or top, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is not { IsAlive: true }) return Vector2.Zero;
            var (d, range) = Travel();
            float x = range.X <= 0f ? 0f : d.X / range.X;
            float y = range.Y <= 0f ? 1f : 1f - d.Y / range.Y;
            return new Vector2(x, y);
        }
        set
        {
            StopMotion();
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    private void SetNormalized(int axis, float n)
    {
        if (Content is not { IsAlive: true } || !float.IsFinite(n)) return;
        n = Mathf.Clamp01(n);
        var (d, range) = Travel();
        var pos = Content.AnchoredPosition;
        // Scrolling right moves the content left; scrolling down moves it up.
        if (axis == 0) pos.X -= n * range.X - d.X;
        else pos.Y += (1f - n) * range.Y - d.Y;
        Content.AnchoredPosition = pos;
        lastContent = pos;
        Publish();
    }

    /// <summary>After a release: picks the stop the glide would have reached and heads there.</summary>
    private void BeginSnap()
    {
        if (SnapStep.X <= 0f && SnapStep.Y <= 0f) return;
        if (Content is not { IsAlive: true }) return;
        var (d, range) = Travel();
        var pos = Content.AnchoredPosition;
        var target = pos;
        // The distance a free glide would cover: the speed times the decay's time constant.
        float rate = Math.Clamp(DecelerationRate, 1e-4f, 0.9999f);
        float coast = Inertia ? -1f / MathF.Log(rate) : 0f;
        for (int axis = 0; axis < 2; axis++)
        {
            float step = SnapStep[axis];
            if (step <= 0f || (axis == 0 ? !Horizontal : !Vertical)) continue;
            // In scrolled distance, which grows as the content moves left or up.
            float sign = axis == 0 ? -1f : 1f;
            float landing = d[axis] + sign * velocity[axis] * coast;
            float stop = Math.Clamp(MathF.Round(landing / step) * step, 0f, MathF.Max(0f, range[axis]));
            target[axis] = pos[axis] + sign * (stop - d[axis]);
        }
        snapTarget = target;
        snapVelocity = velocity;
        velocity = Vector2.Zero;
        snapping = true;
    }

    private Vector2 Snap(Vector2 pos, float dt)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            float v = snapVelocity[axis];
            pos[axis] = Mathf.SmoothDamp(pos[axis], snapTarget[axis], ref v, SnapSeconds, dt);
            snapVelocity[axis] = v;
        }
        if (Vector2.Distance(pos, snapTarget) < 0.5f)
        {
            pos = snapTarget;
            snapping = false;
            snapVelocity = Vector2.Zero;
        }
        return pos;
    }

    /// <summary>The snap stop (0, 1, 2...) the content sits at or heads for, per axis.</summary>
    public Vector2 SnapIndex
    {
        get
        {
            if (Content is not { IsAlive: true }) return Vector2.Zero;
            var (d, _) = Travel();
            if (snapping)
            {
                var pos = Content.AnchoredPosition;
                d += new Vector2(pos.X - snapTarget.X, snapTarget.Y - pos.Y);
            }
            return new Vector2(SnapStep.X > 0f ? MathF.Round(d.X / SnapStep.X) : 0f, SnapStep.Y > 0f ? MathF.Round(d.Y / SnapStep.Y) : 0f);
        }
    }

    /// <summary>Glides to snap stop <paramref name="index"/> on an axis (0 horizontal, 1 vertical).</summary>
    public void SnapTo(int axis, int index)
    {
        if (Content is not { IsAlive: true } || axis is < 0 or > 1 || SnapStep[axis] <= 0f) return;
        var (d, range) = Travel();
        float stop = Math.Clamp(index * SnapStep[axis], 0f, range[axis]);
        float sign = axis == 0 ? -1f : 1f;
        var pos = Content.AnchoredPosition;
        if (!snapping) snapTarget = pos;
        snapTarget[axis] = pos[axis] + sign * (stop - d[axis]);
        snapping = true;
    }

    /// <summary>Keeps the scrollbars and listeners in step with the content.</summary>
    private void Publish()
    {
        var n = NormalizedPosition;
        if (n == lastNormalized) return;
        lastNormalized = n;
        updatingBars = true;
        try
        {
            var view = ViewSize();
            var (cMin, cMax, _, _) = Edges();
            var size = cMax - cMin;
            if (HorizontalScrollbar is { IsAlive: true })
            {
                HorizontalScrollbar.Size = size.X <= 0f ? 1f : Mathf.Clamp01(view.X / size.X);
                HorizontalScrollbar.Value = n.X;
            }
            if (VerticalScrollbar is { IsAlive: true })
            {
                VerticalScrollbar.Size = size.Y <= 0f ? 1f : Mathf.Clamp01(view.Y / size.Y);
                VerticalScrollbar.Value = n.Y;
            }
        }
        finally { updatingBars = false; }
        Scrolled?.Invoke(n);
    }
}
