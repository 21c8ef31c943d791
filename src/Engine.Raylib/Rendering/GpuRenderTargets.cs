using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Engine.Raylib.Rendering;

/// <summary>The GPU copy of a <see cref="RenderTexture"/>, kept in its native slot for the interface pass to draw.</summary>
internal sealed class GpuRenderTarget
{
    public RlRenderTexture Target;
    public Texture2D Colour => Target.Texture;
}

/// <summary>
/// The render textures a scene renderer made: created on the first camera that draws into one,
/// freed when the texture is released or the renderer goes. A texture that cannot be made is
/// reported once and left empty, so its images keep their placeholder.
/// </summary>
internal sealed class GpuRenderTargets : IDisposable
{
    private readonly List<RenderTexture> owned = new();
    private readonly HashSet<RenderTexture> failed = new(ReferenceEqualityComparer.Instance);

    public int Count => owned.Count;

    /// <summary>The target to draw into, or null when it cannot be made.</summary>
    public GpuRenderTarget? Get(RenderTexture texture, Logger log)
    {
        if (texture.IsReleased || failed.Contains(texture)) return null;
        if (texture.Native is GpuRenderTarget existing && owned.Contains(texture)) return existing;
        var rt = RL.LoadRenderTexture(texture.Width, texture.Height);
        if (rt.Id == 0 || rt.Texture.Id == 0 || !Rlgl.FramebufferComplete(rt.Id))
        {
            if (rt.Id != 0) RL.UnloadRenderTexture(rt);
            failed.Add(texture);
            log.Warning($"Render texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be made; its images keep their placeholder");
            return null;
        }
        // Thumbnails are drawn smaller than they are rendered: smooth the reduction.
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        var target = new GpuRenderTarget { Target = rt };
        texture.Native = target;
        owned.Add(texture);
        return target;
    }

    /// <summary>Frees the targets of released textures.</summary>
    public void FreeReleased()
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            if (!owned[i].IsReleased) continue;
            Free(owned[i]);
            owned.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var t in owned) Free(t);
        owned.Clear();
    }

    private static void Free(RenderTexture texture)
    {
        if (texture.Native is GpuRenderTarget g) RL.UnloadRenderTexture(g.Target);
        texture.MarkLost();
    }
}
