namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>
/// The fuel nozzle at the end of the hose: a few seconds after the truck parks the player drags
/// it (mouse, or the arrows) until its aim line reaches the plane's inlet; it snaps on and
/// screws itself in; then holding (the mouse button or space) pumps until the gauge is full.
/// </summary>
public sealed class FuelFill_PipeMove : Behaviour
{
    public const string BaseName = "Base";
    public const string NosilName = "Nosil";
    /// <summary>Seconds after the nozzle first runs before it can be moved.</summary>
    public const float StartDelay = 3f;
    /// <summary>Gauge per second of pumping: 0.0075 a frame at 60 frames a second, full in about 134 frames.</summary>
    public const float FillPerSecond = 0.0075f * 60f;
    /// <summary>Seconds of the nozzle's turns, its glide onto the inlet and its screw-in turn.</summary>
    public const float TurnSeconds = 0.5f, ScrewSeconds = 1f;
    /// <summary>How far the aim line is drawn when it meets nothing.</summary>
    public const float MissLength = 8f;
    /// <summary>Seconds the nozzle stays aimed after the last aiming key lets go: taps of the arrows do not flap it up and down.</summary>
    public const float KeyAimGrace = 0.8f;

    public bool start;
    public bool canMove = true;
    public bool complete;
    public bool canPump;
    /// <summary>The inlet's frame: the nozzle rests turned to it and aims along its turn.</summary>
    public Transform? area;
    public Transform? nozzleJointPosition;
    /// <summary>One guide per plane of the collection, in plane-index order.</summary>
    public GameObject[] nozzleIndicator = [];
    public GameObject? nozzleProjection;
    public GameObject? nozzleAttachParticle;
    public GameObject? FuelFillCamView;
    public Image? fuelFillSlider;
    public Transform? pipeOtherEnd;
    public GameObject? completeParticles;
    /// <summary>The line from the spout to where it points, shown while aiming.</summary>
    public LineRenderer? aimLine;
    /// <summary>The hint to drag, shown when the nozzle can first move, gone at the first press.</summary>
    public Hint? dragHint;

    private Sequence? nozzleAnimation;
    private bool aiming, pumping, filled;
    private Quaternion turnFrom, turnTo;
    private float turnT = 1f;
    private RaycastHit? lastHit;
    private float lastAimKey = float.NegativeInfinity;
    private Vector3 otherEndRest;

    private static FuelFill_GameController? Game => FuelFill_GameController.instance is { IsAlive: true } g ? g : null;
    private static bool FlowRunning => GameManager.PlayOpen;

    /// <summary>The gauge's fill, 0 to 1.</summary>
    public float Fill => fuelFillSlider?.FillAmount ?? 0f;
    public bool Pumping => pumping;
    public bool Aiming => aiming;
    /// <summary>The guide of the plane shown this time.</summary>
    public GameObject? Guide
    {
        get
        {
            int i = Game?.planeIndex ?? 0;
            return i >= 0 && i < nozzleIndicator.Length ? nozzleIndicator[i] : null;
        }
    }

    /// <summary>Where the aim line starts and where it points.</summary>
    public Vector3 RayOrigin => Transform.Position + new Vector3(0, FuelInlet.SpoutRise, 0);
    public Vector3 RayDirection => Transform.Up;

    protected override void Start()
    {
        if (pipeOtherEnd != null) otherEndRest = pipeOtherEnd.LocalPosition;
        if (GetComponent<NozzleDrag>() is { } drag) drag.Enabled = false;
        ShowAim(false);
        StartSequence(Begin());
    }

    private IEnumerator Begin()
    {
        yield return new WaitForSeconds(StartDelay);
        start = true;
        if (GetComponent<NozzleDrag>() is { } drag) drag.Enabled = canMove;
        if (canMove && Game is { gameStarted: true }) dragHint?.Show();
    }

