namespace Game.MiniGames.Passengers.JetBridge;

/// <summary>
/// Turns the bridge's base and slides its two sections, with weight: the sticks set the speeds
/// the bridge works up to (20 degrees a second of turn, a metre a second per section), the bridge
/// eases into them and out of them, its cab sways a little as it starts and stops, and the
/// hydraulics hum with the speed. The cab never goes through the fuselage: the sections stop short of its side.
/// </summary>
public sealed class DockController : Behaviour
{
    public const float TurnRate = 20f;
    public const float ExtendRate = 1f;
    /// <summary>Speed gained per second at full deflection: full speed in about a third of a second.</summary>
    public const float TurnEase = 60f, ExtendEase = 3f;
    /// <summary>The cab's front keeps this far off the fuselage's side.</summary>
    public const float SkinGap = 0.1f;
    /// <summary>Right on the stick swings the cab right as the camera behind the terminal sees it.</summary>
    public const float TurnSign = 1f;

    public Transform? outerExtender, extender;
    public float minRotY, maxRotY;
    public float minOuterTransX, maxOuterTransX = Bridge.Travel, minTransX, maxTransX = Bridge.Travel;
    public Joystick? upDown, leftRight;
    public Transform? cab, bogieWheels;
    public AudioSource? hydraulics;
    /// <summary>The fuselage side's x and the cab's facing (into the plane).</summary>
    public float skinX = float.NegativeInfinity;

    /// <summary>The base's angle, kept here rather than read back from the transform, so no 0..360 wrap ever fools the limits.</summary>
    public float Yaw { get; private set; }
    public float TurnSpeed { get; private set; }
    public float ExtendSpeed { get; private set; }
    private Vector2 sway, swayVelocity;
    private float lastTurn, lastExtend;

    public float OuterX => outerExtender?.LocalPosition.Z - Bridge.OuterStart ?? 0f;
    public float InnerX => extender?.LocalPosition.Z - Bridge.ExtenderStart ?? 0f;
    /// <summary>Pivot to cab front along the bridge's axis.</summary>
    public float Reach => Bridge.BaseReach + OuterX + InnerX;

    /// <summary>Puts the bridge at a yaw and extension at once, at rest.</summary>
    public void Place(float yaw, float outer, float inner)
    {
        Yaw = ClampRotation(yaw, minRotY, maxRotY);
        SetSections(ClampTranslation(outer, minOuterTransX, maxOuterTransX), ClampTranslation(inner, minTransX, maxTransX));
        TurnSpeed = ExtendSpeed = 0f;
        Apply();
    }

    /// <summary>Sets the bridge where docking settles it, past the stick's limits if need be.</summary>
    public void Seat(float yaw, float outer, float inner)
    {
        Yaw = yaw;
        SetSections(outer, inner);
        Apply();
    }

    public static float ClampRotation(float value, float from, float to) => Math.Clamp(value, MathF.Min(from, to), MathF.Max(from, to));
    public static float ClampTranslation(float value, float from, float to) => Math.Clamp(value, MathF.Min(from, to), MathF.Max(from, to));

    protected override void Update() => TranslationRotation();

    /// <summary>One frame of steering.</summary>
    public void TranslationRotation()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var (h, v) = Sticks();
        TurnSpeed = Mathf.MoveTowards(TurnSpeed, TurnSign * h * TurnRate, TurnEase * dt);
        ExtendSpeed = Mathf.MoveTowards(ExtendSpeed, v * ExtendRate, ExtendEase * dt);

