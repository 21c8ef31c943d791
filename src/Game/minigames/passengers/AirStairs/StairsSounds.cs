namespace Game.MiniGames.Passengers.AirStairs;

/// <summary>The air stairs' own sounds: the crane's hydraulic motor, the stairs locking, a knock, a boarding chime.</summary>
public sealed class StairsSounds : SoundSet<StairsSounds>
{
    /// <summary>The crane's motor and the hiss of its hydraulics, looping while the stairs move.</summary>
    public static AudioClip Crane => Clip(MakeCrane);
    /// <summary>A heavy clunk as the stairs lock at the end of the tilt and against the door.</summary>
    public static AudioClip Lock => Clip(MakeLock);
    public static AudioClip Hit => Clip(() => Knock(200f, 60f));
    /// <summary>The air brakes sighing as the truck stops at the door.</summary>
    public static AudioClip Brakes => Clip(MakeBrakes);
    /// <summary>A soft two-note ding for each passenger who steps aboard.</summary>
    public static AudioClip Aboard => Clip(() => Shot(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Sine, 880f, 0.12f, 0.4f), Adsr.Pluck(0.11f)),
        Synth.Envelope(Synth.Tone(Waveform.Sine, 1320f, 0.25f, 0.4f), Adsr.Pluck(0.24f)))));

    private static AudioClip MakeCrane()
    {
        // Each tone fits whole cycles in the clip and the hiss is folded round, so the loop has no seam.
        const float seconds = 2f;
        var motor = Synth.Tremolo(Synth.LowPass(Synth.Tone(Waveform.Saw, 95f, seconds, 0.3f), 700f), 12f, 0.35f);
        var whine = Synth.Gain(Synth.Tone(Waveform.Triangle, 410f, seconds, 0.5f), 0.12f);
        var hiss = Synth.Seamless(Synth.Gain(Synth.BandPass(Synth.Noise(NoiseColor.White, seconds + 0.1f, 1f, 41), 900f, 3200f), 0.08f), 0.1f);
        return Synth.Normalize(Synth.Mix(motor, whine, hiss), OneShotPeak * 0.7f);
    }

    private static AudioClip MakeLock()
    {
        var thud = Synth.Envelope(Synth.Sweep(Waveform.Sine, 140f, 55f, 0.3f, 0.7f), new Adsr(0.002f, 0.22f, 0f, 0.05f));
        var clank = Synth.Envelope(Synth.Tone(Waveform.Triangle, 760f, 0.22f, 0.15f), Adsr.Pluck(0.18f));
        return Shot(Synth.Mix(thud, clank, Body(140f, 0.4f)));
    }

    private static AudioClip MakeBrakes()
    {
        var hiss = Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.7f, 0.5f, 43), 1500f, 6000f), new Adsr(0.01f, 0.2f, 0.4f, 0.4f));
        return Shot(hiss);
    }
}
