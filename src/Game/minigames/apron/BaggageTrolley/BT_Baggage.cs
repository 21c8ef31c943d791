namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>One bag holder of a pick-up point: its children are the bag's variants, one shown per layout.</summary>
public sealed class BT_Baggage : Behaviour
{
    public List<GameObject> baggages = [];

    /// <summary>The variant shown.</summary>
    public GameObject? Shown { get; private set; }

    protected override void Start()
    {
        baggages.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) baggages.Add(Transform.GetChild(i).GameObject);
        foreach (var b in baggages) b.SetActive(false);
        if (baggages.Count == 0) return;
        int level = BT_Manager.instance is { IsAlive: true } m ? m.currentLevel : 0;
        Shown = baggages[StoredCounters.Mod(level, baggages.Count)];
        Shown.SetActive(true);
    }
}

/// <summary>A layout of the trolley run: its path, the people on the way and the pick-up's owner.</summary>
public sealed class BT_Level : Behaviour
{
    /// <summary>The path's waypoints, start to finish, in the world.</summary>
    public Vector3[] route = [];
    /// <summary>The passengers crossing the way, each a knock that costs a heart.</summary>
    public PasserBy[] crossers = [];
    /// <summary>Whose bags are picked up; waves as they go on the trolley.</summary>
    public Reactions? owner;
    /// <summary>Who waits at the finish and cheers.</summary>
    public Reactions[] welcome = [];
}
