/*
 * Measures the mixer's output sample by sample: each test plays clips on a SilentAudioDevice that
 * keeps its mix, steps it with Run and checks the numbers. Clips from Flat hold one level, so a
 * fade, a cut or a change of gain shows directly in the samples.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A square wave at full scale: the worst thing to cut, every sample is at a peak.</summary>
    private static AudioClip Flat(float seconds, float level = 0.8f) =>
        new("flat", Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray());

    /// <summary>
    /// Returns everything mixed since the device was made, not just the new frames: index 0 is the
    /// first sample ever and mix[^1] the newest.
    /// </summary>
    private static float[] Run(SilentAudioDevice device, int frames)
    {
        for (int f = 0; f < frames; f++)
            device.Update(1f / 60f);
        return [.. device.Mix];
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("disable")]
    public void A_sound_cut_off_mid_wave_fades_out_over_five_to_ten_milliseconds(string how)
    {
        using var device = new SilentAudioDevice(keepMix: true);
        var voice = device.Play(Flat(2f));
        Run(device, 10);
        // The mix keeps growing, so the count now is the index where the fade must begin.
        int cutAt = device.Mix.Count;
        if (how == "pause") voice.Pause();
        else if (how == "stop") voice.Stop();
        else voice.Volume = 0f; // a source muted or turned right down ramps the same way
        var mix = Run(device, 3);

        Assert.True(SoundMeter.EndStep(mix) < 0.01f, $"the last sample before silence is {SoundMeter.EndStep(mix)}");
        // The wave never dips by itself, so the first sample at or under the threshold marks the
        // end of the fade.
        int fade = mix.Skip(cutAt).TakeWhile(s => s > 1e-4f).Count();
        Assert.InRange(fade / (float)Rate, 0.004f, 0.011f);
        // The sample that ended the count may still hold a trace of sound, so exact silence is
        // asked for only after it.
        Assert.All(mix.Skip(cutAt + fade + 1), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_loop_fades_in_and_a_paused_one_picks_up_where_it_was()
    {
        using var device = new SilentAudioDevice(keepMix: true);
        var voice = device.Play(Flat(1f), loop: true);
        var mix = Run(device, 2);
        Assert.True(mix[0] < 0.01f);
        Assert.Equal(0.8f, mix[^1], 3);

        voice.Pause();
        Run(device, 5);
        voice.Resume();
        mix = Run(device, 2);
        Assert.Equal(0.8f, mix[^1], 3);
        // Covers the fade-in, the pause and the resume together; a hard cut would show as a step
        // of 0.8.
        Assert.All(mix.Zip(mix.Skip(1)), p => Assert.True(MathF.Abs(p.First - p.Second) < 0.01f));
    }

    [Fact]
    public void A_one_shot_plays_to_its_own_end_at_its_pitch_and_starts_as_it_was_made()
    {
        using var device = new SilentAudioDevice(keepMix: true);
        device.Play(Flat(0.5f), volume: 0.5f, pitch: 2f);
        var mix = Run(device, 30);
        Assert.Equal(0.4f, mix.First(s => s > 0f), 3); // no fade-in: a hit keeps its attack
        int sounding = mix.Count(s => s > 0f);
        // Half a second at double pitch lasts 0.25 s, well inside the 30 frames (0.5 s) that were
        // run.
        Assert.InRange(sounding / (float)Rate, 0.24f, 0.26f);
    }

    [Theory]
    [InlineData(2, 0.8f)]
    [InlineData(6, 0.9f)]
    [InlineData(12, 0.7f)]
    public void The_limiter_holds_a_pile_up_under_the_ceiling_and_lets_go_afterwards(int voices, float level)
    {
        using var device = new SilentAudioDevice(keepMix: true);
        var quiet = device.Play(Synth.Tone(Waveform.Sine, 440f, 3f, 0.3f), loop: true);
        // Each hit is a clip of its own, so the limit on voices per clip does not thin the pile:
        // two at 0.8 already add up to 1.6.
        for (int i = 0; i < voices; i++)
            device.Play(Flat(0.3f, level).Rename($"hit {i}"));
        // The hits end after 0.3 s of these 1.5 s, which leaves the limiter 1.2 s to recover.
        var mix = Run(device, 90);

        Assert.All(mix, s => Assert.True(MathF.Abs(s) <= AudioMixer.Ceiling + 1e-4f, $"{s}"));
        Assert.True(device.Mixer!.LowestLimiterGain < 1f);
        // A second after the hits the hum is back at its own level.
        Assert.InRange(mix.Skip(mix.Length - Rate / 10).Max(), 0.29f, 0.31f);
    }

    [Fact]
    public void Listener_volume_ramps_the_whole_mix_and_zero_silences_it()
    {
        using var device = new SilentAudioDevice(keepMix: true);
        device.Play(Flat(2f), loop: true);
        Run(device, 2);
        device.ListenerVolume = 0f;
        var mix = Run(device, 3);
        Assert.True(SoundMeter.EndStep(mix) < 0.01f);
        Assert.Equal(0f, mix[^1]);
    }

    [Fact]
    public void A_clip_past_its_voice_limit_fades_its_oldest_voice()
    {
        using var device = new SilentAudioDevice(keepMix: true);
        var clip = Flat(1f, 0.05f);
        // ToList starts the voices once and in order; left lazy, each later use of the sequence
        // would play them again.
        var voices = Enumerable.Range(0, AudioMixer.MaxVoicesPerClip + 1).Select(_ => device.Play(clip)).ToList();
        Run(device, 2);
        Assert.False(voices[0].IsPlaying);
        Assert.All(voices.Skip(1), v => Assert.True(v.IsPlaying));
        Assert.Equal(AudioMixer.MaxVoicesPerClip, device.Mixer!.VoiceCount);
    }
}
