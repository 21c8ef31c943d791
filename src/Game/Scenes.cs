namespace Game;

/// <summary>
/// The build order: 0 splash, 1 hub, 2 plane shop, 3 to 24 the mini-games (sequence value v is the
/// scene at index v + 2), 25 the bonus flight. Scenes that are not built yet have no builder, and
/// the hub passes over their sequence values; which ones are built is <see cref="MiniGameTable"/>'s to
/// say. 26 to 28 are the free-play scenes; the engine showcases sit past the game's scenes.
/// </summary>
public static class Scenes
{
    public const int Splash = 0;
    public const int Hub = 1;
    public const int Shop = 2;
    public const int MiniGameCount = LevelManager.DefaultMaxLevels;
    public const int FirstMiniGame = 3;
    public const int BonusFlight = MiniGameCount + 3;
    /// <summary>Scenes played only from free play, outside the sequence.</summary>
    public const int LandingVariant = 26;
    public const int FireTruckVariant = 27;
    public const int SlingShot = 28;
    public const int Showcase = 29;
    public const int EffectsShowcase = 30;
    public const int DrivingShowcase = 31;

    /// <summary>The mini-games in sequence order: entry v - 1 is sequence value v, at build index v + 2.</summary>
    public static readonly IReadOnlyList<string> MiniGameNames =
    [
        "PlaneTakeOff", "BaggageCounter", "TyreChange", "PlaneLanding", "FireFighting", "FuelFill",
        "AirStairs", "BagPacking", "LuggageTransport", "Bus", "Forklifter", "JetBridgeDock",
        "LeverTakeOff", "SidewayTakeOff", "LongRunwayTakeOff", "RunwayDrive", "Towing",
        "BaggageTrolley", "PlaneTow", "GasFilling", "LuggageCheck", "Taxi",
    ];

    public static int MiniGameScene(int sequenceValue) => sequenceValue + 2;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Splash, "Splash", SplashScene.Build);
        scenes.Register(Hub, "Hub", HubScene.Build);
        scenes.Register(Shop, "Shop", Meta.ShopScene.Build);
        // The mini-games, the bonus flight and the free-play scenes come from their one row each.
        foreach (var row in MiniGameTable.MiniGames) scenes.Register(row.BuildIndex, row.Name, row.Build);
        foreach (var row in MiniGameTable.Extras) scenes.Register(row.BuildIndex, row.Name, row.Build);
        scenes.Register(Showcase, "Showcase", Content.Showcase.Build);
        scenes.Register(EffectsShowcase, "Effects", Content.EffectsShowcase.Build);
        scenes.Register(DrivingShowcase, "Driving Showcase", Content.DrivingShowcase.Build);
        LogsSetting.Install(scenes);
    }

    /// <summary>
    /// The sequence values whose scene has no builder in this build: the game plays exactly what
    /// exists. It asks the build order rather than the table, so a scene added or taken away at run
    /// time (a test's stand-in) counts as well.
    /// </summary>
    public static List<int> ExcludedSequenceValues(SceneManager scenes)
    {
        var excluded = new List<int>();
        for (int v = 1; v <= MiniGameCount; v++)
            if (!scenes.HasScene(MiniGameScene(v))) excluded.Add(v);
        return excluded;
    }
}
