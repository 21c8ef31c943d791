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
        // The two-tone wail of a fire engine, soft enough to drive under. Each half holds a whole
        // number of cycles, so the halves and the loop's wrap all join where the wave crosses zero.
        var hi = Synth.Gain(Synth.Tone(Waveform.Triangle, 740f, Cycles(740f, 0.55f), 0.5f), 0.22f);
        var lo = Synth.Gain(Synth.Tone(Waveform.Triangle, 587f, Cycles(587f, 0.55f), 0.5f), 0.22f);
        return Synth.Concat(hi, lo);
    }

    /// <summary>The length nearest to <paramref name="seconds"/> that holds whole cycles of the tone.</summary>
    private static float Cycles(float hz, float seconds) => MathF.Round(hz * seconds) / hz;

    private static AudioClip MakeWater()
    {
        // A jet's hiss sits in a band, a flat white hiss sounds like static; folded round to loop.
        var hiss = Synth.BandPass(Synth.Noise(NoiseColor.White, 2.1f, 0.3f, 8), 500f, 2500f);
        var rush = Synth.LowPass(Synth.Noise(NoiseColor.Brown, 2.1f, 0.35f, 9), 900f);
        return Synth.Seamless(Synth.Mix(hiss, rush), 0.1f);
    }

    private static AudioClip MakeTouchdown()
    {
        // A rubber screech settling into a rumble.
        var screech = Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.9f, 0.3f, 3), 700f, 2200f), new Adsr(0.01f, 0.5f, 0.2f, 0.3f));
        var thump = Synth.Envelope(Synth.Sweep(Waveform.Sine, 120f, 40f, 0.4f, 0.6f), new Adsr(0.002f, 0.3f, 0f, 0.05f));
        return Shot(Synth.Mix(screech, thump, Body(120f, 0.4f)));
    }
}
