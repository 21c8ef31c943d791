using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.Content.Airport;

/// <summary>
/// The airport's fuel truck: a white tanker with the blue stripe, its cab, round tank, walkway
/// rail and the hose reel at the back; drivable on the truck preset, or the same look without
/// physics for a parked one. Its nose points along +z, the reel faces -z.
/// </summary>
public static class FuelTruck
{
    public static readonly Color Dark = Color.Hex("#2B2F36");
    public static readonly Color Steel = Color.Hex("#C9CED6");
    public const string ReelName = "Hose Reel";

    public static readonly VehicleBlueprint Blueprint = VehicleBlueprint.Truck with
    {
        Name = "Fuel Truck",
        BodySize = new Vector3(2.5f, 1.1f, 7.6f),
        Mass = 8000f,
        Color = Dark,
    };

    /// <summary>Length of the truck from bumper to bumper, about.</summary>
    public static float Length => Blueprint.BodySize.Z + 0.3f;
    public static float HalfWidth => Blueprint.BodySize.X * 0.5f;

    /// <summary>Height of the chassis top above the truck's origin (the wheel centres).</summary>
    public static float ChassisTop => Blueprint.GroundClearance - Blueprint.WheelRadius + Blueprint.BodySize.Y;

    /// <summary>The reel's hub, from the truck's origin: at the back, on the side given (+1 right, -1 left).</summary>
    public static Vector3 ReelPoint(int side) => new(side * 0.55f, ChassisTop + 0.75f, -Blueprint.BodySize.Z * 0.5f - 0.25f);

    /// <summary>The drivable truck, dressed, its wheels rolling over everything but <paramref name="solidLayer"/>.</summary>
    public static VehicleController Drivable(string name, DrivingControls? controls, Func<Vector3, bool>? paved, int solidLayer)
    {
        var truck = VehicleBuilder.Build(Blueprint with { Name = name }, new Vector3(0, Blueprint.WheelRadius, 0));
        truck.Controls = controls;
        truck.IsPaved = paved;
        truck.GroundLayers = GameLayers.WheelGround & ~(1 << solidLayer);
        Dress(truck.GameObject);
        truck.AddHeadlight(new Vector3(-0.85f, ChassisTop + 0.35f, Blueprint.BodySize.Z * 0.5f + 0.05f));
        truck.AddHeadlight(new Vector3(0.85f, ChassisTop + 0.35f, Blueprint.BodySize.Z * 0.5f + 0.05f));
        truck.IdleEngineVolume = 0.25f;
        truck.MaxEngineVolume = 0.6f;
        return truck;
    }

    /// <summary>The truck's look without physics: chassis, tyres and dressing on a plain root.</summary>
    public static GameObject Parked(string name)
    {
        var root = new GameObject(name);
        var b = Blueprint;
        float chassisCentre = b.GroundClearance - b.WheelRadius + b.BodySize.Y * 0.5f;
        var body = new GameObject("Body Parts");
        body.Transform.SetParent(root.Transform, false);
        Part(body, "Chassis", MeshBuilder.Box(b.BodySize), Dark, new Vector3(0, chassisCentre, 0));
        float half = b.Track * 0.5f, rear = b.FrontAxle - b.WheelBase;
        foreach (float x in new[] { -half, half })
            foreach (float z in new[] { b.FrontAxle, rear })
                Part(body, "Tyre", MeshBuilder.Cylinder(b.WheelRadius, 0.4f, 14), Dark, new Vector3(x, 0f, z))
                    .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        StaticBatcher.Combine(body);
        Dress(root);
        return root;
    }

