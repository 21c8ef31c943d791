/*
 * Builds the arrow from three meshes under one root and animates that root each frame. Build sets
 * the root's position before it adds the component, so Start takes that spot as the rest position.
 * Update then bobs around it and turns the root, and the pieces follow as its children.
 */
namespace Game.Content.Airport;

/// <summary>The big green arrow over the take-off trigger: it points down, bobs and turns.</summary>
public sealed class GoalArrow : Behaviour
{
    /// <summary>The arrow's object name: the finish trigger beside it hides it by that name.</summary>
    public const string ObjectName = "arrow_green";

    public float bobHeight = 1.5f;
    public float bobSpeed = 2.2f;
    public float spinDegreesPerSecond = 60f;
    private Vector3 home;
    private float clock;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        // Worked out from home each frame, so the bob doesn't drift: 1.5 up and down, a full swing
        // every 2π / 2.2, about 2.9 seconds.
        Transform.LocalPosition = home + new Vector3(0, MathF.Sin(clock * bobSpeed) * bobHeight, 0);
        Transform.Rotate(new Vector3(0, spinDegreesPerSecond * Time.DeltaTime, 0), Space.World);
    }

    public static GameObject Build(Transform parent, Vector3 at)
    {
        var arrow = new GameObject(ObjectName);
        arrow.Transform.SetParent(parent, false);
        arrow.Transform.LocalPosition = at;
        var green = Material.Emissive(Palette.Goal, 0.35f, "Arrow");
        var rim = Material.Solid(Color.Hex("#1F9A52"), "Arrow Rim");
        Piece(arrow, "Shaft", MeshBuilder.Cylinder(1.1f, 5f, 16), green, new Vector3(0, 2.5f, 0), Quaternion.Identity);
        // Half a turn about X puts the cone's tip down; 4 tall and centred at -2, it meets the
        // shaft's lower end at 0.
        Piece(arrow, "Head", MeshBuilder.Cone(2.8f, 4f, 20), green, new Vector3(0, -2f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        Piece(arrow, "Collar", MeshBuilder.Cylinder(2.9f, 0.5f, 20), rim, new Vector3(0, 0.1f, 0), Quaternion.Identity);
        arrow.AddComponent<GoalArrow>();
        return arrow;
    }

    private static void Piece(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = rotation;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }
}
