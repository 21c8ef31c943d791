/*
 * Uploads procedural RGBA pixels as repeating textures, with mipmaps when smooth, and supplies the
 * version and freeing hooks of the shared cache.
 */
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Procedural textures on the GPU.</summary>
internal sealed unsafe class GpuTextureCache : VersionedGpuCache<ProceduralTexture, Texture2D>
{
    protected override int VersionOf(ProceduralTexture texture) => texture.Version;

    protected override void Unload(Texture2D texture)
    {
        if (texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(texture);
    }

    protected override Texture2D Upload(ProceduralTexture t)
    {
        Texture2D tex;
        // The pixels only need to stay pinned during the call, which copies them to the GPU; the
        // image never owns them.
        fixed (byte* p = t.Pixels)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        if (t.Smooth)
        {
            // Mipmaps come first, since the trilinear filter blends between them.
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
