namespace Game.Content.Airport;

/// <summary>Sounds of the apron that the driving mini-games share.</summary>
public sealed class AirportSounds : SoundSet<AirportSounds>
{
    /// <summary>A vehicle knocking into something hard enough to cost a heart.</summary>
    public static AudioClip Hit => Clip(() => Knock(190f, 55f));
    /// <summary>The fire engine's siren, looping.</summary>
    public static AudioClip Siren => Clip(MakeSiren);
    /// <summary>A jet of water out of a hose or a cannon, looping.</summary>
    public static AudioClip Water => Clip(MakeWater);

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
}

