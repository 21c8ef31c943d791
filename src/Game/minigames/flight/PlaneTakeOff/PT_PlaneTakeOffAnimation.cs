namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>
/// On the root of every plane model of the take-off scene: hands the plane from the player to
/// the automatic take-off (turn onto the runway, run, lift-off, gear up, climb) and keeps the
/// follow camera on it.
/// </summary>
public sealed class PT_PlaneTakeOffAnimation : PlaneShow
{
    public GameObject? drivingCanvas;
    public GameObject? driveCamera;
    /// <summary>The lift-off point at the end of the run; it is moved to <see cref="finalPos"/> at lift-off.</summary>
    public Transform? takeoffPos;
    public Transform? finalPos;
    /// <summary>The lift-off and climb; disabled until lift-off.</summary>
    public Behaviour? animator;
    public float planeMovementSpeed = 1f;
    public float planeMovementSpeedIncreasingOffset = 12f;
    public float camRotationSpeed = 45f;
    public AudioClip? planeTakeoffSound;
    public Transform? target;
    public float planeTargetYRotationOnTakeOff = 180f;
    public float planeCurrentYRotationOnTakeOff;
    public float camTargetYRotation = 90f;
    public float camCurrentYRotation;
    public float camDistanceOnDrive = 28.2f;
    public float camHeightOnDrive = 12.5f;
    public bool isTakeOffStarted;
    public float current;
    public bool isOnce = true;

    public const float TopRunSpeed = 200f;
    public const float GearSeconds = 2f;

    private SmoothFollowPlane? Follow => driveCamera?.GetComponent<SmoothFollowPlane>();

    protected override void Awake()
    {
        if (Follow is not { } follow) return;
        follow.SetTarget(camTarget);
        follow.distance = camDistanceOnDrive;
        follow.height = camHeightOnDrive;
    }

    protected override void Start()
    {
        animator ??= GetComponent<ClimbAnimator>();
        if (animator != null) animator.Enabled = false;
        target = takeoffPos;
    }

    /// <summary>The player's part is over: the take-off plays by itself from here.</summary>
    public void StartTakeOff()
    {
        planeCurrentYRotationOnTakeOff = Wrap360(Transform.LocalEulerAngles.Y);
        drivingCanvas?.SetActive(false);
        if (GetComponent<VehicleController>() is { } vehicle)
        {
            vehicle.IdleEngineVolume = 0f;
            vehicle.MaxEngineVolume = 0f;
            vehicle.EngineAudio = false;
            vehicle.Enabled = false;
        }
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        var game = PlaneTakeOff_GameController.instance;
        game?.LevelComplete();
        game?.PlayOneShot(planeTakeoffSound);
        StartSequence(SetPlaneTakeOffRotation(1f));
    }

    /// <summary>Turns onto the runway heading as a plain number, not the shorter way round.</summary>
    public IEnumerator SetPlaneTakeOffRotation(float duration)
    {
        current = 0f;
        float a = planeCurrentYRotationOnTakeOff;
        while (current < duration)
        {
            float h = a + (planeTargetYRotationOnTakeOff - a) * Math.Clamp(current / duration, 0f, 1f);
            Transform.LocalEulerAngles = new Vector3(0f, h, 0f);
            current += Time.DeltaTime;
            yield return null;
        }
        isTakeOffStarted = true;
    }

    protected override void Update()
    {
        if (!isTakeOffStarted || target == null) return;
        float dt = Time.DeltaTime;
        Transform.Position = MoveTowards(Transform.Position, target.Position, planeMovementSpeed * dt);

        if (isOnce && takeoffPos != null && Vector3.Distance(Transform.Position, takeoffPos.Position) < 0.001f)
        {
            isOnce = false;
            if (finalPos != null) takeoffPos.Position = finalPos.Position;
            if (animator != null) animator.Enabled = true;
            if (Follow is { } follow) follow.height = 12f;
            StartSequence(CloseWheelsCoroutine());
        }

        camCurrentYRotation = Mathf.MoveTowards(camCurrentYRotation, camTargetYRotation, camRotationSpeed * dt);
        if (camTarget != null) camTarget.LocalEulerAngles = new Vector3(0f, camCurrentYRotation, 0f);

        if (planeMovementSpeed < TopRunSpeed) planeMovementSpeed += planeMovementSpeedIncreasingOffset * dt;
    }

    /// <summary>Gear up a second after lift-off, by the model's recipe.</summary>
    public IEnumerator CloseWheelsCoroutine()
    {
        yield return new WaitForSeconds(1f);
        FoldedGear.Raise(planeType, frontWheel, rearLeftWheels, rearRightWheels, frontwheelclosePos, rearwheelclosePos, GearSeconds);
    }

    /// <summary>Silences the plane's own sounds after a while.</summary>
    public void OffDriveSounds(float delay) => StartSequence(PlaneEngineSounds.OffDriveSoundsLater(delay));

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    private static float Wrap360(float degrees)
    {
        float h = degrees % 360f;
        return h < 0f ? h + 360f : h;
    }
}
