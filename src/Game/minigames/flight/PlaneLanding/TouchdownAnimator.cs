namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>The touchdown: the raised nose comes down onto its wheel, with a small rock of the wings.</summary>
public sealed class TouchdownAnimator : Behaviour
{
    public float noseDownSeconds = 0.9f;
    public float rockDegrees = 1.6f;
    private float time;
    private float startPitch;
    private float heading;

    protected override void OnEnable()
    {
        time = 0f;
        var e = Transform.LocalEulerAngles;
        startPitch = Mathf.DeltaAngle(0f, e.X);
        heading = e.Y;
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        float t = Mathf.Clamp01(time / noseDownSeconds);
        float pitch = startPitch * (1f - t * t * (3f - 2f * t));
        float roll = rockDegrees * MathF.Sin(t * MathF.PI * 2f) * (1f - t);
        Transform.LocalEulerAngles = new Vector3(pitch, heading, roll);
    }
}
