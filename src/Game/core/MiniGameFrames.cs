namespace Game.Core;

/// <summary>
/// The frame values of every mini-game controller. Each mini-game in the sequence must end through
/// the game manager; the rows without a report are mini-games whose ending arrives with them.
/// </summary>
public static class MiniGameFrames
{
    /// <summary>
    /// Expands to (0.5, true, true, 1.5). It must stay above the rows that use it: read before its
    /// initialiser has run, the struct would be all zeros and false, which is a failure report with
    /// no delay.
    /// </summary>
    private static readonly LevelReport Half = LevelReport.Success(0.5f, 1.5f);

    public static readonly MiniGameFrame PlaneTakeOff = new()
    { Controller = "PlaneTakeOff_GameController", LevelKey = "PlaneTakeOff_levelno", SuccessReport = LevelReport.Success(5f, 5f), Lives = 3 };

    public static readonly MiniGameFrame PlaneLanding = new()
    { Controller = "PlaneLanding_GameController", LevelKey = "PlaneLanding_levelno", SuccessReport = LevelReport.Success(1f, 1.5f), Lives = 3 };

    public static readonly MiniGameFrame LeverTakeOff = new()
    { Controller = "PTV2_PlaneTakeOff_GameController", LevelKey = "PlaneTakeOffV2_levelno", SuccessReport = LevelReport.Success(2f, 2f) };

    /// <summary>
    /// With no skip subscription, success is what moves this counter. The usual failure report
    /// still applies because FailureReport is not set.
    /// </summary>
    public static readonly MiniGameFrame SidewayTakeOff = new()
    {
        Controller = "Sideway_TakeOff_Controller", LevelKey = "SidewayTakeOff_levelno", StartWait = 1f, SuccessReport = Half,
        SubscribesToSkip = false, ShadowDistance = 50f, Departures = "Reload() also loads scene 0",
    };

    public static readonly MiniGameFrame LongRunwayTakeOff = new()
    {
        Controller = "TO_LongRunway_Controller", LevelKey = "LongRunway_levelno", StartWait = 1f, SuccessReport = Half,
        SubscribesToSkip = false, ShadowDistance = 50f, Departures = "Reload() also loads scene 0",
    };

    public static readonly MiniGameFrame RunwayDrive = new()
    { Controller = "DriveRunway_GameController", LevelKey = "DriveRunway_levelno", StartWait = 1f, SuccessReport = Half, ShadowDistance = 50f, Lives = 3 };

    /// <summary>
    /// Uses the constructor because LevelReport.Success fixes Ads at true and this ending needs
    /// false. FailureReport has to be null explicitly, since leaving it out would bring in the
    /// usual failure; a crash uses BonusFlightCrash instead.
    /// </summary>
    public static readonly MiniGameFrame BonusFlight = new()
    {
        Controller = "BonusLevelManager", StartWait = null, SuccessReport = new LevelReport(3.5f, true, false, 0f),
        FailureReport = null, CountsOnSuccess = false, SubscribesToSkip = false,
        Departures = "a crash reports (1, true, false, 0); on creation sets the game manager running and isPlayedBonusLevel; shows its own plane",
    };

    /// <summary>The bonus flight's report when the plane crashes: still a success, the panel pays the bonus.</summary>
    public static readonly LevelReport BonusFlightCrash = new(1f, true, false, 0f);

    public static readonly MiniGameFrame FireFighting = new()
    {
        Controller = "FireFighting_GameController", LevelKey = "firefighting_levelno", SuccessReport = LevelReport.Success(1f, 1.5f),
        Plane = PlaneDisplay.Modulo, Lives = 3, Departures = "hides the waypoint layer before the selection; takes \"ConfettiParent\" when play opens",
    };

