namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>
/// The fuel fill: the player drives the fuel truck to the spot beside the plane, drags the
/// nozzle onto the plane's inlet and holds to pump until the gauge is full. Three hard knocks on
/// the way lose the level.
/// </summary>
public sealed class FuelFill_GameController : SoundedMiniGameController<FuelFill_GameController>
{
    /// <summary>Environment variants round the stand; one is kept by the level number.</summary>
    public GameObject? allEnviroments;
    /// <summary>The hint to hold and fill, shown when the pump opens, gone at the first press.</summary>
    public Hint? onboardingHoldToFill;
    public Image? screenFader;
    /// <summary>The pump's loop (the controller's second source).</summary>
    public AudioSource? fuelFillingSource => loopSoundSource;
    /// <summary>The waypoint layer over the parking spot, shown while driving.</summary>
    public GameObject? navigationCanvas;
    /// <summary>The gauge's number, in per cent.</summary>
    public Text? fillText;
    /// <summary>Lives left, as the frame counts them.</summary>
    public int hitCount => LivesLeft;
    /// <summary>The hearts, shown while driving.</summary>
    public GameObject? lives => livesHud?.heartsBar;

    /// <summary>The scene's pieces the layout sets up for the plane shown.</summary>
    public FuelFill_Truck? truck;
    public GameObject? parkedTruck;
    public FuelFill_PipeMove? nozzle;
    public Hose? hose;
    public GameObject? aimView, pumpView;
    public WaypointIndicator? waypoint;

    public override MiniGameFrame Frame => MiniGameFrames.FuelFill;

    /// <summary>The environment variant kept this time.</summary>
    public GameObject? Enviroment { get; private set; }

    /// <summary>The layout kept this time, once the level is enabled.</summary>
    public FuelLayout? Layout { get; private set; }

    /// <summary>The plane shown this time.</summary>
    public GameObject? ActivePlane =>
        planesParent is { IsAlive: true } p && planeIndex >= 0 && planeIndex < p.Transform.ChildCount ? p.Transform.GetChild(planeIndex).GameObject : null;

    public FuelInlet? ActiveInlet => ActivePlane?.GetComponent<FuelInlet>();

    public override void EnableLevel()
    {
        base.EnableLevel();
        EnableEnviroment();
        Layout = GameObject.FindObjectOfType<FuelLayout>();
        Layout?.Arrange(this);
    }

    /// <summary>Keeps environment variant (level number modulo count) and drops the rest.</summary>
    public void EnableEnviroment()
    {
        if (allEnviroments is not { IsAlive: true } all || all.Transform.ChildCount == 0) return;
        var chosen = all.Transform.GetChild(StoredCounters.Mod(levelNo, all.Transform.ChildCount));
        chosen.SetParent(null, true);
        chosen.GameObject.SetActive(true);
        Enviroment = chosen.GameObject;
        GameObject.Destroy(all);
    }

    protected override void OnPlayOpened() => navigationCanvas?.SetActive(true);

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.StopContinousHaptic();
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        if (confetti != null)
        {
            confetti.SetActive(true);
            foreach (var e in confetti.GetComponentsInChildren<ParticleEmitter>()) e.Play();
        }
        Play(SoundBank.Confetti);
        CameraShakeReceiver.Induce(ActiveInlet?.Area.Position ?? Vector3.Zero, 60f, 0.2f);
    }

    protected override void OnFailure()
    {
        lives?.SetActive(true);
        lives?.Transform.PunchScale(new Vector3(0.2f), 0.4f);
        loopSoundSource?.Stop();
        KT_HapticFeedBack.StopContinousHaptic();
        navigationCanvas?.SetActive(false);
        if (GameObject.FindObjectOfType<FuelFill_Truck>()?.GetComponent<VehicleController>() is { } vehicle) vehicle.CanControl = false;
    }

    protected override void OnLifeLost() => KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);

    /// <summary>A knock that cost a life; the last one fails the level.</summary>
    public void Hit() => LoseLife();

    /// <summary>A clip once on the controller's source.</summary>
    public void Play(AudioClip? clip) => PlayOneShot(clip);

    /// <summary>The gauge's number follows its fill.</summary>
    public void ShowFill(float fill)
    {
        if (fillText != null) fillText.Value = $"{(int)MathF.Floor(fill * 100f)}%";
    }

    /// <summary>Fades to <paramref name="value"/> over <paramref name="time"/> seconds, then back over a second.</summary>
    public void Fade(float value, float time)
    {
        if (screenFader != null) StartSequence(FadeTo(value, time));
    }

    /// <summary>
    /// From the fader's alpha now to <paramref name="value"/> over <paramref name="time"/> seconds,
    /// <paramref name="atPeak"/> there, then back to the starting alpha over a second.
    /// </summary>
    public IEnumerator FadeTo(float value, float time, Action? atPeak = null)
    {
        if (screenFader == null) { atPeak?.Invoke(); yield break; }
        float start = screenFader.Color.A;
        yield return MiniGameFx.FadeBetween(screenFader, start, value, time);
        atPeak?.Invoke();
        yield return MiniGameFx.FadeBetween(screenFader, screenFader.Color.A, start, 1f);
    }
}
