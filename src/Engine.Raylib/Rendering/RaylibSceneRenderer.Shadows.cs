using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed unsafe partial class RaylibSceneRenderer
{
    private bool shadowsFailed;
    /// <summary>Depth goes from the cache to the map by a framebuffer blit (a plain copy in the driver).</summary>
    private bool blitWorks = true;

    /// <summary>Lets the shadow map compare as it is read where the driver can; off, the shader reads its texels one by one.</summary>
    internal bool ShadowCompare { get; set; } = true;
    private readonly InstanceGroups stillCasters = new();
    private readonly SettledCasters settled = new();
    private (bool Valid, ulong Signature, Matrix4x4 View, Matrix4x4 Projection, int Size) cachedFor, lastFrameFor;
    private long lastCacheMiss = -10;
    /// <summary>The map the surfaces sample this camera pass: the full one, or the cache when it holds everything.</summary>
    private Texture2D shadowTexture;

    /// <summary>
    /// What the full map holds besides the cache it was last copied from: the key of that cache
    /// and the texels the moving casters drawn over it have touched since. While the key holds,
    /// only those texels go back to the cache's depth before this frame's movers are drawn.
    /// </summary>
    private (bool Valid, ulong Signature, Matrix4x4 View, Matrix4x4 Projection, int Size) mapHolds;
    private TexelArea mapTouched;
    /// <summary>The texels this frame's moving casters can reach.</summary>
    private TexelArea moversArea;

    /// <summary>Puts the cached depth of the still casters into the map being drawn, where the map does not hold it already; false when the map holds nothing of it.</summary>
    private bool CopyCache(bool synced)
    {
        try
        {
            shadowMap!.CopyCache(synced ? mapTouched : null);
            DrawCalls++;
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // No depth blit here: from now on the still casters are drawn every frame.
            blitWorks = false;
            Rlgl.ClearScreenBuffers();
            DrawDepth(stillCasters);
            return false;
        }
    }

    /// <summary>Draws the casters into the sun's depth map; false when there are no shadows this frame.</summary>
    private bool DrawShadowMap(EngineContext ctx, Camera cam, RenderRegistry registry, RenderSettings settings, float aspect, out Matrix4x4 lightViewProjection)
    {
        lightViewProjection = Matrix4x4.Identity;
        var sun = registry.Sun;
        if (sun == null || sun.ShadowStrength <= 0f || settings.ShadowDistance <= 0f || ShadowMapSize <= 0 || shadowsFailed) return false;
        if (depth is not { Valid: true })
        {
            shadowsFailed = true;
            ctx.Log.Warning("The shadow shader did not compile; drawing without shadows");
            return false;
        }
        if (shadowMap == null || shadowMap.Size != ShadowMapSize)
        {
            shadowMap?.Dispose();
            shadowMap = new ShadowMap(Math.Clamp(ShadowMapSize, 64, 8192));
            mapHolds = default;
            if (ShadowCompare) shadowMap.UseCompare();
            surfaces!.ShadowCompare = shadowMap.Compares;
            if (!shadowMap.Valid)
            {
                shadowsFailed = true;
                ctx.Log.Warning("Shadow maps are not supported here; drawing without shadows");
                return false;
            }
        }

        var sunDir = Vector3.Normalize(sun.Transform.Forward);
        var (view, projection) = shadowMap.Fit(cam, sunDir, settings.ShadowDistance, aspect, receiverLow, receiverHigh);
        var frustum = new Frustum(view * projection);
        partFrustum = frustum;
        var projectionGl = projection * CameraMatrices.DepthToGl;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projectionGl));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        bool caching = blitWorks && shadowMap.CacheValid;
        settled.BeginFrame(frame);
        moversArea = TexelArea.None;
        var lightClip = view * projection;
        float tinyCaster = shadowMap.TexelWorld * 1.5f;
        var eye = cam.Transform.Position;
        var list = registry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CastShadows || r.Mesh is not { } mesh || r.Material is not { } mat || mesh.TriangleCount == 0) continue;
            if (mat.IsTransparent || mat.Unlit || r.Tint.A < 0.999f || !r.GameObject.ActiveInHierarchy) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds.Transform(world);
            // A caster smaller than a couple of texels throws no shadow the map can show.
            if (!frustum.Intersects(bounds) || bounds.Extents.Length() < tinyCaster) continue;
            // The tint does not change a shadow: group casters by mesh and sidedness alone.
            var side = mat.DoubleSided ? DoubleSidedCaster : SingleSidedCaster;
            var shape = r.MeshAt(Vector3.DistanceSquared(bounds.Center, eye))!;
            bool still = caching && settled.IsSettled(r, shape, mat.DoubleSided, world, frame);
            (still ? stillCasters : casters).Add(shape, side, Engine.Color.White, world, bounds, 0f);
            if (!still && caching) moversArea = moversArea.Union(shadowMap.AreaOf(bounds, lightClip));
        }

        var key = (true, settled.Signature, view, projection, shadowMap.Size);
        bool fresh = cachedFor == key;
        // A view that changes every frame (a moving camera) would redraw the cache every frame: then
        // drawing the still casters straight into the map is cheaper than drawing and copying them.
        // Once the view holds for a frame it is worth caching again.
        bool steady = lastFrameFor == key;
        lastFrameFor = key;
        bool useCache = caching && (fresh || steady || lastCacheMiss != frame - 1);
        if (caching && !fresh)
        {
            lastCacheMiss = frame;
            cachedFor = default;
            if (useCache)
            {
                mapHolds = default;
                shadowMap.Begin(cache: true);
                cullingOn = true;
                DrawDepth(stillCasters);
                shadowMap.End();
                cachedFor = key;
            }
        }

        lightViewProjection = view * projectionGl;
        // With nothing moving the cache is the whole map: sample it as it is, copying nothing.
        if (useCache && cachedFor == key && casters.Groups.Count == 0)
        {
            shadowTexture = shadowMap.CacheTexture;
            return true;
        }
        bool copy = useCache && stillCasters.Groups.Count > 0;
        bool synced = copy && mapHolds == key;
        // A copy of the whole cache overwrites every texel: no clear before it.
        shadowMap.Begin(clear: !copy);
        cullingOn = true;
        if (copy) copy = CopyCache(synced);
        else DrawDepth(stillCasters);
        DrawDepth(casters);
        shadowMap.End();
        mapHolds = copy ? key : default;
        mapTouched = copy ? moversArea : TexelArea.None;
        shadowTexture = shadowMap.Texture;
        return true;
    }

    /// <summary>Depth only, for the shadow map and the pre-pass; each group's material says its sidedness.</summary>
    private void DrawDepth(InstanceGroups groups)
    {
        bool canInstance = depthInstanced is { Valid: true };
        var list = groups.Groups;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            SetCulling(!g.Material.DoubleSided);
            var gpu = meshes.Get(g.Mesh, frame);
            var parts = gpu.Parts;
            var transforms = g.Span;
            if (canInstance && transforms.Length >= MinInstances)
            {
                for (int p = 0; p < parts.Length; p++) DrawInstanced(parts[p], depthInstanced!.Material, transforms, depthInstanced.InstanceAttribute);
                ShadowTriangles += g.Mesh.TriangleCount * transforms.Length;
                continue;
            }
            foreach (ref readonly var t in transforms)
                for (int p = 0; p < parts.Length; p++)
                {
                    if (!PartInView(gpu, p, t)) continue;
                    RL.DrawMesh(parts[p], depth!.Material, t);
                    ShadowTriangles += parts[p].TriangleCount;
                    DrawCalls++;
                }
        }
        SetCulling(true);
    }

    /// <summary>
    /// DrawDepth reads only DoubleSided from these two; the drawing itself uses the depth shader's
    /// material.
    /// </summary>
    private static readonly Engine.Rendering.Material SingleSidedCaster = new("Caster");
    private static readonly Engine.Rendering.Material DoubleSidedCaster = new("Caster, both sides") { DoubleSided = true };
}
