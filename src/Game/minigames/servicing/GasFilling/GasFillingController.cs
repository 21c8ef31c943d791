namespace Game.MiniGames.Servicing.GasFilling;

/// <summary>Where the gas service stands.</summary>
public enum ServicePhase { Driving, Parking, Connect, Connecting, Fill, Done }

/// <summary>
/// The gas filling: the player drives the gas-service cart to the selected plane's service panel,
/// connects the hose with a tap, then holds to fill while the pressure needle rises and lets go
/// in its green band. Over-filling vents the line with a hiss and the player tries again; three
/// hard knocks on the drive lose the level.
/// </summary>
public sealed class GasFillingController : SoundedMiniGameController<GasFillingController>
{
    /// <summary>The player's vehicle, taken when play opens.</summary>
    public GameObject? currentVehicle;
    /// <summary>Environment variants; the scene has none of its own (the kit's loader dresses it).</summary>
    public GameObject? allEnviroments;
    /// <summary>A sound for scene bindings; unused by the fill itself.</summary>
    public AudioSource? craneMovSound;
    public int luggageCount, totalLuggageCount;

    public VehicleController? cart;
    public Hose? hose;
    public FillGauge? gauge;
    public Hint? connectHint, fillHint;
    public GameObject? driveCamera, serviceCamera;
    /// <summary>The pointer to the spot while it is off screen; gone once the cart is there.</summary>
    public WaypointIndicator? waypoint;
    /// <summary>The white puff at the panel when the line vents.</summary>
    public GameObject? ventPuff;

    public ServicePhase Phase { get; private set; } = ServicePhase.Driving;
    /// <summary>The fill's rule, its band set by the layout.</summary>
    public PressureFill Fill { get; } = new();
    public ServicedPlane? Plane => GasLayout.Current?.Plane;

    /// <summary>Metres per second per second the cart is pulled up at on the spot: from full speed it stops in about four metres.</summary>
    public const float ParkingDeceleration = 12f;

    /// <summary>Seconds the hose takes to fly over to the valve.</summary>
    public const float ConnectSeconds = 0.9f;

    public override MiniGameFrame Frame => MiniGameFrames.GasFilling;

    private bool wasInBand, wasVenting;

