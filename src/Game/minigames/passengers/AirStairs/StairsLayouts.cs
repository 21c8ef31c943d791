using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>
/// The layouts of the air stairs: each parks the plane at its own gate, starts the truck somewhere
/// else on the apron and puts its own obstacles on the way; the way ends in a straight run north
/// to the door, whose spot depends on the plane.
/// </summary>
internal static class StairsLayouts
{
    /// <summary>Which way the parked planes point: nose west, their left doors facing south.</summary>
    public const float PlaneHeading = 270f;

    public sealed record Layout(string Name, Vector3 Plane, Vector2 Start, float Heading, Vector2[] Route, int Passengers, Action<GameObject> Obstacles);

    public static readonly Layout[] All =
    [
        // From the apron's middle north past a baggage train to the northern gate.
        new("Gate One", new Vector3(215, 0, 60), new Vector2(132, -40), 0f, [new(132, -5), new(168, 22)], 5,
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(146, 24), 90f, 2);
                Obstacles.Vehicle(l, new Vector2(118, 8), 0f, 0);
                for (int i = 0; i < 4; i++) Obstacles.Barrier(l, new Vector2(160 + i * 4.2f, -2), 0f);
                Cones(l, new Vector2(139, -30), new Vector2(139, -12));
                Cones(l, new Vector2(125, -30), new Vector2(125, -12));
            }),
        // Down from the north stands, round a tug and a fuel truck, up to the gate in the middle.
        new("Gate Three", new Vector3(215, 0, -40), new Vector2(110, 70), 180f, [new(110, 30), new(128, -88), new(172, -90)], 4,
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(128, -20), 20f, 0);
                Obstacles.Vehicle(l, new Vector2(97, -55), 0f, 1);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new Vector2(150, -104 + i * 4.2f), 90f);
                Cones(l, new Vector2(104, 50), new Vector2(104, 36));
                Cones(l, new Vector2(116, 50), new Vector2(116, 36));
            }),
        // From the southern corner west along the apron's edge, then up through a chicane to the middle gate.
        new("Gate Two", new Vector3(215, 0, 10), new Vector2(245, -112), 270f, [new(160, -112), new(150, -60), new(170, -30)], 6,
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(200, -95), 90f, 2);
                Obstacles.Vehicle(l, new Vector2(140, -85), 0f, 0);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new Vector2(170 + i * 4.2f, -55), 0f);
                Cones(l, new Vector2(215, -105), new Vector2(185, -105));
                Cones(l, new Vector2(215, -119), new Vector2(185, -119));
            }),
    ];

    private static void Cones(GameObject parent, Vector2 a, Vector2 b)
    {
        float len = Vector2.Distance(a, b);
        for (float s = 0; s <= len; s += 6f) Obstacles.Cone(parent, Vector2.Lerp(a, b, s / len), 0.8f);
    }

    public static int Count => All.Length;

    /// <summary>The container of the layouts, each built inactive, for the controller to pick from.</summary>
    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, l) =>
    {
        var obstacles = new GameObject("Obstacles");
        obstacles.Transform.SetParent(root.Transform, false);
        l.Obstacles(obstacles);
        // What never moves (parked vehicles, barriers) is drawn as one; the cones fly when hit.
        var fixedOnes = new GameObject("Fixed Obstacles");
        fixedOnes.Transform.SetParent(obstacles.Transform, false);
        for (int i = obstacles.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = obstacles.Transform.GetChild(i);
            if (child != fixedOnes.Transform && child.GameObject.GetComponent<Rigidbody>() == null) child.SetParent(fixedOnes.Transform, true);
        }
        StaticBatcher.Combine(fixedOnes);
        var zone = Zone(root);
        root.AddComponent<StairsLayout>(s =>
        {
            s.truckStart = new Vector3(l.Start.X, 0, l.Start.Y);
            s.truckHeading = l.Heading;
            s.route = [.. l.Route.Select(p => new Vector3(p.X, 0, p.Y))];
            s.zone = zone;
            s.passengerCount = l.Passengers;
        });
    });

    /// <summary>Half the width of the door zone across the truck's way.</summary>
    public const float ZoneHalfWidth = 2.2f;

    /// <summary>
    /// The door zone: its "Finish" trigger ahead of the truck's spot, a green pad on the spot and the
    /// arrow over it; the layout moves it to the plane's door.
    /// </summary>
    private static Transform Zone(GameObject layout)
    {
        var spot = new GameObject("Door Zone");
        spot.Transform.SetParent(layout.Transform, false);
        var trigger = new GameObject("Door Trigger") { Tag = AirStair_Truck.FinishTag };
        trigger.Transform.SetParent(spot.Transform, false);
        // The truck's nose meets it as the truck stands on the pad.
        trigger.Transform.LocalPosition = new Vector3(0, 1.5f, 2.6f);
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(ZoneHalfWidth * 2f, 3f, 1.6f); b.IsTrigger = true; });
        var pad = new GameObject("Pad");
        pad.Transform.SetParent(spot.Transform, false);
        Part(pad, "Pad", MeshBuilder.Box(new Vector3(ZoneHalfWidth * 2f + 0.4f, 0.04f, 7.6f)), Goal, new Vector3(0, 0.07f, 0));
        Part(pad, "Pad Inner", MeshBuilder.Box(new Vector3(ZoneHalfWidth * 2f - 0.6f, 0.05f, 6.6f)), Color.Hex("#8FE3B0"), new Vector3(0, 0.075f, 0));
        StaticBatcher.Combine(pad);
        var arrow = GoalArrow.Build(spot.Transform, new Vector3(0, 6.5f, 0));
        arrow.Transform.LocalScale = new Vector3(0.45f);
        arrow.GetComponent<GoalArrow>()!.bobHeight = 0.6f;
        return spot.Transform;
    }
}
