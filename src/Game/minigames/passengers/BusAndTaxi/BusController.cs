namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>
/// On the shuttle the player drives. The "CheckInPoint" trigger stops it and opens its door for
/// the passengers; once all are aboard the player drives on; the trigger tagged "Finish" beside
/// the plane opens the door again, lets them off and wins the level. The taxi (a golf cart) is
/// drawn up at its kerb behind a short fade and watched from a kerbside camera while it boards.
/// </summary>
public sealed class BusController : Behaviour, ITriggerEnterHandler
{
    public const string CHECK_IN_POINT = "CheckInPoint";
    public const string FINISH = "Finish";
    /// <summary>Seconds of the taxi's fade to black before it is drawn up at the kerb.</summary>
    public const float PickUpFade = 0.7f;
    /// <summary>Seconds between two passengers getting off at the plane.</summary>
    public const float OffEvery = 0.4f;
    /// <summary>Drag that pulls the shuttle up at the stop within a few metres, whatever it weighs.</summary>
    public const float PullUpDrag = 3f;

    public bool isGolfLevel;
    public ShuttleShape shape = Shuttles.BusShape;
    public ShuttleDoors? doors;
    /// <summary>The waiting passengers of the layout.</summary>
    public List<CivlianSystem> civilians = [];
    /// <summary>The follow camera, and the camera that watches the boarding and the arrival.</summary>
    public VirtualCamera? driveCamera, boardingCamera;
    /// <summary>The taxi's fade at the kerb.</summary>
    public Image? FadePanel;
    public BusLevel? level;

    public bool CheckedIn { get; private set; }
    public bool AllAboard { get; private set; }
    public bool Finished { get; private set; }

    private static BusGameManager? Game => BusGameManager.instance;

    /// <summary>Where a passenger stands to step in, on the ground by the door.</summary>
    public Vector3 DoorOutside => Ground(Transform.TransformPoint(shape.DoorOutside));
    /// <summary>Just inside the door.</summary>
    public Vector3 DoorInside => Ground(Transform.TransformPoint(shape.DoorInside)) + new Vector3(0, shape.DoorInside.Y, 0);

    private static Vector3 Ground(Vector3 p) => new(p.X, 0f, p.Z);

    public void OnTriggerEnter(Collider other)
    {
        if (Game is not { PlayOpen: true } game) return;
        if (!CheckedIn && other.Name == CHECK_IN_POINT) CheckIn(game, other.GameObject);
        else if (AllAboard && !Finished && other.Tag == FINISH) Finish(game);
    }

    private void CheckIn(BusGameManager game, GameObject trigger)
    {
        CheckedIn = true;
        game.EnableControls(false);
        PullUp(true);
        trigger.SetActive(false);
        SetDestinitionOfCivilians();
        game.BoardingOpened();
        if (isGolfLevel) StartSequence(DrawUpAtKerb(game));
        else
        {
            View(level?.BoardingView);
            game.OnBoard();
        }
    }

    /// <summary>The door opens and every waiting passenger starts listening for the hold.</summary>
    public void SetDestinitionOfCivilians()
    {
        OpenDoor();
        foreach (var c in civilians) c.SetTarget();
    }

    /// <summary>The taxi behind a short fade: put at its kerb, watched from the kerb, then boarding may begin.</summary>
    private IEnumerator DrawUpAtKerb(BusGameManager game)
    {
        if (FadePanel != null) yield return MiniGameFx.FadeBetween(FadePanel, 0f, 1f, PickUpFade);
        else yield return new WaitForSeconds(PickUpFade);
        if (level != null && GetComponent<Rigidbody>() is { } body)
        {
            var spot = level.PickUpSpot;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            Transform.Position = new Vector3(spot.Position.X, Transform.Position.Y, spot.Position.Z);
            Transform.Rotation = spot.Rotation;
        }
        View(level?.BoardingView, cut: true);
        if (FadePanel != null) yield return MiniGameFx.FadeBetween(FadePanel, 1f, 0f, 0.5f);
        game.OnBoard();
    }

    /// <summary>Pulls the shuttle up where it stands (the hand brake alone lets a full bus roll on past the stop).</summary>
    private void PullUp(bool on)
    {
        if (GetComponent<Rigidbody>() is { } body) body.Drag = on ? PullUpDrag : restDrag;
    }

    private float restDrag;

    protected override void Awake() => restDrag = GetComponent<Rigidbody>()?.Drag ?? 0f;

    /// <summary>A passenger is aboard: seated where the seats show, out of sight inside the bus otherwise.</summary>
    public void TakeSeat(CivlianSystem passenger)
    {
        var t = passenger.Transform;
        if (shape.SeatsShow && shape.Seats.Length > 0)
            Shuttles.SeatAt(t, Transform, shape.Seats[passenger.seat % shape.Seats.Length]);
        else
        {
            t.SetParent(Transform, true);
            passenger.GameObject.SetActive(false);
        }
    }

    /// <summary>Everybody is aboard: the door shuts and the player drives on to the plane.</summary>
    public void Depart() => StartSequence(DriveOn());

    private IEnumerator DriveOn()
    {
        AllAboard = true;
        yield return new WaitForSeconds(0.5f);
        CloseDoor();
        PullUp(false);
        // The follow camera takes over again, the taxi's too.
        boardingCamera?.GameObject.SetActive(false);
        level?.ShowWayToFinish();
        if (Game is { } game)
        {
            game.EnableControls(true);
            game.ShowGoal(BusGameManager.DriveToPlane);
        }
    }

    private void Finish(BusGameManager game)
    {
        Finished = true;
        game.EnableControls(false);
        PullUp(true);
        if (GetComponent<VehicleController>() is { } v) v.EngineRunning = false;
        KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
        level?.HideGoal();
        View(level?.ArrivalView);
        CheckOutCvilians();
        game.LevelUp();
    }

    /// <summary>The door opens and the passengers get off one after another.</summary>
    public void CheckOutCvilians()
    {
        OpenDoor();
        StartSequence(LetOff());
    }

    private IEnumerator LetOff()
    {
        yield return new WaitForSeconds(0.5f);
        foreach (var c in civilians)
        {
            c.Checkout();
            yield return new WaitForSeconds(OffEvery);
        }
    }

    public void OpenDoor()
    {
        Log.Info("Door opened");
        if (doors != null && !doors.Open) Game?.PlayOneShot(ShuttleSounds.Door);
        if (doors != null) doors.Open = true;
    }

    public void CloseDoor()
    {
        if (doors != null && doors.Open) Game?.PlayOneShot(ShuttleSounds.Door);
        if (doors != null) doors.Open = false;
    }

    /// <summary>Puts the watching camera at <paramref name="view"/> and makes it live: a glide, or a cut behind a fade.</summary>
    private void View(Transform? view, bool cut = false)
    {
        if (boardingCamera == null || view == null) return;
        boardingCamera.Transform.Position = view.Position;
        boardingCamera.Transform.Rotation = view.Rotation;
        boardingCamera.BlendInTime = cut ? 0f : 1.2f;
        boardingCamera.GameObject.SetActive(true);
        boardingCamera.MakeMostRecent();
        if (cut) boardingCamera.Snap();
    }
}
