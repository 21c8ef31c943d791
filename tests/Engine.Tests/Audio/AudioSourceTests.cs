/*
 * Checks how AudioSource drives the audio device of a headless host. Each test makes the host
 * first, then builds sources on game objects and moves time with Step or Tick. Results are read
 * from the source, from its voice, and from the device's Played record, which lists what was
 * started and when. Durations are checked by stepping to just before and just after the frame
 * where a sound should end.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    // Half a second: 30 frames of the headless clock.
    private static readonly AudioClip s_beep = Synth.Tone(Waveform.Sine, 440f, 0.5f).Rename("beep");

    /// <summary>
    /// The callback runs before the source wakes, which is why PlayOnAwake = false or a volume set
    /// there already counts for the automatic start. The clip is set first, so configure can
    /// replace it.
    /// </summary>
    private static AudioSource Source(string name, Action<AudioSource>? configure = null) =>
        new GameObject(name).AddComponent<AudioSource>(s =>
        {
            s.Clip = s_beep;
            configure?.Invoke(s);
        });

    [Fact]
    public void Plays_on_awake_stamped_with_the_game_frame_and_runs_for_its_length()
    {
        using var host = GameHost.CreateHeadless();
        // Moves the clock off zero, so that the frame stamp of 3 below can only come from the
        // game's frame count.
        host.Step(3);
        var source = Source("speaker", s => s.Volume = 0.4f);
        var quiet = Source("quiet", s => s.PlayOnAwake = false);

        // Single also proves that the quiet source started nothing.
        var played = Assert.Single(host.Context.Audio.Played);
        Assert.Equal(("beep", 0.4f, 3L), (played.ClipName, played.Volume, played.Frame));
        Assert.True(source.IsPlaying);
        Assert.False(quiet.IsPlaying);
        // The beep lasts 30 frames: after 29 it still sounds, after 31 it is over.
        host.Step(29);
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void A_disabled_source_or_one_on_an_inactive_object_does_not_play_until_it_is_live()
    {
        using var host = GameHost.CreateHeadless();
        var disabled = Source("off", s => s.Enabled = false);
        // Created inactive, so adding the source does not wake it and start its clip.
        var sleeper = GameObject.CreateInactive("sleeper");
        var hidden = sleeper.AddComponent<AudioSource>(s => s.Clip = s_beep);

        disabled.Play();
        hidden.PlayOneShot(s_beep);
        host.Tick();
        Assert.Empty(host.Context.Audio.Played);
        Assert.Contains(host.Context.Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains("'off'", StringComparison.Ordinal));

        disabled.Enabled = true;
        sleeper.SetActive(true);
        // One start for each source as it goes live; the calls refused earlier are not kept and
        // played on top.
        Assert.Equal(2, host.Context.Audio.Played.Count);
        Assert.True(disabled.IsPlaying);
        Assert.True(hidden.IsPlaying);
    }

    public static TheoryData<string> Endings() => ["disable", "deactivate", "deactivate parent", "destroy"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Taking_the_source_out_of_play_stops_its_sounds(string how)
    {
        using var host = GameHost.CreateHeadless();
        var parent = new GameObject("truck");
        var source = Source("engine", s => s.Loop = true);
        source.Transform.SetParent(parent.Transform);
        // A second sound on the same source, so the voice count at the end shows that one-shots
        // are stopped as well as the main clip.
        source.PlayOneShot(SoundPresets.Cash);
        // Taken now because the voice must still be checked after the source has been destroyed.
        // It loops, so it cannot have ended by itself.
        var voice = source.Voice!;
        host.Step(5);

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            default: GameObject.Destroy(source.GameObject); break;
        }
        host.Tick();

        Assert.False(voice.IsPlaying);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, ((SilentAudioDevice)host.Context.Audio).ActiveVoiceCount);
    }

    [Fact]
    public void Volume_pitch_mute_and_loop_act_on_the_playing_sound_at_once()
    {
        using var host = GameHost.CreateHeadless();
        var source = Source("speaker", s => s.Volume = 0.5f);
        source.PlayOneShot(s_beep, 0.5f);
        // Voice is the main clip's voice even after a one-shot: it is expected to follow the
        // source to 0.8, not to 0.8 * 0.5 = 0.4.
        var voice = source.Voice!;

        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        source.Mute = false;
        source.Volume = 0.8f;
        Assert.Equal(0.8f, voice.Volume);

        source.Pitch = 2f;
        Assert.Equal(2f, voice.Pitch);
        // No frame has passed yet, and at double pitch the 30-frame beep takes 15: it still sounds
        // after 14 and is over after 16.
        host.Step(14);
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Changed after Play, so the voice already sounding has to take it over.
        source.Loop = false;
        Assert.False(source.Voice!.Loop);
    }

    [Fact]
    public void One_shots_overlap_without_touching_the_main_clip_and_stop_with_it()
    {
        using var host = GameHost.CreateHeadless();
        var source = Source("till", s => { s.PlayOnAwake = false; s.Volume = 0.5f; });

        source.PlayOneShot(SoundPresets.Cash, 0.5f);
        source.PlayOneShot(SoundPresets.Cash);
        // IsPlaying speaks for the main clip only, so two sounding one-shots leave it false.
        Assert.False(source.IsPlaying);
        // The one-shot's scale multiplies the source's volume: 0.5 * 0.5 = 0.25, and 0.5 with the
        // scale left out.
        Assert.Equal([0.25f, 0.5f], host.Context.Audio.Played.Select(p => p.Volume));

        source.Play();
        source.Play();
        // Two one-shots and one main voice: the second Play restarts the clip instead of adding a
        // fourth voice.
        Assert.Equal(3, ((SilentAudioDevice)host.Context.Audio).ActiveVoiceCount);
        source.Stop();
        Assert.Equal(0, ((SilentAudioDevice)host.Context.Audio).ActiveVoiceCount);
    }

    [Fact]
    public void Pause_holds_the_sound_and_unpause_carries_on()
    {
        using var host = GameHost.CreateHeadless();
        var source = Source("speaker");
        // Uses up 10 of the 30 frames. The 100 paused frames must cost nothing, so 20 remain: the
        // beep sounds 15 frames after UnPause and is over after 25.
        host.Step(10);
        source.Pause();
        host.Step(100);
        Assert.False(source.IsPlaying);

        source.UnPause();
        host.Step(15);
        Assert.True(source.IsPlaying);
        host.Step(10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sounds_run_in_real_time_when_the_game_is_paused()
    {
        using var host = GameHost.CreateHeadless();
        Time.TimeScale = 0f;
        var source = Source("menu");
        // Just past the beep's 30 frames; a sound that ran on scaled time would still be playing.
        host.Step(32);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Listener_volume_is_the_device_volume_and_survives_a_device_change()
    {
        using var host = GameHost.CreateHeadless();
        AudioListener.Volume = 0f;
        var source = Source("speaker");
        Assert.Equal(0f, host.Context.Audio.ListenerVolume);
        // Silence from the listener does not stop a sound, it runs on unheard.
        Assert.True(source.IsPlaying);

        var replacement = new SilentAudioDevice();
        host.Context.Audio = replacement;
        // The new device gets the listener's volume on being put in place, without it being set
        // again.
        Assert.Equal(0f, replacement.ListenerVolume);
        AudioListener.Volume = 2f;
        // Values over 1 are clamped, so 2 reaches the device as 1.
        Assert.Equal(1f, replacement.ListenerVolume);

        // Brings the frame count above zero, so a replacement device that was not given the game's
        // frame would fail the check below.
        host.Tick();
        source.Play();
        Assert.Equal(host.Context.Time.FrameCount, replacement.Played.Single().Frame);
    }

    /// <summary>
    /// Unlooped, the 0.2 s clip has ended before the scene changes; looped, it is still sounding
    /// and has to be let go.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_built_for_a_scene_goes_with_the_scene_though_the_record_keeps_its_name(bool loop)
    {
        using var host = GameHost.CreateHeadless();
        var scenes = host.Context.Scenes;
        // The clip is a local of the scene's build callback and only this weak reference leaves
        // it, so the test itself does not keep the clip alive.
        WeakReference? made = null;
        scenes.Register(0, "level", () =>
        {
            var clip = Synth.Tone(Waveform.Sine, 300f, 0.2f).Rename("level tune");
            made = new WeakReference(clip);
            new GameObject("Speaker").AddComponent<AudioSource>(s => { s.Clip = clip; s.Loop = loop; });
        });
        scenes.Register(1, "next", () => { });
        host.LoadSceneNow(0);
        host.Step(30);
        scenes.LoadScene(1);
        host.Step(3);

        // Collects up to three times, since objects waiting for their finalizers can hold others
        // until a later pass.
        for (int i = 0; i < 3 && made!.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(made!.IsAlive, "the clip outlived its scene");
        var played = Assert.Single(host.Context.Audio.Played);
        Assert.Equal(("level tune", loop), (played.ClipName, played.Loop));
        // The record outlives the scene, so it must drop its reference to the clip and keep only
        // plain facts such as name and loop.
        Assert.Null(played.Clip);
    }
}
