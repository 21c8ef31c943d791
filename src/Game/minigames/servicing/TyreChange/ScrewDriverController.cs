namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>One wheel set's screw work: the wheels that swap, where the screw rests and how far it turns.</summary>
public struct ScrewsInLevels
{
    public Transform? oldTyre;
    public Transform? newTyre;
    public Transform? screwLoosedPosition;
    /// <summary>Length of the tightening travel along x beyond the loosed position.</summary>
    public float screwDriverTargetValue;
    public Transform[] screwPositions;
}

/// <summary>
/// The power screwdriver: it comes to the wheel's screw once the plane is up, backs it out while
/// held, waits for the wheels to swap and drives the screw home again while held.
/// </summary>
public sealed class ScrewDriverController : Behaviour
{
    /// <summary>Seconds per metre of screw travel, out and in.</summary>
    public const float SecondsPerMetre = 2.5f;
    /// <summary>Seconds per metre the camera drifts while the screw turns.</summary>
    public const float CameraSecondsPerMetre = 5f;

    private static readonly PerGame<ScrewDriverController> registered = new();
    public static ScrewDriverController? instance { get => registered.Value; set => registered.Value = value; }

    public ScrewsInLevels[] screwsInLevels = [];
    /// <summary>The model; its spin tweens run only while the finger is down.</summary>
    public GameObject? screwDriver;
    public Transform? screwDriverCompletePosition;
    public int tyreId;
    public int screwLoosingCounter;
    public bool isloosing;
    public bool isTighting;

    private ScrewsInLevels job;
    private bool tightened;