    public static readonly MiniGameFrame TyreChange = new()
    {
        Controller = "TyreChangeGameController", LevelKey = "TyreChange_levelno", SuccessReport = LevelReport.Success(2f, 3f),
        Plane = PlaneDisplay.Modulo, ShadowDistance = 50f, Lives = 3,
        // Success moves the counter too, so the next visit shows the next stand.
        Departures = "camera start transition and jack placement before the shadow distance",
    };

    public static readonly MiniGameFrame FuelFill = new()
    {
        Controller = "FuelFill_GameController", LevelKey = "FuellFill_levelno", SuccessReport = Half,
        Plane = PlaneDisplay.Exact, ShadowDistance = 50f, Lives = 3,
    };

    public static readonly MiniGameFrame GasFilling = new()
    {
        Controller = "GasFillingController", LevelKey = "GasFilling_levelno", SuccessReport = LevelReport.Success(1f, 1.5f), Lives = 3,
        Departures = "takes the player's vehicle when play opens",
    };

    public static readonly MiniGameFrame Forklifter = new()
    {
        // It reports like the gas filling (the loaded forklift in the zone wins, a dropped car fails) and
        // subscribes to the skip, so the player always gets a way on from the level.
        Controller = "Forklifter_GameController", LevelKey = "forklifter_levelno", SuccessReport = LevelReport.Success(1f, 1.5f),
        LogsSelection = false, Departures = "shows its onboarding object when play opens",
    };

    public static readonly MiniGameFrame PlaneTow = new()
    { Controller = "PT_GameController", LevelKey = "PlaneTow_levelno", SuccessReport = LevelReport.Success(1f, 6f) };

    public static readonly MiniGameFrame Towing = new()
    {
        Controller = "TowingManager", LevelKey = "TowingLevel", StartWait = null, SuccessReport = Half,
        FailureReport = new LevelReport(0.5f, false, true, 1.5f), SubscribesToSkip = false, WrapsAfter = 3, Plane = PlaneDisplay.Modulo, Lives = 3,
        Departures = "own frame: level list entry CurrentLevel, vehicle to its \"startPos\", LevelEnd(isUp), no gameStarted gate",
    };

    public static readonly MiniGameFrame BaggageTrolley = new()
    {
        Controller = "BT_Manager", LevelKey = "BaggageTrollyLevel", StartWait = null, SuccessReport = Half,
        FailureReport = new LevelReport(0.5f, false, true, 1.5f), SubscribesToSkip = false, WrapsAfter = 3, Lives = 3,
        Departures = "own frame like the towing manager; snow dressing in the snow environment",
    };

    /// <summary>The baggage counter's success moves this second key; its own level key only in a skip callback it never subscribes.</summary>
    public const string BaggageCounterSuccessKey = "bagggy";

    /// <summary>
    /// CountsOnSuccess refers to LevelKey, so it is false here even though a success does move a
    /// counter, the one under BaggageCounterSuccessKey.
    /// </summary>
    public static readonly MiniGameFrame BaggageCounter = new()
    {
        Controller = "BaggageCounterGameController", LevelKey = "BaggageCouhter_levelno", SuccessReport = LevelReport.Success(4f, 4f), CountsOnSuccess = false,
        SubscribesToSkip = false, Departures = "counts \"bagggy\" on success; one fixed level object; success not gated; opens play by a delayed call",
    };

    public static readonly MiniGameFrame BagPacking = new()
    { Controller = "BP_GameController", LevelKey = "BagPacking_levelno", SuccessReport = LevelReport.Success(2f, 2f) };

    public static readonly MiniGameFrame LuggageTransport = new()
    {
        Controller = "Lug_GameController", LevelKey = "LugTransport_levelno", SuccessReport = LevelReport.Success(1f, 1.5f), Plane = PlaneDisplay.Exact,
        Lives = 3, Departures = "the level-up trigger reports (0.5, true, true, 1.5); failure hides the lives and the driving controls",
    };

