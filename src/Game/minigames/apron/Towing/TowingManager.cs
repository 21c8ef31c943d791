namespace Game.MiniGames.Apron.Towing;

/// <summary>
/// The towing level. It keeps its own frame: a counter that runs 0, 1, 2 and round again, the
/// layout from its list with the plane placed on its start, and a level that starts when play
/// opens after the first touch. The player holds to couple the tug to the plane's nose wheel,
/// then drives the plane to the marked spot; three hard knocks lose. Its end is reported once.
/// </summary>
public sealed class TowingManager : SoundedMiniGameController<TowingManager>
{
    public override MiniGameFrame Frame => MiniGameFrames.Towing;

    /// <summary>The manager of the running scene; a dead one from a scene gone is none.</summary>
    public static TowingManager? ins => instance is { IsAlive: true } m ? m : null;

    public bool isTesting;
    public int testLevelNumber;
    /// <summary>The layouts, all inactive; entry <see cref="CurrentLevel"/> is played.</summary>
    public GameObject[] levels = [];
    /// <summary>One plane model per plane index, in index order.</summary>
    public GameObject[] allPlanes = [];
    public TowingVehicle? tug;
    /// <summary>The car of a level of the second kind, where there is one: it couples by backing up to the wheel.</summary>
    public TowingCar? car;
    public GameObject? coupleCamera, backCamera, endCam;
    /// <summary>The steering wheel, the gear lever and their key labels; the kit's pedals come with them.</summary>
    public GameObject? mobileControls;
    public DrivingControls? driving;
    public GearShifting? gear;
    public GameObject? healthBar;
    public Hint? holdHint;
    public AudioClip? clampSound, arrivedSound;

    /// <summary>Set when the level starts; the tug does nothing before.</summary>
    public bool levelStarted;
    /// <summary>The player drives the plane now.</summary>
    public bool Driving { get; private set; }
    public bool Arrived { get; private set; }

    /// <summary>The stored counter, "TowingLevel".</summary>
    public int CurrentLevel { get => levelNo; set => levelNo = value; }
    public TowingLayout? Level { get; private set; }
    public VehicleController? Plane { get; private set; }

    private bool creeping;

    protected override void Awake()
    {
        base.Awake();
        if (isTesting) CurrentLevel = testLevelNumber;
        source = GetComponent<AudioSource>();
    }

