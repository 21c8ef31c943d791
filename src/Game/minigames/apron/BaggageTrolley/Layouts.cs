/*
 * Holds the runs as data and turns each one into a level object that starts inactive. The scene
 * calls Build once with the hall's check-in agents, and Build hands each entry of All to Layout.
 * Layout takes everything from the entry's route: the way dots, the trigger boxes, the pads, the
 * bags with their owner and the finish. It then adds the crossers and the dressing, and stores the
 * references in a BT_Level for the run to use. The scanner, door and desk positions come from
 * Hall, so the routes have to agree with its constants.
 */
namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>A passenger crossing the way: across the hall at <paramref name="X"/>, how fast, and where along the walk they start.</summary>
internal readonly record struct Crosser(float X, float Speed, float Start);

/// <summary>One layout: the way (through the scanner and the door), the pick-up with its bags, the finish desk, the people crossing.</summary>
internal sealed record LayoutSpec(string Name, Vector3[] Route, int PickAt, Vector3 BagSide, int Bags, int Desk, Crosser[] Crossers);

/// <summary>
/// The runs the visits cycle through: each its own way through the hall, its own pick-up (one or
/// more bags) and its own traffic of people crossing, busier each time.
/// </summary>
internal static class Layouts
{
    /// <summary>How far either side of the middle of the hall a crosser walks.</summary>
    public const float CrossSpan = 5f;

    /// <summary>
    /// Points run from the entrance (high x) to the desks (low x), and every route passes the
    /// scanner and the door at z 0. PickAt is an index into Route: 11 in Morning Run is the point
    /// (-7, 0, 2.8), so adding a point before it means raising PickAt too. The last point's z
    /// matches Hall.DeskZ at the entry's Desk, for example -3 for desk 0.
    /// </summary>
    public static readonly LayoutSpec[] All =
    [
        new("Morning Run",
        [
            new(30f, 0, 0), new(26f, 0, 0), new(23.5f, 0, 0), new(Hall.ScannerX, 0, 0), new(20.5f, 0, 0), new(15f, 0, -1.8f), new(11f, 0, 0),
            new(Hall.DoorX, 0, 0), new(5f, 0, 0), new(1f, 0, 2.2f), new(-4f, 0, 2.8f), new(-7f, 0, 2.8f), new(-10f, 0, 2.2f), new(-15f, 0, 0),
            new(-20f, 0, -2.4f), new(-24f, 0, -3f), new(-27.4f, 0, -3f),
        ], 11, new(0, 0, 1.6f), 2, 0, [new(16.5f, 1.0f, 0.15f), new(2.5f, 0.9f, 0.9f), new(-15f, 1.15f, 0.75f)]),
        new("Lunch Rush",
        [
            new(30f, 0, 2f), new(26f, 0, 0.8f), new(23.5f, 0, 0), new(Hall.ScannerX, 0, 0), new(20.5f, 0, 0), new(16f, 0, 2f), new(12f, 0, 1.4f),
            new(9.5f, 0, 0), new(Hall.DoorX, 0, 0), new(6f, 0, 0), new(2f, 0, -2.5f), new(-3f, 0, -3.4f), new(-6f, 0, -3.4f), new(-10f, 0, -2f),
            new(-14f, 0, 1.5f), new(-19f, 0, 2.4f), new(-24f, 0, 0.6f), new(-27.4f, 0, 0),
        ], 12, new(0, 0, -1.6f), 2, 1, [new(17.5f, 1.1f, 0.8f), new(2.5f, 1.0f, 0.3f), new(-16.5f, 1.25f, 0.6f)]),
        new("Evening Crowd",
        [
            new(30f, 0, -2f), new(26f, 0, -0.8f), new(23.5f, 0, 0), new(Hall.ScannerX, 0, 0), new(20.5f, 0, 0), new(17f, 0, -2f), new(13f, 0, -2f),
            new(9.5f, 0, 0), new(Hall.DoorX, 0, 0), new(6.5f, 0, 0), new(3f, 0, 2f), new(-1f, 0, 0.5f), new(-5f, 0, -1f), new(-10f, 0, 0.4f),
            new(-14f, 0, 2.5f), new(-18f, 0, 0.5f), new(-22f, 0, 2.5f), new(-27.4f, 0, 3f),
        ], 13, new(0, 0, 1.7f), 3, 2, [new(15f, 1.3f, 0.1f), new(1.5f, 1.0f, 0.65f), new(-6.5f, 1.35f, 0.35f), new(-20f, 1.2f, 0.85f)]),
    ];

