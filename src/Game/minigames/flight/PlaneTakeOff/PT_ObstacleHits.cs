namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>
/// On a plane of the take-off scene: a knock into an obstacle (cone, barrier, parked vehicle)
/// harder than a nudge costs a heart, at most one a second.
/// </summary>
public sealed class PT_ObstacleHits : Behaviour, ICollisionEnterHandler
{
    public const string ObstacleTag = "Obstacle";
    /// <summary>Relative speed (m/s) above which a knock counts; slower brushes are forgiven.</summary>
    public float hitSpeed = 4f;
    /// <summary>Seconds after a counted knock in which further knocks are free.</summary>
    public float graceSeconds = 1f;
    public AudioClip? hitSound;
    /// <summary>The mini-game whose hearts the knocks cost, and how a heart goes: the take-off's unless a scene says otherwise.</summary>
    public Func<MiniGameController?> game = () => PlaneTakeOff_GameController.instance;
    public Action loseLife = () => PT_Hud.Instance?.OnLifeLoose();
    private float lastHit = float.NegativeInfinity;

    public void OnCollisionEnter(Collision collision)
    {
        if (!IsObstacle(collision.Collider)) return;
        if (game() is not { } running || !running.PlayOpen) return;
        if (collision.RelativeVelocity.Length() <= hitSpeed) return;
        float now = Time.TimeSinceStart;
        if (now - lastHit < graceSeconds) return;
        lastHit = now;
        CameraShakeReceiver.Induce(Transform.Position, 200f, 0.6f);
        if (hitSound != null && running.source is { IsAlive: true } source) source.PlayOneShot(hitSound);
        loseLife();
    }

    private static bool IsObstacle(Collider c) =>
        c.Tag == ObstacleTag || c.AttachedRigidbody?.GameObject.Tag == ObstacleTag;
}
