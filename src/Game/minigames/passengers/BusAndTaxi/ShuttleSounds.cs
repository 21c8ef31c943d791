namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>The shuttle's own sounds: the doors, a passenger stepping aboard, and the cheer at the plane.</summary>
public sealed class ShuttleSounds : SoundSet<ShuttleSounds>
{
    /// <summary>The doors' pneumatic sigh.</summary>
    public static AudioClip Door => Clip(MakeDoor);
    /// <summary>A soft rising pop for each passenger who takes a seat.</summary>
    public static AudioClip Aboard => Clip(MakeAboard);
    /// <summary>The three-note lift when the last passenger is aboard.</summary>
    public static AudioClip AllAboard => Clip(MakeAllAboard);

    private static AudioClip MakeDoor()
    {
        var hiss = Synth.BandPass(Synth.Noise(NoiseColor.White, 0.55f, 0.22f, 21), 900f, 3200f);
        var thunk = Synth.Envelope(Synth.Sweep(Waveform.Sine, 150f, 80f, 0.2f, 0.35f), new Adsr(0.002f, 0.15f, 0f, 0.04f));
        return Shot(Synth.Mix(Synth.Envelope(hiss, new Adsr(0.02f, 0.2f, 0.4f, 0.3f)), thunk));
    }

    private static AudioClip MakeAboard()
    {
        var pop = Synth.Envelope(Synth.Sweep(Waveform.Sine, 520f, 880f, 0.12f, 0.35f), Adsr.Pluck(0.1f));
        var tick = Synth.Envelope(Synth.Tone(Waveform.Triangle, 1320f, 0.05f, 0.1f), Adsr.Pluck(0.04f));
        return Shot(Synth.Mix(pop, tick));
    }

    private static AudioClip MakeAllAboard()
    {
        AudioClip Note(float hz) => Synth.Envelope(Synth.Tone(Waveform.Triangle, hz, 0.16f, 0.3f), Adsr.Pluck(0.14f));
        return Shot(Synth.Concat(Note(659f), Note(784f), Note(1047f)));
    }
}
