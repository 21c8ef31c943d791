using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Game.Content;

/// <summary>
/// The base of a mini-game's own sounds: each clip is synthesised once, the first time it is
/// asked for, and kept under the name of the property that asked (games in tests run side by
/// side, so the cache takes concurrent callers). The recipes several games share sit here too.
/// A set is a sealed class of static properties: <c>public static AudioClip Hit => Clip(() => Knock(190f));</c>
/// </summary>
public abstract class SoundSet<TSelf> where TSelf : SoundSet<TSelf>
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> s_clips = new();

    /// <summary>The clip of the calling property, made by <paramref name="make"/> the first time.</summary>
    protected static AudioClip Clip(Func<AudioClip> make, [CallerMemberName] string key = "") =>
        s_clips.GetOrAdd(key, _ => new Lazy<AudioClip>(make)).Value;

    /// <summary>A knock of metal or a heavy bag: a falling thud with a short rattle.</summary>
    protected static AudioClip Knock(float fromHz, float toHz)
    {
        var thud = Synth.Envelope(Synth.Sweep(Waveform.Sine, fromHz, toHz, 0.3f, 0.7f), new Adsr(0.002f, 0.25f, 0f, 0.04f));
        var rattle = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.2f, 0.35f, 5), 2200f), new Adsr(0.001f, 0.12f, 0f, 0.05f));
        return Synth.Mix(thud, rattle);
    }

    /// <summary>A steady roar of engines or air that loops: brown noise under a soft hum.</summary>
    protected static AudioClip Drone(float seconds, float noise, float cutoff, float humHz, float hum = 0.12f, int seed = 21)
    {
        var air = Synth.LowPass(Synth.Noise(NoiseColor.Brown, seconds, noise, seed), cutoff);
        return Synth.Mix(air, Synth.Gain(Synth.Tone(Waveform.Triangle, humHz, seconds, 0.5f), hum));
    }

    /// <summary>Clips renamed for a scene's dock sound manager, which plays them by name.</summary>
    protected static AudioClip[] ForDock(params (string Name, AudioClip Clip)[] clips) =>
        [.. clips.Select(c => DockSoundManager.Named(c.Name, c.Clip))];
}
