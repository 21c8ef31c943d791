using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a context's world from <see cref="Camera.Main"/>: the sun's shadow map, the opaque
/// renderers front to back (optionally their depth first; repeated meshes instanced),
/// the sky gradient behind them, then the transparent ones back to front. Each surface uses the
/// shader variant with only the per-pixel work it needs (<see cref="LitFeatures"/>). Call once per frame between BeginDrawing and the
/// interface pass; it leaves raylib's matrices and state as it found them.
/// </summary>
public sealed unsafe partial class RaylibSceneRenderer : IDisposable
{
    private const long EvictEveryFrames = 120;
    private const long MaxIdleFrames = 600;

    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly GpuRenderTargets targets = new();
    private readonly InstanceGroups opaque = new();
    private readonly InstanceGroups casters = new();
    private readonly List<TransparentItem> transparent = new();
    private FrameLighting lighting = new()
    {
        LightPositions = new Vector4[SceneShaders.MaxLocalLights],
        LightColors = new Vector4[SceneShaders.MaxLocalLights],
        LightDirections = new Vector4[SceneShaders.MaxLocalLights],
    };
    private readonly float[] lightScores = new float[SceneShaders.MaxLocalLights];

    private LitShaders? surfaces;
    private DepthShader? depth;
    private DepthShader? depthInstanced;
    private SkyShader? sky;
    private ShadowMap? shadowMap;
    private RlMesh skyQuad;
    private bool ready;
    private bool disposed;
    private long frame;
    private long cameraPasses;
    private string? lastError;

    /// <summary>Draw calls issued by the last frame (for benchmarks).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent by the last frame's camera passes and shadow passes (for benchmarks).</summary>
    public int Triangles { get; private set; }

    /// <inheritdoc cref="Triangles"/>
    public int ShadowTriangles { get; private set; }

    /// <summary>Meshes currently on the GPU.</summary>
    public int UploadedMeshes => meshes.Count;

    /// <summary>Texels along a side of the sun's shadow map; 0 turns shadows off.</summary>
    public int ShadowMapSize { get; set; } = 1024;

    /// <summary>
    /// Lays down the opaque surfaces' depth before shading them. It pays where shading is the
    /// bottleneck (few cores, big windows); off by default, since it doubles the vertex work,
    /// which a software renderer does on one thread.
    /// </summary>
    public bool DepthPrePass { get; set; }

    /// <summary>Copies of one mesh and material from which one instanced call pays off.</summary>
    public int MinInstances { get; set; } = 3;

    private struct TransparentItem
    {
        public MeshRenderer Renderer;
        public Matrix4x4 World;
        public Bounds Bounds;
        public float Distance;
    }