    protected override void Update()
    {
        StepTurn(Time.DeltaTime);
        var game = Game;
        // Play closed (a skip, a panel): the pump, its sound and its buzz stop with it.
        if (game is not { gameStarted: true } || !FlowRunning)
        {
            StopPumping();
            if (aiming) EndAim();
            return;
        }
        if (!start) return;
        bool down = HoldDown, up = HoldUp;
        if (canMove)
        {
            if (NozzleDrag.KeysHeld) lastAimKey = Time.TimeSinceStart;
            bool keyAim = Time.TimeSinceStart - lastAimKey < KeyAimGrace;
            if (!aiming && (Input.GetMouseButtonDown(0) || NozzleDrag.KeysHeld)) BeginAim();
            else if (aiming && !Input.GetMouseButton(0) && !keyAim) EndAim();
        }
        if (canPump)
        {
            if (down && !filled) StartPumping();
            if (up) StopPumping();
            if (pumping && HoldHeld) Pump(Time.DeltaTime);
        }
        if (!HoldHeld && !pumping) KT_HapticFeedBack.StopContinousHaptic();
        DrawAimLine();
    }

    protected override void FixedUpdate()
    {
        if (!FlowRunning || !start || complete || Game is not { gameStarted: true }) return;
        // Only the plane's skin and its inlet are on the aim layer: never the nozzle, the hose or the marker.
        if (!Physics.Raycast(RayOrigin, RayDirection, out var hit, float.PositiveInfinity, LayerMask.Of(FuelInlet.AimLayer), TriggerQuery.Include))
        {
            lastHit = null;
            SetProjectionVisible(false);
            return;
        }
        lastHit = hit;
        if (nozzleProjection != null)
        {
            // The marker lies flat on the skin where the line meets it.
            nozzleProjection.Transform.Position = hit.Point + hit.Normal * 0.02f;
            nozzleProjection.Transform.Rotation = Transform.FromToRotation(Vector3.UnitY, hit.Normal);
        }
        SetProjectionVisible(true);
        if (hit.GameObject.Name is FuelInlet.InletName or FuelInlet.OtherInletName) JoinNozzel();
    }

    private void SetProjectionVisible(bool on)
    {
        if (nozzleProjection?.GetComponentInChildren<MeshRenderer>() is { } r) r.Enabled = on;
    }

    private static bool HoldHeld => HoldInput.Held;
    private static bool HoldDown => HoldInput.Down;
    private static bool HoldUp => HoldInput.Up;

    private void BeginAim()
    {
        aiming = true;
        ShowAim(true);
        TurnTo(AimRotation);
    }

    private void EndAim()
    {
        aiming = false;
        ShowAim(false);
        if (canMove) TurnTo(RestRotation);
    }

    /// <summary>The turn while aimed: the spout into the skin.</summary>
    public Quaternion AimRotation => (area?.Rotation ?? Quaternion.Identity) * FuelInlet.AimTurn;
    /// <summary>The turn at rest, upright in the inlet's frame.</summary>
    public Quaternion RestRotation => area?.Rotation ?? Quaternion.Identity;

    private void ShowAim(bool on)
    {
        if (Guide is { } guide)
        {
            guide.SetActive(on);
            guide.Transform.Parent?.Parent?.Parent?.GameObject.SetActive(on);
        }
        nozzleProjection?.SetActive(on);
        if (aimLine != null) aimLine.Enabled = on;
    }

    private void TurnTo(Quaternion to)
    {
        turnFrom = Transform.Rotation;
        turnTo = to;
        turnT = 0f;
    }

    private void StepTurn(float dt)
    {
        if (turnT >= 1f) return;
        turnT = MathF.Min(1f, turnT + dt / TurnSeconds);
        float e = turnT * turnT * (3f - 2f * turnT);
        Transform.Rotation = Quaternion.Slerp(turnFrom, turnTo, e);
    }

    private void DrawAimLine()
    {
        if (aimLine is not { Enabled: true } line) return;
        var from = RayOrigin + RayDirection * FuelInlet.SpoutLength;
        var to = lastHit is { } h ? h.Point : from + RayDirection * MissLength;
        if (line.PositionCount != 2) line.PositionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }

    /// <summary>The aim line met the inlet: the nozzle snaps on and screws itself in.</summary>
    public void JoinNozzel()
    {
        if (complete) return;
        complete = true;
        Game?.Play(FuelSounds.PipeFit);
        KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        if (nozzleAttachParticle != null)
        {
            nozzleAttachParticle.SetActive(true);
            if (nozzleJointPosition != null) nozzleAttachParticle.Transform.Position = nozzleJointPosition.Position;
            nozzleAttachParticle.GetComponentInChildren<ParticleEmitter>()?.Play();
        }
        aiming = false;
        ShowAim(false);
        canMove = false;
        dragHint?.Hide();
        if (GetComponent<NozzleDrag>() is { } drag) drag.Enabled = false;
        if (nozzleJointPosition != null)
        {
            Transform.MoveTo(nozzleJointPosition.Position, TurnSeconds).SetEase(Ease.OutQuad);
            TurnTo(nozzleJointPosition.Rotation);
        }
        Invoke(nameof(StartNozzleAnimation), TurnSeconds);
        Invoke(nameof(StopNozzleAnimation), 1.5f);
    }

