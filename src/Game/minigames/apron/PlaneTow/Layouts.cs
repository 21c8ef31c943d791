using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Apron.PlaneTow;

/// <summary>
/// The plane tow's layouts: where the truck and its plane start, the route across the apron, the
/// three camera gates with their fixed set-ups, the parking spot at the route's end and what
/// stands beside the way.
/// </summary>
public static class Layouts
{
    /// <summary>
    /// A layout; <paramref name="Sides"/> says for each camera set-up on which side of its stretch it
    /// stands (1 right, -1 left): the outer side of the bend before it, or the set-up stands over
    /// the stretch just driven and the towed plane fills its picture.
    /// </summary>
    public sealed record Layout(string Name, Vector2 Start, float Heading, Vector2[] Route, int[] Sides, Action<GameObject> Obstacles);

    public const string Cam1 = "Cam1Collider", Cam2 = "Cam2Collider", Cam3 = "Cam3Collider";
    public const string FinishTag = "Finish";
    public const string SpotName = "Parking Spot", SpotMarkingName = "Spot Marking", ParkedMarkingName = "Parked Marking";

    /// <summary>Metres of arc the route's corners are rounded into: the truck takes them easily, and the plane swings in behind without cutting across the apron.</summary>
    public const float TurnRadius = 22f;
    /// <summary>Where the gates stand, as fractions of the route's length: one just after the start, one before each of the later stretches.</summary>
    public static readonly float[] GateAt = [0.03f, 0.38f, 0.7f];
    /// <summary>
    /// Metres a set-up stands back from its gate, off to the side and above the apron: behind the
    /// stretch it shows, so the truck drives away from it and the screen's left stays the truck's
    /// left; high enough to look over the towed plane at the truck, and far enough back and aside
    /// that the plane, still trailing towards it as it goes live, passes beside it rather than under it.
    /// </summary>
    public const float ViewBack = 40f, ViewSide = 30f, ViewHeight = 30f;
    /// <summary>How much further back the first set-up stands: behind the plane's tail at the start, not over its wing.</summary>
    public const float FirstViewBack = 1.3f;
    /// <summary>Width across the route of a camera gate: a truck off the line still passes through it.</summary>
    public const float GateWidth = 60f;
    /// <summary>Metres a set-up keeps from the route on the ground: the tow passes beside it, never under it.</summary>
    public const float ViewClearance = 25f;
    /// <summary>The truck's stop box: it completes the level as the truck's nose reaches it, wide enough that a truck a few metres off the lead line still parks.</summary>
    public static readonly Vector3 StopBox = new(12f, 4f, 7f);

