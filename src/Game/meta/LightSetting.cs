namespace Game.Meta;

/// <summary>Headlights on at night: checked once, just after the vehicle has woken.</summary>
public sealed class LightSetting : Behaviour
{
    protected override void Start() => Invoke(nameof(Apply), 0.02f);

    public void Apply()
    {
        if (EnvironmentLoader.instance is not { IsAlive: true } loader || GetComponent<VehicleController>() is not { } v) return;
        v.LowBeamHeadlights = loader.isNightLevel;
        v.HighBeamHeadlights = loader.isNightLevel;
    }
}
