using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.LandingVariant;

/// <summary>The jet landing's layouts: where it touches down, its stop trigger, and the taxi to a stand past parked vehicles.</summary>
public static class LandingVariantLayouts
{
    // The show: at the approach speed the wheels touch about six seconds in; braking stops the jet
    // 56 m on; the stop trigger stands 40 m past the touchdown, so the jet is still rolling into it.
    /// <summary>Metres per second on the approach and at touchdown.</summary>
    public const float ApproachSpeed = 26f;
    /// <summary>Braking on the roll-out (m/s²): from touchdown speed to a standstill in about 56 m.</summary>
    public const float RollOutBraking = 6f;
    public const float StopTriggerAt = 40f;
    public const float ApproachLength = 150f;
    public const float ApproachHeight = 22f;

    /// <summary>Where the jet comes to rest past its touchdown, at these speeds.</summary>
    public static float RestDistance => ApproachSpeed * ApproachSpeed / (2f * RollOutBraking);

    private sealed record Layout(string Name, float Touchdown, Vector2 Park, Vector2[] Route, int[] Lined, Action<GameObject> Obstacles);

    private static readonly Layout[] All =
    [
        new("South Stand", -60f, new Vector2(205, -90),
            [new(22, -150), new(80, -150), new(82, -118), new(104, -90), new(160, -90)], [1, 4],
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(140, -122), 90f, 0);
                Obstacles.Vehicle(l, new Vector2(160, -58), 0f, 1);
                for (int i = 0; i < 4; i++) Obstacles.Barrier(l, new Vector2(80 + (i - 1.5f) * 4.5f, -62), 0f);
            }),
        new("North Stand", -50f, new Vector2(205, 60),
            [new(22, -150), new(80, -150), new(80, -90), new(80, 20), new(84, 42), new(106, 60), new(160, 60)], [2, 3, 6],
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(112, -40), 0f, 1);
                Obstacles.Vehicle(l, new Vector2(150, 28), 90f, 0);
                for (int i = 0; i < 4; i++) Obstacles.Barrier(l, new Vector2(80 + (i - 1.5f) * 4.5f, 82), 0f);
            }),
    ];

    public static int Count => All.Length;

    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, layout) =>
    {
        var touchdown = new Vector3(0, 0, layout.Touchdown);
        root.AddComponent<JetApproach>(a =>
        {
            a.touchdown = touchdown;
            // Heading south down the runway; the roll-out aims past where the brakes stop the jet.
            a.stop = touchdown + new Vector3(0, 0, -RestDistance - 30f);
            a.start = touchdown + new Vector3(0, ApproachHeight, ApproachLength);
        });
        var stop = new GameObject(PL_LandingAnimation.StopColliderName);
        stop.Transform.SetParent(root.Transform, false);
        stop.Transform.LocalPosition = touchdown + new Vector3(0, 4, -StopTriggerAt - 3f);
        stop.AddComponent<BoxCollider>(b => { b.Size = new Vector3(30, 8, 6); b.IsTrigger = true; });

        var points = new List<Vector3> { touchdown + new Vector3(0, 0, -RestDistance) };
        points.AddRange(layout.Route.Select(p => new Vector3(p.X, 0, p.Y)));
        points.Add(new Vector3(layout.Park.X, 0, layout.Park.Y));
        TaxiRoute.Lay(root, points, layout.Obstacles, layout.Lined, 14.5f, endGap: 20f);
        Stand(root, layout.Park);
    });

    private static void Stand(GameObject layout, Vector2 at)
    {
        var spot = new GameObject("Stand");
        spot.Transform.SetParent(layout.Transform, false);
        spot.Transform.LocalPosition = new Vector3(at.X, 0, at.Y);
        spot.Transform.LocalRotation = Yaw(90f);
        var trigger = new GameObject("Stand Trigger");
        trigger.Transform.SetParent(spot.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 4, 0);
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(14, 8, 28); b.IsTrigger = true; });
        trigger.AddComponent<PL_Stand>();
        var pad = new GameObject("Goal Pad");
        pad.Transform.SetParent(spot.Transform, false);
        Part(pad, "Pad", MeshBuilder.Box(new Vector3(14, 0.04f, 24)), Palette.Goal, new Vector3(0, 0.07f, 0));
        Part(pad, "Pad Inner", MeshBuilder.Box(new Vector3(12, 0.05f, 22)), Color.Hex("#8FE3B0"), new Vector3(0, 0.075f, 0));
        StaticBatcher.Combine(pad);
        GoalArrow.Build(spot.Transform, new Vector3(0, 14, 0));
    }
}

/// <summary>The approach of the chosen layout: where the jet comes from, where it touches down and where its roll-out aims.</summary>
public sealed class JetApproach : Behaviour
{
    private static readonly PerGame<JetApproach> registered = new();
    public static JetApproach? Current { get => registered.Value; set => registered.Value = value; }

    public Vector3 start, touchdown, stop;

    protected override void Awake()
    {
        Current = this;
        LandingVariantScene.PlaceJet(this);
    }
}
