namespace Game.MiniGames.Servicing.FuelFill;

/// <summary>The fuel fill's sounds: the coupling's clack and turn, the truck's brakes, the pump and the full tank.</summary>
public sealed class FuelSounds : SoundSet<FuelSounds>
{
    /// <summary>The nozzle snapping onto the inlet: a bright metal clack.</summary>
    public static AudioClip PipeFit => Clip(MakeFit);
    /// <summary>The coupling screwed home: a short ratchet.</summary>
    public static AudioClip PipeRotate => Clip(MakeRatchet);
    /// <summary>The truck's air brakes letting off as it parks.</summary>
    public static AudioClip TruckStop => Clip(MakeBrakes);
    /// <summary>The tank is full: a rising three-note jingle.</summary>
    public static AudioClip LevelUp => Clip(MakeJingle);
    /// <summary>The pump running and the fuel rushing through the hose, looping.</summary>
    public static AudioClip FuelFilling => Clip(MakePump);
    public static AudioClip Hit => AirportSounds.Hit;

    private static AudioClip MakeFit()
    {
        var clack = Synth.Envelope(Synth.Mix(
            Synth.Tone(Waveform.Triangle, 1450f, 0.12f, 0.4f),
            Synth.Tone(Waveform.Sine, 2300f, 0.12f, 0.2f),
            Synth.BandPass(Synth.Noise(NoiseColor.White, 0.12f, 0.5f, 31), 1500f, 5000f)), Adsr.Pluck(0.1f));
        return Shot(Synth.Mix(clack, Body(320f, 0.5f, 32)));
    }

    private static AudioClip MakeRatchet()
    {
        var tick = Synth.Envelope(Synth.Mix(
            Synth.Tone(Waveform.Triangle, 2100f, 0.035f, 0.3f),
            Synth.LowPass(Synth.Noise(NoiseColor.White, 0.035f, 0.25f, 33), 3500f)), Adsr.Pluck(0.03f));
        var gap = Synth.Silence(0.07f);
        return Shot(Synth.Concat(tick, gap, tick, gap, tick, gap, tick, gap, tick, gap, tick, gap, tick));
    }

    private static AudioClip MakeBrakes()
    {
        var hiss = Synth.Envelope(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.7f, 0.5f, 34), 1800f, 6000f), new Adsr(0.01f, 0.15f, 0.5f, 0.45f));
        var thump = Synth.Envelope(Synth.Sweep(Waveform.Sine, 110f, 60f, 0.25f, 0.5f), new Adsr(0.005f, 0.2f, 0f, 0.04f));
        return Shot(Synth.Mix(Synth.Gain(hiss, 0.6f), thump));
    }

    private static AudioClip MakeJingle()
    {
        AudioClip Note(float hz, float seconds) => Synth.Envelope(Synth.Mix(
            Synth.Tone(Waveform.Triangle, hz, seconds, 0.4f), Synth.Tone(Waveform.Sine, hz * 2f, seconds, 0.12f)), new Adsr(0.01f, 0.12f, 0.4f, 0.1f));
        return Shot(Synth.Concat(Note(523f, 0.13f), Note(659f, 0.13f), Note(784f, 0.35f)));
    }

    private static AudioClip MakePump()
    {
        // A low pump hum with a gurgle riding on it; both folded round, so the loop has no seam.
        var hum = Drone(2f, 0.25f, 500f, 96f, 0.16f, 35);
        var gurgle = Synth.Seamless(Synth.Tremolo(Synth.BandPass(Synth.Noise(NoiseColor.White, 2.1f, 0.3f, 36), 200f, 900f), 7f, 0.7f), 0.1f);
        return Synth.Normalize(Synth.Mix(hum, Synth.Gain(gurgle, 0.7f)), OneShotPeak * 0.8f);
    }
}
