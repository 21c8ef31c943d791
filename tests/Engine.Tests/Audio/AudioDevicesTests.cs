/*
 * Opens whatever sound device the machine offers and checks behaviour that a real device and the
 * silent fallback must share. The assertions therefore stick to the play record and voice states,
 * with time passed in through Update.
 */
using Engine.Audio;
using Engine.Raylib;

namespace Engine.Tests.Audio;

// The native window and sound libraries are not safe to start from two threads at once.
[Collection("Window")]
public class AudioDevicesTests
{
    [Fact]
    public void Opening_falls_back_to_silence_with_one_warning_and_keeps_the_record()
    {
        var warnings = new List<string>();
        using var device = AudioDevices.Open(warnings.Add);

        // Machines without a sound card are normal; either way, nothing throws.
        Assert.Equal(device.IsReal ? 0 : 1, warnings.Count);
        var voice = device.Play(SoundPresets.Cash, 0.5f);
        var loop = device.Play(SoundPresets.EngineHum, 0.3f, 1.2f, loop: true);
        // Silencing the listener must not end a voice: the cash sound still counts as playing
        // below.
        device.ListenerVolume = 0f;
        device.Update(1f / 60f);
        loop.Pitch = 0.8f;
        loop.Stop();
        device.Update(1f / 60f);

        Assert.Equal(["cash", "engine hum"], device.Played.Select(p => p.ClipName));
        Assert.False(loop.IsPlaying);
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void Whatever_opens_survives_bursts_loops_pauses_and_closing_with_sounds_playing()
    {
        using var device = AudioDevices.Open(_ => { });
        var tick = Synth.Tone(Waveform.Sine, 880f, 0.5f).Rename("tick");
        var voices = new List<IAudioVoice>();
        // More overlapping plays of one clip than the device keeps sounds for.
        for (int i = 0; i < 30; i++)
        {
            // The plays start 0.005 s apart and last at least 0.5 / 1.29, about 0.39 s, so all 30
            // overlap.
            voices.Add(device.Play(tick, 0.2f, 1f + i * 0.01f));
            device.Update(0.005f);
        }
        var hum = device.Play(SoundPresets.EngineHum, 0.3f, loop: true);
        // 2000 samples in two channels are 1000 frames, about 0.045 s, so this clip ends well
        // within the 20 updates.
        var stereo = device.Play(new AudioClip("st", new float[2000], channels: 2, sampleRate: 22050));
        for (int f = 0; f < 20; f++)
        {
            hum.Pitch = 0.8f + f * 0.02f;
            if (f == 5)
                hum.Pause();
            if (f == 10)
                hum.Resume();
            device.Update(1f / 60f);
        }

        // 30 ticks, the hum and the stereo clip.
        Assert.Equal(32, device.Played.Count);
        Assert.True(hum.IsPlaying);
        Assert.Contains(voices, v => v.IsPlaying);
        Assert.False(stereo.IsPlaying);
        hum.Loop = false;
        device.Update(1f);
        Assert.False(hum.IsPlaying);
        // Left looping on purpose, so that disposal at the end of the method meets a live voice.
        device.Play(tick, loop: true);
    }
}
