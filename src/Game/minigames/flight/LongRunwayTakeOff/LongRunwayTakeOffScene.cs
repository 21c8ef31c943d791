namespace Game.MiniGames.Flight.LongRunwayTakeOff;

/// <summary>The long-runway take-off's scene: the shared side-view stage with longer, gentler courses, started at the lever.</summary>
public static class LongRunwayTakeOffScene
{
    /// <summary>Lift-off marker, what stands in the way and the finish zone, in metres down the runway: the climb is half as steep as the sideway take-off's.</summary>
    public static readonly SideCourse[] Courses =
    [
        new("Long Haul", 300f, [new(470f, 3f, 8f, false), new(640f, 9f, 30f, true)], 760f, 12f, 40f),
        new("Cargo Row", 260f, [new(420f, 3f, 8f, false), new(520f, 3f, 8f, false), new(700f, 11f, 24f, true)], 820f, 14f, 42f),
        new("Hangar Alley", 280f, [new(560f, 8f, 20f, true), new(660f, 3f, 8f, false)], 780f, 12f, 38f),
    ];

    public static void Build()
    {
        var parts = SideTakeOffScene.Build<TO_LongRunway_PlaneSideTakeOffManager, TO_LongRunway_Plane_Lever, TO_LongRunway_TailCollider, TO_LongRunway_Followtarget>(
            new("TO_LongRunway_Controller", Courses, LeverSign: -1f, StartButton: false, "HOLD THE LEVER TO START"));
        var dash = parts.Dashboard;
        // The lever starts the run: its own press area, live from the start.
        dash.Lever.Touched += () => TO_LongRunway_PlaneSideTakeOffManager.instance?.LeverTouched();
        dash.StartHint.SetActive(true);
        parts.Scene.AddController<TO_LongRunway_Controller>(c =>
        {
            c.allLevels = parts.Courses;
            c.confetti = parts.Confetti;
            c.leverDown = dash.LeverHint;
            c.msg = dash.Prompt;
            c.holdOnboarding = dash.StartHint;
        });
        new GameObject("Lever Keys").AddComponent<LeverKeys>();
    }
}

/// <summary>The lever's keys (and space) touch it too, for the keyboard.</summary>
internal sealed class LeverKeys : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.S) || Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Space))
            TO_LongRunway_PlaneSideTakeOffManager.instance?.LeverTouched();
    }
}
