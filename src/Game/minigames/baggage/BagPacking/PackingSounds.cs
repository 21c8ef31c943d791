namespace Game.MiniGames.Baggage.BagPacking;

/// <summary>The wrapping machine's sounds.</summary>
public sealed class PackingSounds : SoundSet<PackingSounds>
{
    /// <summary>Film stretching off the roll: a soft rising squeak over a rustle.</summary>
    public static AudioClip Stretch => Clip(() => Shot(Synth.Mix(
        Synth.Envelope(Synth.Sweep(Waveform.Triangle, 520f, 880f, 0.12f, 0.25f), new Adsr(0.01f, 0.08f, 0.2f, 0.03f)),
        Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.12f, 0.5f, 31), 1500f, 5000f), new Adsr(0.005f, 0.09f, 0f, 0.02f)))));

    /// <summary>The turntable's motor with the film rustling round the bag, made to loop.</summary>
    public static AudioClip Wrapping => Clip(() => Synth.Normalize(Synth.Mix(
        Synth.Seamless(Synth.Tremolo(Synth.LowPass(Synth.Noise(NoiseColor.White, 2.1f, 0.25f, 33), 2600f), 3f, 0.6f), 0.1f),
        Synth.LowPass(Synth.Tone(Waveform.Saw, 90f, 2f, 0.2f), 500f),
        Synth.Gain(Synth.Tone(Waveform.Sine, 180f, 2f, 0.3f), 0.4f)), OneShotPeak * 0.7f));

    /// <summary>A knife through film: a short bright snip.</summary>
    public static AudioClip Snip => Clip(() => Shot(Synth.Mix(
        Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.07f, 0.8f, 35), 2500f, 8000f), Adsr.Pluck(0.05f)),
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 2200f, 0.04f, 0.2f), Adsr.Pluck(0.03f)))));

    /// <summary>A wrapped bag done: three rising bell notes.</summary>
    public static AudioClip BagDone => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Sine, 784f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 988f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 1175f, 0.3f, 0.5f), Adsr.Pluck(0.28f)))));
}
