/*
 * Checks the order of the phases inside one engine frame and how many physics steps a frame of a
 * given length runs. Probe, JournalBackend, Sequenced and a Recorder write into one shared list,
 * so the order of its entries is the order in which the host reached them. The second test leaves
 * Probe with its own list and counts only the physics entries.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>Writes each frame hook it gets into the journal of the test running it.</summary>
    private sealed class Probe : EngineSystem
    {
        public List<string> Journal = new();
        protected internal override void PhysicsStep(float dt) => Journal.Add("physics");
        protected internal override void RoutePointer() => Journal.Add("pointer");
        protected internal override void AfterFrameCallbacks() => Journal.Add("tweens");
        protected internal override void AfterLateCallbacks() => Journal.Add("after-late");
        protected internal override void EndOfFrame() => Journal.Add("end");
    }

    /// <summary>
    /// Journals input and render, the two phases a system hook can't see from outside. Timing and
    /// input are handed to a headless backend with a fixed frame of 0.025 s.
    /// </summary>
    private sealed class JournalBackend(List<string> journal) : IBackend
    {
        private readonly HeadlessBackend inner = new(0.025);
        public bool IsWindowed => false;
        public bool QuitRequested => false;
        public double NextFrameSeconds() => inner.NextFrameSeconds();
        public void PollInput(InputFrame frame) { journal.Add("input"); inner.PollInput(frame); }
        public void Render(EngineContext context) => journal.Add("render");
        public bool RequestScreenshot(string path) => false;
        public void Dispose() { }
    }

    private sealed class Sequenced : Behaviour
    {
        public List<string> Journal = null!;
        protected override void Start() => StartSequence(Loop());
        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                Journal.Add("sequence");
                yield return WaitForEndOfFrame.Instance;
                Journal.Add("end-of-frame sequence");
            }
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        var j = new List<string>();
        var ctx = new EngineContext(new MemorySettingsStore(), new Logger { EchoToConsole = false });
        using var host = new GameHost(new JournalBackend(j), ctx);
        ctx.GetSystem<Probe>().Journal = j;
        var go = new GameObject("x");
        go.Add(j, "c");
        go.AddComponent<Sequenced>(s => s.Journal = j);
        host.Tick();
        // The first tick has already run the one-off Start callbacks and started the loop.
        // Clearing here leaves one settled frame in the list.
        j.Clear();
        host.Tick(); // 0.025 s: exactly one physics step
        Assert.Equal(new[]
        {
            "input", "c.FixedUpdate", "physics", "pointer", "c.Update", "sequence", "tweens",
            "c.LateUpdate", "after-late", "render", "end-of-frame sequence", "end",
        }, j);
    }

    /// <summary>
    /// The step is 0.02 s and only whole steps run. A frame of 0.05 s gives two and leaves 0.01 s
    /// over; 1.0 s is cut to 0.333 s, which holds 16. A time scale of 0 adds no physics time.
    /// </summary>
    [Theory]
    [InlineData(0.05, 1f, 2)]
    [InlineData(0.05, 0f, 0)]
    [InlineData(0.01, 1f, 0)] // a frame shorter than the step waits for the next
    [InlineData(1.0, 1f, 16)] // a stall is cut to the maximum frame time (1/3 s)
    public void Physics_steps_follow_scaled_time(double frameSeconds, float scale, int expectedSteps)
    {
        var ctx = new EngineContext(new MemorySettingsStore(), new Logger { EchoToConsole = false });
        using var host = new GameHost(new HeadlessBackend(frameSeconds), ctx);
        var probe = ctx.GetSystem<Probe>();
        ctx.Time.TimeScale = scale;
        host.Tick();
        Assert.Equal(expectedSteps, probe.Journal.Count(x => x == "physics"));
    }
}
