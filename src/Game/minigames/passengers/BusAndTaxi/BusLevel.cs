using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>
/// One layout of the shuttle: where it starts, the way to the check-in point and the passengers
/// waiting there, the way on, and the stand of the plane. The stairs and the finish beside the
/// plane are set when the layout is arranged, as the plane shown this time decides their place.
/// </summary>
public sealed class BusLevel : Behaviour
{
    /// <summary>Metres the final straight runs along the plane before the finish.</summary>
    public const float ApproachLength = 32f;

    /// <summary>Metres from the check-in point within which the waiting passengers are shown: further off they are specks that cost as much to draw.</summary>
    public const float ShowPassengersWithin = 75f;

    /// <summary>The parent of the waiting passengers; its child count is the number to pick up.</summary>
    public GameObject? passengerGO;
    /// <summary>Where the camera watches the boarding from.</summary>
    public Transform? passenggerCamera;
    public GameObject? checkIn;
    public GameObject? finish;
    public Vector3 start;
    public float startHeading;
    /// <summary>The way to the check-in point (its last point), and the corners of the way on before the plane.</summary>
    public List<Vector3> toCheckIn = [], toFinish = [];
    public Vector3 planeAt;
    public float planeHeading;
    public float turnRadius = 12f;
    public float chevronScale = 0.75f;
    /// <summary>Metres the finish trigger's middle lies past the spot: a shuttle caught at its near end pulls up about at the spot.</summary>
    public float finishAhead = 6f;
    public ShuttleShape shape = Shuttles.BusShape;

    /// <summary>The whole way, check-in to finish included, once arranged.</summary>
    public List<Vector3> RouteToCheckIn { get; private set; } = [];
    public List<Vector3> RouteToFinish { get; private set; } = [];
    public Transform PickUpSpot => pickUp ??= Spot("Pick Up Spot", CheckInPoint, CheckInHeading);
    public Transform? BoardingView => passenggerCamera;
    public Transform? ArrivalView { get; private set; }
    public Transform? Stairs { get; private set; }
    public Vector3 FinishSpot { get; private set; }
    public List<CivlianSystem> Passengers => passengerGO?.GetComponentsInChildren<CivlianSystem>(true).ToList() ?? [];

    public Vector3 CheckInPoint => toCheckIn[^1];
    public float CheckInHeading => Heading(toCheckIn[^2], toCheckIn[^1]);

    private Transform? pickUp;
    private GameObject? wayOn;
    private BusController? shuttle;
    private float lookedAt = float.NegativeInfinity;

    protected override void Update()
    {
        if (passengerGO is not { ActiveSelf: false } waiting || shuttle == null || toCheckIn.Count == 0) return;
        // A look four times a second is enough for something 75 m away.
        if (Time.TimeSinceStart - lookedAt < 0.25f) return;
        lookedAt = Time.TimeSinceStart;
        var d = shuttle.Transform.Position - CheckInPoint;
        if (new Vector2(d.X, d.Z).Length() < ShowPassengersWithin || shuttle.CheckedIn) waiting.SetActive(true);
    }

    public static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;

