namespace Game.Meta;

/// <summary>
/// Flies straight on along its own forward for ever; a ring it enters jumps ten units ahead along
/// the ring's own forward, so a few rings keep leapfrogging in front of it.
/// </summary>
public sealed class BonusPlane : Behaviour, ITriggerEnterHandler
{
    public const string RingTag = "ring";
    public const float RingJump = 10f;

    /// <summary>Units per second.</summary>
    public float speed = 5f;

    protected override void Update() => Transform.Translate(Vector3.UnitZ * (speed * Time.DeltaTime), Space.Self);

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == RingTag) other.Transform.Translate(Vector3.UnitZ * RingJump, Space.Self);
    }
}
