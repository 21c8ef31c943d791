namespace Game.Core;

/// <summary>Turns its object about y at 100 degrees a second (radar dishes, signs).</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    public System.Numerics.Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