        float yaw = Yaw + TurnSpeed * dt;
        float clamped = ClampRotation(yaw, minRotY, maxRotY);
        if (clamped != yaw) TurnSpeed = 0f;
        Yaw = clamped;
        float outer = ClampTranslation(OuterX + ExtendSpeed * dt, minOuterTransX, maxOuterTransX);
        float inner = ClampTranslation(InnerX + ExtendSpeed * dt, minTransX, maxTransX);
        SetSections(outer, inner);
        KeepOffSkin();
        Apply();
        Sway(dt);
        Hum(dt);
    }

    /// <summary>The sticks' readings, with the arrow keys beside WASD.</summary>
    private (float H, float V) Sticks()
    {
        if (MiniGameController.Current is not { PlayerMayAct: true }) return (0f, 0f);
        float h = leftRight?.Horizontal ?? 0f, v = upDown?.Vertical ?? 0f;
        if (leftRight is not { IsPressed: true }) h += (Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f);
        if (upDown is not { IsPressed: true }) v += (Input.GetKey(Key.Up) ? 1f : 0f) - (Input.GetKey(Key.Down) ? 1f : 0f);
        return (Math.Clamp(h, -1f, 1f), Math.Clamp(v, -1f, 1f));
    }

    private void SetSections(float outer, float inner)
    {
        if (outerExtender != null) outerExtender.LocalPosition = new Vector3(0, 0, Bridge.OuterStart + outer);
        if (extender != null) extender.LocalPosition = new Vector3(0, 0, Bridge.ExtenderStart + inner);
    }

    /// <summary>Where the cab's front would stand at this yaw and reach, in the bridge root's space.</summary>
    public static Vector2 CabFront(float yaw, float reach)
    {
        float r = yaw * Mathf.Deg2Rad;
        var axis = new Vector2(MathF.Sin(r), MathF.Cos(r)) * (reach - Bridge.CabHalf);
        return axis + new Vector2(-Bridge.CabHalf, 0f);
    }

    private void KeepOffSkin()
    {
        if (!float.IsFinite(skinX)) return;
        float front = CabFront(Yaw, Reach).X + Transform.Parent!.Position.X;
        float over = skinX + SkinGap - front;
        if (over <= 0f) return;
        // Along the axis the cab's front moves sin(yaw) sideways per metre of reach.
        float s = MathF.Sin(Yaw * Mathf.Deg2Rad);
        if (s > -0.05f) return;
        float back = over / -s;
        float inner = MathF.Max(minTransX, InnerX - back);
        back -= InnerX - inner;
        float outer = MathF.Max(minOuterTransX, OuterX - back);
        SetSections(outer, inner);
        if (ExtendSpeed > 0f) ExtendSpeed = 0f;
    }

    private void Apply()
    {
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * Mathf.Deg2Rad);
        // The cab keeps facing the fuselage square (-x) whatever the bridge's angle.
        if (cab != null) cab.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (-90f - Yaw) * Mathf.Deg2Rad) * SwayRotation();
    }

    private Quaternion SwayRotation() =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sway.X * Mathf.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, sway.Y * Mathf.Deg2Rad);

    /// <summary>A damped spring kicked by the changes of speed: the long bridge rocks a little as it starts and stops.</summary>
    private void Sway(float dt)
    {
        var kick = new Vector2((TurnSpeed - lastTurn) / TurnRate, (ExtendSpeed - lastExtend) / ExtendRate) * 6f;
        lastTurn = TurnSpeed;
        lastExtend = ExtendSpeed;
        swayVelocity += kick * 10f;
        swayVelocity += (-sway * 60f - swayVelocity * 6f) * dt;
        sway += swayVelocity * dt;
        sway = Vector2.Clamp(sway, new Vector2(-2f), new Vector2(2f));
        if (bogieWheels != null) bogieWheels.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -TurnSpeed * 1.5f * Mathf.Deg2Rad);
    }

    private void Hum(float dt)
    {
        if (hydraulics == null) return;
        float work = MathF.Max(MathF.Abs(TurnSpeed) / TurnRate, MathF.Abs(ExtendSpeed) / ExtendRate);
        hydraulics.Volume = Mathf.MoveTowards(hydraulics.Volume, 0.55f * work, 2f * dt);
        hydraulics.Pitch = 0.85f + 0.3f * work;
        if (work > 0.02f && !hydraulics.IsPlaying) hydraulics.Play();
        else if (work <= 0.02f && hydraulics.Volume <= 0.01f && hydraulics.IsPlaying) hydraulics.Stop();
    }

    protected override void OnDisable()
    {
        TurnSpeed = ExtendSpeed = 0f;
        hydraulics?.Stop();
    }
}
