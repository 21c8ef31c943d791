namespace Game.MiniGames.Flight.PlaneLanding;

/// <summary>The landing's own sounds: the engines winding down on the approach, and the tyres' squeal at touchdown.</summary>
public sealed class LandingSounds : SoundSet<LandingSounds>
{
    public static AudioClip Landing => Clip(MakeLanding);
    public static AudioClip TyreSkid => Clip(MakeSkid);

    private static AudioClip MakeLanding()
    {
        // A soft rush of air over a whine that sinks as the engines come back to idle.
        var air = Synth.LowPass(Synth.Noise(NoiseColor.Brown, 6f, 0.35f, 21), 900f);
        var whine = Synth.Gain(Synth.Sweep(Waveform.Triangle, 460f, 210f, 6f, 0.5f), 0.14f);
        var hum = Synth.Gain(Synth.Sweep(Waveform.Saw, 95f, 60f, 6f, 0.5f), 0.1f);
        return Shot(Synth.Envelope(Synth.Mix(air, whine, hum), new Adsr(0.6f, 1.5f, 0.75f, 2.5f)));
    }

    private static AudioClip MakeSkid()
    {
        // Two short chirps of rubber, the second softer, over a puff of tyre smoke.
        var chirp = Synth.Envelope(Synth.Gain(Synth.Sweep(Waveform.Square, 1250f, 820f, 0.28f, 0.5f), 0.16f), new Adsr(0.004f, 0.22f, 0f, 0.05f));
        // Rubber scrubs in a band around 1-3 kHz; white noise through a gentle low-pass kept a third of it above 4 kHz.
        var rub = Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.55f, 0.4f, 9), 900f, 3000f), new Adsr(0.005f, 0.45f, 0f, 0.1f));
        var second = Synth.Delay(Synth.Gain(chirp, 0.55f), 0.16f);
        return Shot(Synth.Mix(chirp, second, rub));
    }
}