    /// <summary>
    /// The scene sizes its porter array from this, so a new entry in All gets a porter as well.
    /// </summary>
    public static int Count => All.Length;

    /// <summary>
    /// Shared by bag owners and crossers, who pick by layout index modulo the length, so the list
    /// can grow or shrink but must not be empty.
    /// </summary>
    private static readonly Outfit[] Passengers =
    [
        new(Color.Hex("#FF8FB1"), Color.Hex("#2E3A59"), Color.Hex("#F2C9A0"), Color.Hex("#6B3E26"), Outfit.Extra.Scarf),
        new(Palette.Goal, Palette.Frame, Color.Hex("#F7D7B5"), Color.Hex("#E8C16A")),
        new(Color.Hex("#7B5CFF"), Color.Hex("#2E3A59"), Color.Hex("#8D5A3B"), Color.Hex("#141010")),
        new(Palette.SafetyOrange, Palette.DarkText, Color.Hex("#E0B084"), Color.Hex("#3A2A22"), Outfit.Extra.Cap),
        new(Color.Hex("#1FB5A8"), Palette.Asphalt, Color.Hex("#B77B4F"), Color.Hex("#1E1A18"), Outfit.Extra.Tie),
        new(Palette.TaxiYellow, Color.Hex("#2E3A59"), Color.Hex("#F2C9A0"), Color.Hex("#B5651D")),
    ];

    /// <summary>The bag variants a holder has, one per layout; the holder shows the layout's.</summary>
    private static readonly (Color Color, Vector3 Size)[] BagLooks =
    [
        (Palette.Danger, new(0.46f, 0.3f, 0.62f)),
        (Color.Hex("#7B5CFF"), new(0.42f, 0.34f, 0.56f)),
        (Palette.FuelBlue, new(0.5f, 0.28f, 0.66f)),
        (Palette.SafetyYellow, new(0.4f, 0.3f, 0.5f)),
        (Color.Hex("#1FB5A8"), new(0.44f, 0.32f, 0.6f)),
    ];

    /// <summary>The layouts, each inactive, in the order the counter picks them.</summary>
    public static GameObject[] Build(Reactions[] agents)
    {
        var levels = new GameObject[All.Length];
        for (int i = 0; i < All.Length; i++) levels[i] = Layout(i, agents);
        return levels;
    }

