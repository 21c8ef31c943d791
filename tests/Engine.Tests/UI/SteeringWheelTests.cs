using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class SteeringWheelTests
{
    /// <summary>A 300 x 300 wheel at the screen's centre with 90 degrees of lock.</summary>
    private static SteeringWheel Wheel(RectTransform parent)
    {
        var area = Widget(parent, "wheel", Vector2.Zero, new Vector2(300, 300));
        area.GameObject.AddComponent<Image>(i => i.Shape = ImageShape.Circle);
        return area.GameObject.AddComponent<SteeringWheel>(w => w.MaxAngle = 90f);
    }

    /// <summary>A point 100 units from the centre, <paramref name="degrees"/> clockwise from straight up.</summary>
    private static Vector2 Round(float degrees) =>
        At(100f * MathF.Sin(degrees * MathF.PI / 180f), 100f * MathF.Cos(degrees * MathF.PI / 180f));

    [Theory]
    [InlineData(new[] { 0f, 40f }, 40f)] // a quarter of the lock to the right
    [InlineData(new[] { 0f, -30f }, -30f)]
    [InlineData(new[] { 0f, 60f, 120f, 170f }, 90f)] // no further than the lock
    [InlineData(new[] { 160f, 200f }, 40f)] // across the bottom the reading does not jump a full turn
    [InlineData(new[] { 0f, 60f, 20f }, 20f)] // and back
    public void Turning_the_grip_turns_the_wheel_up_to_its_lock(float[] path, float angle)
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var wheel = Wheel(canvas.RectTransform);
        host.Tick();
        host.Script.Press(Round(path[0]));
        host.Tick();
        foreach (float p in path.Skip(1))
        {
            host.Script.Move(Round(p));
            host.Step(2);
        }
        Assert.Equal(angle, wheel.Angle, 1);
        Assert.Equal(angle / 90f, wheel.Value, 2);
        // The picture turns with it, clockwise on screen.
        var q = wheel.Transform.LocalRotation;
        Assert.Equal(-angle, 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI, 1);

        host.Script.Release();
        host.Step(30);
        Assert.Equal(0f, wheel.Angle);
    }

    [Fact]
    public void The_keys_turn_it_while_no_finger_holds_it_and_a_disabled_wheel_reads_straight()
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var wheel = Wheel(canvas.RectTransform);
        host.Tick();
        host.Script.KeyDown(Key.D);
        host.Step(30);
        Assert.Equal(1f, wheel.Value);
        host.Script.KeyUp(Key.D);
        host.Script.KeyDown(Key.Left);
        host.Step(30);
        Assert.Equal(-1f, wheel.Value);
        wheel.Enabled = false;
        Assert.Equal(0f, wheel.Value);
        host.Script.KeyUp(Key.Left);
    }
}
