namespace Game.Core;

/// <summary>Something that turns stress from a nearby shake into movement (a camera, most often).</summary>
public interface IShakeReceiver
{
    /// <summary>Stress 0..1 added to what the receiver already carries.</summary>
    void InduceStress(float stress);
}
