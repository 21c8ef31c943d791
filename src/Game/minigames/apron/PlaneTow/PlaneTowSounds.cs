namespace Game.MiniGames.Apron.PlaneTow;

/// <summary>The tow's sounds: the tow bar's clunk at the start, a knock, the air brakes on the spot, the arrival.</summary>
public sealed class PlaneTowSounds : SoundSet<PlaneTowSounds>
{
    /// <summary>The tow bar taking the plane's weight: a deep metal clunk with a hydraulic sigh.</summary>
    public static AudioClip Hook => Clip(() => Shot(Synth.Mix(
        Synth.Envelope(Synth.Sweep(Waveform.Sine, 120f, 60f, 0.4f, 0.7f), new Adsr(0.003f, 0.3f, 0f, 0.05f)),
        Body(120f, 0.5f, 29),
        Synth.Delay(Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.Brown, 0.6f, 0.35f, 31), 400f, 2500f), new Adsr(0.08f, 0.4f, 0.1f, 0.1f)), 0.15f))));

    /// <summary>A knock of the truck or a wing: a heavy thud.</summary>
    public static AudioClip Hit => Clip(() => Knock(170f, 55f));

    /// <summary>The air brakes on the spot: a falling hiss.</summary>
    public static AudioClip Parked => Clip(() => Shot(Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.6f, 0.6f, 37), 1500f, 6000f), new Adsr(0.005f, 0.4f, 0.1f, 0.15f))));

    /// <summary>Parked: a rising three-note jingle.</summary>
    public static AudioClip LevelUp => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 523f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 659f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 784f, 0.36f, 0.5f), Adsr.Pluck(0.34f)))));
}
