/*
 * Pins down the order in which a frame's phases run, and the order of the systems within a phase.
 * Systems, behaviours and a wrapped backend append short marks to one shared list, and the tests
 * compare that list with the expected sequence after one or more ticks. A test builds a context
 * and a host on it, asks the context for its systems, and replaces their `Journal` before ticking,
 * because a system writes to a list of its own until then. The frame length handed to the headless
 * backend decides how many physics steps a tick holds.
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
    /// Adds marks for input and rendering, which no system hook or behaviour could see. Frame time
    /// and input still go to the inner headless backend, so the host runs on a fixed 0.025 s frame.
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
        /// <summary>
        /// One pass spans one frame: the null wait resumes between Update and the tweens, the
        /// end-of-frame wait resumes after rendering. Both marks therefore show up once in a steady
        /// frame.
        /// </summary>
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
        // The first tick spends itself on starting the new components and the sequence. Its marks
        // are dropped so that the second tick shows a frame without start-up calls.
        host.Tick();
        j.Clear();
        host.Tick(); // 0.025 s: exactly one physics step
        Assert.Equal(new[]
        {
            "input", "c.FixedUpdate", "physics", "pointer", "c.Update", "sequence", "tweens",
            "c.LateUpdate", "after-late", "render", "end-of-frame sequence", "end",
        }, j);
    }

    /// <summary>
    /// The counts fit a physics step of 0.02 s: 0.05 s holds two whole steps with 0.01 s left over,
    /// and a 1 s stall cut to 0.333 s holds sixteen (0.32 s). At scale 0 no scaled time passes, so
    /// no step runs.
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

    /// <summary>Systems that write their name into a shared journal in every phase that has a list.</summary>
    private abstract class Named : EngineSystem
    {
        public List<string> Journal = new();
        /// <summary>
        /// `GetType` gives the concrete class, so the same inherited hook writes "physics:Early"
        /// for one system and "physics:Late" for another.
        /// </summary>
        private void Note(string phase) => Journal.Add($"{phase}:{GetType().Name}");
        protected internal override void PhysicsStep(float dt) => Note("physics");
        protected internal override void RoutePointer() => Note("pointer");
        protected internal override void AfterFrameCallbacks() => Note("frame");
        protected internal override void AfterLateCallbacks() => Note("late");
        protected internal override void EndOfFrame() => Note("end");
        protected internal override void SceneUnloading() => Note("unload");
    }

    private sealed class Early : Named { public override int Order => SystemOrder.Physics; }
    private sealed class Late : Named { public override int Order => SystemOrder.Audio; }
    /// <summary>
    /// TieA and TieB leave `Order` alone and so share the inherited value, which leaves the type
    /// name to decide between them.
    /// </summary>
    private sealed class TieA : Named { }
    private sealed class TieB : Named { }

    /// <summary>
    /// Attribute arguments must be constants, so the rows name systems by string and this table
    /// turns a name into the lookup. The lookups are delegates because the moment of the first
    /// `GetSystem` call is what the test varies.
    /// </summary>
    private static readonly Dictionary<string, Func<EngineContext, Named>> Makers = new()
    {
        ["Early"] = c => c.GetSystem<Early>(),
        ["Late"] = c => c.GetSystem<Late>(),
        ["TieA"] = c => c.GetSystem<TieA>(),
        ["TieB"] = c => c.GetSystem<TieB>(),
    };

    [Theory]
    [InlineData("Early", "Late", "Early", "Late")]
    [InlineData("Late", "Early", "Early", "Late")]
    [InlineData("TieA", "TieB", "TieA", "TieB")] // equal orders go by type name
    [InlineData("TieB", "TieA", "TieA", "TieB")]
    [InlineData("TieA", "Early", "Early", "TieA")]
    public void Systems_run_in_their_declared_order_whichever_was_used_first(string first, string second, string runsFirst, string runsSecond)
    {
        var ctx = new EngineContext(new MemorySettingsStore(), new Logger { EchoToConsole = false });
        using var host = new GameHost(new HeadlessBackend(0.025), ctx);
        var j = new List<string>();
        Makers[first](ctx).Journal = j;
        Makers[second](ctx).Journal = j;
        // A 0.025 s frame holds one physics step, so each phase marks each system once. The empty
        // scene is loaded afterwards just to raise the unload hook, whose marks therefore come
        // last.
        host.Tick();
        ctx.Scenes.Register(0, "empty", () => { });
        host.LoadSceneNow(0);

        var expected = new List<string>();
        foreach (var phase in new[] { "physics", "pointer", "frame", "late", "end" })
            expected.AddRange([$"{phase}:{runsFirst}", $"{phase}:{runsSecond}"]);
        expected.AddRange([$"unload:{runsFirst}", $"unload:{runsSecond}"]);
        Assert.Equal(expected, j);
        // The whole list is compared, so a system in the context that the test did not ask for
        // would fail it too.
        Assert.Equal([runsFirst, runsSecond], ctx.Systems.Select(s => s.GetType().Name));
    }

    private sealed class Maker : Named
    {
        public override int Order => SystemOrder.Audio;
        /// <summary>
        /// Brings Early into being while the pointer phase is being walked. Early sorts ahead of
        /// Maker and pushes it one place along, so a plain walk by index would meet Maker a second
        /// time.
        /// </summary>
        protected internal override void RoutePointer()
        {
            base.RoutePointer();
            Context.GetSystem<Early>().Journal = Journal;
        }
    }

    [Fact]
    public void A_system_made_inside_a_phase_joins_from_the_next_phase_without_repeating_others()
    {
        var ctx = new EngineContext(new MemorySettingsStore(), new Logger { EchoToConsole = false });
        using var host = new GameHost(new HeadlessBackend(0.01), ctx); // no physics step this frame
        var j = new List<string>();
        ctx.GetSystem<Maker>().Journal = j;
        host.Tick();
        // "pointer:Maker" appears once and "pointer:Early" not at all. From the next phase on
        // Early is present and already runs ahead of Maker.
        Assert.Equal(["pointer:Maker", "frame:Early", "frame:Maker", "late:Early", "late:Maker", "end:Early", "end:Maker"], j);
    }
}
