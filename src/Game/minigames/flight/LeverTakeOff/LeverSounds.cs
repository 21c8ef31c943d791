/*
 * Makes the clips from generated waves and noise. Most properties hand Clip a function that
 * filters and mixes a few layers, shapes them with an envelope and ends in Shot; the engines go
 * through Drone instead, because they loop. The scene gives the flight sounds to the plane's
 * controller, while the game controller plays Success itself.
 */
namespace Game.MiniGames.Flight.LeverTakeOff;

/// <summary>The lever take-off's sounds: the engine button, the engines' roar, the lever, the warning, the crash and the fire.</summary>
public sealed class LeverSounds : SoundSet<LeverSounds>
{
    public static AudioClip EngineButton => Clip(() => Shot(Synth.Envelope(Synth.Mix(
        Synth.Gain(Synth.Tone(Waveform.Square, 420f, 0.08f, 0.5f), 0.4f),
        Synth.Gain(Synth.Tone(Waveform.Sine, 840f, 0.08f, 0.5f), 0.6f)), new Adsr(0.002f, 0.05f, 0.2f, 0.04f))));

    /// <summary>The engines at full power, looped; its pitch follows the speed.</summary>
    public static AudioClip Engines => Clip(() => Drone(2f, 0.55f, 900f, 110f, 0.16f, 41));

    /// <summary>
    /// Sustain is zero, so the noise dies away after its attack and decay and leaves a short click.
    /// </summary>
    public static AudioClip Lever => Clip(() => Shot(Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.05f, 0.6f, 7), 2600f), new Adsr(0.001f, 0.03f, 0f, 0.02f))));

    /// <summary>
    /// Blink plays this every 0.4 seconds, so the 0.16 tone leaves a gap between beeps.
    /// </summary>
    public static AudioClip Warning => Clip(() => Shot(Synth.Envelope(Synth.Gain(Synth.Tone(Waveform.Triangle, 880f, 0.16f, 0.5f), 0.6f), new Adsr(0.005f, 0.04f, 0.7f, 0.05f))));

    public static AudioClip Hit => Clip(() => Shot(Synth.Envelope(Synth.Mix(
        Synth.LowPass(Synth.Noise(NoiseColor.Brown, 1.2f, 0.9f, 5), 1400f),
        Synth.Gain(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.5f, 0.6f, 9), 1800f, 5000f), 0.5f),
        Synth.Gain(Synth.Sweep(Waveform.Sine, 120f, 40f, 0.6f, 0.9f), 0.8f)), new Adsr(0.003f, 0.3f, 0.35f, 0.8f))));

    /// <summary>
    /// Crash starts this right after Hit. The slow 0.4 attack, against 0.003 there, lets the fire
    /// swell up from under the impact.
    /// </summary>
    public static AudioClip Fire => Clip(() => Shot(Synth.Envelope(Synth.Mix(
        Synth.LowPass(Synth.Noise(NoiseColor.Brown, 2.5f, 0.7f, 13), 700f),
        Synth.Gain(Synth.BandPass(Synth.Noise(NoiseColor.White, 2.5f, 0.4f, 17), 900f, 3000f), 0.3f)), new Adsr(0.4f, 0.6f, 0.7f, 1.2f))));

    /// <summary>
    /// Each note has its own envelope before the mix, so each gets its own attack. The delays of
    /// 0.14 and 0.28 start a note just before the 0.16 tone ahead of it ends.
    /// </summary>
    public static AudioClip Success => Clip(() => Shot(Synth.Mix(
        Synth.Envelope(Synth.Gain(Synth.Tone(Waveform.Sine, 523f, 0.16f, 0.5f), 0.6f), new Adsr(0.005f, 0.1f, 0.4f, 0.05f)),
        Synth.Delay(Synth.Envelope(Synth.Gain(Synth.Tone(Waveform.Sine, 659f, 0.16f, 0.5f), 0.6f), new Adsr(0.005f, 0.1f, 0.4f, 0.05f)), 0.14f),
        Synth.Delay(Synth.Envelope(Synth.Gain(Synth.Tone(Waveform.Sine, 784f, 0.35f, 0.5f), 0.6f), new Adsr(0.005f, 0.15f, 0.5f, 0.2f)), 0.28f))));
}
