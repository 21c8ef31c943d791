namespace Game.MiniGames.Flight.SidewayTakeOff;

/// <summary>
/// The sideway take-off: seen from beside the runway, the player taps START, the plane rolls ever
/// faster, and the lever (dragged down, or S / down arrow) raises the nose to lift off over what
/// stands in the way and into the finish zone. A building, or anything straight ahead, is a crash.
/// </summary>
public sealed class Sideway_TakeOff_Controller : MiniGameController<Sideway_TakeOff_Controller>
{
    /// <summary>The start button's hint, the lever's, and the pull-up prompt.</summary>
    public GameObject? startButon, leverDown, msg;
    /// <summary>The START button itself, gone once pressed.</summary>
    public GameObject? startButton;

    public override MiniGameFrame Frame => MiniGameFrames.SidewayTakeOff;

    protected override void OnSuccess()
    {
        confetti?.SetActive(true);
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
    }

    protected override void OnFailure() => Log.Info("Fail");
}
