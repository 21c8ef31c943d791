/*
 * Checks the sound generator by measurement instead of stored waveforms: zero crossings stand for
 * frequency, the peak for loudness and the frame count for length. The two measuring helpers are
 * internal because SoundPresetsTests uses them too. Sample positions in these tests are worked out
 * at 44100 frames a second.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>Sign changes from below zero to zero-or-above: one per cycle of a tone.</summary>
    internal static int RisingCrossings(ReadOnlySpan<float> s)
    {
        // The samples -0.1, 0, 0.2 count once, at the zero. A tone that starts at zero gets no
        // count for its first rise, so a result can be one below the number of cycles.
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f)
                n++;
        return n;
    }

    internal static float Peak(ReadOnlySpan<float> s)
    {
        // An empty span gives 0, and a NaN sample carries through to the result.
        float p = 0f;
        foreach (float v in s)
            p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Tones_have_their_frequency_length_and_amplitude(Waveform wave)
    {
        var clip = Synth.Tone(wave, 220f, 0.5f, 0.4f);

        // 0.5 s × 44100 is 22050 frames, and 220 Hz × 0.5 s is 110 cycles, with one either way
        // allowed for the edges.
        Assert.Equal(22050, clip.FrameCount);
        Assert.InRange(RisingCrossings(clip.Samples), 109, 111);
        Assert.InRange(Peak(clip.Samples), 0.3f, 0.4001f);
    }

    [Fact]
    public void Lengths_add_up_through_concat_delay_and_mix()
    {
        var a = Synth.Tone(Waveform.Sine, 440f, 0.1f);
        var b = Synth.Noise(NoiseColor.White, 0.25f);

        // Concat adds lengths, Delay puts silence in front, and Mix is as long as its longest
        // input. A negative length yields an empty clip.
        Assert.Equal(0.35f, Synth.Concat(a, b, Synth.Silence(0f)).Length, 4);
        Assert.Equal(0.3f, Synth.Delay(a, 0.2f).Length, 4);
        Assert.Equal(0.25f, Synth.Mix(a, b).Length, 4);
        Assert.Equal(0f, Synth.Tone(Waveform.Sine, 440f, -1f).Length);
    }

    [Fact]
    public void Loud_mixes_are_turned_down_whole_not_clipped()
    {
        var sine = Synth.Tone(Waveform.Sine, 300f, 0.2f, 1f);
        var mix = Synth.Mix(sine, sine, sine, Synth.Noise(NoiseColor.White, 0.1f, 1f));

        Assert.InRange(Peak(mix.Samples), 0.99f, 1f);
        // After the noise ends only the three sines remain, so the tail is the sine scaled evenly.
        var tail = mix.Samples[4410..];
        // The ratio comes from one sample where the sine is far from zero, about -0.9. Clipping
        // would flatten the crests and break the same ratio elsewhere in the tail.
        float scale = tail[100] / sine.Samples[4410 + 100];
        for (int i = 0; i < tail.Length; i++)
            Assert.Equal(sine.Samples[4410 + i] * scale, tail[i], 4);
    }

    [Fact]
    public void Mono_joins_stereo_on_both_sides_and_rates_are_matched()
    {
        var stereo = new AudioClip("st", [0.1f, -0.1f, 0.1f, -0.1f], channels: 2, sampleRate: 44100);
        var slowMono = new AudioClip("mono", [0.2f], channels: 1, sampleRate: 22050);

        // The mono frame at half the rate becomes two frames and goes to both channels: 0.1 + 0.2
        // on the left, -0.1 + 0.2 on the right.
        var mix = Synth.Mix(stereo, slowMono);

        Assert.Equal(2, mix.Channels);
        Assert.Equal(44100, mix.SampleRate);
        Assert.Equal(2, mix.FrameCount);
        Assert.Equal(0.3f, mix.Samples[0], 5);
        Assert.Equal(0.1f, mix.Samples[1], 5);
    }

    [Theory]
    [InlineData(0.01f, 0.05f, 0.6f, 0.1f)]
    [InlineData(0f, 0f, 1f, 0.05f)]
    [InlineData(0.2f, 0.2f, 0.5f, 0.3f)] // longer than the clip: shortened to fit
    [InlineData(0.002f, 0.04f, 0f, 0f)]
    public void Envelopes_start_and_end_silent_and_hold_the_sustain(float a, float d, float s, float r)
    {
        // A square wave keeps a constant magnitude, so the peak of any stretch shows the
        // envelope's level there.
        var tone = Synth.Tone(Waveform.Square, 200f, 0.4f, 0.5f);
        var shaped = Synth.Envelope(tone, new Adsr(a, d, s, r));

        Assert.Equal(tone.FrameCount, shaped.FrameCount);
        // With no attack the first sample may start at full level.
        if (a > 0f)
            Assert.Equal(0f, shaped.Samples[0]);
        float end = shaped.Samples[^1];
        if (r > 0f || s == 0f)
            Assert.Equal(0f, end, 6);
        Assert.True(Peak(shaped.Samples) <= Peak(tone.Samples) + 1e-6f);
        // Skips the row whose stages exceed the clip, since shortening leaves no known sustain
        // stretch to measure.
        if (a + d + r < 0.3f)
        {
            // Between decay and release the level is the sustain fraction of the tone.
            int mid = (int)((a + d + (0.4f - r)) / 2f * 44100);
            // For the first row the middle lies at (0.06 + 0.3) / 2 = 0.18 s, around sample 7938.
            // 400 samples hold almost two cycles of 200 Hz.
            var window = shaped.Samples.Slice(mid - 200, 400);
            Assert.Equal(0.5f * s, Peak(window), 2);
        }
    }

    [Theory]
    [InlineData(200f, 800f)]
    [InlineData(900f, 300f)]
    public void Sweeps_move_toward_the_target_frequency(float from, float to)
    {
        var clip = Synth.Sweep(Waveform.Triangle, from, to, 0.6f);
        int half = clip.FrameCount / 2;

        // The halves are equally long, so raw counts can be compared without turning them into
        // frequencies.
        int first = RisingCrossings(clip.Samples[..half]);
        int second = RisingCrossings(clip.Samples[half..]);

        if (to > from)
            Assert.True(second > first * 1.5, $"{first} then {second} cycles");
        else
            Assert.True(first > second * 1.5, $"{first} then {second} cycles");
    }

    [Fact]
    public void Brown_noise_is_softer_than_white_and_noise_repeats_with_its_seed()
    {
        static float Roughness(ReadOnlySpan<float> s)
        {
            float sum = 0f;
            // The average jump between neighbouring samples, which is larger the more high
            // frequencies there are.
            for (int i = 1; i < s.Length; i++)
                sum += MathF.Abs(s[i] - s[i - 1]);
            return sum / s.Length;
        }

        var white = Synth.Noise(NoiseColor.White, 0.2f, 0.5f, seed: 3);
        var brown = Synth.Noise(NoiseColor.Brown, 0.2f, 0.5f, seed: 3);

        Assert.True(Roughness(brown.Samples) * 10f < Roughness(white.Samples));
        // Brown noise still reaches its full amplitude, so it is smoother and not merely quieter.
        Assert.InRange(Peak(brown.Samples), 0.49f, 0.5f);
        Assert.Equal(white.Samples.ToArray(), Synth.Noise(NoiseColor.White, 0.2f, 0.5f, seed: 3).Samples.ToArray());
        Assert.NotEqual(white.Samples.ToArray(), Synth.Noise(NoiseColor.White, 0.2f, 0.5f, seed: 4).Samples.ToArray());
    }

    [Fact]
    public void Low_pass_takes_out_high_tones_and_keeps_low_ones()
    {
        var low = Synth.LowPass(Synth.Tone(Waveform.Sine, 100f, 0.2f, 0.5f), 1000f);
        var high = Synth.LowPass(Synth.Tone(Waveform.Sine, 10000f, 0.2f, 0.5f), 1000f);

        Assert.InRange(Peak(low.Samples), 0.45f, 0.5f);
        // The first 1000 samples are skipped to let the filter settle.
        Assert.InRange(Peak(high.Samples[1000..]), 0f, 0.1f);
    }
}
