using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>Small building blocks of the take-off scene.</summary>
public static class PT_Parts
{
    public static readonly Color Grass = Color.Hex("#7DBB5A");
    public static readonly Color Concrete = Color.Hex("#B9BDC4");
    public static readonly Color Asphalt = Color.Hex("#4A4E57");
    public static readonly Color Marking = Color.Hex("#F4F4F4");
    public static readonly Color TaxiYellow = Color.Hex("#F2C230");
    public static readonly Color SafetyYellow = Color.Hex("#F5B800");
    public static readonly Color SafetyOrange = Color.Hex("#F57C1F");
    public static readonly Color Goal = Color.Hex("#32C46E");
    public static readonly Color Danger = Color.Hex("#E5484D");
    public static readonly Color Glass = Color.Hex("#9FD3F0");
    public static readonly Color Frame = Color.Hex("#E9ECEF");

    /// <summary>A dashed line from a to b.</summary>
    public static void Dashes(GameObject parent, string name, Vector2 a, Vector2 b, float width, float dash, float gap, float y, Color color)
    {
        var d = b - a;
        float length = d.Length();
        var dir = d / length;
        for (float s = 0f; s + dash <= length; s += dash + gap)
            Strip(parent, name, a + dir * s, a + dir * (s + dash), width, y, color);
    }

    /// <summary>A static obstacle box that costs a heart when hit hard.</summary>
    public static GameObject SolidObstacle(GameObject parent, string name, Vector3 at, Vector3 size, float yaw) =>
        GroundBox(parent, name, at, size, yaw, PT_ObstacleHits.ObstacleTag);
}
