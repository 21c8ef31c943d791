using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.Content.Airport;

/// <summary>
/// The apron's baggage train: a small drivable tractor in safety yellow and open luggage carts
/// that hang on it one behind the other. Each cart's floor carries <see cref="FloorTag"/>, so
/// what lands on it can tell a loaded cart from the apron.
/// </summary>
public static class BaggageTrain
{
    public const string FloorTag = "BottomPartOfCart";
    /// <summary>
    /// The layers of the tractor's and the carts' colliders, which never meet: carts dragged on
    /// their hitches swing in behind, and one swinging into its own tractor would shove it off its wheels.
    /// </summary>
    public const int TractorLayer = 13, CartLayer = 12;
    public const string FloorName = "Cart Floor";
    public static readonly Color Dark = Color.Hex("#2B2F36");
    public static readonly Color CartBlue = Color.Hex("#3C6FB0");

    /// <summary>A car's tuning on a tug's short, low body.</summary>
    public static readonly VehicleBlueprint Tractor = VehicleBlueprint.Car with
    {
        Name = "Baggage Tractor",
        BodySize = new Vector3(1.7f, 0.8f, 2.9f),
        WheelRadius = 0.38f,
        WheelBase = 1.9f,
        Track = 1.45f,
        FrontAxle = 0.95f,
        GroundClearance = 0.22f,
        Color = SafetyYellow,
    };

    /// <summary>Where a cart's tow bar meets the hitch ahead, in the cart's own space.</summary>
    public static readonly Vector3 CartHitch = new(0f, 0.28f, 2.5f);
    /// <summary>The hitch at a cart's back for the next one.</summary>
    public static readonly Vector3 CartRearHitch = new(0f, 0.28f, -1.75f);
    /// <summary>The tractor's hitch in its own space: under its rear bumper.</summary>
    public static readonly Vector3 TractorHitch = new(0f, 0.2f, -2.05f);
    public const float CartWheelRadius = 0.3f;
    /// <summary>Length of the open box of a cart, and its width, inside the rails.</summary>
    public static readonly Vector2 BedSize = new(1.6f, 2.5f);
    /// <summary>Height of the cart floor's top above the ground.</summary>
    public const float FloorTop = 0.62f;

    /// <summary>Metres between two carts' centres in a straight train: each step forward by this puts the next cart where the last stood.</summary>
    public static float CartPitch => CartHitch.Z - CartRearHitch.Z;
    /// <summary>Metres from the tractor's origin back to the first cart's centre in a straight train.</summary>
    public static float FirstCartBack => -TractorHitch.Z + CartHitch.Z;

    /// <summary>The drivable tractor, dressed, its wheels on everything but <paramref name="solidLayer"/>.</summary>
    public static VehicleController BuildTractor(string name, Vector3 at, float heading, DrivingControls? controls, Func<Vector3, bool>? paved, int solidLayer)
    {
        var t = VehicleBuilder.Build(Tractor with { Name = name }, at + new Vector3(0, Tractor.WheelRadius, 0), heading);
        t.Controls = controls;
        t.IsPaved = paved;
        t.GroundLayers = GameLayers.WheelGround & ~(1 << solidLayer);
        t.HitchPoint = TractorHitch;
        DressTractor(t.GameObject);
        foreach (var c in t.GetComponentsInChildren<Collider>()) c.GameObject.Layer = TractorLayer;
        Physics.IgnoreLayerCollision(TractorLayer, CartLayer);
        t.AddHeadlight(new Vector3(-0.6f, 0.35f, 1.47f), 0.22f);
        t.AddHeadlight(new Vector3(0.6f, 0.35f, 1.47f), 0.22f);
        t.IdleEngineVolume = 0.2f;
        t.MaxEngineVolume = 0.5f;
        return t;
    }

