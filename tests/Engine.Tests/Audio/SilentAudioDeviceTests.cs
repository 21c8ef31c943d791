/*
 * Tests the silent device by itself, with no host. Its clock moves only when Update is called,
 * which the Run helper does in small fixed steps. The shared clip is one second long, so a voice's
 * position in seconds is also the fraction played, and the expected times can be worked out by
 * hand.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SilentAudioDeviceTests
{
    private static readonly AudioClip s_second = Synth.Silence(1f).Rename("one second");

    private static void Run(IAudioDevice device, float seconds, float step = 0.05f)
    {
        // The small margin keeps rounding in the summed t from adding an extra step: 0.3 s in
        // steps of 0.1 gives exactly three updates. A length that is no multiple of the step runs
        // on to the next whole step.
        for (float t = 0f; t < seconds - 1e-4f; t += step)
            device.Update(step);
    }

    [Fact]
    public void Records_every_play_with_clamped_settings_and_device_time()
    {
        using var device = new SilentAudioDevice();
        device.Play(s_second);
        Run(device, 0.3f, 0.1f);
        device.Play(SoundPresets.Click, volume: 3f, pitch: -2f, loop: true);

        Assert.False(device.IsReal);
        Assert.Collection(device.Played,
            p => Assert.Equal(("one second", 1f, 1f, false, 0L, 0.0), (p.ClipName, p.Volume, p.Pitch, p.Loop, p.Frame, p.Time)),
            p =>
            {
                // Volume 3 is held to 1 and the negative pitch is raised to the minimum. Without a
                // host, the frame stamp is the number of updates so far, here 3.
                Assert.Equal(("click", 1f, AudioLimits.MinPitch, true, 3L), (p.ClipName, p.Volume, p.Pitch, p.Loop, p.Frame));
                Assert.Equal(0.3, p.Time, 5);
            });
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void A_voice_plays_for_its_length_over_its_pitch(float pitch, float seconds)
    {
        using var device = new SilentAudioDevice();
        var voice = device.Play(s_second, pitch: pitch);

        // At pitch 2 the clip lasts 0.5 s: 0.45 s reaches position 0.9, and 0.1 s more would reach
        // 1.1, past the end.
        Run(device, seconds - 0.05f);
        Assert.True(voice.IsPlaying);
        Run(device, 0.1f);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0, device.ActiveVoiceCount);
    }

    [Fact]
    public void Looping_voices_wrap_until_loop_is_turned_off()
    {
        using var device = new SilentAudioDevice();
        var voice = device.Play(s_second, loop: true);

        Run(device, 2.5f);
        Assert.True(voice.IsPlaying);
        // 2.5 s of a one-second loop is two full rounds and a half.
        Assert.Equal(0.5f, voice.Time, 3);

        // Turning the loop off lets the current round finish: 0.5 + 0.4 = 0.9 still plays, and 0.2
        // more ends it.
        voice.Loop = false;
        Run(device, 0.4f);
        Assert.True(voice.IsPlaying);
        Run(device, 0.2f);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_is_final()
    {
        using var device = new SilentAudioDevice();
        var voice = device.Play(s_second);
        Run(device, 0.4f);

        voice.Pause();
        Run(device, 5f);
        Assert.False(voice.IsPlaying);
        Assert.True(voice.IsPaused);
        Assert.Equal(0.4f, voice.Time, 3);

        voice.Resume();
        Run(device, 0.5f);
        Assert.True(voice.IsPlaying);

        voice.Stop();
        // Resuming must not bring back a stopped voice.
        voice.Resume();
        Run(device, 0.05f);
        Assert.False(voice.IsPlaying);
        Assert.False(voice.IsPaused);
    }

    [Fact]
    public void Pitch_changes_apply_to_the_rest_of_the_sound()
    {
        using var device = new SilentAudioDevice();
        var voice = device.Play(s_second);
        Run(device, 0.5f);

        // The position is kept and only the rate changes: 0.5 + 0.2 × 2 = 0.9, then 0.1 × 2 more
        // passes the end.
        voice.Pitch = 2f;
        Run(device, 0.2f);
        Assert.True(voice.IsPlaying);
        Run(device, 0.1f);
        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// NaN needs its own row because Math.Clamp would hand it back unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Listener_volume_is_clamped(float set, float expected)
    {
        using var device = new SilentAudioDevice { ListenerVolume = set };
        Assert.Equal(expected, device.ListenerVolume);
    }

    [Fact]
    public void An_empty_clip_is_recorded_but_never_plays()
    {
        using var device = new SilentAudioDevice();
        var voice = device.Play(Synth.Silence(0f), loop: true);

        Assert.False(voice.IsPlaying);
        Assert.Single(device.Played);
        // A looping clip of zero length has nothing to wrap around, so this update must simply
        // return without throwing.
        device.Update(0.1f);
    }
}
