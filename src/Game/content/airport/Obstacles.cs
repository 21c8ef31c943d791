/*
 * Puts together the things a vehicle can knock into, each as one root with simple meshes hung on
 * it. Cones get a rigidbody and can be knocked about, while barriers and parked vehicles go
 * through Solid as static boxes. Both ways pass on the tag that Knocks tests before it treats a
 * contact as an obstacle. Offsets are measured from the middle of the box, so changing a box's
 * height means moving its wheels or base too.
 */
using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.Content.Airport;

/// <summary>What stands in the plane's way: cones, barriers and parked ground vehicles.</summary>
public static class Obstacles
{
    /// <summary>A traffic cone, a metre tall at <paramref name="scale"/> 1 (smaller for the ground vehicles' games).</summary>
    public static void Cone(GameObject parent, Vector2 at, float scale = 1f)
    {
        var cone = new GameObject("Cone") { Tag = Knocks.ObstacleTag, Layer = GameLayers.LooseProps };
        cone.Transform.SetParent(parent.Transform, false);
        // The second ground coordinate becomes Z. The box and meshes are centred on the root, so
        // half the height rests the cone on the ground.
        cone.Transform.LocalPosition = new Vector3(at.X, 0.5f * scale, at.Y);
        cone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.7f, 1f, 0.7f) * scale; b.Friction = 0.8f; });
        // Knocked flying by a wing tip, not skating away at a brush.
        cone.AddComponent<Rigidbody>(b => b.Mass = 8f);
        Part(cone, "Cone Mesh", MeshBuilder.Cone(0.38f * scale, 1f * scale), SafetyOrange, Vector3.Zero);
        Part(cone, "Band", MeshBuilder.Cylinder(0.26f * scale, 0.16f * scale), Marking, new Vector3(0, 0.05f * scale, 0));
        // Centred at -0.46 and 0.08 thick, the foot ends at -0.5, level with the bottom of the
        // collider.
        Part(cone, "Foot", MeshBuilder.Box(new Vector3(0.7f, 0.08f, 0.7f) * scale), SafetyOrange, new Vector3(0, -0.46f * scale, 0));
    }

    /// <summary>A red and white road barrier, about 4 metres wide.</summary>
    public static void Barrier(GameObject parent, Vector2 at, float yaw)
    {
        var b = Obstacles.Solid(parent, "Barrier", new Vector3(at.X, 0, at.Y), new Vector3(4f, 1.2f, 0.6f), yaw);
        // Four stripes a metre wide, centred at -1.5, -0.5, 0.5 and 1.5, fill the 4 metres, red on
        // the even ones.
        for (int i = 0; i < 4; i++)
            Part(b, "Stripe", MeshBuilder.Box(new Vector3(1f, 0.5f, 0.62f)), i % 2 == 0 ? Danger : Marking, new Vector3(-1.5f + i, 0.2f, 0));
        Part(b, "Base", MeshBuilder.Box(new Vector3(4f, 0.7f, 0.8f)), Frame, new Vector3(0, -0.25f, 0));
        Part(b, "Lamp", MeshBuilder.Sphere(0.14f, 10, 6), SafetyOrange, new Vector3(1.7f, 0.72f, 0));
    }

    /// <summary>A parked ground-service vehicle: tug, fuel truck or baggage train.</summary>
    public static void Vehicle(GameObject parent, Vector2 at, float yaw, int kind)
    {
        // Kinds wrap round: 3 is a tug again and 4 a fuel truck. Negative remainders fall to the
        // default, so -1 gives a baggage train.
        switch (kind % 3)
        {
            case 0: Tug(parent, at, yaw); break;
            case 1: FuelTruck(parent, at, yaw); break;
            default: BaggageTrain(parent, at, yaw); break;
        }
    }

    private static void Tug(GameObject parent, Vector2 at, float yaw)
    {
        var v = Obstacles.Solid(parent, "Parked Tug", new Vector3(at.X, 0, at.Y), new Vector3(2.4f, 1.6f, 4.6f), yaw);
        Part(v, "Body", MeshBuilder.RoundedBox(new Vector3(2.4f, 1f, 4.6f), 0.25f), SafetyYellow, new Vector3(0, -0.1f, 0));
        Part(v, "Cab", MeshBuilder.RoundedBox(new Vector3(1.6f, 0.9f, 1.4f), 0.15f), SafetyYellow, new Vector3(0, 0.8f, -1.2f));
        // Slightly longer than the cab but narrower, so the glass shows 0.01 at the front and back
        // and stays hidden at the sides.
        Part(v, "Glass", MeshBuilder.Box(new Vector3(1.5f, 0.5f, 1.42f)), Glass, new Vector3(0, 0.85f, -1.2f));
        Wheels(v, 1.1f, 1.5f, 0.4f, -0.4f);
    }

    private static void FuelTruck(GameObject parent, Vector2 at, float yaw)
    {
        var v = Obstacles.Solid(parent, "Parked Fuel Truck", new Vector3(at.X, 0, at.Y), new Vector3(2.6f, 3.2f, 8f), yaw);
        Part(v, "Cab", MeshBuilder.RoundedBox(new Vector3(2.5f, 2.2f, 2f), 0.25f), Marking, new Vector3(0, 0, 2.9f));
        // The cab's front face is at 2.9 + 1 = 3.9, so the pane stands just proud of it.
        Part(v, "Windscreen", MeshBuilder.Box(new Vector3(2.2f, 0.8f, 0.05f)), Glass, new Vector3(0, 0.4f, 3.92f));
        var tank = Part(v, "Tank", MeshBuilder.Capsule(1.1f, 5.6f), Marking, new Vector3(0, 0.2f, -1f));
        // The capsule is made upright along Y; a quarter turn about X lays it along the truck.
        tank.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Runs right through the tank, 0.02 wider than it on each side, so one box stripes both
        // flanks.
        Part(v, "Stripe", MeshBuilder.Box(new Vector3(2.24f, 0.35f, 5f)), Palette.FuelBlue, new Vector3(0, 0.2f, -1f));
        Part(v, "Chassis", MeshBuilder.Box(new Vector3(2.4f, 0.4f, 8f)), Color.Hex("#3A3F48"), new Vector3(0, -1.1f, 0));
        Wheels(v, 1.15f, 2.8f, 0.5f, -1.1f);
    }

    private static void BaggageTrain(GameObject parent, Vector2 at, float yaw)
    {
        var v = Obstacles.Solid(parent, "Parked Baggage Train", new Vector3(at.X, 0, at.Y), new Vector3(2f, 1.8f, 10f), yaw);
        for (int i = 0; i < 3; i++)
        {
            // Carts sit at 3.3, 0 and -3.3; each is 2.8 long, which leaves half a metre between
            // them, inside the one 10 metre box.
            float z = 3.3f - i * 3.3f;
            Part(v, "Cart", MeshBuilder.Box(new Vector3(1.9f, 0.2f, 2.8f)), Color.Hex("#3A3F48"), new Vector3(0, -0.5f, z));
            Part(v, "Bags", MeshBuilder.RoundedBox(new Vector3(1.6f, 0.8f, 2.2f), 0.15f), i == 1 ? Palette.FuelBlue : SafetyOrange, new Vector3(0, 0f, z));
            Part(v, "Roof", MeshBuilder.Box(new Vector3(1.9f, 0.08f, 2.8f)), SafetyYellow, new Vector3(0, 0.85f, z));
        }
    }

    /// <summary>
    /// x and z are half the track and half the wheel base, y the axle height from the box's middle.
    /// To touch the ground, y - r must equal minus half the box height: for the tug, -0.4 - 0.4 =
    /// -0.8.
    /// </summary>
    private static void Wheels(GameObject v, float x, float z, float r, float y)
    {
        foreach (var sx in new[] { -x, x })
            foreach (var sz in new[] { -z, z })
            {
                var w = Part(v, "Wheel", MeshBuilder.Cylinder(r, 0.3f, 12), Color.Hex("#2B2F36"), new Vector3(sx, y, sz));
                w.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            }
    }

    /// <summary>A static obstacle box that costs a heart when hit hard.</summary>
    public static GameObject Solid(GameObject parent, string name, Vector3 at, Vector3 size, float yaw) =>
        GroundBox(parent, name, at, size, yaw, Knocks.ObstacleTag);
}
