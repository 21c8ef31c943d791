namespace Game.MiniGames.Flight.SlingShot;

/// <summary>
/// The sling shot's frame and score: the planes of the chosen loop, the balls left, the hits.
/// Hitting <see cref="TargetHits"/> planes wins; the last ball coming down short of that loses.
/// </summary>
public sealed class SlingGameController : SoundedMiniGameController<SlingGameController>
{
    public const int TargetHits = 3;
    public const int Balls = 8;
    public static readonly string Goal = $"HIT {TargetHits} PLANES WITH {Balls} BALLS";

    public SlingHud? hud;
    public PlaneLoop? loop;
    public GameObject? confettiObject;
    public AudioClip? hitSound;
    /// <summary>The burst of stars where a ball hits, moved there and played again for each hit.</summary>
    public ParticleEmitter? hitBurst;
    public int hits;
    public int ballsShot;

    public int BallsLeft => Balls - ballsShot;

    public override MiniGameFrame Frame => MiniGameFrames.SlingShot;

    protected override void OnPlayOpened()
    {
        loop ??= GameObject.FindObjectOfType<PlaneLoop>();
        hud?.Show(hits, TargetHits, BallsLeft);
        hud?.hint?.Show();
    }

    public void OnPullStarted()
    {
        hud?.hint?.Hide();
        PlayOneShot(SlingSounds.Stretch);
    }

    /// <summary>Takes a ball for a shot; false when play is closed or none is left.</summary>
    public bool TakeBall()
    {
        if (!PlayOpen || BallsLeft <= 0) return false;
        ballsShot++;
        hud?.Show(hits, TargetHits, BallsLeft);
        return true;
    }

    /// <summary>A ball moved from <paramref name="from"/> to <paramref name="to"/>: does it pass through a plane still flying the loop?</summary>
    public bool TryHit(Vector3 from, Vector3 to, SlingBall ball)
    {
        if (!gameStarted || loop == null) return false;
        foreach (var plane in loop.planes)
        {
            if (!plane.Live || !plane.Crosses(from, to)) continue;
            plane.Hit();
            ball.Burst();
            Burst(to);
            PlayOneShot(hitSound);
            CameraShakeReceiver.Induce(to, 60f, 0.25f);
            hits++;
            hud?.Show(hits, TargetHits, BallsLeft);
            hud?.PunchHits();
            if (hits >= TargetHits) LevelComplete();
            return true;
        }
        return false;
    }

    private void Burst(Vector3 at)
    {
        if (hitBurst == null) return;
        hitBurst.Transform.Position = at;
        hitBurst.Play();
    }

    /// <summary>The sling is ready again: with no ball left, none flying and too few hits, the level is lost.</summary>
    public void OnReloaded() => CheckOutOfBalls();

    protected override void Update() => CheckOutOfBalls();

    private void CheckOutOfBalls()
    {
        if (!gameStarted || BallsLeft > 0 || hits >= TargetHits) return;
        if (SlingShotManager.instance is { shootFlag: true, AnyFlying: false }) LevelFail();
    }

    protected override void OnSuccess()
    {
        KT_HapticFeedBack.GenerateVibration(HapticType.Success);
        hud?.hint?.Hide();
        confettiObject?.SetActive(true);
        // The camera belongs to the sling's rig: the punch goes through its shake receiver.
        CameraShakeReceiver.Induce(Camera.Main?.Transform.Position ?? Vector3.Zero, 10f, 0.3f);
    }

    protected override void OnFailure()
    {
        hud?.hint?.Hide();
        KT_HapticFeedBack.GenerateVibration(HapticType.Failure);
        CameraShakeReceiver.Induce(Camera.Main?.Transform.Position ?? Vector3.Zero, 10f, 0.35f);
    }
}
