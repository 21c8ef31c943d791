using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Game.Core;
using Game.Meta;
using Game.UI;

namespace Bench;

/// <summary>
/// Every playable scene as the player has it, windowed at 1280x720 without vsync, in the clear
/// day and the night (and one mini-game in the snow): the game runs from the splash, the hub is
/// measured under its main menu, each mini-game after the first touch opened play. Besides the
/// frame times it splits a frame into update, scene, effects, interface and present, and counts
/// draw calls and renderers, so a slow scene shows where its time goes. After every frame of a
/// row it draws a bare frame (clear and present, no scene, no interface) in the same window, and
/// gives the row's p50 and p95 as multiples of the bare p95: on a shared, noisy machine that
/// ratio holds still where the milliseconds do not. It also prints the cold start, from process
/// start to the hub's first presented frame. The cpu column is the processor time of all the
/// process's threads (the rasterizer's too) per scene frame: the work, whatever the machine's load.
/// With --alloc each row also names the types it allocated most.
/// </summary>
internal static class SceneBench
{
    /// <summary>The hub and the shop, then every row of the mini-game table: a new mini-game is measured by its row.</summary>
    private static readonly (int Scene, string Name)[] Played =
    [
        (Game.Scenes.Hub, "hub (menu, take-off)"), (Game.Scenes.Shop, "shop"),
        .. Game.MiniGameTable.MiniGames.Concat<Game.PlayableScene>(Game.MiniGameTable.Extras).Select(r => (r.BuildIndex, r.Name)),
    ];

    /// <summary>Stored environment ids: clear day, night, and snow (only for <see cref="SnowScene"/>).</summary>
    private static readonly int[] Environments = [0, 3, 2];
    /// <summary>The first mini-game of the sequence is also measured in the snow.</summary>
    private static readonly int SnowScene = Game.MiniGameTable.MiniGames[0].BuildIndex;

    /// <summary>While set, the passes draw nothing: the frame is the backend's clear and present alone.</summary>
    private static bool bare;

    private sealed class Timed(string name, Action<EngineContext, int, int> render, Action<EngineContext, int, int>? prepare = null) : IRenderPass
    {
        public readonly string Name = name;
        public readonly Stopwatch Clock = new();
        public void Prepare(EngineContext context, int width, int height) => Run(prepare, context, width, height);
        public void Render(EngineContext context, int width, int height) => Run(render, context, width, height);

        private void Run(Action<EngineContext, int, int>? part, EngineContext context, int width, int height)
        {
            if (bare || part == null) return;
            Clock.Start();
            part(context, width, height);
            Clock.Stop();
        }
        public void Dispose() { }
    }

