namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>
/// The bonus flight: shows the player's plane, puts the game in play, sends a cash image up to the
/// cash display for every bundle, and ends the flight once, with confetti at the finish, an
/// explosion on a rock or a splash in the sea. Every ending is a completed level that pays;
/// only the finish is celebrated.
/// </summary>
public sealed class BonusLevelManager : Behaviour
{
    private static readonly PerGame<BonusLevelManager> registered = new();
    public static BonusLevelManager? ins { get => registered.Value; set => registered.Value = value; }

    public const int CashPerBundle = 100;
    /// <summary>The finish hands over after the confetti, and the view lets the plane fly on this long first.</summary>
    public const float CameraStopAfterFinish = 2f;
    /// <summary>Reference pixels either side of the bundle the cash image may start from.</summary>
    public const float CashSpread = 50f;

    public GameObject[] planes = [];
    public int currentPlane;
    public GameObject? conffeti, explosionParticle, waterSplash;
    public ParticleEmitter? wrapParticle;
    public RectTransform? cashImageTemplate;
    public PlaneController? planeController;
    public MoveLean? move;
    public CameraSmoothFollow? cameraFollow;
    /// <summary>The hand that shows the drag; it goes at the first press.</summary>
    public Hint? steerHint;
    /// <summary>The bar at the top that fills as the plane nears the finish.</summary>
    public Image? progress;
    public float startZ, finishZ = BonusCourse.FinishZ;
    /// <summary>The explosion and the splash, carried by whichever plane flies.</summary>
    public GameObject? effects;
    /// <summary>Set by the first ending; every later one is ignored.</summary>
    public bool ended;
    public bool endedUp, endedInWater;
    public int cashImages;

    private static GameManager? Flow => GameManager.instance is { IsAlive: true } gm ? gm : null;

