namespace Game.Content.Airport;

/// <summary>
/// On a vehicle the player drives: a knock into an obstacle (cone, barrier, parked vehicle,
/// building) costs a heart of the running mini-game by its knock rule.
/// </summary>
public sealed class Knocks : Behaviour, ICollisionEnterHandler
{
    public const string ObstacleTag = "Obstacle";

    public void OnCollisionEnter(Collision collision)
    {
        if (IsObstacle(collision.Collider))
            MiniGameController.Current?.Knock(collision.RelativeVelocity.Length(), Transform.Position);
    }

    public static bool IsObstacle(Collider c) =>
        c.Tag == ObstacleTag || c.AttachedRigidbody?.GameObject.Tag == ObstacleTag;
}
