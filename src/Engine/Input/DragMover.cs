using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>Limits of one local axis; off leaves the axis free.</summary>
public struct AxisBounds
{
    public bool Enabled;
    public float Min;
    public float Max;

    public AxisBounds(float min, float max)
    {
        Enabled = true;
        Min = MathF.Min(min, max);
        Max = MathF.Max(min, max);
    }

    public readonly float Apply(float v) => Enabled ? Math.Clamp(v, Min, Max) : v;
}

/// <summary>
/// Moves its object with the finger: each frame the finger moves, the object's screen point plus
/// the finger's motion times <see cref="Sensitivity"/> is turned back into a world point at the
/// same depth in front of the camera, so the object stays under the finger in its own plane of
/// view. The object jumps there, or with <see cref="Smooth"/> moves part of the way (frame time
/// x <see cref="SmoothSpeed"/>). Then each local axis with bounds is clamped.
/// </summary>
public sealed class DragMover : Behaviour
{
    /// <summary>Null uses the main camera.</summary>
    public Camera? Camera;
    public float Sensitivity = 1f;
    public bool Smooth;
    public float SmoothSpeed = 10f;
    /// <summary>Bounds of the local position, per axis.</summary>
    public AxisBounds BoundsX, BoundsY, BoundsZ;

    private Gestures? gestures;
    private Action<Finger>? onMoved;

    protected override void OnEnable()
    {
        gestures = Gestures.Of(GameObject.World.Context);
        onMoved ??= Follow;
        gestures.FingerMoved += onMoved;
    }

    protected override void OnDisable()
    {
        if (gestures != null && onMoved != null) gestures.FingerMoved -= onMoved;
    }

    private void Follow(Finger f)
    {
        if (!IsActiveAndEnabled) return;
        var cam = Camera is { IsAlive: true } ? Camera : Camera.Main;
        if (cam == null) return;
        var t = Transform;
        var screen = cam.WorldToScreenPoint(t.Position);
        // Behind the camera there is no plane of view to move in.
        if (screen.Z <= 0f) return;
        var moved = new Vector3(screen.X + f.ScreenDelta.X * Sensitivity, screen.Y + f.ScreenDelta.Y * Sensitivity, screen.Z);
        var target = cam.ScreenToWorldPoint(moved);
        if (Smooth)
        {
            float dt = GameObject.World.Context.Time.DeltaTime;
            t.Position = Vector3.Lerp(t.Position, target, Mathf.Clamp01(dt * SmoothSpeed));
        }
        else t.Position = target;
        Clamp();
    }

    /// <summary>Puts the local position back inside the bounds.</summary>
    public void Clamp()
    {
        var p = Transform.LocalPosition;
        var c = new Vector3(BoundsX.Apply(p.X), BoundsY.Apply(p.Y), BoundsZ.Apply(p.Z));
        if (c != p) Transform.LocalPosition = c;
    }
}
