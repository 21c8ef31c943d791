namespace Game.MiniGames.Apron.Forklifter;

/// <summary>
/// The forklift on its track. The drive stick (W/S) moves it forwards and backwards along z, the
/// lift stick (Up/Down, Q/E) runs the fork carriage up and down; both ease in and out, so the
/// machine feels heavy: the chassis dips as it pulls away and brakes, the mast lags a little, the
/// hydraulics whine while the forks move and the engine hums with speed. It answers only while
/// the player may act, and stands still otherwise.
/// </summary>
public sealed class Forklifter_Controller : Behaviour
{
    /// <summary>Lowest and highest fork top over the ground, metres.</summary>
    public const float ForkMin = 0.1f, ForkMax = 2.4f;
    /// <summary>Lowest fork top with the car on: its wheels stay just off the ground.</summary>
    public const float CarriedMin = Lifter_Car.Clearance + 0.06f;
    /// <summary>Metres per second per second the forklift gathers speed at and brakes at.</summary>
    public const float Acceleration = 5f, Braking = 8f;
    /// <summary>Metres per second per second the carriage starts and stops at.</summary>
    public const float LiftAcceleration = 3.5f;

    public static Forklifter_Controller? instance { get => registered.Value; set => registered.Value = value; }
    private static readonly PerGame<Forklifter_Controller> registered = new();

    /// <summary>Driving speed at full deflection, metres per second.</summary>
    public float speed = 3.2f;
    /// <summary>Fork carriage speed at full deflection, metres per second.</summary>
    public float lifterspeed = 0.95f;
    public Transform? FrontLifter, chassis, mast;
    public Transform[] wheels = [];
    public GameObject? CarSyrenRed, CarSyrenBlue;
    public Joystick? moveHandle, liftHandle;
    public Lifter_Car? car;
    public AudioSource? engine, hydraulics;

    public float Velocity { get; private set; }
    public float LiftVelocity { get; private set; }
    /// <summary>Height of the fork tops over the ground.</summary>
    public float ForkTop => FrontLifter?.LocalPosition.Y ?? ForkMin;
    public float Z => Transform.Position.Z;
    public float TipZ => Z + ForkliftModel.TipReach;

    /// <summary>The fork ends ran into the car's side.</summary>
    public event Action? Bumped;
    /// <summary>The carriage reached an end of its travel.</summary>
    public event Action? LiftStopped;

    private float pitch, pitchRate, mastLean, lastVelocity;
    private bool blockedBefore;

    protected override void OnEnable()
    {
        instance = this;
        StartSequence(Beacons());
    }

