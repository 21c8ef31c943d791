namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>
/// The tyre change: the jack slides in, the player holds to crank the plane up, to unscrew the
/// wheel, to screw the new one tight and to crank the plane down; then the plane rolls away.
/// </summary>
public sealed partial class TyreChangeGameController : MiniGameController<TyreChangeGameController>
{
    public Camera? mainCam;
    public Transform? startCameraTransform, tyreCameraTransform, tyreZoomOutCameraTransform, tyreCameraTransformZoomOut, standCameraTransform;
    public GameObject? standParent;
    public Transform? standParentStartPosition, standParentReversePosition;
    public GameObject? stand;
    public GameObject? screwDriver;
    public GameObject? fillerParent;
    public Image? filler;
    public GameObject? onboardingcircle, onboardingcircleReverse, onboardingHoldLoose, onboardingHoldTight;
    public Transform? planeParent;
    /// <summary>The plane's settle on its wheels, played when the jack lets go.</summary>
    public TweenAnimation? planeSuspension;
    public GameObject[] tyres = [];
    public int selectedTyre;
    public Image? screenFader;
    /// <summary>Lives left, as the controller counts them.</summary>
    public int hitCount => LivesLeft;
    /// <summary>The hearts, first lost first, drawn by the shared lives display.</summary>
    public GameObject[] lifeImages => livesHud?.arrlifesHearts ?? [];
    /// <summary>The hearts' bar, hidden until a failure shows it.</summary>
    public GameObject? lives => livesHud?.heartsBar;
    /// <summary>Puts the chosen plane, the jack and the camera poses on the chosen stand.</summary>
    public Stage? stage;

    public override MiniGameFrame Frame => MiniGameFrames.TyreChange;

    /// <summary>The jack stands under the axle; until then a hold cranks nothing.</summary>
    public bool jackInPlace;

    protected override IEnumerator? BeforeSelection()
    {
        stage?.Arrange(this);
        StartSequence(Opening());
        return null;
    }

    /// <summary>
    /// Past the wheel to the jack, while the jack rolls in under the axle; it waits for the main
    /// menu and the loading cover to go, so the player sees it.
    /// </summary>
    private IEnumerator Opening()
    {
        while (HiddenUnderMainMenu.SceneCovered) yield return null;
        if (tyreCameraTransform != null && standCameraTransform != null)
        {
            var stand = standCameraTransform;
            MoveCamera(tyreCameraTransform, 1f, null, () => MoveCamera(stand, 1f));
        }
        if (standParent != null && standParentStartPosition != null)
        {
            standParent.Transform.MoveTo(standParentStartPosition.Position, 0.5f).SetDelay(1f).SetEase(Ease.OutSine)
                .OnStart(() => Dock?.PlaySfx(TyreSounds.JackMove, 1f, false))
                .OnComplete(() =>
                {
                    jackInPlace = true;
                    Invoke(nameof(EnableOnboarding), 0.5f);
                });
        }
        else jackInPlace = true;
    }

    private static DockSoundManager? Dock => DockSoundManager.instance is { IsAlive: true } d ? d : null;

    public void EnableTyres(int n)
    {
        if (n < 0 || n >= tyres.Length)
        {
            Log.Warning($"TyreChange: plane asks for wheel set {n} of {tyres.Length}; no wheels switched on");
            return;
        }
        tyres[n].SetActive(true);
        selectedTyre = n;
    }

    public void EnableRotateFiller(bool n)
    {
        fillerParent?.SetActive(n);
        if (!n && filler != null) filler.FillAmount = 0f;
    }

    public void EnableStandComponents(bool n)
    {
        if (stand?.GetComponent<AirplaneLifter>() is { } lifter) lifter.Enabled = n;
    }

    public void EnableOnboarding()
    {
        Show(onboardingcircle);
        EnableRotateFiller(true);
    }

