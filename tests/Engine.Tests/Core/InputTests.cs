/*
 * Checks the per-frame view of pointer and keyboard input against a headless host fed by a script.
 * Script calls describe what the device does, and the following `Tick` or `Step` turns them into
 * edges, held states and axis values. Assertions therefore come after a tick, and the number of
 * ticks between them matters, since edges last a single frame.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void Pointer_edges_last_one_frame_and_a_tap_inside_a_frame_is_seen()
    {
        using var host = GameHost.CreateHeadless();
        var input = host.Context.Input;
        host.Script.Press(new Vector2(100, 200));
        host.Tick();
        Assert.True(input.GetPointerDown());
        Assert.True(input.GetPointer());
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        // Where the press landed is no drag, however far it is from where the pointer was.
        Assert.Equal(Vector2.Zero, input.PointerDelta);
        host.Script.Move(new Vector2(130, 190));
        host.Tick();
        Assert.False(input.GetPointerDown());
        Assert.Equal(new Vector2(30, -10), input.PointerDelta);
        // The 30 pixel move reads as 3 on the axis, a tenth of the pixel delta.
        Assert.Equal(3f * 1080 / 1080, input.GetAxis("Mouse X"), 3);
        host.Script.Release();
        host.Tick();
        Assert.True(input.GetPointerUp());
        Assert.False(input.GetPointer());
        host.Tick();
        Assert.Equal(0, input.TouchCount);

        // Press and release reach the same tick. Both edges must be reported although the pointer
        // ends the frame up, or a quick tap would be lost.
        host.Script.Press(new Vector2(5, 5));
        host.Script.Release();
        host.Tick();
        Assert.True(input.GetPointerDown());
        Assert.True(input.GetPointerUp());
        Assert.False(input.GetPointer());
    }

    [Fact]
    public void Keyboard_axes_ease_in_snap_on_reversal_and_raw_axes_do_not_ease()
    {
        using var host = GameHost.CreateHeadless();
        var input = host.Context.Input;
        host.Script.KeyDown(Key.D);
        host.Tick();
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        Assert.InRange(input.GetAxis("Horizontal"), 0.01f, 0.2f);
        host.Step(30);
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        // The axis stands at 1 when the direction flips. Easing down from there would still read
        // positive after one frame, so a small negative value shows that it restarted from zero.
        host.Script.KeyUp(Key.D);
        host.Script.KeyDown(Key.Left);
        host.Tick();
        Assert.InRange(input.GetAxis("Horizontal"), -0.2f, -0.01f);
        host.Script.KeyUp(Key.Left);
        host.Script.KeyDown(Key.W);
        host.Tick();
        Assert.True(input.GetKeyDown(Key.W));
        Assert.True(input.GetAxis("Vertical") > 0);
        host.Tick();
        Assert.False(input.GetKeyDown(Key.W));
        Assert.True(input.GetKey(Key.W));
    }
}
