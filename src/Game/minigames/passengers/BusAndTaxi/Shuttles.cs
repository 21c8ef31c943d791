using static Game.Content.Palette;

namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>Where a shuttle takes passengers on and lets them off, in the vehicle's own frame.</summary>
public sealed record ShuttleShape(Vector3 DoorOutside, Vector3 DoorInside, Vector3[] Seats, bool SeatsShow);

/// <summary>
/// The two shuttles: the apron bus on the truck preset (white, a yellow skirt, a glass band and two
/// sliding doors on its right) and the golf-cart taxi on the car preset (open benches under a blue
/// canopy, a swing bar on its right). Both drive with the presets' tuning; only the look differs.
/// </summary>
public static class Shuttles
{
    public const string DoorsName = "Doors";
    private static readonly Color Tyre = Color.Hex("#2B2F36");
    private static readonly Color Trim = Color.Hex("#3A3F48");
    private static readonly Color Seat = Color.Hex("#2E5E8C");

    public static readonly VehicleBlueprint BusBlueprint = VehicleBlueprint.Truck with
    {
        Name = "Apron Bus",
        BodySize = new Vector3(2.6f, 2.5f, 9f),
        Mass = 8000f,
        Color = Marking,
    };

    public static readonly VehicleBlueprint CartBlueprint = VehicleBlueprint.Car with
    {
        Name = "Golf Cart",
        BodySize = new Vector3(1.5f, 0.5f, 3.4f),
        Mass = 700f,
        Color = Marking,
    };

    /// <summary>The bus's doors open on its right; passengers step in by the front one.</summary>
    public static readonly ShuttleShape BusShape = new(new Vector3(2.4f, 0f, 2.5f), new Vector3(0.3f, 0.4f, 2.5f), [], SeatsShow: false);

    /// <summary>The cart's passengers sit on its benches, seen from the camera.</summary>
    public static readonly ShuttleShape CartShape = new(new Vector3(1.8f, 0f, -0.4f), new Vector3(0.9f, 0.3f, -0.4f),
        [new(0.36f, 0f, 0.55f), new(-0.36f, 0f, -0.45f), new(0.36f, 0f, -0.45f), new(-0.36f, 0f, -1.35f), new(0.36f, 0f, -1.35f)], SeatsShow: true);

    /// <summary>Height of the cart's bench tops above its origin (the wheel centres).</summary>
    public static float CartBenchTop => Top(CartBlueprint) + 0.3f;

    private static float Bottom(VehicleBlueprint b) => b.GroundClearance - b.WheelRadius;
    private static float Top(VehicleBlueprint b) => Bottom(b) + b.BodySize.Y;

