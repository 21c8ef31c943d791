namespace Game.MiniGames.Flight.LongRunwayTakeOff;

/// <summary>
/// The long-runway take-off: the side view of the sideway take-off on a longer runway, started by
/// touching the lever, whose handle works the other way round; lift-off is gentler and the course longer.
/// </summary>
public sealed class TO_LongRunway_Controller : MiniGameController<TO_LongRunway_Controller>
{
    public GameObject? startButon, leverDown, msg;
    /// <summary>The hint to hold the lever, shown at the start.</summary>
    public GameObject? holdOnboarding;
    /// <summary>Shown once the player first touches the lever.</summary>
    public GameObject[] turnOnAfterOnBoarding = [];

    public override MiniGameFrame Frame => MiniGameFrames.LongRunwayTakeOff;

    protected override void OnSuccess()
    {
        confetti?.SetActive(true);
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
    }

    protected override void OnFailure() => Log.Info("Fail");
}
