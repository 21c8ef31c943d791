/*
 * Checks that a sequence places its tweens, pauses and calls on one timeline and drives them
 * together. Each test builds a sequence, steps the fixture's host by frames of 1/8 s and compares
 * positions, call counts or a journal of frame numbers. The cases cover a single run, restarting
 * and ping-pong loops, killing, and the single delayed call.
 */
using System.Numerics;
using Engine.Tweens;
using static Engine.Tests.TweenTests.TweenFixture;

namespace Engine.Tests.TweenTests;

public class TweenSequenceTests
{
    [Fact]
    public void Appended_joined_and_inserted_parts_start_and_end_on_the_timeline()
    {
        using var host = Host();
        var cam = Thing("cam");
        var other = Thing("other");
        var journal = new List<string>();
        // Stamps each event with the frame it ran in, so one list checks both order and timing.
        void Note(string what) => journal.Add($"{what}@{host.Context.Time.FrameCount}");

        // 0-1 s: cam to A while it turns; 1-1.5 s: pause; 1.5-2 s: cam to B; a call at 0.5 s; other at 0.25-0.75 s.
        var seq = Tweening.Sequence()
            .Append(cam.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).OnStart(() => Note("a start")).OnComplete(() => Note("a done")))
            .Join(cam.RotateTo(Axis.Y, 90f, 1f).OnComplete(() => Note("turn done")))
            .AppendInterval(0.5f)
            .Append(cam.MoveTo(new Vector3(8, 4, 0), 0.5f).SetEase(Ease.Linear).OnStart(() => Note("b start")).OnComplete(() => Note("b done")))
            .InsertCallback(0.5f, () => Note("call"))
            .Insert(0.25f, other.MoveTo(new Vector3(0, 0, 4), 0.5f).SetEase(Ease.Linear));
        seq.OnComplete(() => Note("sequence done"));
        // Appended parts add up to 1 + 0.5 + 0.5 = 2 s. The joined turn and the inserted parts lie
        // inside that span and add nothing.
        Assert.Equal(2f, seq.Duration, 5);

        host.Step(4);
        // At 0.5 s cam is half way to 8. The other move began at 0.25 s, so it is also half way,
        // at 2 of 4.
        AssertNear(new Vector3(4, 0, 0), cam.Position);
        AssertNear(new Vector3(0, 0, 2), other.Position);
        host.Step(8);
        // In the pause, cam holds A; the second move reads its start there.
        AssertNear(new Vector3(8, 0, 0), cam.Position);
        host.Step(2);
        // Frame 14 is 1.75 s, half way through the second move: Y is 2 of 4, while X stays where
        // the first move left it.
        AssertNear(new Vector3(8, 2, 0), cam.Position);
        host.Step(10);
        AssertNear(new Vector3(8, 4, 0), cam.Position);
        Assert.Equal(90f, cam.EulerAngles.Y, 2);

        // Frame number times 1/8 s gives the time: the call at 0.5 s is frame 4, the second move
        // at 1.5 s is frame 12. Within one frame, parts report in the order they were added, and
        // the sequence reports after its last part.
        Assert.Equal(new[] { "a start@1", "call@4", "a done@8", "turn done@8", "b start@12", "b done@16", "sequence done@16" }, journal);
    }

    [Fact]
    public void A_looping_sequence_starts_each_pass_from_its_first_tweens_start_value()
    {
        using var host = Host();
        var t = Thing();
        int calls = 0;
        Tweening.Sequence()
            .Append(t.MoveTo(Axis.X, 4f, 0.5f).SetEase(Ease.Linear))
            .Append(t.MoveTo(Axis.X, 8f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        host.Step(8);
        Assert.Equal(8f, t.Position.X, 4);
        // Frame 9 is the first of the second pass. X must be 1, one step from 0; a pass starting
        // from the current 8 would not give that.
        host.Tick();
        Assert.Equal(1f, t.Position.X, 4);
        host.Step(15);
        Assert.Equal(8f, t.Position.X, 4);
        // The call sits at the very end of the timeline and still has to run once in each of the
        // three passes, the last one included.
        Assert.Equal(3, calls);
    }

    // Two moves on one axis, 0 to 4 then 4 to 8, swung back: x after each frame of 1/8 s.
    [Fact]
    public void A_ping_pong_sequence_plays_its_timeline_backwards()
    {
        using var host = Host();
        var t = Thing();
        Tweening.Sequence()
            .Append(t.MoveTo(Axis.X, 4f, 0.5f).SetEase(Ease.Linear))
            .Append(t.MoveTo(Axis.X, 8f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.PingPong);
        var seen = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            host.Tick();
            seen.Add(MathF.Round(t.Position.X, 3));
        }
        // Frame 8 is the turning point. On the way back the second move hands over to the first at
        // x = 4, in frame 12, with no jump or repeated value.
        Assert.Equal(new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 7, 6, 5, 4, 3, 2, 1, 0 }, seen);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_and_calls()
    {
        using var host = Host();
        var t = Thing();
        int calls = 0;
        var seq = Tweening.Sequence()
            .Append(t.MoveTo(Axis.X, 8f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++);
        host.Step(4);
        seq.Kill();
        // Eight more frames would carry the sequence past its end at 1 s, so a surviving tween or
        // callback would show: X would leave 4 and calls would be 1.
        host.Step(8);
        Assert.Equal(4f, t.Position.X, 4);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time()
    {
        using var host = Host();
        int at = -1, calls = 0;
        Tweening.DelayedCall(0.5f, () => { calls++; at = host.Context.Time.FrameCount; });
        host.Step(10);
        Assert.Equal(1, calls);
        // 0.5 s divided by 1/8 s is frame 4. The remaining steps show that the call does not
        // repeat.
        Assert.Equal(4, at);
    }
}
