using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.Content.Airport;

/// <summary>The taxi route of a layout, painted on the ground as green chevrons.</summary>
public sealed class TaxiRoute : Behaviour
{
    /// <summary>The route's points on the ground, from the stand to the runway.</summary>
    public List<Vector3> points = [];

    /// <summary>
    /// Metres of the arc each corner of a plane's route is rounded into: a plane holding the gas
    /// follows it on the plane preset's lock at taxi speed, the jumbo's long wheel base included.
    /// </summary>
    public const float PlaneTurnRadius = 30f;

    /// <summary>
    /// A layout's drive: the route on its root, its corners rounded into arcs of
    /// <paramref name="turnRadius"/>, with chevrons along it, and an "Obstacles" child holding what
    /// <paramref name="obstacles"/> puts in the way and cones lining the given legs clear of the arcs.
    /// </summary>
    public static void Lay(GameObject layout, List<Vector3> points, Action<GameObject> obstacles, int[] lined, float liningOffset,
        float endGap = 4f, float turnRadius = PlaneTurnRadius)
    {
        var round = Round(points, turnRadius);
        layout.AddComponent<TaxiRoute>(r => { r.points = round.Points; r.corners = points; });
        // Big enough to read from the high taxiing camera, a bend's first chevron well before it.
        Chevrons(layout, round.Points, spacing: 12f, scale: 1.6f);
        var group = new GameObject("Obstacles");
        group.Transform.SetParent(layout.Transform, false);
        obstacles(group);
        Lining(group, points, lined, liningOffset, endGap, round.Cuts);
    }

    /// <summary>The route's corner points as laid out, before the rounding.</summary>
    public List<Vector3> corners = [];

    /// <summary>A rounded route: its points, and how far before and after each corner its arc begins and ends.</summary>
    public sealed record Rounded(List<Vector3> Points, float[] Cuts);

