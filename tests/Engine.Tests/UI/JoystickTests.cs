/*
 * Checks how a joystick turns a finger or held keys into a direction, using a touch area, a ring
 * and a knob built by one shared helper. Each test scripts input on the host and ticks it, because
 * the stick is read only after a frame has processed that input. Pointer positions are offsets
 * from the middle of the screen, so they equal offsets from the stick where it sits at zero. The
 * later tests cover who is in control: a finger goes before keys, and a disabled stick gives up
 * both.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>A 400 x 400 touch area at <paramref name="at"/> with a ring of radius 100 and a dead zone of 0.2.</summary>
    private static Joystick Stick(RectTransform parent, Vector2 at, JoystickMode mode = JoystickMode.Fixed, JoystickKeys keys = JoystickKeys.None, JoystickAxes axes = JoystickAxes.Both)
    {
        // The ring is a child of the area and the knob a child of the ring, so the knob's anchored
        // position is its offset from the ring's centre, even when a floating ring has moved.
        var zone = Widget(parent, "stick", at, new Vector2(400, 400));
        zone.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var ring = Widget(zone, "ring", Vector2.Zero, new Vector2(200, 200));
        var knob = Widget(ring, "knob", Vector2.Zero, new Vector2(80, 80));
        return zone.GameObject.AddComponent<Joystick>(j =>
        {
            j.Mode = mode;
            j.Keys = keys;
            j.Axes = axes;
            j.Background = ring;
            j.Handle = knob;
            j.DeadZone = 0.2f;
        });
    }

    /// <summary>
    /// The distance from the centre is divided by the radius of 100, clamped to 1, and rescaled so
    /// that the reading starts from zero at the edge of the dead zone: 50 units gives (0.5 - 0.2) /
    /// (1 - 0.2) = 0.375. A distance of 15 or 19 falls inside the zone. The angle is kept, so
    /// (-120, 160), 200 long, reads as (-0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(15f, 0f, 0f, 0f)]
    [InlineData(0f, -19f, 0f, 0f)]
    [InlineData(50f, 0f, 0.375f, 0f)]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(180f, 0f, 1f, 0f)]
    [InlineData(0f, -100f, 0f, -1f)]
    [InlineData(60f, 80f, 0.6f, 0.8f)]
    [InlineData(-120f, 160f, -0.6f, 0.8f)]
    public void A_fixed_stick_reads_the_finger_from_its_centre_with_a_dead_zone(float x, float y, float h, float v)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var stick = Stick(canvas.RectTransform, Vector2.Zero);
        host.Tick();

        // Pressed off centre first, then slid: the reading depends only on where the finger is.
        host.Script.Press(At(30, 30));
        host.Tick();
        host.Script.Move(At(x, y));
        host.Step(2);

        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Assert.True(stick.Direction.Length() <= 1.0001f);
        // The knob follows the raw finger and ignores the dead zone: at 15 units the reading is
        // zero but the knob still sits at 15. Only the ring's radius limits it.
        var knob = stick.Handle!.AnchoredPosition;
        var expectedKnob = new Vector2(x, y);
        if (expectedKnob.Length() > 100f) expectedKnob = Vector2.Normalize(expectedKnob) * 100f;
        Assert.Equal(expectedKnob.X, knob.X, 2);
        Assert.Equal(expectedKnob.Y, knob.Y, 2);

        host.Script.Release();
        host.Tick();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    /// <summary>
    /// The other axis is dropped before the dead zone is applied. Horizontal with (60, 80)
    /// therefore gives (0.6 - 0.2) / 0.8 = 0.5, not the 0.6 of a free stick, and vertical with (90,
    /// -10) reads zero since 0.1 is within the zone.
    /// </summary>
    [Theory]
    [InlineData(JoystickAxes.Horizontal, 60f, 80f, 0.5f, 0f)]
    [InlineData(JoystickAxes.Vertical, 60f, 80f, 0f, 0.75f)]
    [InlineData(JoystickAxes.Vertical, 90f, -10f, 0f, 0f)]
    public void A_stick_limited_to_one_axis_reads_only_that_axis(JoystickAxes axes, float x, float y, float h, float v)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var stick = Stick(canvas.RectTransform, Vector2.Zero, axes: axes);
        host.Tick();
        host.Script.Press(At(x, y));
        host.Step(2);
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Fact]
    public void A_floating_stick_starts_where_the_finger_lands_and_goes_home_after()
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var stick = Stick(canvas.RectTransform, Vector2.Zero, JoystickMode.Floating);
        host.Tick();

        // The ring jumps under the finger, so this press is the new centre and reads zero although
        // it lies 150 units from the stick's home.
        host.Script.Press(At(120, -90));
        host.Tick();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.True(stick.IsPressed);
        Assert.Equal(new Vector2(120, -90), stick.Background!.AnchoredPosition);

        // 50 units right of the landing point, which gives the same 0.375 as on a fixed stick.
        host.Script.Move(At(170, -90));
        host.Tick();
        Assert.Equal(0.375f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);

        host.Script.Release();
        host.Step(30);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Background.AnchoredPosition);
    }

    /// <summary>
    /// Opposite keys cancel, and diagonals are normalised to length 1, hence 0.7071 on each axis.
    /// Keys of a set the stick was not given have no effect.
    /// </summary>
    [Theory]
    [InlineData(JoystickKeys.Wasd, "W", 0f, 1f)]
    [InlineData(JoystickKeys.Wasd, "A S", -0.7071f, -0.7071f)]
    [InlineData(JoystickKeys.Wasd, "A D", 0f, 0f)]
    [InlineData(JoystickKeys.Wasd, "Up Right", 0f, 0f)]
    [InlineData(JoystickKeys.Arrows, "Up", 0f, 1f)]
    [InlineData(JoystickKeys.Arrows, "Left Down", -0.7071f, -0.7071f)]
    [InlineData(JoystickKeys.Arrows, "W", 0f, 0f)]
    [InlineData(JoystickKeys.None, "W Up", 0f, 0f)]
    public void Keys_work_a_stick_that_has_no_finger_on_it(JoystickKeys keys, string held, float h, float v)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var stick = Stick(canvas.RectTransform, Vector2.Zero, keys: keys);
        stick.DeadZone = 0f;
        host.Tick();
        // Each word must be the exact name of a Key member, or the parse throws.
        foreach (var k in held.Split(' ')) host.Script.KeyDown(Enum.Parse<Key>(k));
        host.Tick();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Fact]
    public void One_mouse_and_the_keyboard_drive_two_sticks_at_once()
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var left = Stick(canvas.RectTransform, new Vector2(-600, 0), keys: JoystickKeys.Wasd);
        var right = Stick(canvas.RectTransform, new Vector2(600, 0), keys: JoystickKeys.Arrows);
        host.Tick();

        host.Script.KeyDown(Key.W);
        host.Script.KeyDown(Key.Left);
        // 100 units below the centre of the right stick is a full deflection, and well inside its
        // area, which reaches 200 units each way.
        host.Script.Press(At(600, -100));
        host.Step(2);

        // The mouse holds the right stick down; its arrow key waits until the mouse lets go.
        Assert.Equal(new Vector2(0f, 1f), left.Direction);
        Assert.Equal(new Vector2(0f, -1f), right.Direction);
        host.Script.Release();
        host.Tick();
        Assert.Equal(new Vector2(-1f, 0f), right.Direction);
    }

    [Fact]
    public void A_disabled_stick_reads_zero_lets_go_of_its_finger_and_takes_no_new_press()
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var stick = Stick(canvas.RectTransform, Vector2.Zero, keys: JoystickKeys.Wasd);
        host.Tick();
        host.Script.Press(At(100, 0));
        host.Step(2);
        Assert.Equal(1f, stick.Horizontal, 3);

        stick.Enabled = false;
        // D is pressed while the stick is off and stays down, so it can prove both that a disabled
        // stick ignores keys and that an enabled one picks up a key already held.
        host.Script.KeyDown(Key.D);
        host.Tick();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);

        stick.Enabled = true;
        host.Tick();
        // Still the old press: the stick waits for a new one, and keys drive it meanwhile.
        Assert.False(stick.IsPressed);
        Assert.Equal(new Vector2(1f, 0f), stick.Direction);
        host.Script.Release();
        host.Script.KeyUp(Key.D);
        // This frame lets the stick see the release before the next press; that press then counts
        // as a new one.
        host.Tick();
        host.Script.Press(At(0, -100));
        host.Step(2);
        Assert.Equal(new Vector2(0f, -1f), stick.Direction);
    }
}
