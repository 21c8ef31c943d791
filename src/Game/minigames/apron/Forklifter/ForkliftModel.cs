using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Apron.Forklifter;

/// <summary>The moving parts of a built forklift, for its controller.</summary>
internal sealed record ForkliftParts(GameObject Root, Transform Chassis, Transform Mast, Transform Carriage, Transform[] Wheels,
    Transform DriveLever, Transform LiftLever, GameObject BeaconRed, GameObject BeaconBlue);

/// <summary>
/// A toy-like yellow forklift facing +z: its origin is on the ground under the front axle, the mast
/// stands just ahead of it and the forks reach 2.2 m further. The chassis is a child that pitches,
/// the carriage a child of the mast that runs up and down.
/// </summary>
internal static class ForkliftModel
{
    /// <summary>Fork ends ahead of the front axle.</summary>
    public const float TipReach = 2.55f;
    /// <summary>Thickness of a fork blade: its underside hangs this far below the fork top.</summary>
    public const float ForkThickness = 0.09f;
    public const float WheelRadius = 0.38f;

    public static ForkliftParts Build()
    {
        var root = new GameObject("Forklift") { Tag = "Player" };
        var chassis = Node(root.Transform, "Chassis", Vector3.Zero);
        var c = chassis.GameObject;
        var dark = Color.Hex("#2A2F38");
        var steel = Color.Hex("#4A5260");
        Part(c, "Body", MeshBuilder.RoundedBox(new Vector3(1.3f, 0.75f, 2.3f), 0.14f), SafetyYellow, new Vector3(0, 0.72f, -1.0f));
        Part(c, "Counterweight", MeshBuilder.RoundedBox(new Vector3(1.34f, 0.8f, 0.55f), 0.2f), Color.Hex("#3B414C"), new Vector3(0, 0.78f, -2.15f));
        Part(c, "Hood", MeshBuilder.RoundedBox(new Vector3(1.1f, 0.3f, 0.9f), 0.12f), SafetyYellow, new Vector3(0, 1.2f, -1.55f));
        Part(c, "Seat", MeshBuilder.RoundedBox(new Vector3(0.55f, 0.5f, 0.45f), 0.12f), dark, new Vector3(0, 1.4f, -1.3f));
        Part(c, "Dash", MeshBuilder.Box(new Vector3(1.0f, 0.35f, 0.3f)), dark, new Vector3(0, 1.25f, -0.35f));
        var wheelPost = Part(c, "Steering Post", MeshBuilder.Cylinder(0.04f, 0.45f, 6), dark, new Vector3(0, 1.5f, -0.55f));
        wheelPost.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        var steer = Part(c, "Steering Wheel", MeshBuilder.Torus(0.17f, 0.03f, 14, 6), dark, new Vector3(0, 1.7f, -0.68f));
        steer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        // The overhead guard: four posts and a slatted roof.
        foreach (var (x, z) in new[] { (-0.58f, -0.4f), (0.58f, -0.4f), (-0.58f, -1.85f), (0.58f, -1.85f) })
            Part(c, "Guard Post", MeshBuilder.Box(new Vector3(0.08f, 1.45f, 0.08f)), dark, new Vector3(x, 1.82f, z));
        Part(c, "Guard Roof", MeshBuilder.Box(new Vector3(1.26f, 0.08f, 1.55f)), dark, new Vector3(0, 2.56f, -1.12f));
        for (int i = 0; i < 4; i++)
            Part(c, "Roof Slat", MeshBuilder.Box(new Vector3(1.2f, 0.04f, 0.1f)), SafetyYellow, new Vector3(0, 2.62f, -0.6f - i * 0.35f));
        var red = Beacon(c, "Beacon Red", new Vector3(-0.38f, 2.72f, -1.75f), Danger);
        var blue = Beacon(c, "Beacon Blue", new Vector3(0.38f, 2.72f, -1.75f), FuelBlue);

        var tyre = MeshBuilder.Cylinder(WheelRadius, 0.3f, 14);
        var rim = MeshBuilder.Cylinder(0.2f, 0.32f, 10);
        var wheels = new List<Transform>();
        foreach (float z in new[] { 0f, -1.75f })
            foreach (float x in new[] { -0.62f, 0.62f })
            {
                var w = Node(chassis, "Wheel", new Vector3(x, WheelRadius, z));
                var t = Part(w.GameObject, "Tyre", tyre, dark, Vector3.Zero);
                t.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                var r = Part(w.GameObject, "Rim", rim, Color.Hex("#F4F4F4"), new Vector3(0, 0.06f, 0));
                r.Transform.LocalRotation = t.Transform.LocalRotation;
                Part(w.GameObject, "Tread", MeshBuilder.Box(new Vector3(0.31f, 0.1f, 0.06f)), steel, new Vector3(0, WheelRadius - 0.04f, 0));
                wheels.Add(w);
            }

        // The mast: two channels with cross bars, and the carriage with its backrest and forks.
        var mast = Node(chassis, "Mast", new Vector3(0, 0, 0.3f));
        foreach (float x in new[] { -0.42f, 0.42f })
            Part(mast.GameObject, "Upright", MeshBuilder.Box(new Vector3(0.12f, 2.9f, 0.14f)), steel, new Vector3(x, 1.5f, 0));
        foreach (float y in new[] { 0.2f, 1.5f, 2.9f })
            Part(mast.GameObject, "Cross Bar", MeshBuilder.Box(new Vector3(0.96f, 0.1f, 0.1f)), steel, new Vector3(0, y, -0.02f));
        Part(mast.GameObject, "Lift Cylinder", MeshBuilder.Cylinder(0.07f, 2.4f, 8), Color.Hex("#C9CED6"), new Vector3(0, 1.35f, -0.1f));
        var carriage = Node(mast, "FrontLifter", new Vector3(0, Forklifter_Controller.ForkMin, 0));
        var k = carriage.GameObject;
        Part(k, "Carriage Plate", MeshBuilder.Box(new Vector3(1.1f, 0.42f, 0.08f)), dark, new Vector3(0, 0.24f, 0.12f));
        for (int i = 0; i < 4; i++)
            Part(k, "Backrest Bar", MeshBuilder.Box(new Vector3(0.05f, 0.6f, 0.05f)), dark, new Vector3(-0.45f + i * 0.3f, 0.72f, 0.12f));
        Part(k, "Backrest Top", MeshBuilder.Box(new Vector3(1.0f, 0.05f, 0.05f)), dark, new Vector3(0, 1.02f, 0.12f));
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            Part(k, "Fork", MeshBuilder.Box(new Vector3(0.14f, ForkThickness, TipReach - 0.3f - 0.16f)), Color.Hex("#3B414C"),
                new Vector3(x, -ForkThickness * 0.5f, (TipReach - 0.3f + 0.16f) * 0.5f));
            Part(k, "Fork Shank", MeshBuilder.Box(new Vector3(0.14f, 0.5f, 0.07f)), Color.Hex("#3B414C"), new Vector3(x, 0.2f, 0.17f));
        }

