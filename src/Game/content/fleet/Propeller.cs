namespace Game.Content;

/// <summary>Turns a propeller about its own forward axis.</summary>
public sealed class Propeller : Behaviour
{
    /// <summary>Degrees per second; an idling turboprop reads as a blur at a few turns a second.</summary>
    public float DegreesPerSecond = 900f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * Mathf.Deg2Rad * Time.DeltaTime);
}
