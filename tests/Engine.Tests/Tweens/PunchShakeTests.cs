/*
 * Checks that punches and shakes disturb a transform and then leave it where it was. Start maps a
 * kind name to a one-second effect, and the shared theory ticks a headless host through it and
 * compares the transform with the pose saved before. The other tests sample PunchTween.Wave
 * directly and check that a shake stays on its axes.
 */
using System.Numerics;
using Engine.Tweens;
using static Engine.Tests.TweenTests.TweenFixture;

namespace Engine.Tests.TweenTests;

public class PunchShakeTests
{
    public static TheoryData<string> Kinds() => new() { "punch position", "punch rotation", "punch scale", "shake position", "shake rotation" };

    private static Tween Start(Transform t, string kind) => kind switch
    {
        "punch position" => t.PunchPosition(new Vector3(0, 0, 1f), 1f, 10, 0.5f),
        "punch rotation" => t.PunchRotation(new Vector3(0, 30, 0), 1f, 6, 1f),
        "punch scale" => t.PunchScale(new Vector3(0.5f), 1f, 4, 1f),
        "shake position" => t.ShakePosition(1f, new Vector3(0, 0, 0.2f), 2, 90f),
        _ => t.ShakeRotation(1f, 20f, 10, 90f, fadeOut: false),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Punches_and_shakes_move_and_then_come_back_to_rest(string kind)
    {
        // Frames last 1/64 s, so the 63 ticks below stop one frame short of the one-second end and
        // the two steps after them go past it.
        using var host = GameHost.CreateHeadless(seed: 3, backend: new HeadlessBackend(frameSeconds: 1.0 / 64));
        // A rest pose away from the defaults shows an effect that returns to zero or identity
        // instead of to where it began.
        var t = Thing(position: new Vector3(1, 2, 3));
        t.LocalRotation = EulerMath.FromEuler(0, 45, 0);
        t.LocalScale = new Vector3(2, 2, 2);
        var rest = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        int completions = 0;
        Start(t, kind).OnComplete(() => completions++);

        float moved = 0f;
        for (int i = 0; i < 63; i++)
        {
            host.Tick();
            // One number covers all kinds: position distance, scale distance and a rotation term.
            // Abs is needed because q and -q are the same rotation. The factor 100 lifts small
            // angles: 30 degrees gives 1 - cos(15°) = 0.034, so about 3.4.
            moved = MathF.Max(moved, Vector3.Distance(t.LocalPosition, rest.LocalPosition)
                + Vector3.Distance(t.LocalScale, rest.LocalScale)
                + (1f - MathF.Abs(Quaternion.Dot(t.LocalRotation, rest.LocalRotation))) * 100f);
        }
        Assert.True(moved > 0.05f, $"{kind} barely moved ({moved})");
        host.Step(2);
        Assert.Equal(1, completions);
        AssertNear(rest.LocalPosition, t.LocalPosition);
        AssertNear(rest.LocalScale, t.LocalScale);
        Assert.True(MathF.Abs(Quaternion.Dot(t.LocalRotation, rest.LocalRotation)) > 0.99999f, "rotation back at rest");
    }

    // The first swing reaches the whole punch; elasticity decides how far the swings go past rest.
    [Theory]
    [InlineData(1, 0.5f, 1f, 0f)]
    [InlineData(10, 0f, 1f, 0f)]
    [InlineData(10, 1f, 1f, -0.9f)]
    [InlineData(10, 0.5f, 1f, -0.45f)]
    public void A_punch_swings_by_its_vibrato_and_elasticity(int swings, float elasticity, float expectedMax, float expectedMin)
    {
        float max = float.MinValue, min = float.MaxValue;
        for (int i = 0; i <= 2000; i++)
        {
            // Samples the wave over 0 to 1 inclusive. Halving elasticity from 1 to 0.5 halves the
            // lowest point, from -0.9 to -0.45, and zero elasticity never goes below rest.
            float w = PunchTween.Wave(i / 2000f, swings, elasticity);
            max = MathF.Max(max, w);
            min = MathF.Min(min, w);
        }
        Assert.Equal(expectedMax, max, 2);
        Assert.Equal(expectedMin, min, 2);
    }

    [Fact]
    public void A_shake_keeps_to_the_axes_of_its_strength()
    {
        using var host = GameHost.CreateHeadless(seed: 5, backend: new HeadlessBackend(frameSeconds: 1.0 / 60));
        var t = Thing();
        t.ShakePosition(0.5f, new Vector3(0, 0, 0.2f), 10, 90f);
        float maxZ = 0f;
        // 20 frames of 1/60 s are a third of a second, so the half-second shake is still running
        // at every check.
        for (int i = 0; i < 20; i++)
        {
            host.Tick();
            Assert.Equal(0f, t.Position.X, 5);
            Assert.Equal(0f, t.Position.Y, 5);
            maxZ = MathF.Max(maxZ, MathF.Abs(t.Position.Z));
        }
        // The lower bound proves that it moved at all; the upper one is the strength of 0.2 plus a
        // little rounding room.
        Assert.InRange(maxZ, 0.02f, 0.2001f);
    }
}
