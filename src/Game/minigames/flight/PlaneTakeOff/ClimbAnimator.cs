/*
 * Pitches the plane from a clock that restarts on each enable, holding the heading it had at that
 * moment and no roll; PT_PlaneTakeOffAnimation enables it at lift-off and moves the position
 * itself.
 */
namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>The lift-off and climb: the nose comes up, then eases to a steady climb.</summary>
public sealed class ClimbAnimator : Behaviour
{
    public float rotateSeconds = 1.2f;
    public float liftPitch = 14f;
    public float climbPitch = 9f;
    private float time;
    private float heading;

    protected override void OnEnable()
    {
        time = 0f;
        heading = Transform.LocalEulerAngles.Y;
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        float up = Mathf.Clamp01(time / rotateSeconds);
        // Both branches meet at 14 degrees at 1.2 s, so the nose doesn't jump; the ease takes 3 s
        // more, reaching 9 at 4.2 s.
        float pitch = time < rotateSeconds ? liftPitch * Smooth(up) : Mathf.Lerp(liftPitch, climbPitch, (time - rotateSeconds) / 3f);
        Transform.LocalEulerAngles = new Vector3(-pitch, heading, 0f);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
