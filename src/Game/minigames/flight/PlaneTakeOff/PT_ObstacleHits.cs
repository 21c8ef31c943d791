using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;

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
    private float lastHit = float.NegativeInfinity;

    public void OnCollisionEnter(Collision collision)
    {
        if (!IsObstacle(collision.Collider)) return;
        if (PlaneTakeOff_GameController.instance is not { } game || !game.PlayOpen) return;
        if (collision.RelativeVelocity.Length() <= hitSpeed) return;
        float now = Time.TimeSinceStart;
        if (now - lastHit < graceSeconds) return;
        lastHit = now;
        CameraShakeReceiver.Induce(Transform.Position, 200f, 0.6f);
        if (hitSound != null) game.PlayOneShot(hitSound);
        PT_Hud.Instance?.OnLifeLoose();
    }

    private static bool IsObstacle(Collider c) =>
        c.Tag == ObstacleTag || c.AttachedRigidbody?.GameObject.Tag == ObstacleTag;
}