    protected override void Awake()
    {
        if (ins is not { IsAlive: true }) ins = this;
        currentPlane = Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0);
        if (planes.Length > 0)
        {
            if (currentPlane < 0 || currentPlane >= planes.Length)
            {
                int shown = StoredCounters.Mod(currentPlane, planes.Length);
                Log.Warning($"Bonus flight: selected plane {currentPlane} is not among the {planes.Length} planes; flying plane {shown}");
                currentPlane = shown;
            }
            planes[currentPlane].SetActive(true);
            effects?.Transform.SetParent(planes[currentPlane].Transform, false);
            startZ = planes[currentPlane].Transform.Position.Z;
            // The plane's own controllers, looked up once it is shown: the inactive planes have theirs too.
            move = planes[currentPlane].GetComponent<MoveLean>();
            planeController = planes[currentPlane].GetComponent<PlaneController>();
        }
        if (cameraFollow != null)
        {
            cameraFollow.target = planes.Length > 0 ? planes[currentPlane].Transform : null;
            cameraFollow.plane = planeController;
            cameraFollow.lean = move;
            cameraFollow.Snap();
        }
        if (planeController != null && cameraFollow != null) planeController.CameraTransform = cameraFollow.Transform;
        steerHint?.Show();
        if (Flow is { } gm)
        {
            gm.gameState = GameStates.Running;
            gm.isPlayedBonusLevel = true;
            gm.bonusEnding = BonusEnding.Finish;
            Managers.Analytics?.OnBonusStartAnalytics();
            UiManager.instance?.uiCashBank.Show();
        }
    }

    protected override void Start() => StartSequence(WeatherKeepsUp());

    /// <summary>The rain or snow round the camera is made when the loader starts; at flying speed it must follow closely.</summary>
    private IEnumerator WeatherKeepsUp()
    {
        yield return null;
        foreach (var w in GameObject.FindObjectsOfType<RainFollowScript>()) w.speed = WeatherFollowSpeed;
    }

    public const float WeatherFollowSpeed = 40f;

    protected override void Update()
    {
        if (progress != null && planeController != null && finishZ > startZ)
            progress.FillAmount = Math.Clamp((planeController.Transform.Position.Z - startZ) / (finishZ - startZ), 0f, 1f);
    }

    /// <summary>The steering hint goes at the first steer, by finger or by key.</summary>
    public void HideHint()
    {
        if (steerHint is { IsAlive: true, IsShowing: true } h) h.Hide();
    }

    /// <summary>The scene's onboarding tap: the forward surge back to its resting value.</summary>
    public void StartGame_OnboardingClick()
    {
        if (move != null) move.zSpeed = move.defaultZspeed;
    }

    public void WrapParticle()
    {
        if (wrapParticle is not { IsAlive: true } w) return;
        w.GameObject.SetActive(true);
        w.Play();
    }

    public void DisableCamera()
    {
        if (cameraFollow is { IsAlive: true } c) c.Enabled = false;
    }

    /// <summary>Ends the flight; only the first call counts, so a rock after the finish changes nothing.</summary>
    public void LevelEnd(bool isUp, bool iswater)
    {
        if (ended) return;
        ended = true;
        endedUp = isUp;
        endedInWater = iswater;
        Time.TimeScale = 1f;
        if (Flow is { } gm) gm.bonusEnding = isUp ? BonusEnding.Finish : iswater ? BonusEnding.Sea : BonusEnding.Rock;
        if (wrapParticle is { IsAlive: true } w) w.GameObject.SetActive(false);
        if (isUp)
        {
            Log.Info("up");
            conffeti?.SetActive(true);
            Managers.Sound?.PlayGameSound(SoundManager.NameOfSounds.levelComplete);
            Managers.Analytics?.OnBonusEndAnalytics(false);
            Report(MiniGameFrames.BonusFlight.SuccessReport!.Value);
            StartSequence(CameraStopsLater());
            return;
        }
        Log.Info("fail");
        if (iswater && waterSplash is { IsAlive: true } splash)
        {
            splash.Transform.SetParent(null, true);
            splash.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            splash.SetActive(true);
        }
        else explosionParticle?.SetActive(true);
        if (planeController != null) CameraShakeReceiver.Induce(planeController.Transform.Position, 300f, iswater ? 0.4f : 0.8f);
        if (planeController != null) planeController.Enabled = false;
        Managers.Analytics?.OnBonusEndAnalytics(true);
        Report(MiniGameFrames.BonusFlightCrash);
    }

    private void Report(LevelReport r)
    {
        Flow?.LevelComplete(r.Delay, r.LevelBool, r.Ads, r.InterstitialDelay);
        StartSequence(HideCourseBar(r.Delay));
    }

    /// <summary>The course bar goes as the result panel comes, so nothing of the flight's HUD pokes out above it.</summary>
    private IEnumerator HideCourseBar(float seconds)
    {
        yield return new WaitForSeconds(MathF.Max(0f, seconds - 0.05f));
        for (var t = progress?.Transform; t != null; t = t.Parent)
            if (t.GameObject.Name == BonusHud.ProgressName)
            {
                t.GameObject.SetActive(false);
                yield break;
            }
    }

    private IEnumerator CameraStopsLater()
    {
        yield return new WaitForSeconds(CameraStopAfterFinish);
        DisableCamera();
    }

    /// <summary>
    /// A cash image where the bundle is on the screen, a little to one side at random, that flies
    /// up into the cash display. A bundle behind the camera starts from the bottom edge instead.
    /// </summary>
    public void GenerateCash(Transform target)
    {
        if (cashImageTemplate is not { IsAlive: true } template || template.Transform.Parent is not { } parentTransform) return;
        if (parentTransform.GetComponent<RectTransform>() is not { } parent) return;
        var rt = BonusHud.CashImage(parent);
        var copy = rt.GameObject;
        var screen = Camera.Main is { } cam ? cam.WorldToScreenPoint(target.Position) : new Vector3(Screen.Width / 2f, 0f, 1f);
        if (screen.Z <= 0f) screen = new Vector3(screen.X, 0f, 1f);
        var at = parent.ScreenToLocal(new Vector2(screen.X, screen.Y)) + new Vector2(Rand.Range(-CashSpread, CashSpread), 0f);
        rt.AnchoredPosition = at;
        copy.SetActive(true);
        cashImages++;
        var to = CashDisplayPoint(parent) ?? new Vector2(parent.Size.X * 0.5f - 200f, parent.Size.Y * 0.5f - 90f);
        rt.Transform.LocalScale = new Vector3(0.6f);
        Tweening.Sequence()
            .Append(rt.Transform.ScaleTo(1.15f, 0.18f).SetEase(Ease.OutBack))
            .Append(rt.AnchorPosTo(to, 0.6f).SetEase(Ease.InCubic))
            .Join(rt.Transform.ScaleTo(0.55f, 0.6f))
            .AppendCallback(() => GameObject.Destroy(copy))
            .SetTarget(rt);
    }

    /// <summary>The middle of the cash display's coin and amount, in the parent's space.</summary>
    private static Vector2? CashDisplayPoint(RectTransform parent)
    {
        if (UiManager.instance?.uiCashBank is not UICashBank { cashHolder: { IsAlive: true } holder } || !holder.GameObject.ActiveInHierarchy) return null;
        Span<Vector2> corners = stackalloc Vector2[4];
        holder.GetScreenCorners(corners);
        return parent.ScreenToLocal((corners[0] + corners[2]) * 0.5f);
    }
}
