/*
 * Opens a window and loads the take-off scene once per environment, timing it twice within the
 * same load: first as loaded, then with the environment object switched off. The difference
 * between the two printed figures is the cost of the dressing. One host, settings store and log
 * serve the whole run.
 */
using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Game.Meta;
using Game.MiniGames.Flight.PlaneTakeOff;

namespace Bench;

/// <summary>
/// The take-off as the player first sees it, in each environment, with its airport dressing and
/// with the dressing hidden: what the dressing costs a frame (windowed 1280x720, no vsync).
/// </summary>
internal static class EnvironmentBench
{
    public static int Run(int frames)
    {
        var backend = RaylibBackend.Open("Environment bench", 1280, 720, false, Path.GetTempPath(), out var failure, vsync: false);
        if (backend == null)
        {
            // A window that cannot open counts as a skip, so the exit code stays 0.
            Console.Error.WriteLine($"environments: skipped: {failure}");
            return 0;
        }
        var store = new MemorySettingsStore();
        var ctx = new EngineContext(store, new Logger(), 1);
        using var host = new GameHost(backend, ctx);
        Desktop.GameSetup.InstallWindowed(ctx, backend);
        ctx.Scenes.Register(0, "Take-off", PlaneTakeOffScene.Build);
        ctx.Time.TargetFrameRate = 0;
        for (int e = 0; e < EnvironmentLoader.Count; e++)
        {
            // Both keys are stored before the load, so that the scene starts with this environment
            // chosen.
            store.SetInt(EnvironmentLoader.EnviIdKey, e);
            store.SetInt(EnvironmentLoader.NewEnviKey, 1);
            host.LoadSceneNow(0);
            host.Step(120);
            var with = Measure(host, frames);
            EnvironmentLoader.instance?.envi?.SetActive(false);
            // Frames around the switch are left out of the second measurement.
            host.Step(30);
            var without = Measure(host, frames);
            Console.WriteLine($"take-off, {Environments.All()[e].name}: p50 {with.P50:F2} ms, p95 {with.P95:F2} ms with the dressing; " +
                $"p50 {without.P50:F2} ms, p95 {without.P95:F2} ms without; errors {ctx.Log.ErrorCount}");
        }
        return 0;
    }

    /// <summary>
    /// Needs at least one frame, since it indexes the sorted times. With 600 frames it reads
    /// indexes 300 and 570.
    /// </summary>
    private static (double P50, double P95) Measure(GameHost host, int frames)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            host.Tick();
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return (times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.95))]);
    }
}
