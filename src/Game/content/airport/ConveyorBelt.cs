using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.Content.Airport;

/// <summary>
/// A baggage conveyor on legs: a striped rubber belt between two yellow side frames, running along
/// its local +x from the start (x = 0) to the end roller (x = length), its top at <c>height</c>.
/// The belt's surface has its own material, so scrolling its stripes shows it running.
/// </summary>
public static class ConveyorBelt
{
    public const float Width = 1.0f;
    public static readonly Color Rubber = Color.Hex("#2F343C");

    public sealed record Parts(GameObject Root, MeshRenderer Surface, Material Stripes);

    public static Parts Build(Transform parent, string name, float length, float height)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        var frame = new GameObject("Belt Frame");
        frame.Transform.SetParent(root.Transform, false);
        float mid = length * 0.5f;
        foreach (float z in new[] { -(Width * 0.5f + 0.08f), Width * 0.5f + 0.08f })
        {
            Part(frame, "Side Frame", MeshBuilder.Box(new Vector3(length + 0.2f, 0.22f, 0.1f)), SafetyYellow, new Vector3(mid, height - 0.02f, z));
            for (float x = 0.6f; x < length; x += 2.4f)
                Part(frame, "Leg", MeshBuilder.Box(new Vector3(0.1f, height - 0.1f, 0.1f)), Color.Hex("#6B7280"), new Vector3(x, (height - 0.1f) * 0.5f, z));
        }
        Part(frame, "Under Tray", MeshBuilder.Box(new Vector3(length, 0.08f, Width)), Color.Hex("#6B7280"), new Vector3(mid, height - 0.22f, 0));
        foreach (float x in new[] { 0f, length })
        {
            var roller = Part(frame, "Roller", MeshBuilder.Cylinder(0.1f, Width + 0.1f, 12), Color.Hex("#C9CED6"), new Vector3(x, height - 0.1f, 0));
            roller.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }
        StaticBatcher.Combine(frame);
        // The ribs run across the belt; the stripes repeat every half metre along it.
        var stripes = new Material("Belt Rubber", Color.White)
        {
            Texture = ProceduralTexture.Stripes(1, Rubber, Color.Hex("#454B55"), size: 32),
            TextureTiling = new Vector2(length * 2f, 1f),
        };
        var surface = new GameObject("Belt Surface");
        surface.Transform.SetParent(root.Transform, false);
        surface.Transform.LocalPosition = new Vector3(mid, height - 0.05f, 0);
        var r = surface.AddComponent<MeshRenderer>(m => { m.Mesh = MeshBuilder.Box(new Vector3(length, 0.1f, Width)); m.Material = stripes; });
        // Solid to luggage that falls back on it; what rides it is carried, not pushed.
        surface.AddComponent<BoxCollider>(b => { b.Size = new Vector3(length, 0.1f, Width); b.Friction = 0.9f; });
        return new Parts(root, r, stripes);
    }
}
