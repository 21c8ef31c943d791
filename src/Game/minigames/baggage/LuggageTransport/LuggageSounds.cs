namespace Game.MiniGames.Baggage.LuggageTransport;

/// <summary>The loading's sounds: the belt's motor, a suitcase landing, a full cart, the tractor's creep and stop, the arrival.</summary>
public sealed class LuggageSounds : SoundSet<LuggageSounds>
{
    /// <summary>The belt's motor with its rollers rattling, made to loop.</summary>
    public static AudioClip Belt => Clip(() => Synth.Normalize(Synth.Mix(
        Synth.Seamless(Synth.Tremolo(Synth.LowPass(Synth.Noise(NoiseColor.Brown, 2.1f, 0.5f, 41), 900f), 6f, 0.35f), 0.1f),
        Synth.LowPass(Synth.Tone(Waveform.Saw, 70f, 2f, 0.25f), 400f),
        Synth.Gain(Synth.Tone(Waveform.Sine, 140f, 2f, 0.3f), 0.5f)), OneShotPeak * 0.6f));

    /// <summary>A suitcase dropping into the cart: a soft heavy thud.</summary>
    public static AudioClip Thud => Clip(() => Knock(150f, 60f));

    /// <summary>A cart full: two bright rising notes.</summary>
    public static AudioClip CartFull => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Sine, 880f, 0.1f, 0.5f), Adsr.Pluck(0.09f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 1320f, 0.22f, 0.5f), Adsr.Pluck(0.2f)))));

    /// <summary>The tractor creeping on: a short engine rev.</summary>
    public static AudioClip Creep => Clip(() => Shot(Synth.Envelope(Synth.LowPass(Synth.Sweep(Waveform.Saw, 70f, 120f, 0.6f, 0.5f), 700f), new Adsr(0.05f, 0.3f, 0.4f, 0.2f))));

    /// <summary>The air brakes at the finish: a falling hiss.</summary>
    public static AudioClip Stop => Clip(() => Shot(Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.5f, 0.6f, 43), 1500f, 6000f), new Adsr(0.005f, 0.35f, 0.1f, 0.1f))));

    /// <summary>Arrived: a rising three-note jingle.</summary>
    public static AudioClip LevelUp => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 659f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 784f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 1047f, 0.32f, 0.5f), Adsr.Pluck(0.3f)))));

    /// <summary>A knock into something hard enough to cost a heart.</summary>
    public static AudioClip Hit => AirportSounds.Hit;
}