    public static int Run(int frames, string[] args)
    {
        int o = Array.IndexOf(args, "--only");
        string? only = o >= 0 && o + 1 < args.Length ? args[o + 1] : null;
        // Which types a row allocates, from the runtime's samples (about one per 100 KB).
        using var sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        var backend = RaylibBackend.Open("Scene bench", 1280, 720, false, Path.GetTempPath(), out var failure, vsync: false);
        if (backend == null)
        {
            Console.Error.WriteLine($"scenes: skipped: {failure}");
            return 0;
        }
        var store = new MemorySettingsStore();
        var ctx = new EngineContext(store, new Logger(), 1);
        using var host = new GameHost(backend, ctx);
        var scene = new RaylibSceneRenderer();
        var effects = new EffectsRenderer();
        var ui = new RaylibUiRenderer();
        var firstStamp = new Stopwatch();
        Timed[] passes =
        [
            new("scene", scene.Render, (c, w, h) => { firstStamp.Stop(); scene.Prepare(c, w, h); }),
            new("effects", effects.Render),
            new("ui", ui.Render),
        ];
        foreach (var p in passes) backend.AddPass(p);
        Game.Scenes.Register(ctx.Scenes);
        ctx.Time.TargetFrameRate = 0;
        Console.WriteLine($"scenes, windowed 1280x720, {frames} frames each; load average {LoadAverage()}");
        var coldStart = OpenHub(host);
        Console.WriteLine(coldStart is { } cold ? $"cold start: {cold.TotalSeconds:F2} s from process start to the hub's first frame" : "cold start: the hub did not open");
        var firstBare = Bare(host, backend, frames);
        Console.WriteLine($"bare frame (clear, present): p50 {firstBare.P50:F2} ms, p95 {firstBare.P95:F2} ms");
        Console.WriteLine("scene                 envi   p50    p95    p99 ms  B/frame | bare p95  p50x  p95x   cpu | update scene effects ui present ms (mean) | draws kTris shadow renderers");
        var bares = new List<double> { firstBare.P95 };
        var ratios = new List<double>();

        foreach (int envi in Environments)
        {
            store.SetInt(EnvironmentLoader.EnviIdKey, envi);
            store.SetInt(EnvironmentLoader.NewEnviKey, 1);
            string enviName = envi switch { 0 => "day", 3 => "night", 2 => "snow", _ => envi.ToString() };
            foreach (var (index, name) in Played)
            {
                if (envi == 2 && index != SnowScene) continue;
                if (only != null && !name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
                if (!Open(host, index)) { Console.WriteLine($"{name}: did not open"); continue; }
                foreach (var p in passes) p.Clock.Reset();
                var times = new double[frames];
                // A bare frame after every scene frame: whatever load the machine has hits both alike.
                var bareTimes = new double[frames];
                double update = 0, total = 0;
                long drawCalls = 0, tris = 0, shadowTris = 0;
                if (sampler != null) sampler.On = true;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                var sw = new Stopwatch();
                var process = Process.GetCurrentProcess();
                var cpu = TimeSpan.Zero;
                for (int f = 0; f < frames; f++)
                {
                    process.Refresh();
                    var cpuBefore = process.TotalProcessorTime;
                    firstStamp.Restart();
                    sw.Restart();
                    host.Tick();
                    times[f] = sw.Elapsed.TotalMilliseconds;
                    process.Refresh();
                    cpu += process.TotalProcessorTime - cpuBefore;
                    bareTimes[f] = BareFrame(host, backend, sw);
                    update += firstStamp.Elapsed.TotalMilliseconds;
                    total += times[f];
                    drawCalls += scene.DrawCalls + effects.DrawCalls;
                    tris += scene.Triangles;
                    shadowTris += scene.ShadowTriangles;
                }
                long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (sampler != null) sampler.On = false;
                Array.Sort(times);
                Array.Sort(bareTimes);
                var rowBare = (P50: P(bareTimes, 50), P95: P(bareTimes, 95));
                bares.Add(rowBare.P95);
                double Mean(Timed t) => t.Clock.Elapsed.TotalMilliseconds / frames;
                double present = total / frames - update / frames - passes.Sum(Mean);
                var renderers = ctx.GetSystem<RenderRegistry>().Renderers;
                int active = renderers.Count(r => r.GameObject.ActiveInHierarchy && r.IsActiveAndEnabled);
                double p95x = P(times, 95) / rowBare.P95;
                ratios.Add(p95x);
                Console.WriteLine($"{name,-21} {enviName,-5} {P(times, 50),5:F2} {P(times, 95),6:F2} {P(times, 99),6:F2} {allocated / (double)frames,8:F0} | " +
                    $"{rowBare.P95,8:F2} {P(times, 50) / rowBare.P95,5:F2} {p95x,5:F2} {cpu.TotalMilliseconds / frames,5:F1} | " +
                    $"{update / frames,6:F2} {Mean(passes[0]),5:F2} {Mean(passes[1]),7:F2} {Mean(passes[2]),4:F2} {present,7:F2}          | {drawCalls / frames,5} {tris / frames / 1000.0,5:F0} {shadowTris / frames / 1000.0,6:F0} {active,5}/{renderers.Count}");
                if (sampler != null)
                    foreach (var (type, samples) in sampler.TakeTop(5)) Console.WriteLine($"    allocated: {type} ({samples} samples)");
            }
        }
        if (ratios.Count > 0)
        {
            bares.Sort();
            Console.WriteLine($"bare frame p95 over the run: median {bares[bares.Count / 2]:F2} ms, {bares[0]:F2} to {bares[^1]:F2}; worst row {ratios.Max():F2} times the bare p95");
        }
        Console.WriteLine($"errors {ctx.Log.ErrorCount}; load average {LoadAverage()}");
        foreach (var line in ctx.Log.Errors.Take(5)) Console.WriteLine($"  {line.Message}");
        scene.Dispose();
        ui.Dispose();
        return 0;
    }

    /// <summary>Runs the game from the splash to the hub's first frame; the time since the process started, or null when the hub did not open.</summary>
    private static TimeSpan? OpenHub(GameHost host)
    {
        host.LoadSceneNow(Game.Scenes.Splash);
        for (int f = 0; f < 900; f++)
        {
            // A tick that loads the hub also draws and presents it.
            host.Tick();
            if (host.Context.Scenes.ActiveSceneIndex != Game.Scenes.Hub) continue;
            var cold = DateTime.Now - Process.GetCurrentProcess().StartTime;
            // Let the hub hand over to its level, as play does, before the rows open their scenes.
            host.StepUntil(() => host.Context.Scenes.ActiveSceneIndex > Game.Scenes.Hub, 600);
            host.Step(10);
            return cold;
        }
        return null;
    }

    /// <summary>Frame times of the backend's clear and present alone, with the scene standing still.</summary>
    private static (double P50, double P95) Bare(GameHost host, RaylibBackend backend, int frames)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++) times[f] = BareFrame(host, backend, sw);
        Array.Sort(times);
        return (P(times, 50), P(times, 95));
    }

    /// <summary>One frame of the backend's clear and present alone, in milliseconds.</summary>
    private static double BareFrame(GameHost host, RaylibBackend backend, Stopwatch sw)
    {
        bare = true;
        try
        {
            sw.Restart();
            backend.Render(host.Context);
            return sw.Elapsed.TotalMilliseconds;
        }
        finally { bare = false; }
    }

    /// <summary>Runs the game from the splash once, then opens <paramref name="index"/> the way play reaches it and lets it settle.</summary>
    private static bool Open(GameHost host, int index)
    {
        if (GameManager.instance is not { IsAlive: true })
        {
            host.LoadSceneNow(Game.Scenes.Splash);
            if (!host.StepUntil(() => host.Context.Scenes.ActiveSceneIndex == Game.Scenes.Hub, 900)) return false;
            host.Step(10);
        }
        var gm = GameManager.instance;
        if (gm != null)
        {
            // The state a press on the hub's play leaves, without its choice of level.
            gm.gameState = index == Game.Scenes.Hub ? GameStates.Ready : GameStates.Running;
            gm.isBonusLevel = index == Game.Scenes.BonusFlight;
        }
        // The shop as its button in the hub opens it: the main menu goes away behind it.
        if (index == Game.Scenes.Shop && UiManager.instance is { IsAlive: true } ui && ui.uiMainMenu is UIMainMenu { IsShown: true } menu) menu.ShowShop();
        else host.LoadSceneNow(index);
        if (index == Game.Scenes.Hub)
        {
            // The hub hands straight over to the current level, which waits under the main menu.
            if (!host.StepUntil(() => host.Context.Scenes.ActiveSceneIndex > Game.Scenes.Hub, 600)) return false;
            host.Step(120);
            return true;
        }
        if (!host.StepUntil(() => host.Context.Scenes.ActiveSceneIndex == index, 600)) return false;
        host.Step(60);
        if (index != Game.Scenes.Hub && index != Game.Scenes.Shop) UiManager.instance?.FirstTouchMainMenu();
        host.Step(120);
        return host.Context.Scenes.ActiveSceneIndex == index;
    }

    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    private static double P(double[] sorted, int p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
}
