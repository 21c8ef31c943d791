using static Game.Content.ScenePieces;

namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>
/// One layout of the air stairs, arranged once the plane is known: the door zone and the stairs
/// truck's spot at the plane's front door, the guide arrows from the truck's start to it, both
/// trucks' flights cut to the door's height, the views of the door, the passengers' queue and
/// their way up, and the walkable ground, stairs and door sill they walk on.
/// </summary>
public sealed class StairsLayout : Behaviour
{
    /// <summary>The layout the controller picked: the only one left in the scene.</summary>
    public static StairsLayout? Current => GameObject.FindObjectOfType<StairsLayout>();

    /// <summary>Metres of the arcs the route's corners are rounded into: the truck preset's turn at its top speed, with room to spare.</summary>
    public const float TruckTurnRadius = 12f;
    /// <summary>The straight run north into the spot, long enough to line the truck up.</summary>
    public const float RunIn = 18f;

    public Vector3 truckStart;
    public float truckHeading;
    /// <summary>The way from the truck's start, before the run-in to the spot.</summary>
    public List<Vector3> route = [];
    public Transform? zone;
    public int passengerCount = 4;

    /// <summary>The whole way, the run-in and the spot included, once the plane is known.</summary>
    public List<Vector3> Route { get; } = [];
    /// <summary>The stairs truck's spot and heading at the door.</summary>
    public Vector3 Spot { get; private set; }
    public float SpotHeading { get; private set; }
    /// <summary>The door's sill on the plane's skin, in the world.</summary>
    public Vector3 DoorSill { get; private set; }
    public float FlightSlope { get; private set; }

    protected override void Start() => Arrange();

    public void Arrange()
    {
        var game = AirStairs_GameController.instance;
        var plane = game?.ActivePlane;
        var design = plane?.GetComponent<PlaneModel>()?.Design ?? PlaneDesigns.All[0];
        var planeRoot = plane?.Transform;
        DoorSill = planeRoot != null ? planeRoot.TransformPoint(PlaneDoor.FrontSill(design)) : new Vector3(200, 3.3f, 58);
        float planeYaw = planeRoot != null ? planeRoot.EulerAngles.Y : StairsLayouts.PlaneHeading;
        // The left door faces out of the plane's left side: the truck drives in towards it.
        SpotHeading = planeYaw + 90f;
        var turn = Yaw(SpotHeading);
        FlightSlope = StairsTruck.SlopeFor(DoorSill.Y);
        var landing = StairsTruck.PlannedLandingFront(FlightSlope);
        // A hair into the door, so the landing meets the sill rather than stopping short of it.
        var reach = Vector3.Transform(landing + new Vector3(0, 0, 0.06f), turn);
        Spot = new Vector3(DoorSill.X - reach.X, 0f, DoorSill.Z - reach.Z);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);

        if (zone != null)
        {
            zone.Position = Spot;
            zone.Rotation = turn;
        }
        Route.Clear();
        var corners = new List<Vector3> { truckStart };
        corners.AddRange(route);
        corners.Add(Spot - forward * RunIn);
        corners.Add(Spot);
        Route.AddRange(TaxiRoute.Round(corners, TruckTurnRadius).Points.Skip(1));
        // Smaller and closer than the plane games' chevrons: a truck's way; none under the pad.
        TaxiRoute.Chevrons(GameObject, [truckStart, .. Route], spacing: 6f, first: 5f, endGap: 0f, scale: 0.7f);
        var arrows = GameObject.Transform.Find("Route Chevrons")?.GameObject;

