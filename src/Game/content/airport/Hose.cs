namespace Game.Content.Airport;

/// <summary>
/// A hose hanging between two points (a reel and a nozzle, a cart and a plane): a round band
/// through a sagging curve, redrawn each frame the ends move. The slacker it hangs (its length
/// over the ends' distance), the deeper it sags; it never dips under <see cref="floor"/>.
/// </summary>
public sealed class Hose : Behaviour
{
    public Transform? from, to;
    /// <summary>Metres of hose between the ends; a hose stretched past it hangs straight.</summary>
    public float length = 6f;
    /// <summary>World height the hose lies on at the lowest (the ground).</summary>
    public float floor;
    public int segments = 16;

    private LineRenderer? line;
    private Vector3[] points = [];
    private Vector3 lastFrom, lastTo;
    private bool drawn;

    /// <summary>A hose from <paramref name="from"/> to <paramref name="to"/> on a new object under <paramref name="parent"/>.</summary>
    public static Hose Between(Transform? parent, string name, Transform from, Transform to, float length, float width, Color color, float floor = 0f)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.AddComponent<LineRenderer>(l => { l.Width = width; l.Color = color; });
        return go.AddComponent<Hose>(h => { h.from = from; h.to = to; h.length = length; h.floor = floor + width * 0.5f; });
    }

    /// <summary>How far below the straight line the middle hangs, for ends <paramref name="distance"/> apart.</summary>
    public static float Sag(float length, float distance) =>
        distance >= length ? 0f : 0.5f * MathF.Sqrt(length * length - distance * distance);

    /// <summary>Point <paramref name="t"/> (0..1) of the hanging curve between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static Vector3 PointAt(Vector3 a, Vector3 b, float sag, float t, float floor)
    {
        var p = Vector3.Lerp(a, b, t);
        // A parabola through the ends, deepest in the middle.
        p.Y -= sag * 4f * t * (1f - t);
        p.Y = MathF.Max(p.Y, floor);
        return p;
    }

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        points = new Vector3[Math.Max(2, segments + 1)];
    }

    protected override void LateUpdate() => Redraw();

    /// <summary>Draws the hose where its ends are now (only when they moved).</summary>
    public void Redraw()
    {
        if (line == null || from == null || to == null) return;
        var a = from.Position;
        var b = to.Position;
        if (drawn && a == lastFrom && b == lastTo) return;
        drawn = true;
        lastFrom = a;
        lastTo = b;
        float sag = Sag(length, Vector3.Distance(a, b));
        for (int i = 0; i < points.Length; i++)
            points[i] = PointAt(a, b, sag, i / (float)(points.Length - 1), floor);
        line.SetPositions(points);
    }
}
