/*
 * Plays scripted finger motions on a headless 1920 x 1080 host and checks which gesture events
 * come out of them. The tests take the Gestures object of the host's context, subscribe to it, and
 * then move the finger through host.Drag, host.Tap or host.Script. Listeners must be attached
 * before the motion is played, or they miss its first events. Direction alone is checked without a
 * host, through Finger.DirectionOf.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Input;

public class GestureTests
{
    private static GameHost Host() => GameHost.CreateHeadless(backend: new HeadlessBackend(width: 1920, height: 1080));

    /// <summary>
    /// The larger axis wins: (-60, -61) is Down because 61 beats 60, and the ties at 50 go to the
    /// horizontal side. A length under 20, such as 10, gives None, and so does a NaN.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, SwipeDirection.Right)]
    [InlineData(-100f, 20f, SwipeDirection.Left)]
    [InlineData(30f, 90f, SwipeDirection.Up)]
    [InlineData(-60f, -61f, SwipeDirection.Down)]
    [InlineData(50f, 50f, SwipeDirection.Right)]
    [InlineData(-50f, 50f, SwipeDirection.Left)]
    [InlineData(0f, 0f, SwipeDirection.None)]
    [InlineData(10f, 0f, SwipeDirection.None)]
    [InlineData(float.NaN, 0f, SwipeDirection.None)]
    public void A_motion_points_the_way_of_its_larger_axis(float x, float y, SwipeDirection expected) =>
        Assert.Equal(expected, Finger.DirectionOf(new Vector2(x, y), minimumLength: 20f));

    /// <summary>
    /// Both None rows move 8.3 pixels a frame (50 over 6, 500 over 60), while the slowest row that
    /// counts as a swipe moves 40.
    /// </summary>
    [Theory]
    // from, to (screen pixels), frames of the motion, expected swipe
    [InlineData(400f, 500f, 900f, 520f, 6, SwipeDirection.Right)]
    [InlineData(900f, 500f, 500f, 450f, 6, SwipeDirection.Left)]
    [InlineData(900f, 300f, 880f, 700f, 10, SwipeDirection.Up)]
    [InlineData(900f, 700f, 920f, 300f, 10, SwipeDirection.Down)]
    [InlineData(900f, 500f, 950f, 500f, 6, SwipeDirection.None)]
    [InlineData(400f, 500f, 900f, 500f, 60, SwipeDirection.None)]
    public void A_quick_long_enough_motion_is_a_swipe_a_slow_or_short_one_is_not(float x0, float y0, float x1, float y1, int frames, SwipeDirection expected)
    {
        using var host = Host();
        var gestures = Gestures.Of(host.Context);
        var swipes = new List<SwipeDirection>();
        gestures.Swiped += s => swipes.Add(s.Direction);
        host.Drag(new Vector2(x0, y0), new Vector2(x1, y1), frames);
        // Comparing whole lists also catches a swipe that is raised twice.
        Assert.Equal(expected == SwipeDirection.None ? [] : new[] { expected }, swipes);
    }

    [Fact]
    public void A_finger_reports_each_move_with_its_delta_and_one_release_with_where_it_went()
    {
        using var host = Host();
        var gestures = Gestures.Of(host.Context);
        var journal = new List<string>();
        var moved = Vector2.Zero;
        gestures.FingerDown += f => journal.Add($"down {f.ScreenPosition.X:0},{f.ScreenPosition.Y:0}");
        gestures.FingerMoved += f => { moved += f.ScreenDelta; journal.Add("moved"); };
        gestures.DragBegan += _ => journal.Add("drag");
        gestures.DragEnded += _ => journal.Add("drag end");
        gestures.FingerUp += f => journal.Add($"up {f.SwipeDelta.X:0},{f.SwipeDelta.Y:0}");

        host.Script.Press(new Vector2(100, 100));
        host.Tick();
        // A finger at rest raises no move, so these steps must add nothing to the journal.
        host.Step(3);
        // 4 pixels are a move but not yet a drag; the next move, by (56, -20), starts the drag.
        // The two deltas add up to (60, -20), the same as SwipeDelta at the release.
        host.Script.Move(new Vector2(104, 100));
        host.Tick();
        host.Script.Move(new Vector2(160, 80));
        host.Tick();
        host.Tick();
        host.Script.Release();
        host.Tick();
        host.Step(3);

        Assert.Equal(new[] { "down 100,100", "moved", "moved", "drag", "up 60,-20", "drag end" }, journal);
        Assert.Equal(new Vector2(60, -20), moved);
        Assert.False(gestures.Finger.IsDown);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "down moved up swipe")]
    public void A_finger_that_lands_on_a_widget_is_left_to_the_interface_unless_asked(bool ignoreInterface, string expected)
    {
        using var host = Host();
        // Made before the interface, so it hears the pointer before the widgets do.
        var gestures = Gestures.Of(host.Context);
        var canvas = Canvas.Create("ui");
        var panel = canvas.RectTransform.CreateChild("panel");
        panel.Place(AnchorPreset.Center, Vector2.Zero, new Vector2(300, 100));
        panel.GameObject.AddComponent<Image>();
        gestures.IgnoreInterface = ignoreInterface;
        var kinds = new List<string>();
        // The motion lasts several frames, so repeats are dropped and the kinds stand in the order
        // they were first heard.
        void Heard(string kind) { if (!kinds.Contains(kind)) kinds.Add(kind); }
        gestures.FingerDown += _ => Heard("down");
        gestures.FingerMoved += _ => Heard("moved");
        gestures.FingerUp += _ => Heard("up");
        gestures.Swiped += _ => Heard("swipe");

        // Lands on the panel at the screen's centre and travels 440 pixels in 4 frames, quick
        // enough to be a swipe when the interface is not ignored.
        host.Drag(new Vector2(960, 540), new Vector2(1400, 540), 4);

        Assert.Equal(expected, string.Join(" ", kinds));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        using var host = Host();
        var gestures = Gestures.Of(host.Context);
        host.Context.Log.EchoToConsole = false;
        var heard = new List<int>();
        gestures.FingerUp += _ => heard.Add(1);
        // A plain multicast call stops at the first exception, so hearing 3 shows that the
        // listeners are called one by one.
        gestures.FingerUp += _ => throw new InvalidOperationException("boom");
        gestures.FingerUp += _ => heard.Add(3);
        host.Tap(new Vector2(500, 500));
        Assert.Equal(new[] { 1, 3 }, heard);
        Assert.Equal(1, host.Context.Log.ErrorCount);
        Assert.Contains("boom", host.Context.Log.Errors.Single().Message);
    }
}
