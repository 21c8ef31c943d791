namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>
/// The take-off mini-game: the player taxis to the runway threshold; the plane entering the
/// green arrow's trigger completes the level, and the take-off then plays by itself.
/// </summary>
public sealed class PlaneTakeOff_GameController : SoundedMiniGameController<PlaneTakeOff_GameController>
{
    public override MiniGameFrame Frame => MiniGameFrames.PlaneTakeOff;

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        if (PlaneTakeOff_Level.Instance is { IsAlive: true } level && level.levelCompleteParticles != null)
            level.levelCompleteParticles.SetActive(true);
        if (GameManager.instance is not { IsAlive: true }) return;
        FindPlane()?.OffDriveSounds(3.5f);
        StopOnShot();
    }

    protected override void OnFailure()
    {
        if (GameManager.instance is not { IsAlive: true }) return;
        FindPlane()?.OffDriveSounds(1f);
    }

    private static PT_PlaneTakeOffAnimation? FindPlane() =>
        GameObject.FindObjectOfType<PT_PlaneTakeOffAnimation>();
}
