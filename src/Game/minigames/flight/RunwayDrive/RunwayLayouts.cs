using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>
/// The runway drive's layouts: one stretch of runway each, with its own hurdles to time. Every
/// hurdle moves (barriers go up and down, vehicles and planes cross), so waiting is always a way
/// through and the hold's timing is the game.
/// </summary>
public static class RunwayLayouts
{
    /// <summary>Where the path starts on the runway's centre line, and how long it is.</summary>
    public const float StartZ = 60f, Length = 400f;

    private abstract record Hurdle(float Along);
    private sealed record Gate(float Along, float Phase) : Hurdle(Along);
    private sealed record Traffic(float Along, float Phase, bool FromLeft) : Hurdle(Along);
    /// <summary>
    /// A plane crossing at <paramref name="Along"/>, set off when the player's nose passes <paramref name="StartAt"/>:
    /// far enough ahead of it to stop, and never where the stop would leave the plane in another hurdle's way.
    /// </summary>
    private sealed record Crossing(float Along, float StartAt, int Plane) : Hurdle(Along);

    private sealed record Layout(string Name, Hurdle[] Hurdles);

    private static readonly Layout[] All =
    [
        new("Barrier Run", [new Gate(70f, 0f), new Gate(170f, 2.6f), new Gate(270f, 5.1f), new Gate(345f, 1.2f)]),
        new("Crossing Traffic", [new Traffic(90f, 0f, true), new Crossing(180f, 120f, 3), new Traffic(265f, 6f, false), new Crossing(350f, 235f, 8)]),
        new("Rush Hour", [new Gate(60f, 0f), new Traffic(140f, 3f, true), new Crossing(235f, 175f, 1), new Gate(305f, 3.5f), new Traffic(370f, 1f, false)]),
    ];

    public static int Count => All.Length;

    public static Vector3 OnPath(float along) => new(0f, 0f, StartZ - along);

