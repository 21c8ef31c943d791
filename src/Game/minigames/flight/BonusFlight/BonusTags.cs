namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>The tags the bonus flight tells its course apart by.</summary>
public static class BonusTags
{
    public const string Ring = "ring";
    public const string Cash = "cash";
    public const string Finish = "LevelUp_Bonus";
    public const string Obstacle = "LevelFail_Bonus";
    public const string Water = "water";
    public const string Player = "Player";
    public const string RingStars = "stars";
}
