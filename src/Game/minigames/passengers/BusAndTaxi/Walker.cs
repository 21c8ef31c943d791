namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>
/// Walks a person along a few points at a steady pace, turning to face the way, and tells the
/// person's animator how fast it goes. It can be paused where it stands and resumed, and says
/// when it has arrived. Points are in world space; a point above the ground (a step) is climbed.
/// </summary>
public sealed class Walker : Behaviour
{
    /// <summary>Metres per second: an unhurried passenger.</summary>
    public float speed = 1.6f;
    /// <summary>Degrees per second the person turns towards the way.</summary>
    public float turnSpeed = 540f;

    private readonly List<Vector3> points = [];
    private int next;
    private Animator? animator;

    public bool Paused { get; set; }
    public bool Walking => next < points.Count && !Paused;
    public bool Arrived => next >= points.Count;
    /// <summary>Raised once when the last point is reached.</summary>
    public event Action? Reached;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Sets off along <paramref name="way"/> from where the person stands now.</summary>
    public void Walk(IEnumerable<Vector3> way)
    {
        points.Clear();
        points.AddRange(way);
        next = 0;
        Paused = false;
        if (points.Count == 0) Reached?.Invoke();
    }

    public void Stop()
    {
        points.Clear();
        next = 0;
        SetSpeed(0f);
    }

    protected override void Update()
    {
        if (!Walking)
        {
            SetSpeed(0f);
            return;
        }
        float step = speed * Time.DeltaTime;
        var at = Transform.Position;
        while (next < points.Count && step > 0f)
        {
            var to = points[next] - at;
            float d = to.Length();
            if (d <= step)
            {
                at = points[next];
                step -= d;
                next++;
                continue;
            }
            var flat = new Vector3(to.X, 0f, to.Z);
            if (flat.LengthSquared() > 1e-4f)
            {
                float want = MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg;
                float now = Transform.EulerAngles.Y;
                Transform.EulerAngles = new Vector3(0f, Mathf.MoveTowardsAngle(now, want, turnSpeed * Time.DeltaTime), 0f);
            }
            at += to / d * step;
            step = 0f;
        }
        Transform.Position = at;
        SetSpeed(speed);
        if (Arrived)
        {
            SetSpeed(0f);
            Reached?.Invoke();
        }
    }

    private void SetSpeed(float value)
    {
        if (animator is { IsAlive: true } a && a.GetFloat("Speed") != value) a.SetFloat("Speed", value);
    }
}
