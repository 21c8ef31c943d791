namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>The take-off's own sounds: the engines spooling up for the run, and the knock of a hit.</summary>
public static class PT_Sounds
{
    private static readonly Lazy<AudioClip> s_takeOff = new(MakeTakeOff);
    private static readonly Lazy<AudioClip> s_hit = new(MakeHit);

    public static AudioClip TakeOff => s_takeOff.Value;
    public static AudioClip Hit => s_hit.Value;

    private static AudioClip MakeTakeOff()
    {
        // A soft roar that swells over the run and fades as the plane climbs away.
        var roar = Synth.LowPass(Synth.Noise(NoiseColor.Brown, 7f, 0.5f, 11), 700f);
        var whine = Synth.Gain(Synth.Sweep(Waveform.Triangle, 180f, 520f, 7f, 0.5f), 0.18f);
        var hum = Synth.Gain(Synth.Sweep(Waveform.Saw, 55f, 110f, 7f, 0.5f), 0.12f);
        return Synth.Envelope(Synth.Mix(roar, whine, hum), new Adsr(1.8f, 1.5f, 0.8f, 3f));
    }

    private static AudioClip MakeHit()
    {
        var thud = Synth.Envelope(Synth.Sweep(Waveform.Sine, 190f, 55f, 0.3f, 0.7f), new Adsr(0.002f, 0.25f, 0f, 0.04f));
        var rattle = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.2f, 0.35f, 5), 2200f), new Adsr(0.001f, 0.12f, 0f, 0.05f));
        return Synth.Mix(thud, rattle);
    }
}