    public static readonly Layout[] All =
    [
        // South down the apron's west side, across to the middle and down onto a southern stand.
        new("Middle Stand", new Vector2(115, 100), 180f,
            [new(115, 40), new(165, 10), new(165, -75)],
            [1, 1, -1],
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(101, 28), 0f, 0);
                Obstacles.Vehicle(l, new Vector2(180, 34), 90f, 2);
                // Outside the last leg, not inside the bend where a player cuts the corner.
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new Vector2(188, -35 + (i - 1) * 4.5f), 90f);
                Cones(l, new Vector2(178, -20), 3);
            }),
        // North from the apron's south-west corner, over to the east and up onto a northern stand.
        new("North Stand", new Vector2(120, -95), 0f,
            [new(120, -30), new(185, 5), new(185, 100)],
            [-1, -1, 1],
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(104, -18), 0f, 0);
                Obstacles.Vehicle(l, new Vector2(172, -26), 90f, 2);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new Vector2(206, 50 + (i - 1) * 4.5f), 90f);
                Cones(l, new Vector2(172, 62), 3);
            }),
        // A slalom: south, east, back west round the parked train and down onto the south-west stand.
        new("Slalom", new Vector2(140, 100), 180f,
            [new(140, 55), new(195, 25), new(195, -15), new(132, -50), new(132, -100)],
            [1, -1, 1],
            l =>
            {
                Obstacles.Vehicle(l, new Vector2(165, 0), 0f, 2);
                Obstacles.Vehicle(l, new Vector2(208, 46), 0f, 0);
                for (int i = 0; i < 3; i++) Obstacles.Barrier(l, new Vector2(110, -62 + (i - 1) * 4.5f), 90f);
                Cones(l, new Vector2(210, -10), 3);
            }),
    ];

    public static int Count => All.Length;

    /// <summary>A short row of cones, a metre and a half apart.</summary>
    private static void Cones(GameObject parent, Vector2 at, int n)
    {
        for (int i = 0; i < n; i++) Obstacles.Cone(parent, at + new Vector2(0, (i - (n - 1) * 0.5f) * 1.5f), 0.8f);
    }

    /// <summary>The container of the layouts, each built inactive, for the controller to pick from.</summary>
    public static GameObject Build() => LayoutContainer.Build(All, l => l.Name, (root, layout) =>
    {
        var corners = new List<Vector3> { Ground(layout.Start) };
        corners.AddRange(layout.Route.Select(Ground));
        TaxiRoute.Lay(root, corners, layout.Obstacles, [], 0f, turnRadius: TurnRadius);
        var route = root.GetComponent<TaxiRoute>()!.points;
        // What stands still is merged; the cones stay their own, to be knocked flying.
        if (root.Transform.Find("Obstacles") is { } group)
        {
            foreach (var r in group.GetComponentsInChildren<MeshRenderer>())
                if (r.GetComponentInParent<Rigidbody>() != null) r.KeepSeparate = true;
            StaticBatcher.Combine(group.GameObject);
        }

        var cameras = new GameObject[layout.Sides.Length];
        for (int i = 0; i < cameras.Length; i++)
        {
            var cam = new GameObject($"Camera Set-up {i + 1}");
            cam.Transform.SetParent(root.Transform, false);
            cam.Transform.LocalPosition = ViewPoint(route, GateAt[i], layout.Sides[i], i == 0 ? FirstViewBack : 1f);
            cam.AddComponent<VirtualCamera>(r =>
            {
                r.FieldOfView = 48f;
                r.BlendInTime = 1.4f;
                r.PositionDamping = 0f;
                r.RotationDamping = 0.2f;
                r.LookAtOffset = new Vector3(0, 1.5f, 0);
            });
            cam.AddComponent<SetUpZoom>();
            cam.SetActive(false);
            cameras[i] = cam;
        }
        string[] names = [Cam1, Cam2, Cam3];
        for (int i = 0; i < names.Length; i++) Gate(root, names[i], route, GateAt[i]);
        var end = route[^1];
        var last = Vector3.Normalize(end - route[^2]);
        float heading = MathF.Atan2(last.X, last.Z) * Mathf.Rad2Deg;
        var spot = Spot(root, end, heading);

        root.AddComponent<TowLayout>(t =>
        {
            t.start = Ground(layout.Start);
            t.heading = layout.Heading;
            t.cameras = cameras;
            t.route = route;
            t.parkingSpot = spot;
        });
    });

    private static Vector3 Ground(Vector2 p) => new(p.X, 0, p.Y);

    /// <summary>A set-up's place: back from the route's point at that fraction of its length, on that side.</summary>
    public static Vector3 ViewPoint(IReadOnlyList<Vector3> route, float fraction, int side, float back = 1f)
    {
        var (at, dir) = Along(route, fraction);
        var right = new Vector3(dir.Z, 0f, -dir.X);
        return at - dir * (ViewBack * back) + right * (side * ViewSide) + new Vector3(0, ViewHeight, 0);
    }

    /// <summary>An invisible gate across the route at that fraction of its length.</summary>
    private static void Gate(GameObject layout, string name, List<Vector3> route, float fraction)
    {
        var (at, dir) = Along(route, fraction);
        var gate = new GameObject(name);
        gate.Transform.SetParent(layout.Transform, false);
        gate.Transform.LocalPosition = at + new Vector3(0, 3f, 0);
        gate.Transform.LocalRotation = Yaw(MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg);
        gate.AddComponent<BoxCollider>(b => { b.Size = new Vector3(GateWidth, 6f, 3f); b.IsTrigger = true; });
    }

    /// <summary>The point and the direction that fraction of the way along the route.</summary>
    public static (Vector3 At, Vector3 Dir) Along(IReadOnlyList<Vector3> route, float fraction)
    {
        float total = 0f;
        for (int i = 0; i + 1 < route.Count; i++) total += Vector3.Distance(route[i], route[i + 1]);
        float want = total * fraction;
        for (int i = 0; i + 1 < route.Count; i++)
        {
            float len = Vector3.Distance(route[i], route[i + 1]);
            if (len < 0.01f) continue;
            var dir = (route[i + 1] - route[i]) / len;
            if (want <= len) return (route[i] + dir * want, dir);
            want -= len;
        }
        return (route[^1], Vector3.Normalize(route[^1] - route[^2]));
    }

    /// <summary>
    /// The parking spot: the stand's painted lines and the yellow stop box (child 1, which goes when
    /// the truck arrives), and the stop trigger, tagged "Finish", with the goal arrow and the green
    /// parked mark (its child 1, shown on arrival).
    /// </summary>
    private static GameObject Spot(GameObject layout, Vector3 at, float heading)
    {
        var spot = new GameObject(SpotName);
        spot.Transform.SetParent(layout.Transform, false);
        spot.Transform.LocalPosition = at;
        spot.Transform.LocalRotation = Yaw(heading);

        // The plane stands behind the truck: a long lead line under it and a wide box round it.
        var lines = new GameObject("Stand Lines");
        lines.Transform.SetParent(spot.Transform, false);
        Strip(lines, "Lead Line", new Vector2(0, -70), new Vector2(0, 0), 0.5f, 0.05f, TaxiYellow);
        foreach (float x in new[] { -34f, 34f })
            Strip(lines, "Stand Edge", new Vector2(x, -80), new Vector2(x, 2), 0.4f, 0.05f, Danger);
        Strip(lines, "Stand Back", new Vector2(-34, -80), new Vector2(34, -80), 0.4f, 0.05f, Danger);
        Strip(lines, "Stop Bar", new Vector2(-5, 3), new Vector2(5, 3), 0.8f, 0.06f, Marking);
        StaticBatcher.Combine(lines);

        var marking = new GameObject(SpotMarkingName);
        marking.Transform.SetParent(spot.Transform, false);
        float hx = StopBox.X * 0.5f, hz = StopBox.Z * 0.5f + 2f;
        Strip(marking, "Box Side", new Vector2(-hx, -hz), new Vector2(-hx, hz), 0.45f, 0.07f, TaxiYellow);
        Strip(marking, "Box Side", new Vector2(hx, -hz), new Vector2(hx, hz), 0.45f, 0.07f, TaxiYellow);
        Strip(marking, "Box End", new Vector2(-hx, hz), new Vector2(hx, hz), 0.45f, 0.07f, TaxiYellow);
        Strip(marking, "Box End", new Vector2(-hx, -hz), new Vector2(hx, -hz), 0.45f, 0.07f, TaxiYellow);
        StaticBatcher.Combine(marking);

        var finish = new GameObject("Stop Trigger") { Tag = FinishTag };
        finish.Transform.SetParent(spot.Transform, false);
        finish.Transform.LocalPosition = new Vector3(0, StopBox.Y * 0.5f, 0);
        finish.AddComponent<BoxCollider>(b => { b.Size = StopBox; b.IsTrigger = true; });
        GoalArrow.Build(finish.Transform, new Vector3(0, 9f, 0));
        var parked = new GameObject(ParkedMarkingName);
        parked.Transform.SetParent(finish.Transform, false);
        Part(parked, "Parked Pad", MeshBuilder.Box(new Vector3(StopBox.X, 0.04f, StopBox.Z + 4f)), Goal, new Vector3(0, 0.08f - StopBox.Y * 0.5f, 0));
        parked.SetActive(false);
        return spot;
    }
}

