namespace Game.MiniGames.Apron.BaggageTrolley;

/// <summary>The trolley run's own sounds, synthesised once.</summary>
public sealed class TrolleySounds : SoundSet<TrolleySounds>
{
    /// <summary>A soft shoe on the tiles.</summary>
    public static AudioClip FootStep => Clip(() => (Synth.Normalize(
        Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.07f, 0.6f, 41), 300f, 1800f), Adsr.Pluck(0.05f)), OneShotPeak * 0.35f)).Rename("trolleyFootStep"));

    /// <summary>The sliding door: a motor whirr with air rushing through.</summary>
    public static AudioClip DoorOpen => Clip(() => (Shot(Synth.Mix(
        Synth.Envelope(Synth.Sweep(Waveform.Triangle, 180f, 320f, 0.6f, 0.25f), new Adsr(0.05f, 0.3f, 0.4f, 0.2f)),
        Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.7f, 0.5f, 43), 600f, 3000f), new Adsr(0.1f, 0.3f, 0.3f, 0.25f))))).Rename("trolleyDoorOpen"));

    /// <summary>A bag landing on the trolley's deck.</summary>
    public static AudioClip Baggage => Clip(() => Knock(160f, 70f).Rename("trolleyBaggage"));

    /// <summary>The scanner's two-tone beep.</summary>
    public static AudioClip Beep => Clip(() => (Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Square, 1320f, 0.1f, 0.3f), Adsr.Soft),
        Synth.Silence(0.05f),
        Synth.Envelope(Synth.Tone(Waveform.Square, 1760f, 0.14f, 0.3f), Adsr.Soft)))).Rename("trolleyBeep"));

    /// <summary>The trolley bumping someone: a dull metal clunk.</summary>
    public static AudioClip Hit => Clip(() => Knock(240f, 90f).Rename("trolleyHit"));

    /// <summary>The porter's "sorry": two falling, voice-like notes.</summary>
    public static AudioClip Sorry => Clip(() => (Shot(Synth.Concat(
        Voice(520f, 470f, 0.16f), Synth.Silence(0.03f), Voice(430f, 330f, 0.3f)))).Rename("trolleySorry"));

    /// <summary>The bumped passenger's "watch out!": a rising then falling shout.</summary>
    public static AudioClip WatchOut => Clip(() => (Shot(Synth.Concat(Voice(380f, 560f, 0.14f), Voice(600f, 420f, 0.22f)))).Rename("trolleyWatchOut"));

    /// <summary>The bags delivered: a rising three-note jingle.</summary>
    public static AudioClip Arrived => Clip(() => (Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Sine, 659f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 880f, 0.12f, 0.5f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 1319f, 0.34f, 0.5f), Adsr.Pluck(0.3f))))).Rename("trolleyArrived"));

    /// <summary>Small wheels rolling over the tiles, made to loop under the push.</summary>
    public static AudioClip Rolling => Clip(() => (Synth.Normalize(Synth.Mix(
        Synth.Seamless(Synth.Tremolo(Synth.LowPass(Synth.Noise(NoiseColor.Brown, 2.1f, 0.6f, 45), 900f), 9f, 0.35f), 0.1f),
        Synth.Gain(Synth.Tone(Waveform.Triangle, 75f, 2f, 0.3f), 0.3f)), OneShotPeak * 0.45f)).Rename("trolleyRolling"));

    private static AudioClip Voice(float fromHz, float toHz, float seconds) =>
        Synth.Envelope(Synth.LowPass(Synth.Mix(
            Synth.Sweep(Waveform.Saw, fromHz, toHz, seconds, 0.35f),
            Synth.Sweep(Waveform.Sine, fromHz * 2f, toHz * 2f, seconds, 0.2f)), 1800f), new Adsr(0.02f, seconds * 0.4f, 0.5f, seconds * 0.3f));
}

/// <summary>
/// The trolley run's sound player on the controller's object: one clip at once or after a delay
/// of scaled time; a newer delayed clip replaces one still pending.
/// </summary>
public sealed class BT_Sounds : Behaviour
{
    private static readonly PerGame<BT_Sounds> registered = new();
    public static BT_Sounds? ins => registered.Value is { IsAlive: true } s ? s : null;

    public AudioSource? mainSource;
    public AudioClip? clip_footStep, clip_doorOpen, clip_baggage, clip_beep, clip_hit, clip_sorry, clip_watchout;
    private Sequence? pending;

    protected override void Awake()
    {
        if (ins == null) registered.Value = this;
        mainSource = GetComponent<AudioSource>();
    }

    public void Play(AudioClip? clip) => MiniGameFx.PlayOneShot(mainSource, clip);

    public void Play_WithDelay(AudioClip? clip, float delay)
    {
        StopSequence(pending);
        pending = StartSequence(Later(clip, delay));
    }

    private IEnumerator Later(AudioClip? clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        pending = null;
        Play(clip);
    }
}
