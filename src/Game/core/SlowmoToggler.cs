namespace Game.Core;

/// <summary>A scene hook for a dramatic moment in slow motion; the game manager restores the time scale at level end.</summary>
public sealed class SlowmoToggler : Behaviour
{
    public const float SlowScale = 0.25f;

    public void Slowmo(bool slowmo) => Time.TimeScale = slowmo ? SlowScale : 1f;
}
