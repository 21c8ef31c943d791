namespace Game.Content.Terminal;

/// <summary>
/// A passenger walking to and fro between two spots of the hall, turning round at each end. Whoever
/// is in their way (<see cref="blocked"/>) makes them wait a moment and then turn back, so nobody
/// walks through a trolley or a queue. <see cref="Halt"/> stops them for a while (a reaction).
/// </summary>
public sealed class PasserBy : Behaviour
{
    public Vector3 from, to;
    /// <summary>Metres per second while walking.</summary>
    public float speed = 1.1f;
    /// <summary>Where along the walk they start, 0 at <see cref="from"/> to 1 at <see cref="to"/>.</summary>
    public float start;
    /// <summary>Seconds a turn at the end of the walk takes.</summary>
    public float turnSeconds = 0.5f;
    /// <summary>How far ahead of the feet the way is checked.</summary>
    public float lookAhead = 0.7f;
    /// <summary>Seconds waited for a blocked way before turning back.</summary>
    public float patience = 1f;
    /// <summary>Whether the way from the first point to the second is blocked (set by the scene).</summary>
    public Func<Vector3, Vector3, bool>? blocked;

    private float along, heading = 1f, turning, waited, halted;
    private float yaw, turnFrom, turnTo;
    private Animator? animator;

    public bool Walking { get; private set; }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        along = Math.Clamp(start, 0f, 1f) * Length;
        yaw = Yaw(heading);
        Place();
    }

    private float Length => MathF.Max(0.01f, Vector3.Distance(from, to));

    private Vector3 Dir => Vector3.Normalize(to - from);

    private float Yaw(float sign)
    {
        var d = Dir * sign;
        return MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
    }

    /// <summary>Stops walking for <paramref name="seconds"/> (a start of longer halts wins).</summary>
    public void Halt(float seconds) => halted = MathF.Max(halted, seconds);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Walking = false;
        if (halted > 0f) halted -= dt;
        else if (turning > 0f)
        {
            turning = MathF.Max(0f, turning - dt);
            yaw = Mathf.LerpAngle(turnTo, turnFrom, turning / MathF.Max(turnSeconds, 0.01f));
        }
        else
        {
            var here = Transform.Position;
            var ahead = here + Dir * heading * lookAhead;
            if (blocked != null && blocked(here, ahead))
            {
                waited += dt;
                if (waited >= patience) TurnRound();
            }
            else
            {
                waited = 0f;
                Walking = true;
                along += heading * speed * dt;
                if (along >= Length || along <= 0f)
                {
                    along = Math.Clamp(along, 0f, Length);
                    TurnRound();
                }
            }
        }
        animator?.SetFloat("Speed", Walking ? 1f : 0f);
        Place();
    }

    private void TurnRound()
    {
        waited = 0f;
        heading = -heading;
        turnFrom = yaw;
        turnTo = Yaw(heading);
        turning = turnSeconds;
    }

    private void Place()
    {
        Transform.Position = from + Dir * along;
        Transform.EulerAngles = new Vector3(0, yaw, 0);
    }
}