    /// <summary>Entry <see cref="CurrentLevel"/> of the list (out of range taken round it), the plane shown and placed on its start, the tug before its nose.</summary>
    public override void EnableLevel()
    {
        if (ShowListedLayout(levels, CurrentLevel) is not { } chosen) return;
        Level = chosen.GetComponent<TowingLayout>();
        if (allPlanes.Length == 0) return;
        planeIndex = StoredCounters.Mod(Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0), allPlanes.Length);
        var shown = allPlanes[planeIndex];
        if (Level?.Transform.Find(TowingLayout.StartName) is { } start)
        {
            shown.Transform.Position = new Vector3(start.Position.X, shown.Transform.Position.Y, start.Position.Z);
            shown.Transform.Rotation = start.Rotation;
        }
        StartSequence(Join(shown));
        Plane = shown.GetComponent<VehicleController>();
        if (tug != null && Plane != null && shown.Transform.Find(TowingLayout.WheelTargetName) is { } target)
        {
            tug.Take(Plane, target);
            // Parked a few metres ahead of the nose wheel, facing away, cradle open towards it.
            var t = tug.body ?? tug.Transform;
            t.Position = target.Position + shown.Transform.Forward * TowingLayout.TugGap;
            t.Rotation = shown.Transform.Rotation;
        }
        if (coupleCamera?.GetComponent<VirtualCamera>() is { } rig && tug != null)
        {
            rig.LookAt = tug.body ?? tug.Transform;
            // Beside the nose, a little ahead: the tug and the wheel both in view.
            rig.Transform.Position = shown.Transform.Position + Vector3.Transform(NoseTarget(shown) + new Vector3(-16f, 6f, 8f), shown.Transform.Rotation);
        }
        if (backCamera?.GetComponent<VirtualCamera>() is { } back && shown.GetComponent<PlaneModel>() is { } model)
        {
            back.Follow = model.CamTarget;
            back.LookAt = shown.Transform.Find(TowingLayout.LookAheadName) ?? model.CamTarget;
            var (distance, height) = SmoothFollowPlane.TaxiView(model);
            back.FollowOffset = new Vector3(0, height, -distance * 0.85f);
        }
        if (endCam?.GetComponent<VirtualCamera>() is { } end && Level?.Spot is { } spot)
        {
            end.LookAt = shown.GetComponent<PlaneModel>()?.CamTarget ?? spot;
            end.Transform.Position = spot.Position + Vector3.Transform(new Vector3(30f, 18f, 35f), spot.Rotation);
        }
        coupleCamera?.SetActive(true);
        if (TowingHud.Instance?.waypoint is { } pin && Level?.Spot is { } marked)
        {
            pin.Target = marked;
            pin.MeasureFrom = tug?.Transform;
        }
        if (gear != null)
        {
            gear.luggageMassEvent = () => { if (Plane != null) Plane.Direction = VehicleDirection.Reverse; };
            gear.luggageReMassEvent = () => { if (Plane != null) Plane.Direction = VehicleDirection.Forward; };
        }
    }

    /// <summary>
    /// The plane joins a frame after the scene: the frame that builds the scene is a long one
    /// (behind the hub's loading cover longer still), and a body that arrived in it would take
    /// many physics steps before its wheels found the ground.
    /// </summary>
    private static IEnumerator Join(GameObject plane)
    {
        yield return null;
        if (plane.IsAlive) plane.SetActive(true);
    }

    private static Vector3 NoseTarget(GameObject plane) =>
        plane.Transform.Find(TowingLayout.WheelTargetName)?.LocalPosition ?? Vector3.Zero;

    /// <summary>Seconds the gas may push a plane that stays put (a wing against a parked truck, say) before the goal line says how to get free.</summary>
    public const float BlockedSeconds = 1.5f;
    public const string BackUp = "BLOCKED! HOLD THE BRAKE TO BACK UP";
    /// <summary>Whether the goal line says to back up now.</summary>
    public bool ToldBackUp { get; private set; }
    private float pushedFor;

    protected override void Update()
    {
        if (!levelStarted && PlayerMayAct) LevelStart();
        if (Driving && !Arrived && gameStarted && Plane != null) Blocked(Plane, Time.DeltaTime);
        // Backing up on the brake shows R on the lever as much as shifting it does.
        if (Driving && gear != null && Plane != null && gear.Drive == Plane.IsReversing) gear.Show(!Plane.IsReversing);
    }

    /// <summary>
    /// Gas on a plane that does not move: something holds it too gently to cost a heart, and
    /// pushing on frees nothing, so the goal line says to back up until it rolls again.
    /// </summary>
    private void Blocked(VehicleController plane, float dt)
    {
        bool pushing = plane.LastInput.Throttle > 0.5f && !plane.IsReversing && MathF.Abs(plane.Speed) < 0.3f;
        pushedFor = pushing ? pushedFor + dt : 0f;
        if (!ToldBackUp && pushedFor >= BlockedSeconds)
        {
            ToldBackUp = true;
            livesHud?.SetGoal(BackUp);
        }
        else if (ToldBackUp && MathF.Abs(plane.Speed) > 1f)
        {
            ToldBackUp = false;
            livesHud?.SetGoal(TowingHud.Goal);
        }
    }

    public void LevelStart()
    {
        if (levelStarted) return;
        levelStarted = true;
        holdHint?.Show();
    }

    /// <summary>Told each frame whether the tug creeps: its hydraulics whine while it does.</summary>
    public void Creeping(bool on)
    {
        if (on == creeping) return;
        creeping = on;
        if (on)
        {
            holdHint?.Hide();
            PlayLoopSound(TowingSounds.Creep);
        }
        else StopLoopAudioSource();
    }

    /// <summary>The cradle has the wheel: the view goes behind the plane, then the controls and the hearts come.</summary>
    public void Coupled()
    {
        Creeping(false);
        holdHint?.Hide();
        PlayOneShot(clampSound);
        StartSequence(SwitchCam_Cor());
    }

    private IEnumerator SwitchCam_Cor()
    {
        yield return new WaitForSeconds(1f);
        if (!gameStarted) yield break;
        coupleCamera?.SetActive(false);
        backCamera?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        if (!gameStarted) yield break;
        mobileControls?.SetActive(true);
        healthBar?.SetActive(true);
        livesHud?.SetGoal(TowingHud.Goal);
        if (driving != null) driving.DisplayMode = DrivingDisplayMode.Full;
        Driving = true;
    }

    /// <summary>The car holds the wheel: the view goes behind it at once and the controls come a second later (no hearts in this kind of level).</summary>
    public void CarCoupled(TowingCar coupled)
    {
        car = coupled;
        StartSequence(CarSwitchCam_Cor());
    }

    private IEnumerator CarSwitchCam_Cor()
    {
        coupleCamera?.SetActive(false);
        backCamera?.SetActive(true);
        yield return new WaitForSeconds(1f);
        if (!gameStarted) yield break;
        mobileControls?.SetActive(true);
        if (driving != null) driving.DisplayMode = DrivingDisplayMode.Full;
        Driving = true;
    }

    /// <summary>Whether a body is what the player tows with: the plane on the tug, or the car.</summary>
    public bool IsTowing(Rigidbody? body) =>
        body != null && (body.GameObject == Plane?.GameObject || (car is { IsAlive: true } c && body.GameObject == c.GameObject));

    /// <summary>The plane has reached the spot: it stops, the view turns to it and the level is won.</summary>
    public void Arrive(Collider trigger)
    {
        if (!Driving || Arrived || !gameStarted) return;
        Arrived = true;
        trigger.Transform.Parent?.Find(TowingLayout.ParticleName)?.GameObject.SetActive(true);
        trigger.Transform.Parent?.Find(GoalArrow.ObjectName)?.GameObject.SetActive(false);
        StartSequence(Halt());
        backCamera?.SetActive(false);
        endCam?.SetActive(true);
        tug?.Arrived();
        LevelEnd(true);
    }

    /// <summary>The tug brakes the plane to a stop on the spot, then holds it there.</summary>
    private IEnumerator Halt()
    {
        if (Plane is not { } plane) yield break;
        plane.ScriptedInput = new VehicleInput(0f, 0f, 1f, HandBrake: true);
        for (float t = 0f; t < 1.5f && MathF.Abs(plane.Speed) > 0.2f; t += Time.DeltaTime) yield return null;
        if (plane.Body is { } b)
        {
            b.Velocity = Vector3.Zero;
            b.AngularVelocity = Vector3.Zero;
            b.IsKinematic = true;
        }
    }

    /// <summary>The level's end, reported once however often it is reached: a second finish, or one after the failure, does nothing.</summary>
    public void LevelEnd(bool isUp)
    {
        if (!gameStarted) return;
        if (isUp) LevelComplete();
        else LevelFail();
    }

    private void Close()
    {
        Driving = false;
        Creeping(false);
        holdHint?.Hide();
        mobileControls?.SetActive(false);
        healthBar?.SetActive(false);
        if (driving != null) driving.DisplayMode = DrivingDisplayMode.Off;
    }

    protected override void OnSuccess()
    {
        Close();
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        PlayOneShot(arrivedSound);
        confetti?.SetActive(true);
    }

    protected override void OnFailure() => Close();
}
