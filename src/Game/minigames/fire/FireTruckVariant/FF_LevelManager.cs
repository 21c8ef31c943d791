namespace Game.MiniGames.Fire.FireTruckVariant;

/// <summary>The acts of the fire truck's level, in order.</summary>
public enum FireTruckPhase { Landing, Waiting, Driving, WaterGun, Over }

/// <summary>
/// The fire truck of free play: the burning plane lands by itself; two seconds after it rolls
/// into the stop marker the truck, its camera and the destination marker appear and the player
/// drives there with three hearts; then the water-gun view, where the jet puts the fire out.
/// </summary>
public sealed class FF_LevelManager : SoundedMiniGameController<FF_LevelManager>
{
    public const string LandingGoal = "WATCH THE PLANE LAND...";
    public const string DriveGoal = "DRIVE TO THE GREEN MARKER";
    public const string GunGoal = "DRAG THE WATER GUN UP OR DOWN ONTO THE FIRE";
    /// <summary>Seconds from the plane entering the stop marker to the truck appearing.</summary>
    public const float TruckDelay = 2f;

    public static FF_LevelManager? Instace => instance;

    public GameObject? FireFighterTruck, truckDriveCamera, FireFighterTarget, JetLandingCamera, FireShutDownCamera, WaterGun;
    public FF_PlaneController? plane;
    public DrivingControls? drivingControls;
    public Hint? gunHint;
    public GameObject? confettiObject;
    public AudioClip? sirenSound;
    public FireTruckPhase phase;

    public override MiniGameFrame Frame => MiniGameFrames.FireTruckVariant;

    /// <summary>The plane is in the stop marker: the truck comes two seconds later.</summary>
    public void OnLandingComplete()
    {
        if (phase != FireTruckPhase.Landing) return;
        phase = FireTruckPhase.Waiting;
        Invoke(nameof(ShowFireFigterTruck), TruckDelay);
    }

    public void ShowFireFigterTruck()
    {
        if (phase != FireTruckPhase.Waiting) return;
        phase = FireTruckPhase.Driving;
        FireFighterTarget?.SetActive(true);
        FireFighterTruck?.SetActive(true);
        truckDriveCamera?.SetActive(true);
        JetLandingCamera?.SetActive(false);
        if (drivingControls != null) drivingControls.DisplayMode = DrivingDisplayMode.Full;
        livesHud?.SetGoal(DriveGoal);
        PlayLoopSound(sirenSound);
    }

    /// <summary>The truck is in the marker: the water gun takes over. A second entry shows the same view.</summary>
    public void ShowFireShutDownGun()
    {
        if (phase is not (FireTruckPhase.Driving or FireTruckPhase.WaterGun)) return;
        phase = FireTruckPhase.WaterGun;
        FireShutDownCamera?.SetActive(true);
        WaterGun?.SetActive(true);
        FireFighterTarget?.SetActive(false);
        truckDriveCamera?.SetActive(false);
        FireFighterTruck?.SetActive(false);
        if (drivingControls != null) drivingControls.DisplayMode = DrivingDisplayMode.Off;
        livesHud?.heartsBar?.SetActive(false);
        livesHud?.SetGoal(GunGoal);
        StopLoopAudioSource();
        gunHint?.Show();
    }

    public void OnFireFigterTruckReached() => ShowFireShutDownGun();

    /// <summary>The last flame is out: the level is won.</summary>
    public void OnFireOut()
    {
        if (!PlayOpen) return;
        WaterGun?.GetComponentInChildren<FF_WaterGunController>()?.Release();
        LevelComplete();
    }

    protected override void OnSuccess()
    {
        phase = FireTruckPhase.Over;
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        confettiObject?.SetActive(true);
        PlayOneShot(SoundBank.Confetti);
        StopLoopAudioSource();
    }

    protected override void OnFailure()
    {
        phase = FireTruckPhase.Over;
        FireFighterTruck?.GetComponent<FF_FireFighterTruck>()?.Park();
        livesHud?.heartsBar?.Transform.PunchScale(new Vector3(0.2f), 0.4f);
        StopLoopAudioSource();
    }
}
