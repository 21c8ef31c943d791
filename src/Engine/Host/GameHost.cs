using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the frame loop of one game against a backend, in the order every part relies on:
/// input, time, scene change, start, physics steps, pointer routing, frame callbacks with
/// sequences, delayed calls and tweens, late callbacks, render, end of frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly InputFrame inputFrame = new();
    private double fixedAccumulator;
    private bool disposed;

    public GameHost(IBackend backend, EngineContext context)
    {
        Backend = backend;
        Context = context;
        context.Window ??= backend as IWindowControl;
        context.MakeCurrent();
    }

    /// <summary>A headless host with an in-memory save, for tests and tools.</summary>
    public static GameHost CreateHeadless(ISettingsStore? settings = null, int? seed = null, HeadlessBackend? backend = null)
    {
        var ctx = new EngineContext(settings ?? new MemorySettingsStore(), new Logger { EchoToConsole = false }, seed);
        return new GameHost(backend ?? new HeadlessBackend(), ctx);
    }

    public IBackend Backend { get; }
    public EngineContext Context { get; }
    public ScriptedInput Script => (Backend as HeadlessBackend)?.Script
        ?? throw new InvalidOperationException("Scripted input needs the headless backend");

    /// <summary>Loads a scene at once (before the first frame, or from a test).</summary>
    public void LoadSceneNow(int index)
    {
        Context.MakeCurrent();
        if (!Context.Scenes.HasScene(index))
        {
            Context.Log.Error($"Scene {index} is not in the build order");
            return;
        }
        Context.Scenes.Switch(index);
    }

    public void Tick()
    {
        var ctx = Context;
        ctx.MakeCurrent();
        var time = ctx.Time;

        // A pause asked for last frame takes hold (or lets go) on this frame's edge.
        ctx.Pause.Apply();

        // 1. Input and 2. time.
        double real = Backend.NextFrameSeconds();
        Backend.PollInput(inputFrame);
        time.Advance(real);
        ctx.Input.BeginFrame(inputFrame, time.UnscaledDeltaTime);

        // 3. Scene change asked for last frame, then 4. start.
        ctx.Scenes.ProcessPending();
        ctx.World.RunStarts();

        // 5. Physics steps out of the scaled time.
        fixedAccumulator += time.DeltaTime;
        int maxSteps = (int)MathF.Ceiling(time.MaximumDeltaTime / time.FixedDeltaTime) + 1;
        for (int step = 0; fixedAccumulator >= time.FixedDeltaTime - 1e-7 && step < maxSteps; step++)
        {
            fixedAccumulator -= time.FixedDeltaTime;
            time.InFixedStep = true;
            ctx.World.RunFixedUpdate();
            foreach (var s in ctx.SystemArray) s.PhysicsStep(time.FixedDeltaTime);
            time.FixedStepCount++;
            time.InFixedStep = false;
            ctx.Sequences.ResumeFixedStep();
        }
        if (fixedAccumulator > time.FixedDeltaTime) fixedAccumulator = 0;

        // 6. Pointer routing.
        ctx.Input.PointerOverInterface = false;
        foreach (var s in ctx.SystemArray) s.RoutePointer();

        // 7. Frame callbacks, sequences, delayed calls, then tweens.
        ctx.World.RunUpdate();
        ctx.Sequences.ResumeFrame();
        ctx.Invoker.RunDue();
        foreach (var s in ctx.SystemArray) s.AfterFrameCallbacks();

        // 8. Late callbacks (follow cameras).
        ctx.World.RunLateUpdate();
        foreach (var s in ctx.SystemArray) s.AfterLateCallbacks();

        // 9. Render, then end-of-frame sequences.
        Backend.Render(ctx);
        ctx.Sequences.ResumeEndOfFrame();

        // 10. Destroyed objects leave; the save is written before the next frame.
        ctx.World.RemoveDestroyed();
        foreach (var s in ctx.SystemArray) s.EndOfFrame();
        if (ctx.Settings.IsDirty) ctx.Settings.Flush();
        ctx.Log.Flush();
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Tick();
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Tick();
        }
        return condition();
    }

    /// <summary>Runs until the window closes or <paramref name="maxFrames"/> frames have run.</summary>
    public void Run(int? maxFrames = null)
    {
        for (int i = 0; !Backend.QuitRequested && (maxFrames == null || i < maxFrames); i++) Tick();
    }

    // Scripted-input shorthands for tests and bots.
    public void Tap(Vector2 screenPoint)
    {
        Script.Press(screenPoint);
        Tick();
        Script.Release();
        Tick();
    }

    public void Hold(Vector2 screenPoint, int frames)
    {
        Script.Press(screenPoint);
        Step(Math.Max(1, frames));
        Script.Release();
        Tick();
    }

    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Script.Press(from);
        Tick();
        for (int i = 1; i <= frames; i++)
        {
            Script.Move(Vector2.Lerp(from, to, i / (float)frames));
            Tick();
        }
        Script.Release();
        Tick();
    }

    public void PressKey(Key key, int frames = 1)
    {
        Script.KeyDown(key);
        Step(Math.Max(1, frames));
        Script.KeyUp(key);
        Tick();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Context.MakeCurrent();
        foreach (var s in Context.Systems)
        {
            try { s.Shutdown(); }
            catch (Exception e) { Context.Log.Error($"Shutting down {s.GetType().Name} failed: {e.Message}"); }
        }
        Context.Settings.Flush();
        Context.Log.Dispose();
        Backend.Dispose();
        EngineContext.ClearCurrent(Context);
    }
}