    public override void EnableLevel()
    {
        base.EnableLevel();
        EnableEnviroment();
        int count = PlaneDesigns.All.Count;
        int plane = StoredCounters.Mod(Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0), count);
        if (GasLayout.Current is not { } layout) return;
        planeIndex = plane;
        layout.Arrange(plane, cart);
        (Fill.BandLow, Fill.BandHigh, Fill.RisePerSecond) = (layout.bandLow, layout.bandHigh, layout.risePerSecond);
        if (hose != null && layout.Plane?.Valve is { } valve) { hose.To = valve; hose.Reach = 0f; }
        if (waypoint != null && cart != null)
        {
            var guide = new GameObject("Route Guide").AddComponent<RouteGuide>();
            guide.Follow(cart.Transform, layout.Route);
            waypoint.Target = guide.Transform;
            waypoint.MeasureFrom = cart.Transform;
        }
        if (ventPuff != null && layout.Plane?.VentOutlet is { } outlet)
        {
            ventPuff.Transform.SetParent(outlet, false);
            ventPuff.Transform.LocalPosition = Vector3.Zero;
            // Out of the panel and a little up.
            ventPuff.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 65f * Mathf.Deg2Rad);
        }
    }

    /// <summary>Keeps environment variant (level number modulo count) and drops the rest.</summary>
    public void EnableEnviroment()
    {
        if (allEnviroments is not { IsAlive: true } all || all.Transform.ChildCount == 0) return;
        var chosen = all.Transform.GetChild(StoredCounters.Mod(levelNo, all.Transform.ChildCount));
        chosen.SetParent(null, true);
        chosen.GameObject.SetActive(true);
        GameObject.Destroy(all);
    }

    protected override void OnPlayOpened() => currentVehicle = GameObject.FindObjectOfType<VehicleController>()?.GameObject;

    /// <summary>The cart has entered the spot beside the panel: it stops, the view turns to the panel and the hose waits for a tap.</summary>
    public void Arrived(GasCart arrived)
    {
        if (!PlayOpen || Phase != ServicePhase.Driving) return;
        Phase = ServicePhase.Parking;
        waypoint?.GameObject.SetActive(false);
        StartSequence(Park(arrived));
    }

    private IEnumerator Park(GasCart arrived)
    {
        var vehicle = arrived.GetComponent<VehicleController>();
        var body = arrived.GetComponent<Rigidbody>();
        float waited = 0f;
        // Pulled up firmly on the spot: a cart coming in at full speed stops within it, not under the wing.
        while (waited < 1.5f && vehicle != null && body != null && MathF.Abs(vehicle.Speed) > 0.3f)
        {
            waited += Time.DeltaTime;
            var v = body.Velocity;
            float speed = v.Length();
            body.Velocity = speed > 0f ? v * (MathF.Max(0f, speed - ParkingDeceleration * Time.DeltaTime) / speed) : v;
            yield return null;
        }
        arrived.Settle();
        GasLayout.Current?.Spot?.Find(GoalArrow.ObjectName)?.GameObject.SetActive(false);
        // The hose comes off the reel's end on the plane's side.
        if (arrived.ReelOutlet is { } outlet && Plane?.Valve is { } valve)
        {
            float towards = Vector3.Dot(valve.Position - arrived.Transform.Position, arrived.Transform.Right) >= 0f ? 1f : -1f;
            var drum = arrived.Drum?.LocalPosition ?? outlet.LocalPosition;
            outlet.LocalPosition = new Vector3(towards * 0.55f, drum.Y - 0.1f, drum.Z);
        }
        if (hose != null) hose.From = arrived.ReelOutlet;
        ServiceView(arrived);
        Plane?.OpenDoor();
        yield return new WaitForSeconds(0.6f);
        if (!PlayOpen) yield break;
        Phase = ServicePhase.Connect;
        livesHud?.SetGoal(GasLives.ConnectGoal);
        connectHint?.Show();
    }

    /// <summary>A view from outside the cart, a little ahead, with the reel and the panel in the middle.</summary>
    private void ServiceView(GasCart arrived)
    {
        if (serviceCamera == null || Plane is not { } plane) return;
        var panel = plane.Valve?.Position ?? plane.Transform.Position;
        var reel = arrived.ReelOutlet?.Position ?? arrived.Transform.Position;
        var middle = (panel + reel) * 0.5f;
        var outward = Vector3.Normalize((plane.Transform.Right * plane.Side) with { Y = 0f });
        var ahead = Vector3.Normalize(plane.Transform.Forward with { Y = 0f });
        var rig = serviceCamera.GetComponent<VirtualCamera>()!;
        // Back further for a high panel, so the cart, the hose and the panel all stay in sight.
        float rise = MathF.Max(0f, panel.Y - reel.Y);
        serviceCamera.Transform.Position = middle + outward * (5.5f + 1.2f * rise) + ahead * (9f + 0.4f * rise) + new Vector3(0, 3.6f + 0.3f * rise, 0);
        if (rig.LookAt != null) rig.LookAt.Position = middle + outward * 0.8f - new Vector3(0, 0.2f, 0);
        serviceCamera.SetActive(true);
        driveCamera?.SetActive(false);
    }

    protected override void Update()
    {
        bool pressed = Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space);
        bool held = HoldInput.Held;
        switch (Phase)
        {
            case ServicePhase.Connect when PlayOpen && pressed:
                connectHint?.Hide();
                Phase = ServicePhase.Connecting;
                StartSequence(Connect());
                break;
            case ServicePhase.Fill:
                Filling(PlayOpen && pressed, PlayOpen && held);
                break;
        }
    }

    private IEnumerator Connect()
    {
        PlayOneShot(GasSounds.Reel);
        var drum = GasLayout.Current != null ? cart?.GetComponent<GasCart>()?.Drum : null;
        for (float t = 0f; t < ConnectSeconds; t += Time.DeltaTime)
        {
            if (hose != null) hose.Reach = Ease01(t / ConnectSeconds);
            drum?.Rotate(new Vector3(-540f * Time.DeltaTime, 0, 0), Space.Self);
            yield return null;
        }
        if (hose != null) hose.Reach = 1f;
        PlayOneShot(GasSounds.Coupling);
        Plane?.SetLamp(Palette.Goal);
        Plane?.Valve?.Parent?.PunchScale(new Vector3(0.15f), 0.3f, 6);
        gauge?.Show(true);
        yield return new WaitForSeconds(0.3f);
        if (!PlayOpen) yield break;
        Phase = ServicePhase.Fill;
        livesHud?.SetGoal(GasLives.FillGoal);
        fillHint?.Show();
    }

    private static float Ease01(float t) => 1f - (1f - t) * (1f - t);

    private void Filling(bool pressed, bool held)
    {
        if (pressed) fillHint?.Hide();
        var result = Fill.Step(pressed, held, Time.DeltaTime);
        bool flowing = Fill.Holding;
        if (hose != null) hose.Flowing = flowing;
        if (loopSoundSource is { } loop)
        {
            if (flowing && !loop.IsPlaying) PlayLoopSound(GasSounds.Flow);
            else if (!flowing && loop.IsPlaying) loop.Stop();
            loop.Pitch = 0.8f + 0.7f * Fill.Pressure;
        }
        if (flowing && Fill.InBand && !wasInBand) PlayOneShot(GasSounds.BandTick);
        wasInBand = Fill.InBand;
        gauge?.Draw(Fill.Pressure, Fill.BandLow, Fill.BandHigh, flowing, Fill.Venting);
        cart?.GetComponent<GasCart>()?.ShowPressure(Fill.Pressure);
        if (wasVenting && !Fill.Venting)
        {
            Plane?.SetLamp(Palette.Goal);
            livesHud?.SetGoal(GasLives.FillGoal);
        }
        wasVenting = Fill.Venting;
        switch (result)
        {
            case FillEvent.Filled:
                Phase = ServicePhase.Done;
                gauge?.Filled();
                LevelComplete();
                break;
            case FillEvent.Vented:
                Vent();
                break;
            case FillEvent.Short:
                livesHud?.SetGoal(GasLives.ShortGoal);
                break;
        }
    }

    private void Vent()
    {
        loopSoundSource?.Stop();
        PlayOneShot(GasSounds.Hiss);
        gauge?.Vented();
        Plane?.SetLamp(Palette.Danger);
        livesHud?.SetGoal(GasLives.VentGoal);
        KT_HapticFeedBack.GenerateVibration(HapticType.Warning);
        if (ventPuff != null)
        {
            ventPuff.SetActive(false);
            ventPuff.SetActive(true);
            CameraShakeReceiver.Induce(ventPuff.Transform.Position, 60f, 0.25f);
        }
        wasVenting = true;
    }

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        loopSoundSource?.Stop();
        if (hose != null) hose.Flowing = false;
        confetti?.SetActive(true);
        PlayOneShot(GasSounds.Ding);
        PlayOneShotByDelay(SoundBank.Confetti, 0.25f);
    }

    protected override void OnFailure()
    {
        loopSoundSource?.Stop();
        livesHud?.heartsBar?.Transform.PunchScale(new Vector3(0.2f), 0.4f);
        connectHint?.Hide();
        fillHint?.Hide();
    }

    protected override void OnLifeLost()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);
        livesHud?.heartsBar?.Transform.PunchScale(new Vector3(0.15f), 0.35f);
    }
}
