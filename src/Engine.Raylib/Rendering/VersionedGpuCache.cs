namespace Engine.Raylib.Rendering;

/// <summary>
/// Engine data uploaded to the GPU once, and again when its version changes; what has not been
/// drawn for a while (left behind by a scene change) is unloaded.
/// </summary>
internal abstract class VersionedGpuCache<TSource, TGpu> : IDisposable where TSource : class
{
    private sealed class Entry
    {
        public TGpu Gpu = default!;
        public bool Loaded;
        public int Version;
        public long LastUsedFrame;
    }

    private readonly Dictionary<TSource, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> evictScratch = new();

    public int Count => entries.Count;

    protected abstract int VersionOf(TSource source);
    protected abstract TGpu Upload(TSource source);
    protected abstract void Unload(TGpu gpu);

    public TGpu Get(TSource source, long frame)
    {
        if (!entries.TryGetValue(source, out var e))
        {
            e = new Entry();
            entries[source] = e;
        }
        int version = VersionOf(source);
        if (!e.Loaded || e.Version != version)
        {
            Free(e);
            e.Gpu = Upload(source);
            e.Loaded = true;
            e.Version = version;
        }
        e.LastUsedFrame = frame;
        return e.Gpu;
    }

    /// <summary>Frees what was unused for <paramref name="maxIdleFrames"/> frames.</summary>
    public void Evict(long frame, long maxIdleFrames)
    {
        evictScratch.Clear();
        foreach (var (source, e) in entries)
            if (frame - e.LastUsedFrame > maxIdleFrames) evictScratch.Add(source);
        foreach (var source in evictScratch)
        {
            Free(entries[source]);
            entries.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Free(e);
        entries.Clear();
    }

    private void Free(Entry e)
    {
        if (!e.Loaded) return;
        Unload(e.Gpu);
        e.Gpu = default!;
        e.Loaded = false;
    }
}
