namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>How a plane model retracts its landing gear after lift-off; one recipe per model.</summary>
public enum PlaneType
{
    Type1 = 0,
    Type2 = 1,
    Type3 = 2,
    Type4 = 3,
    Type5 = 4,
    /// <summary>The model gives its own retracted gear heights.</summary>
    Default = 5,
}
