namespace Game.MiniGames.Apron.Forklifter;

/// <summary>
/// The forklift mini-game: the player slides the forks under the cargo car on its stand, lifts
/// it, backs off with it and drives the loaded forklift into the green drop zone. Lifting the car
/// with the forks only part way under tips it off onto the ground, which fails the level.
/// </summary>
public sealed class Forklifter_GameController : SoundedMiniGameController<Forklifter_GameController>
{
    /// <summary>The hint shown when play opens, hidden at the first touch of a control.</summary>
    public Hint? onBoarding;
    /// <summary>Asks the player to back off, shown while the car is lifted clear.</summary>
    public GameObject? moveBack_Msg;
    /// <summary>Environment variants, one kept by the level number; the kit's loader dresses this scene, so it has none.</summary>
    public GameObject? allEnviroments;
    /// <summary>The lever's click, for the cab levers.</summary>
    public AudioSource? craneMovSound;
    public Forklifter_Controller? forklift;
    public Forklifter_Joystick[] levers = [];
    public GameObject? dust;

    public ForkLayout? Layout { get; private set; }
    public Lifter_Car? Car => Layout?.car;

    public override MiniGameFrame Frame => MiniGameFrames.Forklifter;

    private string? shownGoal;

    public override void EnableLevel()
    {
        base.EnableLevel();
        EnableEnviroment();
        Layout = ForkLayout.Current;
        if (Layout is not { car: { } car } layout || forklift == null) return;
        var p = forklift.Transform.Position;
        forklift.Transform.Position = new Vector3(p.X, p.Y, Math.Clamp(layout.startZ, Track.MinZ, Track.MaxZ));
        forklift.car = car;
        car.HitGround += CarHitGround;
        forklift.Bumped += () => { PlayOneShot(ForklifterSounds.Bump); CameraShakeReceiver.Induce(forklift.Transform.Position, 30f, 0.15f); };
        forklift.LiftStopped += () => PlayOneShot(ForklifterSounds.Clunk);
        foreach (var lever in levers)
        {
            lever.soundPlay += () => craneMovSound?.PlayOneShot(ForklifterSounds.Lever, 0.6f);
            lever.soundStopEvent += () => craneMovSound?.PlayOneShot(ForklifterSounds.Lever, 0.4f);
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

    protected override void OnPlayOpened()
    {
        onBoarding?.Show();
        PlayLoopSound(ForklifterSounds.Hydraulics);
        if (loopSoundSource != null) loopSoundSource.Volume = 0f;
        if (forklift?.engine is { } engine) { engine.Clip = ForklifterSounds.Engine; engine.Loop = true; engine.Play(); }
    }

    protected override void Update()
    {
        if (forklift == null || Car is not { } car) return;
        if (PlayerMayAct && onBoarding is { IsShowing: true } hint && (forklift.DriveInput != 0f || forklift.LiftInput != 0f)) hint.Hide();
        bool carried = car.State == CarState.Carried;
        if (carried && !wasCarried) Loaded();
        wasCarried = carried;
        moveBack_Msg?.SetActive(PlayOpen && car.RaisedClear);
        if (PlayOpen) Goal(car);
        // The loaded forklift in the zone: the level is won.
        if (carried && forklift.Z <= (Layout?.zoneEnd ?? Track.MinZ)) LevelComplete();
    }

    private bool wasCarried;

    private void Loaded()
    {
        PlayOneShot(ForklifterSounds.Load);
        KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        Layout?.zone?.SetActive(true);
    }

    /// <summary>The goal line says the next step; changed only when the step changes.</summary>
    private void Goal(Lifter_Car car)
    {
        string goal = car.State switch
        {
            CarState.Carried when car.RaisedClear => ForklifterHud.BackGoal,
            CarState.Carried => ForklifterHud.LiftGoal,
            _ when forklift!.ForkTop > car.FloorY + 0.02f && car.DepthUnder(forklift.TipZ) == 0f && forklift.TipZ > car.NearZ - 1.5f => ForklifterHud.LowerGoal,
            _ when car.DepthUnder(forklift!.TipZ) >= Lifter_Car.SafeDepth => ForklifterHud.LiftGoal,
            _ when car.DepthUnder(forklift!.TipZ) > 0f => ForklifterHud.DeeperGoal,
            _ => ForklifterHud.SlideGoal,
        };
        if (ReferenceEquals(goal, shownGoal)) return;
        shownGoal = goal;
        livesHud?.SetGoal(goal);
    }

    /// <summary>The car came down on the ground: play ends without success.</summary>
    private void CarHitGround()
    {
        if (Car is { } car)
        {
            PlayOneShot(ForklifterSounds.Crash);
            CameraShakeReceiver.Induce(car.Transform.Position, 40f, 0.5f);
            if (dust != null)
            {
                dust.Transform.Position = car.Transform.Position;
                dust.SetActive(false);
                dust.SetActive(true);
            }
        }
        LevelFail();
    }

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        confetti?.SetActive(true);
        Layout?.zone?.SetActive(false);
        moveBack_Msg?.SetActive(false);
        PlayOneShot(ForklifterSounds.Parked);
        PlayOneShotByDelay(SoundBank.Confetti, 0.25f);
        forklift?.Transform.PunchScale(new Vector3(0.06f), 0.4f, 6);
        onBoarding?.Hide();
    }

    protected override void OnFailure()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Failure);
        moveBack_Msg?.SetActive(false);
        onBoarding?.Hide();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Car is { } car) car.HitGround -= CarHitGround;
    }
}
