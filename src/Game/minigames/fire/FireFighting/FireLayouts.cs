using static Game.Content.Palette;
using static Game.MiniGames.Fire.FireFighting.FireParts;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Fire.FireFighting;

/// <summary>
/// The layouts of the fire-fighting: each lands the plane at its own point, starts the truck
/// somewhere else and puts its own obstacles on the way to the parking spot.
/// </summary>
internal static class FireLayouts
{
    private sealed record Layout(string Name, float LandingZ, int Side, Vector2 Start, float Heading, Vector2[] Route, Action<GameObject> Obstacles);

    /// <summary>Half the size of the parking trigger: big enough to stop in, small enough to aim for.</summary>
    private const float SpotHalf = 3.5f;

    private static readonly Layout[] All =
    [
        // From the apron stands, down the taxiway past parked vehicles, in from ahead of the nose.
        new("Apron Dash", -30f, 1, new Vector2(115, 28), 250f,
            [new(84, 14), new(80, -40), new(60, -95)],
            l =>
            {
                Tug(l, new Vector2(76, -5), 0f);
                BaggageCarts(l, new Vector2(108, 48), 90f);
                for (int i = 0; i < 4; i++) Barrier(l, new Vector2(92 + i * 4.2f, -40), 0f);
                // The lane begins where the rounded bend onto the taxiway has straightened out.
                ConeLine(l, new Vector2(88, 4), new Vector2(88, -30));
                ConeLine(l, new Vector2(72, 4), new Vector2(72, -30));
            }),
        // Out of the fire station across the runway, a slalom of cones and a tug in the way.
        new("Fire Station", -60f, -1, new Vector2(-85, -215), 0f,
            [new(-80, -185), new(-62, -160), new(-45, -135)],
            l =>
            {
                // Far enough back that the follow camera behind the truck clears its roof.
                Station(l, new Vector2(-85, -234));
                foreach (var (x, z) in new[] { (-76f, -197f), (-88f, -184f), (-63f, -176f) }) Cone(l, new Vector2(x, z));
                Tug(l, new Vector2(-66, -150), 60f);
                for (int i = 0; i < 3; i++) Barrier(l, new Vector2(-40 - i * 4.2f, -175), 0f);
                BaggageCarts(l, new Vector2(-80, -140), 30f);
            }),
        // Down the taxiway from the north, through a chicane of a fuel truck and barriers, to a long landing.
        new("Taxiway Chicane", -90f, 1, new Vector2(80, 5), 180f,
            [new(86, -40), new(74, -85), new(80, -130), new(55, -160)],
            l =>
            {
                FuelTruck(l, new Vector2(73, -40), 0f);
                for (int i = 0; i < 3; i++) Barrier(l, new Vector2(91 - i * 4.2f, -85), 0f);
                Tug(l, new Vector2(88, -130), 20f);
                ConeLine(l, new Vector2(42, -168), new Vector2(42, -200));
            }),
    ];

    public static int Count => All.Length;

