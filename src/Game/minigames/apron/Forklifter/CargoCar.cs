using static Game.Content.ScenePieces;

namespace Game.MiniGames.Apron.Forklifter;

/// <summary>Where things stand along the forklift's track (world z; the track runs along z from the drop zone to the car).</summary>
public static class Track
{
    /// <summary>The forklift's front axle never leaves this stretch.</summary>
    public const float MinZ = 0f, MaxZ = 12f;
    /// <summary>The cargo car's middle: at the far end of the track, the forks reach right under it.</summary>
    public const float CarZ = 13.55f;
}

/// <summary>
/// The cargo car, standing across the track: a small low-poly car whose origin is under the middle
/// of its wheels. Its body is a child that tips and sways on its own.
/// </summary>
internal static class CargoCar
{
    /// <summary>Half the wheelbase: the stand's beams sit under the wheels, the forks pass between them.</summary>
    public const float AxleX = 1.35f;

    public static Lifter_Car Build(Transform parent, Color paint, Vector3 at)
    {
        var root = new GameObject("Cargo Car") { Tag = Lifter_Car.CarTag };
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = at;
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var glass = Color.Hex("#9FD3F0");
        var dark = Color.Hex("#2A2F38");
        float floor = Lifter_Car.Clearance;
        Part(body, "Sill", MeshBuilder.Box(new Vector3(3.7f, 0.12f, 1.6f)), dark, new Vector3(0, floor + 0.06f, 0));
        Part(body, "Hull", MeshBuilder.RoundedBox(new Vector3(4.2f, 0.62f, 1.8f), 0.16f), paint, new Vector3(0, floor + 0.42f, 0));
        Part(body, "Cabin", MeshBuilder.RoundedBox(new Vector3(2.3f, 0.6f, 1.6f), 0.2f), paint, new Vector3(-0.2f, floor + 0.98f, 0));
        Part(body, "Windows", MeshBuilder.Box(new Vector3(2.05f, 0.42f, 1.64f)), glass, new Vector3(-0.2f, floor + 1.0f, 0));
        Part(body, "Windscreen", MeshBuilder.Box(new Vector3(0.06f, 0.44f, 1.44f)), glass, new Vector3(0.97f, floor + 0.98f, 0));
        foreach (float x in new[] { -2.11f, 2.11f })
            Part(body, "Bumper", MeshBuilder.Box(new Vector3(0.12f, 0.16f, 1.7f)), dark, new Vector3(x, floor + 0.24f, 0));
        foreach (float z in new[] { -0.55f, 0.55f })
            Part(body, "Lamp", MeshBuilder.Box(new Vector3(0.06f, 0.12f, 0.34f)), Color.Hex("#FFF4D6"), new Vector3(2.14f, floor + 0.5f, z));
        var tyre = MeshBuilder.Cylinder(0.33f, 0.26f, 14);
        var hub = MeshBuilder.Cylinder(0.17f, 0.28f, 10);
        foreach (float x in new[] { -AxleX, AxleX })
            foreach (float z in new[] { -0.78f, 0.78f })
            {
                var wheel = Part(body, "Wheel", tyre, dark, new Vector3(x, 0.33f, z));
                wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                var cap = Part(body, "Hub", hub, Color.Hex("#C9CED6"), new Vector3(x, 0.33f, z));
                cap.Transform.LocalRotation = wheel.Transform.LocalRotation;
            }
        StaticBatcher.Combine(body);
        return root.AddComponent<Lifter_Car>(c => c.body = body.Transform);
    }
}
