namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>
/// On each plane model: the one shown rolls along the layout's path while the player holds (mouse
/// or space) and comes to a stop when they let go; the bar fills with the distance. A hurdle
/// that catches it costs a heart and stops it until the next press.
/// </summary>
public sealed class RunwayController : Behaviour, ITriggerEnterHandler
{
    public const string FinishTag = "Finish", BlockHurdleTag = "blockHurdle", BlockHurdle2Tag = "blockHurdle2";

    private static readonly PerGame<RunwayController> registered = new();
    public static RunwayController? instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>The bar's fill: full at 1.</summary>
    public Image? progressBar;
    public GameObject? onBoard;
    /// <summary>Blasts at the hurdles, one more for each heart lost; the last one for the third.</summary>
    public ParticleEmitter[] explosions = [];
    public CrossingPlane[] hurdlePlanes = [];
    public float delay = 1f;
    /// <summary>Metres a second along the path while held.</summary>
    public float MainPlaneSpeed = 16f;
    /// <summary>Metres a second squared it gathers speed at while held and sheds when let go.</summary>
    public float acceleration = 10f, braking = 20f;
    public AudioClip? hitSound, rollSound;

    public float totalDistance, travelled, speed, sliderSpeed;
    public bool play, finish, stopTouch, collision;

    private RunwayPath? path;

    private static DriveRunway_GameController? Game => DriveRunway_GameController.instance is { IsAlive: true } g ? g : null;

    /// <summary>How far along the path the plane has come, 0 to 1.</summary>
    public float Progress => totalDistance > 0f ? Math.Clamp(travelled / totalDistance, 0f, 1f) : 0f;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (RunwayLayout.Current is { IsAlive: true } layout)
        {
            path = new RunwayPath(layout.path);
            hurdlePlanes = [.. layout.crossings];
            float halfSpan = (GetComponent<PlaneModel>()?.Design.WingSpan ?? 40f) * 0.5f;
            foreach (var h in layout.GetComponentsInChildren<RunwayHurdle>(true)) h.FitTo(halfSpan);
        }
        totalDistance = path?.Length ?? 0f;
        Place();
        StartSequence(OpenAfterDelay());
    }

    private IEnumerator OpenAfterDelay()
    {
        yield return new WaitForSeconds(delay);
        onBoard?.SetActive(true);
        play = true;
    }

    protected override void Update()
    {
        if (Game is not { } game || !game.PlayerMayAct)
        {
            speed = 0f;
            return;
        }
        bool down = HoldInput.Down, held = HoldInput.Held, up = HoldInput.Up;
        if (down && play)
        {
            onBoard?.SetActive(false);
            game.onboardingHoldToFill?.SetActive(false);
            // The press after a hit lets the plane go again.
            if (collision) stopTouch = collision = false;
            KT_HapticFeedBack.StartContinousHaptic();
            if (rollSound != null) game.PlayLoopSound(rollSound);
        }
        if (Progress >= 1f || finish)
        {
            if (progressBar != null) progressBar.FillAmount = 1f;
            game.LevelComplete();
            KT_HapticFeedBack.StopContinousHaptic();
            return;
        }
        float dt = Time.DeltaTime;
        bool rolling = play && !stopTouch && held;
        speed = stopTouch ? 0f : Mathf.MoveTowards(speed, rolling ? MainPlaneSpeed : 0f, (rolling ? acceleration : braking) * dt);
        sliderSpeed = totalDistance > 0f ? speed / totalDistance : 0f;
        travelled = MathF.Min(totalDistance, travelled + speed * dt);
        Place();
        if (progressBar != null) progressBar.FillAmount = Progress;
        if (up && play)
        {
            KT_HapticFeedBack.GenerateVibration(HapticType.MediumImpact);
            KT_HapticFeedBack.StopContinousHaptic();
            game.StopLoopAudioSource();
            game.onboardingHoldToFill?.SetActive(true);
        }
    }

    /// <summary>On the path at the distance travelled, facing along it.</summary>
    private void Place()
    {
        if (path == null) return;
        var at = path.PointAt(travelled);
        var ahead = path.PointAt(MathF.Min(totalDistance, travelled + 2f));
        var y = Transform.Position.Y;
        Transform.Position = new Vector3(at.X, y, at.Y);
        var dir = ahead - at;
        if (dir.LengthSquared() > 1e-4f) Transform.Rotation = ScenePieces.Yaw(MathF.Atan2(dir.X, dir.Y) * Mathf.Rad2Deg);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Game is not { } game || !game.PlayOpen) return;
        switch (other.Tag)
        {
            case FinishTag: finish = true; break;
            case BlockHurdleTag: SetOffCrossing(0); break;
            case BlockHurdle2Tag: SetOffCrossing(1); break;
            case RunwayHurdle.HurdleTag: Hit(game, other); break;
        }
    }

    private void SetOffCrossing(int crossing)
    {
        if (crossing < hurdlePlanes.Length) hurdlePlanes[crossing]?.Go();
    }

    private void Hit(DriveRunway_GameController game, Collider other)
    {
        var hurdle = other.GetComponentInParent<RunwayHurdle>();
        if (hurdle is not { spent: false }) return;
        hurdle.Hit();
        stopTouch = collision = true;
        speed = 0f;
        game.StopLoopAudioSource();
        game.PlayOneShot(hitSound);
        CameraShakeReceiver.Induce(other.Transform.Position, 200f, 0.8f);
        if (explosions.Length > 0 && explosions[Math.Min(game.livesLost, explosions.Length - 1)] is { } blast)
        {
            blast.Transform.Position = other.Transform.Position + Vector3.UnitY;
            blast.GameObject.SetActive(false);
            blast.GameObject.SetActive(true);
        }
        game.LoseLife();
        if (!game.gameStarted) play = false;
    }
}
