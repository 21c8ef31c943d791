namespace Game.MiniGames.Apron.Forklifter;

/// <summary>Which stick direction tilts a cab lever.</summary>
public enum Axis { Horizontal = 0, Verticle = 1 }

/// <summary>
/// A lever in the cab that follows its on-screen stick (or its keys): it tilts about its foot
/// while held, never past its limit, and springs back upright with a little overshoot once let go.
/// </summary>
public sealed class Forklifter_Joystick : Behaviour
{
    public Axis axis = Axis.Verticle;
    /// <summary>The stick's reading it follows, -1 to 1 (the stick and the keys together).</summary>
    public Func<float>? reading;
    /// <summary>The largest tilt per local axis, degrees.</summary>
    public Vector3 clampAngle = new(30f, 0f, 0f);
    /// <summary>Degrees per second at full deflection.</summary>
    public float rotateSpeed = 240f;
    public bool isPress;
    /// <summary>Fired when a press starts and when it ends, for the lever's click.</summary>
    public event Action? soundPlay, soundStopEvent;

    /// <summary>The lever's tilt about its local x axis, degrees.</summary>
    public float Tilt { get; private set; }
    private float springRate;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float r = reading?.Invoke() ?? 0f;
        bool pressed = MathF.Abs(r) > 0.05f;
        if (pressed && !isPress) soundPlay?.Invoke();
        if (!pressed && isPress) soundStopEvent?.Invoke();
        isPress = pressed;
        // Both kinds turn about the local x axis, so its limit is the one that counts.
        float limit = clampAngle.X;
        if (isPress)
        {
            // A Verticle lever turns about -x: pushing the stick up tips the lever's knob forwards.
            Tilt += (axis == Axis.Verticle ? r : -r) * rotateSpeed * dt;
            springRate = 0f;
        }
        else
        {
            // A springy return: it swings just past upright and settles.
            springRate += (-Tilt * 260f - springRate * 14f) * dt;
            Tilt += springRate * dt;
        }
        Tilt = Math.Clamp(Tilt, -limit, limit);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ClampAngle(Tilt, -limit, limit) * Mathf.Deg2Rad);
    }

    /// <summary>
    /// Clamps an angle as a rotation stores it (0 to 360): below 0 it counts from 360; past 180 it
    /// stays at least 360 + <paramref name="from"/>; otherwise at most <paramref name="to"/>.
    /// </summary>
    public static float ClampAngle(float angle, float from, float to)
    {
        if (angle < 0f) angle += 360f;
        return angle > 180f ? MathF.Max(angle, 360f + from) : MathF.Min(angle, to);
    }
}
