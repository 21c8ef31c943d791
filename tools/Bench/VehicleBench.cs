using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Vehicles;

namespace Bench;

/// <summary>
/// Physics step time with 200 dynamic bodies, 50 triggers and 4 vehicles driving (a car, a truck
/// with a trailer, a taxiing plane, a second car), headless, one physics step per frame; and the
/// cost of the vehicles alone (their wheel ray casts and forces). The crates stand in a grid on
/// the ground, as props on an apron do.
/// </summary>
internal static class VehicleBench
{
    public static void Run(int steps)
    {
        using var host = GameHost.CreateHeadless(seed: 1, backend: new HeadlessBackend(frameSeconds: 0.02));
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(600, 1, 600));
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("Crate");
            go.Transform.Position = new Vector3(-60 + (i % 20) * 3f, 0.5f, 100 + (i / 20) * 3f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>(b => b.Mass = 20f);
        }
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("Zone");
            go.Transform.Position = new Vector3(-100 + i * 4f, 1, -40);
            go.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3, 2, 3); b.IsTrigger = true; });
        }
        var car = VehicleBuilder.Build(VehicleSpec.Car, new Vector3(0, 0.4f, 0));
        var truck = VehicleBuilder.Build(VehicleSpec.Truck, new Vector3(20, 0.5f, 0));
        var plane = VehicleBuilder.Build(VehicleSpec.Plane, new Vector3(-40, 0.6f, -100));
        var second = VehicleBuilder.Build(VehicleSpec.Car, new Vector3(40, 0.4f, 0));
        var vehicles = new[] { car, truck, plane, second };
        foreach (var v in vehicles) v.EngineAudio = false;
        host.Step(50);
        car.ScriptedInput = new VehicleInput(0.6f, 1f, 0f);
        truck.ScriptedInput = new VehicleInput(-0.4f, 0.8f, 0f);
        plane.ScriptedInput = new VehicleInput(1f, 0.5f, 0f);
        second.ScriptedInput = new VehicleInput(1f, 1f, 0f, HandBrake: false);
        host.Step(100);

        var times = new double[steps];
        var sw = new Stopwatch();
        for (int s = 0; s < steps; s++)
        {
            sw.Restart();
            host.Tick();
            times[s] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);

        // The vehicles' own share: their physics-step callbacks with the world standing still.
        var timesVehicles = new double[steps];
        var callback = typeof(Component).GetMethod("CallFixedUpdate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        for (int s = 0; s < steps; s++)
        {
            sw.Restart();
            foreach (var v in vehicles) callback.Invoke(v, null);
            timesVehicles[s] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(timesVehicles);
        Console.WriteLine($"physics with 200 bodies, 50 triggers, 4 vehicles: step p50 {P(times, 50):F3} ms, p95 {P(times, 95):F3} ms, p99 {P(times, 99):F3} ms over {steps} steps; " +
            $"the 4 vehicles alone p50 {P(timesVehicles, 50) * 1000:F1} us, p95 {P(timesVehicles, 95) * 1000:F1} us; errors {host.Context.Log.ErrorCount}");
    }

    private static double P(double[] sorted, int p) => sorted[Math.Clamp((int)(sorted.Length * p / 100.0), 0, sorted.Length - 1)];
}
