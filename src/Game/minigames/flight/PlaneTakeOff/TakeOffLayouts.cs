using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>
/// The level layouts of the take-off: each puts the plane on its own stand, leads it along its
/// own route to one of the runway links and puts cones, barriers and parked vehicles in the way.
/// </summary>
public static class TakeOffLayouts
{
    private sealed record Layout(string Name, Vector2 Stand, float Heading, Vector2[] Route, int[] Lined, Action<GameObject> Obstacles);

    /// <summary>Half the width of the take-off trigger across the runway link.</summary>
    private const float TriggerHalfWidth = 14f;
    /// <summary>How far the lining cones stand from the route's centre: the plane's body passes, a swerve does not.</summary>
    private const float LiningOffset = 9.5f;

    private static readonly Layout[] All =
    [
        // Straight out of the northern gate, off the apron onto the taxiway's northern end (it
        // stops short of the gate's line) and down to the northern link; the southern taxiway is closed.
        new("North Link", new Vector2(200, 110), 270f,
            [new(160, 110), new(112, 88), new(86, 58), new(60, 40), new(30, 40), new(6, 40)], [3, 4],
            l =>
            {
                for (int i = 0; i < 4; i++) Obstacles.Barrier(l, new Vector2(80 + (i - 1.5f) * 4.5f, -10), 0f);
                Obstacles.Vehicle(l, new Vector2(150, 135), 90f, 0);
                // Far enough off the line down to the taxiway for the widest low wing to pass.
                Obstacles.Vehicle(l, new Vector2(140, 70), 0f, 1);
                Obstacles.Vehicle(l, new Vector2(215, 75), 90f, 2);
            }),
        // From a middle gate south down the taxiway; the northern link is closed.
        new("South Link", new Vector2(200, 10), 270f,
            [new(160, 10), new(120, -5), new(84, -30), new(80, -60), new(80, -125), new(62, -150), new(30, -150), new(6, -150)], [4, 6, 7],
            l =>
            {
                for (int i = 0; i < 5; i++) Obstacles.Barrier(l, new Vector2(50, 30 + i * 4.5f), 90f);
                Obstacles.Vehicle(l, new Vector2(140, 32), 90f, 2);
                Obstacles.Vehicle(l, new Vector2(125, -35), 30f, 0);
                Obstacles.Vehicle(l, new Vector2(175, -30), 90f, 1);
            }),
        // Out of a southern gate and across the apron between parked vehicles, then the northern link.
        // Out of the gate on a slant at once: a long wing held straight on would reach the next bridge.
        new("Apron Chicane", new Vector2(215, -60), 0f,
            [new(200, 10), new(160, 30), new(130, 60), new(100, 66), new(80, 56), new(60, 40), new(30, 40), new(6, 40)], [0, 1, 2, 6, 7],
            l =>
            {
                // Clear of the low wings on the slant out of the gate.
                Obstacles.Vehicle(l, new Vector2(176, -20), 0f, 1);
                Obstacles.Vehicle(l, new Vector2(178, 56), 90f, 2);
                Obstacles.Vehicle(l, new Vector2(118, 30), 45f, 0);
                for (int i = 0; i < 4; i++) Obstacles.Barrier(l, new Vector2(80 + (i - 1.5f) * 4.5f, -20), 0f);
            }),
    ];

    public static int Count => All.Length;

    /// <summary>The container of the layouts, each built inactive, for the controller to pick from.</summary>
    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, layout) =>
    {
        var stand = new GameObject("Stand");
        stand.Transform.SetParent(root.Transform, false);
        stand.Transform.LocalPosition = new Vector3(layout.Stand.X, 0, layout.Stand.Y);
        stand.Transform.LocalRotation = Yaw(layout.Heading);
        stand.AddComponent<LayoutStart>();

        var points = new List<Vector3> { new(layout.Stand.X, 0, layout.Stand.Y) };
        points.AddRange(layout.Route.Select(p => new Vector3(p.X, 0, p.Y)));
        TaxiRoute.Lay(root, points, layout.Obstacles, layout.Lined, LiningOffset);
        Finish(root, layout.Route[^1]);
    });

    /// <summary>The take-off trigger on the runway link with its arrow above it.</summary>
    private static void Finish(GameObject layout, Vector2 at)
    {
        var finish = new GameObject("Finish");
        finish.Transform.SetParent(layout.Transform, false);
        finish.Transform.LocalPosition = new Vector3(at.X, 0, at.Y);
        var trigger = new GameObject("Take-off Trigger");
        trigger.Transform.SetParent(finish.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 4, 0);
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(TriggerHalfWidth, 8, TriggerHalfWidth * 2); b.IsTrigger = true; });
        trigger.AddComponent<FinishTakeOff>();

        var pad = new GameObject("Goal Pad");
        pad.Transform.SetParent(finish.Transform, false);
        Part(pad, "Pad", MeshBuilder.Box(new Vector3(TriggerHalfWidth, 0.04f, 24)), Goal, new Vector3(0, 0.07f, 0));
        Part(pad, "Pad Inner", MeshBuilder.Box(new Vector3(TriggerHalfWidth - 2, 0.05f, 22)), Color.Hex("#8FE3B0"), new Vector3(0, 0.075f, 0));
        StaticBatcher.Combine(pad);
        GoalArrow.Build(finish.Transform, new Vector3(0, 14, 0));
    }

}
