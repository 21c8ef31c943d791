using System.Numerics;
using Engine.Rendering;

namespace Engine.Vehicles;

/// <summary>
/// Dark tyre marks left where wheels slide, shared by all vehicles of a scene. The oldest marks
/// give way to new ones. <see cref="Enabled"/> is the global switch: off, no new marks are laid.
/// </summary>
public sealed class SkidMarks : Component
{
    private const int MaxSegments = 600;
    private const float Width = 0.28f;
    private const float Lift = 0.02f;
    private readonly Vector3[] positions = new Vector3[MaxSegments * 4];
    private readonly Vector3[] normals = new Vector3[MaxSegments * 4];
    private readonly Vector2[] uvs = new Vector2[MaxSegments * 4];
    private readonly int[] indices = new int[MaxSegments * 6];
    private int next, count;
    private Mesh? mesh;
    private bool dirty;

    /// <summary>Marks on or off for every vehicle of this game.</summary>
    public static bool Enabled
    {
        get => EngineContext.Current.GetSystem<SkidMarkSwitch>().Enabled;
        set => EngineContext.Current.GetSystem<SkidMarkSwitch>().Enabled = value;
    }

    /// <summary>Segments laid so far, up to the limit.</summary>
    public int SegmentCount => count;

    /// <summary>The scene's marks, made on first use.</summary>
    internal static SkidMarks Scene()
    {
        var sw = EngineContext.Current.GetSystem<SkidMarkSwitch>();
        if (sw.Marks is { IsAlive: true } m) return m;
        var go = new GameObject("Skid Marks");
        return sw.Marks = go.AddComponent<SkidMarks>();
    }

    /// <summary>A strip from one contact point to the next, lying on the ground.</summary>
    internal void Add(Vector3 from, Vector3 to, Vector3 normal)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-4f) return;
        var side = Vector3.Normalize(Vector3.Cross(normal, along)) * (Width * 0.5f);
        var lift = normal * Lift;
        int v = next * 4;
        positions[v] = from - side + lift;
        positions[v + 1] = from + side + lift;
        positions[v + 2] = to + side + lift;
        positions[v + 3] = to - side + lift;
        for (int i = 0; i < 4; i++) normals[v + i] = normal;
        uvs[v] = new Vector2(0, 0); uvs[v + 1] = new Vector2(1, 0); uvs[v + 2] = new Vector2(1, 1); uvs[v + 3] = new Vector2(0, 1);
        int k = next * 6;
        // Wound so the face looks up along the normal.
        indices[k] = v; indices[k + 1] = v + 2; indices[k + 2] = v + 1;
        indices[k + 3] = v; indices[k + 4] = v + 3; indices[k + 5] = v + 2;
        next = (next + 1) % MaxSegments;
        count = Math.Min(count + 1, MaxSegments);
        dirty = true;
    }

    protected override void LateUpdate()
    {
        if (!dirty) return;
        dirty = false;
        if (mesh == null)
        {
            mesh = new Mesh("Skid Marks", positions, normals, uvs, indices);
            GameObject.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = new Material("Skid Marks", new Color(0.08f, 0.08f, 0.09f, 0.55f));
                r.CastShadows = false;
                r.KeepSeparate = true;
            });
        }
        else mesh.MarkChanged();
    }
}

/// <summary>The global skid-marks switch and the scene's marks.</summary>
internal sealed class SkidMarkSwitch : EngineSystem
{
    public bool Enabled = true;
    public SkidMarks? Marks;
}
