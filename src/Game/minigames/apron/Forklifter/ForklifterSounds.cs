namespace Game.MiniGames.Apron.Forklifter;

/// <summary>The forklift's sounds: its engine, the hydraulics, the levers, the knocks and the fall, and the win.</summary>
public sealed class ForklifterSounds : SoundSet<ForklifterSounds>
{
    /// <summary>A small diesel idling, made to loop; the forklift raises its pitch with speed.</summary>
    public static AudioClip Engine => Clip(() => Drone(2f, 0.35f, 500f, 52f, 0.18f, 61));

    /// <summary>The pump's whine under a hiss of oil, made to loop; its volume follows the carriage's speed.</summary>
    public static AudioClip Hydraulics => Clip(() => Synth.Normalize(Synth.Mix(
        Synth.Seamless(Synth.BandPass(Synth.Noise(NoiseColor.White, 2.1f, 0.4f, 63), 1200f, 4200f), 0.1f),
        Synth.Gain(Synth.Tremolo(Synth.Tone(Waveform.Triangle, 310f, 2f, 0.5f), 25f, 0.3f), 0.5f),
        Synth.Gain(Synth.Tone(Waveform.Sine, 155f, 2f, 0.5f), 0.4f)), OneShotPeak * 0.7f));

    /// <summary>A lever taken: a soft mechanical tick.</summary>
    public static AudioClip Lever => Clip(() => Shot(Synth.Envelope(Synth.Mix(
        Synth.Tone(Waveform.Triangle, 1400f, 0.04f, 0.3f),
        Synth.LowPass(Synth.Noise(NoiseColor.White, 0.04f, 0.2f, 65), 3000f)), Adsr.Pluck(0.035f))));

    /// <summary>The carriage at the end of its travel: a dull clunk.</summary>
    public static AudioClip Clunk => Clip(() => Knock(260f, 110f));

    /// <summary>The forks knocking the car's side.</summary>
    public static AudioClip Bump => Clip(() => Knock(340f, 140f));

    /// <summary>The car settling onto the forks: a low thump and a creak of the carriage.</summary>
    public static AudioClip Load => Clip(() => Shot(Synth.Mix(
        Synth.Envelope(Synth.Sweep(Waveform.Sine, 140f, 70f, 0.3f, 0.7f), new Adsr(0.002f, 0.25f, 0f, 0.04f)),
        Body(180f, 0.5f, 67),
        Synth.Delay(Synth.Envelope(Synth.Sweep(Waveform.Triangle, 520f, 430f, 0.25f, 0.15f), new Adsr(0.05f, 0.1f, 0.3f, 0.08f)), 0.08f))));

    /// <summary>The car landing on the concrete: a heavy crunch with glass tinkling after.</summary>
    public static AudioClip Crash => Clip(() => Shot(Synth.Mix(
        Knock(150f, 45f),
        Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.5f, 0.6f, 69), 1800f), new Adsr(0.001f, 0.35f, 0f, 0.1f)),
        Synth.Delay(Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.3f, 0.25f, 70), 5000f, 10000f), Adsr.Pluck(0.28f)), 0.1f))));

    /// <summary>The load parked in the zone: a rising three-note jingle.</summary>
    public static AudioClip Parked => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Sine, 784f, 0.11f, 0.5f), Adsr.Pluck(0.1f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 988f, 0.11f, 0.5f), Adsr.Pluck(0.1f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 1319f, 0.4f, 0.5f), Adsr.Pluck(0.38f)))));
}
