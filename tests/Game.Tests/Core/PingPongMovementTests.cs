/*
 * Runs PingPongMovement frame by frame through a headless fixture and reads the swing back from
 * the object it moves. A world object is followed over many ticks to find both extremes of its
 * position or angle, and an interface object is checked once for moving its anchored position
 * instead of its transform. Signed brings angles into the same signed range as positions, so one
 * set of assertions serves both kinds.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Core;

public class PingPongMovementTests
{
    [Theory]
    [InlineData(PingPongMovement.Type.positon, PingPongMovement.Axis.y)]
    [InlineData(PingPongMovement.Type.positon, PingPongMovement.Axis.x)]
    [InlineData(PingPongMovement.Type.rotation, PingPongMovement.Axis.z)]
    public void A_world_object_swings_between_minus_and_plus_the_amplitude_on_one_axis(PingPongMovement.Type type, PingPongMovement.Axis axis)
    {
        using var game = new CoreFixture();
        var go = new GameObject("Sign");
        // Starting off zero on three axes lets the sum check below show that the swing overwrites
        // the other two axes and does not add to the starting position.
        go.Transform.LocalPosition = new Vector3(3, 3, 3);
        var swing = go.AddComponent<PingPongMovement>(p => { p.type = type; p.axis = axis; p.targetValue = 10f; p.speed = 2f; });

        // The seeds are reversed extremes, so the first sample replaces both.
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 240; i++)
        {
            game.Host.Tick();
            // Angles read back in 0..360.
            float v = Signed(swing.GetCurrentValue(), type);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            var all = type == PingPongMovement.Type.positon ? go.Transform.LocalPosition : go.Transform.LocalEulerAngles;
            // The other two axes stay at 0.
            float sum = MathF.Abs(Signed(all.X, type)) + MathF.Abs(Signed(all.Y, type)) + MathF.Abs(Signed(all.Z, type));
            // The sum equals the swing's own size only when the other two axes read 0: a value of
            // -7 on y gives 0 + 7 + 0 = 7, while a leftover 3 on x would give 10.
            Assert.Equal(MathF.Abs(v), sum, 2);
        }
        Assert.InRange(min, -10.01f, -9.9f);
        Assert.InRange(max, 9.9f, 10.01f);
    }

    /// <summary>
    /// Angles above 180 map to their negative equivalent, so 350 becomes -10; positions pass
    /// through unchanged.
    /// </summary>
    private static float Signed(float v, PingPongMovement.Type type) =>
        type == PingPongMovement.Type.rotation && v > 180f ? v - 360f : v;

    [Fact]
    public void An_interface_object_moves_its_anchored_position()
    {
        using var game = new CoreFixture();
        var go = new GameObject("Hand") { Layer = PingPongMovement.UiLayer };
        var rect = go.AddComponent<RectTransform>(r => r.AnchoredPosition = new Vector2(40, 40));
        var swing = go.AddComponent<PingPongMovement>(p => { p.axis = PingPongMovement.Axis.x; p.targetValue = 30f; p.speed = 3f; });
        game.Host.Step(20);

        Assert.True(swing.isUi);
        // The anchor started at (40, 40), so 0 here shows that the unused axis is written as well.
        Assert.Equal(0f, rect.AnchoredPosition.Y);
        Assert.InRange(rect.AnchoredPosition.X, -30f, 30f);
        Assert.Equal(rect.AnchoredPosition.X, swing.GetCurrentValue());
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
    }
}