    private static readonly Comparison<TransparentItem> BackToFront = (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>What a frame's call draws: its offscreen pictures, the window, or both.</summary>
    private enum FramePart { Offscreen, Window, Whole }

    /// <summary>The frame whose main camera has its lists gathered and its shadow map drawn, waiting for <see cref="Render"/>.</summary>
    private long preparedFrame = -1;
    private Camera? preparedCamera;
    private (bool Shadows, Matrix4x4 LightViewProjection) prepared;

    /// <summary>
    /// Draws this frame's offscreen pictures: the cameras with a target texture, and the main
    /// camera's shadow map. Call before the window is cleared; <see cref="Render"/> then draws
    /// the window alone. Without it, <see cref="Render"/> draws everything.
    /// </summary>
    public void Prepare(EngineContext ctx, int width, int height) => Draw(ctx, width, height, FramePart.Offscreen);

    public void Render(EngineContext ctx, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        bool ready = preparedFrame == frame && preparedCamera == ctx.GetSystem<RenderRegistry>().MainCamera;
        Draw(ctx, width, height, ready ? FramePart.Window : FramePart.Whole);
    }

    private void Draw(EngineContext ctx, int width, int height, FramePart part)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        if (disposed || width <= 0 || height <= 0) return;
        if (part != FramePart.Window)
        {
            // A prepared frame whose window was never drawn leaves its lists behind.
            if (preparedFrame >= 0) ClearLists();
            preparedFrame = -1;
            frame++;
            DrawCalls = 0;
            Triangles = 0;
            ShadowTriangles = 0;
            if (!ready) Init(ctx);
        }

        var registry = ctx.GetSystem<RenderRegistry>();
        var settings = ctx.GetSystem<RenderSettings>();
        var cam = registry.MainCamera;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        bool keepLists = false;
        try
        {
            if (part != FramePart.Window)
            {
                targets.FreeReleased();
                DrawIntoTextures(ctx, registry, settings);
                if (cam != null) prepared = PrepareCamera(ctx, cam, registry, settings, width, height);
            }
            if (part == FramePart.Offscreen)
            {
                // The window's pass needs what was gathered for its camera.
                keepLists = cam != null;
                preparedFrame = keepLists ? frame : -1;
                preparedCamera = cam;
            }
            else if (cam == null) RL.ClearBackground(ToRl(settings.SkyHorizonColor));
            else DrawColour(cam, registry, settings, width, height, prepared);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // One message per distinct fault, not one per frame.
            if (e.Message != lastError) ctx.Log.Error($"Scene rendering failed: {e.Message}");
            lastError = e.Message;
            keepLists = false;
            preparedFrame = -1;
        }
        finally
        {
            if (Rlgl.GetActiveFramebuffer() != 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableFramebuffer();
            }
            if (!keepLists)
            {
                ClearLists();
                if (part != FramePart.Offscreen) preparedFrame = -1;
            }
            CameraMatrices.Restore(savedProjection, savedModelView, width, height);
        }

        if (part != FramePart.Offscreen && frame % EvictEveryFrames == 0)
        {
            meshes.Evict(frame, MaxIdleFrames);
            textures.Evict(frame, MaxIdleFrames);
        }
    }

    private void ClearLists()
    {
        opaque.Clear();
        casters.Clear();
        stillCasters.Clear();
        transparent.Clear();
    }

