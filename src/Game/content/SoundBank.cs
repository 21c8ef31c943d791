namespace Game.Content;

/// <summary>
/// The game's own sounds, made in code once and shared: bright and round, pitched around C major
/// so effects that overlap the music never clash.
/// </summary>
public static partial class SoundBank
{
    private static readonly Lazy<AudioClip> s_levelComplete = new(MakeLevelComplete);
    private static readonly Lazy<AudioClip> s_cashAppear = new(MakeCashAppear);
    private static readonly Lazy<AudioClip> s_cashCounter = new(MakeCashCounter);
    private static readonly Lazy<AudioClip> s_filling = new(MakeFilling);
    private static readonly Lazy<AudioClip> s_filling100 = new(MakeFilling100);
    private static readonly Lazy<AudioClip> s_confetti = new(MakeConfetti);
    private static readonly Lazy<AudioClip> s_click = new(MakeClick);
    private static readonly Lazy<AudioClip> s_attach = new(MakeAttach);
    private static readonly Lazy<AudioClip> s_music = new(MakeMusic);
    private static readonly Lazy<AudioClip> s_bell = new(MakeBell);
    private static readonly Lazy<AudioClip> s_levelFailed = new(() => Finish("levelFailed", SoundPresets.Failure, 0.5f));

    /// <summary>A short fanfare: the arpeggio climbs and lands on a held chord.</summary>
    public static AudioClip LevelComplete => s_levelComplete.Value;

    /// <summary>
    /// One bright coin blip as the cash pops into view. The panel restarts it every second frame, so
    /// it lasts under 30 ms and dies away by itself: each copy is over before the next begins.
    /// </summary>
    public static AudioClip CashAppear => s_cashAppear.Value;

    /// <summary>One tiny coin tick; the count-up plays it many times on a rising pitch.</summary>
    public static AudioClip CashCounter => s_cashCounter.Value;

    /// <summary>A soft bubbling rise, for a bar that fills.</summary>
    public static AudioClip Filling => s_filling.Value;

    /// <summary>The "full!" chime at the end of a fill.</summary>
    public static AudioClip Filling100 => s_filling100.Value;

    /// <summary>A party-popper pop followed by falling glitter.</summary>
    public static AudioClip Confetti => s_confetti.Value;

    /// <summary>A round wooden tap for buttons.</summary>
    public static AudioClip Click => s_click.Value;

    /// <summary>A latch clunk with a metal click: something locks into place.</summary>
    public static AudioClip Attach => s_attach.Value;

    /// <summary>Eight bars of light music that loop without a seam.</summary>
    public static AudioClip BackgroundMusic => s_music.Value;

    /// <summary>The failure panel's short falling tone.</summary>
    public static AudioClip LevelFailed => s_levelFailed.Value;

    /// <summary>A shop-counter bell that rings out when the cash has been counted in.</summary>
    public static AudioClip CashReceivedBell => s_bell.Value;

    /// <summary>Every clip of the bank, by name.</summary>
    public static IReadOnlyList<AudioClip> All =>
        [LevelComplete, CashAppear, CashCounter, Filling, Filling100, Confetti, Click, Attach, BackgroundMusic, CashReceivedBell, LevelFailed];

    /// <summary>Gives the sound manager the bank's clips; use as the configure step of AddComponent.</summary>
    public static void Assign(SoundManager sounds)
    {
        sounds.levelComplete = LevelComplete;
        sounds.cashAppear = CashAppear;
        sounds.cashCounter = CashCounter;
        sounds.filling = Filling;
        sounds.filling100 = Filling100;
        sounds.confetti = Confetti;
        sounds.click = Click;
        sounds.attachSound = Attach;
        sounds.bgSound = BackgroundMusic;
        sounds.cashRecievedBell = CashReceivedBell;
        sounds.levelFail = LevelFailed;
    }

    private static AudioClip MakeLevelComplete()
    {
        // G4 C5 E5 G5 up, then a C major chord with the octave on top rings out.
        float[] run = [392.00f, 523.25f, 659.25f, 783.99f];
        var parts = new List<AudioClip>();
        for (int i = 0; i < run.Length; i++)
            parts.Add(Synth.Delay(Pluck(run[i], 0.22f, 0.3f, brightness: 0.5f), i * 0.09f));
        foreach (float hz in (float[])[523.25f, 659.25f, 783.99f, 1046.50f])
            parts.Add(Synth.Delay(Held(hz, 0.95f, 0.16f), 0.36f));
        return Finish("levelComplete", Synth.Mix([.. parts]), 0.5f);
    }

