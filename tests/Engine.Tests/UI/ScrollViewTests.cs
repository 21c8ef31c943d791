/*
 * Checks ScrollView's content position under drags, flicks, the mouse wheel, snapping and a linked
 * scrollbar. Most tests use Column, whose content of 1600 in a viewport of 400 leaves 1200 to
 * scroll: AnchoredPosition.Y runs from 0 at the top to 1200 at the bottom, while
 * NormalizedPosition.Y runs the other way, from 1 to 0. Speed comes from movement per tick, so the
 * number of frames in a drag, and any ticks held still before the release, decide whether it
 * counts as a throw.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 600 x 400 viewport at the screen's centre over a column of content 1600 tall, top-aligned.</summary>
    private static ScrollView Column(ScrollMovement movement = ScrollMovement.Elastic, float snap = 0f, float contentHeight = 1600f)
    {
        var canvas = Canvas.Create("ui");
        var view = Widget(canvas.RectTransform, "view", Vector2.Zero, new Vector2(600, 400));
        // The clear image gives presses something to land on without showing.
        view.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = view.CreateChild("content");
        content.Place(AnchorPreset.Top, Vector2.Zero, new Vector2(600, contentHeight));
        return view.GameObject.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.Movement = movement;
            s.SnapStep = new Vector2(0f, snap);
        });
    }

    [Fact]
    public void Content_follows_the_finger_while_dragged_and_a_slow_release_leaves_it_there()
    {
        using var host = Host();
        var view = Column();
        host.Tick();

        host.Script.Press(At(0, 0));
        host.Tick();
        for (int i = 1; i <= 60; i++)
        {
            host.Script.Move(At(0, i * 5f));
            host.Tick();
        }
        // Sixty moves of 5 px give 300 in full, with nothing lost to the distance that turns a
        // press into a drag. The normalized value is then 1 - 300 / 1200 = 0.75.
        Assert.Equal(300f, view.Content!.AnchoredPosition.Y, 2);
        // Held still before letting go: nothing to throw.
        host.Step(30);
        host.Script.Release();
        host.Step(60);
        Assert.Equal(300f, view.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1f - 300f / 1200f, view.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void A_flick_glides_on_slowing_down_and_a_press_catches_it()
    {
        using var host = Host();
        // Tall enough that the glide can't reach the end, which would slow it for another reason.
        var view = Column(contentHeight: 20000f);
        host.Tick();
        host.Drag(At(0, -150), At(0, 150), 6);
        float released = view.Content!.AnchoredPosition.Y;
        Assert.True(view.Velocity.Y > 1000f, $"thrown upwards, speed {view.Velocity.Y}");

        // Holds the distance covered in each tick, so the last entry against the first shows the
        // slowing.
        var steps = new List<float>();
        float last = released;
        for (int i = 0; i < 30; i++)
        {
            host.Tick();
            steps.Add(view.Content.AnchoredPosition.Y - last);
            last = view.Content.AnchoredPosition.Y;
        }
        Assert.True(last > released + 300f, $"glided from {released} to {last}");
        Assert.True(steps[^1] < steps[0] * 0.5f && steps[^1] > 0f, "slowing down, still moving");

        host.Script.Press(At(0, 0));
        host.Tick();
        // Read after the press has had its tick, so only movement from then on counts against the
        // catch.
        float caught = view.Content.AnchoredPosition.Y;
        host.Step(10);
        Assert.Equal(caught, view.Content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    /// <summary>
    /// A drag of -200 pulls past the top, whose position is 0, and 1500 passes the bottom at 1200
    /// by 300. Elastic content must overshoot by more than 20 but by less than that 200 or 300;
    /// clamped content must sit on the end even while held. Both rest on the end after the release.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic, -200f, true)]
    [InlineData(ScrollMovement.Clamped, -200f, false)]
    [InlineData(ScrollMovement.Elastic, 1500f, true)]
    [InlineData(ScrollMovement.Clamped, 1500f, false)]
    public void Past_an_end_elastic_content_stretches_and_springs_back_while_clamped_content_stops(ScrollMovement movement, float drag, bool stretches)
    {
        using var host = Host();
        var view = Column(movement);
        host.Tick();
        float end = drag < 0f ? 0f : 1200f;

        host.Script.Press(At(0, 0));
        host.Tick();
        for (int i = 1; i <= 20; i++)
        {
            host.Script.Move(At(0, drag * i / 20f));
            host.Tick();
        }
        float held = view.Content!.AnchoredPosition.Y;
        if (stretches)
        {
            // Out past the end, but by less than the finger went.
            Assert.True(MathF.Abs(held - end) > 20f && MathF.Abs(held - end) < MathF.Abs(drag - end), $"held at {held}");
        }
        else Assert.Equal(end, held, 2);

        host.Script.Release();
        host.Step(60);
        Assert.Equal(end, view.Content.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// Stops lie 300 apart from 0 to 1200, so the indices are 0 to 4 and the first tipping point is
    /// 150: 140 falls back to 0 and 160 goes on to 1. Likewise 420 is below 450 and gives 1. Drags
    /// past an end settle on the first or last stop.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(140f, 0)]
    [InlineData(160f, 1)]
    [InlineData(420f, 1)]
    [InlineData(480f, 2)]
    [InlineData(-80f, 0)]
    [InlineData(5000f, 4)]
    public void A_snapping_view_released_without_a_throw_settles_on_the_nearest_stop(float drag, int expectedStop)
    {
        using var host = Host();
        var view = Column(snap: 300f);
        host.Tick();
        host.Script.Press(At(0, -100));
        host.Tick();
        for (int i = 1; i <= 30; i++)
        {
            host.Script.Move(At(0, -100 + drag * i / 30f));
            host.Tick();
        }
        // Holding still lets the drag's speed die away, so distance alone picks the stop.
        host.Step(10);
        host.Script.Release();
        host.Tick();
        // One tick after the release the view may still be moving to its stop or may already be on
        // it; both are accepted.
        Assert.True(view.IsSnapping || expectedStop * 300f == view.Content!.AnchoredPosition.Y);
        host.Step(90);
        Assert.False(view.IsSnapping);
        Assert.Equal(expectedStop * 300f, view.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(expectedStop, (int)view.SnapIndex.Y);
    }

    [Theory]
    [InlineData(60f, 1)]
    [InlineData(-60f, -1)]
    public void A_flick_carries_a_snapping_view_past_the_nearest_stop_but_never_past_the_end(float drag, int direction)
    {
        using var host = Host();
        var view = Column(snap: 300f);
        host.Tick();
        view.SnapTo(1, 2);
        host.Step(60);
        Assert.Equal(600f, view.Content!.AnchoredPosition.Y, 1);

        // Quick: 60 px in three frames, released while moving; alone it would round back to stop 2.
        host.Drag(At(0, 0), At(0, drag), 3);
        host.Step(90);
        Assert.Equal(2 + direction, (int)view.SnapIndex.Y);
        Assert.Equal((2 + direction) * 300f, view.Content.AnchoredPosition.Y, 1);

        // Starting from stop 3 or stop 1, three upward flicks must end on the last stop. From 3
        // the first one gets there and the others push against the end; from 1 all three are
        // needed.
        for (int i = 0; i < 3; i++)
        {
            host.Drag(At(0, 0), At(0, 200), 2);
            host.Step(60);
        }
        Assert.Equal(1200f, view.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_linked_scrollbar_shows_the_position_and_dragging_it_scrolls_the_content()
    {
        using var host = Host();
        var view = Column();
        var barRt = Widget(view.GetComponent<RectTransform>()!, "bar", new Vector2(320, 0), new Vector2(20, 400));
        barRt.GameObject.AddComponent<Image>();
        var bar = barRt.GameObject.AddComponent<Scrollbar>(b => b.Vertical = true);
        view.VerticalScrollbar = bar;
        // Switched off and on so that the view is enabled afresh with its bar already assigned.
        view.Enabled = false;
        view.Enabled = true;
        host.Tick();
        Assert.Equal(1f, bar.Value, 3);
        // The handle's share is viewport over content, 400 / 1600.
        Assert.Equal(0.25f, bar.Size, 3);

        view.NormalizedPosition = new Vector2(0f, 0.5f);
        host.Tick();
        Assert.Equal(600f, view.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(0.5f, bar.Value, 3);

        // The bar is moved by setting its value, not by the pointer; 0 stands for the bottom,
        // hence 1200.
        bar.Value = 0f;
        host.Tick();
        Assert.Equal(1200f, view.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Items_scrolled_out_of_a_masked_view_take_no_presses_until_they_scroll_back()
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        var view = WidgetKit.ScrollArea(canvas.RectTransform, "list", Vector2.Zero, new Vector2(600, 400), horizontal: false);
        var content = view.Content!;
        content.SizeDelta = new Vector2(0f, 1200f);
        // Rows of 200: row 3 starts just under the view's bottom edge.
        for (int row = 0; row < 6; row++)
        {
            var b = Button(content, $"row{row}", Vector2.Zero, j, new Vector2(500, 180));
            b.GetComponent<RectTransform>()!.Place(AnchorPreset.Top, new Vector2(0f, -100f - row * 200f), new Vector2(500f, 180f));
        }
        host.Tick();

        // The view spans 200 to -200, so row0 is centred at 100 and row2 at -300, under the
        // masked-off edge. Its tap must hit nothing. Scrolled to the bottom the content has risen
        // by 1200 - 400 = 800, which brings row5 from -900 to -100.
        host.Tap(At(0, 100));
        host.Tap(At(0, -300));
        Assert.Equal(new[] { "row0.Pressed", "row0.Released", "row0.Clicked" }, j);

        j.Clear();
        view.NormalizedPosition = new Vector2(0f, 0f);
        host.Tick();
        host.Tap(At(0, -100));
        Assert.Equal(new[] { "row5.Pressed", "row5.Released", "row5.Clicked" }, j);
        Assert.Equal(0f, view.VerticalScrollbar!.Value, 3);
    }

    /// <summary>
    /// Two notches down give 160, so a notch is worth 80 px. Twenty would give 1600 and stop at
    /// 1200, and a notch up from the top stays at 0. A pointer at x = 700 is outside the view,
    /// which reaches only to 300, so nothing scrolls.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, 160f)]
    [InlineData(-20f, 0f, 1200f)]
    [InlineData(-2f, 700f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void The_mouse_wheel_scrolls_the_view_under_the_pointer_within_its_ends(float notches, float pointerX, float expected)
    {
        using var host = Host();
        var view = Column(movement: ScrollMovement.Clamped);
        host.Tick();
        host.Script.Move(At(pointerX, 0));
        host.Script.Scroll(notches);
        host.Step(2);
        Assert.Equal(expected, view.Content!.AnchoredPosition.Y, 1);
    }
}
