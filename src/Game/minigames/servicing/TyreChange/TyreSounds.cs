namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>The tyre change's sounds, under the names the scene asks the dock sound manager for.</summary>
public sealed class TyreSounds : SoundSet<TyreSounds>
{
    public const string JackMove = "jack move";
    public const string PullyUp = "pully up";
    public const string ScreenShift = "screen shift";
    public const string Drill = "drill";

    /// <summary>The wheels rolling off and on, played on the controller's own source.</summary>
    public static AudioClip TyreRoll => Clip(MakeTyreRoll);

    /// <summary>Fresh clips for a scene's dock sound manager.</summary>
    public static AudioClip[] Named() =>
        ForDock((JackMove, Shot(MakeJackMove())), (PullyUp, MakeRatchet()), (ScreenShift, Shot(MakeClunk())), (Drill, MakeDrill()));

    /// <summary>Small casters rattling over concrete.</summary>
    private static AudioClip MakeJackMove()
    {
        var rumble = Synth.LowPass(Synth.Noise(NoiseColor.Brown, 0.6f, 0.5f, 3), 500f);
        var rattle = Synth.Tremolo(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.6f, 0.18f, 4), 1800f), 22f, 0.8f);
        return Synth.Envelope(Synth.Mix(rumble, rattle), new Adsr(0.04f, 0.1f, 0.8f, 0.25f));
    }

    /// <summary>A ratchet: soft ticks over a low hum of the screw, made to loop.</summary>
    private static AudioClip MakeRatchet()
    {
        var tick = Synth.Envelope(Synth.Mix(
            Synth.Tone(Waveform.Triangle, 1800f, 0.04f, 0.22f),
            Synth.LowPass(Synth.Noise(NoiseColor.White, 0.04f, 0.2f, 7), 3000f)), Adsr.Pluck(0.03f));
        var gap = Synth.Silence(0.085f);
        var ticks = Synth.Concat(tick, gap, tick, gap, tick, gap, tick, gap);
        var hum = Synth.Gain(Synth.Tremolo(Synth.Tone(Waveform.Saw, 70f, ticks.Length, 0.12f), 8f, 0.5f), 0.6f);
        return Synth.Mix(ticks, Synth.LowPass(hum, 400f));
    }

    /// <summary>A heavy clunk as the jack locks at the top.</summary>
    private static AudioClip MakeClunk()
    {
        var thud = Synth.Envelope(Synth.Sweep(Waveform.Sine, 160f, 60f, 0.3f, 0.7f), new Adsr(0.002f, 0.22f, 0f, 0.05f));
        var ring = Synth.Envelope(Synth.Tone(Waveform.Triangle, 620f, 0.25f, 0.12f), Adsr.Pluck(0.2f));
        return Synth.Mix(thud, ring, Body(160f, 0.4f));
    }

    /// <summary>An impact screwdriver: a buzzing motor with a hammering pulse, made to loop.</summary>
    private static AudioClip MakeDrill()
    {
        var motor = Synth.Tremolo(Synth.LowPass(Synth.Tone(Waveform.Saw, 180f, 1f, 0.22f), 1400f), 24f, 0.45f);
        var whine = Synth.Gain(Synth.Tone(Waveform.Triangle, 720f, 1f, 0.08f), 0.8f);
        var grit = Synth.Tremolo(Synth.LowPass(Synth.Noise(NoiseColor.White, 1f, 0.1f, 9), 2400f), 24f, 0.9f);
        return Synth.Mix(motor, whine, grit);
    }

    /// <summary>Rubber rolling on concrete.</summary>
    private static AudioClip MakeTyreRoll()
    {
        var roll = Synth.LowPass(Synth.Noise(NoiseColor.Brown, 1.4f, 0.45f, 12), 300f);
        return Shot(Synth.Envelope(roll, new Adsr(0.1f, 0.3f, 0.7f, 0.6f)));
    }
}
