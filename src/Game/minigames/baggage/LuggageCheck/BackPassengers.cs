namespace Game.MiniGames.Baggage.LuggageCheck;

/// <summary>
/// A traveller crossing the hall behind the check: when enabled it turns to its destination and
/// walks there over the walkable floor, and once within 0.6 m of it stands still. It keeps still
/// while the game flow is not running.
/// </summary>
public sealed class BackPassengers : Behaviour
{
    public Vector3 destinationPoint;
    /// <summary>Close enough to stand: the agent brakes short of the point itself.</summary>
    public const float ArriveDistance = 0.6f;

    private NavAgent? agent;
    private Animator? animator;

    protected override void OnEnable()
    {
        agent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
        var to = destinationPoint - Transform.Position;
        if (to.X * to.X + to.Z * to.Z > 1e-6f) Transform.EulerAngles = new Vector3(0, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0);
        agent?.SetDestination(destinationPoint);
        animator?.SetFloat("Speed", 1f);
    }

    protected override void Update()
    {
        if (!GameManager.PlayOpen)
        {
            if (agent != null) agent.IsStopped = true;
            return;
        }
        if (agent != null) agent.IsStopped = false;
        if (Transform.Parent == null) return;
        var d = destinationPoint - Transform.Position;
        if (d.X * d.X + d.Z * d.Z <= ArriveDistance * ArriveDistance) animator?.SetFloat("Speed", 0f);
    }
}
