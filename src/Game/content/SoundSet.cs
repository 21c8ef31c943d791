using System.Collections.Concurrent;
using System.Reflection;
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

    // The first use of a set (its scene being built, as a rule) starts the synthesis of all its
    // clips on a worker, so a clip's first play finds it made instead of making it in that frame.
    static SoundSet() => ThreadPool.QueueUserWorkItem(static _ => MakeAll());

    /// <summary>
    /// Makes every clip now, while the scene is built, for a set whose first sounds come the
    /// moment play opens: the worker would not have reached them, and that frame would make them.
    /// </summary>
    public static void Warm() => MakeAll();

    private static void MakeAll()
    {
        foreach (var p in typeof(TSelf).GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (p.PropertyType != typeof(AudioClip) || p.GetMethod == null || p.GetIndexParameters().Length > 0) continue;
            // A recipe that fails is kept failed by its Lazy: the first play meets the fault as before.
            try { p.GetValue(null); }
            catch (TargetInvocationException) { }
        }
    }

    /// <summary>Peak of every one-shot (-6 dBFS): hits then sit side by side and leave room over a loud engine.</summary>
    public const float OneShotPeak = 0.5f;

    /// <summary>A one-shot brought to <see cref="OneShotPeak"/>.</summary>
    protected static AudioClip Shot(AudioClip clip) => Synth.Normalize(clip, OneShotPeak);

    /// <summary>The clip of the calling property, made by <paramref name="make"/> the first time.</summary>
    protected static AudioClip Clip(Func<AudioClip> make, [CallerMemberName] string key = "") =>
        s_clips.GetOrAdd(key, _ => new Lazy<AudioClip>(make)).Value;

    /// <summary>A knock of metal or a heavy bag: a falling thud with a short rattle.</summary>
    protected static AudioClip Knock(float fromHz, float toHz)
    {
        var thud = Synth.Envelope(Synth.Sweep(Waveform.Sine, fromHz, toHz, 0.3f, 0.7f), new Adsr(0.002f, 0.25f, 0f, 0.04f));
        var rattle = Synth.Envelope(Synth.LowPass(Synth.Noise(NoiseColor.White, 0.2f, 0.35f, 5), 2200f), new Adsr(0.001f, 0.12f, 0f, 0.05f));
        return Shot(Synth.Mix(thud, Body(fromHz, 0.7f), rattle));
    }

    /// <summary>
    /// The audible part of a thud: the struck thing's own ring a few times above the thump and a
    /// burst of mid-band noise. A thump alone sits under 200 Hz, where small speakers give nothing.
    /// </summary>
    protected static AudioClip Body(float hz, float amplitude, int seed = 13)
    {
        var ring = Synth.Envelope(Synth.Sweep(Waveform.Triangle, hz * 2.7f, hz * 2.1f, 0.2f, amplitude), new Adsr(0.002f, 0.17f, 0f, 0.03f));
        var knock = Synth.Envelope(Synth.Gain(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.16f, 1f, seed), 250f, 1000f), amplitude * 1.5f), new Adsr(0.001f, 0.12f, 0f, 0.04f));
        return Synth.Mix(ring, knock);
    }

    /// <summary>
    /// A steady roar of engines or air that loops: brown noise and a mid-band rush under a hum with
    /// two overtones. The noise is folded round and the tones fit whole cycles, so the loop has no seam.
    /// </summary>
    protected static AudioClip Drone(float seconds, float noise, float cutoff, float humHz, float hum = 0.12f, int seed = 21)
    {
        const float fold = 0.1f;
        var air = Synth.Seamless(Synth.LowPass(Synth.Noise(NoiseColor.Brown, seconds + fold, noise, seed), cutoff), fold);
        var rush = Synth.Seamless(Synth.Gain(Synth.BandPass(Synth.Noise(NoiseColor.White, seconds + fold, 1f, seed + 1), 300f, 1200f), noise), fold);
        var tone = Synth.Mix(
            Synth.Gain(Synth.Tone(Waveform.Triangle, humHz, seconds, 0.5f), hum),
            Synth.Gain(Synth.Tone(Waveform.Sine, humHz * 3f, seconds, 0.5f), hum * 1.5f),
            Synth.Gain(Synth.Tone(Waveform.Sine, humHz * 5f, seconds, 0.5f), hum));
        // A soft clip keeps the roar dense, so an engine on a low source volume is still heard.
        return Synth.Normalize(Synth.Saturate(Synth.Mix(air, rush, tone), 3.5f), OneShotPeak);
    }

    /// <summary>Clips renamed for a scene's dock sound manager, which plays them by name.</summary>
    protected static AudioClip[] ForDock(params (string Name, AudioClip Clip)[] clips) =>
        [.. clips.Select(c => DockSoundManager.Named(c.Name, c.Clip))];
}
