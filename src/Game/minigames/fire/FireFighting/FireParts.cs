using static Game.Content.ScenePieces;

namespace Game.MiniGames.Fire.FireFighting;

/// <summary>Small building blocks of the fire-fighting scene.</summary>
internal static class FireParts
{
    public static readonly Color Metal = Color.Hex("#C9CED6");
    public static readonly Color Dark = Color.Hex("#2B2F36");

    /// <summary>The layer of fixed obstacles: the truck's wheels never climb onto them.</summary>
    public const int ObstacleLayer = 10;

    /// <summary>A fixed box that costs a life when hit hard.</summary>
    public static GameObject Solid(GameObject parent, string name, Vector2 at, Vector3 size, float yaw) =>
        GroundBox(parent, name, new Vector3(at.X, 0f, at.Y), size, yaw, Knocks.ObstacleTag, ObstacleLayer);
}
