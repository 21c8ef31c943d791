namespace Game.MiniGames.Flight.LandingVariant;

/// <summary>
/// The jet landing of free play: the approach plays by itself, then the drivable plane takes over
/// where the jet stopped and the player taxis it to the stand with three hearts.
/// </summary>
public sealed class LandingVariant_GameController : SoundedMiniGameController<LandingVariant_GameController>
{
    public const string LandingGoal = "WATCH THE JET LAND...";
    public const string TaxiGoal = "TAXI TO THE GREEN ARROW";
    /// <summary>Seconds from the jet entering the stop trigger to the swap.</summary>
    public const float HandOverDelay = 3f;

    /// <summary>The animated jet and the drivable plane that replaces it (inactive until the swap).</summary>
    public PL_LandingAnimation? jet;
    public GameObject? planeWithControlls;
    public GameObject? confettiObject;
    public bool handedOver;

    public override MiniGameFrame Frame => MiniGameFrames.LandingVariant;

    /// <summary>The jet is in the stop trigger: the drivable plane takes its place a little later.</summary>
    public void OnJetStopped()
    {
        if (handedOver || handOver != null) return;
        handOver = StartSequence(HandOverLater());
    }

    private Sequence? handOver;

    /// <summary>The swap waits for the jet to stand still as well, so the drivable plane never jumps on from a rolling one.</summary>
    private IEnumerator HandOverLater()
    {
        yield return new WaitForSeconds(HandOverDelay);
        while (jet is { IsAlive: true, planeMovementSpeed: > 0f }) yield return null;
        HandOver();
    }

    public void HandOver()
    {
        if (handedOver || jet is not { IsAlive: true } animated || planeWithControlls is not { IsAlive: true } plane) return;
        handedOver = true;
        // The drivable plane stands exactly where the jet came to rest, so the swap does not show.
        var at = animated.Transform;
        plane.Transform.Position = at.Position;
        var e = at.EulerAngles;
        plane.Transform.EulerAngles = new Vector3(0f, e.Y, 0f);
        plane.SetActive(true);
        animated.GameObject.SetActive(false);
    }

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        livesHud?.GameObject.SetActive(false);
        confettiObject?.SetActive(true);
        StartSequence(PlaneEngineSounds.OffDriveSoundsLater(1f));
    }

    protected override void OnFailure()
    {
        planeWithControlls?.GetComponent<PL_PlaneController>()?.Park();
        StartSequence(PlaneEngineSounds.OffDriveSoundsLater(1f));
    }
}