    private static GameObject Layout(int index, Reactions[] agents)
    {
        var run = All[index];
        var root = new GameObject(run.Name);
        var t = root.Transform;

        // Where the trolley is to go: dots along the way, the green pad at the desk.
        var path = new MotionPath(run.Route, PathShape.Spline);
        // One mesh and one material serve all the dots of the layout.
        var dot = MeshBuilder.Cylinder(0.07f, 0.012f, 8);
        var dotMat = Parts.Solid(Palette.Goal with { A = 1f } * 0.9f);
        // Dots begin 3 along the path and stop short of the last 2, leaving the start and the
        // finish pad clear. A path of length 10 gets dots at 3, 4.5, 6 and 7.5; one of 5 or less
        // gets none.
        for (float d = 3f; d < path.Length - 2f; d += 1.5f)
            Parts.Part(t, "Way Dot", dot, dotMat, path.PointAt(d) + new Vector3(0, 0.02f, 0));

        // The checkpoints the trolley enters, in order along the way.
        Trigger(t, "Scanner Trigger", TrollyMover.ScannerTag, new Vector3(Hall.ScannerX, 0, 0), new Vector3(1f, 1.8f, 2f));
        // The trolley comes from higher x, so the box sits 3 before the door, at x 11, to be
        // entered ahead of it. It is 3 wide because routes can still be off centre there: Evening
        // Crowd passes at roughly z -1.1.
        Trigger(t, "Door Trigger", TrollyMover.DoorTag, new Vector3(Hall.DoorX + 3f, 0, 0), new Vector3(1f, 1.8f, 3f));
        var pickAt = run.Route[run.PickAt];
        var pick = Trigger(t, "Baggage Pick", TrollyMover.PickTag, pickAt, new Vector3(0.8f, 1.8f, 2f));
        Parts.Part(t, "Pick Pad", MeshBuilder.Cylinder(1.1f, 0.015f, 24), Parts.Solid(Palette.SafetyYellow), pickAt + new Vector3(0, 0.02f, 0));
        for (int b = 0; b < run.Bags; b++)
        {
            // The pick trigger's centre is 0.9 up, half its 1.8 height, so -0.9 puts the holder
            // back on the floor; change the two together. Bags stand 0.6 apart along x, at -0.6, 0
            // and 0.6 for three.
            var holder = Parts.Empty(pick.Transform, $"Bag Holder {b + 1}", run.BagSide + new Vector3(-0.6f + b * 0.6f, -0.9f, 0));
            // Variants are added in layout order. Stepping by 2 through five looks keeps a
            // holder's three variants different: layout 0's first holder gets looks 0, 2 and 4,
            // its second 1, 3 and 0.
            for (int v = 0; v < All.Length; v++) Bag(holder.Transform, BagLooks[(index + b + v * 2) % BagLooks.Length], b);
            holder.AddComponent<BT_Baggage>();
        }
        // The owner stands on the bags' side but farther out, 2.32 from the way when BagSide is
        // 1.6, and turns to face the way: 180 degrees looks towards -z.
        var owner = Passenger(t, "Bag Owner", Passengers[(index + 3) % Passengers.Length], pickAt + run.BagSide * 1.45f + new Vector3(-1.1f, 0, 0), run.BagSide.Z > 0 ? 180f : 0f);

        var end = run.Route[^1];
        // Set 0.4 beyond the last point with a length of 1.2, the box still covers that point: for
        // an end at x -27.4 it spans -28.4 to -27.2.
        var finish = Trigger(t, "Finish", TrollyMover.FinishTag, end + new Vector3(-0.4f, 0, 0), new Vector3(1.2f, 1.8f, 2.2f));
        // Named by the constant in TrollyMover and left inactive, so showing the level does not
        // show the confetti.
        ParticlePresets.Create(ParticlePreset.Confetti, new Vector3(0, 2.2f, 0), finish.Transform, TrollyMover.CompleteParticleName, e => e.Looping = false)
            .GameObject.SetActive(false);
        Parts.Part(t, "Finish Pad", MeshBuilder.Cylinder(1.2f, 0.015f, 24), Parts.Solid(Palette.Goal), end + new Vector3(0, 0.02f, 0));

        var crossers = new PasserBy[run.Crossers.Length];
        for (int c = 0; c < run.Crossers.Length; c++)
        {
            var cross = run.Crossers[c];
            var person = Person.Build($"Passenger {c + 1}", Passengers[(index * 2 + c) % Passengers.Length]);
            person.Transform.SetParent(t, false);
            // The tag and the trigger capsule are added to crossers only; Passenger gives the bag
            // owner neither.
            person.Tag = Knocks.ObstacleTag;
            person.AddComponent<CapsuleCollider>(col => { col.Radius = 0.28f; col.Height = 1.6f; col.Center = new Vector3(0, 0.95f, 0); col.IsTrigger = true; });
            crossers[c] = person.AddComponent<PasserBy>(p =>
            {
                (p.from, p.to) = (new Vector3(cross.X, 0, -CrossSpan), new Vector3(cross.X, 0, CrossSpan));
                p.speed = cross.Speed;
                p.start = cross.Start;
            });
        }

        // Has to come before the batching below, which merges what is under the root at that
        // moment.
        Dressing(t, index);
        root.AddComponent<BT_Level>(l =>
        {
            l.route = run.Route;
            l.crossers = crossers;
            l.owner = owner;
            // The agents belong to the hall, not to this root, so switching the level on does not
            // show them. The modulo keeps the desk index within the array, which must not be
            // empty.
            l.welcome = [agents[run.Desk % agents.Length]];
        });
        // Its dressing never moves; people and bags keep their own renderers.
        StaticBatcher.Combine(root);
        root.SetActive(false);
        return root;
    }

