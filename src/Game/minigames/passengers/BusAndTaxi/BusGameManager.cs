namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>
/// The shuttle mini-game, bus or taxi (<see cref="isGolfLevel"/>): drive to the check-in point,
/// hold while the passengers walk over and board, drive on to the plane where they get off.
/// Three hard knocks on the way lose. The chosen layout gives everything the level reads (its
/// passengers, the plane's stand), so a counter past the layouts never reads a missing one.
/// </summary>
public sealed class BusGameManager : SoundedMiniGameController<BusGameManager>
{
    public const string DriveToPassengers = "DRIVE TO THE PASSENGERS";
    public const string HoldToBoard = "HOLD TO LET THEM BOARD";
    public const string DriveToPlane = "DRIVE THEM TO THE PLANE";

    /// <summary>The taxi variant, with its own stored key and report.</summary>
    public bool isGolfLevel;
    public int pickedPassengers, totalPassengers;
    public Text? pickedPassengersText, totalPassengersText;
    /// <summary>The hint to hold, shown at the check-in point and gone at the first hold.</summary>
    public Hint? onBoarding;
    /// <summary>The taxi's passengers walk only once it has been drawn up at the kerb.</summary>
    public bool onboard;
    public BusController? bus;
    /// <summary>The success burst, off until the level is won.</summary>
    public GameObject? levelConfetti;
    /// <summary>The on-screen marker pointing the way.</summary>
    public WaypointIndicator? waypoint;

    public override MiniGameFrame Frame => isGolfLevel ? MiniGameFrames.Taxi : MiniGameFrames.Bus;

    public int totalLives => Frame.Lives;
    public int hitCount => LivesLeft;
    /// <summary>The stored level counter of this variant.</summary>
    public int LevelId => levelNo;
    public static int PlaneId => Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0);

    /// <summary>The layout being played.</summary>
    public BusLevel? Level { get; private set; }

    /// <summary>A hold moves the passengers now: play open, a finger down, and the taxi drawn up.</summary>
    public static bool HoldMovesPassengers =>
        instance is { PlayOpen: true } g && Hold.Held && (!g.isGolfLevel || g.onboard);

    public override void EnableLevel()
    {
        base.EnableLevel();
        Level = GameObject.FindObjectOfType<BusLevel>();
        var plane = planesParent is { IsAlive: true } p && p.Transform.ChildCount > 0 ? p.Transform.GetChild(planeIndex) : null;
        Level?.Arrange(bus, plane);
        if (bus != null && Level != null) bus.civilians = Level.Passengers;
        CountTotalPassengers();
    }

    protected override void OnPlayOpened()
    {
        livesHud?.SetGoal(DriveToPassengers);
        if (waypoint != null) waypoint.Target = Level?.checkIn?.Transform;
    }

    /// <summary>How many wait in the chosen layout, written on screen.</summary>
    public void CountTotalPassengers()
    {
        totalPassengers = Level?.passengerGO?.Transform.ChildCount ?? 0;
        if (totalPassengersText != null) totalPassengersText.Value = totalPassengers.ToString();
        if (pickedPassengersText != null) pickedPassengersText.Value = pickedPassengers.ToString();
    }

    /// <summary>One more aboard; the last one sends the shuttle on.</summary>
    public void CountPickedPassengers()
    {
        if (!PlayOpen) return;
        pickedPassengers++;
        if (pickedPassengersText != null)
        {
            pickedPassengersText.Value = pickedPassengers.ToString();
            pickedPassengersText.Transform.PunchScale(new Vector3(0.35f), 0.3f);
        }
        PlayOneShot(ShuttleSounds.Aboard);
        if (pickedPassengers < totalPassengers) return;
        PlayOneShot(ShuttleSounds.AllAboard);
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        bus?.Depart();
        if (waypoint != null) waypoint.Target = Level?.finish?.Transform;
    }

    public void ResetPassengers()
    {
        pickedPassengers = 0;
        totalPassengers = 0;
    }

    /// <summary>The taxi is at the kerb: holding may now walk its passengers over.</summary>
    public void OnBoard() => onboard = true;

    /// <summary>The check-in point is reached: the hint to hold comes up.</summary>
    public void BoardingOpened()
    {
        livesHud?.SetGoal(HoldToBoard);
        if (waypoint != null) waypoint.Target = null;
        onBoarding?.Show();
    }

    public void ShowGoal(string text) => livesHud?.SetGoal(text);

    /// <summary>The on-screen driving controls, full or off.</summary>
    public void EnableControls(bool on)
    {
        if (bus?.GetComponent<VehicleController>() is { } v) v.ControlsDisplay = on ? DrivingDisplayMode.Full : DrivingDisplayMode.Off;
    }

    /// <summary>The finish reached: the level is won once.</summary>
    public void LevelUp() => LevelComplete();

    protected override void Update()
    {
        // The hint goes at the first hold.
        if (onBoarding is { IsShowing: true } hint && HoldMovesPassengers) hint.Hide();
    }

    protected override void OnSuccess()
    {
        levelConfetti?.SetActive(true);
        PlayOneShot(SoundBank.Confetti);
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        if (waypoint != null) waypoint.Target = null;
        ResetPassengers();
    }

    protected override void OnFailure()
    {
        EnableControls(false);
        onBoarding?.Hide();
        if (waypoint != null) waypoint.Target = null;
        ResetPassengers();
    }
}

/// <summary>The one gesture of boarding: the left mouse button or the space bar held down.</summary>
internal static class Hold
{
    public static bool Held => HoldInput.Held;
}
