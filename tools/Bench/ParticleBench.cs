/*
 * Registers a scene of fountains with a headless host, lets it fill, then times two parts of each
 * frame separately: the host's tick and the building of quads. The second part is called by hand
 * here, using the scene's main camera, because no window draws the particles. Totals gathered over
 * the loop are divided by the frame count for the printed line.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// 2,000 live particles, headless: the engine's update per frame (ageing, forces, emission, the
/// frame loop around it), the camera-facing quads the windowed pass builds from them, and the
/// managed bytes allocated per frame once steady.
/// </summary>
internal static class ParticleBench
{
    public const int Emitters = 4;
    public const int PerEmitter = 500;

    public static void Run(int frames)
    {
        using var host = GameHost.CreateHeadless(seed: 1);
        host.Context.Scenes.Register(0, "Particles", Build);
        host.LoadSceneNow(0);
        // Lets the fountains fill before anything is counted, as the particle count climbs until
        // the first ones expire.
        host.Step(240);
        var emitters = host.Context.GetSystem<EffectRegistry>().Emitters;
        var cam = Camera.Main!;
        var batch = new QuadBatch();
        // One uncounted build first, so that one-time costs such as filling the batch for the
        // first time stay out of the figures.
        Quads(emitters, cam, batch);

        var update = new Stopwatch();
        var quads = new Stopwatch();
        // Counts this thread's allocations only, and covers the quads as well as the tick.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long live = 0;
        for (int f = 0; f < frames; f++)
        {
            // Start resumes a stopwatch without clearing it, so both clocks add up over the whole
            // loop.
            update.Start();
            host.Tick();
            update.Stop();
            quads.Start();
            Quads(emitters, cam, batch);
            quads.Stop();
            live += host.Context.GetSystem<EffectRegistry>().ParticleCount;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"particles: {live / (double)frames:F0} live, update {update.Elapsed.TotalMilliseconds / frames:F3} ms per frame, " +
            $"quads {quads.Elapsed.TotalMilliseconds / frames:F3} ms per frame, {allocated / (double)frames:F0} B allocated per frame, errors {host.Context.Log.ErrorCount}");
    }

    private static void Quads(IReadOnlyList<ParticleEmitter> emitters, Camera cam, QuadBatch batch)
    {
        // One camera basis serves all the emitters of a frame.
        var view = ViewBasis.Of(cam);
        for (int i = 0; i < emitters.Count; i++) ParticleMesher.Build(emitters[i], view, batch);
    }

    /// <summary>Four fountains, each holding 500 particles (250 a second living 2 s), with every force at work.</summary>
    private static void Build()
    {
        var cam = new GameObject("Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 4, -20);
        cam.Transform.LookAt(new Vector3(0, 3, 0));
        // Indexed by fountain number, so it needs at least as many entries as there are emitters.
        var modes = new[] { ParticleRenderMode.Billboard, ParticleRenderMode.Stretched, ParticleRenderMode.Tumbling, ParticleRenderMode.Billboard };
        for (int i = 0; i < Emitters; i++)
        {
            var go = new GameObject($"Fountain {i}");
            go.Transform.Position = new Vector3(-6 + i * 4, 0.5f, 0);
            go.AddComponent<ParticleEmitter>(e =>
            {
                // Rate times lifetime gives the steady count: 250 a second for 2 s is 500.
                e.RatePerSecond = PerEmitter / 2f;
                e.Lifetime = 2f;
                // Room for 50 more than the steady count keeps the cap from throttling emission.
                e.MaxParticles = PerEmitter + 50;
                e.StartSpeed = new ValueRange(5f, 8f);
                e.StartSize = new ValueRange(0.2f, 0.4f);
                e.AngularVelocity = new ValueRange(-90f, 90f);
                e.SizeOverLife = ParticleCurve.Linear(0.5f, 1.5f);
                e.ColorOverLife = ParticleGradient.FadeOut(0.6f);
                e.GravityScale = 1f;
                e.Drag = 0.5f;
                e.Turbulence = 0.5f;
                e.Floor = 0f;
                // Even fountains simulate in world space and odd ones in local space, so the two
                // billboard fountains, 0 and 3, differ in this.
                e.Space = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
                e.RenderMode = modes[i];
            });
        }
    }
}
