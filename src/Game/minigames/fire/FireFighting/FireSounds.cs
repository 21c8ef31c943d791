namespace Game.MiniGames.Fire.FireFighting;

/// <summary>The fire-fighting's own sounds: the struggling engines, the siren, the jet of water and a knock.</summary>
internal sealed class FireSounds : SoundSet<FireSounds>
{
    /// <summary>Idle jets on the approach, looping.</summary>
    public static AudioClip Landing => Clip(() => Drone(4f, 0.45f, 600f, 82f));
    public static AudioClip Siren => Clip(MakeSiren);
    public static AudioClip Water => Clip(MakeWater);
    public static AudioClip Hit => Clip(() => Knock(180f, 50f));
    public static AudioClip Touchdown => Clip(MakeTouchdown);

    private static AudioClip MakeSiren()
    {
        // The two-tone wail of a fire engine, soft enough to drive under.
        var hi = Synth.Gain(Synth.Tone(Waveform.Triangle, 740f, 0.55f, 0.5f), 0.22f);
        var lo = Synth.Gain(Synth.Tone(Waveform.Triangle, 587f, 0.55f, 0.5f), 0.22f);
        return Synth.Concat(hi, lo);
    }

    private static AudioClip MakeWater()
    {
        var hiss = Synth.LowPass(Synth.Noise(NoiseColor.White, 2f, 0.3f, 8), 3000f);
        var rush = Synth.LowPass(Synth.Noise(NoiseColor.Brown, 2f, 0.35f, 9), 900f);
        return Synth.Mix(hiss, rush);
    }

    private static AudioClip MakeTouchdown()
    {
        // A rubber screech settling into a rumble.
        var screech = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.9f, 0.3f, 3), 1800f), new Adsr(0.01f, 0.5f, 0.2f, 0.3f));
        var thump = Synth.Envelope(Synth.Sweep(Waveform.Sine, 120f, 40f, 0.4f, 0.6f), new Adsr(0.002f, 0.3f, 0f, 0.05f));
        return Synth.Mix(screech, thump);
    }
}
