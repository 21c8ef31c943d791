namespace Game.MiniGames.Flight.RunwayDrive;

/// <summary>The runway drive's sounds: the engines' roll and the bang of a hurdle.</summary>
public sealed class RunwaySounds : SoundSet<RunwaySounds>
{
    /// <summary>The engines on the roll, looped while the plane moves.</summary>
    public static AudioClip Roll => Clip(() => Drone(2f, 0.5f, 900f, 95f, 0.16f));

    public static AudioClip Blast => Clip(MakeBlast);

    private static AudioClip MakeBlast()
    {
        // A thump under a rush of noise that dies away.
        var rush = Synth.LowPass(Synth.Noise(NoiseColor.Brown, 1.2f, 0.9f, 5), 1400f);
        var thump = Synth.Gain(Synth.Sweep(Waveform.Sine, 120f, 40f, 0.5f, 0.9f), 0.8f);
        return Shot(Synth.Envelope(Synth.Mix(rush, thump), new Adsr(0.005f, 0.2f, 0.4f, 0.8f)));
    }
}
