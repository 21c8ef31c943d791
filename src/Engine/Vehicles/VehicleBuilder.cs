using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Vehicles;

/// <summary>The measurements and tuning of a simple four-wheeled (or tricycle) vehicle.</summary>
public sealed record VehicleBlueprint
{
    public string Name { get; init; } = "Vehicle";
    /// <summary>Width, height and length of the body box, in metres.</summary>
    public Vector3 BodySize { get; init; } = new(1.8f, 1.2f, 4.2f);
    public float Mass { get; init; } = 1300f;
    public float WheelRadius { get; init; } = 0.35f;
    /// <summary>Distance from the front axle to the rear axle.</summary>
    public float WheelBase { get; init; } = 2.6f;
    /// <summary>Distance between the left and right wheels.</summary>
    public float Track { get; init; } = 1.6f;
    /// <summary>A single steering nose wheel (planes) instead of a front pair.</summary>
    public bool NoseWheel { get; init; }
    /// <summary>The front axle's place ahead of the body's centre; the rear is a wheel base behind it.</summary>
    public float FrontAxle { get; init; } = 1.3f;
    public float SuspensionDistance { get; init; } = 0.25f;
    /// <summary>Height of the body's underside above the ground with the springs settled.</summary>
    public float GroundClearance { get; init; } = 0.3f;
    // The feel every driving mini-game inherits: a gentle top speed on the apron (what a player
    // holding the gas drives at), a brisk pull, strong brakes and steering that keeps most of its
    // lock at that speed, so every bend of a route is taken without lifting off.
    /// <summary>Metres per second; also the speed a player holding the gas naturally drives at.</summary>
    public float TopSpeed { get; init; } = 10f;
    public float Acceleration { get; init; } = 6f;
    public float BrakeDeceleration { get; init; } = 9f;
    public float MaxSteerAngle { get; init; } = 35f;
    /// <summary>What is left of the steering angle at top speed.</summary>
    public float HighSpeedSteerFactor { get; init; } = 0.75f;
    /// <summary>Per second, how quickly the body is brought round to the turn its wheels ask for.</summary>
    public float TurnAssist { get; init; }
    public bool FrontWheelDrive { get; init; }
    public Color Color { get; init; } = Color.Hex("#E5484D");

    public static VehicleBlueprint Car => new();

    /// <summary>Puts this preset's speeds, brakes and steering on a controller.</summary>
    public void Tune(VehicleController v)
    {
        v.TopSpeed = TopSpeed;
        v.Acceleration = Acceleration;
        v.BrakeDeceleration = BrakeDeceleration;
        v.MaxSteerAngle = MaxSteerAngle;
        v.HighSpeedSteerFactor = HighSpeedSteerFactor;
        v.TurnAssist = TurnAssist;
    }

    public static VehicleBlueprint Truck => new()
    {
        Name = "Truck",
        BodySize = new Vector3(2.4f, 2.2f, 6.5f),
        Mass = 6000f,
        WheelRadius = 0.5f,
        WheelBase = 4f,
        Track = 2.3f,
        FrontAxle = 2.1f,
        SuspensionDistance = 0.3f,
        GroundClearance = 0.45f,
        TopSpeed = 10f,
        Acceleration = 5f,
        BrakeDeceleration = 8f,
        MaxSteerAngle = 38f,
        Color = Color.Hex("#F5B800"),
    };

    /// <summary>A taxiing airliner of about 30 metres: a steering nose wheel well ahead of the main gear.</summary>
    public static VehicleBlueprint Plane => new()
    {
        Name = "Plane",
        BodySize = new Vector3(3.6f, 3.6f, 30f),
        Mass = 40000f,
        WheelRadius = 0.6f,
        WheelBase = 12f,
        Track = 6f,
        NoseWheel = true,
        FrontAxle = 9f,
        SuspensionDistance = 0.4f,
        GroundClearance = 1.6f,
        TopSpeed = 10f,
        Acceleration = 3f,
        BrakeDeceleration = 5f,
        MaxSteerAngle = 65f,
        // A nose wheel keeps most of its lock at taxi speed: even the jumbo's long wheel base then
        // follows the routes' rounded bends without lifting off the gas.
        HighSpeedSteerFactor = 0.8f,
        // The light nose wheel alone swings the long body round late and wide of its angle.
        TurnAssist = 8f,
        FrontWheelDrive = true,
        Color = Color.Hex("#E9ECEF"),
    };
}

/// <summary>Builds a drivable box on wheels: a body with a box collider, wheels with models and a controller.</summary>
public static class VehicleBuilder
{
    public static VehicleController Build(VehicleBlueprint blueprint, Vector3 position, float headingDegrees = 0f)
    {
        var world = EngineContext.Current.World;
        using (world.BeginBatch())
        {
            var root = new GameObject(blueprint.Name);
            root.Transform.Position = position;
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * Mathf.Deg2Rad);
            var size = blueprint.BodySize;
            // The object's origin sits at the wheel centres' height: the body is built around it.
            float bodyCentre = blueprint.GroundClearance - blueprint.WheelRadius + size.Y * 0.5f;

            var shell = new GameObject("Body");
            shell.Transform.SetParent(root.Transform, false);
            shell.Transform.LocalPosition = new Vector3(0, bodyCentre, 0);
            shell.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(size); r.Material = Material.Solid(blueprint.Color, blueprint.Name); });
            shell.AddComponent<BoxCollider>(c => c.Size = size);
            // Smoothed between physics steps, so a followed vehicle never judders on screen.
            root.AddComponent<Rigidbody>(b => { b.Mass = blueprint.Mass; b.Interpolate = true; });

            var controller = root.AddComponent<VehicleController>(v =>
            {
                v.Mass = blueprint.Mass;
                blueprint.Tune(v);
                v.HitchPoint = new Vector3(0, 0.2f, -size.Z * 0.5f - 0.6f);
                // At rest the springs sag part of their travel: mount the wheels that much lower.
                float droop = blueprint.SuspensionDistance * v.SuspensionSag;
                float rear = blueprint.FrontAxle - blueprint.WheelBase, half = blueprint.Track * 0.5f;
                if (blueprint.NoseWheel) Wheel(root, v, blueprint, "Nose Wheel", new Vector3(0, -droop, blueprint.FrontAxle), true);
                else
                {
                    Wheel(root, v, blueprint, "Front Left", new Vector3(-half, -droop, blueprint.FrontAxle), true);
                    Wheel(root, v, blueprint, "Front Right", new Vector3(half, -droop, blueprint.FrontAxle), true);
                }
                Wheel(root, v, blueprint, "Rear Left", new Vector3(-half, -droop, rear), false);
                Wheel(root, v, blueprint, "Rear Right", new Vector3(half, -droop, rear), false);
            });
            return controller;
        }
    }

    private static void Wheel(GameObject root, VehicleController v, VehicleBlueprint blueprint, string name, Vector3 at, bool front)
    {
        var model = new GameObject(name);
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = at;
        var tyre = new GameObject("Tyre");
        tyre.Transform.SetParent(model.Transform, false);
        tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        tyre.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Cylinder(blueprint.WheelRadius, blueprint.WheelRadius * 0.7f, 14);
            r.Material = Material.Solid(Color.Hex("#2B2F36"), "Tyre");
        });
        var w = v.AddWheel(name, at, blueprint.WheelRadius, front, powered: front == blueprint.FrontWheelDrive, model.Transform);
        w.SuspensionDistance = blueprint.SuspensionDistance;
    }
}
