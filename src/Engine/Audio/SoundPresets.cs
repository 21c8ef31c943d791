namespace Engine.Audio;

/// <summary>
/// The house sounds: short, soft and friendly. Made once on first use and shared.
/// </summary>
public static class SoundPresets
{
    private static readonly Lazy<AudioClip> s_click = new(MakeClick);
    private static readonly Lazy<AudioClip> s_cash = new(MakeCash);
    private static readonly Lazy<AudioClip> s_success = new(MakeSuccess);
    private static readonly Lazy<AudioClip> s_failure = new(MakeFailure);
    private static readonly Lazy<AudioClip> s_engineHum = new(MakeEngineHum);

    /// <summary>A soft tick for buttons.</summary>
    public static AudioClip Click => s_click.Value;

    /// <summary>A bright two-note coin chime.</summary>
    public static AudioClip Cash => s_cash.Value;

    /// <summary>A rising three-note jingle.</summary>
    public static AudioClip Success => s_success.Value;

    /// <summary>A short falling tone; disappointing, not punishing.</summary>
    public static AudioClip Failure => s_failure.Value;

    /// <summary>
    /// A motor's hum that loops without a seam: every partial fits a whole number of cycles into the
    /// clip and its grit is crossfaded round. Play it looping and follow speed with the voice's pitch.
    /// </summary>
    public static AudioClip EngineHum => s_engineHum.Value;

    private static AudioClip MakeClick()
    {
        var body = Synth.Envelope(Synth.Tone(Waveform.Sine, 1400f, 0.03f, 0.25f), new Adsr(0.001f, 0.02f, 0f, 0.005f));
        var air = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.012f, 0.15f, seed: 7), 4000f), Adsr.Pluck(0.008f));
        return Synth.Mix(body, air).Rename("click");
    }

    private static AudioClip MakeCash()
    {
        // B5 then E6, each with a quiet octave on top for sparkle.
        AudioClip Ding(float hz, float seconds) => Synth.Envelope(
            Synth.Mix(Synth.Tone(Waveform.Sine, hz, seconds, 0.35f), Synth.Tone(Waveform.Triangle, hz * 2f, seconds, 0.08f)),
            new Adsr(0.002f, seconds * 0.9f, 0f, 0.01f));
        return Synth.Mix(Ding(987.77f, 0.12f), Synth.Delay(Ding(1318.51f, 0.38f), 0.07f)).Rename("cash");
    }

    private static AudioClip MakeSuccess()
    {
        // C5, E5, G5: each note rings on under the next.
        AudioClip Note(float hz, float seconds) => Synth.Envelope(
            Synth.Mix(Synth.Tone(Waveform.Triangle, hz, seconds, 0.3f), Synth.Tone(Waveform.Sine, hz * 2f, seconds, 0.06f)),
            new Adsr(0.004f, 0.08f, 0.5f, seconds * 0.5f));
        return Synth.Mix(
            Note(523.25f, 0.18f),
            Synth.Delay(Note(659.25f, 0.18f), 0.11f),
            Synth.Delay(Note(783.99f, 0.35f), 0.22f)).Rename("success");
    }

    private static AudioClip MakeFailure()
    {
        var fall = Synth.Sweep(Waveform.Triangle, 392f, 196f, 0.4f, 0.4f);
        return Synth.Normalize(Synth.Envelope(Synth.LowPass(fall, 2500f), new Adsr(0.005f, 0.1f, 0.7f, 0.15f)), 0.5f).Rename("failure");
    }

    private static AudioClip MakeEngineHum()
    {
        // One second: the 55 Hz firing and its harmonics up to 880 Hz, and a 3 Hz throb, all complete
        // whole cycles. The harmonics between 200 Hz and 1 kHz are what a player hears of an engine
        // (the low partials alone are under the ear's and a laptop speaker's reach); they ride the
        // pitch with the rest, so the hum still climbs with speed.
        (float Hz, float Level)[] partials = [(55f, 0.16f), (110f, 0.14f), (165f, 0.14f), (220f, 0.24f), (275f, 0.16f), (330f, 0.28f), (440f, 0.26f), (550f, 0.18f), (660f, 0.16f), (880f, 0.08f)];
        var parts = partials.Select(p => Synth.Tone(Waveform.Sine, p.Hz, 1f, p.Level)).ToList();
        // A little mid-band rasp, made longer and folded round so the loop has no seam.
        parts.Add(Synth.Seamless(Synth.BandPass(Synth.Noise(NoiseColor.White, 1.1f, 0.12f, seed: 31), 250f, 900f), 0.1f));
        // Driven into a soft clip: the hum is dense rather than peaky, so it is heard at a low volume.
        var hum = Synth.Tremolo(Synth.Saturate(Synth.Mix([.. parts]), 6f), 3f, 0.2f);
        return Synth.Normalize(hum, 0.5f).Rename("engine hum");
    }
}
