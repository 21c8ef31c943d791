/*
 * Builds one root object per entry in a table of three stands and returns the container that the
 * controller takes as its levels. Each root gets a wheel point, painted marks, a lead-in line, a
 * set of ground kit and a mechanic, all placed relative to that stand's wheel point. Other code
 * reaches these pieces through shared names and the StandLook component, so names and hierarchy
 * matter as much as positions. Kit and marks are combined only after they have been filled, while
 * the pieces that must move later stay outside both batches.
 */
using static Game.Content.Palette;
using static Game.Content.ScenePieces;
using static Game.MiniGames.Servicing.TyreChange.TyreParts;

namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>A stand's own look: the colour of its jack.</summary>
public sealed class StandLook : Component
{
    /// <summary>
    /// Build overwrites this default with the layout's own jack colour.
    /// </summary>
    public Color jack = Palette.SafetyYellow;
}

/// <summary>
/// The stands the plane waits on for its new wheel, one per layout: each its own spot on the apron
/// with its own ground crew's kit about it. A layout's "Wheel Point" is where the jacked wheel's
/// screw comes to stand; the plane's nose points down -z, so the wheel faces -x.
/// </summary>
internal static class TyreLayouts
{
    /// <summary>
    /// WheelPoint is a ground position, so its Y is the scene's z. Kit receives a node already
    /// standing there and places its pieces as offsets from the wheel: in Stand 7 the stack at
    /// (-3.8, -3.2) comes to x -15.8, z 18.8. Jack and Crew are both colours, so their order in an
    /// entry matters.
    /// </summary>
    private sealed record Layout(string Name, Vector2 WheelPoint, string StandNumber, Color Jack, Color Crew, Action<Transform> Kit);

    /// <summary>
    /// The controller's OnSuccess finds the figure by this name to trigger its wave, so the builder
    /// and the lookup must share it.
    /// </summary>
    public const string MechanicName = "Mechanic";

    private static readonly Layout[] All =
    [
        new("Stand 7", new Vector2(-12, 22), "7", SafetyYellow, SafetyOrange, k =>
        {
            TyreStack(k, new Vector3(-3.8f, 0, -3.2f), 3);
            ToolChest(k, new Vector3(-4.2f, 0, -6.2f), Danger, 75f);
            PowerUnit(k, new Vector3(-9f, 0, -9f), 20f);
            Cones(k, new Vector3(-2.5f, 0, -7.5f), new Vector3(6f, 0, -7.5f), 4);
            BaggageTrain(k, new Vector3(-18f, 0, 8f), 0f);
        }),
        new("Maintenance Apron", new Vector2(38, -12), "M2", FuelBlue, Palette.SafetyYellow, k =>
        {
            // The wheel faces -x, so +46 puts the hangar beyond the plane, with its door side
            // turned towards the stand.
            Hangar(k, new Vector3(46f, 0, 4f));
            TyreStack(k, new Vector3(-3.9f, 0, -2.8f), 4);
            TyreStack(k, new Vector3(-5.1f, 0, -3.8f), 2);
            ToolChest(k, new Vector3(-3.4f, 0, -7f), FuelBlue, 100f);
            Cones(k, new Vector3(-6f, 0, -4f), new Vector3(-6f, 0, 8f), 4);
            PowerUnit(k, new Vector3(-10f, 0, 12f), -70f);
        }),
        new("Remote Stand", new Vector2(-58, 48), "31", Danger, Goal, k =>
        {
            TyreStack(k, new Vector3(-4f, 0, -3.6f), 2);
            ToolChest(k, new Vector3(-4.6f, 0, -1.2f), SafetyOrange, 60f);
            StairTruck(k, new Vector3(-8f, 0, -14f), 90f);
            BaggageTrain(k, new Vector3(-16f, 0, -2f), 30f);
            Cones(k, new Vector3(-12f, 0, 10f), new Vector3(-2f, 0, 12f), 5);
            Cones(k, new Vector3(2f, 0, -9f), new Vector3(10f, 0, -9f), 3);
        }),
    ];