    /// <summary>Cab, tank, stripes, rail, lamps and the reels, on a chassis the builder made.</summary>
    public static void Dress(GameObject truck)
    {
        float top = ChassisTop, half = Blueprint.BodySize.Z * 0.5f;
        var parts = new GameObject("Dressing");
        parts.Transform.SetParent(truck.Transform, false);
        Part(parts, "Cab", MeshBuilder.RoundedBox(new Vector3(2.45f, 1.9f, 1.9f), 0.3f), Marking, new Vector3(0, top + 0.95f, half - 0.95f));
        Part(parts, "Cab Stripe", MeshBuilder.Box(new Vector3(2.47f, 0.22f, 1.7f)), FuelBlue, new Vector3(0, top + 0.45f, half - 0.95f));
        Part(parts, "Windscreen", MeshBuilder.Box(new Vector3(2.1f, 0.8f, 0.05f)), Glass, new Vector3(0, top + 1.35f, half + 0.01f));
        foreach (float x in new[] { -1.23f, 1.23f })
            Part(parts, "Side Window", MeshBuilder.Box(new Vector3(0.05f, 0.6f, 1f)), Glass, new Vector3(x, top + 1.35f, half - 0.8f));
        // The round tank lying along the truck, its blue band and end caps.
        float tankLength = Blueprint.BodySize.Z - 2.6f, tankZ = -half + tankLength * 0.5f + 0.3f;
        var tank = Part(parts, "Tank", MeshBuilder.Capsule(1.15f, tankLength, 20, 5), Marking, new Vector3(0, top + 1.1f, tankZ));
        tank.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var band = Part(parts, "Tank Band", MeshBuilder.Cylinder(1.17f, 1.6f, 20), FuelBlue, new Vector3(0, top + 1.1f, tankZ));
        band.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(parts, "Walkway", MeshBuilder.Box(new Vector3(0.7f, 0.06f, tankLength - 1f)), Steel, new Vector3(0, top + 2.3f, tankZ));
        foreach (float x in new[] { -0.4f, 0.4f })
            Part(parts, "Rail", MeshBuilder.Box(new Vector3(0.05f, 0.05f, tankLength - 1.2f)), SafetyYellow, new Vector3(x, top + 2.75f, tankZ));
        for (int i = 0; i < 4; i++)
            foreach (float x in new[] { -0.4f, 0.4f })
                Part(parts, "Post", MeshBuilder.Box(new Vector3(0.05f, 0.45f, 0.05f)), SafetyYellow, new Vector3(x, top + 2.52f, tankZ - (tankLength - 1.4f) * 0.5f + i * (tankLength - 1.4f) / 3f));
        foreach (float x in new[] { -1.26f, 1.26f })
            Part(parts, "Locker", MeshBuilder.Box(new Vector3(0.06f, 0.45f, 3.6f)), Steel, new Vector3(x, top + 0.1f, tankZ));
        // The rear cabinet the reels sit in, and the bumper under it.
        Part(parts, "Cabinet", MeshBuilder.RoundedBox(new Vector3(2.4f, 1.3f, 0.5f), 0.1f), Steel, new Vector3(0, top + 0.55f, -half + 0.05f));
        Part(parts, "Bumper", MeshBuilder.Box(new Vector3(2.5f, 0.25f, 0.25f)), SafetyYellow, new Vector3(0, top - 0.6f, -half - 0.1f));
        Part(parts, "Front Bumper", MeshBuilder.Box(new Vector3(2.6f, 0.3f, 0.3f)), Steel, new Vector3(0, top - 0.5f, half + 0.12f));
        foreach (int side in new[] { -1, 1 })
        {
            var hub = ReelPoint(side);
            var reel = Part(parts, ReelName, MeshBuilder.Cylinder(0.55f, 0.5f, 18), FuelBlue, hub);
            reel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            var coil = Part(parts, "Coiled Hose", MeshBuilder.Cylinder(0.42f, 0.54f, 18), Dark, hub);
            coil.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
        foreach (float x in new[] { -1.05f, 1.05f })
            Part(parts, "Tail Lamp", MeshBuilder.Box(new Vector3(0.3f, 0.15f, 0.05f)), Danger, new Vector3(x, top - 0.3f, -half - 0.24f));
        StaticBatcher.Combine(parts);

        // The amber beacon on the cab's roof.
        var beacon = new GameObject("Beacon");
        beacon.Transform.SetParent(truck.Transform, false);
        beacon.Transform.LocalPosition = new Vector3(0, top + 2.0f, half - 1.1f);
        beacon.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Cylinder(0.16f, 0.22f, 12);
            r.Material = Material.Emissive(SafetyOrange, 1.2f, "Beacon");
            r.CastShadows = false;
        });
    }
}