    /// <summary>Red and blue by turns, 0.3 s each, for as long as the forklift is on.</summary>
    private IEnumerator Beacons()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.3f);
            CarSyrenRed?.SetActive(true);
            CarSyrenBlue?.SetActive(false);
            yield return new WaitForSeconds(0.3f);
            CarSyrenRed?.SetActive(false);
            CarSyrenBlue?.SetActive(true);
        }
    }

    /// <summary>Drive reading from -1 (back) to 1 (forwards): the stick or W/S.</summary>
    public float DriveInput => MayAct ? moveHandle?.Vertical ?? 0f : 0f;

    /// <summary>Lift reading from -1 (down) to 1 (up): the stick, the arrows, or Q (up) and E (down).</summary>
    public float LiftInput
    {
        get
        {
            if (!MayAct) return 0f;
            float keys = (Input.GetKey(Key.Q) ? 1f : 0f) - (Input.GetKey(Key.E) ? 1f : 0f);
            return Math.Clamp((liftHandle?.Vertical ?? 0f) + keys, -1f, 1f);
        }
    }

    private static bool MayAct => MiniGameController.Current is { PlayerMayAct: true };

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Drive(DriveInput, dt);
        Lift(LiftInput, dt);
        float acceleration = (Velocity - lastVelocity) / dt;
        lastVelocity = Velocity;
        Sway(acceleration, dt);
        car?.Ride(ForkTop + Transform.Position.Y, Z + carOffset, acceleration, dt);
        Sounds();
    }

    private float carOffset;

    private void Drive(float input, float dt)
    {
        float target = input * speed;
        float rate = MathF.Abs(target) > MathF.Abs(Velocity) && MathF.Sign(target) == MathF.Sign(Velocity) || Velocity == 0f ? Acceleration : Braking;
        Velocity = Mathf.MoveTowards(Velocity, target, rate * dt);
        float z = Z + Velocity * dt;
        float max = Track.MaxZ;
        // Forks above the car's floor meet its side: they stop there, they never push through.
        bool blocked = false;
        if (car is { State: CarState.OnStand } c && ForkTop > c.FloorY + 0.02f && ForkTop - ForkliftModel.ForkThickness < c.FloorY + 1.3f)
        {
            float stop = c.NearZ - ForkliftModel.TipReach;
            if (Z <= stop + 0.001f && z > stop) { z = stop; blocked = true; }
        }
        if (blocked && !blockedBefore && Velocity > 0.5f) Bumped?.Invoke();
        blockedBefore = blocked;
        if (blocked) Velocity = 0f;
        if (z > max) { z = max; Velocity = MathF.Min(Velocity, 0f); }
        if (z < Track.MinZ) { z = Track.MinZ; Velocity = MathF.Max(Velocity, 0f); }
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, z);
        float spin = Velocity / ForkliftModel.WheelRadius * dt;
        foreach (var w in wheels) w.Rotate(new Vector3(spin * Mathf.Rad2Deg, 0, 0), Space.Self);
    }

    private void Lift(float input, float dt)
    {
        if (FrontLifter == null) return;
        LiftVelocity = Mathf.MoveTowards(LiftVelocity, input * lifterspeed, LiftAcceleration * dt);
        float low = car is { State: CarState.Carried } ? CarriedMin : ForkMin;
        float y = FrontLifter.LocalPosition.Y + LiftVelocity * dt;
        bool stopped = false;
        if (y < low) { y = low; stopped = LiftVelocity < -0.3f; LiftVelocity = MathF.Max(LiftVelocity, 0f); }
        if (y > ForkMax) { y = ForkMax; stopped = LiftVelocity > 0.3f; LiftVelocity = MathF.Min(LiftVelocity, 0f); }
        if (car is { State: CarState.OnStand } c && LiftVelocity > 0f)
        {
            float floor = c.FloorY - Transform.Position.Y;
            float depth = c.DepthUnder(TipZ);
            if (depth > 0f && FrontLifter.LocalPosition.Y <= floor && y > floor)
            {
                carOffset = c.Transform.Position.Z - Z;
                c.LiftedAt(depth, TipZ);
                // The weight comes on: the carriage checks a moment.
                if (c.State == CarState.Carried) { y = floor; LiftVelocity *= 0.3f; }
            }
        }
        FrontLifter.LocalPosition = new Vector3(0, y, 0);
        if (stopped) LiftStopped?.Invoke();
    }

    /// <summary>The chassis dips on a soft spring against the pull, and the mast leans a touch later.</summary>
    private void Sway(float acceleration, float dt)
    {
        float load = car is { State: CarState.Carried } ? 1.5f : 1f;
        float target = Math.Clamp(-acceleration * 0.45f * load, -3f, 3f);
        pitchRate += ((target - pitch) * 90f - pitchRate * 10f) * dt;
        pitch += pitchRate * dt;
        mastLean = Mathf.Lerp(mastLean, pitch * 0.8f, 1f - MathF.Exp(-6f * dt));
        chassis!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Mathf.Deg2Rad);
        if (mast != null) mast.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, mastLean * 0.5f * Mathf.Deg2Rad);
    }

    private void Sounds()
    {
        if (engine != null)
        {
            engine.Pitch = 0.75f + 0.55f * MathF.Abs(Velocity) / MathF.Max(speed, 0.01f);
            engine.Volume = 0.25f + 0.3f * MathF.Abs(Velocity) / MathF.Max(speed, 0.01f);
        }
        if (hydraulics != null)
        {
            float share = MathF.Abs(LiftVelocity) / MathF.Max(lifterspeed, 0.01f);
            hydraulics.Volume = 0.7f * share;
            // Labours a little lower under the car's weight.
            hydraulics.Pitch = (car is { State: CarState.Carried } ? 0.85f : 1f) * (0.8f + 0.35f * share);
        }
    }
}
