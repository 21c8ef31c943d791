namespace Game.Content.Airport;

/// <summary>
/// A flexible hose hanging between two points: a chain of short tube segments along a sagging
/// curve, redrawn every frame as its ends move. <see cref="Reach"/> plays it out from its start
/// (the end flies over in a small arc), and <see cref="Flowing"/> sends swellings down it towards
/// the far end, so what runs through it can be seen. Segments share one mesh and one material.
/// </summary>
public sealed class Hose : Behaviour
{
    public Transform? From, To;
    /// <summary>Metres the middle of a hose hangs below the straight line, per metre of its length.</summary>
    public float SagPerMetre = 0.25f;
    /// <summary>How far the far end has come from the start to <see cref="To"/>, 0 to 1.</summary>
    public float Reach = 1f;
    /// <summary>Swellings travel down the hose while it flows.</summary>
    public bool Flowing;
    /// <summary>Lengths of the hose a swelling travels per second.</summary>
    public float FlowSpeed = 1.4f;
    public float Radius = 0.07f;
    /// <summary>How much thicker the hose is where a swelling passes.</summary>
    public float Swell = 0.8f;

    private Transform[] segments = [];
    private MeshRenderer[] renderers = [];
    private float flow;
    private bool shown = true;

    /// <summary>
    /// A hose of <paramref name="count"/> segments between two points; its parent, if any, must be
    /// unscaled, since the segments are placed in the world.
    /// </summary>
    public static Hose Build(Transform? parent, string name, Transform from, Transform to, Color color, int count = 18, float radius = 0.07f)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        var mesh = MeshBuilder.Cylinder(1f, 1f, 10, smooth: true, name: "Hose Segment");
        var material = Material.Solid(color, name);
        var segs = new Transform[count];
        var rends = new MeshRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var s = new GameObject("Segment");
            s.Transform.SetParent(go.Transform, false);
            rends[i] = s.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; r.CastShadows = false; });
            segs[i] = s.Transform;
        }
        return go.AddComponent<Hose>(h =>
        {
            h.From = from;
            h.To = to;
            h.Radius = radius;
            h.segments = segs;
            h.renderers = rends;
        });
    }

    /// <summary>Where the hose's far end is now.</summary>
    public Vector3 End
    {
        get
        {
            if (From == null || To == null) return Transform.Position;
            var a = From.Position;
            var b = To.Position;
            float r = Math.Clamp(Reach, 0f, 1f);
            // The nozzle is thrown over in an arc rather than slid along the line.
            return Vector3.Lerp(a, b, r) + new Vector3(0, MathF.Sin(r * MathF.PI) * (0.6f + 0.15f * Vector3.Distance(a, b)), 0);
        }
    }

    /// <summary>A point along the hose, 0 at its start, 1 at its end.</summary>
    public Vector3 PointAt(float t)
    {
        var a = From?.Position ?? Transform.Position;
        var b = End;
        float sag = SagPerMetre * Vector3.Distance(a, b) * Math.Clamp(Reach, 0f, 1f);
        return Vector3.Lerp(a, b, t) - new Vector3(0, sag * 4f * t * (1f - t), 0);
    }

    protected override void LateUpdate()
    {
        bool show = From != null && To != null && Reach > 0.001f;
        if (show != shown)
        {
            shown = show;
            foreach (var r in renderers) r.Enabled = show;
        }
        if (!show) return;
        if (Flowing) flow = (flow + FlowSpeed * Time.DeltaTime) % 1f;
        int n = segments.Length;
        var prev = PointAt(0f);
        for (int i = 0; i < n; i++)
        {
            float t1 = (i + 1f) / n;
            var next = PointAt(t1);
            var d = next - prev;
            float len = d.Length();
            var seg = segments[i];
            seg.Position = (prev + next) * 0.5f;
            if (len > 1e-4f) seg.Rotation = Transform.FromToRotation(Vector3.UnitY, d / len);
            float thick = Radius * (1f + (Flowing ? Swell * Bump(t1 - 0.5f / n) : 0f));
            // A little longer than the gap, so the bends show no cracks.
            seg.LocalScale = new Vector3(thick, len + thick * 0.6f, thick);
            prev = next;
        }
    }

    /// <summary>How swollen the hose is at <paramref name="t"/>: two swellings a length apart, each a soft hump.</summary>
    private float Bump(float t)
    {
        float best = 0f;
        for (int k = 0; k < 2; k++)
        {
            float centre = (flow + k * 0.5f) % 1f;
            float d = MathF.Abs(t - centre) / 0.12f;
            if (d < 1f) best = MathF.Max(best, 0.5f + 0.5f * MathF.Cos(d * MathF.PI));
        }
        return best;
    }
}
