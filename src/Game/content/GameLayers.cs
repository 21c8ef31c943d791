namespace Game.Content;

/// <summary>Physics layers the game's scenes agree on.</summary>
public static class GameLayers
{
    /// <summary>Light things on the ground (cones): knocked aside by vehicles, never driven up onto.</summary>
    public const int LooseProps = 9;

    /// <summary>The airport dressing's static boxes: buildings, fences, masts and the parked plane.</summary>
    public const int Dressing = 11;

    /// <summary>What vehicle wheels stand on: everything but loose props.</summary>
    public const int WheelGround = ~(1 << LooseProps);
}
