namespace Game.Content.Flight;

/// <summary>
/// The scene's plane models, one per plane of the collection, hidden, and the success effect; one
/// per scene (a second copy removes itself). The selected plane's model is the one flown this time.
/// </summary>
public abstract class PlaneLevel<TSelf> : Behaviour where TSelf : PlaneLevel<TSelf>
{
    private static readonly PerGame<TSelf> registered = new();
    public static TSelf? Instance { get => registered.Value; set => registered.Value = value; }

    public GameObject[] arrPlanes = [];
    public GameObject? levelCompleteParticles;

    /// <summary>The plane the player has this time.</summary>
    public GameObject? ActivePlane { get; private set; }

    /// <summary>False when this copy removed itself for the one already there.</summary>
    protected bool IsTheOne => Instance == this;

    protected override void Awake()
    {
        if (Instance is { IsAlive: true } other && other != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = (TSelf)this;
    }

    /// <summary>Takes the selected plane's model (the stored index wraps round the fleet); false when there is none.</summary>
    protected bool ChooseActivePlane()
    {
        if (arrPlanes.Length == 0)
        {
            Log.Warning($"{GetType().Name} has no plane models");
            return false;
        }
        ActivePlane = arrPlanes[StoredCounters.Mod(Settings.GetInt(StoredCounters.SelectedPlaneIndex, 0), arrPlanes.Length)];
        return true;
    }
}
