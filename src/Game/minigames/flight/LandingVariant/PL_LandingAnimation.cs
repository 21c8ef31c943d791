namespace Game.MiniGames.Flight.LandingVariant;

/// <summary>
/// The jet on its approach, on rails: it glides to the touchdown, lowers its one gear recipe on
/// the way, touches down with tyre smoke and a bounce, and brakes to a standstill down the runway.
/// Entering "JetStopCollider" on the roll-out hands the level to the drivable plane.
/// </summary>
public sealed class PL_LandingAnimation : ScriptedLanding, ITriggerEnterHandler
{
    public const string StopColliderName = "JetStopCollider";
    public const float GearSeconds = 2f;
    public const float NoseDownSeconds = 0.5f;

    public float frontwheelopenPos, rearwheelopenPos;
    /// <summary>The shell that gives at touchdown and comes back.</summary>
    public Transform? planeBody;
    public ParticleEmitter[] tyreSmoke = [];
    public AudioClip? tyreSkidSound;
    private float pitch, pitchSpeed;

    protected override void Awake() => StowGear();

    protected override void Start()
    {
        target = landingPos;
        pitch = Mathf.DeltaAngle(0f, Transform.LocalEulerAngles.X);
        StartSequence(Fly(1f, static () => { }));
    }

    /// <summary>Round to the plane's left for the touchdown, then back behind it.</summary>
    protected override float SwingYaw => -120f;

    protected override void Update()
    {
        StepShow(Time.DeltaTime);
        if (pitchSpeed <= 0f || pitch == 0f) return;
        pitch = Mathf.MoveTowards(pitch, 0f, pitchSpeed * Time.DeltaTime);
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(pitch, e.Y, 0f);
    }

    public override IEnumerator OpenWheelsCoroutine()
    {
        yield return new WaitForSeconds(1f);
        rearLeftWheels?.RotateTo(Axis.Z, 0f, GearSeconds, RotateMode.Shortest, Space.Self).SetEase(Ease.Linear);
        rearRightWheels?.RotateTo(Axis.Z, 0f, GearSeconds, RotateMode.Shortest, Space.Self).SetEase(Ease.Linear);
        rearLeftWheels?.MoveTo(Axis.Y, rearwheelopenPos, GearSeconds, Space.Self).SetEase(Ease.Linear);
        rearRightWheels?.MoveTo(Axis.Y, rearwheelopenPos, GearSeconds, Space.Self).SetEase(Ease.Linear);
        frontWheel?.MoveTo(Axis.Y, frontwheelopenPos, GearSeconds, Space.Self).SetEase(Ease.Linear);
    }

    public override IEnumerator PlaneBodyAndShaftEffect()
    {
        foreach (var puff in tyreSmoke) puff.Play();
        if (LandingVariant_GameController.instance is { IsAlive: true } game) game.PlayOneShot(tyreSkidSound);
        CameraShakeReceiver.Induce(Transform.Position, 400f, 0.3f);
        pitchSpeed = MathF.Abs(pitch) / NoseDownSeconds;
        yield return new WaitForSeconds(NoseDownSeconds);
        foreach (var puff in tyreSmoke) puff.Stop();
        // The shell dips and comes back: the bounce of the touchdown.
        planeBody?.MoveTo(Axis.Y, -0.35f, 1f, Space.Self).From().SetEase(Ease.OutBack);
    }

    /// <summary>The hand-over comes from the roll-out's trigger, not from the camera.</summary>
    public override IEnumerator EnableControlls()
    {
        yield break;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != StopColliderName) return;
        other.Enabled = false;
        LandingVariant_GameController.instance?.OnJetStopped();
    }
}
