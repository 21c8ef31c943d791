using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Procedural textures on the GPU, uploaded again when their version changes.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsedFrame;
    }

    private readonly Dictionary<ProceduralTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<ProceduralTexture> evictScratch = new();

    public Texture2D Get(ProceduralTexture texture, long frame)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Version = texture.Version - 1 };
            entries[texture] = e;
        }
        if (e.Version != texture.Version)
        {
            if (e.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(e.Texture);
            e.Texture = Upload(texture);
            e.Version = texture.Version;
        }
        e.LastUsedFrame = frame;
        return e.Texture;
    }

    public void Evict(long frame, long maxIdleFrames)
    {
        evictScratch.Clear();
        foreach (var (t, e) in entries)
            if (frame - e.LastUsedFrame > maxIdleFrames) evictScratch.Add(t);
        foreach (var t in evictScratch)
        {
            if (entries[t].Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(entries[t].Texture);
            entries.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }

    private static Texture2D Upload(ProceduralTexture t)
    {
        Texture2D tex;
        fixed (byte* p = t.Pixels)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        if (t.Smooth)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref tex);
            Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else
        {
            Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Point);
        }
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }
}