    public static VehicleController Bus(DrivingControls? controls, Func<Vector3, bool>? paved)
    {
        var b = BusBlueprint;
        var bus = Build(b, controls, paved);
        float bottom = Bottom(b), top = Top(b), hx = b.BodySize.X * 0.5f, hz = b.BodySize.Z * 0.5f;
        var look = Dressing(bus.GameObject);
        var t = look.Transform;
        Parts.Box(t, "Skirt", new Vector3(b.BodySize.X + 0.04f, 0.7f, b.BodySize.Z + 0.04f), SafetyYellow, new Vector3(0, bottom + 0.35f, 0));
        Parts.Box(t, "Stripe", new Vector3(b.BodySize.X + 0.06f, 0.12f, b.BodySize.Z - 0.4f), FuelBlue, new Vector3(0, bottom + 0.85f, 0));
        Parts.Rounded(t, "Roof", new Vector3(b.BodySize.X - 0.1f, 0.35f, b.BodySize.Z - 0.3f), 0.15f, Frame, new Vector3(0, top + 0.1f, 0));
        Parts.Box(t, "Roof Unit", new Vector3(1.4f, 0.3f, 2.2f), LostHeart, new Vector3(0, top + 0.4f, -1.5f));
        // The glass band round the bus, broken by the doors on the right.
        Parts.Box(t, "Left Glass", new Vector3(0.05f, 1.05f, b.BodySize.Z - 1.2f), Glass, new Vector3(-hx - 0.01f, top - 0.85f, 0));
        Parts.Box(t, "Right Glass Mid", new Vector3(0.05f, 1.05f, 3f), Glass, new Vector3(hx + 0.01f, top - 0.85f, 0.35f));
        Parts.Box(t, "Right Glass Back", new Vector3(0.05f, 1.05f, 1.6f), Glass, new Vector3(hx + 0.01f, top - 0.85f, -3.45f));
        Parts.Box(t, "Windscreen", new Vector3(b.BodySize.X - 0.3f, 1.4f, 0.05f), Glass, new Vector3(0, top - 1.0f, hz + 0.01f));
        Parts.Box(t, "Rear Window", new Vector3(b.BodySize.X - 0.5f, 0.9f, 0.05f), Glass, new Vector3(0, top - 0.8f, -hz - 0.01f));
        Parts.Box(t, "Bumper Front", new Vector3(b.BodySize.X + 0.1f, 0.3f, 0.2f), Trim, new Vector3(0, bottom + 0.2f, hz + 0.05f));
        Parts.Box(t, "Bumper Back", new Vector3(b.BodySize.X + 0.1f, 0.3f, 0.2f), Trim, new Vector3(0, bottom + 0.2f, -hz - 0.05f));
        Parts.Box(t, "Sign", new Vector3(1.6f, 0.28f, 0.06f), DarkText, new Vector3(0, top - 0.15f, hz + 0.03f));
        Wheels(t, b, 0.45f);
        StaticBatcher.Combine(look);
        // Two pairs of leaves, a door's width apart when shut, each sliding a leaf's width back and forth.
        var doors = new GameObject(DoorsName);
        doors.Transform.SetParent(bus.Transform, false);
        var leaves = new List<(Transform, Vector3)>();
        foreach (float z in new[] { 2.5f, -2.0f })
            foreach (float side in new[] { -1f, 1f })
            {
                var leaf = Parts.Part(doors.Transform, "Door Leaf", MeshBuilder.Box(0.06f, 2.0f, 0.62f), Parts.Solid(Color.Hex("#5E8FB0")),
                    new Vector3(hx + 0.02f, bottom + 1.15f, z + side * 0.31f), moves: true);
                Parts.Part(leaf.Transform, "Door Frame", MeshBuilder.Box(0.07f, 2.0f, 0.06f), Parts.Solid(Trim), new Vector3(0, 0, side * 0.3f), moves: true);
                leaves.Add((leaf.Transform, new Vector3(0, 0, side * 0.58f)));
            }
        doors.AddComponent<ShuttleDoors>(d => d.Leaves = leaves);
        bus.AddHeadlight(new Vector3(-0.95f, bottom + 0.6f, hz + 0.02f));
        bus.AddHeadlight(new Vector3(0.95f, bottom + 0.6f, hz + 0.02f));
        bus.IdleEngineVolume = 0.25f;
        bus.MaxEngineVolume = 0.55f;
        return bus;
    }