    /// <summary>
    /// Follows the table, so a new entry needs no second edit here.
    /// </summary>
    public static int Count => All.Length;

    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, l) =>
    {
        // Turns the flat point into a ground position: (-12, 22) becomes (-12, 0, 22).
        var at = new Vector3(l.WheelPoint.X, 0, l.WheelPoint.Y);
        Node(root.Transform, Stage.WheelPointName, at);
        var marks = Node(root.Transform, "Stand Marks", at);
        // The lead-in line is moved under the plane's nose when the plane is known.
        var lead = Node(root.Transform, "Lead Line", at + new Vector3(4f, 0, 0));
        // This node is left out of both Combine calls below, which keeps the line free to be moved
        // on its own.
        Strip(lead, "Line", new Vector2(0, 30), new Vector2(0, -45), 0.3f, 0.012f, TaxiYellow, Thin);
        Strip(marks, "Stop Bar", new Vector2(1f, -30f), new Vector2(9f, -30f), 0.6f, 0.012f, TaxiYellow, Thin);
        Strip(marks, "Clearance Left", new Vector2(-4.5f, 18f), new Vector2(-4.5f, -28f), 0.22f, 0.012f, Danger, Thin);
        var number = Node(marks.Transform, "Stand Number", new Vector3(-6.5f, 0.02f, -20f));
        number.AddComponent<WorldText>(t =>
        {
            t.Value = l.StandNumber;
            t.Size = 3.2f;
            t.Color = TaxiYellow;
            // With camera facing off, the rotation set below decides how the number lies.
            t.FaceCamera = false;
            t.OutlineWidth = 0f;
        });
        number.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Yaw(90f);
        var kit = Node(root.Transform, "Kit", at).Transform;
        l.Kit(kit);
        // Must come after the kit has been filled, since it combines what the node holds at that
        // moment.
        StaticBatcher.Combine(kit.GameObject);
        root.AddComponent<StandLook>(s => s.jack = l.Jack);
        // The ground engineer who watches the job, and waves when it is done.
        var crew = PrimitivePerson.Build(MechanicName, l.Crew, Color.Hex("#2B3A55"));
        // Parented to the root and not to the kit, so the batching leaves the figure free to
        // animate.
        crew.Transform.SetParent(root.Transform, false);
        crew.Transform.LocalPosition = at + new Vector3(-3.3f, 0, -1.6f);
        crew.Transform.LocalRotation = Yaw(60f);
        StaticBatcher.Combine(marks);
    });

    private static void TyreStack(Transform k, Vector3 at, int count)
    {
        // Tyres are 0.28 thick and rise in steps of 0.29, starting at half a thickness so the
        // lowest rests on the ground: centres at 0.14, 0.43 and 0.72 for three. The small x and z
        // shifts keep the stack from looking machine-straight.
        for (int i = 0; i < count; i++)
            Part(k, "Spare Tyre", MeshBuilder.Cylinder(0.5f, 0.28f, 18, smooth: true), Rubber, at + new Vector3(0.02f * i, 0.14f + 0.29f * i, 0.03f * (i % 2)));
        // Only the top tyre gets a hub, as the ones below would be covered; it stands 0.02 proud
        // of the rubber.
        Part(k, "Spare Hub", MeshBuilder.Cylinder(0.24f, 0.3f, 12), Steel, at + new Vector3(0.02f * (count - 1), 0.14f + 0.29f * (count - 1) + 0.01f, 0));
    }

    private static void ToolChest(Transform k, Vector3 at, Color colour, float yaw)
    {
        var c = Node(k, "Tool Chest", at).Transform;
        c.LocalRotation = Yaw(yaw);
        Part(c, "Cabinet", MeshBuilder.RoundedBox(new Vector3(1.1f, 0.95f, 0.55f), 0.04f), colour, new Vector3(0, 0.58f, 0));
        // At z -0.285 the 0.02 deep strips sit right on the cabinet's front face, which lies at
        // -0.275.
        for (int i = 0; i < 4; i++)
            Part(c, "Drawer", MeshBuilder.Box(new Vector3(0.9f, 0.03f, 0.02f)), Chrome, new Vector3(0, 0.35f + 0.2f * i, -0.285f));
        foreach (float x in new[] { -0.45f, 0.45f })
            Part(c, "Caster", MeshBuilder.Cylinder(0.06f, 0.05f, 10), Rubber, new Vector3(x, 0.06f, 0), AlongX);
    }

    private static void PowerUnit(Transform k, Vector3 at, float yaw)
    {
        var g = Node(k, "Ground Power Unit", at).Transform;
        g.LocalRotation = Yaw(yaw);
        Part(g, "Chassis", MeshBuilder.Box(new Vector3(1.6f, 0.3f, 3f)), Steel, new Vector3(0, 0.45f, 0));
        Part(g, "Body", MeshBuilder.RoundedBox(new Vector3(1.5f, 1.3f, 2.4f), 0.12f), SafetyYellow, new Vector3(0, 1.25f, -0.2f));
        // Larger than the body by 0.02 in width and length, so it stands out 0.01 on each side and
        // doesn't flicker against the paint.
        Part(g, "Stripe", MeshBuilder.Box(new Vector3(1.52f, 0.12f, 2.42f)), Rubber, new Vector3(0, 0.95f, -0.2f));
        // These are ground points; the wheel's radius of 0.3 is added below so that it touches the
        // ground.
        foreach (var w in new[] { new Vector3(-0.8f, 0, 1f), new Vector3(0.8f, 0, 1f), new Vector3(-0.8f, 0, -1f), new Vector3(0.8f, 0, -1f) })
            Part(g, "Wheel", MeshBuilder.Cylinder(0.3f, 0.2f, 14, smooth: true), Rubber, w + new Vector3(0, 0.3f, 0), AlongX);
        Part(g, "Tow Bar", MeshBuilder.Box(new Vector3(0.08f, 0.08f, 1.4f)), Rubber, new Vector3(0, 0.4f, 2.1f));
    }

    private static void Cones(Transform k, Vector3 from, Vector3 to, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Spreads the cones evenly with both ends included: four from x -2.5 to 6 stand about
            // 2.83 apart. A single cone goes to the start, because 0 / 0 would otherwise give NaN.
            var at = Vector3.Lerp(from, to, count == 1 ? 0f : i / (float)(count - 1));
            Part(k, "Cone Base", MeshBuilder.Box(new Vector3(0.42f, 0.04f, 0.42f)), SafetyOrange, at + new Vector3(0, 0.02f, 0));
            // 0.39 is the base's 0.04 plus half the cone's height of 0.7, so the cone stands on
            // its base.
            Part(k, "Cone", MeshBuilder.Cone(0.17f, 0.7f, 14), SafetyOrange, at + new Vector3(0, 0.39f, 0));
            Part(k, "Band", MeshBuilder.Cylinder(0.115f, 0.09f, 14), Marking, at + new Vector3(0, 0.42f, 0));
        }
    }

    private static void BaggageTrain(Transform k, Vector3 at, float yaw)
    {
        var b = Node(k, "Baggage Train", at).Transform;
        b.LocalRotation = Yaw(yaw);
        Part(b, "Tug", MeshBuilder.RoundedBox(new Vector3(1.5f, 1.0f, 2.6f), 0.15f), SafetyOrange, new Vector3(0, 0.8f, 0));
        Part(b, "Tug Seat", MeshBuilder.RoundedBox(new Vector3(1.3f, 0.6f, 0.8f), 0.1f), Rubber, new Vector3(0, 1.5f, -0.6f));
        for (int i = 0; i < 2; i++)
        {
            // Carts trail behind the tug at z -3.4 and -6.5; at 2.6 long, the 3.1 step leaves a
            // gap of 0.5 between them.
            float z = -3.4f - 3.1f * i;
            Part(b, "Cart", MeshBuilder.Box(new Vector3(1.5f, 0.12f, 2.6f)), Steel, new Vector3(0, 0.55f, z));
            Part(b, "Cart Roof", MeshBuilder.Box(new Vector3(1.5f, 0.08f, 2.6f)), FuelBlue, new Vector3(0, 1.9f, z));
            foreach (float x in new[] { -0.72f, 0.72f })
                Part(b, "Cart Post", MeshBuilder.Box(new Vector3(0.06f, 1.35f, 0.06f)), Steel, new Vector3(x, 1.22f, z + 1.2f));
            Part(b, "Bags", MeshBuilder.RoundedBox(new Vector3(1.2f, 0.6f, 1.9f), 0.1f), Color.Hex("#7B5CFF"), new Vector3(0, 0.92f, z));
        }
        foreach (var w in new[] { -0.75f, 0.75f })
            Part(b, "Tug Wheel", MeshBuilder.Cylinder(0.32f, 0.22f, 14, smooth: true), Rubber, new Vector3(w, 0.32f, 0.8f), AlongX);
    }

    /// <summary>
    /// Takes no yaw: doors and sign are always on the -x side, so it has to be placed on the +x
    /// side of whatever should see its front.
    /// </summary>
    private static void Hangar(Transform k, Vector3 at)
    {
        var h = Node(k, "Hangar", at).Transform;
        Part(h, "Back Wall", MeshBuilder.Box(new Vector3(2f, 16f, 70f)), Palette.Frame, new Vector3(0, 8f, 0));
        Part(h, "Roof Edge", MeshBuilder.Box(new Vector3(3f, 1.2f, 71f)), Palette.FuelBlue, new Vector3(0, 16.4f, 0));
        // Panels 10.5 wide at steps of 11 leave 0.5 gaps, and the centres run from -27.5 to 27.5,
        // symmetric about the wall's middle.
        for (int i = 0; i < 6; i++)
            Part(h, "Door Panel", MeshBuilder.Box(new Vector3(0.3f, 13f, 10.5f)), Color.Hex("#C9D2DC"), new Vector3(-1.1f, 6.5f, -27.5f + 11f * i));
        Part(h, "Sign", MeshBuilder.Box(new Vector3(0.3f, 2.2f, 16f)), Palette.SafetyYellow, new Vector3(-1.2f, 14.3f, 0));
    }

    private static void StairTruck(Transform k, Vector3 at, float yaw)
    {
        var s = Node(k, "Stair Truck", at).Transform;
        s.LocalRotation = Yaw(yaw);
        // The chassis top lies at 1.1, and the heights of the cab and stairs are chosen to rest on
        // it: 1.9 - 0.8 and 2.9 - 1.8.
        Part(s, "Chassis", MeshBuilder.Box(new Vector3(2.2f, 0.6f, 7f)), Palette.Frame, new Vector3(0, 0.8f, 0));
        Part(s, "Cab", MeshBuilder.RoundedBox(new Vector3(2.2f, 1.6f, 1.8f), 0.2f), Palette.FuelBlue, new Vector3(0, 1.9f, 2.8f));
        Part(s, "Stairs", MeshBuilder.Wedge(new Vector3(1.6f, 3.6f, 5f)), SafetyYellow, new Vector3(0, 2.9f, -0.8f));
        foreach (var w in new[] { new Vector3(-1.1f, 0, 2.4f), new Vector3(1.1f, 0, 2.4f), new Vector3(-1.1f, 0, -2.4f), new Vector3(1.1f, 0, -2.4f) })
            Part(s, "Wheel", MeshBuilder.Cylinder(0.45f, 0.3f, 14, smooth: true), Rubber, w + new Vector3(0, 0.45f, 0), AlongX);
    }
}
