/*
 * Tests sequences, which are enumerators the engine resumes frame by frame, and delayed calls made
 * by method name. Runner notes a label with the current frame number, so the tests can state the
 * exact frame on which a wait ended. StartSequence runs the body up to its first yield at once;
 * later parts need Ticks of 1/60 s. The tests also cover what ends a sequence: a stop call,
 * deactivation of the object or an exception.
 */
using System.Collections;

namespace Engine.Tests.Core;

internal sealed class Runner : Behaviour
{
    public List<string> Marks = new();
    public int Calls;
    /// <summary>
    /// Produces entries such as inner@0, where 0 means that no frame has run yet.
    /// </summary>
    public void Mark(string s) => Marks.Add($"{s}@{Time.FrameCount}");
    public void Ping() => Calls++;
}

public class SequenceTests
{
    /// <summary>
    /// Marks begin during StartSequence and the label when the wait is over. A null wait means the
    /// next frame.
    /// </summary>
    private static IEnumerator WaitThenMark(Runner r, object wait, string label)
    {
        r.Mark("begin");
        yield return wait;
        r.Mark(label);
    }

    // Frames are 1/60 s; time scale applies to scaled waits only.
    [Theory]
    [InlineData(1f, "scaled", 0.5f, 31)]
    [InlineData(2f, "scaled", 0.5f, 16)]
    [InlineData(0.5f, "scaled", 0.5f, 61)]
    [InlineData(0f, "scaled", 0.5f, -1)]
    [InlineData(0f, "real", 0.5f, 31)]
    [InlineData(2f, "real", 0.5f, 31)]
    [InlineData(0f, "real", 0f, 2)]
    [InlineData(0f, "scaled", 0f, 2)]
    [InlineData(1f, "frame", 0f, 2)]
    public void Waits_resume_on_the_expected_frame(float scale, string kind, float seconds, int expectedFrame)
    {
        using var host = GameHost.CreateHeadless();
        var r = new GameObject("r").AddComponent<Runner>();
        host.Context.Time.TimeScale = scale;
        host.Tick(); // frame 1
        object wait = kind switch
        {
            "scaled" => new WaitForSeconds(seconds),
            "real" => new WaitForSecondsRealtime(seconds),
            _ => null!,
        };
        r.StartSequence(WaitThenMark(r, wait, "done"));
        // Runs up to frame 101, well past the latest expected frame, 61.
        host.Step(100);
        var done = r.Marks.FirstOrDefault(m => m.StartsWith("done", StringComparison.Ordinal));
        if (expectedFrame < 0) Assert.Null(done);
        else Assert.Equal($"done@{expectedFrame}", done);
    }

    [Fact]
    public void A_sequence_of_a_disabled_component_goes_on_and_one_of_a_deactivated_object_stops()
    {
        using var host = GameHost.CreateHeadless();
        var a = new GameObject("a").AddComponent<Runner>();
        var b = new GameObject("b").AddComponent<Runner>();
        a.StartSequence(Ticker(a));
        b.StartSequence(Ticker(b));
        host.Step(2);
        a.Enabled = false;
        b.GameObject.SetActive(false);
        int bAtStop = b.Marks.Count;
        host.Step(5);
        // Two ticks before the component was disabled and five after it: disabling doesn't stop
        // its sequence.
        Assert.Equal(7, a.Marks.Count(m => m.StartsWith("tick", StringComparison.Ordinal)));
        Assert.Equal(bAtStop, b.Marks.Count);
        // Activating the object again doesn't bring the stopped sequence back.
        b.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(bAtStop, b.Marks.Count);
    }

    /// <summary>
    /// Yields before it marks, so starting it writes nothing and each later frame adds one entry.
    /// </summary>
    private static IEnumerator Ticker(Runner r)
    {
        while (true)
        {
            yield return null;
            r.Mark("tick");
        }
    }

    [Fact]
    public void Nested_sequences_conditions_and_handles_resume_in_order()
    {
        using var host = GameHost.CreateHeadless();
        var r = new GameObject("r").AddComponent<Runner>();
        bool gate = false;
        IEnumerator Inner()
        {
            r.Mark("inner");
            yield return null;
            r.Mark("inner-end");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            r.Mark("after-inner");
            yield return new WaitUntil(() => gate);
            r.Mark("gate");
            // The child marks begin at once, on frame 4. Its wait of 0.1 s is six frames, so it
            // ends on frame 10.
            var child = r.StartSequence(WaitThenMark(r, new WaitForSeconds(0.1f), "child"));
            yield return child;
            r.Mark("after-child");
            yield return new WaitForEndOfFrame();
            r.Mark("end-of-frame");
        }
        r.StartSequence(Outer());
        Assert.Equal(new[] { "inner@0" }, r.Marks);
        host.Step(3);
        gate = true;
        host.Step(12);
        // A nested enumerator hands back in the frame it ends, so inner-end and after-inner share
        // frame 1. Waiting on a handle costs one more frame: the child ends on 10 and the outer
        // sequence goes on at 11. The end-of-frame wait finishes within that same frame.
        Assert.Equal(new[] { "inner@0", "inner-end@1", "after-inner@1", "gate@4", "begin@4", "child@10", "after-child@11", "end-of-frame@11" }, r.Marks);
    }

