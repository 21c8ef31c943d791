namespace Game.Content.Flight;

/// <summary>
/// The damped follow camera of the plane mini-games: it trails its target at a distance and a
/// height, turning and rising towards them a fraction of the way each frame.
/// </summary>
public sealed class SmoothFollowPlane : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    protected override void LateUpdate()
    {
        if (target is not { IsAlive: true } t) return;
        float dt = Time.DeltaTime;
        var f = t.Forward;
        float wantedHeading = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        float wantedHeight = t.Position.Y + height;

        var own = Transform.Forward;
        float heading = MathF.Atan2(own.X, own.Z) * Mathf.Rad2Deg;
        float y = Transform.Position.Y;

        heading = Mathf.LerpAngle(heading, wantedHeading, Math.Clamp(rotationDamping * dt, 0f, 1f));
        y = Mathf.Lerp(y, wantedHeight, Math.Clamp(heightDamping * dt, 0f, 1f));

        float rad = heading * Mathf.Deg2Rad;
        var back = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * distance;
        Transform.Position = new Vector3(t.Position.X - back.X, y, t.Position.Z - back.Z);
        Transform.LookAt(t.Position);
    }
}
