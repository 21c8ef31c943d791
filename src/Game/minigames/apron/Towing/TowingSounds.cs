namespace Game.MiniGames.Apron.Towing;

/// <summary>The tug's sounds: the hydraulic whine while it creeps, the clamp closing and the chime on the spot.</summary>
public sealed class TowingSounds : SoundSet<TowingSounds>
{
    /// <summary>The tug creeping on its hydraulics: a low hum with a soft hiss, made to loop.</summary>
    public static AudioClip Creep => Clip(() => Synth.Normalize(Synth.Mix(
        Synth.Gain(Drone(2f, 0.25f, 900f, 92f, 0.2f, 61), 0.8f),
        Synth.Gain(Synth.Tone(Waveform.Triangle, 184f, 2f, 0.15f), 0.3f)), OneShotPeak * 0.5f));

    /// <summary>The cradle closing on the nose wheel: a hydraulic sigh and a heavy metal clunk.</summary>
    public static AudioClip Clamp => Clip(() => Shot(Synth.Mix(
        Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.4f, 0.5f, 63), 600f, 2400f), new Adsr(0.02f, 0.25f, 0f, 0.1f)),
        Synth.Envelope(Synth.Sweep(Waveform.Sine, 240f, 70f, 0.3f, 0.9f), new Adsr(0.002f, 0.26f, 0f, 0.04f)),
        Body(180f, 0.5f, 64))));

    /// <summary>On the spot: three rising notes.</summary>
    public static AudioClip Arrived => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Sine, 660f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 880f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 1320f, 0.5f, 0.5f), Adsr.Pluck(0.45f)))));
}
