using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>
/// The level layouts of the landing: each has its own touchdown on the runway, its own parking
/// stand on the apron and its own cones, barriers and parked vehicles along the taxi route.
/// </summary>
public static class LandingLayouts
{
    /// <summary>Ground metres the approach covers: at the approach speed the wheels touch down about six seconds in, after the gear is down.</summary>
    public const float ApproachLength = 144f;
    public const float ApproachHeight = 22f;

    /// <summary>How the parking spot reacts: its own trigger, or the plane's reaction to a trigger tagged "Finish".</summary>
    public enum Goal { FinishLanding, FinishTag }

    private sealed record Layout(string Name, float Touchdown, Vector2 Park, float ParkHeading, Vector2[] Route, int[] Lined, Goal Goal, Action<GameObject> Obstacles);

    /// <summary>The cones stand just off the taxiway: the low wings of the small planes pass inside them, the big planes' wings over them.</summary>
    private const float LiningOffset = 14.5f;
    private const float TriggerWidth = 14f;
    private const float TriggerLength = 28f;

    private static readonly Layout[] All =
    [
        // Off at the southern link and straight onto the southern stand; the taxiway north is closed.
        new("South Stand", -50f, new Vector2(205, -90), 90f,
            [new(0, -135), new(22, -150), new(80, -150), new(82, -118), new(104, -90), new(160, -90)], [2, 5], Goal.FinishLanding,
            l =>
            {
                for (int i = 0; i < 4; i++) Obstacles.Barrier(l, new Vector2(80 + (i - 1.5f) * 4.5f, -62), 0f);
                Obstacles.Vehicle(l, new Vector2(140, -122), 90f, 0);
                Obstacles.Vehicle(l, new Vector2(160, -58), 0f, 1);
                Obstacles.Vehicle(l, new Vector2(60, -176), 90f, 2);
            }),
        // The long way: up the whole taxiway to the northern stand, past a fuel truck and a baggage train.
        new("North Stand", -60f, new Vector2(205, 60), 90f,
            [new(0, -135), new(22, -150), new(80, -150), new(80, -90), new(80, 20), new(84, 42), new(106, 60), new(160, 60)], [3, 4, 7], Goal.FinishLanding,
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(112, -40), 0f, 1);
                Obstacles.Vehicle(l, new Vector2(128, 86), 90f, 2);
                Obstacles.Vehicle(l, new Vector2(150, 28), 90f, 0);
                for (int i = 0; i < 4; i++) Obstacles.Barrier(l, new Vector2(80 + (i - 1.5f) * 4.5f, 82), 0f);
            }),
        // Onto the apron early and round parked vehicles to the middle stand.
        new("Apron Chicane", -45f, new Vector2(205, 10), 90f,
            [new(0, -135), new(22, -150), new(80, -150), new(84, -122), new(112, -96), new(146, -62), new(156, -26), new(150, 0), new(160, 10)], [2, 5], Goal.FinishTag,
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(118, -50), 0f, 1);
                Obstacles.Vehicle(l, new Vector2(186, -42), 90f, 2);
                Obstacles.Vehicle(l, new Vector2(122, 22), 90f, 0);
                for (int i = 0; i < 4; i++) Obstacles.Barrier(l, new Vector2(80 + (i - 1.5f) * 4.5f, -96), 0f);
            }),
    ];

    public static int Count => All.Length;

    /// <summary>The container of the layouts, each built inactive, for the controller to pick from.</summary>
    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, layout) =>
    {
        var touchdown = new Vector3(0, 0, layout.Touchdown);
        // Heading 180 down the runway: the roll-out aims well past where the brakes stop it.
        root.AddComponent<Approach>(a =>
        {
            a.touchdown = touchdown;
            a.stop = touchdown + new Vector3(0, 0, -50f);
            a.start = touchdown + new Vector3(0, ApproachHeight, ApproachLength);
        });

        var points = new List<Vector3> { touchdown + new Vector3(0, 0, -38f) };
        points.AddRange(layout.Route.Select(p => new Vector3(p.X, 0, p.Y)));
        points.Add(new Vector3(layout.Park.X, 0, layout.Park.Y));
        // Lining clear of the corners, where a wing swings across the next leg's line.
        TaxiRoute.Lay(root, points, layout.Obstacles, layout.Lined, LiningOffset, endGap: LiningOffset + 6f);
        Parking(root, layout.Park, layout.ParkHeading, layout.Goal);
    });

    /// <summary>The parking spot on its stand: a green pad, the trigger and the arrow over it.</summary>
    private static void Parking(GameObject layout, Vector2 at, float heading, Goal goal)
    {
        var spot = new GameObject("Parking Spot");
        spot.Transform.SetParent(layout.Transform, false);
        spot.Transform.LocalPosition = new Vector3(at.X, 0, at.Y);
        spot.Transform.LocalRotation = Yaw(heading);
        var trigger = new GameObject("Parking Trigger");
        trigger.Transform.SetParent(spot.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 4, 0);
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(TriggerWidth, 8, TriggerLength); b.IsTrigger = true; });
        if (goal == Goal.FinishLanding) trigger.AddComponent<FinishLanding>();
        else trigger.Tag = PLS_LandingAnimation.FinishTag;

        var pad = new GameObject("Goal Pad");
        pad.Transform.SetParent(spot.Transform, false);
        Part(pad, "Pad", MeshBuilder.Box(new Vector3(TriggerWidth, 0.04f, 24)), Palette.Goal, new Vector3(0, 0.07f, 0));
        Part(pad, "Pad Inner", MeshBuilder.Box(new Vector3(TriggerWidth - 2, 0.05f, 22)), Color.Hex("#8FE3B0"), new Vector3(0, 0.075f, 0));
        Part(pad, "Stop Line", MeshBuilder.Box(new Vector3(TriggerWidth, 0.06f, 0.8f)), Color.White, new Vector3(0, 0.08f, 11.5f));
        StaticBatcher.Combine(pad);
        GoalArrow.Build(spot.Transform, new Vector3(0, 14, 0));
    }
}
