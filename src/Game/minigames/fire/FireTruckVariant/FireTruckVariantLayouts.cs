using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Fire.FireTruckVariant;

/// <summary>Where the burning plane's fire is: on the nose gear's tyre, or on the main gear on the truck's side.</summary>
public enum FireSpot { NoseGear, MainGear }

/// <summary>
/// The fire truck's layouts: where the plane touches down and stops, the stop marker it rolls
/// into, where the truck starts, its way to the destination marker beside the fire, and what
/// stands in that way.
/// </summary>
public static class FireTruckVariantLayouts
{
    // The show: at the approach speed the wheels touch about six seconds in, and braking from
    // touchdown speed stops the plane RollOut metres on; the stop marker stands just short of that.
    /// <summary>Metres per second on the approach and at touchdown.</summary>
    public const float ApproachSpeed = 24f;
    public const float RollOut = 60f;
    public const float ApproachLength = 140f;
    public const float ApproachHeight = 20f;
    /// <summary>Metres short of the rest position that the stop marker's trigger stands.</summary>
    public const float StopMarkerShort = 6f;
    /// <summary>Half the destination marker's size: big enough to stop in, small enough to aim for.</summary>
    public const float MarkerHalf = 4f;
    /// <summary>Metres from the fire to the marker's middle at the nose; under a wing, this far past its tip.</summary>
    public const float MarkerDistance = 14f;
    public const float PastWingTip = 7f;

    private sealed record Layout(string Name, float Touchdown, FireSpot Fire, int Side, Vector2 TruckStart, float TruckHeading,
        Vector2[] Route, Action<GameObject> Obstacles);

    private static readonly Layout[] All =
    [
        // Out of the apron, down the taxiway and across the south link, to the nose on the terminal side.
        new("Apron Run", -40f, FireSpot.NoseGear, 1, new Vector2(120, -40), 180f,
            [new(86, -70), new(80, -150), new(40, -150)],
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(92, -100), 0f, 1);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new Vector2(74 - i * 4.2f, -118), 0f);
                Obstacles.Vehicle(l, new Vector2(60, -160), 90f, 0);
            }),
        // From the far side of the runway, past a parked baggage train, to the main gear under the wing.
        new("Across The Field", -70f, FireSpot.MainGear, -1, new Vector2(-70, 40), 180f,
            [new(-70, -20), new(-52, -60), new(-40, -110)],
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(-82, -40), 10f, 2);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new Vector2(-58 + i * 4.2f, -28), 0f);
                Obstacles.Vehicle(l, new Vector2(-34, -78), 30f, 0);
            }),
    ];

    public static int Count => All.Length;

    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, l) =>
    {
        var obstacles = new GameObject("Obstacles");
        obstacles.Transform.SetParent(root.Transform, false);
        l.Obstacles(obstacles);
        var touchdown = new Vector3(0, 0, l.Touchdown);
        var rest = touchdown + new Vector3(0, 0, -RollOut);
        var stop = new GameObject(FF_PlaneController.StopColliderName);
        stop.Transform.SetParent(root.Transform, false);
        stop.Transform.LocalPosition = rest + new Vector3(0, 4, StopMarkerShort);
        stop.AddComponent<BoxCollider>(b => { b.Size = new Vector3(30, 8, 4); b.IsTrigger = true; });
        var marker = Marker(root);
        root.AddComponent<FireTruckLayout>(f =>
        {
            f.touchdown = touchdown;
            f.rest = rest;
            f.start = touchdown + new Vector3(0, ApproachHeight, ApproachLength);
            f.fire = l.Fire;
            f.side = l.Side;
            f.truckStart = new Vector3(l.TruckStart.X, 0, l.TruckStart.Y);
            f.truckHeading = l.TruckHeading;
            f.route = [.. l.Route.Select(p => new Vector3(p.X, 0, p.Y))];
            f.marker = marker;
        });
    });

    /// <summary>The destination marker: a green pad, the goal arrow and the trigger "FireFighterTargetCollider".</summary>
    private static Transform Marker(GameObject layout)
    {
        var spot = new GameObject("Fire Fighter Target");
        spot.Transform.SetParent(layout.Transform, false);
        var trigger = new GameObject(FF_FireFighterTruck.TargetColliderName);
        trigger.Transform.SetParent(spot.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(MarkerHalf * 2f, 3f, MarkerHalf * 2f); b.IsTrigger = true; });
        var pad = new GameObject("Pad");
        pad.Transform.SetParent(spot.Transform, false);
        Part(pad, "Pad", MeshBuilder.Box(new Vector3(MarkerHalf * 2f, 0.04f, MarkerHalf * 2f)), Goal, new Vector3(0, 0.07f, 0));
        Part(pad, "Pad Inner", MeshBuilder.Box(new Vector3(MarkerHalf * 2f - 1f, 0.05f, MarkerHalf * 2f - 1f)), Color.Hex("#8FE3B0"), new Vector3(0, 0.075f, 0));
        StaticBatcher.Combine(pad);
        var arrow = GoalArrow.Build(spot.Transform, new Vector3(0, 6f, 0));
        arrow.Transform.LocalScale = new Vector3(0.5f);
        arrow.GetComponent<GoalArrow>()!.bobHeight = 0.7f;
        // Hidden with the truck until the plane has stopped.
        spot.SetActive(false);
        return spot.Transform;
    }
}

/// <summary>
/// The chosen layout: the plane's line, where the fire is and the truck's way. When it runs it
/// puts the plane, the truck, the marker and the water-gun view in their places.
/// </summary>
public sealed class FireTruckLayout : Behaviour
{
    private static readonly PerGame<FireTruckLayout> registered = new();
    public static FireTruckLayout? Current { get => registered.Value is { IsAlive: true } l ? l : null; set => registered.Value = value; }

    public Vector3 start, touchdown, rest;
    public FireSpot fire;
    /// <summary>+1: the truck comes from the plane's east (terminal) side, -1 from the west.</summary>
    public int side = 1;
    public Vector3 truckStart;
    public float truckHeading;
    public List<Vector3> route = [];
    public Transform? marker;

    /// <summary>The whole way from the truck's start into the marker, once the plane is known.</summary>
    public List<Vector3> Route { get; } = [];

    protected override void Awake()
    {
        Current = this;
        FireTruckVariantScene.Arrange(this);
    }
}