    private static void DressTractor(GameObject tractor)
    {
        // The body's top over the origin (the wheel centres).
        float top = Tractor.GroundClearance - Tractor.WheelRadius + Tractor.BodySize.Y;
        var parts = new GameObject("Dressing");
        parts.Transform.SetParent(tractor.Transform, false);
        Part(parts, "Hood", MeshBuilder.RoundedBox(new Vector3(1.6f, 0.45f, 1.2f), 0.15f), SafetyYellow, new Vector3(0, top + 0.2f, 0.75f));
        Part(parts, "Grille", MeshBuilder.Box(new Vector3(1.2f, 0.3f, 0.05f)), Dark, new Vector3(0, top + 0.15f, 1.36f));
        Part(parts, "Seat", MeshBuilder.RoundedBox(new Vector3(0.7f, 0.5f, 0.6f), 0.12f), Dark, new Vector3(0, top + 0.25f, -0.55f));
        Part(parts, "Seat Back", MeshBuilder.RoundedBox(new Vector3(0.7f, 0.6f, 0.15f), 0.06f), Dark, new Vector3(0, top + 0.6f, -0.85f));
        Part(parts, "Steering Column", MeshBuilder.Cylinder(0.04f, 0.5f, 6), Dark, new Vector3(0, top + 0.55f, 0.05f));
        Part(parts, "Steering Wheel", MeshBuilder.Torus(0.18f, 0.03f, 14, 6), Dark, new Vector3(0, top + 0.8f, 0.0f));
        foreach (float x in new[] { -0.75f, 0.75f })
            foreach (float z in new[] { 0.2f, -1.25f })
                Part(parts, "Canopy Post", MeshBuilder.Box(new Vector3(0.07f, 1.35f, 0.07f)), Dark, new Vector3(x, top + 0.67f, z));
        Part(parts, "Canopy", MeshBuilder.RoundedBox(new Vector3(1.75f, 0.1f, 1.7f), 0.04f), SafetyOrange, new Vector3(0, top + 1.38f, -0.52f));
        Part(parts, "Counterweight", MeshBuilder.RoundedBox(new Vector3(1.65f, 0.45f, 0.35f), 0.08f), Dark, new Vector3(0, top - 0.1f, -1.35f));
        Part(parts, "Bumper", MeshBuilder.Box(new Vector3(1.8f, 0.18f, 0.16f)), Dark, new Vector3(0, top - 0.55f, 1.5f));
        Part(parts, "Tow Hook", MeshBuilder.Box(new Vector3(0.18f, 0.1f, 0.5f)), Dark, new Vector3(0, TractorHitch.Y, -1.75f));
        StaticBatcher.Combine(parts);
        var beacon = Part(tractor, "Beacon", MeshBuilder.Cylinder(0.1f, 0.14f, 10), SafetyOrange, new Vector3(0.6f, top + 1.5f, -0.9f));
        beacon.GetComponent<MeshRenderer>()!.Material = Material.Emissive(SafetyOrange, 0.8f, "Beacon");
    }

    private static readonly Lazy<(Mesh Floor, Mesh Side, Mesh End, Mesh Bar, Mesh Wheel, Mesh Post)> meshes = new(() => (
        MeshBuilder.Box(new Vector3(BedSize.X + 0.2f, 0.1f, BedSize.Y + 0.2f)),
        MeshBuilder.Box(new Vector3(0.08f, 0.45f, BedSize.Y + 0.2f)),
        MeshBuilder.Box(new Vector3(BedSize.X + 0.2f, 0.45f, 0.08f)),
        MeshBuilder.Box(new Vector3(0.1f, 0.08f, 1.4f)),
        MeshBuilder.Cylinder(CartWheelRadius, 0.22f, 12),
        MeshBuilder.Box(new Vector3(0.06f, 0.9f, 0.06f))));

    private static readonly Lazy<(Material Frame, Material Floor, Material Tyre, Material Rail)> paints = new(() => (
        Material.Solid(CartBlue, "Cart Frame"), Material.Solid(Color.Hex("#8A929E"), "Cart Floor"),
        Material.Solid(Dark, "Cart Tyre"), Material.Solid(SafetyYellow, "Cart Rail")));

