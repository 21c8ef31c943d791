namespace Game.Content.Terminal;

/// <summary>
/// A glass partition across a hall with an automatic sliding door in it: two framed glass leaves
/// that part sideways when told to open. The passage runs along the partition's local z.
/// </summary>
public static class SlidingDoorPiece
{
    /// <summary>
    /// The partition at <paramref name="at"/> turned by <paramref name="yaw"/>, glass out to
    /// <paramref name="left"/> and <paramref name="right"/> metres either side of the door's middle.
    /// </summary>
    public static SlidingDoor Build(Transform parent, Vector3 at, float yaw, float doorWidth, float left, float right, float height = 3.2f)
    {
        var root = Parts.Empty(parent, "Sliding Door", at);
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var t = root.Transform;
        var glass = HallShell.Glass();
        float half = doorWidth * 0.5f;
        // The fixed glass either side, with posts at the door and the ends.
        foreach (var (from, to) in new[] { (-left, -half - 0.1f), (half + 0.1f, right) })
        {
            float w = to - from;
            if (w <= 0.05f) continue;
            Parts.Part(t, "Partition Glass", MeshBuilder.Box(new Vector3(w, height, 0.04f)), glass, new Vector3((from + to) * 0.5f, height * 0.5f, 0));
            Parts.Box(t, "Partition Sill", new Vector3(w, 0.12f, 0.14f), Palette.Frame, new Vector3((from + to) * 0.5f, 0.06f, 0));
        }
        foreach (float x in new[] { -left, -half - 0.1f, half + 0.1f, right })
            Parts.Box(t, "Door Post", new Vector3(0.14f, height, 0.18f), Palette.Frame, new Vector3(x, height * 0.5f, 0));
        Parts.Box(t, "Door Header", new Vector3(doorWidth + 0.5f, 0.36f, 0.32f), HallShell.Steel, new Vector3(0, 2.45f, 0));
        Parts.Box(t, "Header Glass", new Vector3(doorWidth + 0.2f, height - 2.63f, 0.04f), Palette.Frame, new Vector3(0, (2.63f + height) * 0.5f, 0));
        var sensor = Material.Emissive(Palette.Goal, 1.2f, "Door Sensor");
        Parts.Part(t, "Door Sensor", MeshBuilder.Sphere(0.05f, 8, 6), sensor, new Vector3(0, 2.45f, -0.18f));

        var leaves = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var leaf = Parts.Empty(t, i == 0 ? "Door Leaf.L" : "Door Leaf.R", new Vector3(side * half * 0.5f, 0, 0.08f));
            var lt = leaf.Transform;
            Parts.Part(lt, "Leaf Glass", MeshBuilder.Box(new Vector3(half - 0.04f, 2.2f, 0.03f)), glass, new Vector3(0, 1.18f, 0), null, true);
            Parts.Box(lt, "Leaf Frame", new Vector3(half, 0.08f, 0.06f), HallShell.Chrome, new Vector3(0, 0.08f, 0), true);
            Parts.Box(lt, "Leaf Frame", new Vector3(half, 0.08f, 0.06f), HallShell.Chrome, new Vector3(0, 2.26f, 0), true);
            Parts.Box(lt, "Leaf Edge", new Vector3(0.06f, 2.2f, 0.06f), HallShell.Chrome, new Vector3(-side * (half * 0.5f - 0.03f), 1.18f, 0), true);
            leaves[i] = lt;
        }
        return root.AddComponent<SlidingDoor>(d => { d.leaves = leaves; d.travel = half * 0.95f; });
    }
}

/// <summary>Parts the two leaves of a sliding door (and closes them again), with a short ease.</summary>
public sealed class SlidingDoor : Behaviour
{
    public Transform[] leaves = [];
    /// <summary>How far each leaf slides aside.</summary>
    public float travel = 1f;
    public float seconds = 0.6f;
    private Vector3[] shut = [];

    public bool IsOpen { get; private set; }

    protected override void Awake() => shut = [.. leaves.Select(l => l.LocalPosition)];

    public void Open() => Move(true);

    public void Close() => Move(false);

    private void Move(bool open)
    {
        if (open == IsOpen) return;
        IsOpen = open;
        for (int i = 0; i < leaves.Length && i < shut.Length; i++)
        {
            float side = shut[i].X < 0f ? -1f : 1f;
            var to = open ? shut[i] + new Vector3(side * travel, 0, 0) : shut[i];
            leaves[i].LocalMoveTo(to, seconds).SetEase(Ease.OutCubic);
        }
    }
}