    public void DisableOnboarding() => onboardingcircle?.SetActive(false);
    public void EnableOnboardingCircleReverse() => Show(onboardingcircleReverse);
    public void DisableOnboardingCircleReverse() => onboardingcircleReverse?.SetActive(false);
    public void EnableOnboardingHoldLoose() => Show(onboardingHoldLoose);
    public void DisableOnboardingHoldLoose() => onboardingHoldLoose?.SetActive(false);
    public void EnableOnboardingHoldTight() => Show(onboardingHoldTight);
    public void DisableOnboardingHoldTight() => onboardingHoldTight?.SetActive(false);

    private static void Show(GameObject? hint)
    {
        if (hint == null) return;
        if (hint.GetComponent<Hint>() is { } h) h.Show();
        else hint.SetActive(true);
    }

    public void SetCameraTowardsTyre() { if (tyreCameraTransform != null) MoveCamera(tyreCameraTransform, 1f); }

    /// <summary>To the wheel by way of a wider view.</summary>
    public void SetCameraZoomOutTowardsTyre()
    {
        if (tyreZoomOutCameraTransform == null || tyreCameraTransform == null) return;
        var tyre = tyreCameraTransform;
        MoveCamera(tyreZoomOutCameraTransform, 0.25f, null, () => MoveCamera(tyre, 0.35f));
    }

    public void SetCameraTowardsTyreZoomOut() { if (tyreCameraTransformZoomOut != null) MoveCamera(tyreCameraTransformZoomOut, 1f); }
    public void SetCameraTowardsStand() { if (standCameraTransform != null) MoveCamera(standCameraTransform, 1f); }

    /// <summary>Back to the opening view; the confetti comes when the camera is there.</summary>
    public void SetCameraOnStartPosition()
    {
        if (startCameraTransform == null) return;
        MoveCamera(startCameraTransform, 1f, 1f, () => confetti?.SetActive(true));
    }

    /// <summary>Position and rotation together; <paramref name="done"/> follows the rotation.</summary>
    private void MoveCamera(Transform pose, float duration, float? delay = null, Action? done = null)
    {
        if (mainCam == null) return;
        var cam = mainCam.Transform;
        var move = cam.MoveTo(pose.Position, duration).SetEase(Ease.InOutSine);
        var turn = cam.RotateTo(pose.Rotation, duration).SetEase(Ease.InOutSine);
        if (delay is float d) { move.SetDelay(d); turn.SetDelay(d); }
        if (done != null) turn.OnComplete(done);
    }

    /// <summary>The camera creeps towards a pose while the screw turns.</summary>
    public void DriftCamera(Transform? pose, float maxStep)
    {
        if (mainCam == null || pose == null) return;
        var cam = mainCam.Transform;
        var to = pose.Position - cam.Position;
        float len = to.Length();
        cam.Position = len <= maxStep ? pose.Position : cam.Position + to / len * maxStep;
    }

    public void CameraShake() => MiniGameFx.CameraShake(mainCam);
    public void CameraShake(Vector3 shakeVector) => MiniGameFx.CameraShake(mainCam, shakeVector);
    public void CameraShake(Vector3 shakeVector, float duration) => MiniGameFx.CameraShake(mainCam, shakeVector, duration);

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        GameObject.Find(TyreLayouts.MechanicName)?.GetComponent<Engine.Animation.Animator>()?.SetTrigger("Wave");
    }

    /// <summary>
    /// A failure hides the on-screen driving controls where the scene has any (this one has no
    /// vehicle of the player's) and shows the lives.
    /// </summary>
    protected override void OnFailure()
    {
        if (GameObject.FindObjectOfType<DrivingControls>() is { } controls) controls.DisplayMode = DrivingDisplayMode.Off;
        lives?.SetActive(true);
    }

    /// <summary>Loses a life; the last one fails the level. Nothing in the tyre change itself calls it.</summary>
    public void Hit() => LoseLife();

    public void PlayOneShot(AudioClip? clip) => MiniGameFx.PlayOneShot(source, clip);
    public void PlayOneShotByDelay(AudioClip? clip, float timer) => StartSequence(MiniGameFx.OneShotLater(source, clip, timer));
}
