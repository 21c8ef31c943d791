namespace Game.MiniGames.Fire.FireFighting;

/// <summary>The fire-fighting's own sounds: the struggling engines, the siren, the jet of water and a knock.</summary>
internal static class FF_Sounds
{
    private static readonly Lazy<AudioClip> s_landing = new(MakeLanding);
    private static readonly Lazy<AudioClip> s_siren = new(MakeSiren);
    private static readonly Lazy<AudioClip> s_water = new(MakeWater);
    private static readonly Lazy<AudioClip> s_hit = new(MakeHit);
    private static readonly Lazy<AudioClip> s_touchdown = new(MakeTouchdown);

    public static AudioClip Landing => s_landing.Value;
    public static AudioClip Siren => s_siren.Value;
    public static AudioClip Water => s_water.Value;
    public static AudioClip Hit => s_hit.Value;
    public static AudioClip Touchdown => s_touchdown.Value;

    private static AudioClip MakeLanding()
    {
        // A low engine roar that loops: idle jets on the approach.
        var roar = Synth.LowPass(Synth.Noise(NoiseColor.Brown, 4f, 0.45f, 21), 600f);
        var hum = Synth.Gain(Synth.Tone(Waveform.Triangle, 82f, 4f, 0.5f), 0.12f);
        return Synth.Mix(roar, hum);
    }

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

    private static AudioClip MakeHit()
    {
        var thud = Synth.Envelope(Synth.Sweep(Waveform.Sine, 180f, 50f, 0.3f, 0.7f), new Adsr(0.002f, 0.25f, 0f, 0.04f));
        var rattle = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.2f, 0.35f, 5), 2200f), new Adsr(0.001f, 0.12f, 0f, 0.05f));
        return Synth.Mix(thud, rattle);
    }

    private static AudioClip MakeTouchdown()
    {
        // A rubber screech settling into a rumble.
        var screech = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.9f, 0.3f, 3), 1800f), new Adsr(0.01f, 0.5f, 0.2f, 0.3f));
        var thump = Synth.Envelope(Synth.Sweep(Waveform.Sine, 120f, 40f, 0.4f, 0.6f), new Adsr(0.002f, 0.3f, 0f, 0.05f));
        return Synth.Mix(screech, thump);
    }
}
