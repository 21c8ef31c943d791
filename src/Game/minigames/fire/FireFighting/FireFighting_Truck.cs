namespace Game.MiniGames.Fire.FireFighting;

/// <summary>
/// On the drivable fire truck: hard knocks cost lives, at most one a second; the "Finish"
/// trigger beside the plane parks it and swaps it for the parked truck with the nozzle.
/// </summary>
public sealed class FireFighting_Truck : Behaviour, ICollisionEnterHandler, ITriggerEnterHandler
{
    public const string FinishTag = "Finish";
    /// <summary>Relative speed (m/s) above which a knock costs a life; slower brushes are forgiven.</summary>
    public float hitSpeed = 4f;
    /// <summary>Seconds after a costly knock in which further knocks are free.</summary>
    public float graceSeconds = 1f;

    /// <summary>Camera views: 0 driving, 1 the parked truck, 2 the nozzle.</summary>
    public GameObject[] camViews = [];
    /// <summary>The parked truck's static models, shown when this one is hidden.</summary>
    public GameObject[] fakeTruckElements = [];
    public bool collisionEnable = true;
    /// <summary>Seconds after the parked view shows before the nozzle is handed over.</summary>
    public float aimDelay = 1.2f;
    public bool IsParked { get; private set; }

    private static FireFighting_GameController? Game => FireFighting_GameController.instance;

    public void EnableCollision() => collisionEnable = true;

    public void OnCollisionEnter(Collision collision) => Knock(collision.RelativeVelocity.Length());

    /// <summary>A knock at <paramref name="speed"/> metres per second of relative speed.</summary>
    public void Knock(float speed)
    {
        Log.Info($"Truck knock at {speed:0.0} m/s");
        if (!collisionEnable || speed <= hitSpeed || IsParked) return;
        if (Game is not { } game || !game.PlayOpen) return;
        collisionEnable = false;
        CameraShakeReceiver.Induce(Transform.Position, 200f, 0.7f);
        game.PlayOneShot(game.hitSound);
        game.Hit();
        KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);
        KT_HapticFeedBack.StopContinousHaptic();
        Invoke(nameof(EnableCollision), graceSeconds);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsParked || other.Tag != FinishTag) return;
        if (Game is not { } game || !game.PlayOpen) return;
        IsParked = true;
        if (GetComponent<Rigidbody>() is { } body) body.FreezeAll();
        game.emergencyLoopSource?.Stop();
        if (GetComponent<VehicleController>() is { } vehicle)
        {
            vehicle.ControlsDisplay = DrivingDisplayMode.Off;
            vehicle.EngineRunning = false;
        }
        StartSequence(Parked(other.GameObject));
    }

    private IEnumerator Parked(GameObject trigger)
    {
        yield return new WaitForSecondsRealtime(1f);
        var game = Game;
        foreach (var e in fakeTruckElements) e.SetActive(true);
        game?.lives?.SetActive(false);
        trigger.SetActive(false);
        if (camViews.Length > 0) camViews[0].SetActive(false);
        if (camViews.Length > 1) camViews[1].SetActive(true);
        game?.navigationCanvas?.SetActive(false);
        game?.FadeBack(0f, 2f);
        // The sequence belongs to this truck: hiding it last keeps the hand-over below alive in the parked truck.
        var handOver = fakeTruckElements.Length > 0 ? fakeTruckElements[0].GetComponentInChildren<FireFighting_Pipe>() : null;
        handOver?.OpenAfter(aimDelay);
        GameObject.SetActive(false);
    }
}
