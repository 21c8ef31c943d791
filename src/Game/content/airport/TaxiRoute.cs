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
        Chevrons(layout, points);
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
                Part(c, "Left", MeshBuilder.Box(new Vector3(0.6f, 0.04f, 2.6f)), Goal, new Vector3(-0.8f, 0, -0.6f), -40f);
                Part(c, "Right", MeshBuilder.Box(new Vector3(0.6f, 0.04f, 2.6f)), Goal, new Vector3(0.8f, 0, -0.6f), 40f);
            }
            carry = MathF.Max(0f, s - len);
        }
        StaticBatcher.Combine(marks);
    }
}
