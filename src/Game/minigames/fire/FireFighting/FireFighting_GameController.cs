namespace Game.MiniGames.Fire.FireFighting;

/// <summary>
/// The fire-fighting mini-game: a burning plane lands by itself, the player drives the fire
/// truck to the parking spot beside it, then sprays the burning tyre until the fire is out.
/// </summary>
public sealed class FireFighting_GameController : SoundedMiniGameController<FireFighting_GameController>
{
    public const string ConfettiParentName = "ConfettiParent";
    public const string ConfettiName = "Confetti";

    /// <summary>The truck's nozzle camera, handed over by the plane when it first runs.</summary>
    public GameObject? nozzleMoveCam;
    /// <summary>The spraying hint, shown when the water phase opens, gone at the first press.</summary>
    public Hint? pipeOnBoarding;
    public AudioSource? waterLoopSource, emergencyLoopSource;
    public Image? screenFader;
    /// <summary>The water phase is open: the nozzle answers the player.</summary>
    public bool canMoveWaterNozel;
    /// <summary>The on-screen waypoint layer; hidden until the truck can drive.</summary>
    public GameObject? navigationCanvas;
    /// <summary>Lives left; the count is the frame's (<see cref="MiniGameController.LoseLife"/>).</summary>
    public int hitCount => LivesLeft;
    /// <summary>The hearts, shown from touchdown until the truck parks.</summary>
    public GameObject? lives => livesHud?.heartsBar;
    /// <summary>The bar and its hint, shown when the truck has parked.</summary>
    public GameObject? waterPhaseHud;
    /// <summary>The briefing shown while the truck waits; none means the controls come at once.</summary>
    public MissionStatement? missionStatement;
    public GameObject? allEnviroments;

    public override MiniGameFrame Frame => MiniGameFrames.FireFighting;

    /// <summary>The plane that lands and burns this time.</summary>
    public GameObject? ActivePlane =>
        planesParent is { IsAlive: true } p && p.Transform.ChildCount > 0
            ? p.Transform.GetChild(StoredCounters.Mod(planeIndex, p.Transform.ChildCount)).GameObject : null;

    public PFireFight_LandingAnimation? ActiveLanding => ActivePlane?.GetComponent<PFireFight_LandingAnimation>();

    protected override IEnumerator? BeforeSelection()
    {
        navigationCanvas ??= GameObject.FindObjectOfType<WaypointIndicator>()?.Transform.Parent?.GameObject;
        navigationCanvas?.SetActive(false);
        return null;
    }

    protected override void OnPlayOpened() => confetti = GameObject.Find(ConfettiParentName);

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        if (confetti?.Transform.Find(ConfettiName) is { } c) c.GameObject.SetActive(true);
        // The splashing stops with the jet; a puff of steam marks the fire going out.
        foreach (var splash in ActiveLanding?.waterSpill?.GetComponentsInChildren<ParticleEmitter>() ?? []) splash.Stop();
        if (ActiveLanding?.waterSpill?.Transform.Find(PlaneEffects.SteamName) is { } steam)
        {
            steam.GameObject.SetActive(true);
            CameraShakeReceiver.Induce(steam.Position, 100f, 0.25f);
        }
        PlayOneShot(Content.SoundBank.Confetti);
        StopLoops();
    }

    protected override void OnFailure()
    {
        lives?.Transform.PunchScale(new Vector3(0.2f), 0.4f);
        StopLoops();
        // The truck stops answering: the failure panel is coming.
        if (GameObject.FindObjectOfType<FireFighting_Truck>()?.GetComponent<VehicleController>() is { } vehicle)
            vehicle.CanControl = false;
    }

    private void StopLoops()
    {
        waterLoopSource?.Stop();
        emergencyLoopSource?.Stop();
        KT_HapticFeedBack.StopContinousHaptic();
    }

    /// <summary>Shows the waypoint marker, if the scene has one.</summary>
    public void EnableHUD() => navigationCanvas?.SetActive(true);

    /// <summary>Opens the water phase: the nozzle camera looks at the burning wheel and the nozzle answers.</summary>
    public void SetWheelCamAim()
    {
        if (nozzleMoveCam?.GetComponent<VirtualCamera>() is { } rig && ActiveLanding?.frontWheel is { } wheel)
        {
            rig.LookAt = wheel;
            rig.LookAtOffset = new Vector3(0, 0.8f, 0);
        }
        nozzleMoveCam?.SetActive(true);
        canMoveWaterNozel = true;
    }

    /// <summary>A knock that cost a life; the last one fails the level.</summary>
    public void Hit() => LoseLife();

    /// <summary>Fades to <paramref name="value"/> and then back to clear from there over a second.</summary>
    public void Fade(float value, float time)
    {
        if (screenFader != null) StartSequence(FadeThenBack(screenFader, value, time));
    }

    public void FadeB(float value, float time) => FadeBack(value, time);

    /// <summary>From black to <paramref name="value"/> over <paramref name="time"/> seconds.</summary>
    public void FadeBack(float value, float time)
    {
        Log.Info("Alpha Val: " + Alpha + " aValue: " + value);
        if (screenFader != null) StartSequence(MiniGameFx.FadeBetween(screenFader, 1f, value, time));
    }

    private IEnumerator FadeThenBack(Image fader, float value, float time)
    {
        yield return MiniGameFx.FadeBetween(fader, 0f, value, time);
        // Back from the alpha reached: a fade to grey must not flash to black first.
        yield return MiniGameFx.FadeBetween(fader, Alpha, 0f, 1f);
    }

    /// <summary>The fader's alpha; 0 without a fader.</summary>
    public float Alpha
    {
        get => screenFader?.Color.A ?? 0f;
        set { if (screenFader != null) screenFader.Color = Color.Black.WithAlpha(Math.Clamp(value, 0f, 1f)); }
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
}
