using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// Frame-time benchmark: the showcase with 1,000 static and 100 moving renderers, windowed at
/// 1280x720 without vsync (p50/p95/p99 frame time, bytes allocated per frame) and headless
/// (frames per second).
/// </summary>
internal static class Program
{
    private const int WarmupFrames = 120;

    private static int Main(string[] args)
    {
        if (args.Contains("--help"))
        {
            Console.WriteLine("Usage: Bench [--frames N] [--headless-only | --environments | --scenes [--only NAME] [--alloc] | --sounds]\n  Run it in Release: dotnet run -c Release --project tools/Bench");
            return 0;
        }
        int frames = 600;
        int i = Array.IndexOf(args, "--frames");
        if (i >= 0 && (i + 1 >= args.Length || !int.TryParse(args[i + 1], out frames) || frames < 10))
        {
            Console.Error.WriteLine("--frames needs a number of at least 10");
            return 2;
        }
        if (args.Contains("--environments")) return EnvironmentBench.Run(frames);
        if (args.Contains("--scenes")) return SceneBench.Run(frames, args);
        if (args.Contains("--sounds")) return SoundBench.Run();
#if DEBUG
        Console.WriteLine("warning: a Debug build; figures are only meaningful in Release (-c Release)");
#endif
        Headless(frames * 5);
        PhysicsBench.Run(frames * 2);
        VehicleBench.Run(frames * 2);
        TweenBench.Run(frames * 5);
        ParticleBench.Run(frames * 2);
        if (!args.Contains("--headless-only")) return Windowed(frames);
        return 0;
    }

    private static void Headless(int frames)
    {
        using var host = GameHost.CreateHeadless(seed: 1);
        Register(host.Context);
        host.LoadSceneNow(0);
        host.Step(WarmupFrames);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"headless: {frames / sw.Elapsed.TotalSeconds:F0} frames/s over {frames} frames, {allocated / (double)frames:F0} B allocated per frame, errors {host.Context.Log.ErrorCount}");
    }

    private static int Windowed(int frames)
    {
        var backend = RaylibBackend.Open("Bench", 1280, 720, false, Path.GetTempPath(), out var failure, vsync: false);
        if (backend == null)
        {
            Console.Error.WriteLine($"windowed: skipped: {failure}");
            return 0;
        }
        var ctx = new EngineContext(new MemorySettingsStore(), new Logger(), 1);
        using var host = new GameHost(backend, ctx);
        Desktop.GameSetup.InstallWindowed(ctx, backend);
        Register(ctx);
        host.LoadSceneNow(0);
        ctx.Time.TargetFrameRate = 0;
        host.Step(WarmupFrames);

        var times = new double[frames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            host.Tick();
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        Console.WriteLine($"windowed 1280x720: p50 {Percentile(times, 50):F2} ms, p95 {Percentile(times, 95):F2} ms, p99 {Percentile(times, 99):F2} ms, " +
            $"{allocated / (double)frames:F0} B allocated per frame over {frames} frames, errors {ctx.Log.ErrorCount}");
        return 0;
    }

    private static void Register(EngineContext ctx) => ctx.Scenes.Register(0, "Bench", BenchScene.Build);

    private static double Percentile(double[] sorted, int p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
}
