namespace Game.Content;

/// <summary>The smallest building blocks of the mini-games' scenes: a coloured mesh part, a heading, a ground strip.</summary>
public static class ScenePieces
{
    public static GameObject Part(GameObject? parent, string name, Mesh mesh, Color color, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        if (yaw != 0f) go.Transform.LocalRotation = Yaw(yaw);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Material.Solid(color, name); });
        return go;
    }

    /// <summary>A static collider box standing on <paramref name="foot"/> (its bottom centre) in the parent's frame.</summary>
    public static GameObject GroundBox(GameObject parent, string name, Vector3 foot, Vector3 size, float yaw, string tag, int layer = 0)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = foot + new Vector3(0, size.Y * 0.5f, 0);
        go.Transform.LocalRotation = Yaw(yaw);
        go.AddComponent<Engine.Physics.BoxCollider>(b => b.Size = size);
        return go;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Mathf.Deg2Rad);

    /// <summary>A flat strip on the ground from a to b (x, z), slightly above the surface below it.</summary>
    public static void Strip(GameObject parent, string name, Vector2 a, Vector2 b, float width, float y, Color color, float thickness = 0.04f)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 0.01f) return;
        float yaw = MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg;
        var mid = (a + b) * 0.5f;
        Part(parent, name, MeshBuilder.Box(new Vector3(width, thickness, length)), color, new Vector3(mid.X, y, mid.Y), yaw);
    }

    /// <summary>A dashed line from a to b.</summary>
    public static void Dashes(GameObject parent, string name, Vector2 a, Vector2 b, float width, float dash, float gap, float y, Color color)
    {
        var d = b - a;
        float length = d.Length();
        var dir = d / length;
        for (float s = 0f; s + dash <= length; s += dash + gap)
            Strip(parent, name, a + dir * s, a + dir * (s + dash), width, y, color);
    }
}