    public static VehicleController Cart(DrivingControls? controls, Func<Vector3, bool>? paved)
    {
        var b = CartBlueprint;
        var cart = Build(b, controls, paved);
        float bottom = Bottom(b), top = Top(b), hx = b.BodySize.X * 0.5f, hz = b.BodySize.Z * 0.5f;
        var look = Dressing(cart.GameObject);
        var t = look.Transform;
        Chamfered(t, "Nose", new Vector3(b.BodySize.X, 0.45f, 0.7f), 0.18f, Marking, new Vector3(0, top + 0.15f, hz - 0.35f));
        Parts.Box(t, "Stripe", new Vector3(b.BodySize.X + 0.04f, 0.1f, b.BodySize.Z - 0.2f), FuelBlue, new Vector3(0, top - 0.12f, 0));
        Parts.Box(t, "Floor", new Vector3(b.BodySize.X - 0.1f, 0.04f, b.BodySize.Z - 0.4f), Trim, new Vector3(0, top + 0.02f, 0));
        foreach (float z in new[] { 0.55f, -0.45f, -1.35f })
        {
            Chamfered(t, "Bench", new Vector3(1.3f, 0.2f, 0.5f), 0.06f, Seat, new Vector3(0, CartBenchTop - 0.1f, z));
            Chamfered(t, "Backrest", new Vector3(1.3f, 0.5f, 0.12f), 0.05f, Seat, new Vector3(0, CartBenchTop + 0.25f, z - 0.3f));
        }
        // The canopy on four posts: the cart's mark from above.
        float roof = top + 1.55f;
        foreach (float x in new[] { -hx + 0.08f, hx - 0.08f })
            foreach (float z in new[] { hz - 0.75f, -hz + 0.1f })
                Parts.Part(t, "Post", MeshBuilder.Cylinder(0.04f, roof - top, 8), Parts.Solid(LostHeart), new Vector3(x, top + (roof - top) * 0.5f, z));
        Chamfered(t, "Canopy", new Vector3(b.BodySize.X + 0.2f, 0.1f, b.BodySize.Z - 0.2f), 0.05f, FuelBlue, new Vector3(0, roof, -0.25f));
        Parts.Box(t, "Canopy Trim", new Vector3(b.BodySize.X + 0.22f, 0.12f, 0.1f), Marking, new Vector3(0, roof - 0.06f, hz - 0.33f));
        Parts.Box(t, "Windscreen", new Vector3(b.BodySize.X - 0.2f, 0.8f, 0.03f), Glass, new Vector3(0, top + 0.85f, hz - 0.75f));
        Parts.Box(t, "Bumper", new Vector3(b.BodySize.X + 0.06f, 0.16f, 0.12f), Trim, new Vector3(0, bottom + 0.1f, hz + 0.04f));
        Wheels(t, b, 0.25f);
        StaticBatcher.Combine(look);
        // The swing bar across the open side: up lets the passengers climb on.
        var doors = new GameObject(DoorsName);
        doors.Transform.SetParent(cart.Transform, false);
        var pivot = Parts.Empty(doors.Transform, "Bar Pivot", new Vector3(hx + 0.05f, top + 0.5f, 0.2f));
        Parts.Part(pivot.Transform, "Bar", MeshBuilder.Box(0.06f, 0.06f, 1.9f), Parts.Solid(SafetyYellow), new Vector3(0, 0, -0.95f), moves: true);
        doors.AddComponent<ShuttleDoors>(d => d.Swing = pivot.Transform);
        cart.AddHeadlight(new Vector3(-0.5f, top + 0.2f, hz + 0.01f), 0.2f);
        cart.AddHeadlight(new Vector3(0.5f, top + 0.2f, hz + 0.01f), 0.2f);
        cart.IdleEngineVolume = 0.15f;
        cart.MaxEngineVolume = 0.35f;
        var driver = Driver(cart.Transform, new Vector3(-0.36f, 0f, 0.55f));
        SeatAt(driver.Transform, cart.Transform, new Vector3(-0.36f, 0f, 0.55f));
        return cart;
    }

    private static VehicleController Build(VehicleBlueprint b, DrivingControls? controls, Func<Vector3, bool>? paved)
    {
        var v = VehicleBuilder.Build(b, new Vector3(0, b.WheelRadius, 0));
        v.Controls = controls;
        v.IsPaved = paved;
        // Loose cones are pushed aside, never climbed.
        v.GroundLayers = GameLayers.WheelGround;
        v.GameObject.AddComponent<Knocks>();
        v.GameObject.AddComponent<LightSetting>();
        return v;
    }

    /// <summary>A box with its edges cut once: the cart's small parts read rounded without a smooth box's triangles.</summary>
    private static void Chamfered(Transform t, string name, Vector3 size, float radius, Color color, Vector3 at) =>
        Parts.Part(t, name, MeshBuilder.RoundedBox(size, radius, 1), Parts.Solid(color), at);

    private static GameObject Dressing(GameObject vehicle)
    {
        var look = new GameObject("Dressing");
        look.Transform.SetParent(vehicle.Transform, false);
        return look;
    }

