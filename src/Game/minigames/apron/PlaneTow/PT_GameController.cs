namespace Game.MiniGames.Apron.PlaneTow;

/// <summary>
/// The plane tow: the player drives the tow truck, the selected plane on its tow bar behind,
/// along the route across the apron into the parking spot; reaching the stop box completes the
/// level. There is no failure: knocks shake and thud but cost nothing.
/// </summary>
public sealed class PT_GameController : SoundedMiniGameController<PT_GameController>
{
    public const string Goal = "TOW THE PLANE TO THE PARKING SPOT";
    /// <summary>Truck speed (m/s) below which a touch is only a brush, without a knock's shake.</summary>
    public const float BumpSpeed = 1.5f;
    /// <summary>Seconds after a knock's feedback in which the next stays quiet, so a scrape is one thud.</summary>
    public const float BumpCoolDown = 0.6f;

    /// <summary>The surroundings variants, one kept by the level number.</summary>
    public GameObject? allEnviroments;
    /// <summary>A sound for the scene's own bindings (the tow bar's clunk as the tow starts).</summary>
    public AudioSource? craneMovSound;
    /// <summary>The goal line over the scene.</summary>
    public LivesHud? hud;
    public VehicleController? truck;
    public AudioClip? startSound, parkedSound, levelUpSound;

    /// <summary>Knocks given feedback this level.</summary>
    public int bumps;
    private float lastBump = float.NegativeInfinity;
    private float shadowBefore;

    public override MiniGameFrame Frame => MiniGameFrames.PlaneTow;

    protected override void Awake()
    {
        base.Awake();
        // What the scene before left: the set-ups' own distances go when this scene does.
        shadowBefore = RenderSettings.Current.ShadowDistance;
    }

    protected override void OnDestroy() => RenderSettings.Current.ShadowDistance = shadowBefore;

    public override void EnableLevel()
    {
        base.EnableLevel();
        EnableEnviroment();
        if (TowLayout.Current is { } layout && truck?.GetComponent<PT_TowTruck>() is { } tow) tow.TakeLayout(layout);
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

    protected override void OnPlayOpened()
    {
        hud?.SetGoal(Goal);
        craneMovSound?.Play();
        PlayOneShot(startSound);
    }

    /// <summary>
    /// A knock of the truck or its plane: a shake, a thud and a light buzz when harder than a brush
    /// and not straight after the last; true when it gave that feedback. It never costs anything.
    /// </summary>
    public bool Bump(float speed, Vector3 at)
    {
        if (!PlayOpen || speed < BumpSpeed) return false;
        float now = Time.TimeSinceStart;
        if (now - lastBump < BumpCoolDown) return false;
        lastBump = now;
        bumps++;
        CameraShakeReceiver.Induce(at, 200f, Math.Clamp(speed / 8f, 0.25f, 0.7f));
        PlayOneShot(knockSound);
        KT_HapticFeedBack.GenerateVibration(HapticType.LightImpact);
        return true;
    }

    /// <summary>The truck reached the stop box: the level is won, once, while play is open.</summary>
    public void ReachedParking()
    {
        if (!PlayOpen) return;
        LevelComplete();
    }

    protected override void OnSuccess()
    {
        confetti?.SetActive(true);
        PlayOneShot(parkedSound);
        PlayOneShotByDelay(levelUpSound, 0.35f);
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        if (GameObject.Find(GoalArrow.ObjectName) is { } arrow) arrow.SetActive(false);
        if (truck is { IsAlive: true } t)
        {
            t.ControlsDisplay = DrivingDisplayMode.Off;
            // Brought to a stop on the spot rather than left to coast past it.
            t.ScriptedInput = new VehicleInput(0f, 0f, 1f, HandBrake: true);
        }
    }
}
