namespace Game.MiniGames.Flight.SlingShot;

/// <summary>
/// A shot ball: physics carries it; while it flies it looks for a plane between where it was and
/// where it is each frame. It stops flying when it hits, lands or has flown past every loop.
/// Balls that miss stay where they land.
/// </summary>
public sealed class SlingBall : Behaviour
{
    public const float Radius = 0.3f;
    /// <summary>Seconds after which a ball still up is past every loop.</summary>
    public const float MaxFlight = 6f;

    public bool flying;
    /// <summary>The velocity it left the pouch with.</summary>
    public Vector3 launchVelocity;
    public float age;
    private Vector3 last;

    public void Launch(Vector3 velocity)
    {
        flying = true;
        launchVelocity = velocity;
        last = Transform.Position;
        var body = GetComponent<Rigidbody>()!;
        body.Velocity = velocity;
    }

    protected override void Update()
    {
        if (!flying) return;
        age += Time.DeltaTime;
        var now = Transform.Position;
        if (SlingGameController.instance is { } game && game.TryHit(last, now, this)) return;
        last = now;
        if (age > MaxFlight || (age > 0.3f && now.Y < Radius + 0.3f)) flying = false;
    }

    /// <summary>The ball burst on a plane: gone.</summary>
    public void Burst()
    {
        flying = false;
        GameObject.SetActive(false);
    }
}
