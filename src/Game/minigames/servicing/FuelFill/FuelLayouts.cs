using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>
/// The layouts of the fuel fill: each parks the plane on its own apron stand, starts the truck
/// somewhere else and puts its own obstacles on the way; the run-in past the plane's nose is the
/// same for all. Also the stand's dressing variants, kept by the level number.
/// </summary>
internal static class FuelLayouts
{
    private sealed record Layout(string Name, Vector2 Stand, Vector2 Start, float Heading, Vector2[] Route, Action<GameObject> Obstacles);

    /// <summary>The parking trigger: a little wider than the pad, over its front half: driving onto the pad parks.</summary>
    private static readonly Vector3 TriggerSize = new(4f, 3f, 5f);
    /// <summary>How far ahead of the spot's middle the trigger sits: the truck's nose reaches it as the truck arrives.</summary>
    private const float TriggerAhead = 1.5f;
    /// <summary>The truck's cones: four fifths of the plane games' metre-tall ones.</summary>
    private const float ConeScale = 0.8f;

    private static readonly Layout[] All =
    [
        // From the apron's northern corner, past a baggage train and along a lane of cones.
        new("North Stand", new Vector2(215, 70), new Vector2(112, 140), 180f,
            [new(112, 112), new(135, 96)],
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(140, 128), 90f, 2);
                ConeLine(l, new Vector2(100, 100), new Vector2(100, 70));
                Obstacles.Vehicle(l, new Vector2(160, 104), 90f, 0);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new Vector2(150 + i * 4.5f, 62), 0f);
            }),
        // Up the taxiway from the south, off it at the link and across the apron to the middle stand.
        new("Taxiway Run", new Vector2(215, -5), new Vector2(80, -125), 0f,
            [new(80, -60), new(108, -30), new(128, -2)],
            l =>
            {
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new Vector2(74 + i * 4.5f, -20), 0f);
                Obstacles.Vehicle(l, new Vector2(96, -80), 0f, 1);
                Obstacles.Vehicle(l, new Vector2(122, -42), 45f, 0);
                ConeLine(l, new Vector2(140, -14), new Vector2(165, -14));
                Obstacles.Vehicle(l, new Vector2(150, 20), 90f, 2);
            }),
        // From the far side of the apron, west past a tug and a train, down to the southern stand.
        new("Apron Slalom", new Vector2(215, -85), new Vector2(235, 35), 270f,
            [new(170, 35), new(128, 10), new(118, -40), new(132, -68)],
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(150, 48), 90f, 0);
                Obstacles.Vehicle(l, new Vector2(156, 10), 60f, 2);
                foreach (var (x, z) in new[] { (131f, -10f), (109f, -22f), (131f, -34f) }) Cone(l, new Vector2(x, z));
                Obstacles.Vehicle(l, new Vector2(103, -58), 0f, 1);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new Vector2(150 + i * 4.5f, -100), 0f);
            }),
    ];

    public static int Count => All.Length;

    /// <summary>The container of the layouts, each built inactive, for the controller to pick from.</summary>
    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, l) =>
    {
        var obstacles = new GameObject("Obstacles");
        obstacles.Transform.SetParent(root.Transform, false);
        l.Obstacles(obstacles);
        // What never moves is merged; the cones fly when hit, so they stay as they are.
        var fixedParts = new GameObject("Fixed Obstacles");
        fixedParts.Transform.SetParent(obstacles.Transform, false);
        var standing = Enumerable.Range(0, obstacles.Transform.ChildCount).Select(obstacles.Transform.GetChild)
            .Where(c => c != fixedParts.Transform && c.GetComponent<Rigidbody>() == null).ToList();
        foreach (var child in standing) child.SetParent(fixedParts.Transform, true);
        StaticBatcher.Combine(fixedParts);
        var spot = Spot(root);
        StandMarks(root, l.Stand);
        root.AddComponent<FuelLayout>(f =>
        {
            f.stand = new Vector3(l.Stand.X, 0, l.Stand.Y);
            f.truckStart = new Vector3(l.Start.X, 0, l.Start.Y);
            f.truckHeading = l.Heading;
            f.route = l.Route.Select(p => new Vector3(p.X, 0, p.Y)).ToList();
            f.parkingSpot = spot;
        });
    });

    /// <summary>The "Finish" trigger (child 0) and the spot's marking with its arrow (child 1); the layout puts them beside the plane.</summary>
    private static Transform Spot(GameObject layout)
    {
        var spot = new GameObject("Parking Spot") { Tag = FuelFill_Truck.FinishTag };
        spot.Transform.SetParent(layout.Transform, false);
        var trigger = new GameObject("Parking Trigger") { Tag = FuelFill_Truck.FinishTag };
        trigger.Transform.SetParent(spot.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 1.5f, TriggerAhead);
        trigger.AddComponent<BoxCollider>(b => { b.Size = TriggerSize; b.IsTrigger = true; });
        var marking = new GameObject("Spot Marking");
        marking.Transform.SetParent(spot.Transform, false);
        var pad = new GameObject("Pad");
        pad.Transform.SetParent(marking.Transform, false);
        float length = FuelTruck.Length + 1f;
        Part(pad, "Pad", MeshBuilder.Box(new Vector3(3.6f, 0.04f, length)), Goal, new Vector3(0, 0.07f, 0));
        Part(pad, "Pad Inner", MeshBuilder.Box(new Vector3(2.8f, 0.05f, length - 0.8f)), Color.Hex("#8FE3B0"), new Vector3(0, 0.075f, 0));
        StaticBatcher.Combine(pad);
        var arrow = GoalArrow.Build(marking.Transform, new Vector3(0, 5f, 0));
        arrow.Transform.LocalScale = new Vector3(0.4f);
        arrow.GetComponent<GoalArrow>()!.bobHeight = 0.6f;
        return spot.Transform;
    }

    /// <summary>The stand's painted box and lead-in line on the apron.</summary>
    private static void StandMarks(GameObject layout, Vector2 at)
    {
        var marks = new GameObject("Stand Marks");
        marks.Transform.SetParent(layout.Transform, false);
        Strip(marks, "Lead Line", new Vector2(at.X - 45f, at.Y), new Vector2(at.X + 25f, at.Y), 0.4f, 0.06f, TaxiYellow);
        Strip(marks, "Stand Edge", new Vector2(at.X - 40f, at.Y + 36f), new Vector2(at.X + 30f, at.Y + 36f), 0.3f, 0.06f, Color.Hex("#D04848"));
        Strip(marks, "Stand Edge", new Vector2(at.X - 40f, at.Y - 36f), new Vector2(at.X + 30f, at.Y - 36f), 0.3f, 0.06f, Color.Hex("#D04848"));
        StaticBatcher.Combine(marks);
    }

    private static void Cone(GameObject parent, Vector2 at) => Obstacles.Cone(parent, at, ConeScale);

    private static void ConeLine(GameObject parent, Vector2 a, Vector2 b)
    {
        float len = Vector2.Distance(a, b);
        for (float s = 0; s <= len; s += 5f) Cone(parent, Vector2.Lerp(a, b, s / len));
    }

    /// <summary>
    /// The stand's dressing variants, in the plane's frame (nose along +z), each on the plane's
    /// left: a stair truck at the door, a power cart at the nose, or a baggage train by the hold.
    /// </summary>
    public static GameObject Enviroments()
    {
        var all = new GameObject("Enviroments");
        Variant(all, "Stairs At The Door", v =>
        {
            var stairs = Side(v, "Stair Truck", new Vector3(0, 0, 4f), 3.5f);
            Part(stairs, "Base", MeshBuilder.RoundedBox(new Vector3(2.2f, 1f, 5f), 0.2f), SafetyYellow, new Vector3(0, 0.7f, 0));
            var flight = Part(stairs, "Flight", MeshBuilder.Box(new Vector3(1.4f, 0.3f, 5.5f)), Color.Hex("#E9ECEF"), new Vector3(-0.2f, 2.4f, 0.4f));
            flight.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        });
        Variant(all, "Power Cart", v =>
        {
            var cart = Side(v, "Power Cart", new Vector3(0, 0, 9f), 3f);
            Part(cart, "Body", MeshBuilder.RoundedBox(new Vector3(1.6f, 1.2f, 2.6f), 0.15f), SafetyOrange, new Vector3(0, 0.9f, 0));
            Part(cart, "Cable", MeshBuilder.Box(new Vector3(2.5f, 0.06f, 0.06f)), Color.Hex("#2B2F36"), new Vector3(1.8f, 0.05f, 0.5f));
        });
        Variant(all, "Baggage Train", v =>
        {
            var train = Side(v, "Baggage Train", new Vector3(0, 0, -6f), 4f);
            for (int i = 0; i < 3; i++)
            {
                float z = i * -3.3f;
                Part(train, "Cart", MeshBuilder.Box(new Vector3(1.9f, 0.2f, 2.8f)), Color.Hex("#3A3F48"), new Vector3(0, 0.5f, z));
                Part(train, "Bags", MeshBuilder.RoundedBox(new Vector3(1.6f, 0.8f, 2.2f), 0.15f), i == 1 ? FuelBlue : SafetyOrange, new Vector3(0, 1f, z));
            }
        });
        return all;
    }

    private static void Variant(GameObject all, string name, Action<GameObject> build)
    {
        var v = new GameObject(name);
        v.Transform.SetParent(all.Transform, false);
        build(v);
        v.SetActive(false);
    }

    private static GameObject Side(GameObject variant, string name, Vector3 at, float clearance)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(variant.Transform, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<StandSide>(s => s.clearance = clearance);
        return go;
    }
}
