namespace Game.MiniGames.Flight.SidewayTakeOff;

/// <summary>The sideway take-off's scene: the shared side-view stage with its own courses, a START button and the controller.</summary>
public static class SidewayTakeOffScene
{
    /// <summary>Lift-off marker, what stands in the way (distance, height, depth, a building or not) and the finish zone, in metres down the runway.</summary>
    public static readonly SideCourse[] Courses =
    [
        new("Hangar Hop", 160f, [new(300f, 3f, 8f, false), new(420f, 14f, 30f, true)], 520f, 18f, 48f),
        new("Tower Line", 140f, [new(260f, 3f, 8f, false), new(340f, 4f, 10f, false), new(450f, 18f, 24f, true)], 560f, 22f, 52f),
        new("Short Field", 120f, [new(330f, 12f, 20f, true), new(420f, 3f, 8f, false)], 500f, 14f, 44f),
    ];

    public static void Build()
    {
        var parts = SideTakeOffScene.Build<PlaneSideTakeOffManager, Plane_Lever, TailCollider, Followtarget>(
            new("Sideway_TakeOff_Controller", Courses, LeverSign: 1f, StartButton: true, "TAP START, THEN PULL THE LEVER DOWN"));
        var dash = parts.Dashboard;
        dash.Start.Clicked += () => PlaneSideTakeOffManager.instance?.PressStart();
        parts.Scene.AddController<Sideway_TakeOff_Controller>(c =>
        {
            c.allLevels = parts.Courses;
            c.confetti = parts.Confetti;
            c.startButon = dash.StartHint;
            c.startButton = dash.Start.GameObject;
            c.leverDown = dash.LeverHint;
            c.msg = dash.Prompt;
        });
        new GameObject("Start Keys").AddComponent<StartKeys>();
    }
}

/// <summary>Space or Enter press the START button for the keyboard.</summary>
internal sealed class StartKeys : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) PlaneSideTakeOffManager.instance?.PressStart();
    }
}