        var drive = Lever(c, "Drive Lever", new Vector3(-0.22f, 1.42f, -0.45f), Goal);
        var lift = Lever(c, "Lift Lever", new Vector3(0.22f, 1.42f, -0.45f), SafetyOrange);
        // Each rigid group becomes one mesh, innermost first, so the parts that move keep moving.
        Merge(carriage);
        foreach (var w in wheels) Merge(w);
        foreach (var lever in new[] { drive, lift })
            foreach (var r in lever.GameObject.GetComponentsInChildren<MeshRenderer>()) r.KeepSeparate = true;
        Merge(mast);
        Merge(chassis);
        return new ForkliftParts(root, chassis, mast, carriage, [.. wheels], drive, lift, red, blue);
    }

    /// <summary>Merges what sits under <paramref name="group"/> into few meshes that an outer merge leaves alone.</summary>
    private static void Merge(Transform group)
    {
        foreach (var r in StaticBatcher.Combine(group.GameObject)) r.KeepSeparate = true;
    }

    private static Transform Node(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>A lever on the dash that tilts about its foot: a stick with a coloured knob.</summary>
    private static Transform Lever(GameObject parent, string name, Vector3 foot, Color knob)
    {
        var pivot = Node(parent.Transform, name, foot);
        Part(pivot.GameObject, "Stick", MeshBuilder.Cylinder(0.025f, 0.34f, 6), Color.Hex("#2A2F38"), new Vector3(0, 0.17f, 0));
        Part(pivot.GameObject, "Knob", MeshBuilder.Sphere(0.06f, 10, 6), knob, new Vector3(0, 0.36f, 0));
        return pivot;
    }

    /// <summary>A beacon housing with its lamp, the lamp lit by turns.</summary>
    private static GameObject Beacon(GameObject parent, string name, Vector3 at, Color color)
    {
        Part(parent, name + " Housing", MeshBuilder.Cylinder(0.1f, 0.1f, 10), Color.Hex("#2A2F38"), at - new Vector3(0, 0.09f, 0));
        var lamp = new GameObject(name);
        lamp.Transform.SetParent(parent.Transform, false);
        lamp.Transform.LocalPosition = at;
        lamp.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Sphere(0.09f, 10, 6); r.Material = Material.Emissive(color, 2.2f, name); r.CastShadows = false; });
        lamp.SetActive(false);
        return lamp;
    }
}
