/*
 * Checks when single tweens start, advance, loop and end, and what they leave behind. Each test
 * opens its own host, creates tweens through the extension methods or Tweening, and steps whole
 * frames of 1/8 s, so expected values are simple fractions of the distance. Later tests cover
 * killing, destroyed targets, throwing callbacks, and tweens on colours, fills and plain
 * variables.
 */
using System.Numerics;
using Engine.Tweens;
using static Engine.Tests.TweenTests.TweenFixture;

namespace Engine.Tests.TweenTests;

public class TweenTimingTests
{
    // Frames are 1/8 s: a 1 s tween takes 8 frames at time scale 1.
    [Theory]
    [InlineData(1f, false, 8)]
    [InlineData(2f, false, 4)]
    [InlineData(0.5f, false, 16)]
    [InlineData(2f, true, 8)]
    [InlineData(0f, true, 8)]
    public void A_tween_ends_after_its_duration_in_scaled_or_real_time(float timeScale, bool realTime, int frames)
    {
        using var host = Host();
        var t = Thing();
        // At scale 2 each frame advances a scaled tween by 0.25 s, so 1 s takes 4 frames; at 0.5
        // it takes 16. A real-time tween ignores the scale and takes 8 frames, even at 0.
        host.Context.Time.TimeScale = timeScale;
        int completions = 0;
        var tween = t.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).SetRealTime(realTime).OnComplete(() => completions++);

        // Stops one frame short, so ending too early fails here and ending too late fails after
        // the next tick.
        host.Step(frames - 1);
        Assert.False(tween.IsComplete);
        Assert.True(t.Position.X < 8f);
        host.Tick();
        Assert.Equal(1, completions);
        AssertNear(new Vector3(8, 0, 0), t.Position);
        // Extra frames past the end would reveal a second completion.
        host.Step(5);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_scaled_tween()
    {
        using var host = Host();
        var t = Thing();
        host.Context.Time.TimeScale = 0f;
        var tween = t.MoveTo(new Vector3(8, 0, 0), 1f);
        host.Step(20);
        Assert.Equal(Vector3.Zero, t.Position);
        // A frozen tween still counts as playing: it is waiting for time to move, not paused or
        // finished.
        Assert.True(tween.IsPlaying);
    }