    /// <summary>
    /// Puts the plane on its stand, the stairs at its front door, the finish beside them and the
    /// shuttle at its start, and lays the chevrons: the way on stays hidden until everybody is aboard.
    /// </summary>
    public void Arrange(BusController? bus, Transform? plane)
    {
        var design = plane?.GetComponent<PlaneModel>()?.Design;
        if (plane != null)
        {
            plane.Position = new Vector3(planeAt.X, plane.Position.Y, planeAt.Z);
            plane.Rotation = Yaw(planeHeading);
        }
        float radius = design?.Radius ?? 2f, clearance = design?.Clearance ?? 1.5f;
        float doorZ = MathF.Min(design?.NoseGearZ ?? 12f, (design?.Length ?? 34f) * 0.5f - 5f) - 1f;
        float sill = clearance + radius * 1.15f;
        float length = MathF.Max(2.4f, sill * 0.95f);
        var planeRot = Yaw(planeHeading);
        Vector3 P(float x, float y, float z) => planeAt + Vector3.Transform(new Vector3(x, y, z), planeRot);

        Stairs = BuildStairs(P(radius + 0.25f + length * 0.5f, 0, doorZ), planeHeading - 90f, length, sill).Transform;
        float busX = radius + 0.25f + length + 1.1f + shape.DoorOutside.X;
        float busZ = doorZ + shape.DoorOutside.Z;
        FinishSpot = P(busX, 0, busZ);
        float busHeading = planeHeading + 180f;
        var approach = P(busX, 0, busZ + ApproachLength);
        var foot = P(radius + 0.25f + length + 0.35f, 0, doorZ);
        var top = P(radius + 0.35f, sill, doorZ);
        var inside = P(radius - 0.6f, sill, doorZ);

        RouteToCheckIn = TaxiRoute.Round([start, .. toCheckIn], turnRadius).Points;
        RouteToFinish = TaxiRoute.Round([CheckInPoint, .. toFinish, approach, FinishSpot], turnRadius).Points;
        TaxiRoute.Chevrons(GameObject, RouteToCheckIn, spacing: 7f, first: 6f, endGap: 3f, scale: chevronScale);
        wayOn = new GameObject("Way On");
        wayOn.Transform.SetParent(Transform, false);
        TaxiRoute.Chevrons(wayOn, RouteToFinish, spacing: 7f, first: 6f, scale: chevronScale);
        wayOn.SetActive(false);

        if (finish != null)
        {
            finish.Transform.Position = FinishSpot + Vector3.Transform(new Vector3(0, 0, finishAhead), Yaw(busHeading));
            finish.Transform.Rotation = Yaw(busHeading);
            finish.SetActive(false);
        }
        // From ahead of the shuttle on the plane's side: the door, the stairs and the people between.
        var view = Vector3.Transform(new Vector3(3f, 6f, 14f) * ViewScale, Yaw(busHeading));
        ArrivalView = Look("Arrival View", FinishSpot + view, P(radius + length * 0.6f, sill * 0.45f, doorZ));

        foreach (var c in Passengers)
        {
            c.outWayPoints = [foot, top, inside];
            c.bus = bus;
        }
        shuttle = bus;
        if (bus != null)
        {
            bus.level = this;
            bus.Transform.Position = new Vector3(start.X, bus.Transform.Position.Y, start.Z);
            bus.Transform.Rotation = Yaw(startHeading);
        }
    }

    private float ViewScale => shape.SeatsShow ? 0.65f : 1f;

    /// <summary>The way on, its chevrons and the finish, shown once everybody is aboard.</summary>
    public void ShowWayToFinish()
    {
        wayOn?.SetActive(true);
        finish?.SetActive(true);
    }

    /// <summary>Arrived: the goal marks go, the stage is the stairs'.</summary>
    public void HideGoal()
    {
        wayOn?.SetActive(false);
        finish?.SetActive(false);
    }

    private Transform Spot(string name, Vector3 at, float heading)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        go.Transform.Position = at;
        go.Transform.Rotation = Yaw(heading);
        return go.Transform;
    }

    public Transform Look(string name, Vector3 from, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        go.Transform.Position = from;
        go.Transform.LookAt(at);
        return go.Transform;
    }

    /// <summary>
    /// Passenger stairs rising to the plane's front door (along their +z), with a dark open door on
    /// the fuselage at the top: white steps on yellow stringers with rails.
    /// </summary>
    private GameObject BuildStairs(Vector3 centre, float heading, float length, float height)
    {
        var stairs = new GameObject("Passenger Stairs") { Tag = Knocks.ObstacleTag };
        stairs.Transform.SetParent(Transform, false);
        stairs.Transform.Position = centre;
        stairs.Transform.Rotation = Yaw(heading);
        var t = stairs.Transform;
        float hl = length * 0.5f;
        foreach (float x in new[] { -0.65f, 0.65f })
        {
            Parts.Part(t, "Stringer", MeshBuilder.Wedge(new Vector3(0.12f, height, length)), Parts.Solid(SafetyYellow), new Vector3(x, height * 0.5f, 0));
            var rail = Parts.Part(t, "Rail", MeshBuilder.Box(0.06f, 0.06f, MathF.Sqrt(length * length + height * height)), Parts.Solid(Frame),
                new Vector3(x, height * 0.5f + 0.9f, 0));
            rail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(height, length));
        }
        int steps = Math.Max(4, (int)(height / 0.3f));
        var step = MeshBuilder.Box(1.2f, 0.06f, length / steps * 1.1f);
        for (int i = 0; i < steps; i++)
        {
            float f = (i + 0.5f) / steps;
            Parts.Part(t, "Step", step, Parts.Solid(Marking), new Vector3(0, height * f, -hl + length * f));
        }
        Parts.Box(t, "Landing", new Vector3(1.4f, 0.1f, 0.7f), Marking, new Vector3(0, height, hl + 0.2f));
        Parts.Rounded(t, "Open Door", new Vector3(1.0f, 1.85f, 0.1f), 0.15f, Color.Hex("#2B3442"), new Vector3(0, height + 0.95f, hl + 0.45f));
        stairs.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.4f, height, length); b.Center = new Vector3(0, height * 0.5f, 0); });
        StaticBatcher.Combine(stairs);
        return stairs;
    }
}