        var truck = GameObject.FindObjectOfType<AirStair_Truck>(true);
        var fake = GameObject.FindObjectOfType<AirStair_FakeTruck>(true);
        if (truck != null)
        {
            truck.arrows = arrows;
            truck.Transform.Position = truckStart + new Vector3(0, StairsTruck.Blueprint.WheelRadius, 0);
            truck.Transform.Rotation = Yaw(truckHeading);
            if (truck.Transform.Find(AirStairsScene.LookName) is { } look) FitFlight(look, FlightSlope);
            StartSequence(ShowTruck(truck.GameObject));
        }
        if (fake != null)
        {
            fake.Transform.Position = Spot;
            fake.Transform.Rotation = turn;
            fake.flightSlope = FlightSlope;
            FitFlight(fake.Transform, FlightSlope);
            fake.PlaceRam();
            Passengers(fake, planeRoot, design);
        }
        if (GameObject.FindObjectOfType<WaypointIndicator>(true) is { } marker && zone != null)
        {
            marker.Target = zone;
            marker.TargetOffset = new Vector3(0, 2f, 0);
        }
        PlaceViews(truck, fake);
        Ground();
    }

    /// <summary>
    /// The truck joins a frame after the scene: the frame that builds the scene is a long one, and
    /// a body that arrived in it would drop through many physics steps before its wheels found the ground.
    /// </summary>
    private static IEnumerator ShowTruck(GameObject truck)
    {
        yield return null;
        truck.SetActive(true);
    }

    /// <summary>The flight and its ram on a truck's look, at the arriving tilt.</summary>
    private static void FitFlight(Transform look, float slope)
    {
        if (look.FindDeep(AirStairsScene.StairsName) is not { } stairs) return;
        StairsTruck.Flight(stairs, slope);
        var flight = stairs.FindDeep(AirStairsScene.FlightAreaName);
        float rise = StairsTruck.Run * MathF.Tan(slope * Mathf.Deg2Rad);
        float length = MathF.Sqrt(StairsTruck.Run * StairsTruck.Run + rise * rise);
        if (flight != null)
        {
            flight.LocalPosition = new Vector3(0f, rise * 0.5f + 0.03f, StairsTruck.Run * 0.5f);
            flight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope * Mathf.Deg2Rad);
            if (flight.GetComponent<WalkableArea>() is { } area) area.Size = new Vector2(StairsTruck.FlightWidth - 0.2f, length + 0.1f);
        }
        // On the truck that drives, the flight knocks too: it never slips under a wing or a belly.
        if (stairs.FindDeep(AirStairsScene.FlightColliderName)?.GetComponent<BoxCollider>() is { } box)
        {
            box.Transform.LocalPosition = new Vector3(0f, rise * 0.5f + 0.4f, StairsTruck.Run * 0.5f + StairsTruck.LandingDepth * 0.5f);
            box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(rise, StairsTruck.Run + StairsTruck.LandingDepth));
            box.Size = new Vector3(StairsTruck.FlightWidth, 1.0f, length + StairsTruck.LandingDepth);
        }
        if (stairs.FindDeep(AirStairsScene.LandingAreaName) is { } landing)
            landing.LocalPosition = new Vector3(0f, rise, StairsTruck.Run + StairsTruck.LandingDepth * 0.5f);
        if (look.FindDeep(AirStairsScene.PipeName) is { } pipe)
        {
            var (y, len) = StairsTruck.RamHeight(slope, StairsTruck.StartTilt);
            pipe.LocalPosition = pipe.LocalPosition with { Y = y };
            pipe.LocalScale = new Vector3(1f, len, 1f);
        }
    }

    /// <summary>The queue behind the stairs' foot, and each passenger's way up and through the door.</summary>
    private void Passengers(AirStair_FakeTruck fake, Transform? plane, PlaneDesign design)
    {
        var t = fake.Transform;
        var queue = fake.passengers;
        // Fewer than the truck brought: the rest stay home.
        while (queue.Count > passengerCount)
        {
            GameObject.Destroy(queue[^1].GameObject);
            queue.RemoveAt(queue.Count - 1);
        }
        var inside = plane != null ? plane.TransformPoint(PlaneDoor.FrontSill(design) + new Vector3(1.8f, 0.02f, 0f)) : DoorSill;
        var sill = plane != null ? plane.TransformPoint(PlaneDoor.FrontSill(design) + new Vector3(0.35f, 0.02f, 0f)) : DoorSill;
        var p = StairsTruck.Pivot;
        for (int i = 0; i < queue.Count; i++)
        {
            var person = queue[i];
            // A line behind the truck, turned to the stairs.
            var at = t.TransformPoint(new Vector3(p.X + 0.9f + (i % 2) * 0.35f, 0f, p.Z - 1.6f - i * 1.0f));
            person.Transform.Position = at;
            person.Transform.Rotation = Yaw(SpotHeading);
            person.passengersPosition = inside;
            person.path.Clear();
            person.path.Add(t.TransformPoint(new Vector3(p.X, 0f, p.Z - 0.9f)));
            person.path.Add(sill);
        }
        // The door's own walking surface, inside the skin at the sill.
        if (plane != null)
        {
            var area = new GameObject(AirStairsScene.DoorAreaName);
            area.Transform.SetParent(plane, false);
            area.Transform.LocalPosition = PlaneDoor.FrontSill(design) + new Vector3(0.9f, 0f, 0f);
            area.AddComponent<WalkableArea>(a => a.Size = new Vector2(2.2f, 1.4f));
            var door = new GameObject(AirStairs_StairPassenger.DoorTriggerName);
            door.Transform.SetParent(plane, false);
            door.Transform.LocalPosition = PlaneDoor.FrontSill(design) + new Vector3(1.2f, 0.9f, 0f);
            door.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.5f, 1.6f, 1.4f); b.IsTrigger = true; });
        }
    }

    /// <summary>The ground the passengers queue on, round the stairs' foot.</summary>
    private void Ground()
    {
        var ground = new GameObject("Walkable Ground");
        ground.Transform.SetParent(Transform, false);
        ground.Transform.Position = Spot;
        ground.Transform.Rotation = Yaw(SpotHeading);
        ground.AddComponent<WalkableArea>(a => a.Size = new Vector2(24f, 24f));
    }

    /// <summary>The side view of the plane and the closer view of the door, framing the stairs between.</summary>
    private void PlaceViews(AirStair_Truck? truck, AirStair_FakeTruck? fake)
    {
        var turn = Yaw(SpotHeading);
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var middle = (Spot + DoorSill) * 0.5f + new Vector3(0, 0.6f, 0);
        if (truck?.airplaneCamSideView?.GetComponent<VirtualCamera>() is { } side)
        {
            side.Transform.Position = middle - forward * 15f - right * 9f + new Vector3(0, 4.5f + DoorSill.Y * 0.4f, 0);
            side.Transform.LookAt(middle);
        }
        if (fake?.airplaneCamViewZoom?.GetComponent<VirtualCamera>() is { } zoom)
        {
            // Closer, but with the whole flight and the queue at its foot in the picture.
            var foot = Spot + Vector3.Transform(StairsTruck.Pivot with { Y = 0f }, turn);
            // Looking up a little: the door stays below the screen's top band, where the count of passengers aboard shows.
            var look = (foot + DoorSill) * 0.5f + new Vector3(0, 0.6f + DoorSill.Y * 0.3f, 0);
            zoom.Transform.Position = look - forward * 10f - right * 10f + new Vector3(0, 1.6f + DoorSill.Y * 0.15f, 0);
            zoom.Transform.LookAt(look);
        }
    }
}
