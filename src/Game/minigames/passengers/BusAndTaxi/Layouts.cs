using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>
/// One layout as a designer writes it down: the shuttle's start, the corners of the way to the
/// check-in point (the last corner), how many wait there, the corners of the way on, the plane's
/// stand, and what stands in the way.
/// </summary>
public sealed record Plan(string Name, Vector2 Start, float Heading, Vector2[] ToCheckIn, int Passengers, Vector2[] ToFinish,
    Vector2 Plane, float PlaneHeading, Action<GameObject, float> Obstacles);

/// <summary>The layouts of the bus and of the taxi, and how one is built.</summary>
public static class Layouts
{
    /// <summary>
    /// The apron bus: out from the stands to a bus gate by the terminal, then round to a remote
    /// stand. Cones line the tight stretches; parked vehicles and barriers close the short cuts.
    /// </summary>
    public static readonly Plan[] Bus =
    [
        new("Gate North", new(200, -100), 0f, [new(200, -62), new(232, -36), new(232, 40)], 5,
            [new(232, 96), new(178, 104)], new(165, 20), 0f,
            (l, s) =>
            {
                // The lane begins three bus lengths past the corner: begun ten metres after it, a
                // bus still swinging out of the bend took two hearts off its first driver.
                ConeLine(l, new(226.5f, -4), new(226.5f, 30), s);
                ConeLine(l, new(237.5f, -4), new(237.5f, 30), s);
                Obstacles.Vehicle(l, new(214, -88), 0f, 0);
                Obstacles.Vehicle(l, new(205, 78), 90f, 2);
                // Off the line a driver cutting the bend into the lane takes: they close the wide short cut only.
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new(196 + i * 4.2f, 16), 0f);
            }),
        new("Gate South", new(232, 128), 180f, [new(232, 84), new(214, 58), new(214, 30), new(232, 4), new(232, -22)], 6,
            [new(232, -70), new(200, -122)], new(160, -66), 180f,
            (l, s) =>
            {
                Obstacles.Vehicle(l, new(234, 46), 0f, 1);
                ConeLine(l, new(208.5f, 50), new(208.5f, 36), s);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new(190 + i * 4.2f, -95), 0f);
                Obstacles.Vehicle(l, new(214, -48), 0f, 0);
            }),
        new("Across The Apron", new(112, 132), 90f, [new(196, 132), new(232, 108), new(232, 62)], 4,
            [new(232, 22), new(196, 12), new(144, 18)], new(130, -44), 0f,
            (l, s) =>
            {
                ConeLine(l, new(150, 126.5f), new(184, 126.5f), s);
                ConeLine(l, new(150, 137.5f), new(184, 137.5f), s);
                Obstacles.Vehicle(l, new(248, 100), 0f, 1);
                Obstacles.Vehicle(l, new(178, 30), 90f, 0);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new(214, -4 + i * 4.2f), 90f);
            }),
    ];

    /// <summary>
    /// The golf-cart taxi: a short hop from the terminal's quiet corners to a waiting plane, down
    /// narrow lanes of small cones that the little cart threads.
    /// </summary>
    public static readonly Plan[] Taxi =
    [
        new("Lounge Door", new(150, 128), 90f, [new(196, 128), new(226, 112), new(226, 84)], 3,
            [new(226, 56), new(198, 40)], new(185, -30), 0f,
            (l, s) =>
            {
                ConeLine(l, new(160, 125), new(190, 125), s, 4f);
                ConeLine(l, new(160, 131), new(190, 131), s, 4f);
                Obstacles.Vehicle(l, new(214, 92), 0f, 0);
                for (int i = 0; i < 2; i++) Obstacles.Barrier(l, new(210 + i * 4.2f, 60), 0f);
            }),
        new("Crew Gate", new(236, -118), 0f, [new(236, -86), new(220, -64), new(220, -36)], 4,
            [new(220, 2), new(178, 12)], new(162, -62), 0f,
            (l, s) =>
            {
                ConeLine(l, new(233, -104), new(233, -92), s, 3f);
                ConeLine(l, new(239, -104), new(239, -92), s, 3f);
                Obstacles.Vehicle(l, new(230, -58), 0f, 1);
                Obstacles.Vehicle(l, new(200, 24), 90f, 2);
            }),
        new("Stand Hop", new(120, 60), 90f, [new(170, 60), new(196, 44), new(196, 14)], 2,
            [new(196, -24), new(160, -34)], new(150, -100), 0f,
            (l, s) =>
            {
                ConeLine(l, new(136, 57), new(160, 57), s, 3.5f);
                ConeLine(l, new(136, 63), new(160, 63), s, 3.5f);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new(180, 26 + i * 4.2f), 90f);
                Obstacles.Vehicle(l, new(150, -24), 90f, 0);
            }),
    ];

    private static readonly Outfit[] Looks =
    [
        new(SafetyOrange, Color.Hex("#2E3A59"), Color.Hex("#F2C9A0"), Color.Hex("#6B3E26"), Outfit.Extra.Scarf),
        new(FuelBlue, Asphalt, Color.Hex("#B77B4F"), Color.Hex("#1E1A18"), Outfit.Extra.Tie),
        new(Goal, Frame, Color.Hex("#F7D7B5"), Color.Hex("#E8C16A")),
        new(FireRed, DarkText, Color.Hex("#E0B084"), Color.Hex("#3A2A22"), Outfit.Extra.Cap),
        new(Color.Hex("#7B5CFF"), Color.Hex("#3A3F48"), Color.Hex("#8D5A3B"), Color.Hex("#1E1A18")),
        new(Color.Hex("#F4A6C0"), Color.Hex("#2E3A59"), Color.Hex("#F2C9A0"), Color.Hex("#A0522D"), Outfit.Extra.Scarf),
        new(Color.Hex("#13A89E"), Color.Hex("#5B6470"), Color.Hex("#E0B084"), Color.Hex("#555555"), Outfit.Extra.Cap),
        new(TaxiYellow, Color.Hex("#2B3A55"), Color.Hex("#C98B5E"), Color.Hex("#2A201A"), Outfit.Extra.Tie),
    ];

    /// <summary>Seconds of holding before passenger i sets off: the first at once, the others one after another.</summary>
    public static float Delay(int i) => i * 0.35f;

    /// <summary>The container of the variant's layouts, each built inactive, for the controller to pick from.</summary>
    public static GameObject Build(Variant variant) => LayoutContainer.Build(variant.Plans, p => p.Name, (root, p) =>
    {
        int index = Array.IndexOf(variant.Plans, p);
        var obstacles = new GameObject("Obstacles");
        obstacles.Transform.SetParent(root.Transform, false);
        p.Obstacles(obstacles, variant.ConeScale);
        var toCheckIn = p.ToCheckIn.Select(Ground).ToList();
        var c = toCheckIn[^1];
        float heading = BusLevel.Heading(toCheckIn[^2], c);
        var right = Vector3.Transform(Vector3.UnitX, Yaw(heading));
        var ahead = Vector3.Transform(Vector3.UnitZ, Yaw(heading));

        // Wide: a driver who aims for the arrow from off the lane still pulls in; never over the kerb.
        var checkIn = Trigger(root, BusController.CHECK_IN_POINT, "Untagged", c, heading, variant.TriggerSize, variant, variant.TriggerShift);
        // Wide and long: a shuttle pulled up anywhere beside the stairs has arrived.
        var finish = Trigger(root, "Finish Spot", BusController.FINISH, Vector3.Zero, 0f, variant.FinishSize, variant, 0f);
        var waiting = new GameObject("Passengers");
        waiting.Transform.SetParent(root.Transform, false);
        waiting.SetActive(false);
        float side = variant.Shape.DoorOutside.X + variant.KerbGap;
        // Where the shuttle's door comes to rest once the trigger has pulled it up: the bus stops a
        // few metres into the trigger with its door well behind its nose, the taxi is put at the spot.
        var middle = c + ahead * variant.StopAhead;
        for (int i = 0; i < p.Passengers; i++)
        {
            var person = Person.Build($"Passenger {i + 1}", Looks[(index * 3 + i) % Looks.Length]);
            person.Transform.SetParent(waiting.Transform, false);
            float along = (i - (p.Passengers - 1) * 0.5f) * 1.1f;
            person.Transform.Position = middle + right * (side + (i % 2) * 0.7f) + ahead * along;
            person.Transform.Rotation = Yaw(heading - 90f + (i % 3 - 1) * 12f);
            person.AddComponent<Walker>();
            person.AddComponent<CivlianSystem>(s => { s.gotoPositionDelay = Delay(i); s.seat = i; });
        }
        Shelter(root, middle + right * (side + 2.2f), heading, variant);
        // From ahead of the shuttle beyond the kerb, looking back at its door and the people walking over.
        var view = Vector3.Transform(variant.BoardingView + new Vector3(side, 0, 0), Yaw(heading));
        var level = root.AddComponent<BusLevel>(l =>
        {
            l.passengerGO = waiting;
            l.checkIn = checkIn;
            l.finish = finish;
            l.start = Ground(p.Start);
            l.startHeading = p.Heading;
            l.toCheckIn = toCheckIn;
            l.toFinish = p.ToFinish.Select(Ground).ToList();
            l.planeAt = Ground(p.Plane);
            l.planeHeading = p.PlaneHeading;
            l.turnRadius = variant.TurnRadius;
            l.chevronScale = variant.ChevronScale;
            l.finishAhead = variant.FinishAhead;
            l.shape = variant.Shape;
        });
        level.passenggerCamera = level.Look("Boarding View", middle + view, middle + right * side * 0.5f + new Vector3(0, 0.8f, 0));
    });

    private static Vector3 Ground(Vector2 p) => new(p.X, 0, p.Y);

    /// <summary>A trigger with a green pad and the small goal arrow over it.</summary>
    private static GameObject Trigger(GameObject layout, string name, string tag, Vector3 at, float heading, Vector3 size, Variant variant, float shift)
    {
        var spot = new GameObject(name) { Tag = tag };
        spot.Transform.SetParent(layout.Transform, false);
        spot.Transform.Position = at;
        spot.Transform.Rotation = Yaw(heading);
        spot.AddComponent<BoxCollider>(b => { b.Size = size; b.Center = new Vector3(shift, size.Y * 0.5f, 0); b.IsTrigger = true; });
        var pad = new GameObject("Pad");
        pad.Transform.SetParent(spot.Transform, false);
        pad.Transform.LocalPosition = new Vector3(shift, 0, 0);
        Part(pad, "Pad", MeshBuilder.Box(new Vector3(size.X, 0.04f, size.Z)), Goal, new Vector3(0, 0.07f, 0));
        Part(pad, "Pad Inner", MeshBuilder.Box(new Vector3(size.X - 0.8f, 0.05f, size.Z - 0.8f)), Color.Hex("#8FE3B0"), new Vector3(0, 0.075f, 0));
        var arrow = GoalArrow.Build(spot.Transform, new Vector3(0, variant.ArrowHeight, 0));
        arrow.Transform.LocalScale = new Vector3(variant.ArrowScale);
        arrow.GetComponent<GoalArrow>()!.bobHeight = 0.5f;
        return spot;
    }

    /// <summary>The bus stop behind the passengers: a glass shelter with a bench and a sign.</summary>
    private static void Shelter(GameObject layout, Vector3 at, float heading, Variant variant)
    {
        var shelter = new GameObject("Shelter") { Tag = Knocks.ObstacleTag };
        shelter.Transform.SetParent(layout.Transform, false);
        shelter.Transform.Position = at;
        shelter.Transform.Rotation = Yaw(heading);
        var t = shelter.Transform;
        float w = variant.ShelterLength;
        Parts.Box(t, "Kerb", new Vector3(4.2f, 0.16f, w + 2f), Concrete, new Vector3(-0.9f, 0.08f, 0));
        Parts.Box(t, "Kerb Edge", new Vector3(0.25f, 0.18f, w + 2f), TaxiYellow, new Vector3(-3f, 0.09f, 0));
        Parts.Box(t, "Back Glass", new Vector3(0.06f, 2.1f, w), Glass, new Vector3(0.6f, 1.2f, 0));
        Parts.Box(t, "Roof", new Vector3(1.8f, 0.12f, w + 0.3f), FuelBlue, new Vector3(-0.1f, 2.3f, 0));
        foreach (float z in new[] { -w * 0.5f, w * 0.5f })
            Parts.Box(t, "Post", new Vector3(0.1f, 2.3f, 0.1f), LostHeart, new Vector3(0.6f, 1.15f, z));
        Parts.Box(t, "Bench", new Vector3(0.45f, 0.1f, w * 0.6f), Color.Hex("#8A5A3B"), new Vector3(0.25f, 0.5f, 0));
        Parts.Box(t, "Sign", new Vector3(0.08f, 0.6f, 1.2f), Goal, new Vector3(0.55f, 2.9f, w * 0.5f - 0.6f));
        shelter.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.6f, 2.4f, w); b.Center = new Vector3(0.5f, 1.2f, 0); });
        StaticBatcher.Combine(shelter);
    }

    /// <summary>Cones every few metres from a to b.</summary>
    private static void ConeLine(GameObject parent, Vector2 a, Vector2 b, float scale, float every = 5f)
    {
        float len = Vector2.Distance(a, b);
        for (float s = 0; s <= len + 0.01f; s += every) Cones.Cone(parent, Vector2.Lerp(a, b, len < 0.01f ? 0f : s / len), scale);
    }
}

