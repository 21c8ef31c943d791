/*
 * Steers a vehicle through ground points in order by writing its ScriptedInput each FixedUpdate,
 * while Update watches for the player. The first input clears Driving and the scripted input, and
 * nothing here starts the drive again.
 */
namespace Game.Content;

/// <summary>
/// Drives a vehicle along a route by itself, as a shop-window attract mode, until the player
/// touches a key, the pad or the screen; then the player drives.
/// </summary>
public sealed class DemoDriver : Behaviour
{
    public VehicleController? Vehicle;
    public List<Vector2> Route = new();
    public float Cruise = 7f;
    private int next;

    public bool Driving { get; private set; } = true;

    protected override void Update()
    {
        if (!Driving) return;
        if (Input.AnyKeyDown || Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f) Handover();
    }

    private void Handover()
    {
        Driving = false;
        if (Vehicle != null) Vehicle.ScriptedInput = null;
    }

    protected override void FixedUpdate()
    {
        if (!Driving || Vehicle is not { IsAlive: true } v || Route.Count == 0) return;
        var p = new Vector2(v.Transform.Position.X, v.Transform.Position.Z);
        while (next < Route.Count - 1 && Vector2.Distance(p, Route[next]) < 5f) next++;
        var to = Route[next] - p;
        var f = v.Transform.Forward;
        float error = Mathf.DeltaAngle(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, to.Y) * Mathf.Rad2Deg);
        // Full lock comes at 25 degrees off course; an error of 10 degrees gives 0.4.
        float steer = Math.Clamp(error / 25f, -1f, 1f);
        bool last = next == Route.Count - 1;
        // On the last leg the speed limit follows a braking curve at 2.5 that ends one unit short:
        // 5 units out allows about 4.5, and 11 or more is capped by the default Cruise.
        float target = last ? MathF.Min(Cruise, MathF.Sqrt(2f * 2.5f * MathF.Max(0f, to.Length() - 1f))) : Cruise;
        if (last && to.Length() < 1.5f) { v.ScriptedInput = VehicleInput.None; return; }
        v.ScriptedInput = v.Speed > target + 0.5f ? new VehicleInput(steer, 0f, 0.5f)
            : new VehicleInput(steer, v.Speed < target ? 1f : 0f, 0f);
    }
}
