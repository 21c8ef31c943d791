namespace Game.MiniGames.Servicing.GasFilling;

/// <summary>The gas cart's sounds: the hose going on, the gas flowing, the relief valve's hiss and the gauge's ding.</summary>
public sealed class GasSounds : SoundSet<GasSounds>
{
    /// <summary>The hose paying out of its reel: a quick ratchet of soft ticks.</summary>
    public static AudioClip Reel => Clip(() =>
    {
        var tick = Synth.Envelope(Synth.Mix(
            Synth.Tone(Waveform.Triangle, 1500f, 0.03f, 0.2f),
            Synth.LowPass(Synth.Noise(NoiseColor.White, 0.03f, 0.2f, 41), 3200f)), Adsr.Pluck(0.025f));
        var gap = Synth.Silence(0.045f);
        return Shot(Synth.Concat(tick, gap, tick, gap, tick, gap, tick, gap, tick, gap, tick, gap, tick, gap, tick));
    });

    /// <summary>The coupling snapping onto the valve: a bright click over a short metal clunk.</summary>
    public static AudioClip Coupling => Clip(() => Shot(Synth.Mix(
        Synth.Envelope(Synth.Tone(Waveform.Triangle, 2400f, 0.05f, 0.35f), Adsr.Pluck(0.04f)),
        Synth.Envelope(Synth.Sweep(Waveform.Sine, 420f, 160f, 0.18f, 0.6f), new Adsr(0.002f, 0.14f, 0f, 0.03f)),
        Body(300f, 0.35f, 43))));

    /// <summary>Gas rushing down the hose, made to loop; the controller raises its pitch with the pressure.</summary>
    public static AudioClip Flow => Clip(() => Synth.Normalize(Synth.Mix(
        Synth.Seamless(Synth.BandPass(Synth.Noise(NoiseColor.White, 2.1f, 0.5f, 45), 700f, 2600f), 0.1f),
        Synth.Gain(Synth.Tone(Waveform.Sine, 220f, 2f, 0.3f), 0.35f),
        Synth.Gain(Synth.Tone(Waveform.Triangle, 330f, 2f, 0.2f), 0.2f)), OneShotPeak * 0.6f));

    /// <summary>The relief valve blowing off: a loud hiss that sighs away.</summary>
    public static AudioClip Hiss => Clip(() => Shot(Synth.Envelope(
        Synth.Mix(
            Synth.BandPass(Synth.Noise(NoiseColor.White, 1.5f, 1f, 47), 2500f, 9000f),
            Synth.Gain(Synth.BandPass(Synth.Noise(NoiseColor.White, 1.5f, 1f, 48), 900f, 2500f), 0.4f)),
        new Adsr(0.01f, 0.3f, 0.55f, 1.1f))));

    /// <summary>The needle held in the green: two rising bell notes.</summary>
    public static AudioClip Ding => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Sine, 880f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 1320f, 0.45f, 0.5f), Adsr.Pluck(0.42f)))));

    /// <summary>The needle entering the green band: one soft tick.</summary>
    public static AudioClip BandTick => Clip(() => Shot(Synth.Envelope(Synth.Tone(Waveform.Sine, 1046f, 0.08f, 0.35f), Adsr.Pluck(0.07f))));
}
