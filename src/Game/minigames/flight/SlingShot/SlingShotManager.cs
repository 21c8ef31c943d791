namespace Game.MiniGames.Flight.SlingShot;

/// <summary>
/// The slingshot: the band between the fork tips and the pouch, the aim, and the shot. A shot
/// copies the ball, throws it along the aim and hands the camera to it; two seconds later the
/// camera comes back and the sling may shoot again.
/// </summary>
public sealed class SlingShotManager : Behaviour
{
    /// <summary>Seconds from a shot to the next: the camera follows the ball, then comes back.</summary>
    public const float ReloadSeconds = 2f;
    /// <summary>Degrees above the horizon the ball leaves at.</summary>
    public const float Elevation = 9f;
    /// <summary>Degrees the aim turns per metre the pouch is moved sideways (the other way: pull left, shoot right).</summary>
    public const float Sensitivity = 40f;

    private static readonly PerGame<SlingShotManager> registered = new();
    public static SlingShotManager? instance { get => registered.Value; set => registered.Value = value; }

    /// <summary>The ball waiting in the pouch, hidden while the sling reloads.</summary>
    public GameObject? ball;
    /// <summary>Makes the copy of the ball that flies.</summary>
    public Func<GameObject>? makeBall;
    public Transform? leftAnchor, rightAnchor;
    /// <summary>The pouch holder; its first two children are the band's ends.</summary>
    public Transform? ObjectHolder;
    /// <summary>The aim: an arrow and the first stretch of the ball's path, shown while aiming.</summary>
    public GameObject? aimer;
    public LineRenderer? path;
    public LineRenderer[] lines = [];
    public SlingCamera? followCam;
    /// <summary>Metres per second of a ball shot at full pull.</summary>
    public float speed = 90f;
    public AudioClip? shotSound;

    public bool shootFlag;
    public GameObject? tempClone;
    /// <summary>Balls in flight or rolling: a hit is looked for only while they fly.</summary>
    public readonly List<SlingBall> shots = [];

    private readonly Vector3[] pathPoints = new Vector3[PathPoints];
    private const int PathPoints = 14;
    /// <summary>Seconds of flight the aim's path shows.</summary>
    public const float PathSeconds = 0.6f;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (lines.Length >= 2 && leftAnchor != null && rightAnchor != null)
        {
            lines[0].SetPosition(0, leftAnchor.Position);
            lines[1].SetPosition(0, rightAnchor.Position);
        }
        aimer?.SetActive(false);
        shootFlag = true;
    }

    protected override void LateUpdate()
    {
        if (lines.Length < 2 || ObjectHolder is not { ChildCount: >= 2 } holder) return;
        lines[0].SetPosition(1, holder.GetChild(0).Position);
        lines[1].SetPosition(1, holder.GetChild(1).Position);
    }

    /// <summary>The aim's direction of flight for the pouch moved <paramref name="sideways"/> metres, in the world.</summary>
    public Vector3 AimDirection(float sideways)
    {
        float yaw = -sideways * Sensitivity * Mathf.Deg2Rad, up = Elevation * Mathf.Deg2Rad;
        var local = new Vector3(MathF.Sin(yaw) * MathF.Cos(up), MathF.Sin(up), MathF.Cos(yaw) * MathF.Cos(up));
        return Transform.TransformDirection(local);
    }

    /// <summary>The ball's velocity as it leaves, for a pull of <paramref name="strength"/> (0 to 1) and the pouch moved <paramref name="sideways"/>.</summary>
    public Vector3 LaunchVelocity(float sideways, float strength) => AimDirection(sideways) * speed * Math.Clamp(strength, 0f, 1f);

    /// <summary>Where the ball leaves: the pouch's rest, in the world.</summary>
    public Vector3 LaunchPoint => aimer?.Transform.Position ?? Transform.Position;

    /// <summary>Turns the aim and draws the path the ball would take.</summary>
    public void ShowAim(float sideways, float strength)
    {
        if (aimer == null) return;
        if (!aimer.ActiveSelf) aimer.SetActive(true);
        aimer.Transform.Rotation = Transform.LookRotation(AimDirection(sideways), Vector3.UnitY);
        if (path == null) return;
        var v = LaunchVelocity(sideways, MathF.Max(strength, 0.05f));
        var g = Physics.Gravity;
        var from = LaunchPoint;
        for (int i = 0; i < PathPoints; i++)
        {
            float t = PathSeconds * i / (PathPoints - 1);
            pathPoints[i] = from + v * t + 0.5f * g * t * t;
        }
        path.SetPositions(pathPoints);
    }

    public void HideAim() => aimer?.SetActive(false);

    /// <summary>
    /// The shot, at a pull of <paramref name="strength"/> (0 to 1): a new ball leaves along the aim,
    /// the camera follows it, and the sling is ready again <see cref="ReloadSeconds"/> later.
    /// </summary>
    public void ThrowBall(float sideways, float strength)
    {
        Log.Info($"sling shot at strength {strength:0.00}");
        HideAim();
        if (strength <= 0f || !shootFlag || makeBall == null) return;
        if (SlingGameController.instance is not { } game || !game.TakeBall()) return;
        var clone = makeBall();
        clone.Transform.SetPositionAndRotation(LaunchPoint, Quaternion.Identity);
        clone.SetActive(true);
        ball?.SetActive(false);
        var shot = clone.GetComponent<SlingBall>()!;
        shot.Launch(LaunchVelocity(sideways, strength));
        shots.Add(shot);
        tempClone = clone;
        shootFlag = false;
        game.PlayOneShot(shotSound);
        followCam?.Follow(clone.Transform);
        StartSequence(Reload());
    }

    private IEnumerator Reload()
    {
        yield return new WaitForSeconds(ReloadSeconds);
        followCam?.Back();
        shootFlag = true;
        if (SlingGameController.instance is { BallsLeft: > 0 }) ball?.SetActive(true);
        SlingGameController.instance?.OnReloaded();
    }

    /// <summary>Whether a shot ball is still flying (it may yet hit a plane).</summary>
    public bool AnyFlying
    {
        get
        {
            foreach (var s in shots) if (s is { IsAlive: true, flying: true }) return true;
            return false;
        }
    }
}
