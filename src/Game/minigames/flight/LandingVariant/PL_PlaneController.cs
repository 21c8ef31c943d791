namespace Game.MiniGames.Flight.LandingVariant;

/// <summary>
/// The drivable plane: built inactive, it takes over where the jet stopped. When it first runs it
/// brings its driving controls and the camera's driving place; the player taxis it to the stand.
/// </summary>
public sealed class PL_PlaneController : Behaviour
{
    public DrivingControls? drivingCanvas;
    public SmoothFollowPlane? driveCamera;
    public Transform? camTarget;
    public float camDistance = 28f, camHeight = 12f;

    private VehicleController? Vehicle => GetComponent<VehicleController>();

    protected override void Start()
    {
        if (drivingCanvas != null) drivingCanvas.DisplayMode = DrivingDisplayMode.Full;
        if (driveCamera != null)
        {
            driveCamera.SetTarget(camTarget);
            driveCamera.distance = camDistance;
            driveCamera.height = camHeight;
        }
        LandingVariant_GameController.instance?.livesHud?.SetGoal(LandingVariant_GameController.TaxiGoal);
    }

    protected override void Update()
    {
        if (Vehicle is { } v) v.CanControl = LandingVariant_GameController.instance is { PlayOpen: true };
    }

    /// <summary>The hand brake holds the plane once the level is over.</summary>
    public void Park()
    {
        if (Vehicle is { } v) v.ScriptedInput = new VehicleInput(0f, 0f, 0f, HandBrake: true);
        if (drivingCanvas != null) drivingCanvas.DisplayMode = DrivingDisplayMode.Off;
    }
}
