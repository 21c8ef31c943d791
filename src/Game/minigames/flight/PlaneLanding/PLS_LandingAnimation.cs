namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>
/// On the root of every plane model of the landing scene: flies the approach, lowers the gear,
/// touches down and rolls out by itself while the camera swings round the plane, then hands the
/// plane to the player to taxi to the parking spot.
/// </summary>
public sealed partial class PLS_LandingAnimation : ScriptedLanding, ITriggerEnterHandler
{
    public const string WingsLightsTag = "WingsLights";
    public const string FinishTag = "Finish";
    public const float ApproachTimeScale = 1.5f;
    public const float HandOverTimeScale = 1.75f;
    public const float HandOverSeconds = 8f;
    public const float BlinkSeconds = 0.4f;

    public Transform? planeBody;
    public GameObject? driveCamera;
    public GameObject? drivingCanvas;
    public float camDistanceOnLanding;
    public float camHeightOnLanding;
    public float camDistanceOnDrive = 28.2f;
    public float camHeightOnDrive = 12.5f;
    public float bodyeffectPos;
    public float frontwheeleffectPos;
    public float frontwheelopenPos;
    public float rearwheelopenPos;
    public AudioClip? planeLandingSound;
    public AudioClip? tyreSkidSound;
    /// <summary>The touchdown nose-down; enabled at touchdown, disabled at the hand-over.</summary>
    public Behaviour? animator;
    public GameObject? wingsLights;
    public float current;
    public bool isOnceCompleted = true;

    /// <summary>The landing's own per-frame work: on until eight seconds after the hand-over.</summary>
    public bool landingWorkOn = true;
    private Sequence? blinking;

    private SmoothFollowPlane? Follow => driveCamera?.GetComponent<SmoothFollowPlane>();
    private DrivingControls? Controls => drivingCanvas?.GetComponent<DrivingControls>();
    private VehicleController? Vehicle => GetComponent<VehicleController>();
    private static PlaneLanding_GameController? Game => PlaneLanding_GameController.instance is { IsAlive: true } g ? g : null;

    protected override void Awake()
    {
        StowGear();
        if (Follow is not { } follow) return;
        follow.SetTarget(camTarget);
        follow.distance = camDistanceOnLanding;
        follow.height = camHeightOnLanding;
    }

    protected override void Start()
    {
        wingsLights = GameObject.FindWithTag(WingsLightsTag);
        if (Controls is { } controls) controls.DisplayMode = DrivingDisplayMode.Off;
        animator ??= GetComponent<TouchdownAnimator>();
        if (animator != null) animator.Enabled = false;
        target = landingPos;
        StartSequence(Fly(ApproachTimeScale, () =>
        {
            Game?.PlayOneShot(planeLandingSound);
            Invoke(nameof(EnableLights), 0.5f);
        }));
    }

    /// <summary>Headlights and blinking wing lights at night; by day the wing lights stay dark.</summary>
    public void EnableLights()
    {
        if (EnvironmentLoader.instance is not { IsAlive: true } loader) return;
        if (loader.isNightLevel)
        {
            Log.Info("Inside Lights");
            if (Vehicle is { } v)
            {
                v.HighBeamHeadlights = true;
                v.LowBeamHeadlights = true;
            }
            if (wingsLights != null) blinking = StartSequence(WingsLightsBlinkCouroutine());
        }
        else wingsLights?.SetActive(false);
    }

    public IEnumerator WingsLightsBlinkCouroutine()
    {
        while (true)
        {
            wingsLights?.SetActive(true);
            yield return new WaitForSeconds(BlinkSeconds);
            wingsLights?.SetActive(false);
            yield return new WaitForSeconds(BlinkSeconds);
        }
    }

    /// <summary>Round to the plane's right for the touchdown.</summary>
    protected override float SwingYaw => 140f;

    protected override void Update()
    {
        if (Vehicle is { } vehicle)
        {
            vehicle.CanControl = isControllEnabled && (Game?.PlayOpen ?? true);
            var driven = vehicle.LastInput;
            if (isControllEnabled && (driven.Throttle > 0.05f || MathF.Abs(driven.Steer) > 0.05f)) PLS_Hud.Instance?.HideHint();
        }
        if (landingWorkOn) StepShow(Time.DeltaTime);
    }

    /// <summary>The plane is the player's: controls on, a faster clock for a few seconds, the camera back to its driving place.</summary>
    public override IEnumerator EnableControlls()
    {
        Time.TimeScale = HandOverTimeScale;
        if (animator != null) animator.Enabled = false;
        if (Controls is { } controls) controls.DisplayMode = DrivingDisplayMode.Full;
        if (Vehicle is { } vehicle) vehicle.Enabled = true;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        PLS_Hud.Instance?.ShowTaxiGoal();
        StartSequence(SetCamDistanceAndHeightOnDrive(3f));
        // The wing lights keep whatever state the blink left them in.
        StopSequence(blinking);
        blinking = null;
        yield return new WaitForSeconds(HandOverSeconds);
        landingWorkOn = false;
        Time.TimeScale = 1f;
    }

    public IEnumerator SetCamDistanceAndHeightOnDrive(float duration)
    {
        current = 0f;
        while (current < duration)
        {
            float k = Math.Clamp(current / duration, 0f, 1f);
            if (Follow is { } follow)
            {
                follow.distance = camDistanceOnLanding + (camDistanceOnDrive - camDistanceOnLanding) * k;
                follow.height = camHeightOnLanding + (camHeightOnDrive - camHeightOnLanding) * k;
            }
            current += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Reached the parking spot through its trigger.</summary>
    public void LevelFinish()
    {
        if (Game is { } game)
        {
            game.health?.SetActive(false);
            game.loopSoundSource?.Stop();
        }
        if (Controls is { } controls) controls.DisplayMode = DrivingDisplayMode.Off;
        Park();
        Game?.LevelComplete();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != FinishTag || !isOnceCompleted) return;
        Game?.loopSoundSource?.Stop();
        if (Controls is { } controls) controls.DisplayMode = DrivingDisplayMode.Off;
        Park();
        Game?.LevelComplete();
        other.Transform.Parent?.Find(FinishLanding.ArrowName)?.GameObject.SetActive(false);
        isOnceCompleted = false;
    }

    /// <summary>The hand brake holds the plane where it stopped once the level is over.</summary>
    public void Park()
    {
        if (Vehicle is { } vehicle) vehicle.ScriptedInput = new VehicleInput(0f, 0f, 0f, HandBrake: true);
    }

    public void OffDriveSounds(float delay) => StartSequence(PlaneEngineSounds.OffDriveSoundsLater(delay));

}
