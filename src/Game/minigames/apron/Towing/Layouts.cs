using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Apron.Towing;

/// <summary>A towing layout: where the plane stands, the way its nose goes and the marked spot at the end.</summary>
public sealed class TowingLayout : Behaviour
{
    public const string StartName = "startPos";
    public const string WheelTargetName = "Wheel Target";
    public const string ParticleName = "levelCompleteParticle";
    public const string FinishTag = "Finish";
    public const string LookAheadName = "Look Ahead";
    /// <summary>Metres between the tug's cradle and the nose wheel when the level starts.</summary>
    public const float TugGap = 9f;

    /// <summary>The middle of the marked spot, facing the way the plane arrives.</summary>
    public Transform? Spot;
    /// <summary>The nose's way from the stand to the spot, rounded.</summary>
    public List<Vector3> Route = [];
}

/// <summary>The finish trigger on the marked spot: the towed plane entering it ends the drive.</summary>
public sealed class FinishSpot : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (TowingManager.ins is not { } m || !m.IsTowing(other.AttachedRigidbody)) return;
        if (GetComponent<Collider>() is { } own) m.Arrive(own);
    }
}

/// <summary>
/// The three towing layouts on the apron: straight out across it, round one corner to the
/// north, and an S-bend down from the northern stand; each lined with cones where it is narrow
/// and with a parked vehicle or barriers aside.
/// </summary>
public static class Layouts
{
    private sealed record Layout(string Name, Vector2 Stand, float Heading, Vector2[] Route, int[] Lined, float SpotHeading, Action<GameObject> Obstacles);

    /// <summary>How far the lining cones stand from the line: the smallest planes' low wing tips pass, a swerve does not.</summary>
    private const float LiningOffset = 11.5f;
    /// <summary>The painted spot: wide enough for any nose, deep enough to stop in.</summary>
    private static readonly Vector2 SpotSize = new(12f, 10f);

    private static readonly Layout[] All =
    [
        new("Straight Out", new Vector2(225, 60), 270f, [new(214, 60), new(120, 60)], [0], 270f, l =>
        {
            Obstacles.Vehicle(l, new Vector2(170, 10), 90f, 1);
            Obstacles.Vehicle(l, new Vector2(150, 112), 0f, 2);
        }),
        new("Round the Corner", new Vector2(225, -40), 270f, [new(214, -40), new(150, -40), new(150, 40)], [0], 0f, l =>
        {
            for (int i = 0; i < 4; i++) Obstacles.Barrier(l, new Vector2(112 + i * 4.5f, -40), 0f);
            Obstacles.Vehicle(l, new Vector2(195, 15), 0f, 0);
            Obstacles.Vehicle(l, new Vector2(105, 0), 90f, 1);
        }),
        // The stand is clear of the terminal's dressing: a high wing on the northern stand touches it.
        new("S Bend", new Vector2(220, 100), 270f, [new(209, 100), new(175, 100), new(135, 60), new(135, 10)], [0], 180f, l =>
        {
            Obstacles.Vehicle(l, new Vector2(190, 50), 0f, 2);
            Obstacles.Vehicle(l, new Vector2(100, 45), 0f, 0);
        }),
    ];

    public static int Count => All.Length;

    /// <summary>One inactive root per layout, in order, for the manager's list.</summary>
    public static GameObject[] Build()
    {
        var roots = new GameObject[All.Length];
        var parent = new GameObject("Levels");
        for (int i = 0; i < All.Length; i++)
        {
            var layout = All[i];
            var root = new GameObject($"Level {i + 1} {layout.Name}");
            root.Transform.SetParent(parent.Transform, false);
            var start = new GameObject(TowingLayout.StartName);
            start.Transform.SetParent(root.Transform, false);
            start.Transform.LocalPosition = new Vector3(layout.Stand.X, 0, layout.Stand.Y);
            start.Transform.LocalRotation = Yaw(layout.Heading);
            var points = layout.Route.Select(p => new Vector3(p.X, 0, p.Y)).ToList();
            TaxiRoute.Lay(root, points, layout.Obstacles, layout.Lined, LiningOffset);
            var spot = Spot(root, points[^1], layout.SpotHeading);
            root.AddComponent<TowingLayout>(t =>
            {
                t.Spot = spot;
                t.Route = root.GetComponent<TaxiRoute>()!.points;
            });
            root.SetActive(false);
            roots[i] = root;
        }
        return roots;
    }

    /// <summary>The marked spot: a green box with a yellow border and a stop bar, the finish trigger over its far half, an arrow over it and a burst of confetti.</summary>
    private static Transform Spot(GameObject layout, Vector3 at, float heading)
    {
        var spot = new GameObject("Marked Spot");
        spot.Transform.SetParent(layout.Transform, false);
        spot.Transform.LocalPosition = at;
        spot.Transform.LocalRotation = Yaw(heading);
        var paint = new GameObject("Paint");
        paint.Transform.SetParent(spot.Transform, false);
        var fill = Material.Emissive(Goal, 0.25f, "Spot");
        var green = new GameObject("Fill");
        green.Transform.SetParent(paint.Transform, false);
        green.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        green.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(SpotSize.X, 0.02f, SpotSize.Y)); r.Material = fill; r.CastShadows = false; });
        float hx = SpotSize.X * 0.5f, hz = SpotSize.Y * 0.5f;
        Strip(paint, "Border", new Vector2(-hx, -hz), new Vector2(hx, -hz), 0.5f, 0.08f, TaxiYellow);
        Strip(paint, "Border", new Vector2(-hx, hz), new Vector2(hx, hz), 0.5f, 0.08f, TaxiYellow);
        Strip(paint, "Border", new Vector2(-hx, -hz), new Vector2(-hx, hz), 0.5f, 0.08f, TaxiYellow);
        Strip(paint, "Border", new Vector2(hx, -hz), new Vector2(hx, hz), 0.5f, 0.08f, TaxiYellow);
        Strip(paint, "Stop Bar", new Vector2(-hx * 0.6f, hz - 1.2f), new Vector2(hx * 0.6f, hz - 1.2f), 0.8f, 0.09f, Marking);
        StaticBatcher.Combine(paint);

        var trigger = new GameObject("Finish Trigger") { Tag = TowingLayout.FinishTag };
        trigger.Transform.SetParent(spot.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0, 5f, 0);
        trigger.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(SpotSize.X, 10f, SpotSize.Y); });
        trigger.AddComponent<FinishSpot>();

        GoalArrow.Build(spot.Transform, new Vector3(0, 16f, 0));
        var burst = ParticlePresets.Create(ParticlePreset.Confetti, new Vector3(0, 2f, 0), spot.Transform, TowingLayout.ParticleName);
        burst.GameObject.SetActive(false);
        return spot.Transform;
    }
}
