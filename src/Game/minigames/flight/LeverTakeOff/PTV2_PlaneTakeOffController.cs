namespace Game.MiniGames.Flight.LeverTakeOff;

/// <summary>
/// The plane with the cockpit, at the runway's threshold: once the engines run it rolls ever
/// faster, the lever pitches it (never nose-down on the ground), and the instruments follow.
/// Reaching the layout's altitude wins; a hangar in the way is a crash; a plane that got over the
/// hangars without the altitude still wins a while after the scenery ends. The object stands at
/// the nose, on the runway; its height is its y.
/// </summary>
public sealed class PTV2_PlaneTakeOffController : Behaviour
{
    /// <summary>Growth of the speed at 60 frames a second: 0.2 a frame.</summary>
    public const float SpeedGrowthPerSecond = 0.2f * 60f;
    public const float TopSpeed = 100f;
    public const float UnlockSpeed = 25f, WarningSpeed = 35f;
    /// <summary>The check box before the nose: centre above and ahead of it, and half sizes.</summary>
    public static readonly Vector3 CheckOffset = new(0f, 1f, 3f), CheckHalf = new(1f, 1.5f, 1.5f);

    private static readonly PerGame<PTV2_PlaneTakeOffController> registered = new();
    public static PTV2_PlaneTakeOffController? instance { get => registered.Value; set => registered.Value = value; }

    public bool canMovePlane, stopIncreaseSpeed, isTakeOffSuccessfull, isLevelEnd, isDefaultLevelEndCalled, isHitOnce = true, canShowWarning = true, m_Started;
    public bool engineStarted;
    public float movementSpeed, speedIncreasingFactor = SpeedGrowthPerSecond, initialHeight;
    public float targetAltitude = 60f, defaultLevelCompAfter = 10f;
    public float planeRotation, planeTargetRotation, altitudeSphereRotation, altitudeSphereTargetRotation;
    public GameObject? fireParticles, PlaneViewOnSuccessCam, warning, currentPlane;
    public Camera? IndoorViewcam;
    public Transform? cockpitEye;
    public MeshRenderer? frontGlassWindow;
    public Material? frontGlassWindowBrokenMaterial;
    public GameObject? cracks;
    /// <summary>The instrument panel, put away once the view is outside.</summary>
    public GameObject? instrumentPanel;
    public Text? txtSpeed, txtAltitude, txtEngineStart, txtGoal;
    public Image? altitudeSphere;
    public Button? engineStartButton;
    public PT_Lever? lever;
    public AudioClip? takeOffSound, planeHitSound, engineButtonSound, warningSound, fireSound;

    private bool blinking, buzzing, climbed, hinted;
    private int shownSpeed = -1, shownAltitude = -1;
    private float shakeTime;

    private static PTV2_PlaneTakeOff_GameController? Game => PTV2_PlaneTakeOff_GameController.instance is { IsAlive: true } g ? g : null;
    private static GameObject? LeverHint => PT_OnBoardingManager.instance?.indLeverDown;

    /// <summary>The nose's height above where it started.</summary>
    public float Climb => Transform.Position.Y - initialHeight;

    protected override void Awake()
    {
        instance = this;
        initialHeight = Transform.Position.Y;
    }

    protected override void Start()
    {
        m_Started = true;
        if (LayoutValues.Current?.layout is { } l) targetAltitude = l.TargetAltitude;
        if (txtGoal != null) txtGoal.Value = $"GOAL {10f * targetAltitude:0} FT";
        if (engineStartButton != null) engineStartButton.Clicked += () => StartEngine();
        SetPitch(0f);
    }

    /// <summary>The engine-start button (or space / Enter): the engines run up and the roll begins a second later.</summary>
    public bool StartEngine()
    {
        if (engineStarted || isLevelEnd || Game is not { PlayerMayAct: true } game) return false;
        engineStarted = true;
        KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        game.PlayOneShot(engineButtonSound);
        PT_OnBoardingManager.instance?.indEngineStart?.SetActive(false);
        if (txtEngineStart != null) txtEngineStart.Value = "ENGINE\nON";
        if (engineStartButton != null)
        {
            engineStartButton.Interactable = false;
            if (engineStartButton.GetComponent<Image>() is { } body) body.Color = Skin.Green;
            Skin.Rect(engineStartButton).Transform.PunchScale(new Vector3(-0.15f, -0.15f, 0f), 0.2f, 4);
        }
        game.PlayLoopSound(takeOffSound);
        if (game.loopSoundSource is { } loop) loop.Pitch = 0.7f;
        cockpitEye?.PunchPosition(new Vector3(0f, 0.2f, 0f), 1f, 6);
        StartSequence(RollAfter(1f));
        return true;
    }

