namespace Game.MiniGames.Fire.FireFighting;

/// <summary>
/// On the root of every plane model of the fire-fighting scene: the plane in trouble glides in,
/// lowers its gear, throws sparks, its nose tyre catches fire, it touches down in tyre smoke and
/// rolls to a stop; then the fire truck is handed to the player.
/// </summary>
public sealed class PFireFight_LandingAnimation : ScriptedLanding
{
    public const string FireTruckName = "FireFightingTruck";
    public const float ApproachTimeScale = 1.5f;
    public const float HandOverTimeScale = 1.75f;
    /// <summary>Degrees of nose-up on the glide.</summary>
    public const float FlarePitch = 3f;

    /// <summary>The landing camera rig, swinging round the plane with <see cref="camTarget"/>.</summary>
    public GameObject? driveCamera;
    public DrivingControls? drivingCanvas;
    // Braking on the roll-out (the shared 8 m/s²) stops the plane in about the 2.5 s before the truck comes.
    /// <summary>How far behind and above its pivot the landing camera rides.</summary>
    public float camDistanceOnLanding = 30f, camHeightOnLanding = 7f;
    public AudioClip? planeLandingSound;
    public GameObject? cineCamera;
    public ParticleEmitter? tyreLeftSmoke, tyreRightSmoke;
    public GameObject? sparkParticle;
    public GameObject? tyreParticle;
    public GameObject? waterSpill;
    public GameObject? fireTruck;

    private Vector3 frontDown, rearLeftDown, rearRightDown;
    private Quaternion rearLeftRot, rearRightRot;

    private static FireFighting_GameController? Game => FireFighting_GameController.instance;

    protected override void Awake()
    {
        // The gear is built down; the approach starts with it stowed.
        if (frontWheel != null) frontDown = frontWheel.LocalPosition;
        if (rearLeftWheels != null) { rearLeftDown = rearLeftWheels.LocalPosition; rearLeftRot = rearLeftWheels.LocalRotation; }
        if (rearRightWheels != null) { rearRightDown = rearRightWheels.LocalPosition; rearRightRot = rearRightWheels.LocalRotation; }
        StowGear();
    }

    protected override void Start()
    {
        if (drivingCanvas != null) drivingCanvas.DisplayMode = DrivingDisplayMode.Off;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        if (GetComponent<VehicleController>() is { } vehicle)
        {
            vehicle.EngineAudio = false;
            vehicle.Enabled = false;
        }
        if (FireLayout.Current is { IsAlive: true } layout) layout.PlacePlane(this);
        target = landingPos;
        fireTruck = GameObject.FindObjectOfType<FireFighting_Truck>(true)?.GameObject;
        if (fireTruck?.GetComponent<FireFighting_Truck>() is { camViews.Length: > 2 } truck && Game != null)
            Game.nozzleMoveCam = truck.camViews[2];
        fireTruck?.SetActive(false);
        if (driveCamera?.GetComponent<VirtualCamera>() is { } rig)
        {
            rig.Follow = camTarget;
            rig.LookAt = camTarget;
            rig.OffsetSpace = RigOffsetSpace.Target;
            rig.FollowOffset = new Vector3(0, camHeightOnLanding, -camDistanceOnLanding);
            rig.Snap();
        }
        driveCamera?.SetActive(true);
        StartSequence(Approach());
    }

    private IEnumerator Approach() => Fly(ApproachTimeScale, () => Game?.PlayLoopSound(planeLandingSound));

    // The show is switched off at the hand-over to the truck: normal time from there on.
    protected override void OnDisable() => Time.TimeScale = 1f;

    /// <summary>Round to the plane's left, the side the truck comes from.</summary>
    protected override float SwingYaw => -140f;

