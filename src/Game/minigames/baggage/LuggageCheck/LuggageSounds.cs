namespace Game.MiniGames.Baggage.LuggageCheck;

/// <summary>The security check's sounds: the belt, the scanner, the stamp, the siren and the passengers' voices.</summary>
public sealed class LuggageSounds : SoundSet<LuggageSounds>
{
    /// <summary>"Next, please": a soft two-note chime.</summary>
    public static AudioClip Next => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Sine, 880f, 0.18f, 0.5f), Adsr.Pluck(0.17f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 659f, 0.32f, 0.5f), Adsr.Pluck(0.3f)))));

    /// <summary>The scanner's hum while a bag is inside, made to loop.</summary>
    public static AudioClip Scanner => Clip(() => Synth.Normalize(Synth.Mix(
        Synth.Gain(Synth.Tone(Waveform.Sine, 120f, 2f, 0.5f), 0.5f),
        Synth.Gain(Synth.Tone(Waveform.Triangle, 240f, 2f, 0.5f), 0.25f),
        Synth.Seamless(Synth.Gain(Synth.BandPass(Synth.Noise(NoiseColor.White, 2.1f, 0.5f, 41), 2000f, 6000f), 0.08f), 0.1f)), OneShotPeak * 0.45f));

    /// <summary>The belt's motor and rollers, made to loop.</summary>
    public static AudioClip Belt => Clip(() => Synth.Normalize(Synth.Mix(
        Synth.Seamless(Synth.Tremolo(Synth.LowPass(Synth.Noise(NoiseColor.Brown, 2.1f, 0.6f, 43), 700f), 6f, 0.3f), 0.1f),
        Synth.Gain(Synth.Tone(Waveform.Saw, 60f, 2f, 0.5f), 0.12f)), OneShotPeak * 0.5f));

    /// <summary>The stamp landing on the passport: a short wooden thud.</summary>
    public static AudioClip Stamp => Clip(() => Knock(170f, 70f));

    /// <summary>A two-tone wail, made to loop.</summary>
    public static AudioClip Siren => Clip(() => Synth.Normalize(Synth.Concat(
        Synth.Envelope(Synth.Sweep(Waveform.Triangle, 620f, 900f, 0.45f, 0.5f), Adsr.Soft),
        Synth.Envelope(Synth.Sweep(Waveform.Triangle, 900f, 620f, 0.45f, 0.5f), Adsr.Soft)), OneShotPeak * 0.6f));

    /// <summary>A happy "yay!" with a bounce: rising vowel-like tones, lower for a man.</summary>
    public static AudioClip YesBoy => Clip(() => Yay(220f));

    public static AudioClip YesGirl => Clip(() => Yay(360f));

    /// <summary>A disappointed "aww": a slow falling tone.</summary>
    public static AudioClip NoBoy => Clip(() => Shot(Synth.Envelope(Synth.Tremolo(Synth.LowPass(Synth.Sweep(Waveform.Saw, 260f, 150f, 0.8f, 0.5f), 1200f), 5f, 0.25f), new Adsr(0.05f, 0.2f, 0.7f, 0.25f))));

    /// <summary>An angry grumble: a rough low shout, twice.</summary>
    public static AudioClip AngryBoy => Clip(() => Grumble(150f));

    public static AudioClip AngryGirl => Clip(() => Grumble(260f));

    /// <summary>The checkpoint cleared: three rising notes.</summary>
    public static AudioClip Done => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Sine, 659f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 831f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 988f, 0.34f, 0.5f), Adsr.Pluck(0.32f)))));

    private static AudioClip Yay(float hz) => Shot(Synth.Concat(
        Synth.Envelope(Synth.LowPass(Synth.Sweep(Waveform.Saw, hz, hz * 1.5f, 0.18f, 0.5f), 2200f), new Adsr(0.02f, 0.05f, 0.8f, 0.04f)),
        Synth.Envelope(Synth.LowPass(Synth.Sweep(Waveform.Saw, hz * 1.5f, hz * 1.35f, 0.32f, 0.5f), 2400f), new Adsr(0.01f, 0.1f, 0.7f, 0.15f))));

    private static AudioClip Grumble(float hz)
    {
        var shout = Synth.Envelope(Synth.Saturate(Synth.LowPass(Synth.Sweep(Waveform.Saw, hz * 1.2f, hz, 0.22f, 0.5f), 1500f), 2f), new Adsr(0.01f, 0.08f, 0.7f, 0.06f));
        return Shot(Synth.Concat(shout, Synth.Silence(0.06f), Synth.Envelope(Synth.Saturate(Synth.LowPass(Synth.Sweep(Waveform.Saw, hz * 1.3f, hz * 0.9f, 0.3f, 0.5f), 1500f), 2f), new Adsr(0.01f, 0.1f, 0.7f, 0.1f))));
    }
}
