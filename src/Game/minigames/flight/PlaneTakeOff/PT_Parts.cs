using static Game.Content.Palette;
using static Game.Content.ScenePieces;

namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>Small building blocks of the take-off scene.</summary>
public static class PT_Parts
{

    /// <summary>A dashed line from a to b.</summary>
    public static void Dashes(GameObject parent, string name, Vector2 a, Vector2 b, float width, float dash, float gap, float y, Color color)
    {
        var d = b - a;
        float length = d.Length();
        var dir = d / length;
        // Only whole dashes are laid: length 10, dash 3 and gap 2 give 0-3 and 5-8, and the last 2
        // stay bare. With a equal to b no dash fits, so the undefined direction goes unused. dash
        // + gap must be above zero for s to advance.
        for (float s = 0f; s + dash <= length; s += dash + gap)
            Strip(parent, name, a + dir * s, a + dir * (s + dash), width, y, color);
    }

    /// <summary>A static obstacle box that costs a heart when hit hard.</summary>
    public static GameObject SolidObstacle(GameObject parent, string name, Vector3 at, Vector3 size, float yaw) =>
        GroundBox(parent, name, at, size, yaw, PT_ObstacleHits.ObstacleTag);
}
