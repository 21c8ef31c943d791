using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Clips uploaded to the sound card, each once, with aliases so a clip can overlap itself.
/// Clips nobody has played for a while are unloaded when too many pile up.
/// </summary>
internal sealed class ClipCache : IDisposable
{
    /// <summary>Enough for a burst of coins; past this the oldest voice of the clip is cut.</summary>
    public const int MaxSoundsPerClip = 12;

    /// <summary>Idle clips kept uploaded; procedural sounds made per level should not pile up forever.</summary>
    public const int MaxIdleClips = 64;

    internal sealed class Entry(AudioClip clip, Sound main)
    {
        public AudioClip Clip { get; } = clip;
        public List<Sound> Sounds { get; } = [main];
        public List<bool> Busy { get; } = [false];
        public long LastUsed { get; set; }
        public bool InUse => Busy.Contains(true);
    }

    private readonly Dictionary<AudioClip, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>A sound of the clip to play on, or null when the clip could not be uploaded.</summary>
    public (Entry Entry, int Slot)? Acquire(AudioClip clip, long frame, Action<Entry> stealOldest)
    {
        if (!_entries.TryGetValue(clip, out var entry))
        {
            var main = Upload(clip);
            if (!RL.IsSoundValid(main))
                return null;
            entry = new Entry(clip, main);
            _entries.Add(clip, entry);
        }
        entry.LastUsed = frame;

        int slot = entry.Busy.IndexOf(false);
        if (slot < 0 && entry.Sounds.Count < MaxSoundsPerClip)
        {
            var alias = RL.LoadSoundAlias(entry.Sounds[0]);
            if (RL.IsSoundValid(alias))
            {
                entry.Sounds.Add(alias);
                entry.Busy.Add(false);
            }
        }
        slot = entry.Busy.IndexOf(false);
        if (slot < 0)
        {
            stealOldest(entry);
            slot = Math.Max(0, entry.Busy.IndexOf(false));
            RL.StopSound(entry.Sounds[slot]);
        }

        entry.Busy[slot] = true;
        return (entry, slot);
    }

    public static void Release(Entry entry, int slot) => entry.Busy[slot] = false;

    public void Trim()
    {
        if (_entries.Count <= MaxIdleClips)
            return;
        var idle = _entries.Values.Where(e => !e.InUse).OrderBy(e => e.LastUsed).ToList();
        foreach (var e in idle.Take(_entries.Count - MaxIdleClips))
        {
            Unload(e);
            _entries.Remove(e.Clip);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            Unload(e);
        _entries.Clear();
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        fixed (float* data = clip.Samples)
        {
            // 32-bit samples are taken as float; raylib copies them into its own buffer.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // frames per channel, despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return RL.LoadSoundFromWave(wave);
        }
    }

    private static void Unload(Entry e)
    {
        // Aliases share the main sound's samples, so they go first.
        for (int i = e.Sounds.Count - 1; i >= 1; i--)
            RL.UnloadSoundAlias(e.Sounds[i]);
        RL.UnloadSound(e.Sounds[0]);
    }
}
