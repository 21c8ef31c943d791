using Engine.Audio;
using static Engine.Tests.Audio.SynthTests;

namespace Engine.Tests.Audio;

public class SoundPresetsTests
{
    public static TheoryData<string> Effects() => ["click", "cash", "success", "failure"];

    /// <summary>
    /// Unknown names fall through to the engine hum instead of failing.
    /// </summary>
    private static AudioClip Get(string name) => name switch
    {
        "click" => SoundPresets.Click,
        "cash" => SoundPresets.Cash,
        "success" => SoundPresets.Success,
        "failure" => SoundPresets.Failure,
        _ => SoundPresets.EngineHum,
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_gentle_and_click_free(string name)
    {
        var clip = Get(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.01f, 0.8f);
        Assert.InRange(Peak(clip.Samples), 0.05f, 0.6f);
        // A sound that begins or ends away from zero jumps from or to silence, which is heard as a
        // click.
        Assert.Equal(0f, clip.Samples[0], 2);
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    [Theory]
    [InlineData("success", true)]
    [InlineData("failure", false)]
    public void Success_rises_and_failure_falls(string name, bool rises)
    {
        var s = Get(name).Samples;
        int quarter = s.Length / 4;
        // Cycles per sample near the start and near the end of the sound.
        float early = RisingCrossings(s[..quarter]) / (float)quarter;
        // The third quarter is used, so the last quarter of the sound is left out. Both windows
        // have the same length.
        float late = RisingCrossings(s[(2 * quarter)..(3 * quarter)]) / (float)quarter;

        Assert.True(rises ? late > early * 1.2f : early > late * 1.2f, $"{early} then {late}");
    }

    [Fact]
    public void Engine_hum_is_low_and_loops_without_a_seam()
    {
        var s = SoundPresets.EngineHum.Samples;

        // A hum of the low mids: nearly all of it under 1 kHz, and enough over 200 Hz to be heard.
        Assert.True(SoundMeter.ShareAbove(s, AudioClip.DefaultSampleRate, 1000f) < 0.1f);
        Assert.True(SoundMeter.ShareAbove(s, AudioClip.DefaultSampleRate, 200f) > 0.25f);
        float biggestStep = 0f;
        for (int i = 1; i < s.Length; i++)
            biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
        // Wrapping from the last sample to the first must be no bigger a jump than any step inside.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep, $"seam {MathF.Abs(s[0] - s[^1])} vs {biggestStep}");
    }
}