    /// <summary>Wheel arches over the builder's tyres.</summary>
    private static void Wheels(Transform t, VehicleBlueprint b, float archHeight)
    {
        float half = b.Track * 0.5f + 0.06f, rear = b.FrontAxle - b.WheelBase;
        foreach (float x in new[] { -half, half })
            foreach (float z in new[] { b.FrontAxle, rear })
                Parts.Box(t, "Arch", new Vector3(0.1f, archHeight, b.WheelRadius * 2.3f), Tyre, new Vector3(x, Bottom(b) + archHeight * 0.5f, z));
    }

    /// <summary>The shuttle's driver in a high-visibility vest.</summary>
    private static GameObject Driver(Transform vehicle, Vector3 at)
    {
        var driver = Person.Build("Driver", new Outfit(Palette.DarkText, Asphalt, Color.Hex("#C98B5E"), Color.Hex("#2A201A"), Outfit.Extra.HiVis));
        driver.Transform.SetParent(vehicle, false);
        driver.Transform.LocalPosition = at;
        return driver;
    }

    /// <summary>Sits a person at <paramref name="seat"/> of the cart (the seat's foot point), facing its nose.</summary>
    public static void SeatAt(Transform person, Transform vehicle, Vector3 seat)
    {
        person.SetParent(vehicle, false);
        person.LocalRotation = Quaternion.Identity;
        person.LocalPosition = new Vector3(seat.X, CartBenchTop + 0.1f - PrimitivePerson.HipHeight, seat.Z + 0.02f);
        Sit(person);
    }

    /// <summary>Back on their feet: legs straight, the animator walking them again.</summary>
    public static void Stand(Transform person)
    {
        foreach (var leg in new[] { PersonRig.UpperLegLeft, PersonRig.UpperLegRight, PersonRig.LowerLegLeft, PersonRig.LowerLegRight })
            if (person.FindDeep(leg) is { } bone) bone.LocalEulerAngles = Vector3.Zero;
        if (person.GetComponent<Animator>() is { } a) a.Enabled = true;
    }

    /// <summary>Knees bent and held: the animator stops, the legs stay where they are put.</summary>
    public static void Sit(Transform person)
    {
        if (person.GetComponent<Animator>() is { } a) a.Enabled = false;
        foreach (var leg in new[] { PersonRig.UpperLegLeft, PersonRig.UpperLegRight })
            if (person.FindDeep(leg) is { } bone) bone.LocalEulerAngles = new Vector3(-85f, 0, 0);
        foreach (var leg in new[] { PersonRig.LowerLegLeft, PersonRig.LowerLegRight })
            if (person.FindDeep(leg) is { } bone) bone.LocalEulerAngles = new Vector3(85f, 0, 0);
    }
}

/// <summary>
/// A shuttle's doors: sliding leaves (the bus) or a swing bar (the cart), eased open and shut.
/// The "open" of the door animation is <see cref="Open"/>.
/// </summary>
public sealed class ShuttleDoors : Behaviour
{
    /// <summary>Seconds a door takes to open or shut fully.</summary>
    public const float OpenSeconds = 0.6f;

    public List<(Transform Leaf, Vector3 Slide)> Leaves = [];
    public Transform? Swing;
    public bool Open { get; set; }
    private float amount;
    private readonly Dictionary<Transform, Vector3> shut = [];

    /// <summary>How far open, 0 shut to 1 open.</summary>
    public float Amount => amount;

    protected override void Awake()
    {
        foreach (var (leaf, _) in Leaves) shut[leaf] = leaf.LocalPosition;
    }

    protected override void Update()
    {
        float want = Open ? 1f : 0f;
        if (amount == want) return;
        amount = Mathf.MoveTowards(amount, want, Time.DeltaTime / OpenSeconds);
        float eased = amount * amount * (3f - 2f * amount);
        foreach (var (leaf, slide) in Leaves)
            if (shut.TryGetValue(leaf, out var p)) leaf.LocalPosition = p + slide * eased;
        if (Swing != null) Swing.LocalEulerAngles = new Vector3(0, 0, 80f * eased);
    }
}