    /// <summary>The container of the layouts, each built inactive, for the controller to pick from.</summary>
    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, l) =>
    {
        var obstacles = new GameObject("Obstacles");
        obstacles.Transform.SetParent(root.Transform, false);
        l.Obstacles(obstacles);
        var spot = Spot(root);
        root.AddComponent<FireLayout>(f =>
        {
            f.landingZ = l.LandingZ;
            f.stopZ = l.LandingZ - 25f;
            f.side = l.Side;
            f.truckStart = new Vector3(l.Start.X, 0, l.Start.Y);
            f.truckHeading = l.Heading;
            f.route = l.Route.Select(p => new Vector3(p.X, 0, p.Y)).ToList();
            f.parkingSpot = spot;
        });
    });

    /// <summary>The "Finish" trigger with its green pad and arrow; the layout puts it beside the plane's nose.</summary>
    private static Transform Spot(GameObject layout)
    {
        var spot = new GameObject("Parking Spot") { Tag = FireFighting_Truck.FinishTag };
        spot.Transform.SetParent(layout.Transform, false);
        var trigger = new GameObject("Parking Trigger") { Tag = FireFighting_Truck.FinishTag };
        trigger.Transform.SetParent(spot.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(SpotHalf * 2f, 3f, SpotHalf * 2f); b.IsTrigger = true; });
        var pad = new GameObject("Pad");
        pad.Transform.SetParent(trigger.Transform, false);
        Part(pad, "Pad", MeshBuilder.Box(new Vector3(SpotHalf * 2f, 0.04f, SpotHalf * 2.4f)), Goal, new Vector3(0, -1.43f, 0));
        Part(pad, "Pad Inner", MeshBuilder.Box(new Vector3(SpotHalf * 2f - 1f, 0.05f, SpotHalf * 2.4f - 1f)), Color.Hex("#8FE3B0"), new Vector3(0, -1.42f, 0));
        Arrow(trigger, new Vector3(0, 4.5f, 0));
        return spot.Transform;
    }

    /// <summary>The airport's goal arrow at two fifths, bobbing less: it marks a truck's spot, not a plane's.</summary>
    private static void Arrow(GameObject parent, Vector3 at)
    {
        var arrow = GoalArrow.Build(parent.Transform, at);
        arrow.Transform.LocalScale = new Vector3(0.4f);
        arrow.GetComponent<GoalArrow>()!.bobHeight = 0.6f;
    }

    /// <summary>The truck's cones: four fifths of the plane games' metre-tall ones.</summary>
    private const float ConeScale = 0.8f;

    private static void Cone(GameObject parent, Vector2 at) => Obstacles.Cone(parent, at, ConeScale);

    private static void ConeLine(GameObject parent, Vector2 a, Vector2 b)
    {
        float len = Vector2.Distance(a, b);
        for (float s = 0; s <= len; s += 5f) Cone(parent, Vector2.Lerp(a, b, s / len));
    }

    private static void Barrier(GameObject parent, Vector2 at, float yaw)
    {
        var b = Solid(parent, "Barrier", at, new Vector3(4f, 1.2f, 0.6f), yaw);
        for (int i = 0; i < 4; i++)
            Part(b, "Stripe", MeshBuilder.Box(new Vector3(1f, 0.5f, 0.62f)), i % 2 == 0 ? Danger : Marking, new Vector3(-1.5f + i, 0.2f, 0));
        Part(b, "Base", MeshBuilder.Box(new Vector3(4f, 0.7f, 0.8f)), Palette.Frame, new Vector3(0, -0.25f, 0));
    }

    private static void Tug(GameObject parent, Vector2 at, float yaw)
    {
        var v = Solid(parent, "Parked Tug", at, new Vector3(2.4f, 1.6f, 4.6f), yaw);
        Part(v, "Body", MeshBuilder.RoundedBox(new Vector3(2.4f, 1f, 4.6f), 0.25f), SafetyYellow, new Vector3(0, -0.1f, 0));
        Part(v, "Cab", MeshBuilder.RoundedBox(new Vector3(1.6f, 0.9f, 1.4f), 0.15f), SafetyYellow, new Vector3(0, 0.8f, -1.2f));
        Part(v, "Glass", MeshBuilder.Box(new Vector3(1.5f, 0.5f, 1.42f)), Glass, new Vector3(0, 0.85f, -1.2f));
    }

    private static void FuelTruck(GameObject parent, Vector2 at, float yaw)
    {
        var v = Solid(parent, "Parked Fuel Truck", at, new Vector3(2.6f, 3.2f, 8f), yaw);
        Part(v, "Cab", MeshBuilder.RoundedBox(new Vector3(2.5f, 2.2f, 2f), 0.25f), Marking, new Vector3(0, 0, 2.9f));
        var tank = Part(v, "Tank", MeshBuilder.Capsule(1.1f, 5.6f), Marking, new Vector3(0, 0.2f, -1f));
        tank.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(v, "Stripe", MeshBuilder.Box(new Vector3(2.24f, 0.35f, 5f)), Palette.FuelBlue, new Vector3(0, 0.2f, -1f));
        Part(v, "Chassis", MeshBuilder.Box(new Vector3(2.4f, 0.4f, 8f)), Dark, new Vector3(0, -1.1f, 0));
    }

    private static void BaggageCarts(GameObject parent, Vector2 at, float yaw)
    {
        var v = Solid(parent, "Parked Baggage Train", at, new Vector3(2f, 1.8f, 10f), yaw);
        for (int i = 0; i < 3; i++)
        {
            float z = 3.3f - i * 3.3f;
            Part(v, "Cart", MeshBuilder.Box(new Vector3(1.9f, 0.2f, 2.8f)), Dark, new Vector3(0, -0.5f, z));
            Part(v, "Bags", MeshBuilder.RoundedBox(new Vector3(1.6f, 0.8f, 2.2f), 0.15f), i == 1 ? Palette.FuelBlue : SafetyOrange, new Vector3(0, 0f, z));
            Part(v, "Roof", MeshBuilder.Box(new Vector3(1.9f, 0.08f, 2.8f)), SafetyYellow, new Vector3(0, 0.85f, z));
        }
    }

    /// <summary>The airport fire station the truck rolls out of.</summary>
    private static void Station(GameObject parent, Vector2 at)
    {
        var s = new GameObject("Fire Station");
        s.Transform.SetParent(parent.Transform, false);
        s.Transform.LocalPosition = new Vector3(at.X, 0, at.Y);
        Part(s, "Hall", MeshBuilder.Box(new Vector3(26, 9, 14)), Palette.Frame, new Vector3(0, 4.5f, -9));
        Part(s, "Roof", MeshBuilder.Box(new Vector3(27, 0.8f, 15)), FireRed, new Vector3(0, 9.4f, -9));
        for (int i = 0; i < 3; i++)
            Part(s, "Door", MeshBuilder.Box(new Vector3(5.5f, 6f, 0.2f)), i == 1 ? Dark : Color.Hex("#C94152"), new Vector3(-8 + i * 8, 3f, -1.95f));
        Part(s, "Tower", MeshBuilder.Box(new Vector3(4, 15, 4)), Palette.Frame, new Vector3(11, 7.5f, -14));
        foreach (float x in new[] { -13.5f, 13.5f })
        {
            var wall = new GameObject("Station Wall");
            wall.Transform.SetParent(s.Transform, false);
            wall.Transform.LocalPosition = new Vector3(x, 4.5f, -9);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 9, 14));
        }
        var back = new GameObject("Station Back");
        back.Transform.SetParent(s.Transform, false);
        back.Transform.LocalPosition = new Vector3(0, 4.5f, -16);
        back.AddComponent<BoxCollider>(b => b.Size = new Vector3(27, 9, 1));
        StaticBatcher.Combine(s);
    }
}
