using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.MiniGames.Fire.FireFighting;

/// <summary>Small building blocks of the fire-fighting scene.</summary>
internal static class FF_Parts
{
    public static readonly Color FireRed = Color.Hex("#D7263D");
    public static readonly Color Marking = Color.Hex("#F4F4F4");
    public static readonly Color SafetyYellow = Color.Hex("#F5B800");
    public static readonly Color SafetyOrange = Color.Hex("#F57C1F");
    public static readonly Color Goal = Color.Hex("#32C46E");
    public static readonly Color Danger = Color.Hex("#E5484D");
    public static readonly Color Glass = Color.Hex("#9FD3F0");
    public static readonly Color Metal = Color.Hex("#C9CED6");
    public static readonly Color Dark = Color.Hex("#2B2F36");

    /// <summary>Tag of what costs a life when the truck knocks into it hard.</summary>
    public const string ObstacleTag = "Obstacle";
    /// <summary>The layer of fixed obstacles: the truck's wheels never climb onto them.</summary>
    public const int ObstacleLayer = 10;

    public static GameObject Part(GameObject? parent, string name, Mesh mesh, Color color, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        if (yaw != 0f) go.Transform.LocalRotation = Yaw(yaw);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Material.Solid(color, name); });
        return go;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Mathf.Deg2Rad);

    /// <summary>A flat strip on the ground from a to b (x, z).</summary>
    public static void Strip(GameObject parent, string name, Vector2 a, Vector2 b, float width, float y, Color color)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 0.01f) return;
        var mid = (a + b) * 0.5f;
        Part(parent, name, MeshBuilder.Box(new Vector3(width, 0.04f, length)), color, new Vector3(mid.X, y, mid.Y), MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg);
    }

    /// <summary>A fixed box that costs a life when hit hard.</summary>
    public static GameObject Solid(GameObject parent, string name, Vector2 at, Vector3 size, float yaw)
    {
        var go = new GameObject(name) { Tag = ObstacleTag, Layer = ObstacleLayer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at.X, size.Y * 0.5f, at.Y);
        go.Transform.LocalRotation = Yaw(yaw);
        go.AddComponent<BoxCollider>(b => b.Size = size);
        return go;
    }
}
