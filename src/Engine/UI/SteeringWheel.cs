using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An on-screen steering wheel: grab it and turn it round its centre, as far as <see cref="MaxAngle"/>
/// either way; let go and it springs back to straight. The object's own rotation about Z is the
/// wheel's turn, so its picture turns with it. <see cref="Angle"/> is degrees, positive to the
/// right (clockwise on screen); <see cref="Value"/> is the same from -1 to 1. With
/// <see cref="Keys"/> set, A/D or the arrows turn it while no finger holds it. A disabled wheel
/// lets go and stands straight.
/// </summary>
public sealed class SteeringWheel : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>Degrees of full lock either way.</summary>
    public float MaxAngle = 120f;
    /// <summary>Degrees per second it springs back to straight once let go.</summary>
    public float ReturnSpeed = 540f;
    /// <summary>Degrees per second the keys turn it: full lock in about a quarter of a second.</summary>
    public float KeySpeed = 480f;
    public bool Keys = true;

    private bool pressed;
    private float angle;
    private float lastPointerAngle;

    public bool IsPressed => pressed && IsActiveAndEnabled;

    /// <summary>Degrees the wheel is turned, positive to the right.</summary>
    public float Angle => IsActiveAndEnabled ? angle : 0f;

    /// <summary>The turn as a share of full lock, -1 (left) to 1 (right).</summary>
    public float Value => MaxAngle <= 0f ? 0f : Math.Clamp(Angle / MaxAngle, -1f, 1f);

    /// <summary>Sets the turn (clamped to full lock), as a finger would.</summary>
    public void SetAngle(float degrees)
    {
        angle = float.IsFinite(degrees) ? Math.Clamp(degrees, -MaxAngle, MaxAngle) : 0f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathF.PI / 180f);
    }

    protected override void OnDisable()
    {
        pressed = false;
        SetAngle(0f);
    }

    /// <summary>The pointer's direction from the wheel's centre, degrees clockwise from straight up.</summary>
    private float PointerAngle(Vector2 screen)
    {
        var d = screen - RectTransform.Of(GameObject).Rect.Center;
        return d.LengthSquared() < 1f ? lastPointerAngle : MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
    }

    private void Track(Vector2 screen)
    {
        float now = PointerAngle(screen);
        float delta = now - lastPointerAngle;
        // Across the bottom the reading jumps by a full turn; the wheel does not.
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        lastPointerAngle = now;
        SetAngle(angle + delta);
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        pressed = true;
        lastPointerAngle = PointerAngle(e.Position);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        if (pressed) Track(e.Position);
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (pressed) Track(e.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e) => pressed = false;

    protected override void Update()
    {
        var ctx = GameObject.World.Context;
        var input = ctx.Input;
        if (pressed)
        {
            // Small turns below the drag threshold still count.
            Track(input.PointerPosition);
            return;
        }
        float dt = ctx.Time.UnscaledDeltaTime;
        float keys = 0f;
        if (Keys)
            keys = (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1f : 0f);
        if (keys != 0f)
        {
            // Turning back through the middle is quick, as letting go is.
            float speed = MathF.Sign(keys) != MathF.Sign(angle) && angle != 0f ? MathF.Max(KeySpeed, ReturnSpeed) : KeySpeed;
            SetAngle(angle + keys * speed * dt);
        }
        else if (angle != 0f)
        {
            float step = ReturnSpeed * dt;
            SetAngle(MathF.Abs(angle) <= step ? 0f : angle - MathF.Sign(angle) * step);
        }
    }
}
