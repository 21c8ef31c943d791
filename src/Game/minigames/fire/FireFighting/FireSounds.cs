namespace Game.MiniGames.Fire.FireFighting;

/// <summary>The fire-fighting's own sounds: the struggling engines, the siren, the jet of water and a knock.</summary>
internal sealed class FireSounds : SoundSet<FireSounds>
{
    /// <summary>Idle jets on the approach, looping.</summary>
    public static AudioClip Landing => Clip(() => Drone(4f, 0.45f, 600f, 82f));
    public static AudioClip Siren => AirportSounds.Siren;
    public static AudioClip Water => AirportSounds.Water;
    public static AudioClip Hit => Clip(() => Knock(180f, 50f));
    public static AudioClip Touchdown => Clip(MakeTouchdown);

    private static AudioClip MakeTouchdown()
    {
        // A rubber screech settling into a rumble.
        var screech = Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.9f, 0.3f, 3), 700f, 2200f), new Adsr(0.01f, 0.5f, 0.2f, 0.3f));
        var thump = Synth.Envelope(Synth.Sweep(Waveform.Sine, 120f, 40f, 0.4f, 0.6f), new Adsr(0.002f, 0.3f, 0f, 0.05f));
        return Shot(Synth.Mix(screech, thump, Body(120f, 0.4f)));
    }
}
