namespace Game.MiniGames.Baggage.LuggageTransport;

/// <summary>A layout's own part of the loading: its carts in train order, its two level records, its finish and its route.</summary>
public sealed class Lug_Level : Behaviour
{
    private static readonly PerGame<Lug_Level> registered = new();
    /// <summary>The layout being played: the one the controller kept awake.</summary>
    public static Lug_Level? Current => registered.Value is { IsAlive: true } l ? l : null;

    public GameObject[] trolley = [];
    /// <summary>Record 0 for the very first play, record 1 for every later one.</summary>
    public LevelData[] levelData = [];
    public GameObject? finishPoint;
    /// <summary>The drive's corner points, from the loading lane to the finish.</summary>
    public Vector3[] route = [];
    /// <summary>Where the selected plane stands in this layout.</summary>
    public Vector3 planeStand;

    protected override void Awake() => registered.Value = this;
}

/// <summary>
/// The floor round the loading lane: a suitcase that misses the cart and lands here stays where
/// it fell (its body goes) and counts as handled, so the loading carries on without it.
/// </summary>
public sealed class Lug_Floor : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        // Only what entered counts, and only a suitcase: the tractor passes over this floor too.
        var bag = other.GetComponent<Lug_Luggage>() ?? other.AttachedRigidbody?.GetComponent<Lug_Luggage>();
        if (bag == null || other.AttachedRigidbody is not { } body) return;
        body.IsKinematic = true;
        GameObject.Destroy(body);
        bag.Missed();
    }
}

/// <summary>
/// The finish pad's "Level Up Collider": the tractor arriving while play is open ends the level,
/// once; a train that rolls in after a failure or a second time does nothing.
/// </summary>
public sealed class Lug_FinishZone : Behaviour, ITriggerEnterHandler
{
    public const string TriggerName = "Level Up Collider";
    public bool reached;

    public void OnTriggerEnter(Collider other)
    {
        if (reached || Lug_GameController.instance is not { PlayOpen: true } game) return;
        var truck = other.AttachedRigidbody?.GetComponent<Lug_LuggageTruck>() ?? other.GetComponentInParent<Lug_LuggageTruck>() ?? TrainOf(other);
        if (truck == null || !truck.driving) return;
        reached = true;
        Transform.Parent?.GetChild(1).GameObject.SetActive(false);
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(true);
        game.ReachedFinish(truck);
    }

    /// <summary>
    /// The tractor whose cart <paramref name="other"/> belongs to: the train has arrived when any of
    /// it stands on the pad. A fourteen-metre train swung wide past a pad its tractor just missed,
    /// and backing it up to put the tractor on folded the carts.
    /// </summary>
    private static Lug_LuggageTruck? TrainOf(Collider other)
    {
        if (Lug_LuggageTruck.Instance is not { } truck) return null;
        var cart = other.AttachedRigidbody?.GameObject ?? other.GetComponentInParent<Trailer>()?.GameObject;
        return cart != null && Array.IndexOf(truck.trolley, cart) >= 0 ? truck : null;
    }
}
