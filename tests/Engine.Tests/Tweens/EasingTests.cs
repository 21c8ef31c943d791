/*
 * Checks the shape of the easing curves by sampling Easing.Evaluate, with no host or tween
 * involved. One test covers every Ease value, the others the families that have In, Out and InOut
 * forms and the curves that must go past 1.
 */
using Engine.Tweens;

namespace Engine.Tests.TweenTests;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_without_a_jump(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // No step at either end: a curve that does not really reach its ends shows here.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.02f, 0.02f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.98f, 1.02f);
        // And nothing jumps in between.
        float previous = 0f;
        // Steps are 0.001 wide, so the 0.06 limit allows steep bounces and springs but catches a
        // break between two pieces of a curve.
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            Assert.True(MathF.Abs(v - previous) < 0.06f, $"{ease} jumps from {previous} to {v} at {i / 1000f}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InSpring, Ease.OutSpring)]
    public void Out_is_in_turned_around_and_in_out_is_half_way_at_the_middle(Ease into, Ease outOf)
    {
        // Out(t) must equal 1 - In(1 - t). For a quadratic at t = 0.1: In(0.9) = 0.81, so Out(0.1)
        // = 0.19.
        foreach (var t in new[] { 0.1f, 0.3f, 0.5f, 0.8f })
            Assert.Equal(1f - Easing.Evaluate(into, 1f - t), Easing.Evaluate(outOf, t), 4);
        // Cuts off "Out" and builds the third name: OutSine gives "Sine", then InOutSine. Parse
        // throws if the enum lacks it.
        var inOut = Enum.Parse<Ease>("InOut" + outOf.ToString()[3..]);
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 3);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutSpring)]
    public void Springy_eases_overshoot(Ease ease)
    {
        float max = 0f;
        for (int i = 0; i <= 100; i++) max = MathF.Max(max, Easing.Evaluate(ease, i / 100f));
        Assert.True(max > 1.02f, $"{ease} peaks at {max}");
    }
}