    [Fact]
    public void Stopping_one_sequence_or_all_of_a_component()
    {
        using var host = GameHost.CreateHeadless();
        var r = new GameObject("r").AddComponent<Runner>();
        var one = r.StartSequence(Ticker(r));
        r.StartSequence(Ticker(r));
        host.Tick();
        r.StopSequence(one);
        Assert.False(one!.IsRunning);
        // With the list emptied, the single entry after the next Tick comes from the sequence that
        // wasn't stopped.
        r.Marks.Clear();
        host.Tick();
        Assert.Single(r.Marks);
        r.StopAllSequences();
        host.Step(2);
        Assert.Single(r.Marks);
        Assert.Equal(0, host.Context.Sequences.RunningCount);
    }

    [Fact]
    public void A_sequence_that_stops_its_owners_sequences_ends_cleanly()
    {
        using var host = GameHost.CreateHeadless();
        var r = new GameObject("r").AddComponent<Runner>();
        IEnumerator StopsAll()
        {
            yield return null;
            // This call stops the running sequence as well as the Ticker next to it, so the
            // running count must drop to zero without an error.
            r.StopAllSequences();
            r.Mark("after-stop");
        }
        r.StartSequence(StopsAll());
        r.StartSequence(Ticker(r));
        host.Step(3);
        Assert.Equal(0, host.Context.Log.ErrorCount);
        Assert.Equal(0, host.Context.Sequences.RunningCount);
        Assert.Contains(r.Marks, m => m.StartsWith("after-stop", StringComparison.Ordinal)); // the step runs to its end
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_ends()
    {
        using var host = GameHost.CreateHeadless();
        var r = new GameObject("Crasher").AddComponent<Runner>();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("nope");
        }
        r.StartSequence(Bad());
        // The exception comes on the first resume. The second frame shows that the sequence isn't
        // resumed again, as there is still just one error.
        host.Step(2);
        Assert.Contains("Crasher", Assert.Single(host.Context.Log.Errors).Message, StringComparison.Ordinal);
        Assert.Equal(0, host.Context.Sequences.RunningCount);
    }

    [Fact]
    public void Waiting_for_the_physics_step_resumes_after_a_step()
    {
        using var host = GameHost.CreateHeadless();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartSequence(WaitThenMark(r, new WaitForFixedUpdate(), "fixed"));
        host.Tick(); // 1/60 s: no step yet
        Assert.DoesNotContain(r.Marks, m => m.StartsWith("fixed", StringComparison.Ordinal));
        // Two frames make 0.033 s, enough for the first step of 0.02 s, so the wait ends on frame
        // 2.
        host.Tick();
        Assert.Contains("fixed@2", r.Marks);
    }

    [Fact]
    public void Delayed_calls_by_name_survive_disabling_and_deactivation_but_not_destruction()
    {
        using var host = GameHost.CreateHeadless();
        var r = new GameObject("r").AddComponent<Runner>();
        r.Invoke(nameof(Runner.Ping), 0.1f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        r.Enabled = false;
        r.GameObject.SetActive(false);
        // A delay of 0.1 s is six frames; the seventh leaves room for rounding. The call comes
        // through although the component is disabled and its object inactive.
        host.Step(7);
        Assert.Equal(1, r.Calls);
        Assert.False(r.IsInvoking());

        r.InvokeRepeating(nameof(Runner.Ping), 0f, 0.05f);
        host.Step(31); // about half a second: the first call at once, then every 0.05 s
        // One earlier call, one at once and ten more in 31 frames (0.517 s) make 12; the range
        // allows one call either way for rounding.
        Assert.InRange(r.Calls, 11, 13);
        r.CancelInvoke(nameof(Runner.Ping));
        int calls = r.Calls;
        host.Step(10);
        Assert.Equal(calls, r.Calls);

        r.Invoke(nameof(Runner.Ping), 0.05f);
        GameObject.Destroy(r.GameObject);
        // Ten frames are well past the 0.05 s delay, so an unchanged count shows that destruction
        // dropped the pending call.
        host.Step(10);
        Assert.Equal(calls, r.Calls);
    }

    [Fact]
    public void Delayed_call_of_a_missing_operation_warns()
    {
        using var host = GameHost.CreateHeadless();
        var r = new GameObject("r").AddComponent<Runner>();
        r.Invoke("NoSuchThing", 0f);
        // The name is checked inside Invoke: the warning is there before any Tick, and nothing is
        // left pending.
        Assert.Equal(1, host.Context.Log.WarningCount);
        Assert.False(r.IsInvoking());
    }
}
