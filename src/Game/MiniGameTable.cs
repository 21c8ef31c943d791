using Game.MiniGames.Apron.BaggageTrolley;
using Game.MiniGames.Apron.Forklifter;
using Game.MiniGames.Apron.PlaneTow;
using Game.MiniGames.Apron.Towing;
using Game.MiniGames.Baggage.BagPacking;
using Game.MiniGames.Baggage.BaggageCounter;
using Game.MiniGames.Baggage.LuggageCheck;
using Game.MiniGames.Baggage.LuggageTransport;
using Game.MiniGames.Fire.FireFighting;
using Game.MiniGames.Fire.FireTruckVariant;
using Game.MiniGames.Flight.BonusFlight;
using Game.MiniGames.Flight.LandingVariant;
using Game.MiniGames.Flight.LeverTakeOff;
using Game.MiniGames.Flight.LongRunwayTakeOff;
using Game.MiniGames.Flight.PlaneLanding;
using Game.MiniGames.Flight.PlaneTakeOff;
using Game.MiniGames.Flight.RunwayDrive;
using Game.MiniGames.Flight.SidewayTakeOff;
using Game.MiniGames.Flight.SlingShot;
using Game.MiniGames.Passengers.AirStairs;
using Game.MiniGames.Passengers.BusAndTaxi;
using Game.MiniGames.Passengers.JetBridge;
using Game.MiniGames.Servicing.FuelFill;
using Game.MiniGames.Servicing.GasFilling;
using Game.MiniGames.Servicing.TyreChange;

namespace Game;

/// <summary>A scene the shell plays and a bot can play: where it stands in the build order, its name and its builder.</summary>
public record PlayableScene(int BuildIndex, string Name, Action Build);

/// <summary>A mini-game of the sequence: sequence value v stands at build index v + 2, under entry v - 1 of <see cref="Scenes.MiniGameNames"/>.</summary>
public sealed record MiniGameRow(int SequenceValue, string Name, Action Build)
    : PlayableScene(Scenes.MiniGameScene(SequenceValue), Name, Build);

/// <summary>
/// Every playable scene of the game, declared once: the build order, the hub's excluded values,
/// the soak and the play-through tests all read these rows, and each bot names the row it plays.
/// A new mini-game is its folder, its bot and one row here.
/// </summary>
public static class MiniGameTable
{
    /// <summary>The mini-games that are built, in sequence order; a value without a row is passed over by the hub.</summary>
    public static readonly IReadOnlyList<MiniGameRow> MiniGames =
    [
        new(1, "PlaneTakeOff", PlaneTakeOffScene.Build),
        new(2, "BaggageCounter", BaggageCounterScene.Build),
        new(3, "TyreChange", TyreChangeScene.Build),
        new(4, "PlaneLanding", PlaneLandingScene.Build),
        new(5, "FireFighting", FireFightingScene.Build),
        new(6, "FuelFill", FuelFillScene.Build),
        new(7, "AirStairs", AirStairsScene.Build),
        new(8, "BagPacking", BagPackingScene.Build),
        new(9, "LuggageTransport", LuggageTransportScene.Build),
        new(10, "Bus", BusAndTaxiScene.BuildBus),
        new(11, "Forklifter", ForklifterScene.Build),
        new(12, "JetBridgeDock", JetBridgeScene.Build),
        new(13, "LeverTakeOff", LeverTakeOffScene.Build),
        new(14, "SidewayTakeOff", SidewayTakeOffScene.Build),
        new(15, "LongRunwayTakeOff", LongRunwayTakeOffScene.Build),
        new(16, "RunwayDrive", RunwayDriveScene.Build),
        new(17, "Towing", TowingScene.Build),
        new(18, "BaggageTrolley", BaggageTrolleyScene.Build),
        new(19, "PlaneTow", PlaneTowScene.Build),
        new(20, "GasFilling", GasFillingScene.Build),
        new(21, "LuggageCheck", LuggageCheckScene.Build),
        new(22, "Taxi", BusAndTaxiScene.BuildTaxi),
    ];

    /// <summary>Mini-games outside the sequence, reached only from free play and always open there.</summary>
    public static readonly IReadOnlyList<PlayableScene> FreePlayOnly =
    [
        new(Scenes.LandingVariant, "LandingVariant", LandingVariantScene.Build),
        new(Scenes.FireTruckVariant, "FireTruckVariant", FireTruckVariantScene.Build),
        new(Scenes.SlingShot, "SlingShot", SlingShotScene.Build),
    ];

    /// <summary>
    /// Scenes played outside the sequence that still have a bot: the bonus flight comes after a
    /// claimed offer, the free-play scenes from the free-play panel.
    /// </summary>
    public static readonly IReadOnlyList<PlayableScene> Extras =
    [
        new(Scenes.BonusFlight, "BonusFlight", BonusFlightScene.Build),
        .. FreePlayOnly,
    ];

    /// <summary>What the free-play panel offers: every built mini-game of the sequence, then the free-play scenes.</summary>
    public static IEnumerable<PlayableScene> FreePlay => MiniGames.Concat(FreePlayOnly);

    /// <summary>The row of the mini-game or extra scene at that build index, if there is one.</summary>
    public static PlayableScene? At(int buildIndex) =>
        MiniGames.FirstOrDefault(r => r.BuildIndex == buildIndex) ?? Extras.FirstOrDefault(r => r.BuildIndex == buildIndex);

    /// <summary>The mini-game of the sequence at that build index, if there is one.</summary>
    public static MiniGameRow? MiniGameAt(int buildIndex) => MiniGames.FirstOrDefault(r => r.BuildIndex == buildIndex);
}
