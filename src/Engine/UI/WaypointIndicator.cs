using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Where a waypoint marker goes: a screen point, the way it points and whether the target is in view.</summary>
public readonly record struct WaypointPlacement(Vector2 Screen, float AngleDegrees, bool OnScreen);

/// <summary>
/// Shows the way to a world target: while the target is in view, <see cref="Marker"/> hovers over
/// it pointing down at it; otherwise the marker runs along the screen's edge (inset by
/// <see cref="EdgeMargin"/>) on the side of the target and <see cref="Pointer"/> turns to point at
/// it, also for targets behind the camera. The marker's parent must cover the screen.
/// </summary>
public sealed class WaypointIndicator : Behaviour
{
    public Transform? Target;
    public Vector3 TargetOffset;
    /// <summary>Null uses the main camera.</summary>
    public Camera? Camera;
    /// <summary>Placed on screen; its anchors are set to the bottom-left corner.</summary>
    public RectTransform? Marker;
    /// <summary>Turned about Z to point at the target: an arrow drawn pointing right.</summary>
    public RectTransform? Pointer;
    /// <summary>Shows the distance in metres, when set.</summary>
    public Text? DistanceLabel;
    /// <summary>What the distance is measured from, along the ground (the driven vehicle); null: the camera, straight.</summary>
    public Transform? MeasureFrom;
    /// <summary>Reference pixels kept free between the marker's centre and the screen's edge.</summary>
    public float EdgeMargin = 90f;
    /// <summary>Reference pixels kept free at the top (a HUD band); null: the edge margin.</summary>
    public float? TopMargin;
    /// <summary>
    /// Reference pixels (wide, high) of the bottom-left and bottom-right corners that on-screen
    /// controls fill: the marker's centre keeps out of them, running along their inner edges
    /// instead. Zero keeps nothing out.
    /// </summary>
    public Vector2 BottomLeftKeepOut, BottomRightKeepOut;
    /// <summary>Reference pixels the marker floats above an in-view target.</summary>
    public float HoverHeight = 70f;
    /// <summary>Off hides the marker while the target is in view.</summary>
    public bool ShowWhenOnScreen = true;

    private CanvasGroup? group;
    private int shownMetres = -1;

    public WaypointPlacement Placement { get; private set; }

    /// <summary>
    /// The placement for a world point seen by <paramref name="camera"/>, with <paramref name="margin"/>
    /// screen pixels kept free along the camera's part of the screen.
    /// </summary>
    public static WaypointPlacement Place(Camera camera, Vector3 world, float margin) => Place(camera, world, margin, margin);