    public static readonly MiniGameFrame LuggageCheck = new()
    {
        // Its stored key only cycles the checkpoints; the skip is not subscribed, so a skipped one comes again.
        Controller = "LuggageManager", LevelKey = "LuggageCheck_levelno", StartWait = null, SuccessReport = Half, FailureReport = null,
        SubscribesToSkip = false, Departures = "no gate: play is open from the start; its key cycles the checkpoints",
    };

    public static readonly MiniGameFrame AirStairs = new()
    {
        Controller = "AirStairs_GameController", LevelKey = "AirStairs_levelno", SuccessReport = Half, Plane = PlaneDisplay.Exact, ShadowDistance = 50f, Lives = 3,
        Departures = "plane from its planesParent moved to the layout; confetti \"ConfettiChild\"; failure switches the driving controls off",
    };

    public static readonly MiniGameFrame Bus = new()
    {
        Controller = "BusGameManager", LevelKey = "BusLevelId", StartWait = 1f, SuccessReport = LevelReport.Success(6f, 6f),
        FailureReport = new LevelReport(2f, false, true, 1.5f), WrapsAfter = 3, Plane = PlaneDisplay.Modulo, Lives = 3,
        Departures = "own frame: waits 0 s then 1 s; \"TaxiLevelId\" and report (2, true, true, 2) on a golf level; skip adds 1 without wrap",
    };

    /// <summary>The bus's golf-cart variant: the same controller on its own key and report.</summary>
    public static readonly MiniGameFrame Taxi = Bus with
    {
        Controller = "TaxiGameManager", LevelKey = "TaxiLevelId", SuccessReport = LevelReport.Success(2f, 2f),
        Departures = "the bus's controller on a golf level; waits 0 s then 1 s; skip adds 1 without wrap",
    };

    public static readonly MiniGameFrame JetBridgeDock = new()
    {
        // A success moves the gate on, three gates round, so the next visit shows the next one.
        Controller = "DockGameManager", LevelKey = "DockLevelId", StartWait = null, SuccessReport = LevelReport.Success(0.5f, 0.5f),
        FailureReport = null, WrapsAfter = 3, ShadowDistance = 20f,
        Departures = "own frame: its own gate list and plane list; \"DockTutorialId\" belongs to scene hooks",
    };

    /// <summary>The jet landing of free play: a frame of its own, ending at the stand; three knocks lose.</summary>
    public static readonly MiniGameFrame LandingVariant = new()
    { Controller = "LandingVariant_GameController", LevelKey = "LandingVariant_levelno", SuccessReport = LevelReport.Success(1f, 1.5f), Lives = 3 };

    /// <summary>The fire truck of free play: a frame of its own, ending when the fire is out; three knocks on the drive lose.</summary>
    public static readonly MiniGameFrame FireTruckVariant = new()
    { Controller = "FF_LevelManager", LevelKey = "FireTruckVariant_levelno", SuccessReport = LevelReport.Success(1f, 1.5f), Lives = 3 };

    /// <summary>The sling shot of free play: three planes hit with at most eight balls wins, the last ball missing loses.</summary>
    public static readonly MiniGameFrame SlingShot = new()
    { Controller = "SlingGameController", LevelKey = "SlingShot_levelno", StartWait = 1f, SuccessReport = LevelReport.Success(1.5f, 1.5f) };

    /// <summary>Every row.</summary>
    public static IReadOnlyList<MiniGameFrame> All { get; } =
    [
        PlaneTakeOff, PlaneLanding, LeverTakeOff, SidewayTakeOff, LongRunwayTakeOff, RunwayDrive, BonusFlight, FireFighting,
        TyreChange, FuelFill, GasFilling, Forklifter, PlaneTow, Towing, BaggageTrolley, BaggageCounter, BagPacking,
        LuggageTransport, LuggageCheck, AirStairs, Bus, Taxi, JetBridgeDock, LandingVariant, FireTruckVariant, SlingShot,
    ];
}
