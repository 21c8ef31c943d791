/*
 * Checks the built-in sound clips as raw samples: loudness, silent ends, length and how they
 * differ, then that SoundBank.Assign hands them to a SoundManager. The theory receives clip names
 * and looks each one up again, so names in SoundBank.All must be unique. Brightness comes from
 * Crossings, which the tests divide by clip length to get a rate.
 */
using Engine.Audio;
using Game.Content;
using Game.Core;

namespace Game.Tests.Core;

public class SoundBankTests
{
    public static TheoryData<string> Clips() => [.. SoundBank.All.Select(c => c.Name)];

    private static AudioClip Clip(string name) => SoundBank.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_gentle_and_starts_and_ends_in_silence(string name)
    {
        var clip = Clip(name);
        float peak = clip.Samples.ToArray().Max(MathF.Abs);

        Assert.InRange(peak, 0.25f, 0.75f); // audible, with headroom for overlaps (the click is the softest, the coin blip the brightest)
        // Rounded to two decimals, so an end sample may stray from zero by about 0.005.
        Assert.Equal(0f, clip.Samples[0], 2);
        Assert.Equal(0f, clip.Samples[^1], 2);
        Assert.InRange(clip.Length, name == "bgSound" ? 6f : 0.02f, name == "bgSound" ? 20f : 1.5f);
    }

    [Fact]
    public void The_clips_are_told_apart_by_length_and_brightness()
    {
        // Zero crossings per second: a rough pitch that separates ticks, chimes and thuds.
        var signatures = SoundBank.All.Select(c => (c.Name, Length: MathF.Round(c.Length, 2), Bright: MathF.Round(Crossings(c) / c.Length / 200f)));
        // Clips fall into steps of 0.01 s and 200 crossings per second, so a rate of 1,050 gives
        // 5; two clips sharing both steps fail.
        Assert.Equal(SoundBank.All.Count, signatures.Select(s => (s.Length, s.Bright)).Distinct().Count());
    }

    [Fact]
    public void The_cash_tick_is_short_enough_to_repeat_every_other_frame()
    {
        // This allows about 0.083 s; started every 0.033 s, at most three ticks overlap.
        Assert.True(SoundBank.CashCounter.Length <= 2f / 60f * 2.5f);
        Assert.True(Crossings(SoundBank.Attach) / SoundBank.Attach.Length < Crossings(SoundBank.CashCounter) / SoundBank.CashCounter.Length);
    }

    [Fact]
    public void The_sound_manager_gets_a_clip_for_every_name_that_has_one()
    {
        var sounds = new SoundManager();
        SoundBank.Assign(sounds);
        // OfType drops the nulls that names without a clip give.
        var named = Enum.GetValues<SoundManager.NameOfSounds>().Select(sounds.ClipOf).OfType<AudioClip>().ToList();
        Assert.Equal(9, named.Count);
        Assert.Equal(9, named.Distinct().Count());
        Assert.NotNull(sounds.bgSound);
        Assert.NotNull(sounds.cashRecievedBell);
    }

    /// <summary>
    /// Counts upward crossings only, so one full wave counts once; zero belongs to the upper side.
    /// </summary>
    private static int Crossings(AudioClip clip)
    {
        var s = clip.Samples;
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }
}
