namespace Engine.Vehicles;

/// <summary>
/// Vehicles whose controller is disabled but whose object is still in play: they keep standing on
/// their wheels, braked, instead of dropping onto their bodies. Their forces are laid down after a
/// physics step and act in the next one.
/// </summary>
internal sealed class ParkedVehicles : EngineSystem
{
    public override int Order => SystemOrder.ParkedVehicles;
    private readonly List<VehicleController> parked = new();

    public void Add(VehicleController v)
    {
        if (!parked.Contains(v)) parked.Add(v);
    }

    public void Remove(VehicleController v) => parked.Remove(v);

    protected internal override void PhysicsStep(float dt)
    {
        for (int i = parked.Count - 1; i >= 0; i--)
        {
            var v = parked[i];
            if (!v.IsAlive || v.Enabled) { parked.RemoveAt(i); continue; }
            if (v.GameObject.ActiveInHierarchy) v.StepParked(dt);
        }
    }
}
