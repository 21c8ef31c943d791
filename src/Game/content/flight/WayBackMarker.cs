namespace Game.Content.Flight;

/// <summary>
/// A marker at the screen's edge pointing back to the green arrow once it is out of view: the
/// airfield has no walls, and a player who overshoots a turn must still find the way.
/// </summary>
public sealed class WayBackMarker : Behaviour
{
    /// <summary>The name of the goal's green arrow, which the scene hides when the plane gets there.</summary>
    public const string ArrowName = "arrow_green";

    /// <summary>
    /// Keeps a driving scene's marker off the steering on the left and the pedals and the gear on
    /// the right, with room for its distance under it: over a button the pin hid it, and a player
    /// reaching for the button met the pin.
    /// </summary>
    public static void KeepOffDrivingControls(WaypointIndicator marker)
    {
        marker.BottomLeftKeepOut = DrivingControls.SteeringCorner;
        marker.BottomRightKeepOut = DrivingControls.PedalCorner;
    }

    public WaypointIndicator? marker;
    /// <summary>Whether the plane is the player's to drive now.</summary>
    public Func<bool> driving = () => false;
    private float clock, lookedFor = float.NegativeInfinity;

    /// <summary>Reference pixels below the screen's top kept free for the hearts and the goal line.</summary>
    public const float HudBand = 440f;

    /// <summary>A way-back marker; <paramref name="topBand"/> is what the scene's HUD fills at the top (a scene without hearts needs less).</summary>
    public static WayBackMarker Build(Func<bool> driving, float topBand = HudBand)
    {
        var nav = Canvas.Create("Way Back Canvas", 12);
        var marker = WidgetKit.Waypoint(nav.RectTransform, "Way Back");
        // Clear of the in-game bar's buttons in the corners, and below the hearts and the goal line.
        marker.EdgeMargin = 210f;
        marker.TopMargin = topBand;
        KeepOffDrivingControls(marker);
        marker.TargetOffset = new Vector3(0, 4f, 0);
        marker.GameObject.SetActive(false);
        return nav.GameObject.AddComponent<WayBackMarker>(w => { w.marker = marker; w.driving = driving; });
    }

    protected override void Update()
    {
        if (marker == null) return;
        // The arrow goes when the plane reaches it; the marker goes with it.
        var arrow = marker.Target is { } t && t.GameObject.IsAlive && t.GameObject.ActiveInHierarchy ? t.GameObject : GameObject.Find(ArrowName);
        // Only while the arrow is out of the picture: in view, the arrow itself shows the way.
        bool on = arrow != null && driving() && Camera.Main is { } cam
            && !WaypointIndicator.Place(cam, arrow.Transform.Position + marker.TargetOffset, 0f).OnScreen;
        marker.Target = arrow?.Transform;
        clock += Time.UnscaledDeltaTime;
        // Looked for now and then, not every frame: a search of the scene's objects costs and allocates.
        if (on && marker.MeasureFrom is not { IsAlive: true } && clock - lookedFor > 0.5f)
        {
            lookedFor = clock;
            marker.MeasureFrom = RouteGlow.PlayerVehicle()?.Transform;
        }
        if (marker.GameObject.ActiveSelf != on) marker.GameObject.SetActive(on);
    }
}
