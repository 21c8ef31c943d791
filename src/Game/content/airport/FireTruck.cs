using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.Content.Airport;

/// <summary>
/// The airport's fire engine: a drivable truck in the fire red with its cab, tank, ladder, blinking
/// light bar and roof cannon, and the same look without physics for a parked one.
/// </summary>
public static class FireTruck
{
    public static readonly Color Metal = Color.Hex("#C9CED6");
    public static readonly Color Dark = Color.Hex("#2B2F36");
    public const string LightBarName = "Light Bar";
    public const string NozzleName = "Nozzle";

    public static readonly VehicleBlueprint Blueprint = VehicleBlueprint.Truck with
    {
        Name = "Fire Truck",
        BodySize = new Vector3(2.5f, 1.3f, 7.2f),
        Mass = 7000f,
        Color = FireRed,
    };

    /// <summary>Height of the body's top above the truck's origin (the wheel centres).</summary>
    public static float BodyTop => Blueprint.GroundClearance - Blueprint.WheelRadius + Blueprint.BodySize.Y;

    /// <summary>
    /// The drivable truck, dressed, its wheels rolling over everything but <paramref name="solidLayer"/>
    /// (fixed obstacles it must never climb onto).
    /// </summary>
    public static VehicleController Drivable(string name, DrivingControls? controls, Func<Vector3, bool>? paved, int solidLayer)
    {
        var truck = VehicleBuilder.Build(Blueprint with { Name = name }, new Vector3(0, Blueprint.WheelRadius, 0));
        truck.Controls = controls;
        truck.IsPaved = paved;
        truck.GroundLayers = GameLayers.WheelGround & ~(1 << solidLayer);
        Dress(truck.GameObject);
        Turret(truck.GameObject);
        truck.AddHeadlight(new Vector3(-0.9f, 0.9f, 3.62f));
        truck.AddHeadlight(new Vector3(0.9f, 0.9f, 3.62f));
        truck.IdleEngineVolume = 0.25f;
        truck.MaxEngineVolume = 0.6f;
        return truck;
    }

    /// <summary>The truck's look without physics: body, tyres and dressing on a plain root.</summary>
    public static GameObject Parked(string name)
    {
        var root = new GameObject(name);
        float bodyCentre = Blueprint.GroundClearance - Blueprint.WheelRadius + Blueprint.BodySize.Y * 0.5f;
        var body = new GameObject("Body Parts");
        body.Transform.SetParent(root.Transform, false);
        Part(body, "Body", MeshBuilder.Box(Blueprint.BodySize), FireRed, new Vector3(0, bodyCentre, 0));
        float half = Blueprint.Track * 0.5f, rear = Blueprint.FrontAxle - Blueprint.WheelBase;
        foreach (float x in new[] { -half, half })
            foreach (float z in new[] { Blueprint.FrontAxle, rear })
                Part(body, "Tyre", MeshBuilder.Cylinder(Blueprint.WheelRadius, 0.35f, 14), Dark, new Vector3(x, -0.08f, z))
                    .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Dress(root);
        return root;
    }

