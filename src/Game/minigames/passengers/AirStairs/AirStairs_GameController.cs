namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>
/// The air stairs: the player drives the stairs truck to the plane's front door, then holds to
/// tilt the stairs up and slide them against the door; the passengers then walk up one by one
/// and the level is won as the fourth sets off (or the last, where fewer wait).
/// </summary>
public sealed class AirStairs_GameController : SoundedMiniGameController<AirStairs_GameController>
{
    public const string ConfettiName = "Confetti";
    public const string ConfettiChildName = "ConfettiChild";
    /// <summary>Passengers set off before the level is won; a smaller group wins with its last.</summary>
    public const int PassengersToWin = 4;

    public Image? screenFader;
    /// <summary>Where the plane stands in each layout, by layout index.</summary>
    public Vector3[] planePositions = [];
    /// <summary>Passengers who stepped through the door.</summary>
    public int passengersOnBoarded;
    /// <summary>Passengers the stairs truck brought, from its list.</summary>
    public int totalPassengers;
    /// <summary>The hint to hold for the stairs.</summary>
    public Hint? onBoardingExtend;
    /// <summary>Surroundings variants; the level number modulo their count stays.</summary>
    public GameObject? allEnviroments;
    /// <summary>The crane's motor, looping while the stairs move (the controller's loop source).</summary>
    public AudioSource? crane => loopSoundSource;
    /// <summary>Lives left, as the frame counts them.</summary>
    public int hitCount => LivesLeft;
    /// <summary>The hearts, first lost first.</summary>
    public GameObject[] lifeImages => livesHud?.arrlifesHearts ?? [];
    /// <summary>The hearts' bar: shown while driving and again on a failure.</summary>
    public GameObject? lives => livesHud?.heartsBar;
    /// <summary>The waypoint layer, shown while the truck drives.</summary>
    public GameObject? navigationCanvas;
    /// <summary>The count of passengers aboard, shown once they walk.</summary>
    public GameObject? boardingPanel;
    public Text? boardingCount;

    public override MiniGameFrame Frame => MiniGameFrames.AirStairs;

    /// <summary>The plane at the stairs this time.</summary>
    public GameObject? ActivePlane =>
        planesParent is { IsAlive: true } p && planeIndex >= 0 && planeIndex < p.Transform.ChildCount ? p.Transform.GetChild(planeIndex).GameObject : null;

    public override void EnableLevel()
    {
        base.EnableLevel();
        // The planes stand at the origin of their parent: it carries the one shown to this layout's stand.
        if (planesParent is { IsAlive: true } planes && currentLevel >= 0 && currentLevel < planePositions.Length)
            planes.Transform.Position = planePositions[currentLevel];
        EnableEnviroment();
    }

    /// <summary>Keeps surroundings variant (level number modulo count) and drops the rest.</summary>
    public void EnableEnviroment()
    {
        if (allEnviroments is not { IsAlive: true } all || all.Transform.ChildCount == 0) return;
        var chosen = all.Transform.GetChild(StoredCounters.Mod(levelNo, all.Transform.ChildCount));
        chosen.SetParent(null, true);
        chosen.GameObject.SetActive(true);
        GameObject.Destroy(all);
    }

    protected override void OnPlayOpened() => confetti = GameObject.Find(ConfettiName);

    /// <summary>A passenger stepped through the door.</summary>
    public void PassengerAboard()
    {
        passengersOnBoarded++;
        Log.Info(passengersOnBoarded + " " + totalPassengers);
        if (boardingCount != null) boardingCount.Value = $"ABOARD {passengersOnBoarded} / {totalPassengers}";
        boardingPanel?.Transform.PunchScale(new Vector3(0.12f), 0.25f);
        PlayOneShot(StairsSounds.Aboard);
    }

    /// <summary>The passengers set off: the count comes up.</summary>
    public void ShowBoarding()
    {
        if (boardingCount != null) boardingCount.Value = $"ABOARD {passengersOnBoarded} / {totalPassengers}";
        boardingPanel?.SetActive(true);
    }

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        KT_HapticFeedBack.StopContinousHaptic();
        crane?.Stop();
        if (confetti?.Transform.Find(ConfettiChildName) is { } c) c.GameObject.SetActive(true);
        PlayOneShot(SoundBank.Confetti);
    }

    protected override void OnFailure()
    {
        KT_HapticFeedBack.StopContinousHaptic();
        crane?.Stop();
        if (GameObject.FindObjectOfType<DrivingControls>() is { } controls) controls.DisplayMode = DrivingDisplayMode.Off;
        lives?.SetActive(true);
        lives?.Transform.PunchScale(new Vector3(0.2f), 0.4f);
        navigationCanvas?.SetActive(false);
    }

    protected override void OnLifeLost() => KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);

    /// <summary>A knock that cost a life; the last one fails the level.</summary>
    public void Hit() => LoseLife();

    /// <summary>From clear to <paramref name="value"/> over <paramref name="time"/>, then back to clear over a second.</summary>
    public void Fade(float value, float time)
    {
        if (screenFader != null) StartSequence(FadeThenBack(screenFader, value, time));
    }

    /// <summary>The fade-back: from black to <paramref name="value"/> over <paramref name="time"/> seconds.</summary>
    public void FadeB(float value, float time)
    {
        Log.Info("Alpha Val: " + 1f + " aValue: " + value);
        if (screenFader != null) StartSequence(MiniGameFx.FadeBetween(screenFader, 1f, value, time));
    }

    private IEnumerator FadeThenBack(Image fader, float value, float time)
    {
        yield return MiniGameFx.FadeBetween(fader, 0f, value, time);
        // Back from the alpha reached: a fade to grey must not flash to black first.
        yield return MiniGameFx.FadeBetween(fader, Alpha, 0f, 1f);
    }

    /// <summary>The fader's alpha; 0 without a fader.</summary>
    public float Alpha => screenFader?.Color.A ?? 0f;

    protected override void OnDisable()
    {
        base.OnDisable();
        // A hold that was on when the scene went must not buzz on.
        KT_HapticFeedBack.StopContinousHaptic();
    }
}
