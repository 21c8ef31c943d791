using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Servicing.GasFilling;

/// <summary>
/// One layout of the gas filling: the stand the selected plane is parked on and the side of its
/// panel, where the cart starts, the way round the layout's obstacles, and the fill's green band.
/// Arranged when the controller picks it, once the plane is known (the planes differ in length).
/// </summary>
public sealed class GasLayout : Behaviour
{
    /// <summary>The layout the controller picked: the only one left in the scene.</summary>
    public static GasLayout? Current => GameObject.FindObjectOfType<GasLayout>();

    /// <summary>Metres the corners of the cart's way are rounded into: the car preset's turn at its top speed, with room to spare.</summary>
    public const float CartTurnRadius = 9f;
    /// <summary>The layout's fixed obstacles, merged into a few meshes once the layout is chosen.</summary>
    public const string ObstaclesName = "Obstacles";
    /// <summary>Metres of straight run-in ahead of the nose, along the plane's side into the spot.</summary>
    public const float RunIn = 14f;
    /// <summary>Half the spot's trigger across and along the run-in: a cart's width to spare each side.</summary>
    public static readonly Vector2 SpotHalf = new(2.4f, 2.6f);

    public Vector3 planeAt;
    public float planeHeading = 270f;
    public int side = -1;
    public Vector3 cartStart;
    public float cartHeading;
    /// <summary>The way from the cart's start to the run-in, corners only.</summary>
    public List<Vector3> route = [];
    public float bandLow = 0.6f, bandHigh = 0.8f, risePerSecond = 0.3f;

    public ServicedPlane? Plane { get; private set; }
    public Transform? Spot { get; private set; }
    /// <summary>The whole way, rounded, from the start into the spot.</summary>
    public List<Vector3> Route { get; } = [];

    /// <summary>Parks the selected plane, lays the spot and the chevrons, and puts the cart at its start.</summary>
    public void Arrange(int planeIndex, VehicleController? cart)
    {
        if (Plane != null) return;
        if (Transform.Find(ObstaclesName) is { } solids) StaticBatcher.Combine(solids.GameObject);
        Plane = ServicedPlane.Build(planeIndex, planeAt, planeHeading, side);
        Plane.Transform.SetParent(Transform, true);
        var spot = Plane.ParkingSpot with { Y = 0f };
        var forward = Plane.Transform.Forward with { Y = 0f };
        Spot = BuildSpot(spot, forward);
        var corners = new List<Vector3> { cartStart };
        corners.AddRange(route);
        corners.Add(spot + Vector3.Normalize(forward) * RunIn);
        corners.Add(spot);
        Route.Clear();
        Route.AddRange(TaxiRoute.Round(corners, CartTurnRadius).Points);
        // A cart's chevrons: smaller and closer than a plane's, none on the spot itself.
        TaxiRoute.Chevrons(GameObject, Route.Take(Route.Count - 1).ToList(), spacing: 6f, first: 5f, scale: 0.6f);
        if (cart != null)
        {
            cart.Transform.Position = cartStart + new Vector3(0, GasCart.Blueprint.WheelRadius, 0);
            cart.Transform.Rotation = Yaw(cartHeading);
        }
    }

    private Transform BuildSpot(Vector3 at, Vector3 forward)
    {
        float yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        var spot = new GameObject("Service Spot");
        spot.Transform.SetParent(Transform, false);
        spot.Transform.Position = at;
        spot.Transform.Rotation = Yaw(yaw);
        var trigger = new GameObject("Finish") { Tag = GasCart.FinishTag };
        trigger.Transform.SetParent(spot.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(SpotHalf.X * 2f, 3f, SpotHalf.Y * 2f); b.IsTrigger = true; });
        var pad = new GameObject("Pad");
        pad.Transform.SetParent(spot.Transform, false);
        Part(pad, "Pad", MeshBuilder.Box(new Vector3(SpotHalf.X * 2f, 0.04f, SpotHalf.Y * 2f + 1f)), Goal, new Vector3(0, 0.07f, 0));
        Part(pad, "Pad Inner", MeshBuilder.Box(new Vector3(SpotHalf.X * 2f - 0.8f, 0.05f, SpotHalf.Y * 2f + 0.2f)), Color.Hex("#8FE3B0"), new Vector3(0, 0.075f, 0));
        StaticBatcher.Combine(pad);
        var arrow = GoalArrow.Build(spot.Transform, new Vector3(0, 4.2f, 0));
        arrow.Transform.LocalScale = new Vector3(0.35f);
        arrow.GetComponent<GoalArrow>()!.bobHeight = 0.5f;
        return spot.Transform;
    }
}