    /// <summary>Cab, tank, stripes, ladder and the light bar, on a body the builder made.</summary>
    public static void Dress(GameObject truck)
    {
        float top = BodyTop;
        var parts = new GameObject("Dressing");
        parts.Transform.SetParent(truck.Transform, false);
        Part(parts, "Cab", MeshBuilder.RoundedBox(new Vector3(2.45f, 1.6f, 2.3f), 0.3f), FireRed, new Vector3(0, top + 0.75f, 2.35f));
        Part(parts, "Windscreen", MeshBuilder.Box(new Vector3(2.1f, 0.8f, 0.05f)), Glass, new Vector3(0, top + 1.0f, 3.52f));
        foreach (float x in new[] { -1.24f, 1.24f })
        {
            Part(parts, "Side Window", MeshBuilder.Box(new Vector3(0.05f, 0.6f, 1.2f)), Glass, new Vector3(x, top + 1.0f, 2.5f));
            Part(parts, "Stripe", MeshBuilder.Box(new Vector3(0.04f, 0.18f, 7.1f)), Marking, new Vector3(x * 1.02f, top - 0.75f, 0));
            Part(parts, "Locker Line", MeshBuilder.Box(new Vector3(0.04f, 0.08f, 4.4f)), SafetyYellow, new Vector3(x * 1.02f, top - 0.35f, -1.3f));
        }
        Part(parts, "Tank", MeshBuilder.RoundedBox(new Vector3(2.3f, 1.1f, 4.4f), 0.25f), FireRed, new Vector3(0, top + 0.5f, -1.3f));
        Part(parts, "Ladder Left", MeshBuilder.Box(new Vector3(0.08f, 0.08f, 5f)), Metal, new Vector3(-0.45f, top + 1.15f, -1.1f));
        Part(parts, "Ladder Right", MeshBuilder.Box(new Vector3(0.08f, 0.08f, 5f)), Metal, new Vector3(0.45f, top + 1.15f, -1.1f));
        for (int i = 0; i < 9; i++)
            Part(parts, "Rung", MeshBuilder.Box(new Vector3(0.9f, 0.05f, 0.06f)), Metal, new Vector3(0, top + 1.15f, -3.4f + i * 0.55f));
        Part(parts, "Bumper", MeshBuilder.Box(new Vector3(2.6f, 0.3f, 0.3f)), Metal, new Vector3(0, top - 1.05f, 3.65f));
        StaticBatcher.Combine(parts);

        // The light bar: its lit half blinks once a second.
        var bar = new GameObject(LightBarName);
        bar.Transform.SetParent(truck.Transform, false);
        bar.Transform.LocalPosition = new Vector3(0, top + 1.65f, 2.6f);
        var lit = new GameObject("Lit");
        lit.Transform.SetParent(bar.Transform, false);
        Part(bar, "Bar", MeshBuilder.Box(new Vector3(1.8f, 0.2f, 0.35f)), Dark, Vector3.Zero);
        Lamp(lit, new Vector3(-0.55f, 0.14f, 0), Color.Hex("#FF3B30"));
        Lamp(lit, new Vector3(0.55f, 0.14f, 0), Color.Hex("#3B8BFF"));
        bar.AddComponent<SirenLight>();
    }

    private static void Lamp(GameObject parent, Vector3 at, Color color)
    {
        var go = new GameObject("Lamp");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(0.6f, 0.18f, 0.38f)); r.Material = Material.Emissive(color, 1.6f, "Siren"); r.CastShadows = false; });
    }

    /// <summary>The roof cannon over the cab; returns its nozzle, which points along the truck.</summary>
    public static GameObject Turret(GameObject truck)
    {
        float top = BodyTop + 1.55f;
        var mount = new GameObject("Nozzle Mount");
        mount.Transform.SetParent(truck.Transform, false);
        mount.Transform.LocalPosition = new Vector3(0, top + 0.25f, 1.6f);
        Part(mount, "Base", MeshBuilder.Cylinder(0.35f, 0.3f, 14), Metal, Vector3.Zero);
        var nozzle = new GameObject(NozzleName);
        nozzle.Transform.SetParent(mount.Transform, false);
        nozzle.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        Part(nozzle, "Swivel", MeshBuilder.Sphere(0.28f, 14, 8), SafetyYellow, Vector3.Zero);
        var barrel = Part(nozzle, "Barrel", MeshBuilder.Frustum(0.16f, 0.1f, 1.5f, 12), Metal, new Vector3(0, 0, 0.75f));
        barrel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return nozzle;
    }

    /// <summary>A jet of water out of <paramref name="muzzle"/> along its forward axis, stopped until played.</summary>
    public static ParticleEmitter WaterJet(Transform muzzle, float speed = 26f)
    {
        var jet = ParticlePresets.Create(ParticlePreset.WaterJet, Vector3.Zero, muzzle, "Water Jet", e =>
        {
            e.PlayOnEnable = false;
            e.StartSpeed = new(speed - 1f, speed + 1f);
            e.GravityScale = 0.15f;
            e.ConeAngle = 1.5f;
            e.Lifetime = new(0.7f, 0.9f);
            e.RatePerSecond = 220f;
            e.Floor = null;
        });
        // The jet's cone points up; the nozzle points forward.
        jet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return jet;
    }
}
