namespace Game.Core;

/// <summary>Turns its object by <see cref="dir"/> x <see cref="speed"/> degrees a second.</summary>
public sealed class RotateSample : Behaviour
{
    public Vector3 dir = Vector3.UnitY;
    public float speed = 90f;

    protected override void Update() => Transform.Rotate(dir * (Time.DeltaTime * speed));
}