    private static TyreChangeGameController? Game => TyreChangeGameController.instance is { IsAlive: true } g ? g : null;
    private static DockSoundManager? Dock => DockSoundManager.instance is { IsAlive: true } d ? d : null;
    private Transform? Screw => job.screwPositions is { Length: > 0 } s ? s[0] : null;

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    protected override void Start()
    {
        tyreId = Game?.selectedTyre ?? 0;
        if (tyreId < 0 || tyreId >= screwsInLevels.Length)
        {
            Log.Warning($"Screwdriver: no screw record for wheel set {tyreId}; the screwdriver stays put");
            return;
        }
        job = screwsInLevels[tyreId];
        if (Screw is not { } screw) return;
        Transform.MoveTo(screw.Position, 1f).SetDelay(1f).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            isloosing = true;
            Game?.EnableOnboardingHoldLoose();
        });
    }

    protected override void Update()
    {
        if (!GameManager.PlayOpen) return;
        if (HoldInput.Down)
        {
            if (isloosing || isTighting)
            {
                Dock?.PlaySfxLoop(TyreSounds.Drill);
                Dock?.StartContinousHaptic();
            }
            Spin(true);
        }
        if (HoldInput.Up && (isloosing || isTighting)) Game?.CameraShake(new Vector3(0.004f, 0f, -0.004f));
        if (HoldInput.Held)
        {
            if (isloosing) Unscrew();
            if (isTighting) Tighten();
        }
        else
        {
            Dock?.StopSound();
            Dock?.StopContinousHaptic();
            Spin(false);
        }
    }

    private void Spin(bool on)
    {
        if (screwDriver == null) return;
        foreach (var t in screwDriver.GetComponentsInChildren<TweenAnimation>(true)) t.Enabled = on;
    }

    private void Unscrew()
    {
        if (Screw is not { } screw || job.screwLoosedPosition is not { } loosed) return;
        screw.SetParent(Transform, true);
        if (Transform.Position.X >= loosed.Position.X)
        {
            Transform.Position -= new Vector3(Time.DeltaTime / SecondsPerMetre, 0f, 0f);
            Game?.DriftCamera(Game.tyreCameraTransformZoomOut, Time.DeltaTime / CameraSecondsPerMetre);
            return;
        }
        screwLoosingCounter++;
        isloosing = false;
        Game?.DisableOnboardingHoldLoose();
        Game?.CameraShake(new Vector3(-0.005f, 0f, 0.005f), 0.1f);
        Dock?.StopSound();
        Dock?.StopContinousHaptic();
        if (screwDriverCompletePosition != null)
            Transform.MoveTo(screwDriverCompletePosition.Position, 1f).SetDelay(0.5f).SetEase(Ease.InOutSine);
        ChangeWheel();
    }

    /// <summary>The old wheel comes off by itself and the new one rolls on.</summary>
    private void ChangeWheel()
    {
        screwLoosingCounter = 0;
        PlayTweens(job.oldTyre);
        Invoke(nameof(PlaceNewTyre), 0.5f);
        Invoke(nameof(DisableOldTyres), 2f);
        Invoke(nameof(PlaceScrewOnNewTyre), 3f);
    }

    public void PlaceNewTyre()
    {
        if (job.newTyre == null) return;
        job.newTyre.GameObject.SetActive(true);
        PlayTweens(job.newTyre);
        Game?.PlayOneShot(TyreSounds.TyreRoll);
    }

    public void DisableOldTyres() => job.oldTyre?.GameObject.SetActive(false);

    /// <summary>The screw goes back to the new wheel's face and the screwdriver follows it.</summary>
    public void PlaceScrewOnNewTyre()
    {
        if (Screw is not { } screw || job.screwLoosedPosition is not { } loosed) return;
        screw.SetParent(loosed.Parent, true);
        screw.MoveTo(loosed.Position, 0.5f).SetEase(Ease.OutSine);
        Transform.MoveTo(loosed.Position, 0.5f).SetDelay(0.5f).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            isTighting = true;
            Game?.EnableOnboardingHoldTight();
        });
    }

    private void Tighten()
    {
        if (Screw is not { } screw || job.screwLoosedPosition is not { } loosed) return;
        screw.SetParent(Transform, true);
        if (Transform.Position.X <= loosed.Position.X + job.screwDriverTargetValue)
        {
            Transform.Position += new Vector3(Time.DeltaTime / SecondsPerMetre, 0f, 0f);
            Game?.DriftCamera(Game.tyreCameraTransform, Time.DeltaTime / CameraSecondsPerMetre);
            return;
        }
        if (tightened) return;
        tightened = true;
        isTighting = false;
        Game?.CameraShake(new Vector3(-0.005f, 0f, 0.005f), 0.1f);
        Invoke(nameof(ScrewDriverCompletePosition), 0.5f);
    }

    /// <summary>The screw stays on the new wheel; the screwdriver leaves and the jack takes over again.</summary>
    public void ScrewDriverCompletePosition()
    {
        Dock?.StopSound();
        Dock?.StopContinousHaptic();
        Game?.DisableOnboardingHoldTight();
        if (Screw is { } screw && job.newTyre != null) screw.SetParent(job.newTyre, true);
        var target = screwDriverCompletePosition?.Position ?? Transform.Position;
        Transform.MoveTo(target, 1f).SetEase(Ease.InOutSine).OnStart(CompleteTask);
    }

    public void CompleteTask()
    {
        var game = Game;
        if (game?.stand?.GetComponent<AirplaneLifter>() is { } lifter) lifter.Enabled = true;
        game?.EnableOnboardingCircleReverse();
        Invoke(nameof(SetCamera), 0.2f);
    }

    public void SetCamera()
    {
        var game = Game;
        game?.SetCameraTowardsStand();
        game?.EnableRotateFiller(true);
        GameObject.SetActive(false);
    }

    /// <summary>Switches on every tween of the wheel's parts, which carry the wheel off or on.</summary>
    private static void PlayTweens(Transform? wheel)
    {
        if (wheel == null) return;
        foreach (var t in wheel.GameObject.GetComponentsInChildren<TweenAnimation>(true)) t.Enabled = true;
    }
}
