/*
 * Builds the flight's clips from synthesis: each property hands a recipe to Clip, and the crash
 * and splash recipes shape their layers with envelopes, then mix them into one shot.
 */
namespace Game.MiniGames.Flight.BonusFlight;

/// <summary>The bonus flight's own sounds: the engine drone, the bang on a rock and the splash.</summary>
internal sealed class BonusSounds : SoundSet<BonusSounds>
{
    public static AudioClip Engine => Clip(() => Drone(2f, 0.35f, 500f, 82f));
    public static AudioClip Crash => Clip(MakeCrash);
    public static AudioClip Splash => Clip(MakeSplash);

    private static AudioClip MakeCrash()
    {
        // Sustain is zero, so the sweep has died away after 0.003 s of attack plus 0.7 s of decay,
        // leaving the release nothing to fade.
        var boom = Synth.Envelope(Synth.Sweep(Waveform.Sine, 120f, 35f, 0.9f, 0.8f), new Adsr(0.003f, 0.7f, 0f, 0.2f));
        var crackle = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.9f, 0.4f, 9), 1800f), new Adsr(0.001f, 0.6f, 0f, 0.25f));
        return Shot(Synth.Mix(boom, Body(120f, 0.6f, seed: 4), crackle));
    }

    private static AudioClip MakeSplash()
    {
        var wash = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.Brown, 1.1f, 0.45f, 13), 1400f), new Adsr(0.01f, 0.9f, 0f, 0.2f));
        // Silent after about 0.2 s, while the wash decays until 0.91 s and carries the tail alone.
        var plop = Synth.Envelope(Synth.Sweep(Waveform.Sine, 260f, 90f, 0.25f, 0.4f), new Adsr(0.002f, 0.2f, 0f, 0.05f));
        return Shot(Synth.Mix(wash, plop));
    }
}
