namespace Game.Core;

/// <summary>Where the game flow stands; mini-games let the player act only while <see cref="Running"/>.</summary>
public enum GameStates
{
    Loading = 0,
    Ready = 1,
    Running = 2,
    /// <summary>The level has ended, in success or failure, or was skipped.</summary>
    LevelComplete = 3,
    /// <summary>Kept for the saved order of values; a failure also ends in <see cref="LevelComplete"/>.</summary>
    LevelFailed = 4,
}

/// <summary>How the bonus flight ended: the result panel celebrates only a finish.</summary>
public enum BonusEnding
{
    Finish = 0,
    /// <summary>Flew into a rock.</summary>
    Rock = 1,
    /// <summary>Dived into the sea.</summary>
    Sea = 2,
}
