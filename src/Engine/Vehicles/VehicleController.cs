using System.Numerics;
using Engine.Physics;

namespace Engine.Vehicles;

/// <summary>
/// Drives a ground vehicle or a taxiing plane on ray-cast wheels under a rigid body on the same
/// object. Tuned for casual play: full grip up to the tyres' limit, speed-dependent steering so
/// it stays calm when fast, tyre forces applied near the centre of mass so it leans without
/// tipping, and a parking hold so it never creeps or slides on the spot. The driver is the
/// keyboard (arrows or WASD, S or down brakes then reverses, space hand brake), a pad, the
/// on-screen driving controls, or a script.
/// </summary>
public sealed partial class VehicleController : Behaviour, ITowing
{
    private const float Gravity = 9.81f;
    /// <summary>Below this speed (m/s) with no gas the parking hold keeps the vehicle still.</summary>
    private const float HoldSpeed = 0.4f;
    /// <summary>Below this speed (m/s) with no gas the vehicle brakes itself to a stop.</summary>
    private const float CreepSpeed = 2.5f;
    /// <summary>Metres per second below the reverse limit over which the brakes come fully on.</summary>
    private const float ReverseGovernorBand = 0.05f;

    private Rigidbody? body;
    private VehicleDirection direction = VehicleDirection.Forward;
    private float steer;
    private bool autoReversing;

    // Tuning: the numbers a designer sets per vehicle.
    public float Mass = 1500f;
    /// <summary>Metres per second; 20 is a brisk 72 km/h for a car.</summary>
    public float TopSpeed = 20f;
    /// <summary>Metres per second backwards; a held reverse never passes it.</summary>
    public float ReverseTopSpeed = 6f;
    /// <summary>Metres per second squared from standstill, falling off towards top speed.</summary>
    public float Acceleration = 5f;
    /// <summary>Metres per second squared at a full brake, shared by the wheels without a torque of their own.</summary>
    public float BrakeDeceleration = 9f;
    /// <summary>Degrees at a standstill.</summary>
    public float MaxSteerAngle = 35f;
    /// <summary>What is left of the steering angle at top speed.</summary>
    public float HighSpeedSteerFactor = 0.35f;
    /// <summary>Seconds from straight ahead to full lock: a quarter of a second feels instant without a jerk.</summary>
    public float FullLockSeconds = 0.25f;
    /// <summary>Seconds from full lock back to straight ahead once the wheel is let go (or turned the other way).</summary>
    public float CentreSeconds = 0.15f;
    /// <summary>Tyre grip: the sideways and braking force a wheel can give per newton of load.</summary>
    public float Grip = 1.2f;
    /// <summary>How much of the grip the steering may use in a turn; the rest is margin against sliding.</summary>
    public float CorneringGrip = 0.7f;
    /// <summary>
    /// Per second, how quickly the body's spin is brought to the turn its wheels ask for; 0 leaves
    /// it to the tyres alone. A long plane's light nose wheel cannot swing the heavy body round by
    /// itself, and its turn runs wide of the wheel's angle and lags it.
    /// </summary>
    public float TurnAssist;
    /// <summary>Slowing when coasting (rolling resistance and engine braking), metres per second squared.</summary>
    public float CoastDeceleration = 0.8f;
    /// <summary>Damping ratio of the suspension: 1 settles without a bounce.</summary>
    public float SuspensionDamping = 0.8f;
    /// <summary>How far the static weight pushes the springs, as a fraction of their travel.</summary>
    public float SuspensionSag = 0.45f;
    /// <summary>Brake pedal at a standstill drives backwards (when the gear is forward).</summary>
    public bool AutoReverse = true;
    /// <summary>Layers the wheels stand on; loose props left out are pushed aside instead of climbed.</summary>
    public int GroundLayers = ~0;
    /// <summary>Point in the body's space where trailers hook on.</summary>
    public Vector3 HitchPoint = new(0f, 0.5f, -2.5f);

    public List<VehicleWheel> Wheels { get; } = new();

