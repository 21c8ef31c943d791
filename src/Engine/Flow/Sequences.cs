/*
 * Steps iterators through their yields and decides when each may go on. Start runs a new sequence
 * straight away through Advance, which hands the first unmet wait to Suspend; Suspend records it
 * on the sequence as a kind plus a due time, step count, condition or awaited sequence. The three
 * Resume methods, one per frame phase, then ask IsDue and call Advance again. Stopping only marks
 * a sequence, and the end of the next Resume removes it from the running list.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Runs the timed sequences (iterators) of every component. A sequence runs at once up to its
/// first yield, then resumes in the frame phase its wait belongs to, never in the frame it paused.
/// </summary>
public sealed class Sequences
{
    private readonly EngineContext context;
    private readonly List<Sequence> running = new();
    private readonly List<Sequence> snapshot = new();

    internal Sequences(EngineContext context) => this.context = context;

    public int RunningCount => running.Count;

    internal Sequence? Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            context.Log.Warning($"Sequence of '{owner.Name}' ({owner.GetType().Name}) not started: the object is inactive or destroyed");
            return null;
        }
        var s = new Sequence(owner, routine);
        // Listed before its first step, so a StopAll made from inside that step finds it. The
        // handle returned may already have ended if the routine never had to wait.
        running.Add(s);
        Advance(s);
        return s;
    }

    internal void Stop(Sequence? s)
    {
        // The running list is left alone, because StopAll and Resume may be in the middle of it or
        // its snapshot.
        if (s == null || !s.IsRunning) return;
        s.IsRunning = false;
        s.Stack.Clear();
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in running)
            if (s.Owner == owner) Stop(s);
    }

    internal void StopAll(Component owner, Func<Sequence, bool> match)
    {
        foreach (var s in running)
            if (s.Owner == owner && match(s)) Stop(s);
    }

    internal void ResumeFrame() => Resume(WaitKind.NextFrame);
    internal void ResumeEndOfFrame() => Resume(WaitKind.EndOfFrame);
    internal void ResumeFixedStep() => Resume(WaitKind.FixedStep);

    private void Resume(WaitKind phase)
    {
        // Steps can start sequences, which adds to running, so the loop walks a copy. Newcomers
        // have already run to their first wait and get their next look in a later pass.
        snapshot.Clear();
        snapshot.AddRange(running);
        int frame = context.Time.FrameCount;
        foreach (var s in snapshot)
        {
            // IsRunning is tested at each turn, since a sequence stepped earlier in this pass may
            // have stopped this one.
            if (!s.IsRunning || context.Pause.Holds(s.Owner) || !IsDue(s, phase, frame)) continue;
            Advance(s);
        }
        running.RemoveAll(static s => !s.IsRunning);
    }

    /// <summary>After a pause, the real-time waits of the scene's sequences still have what they had left.</summary>
    internal void ShiftRealTimeWaits(double seconds, Func<Component, bool> frozen)
    {
        // Unscaled time runs on during a pause, so the due time moves with it: due at 12 s, after
        // a 5 s pause it becomes 17 s. Scaled waits need no shift, as their clock stood still.
        foreach (var s in running)
            if (s.IsRunning && s.Kind == WaitKind.RealTime && frozen(s.Owner)) s.ResumeAt += seconds;
    }

    private bool IsDue(Sequence s, WaitKind phase, int frame)
    {
        // Here ResumeAt is a step count, not a time: a wait begun at count 7 is due once the count
        // reaches 8.
        if (s.Kind == WaitKind.FixedStep) return phase == WaitKind.FixedStep && context.Time.FixedStepCount > s.ResumeAt;
        if (s.Kind == WaitKind.EndOfFrame) return phase == WaitKind.EndOfFrame;
        // The remaining kinds resume only in the frame phase and at least one frame later:
        // suspended in frame 10, even a zero-second wait holds until frame 11.
        if (phase != WaitKind.NextFrame || frame <= s.SuspendedFrame) return false;
        // The 1e-9 absorbs rounding in the summed clock. An awaited sequence counts as over
        // whether it finished, failed or was stopped.
        return s.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => context.Time.TimeSinceStart >= s.ResumeAt - 1e-9,
            WaitKind.RealTime => context.Time.UnscaledTimeSinceStart >= s.ResumeAt - 1e-9,
            WaitKind.Condition => Check(s),
            WaitKind.Other => s.Awaited is not { IsRunning: true },
            _ => true,
        };
    }

    private bool Check(Sequence s)
    {
        try { return s.Condition!() == s.ConditionWanted; }
        catch (Exception e)
        {
            Fail(s, e);
            return false;
        }
    }

    /// <summary>Steps the sequence until it yields a wait that is not met yet, or ends.</summary>
    private void Advance(Sequence s)
    {
        while (s.IsRunning && s.Stack.Count > 0)
        {
            var top = s.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Fail(s, e);
                return;
            }
            // The step may have stopped this very sequence (its owner stopped all its sequences).
            if (!s.IsRunning) return;
            if (!more)
            {
                // The iterator below continues in this same call, so returning from a nested one
                // costs no frame.
                s.Stack.Pop();
                continue;
            }
            // A nested iterator runs at once on top of its parent. A yielded Sequence is not an
            // iterator, so it goes to Suspend and is waited for instead.
            if (top.Current is IEnumerator nested)
            {
                s.Stack.Push(nested);
                continue;
            }
            Suspend(s, top.Current);
            return;
        }
        // The stack is empty, so the sequence has ended; this also releases any sequence waiting
        // for it.
        s.IsRunning = false;
    }

    private void Suspend(Sequence s, object? yielded)
    {
        // Old condition and awaited references are cleared so that only the new wait counts.
        // Negative seconds are treated as 0.
        s.SuspendedFrame = context.Time.FrameCount;
        s.Condition = null;
        s.Awaited = null;
        switch (yielded)
        {
            case null:
                s.Kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                s.Kind = WaitKind.ScaledTime;
                s.ResumeAt = context.Time.TimeSinceStart + Math.Max(0f, w.Seconds);
                break;
            case WaitForSecondsRealtime w:
                s.Kind = WaitKind.RealTime;
                s.ResumeAt = context.Time.UnscaledTimeSinceStart + Math.Max(0f, w.Seconds);
                break;
            case WaitForEndOfFrame:
                s.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                s.Kind = WaitKind.FixedStep;
                s.ResumeAt = context.Time.FixedStepCount;
                break;
            case WaitUntil w:
                s.Kind = WaitKind.Condition;
                s.Condition = w.Condition;
                s.ConditionWanted = true;
                break;
            case WaitWhile w:
                s.Kind = WaitKind.Condition;
                s.Condition = w.Condition;
                s.ConditionWanted = false;
                break;
            case Sequence other:
                s.Kind = WaitKind.Other;
                s.Awaited = other;
                break;
            default:
                // Anything else (a number, say) waits one frame.
                s.Kind = WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>
    /// An exception ends the whole sequence: iterators further down the stack are dropped with the
    /// one that threw and get no chance to catch it.
    /// </summary>
    private void Fail(Sequence s, Exception e)
    {
        context.Log.Error($"Sequence of '{s.Owner.Name}' ({s.Owner.GetType().Name}) failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        Stop(s);
    }
}