    /// <summary>
    /// A one-axle open luggage cart standing at <paramref name="at"/> (its centre on the ground),
    /// facing <paramref name="heading"/>; its body starts kinematic (held still for loading).
    /// </summary>
    public static Trailer BuildCart(string name, Vector3 at, float heading)
    {
        var (floorMesh, side, end, bar, wheel, post) = meshes.Value;
        var (frame, floor, tyre, rail) = paints.Value;
        var root = new GameObject(name);
        root.Transform.Position = at + new Vector3(0, CartWheelRadius, 0);
        root.Transform.Rotation = Yaw(heading);
        float floorY = FloorTop - CartWheelRadius - 0.05f;

        var bed = new GameObject(FloorName) { Tag = FloorTag, Layer = CartLayer };
        bed.Transform.SetParent(root.Transform, false);
        bed.Transform.LocalPosition = new Vector3(0, floorY, 0);
        bed.AddComponent<BoxCollider>(b => { b.Size = new Vector3(BedSize.X + 0.2f, 0.1f, BedSize.Y + 0.2f); b.Friction = 1f; b.Bounciness = 0f; });
        Mesh(bed, "Floor", floorMesh, floor, Vector3.Zero);

        float railY = floorY + 0.27f;
        Wall(root, "Left Rail", side, rail, new Vector3(-(BedSize.X * 0.5f + 0.06f), railY, 0), new Vector3(0.08f, 0.45f, BedSize.Y + 0.2f));
        Wall(root, "Right Rail", side, rail, new Vector3(BedSize.X * 0.5f + 0.06f, railY, 0), new Vector3(0.08f, 0.45f, BedSize.Y + 0.2f));
        Wall(root, "Front Rail", end, frame, new Vector3(0, railY, BedSize.Y * 0.5f + 0.06f), new Vector3(BedSize.X + 0.2f, 0.45f, 0.08f));
        Wall(root, "Back Rail", end, frame, new Vector3(0, railY, -(BedSize.Y * 0.5f + 0.06f)), new Vector3(BedSize.X + 0.2f, 0.45f, 0.08f));
        foreach (float x in new[] { -0.86f, 0.86f })
            foreach (float z in new[] { -1.3f, 1.3f })
                Mesh(root, "Corner Post", post, frame, new Vector3(x, floorY + 0.45f, z));
        Mesh(root, "Tow Bar", bar, frame, new Vector3(0, CartHitch.Y, BedSize.Y * 0.5f + 0.75f));

        root.AddComponent<Rigidbody>(b => { b.Mass = 350f; b.IsKinematic = true; b.Interpolate = true; });
        var cart = root.AddComponent<Trailer>(t =>
        {
            t.HitchPoint = CartHitch;
            t.RearHitchPoint = CartRearHitch;
            // Backed up, a cart folds to a right angle and is pushed from there: past it, the train
            // swung round in front of its tractor and the player lost which way it faced.
            t.MaxSwingAngle = 80f;
        });
        foreach (var (label, x) in new[] { ("Left", -0.92f), ("Right", 0.92f) })
        {
            var model = new GameObject($"{label} Wheel");
            model.Transform.SetParent(root.Transform, false);
            model.Transform.LocalPosition = new Vector3(x, -0.06f, 0);
            var t = Mesh(model, "Tyre", wheel, tyre, Vector3.Zero);
            t.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            cart.AddWheel(label, new Vector3(x, -0.06f, 0), CartWheelRadius, model.Transform);
        }
        return cart;
    }

    /// <summary>A rail, its collider reaching well above what is seen, so a bag that tumbles onto the load stays in the cart.</summary>
    private static void Wall(GameObject root, string name, Mesh mesh, Material paint, Vector3 at, Vector3 size)
    {
        var go = Mesh(root, name, mesh, paint, at);
        go.Layer = CartLayer;
        go.AddComponent<BoxCollider>(b => { b.Size = size with { Y = size.Y + RailGuard }; b.Center = new Vector3(0, RailGuard * 0.5f, 0); b.Bounciness = 0f; });
    }

    /// <summary>Metres the rails' colliders reach above their look.</summary>
    public const float RailGuard = 0.7f;

    private static GameObject Mesh(GameObject parent, string name, Mesh mesh, Material paint, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = paint; });
        return go;
    }
}