    // Switches the mini-games use.
    /// <summary>The driver's input counts; without it the vehicle coasts and holds still.</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>Only a running engine drives; the engine sound follows.</summary>
    public bool EngineRunning
    {
        get => engineRunning;
        set { engineRunning = value; RefreshEngineSound(); }
    }
    private bool engineRunning = true;

    /// <summary>Input that replaces the driver's while set (tests, cut scenes, bots).</summary>
    public VehicleInput? ScriptedInput { get; set; }

    /// <summary>The on-screen controls it reads; the scene's own (the last ones shown) when none is set.</summary>
    public DrivingControls? Controls { get; set; }

    /// <summary>The display mode of its on-screen controls; Off hides them (after a crash, at the finish).</summary>
    public DrivingDisplayMode ControlsDisplay
    {
        get => ControlsInUse?.DisplayMode ?? DrivingDisplayMode.Off;
        set
        {
            var c = ControlsInUse;
            if (c != null) c.DisplayMode = value;
        }
    }

    public VehicleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ControlsInUse?.ShowDirection(value);
        }
    }

    public void ToggleGear() => Direction = direction == VehicleDirection.Forward ? VehicleDirection.Reverse : VehicleDirection.Forward;

    public Rigidbody? Body => body;
    System.Numerics.Vector3 ITowing.TowHitch => HitchPoint;
    bool ITowing.IsIdle => LastInput.Throttle < 0.05f;

    /// <summary>Signed speed along the vehicle's forward axis, metres per second.</summary>
    public float Speed => body == null ? 0f : Vector3.Dot(body.Velocity, Vector3.Transform(Vector3.UnitZ, body.Rotation));
    public float SpeedKmh => Speed * 3.6f;

    /// <summary>What the driver asked for in the last physics step (after gear and reversing).</summary>
    public VehicleInput LastInput { get; private set; }

    /// <summary>Degrees of full lock at the speed of the last physics step (the tyres' grip and the speed take some away).</summary>
    public float SteerLock { get; private set; }

    /// <summary>Degrees the steering wheels stand at now, positive to the right.</summary>
    public float SteerAngle => steer;

    /// <summary>Backing up because the brake was held at a standstill.</summary>
    public bool IsReversing => autoReversing || direction == VehicleDirection.Reverse;

    public VehicleWheel AddWheel(string name, Vector3 localPosition, float radius, bool front, bool powered, Transform? visual = null)
    {
        var w = new VehicleWheel
        {
            Name = name,
            LocalPosition = localPosition,
            Radius = radius,
            SteerFactor = front ? 1f : 0f,
            Powered = powered,
            HandBrake = !front,
            Visual = visual,
        };
        Wheels.Add(w);
        return w;
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (body == null)
        {
            Log.Error($"Vehicle '{Name}' has no rigid body on its object; it cannot drive");
            return;
        }
        body.Mass = Mass;
        body.AngularDrag = 0.5f;
        BuildSound();
    }

    protected override void OnEnable()
    {
        GameObject.World.Context.GetSystem<ParkedVehicles>().Remove(this);
        RefreshEngineSound();
        var c = ControlsInUse;
        if (c != null) { c.GearPressed -= ToggleGear; c.GearPressed += ToggleGear; c.ShowDirection(direction); }
    }

    protected override void OnDisable()
    {
        if (IsAlive && GameObject.ActiveInHierarchy) GameObject.World.Context.GetSystem<ParkedVehicles>().Add(this);
        RefreshEngineSound();
        if (subscribed != null) subscribed.GearPressed -= ToggleGear;
        subscribed = null;
    }

    private DrivingControls? subscribed;

    private DrivingControls? ControlsInUse
    {
        get
        {
            if (Controls is not { IsAlive: true }) Controls = GameObject.World.Context.GetSystem<DrivingControlsRegistry>().Latest;
            if (Controls != subscribed && IsActiveAndEnabled)
            {
                if (subscribed != null) subscribed.GearPressed -= ToggleGear;
                subscribed = Controls;
                if (subscribed != null) subscribed.GearPressed += ToggleGear;
            }
            return Controls;
        }
    }

    protected override void FixedUpdate() => Step(ReadInput(), engineRunning, Time.DeltaTime);

    /// <summary>A disabled vehicle is parked: it stands on its wheels with the brakes on and answers nothing.</summary>
    internal void StepParked(float dt) => Step(VehicleInput.None, false, dt);

    private void Step(VehicleInput input, bool engineRunning, float dt)
    {
        if (body == null || body.IsKinematic || Wheels.Count == 0) return;
        if (KeepInBounds()) return;
        float speed = Speed;

        // Pedals to drive and brake, through the gear and the automatic reverse.
        float throttle = 0f, brake = input.Brake;
        if (direction == VehicleDirection.Forward)
        {
            if (input.Brake > 0.05f && speed < HoldSpeed && input.Throttle < 0.05f && AutoReverse) autoReversing = true;
            if (input.Throttle > 0.05f || input.Brake < 0.05f) autoReversing = false;
            if (autoReversing) { throttle = -input.Brake; brake = 0f; }
            else throttle = input.Throttle;
            // Gas while rolling back is a brake until the vehicle stops.
            if (throttle > 0f && speed < -HoldSpeed) brake = MathF.Max(brake, throttle);
        }
        else
        {
            throttle = -input.Throttle;
            if (throttle < 0f && speed > HoldSpeed) brake = MathF.Max(brake, input.Throttle);
        }
        if (!engineRunning) throttle = 0f;
        LastInput = new VehicleInput(input.Steer, MathF.Abs(throttle), brake, input.HandBrake);

        bool paved = ReadSurface();
        float top = (throttle >= 0f ? TopSpeed : ReverseTopSpeed) * (paved ? 1f : OffPavedSpeedFactor);
        float along = throttle >= 0f ? speed : -speed;
        float curve = Math.Clamp(1f - along / MathF.Max(top, 0.1f), 0f, 1f);
        float drive = Mass * Acceleration * throttle * MathF.Sqrt(curve);
        // Backing up, nothing else holds the speed: the springs' lean on a loaded axle keeps
        // pushing once the drive fades, so the brakes close in over the last bit below the limit.
        if (throttle < -0.05f)
            brake = MathF.Max(brake, Math.Clamp((along - (top - ReverseGovernorBand)) / ReverseGovernorBand, 0f, 1f));

        bool idle = MathF.Abs(throttle) < 0.05f;
        bool hold = idle && MathF.Abs(speed) < HoldSpeed;
        // Off the gas at a walking pace it draws to a gentle stop rather than rolling away downhill.
        bool keepPace = input.KeepPace && brake < 0.05f && !input.HandBrake && MathF.Abs(speed) >= CreepSpeed;
        float coast = !idle || keepPace ? 0f : MathF.Abs(speed) < CreepSpeed ? Mass * MathF.Max(CoastDeceleration, 3f) : Mass * CoastDeceleration;
        if (!paved && MathF.Abs(speed) > TopSpeed * OffPavedSpeedFactor) coast += Mass * OffPavedDeceleration;

        float maxSteer = MaxSteerAngle * Mathf.Lerp(1f, HighSpeedSteerFactor, MathF.Abs(speed) / MathF.Max(TopSpeed, 0.1f));
        // No sharper than the tyres can hold at this speed (v²/R within most of the grip), so
        // ordinary turns never slide: drifting takes the hand brake.
        float wheelBase = WheelBase();
        if (wheelBase > 0.1f && MathF.Abs(speed) > 1f)
            maxSteer = MathF.Min(maxSteer, MathF.Atan(CorneringGrip * Grip * Gravity * wheelBase / (speed * speed)) * Mathf.Rad2Deg);
        SteerLock = maxSteer;
        float wanted = input.Steer * maxSteer;
        // Winding on is quick, coming back quicker: letting go straightens the wheels at once.
        bool windingOn = MathF.Abs(wanted) > MathF.Abs(steer) && (steer == 0f || MathF.Sign(wanted) == MathF.Sign(steer));
        float rate = MaxSteerAngle / MathF.Max(0.01f, windingOn ? FullLockSeconds : CentreSeconds);
        steer = Mathf.MoveTowards(steer, wanted, rate * dt);

        int powered = 0, grounded = 0;
        foreach (var w in Wheels)
        {
            if (w.IsGrounded) grounded++;
            if (w.Powered && w.IsGrounded) powered++;
        }
        int count = Wheels.Count;
        float spring = Mass * Gravity / (count * MathF.Max(0.05f, SuspensionSag) * MathF.Max(0.01f, Wheels[0].SuspensionDistance));
        float damper = 2f * SuspensionDamping * MathF.Sqrt(spring * Mass / count);
        float defaultBrake = Mass * BrakeDeceleration / count;

        foreach (var w in Wheels)
        {
            w.SteerAngle = steer * w.SteerFactor;
            float wheelBrake = w.BrakeTorque >= 0f ? w.BrakeTorque / MathF.Max(w.Radius, 0.01f) : defaultBrake;
            float b = brake * wheelBrake + coast / count;
            bool locked = hold || (input.HandBrake && w.HandBrake);
            if (input.HandBrake && w.HandBrake) b = MathF.Max(b, wheelBrake);
            if (hold) b = MathF.Max(b, wheelBrake);
            float push = w.Powered && powered > 0 && w.IsGrounded ? drive / powered : 0f;
            // A sliding locked rear wheel grips less sideways: that is what makes a hand-brake turn.
            float grip = input.HandBrake && w.HandBrake && MathF.Abs(speed) > 3f ? Grip * 0.5f : Grip;
            WheelPhysics.Step(body, w, new WheelCommand(push, b, locked, spring, damper, grip, GroundLayers), dt);
        }
        if (TurnAssist > 0f && grounded * 2 > count) AssistTurn(speed, wheelBase, up: Vector3.Transform(Vector3.UnitY, body.Rotation), dt);
        StepSkidMarks();
        StepTrailer();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var w in Wheels) WheelPhysics.PlaceVisual(Transform, w, dt);
        UpdateEngineSound();
        // Backing up on the brake pedal reads R as much as the reverse gear does.
        if (Controls is { IsAlive: true } c) c.ShowDirection(IsReversing ? VehicleDirection.Reverse : VehicleDirection.Forward);
    }

    /// <summary>Brings the body's spin towards the rolling turn of its steered wheels: speed times the tangent of the angle over the wheel base.</summary>
    private void AssistTurn(float speed, float wheelBase, Vector3 up, float dt)
    {
        if (wheelBase < 0.1f || MathF.Abs(speed) < 0.5f) return;
        float wanted = speed * MathF.Tan(steer * Mathf.Deg2Rad) / wheelBase;
        var spin = body!.AngularVelocity;
        float now = Vector3.Dot(spin, up);
        body.AngularVelocity = spin + up * ((wanted - now) * MathF.Min(1f, TurnAssist * dt));
    }

    /// <summary>Distance between the foremost and the hindmost wheels.</summary>
    private float WheelBase()
    {
        float front = float.MinValue, rear = float.MaxValue;
        foreach (var w in Wheels)
        {
            front = MathF.Max(front, w.LocalPosition.Z);
            rear = MathF.Min(rear, w.LocalPosition.Z);
        }
        return Wheels.Count == 0 ? 0f : front - rear;
    }

    private VehicleInput ReadInput()
    {
        if (ScriptedInput is { } scripted) return scripted.Clamped();
        if (!CanControl) return VehicleInput.None;
        var controls = ControlsInUse;
        // Nobody may drive it now (under a menu, before play, after a failure): it stands.
        if (controls != null && !controls.AcceptsPlayer) return new VehicleInput(0f, 0f, 0f, HandBrake: true);
        var fromKeys = VehicleInput.FromKeys(GameObject.World.Context.Input);
        if (controls is { SteersByWheel: true }) fromKeys = fromKeys with { Steer = 0f };
        return controls != null ? fromKeys + controls.Read() : fromKeys;
    }
}
