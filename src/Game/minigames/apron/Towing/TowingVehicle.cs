namespace Game.MiniGames.Apron.Towing;

/// <summary>
/// The tug of the towing level. While the player holds, it creeps back to the plane's nose wheel,
/// its wheels turning and its body squatting, until the cradle clamps the wheel; then it rides
/// on the plane's nose, turning with the nose wheel while the player drives the plane. At the
/// spot it lets go and pulls clear.
/// </summary>
public sealed class TowingVehicle : Behaviour
{
    /// <summary>Metres from the wheel target at which the cradle clamps.</summary>
    public const float CoupleDistance = 0.18f;
    /// <summary>Metres per second the tug creeps at, at most.</summary>
    public const float CreepSpeed = 4f;
    /// <summary>Seconds a press takes to bring the creep up to speed: the tug moves with weight.</summary>
    public const float CreepEaseSeconds = 0.4f;

    /// <summary>The part that creeps to the wheel (the tug itself).</summary>
    public Transform? body;
    /// <summary>Where the tug's cradle meets the plane's nose wheel: on the shown plane.</summary>
    public Transform? wheelTarget;
    /// <summary>Where the tug settles after arrival, on the plane.</summary>
    public Vector3 bodyEndPos;
    public Transform? innerBody;
    /// <summary>The squat while creeping, and the rest.</summary>
    public Quaternion suspensionTarget = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 4f * Mathf.Deg2Rad);
    public Quaternion innerBodyIdleRotation = Quaternion.Identity;
    public Transform[] allFakeWheels = [];
    public Transform? leftArm, rightArm;
    /// <summary>The plane being towed: its vehicle drives once the tug holds it.</summary>
    public VehicleController? plane;

    public bool attached;
    public bool levelEnd;
    public bool tap;

    private float clamp, creepFor;
    private bool vibrating;

    private static TowingManager? Manager => TowingManager.ins;

    /// <summary>Takes the plane shown: its nose wheel is the target.</summary>
    public void Take(VehicleController shown, Transform target)
    {
        plane = shown;
        wheelTarget = target;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Animate(dt);
        if (Manager is not { levelStarted: true } m || body == null) return;
        if (!attached)
        {
            bool may = m.PlayerMayAct;
            if (may && HoldInput.Held) Move(dt);
            else creepFor = 0f;
            if (may && HoldInput.Down && !attached) StartVibration();
            if (!HoldInput.Held || !may) { StopVibration(); m.Creeping(false); }
            if (HoldInput.Up || !may) tap = false;
        }
        if (!tap && innerBody != null) innerBody.LocalRotation = Quaternion.Slerp(innerBody.LocalRotation, innerBodyIdleRotation, Math.Clamp(dt * 5f, 0f, 1f));
        if (levelEnd) body.LocalPosition = Vector3.Lerp(body.LocalPosition, bodyEndPos, Math.Clamp(dt * 0.6f, 0f, 1f));
        else if (attached && plane != null)
            // The tug is the nose wheel's steering: it turns with it.
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, plane.SteerAngle * Mathf.Deg2Rad);
    }

    /// <summary>One frame of the creep towards the nose wheel.</summary>
    public void Move(float dt)
    {
        if (body == null || wheelTarget == null || attached) return;
        tap = true;
        Manager?.Creeping(true);
        if (innerBody != null) innerBody.LocalRotation = Quaternion.Slerp(innerBody.LocalRotation, suspensionTarget, Math.Clamp(dt * 5f, 0f, 1f));
        creepFor += dt;
        float ease = Math.Clamp(creepFor / CreepEaseSeconds, 0.15f, 1f);
        var to = wheelTarget.Position - body.Position;
        float left = to.Length();
        if (left < CoupleDistance) { Couple(); return; }
        float step = MathF.Min(left, dt * CreepSpeed * ease);
        body.Position += to / left * step;
        // Backing onto the wheel: the wheels roll backwards.
        float turn = step / Tug.WheelRadius * Mathf.Rad2Deg;
        foreach (var w in allFakeWheels) w.Rotate(new Vector3(-turn, 0, 0), Space.Self);
        if (Vector3.Distance(body.Position, wheelTarget.Position) < CoupleDistance) Couple();
    }

    private void Couple()
    {
        if (attached || body == null || wheelTarget == null) return;
        attached = true;
        tap = false;
        StopVibration();
        body.SetParent(wheelTarget.Parent, true);
        body.LocalPosition = wheelTarget.LocalPosition;
        body.LocalRotation = Quaternion.Identity;
        bodyEndPos = wheelTarget.LocalPosition + new Vector3(0, 0, 6f);
        KT_HapticFeedBack.GenerateVibration(HapticType.HeavyImpact);
        Manager?.Coupled();
    }

    /// <summary>The plane is on the spot: the tug lets go and, a second later, pulls clear.</summary>
    public void Arrived()
    {
        StartSequence(EndScene_Cor());
    }

    private IEnumerator EndScene_Cor()
    {
        yield return new WaitForSeconds(1f);
        levelEnd = true;
    }

    /// <summary>The cradle's arms swing in behind the wheel once coupled, and out again on the spot; the wheels roll while driving.</summary>
    private void Animate(float dt)
    {
        float want = attached && !levelEnd ? 1f : 0f;
        clamp = Mathf.MoveTowards(clamp, want, dt * 2.5f);
        float eased = clamp * clamp * (3f - 2f * clamp);
        if (leftArm != null) leftArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, eased * MathF.PI / 2f);
        if (rightArm != null) rightArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -eased * MathF.PI / 2f);
        float speed = levelEnd ? 2f : attached && plane != null ? plane.Speed : 0f;
        if (speed != 0f)
        {
            float turn = speed * dt / Tug.WheelRadius * Mathf.Rad2Deg;
            foreach (var w in allFakeWheels) w.Rotate(new Vector3(turn, 0, 0), Space.Self);
        }
    }

    private void StartVibration()
    {
        if (vibrating) return;
        vibrating = true;
        KT_HapticFeedBack.StartContinousHaptic();
    }

    private void StopVibration()
    {
        if (!vibrating) return;
        vibrating = false;
        KT_HapticFeedBack.StopContinousHaptic();
    }

    protected override void OnDisable() => StopVibration();
}
