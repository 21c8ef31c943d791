namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>
/// On the stairs truck parked at the door: while the player holds, the stairs tilt up into
/// position and then slide forward against the door, the crane running and the hand buzzing;
/// letting go pauses them where they are. At the door the passengers set off up the stairs one by
/// one, half a second apart.
/// </summary>
public sealed class AirStair_FakeTruck : Behaviour
{
    /// <summary>Degrees a second the pivot turns while held: 0.3 a frame at 60 frames a second.</summary>
    public const float TiltDegreesPerSecond = 18f;
    /// <summary>Metres a second the stairs slide while held.</summary>
    public const float SlideSpeed = 1f;
    /// <summary>Seconds between two passengers setting off.</summary>
    public const float PassengerGap = 0.5f;
    /// <summary>
    /// The enabling that brings the stairs to the door. The walkable areas follow their objects, so
    /// nothing has to stand in place to be baked first: the arrival is the first enabling.
    /// </summary>
    public const int ArrivalEnabling = 1;

    /// <summary>The part that slides; its grandparent is the pivot that tilts.</summary>
    public Transform? stairs;
    /// <summary>The ram under the stairs, following the tilt.</summary>
    public Transform? stairsPipe;
    /// <summary>The flight's slope in the pivot's frame, which the ram reaches up to.</summary>
    public float flightSlope = 20f;
    public bool canMoveStairs, canRotateStairs;
    /// <summary>Presses work the stairs: from the hint until the stairs reach the door.</summary>
    public bool moveStairsInput;
    public bool movePassengerssInput, canMovePassengers;
    /// <summary>The closer view of the door, live once the hint shows.</summary>
    public GameObject? airplaneCamViewZoom;
    /// <summary>The passengers in the order they leave.</summary>
    public List<AirStairs_StairPassenger> passengers = [];
    public int passengerCounter;
    /// <summary>Times this truck was enabled.</summary>
    public int startCounter;

    private Sequence? tilting, sliding, releasing;

    private static AirStairs_GameController? Game => AirStairs_GameController.instance is { IsAlive: true } g ? g : null;

    /// <summary>The pivot the stairs tilt on.</summary>
    public Transform? Pivot => stairs?.Parent?.Parent;

    /// <summary>The pivot's tilt as a signed angle (degrees), however the rotation reads back.</summary>
    public float TiltAngle => Pivot is { } p ? Mathf.DeltaAngle(0f, p.LocalEulerAngles.X) : 0f;

    /// <summary>How far the stairs have slid, in metres.</summary>
    public float Slide => stairs?.LocalPosition.Z ?? 0f;

    public bool AtDoor => movePassengerssInput;

    protected override void OnEnable()
    {
        startCounter++;
        if (startCounter == ArrivalEnabling) Invoke(nameof(ChangeViewToStairs), 1f);
    }

    protected override void Start()
    {
        if (Game is { } game) game.totalPassengers = passengers.Count;
    }

    /// <summary>The closer view and the hint: the stairs answer the player from now.</summary>
    public void ChangeViewToStairs()
    {
        airplaneCamViewZoom?.SetActive(true);
        if (Game is { PlayOpen: true } game) game.onBoardingExtend?.Show();
        moveStairsInput = true;
    }

    protected override void Update()
    {
        // Input opens with play, and a paused or ended game leaves the stairs where they are.
        if (!GameManager.PlayOpen || Game is { gameStarted: false }) return;
        if (HoldInput.Down && moveStairsInput)
        {
            KT_HapticFeedBack.StartContinousHaptic();
            Game?.onBoardingExtend?.Hide();
            Game?.crane?.Play();
            canMoveStairs = true;
            canRotateStairs = true;
            Stop(ref tilting);
            tilting = StartSequence(Rotate());
        }
        if (HoldInput.Up && moveStairsInput) Release();
    }

