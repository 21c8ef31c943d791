/*
 * Checks the values of toggles, sliders and scrollbars, both set from code and driven by the
 * pointer, together with the notices they send and the placing of their knobs, fills and handles.
 * Settings such as range and step come before the value, which is fitted to them when set.
 * Positions given to At are measured from the centre, as the widgets' own are, so a 500 px slider
 * runs from -250 to 250.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class ToggleSliderTests
{
    /// <summary>
    /// The switch starts off. A notice is due only when the value really changes, so setting off
    /// while off stays silent, and SetIsOnWithoutNotify changes the value but tells nobody. The
    /// three blocked clicks must leave both value and list alone.
    /// </summary>
    [Theory]
    [InlineData("click", true, "True")]
    [InlineData("click twice", false, "True False")]
    [InlineData("set on", true, "True")]
    [InlineData("set off while off", false, "")]
    [InlineData("set on without notice", true, "")]
    [InlineData("click while not interactable", false, "")]
    [InlineData("click while locked by a group", false, "")]
    [InlineData("click while disabled", false, "")]
    public void A_toggle_flips_on_a_click_and_tells_only_when_asked_to(string action, bool expected, string notices)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var toggle = WidgetKit.Switch(canvas.RectTransform, "sound", Vector2.Zero);
        var heard = new List<string>();
        toggle.ValueChanged += v => heard.Add(v.ToString());
        host.Tick();

        switch (action)
        {
            case "click": host.Tap(At(0, 0)); break;
            case "click twice": host.Tap(At(0, 0)); host.Tap(At(0, 0)); break;
            case "set on": toggle.IsOn = true; break;
            case "set off while off": toggle.IsOn = false; break;
            case "set on without notice": toggle.SetIsOnWithoutNotify(true); break;
            case "click while not interactable": toggle.Interactable = false; host.Tap(At(0, 0)); break;
            case "click while locked by a group":
                // The group sits on the canvas object, so the lock has to reach the toggle from
                // above.
                canvas.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
                host.Tap(At(0, 0));
                break;
            case "click while disabled": toggle.Enabled = false; host.Tap(At(0, 0)); break;
        }

        Assert.Equal(expected, toggle.IsOn);
        Assert.Equal(notices, string.Join(" ", heard));
    }

    [Fact]
    public void A_switch_glides_its_knob_and_colours_its_track_but_a_silent_set_jumps_there()
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var toggle = WidgetKit.Switch(canvas.RectTransform, "haptics", Vector2.Zero);
        host.Tick();
        var knob = toggle.Knob!;
        Assert.Equal(toggle.KnobOffPosition, knob.AnchoredPosition);

        toggle.IsOn = true;
        host.Tick();
        // One tick in, the knob must be at least 1 px away from both ends: a jump or a knob that
        // never starts would fail.
        Assert.InRange(knob.AnchoredPosition.X, toggle.KnobOffPosition.X + 1f, toggle.KnobOnPosition.X - 1f);
        host.Step(30);
        Assert.Equal(toggle.KnobOnPosition, knob.AnchoredPosition);
        Assert.Equal(toggle.TrackOnColor, toggle.Track!.Color);

        toggle.SetIsOnWithoutNotify(false);
        // No tick comes between the silent set and these checks, so knob and colour must be in
        // place when the call returns.
        Assert.Equal(toggle.KnobOffPosition, knob.AnchoredPosition);
        Assert.Equal(toggle.TrackOffColor, toggle.Track.Color);
    }

    /// <summary>
    /// Steps count from the minimum, not from zero: with 10 to 20 by 3 the stops are 10, 13, 16 and
    /// 19, so even setting the maximum gives 19. With a step of 25 the tipping point is 62.5, which
    /// sends 60 to 50 and 63 to 75. NaN ends up at the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, false, 0.37f, 0.37f)]
    [InlineData(0f, 1f, 0f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, 0f, false, -2f, 0f)]
    [InlineData(0f, 1f, 0f, false, float.NaN, 0f)]
    [InlineData(0f, 10f, 0f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, 0f, true, 3.6f, 4f)]
    [InlineData(0f, 100f, 25f, false, 60f, 50f)]
    [InlineData(0f, 100f, 25f, false, 63f, 75f)]
    [InlineData(10f, 20f, 3f, false, 20f, 19f)]
    [InlineData(-1f, 1f, 0.5f, false, 0.2f, 0f)]
    public void A_slider_value_is_clamped_to_its_range_and_snapped_to_its_step(float min, float max, float step, bool whole, float set, float expected)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var slider = WidgetKit.Slider(canvas.RectTransform, "volume", Vector2.Zero);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Step = step;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal((expected - min) / (max - min), slider.NormalizedValue, 4);
    }

    /// <summary>
    /// The value is the pointer's share of the 500 px length: at 125 it is (125 + 250) / 500 =
    /// 0.75, and the reversed directions give 1 - 0.75. At 40 the share is 0.58, which a step of
    /// 0.25 rounds to 0.5. A point past the end, such as 400, gives 1.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, -250f, 0f, 0f, 0f)]
    [InlineData(SliderDirection.LeftToRight, 125f, 0f, 0f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, 400f, 0f, 0f, 1f)]
    [InlineData(SliderDirection.LeftToRight, 40f, 0f, 0.25f, 0.5f)]
    [InlineData(SliderDirection.RightToLeft, 125f, 0f, 0f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0f, 125f, 0f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0f, 125f, 0f, 0.25f)]
    public void Pressing_a_slider_picks_the_value_under_the_finger(SliderDirection direction, float x, float y, float step, float expected)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var rt = Widget(canvas.RectTransform, "slider", Vector2.Zero, direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? new Vector2(80, 500) : new Vector2(500, 80));
        rt.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var slider = rt.GameObject.AddComponent<Slider>(s => { s.Direction = direction; s.Step = step; });
        host.Tick();
        // Pressed inside the slider, then slid to the point (a press beyond the ends still counts).
        var start = At(Math.Clamp(x, -240, 240), Math.Clamp(y, -240, 240));
        host.Drag(start, At(x, y), 6);
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Dragging_a_slider_fills_up_to_its_knob_and_tells_each_new_value_once()
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var slider = WidgetKit.Slider(canvas.RectTransform, "volume", Vector2.Zero, width: 500f, value: 0f);
        slider.Step = 0.25f;
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;
        host.Tick();

        host.Drag(At(-250, 0), At(250, 0), 20);

        // Twenty moves of 0.05 each cross four stops, and only a changed stop is told. The
        // starting 0 is not, since the press leaves the value as it was.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, heard);
        Assert.Equal(Vector2.One, slider.FillRect!.AnchorMax);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(0.5f, slider.FillRect.AnchorMax.X, 4);
        Assert.Equal(4, heard.Count);
    }

    /// <summary>
    /// The count includes both ends, so 3 steps mean the stops 0, 0.5 and 1: 0.4 is nearest 0.5,
    /// and 0.2 is nearest 0. With 5 steps the gap is 0.25, and 0.9 goes to 1. Zero steps turn
    /// snapping off.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4f, 0.4f)]
    [InlineData(3, 0.4f, 0.5f)]
    [InlineData(3, 0.2f, 0f)]
    [InlineData(5, 0.9f, 1f)]
    public void A_scrollbar_snaps_to_its_steps(int steps, float set, float expected)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var rt = Widget(canvas.RectTransform, "bar", Vector2.Zero, new Vector2(600, 40));
        var bar = rt.GameObject.AddComponent<Scrollbar>(b => b.NumberOfSteps = steps);
        bar.Value = set;
        Assert.Equal(expected, bar.Value, 4);
    }

    [Fact]
    public void Pressing_a_scrollbar_beside_its_handle_jumps_there_and_dragging_the_handle_keeps_the_grip()
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var rt = Widget(canvas.RectTransform, "bar", Vector2.Zero, new Vector2(600, 40));
        rt.GameObject.AddComponent<Image>();
        var handle = rt.CreateChild("handle");
        // With no size of its own the handle takes its length from its anchors alone, a quarter of
        // 600.
        handle.SizeDelta = Vector2.Zero;
        handle.GameObject.AddComponent<Image>();
        var bar = rt.GameObject.AddComponent<Scrollbar>(b => { b.HandleRect = handle; b.Size = 0.25f; });
        host.Tick();

        // The bar's free travel is 450 px; its handle (150 px) starts at the left end.
        host.Tap(At(300 - 75, 0));
        // The handle centres on the tap at 225, so it spans 150 to 300, the right end of the bar.
        // Its left anchor is then 1 - 0.25.
        Assert.Equal(1f, bar.Value, 3);
        Assert.Equal(0.75f, handle.AnchorMin.X, 3);

        // Grabbed at its right part and dragged 225 px left: half way, not centred on the finger.
        host.Drag(At(280, 0), At(55, 0), 10);
        // Moving 225 of the 450 px travel takes 0.5 off the value. Centring on the finger at 55
        // would have given about 0.62.
        Assert.Equal(0.5f, bar.Value, 3);
    }
}