    private static AudioClip MakeCashAppear()
    {
        // G6 with its octave, struck and gone in 28 ms; the rising pitch of the restarts makes the sparkle.
        var blip = Synth.Mix(Bell(1567.98f, 0.028f, 0.4f, topHz: 8000f), Bell(3135.96f, 0.028f, 0.12f, topHz: 8000f));
        return Finish("cashAppear", blip, 0.72f);
    }

    private static AudioClip MakeCashCounter()
    {
        // Short enough to repeat every other frame without smearing. The count-up plays it up to about
        // two and a half times faster, so nothing above 8 kHz: raised, it still stays under the hearing limit.
        var tick = Synth.Mix(Bell(2637.02f, 0.07f, 0.3f, topHz: 8000f), Synth.Envelope(Synth.Tone(Waveform.Sine, 1318.51f, 0.05f, 0.12f), Adsr.Pluck(0.04f)));
        return Finish("cashCounter", tick, 0.6f);
    }

    private static AudioClip MakeFilling()
    {
        // A triangle glide with a fast wobble sounds like liquid rising in a glass.
        var glide = Synth.Sweep(Waveform.Triangle, 330f, 660f, 0.6f, 0.35f);
        var bubbles = Synth.Tremolo(glide, 14f, 0.55f);
        var air = Synth.LowPass(Synth.Noise(NoiseColor.Brown, 0.6f, 0.12f, seed: 5), 1200f);
        return Finish("filling", Synth.Envelope(Synth.Mix(bubbles, air), new Adsr(0.04f, 0.1f, 0.8f, 0.12f)), 0.45f);
    }

    private static AudioClip MakeFilling100()
    {
        // E6 then A6, a bright sixth, with a high octave sparkle.
        var first = Bell(1318.51f, 0.3f, 0.3f);
        var second = Synth.Delay(Synth.Mix(Bell(1760.00f, 0.55f, 0.32f), Bell(3520.00f, 0.35f, 0.06f)), 0.1f);
        return Finish("filling100", Synth.Mix(first, second), 0.5f);
    }

    private static AudioClip MakeConfetti()
    {
        // The pop: a burst of noise shaped like a cork, then glitter falling in random high blips.
        var pop = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.09f, 0.7f, seed: 3), 2200f), Adsr.Pluck(0.08f));
        var thump = Synth.Envelope(Synth.Sweep(Waveform.Sine, 220f, 70f, 0.1f, 0.4f), Adsr.Pluck(0.09f));
        var parts = new List<AudioClip> { pop, thump };
        var random = new Random(17);
        for (int i = 0; i < 14; i++)
        {
            float at = 0.08f + i * 0.045f + (float)random.NextDouble() * 0.03f;
            float hz = 2600f + (float)random.NextDouble() * 2400f;
            parts.Add(Synth.Delay(Bell(hz, 0.09f, 0.14f * (1f - i / 18f)), at));
        }
        return Finish("confetti", Synth.Mix([.. parts]), 0.5f);
    }

    private static AudioClip MakeClick()
    {
        // A falling sine blip is a wooden knock; a trace of noise gives it a fingertip.
        var knock = Synth.Envelope(Synth.Sweep(Waveform.Sine, 1100f, 650f, 0.05f, 0.5f), Adsr.Pluck(0.045f));
        var tip = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.01f, 0.2f, seed: 23), 5000f), Adsr.Pluck(0.008f));
        // Soft on purpose: the most frequent sound of the game sits under every reward.
        return Finish("click", Synth.Mix(knock, tip), 0.28f);
    }

    private static AudioClip MakeAttach()
    {
        // A low thud as the parts meet, then the latch clicks home a beat later.
        var thud = Synth.Envelope(Synth.Sweep(Waveform.Sine, 160f, 55f, 0.18f, 0.6f), Adsr.Pluck(0.17f));
        var body = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.Brown, 0.12f, 0.4f, seed: 9), 900f), Adsr.Pluck(0.11f));
        // The knock of the parts meeting, in the band small speakers can give.
        var knock = Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.1f, 0.35f, seed: 19), 250f, 1000f), Adsr.Pluck(0.07f));
        var latch = Synth.Delay(Synth.Envelope(Synth.Mix(
            Synth.Tone(Waveform.Square, 2200f, 0.03f, 0.12f),
            Synth.Tone(Waveform.Sine, 3300f, 0.03f, 0.1f)), Adsr.Pluck(0.025f)), 0.07f);
        return Finish("attach", Synth.Mix(thud, body, knock, latch), 0.5f);
    }
}