    private void Release()
    {
        KT_HapticFeedBack.StopContinousHaptic();
        canMoveStairs = false;
        canRotateStairs = false;
        if (sliding != null)
        {
            Game?.crane?.Stop();
            Stop(ref sliding);
        }
        if (tilting != null)
        {
            Game?.crane?.Stop();
            Stop(ref tilting);
        }
    }

    private void Stop(ref Sequence? sequence)
    {
        if (sequence != null) StopSequence(sequence);
        sequence = null;
    }

    /// <summary>The tilt: up by its rate while held, until the pivot's angle is at or below the end.</summary>
    private IEnumerator Rotate()
    {
        var pivot = Pivot;
        while (pivot != null && TiltAngle > StairsTruck.EndTilt && canRotateStairs)
        {
            pivot.LocalRotation = pivot.LocalRotation * StairsTruck.Tilt(-TiltDegreesPerSecond * Time.DeltaTime);
            PlaceRam();
            yield return new WaitForSecondsRealtime(0f);
        }
        KT_HapticFeedBack.StopContinousHaptic();
        KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);
        Game?.PlayOneShot(StairsSounds.Lock);
        tilting = null;
        if (canRotateStairs)
        {
            canMoveStairs = true;
            sliding = StartSequence(MoveStairs());
        }
    }

    /// <summary>The ram's piston at the height that reaches the flight at the present tilt.</summary>
    public void PlaceRam()
    {
        if (stairsPipe == null) return;
        var (y, length) = StairsTruck.RamHeight(flightSlope, TiltAngle);
        var p = stairsPipe.LocalPosition;
        stairsPipe.LocalPosition = new Vector3(p.X, y, p.Z);
        stairsPipe.LocalScale = new Vector3(1f, length, 1f);
    }

    /// <summary>The slide: forward at its speed while held, until the landing is at the door.</summary>
    private IEnumerator MoveStairs()
    {
        Game?.crane?.Play();
        while (stairs != null && stairs.LocalPosition.Z < StairsTruck.SlideEnd && canMoveStairs)
        {
            stairs.Translate(Vector3.UnitZ * (SlideSpeed * Time.DeltaTime));
            // Reaching the end this frame ends it this frame: no frame is lost at exactly the end.
            if (stairs.LocalPosition.Z >= StairsTruck.SlideEnd) break;
            yield return new WaitForSeconds(0f);
        }
        sliding = null;
        if (stairs == null || stairs.LocalPosition.Z < StairsTruck.SlideEnd) yield break;
        canMoveStairs = false;
        moveStairsInput = false;
        movePassengerssInput = true;
        canMovePassengers = true;
        KT_HapticFeedBack.StopContinousHaptic();
        KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);
        Game?.crane?.Stop();
        Game?.PlayOneShot(StairsSounds.Lock);
        Game?.ShowBoarding();
        releasing = StartSequence(MovePassengers());
    }

    /// <summary>One passenger every half second; the fourth setting off (or the last of fewer) wins the level.</summary>
    private IEnumerator MovePassengers()
    {
        airplaneCamViewZoom?.SetActive(true);
        int toWin = Math.Min(AirStairs_GameController.PassengersToWin, passengers.Count);
        if (toWin == 0) Game?.LevelComplete();
        while (passengerCounter < passengers.Count && canMovePassengers)
        {
            yield return new WaitForSeconds(PassengerGap);
            var passenger = passengers[passengerCounter];
            passenger.GameObject.SetActive(true);
            passenger.SetOff();
            passengerCounter++;
            if (passengerCounter == toWin) LevelComplete();
        }
        releasing = null;
    }

    public void LevelComplete() => Game?.LevelComplete();

    /// <summary>(s - a1) (b2 - b1) / (a2 - a1) + b1.</summary>
    public static float map(float s, float a1, float a2, float b1, float b2) => (s - a1) * (b2 - b1) / (a2 - a1) + b1;

    protected override void OnDisable()
    {
        KT_HapticFeedBack.StopContinousHaptic();
        Game?.crane?.Stop();
    }
}