    /// <summary>The container of the layouts, each built inactive.</summary>
    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, layout) =>
    {
        var crossings = new List<CrossingPlane>();
        root.AddComponent<RunwayLayout>(l => { l.path = [OnPath(0f), OnPath(Length)]; l.crossings = crossings; });
        Marker(root, "Finish Line", RunwayController.FinishTag, Length + 2f);
        foreach (var h in layout.Hurdles)
        {
            switch (h)
            {
                case Gate g: BoomGate(root, g); break;
                case Traffic t: CrossingVehicle(root, t); break;
                case Crossing c:
                    Marker(root, "Crossing Start", crossings.Count == 0 ? RunwayController.BlockHurdleTag : RunwayController.BlockHurdle2Tag, c.StartAt);
                    crossings.Add(CrossingPlane(root, c));
                    break;
            }
        }
        FinishBanner(root);
    });

    /// <summary>An invisible trigger across the runway, tagged for the plane to read.</summary>
    private static void Marker(GameObject root, string name, string tag, float along)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = OnPath(along) + new Vector3(0, 3f, 0);
        go.AddComponent<BoxCollider>(b => { b.Size = new Vector3(40f, 6f, 2f); b.IsTrigger = true; });
    }

    private static void FinishBanner(GameObject root)
    {
        var at = OnPath(Length + 2f);
        var banner = new GameObject("Finish Banner");
        banner.Transform.SetParent(root.Transform, false);
        banner.Transform.LocalPosition = at;
        for (int i = 0; i < 12; i++)
            Part(banner, "Check", MeshBuilder.Box(new Vector3(3.6f, 0.05f, 3.6f)), i % 2 == 0 ? Marking : DarkText, new Vector3(-19.8f + i * 3.6f, 0.06f, 0f));
        foreach (float x in new[] { -21f, 21f }) Part(banner, "Post", MeshBuilder.Box(new Vector3(0.6f, 9f, 0.6f)), Frame, new Vector3(x, 4.5f, 0f));
        Part(banner, "Arch", MeshBuilder.Box(new Vector3(43f, 1.6f, 0.5f)), Goal, new Vector3(0f, 9f, 0f));
        StaticBatcher.Combine(banner);
    }

    private static void BoomGate(GameObject root, Gate g)
    {
        var gate = new GameObject("Boom Gate");
        gate.Transform.SetParent(root.Transform, false);
        gate.Transform.LocalPosition = OnPath(g.Along);
        const float pivotX = -15f, armLength = 30f;
        Part(gate, "Post", MeshBuilder.Box(new Vector3(1.4f, 2.6f, 1.4f)), SafetyYellow, new Vector3(pivotX, 1.3f, 0f));
        Part(gate, "Rest", MeshBuilder.Box(new Vector3(0.5f, 1.6f, 0.5f)), SafetyYellow, new Vector3(pivotX + armLength, 0.8f, 0f));
        var pivot = new GameObject("Arm Pivot");
        pivot.Transform.SetParent(gate.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(pivotX, 2.3f, 0f);
        for (int i = 0; i < 10; i++)
            Part(pivot, "Stripe", MeshBuilder.Box(new Vector3(armLength / 10f, 0.5f, 0.35f)), i % 2 == 0 ? Danger : Marking, new Vector3((i + 0.5f) * armLength / 10f, 0f, 0f));
        Part(pivot, "Lamp", MeshBuilder.Sphere(0.35f, 10, 6), SafetyOrange, new Vector3(armLength - 0.4f, 0.45f, 0f));
        // The trigger stays where the arm lies when down; the gate switches it with the arm.
        var trigger = TriggerBox(gate, new Vector3(0f, 1.8f, 0f), new Vector3(26f, 3.6f, 1.2f));
        gate.AddComponent<BoomGate>(b => { b.arm = pivot.Transform; b.trigger = trigger; b.phase = g.Phase; b.along = g.Along; });
    }

    private static void CrossingVehicle(GameObject root, Traffic t)
    {
        var lane = new GameObject("Crossing Traffic");
        lane.Transform.SetParent(root.Transform, false);
        lane.Transform.LocalPosition = OnPath(t.Along);
        var vehicle = new GameObject("Baggage Train");
        vehicle.Transform.SetParent(lane.Transform, false);
        // Nose along +z of its own frame; the traffic turns it across the runway.
        Part(vehicle, "Tug", MeshBuilder.RoundedBox(new Vector3(2.2f, 1.2f, 3.2f), 0.25f), SafetyYellow, new Vector3(0, 0.8f, 3.2f));
        Part(vehicle, "Cab", MeshBuilder.RoundedBox(new Vector3(1.8f, 1f, 1.2f), 0.15f), SafetyYellow, new Vector3(0, 1.8f, 2.6f));
        for (int i = 0; i < 2; i++)
        {
            Part(vehicle, "Cart", MeshBuilder.RoundedBox(new Vector3(2f, 0.9f, 2.6f), 0.12f), Frame, new Vector3(0, 0.75f, -0.4f - i * 3.2f));
            Part(vehicle, "Bags", MeshBuilder.RoundedBox(new Vector3(1.6f, 0.7f, 2.1f), 0.12f), i == 0 ? FuelBlue : SafetyOrange, new Vector3(0, 1.5f, -0.4f - i * 3.2f));
        }
        var trigger = TriggerBox(vehicle, new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 10f));
        vehicle.AddComponent<CrossingTraffic>(c => { c.trigger = trigger; c.phase = t.Phase; c.startsRight = !t.FromLeft; c.along = t.Along; });
    }

    private static CrossingPlane CrossingPlane(GameObject root, Crossing c)
    {
        var lane = new GameObject("Crossing Lane");
        lane.Transform.SetParent(root.Transform, false);
        lane.Transform.LocalPosition = OnPath(c.Along);
        var plane = ParkedPlane.Build(c.Plane, Vector3.Zero, 90f, "Crossing Plane");
        plane.Transform.SetParent(lane.Transform, false);
        var trigger = TriggerBox(plane, new Vector3(0f, 2.5f, 0f), new Vector3(3f, 5f, 26f));
        var crossing = plane.AddComponent<CrossingPlane>(p => { p.trigger = trigger; p.along = c.Along; p.halfSpan = 13f; });
        crossing.Transform.LocalPosition = new Vector3(crossing.from, plane.Transform.LocalPosition.Y, 0f);
        return crossing;
    }

    private static Collider TriggerBox(GameObject parent, Vector3 at, Vector3 size)
    {
        var go = new GameObject("Hurdle Trigger") { Tag = RunwayHurdle.HurdleTag };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
    }
}
