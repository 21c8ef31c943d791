using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The sun's depth map over the part of the view within the shadow distance where there is
/// something to receive a shadow. The square it covers moves in whole texels so that shadow
/// edges do not crawl as the camera moves.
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

    /// <summary>
    /// Lets a shadow sampler compare and filter the map in one read (the four texels around a
    /// point, weighted): the driver's own filtering is far cheaper than four reads in the shader.
    /// The binding has no call for the compare mode; the library's loaded GL entry point is used,
    /// where the library shows it (false otherwise, and the shader reads the texels itself).
    /// </summary>
    public static bool EnableCompare(uint texture)
    {
        if (texParameteri == 0)
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)
                || !NativeLibrary.TryGetExport(lib, "glad_glTexParameteri", out var slot)) return false;
            texParameteri = Marshal.ReadIntPtr(slot);
            if (texParameteri == 0) return false;
        }
        const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessEqual = 0x0203;
        const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
        var set = (delegate* unmanaged[Cdecl]<uint, int, int, void>)texParameteri;
        Rlgl.EnableTexture(texture);
        set(Texture2D, CompareMode, CompareRefToTexture);
        set(Texture2D, CompareFunc, LessEqual);
        set(Texture2D, MinFilter, Linear);
        set(Texture2D, MagFilter, Linear);
        Rlgl.DisableTexture();
        return true;
    }

    private static nint texParameteri;

    /// <summary>Both maps compare and filter as they are read (see <see cref="EnableCompare"/>).</summary>
    public bool Compares { get; private set; }

    public void UseCompare() => Compares = EnableCompare(depthTexture) && EnableCompare(cacheTexture);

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

    /// <summary>
    /// Fits the map to the view: the part of the view within <paramref name="distance"/> and
    /// between the heights <paramref name="lowest"/> and <paramref name="highest"/> (where the
    /// receivers are), boxed in the sun's frame. Returns the light's view and projection (depth 0..1).
    /// </summary>
    public (Matrix4x4 View, Matrix4x4 Projection) Fit(Camera cam, Vector3 sunDir, float distance, float aspect, float lowest, float highest)
    {
        var up = MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, sunDir, up);
        Span<Vector3> corners = stackalloc Vector3[8];
        SliceCorners(cam, distance, aspect, corners);
        Span<Vector3> points = stackalloc Vector3[8 + 24];
        int count = ClipToHeights(corners, lowest - 0.5f, highest + 0.5f, points);
        if (count == 0) return FitSphere(cam, sunDir, distance, aspect, rotation, up);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            var p = Vector3.Transform(points[i], rotation);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // The side moves in steps, so a drifting camera keeps the same texel size, and the
        // centre in whole texels, so shadow edges do not crawl.
        float side = MathF.Max(max.X - min.X, max.Y - min.Y);
        side = MathF.Max(SideStep * 4f, MathF.Ceiling(side / SideStep) * SideStep);
        TexelWorld = side / Size;
        float cx = MathF.Round((min.X + max.X) * 0.5f / TexelWorld) * TexelWorld;
        float cy = MathF.Round((min.Y + max.Y) * 0.5f / TexelWorld) * TexelWorld;
        float near = MathF.Floor((min.Z - CasterReach) / SideStep) * SideStep;
        float far = MathF.Ceiling((max.Z + 0.5f) / SideStep) * SideStep;
        DepthPerMetre = 1f / (far - near);
        var view = rotation * Matrix4x4.CreateTranslation(-cx, -cy, -near);
        return (view, Matrix4x4.CreateOrthographicLeftHanded(side, side, 0f, far - near));
    }

    /// <summary>Metres by which the covered square grows or shrinks.</summary>
    private const float SideStep = 2f;

    /// <summary>The camera's near corners and its corners at <paramref name="distance"/>.</summary>
    private static void SliceCorners(Camera cam, float distance, float aspect, Span<Vector3> corners)
    {
        var t = cam.Transform;
        Vector3 pos = t.Position, fwd = t.Forward, right = t.Right, upv = t.Up;
        float near = MathF.Max(0.01f, cam.NearClipPlane);
        float far = MathF.Max(near + 0.1f, MathF.Min(distance, cam.FarClipPlane));
        float tanH = cam.TanHalfVerticalFor(aspect);
        for (int k = 0; k < 8; k++)
        {
            float z = k < 4 ? near : far;
            float hh = cam.Orthographic ? MathF.Max(cam.OrthographicSize, 1e-4f) : tanH * z;
            float sx = (k & 1) == 0 ? -1f : 1f, sy = (k & 2) == 0 ? -1f : 1f;
            corners[k] = pos + fwd * z + right * (sx * hh * aspect) + upv * (sy * hh);
        }
    }

    /// <summary>
    /// The corners of the view slice that lie between two heights, and where its edges cross
    /// them: the points of the slice cut to that layer.
    /// </summary>
    private static int ClipToHeights(ReadOnlySpan<Vector3> c, float low, float high, Span<Vector3> points)
    {
        int n = 0;
        for (int k = 0; k < 8; k++)
            if (c[k].Y >= low && c[k].Y <= high) points[n++] = c[k];
        // Edges of the box of corners: those that differ in one bit of the index.
        for (int a = 0; a < 8; a++)
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                int b = a | bit;
                if (b == a) continue;
                Vector3 p = c[a], q = c[b];
                float dy = q.Y - p.Y;
                if (MathF.Abs(dy) < 1e-6f) continue;
                foreach (float h in (ReadOnlySpan<float>)[low, high])
                {
                    float s = (h - p.Y) / dy;
                    if (s > 0f && s < 1f) points[n++] = Vector3.Lerp(p, q, s);
                }
            }
        return n;
    }

    /// <summary>The sphere around the view slice, for a view that sees no receivers.</summary>
    private (Matrix4x4 View, Matrix4x4 Projection) FitSphere(Camera cam, Vector3 sunDir, float distance, float aspect, Matrix4x4 rotation, Vector3 up)
    {
        var t = cam.Transform;
        // The smallest sphere through the camera and the far corners of the view cut at the distance.
        float tanH = cam.TanHalfVerticalFor(aspect);
        float e2 = distance * distance * tanH * tanH * (1f + aspect * aspect);
        float along = MathF.Min((distance * distance + e2) / (2f * distance), distance);
        float radius = along < distance ? along : MathF.Sqrt(e2);
        radius = MathF.Max(1f, MathF.Ceiling(radius));
        var centre = t.Position + t.Forward * along;
        TexelWorld = 2f * radius / Size;
        var c = Vector3.Transform(centre, rotation);
        c.X = MathF.Round(c.X / TexelWorld) * TexelWorld;
        c.Y = MathF.Round(c.Y / TexelWorld) * TexelWorld;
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

    /// <summary>Starts drawing into the map, or into the cache of still casters; <paramref name="clear"/> false keeps what the map holds.</summary>
    public void Begin(bool cache = false, bool clear = true)
    {
        Rlgl.DrawRenderBatchActive();
        // The frame may be going into a render texture: come back to it afterwards.
        previousFramebuffer = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(cache ? cacheFramebuffer : framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.DisableScissorTest();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        if (clear) Rlgl.ClearScreenBuffers();
        // Only the sides facing away from the sun go in, which keeps lit faces free of acne.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
    }

    /// <summary>Copies the cache of still casters into the map begun with <see cref="Begin"/>, depth for depth: all of it, or the texels of <paramref name="area"/>.</summary>
    public void CopyCache(TexelArea? area = null)
    {
        var a = area ?? new TexelArea(0, 0, Size, Size);
        if (a.Empty) return;
        Rlgl.DrawRenderBatchActive();
        const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBit = 0x100;
        Rlgl.BindFramebuffer(ReadFramebuffer, cacheFramebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, framebuffer);
        BlitFramebuffer(a.X0, a.Y0, a.X1, a.Y1, a.X0, a.Y0, a.X1, a.Y1, DepthBit);
        Rlgl.EnableFramebuffer(framebuffer);
    }

    /// <summary>The texels of the map that <paramref name="worldBounds"/> can darken, seen through <paramref name="viewProjection"/> (the light's, depth 0..1).</summary>
    public TexelArea AreaOf(Bounds worldBounds, in Matrix4x4 viewProjection)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var min = worldBounds.Min;
        var max = worldBounds.Max;
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
            var p = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        // A texel of slack each side for the rasterizer's rounding.
        static int Texel(float ndc, int size) => (int)MathF.Floor((ndc * 0.5f + 0.5f) * size);
        return new TexelArea(
            Math.Clamp(Texel(x0, Size) - 1, 0, Size), Math.Clamp(Texel(y0, Size) - 1, 0, Size),
            Math.Clamp(Texel(x1, Size) + 2, 0, Size), Math.Clamp(Texel(y1, Size) + 2, 0, Size));
    }

    // The binding of this call takes no arguments; the library's function takes these nine and
    // hands them to GL as they are: corners, whatever their names say.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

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

/// <summary>A rectangle of shadow-map texels, lower corner in, upper corner out.</summary>
internal readonly record struct TexelArea(int X0, int Y0, int X1, int Y1)
{
    public static readonly TexelArea None = new(0, 0, 0, 0);
    public bool Empty => X1 <= X0 || Y1 <= Y0;

    public TexelArea Union(TexelArea other) =>
        Empty ? other : other.Empty ? this : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
}
