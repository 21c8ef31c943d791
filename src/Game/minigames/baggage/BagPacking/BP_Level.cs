namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>A layout's bags, inactive and in wrapping order, and its burst after each finished bag.</summary>
public sealed class BP_Level : Behaviour
{
    private static readonly PerGame<BP_Level> registered = new();
    public static BP_Level? Instance => registered.Value is { IsAlive: true } l ? l : null;

    public GameObject[] arrBags = [];
    public ParticleEmitter? levelCompleteParticles;
    /// <summary>The bags' owners waiting by the machine, one per bag; they react when their bag is done.</summary>
    public Reactions?[] owners = [];
    /// <summary>Each owner's bag in the hand, put down when that bag goes on the machine.</summary>
    public GameObject?[] carried = [];

    protected override void Awake()
    {
        // The first layout to wake is the one played; a later one gives up its registration.
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        registered.Value = this;
    }
}

/// <summary>On each bag: its film layers, in the order they go on.</summary>
public sealed class BP_Bag : Behaviour
{
    public MeshRenderer[] paperLayersParts = [];
}