/// <summary>What sets the taxi apart from the bus: the shuttle, its layouts and the sizes that go with it.</summary>
public sealed record Variant(bool IsGolf, Plan[] Plans, ShuttleShape Shape, float TurnRadius, float ChevronScale, float ConeScale,
    Vector3 TriggerSize, float TriggerShift, Vector3 FinishSize, float FinishAhead, float ArrowHeight, float ArrowScale, float KerbGap, float StopAhead, float ShelterLength, Vector3 BoardingView,
    Vector3 FollowOffset, float LookAhead)
{
    public static readonly Variant Bus = new(false, Layouts.Bus, Shuttles.BusShape, TurnRadius: 12f, ChevronScale: 0.75f, ConeScale: 0.8f,
        TriggerSize: new Vector3(8f, 3f, 6f), TriggerShift: 0f, FinishSize: new Vector3(7f, 3f, 9f), FinishAhead: 6f, ArrowHeight: 5f, ArrowScale: 0.4f, KerbGap: 3.2f, StopAhead: -7f, ShelterLength: 8f,
        BoardingView: new Vector3(4f, 7f, 16f), FollowOffset: new Vector3(0, 12f, -16.5f), LookAhead: 16f);

    public static readonly Variant Taxi = new(true, Layouts.Taxi, Shuttles.CartShape, TurnRadius: 7f, ChevronScale: 0.5f, ConeScale: 0.6f,
        TriggerSize: new Vector3(7f, 2.5f, 5f), TriggerShift: -1f, FinishSize: new Vector3(4.5f, 2.5f, 6f), FinishAhead: 1.7f, ArrowHeight: 3.4f, ArrowScale: 0.28f, KerbGap: 1.6f, StopAhead: 0f, ShelterLength: 5f,
        BoardingView: new Vector3(2.5f, 4.5f, 9f), FollowOffset: new Vector3(0, 7f, -10f), LookAhead: 10f);
}
