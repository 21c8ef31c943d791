/*
 * Turns the target's forward direction into a heading in degrees, eases the stored heading and
 * height towards it each LateUpdate, and sets the camera Distance behind, looking 1.5 above the
 * target's position.
 */
namespace Game.Content;

/// <summary>A damped camera behind and above a moving target, turning with it.</summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? Target;
    public float Distance = 13f;
    public float Height = 6.5f;
    public float RotationDamping = 3f;
    public float HeightDamping = 2f;
    private float heading;
    private bool placed;

    protected override void LateUpdate()
    {
        if (Target is not { IsAlive: true } t) return;
        var f = t.Forward;
        float wanted = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        float dt = Time.DeltaTime;
        // The first update with a live target snaps into place; after that, a damping of 3 closes
        // 5 percent of the angle in a 1/60 s step.
        heading = placed ? Mathf.LerpAngle(heading, wanted, RotationDamping * dt) : wanted;
        float y = placed ? Mathf.Lerp(Transform.Position.Y, t.Position.Y + Height, HeightDamping * dt) : t.Position.Y + Height;
        placed = true;
        var back = new Vector3(MathF.Sin(heading * Mathf.Deg2Rad), 0f, MathF.Cos(heading * Mathf.Deg2Rad)) * Distance;
        Transform.Position = new Vector3(t.Position.X - back.X, y, t.Position.Z - back.Z);
        Transform.LookAt(t.Position + new Vector3(0, 1.5f, 0));
    }
}
