/*
 * Covers three small scene behaviours that depend on time: a blinking lamp, the slow-motion switch
 * and a rotating dish. Host steps stand in for real time at 60 frames a second, so the expected
 * values follow from frame counts.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class SirenLightTests
{
    [Fact]
    public void The_light_is_on_for_the_first_second_then_blinks_every_second()
    {
        using var game = new CoreFixture();
        var siren = new GameObject("Siren");
        var lamp = new GameObject("Lamp");
        lamp.Transform.SetParent(siren.Transform, false);
        // The lamp starts off, so the first true sample has to come from the siren.
        lamp.SetActive(false);
        siren.AddComponent<SirenLight>();

        var seen = new List<bool>();
        // Sampling at frames 30, 90, 150 and 210 reads the lamp in the middle of each second, well
        // away from the frames where it flips.
        for (int second = 0; second < 4; second++)
        {
            game.Host.Step(30);
            seen.Add(lamp.ActiveSelf);
            game.Host.Step(30);
        }
        Assert.Equal([true, false, true, false], seen);
    }

    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 1f)]
    public void Slow_motion_quarters_the_time_scale(bool slowmo, float scale)
    {
        using var game = new CoreFixture();
        // Neither expected scale is 0.5, so a call that left the scale alone would fail both rows.
        Time.TimeScale = 0.5f;
        new GameObject("Slowmo").AddComponent<SlowmoToggler>().Slowmo(slowmo);
        Assert.Equal(scale, Time.TimeScale);
    }

    [Fact]
    public void The_rotator_turns_a_hundred_degrees_a_second_about_y()
    {
        using var game = new CoreFixture();
        var dish = new GameObject("Radar").AddComponent<Rotate>();
        game.Host.Step(30);
        // Thirty frames are half a second, which gives 50 degrees; the slack is less than one
        // frame's turn of about 1.67.
        Assert.InRange(dish.angle.Y, 49f, 51f);
    }
}
