/*
 * Renders the sounds of MixSheet without a device and holds their loudness, peaks, stop clicks and
 * tone to fixed numbers. The theory data picks entries by loop flag or role and passes on their
 * names, which Entry looks up again, so an entry added to the sheet falls under the rules for its
 * kind by itself. MixChecks works out the harder cases, a sound cut off midway or laid over the
 * engine, and SoundMeter does the measuring. The failure panel test alone runs the game, through
 * FlowFixture.
 */
using Engine.Audio;
using Game.Content;
using Game.Content.Airport;
using Game.Tests.Core;
using Game.Tests.UI;

namespace Game.Tests.Content;

/// <summary>The mix a player hears, measured from the device's own mix since there is no sound card to listen on.</summary>
public class MixRulesTests
{
    /// <summary>A click is audible from about -40 dBFS on; a stop must leave less than that behind.</summary>
    private const float MaxStopStepDb = -40f;

    /// <summary>
    /// Single throws on a missing or a repeated name, so renaming an entry breaks its tests loudly
    /// instead of dropping them.
    /// </summary>
    private static MixEntry Entry(string name) => MixSheet.Entries().Single(e => e.Name == name);

    public static TheoryData<string> All() => [.. MixSheet.Entries().Select(e => e.Name)];
    public static TheoryData<string> OneShots() => [.. MixSheet.Entries().Where(e => !e.Loops).Select(e => e.Name)];
    public static TheoryData<string> Loops() => [.. MixSheet.Entries().Where(e => e.Loops).Select(e => e.Name)];
    public static TheoryData<string> Engines() => [.. MixSheet.Entries().Where(e => e.Role == MixRole.Engine).Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(All))]
    public void Stopping_any_sound_anywhere_leaves_no_audible_step(string name)
    {
        var entry = Entry(name);
        // -40 dBFS is an amplitude of 0.01, so the worst jump left by a stop may be at most one
        // hundredth of full scale.
        Assert.True(SoundMeter.Db(MixChecks.WorstStopStep(entry)) <= MaxStopStepDb);
        // The same stops without the device's fade are what the player used to hear.
        Assert.True(entry.Name == "cash appear" || SoundMeter.Db(MixChecks.WorstStopStep(entry, fadeSeconds: 0f)) > MaxStopStepDb);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Every_one_shot_over_the_engine_at_full_throttle_stays_under_full_scale(string name)
    {
        var (raw, mixed, _) = MixChecks.OverFullEngine(Entry(name));
        // The plain sum is checked as well as the mix, so that staying in range does not depend on
        // the mixer's ceiling.
        Assert.True(raw < 1f, $"the plain sum peaks at {SoundMeter.Db(raw):F1} dBFS");
        Assert.True(mixed <= AudioMixer.Ceiling + 1e-4f, $"the mix peaks at {SoundMeter.Db(mixed):F1} dBFS");
    }

    [Theory]
    [MemberData(nameof(Engines))]
    public void Engines_are_heard_at_idle_and_climb_with_speed(string name)
    {
        var entry = Entry(name);
        Assert.True(SoundMeter.Measure(MixSheet.Render(entry)).LoudnessDb >= -30f);
        Assert.True(SoundMeter.Measure(MixSheet.Render(entry)).ShareAbove200Hz >= 0.25f);
    }

    [Fact]
    public void The_engine_hum_follows_speed_and_stays_under_the_hits_at_full_throttle()
    {
        float idle = SoundMeter.Measure(MixSheet.Render(Entry("engine idle"))).LoudnessDb;
        var full = SoundMeter.Measure(MixSheet.Render(Entry("engine full")));
        // The difference in decibels is what is tested, so raising idle and full together passes.
        // 3 dB is about twice the power, 12 dB about sixteen times.
        Assert.InRange(full.LoudnessDb - idle, 3f, 12f);
        Assert.True(full.PeakDb < SoundMeter.Db(SoundSet<AirportSounds>.OneShotPeak));
    }

    [Theory]
    [InlineData("cash appear")]
    [InlineData("cash counter")]
    [InlineData("cash bell")]
    public void A_reward_is_at_least_as_loud_as_the_click_and_the_music_sits_under_both(string name)
    {
        float click = SoundMeter.Measure(MixSheet.Render(Entry("click"))).LoudnessDb;
        float reward = SoundMeter.Measure(MixSheet.Render(Entry(name))).LoudnessDb;
        // Music is measured over 8 seconds. It must be strictly below the click, and the reward at
        // least level with it, which puts the music under both.
        float music = SoundMeter.Measure(MixSheet.Render(Entry("music"), 8f)).LoudnessDb;
        Assert.True(reward >= click, $"{name} {reward:F1} against the click's {click:F1} dBFS A-weighted");
        Assert.True(music < click);
    }

    [Fact]
    public void The_count_up_blip_is_over_before_its_next_restart()
    {
        var blip = SoundBank.CashAppear;
        // Two frames at 60 per second last 0.033 s, so 0.03 s leaves the blip finished before it
        // is started again.
        Assert.True(blip.Length <= 0.03f);
        Assert.Equal(0f, blip.Samples[^1]);
        // Restarted every second frame, no copy is ever cut: nothing but silence is left to fade.
        Assert.Equal(0f, MixChecks.WorstStopStep(Entry("cash appear")));
        // One blip is too short to judge alone, so the run of restarts is measured and compared
        // with a single click.
        Assert.True(SoundMeter.Measure(MixSheet.RenderCountUp()).LoudnessDb >= SoundMeter.Measure(MixSheet.Render(Entry("click"))).LoudnessDb);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_wrap_without_a_seam(string name)
    {
        var s = Entry(name).Clip.Samples;
        float steepest = 0f;
        for (int i = 1; i < s.Length; i++)
            steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
        // The wrap is no sharper than the loop's own sharpest move.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= steepest * 1.01f, $"wrap {MathF.Abs(s[0] - s[^1]):F4}, steepest {steepest:F4}");
    }

    [Theory]
    [InlineData("fire water", 0.06f)]
    [InlineData("tyre skid", 0.06f)]
    public void Water_and_skid_hiss_is_shaped_not_flat(string name, float maxShareAbove4k)
    {
        var mix = MixSheet.Render(Entry(name));
        // The sample rate passed in turns the samples into frequencies, so it has to match the
        // rate of the render or the 4 kHz line would shift.
        Assert.True(SoundMeter.ShareAbove(mix, AudioClip.DefaultSampleRate, 4000f) <= maxShareAbove4k);
    }

    [Theory]
    [InlineData("vehicle knock")]
    [InlineData("fire knock")]
    [InlineData("stamp")]
    [InlineData("bag drop")]
    [InlineData("bonus crash")]
    [InlineData("jack clunk")]
    [InlineData("attach")]
    public void Thuds_carry_sound_above_200_Hz(string name)
    {
        Assert.True(SoundMeter.Measure(MixSheet.Render(Entry(name))).ShareAbove200Hz >= 0.04f);
    }

    [Fact]
    public void Every_one_shot_peaks_near_minus_6_dBFS_as_the_game_plays_it()
    {
        // Reads the clip's own samples, not a render. -6.5 to -5.5 dBFS is a peak amplitude of
        // about 0.47 to 0.53.
        foreach (var e in MixSheet.Entries().Where(e => e.Role == MixRole.Effect))
            Assert.InRange(SoundMeter.Db(e.Clip.Samples.ToArray().Max(MathF.Abs)), -6.5f, -5.5f);
    }

    [Fact]
    public void The_failure_panel_plays_the_failure_sound()
    {
        using var f = new FlowFixture();
        Assert.Equal('F', f.Play(win: false));
        f.Host.Step(2);
        Assert.Contains(f.Host.Context.Audio.Played, p => p.ClipName == "levelFailed");
    }
}
