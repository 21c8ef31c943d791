namespace Game.MiniGames.Flight.SlingShot;

/// <summary>The sling shot's own sounds: the band's snap as a ball leaves, the pop of a hit and the miss of the last ball.</summary>
internal sealed class SlingSounds : SoundSet<SlingSounds>
{
    public static AudioClip Twang => Clip(MakeShot);
    public static AudioClip Hit => Clip(MakeHit);
    public static AudioClip Stretch => Clip(MakeStretch);

    private static AudioClip MakeShot()
    {
        // A rubber twang and a short whoosh of air.
        var twang = Synth.Envelope(Synth.Sweep(Waveform.Triangle, 320f, 180f, 0.25f, 0.6f), new Adsr(0.002f, 0.2f, 0f, 0.04f));
        var air = Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.35f, 0.4f, 4), 600f, 2400f), new Adsr(0.01f, 0.28f, 0f, 0.05f));
        return Shot(Synth.Mix(twang, air));
    }

    private static AudioClip MakeHit()
    {
        // A bright pop over a soft thud: friendly, not a crash.
        var pop = Synth.Envelope(Synth.Sweep(Waveform.Sine, 900f, 1500f, 0.18f, 0.6f), new Adsr(0.002f, 0.15f, 0f, 0.03f));
        return Shot(Synth.Mix(pop, Body(220f, 0.5f, 7)));
    }

    private static AudioClip MakeStretch()
    {
        var creak = Synth.Envelope(Synth.Sweep(Waveform.Triangle, 140f, 220f, 0.3f, 0.35f), new Adsr(0.03f, 0.2f, 0.2f, 0.07f));
        return Shot(creak);
    }
}
