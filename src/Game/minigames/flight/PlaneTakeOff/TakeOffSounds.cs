namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>The take-off's own sounds: the engines spooling up for the run.</summary>
public sealed class TakeOffSounds : SoundSet<TakeOffSounds>
{
    public static AudioClip TakeOff => Clip(MakeTakeOff);

    private static AudioClip MakeTakeOff()
    {
        // A soft roar that swells over the run and fades as the plane climbs away.
        var roar = Synth.LowPass(Synth.Noise(NoiseColor.Brown, 7f, 0.5f, 11), 700f);
        var whine = Synth.Gain(Synth.Sweep(Waveform.Triangle, 180f, 520f, 7f, 0.5f), 0.18f);
        var hum = Synth.Gain(Synth.Sweep(Waveform.Saw, 55f, 110f, 7f, 0.5f), 0.12f);
        return Shot(Synth.Envelope(Synth.Mix(roar, whine, hum), new Adsr(1.8f, 1.5f, 0.8f, 3f)));
    }
}
