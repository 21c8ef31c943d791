namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>
/// The landing mini-game: the approach, touchdown and roll-out play by themselves, then the
/// player taxis the plane into the green arrow's parking spot.
/// </summary>
public sealed class PlaneLanding_GameController : SoundedMiniGameController<PlaneLanding_GameController>
{
    /// <summary>The hearts; hidden when the plane is parked.</summary>
    public GameObject? health;

    public override MiniGameFrame Frame => MiniGameFrames.PlaneLanding;

    protected override void Awake()
    {
        base.Awake();
        // The approach sound plays before play opens, so the source is taken at once.
        source = GetComponent<AudioSource>();
    }

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        // Whichever trigger parked the plane, the hearts leave the confetti to itself.
        health?.SetActive(false);
        if (PlaneLanding_Level.Instance is { IsAlive: true } level && level.levelCompleteParticles != null)
            level.levelCompleteParticles.SetActive(true);
        if (GameManager.instance is not { IsAlive: true }) return;
        FindPlane()?.OffDriveSounds(1f);
    }

    protected override void OnFailure()
    {
        FindPlane()?.Park();
        if (GameManager.instance is not { IsAlive: true }) return;
        FindPlane()?.OffDriveSounds(1f);
    }

    private static PLS_LandingAnimation? FindPlane() => GameObject.FindObjectOfType<PLS_LandingAnimation>();
}