    /// <summary>
    /// The polyline with each corner replaced by an arc of <paramref name="radius"/> tangent to both
    /// legs, sampled every few metres; where two arcs would overlap on a short leg, both shrink to share it.
    /// </summary>
    public static Rounded Round(IReadOnlyList<Vector3> corners, float radius, float step = 3f)
    {
        int n = corners.Count;
        var p = corners.Select(c => new Vector2(c.X, c.Z)).ToArray();
        var cut = new float[n];
        var turn = new float[n];
        for (int i = 1; i < n - 1; i++)
        {
            var d1 = p[i] - p[i - 1];
            var d2 = p[i + 1] - p[i];
            if (d1.LengthSquared() < 0.01f || d2.LengthSquared() < 0.01f) continue;
            d1 = Vector2.Normalize(d1);
            d2 = Vector2.Normalize(d2);
            turn[i] = MathF.Acos(Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f));
            if (turn[i] > 0.02f) cut[i] = radius * MathF.Tan(turn[i] * 0.5f);
        }
        // A leg holds both its corners' cuts, the first and the last leg a few metres straight at their ends.
        for (int i = 0; i + 1 < n; i++)
        {
            float len = Vector2.Distance(p[i], p[i + 1]);
            float room = i == 0 || i + 2 == n ? MathF.Max(0f, len - 4f) : len;
            float want = cut[i] + cut[i + 1];
            if (want > room && want > 0f)
            {
                cut[i] *= room / want;
                cut[i + 1] *= room / want;
            }
        }
        var points = new List<Vector3> { corners[0] };
        for (int i = 1; i < n - 1; i++)
        {
            if (cut[i] < 0.05f) { points.Add(corners[i]); continue; }
            var d1 = Vector2.Normalize(p[i] - p[i - 1]);
            var d2 = Vector2.Normalize(p[i + 1] - p[i]);
            float r = cut[i] / MathF.Tan(turn[i] * 0.5f);
            float side = d1.X * d2.Y - d1.Y * d2.X > 0f ? 1f : -1f;
            var normal = new Vector2(-d1.Y, d1.X) * side;
            var start = p[i] - d1 * cut[i];
            var centre = start + normal * r;
            int steps = Math.Max(2, (int)MathF.Ceiling(turn[i] * r / step));
            for (int k = 0; k <= steps; k++)
            {
                float a = side * turn[i] * k / steps;
                var from = start - centre;
                var q = centre + new Vector2(from.X * MathF.Cos(a) - from.Y * MathF.Sin(a), from.X * MathF.Sin(a) + from.Y * MathF.Cos(a));
                points.Add(new Vector3(q.X, corners[i].Y, q.Y));
            }
        }
        points.Add(corners[^1]);
        return new Rounded(points, cut);
    }

    /// <summary>
    /// Cones on both sides of the given route legs (leg i runs from point i to point i + 1, the stand
    /// being point 0), none within <paramref name="endGap"/> of a corner nor along its arc.
    /// </summary>
    public static void Lining(GameObject parent, List<Vector3> points, int[] legs, float offset, float endGap = 4f, float[]? cuts = null)
    {
        foreach (int i in legs)
        {
            var a = new Vector2(points[i].X, points[i].Z);
            var b = new Vector2(points[i + 1].X, points[i + 1].Z);
            float len = Vector2.Distance(a, b);
            var dir = (b - a) / len;
            var side = new Vector2(dir.Y, -dir.X) * offset;
            float from = MathF.Max(endGap, (cuts?[i] ?? 0f) + 2f), to = len - MathF.Max(endGap, (cuts?[i + 1] ?? 0f) + 2f);
            for (float s = from; s < to; s += 8f)
            {
                Obstacles.Cone(parent, a + dir * s + side);
                Obstacles.Cone(parent, a + dir * s - side);
            }
        }
    }

    /// <summary>
    /// Green chevrons every <paramref name="spacing"/> metres along the route, pointing the way, the
    /// first <paramref name="first"/> metres in and none within <paramref name="endGap"/> of a bend;
    /// <paramref name="scale"/> sizes them for smaller vehicles.
    /// </summary>
    public static void Chevrons(GameObject layout, List<Vector3> points, float spacing = 9f, float first = 4f, float endGap = 0f, float scale = 1f)
    {
        var marks = new GameObject("Route Chevrons");
        marks.Transform.SetParent(layout.Transform, false);
        // One faintly lit material for all, so the whole route can glow at once.
        var paint = Material.Emissive(Goal, RouteGlow.Rest, "Route Chevron");
        var mesh = MeshBuilder.Box(new Vector3(0.6f, 0.04f, 2.6f));
        float carry = first;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            float len = Vector3.Distance(a, b);
            if (len < 0.1f) continue;
            var dir = (b - a) / len;
            float yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
            float s = carry;
            for (; s < len - endGap; s += spacing)
            {
                var at = a + dir * s;
                var c = new GameObject("Chevron");
                c.Transform.SetParent(marks.Transform, false);
                c.Transform.LocalPosition = new Vector3(at.X, 0.08f, at.Z);
                c.Transform.LocalRotation = Yaw(yaw);
                c.Transform.LocalScale = new Vector3(scale);
                // The bars meet ahead: the tip points the way to go.
                Bar(c, "Left", mesh, paint, new Vector3(-0.8f, 0, -0.6f), 40f);
                Bar(c, "Right", mesh, paint, new Vector3(0.8f, 0, -0.6f), -40f);
            }
            carry = MathF.Max(0f, s - len);
        }
        StaticBatcher.Combine(marks);
        marks.AddComponent<RouteGlow>(g => g.paint = paint);
    }

    private static void Bar(GameObject parent, string name, Mesh mesh, Material paint, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Yaw(yaw);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = paint; r.CastShadows = false; });
    }
}

/// <summary>
/// Lights the route up while the player's vehicle is off the paving, pulsing, so the way back
/// is the brightest thing on the ground; at rest the chevrons are only faintly lit.
/// </summary>
public sealed class RouteGlow : Behaviour
{
    public const float Rest = 0.15f;
    public const float Lit = 1.4f;

    public Material? paint;
    private float clock, level, lookedFor = float.NegativeInfinity;
    private VehicleController? player;

    /// <summary>The vehicle the player drives now, if it can be told off the paving.</summary>
    public static VehicleController? PlayerVehicle()
    {
        foreach (var v in GameObject.FindObjectsOfType<VehicleController>())
            if (v.IsPaved != null && v.IsActiveAndEnabled && v.Controls is { AcceptsPlayer: true }) return v;
        return null;
    }

    protected override void Update()
    {
        if (paint == null) return;
        float dt = Time.DeltaTime;
        clock += dt;
        // Looked for now and then, not every frame: the player's vehicle changes only with the level.
        if (player is not { IsAlive: true, IsActiveAndEnabled: true } && clock - lookedFor > 0.5f)
        {
            lookedFor = clock;
            player = PlayerVehicle();
        }
        bool off = player is { IsAlive: true, IsActiveAndEnabled: true, OnPaved: false } p && p.Controls is { AcceptsPlayer: true };
        level = Mathf.MoveTowards(level, off ? 1f : 0f, 3f * dt);
        float pulse = 0.75f + 0.25f * MathF.Sin(clock * 6f);
        paint.EmissionIntensity = Rest + (Lit - Rest) * level * pulse;
    }
}