    /// <summary>As <see cref="Place(Camera, Vector3, float)"/>, with <paramref name="topMargin"/> kept free at the top instead.</summary>
    public static WaypointPlacement Place(Camera camera, Vector3 world, float margin, float topMargin) => Place(camera, world, margin, topMargin, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// As <see cref="Place(Camera, Vector3, float, float)"/>, with the screen pixels (wide, high) of
    /// the bottom corners <paramref name="keepOutLeft"/> and <paramref name="keepOutRight"/> kept free
    /// as well: a target seen there counts as out of view, and a marker that would stand there moves
    /// onto the nearer of the corner's top and inner side.
    /// </summary>
    public static WaypointPlacement Place(Camera camera, Vector3 world, float margin, float topMargin, Vector2 keepOutLeft, Vector2 keepOutRight)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var (x, y, w, h) = camera.PixelRect(camera.ScreenSize);
        margin = Math.Clamp(margin, 0f, MathF.Min(w, h) * 0.5f - 1f);
        topMargin = Math.Clamp(topMargin, margin, h * 0.75f);
        // The free part of the view, and the view's centre inside it, where the way out is measured from.
        var centre = new Vector2(x + w * 0.5f, y + h * 0.5f);
        float top = y + h - topMargin, bottom = y + margin;
        centre.Y = Math.Clamp(centre.Y, bottom + 1f, top - 1f);
        // A corner never reaches the top band nor the middle of the view.
        var left = Vector2.Clamp(keepOutLeft, Vector2.Zero, new Vector2(w * 0.5f - 1f, top - y - 1f));
        var right = Vector2.Clamp(keepOutRight, Vector2.Zero, new Vector2(w * 0.5f - 1f, top - y - 1f));
        var half = new Vector2(w * 0.5f - margin, 0f);
        var view = Vector3.Transform(world, camera.ViewMatrix);
        if (view.Z > 0f)
        {
            var s = camera.WorldToScreenPoint(world);
            var p = new Vector2(s.X, s.Y);
            var d = p - centre;
            bool inCorner = (p.X < x + left.X && p.Y < y + left.Y) || (p.X > x + w - right.X && p.Y < y + right.Y);
            if (MathF.Abs(d.X) <= half.X && p.Y >= bottom && p.Y <= top && !inCorner) return new WaypointPlacement(p, -90f, true);
        }
        // The side of the view the target lies on: view-space x and y point that way whether
        // the target is ahead or behind, where a projected point would be mirrored.
        var dir = new Vector2(view.X, view.Y);
        if (camera.Orthographic == false && view.Z > 0f)
        {
            var s = camera.WorldToScreenPoint(world);
            dir = new Vector2(s.X, s.Y) - centre;
        }
        if (dir.LengthSquared() < 1e-8f) dir = new Vector2(0f, -1f);
        float kx = MathF.Abs(dir.X) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(dir.X);
        float ky = MathF.Abs(dir.Y) < 1e-6f ? float.PositiveInfinity : (dir.Y > 0f ? top - centre.Y : centre.Y - bottom) / MathF.Abs(dir.Y);
        var edge = centre + dir * MathF.Min(kx, ky);
        // On the edge of a corner's controls, the marker moves to the nearer of the corner's top and inner side.
        if (edge.X < x + left.X && edge.Y < y + left.Y)
        {
            if (y + left.Y - edge.Y <= x + left.X - edge.X) edge.Y = y + left.Y;
            else edge.X = x + left.X;
        }
        else if (edge.X > x + w - right.X && edge.Y < y + right.Y)
        {
            if (y + right.Y - edge.Y <= edge.X - (x + w - right.X)) edge.Y = y + right.Y;
            else edge.X = x + w - right.X;
        }
        return new WaypointPlacement(edge, MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg, false);
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Places the marker for the current camera and target now.</summary>
    public void Refresh()
    {
        var cam = Camera is { IsAlive: true } ? Camera : Camera.Main;
        var marker = Marker is { IsAlive: true } ? Marker : null;
        if (cam == null || Target is not { IsAlive: true } || marker == null)
        {
            SetVisible(false);
            return;
        }
        var input = GameObject.World.Context.Input;
        float scale = Canvas.ScaleFor(input.ScreenWidth, input.ScreenHeight);
        var world = Target.Position + TargetOffset;
        var placement = Place(cam, world, EdgeMargin * scale, (TopMargin ?? EdgeMargin) * scale, BottomLeftKeepOut * scale, BottomRightKeepOut * scale);
        Placement = placement;
        var screen = placement.Screen;
        if (placement.OnScreen) screen.Y += HoverHeight * scale;
        marker.AnchorMin = Vector2.Zero;
        marker.AnchorMax = Vector2.Zero;
        marker.AnchoredPosition = screen / scale;
        if (Pointer is { IsAlive: true })
            Pointer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, placement.AngleDegrees * Mathf.Deg2Rad);
        if (DistanceLabel is { IsAlive: true })
        {
            // From a vehicle along the ground: it only shrinks while the vehicle closes in, however the camera swings.
            float d = MeasureFrom is { IsAlive: true } from
                ? Vector2.Distance(new Vector2(from.Position.X, from.Position.Z), new Vector2(world.X, world.Z))
                : Vector3.Distance(cam.Transform.Position, world);
            int metres = (int)MathF.Round(d);
            if (metres != shownMetres)
            {
                shownMetres = metres;
                DistanceLabel.Value = $"{metres} m";
            }
        }
        SetVisible(!placement.OnScreen || ShowWhenOnScreen);
    }

    private void SetVisible(bool visible)
    {
        var marker = Marker is { IsAlive: true } ? Marker : null;
        if (marker == null) return;
        if (visible && group == null) return;
        group ??= marker.GameObject.GetComponent<CanvasGroup>() ?? marker.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = visible ? 1f : 0f;
    }
}