    private static GameObject Trigger(Transform parent, string name, string tag, Vector3 at, Vector3 size)
    {
        // Callers give a point on the floor; raising the box by half its height stands it there.
        // Children are placed relative to this raised centre.
        var go = Parts.Empty(parent, name, at + new Vector3(0, size.Y * 0.5f, 0));
        go.Tag = tag;
        go.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        return go;
    }

    private static Reactions Passenger(Transform parent, string name, Outfit outfit, Vector3 at, float yaw)
    {
        var person = Person.Build(name, outfit);
        person.Transform.SetParent(parent, false);
        person.Transform.LocalPosition = at;
        person.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        // Relies on Person.Build having put a Reactions on the person.
        return person.GetComponent<Reactions>()!;
    }

    /// <summary>A suitcase lying flat, handle up, ready to be lifted on.</summary>
    private static void Bag(Transform holder, (Color Color, Vector3 Size) look, int slot)
    {
        var bag = Parts.Empty(holder, "Bag", Vector3.Zero);
        var size = look.Size;
        Parts.Rounded(bag.Transform, "Body", size, 0.06f, look.Color, new Vector3(0, size.Y * 0.5f, 0), true);
        // Slightly wider than the body so the band shows at the sides, and lower so it stays under
        // the lid.
        Parts.Box(bag.Transform, "Rib", new Vector3(size.X + 0.01f, size.Y * 0.9f, 0.04f), look.Color * 0.85f, new Vector3(0, size.Y * 0.5f, size.Z * 0.2f), true);
        Parts.Box(bag.Transform, "Handle", new Vector3(0.16f, 0.03f, 0.04f), HallShell.Rubber, new Vector3(0, size.Y + 0.02f, 0), true);
        Parts.Box(bag.Transform, "Tag", new Vector3(0.08f, 0.01f, 0.06f), Palette.Marking, new Vector3(0.1f, size.Y + 0.005f, size.Z * 0.3f), true);
        // Turns neighbours differently, 0, 25 and 50 degrees for three bags, while all variants in
        // one holder share the same turn.
        bag.Transform.LocalEulerAngles = new Vector3(0, slot * 25f, 0);
    }

    /// <summary>Each run's own corner dressing along the walls, clear of the crossers' walks.</summary>
    private static void Dressing(Transform t, int index)
    {
        // Pieces stand at 6.4 to 6.8 from the middle, between the crossers' 5 and the glass at 8.
        // The default case dresses the third layout and would also take any added later.
        switch (index)
        {
            case 0:
                Furniture.Bench(t, new Vector3(12f, 0, -6.6f));
                Furniture.Plant(t, new Vector3(4f, 0, 6.6f));
                Furniture.Bench(t, new Vector3(-6f, 0, -6.6f));
                Furniture.Plant(t, new Vector3(-20f, 0, 6.8f));
                break;
            case 1:
                Furniture.Plant(t, new Vector3(13f, 0, -6.8f));
                Furniture.Bench(t, new Vector3(-2f, 0, 6.6f));
                Furniture.Trolley(t, new Vector3(-9f, 0, 6.5f), 30f);
                Furniture.Bench(t, new Vector3(-22f, 0, -6.6f));
                break;
            default:
                Furniture.Bench(t, new Vector3(3f, 0, -6.6f));
                Furniture.Plant(t, new Vector3(-12f, 0, -6.8f));
                Furniture.Plant(t, new Vector3(-12f, 0, 6.8f));
                Furniture.Trolley(t, new Vector3(16f, 0, 6.4f), -40f);
                break;
        }
    }
}