    // A linear 1 s move from 0 to 8 run twice: the X position after each of the 16 frames.
    [Theory]
    [InlineData(LoopType.Restart, new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(LoopType.PingPong, new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    public void Loops_restart_or_swing_back(LoopType type, float[] expected)
    {
        using var host = Host();
        var t = Thing();
        int steps = 0, completions = 0;
        t.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            host.Tick();
            // Rounding removes float noise, so the list can be compared exactly with whole
            // numbers.
            seen.Add(MathF.Round(t.Position.X, 3));
        }
        Assert.Equal(expected, seen);
        // Two passes give one step callback: it marks the boundary between passes, and the end of
        // the last pass is reported by OnComplete alone.
        Assert.Equal(1, steps);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_endless_ping_pong_keeps_swinging_between_its_ends()
    {
        using var host = Host();
        var t = Thing();
        var tween = t.MoveTo(Axis.Y, 2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
        float min = float.MaxValue, max = float.MinValue;
        // 80 frames are 10 s, or 20 passes of 4 frames. Each pass lands exactly on an end, so min
        // and max must be 0 and 2; drift or overshoot would widen them.
        for (int i = 0; i < 80; i++)
        {
            host.Tick();
            min = MathF.Min(min, t.Position.Y);
            max = MathF.Max(max, t.Position.Y);
        }
        Assert.Equal(0f, min, 4);
        Assert.Equal(2f, max, 4);
        Assert.True(tween.IsPlaying);
    }

    // The object sits at x = 2: "from 0" starts at 0; "from +1, relative" starts at 3. Both end at 2.
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 1f, 3f)]
    public void A_from_tween_jumps_to_the_given_value_and_animates_back(bool relative, float value, float expectedStart)
    {
        using var host = Host();
        var t = Thing(position: new Vector3(2, 0, 0));
        // From comes last because it moves the object at once, which the next check sees before
        // any frame has run. SetRelative therefore has to be known by then: 2 + 1 = 3 when
        // relative, plain 0 when not.
        t.MoveTo(Axis.X, value, 1f).SetEase(Ease.Linear).SetRelative(relative).From();
        Assert.Equal(expectedStart, t.Position.X, 4);
        host.Step(4);
        // Half way between the start and the resting 2: (0 + 2) / 2 = 1, or (3 + 2) / 2 = 2.5 in
        // the relative case.
        Assert.Equal((expectedStart + 2f) / 2f, t.Position.X, 4);
        host.Step(4);
        Assert.Equal(2f, t.Position.X, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_value_and_the_start_callback()
    {
        using var host = Host();
        var t = Thing();
        int starts = 0;
        var tween = t.MoveTo(new Vector3(4, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => starts++);
        // The delay is 4 frames long. After 3 of them nothing may have started.
        host.Step(3);
        Assert.Equal(0, starts);
        Assert.Equal(0f, t.Position.X);
        // The fourth frame uses up the delay, and the start callback runs in that same frame; the
        // move then needs its own 4 frames.
        host.Tick();
        Assert.Equal(1, starts);
        host.Step(4);
        Assert.Equal(4f, t.Position.X, 4);
        Assert.Equal(1, starts);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Relative_moves_add_to_where_the_object_is_when_the_tween_starts()
    {
        using var host = Host();
        var t = Thing(position: new Vector3(1, 1, 1));
        t.MoveTo(new Vector3(0, 2, 0), 0.25f).SetRelative().SetDelay(0.25f);
        t.Position = new Vector3(5, 5, 5); // moved before the delay ran out
        // Two frames of delay and two of movement. The end is 5 + 2 = 7 on Y; a start value read
        // at creation would have given (1, 3, 1).
        host.Step(4);
        AssertNear(new Vector3(5, 7, 5), t.Position);
    }

    [Fact]
    public void One_axis_leaves_the_others_to_whatever_else_moves_them()
    {
        using var host = Host();
        var t = Thing();
        t.MoveTo(Axis.X, 8f, 1f).SetEase(Ease.Linear);
        t.MoveTo(Axis.Z, -8f, 1f).SetEase(Ease.Linear);
        host.Step(4);
        // Both tweens run on one transform at once. If either wrote the whole position from its
        // own start, it would undo the other's axis.
        AssertNear(new Vector3(4, 0, -4), t.Position);
    }

    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 355f)]
    [InlineData(RotateMode.Full, 360f, 180f)]
    [InlineData(RotateMode.Full, 350f, 175f)]
    public void Rotations_go_the_shortest_way_or_through_the_angles_given(RotateMode mode, float endY, float halfWayY)
    {
        using var host = Host();
        var t = Thing();
        t.RotateTo(Axis.Y, endY, 1f, mode).SetEase(Ease.Linear);
        host.Step(4);
        // From 0 to 350 the shortest way is 10 degrees backwards, so half way is -5, read as 355.
        // Full turns through all 350 degrees and passes 175.
        Assert.Equal(halfWayY, t.EulerAngles.Y, 2);
        host.Step(4);
        // Angles read back within one turn, so an end of 360 is expected as 0 while 350 stays 350.
        Assert.Equal(Mathf.Repeat(endY, 360f) % 360f, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void Killing_stops_the_tween_where_it_is_without_its_completion()
    {
        using var host = Host();
        var a = Thing("a");
        var b = Thing("b");
        int completions = 0, kills = 0;
        a.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++).OnKill(() => kills++);
        b.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).SetId("b-move").OnComplete(() => completions++);
        host.Step(2);

        // Kill accepts a target or an id and returns how many tweens it stopped.
        Assert.Equal(1, Tweening.Kill(a));
        Assert.Equal(1, Tweening.Kill("b-move"));
        host.Step(10);

        // Two of 8 frames at 1 unit each: both objects stay at 2, neither sent back nor sent to
        // the end.
        Assert.Equal(2f, a.Position.X, 4);
        Assert.Equal(2f, b.Position.X, 4);
        Assert.Equal(0, completions);
        // Only the first tween has a kill callback, so one call is expected for the two kills.
        Assert.Equal(1, kills);
        Assert.False(Tweening.IsTweening(a));
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_completes_once()
    {
        using var host = Host();
        var t = Thing();
        int completions = 0;
        t.MoveTo(new Vector3(8, 0, 0), 1f).OnComplete(() => completions++);
        host.Tick();
        // The tween was made on the transform, yet killing by its GameObject must find it. With
        // complete set, the end value is applied and OnComplete runs, once, even though more
        // frames follow.
        Assert.Equal(1, Tweening.Kill(t.GameObject, complete: true));
        host.Step(10);
        Assert.Equal(8f, t.Position.X, 4);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_quietly()
    {
        using var host = Host();
        var t = Thing();
        var image = new GameObject("img").AddComponent<Engine.UI.Image>();
        int calls = 0;
        var move = t.MoveTo(new Vector3(8, 0, 0), 1f).OnUpdate(() => calls++).OnComplete(() => calls++);
        var fill = image.FillTo(0f, 1f);
        host.Step(2);
        // OnUpdate already ran in the first two frames. Resetting here makes the final zero mean
        // that nothing ran after the objects were destroyed.
        calls = 0;
        GameObject.Destroy(t.GameObject);
        GameObject.Destroy(image.GameObject);
        host.Step(10);
        // Both handles outlive their targets. Using them now must do nothing: no callback, no
        // exception and no log entry.
        move.Kill();
        fill.Complete();
        Assert.Equal(0, calls);
        Assert.False(move.IsActive);
        Assert.False(fill.IsActive);
        AssertClean(host);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var host = Host();
        var a = Thing("a");
        var b = Thing("b");
        // This tween ends and throws in frame 2, while the other still has two frames to go.
        // Reaching 1 shows that the exception did not stop the update of the rest.
        a.MoveTo(new Vector3(1, 0, 0), 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.MoveTo(new Vector3(1, 0, 0), 0.5f);
        host.Step(4);
        Assert.Equal(1f, b.Position.X, 4);
        Assert.Equal(1, host.Context.Log.ErrorCount);
        Assert.Contains("boom", host.Context.Log.Errors.Single().Message);
    }

    [Fact]
    public void Colours_fades_and_fills_reach_their_ends()
    {
        using var host = Host();
        var material = Engine.Rendering.Material.Solid(Color.White);
        var go = new GameObject("ui");
        var image = go.AddComponent<Engine.UI.Image>();
        image.Color = new Color(1, 0, 0, 1);
        material.ColorTo(new Color(0, 0, 1, 1), 0.5f).SetEase(Ease.Linear);
        image.FadeTo(0.25f, 0.5f).SetEase(Ease.Linear);
        image.FillTo(0.5f, 0.5f).SetEase(Ease.Linear);
        float at = 0f;
        // Tweens a captured local through a getter and a setter, so no engine object is needed as
        // the target.
        Tweening.To(() => at, v => at = v, 10f, 0.5f).SetEase(Ease.Linear);
        host.Step(2);
        // Half way from white to blue: red and green drop from 1 to 0.5, while blue is 1 at both
        // ends.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), material.Color);
        Assert.Equal(5f, at, 4);
        host.Step(2);
        Assert.Equal(new Color(0, 0, 1, 1), material.Color);
        // A fade changes alpha only; the red set before must survive it.
        Assert.Equal(new Color(1, 0, 0, 0.25f), image.Color);
        Assert.Equal(0.5f, image.FillAmount, 4);
        Assert.Equal(10f, at, 4);
    }
}
