using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Vehicles;

namespace Bench;

/// <summary>
/// Physics figure, headless: 200 dynamic bodies kept stirring on a floor among 50 triggers
/// and 4 vehicles driving round outside them, one physics step per frame.
/// Reports p50/p95/p99 of the physics step alone and the cost of one ray cast.
/// </summary>
internal static class PhysicsBench
{
    private const int BodyCount = 200;
    private const int TriggerCount = 50;
    private const int RayCount = 100_000;

    public static void Run(int frames)
    {
        using var host = GameHost.CreateHeadless(seed: 3, backend: new HeadlessBackend(frameSeconds: 0.02));
        var ctx = host.Context;
        // The clocks bracket the physics system: systems run in the order they were made.
        var start = ctx.GetSystem<StepStart>();
        ctx.GetSystem<PhysicsSystem>();
        var end = ctx.GetSystem<StepEnd>();
        end.Start = start;
        Build(ctx.Random);

        // Warm up for a while of wall time too: the solver's code reaches its optimised form only
        // after the runtime has seen it run for some time, later still on a busy machine.
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < 600 || warm.Elapsed.TotalSeconds < 3; i++) host.Tick();
        end.Times.Clear();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var times = end.Times.ToArray();
        Array.Sort(times);

        double rayMicros = RayCost(ctx.Random);
        var physics = ctx.GetSystem<PhysicsSystem>();
        Console.WriteLine($"physics: {BodyCount} bodies, {TriggerCount} triggers, {VehicleCount} vehicles, {physics.SolverPairCount} shape pairs: step p50 {P(times, 50):F3} ms, " +
            $"p95 {P(times, 95):F3} ms, p99 {P(times, 99):F3} ms over {times.Length} steps, {allocated / (double)frames:F0} B allocated per frame; ray cast {rayMicros:F2} µs; errors {ctx.Log.ErrorCount}");
    }

    private static void Build(GameRandom rnd)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 120);
        for (int side = 0; side < 4; side++)
        {
            var wall = new GameObject($"Wall {side}");
            float a = side * MathF.PI / 2;
            wall.Transform.Position = new Vector3(MathF.Sin(a) * 30, 1, MathF.Cos(a) * 30);
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
            wall.AddComponent<BoxCollider>().Size = new Vector3(60, 2, 1);
        }
        for (int i = 0; i < BodyCount; i++)
        {
            var go = new GameObject($"Body {i}");
            go.Transform.Position = new Vector3(rnd.Range(-25f, 25f), 0.5f + (i % 4), rnd.Range(-25f, 25f));
            if (i % 2 == 0) go.AddComponent<BoxCollider>().Size = new Vector3(1, 0.8f, 1.4f);
            else go.AddComponent<SphereCollider>().Radius = 0.45f;
            go.AddComponent<Rigidbody>();
            go.AddComponent<Stirrer>();
        }
        for (int i = 0; i < TriggerCount; i++)
        {
            var go = new GameObject($"Trigger {i}");
            go.Transform.Position = new Vector3(-24 + (i % 10) * 5.3f, 1, -20 + (i / 10) * 10f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(3, 2, 3);
            box.IsTrigger = true;
            go.AddComponent<Counter>();
        }
        AddVehicles();
    }

    // The four vehicles of the figure (a truck, a car, a tow tractor, a taxiing plane), circling
    // outside the walls.
    private const int VehicleCount = 4;
    private static void AddVehicles()
    {
        var blueprints = new[] { VehicleBlueprint.Truck, VehicleBlueprint.Car, VehicleBlueprint.Car with { Name = "Tractor", Mass = 2500f }, VehicleBlueprint.Plane };
        var places = new[] { new Vector3(-42, 0, -42), new Vector3(42, 0, -42), new Vector3(42, 0, 42), new Vector3(-40, 0, 40) };
        for (int i = 0; i < blueprints.Length; i++)
        {
            var v = VehicleBuilder.Build(blueprints[i], places[i] + new Vector3(0, blueprints[i].WheelRadius, 0));
            v.EngineAudio = false;
            v.GameObject.AddComponent<Circler>();
        }
    }

    /// <summary>Drives its vehicle round a tight circle at a steady pace.</summary>
    private sealed class Circler : Component
    {
        protected override void FixedUpdate()
        {
            var v = GetComponent<VehicleController>()!;
            v.ScriptedInput = new VehicleInput(1f, v.Speed < 5f ? 1f : 0f, 0f);
        }
    }

    private static double RayCost(GameRandom rnd)
    {
        var origins = new Vector3[1024];
        var dirs = new Vector3[1024];
        for (int i = 0; i < origins.Length; i++)
        {
            origins[i] = new Vector3(rnd.Range(-28f, 28f), rnd.Range(0.2f, 6f), rnd.Range(-28f, 28f));
            dirs[i] = Vector3.Normalize(new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 0.2f), rnd.Range(-1f, 1f)));
        }
        int hits = 0;
        for (int i = 0; i < 10_000; i++) hits += Physics.Raycast(origins[i & 1023], dirs[i & 1023], out _) ? 1 : 0;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < RayCount; i++) hits += Physics.Raycast(origins[i & 1023], dirs[i & 1023], out _, 100f) ? 1 : 0;
        sw.Stop();
        GC.KeepAlive(hits);
        return sw.Elapsed.TotalMilliseconds * 1000.0 / RayCount;
    }

    private static double P(double[] sorted, int p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Nudges its body now and then, so the pile never falls asleep.</summary>
    private sealed class Stirrer : Component
    {
        private Rigidbody body = null!;
        private int phase;
        protected override void Start()
        {
            body = GetComponent<Rigidbody>()!;
            phase = Name.GetHashCode() & 63;
        }

        protected override void FixedUpdate()
        {
            if ((++phase & 63) != 0) return;
            // Random hops inside the walls: busy, but spread out as a play field is.
            body.AddForce(new Vector3(Rand.Range(-3f, 3f), Rand.Range(0f, 1.5f), Rand.Range(-3f, 3f)), ForceMode.VelocityChange);
        }
    }

    private sealed class Counter : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public int Inside;
        public void OnTriggerEnter(Collider other) => Inside++;
        public void OnTriggerExit(Collider other) => Inside--;
    }

    private sealed class StepStart : EngineSystem
    {
        public long Ticks;
        protected override void PhysicsStep(float dt) => Ticks = Stopwatch.GetTimestamp();
    }

    private sealed class StepEnd : EngineSystem
    {
        public StepStart Start = null!;
        public readonly List<double> Times = new();
        protected override void PhysicsStep(float dt) => Times.Add(Stopwatch.GetElapsedTime(Start.Ticks).TotalMilliseconds);
    }
}
