using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum ScreenAnchorMode
{
    /// <summary>Follows a world point (a target's position plus an offset) as the camera sees it.</summary>
    World,
    /// <summary>Sits at a fixed point of the camera's view, 0..1 from the bottom-left.</summary>
    Viewport,
}

/// <summary>
/// Pins a widget to a point of the 3D view by putting both its anchors there (so its anchored
/// position becomes an offset in reference pixels from that point). The widget's parent must cover
/// the screen, as a canvas does. A world point behind the camera hides the widget.
/// </summary>
public sealed class ScreenAnchor : Behaviour
{
    public ScreenAnchorMode Mode = ScreenAnchorMode.World;
    public Transform? Target;
    /// <summary>The world point when there is no target, else an offset from the target.</summary>
    public Vector3 WorldPoint;
    public Vector2 ViewportPoint = new(0.5f, 0.5f);
    /// <summary>Null uses the main camera.</summary>
    public Camera? Camera;
    /// <summary>Off places the widget once, on its first frame, and leaves it there.</summary>
    public bool FollowEveryFrame = true;

    private bool placed;
    private CanvasGroup? group;

    /// <summary>True when the last placement found the point in front of the camera.</summary>
    public bool InView { get; private set; } = true;

    /// <summary>Puts both anchors of <paramref name="widget"/> at a point of <paramref name="camera"/>'s view.</summary>
    public static void AtViewportPoint(RectTransform widget, Camera camera, Vector2 viewport)
    {
        ArgumentNullException.ThrowIfNull(widget);
        ArgumentNullException.ThrowIfNull(camera);
        var size = camera.ScreenSize;
        var screen = camera.ViewportToScreenPoint(new Vector3(viewport, 0f));
        var at = new Vector2(screen.X / MathF.Max(1f, size.X), screen.Y / MathF.Max(1f, size.Y));
        widget.AnchorMin = at;
        widget.AnchorMax = at;
    }

    /// <summary>Places the widget now; false when there is no camera.</summary>
    public bool Place()
    {
        var cam = Camera is { IsAlive: true } ? Camera : Camera.Main;
        if (cam == null) return false;
        var rt = RectTransform.Of(GameObject);
        var viewport = ViewportPoint;
        bool inView = true;
        if (Mode == ScreenAnchorMode.World)
        {
            var world = Target is { IsAlive: true } ? Target.Position + WorldPoint : WorldPoint;
            var v = cam.WorldToViewportPoint(world);
            inView = v.Z > 0f;
            viewport = new Vector2(v.X, v.Y);
        }
        if (inView) AtViewportPoint(rt, cam, viewport);
        SetVisible(inView);
        placed = true;
        return true;
    }

    private void SetVisible(bool visible)
    {
        InView = visible;
        if (visible && group == null) return;
        group ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = visible ? 1f : 0f;
    }

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (FollowEveryFrame || !placed) Place();
    }
}
