namespace Game.Core;

/// <summary>
/// What the level count needs of a scene's environment loader: the next environment every six
/// levels. The loader lives with the surroundings; the game flow only finds it and calls it.
/// </summary>
public interface IEnvironmentLoader
{
    void UpdateEnvi();
}

/// <summary>The on-screen waypoint indicators of a scene, hidden the moment a level ends.</summary>
public interface IWaypointLayer
{
    void HideWaypoints();
}
