using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.Content.Airport;

/// <summary>The taxi route of a layout, painted on the ground as green chevrons.</summary>
public sealed class TaxiRoute : Behaviour
{
    /// <summary>The route's points on the ground, from the stand to the runway.</summary>
    public List<Vector3> points = [];

    /// <summary>
    /// A layout's drive: the route on its root with chevrons along it, and an "Obstacles" child
    /// holding what <paramref name="obstacles"/> puts in the way and cones lining the given legs.
    /// </summary>
    public static void Lay(GameObject layout, List<Vector3> points, Action<GameObject> obstacles, int[] lined, float liningOffset, float endGap = 4f)
    {
        layout.AddComponent<TaxiRoute>(r => r.points = points);
        // Big enough to read from the high taxiing camera, a bend's first chevron well before it.
        Chevrons(layout, points, spacing: 12f, scale: 1.6f);
        var group = new GameObject("Obstacles");
        group.Transform.SetParent(layout.Transform, false);
        obstacles(group);
        Lining(group, points, lined, liningOffset, endGap);
    }

    /// <summary>Cones on both sides of the given route legs (leg i runs from point i to point i + 1, the stand being point 0).</summary>
    public static void Lining(GameObject parent, List<Vector3> points, int[] legs, float offset, float endGap = 4f)
    {
        foreach (int i in legs)
        {
            var a = new Vector2(points[i].X, points[i].Z);
            var b = new Vector2(points[i + 1].X, points[i + 1].Z);
            float len = Vector2.Distance(a, b);
            var dir = (b - a) / len;
            var side = new Vector2(dir.Y, -dir.X) * offset;
            for (float s = endGap; s < len - endGap; s += 8f)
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
                Bar(c, "Left", mesh, paint, new Vector3(-0.8f, 0, -0.6f), -40f);
                Bar(c, "Right", mesh, paint, new Vector3(0.8f, 0, -0.6f), 40f);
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
