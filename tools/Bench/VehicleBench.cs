using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Vehicles;

namespace Bench;

/// <summary>
/// The vehicle controllers' own cost per physics step (wheel ray casts, tyre and suspension
/// forces) for 4 vehicles driving: a car, a truck, a taxiing plane and a second car. The world
/// step with them among 200 bodies and 50 triggers is the physics bench's figure.
/// </summary>
internal static class VehicleBench
{
    public static void Run(int steps)
    {
        using var host = GameHost.CreateHeadless(seed: 1, backend: new HeadlessBackend(frameSeconds: 0.02));
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(600, 1, 600));
        var car = VehicleBuilder.Build(VehicleBlueprint.Car, new Vector3(0, 0.4f, 0));
        var truck = VehicleBuilder.Build(VehicleBlueprint.Truck, new Vector3(20, 0.5f, 0));
        var plane = VehicleBuilder.Build(VehicleBlueprint.Plane, new Vector3(-40, 0.6f, -100));
        var second = VehicleBuilder.Build(VehicleBlueprint.Car, new Vector3(40, 0.4f, 0));
        var vehicles = new[] { car, truck, plane, second };
        foreach (var v in vehicles) v.EngineAudio = false;
        host.Step(50);
        car.ScriptedInput = new VehicleInput(0.6f, 1f, 0f);
        truck.ScriptedInput = new VehicleInput(-0.4f, 0.8f, 0f);
        plane.ScriptedInput = new VehicleInput(1f, 0.5f, 0f);
        second.ScriptedInput = new VehicleInput(1f, 1f, 0f, HandBrake: false);
        host.Step(100);

        // Their physics-step callbacks alone, timed once between each pair of real steps.
        var timesVehicles = new double[steps];
        var sw = new Stopwatch();
        var callback = typeof(Component).GetMethod("CallFixedUpdate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        for (int s = 0; s < steps; s++)
        {
            sw.Restart();
            foreach (var v in vehicles) callback.Invoke(v, null);
            timesVehicles[s] = sw.Elapsed.TotalMilliseconds;
            host.Tick();
        }
        Array.Sort(timesVehicles);
        Console.WriteLine($"vehicles: 4 controllers per physics step p50 {P(timesVehicles, 50) * 1000:F1} µs, p95 {P(timesVehicles, 95) * 1000:F1} µs over {steps} steps; errors {host.Context.Log.ErrorCount}");
    }

    private static double P(double[] sorted, int p) => sorted[Math.Clamp((int)(sorted.Length * p / 100.0), 0, sorted.Length - 1)];
}
