namespace Game.MiniGames.Passengers.JetBridge;

/// <summary>The jet bridge's own sounds: the hydraulics and wheels while it moves, the canopy sealing, the cheer.</summary>
public sealed class DockSounds : SoundSet<DockSounds>
{
    /// <summary>The name the closing canopy asks the dock sound manager for.</summary>
    public const string Attach = "attach";

    /// <summary>Pump hum, oil hiss and the bogie's rumble, looping while the bridge moves; its volume follows the speed.</summary>
    public static AudioClip Hydraulics => Clip(MakeHydraulics);
    /// <summary>A rising three-note jingle when the passengers come out.</summary>
    public static AudioClip Jingle => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 660f, 0.12f, 0.4f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 830f, 0.12f, 0.4f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 990f, 0.35f, 0.45f), Adsr.Pluck(0.33f)))));

    /// <summary>Fresh clips for the scene's dock sound manager.</summary>
    public static AudioClip[] Named() => ForDock((Attach, MakeAttach()));

    private static AudioClip MakeHydraulics()
    {
        // Whole cycles in the clip and the hiss folded round: the loop has no seam.
        const float seconds = 2f;
        var pump = Synth.Tremolo(Synth.LowPass(Synth.Tone(Waveform.Saw, 80f, seconds, 0.3f), 600f), 9f, 0.3f);
        var whine = Synth.Gain(Synth.Tone(Waveform.Triangle, 330f, seconds, 0.5f), 0.1f);
        var hiss = Synth.Seamless(Synth.Gain(Synth.BandPass(Synth.Noise(NoiseColor.White, seconds + 0.1f, 1f, 61), 700f, 2600f), 0.07f), 0.1f);
        var rumble = Synth.Seamless(Synth.LowPass(Synth.Noise(NoiseColor.Brown, seconds + 0.1f, 0.35f, 62), 250f), 0.1f);
        return Synth.Normalize(Synth.Mix(pump, whine, hiss, rumble), OneShotPeak * 0.7f);
    }

    /// <summary>The canopy's rubber meeting the skin: a soft thump, a latch and a sigh of air.</summary>
    private static AudioClip MakeAttach()
    {
        var thump = Synth.Envelope(Synth.Sweep(Waveform.Sine, 150f, 60f, 0.35f, 0.7f), new Adsr(0.003f, 0.25f, 0f, 0.06f));
        var latch = Synth.Envelope(Synth.Tone(Waveform.Triangle, 880f, 0.18f, 0.16f), Adsr.Pluck(0.15f));
        var sigh = Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.6f, 0.3f, 63), 1200f, 5000f), new Adsr(0.02f, 0.2f, 0.3f, 0.3f));
        return Shot(Synth.Mix(thump, latch, sigh, Body(150f, 0.4f)));
    }
}
