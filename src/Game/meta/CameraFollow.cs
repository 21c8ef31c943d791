namespace Game.Meta;

/// <summary>Keeps turning to look at its target.</summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target is { IsAlive: true }) Transform.LookAt(target.Position);
    }
}
