namespace Game.MiniGames.Flight.LeverTakeOff;

/// <summary>
/// The lever take-off, seen from the cockpit: the player starts the engines, the plane rolls ever
/// faster, the lever unlocks at 50 mph and pulling it lifts the plane to the target altitude;
/// rolling on into the hangars at the runway's end is a crash.
/// </summary>
public sealed class PTV2_PlaneTakeOff_GameController : SoundedMiniGameController<PTV2_PlaneTakeOff_GameController>
{
    public override MiniGameFrame Frame => MiniGameFrames.LeverTakeOff;

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        confetti?.SetActive(true);
        PlayOneShot(LeverSounds.Success);
    }

    protected override void OnFailure() => KT_HapticFeedBack.GenerateVibration(HapticType.Failure);
}

/// <summary>The hints: at the engine button, then at the lever.</summary>
public sealed class PT_OnBoardingManager : Behaviour
{
    private static readonly PerGame<PT_OnBoardingManager> registered = new();
    public static PT_OnBoardingManager? instance { get => registered.Value; set => registered.Value = value; }

    public GameObject? indEngineStart, indLeverDown;

    protected override void Awake() => instance = this;
}

/// <summary>The scene's plane models: the selected one waits hidden (the player sits in it) until the outside view shows it.</summary>
public sealed class PTV2_PlaneTakeOff_Level : PlaneLevel<PTV2_PlaneTakeOff_Level>
{
    protected override void Start()
    {
        if (!IsTheOne || !ChooseActivePlane()) return;
        if (PTV2_PlaneTakeOffController.instance is { } plane) plane.currentPlane = ActivePlane;
    }
}

/// <summary>
/// A plane model's outside view: the follow camera's pivot, its distance and height, and the
/// pivot's swing round to the plane's side once the climb is won.
/// </summary>
public sealed class PTV2_Plane : Behaviour
{
    public Transform? camTarget;
    public float camDistance = 30f, camHeight = 8f;
    public float camRotationSpeed = 25f, camCurrentYRotation, camTargetYRotation = 90f;
    public bool canRotateCam;

    protected override void Update()
    {
        if (!canRotateCam || camTarget == null) return;
        camCurrentYRotation = Mathf.MoveTowards(camCurrentYRotation, camTargetYRotation, camRotationSpeed * Time.DeltaTime);
        camTarget.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, camCurrentYRotation * Mathf.Deg2Rad);
    }
}
