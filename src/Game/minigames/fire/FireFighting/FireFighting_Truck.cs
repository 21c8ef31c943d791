namespace Game.MiniGames.Fire.FireFighting;

/// <summary>
/// On the drivable fire truck: hard knocks cost lives by the controller's knock rule; the
/// "Finish" trigger beside the plane parks it and swaps it for the parked truck with the nozzle.
/// </summary>
public sealed class FireFighting_Truck : Behaviour, ITriggerEnterHandler
{
    public const string FinishTag = "Finish";

    /// <summary>Camera views: 0 driving, 1 the parked truck, 2 the nozzle.</summary>
    public GameObject[] camViews = [];
    /// <summary>The parked truck's static models, shown when this one is hidden.</summary>
    public GameObject[] fakeTruckElements = [];
    /// <summary>Knocks of this truck can cost a life; the scene may switch them off.</summary>
    public bool collisionEnable = true;
    /// <summary>Seconds after the parked view shows before the nozzle is handed over.</summary>
    public float aimDelay = 1.2f;
    public bool IsParked { get; private set; }

    private static FireFighting_GameController? Game => FireFighting_GameController.instance;

    public void EnableCollision() => collisionEnable = true;

    protected override void Awake()
    {
        // The shared knocks keep the truck from being trapped; anything it runs into counts, not only the layouts' obstacles.
        var knocks = GetComponent<Knocks>() ?? GameObject.AddComponent<Knocks>();
        knocks.Counts = other => !other.IsTrigger;
        knocks.Charge = (speed, _) => Knock(speed);
    }

    /// <summary>A knock at <paramref name="speed"/> metres per second of relative speed; true when it cost a life.</summary>
    public bool Knock(float speed)
    {
        Log.Info($"Truck knock at {speed:0.0} m/s");
        if (!collisionEnable || IsParked || Game is not { } game) return false;
        if (!game.Knock(speed, Transform.Position)) return false;
        // A truck hits harder than the plane games' knocks, and a knock ends any running buzz.
        KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);
        KT_HapticFeedBack.StopContinousHaptic();
        return true;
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
