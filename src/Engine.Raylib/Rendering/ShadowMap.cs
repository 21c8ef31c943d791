using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The sun's depth map over the part of the view within the shadow distance. The square it
/// covers moves in whole texels so that shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Metres behind the covered sphere from which tall casters still throw shade into it.</summary>
    private const float CasterReach = 80f;

    private readonly uint framebuffer;
    private readonly uint depthTexture;
    // The casters that stand still, kept from frame to frame and copied in before the moving ones.
    private readonly uint cacheFramebuffer;
    private readonly uint cacheTexture;

    public ShadowMap(int size)
    {
        Size = size;
        (framebuffer, depthTexture) = DepthTarget(size);
        (cacheFramebuffer, cacheTexture) = DepthTarget(size);
        Valid = framebuffer != 0 && depthTexture != 0 && Rlgl.FramebufferComplete(framebuffer);
        CacheValid = cacheFramebuffer != 0 && cacheTexture != 0 && Rlgl.FramebufferComplete(cacheFramebuffer);
    }

    private static (uint Framebuffer, uint Texture) DepthTarget(int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        return (fbo, texture);
    }

    /// <summary>A second map for the casters that stand still can be drawn into.</summary>
    public bool CacheValid { get; }

    public Texture2D CacheTexture => new() { Id = cacheTexture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    public int Size { get; }
    public bool Valid { get; }

    public Texture2D Texture => new() { Id = depthTexture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    /// <summary>World size of one texel of the map last fitted.</summary>
    public float TexelWorld { get; private set; }

    /// <summary>Depth units per metre along the sun's rays.</summary>
    public float DepthPerMetre { get; private set; }

    /// <summary>Fits the map to the view: returns the light's view and projection (depth 0..1).</summary>
    public (Matrix4x4 View, Matrix4x4 Projection) Fit(Camera cam, Vector3 sunDir, float distance, float aspect)
    {
        var t = cam.Transform;
        // The smallest sphere through the camera and the far corners of the view cut at the distance.
        float tanH = cam.TanHalfVerticalFor(aspect);
        float e2 = distance * distance * tanH * tanH * (1f + aspect * aspect);
        float along = MathF.Min((distance * distance + e2) / (2f * distance), distance);
        float radius = along < distance ? along : MathF.Sqrt(e2);
        radius = MathF.Ceiling(radius);
        var centre = t.Position + t.Forward * along;

        var up = MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, sunDir, up);
        TexelWorld = 2f * radius / Size;
        var c = Vector3.Transform(centre, rotation);
        c.X = MathF.Round(c.X / TexelWorld) * TexelWorld;
        c.Y = MathF.Round(c.Y / TexelWorld) * TexelWorld;
        // Along the rays too: a camera that only drifts a hair (an easing follow) keeps the very
        // same map, so the still casters' cached depth stays good.
        c.Z = MathF.Round(c.Z / TexelWorld) * TexelWorld;
        Matrix4x4.Invert(rotation, out var back);
        centre = Vector3.Transform(c, back);

        var eye = centre - sunDir * (radius + CasterReach);
        var view = Matrix4x4.CreateLookAtLeftHanded(eye, centre, up);
        float far = 2f * radius + CasterReach;
        DepthPerMetre = 1f / far;
        return (view, Matrix4x4.CreateOrthographicLeftHanded(2f * radius, 2f * radius, 0f, far));
    }

    private uint previousFramebuffer;

    /// <summary>Starts drawing into the map, or into the cache of still casters.</summary>
    public void Begin(bool cache = false)
    {
        Rlgl.DrawRenderBatchActive();
        // The frame may be going into a render texture: come back to it afterwards.
        previousFramebuffer = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(cache ? cacheFramebuffer : framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.DisableScissorTest();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        // Only the sides facing away from the sun go in, which keeps lit faces free of acne.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        if (previousFramebuffer != 0) Rlgl.EnableFramebuffer(previousFramebuffer);
        else Rlgl.DisableFramebuffer();
        Rlgl.SetCullFace(0);
    }

    public void Dispose()
    {
        // Unloading a framebuffer deletes its depth texture too.
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        else if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        if (cacheFramebuffer != 0) Rlgl.UnloadFramebuffer(cacheFramebuffer);
        else if (cacheTexture != 0) Rlgl.UnloadTexture(cacheTexture);
    }
}
