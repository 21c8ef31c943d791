using static Game.Content.ScenePieces;

namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>
/// One layout of the fuel fill: the stand the plane waits on, where the truck starts and the way
/// it takes. The parking spot, the run-in to it, the cameras and the nozzle's rest are set for
/// the plane shown this time, whose size decides where its inlet is.
/// </summary>
public sealed class FuelLayout : Behaviour
{
    /// <summary>Metres of the arcs the route's corners are rounded into: the truck preset's turn at its top speed, with room to spare.</summary>
    public const float TruckTurnRadius = 12f;
    /// <summary>Metres of straight run-in ahead of the plane's nose before the spot, lined up with it.</summary>
    public const float RunIn = 14f;
    /// <summary>Where the nozzle hangs at rest, from the parked truck's origin: beside the reel at the back, on the plane's side.</summary>
    public static readonly Vector3 NozzleRest = new(0.95f, 0.55f, -4.35f);
    /// <summary>Where the hose leaves the reel, from the parked truck's origin.</summary>
    public static readonly Vector3 HoseOut = new(0.75f, FuelTruck.ChassisTop + 0.4f, -4.15f);

    public Vector3 stand;
    public float standHeading = 270f;
    public Vector3 truckStart;
    public float truckHeading;
    /// <summary>The way from the truck's start, before the run-in past the plane's nose.</summary>
    public List<Vector3> route = [];
    public Transform? parkingSpot;

    /// <summary>The whole way, the run-in and the spot included, once the plane is known.</summary>
    public List<Vector3> Route { get; } = [];

    public void Arrange(FuelFill_GameController game)
    {
        var plane = game.ActivePlane;
        var inlet = plane?.GetComponent<FuelInlet>();
        if (plane == null || inlet == null)
        {
            Log.Warning("FuelFill: no plane to fill; the stand stays empty");
            return;
        }
        var model = plane.GetComponent<PlaneModel>()!;
        plane.Transform.Position = stand + new Vector3(0, model.Design.WheelRadius, 0);
        plane.Transform.Rotation = Yaw(standHeading);
        if (game.Enviroment is { } dressing)
        {
            dressing.Transform.Position = stand;
            dressing.Transform.Rotation = Yaw(standHeading);
            // Each variant keeps to the plane's left, clear of the truck's way, at the plane's size.
            foreach (var side in dressing.GetComponentsInChildren<StandSide>(true))
                side.Transform.LocalPosition = side.Transform.LocalPosition with { X = -(model.Design.Radius + side.clearance) };
        }

        var spot = Flat(inlet.TruckSpot.Position);
        var spotTurn = inlet.TruckSpot.Rotation;
        if (parkingSpot != null)
        {
            parkingSpot.Position = spot;
            parkingSpot.Rotation = spotTurn;
        }
        var nose = Vector3.Transform(Vector3.UnitZ, plane.Transform.Rotation);
        float toNose = model.Design.Length * 0.5f - inlet.TruckSpot.LocalPosition.Z;
        var runIn = spot + nose * (toNose + RunIn);
        Route.Clear();
        var corners = new List<Vector3> { truckStart };
        corners.AddRange(route);
        corners.Add(runIn);
        corners.Add(spot);
        Route.AddRange(TaxiRoute.Round(corners, TruckTurnRadius).Points.Skip(1));
        TaxiRoute.Chevrons(GameObject, [truckStart, .. Route], spacing: 7f, first: 5f, endGap: 4f, scale: 0.75f);

        float wheel = FuelTruck.Blueprint.WheelRadius;
        if (game.truck is { } truck)
        {
            truck.Transform.Position = truckStart + new Vector3(0, wheel, 0);
            truck.Transform.Rotation = Yaw(truckHeading);
        }
        if (game.parkedTruck is { } parked)
        {
            parked.Transform.Position = spot + new Vector3(0, wheel, 0);
            parked.Transform.Rotation = spotTurn;
            if (game.nozzle is { } nozzle)
            {
                nozzle.area = inlet.Area;
                nozzle.nozzleJointPosition = inlet.Joint;
                nozzle.Transform.Position = parked.Transform.TransformPoint(NozzleRest);
                nozzle.Transform.Rotation = inlet.Area.Rotation;
                if (nozzle.GetComponent<NozzleDrag>() is { } drag)
                {
                    drag.area = inlet.Area;
                    // Never through the ground, never far over the fuselage.
                    drag.minY = 0.45f - inlet.Height;
                    drag.maxY = model.Design.Radius + 0.6f;
                }
            }
            if (game.hose is { } hose && hose.From != null && hose.To != null)
            {
                hose.From.Position = parked.Transform.TransformPoint(HoseOut);
            }
        }
        Place(game.aimView, inlet, new Vector3(9f, MathF.Max(4.2f, 8.5f - inlet.Height), 11f), new Vector3(1.4f, -0.6f, 2.2f));
        Place(game.pumpView, inlet, new Vector3(5.5f, MathF.Max(2.6f, 5.8f - inlet.Height), 9f), new Vector3(0.4f, -0.3f, 0.6f));
        if (game.waypoint is { } marker && parkingSpot != null)
        {
            marker.Target = parkingSpot;
            marker.TargetOffset = new Vector3(0, 3f, 0);
        }
    }

    private static void Place(GameObject? view, FuelInlet inlet, Vector3 at, Vector3 lookAt)
    {
        if (view == null) return;
        view.Transform.Position = inlet.AreaPoint(at);
        view.Transform.LookAt(inlet.AreaPoint(lookAt));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

/// <summary>A piece of a stand's dressing kept on the plane's left, <see cref="clearance"/> metres out from the fuselage.</summary>
public sealed class StandSide : Component
{
    public float clearance = 4f;
}
