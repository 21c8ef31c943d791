/*
 * Exercises the parts that sit on top of a scene: the gesture hint, the full-screen fader, images
 * tied to world points, and scene events. The tests drive a scripted host frame by frame, at 60
 * frames a second, and feed it presses in between. Timing is therefore counted in frames, and the
 * order of Press, Tick and Show calls decides which press a widget sees.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

/// <summary>Hints, the screen fader, world-anchored images and scene events.</summary>
public class OverlayTests
{
    [Theory]
    [InlineData("pointer")]
    [InlineData("key")]
    [InlineData("button first")]
    public void A_hint_stays_up_until_the_first_press_after_it_appeared(string press)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var hint = WidgetKit.Hand(canvas.RectTransform, "hint", Vector2.Zero, HintGesture.Tap);
        int dismissed = 0;
        hint.Dismissed += () => dismissed++;
        host.Tick();
        Assert.False(hint.IsShowing);

        // Shown by the same press that opened the step: that press does not count.
        host.Script.Press(At(500, 0));
        host.Tick();
        // The pointer is already down when the hint appears and goes up afterwards. Neither that
        // held press nor its release may dismiss it, even 30 frames later.
        hint.Show();
        host.Script.Release();
        host.Step(30);
        Assert.True(hint.IsShowing);

        if (press == "button first")
        {
            // A press on a button (the bar's restart, say) is not the gesture: the hint stays.
            var journal = new List<string>();
            var button = UiFixture.Button(canvas.RectTransform, "restart", new Vector2(0, 400), journal);
            host.Tick();
            host.Tap(At(0, 400));
            Assert.True(hint.IsShowing, "a press on a button took the hint away");
            Assert.Equal(0, dismissed);
        }
        // The button row ends up in the else branch, so after the ignored button press it still
        // needs a tap on empty space to dismiss the hint.
        if (press == "key") host.PressKey(Key.Space);
        else host.Tap(At(-500, 0));
        Assert.False(hint.IsShowing);
        Assert.Equal(1, dismissed);

        // Dismissal is not final: a hint can be shown again, and the press that closed it does not
        // close it a second time.
        hint.Show();
        host.Step(5);
        Assert.True(hint.IsShowing);
    }

    [Theory]
    [InlineData(HintGesture.Tap)]
    [InlineData(HintGesture.Hold)]
    [InlineData(HintGesture.Swipe)]
    [InlineData(HintGesture.Circle)]
    public void A_hint_hand_acts_its_gesture_out_and_comes_back_to_the_start_each_cycle(HintGesture gesture)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var hint = WidgetKit.Hand(canvas.RectTransform, "hint", Vector2.Zero, gesture, new Vector2(0f, 200f));
        var (start, _, _, _) = hint.Pose(0f);
        var (again, _, _, _) = hint.Pose(1f);
        float furthest = 0f;
        // Samples the cycle in steps of 0.05, which can miss the exact peak. That is why the swipe
        // below is asked for 190 of its 200 units.
        for (float p = 0f; p < 1f; p += 0.05f) furthest = MathF.Max(furthest, Vector2.Distance(start, hint.Pose(p).Offset));
        Assert.Equal(start, again);
        Assert.True(furthest > 10f, $"the hand moves during a cycle, at most {furthest}");
        if (gesture == HintGesture.Swipe)
        {
            Assert.True(furthest >= 190f, $"a swipe travels its way, {furthest} of 200");
            Assert.True(hint.Pose(0f).Alpha < 0.01f && hint.Pose(0.99f).Alpha < 0.1f, "and is faded out where it jumps back");
        }
    }

    [Theory]
    // real time, time scale, frames to black (at 60 frames a second, 0.5 s fade)
    [InlineData(false, 1f, 30)]
    [InlineData(false, 2f, 15)]
    [InlineData(true, 2f, 30)]
    public void The_fader_reaches_its_alpha_in_its_time_and_comes_back_in_a_second(bool realTime, float timeScale, int frames)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var fader = ScreenFader.Create(canvas.RectTransform);
        fader.RealTime = realTime;
        host.Context.Time.TimeScale = timeScale;
        host.Tick();

        fader.FadeAndBack(1f, 0.5f);
        // One frame short of the end, a steady fade stands at 29/30 = 0.967 or 14/15 = 0.933, so
        // this catches a fade that finishes early.
        host.Step(frames - 1);
        Assert.InRange(fader.Alpha, 0.9f, 0.99f);
        host.Tick();
        Assert.Equal(1f, fader.Alpha, 3);

        // The way back takes one second on the fader's clock: 60 frames, or 30 when scaled time
        // runs at double speed. Both are even, so the two halves add up exactly.
        int back = (int)MathF.Round(60f / (realTime ? 1f : timeScale));
        host.Step(back / 2);
        Assert.Equal(0.5f, fader.Alpha, 1);
        host.Step(back / 2);
        Assert.Equal(0f, fader.Alpha, 3);
        Assert.False(fader.IsFading);
    }

    [Fact]
    public void A_clear_fader_never_takes_a_press_and_a_blocking_one_takes_them_while_it_shows()
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        Button(canvas.RectTransform, "ok", Vector2.Zero, j);
        var fader = ScreenFader.Create(canvas.RectTransform);
        host.Tap(At(0, 0));
        fader.BlocksWhileVisible = true;
        // A duration of zero sets the alpha without waiting for frames, so the very next tap meets
        // the new state.
        fader.FadeTo(0.6f, 0f);
        host.Tap(At(0, 0));
        fader.FadeTo(0f, 0f);
        host.Tap(At(0, 0));
        // Three taps but two sets of entries: the middle one, made while the fader was visible,
        // never reached the button.
        Assert.Equal(new[] { "ok.Pressed", "ok.Released", "ok.Clicked", "ok.Pressed", "ok.Released", "ok.Clicked" }, j);
    }

    [Fact]
    public void An_image_anchored_to_a_world_point_follows_it_on_screen_and_hides_behind_the_camera()
    {
        using var host = Host();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        var bundle = new GameObject("Cash bundle").Transform;
        bundle.Position = new Vector3(3f, 1f, 12f);
        var canvas = Canvas.Create("ui");
        var coin = canvas.RectTransform.CreateChild("coin");
        coin.SizeDelta = new Vector2(80, 80);
        var image = coin.GameObject.AddComponent<Image>();
        // With a target set, WorldPoint is an offset from it, so the image follows the point (3,
        // 1.5, 12) here.
        var anchor = coin.GameObject.AddComponent<ScreenAnchor>(a => { a.Target = bundle; a.WorldPoint = new Vector3(0f, 0.5f, 0f); });
        host.Step(2);

        var s = cam.WorldToScreenPoint(bundle.Position + new Vector3(0f, 0.5f, 0f));
        Assert.Equal(s.X, coin.Rect.Center.X, 1);
        Assert.Equal(s.Y, coin.Rect.Center.Y, 1);

        bundle.Position = new Vector3(0f, 0f, -5f);
        host.Step(2);
        Assert.False(anchor.InView);
        // The image is hidden through its drawn alpha, while the anchor goes on updating and can
        // bring it back.
        Assert.Equal(0f, image.DrawColor.A);

        anchor.Mode = ScreenAnchorMode.Viewport;
        anchor.ViewportPoint = new Vector2(0.25f, 0.75f);
        host.Step(2);
        // Viewport fractions count from the bottom left: 0.25 x 1920 = 480 and 0.75 x 1080 = 810.
        // The image shows again although its target is still behind the camera.
        Assert.Equal(new Vector2(480f, 810f), coin.Rect.Center);
        Assert.Equal(1f, image.DrawColor.A);
    }

    [Fact]
    public void A_scene_event_calls_its_listeners_in_order_past_a_failing_one_and_changes_apply_next_time()
    {
        using var host = Host();
        // The failing listener logs an error on purpose, so the console is kept quiet.
        host.Context.Log.EchoToConsole = false;
        var calls = new List<string>();
        var opened = new SceneEvent("door opened");
        // Kept in a variable because RemoveListener must be given the same delegate that was
        // added.
        Action late = () => calls.Add("late");
        opened.AddListener(() => calls.Add("first"));
        opened.AddListener(() => throw new InvalidOperationException("no door"));
        bool added = false;
        opened.AddListener(() =>
        {
            calls.Add("third");
            // Added in the middle of an Invoke, so it waits for the next one. The flag keeps later
            // calls from adding it again, which could leave a copy behind after the single
            // removal.
            if (!added) opened.AddListener(late);
            added = true;
        });

        opened.Invoke();
        Assert.Equal(new[] { "first", "third" }, calls);
        // Must be read before the next Invoke: the failing listener stays registered and throws
        // again, so the count of one holds only here.
        Assert.Equal(1, host.Context.Log.ErrorCount);
        Assert.Contains("door opened", host.Context.Log.Errors.Single().Message);

        calls.Clear();
        opened.Invoke();
        Assert.Equal(new[] { "first", "third", "late" }, calls);

        calls.Clear();
        opened.RemoveListener(late);
        opened.Invoke();
        Assert.Equal(new[] { "first", "third" }, calls);

        var scored = new SceneEvent<int>("scored");
        int total = 0;
        scored.AddListener(n => total += n);
        scored.Invoke(100);
        scored.Invoke(200);
        Assert.Equal(300, total);
    }
}