    /// <summary>Cameras with a target texture draw first, each into its own picture.</summary>
    private void DrawIntoTextures(EngineContext ctx, RenderRegistry registry, RenderSettings settings)
    {
        var cameras = registry.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.TargetTexture is not { } texture || !c.IsActiveAndEnabled) continue;
            if (targets.Get(texture, ctx.Log) is not { } target) continue;
            var lit = PrepareCamera(ctx, c, registry, settings, texture.Width, texture.Height);
            DrawColour(c, registry, settings, texture.Width, texture.Height, lit, target.Target.Id);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableFramebuffer();
            ClearLists();
            texture.MarkRendered();
        }
    }

    /// <summary>Gathers what the camera sees and draws the sun's shadow map for it.</summary>
    private (bool Shadows, Matrix4x4 LightViewProjection) PrepareCamera(EngineContext ctx, Camera cam, RenderRegistry registry, RenderSettings settings, int width, int height)
    {
        var (_, _, w, h) = CameraMatrices.Viewport(cam, width, height);
        float aspect = w / (float)h;
        var view = cam.ViewMatrix;
        var projection = cam.ProjectionMatrixFor(aspect);
        // Gathered first: the shadow map covers only the heights where the gathered surfaces are.
        Collect(registry, cam, new Frustum(view * projection), cam.Transform.Position, settings.ShadowDistance);
        bool shadows = DrawShadowMap(ctx, cam, registry, settings, aspect, out var lightViewProjection);
        return (shadows, lightViewProjection);
    }

    /// <summary>Draws the gathered surfaces, lit and shadowed as <paramref name="lit"/> says.</summary>
    /// <param name="framebuffer">Where the picture goes: 0 for the window, else a render texture's.</param>
    private void DrawColour(Camera cam, RenderRegistry registry, RenderSettings settings, int width, int height, (bool Shadows, Matrix4x4 LightViewProjection) lit, uint framebuffer = 0)
    {
        var (x, y, w, h) = CameraMatrices.Viewport(cam, width, height);
        float aspect = w / (float)h;
        var view = cam.ViewMatrix;
        var projection = cam.ProjectionMatrixFor(aspect);
        var camPos = cam.Transform.Position;
        bool shadows = lit.Shadows;
        var lightViewProjection = lit.LightViewProjection;
        partFrustum = new Frustum(view * projection);
        // Bound only now: making the shadow map's own framebuffers on the first frame unbinds whatever was bound.
        if (framebuffer != 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(framebuffer);
        }

        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (cam.ClearMode == CameraClear.Sky) RL.ClearBackground(ToRl(settings.SkyHorizonColor));
        else if (cam.ClearMode == CameraClear.SolidColor) RL.ClearBackground(ToRl(cam.BackgroundColor));

        // Raylib reads its matrices column-major: hand it the transposes, and GL's -1..1 depth.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection * CameraMatrices.DepthToGl));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        SetFrameUniforms(registry, settings, camPos);
        var sun = registry.Sun;
        var shadowParams = new Vector4(sun?.ShadowStrength ?? 0f, shadowMap?.TexelWorld ?? 0f, shadowMap?.DepthPerMetre ?? 0f, settings.ShadowDistance);
        // Stamped per camera, not per frame: a camera drawing into a texture has its own uniforms.
        surfaces!.BeginFrame(++cameraPasses, lighting, shadows, lightViewProjection, shadowParams, shadows ? shadowTexture : default);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Front faces wind clockwise on screen; GL calls those back faces, so cull its front.
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        if (DepthPrePass && depth is { Valid: true })
        {
            // Depth first, then colour only where a surface is the nearest: a hidden pixel costs
            // a depth test instead of its shading, which pays where scenery overlaps.
            Rlgl.ColorMask(false, false, false, false);
            DrawDepth(opaque);
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.DisableDepthMask();
            DrawSurfaces(opaque);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        else DrawSurfaces(opaque);
        // After the opaque pass the sky shades only the pixels nothing covers.
        if (cam.ClearMode == CameraClear.Sky) DrawSky(cam, settings, aspect);

        if (transparent.Count > 0)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            DrawTransparent();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>Lowest and highest point of the opaque surfaces within the shadow distance.</summary>
    private float receiverLow, receiverHigh;

    private void Collect(RenderRegistry registry, Camera cam, Frustum frustum, Vector3 camPos, float shadowReach)
    {
        receiverLow = float.MaxValue;
        receiverHigh = float.MinValue;
        int mask = cam.CullingMask;
        var list = registry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.Mesh is not { } mesh || r.Material is not { } mat || mesh.TriangleCount == 0) continue;
            if ((mask & (1 << (r.GameObject.Layer & 31))) == 0 || !r.GameObject.ActiveInHierarchy) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds.Transform(world);
            if (!frustum.Intersects(bounds)) continue;
            float distance = Vector3.DistanceSquared(bounds.Center, camPos);
            if (mat.IsTransparent || r.Tint.A < 0.999f)
            {
                // Blended at no opacity, it changes no pixel.
                if (mat.Color.A * r.Tint.A > 0f)
                    transparent.Add(new TransparentItem { Renderer = r, World = world, Bounds = bounds, Distance = distance });
            }
            else
            {
                opaque.Add(r.MeshAt(distance)!, mat, r.Tint, world, bounds, distance);
                if (!mat.Unlit && MathF.Sqrt(distance) - bounds.Extents.Length() < shadowReach)
                {
                    receiverLow = MathF.Min(receiverLow, bounds.Min.Y);
                    receiverHigh = MathF.Max(receiverHigh, bounds.Max.Y);
                }
            }
        }
        opaque.SortFrontToBack();
        transparent.Sort(BackToFront);
    }
}
