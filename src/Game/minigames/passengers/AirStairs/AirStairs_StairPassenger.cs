namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>
/// A passenger of the stairs: set off, it walks from the queue up the stairs and through the
/// door; stepping into the door's "PassengerCollider" it is aboard and leaves the scene.
/// </summary>
public sealed class AirStairs_StairPassenger : Behaviour, ITriggerEnterHandler
{
    public const string DoorTriggerName = "PassengerCollider";

    /// <summary>Walking; set when the passenger sets off.</summary>
    public bool canMove;
    public NavAgent? agent;
    /// <summary>Where the walk ends, inside the door.</summary>
    public Vector3 passengersPosition;
    /// <summary>The way there: the foot of the stairs, up the flight, the landing, the door; filled as the stairs reach the door.</summary>
    public List<Vector3> path = [];
    public bool IsAboard { get; private set; }

    private Walker? walker;

    protected override void Start()
    {
        agent = GetComponent<NavAgent>();
        walker = GetComponent<Walker>();
    }

    /// <summary>Sets off up the stairs.</summary>
    public void SetOff()
    {
        walker ??= GetComponent<Walker>();
        agent ??= GetComponent<NavAgent>();
        if (agent != null) agent.Enabled = true;
        canMove = true;
        if (walker == null) return;
        if (path.Count == 0 || path[^1] != passengersPosition) path.Add(passengersPosition);
        walker.Walk(path);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsAboard || other.GameObject.Name != DoorTriggerName) return;
        IsAboard = true;
        canMove = false;
        GameObject.SetActive(false);
        AirStairs_GameController.instance?.PassengerAboard();
    }
}