/// <summary>The chosen layout in play: where the tow starts, its camera set-ups, its route and its parking spot.</summary>
public sealed class TowLayout : Behaviour
{
    private static readonly PerGame<TowLayout> registered = new();
    public static TowLayout? Current { get => registered.Value is { IsAlive: true } l ? l : null; set => registered.Value = value; }

    public Vector3 start;
    public float heading;
    public GameObject[] cameras = [];
    public List<Vector3> route = [];
    public GameObject? parkingSpot;

    protected override void Awake() => Current = this;
}

/// <summary>
/// On a fixed camera set-up: it stays where it stands and zooms as the tow draws away, so the
/// truck and its plane fill about the same share of the picture all along its stretch.
/// </summary>
public sealed class SetUpZoom : Behaviour
{
    /// <summary>Metres either side of the aim the picture holds: a long plane and the truck ahead of it.</summary>
    public float halfFrame = 24f;
    public float widest = 55f, narrowest = 20f;
    private VirtualCamera? rig;

    protected override void LateUpdate()
    {
        rig ??= GetComponent<VirtualCamera>();
        if (rig?.LookAt is not { } target) return;
        float d = MathF.Max(1f, Vector3.Distance(Transform.Position, target.Position));
        rig.FieldOfView = Math.Clamp(2f * MathF.Atan(halfFrame / d) * Mathf.Rad2Deg, narrowest, widest);
    }
}
