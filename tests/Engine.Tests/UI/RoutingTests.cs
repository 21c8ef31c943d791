/*
 * Checks how presses, drags and the Enter key find their widget, and when a held press is lost or
 * goes to the world instead. A test builds canvases through UiFixture, scripts input on the host
 * and compares the entries that widgets, recorders and the world router append to one journal
 * list, so the order of events is checked as well as their set. A scripted press, move or release
 * is followed by a Tick before its effect is read, while Tap and PressKey stand alone.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class RoutingTests
{
    /// <summary>
    /// At (0, 0) both canvases hold a button, and sort order 5 beats 0. At (50, 300) two buttons of
    /// one canvas overlap and the one added later wins; at (0, -300) a child wins over the parent
    /// it lies on.
    /// </summary>
    [Fact]
    public void The_top_most_widget_takes_the_press_higher_canvases_first_then_the_last_drawn()
    {
        using var host = Host();
        var j = new List<string>();
        var high = Canvas.Create("high", sortOrder: 5);
        Button(high.RectTransform, "onHigh", new(0, 0), j);
        var low = Canvas.Create("low", sortOrder: 0);
        Button(low.RectTransform, "lowCentre", new(0, 0), j);
        Button(low.RectTransform, "under", new(0, 300), j);
        Button(low.RectTransform, "over", new(100, 300), j);
        var parent = Button(low.RectTransform, "parent", new(0, -300), j, new Vector2(600, 200));
        Button((RectTransform)parent.GetComponent<RectTransform>()!, "child", new(0, 0), j);

        host.Tap(At(0, 0));
        host.Tap(At(50, 300));
        host.Tap(At(0, -300));
        // Going from 5 to -1 puts this canvas under the one at 0, so the same point must now reach
        // lowCentre; an order kept from the first tap would fail here.
        high.SortOrder = -1;
        host.Tap(At(0, 0));

        Assert.Equal(new[]
        {
            "onHigh.Pressed", "onHigh.Released", "onHigh.Clicked",
            "over.Pressed", "over.Released", "over.Clicked",
            "child.Pressed", "child.Released", "child.Clicked",
            "lowCentre.Pressed", "lowCentre.Released", "lowCentre.Clicked",
        }, j);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void A_press_on_no_widget_goes_to_the_world_and_one_on_a_widget_never_does()
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        Button(canvas.RectTransform, "ok", new(0, 0), j);
        host.Context.GetSystem<EventSystem>().WorldRouter = new RecordingRouter(j);
        var input = host.Context.Input;

        // Raw screen pixels away from the centred button; the router must report the same numbers.
        host.Script.Press(new Vector2(100, 100));
        host.Tick();
        Assert.False(input.PointerOverInterface);
        host.Script.Move(new Vector2(120, 100));
        host.Tick();
        host.Script.Release();
        host.Tick();
        Assert.False(input.PointerOverInterface);
        Assert.Equal(new[] { "world.Press 100,100", "world.Drag 120,100", "world.Release 120,100" }, j);

        j.Clear();
        // This gesture starts on the button and ends over empty screen. The flag follows where the
        // press began: it stays true through the release tick and clears on the idle tick after
        // it.
        var over = new List<bool>();
        host.Script.Press(At(0, 0));
        host.Tick();
        over.Add(input.PointerOverInterface);
        host.Script.Move(new Vector2(100, 100));
        host.Tick();
        over.Add(input.PointerOverInterface);
        host.Script.Release();
        host.Tick();
        over.Add(input.PointerOverInterface);
        host.Tick();
        Assert.Equal(new[] { true, true, true }, over);
        Assert.False(input.PointerOverInterface);
        // The router writes to this same journal, so an event leaking to the world would show up
        // here.
        Assert.Equal(new[] { "ok.Pressed", "ok.Released" }, j);
    }

    /// <summary>
    /// The cover lies on a higher canvas exactly over `below` and would otherwise take the tap.
    /// Each case takes it out of play by another route, and the tap must then reach the lower
    /// canvas whole, with press, release and click.
    /// </summary>
    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("image disabled")]
    [InlineData("image takes no presses")]
    [InlineData("group lets presses through")]
    [InlineData("group faded out")]
    [InlineData("canvas disabled")]
    public void Hidden_widgets_and_graphics_that_take_no_presses_get_nothing(string how)
    {
        using var host = Host();
        var j = new List<string>();
        var back = Canvas.Create("back");
        Button(back.RectTransform, "below", new(0, 0), j);
        var front = Canvas.Create("front", sortOrder: 1);
        var panel = front.RectTransform.CreateChild("panel").StretchToFill();
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var cover = Button(panel, "cover", new(0, 0), j);
        var image = cover.GetComponent<Image>()!;
        switch (how)
        {
            case "object inactive": cover.GameObject.SetActive(false); break;
            case "parent inactive": panel.GameObject.SetActive(false); break;
            case "image disabled": image.Enabled = false; break;
            case "image takes no presses": image.RaycastTarget = false; break;
            case "group lets presses through": group.BlocksRaycasts = false; break;
            case "group faded out": group.Alpha = 0f; break;
            case "canvas disabled": front.Enabled = false; break;
        }

        host.Tap(At(0, 0));

        Assert.Equal(new[] { "below.Pressed", "below.Released", "below.Clicked" }, j);
    }

    /// <summary>
    /// The button is switched off in mid-press and, with `restoreBeforeRelease`, back on a tick
    /// later, before the finger lifts. Coming back must not revive the press, so the journal ends
    /// at ok.Pressed either way. A destroyed button can't be restored, so that case is paired with
    /// false.
    /// </summary>
    [Theory]
    [InlineData("hidden", false)]
    [InlineData("hidden", true)]
    [InlineData("parent hidden", true)]
    [InlineData("disabled", true)]
    [InlineData("not interactable", true)]
    [InlineData("group locked", true)]
    [InlineData("destroyed", false)]
    public void A_button_hidden_or_locked_while_held_sends_no_release_and_no_click(string how, bool restoreBeforeRelease)
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        var panel = canvas.RectTransform.CreateChild("panel").StretchToFill();
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var b = Button(panel, "ok", new(0, 0), j);
        host.Context.GetSystem<EventSystem>().WorldRouter = new RecordingRouter(j);

        host.Script.Press(At(0, 0));
        host.Tick();
        Apply(how, b, panel, group, false);
        host.Tick();
        if (restoreBeforeRelease) Apply(how, b, panel, group, true);
        host.Tick();
        host.Script.Release();
        host.Tick();
        // The lost press still belongs to the interface: the flag holds on the release tick, and
        // the router sharing the journal must stay silent.
        Assert.True(host.Context.Input.PointerOverInterface);

        Assert.Equal(new[] { "ok.Pressed" }, j);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    /// <summary>
    /// The same rule for a handler that is not a Button. The first press yields only pad.Down,
    /// though the pad is back before the release; the later tap gives Down, Up and Click, so the
    /// loss ends with that one press.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Any_handler_hidden_while_held_loses_the_press_for_good(bool hideParent)
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        var panel = canvas.RectTransform.CreateChild("panel").StretchToFill();
        var pad = Widget(panel, "pad", new(0, 0), new(300, 300));
        pad.GameObject.AddComponent<Image>();
        pad.GameObject.AddComponent<PointerRecorder>(r => r.Journal = j);
        var hidden = hideParent ? panel.GameObject : pad.GameObject;

        host.Script.Press(At(0, 0));
        host.Tick();
        hidden.SetActive(false);
        host.Tick();
        hidden.SetActive(true);
        host.Tick();
        host.Script.Release();
        host.Tick();
        host.Tap(At(0, 0));

        Assert.Equal(new[] { "pad.Down", "pad.Down", "pad.Up", "pad.Click" }, j);
    }

    /// <summary>
    /// Sets the named state to `on`, so one helper both breaks the press and undoes it. The
    /// `destroyed` case ignores `on`, and an unlisted name changes nothing.
    /// </summary>
    private static void Apply(string how, Button b, RectTransform panel, CanvasGroup group, bool on)
    {
        switch (how)
        {
            case "hidden": b.GameObject.SetActive(on); break;
            case "parent hidden": panel.GameObject.SetActive(on); break;
            case "disabled": b.Enabled = on; break;
            case "not interactable": b.Interactable = on; break;
            case "group locked": group.Interactable = on; break;
            case "destroyed": GameObject.Destroy(b.GameObject); break;
        }
    }

    /// <summary>
    /// Each step of `path` is a move with its own tick. In `off on` the pointer leaves and returns,
    /// and the click still comes because the place of release decides. Released over `other`, the
    /// press remains ok's, so `other` hears nothing.
    /// </summary>
    [Theory]
    [InlineData("on", "on", "ok.Pressed ok.Released ok.Clicked")]
    [InlineData("on", "off", "ok.Pressed ok.Released")]
    [InlineData("on", "off on", "ok.Pressed ok.Released ok.Clicked")]
    [InlineData("on", "other", "ok.Pressed ok.Released")]
    [InlineData("off", "on", "")]
    [InlineData("other", "on", "other.Pressed other.Released")]
    public void A_click_comes_only_when_the_press_is_released_over_the_pressed_button(string pressAt, string path, string expected)
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        Button(canvas.RectTransform, "ok", new(0, 0), j);
        Button(canvas.RectTransform, "other", new(0, 300), j);
        var points = new Dictionary<string, Vector2> { ["on"] = At(100, 0), ["off"] = At(400, 0), ["other"] = At(0, 300) };

        host.Script.Press(points[pressAt]);
        host.Tick();
        foreach (var step in path.Split(' '))
        {
            host.Script.Move(points[step]);
            host.Tick();
        }
        host.Script.Release();
        host.Tick();

        Assert.Equal(expected, string.Join(' ', j));
    }

    /// <summary>
    /// Four key presses give three entries: the default on the higher canvas, the lower default
    /// once the popup is inactive, the focused button ahead of its canvas's default, and nothing
    /// when the only default left is not interactable. Enter yields Clicked alone, without Pressed
    /// or Released.
    /// </summary>
    [Fact]
    public void Enter_clicks_the_focused_button_or_the_default_of_the_top_most_canvas()
    {
        using var host = Host();
        var j = new List<string>();
        var low = Canvas.Create("results", sortOrder: 0);
        var retry = Button(low.RectTransform, "retry", new(0, 0), j);
        retry.IsDefault = true;
        var high = Canvas.Create("popup", sortOrder: 2);
        Button(high.RectTransform, "next", new(0, 0), j).IsDefault = true;
        var home = Button(high.RectTransform, "home", new(0, 300), j);
        var events = host.Context.GetSystem<EventSystem>();

        host.PressKey(Key.Enter);
        high.GameObject.SetActive(false);
        host.PressKey(Key.Enter);
        high.GameObject.SetActive(true);
        events.Focused = home;
        host.PressKey(Key.Enter);
        events.Focused = null;
        high.GameObject.SetActive(false);
        retry.Interactable = false;
        host.PressKey(Key.Enter);

        Assert.Equal(new[] { "next.Clicked", "retry.Clicked", "home.Clicked" }, j);
    }

    [Fact]
    public void A_drag_goes_to_the_nearest_drag_handler_and_takes_the_press_from_the_button()
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        var list = Widget(canvas.RectTransform, "list", new(0, 0), new(800, 600));
        list.GameObject.AddComponent<Image>();
        list.GameObject.AddComponent<DragRecorder>(d => d.Journal = j);
        Button(list, "item", new(0, 0), j);

        host.Script.Press(At(0, 0));
        host.Tick();
        host.Script.Move(At(5, 0));
        host.Tick();
        // After 5 px the gesture is still a press. By 30 px it has become a drag, so the item gets
        // its release but no click.
        Assert.Equal(new[] { "item.Pressed" }, j);
        host.Script.Move(At(30, 0));
        host.Tick();
        // A tick with the pointer at rest must add no Drag entry. The next entry reads 60, the
        // distance from the press, not the 30 px moved since the last one.
        host.Tick();
        host.Script.Move(At(60, 0));
        host.Tick();
        host.Script.Release();
        host.Tick();

        Assert.Equal(new[] { "item.Pressed", "list.BeginDrag", "item.Released", "list.Drag 30", "list.Drag 60", "list.EndDrag" }, j);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_next_press_still_routes()
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        var b = Button(canvas.RectTransform, "ok", new(0, 0), j);
        bool fail = true;
        // The lambda captures the variable `fail` itself, so clearing it below stops this same
        // handler from throwing on the second tap.
        b.Clicked += () => { if (fail) throw new InvalidOperationException("boom"); };

        host.Tap(At(0, 0));
        Assert.Equal(1, host.Context.Log.ErrorCount);
        Assert.Contains(host.Context.Log.Errors, l => l.Message.Contains("'ok' (Button)", StringComparison.Ordinal) && l.Message.Contains("boom", StringComparison.Ordinal));
        fail = false;
        host.Tap(At(0, 0));
        Assert.Equal(new[] { "ok.Pressed", "ok.Released", "ok.Clicked", "ok.Pressed", "ok.Released", "ok.Clicked" }, j);
    }

    /// <summary>
    /// The circle's radius is 100. The point (95, 95) is inside the square but about 134 from the
    /// centre, so it misses; (60, 60) is about 85 away and hits.
    /// </summary>
    [Fact]
    public void Round_images_take_presses_only_inside_their_circle()
    {
        using var host = Host();
        var j = new List<string>();
        var canvas = Canvas.Create("ui");
        var b = Button(canvas.RectTransform, "round", new(0, 0), j, new Vector2(200, 200));
        b.GetComponent<Image>()!.Shape = ImageShape.Circle;
        host.Tap(At(95, 95));
        host.Tap(At(60, 60));
        Assert.Equal(new[] { "round.Pressed", "round.Released", "round.Clicked" }, j);
    }
}