    public void StartNozzleAnimation()
    {
        Log.Info("Nozzle");
        Game?.Play(FuelSounds.PipeRotate);
        nozzleAnimation = StartSequence(Rotate(ScrewSeconds));
    }

    /// <summary>One full turn of the coupling collar about the spout in <paramref name="duration"/> seconds, then back to its rest.</summary>
    public IEnumerator Rotate(float duration)
    {
        var nosil = Transform.Find(BaseName)?.Find(NosilName);
        if (nosil == null) yield break;
        var rest = nosil.LocalRotation;
        float t = 0f;
        while (t < duration)
        {
            nosil.LocalRotation = rest * Quaternion.CreateFromAxisAngle(-Vector3.UnitY, t / duration * MathF.Tau);
            yield return null;
            t += Time.DeltaTime;
        }
        nosil.LocalRotation = rest;
    }

    public void StopNozzleAnimation()
    {
        if (nozzleAnimation != null) StopSequence(nozzleAnimation);
        nozzleAnimation = null;
        if (Transform.Find(BaseName)?.Find(NosilName) is { } nosil) nosil.LocalRotation = Quaternion.Identity;
        var game = Game;
        if (game is not { gameStarted: true }) return;
        FuelFillCamView?.SetActive(true);
        game.Play(FuelSounds.TruckStop);
        Invoke(nameof(StartFuellingScene), 1f);
    }

    /// <summary>The pump opens: the gauge comes up and the hold hint with it.</summary>
    public void StartFuellingScene()
    {
        var game = Game;
        if (game is not { gameStarted: true }) return;
        canPump = true;
        fuelFillSlider?.Transform.Parent?.GameObject.SetActive(true);
        game.onboardingHoldToFill?.Show();
    }

    private TweenAnimation? GaugeTween => fuelFillSlider?.Transform.Parent?.GetComponent<TweenAnimation>();

    /// <summary>The press that starts the pump: the sound, the hose's shudder and the buzz start again.</summary>
    public void FillFuel()
    {
        Game?.fuelFillingSource?.Play();
        Game?.onboardingHoldToFill?.Hide();
        if (pipeOtherEnd != null)
        {
            pipeOtherEnd.LocalPosition = otherEndRest;
            pipeOtherEnd.ShakePosition(3f, 0.2f, 10, 90f, true);
        }
        KT_HapticFeedBack.StartContinousHaptic(1f);
    }

    private void StartPumping()
    {
        if (pumping) return;
        pumping = true;
        var tween = GaugeTween;
        if (tween != null)
        {
            if (tween.Tween == null) tween.Play();
            else tween.Tween.Play();
        }
        FillFuel();
    }

    /// <summary>Stops the pump where it is; the gauge keeps its fill.</summary>
    public void StopPumping()
    {
        if (!pumping) return;
        pumping = false;
        GaugeTween?.Pause();
        Game?.fuelFillingSource?.Stop();
        KT_HapticFeedBack.StopContinousHaptic();
    }

    /// <summary>Fills the gauge for <paramref name="dt"/> seconds of pumping; full ends the level, once.</summary>
    public void Pump(float dt)
    {
        if (fuelFillSlider == null || filled) return;
        fuelFillSlider.FillAmount = MathF.Min(1f, fuelFillSlider.FillAmount + FillPerSecond * dt);
        Game?.ShowFill(fuelFillSlider.FillAmount);
        if (fuelFillSlider.FillAmount < 1f) return;
        filled = true;
        StopPumping();
        fuelFillSlider.Transform.Parent?.GameObject.SetActive(false);
        if (completeParticles != null)
        {
            completeParticles.SetActive(true);
            foreach (var e in completeParticles.GetComponentsInChildren<ParticleEmitter>()) e.Play();
        }
        Game?.Play(FuelSounds.LevelUp);
        Game?.LevelComplete();
    }

    protected override void OnDisable()
    {
        StopPumping();
        KT_HapticFeedBack.StopContinousHaptic();
    }
}