    public override IEnumerator OpenWheelsCoroutine()
    {
        yield return new WaitForSeconds(2f);
        const float gear = 2f;
        frontWheel?.MoveTo(Axis.Y, frontDown.Y, gear, Space.Self).SetEase(Ease.Linear);
        if (FoldsSideways)
        {
            rearLeftWheels?.RotateTo(rearLeftRot, gear, Space.Self).SetEase(Ease.Linear);
            rearRightWheels?.RotateTo(rearRightRot, gear, Space.Self).SetEase(Ease.Linear);
        }
        else if (!FixedMain)
        {
            rearLeftWheels?.MoveTo(Axis.Y, rearLeftDown.Y, gear, Space.Self).SetEase(Ease.Linear);
            rearRightWheels?.MoveTo(Axis.Y, rearRightDown.Y, gear, Space.Self).SetEase(Ease.Linear);
        }
        yield return new WaitForSeconds(gear);
        // The nose leg locks down broken: it throws sparks, and a second later its tyre burns.
        if (sparkParticle != null)
        {
            sparkParticle.SetActive(true);
            sparkParticle.GetComponent<ParticleEmitter>()?.Play();
        }
        KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        Invoke(nameof(TurnOnFireParticle), 1f);
        // The body stays kinematic: a dynamic body would fall off the glide path before touchdown.
    }

    public void TurnOnFireParticle()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.LightImpact);
        if (tyreParticle == null) return;
        tyreParticle.SetActive(true);
        tyreParticle.GetComponent<ParticleEmitter>()?.Play();
    }

    protected override void Update()
    {
        StepShow(Time.DeltaTime);
    }

    public override IEnumerator PlaneBodyAndShaftEffect()
    {
        var level = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Mathf.Deg2Rad * Transform.EulerAngles.Y);
        Transform.RotateTo(level, 0.6f).SetEase(Ease.OutQuad);
        tyreLeftSmoke?.Play();
        tyreRightSmoke?.Play();
        Game?.PlayOneShot(FireSounds.Touchdown);
        CameraShakeReceiver.Induce(Transform.Position, 200f, 0.5f);
        KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        yield return new WaitForSeconds(0.5f);
        // A little hop of the nose leg as the weight comes on it.
        if (frontWheel != null)
        {
            frontWheel.LocalPosition = frontDown + new Vector3(0, 0.25f / MathF.Max(0.01f, frontWheel.Parent?.LossyScale.Y ?? 1f), 0);
            frontWheel.MoveTo(Axis.Y, frontDown.Y, 1f, Space.Self).SetEase(Ease.OutBounce);
        }
        yield return new WaitForSeconds(1.5f);
        tyreLeftSmoke?.Stop();
        tyreRightSmoke?.Stop();
    }

    public override IEnumerator EnableControlls()
    {
        Time.TimeScale = HandOverTimeScale;
        if (GetComponent<VehicleController>() is { } vehicle) vehicle.Enabled = false;
        Game?.lives?.SetActive(true);
        yield return new WaitForSeconds(2.5f);

        fireTruck?.SetActive(true);
        // The engines have spooled down; the siren takes over.
        Game?.loopSoundSource?.Stop();
        Game?.emergencyLoopSource?.Play();
        sparkParticle?.GetComponent<ParticleEmitter>()?.Stop();
        Enabled = false;
        driveCamera?.SetActive(false);
        cineCamera?.SetActive(true);
        Game?.FadeBack(0f, 3f);
        if (stopPos != null) Transform.Position = stopPos.Position;
        // Standing still at last: from here the plane is a body on its wheels like any other.
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        Game?.EnableHUD();

        var brief = Game?.missionStatement;
        brief?.GameObject.SetActive(true);
        // Without a briefing there is nothing to wait for.
        yield return new WaitForSeconds(brief is { IsAlive: true } ? brief.startDelay + brief.disableTime : 0f);
        if (drivingCanvas != null) drivingCanvas.DisplayMode = DrivingDisplayMode.Full;
        Time.TimeScale = 1f;
    }

    private bool FoldsSideways => planeType is PlaneType.Type1 or PlaneType.Type4;
    private bool FixedMain => planeType is PlaneType.Type3 or PlaneType.Type5;
}
