namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>
/// The runway drive: the plane rolls along the runway while the player holds and stops when they
/// let go; barriers, vehicles and planes cross its way and must be timed; a full bar or the finish
/// completes the level, the third heart fails it.
/// </summary>
public sealed class DriveRunway_GameController : SoundedMiniGameController<DriveRunway_GameController>
{
    /// <summary>The hint to hold the finger down, shown whenever it lifts.</summary>
    public GameObject? onboardingHoldToFill;

    public override MiniGameFrame Frame => MiniGameFrames.RunwayDrive;

    protected override void OnSuccess()
    {
        confetti?.SetActive(true);
        onboardingHoldToFill?.SetActive(false);
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        StopLoopAudioSource();
    }

    protected override void OnFailure()
    {
        onboardingHoldToFill?.SetActive(false);
        StopLoopAudioSource();
    }
}
