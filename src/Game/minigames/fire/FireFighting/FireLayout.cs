using static Game.Content.ScenePieces;

namespace Game.MiniGames.Fire.FireFighting;

/// <summary>
/// One layout of the fire-fighting: where the plane touches down and stops, where the truck
/// starts and which way it goes, and the parking spot, set beside the nose of the plane that
/// lands this time (the planes differ in length).
/// </summary>
public sealed class FireLayout : Behaviour
{
    /// <summary>The layout the controller picked: the only one left active in the scene.</summary>
    public static FireLayout? Current => GameObject.FindObjectOfType<FireLayout>();

    /// <summary>Sideways distance of the parked truck from the runway's centre line.</summary>
    public const float ParkingOffset = 12.5f;
    /// <summary>Degrees the flames lean towards the parked truck.</summary>
    public const float FlameLean = 35f;

    /// <summary>Metres of the arcs the route's corners are rounded into: the truck preset's turn at its top speed, with room to spare.</summary>
    public const float TruckTurnRadius = 12f;

    public float landingZ = -30f;
    /// <summary>Where the roll-out ends: 2.5 s of braking from 20 m/s cover 25 m.</summary>
    public float stopZ = -55f;
    /// <summary>Height and distance of the approach's start above and before the touchdown point.</summary>
    public float approachHeight = 24f, approachLength = 170f;
    /// <summary>+1 parks on the terminal side of the runway, -1 on the hangar side.</summary>
    public int side = 1;
    public Vector3 truckStart;
    public float truckHeading;
    /// <summary>The way from the truck's start, before the straight run-in to the spot.</summary>
    public List<Vector3> route = [];
    public Transform? parkingSpot;

    /// <summary>The whole way, the run-in and the spot included, once the plane is known.</summary>
    public List<Vector3> Route { get; } = [];

    protected override void Start() => Arrange();

    /// <summary>Puts the plane at the start of its approach, with its touchdown and stop points.</summary>
    public void PlacePlane(PFireFight_LandingAnimation plane)
    {
        float y = plane.GetComponent<PlaneModel>()?.Design.WheelRadius ?? plane.Transform.Position.Y;
        if (plane.landingPos != null) plane.landingPos.Position = new Vector3(0, y, landingZ);
        if (plane.stopPos != null) plane.stopPos.Position = new Vector3(0, y, stopZ);
        plane.Transform.Position = new Vector3(0, y + approachHeight, landingZ + approachLength);
        // Nose a little up on the glide; touchdown levels it.
        plane.Transform.Rotation = Yaw(180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -PFireFight_LandingAnimation.FlarePitch * Mathf.Deg2Rad);
    }

    private void Arrange()
    {
        var game = FireFighting_GameController.instance;
        var plane = game?.ActivePlane;
        float nose = plane?.GetComponent<PlaneModel>()?.Design.NoseGearZ ?? 12f;
        float spotZ = stopZ - nose - 1f;
        var spot = new Vector3(side * ParkingOffset, 0, spotZ);
        float heading = side > 0 ? 270f : 90f;
        if (parkingSpot != null)
        {
            parkingSpot.Position = spot;
            parkingSpot.Rotation = Yaw(heading);
        }
        // The flames lean out from under the belly towards the truck's side, where they can be seen and sprayed.
        if (plane?.GetComponent<PFireFight_LandingAnimation>()?.tyreParticle is { } fire)
        {
            float radius = plane.GetComponent<PlaneModel>()?.Design.Radius ?? 2f;
            fire.Transform.Position += new Vector3(side * radius * 0.45f, 0, 0);
            fire.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * FlameLean * Mathf.Deg2Rad);
        }
        Route.Clear();
        // Its corners rounded to a bend the truck takes with the gas held.
        var corners = new List<Vector3> { truckStart };
        corners.AddRange(route);
        corners.Add(new Vector3(side * (ParkingOffset + 14f), 0, spotZ));
        corners.Add(spot);
        Route.AddRange(TaxiRoute.Round(corners, TruckTurnRadius).Points.Skip(1));
        // Smaller and closer than the plane games' chevrons: a truck's way, not a plane's.
        TaxiRoute.Chevrons(GameObject, [truckStart, .. Route], spacing: 7f, first: 5f, scale: 0.75f);

        if (GameObject.FindObjectOfType<FireFighting_Truck>(true) is { } truck)
        {
            truck.Transform.Position = truckStart + new Vector3(0, truck.Transform.Position.Y, 0);
            truck.Transform.Rotation = Yaw(truckHeading);
            if (truck.fakeTruckElements.Length > 0)
            {
                var parked = truck.fakeTruckElements[0].Transform;
                parked.Position = spot + new Vector3(0, truck.Transform.Position.Y, 0);
                parked.Rotation = Yaw(heading);
            }
            if (truck.camViews.Length > 1 && truck.camViews[1].GetComponent<VirtualCamera>() is { } view)
                view.LookAt = plane?.GetComponent<PFireFight_LandingAnimation>()?.frontWheel;
        }
        if (GameObject.FindObjectOfType<WaypointIndicator>(true) is { } marker && parkingSpot != null)
        {
            marker.Target = parkingSpot;
            marker.TargetOffset = new Vector3(0, 3f, 0);
        }
    }

}
