namespace Game.MiniGames.Apron.Forklifter;

/// <summary>Where the cargo car is in its short life: on its stand, on the forks, falling off them, on the ground.</summary>
public enum CarState { OnStand, Carried, Falling, Down }

/// <summary>
/// The cargo car. It waits on its stand until the forks lift it; lifted with the forks only part
/// way under, it tips off their ends and falls to the ground, which ends play. On the forks it
/// rides with the carriage and sways a little as the forklift speeds up and brakes.
/// </summary>
public sealed class Lifter_Car : Behaviour
{
    public const string CarTag = "Car";
    /// <summary>Metres from the wheels' bottom up to the floor the forks lift at.</summary>
    public const float Clearance = 0.22f;
    /// <summary>Across the track the car is this wide: the forks must go under most of it.</summary>
    public const float Width = 1.8f;
    /// <summary>Share of the car's width the forks must be under to lift it safely.</summary>
    public const float SafeDepth = 0.7f;
    /// <summary>Raised this far off its stand, the car is clear and the player is told to back off.</summary>
    public const float LiftClear = 0.3f;

    public Transform? body;
    /// <summary>True while the car sits on the forks.</summary>
    public bool isloaded;
    /// <summary>The height the car stood at on its stand.</summary>
    public float startY;

    public CarState State { get; private set; } = CarState.OnStand;
    /// <summary>Height of the floor the forks lift at, in the world.</summary>
    public float FloorY => Transform.Position.Y + Clearance;
    /// <summary>The car's side facing the forklift.</summary>
    public float NearZ => Transform.Position.Z - Width * 0.5f;
    public bool RaisedClear => State == CarState.Carried && Transform.Position.Y > startY + LiftClear;

    /// <summary>The car has landed on the ground after a fall.</summary>
    public event Action? HitGround;

    private float sway, swayRate;

    protected override void Start() => startY = Transform.Position.Y;

    /// <summary>Share of the car's width (0 to 1) that forks reaching to <paramref name="tipZ"/> are under.</summary>
    public float DepthUnder(float tipZ) => Math.Clamp((tipZ - NearZ) / Width, 0f, 1f);

    /// <summary>The forks came up under the floor: lifted when far enough under, otherwise it tips off.</summary>
    public void LiftedAt(float depth, float tipZ)
    {
        if (State != CarState.OnStand) return;
        if (depth >= SafeDepth)
        {
            State = CarState.Carried;
            isloaded = true;
            body?.PunchPosition(new Vector3(0, 0.05f, 0), 0.35f, 5);
        }
        else StartSequence(Fall(tipZ));
    }

    /// <summary>Rides on the forks: the floor on the fork tops, the body leaning against the forklift's pull.</summary>
    public void Ride(float forkTopY, float z, float acceleration, float dt)
    {
        if (State != CarState.Carried) return;
        Transform.Position = new Vector3(Transform.Position.X, forkTopY - Clearance, z);
        // A soft spring: the load leans back when the forklift pulls away and forward when it brakes.
        float target = Math.Clamp(acceleration * 0.9f, -4f, 4f);
        swayRate += ((target - sway) * 60f - swayRate * 7f) * dt;
        sway += swayRate * dt;
        if (body != null) body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, sway * Mathf.Deg2Rad);
    }

    /// <summary>Over the fork tips and down onto the ground beyond the stand, nose first, then a bounce.</summary>
    private IEnumerator Fall(float tipZ)
    {
        State = CarState.Falling;
        isloaded = false;
        var start = Transform.Position;
        float vy = 0.6f, vz = 1.4f, angle = 0f, y = start.Y, z = start.Z;
        while (y > 0f)
        {
            float dt = Time.DeltaTime;
            vy -= 9.81f * dt;
            y += vy * dt;
            z += vz * dt;
            angle = MathF.Min(angle + 70f * dt, 28f);
            Transform.Position = new Vector3(start.X, MathF.Max(y, 0f), z);
            if (body != null) body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * Mathf.Deg2Rad);
            yield return null;
        }
        State = CarState.Down;
        if (body != null)
        {
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * Mathf.Deg2Rad);
            body.PunchPosition(new Vector3(0, 0.12f, 0), 0.5f, 4);
        }
        HitGround?.Invoke();
    }
}
