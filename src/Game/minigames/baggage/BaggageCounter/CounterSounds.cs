namespace Game.MiniGames.Baggage.BaggageCounter;

/// <summary>The counter's clips, under the names the mini-game asks the dock sound manager for.</summary>
internal sealed class CounterSounds : SoundSet<CounterSounds>
{
    public const string BagDrop = "bag drop";
    public const string Alarm = "alarm";
    public const string BagPick = "bag pick";
    public const string GreenLight = "green light sound";
    public const string WeightThrow = "weight throw";
    public const string Stamp = "stamp";

    /// <summary>Fresh clips for the scene's dock sound manager.</summary>
    public static AudioClip[] All() =>
        ForDock((BagDrop, Shot(Thud(150f, 0.35f))), (Alarm, Shot(AlarmBeeps())), (BagPick, Shot(Pick())), (GreenLight, Shot(Approve())),
            (WeightThrow, Shot(Whoosh())), (Stamp, Shot(Thud(95f, 0.5f))));

    // A bag landing on the belt: a soft low knock with a little rattle.
    private static AudioClip Thud(float hz, float amp)
    {
        var knock = Synth.Envelope(Synth.Sweep(Waveform.Sine, hz * 1.6f, hz * 0.5f, 0.3f, amp), new Adsr(0.002f, 0.22f, 0f, 0.05f));
        var rattle = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.Brown, 0.18f, amp * 0.5f, 3), 1800f), new Adsr(0.001f, 0.12f, 0f, 0.04f));
        return Synth.Mix(knock, Body(hz, amp * 0.7f), rattle);
    }

    // Two polite buzzes: over the limit, not an emergency.
    private static AudioClip AlarmBeeps()
    {
        AudioClip Beep() => Synth.Envelope(Synth.LowPass(Synth.Tone(Waveform.Square, 440f, 0.16f, 0.16f), 2400f), new Adsr(0.005f, 0.05f, 0.8f, 0.04f));
        return Synth.Mix(Beep(), Synth.Delay(Beep(), 0.22f));
    }

    private static AudioClip Pick() =>
        Synth.Envelope(Synth.Sweep(Waveform.Triangle, 520f, 880f, 0.1f, 0.3f), new Adsr(0.003f, 0.06f, 0.2f, 0.03f));

    // The scale approves: C6 then G6, bright and short.
    private static AudioClip Approve()
    {
        AudioClip Ding(float hz) => Synth.Envelope(Synth.Tone(Waveform.Sine, hz, 0.35f, 0.3f), new Adsr(0.004f, 0.3f, 0f, 0.05f));
        return Synth.Mix(Ding(1046.5f), Synth.Delay(Ding(1568f), 0.11f));
    }

    private static AudioClip Whoosh() =>
        Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.25f, 0.25f, 9), 1500f), new Adsr(0.06f, 0.12f, 0.2f, 0.06f));
}