    private IEnumerator RollAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (isLevelEnd) yield break;
        canMovePlane = true;
        KT_HapticFeedBack.StartContinousHaptic(0.2f);
        buzzing = true;
    }

    protected override void Update()
    {
        if (!engineStarted && !hinted && Game is { PlayerMayAct: true })
        {
            // Shown once the scene is uncovered: the press that lifts the main menu would hide it.
            hinted = true;
            PT_OnBoardingManager.instance?.indEngineStart?.SetActive(true);
        }
        if (!engineStarted && (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))) StartEngine();
        float dt = Time.DeltaTime;
        if (!isLevelEnd) CheckAhead(dt);
        if (!canMovePlane) return;

        float l = lever?.angle ?? 0f;
        bool onGround = Transform.Position.Y <= 1f;
        if (!isLevelEnd)
        {
            planeTargetRotation = (50f - l) * 16f / 100f - 8f;
            if (onGround && planeTargetRotation >= 0f)
            {
                planeTargetRotation = 0f;
                planeRotation = 0f;
            }
            planeRotation = Mathf.MoveTowards(planeRotation, planeTargetRotation, 12f * dt);
            SetPitch(planeRotation);
        }

        altitudeSphereTargetRotation = onGround ? 0f : (50f - l) * -40f / 100f + 20f;
        altitudeSphereRotation = Mathf.MoveTowards(altitudeSphereRotation, altitudeSphereTargetRotation, 10f * dt);
        // The horizon sinks as the nose comes up.
        if (altitudeSphere != null) altitudeSphere.FillAmount = 0.5f - altitudeSphereRotation / 60f;

        var p = Transform.Position + Transform.Forward * movementSpeed * dt;
        // The wheels never sink into the runway.
        Transform.Position = new Vector3(p.X, MathF.Max(initialHeight, p.Y), p.Z);

        int ceiling = (int)MathF.Ceiling(movementSpeed - 1e-4f);
        ShowSpeed(2 * ceiling);
        if (ceiling >= TopSpeed && !stopIncreaseSpeed)
        {
            stopIncreaseSpeed = true;
            movementSpeed = TopSpeed;
        }
        if (ceiling >= UnlockSpeed && lever is { live: false } && !isLevelEnd) Unlock();
        if (ceiling >= WarningSpeed && canShowWarning && !isLevelEnd)
        {
            canShowWarning = false;
            blinking = true;
            StartSequence(Blink());
        }

        ShowAltitude(Transform.Position.Y == initialHeight ? 0 : 10 * (int)MathF.Floor(Transform.Position.Y));
        if (!isLevelEnd && Transform.Position.Y >= targetAltitude) LevelComplete();
        if (Climb > 5f && !climbed)
        {
            climbed = true;
            LeverHint?.SetActive(false);
            blinking = false;
            StopBuzz();
            warning?.SetActive(false);
        }

        if (!stopIncreaseSpeed) movementSpeed = MathF.Min(TopSpeed, movementSpeed + speedIncreasingFactor * dt);
        Rumble(dt, onGround);
        if (Game?.loopSoundSource is { } loop) loop.Pitch = 0.7f + 0.6f * movementSpeed / TopSpeed;
    }

    protected override void LateUpdate()
    {
        // The model flies with the nose: its middle a little behind, on the same line.
        if (currentPlane is { ActiveSelf: true } model && currentPlane.GetComponent<PlaneModel>() is { } m)
            model.Transform.SetPositionAndRotation(Transform.TransformPoint(new Vector3(0f, 0f, -m.Design.Length * 0.4f)), Transform.Rotation);
    }

    private void SetPitch(float degrees) =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad);

    private void Unlock()
    {
        lever!.live = true;
        if (txtSpeed != null) txtSpeed.Color = Skin.Green;
        LeverHint?.SetActive(true);
    }

    /// <summary>The roll on the runway: the cockpit trembles more the faster it goes, and sits still once airborne.</summary>
    private void Rumble(float dt, bool onGround)
    {
        if (cockpitEye == null || isLevelEnd) return;
        shakeTime += dt;
        float a = onGround ? 0.004f + 0.012f * movementSpeed / TopSpeed : 0f;
        cockpitEye.LocalPosition = new Vector3(MathF.Sin(shakeTime * 37f) * a * 0.6f, Cockpit.EyeHeight + MathF.Sin(shakeTime * 53f + 1.3f) * a, 0f);
    }

    private void ShowSpeed(int mph)
    {
        if (mph == shownSpeed || txtSpeed == null) return;
        shownSpeed = mph;
        txtSpeed.Value = $"{mph} mph";
    }

    private void ShowAltitude(int feet)
    {
        if (feet == shownAltitude || txtAltitude == null) return;
        shownAltitude = feet;
        txtAltitude.Value = $"{feet} FT";
    }

    private IEnumerator Blink()
    {
        while (blinking && !isLevelEnd)
        {
            yield return new WaitForSeconds(0.2f);
            if (!blinking || isLevelEnd) break;
            warning?.SetActive(true);
            Game?.PlayOneShot(warningSound);
            yield return new WaitForSeconds(0.2f);
            warning?.SetActive(false);
        }
        warning?.SetActive(false);
    }

    /// <summary>
    /// The box before the nose, stretched ahead by this frame's travel so that no speed and no
    /// frame time carries the nose through a hangar's wall unseen.
    /// </summary>
    private void CheckAhead(float dt)
    {
        float reach = canMovePlane ? movementSpeed * dt : 0f;
        var half = CheckHalf + new Vector3(0f, 0f, reach * 0.5f);
        var centre = Transform.Position + Vector3.Transform(CheckOffset + new Vector3(0f, 0f, reach * 0.5f), Yaw);
        foreach (var c in Physics.OverlapBox(centre, half, Yaw))
        {
            if (c.Name.Contains("hangar"))
            {
                canMovePlane = false;
                // Found ahead of this frame's travel: the nose comes up to the wall as at any frame rate.
                var eye = Transform.Position + Vector3.UnitY;
                var ahead = Transform.Forward with { Y = 0f };
                if (reach > 0f && Physics.Raycast(eye, Vector3.Normalize(ahead), out var hit, reach + CheckOffset.Z + CheckHalf.Z, Physics.AllLayers, TriggerQuery.Ignore))
                    Transform.Position += Vector3.Normalize(ahead) * MathF.Max(0f, hit.Distance - CheckOffset.Z);
                Crash();
                return;
            }
            if (c.Name.Contains("EnvEndCollider") && !isDefaultLevelEndCalled)
            {
                isDefaultLevelEndCalled = true;
                Log.Info("Hit : " + c.Name);
                StartSequence(CompleteAfter(defaultLevelCompAfter));
            }
        }
    }

    private Quaternion Yaw => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    private IEnumerator CompleteAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!isLevelEnd) LevelComplete();
    }

    /// <summary>The climb is won: the outside view follows the plane away.</summary>
    public void LevelComplete()
    {
        if (isLevelEnd) return;
        Log.Info("OnLevel Complete");
        isLevelEnd = true;
        isTakeOffSuccessfull = true;
        if (lever != null) lever.live = false;
        stopIncreaseSpeed = true;
        movementSpeed = 40f;
        SetPitch(-20f);
        LeverHint?.SetActive(false);
        blinking = false;
        warning?.SetActive(false);
        ShowOutside();
        Game?.LevelComplete();
        StopBuzz();
    }

    private void ShowOutside()
    {
        if (currentPlane == null || IndoorViewcam == null) return;
        currentPlane.SetActive(true);
        LateUpdate();
        var view = currentPlane.GetComponent<PTV2_Plane>();
        var cam = IndoorViewcam.GameObject;
        cam.Transform.SetParent(null, true);
        PlaneViewOnSuccessCam = cam;
        var follow = cam.GetComponent<SmoothFollowPlane>() ?? cam.AddComponent<SmoothFollowPlane>();
        follow.SetTarget(view?.camTarget ?? currentPlane.Transform);
        follow.distance = view?.camDistance ?? 30f;
        follow.height = view?.camHeight ?? 8f;
        follow.heightDamping = 1.5f;
        follow.rotationDamping = 2f;
        if (view != null) view.canRotateCam = true;
        if (currentPlane.GetComponent<PlaneModel>() is { } m)
            FoldedGear.Raise(m.PlaneType, m.FrontWheel, m.RearLeftWheels, m.RearRightWheels, m.FrontWheelClosePos, m.RearWheelClosePos, 2.5f);
        // The glass and its cockpit stay behind with the eye; the view is the plane's now.
        cockpitEye?.GameObject.SetActive(false);
        instrumentPanel?.SetActive(false);
    }

    /// <summary>A hangar in the way: the level is over at once, the fire and the broken glass show, and the failure follows the shake.</summary>
    private void Crash()
    {
        if (!isHitOnce) return;
        isHitOnce = false;
        isLevelEnd = true;
        movementSpeed = 0f;
        ShowSpeed(0);
        blinking = false;
        if (lever != null) lever.live = false;
        LeverHint?.SetActive(false);
        var game = Game;
        game?.StopLoopAudioSource();
        game?.PlayOneShot(planeHitSound);
        StopBuzz();
        fireParticles?.SetActive(true);
        game?.PlayOneShot(fireSound);
        if (frontGlassWindow != null && frontGlassWindowBrokenMaterial != null)
        {
            frontGlassWindow.Material = frontGlassWindowBrokenMaterial;
            frontGlassWindow.Enabled = true;
        }
        cracks?.SetActive(true);
        cockpitEye?.ShakeRotation(2f, new Vector3(2.5f, 2.5f, 2.5f), 14);
        CameraShakeReceiver.Induce(Transform.Position, 400f, 1f);
        StartSequence(FailAfter(2f));
    }

    private IEnumerator FailAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Log.Info("OnLevel Fail");
        warning?.SetActive(false);
        Game?.LevelFail();
        StopBuzz();
    }

    private void StopBuzz()
    {
        if (!buzzing) return;
        buzzing = false;
        KT_HapticFeedBack.StopContinousHaptic();
    }

    protected override void OnDisable() => StopBuzz();
}
