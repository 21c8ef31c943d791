namespace Game.MiniGames.Apron.Towing;

/// <summary>
/// The car of the second kind of towing level: the player backs it up to the plane's wheel with
/// the car's own gas, and it couples when its reference point comes within reach of the wheel
/// while the finger is down. It ends as the tug does: the plane in the marked spot wins.
/// </summary>
public sealed class TowingCar : Behaviour
{
    public Transform? wheelTarget;
    /// <summary>The last measured distance to the wheel target.</summary>
    public float distance = float.PositiveInfinity;
    /// <summary>The gas control, hidden once coupled.</summary>
    public GameObject? gas;
    public GearShifting? gear;
    /// <summary>The driving controls whose gear button is pressed at the start.</summary>
    public DrivingControls? dashboardButton;
    public VehicleDirection direction = VehicleDirection.Forward;
    public bool attached;

    private VehicleController? vehicle;

    protected override void Start()
    {
        vehicle = GetComponent<VehicleController>();
        if (vehicle != null)
        {
            vehicle.Direction = direction;
            if (dashboardButton != null) vehicle.ToggleGear();
        }
        gear?.SetGear();
    }

    protected override void Update()
    {
        if (attached || TowingManager.ins is not { PlayerMayAct: true } m || !HoldInput.Held) return;
        Move(m);
    }

    /// <summary>Measures the reach to the wheel; close enough, the car couples.</summary>
    public void Move(TowingManager manager)
    {
        if (wheelTarget == null || attached) return;
        distance = Vector3.Distance(Transform.Position, wheelTarget.Position);
        if (distance >= TowingVehicle.CoupleDistance) return;
        gas?.SetActive(false);
        gear?.SetGear();
        attached = true;
        manager.CarCoupled(this);
    }
}
