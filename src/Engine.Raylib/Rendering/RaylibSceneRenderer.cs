using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a context's world from <see cref="Camera.Main"/>: the sky gradient, the opaque
/// renderers front to back, then the transparent ones back to front, with the scene's
/// lighting shader. Call once per frame between BeginDrawing and the interface pass.
/// </summary>
public sealed unsafe partial class RaylibSceneRenderer : IDisposable
{
    private const long EvictEveryFrames = 120;
    private const long MaxIdleFrames = 600;

    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();
    private readonly Vector4[] lightPositions = new Vector4[SceneShaders.MaxLocalLights];
    private readonly Vector4[] lightColors = new Vector4[SceneShaders.MaxLocalLights];
    private readonly Vector4[] lightDirections = new Vector4[SceneShaders.MaxLocalLights];
    private readonly float[] lightScores = new float[SceneShaders.MaxLocalLights];

    private LitShader? lit;
    private SkyShader? sky;
    private RlMaterial surface;
    private RlMaterial skyMaterial;
    private RlMesh skyQuad;
    private bool ready;
    private bool disposed;
    private long frame;
    private string? lastError;

    /// <summary>Draw calls issued by the last frame (for benchmarks).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes currently on the GPU.</summary>
    public int UploadedMeshes => meshes.Count;

    private struct DrawItem
    {
        public MeshRenderer Renderer;
        public Matrix4x4 World;
        public float Distance;
    }

    private static readonly Comparison<DrawItem> FrontToBack = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<DrawItem> BackToFront = (a, b) => b.Distance.CompareTo(a.Distance);

    public void Render(EngineContext ctx, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        if (disposed || width <= 0 || height <= 0) return;
        frame++;
        DrawCalls = 0;
        if (!ready) Init(ctx);

        var registry = ctx.GetSystem<RenderRegistry>();
        var settings = ctx.GetSystem<RenderSettings>();
        var cam = registry.MainCamera;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        try
        {
            if (cam == null)
            {
                RL.ClearBackground(ToRl(settings.SkyHorizonColor));
                return;
            }
            DrawCamera(cam, registry, settings, width, height);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // One message per distinct fault, not one per frame.
            if (e.Message != lastError) ctx.Log.Error($"Scene rendering failed: {e.Message}");
            lastError = e.Message;
        }
        finally
        {
            RestoreState(savedProjection, savedModelView, width, height);
        }

        if (frame % EvictEveryFrames == 0)
        {
            meshes.Evict(frame, MaxIdleFrames);
            textures.Evict(frame, MaxIdleFrames);
        }
    }

    private void DrawCamera(Camera cam, RenderRegistry registry, RenderSettings settings, int width, int height)
    {
        var screen = new Vector2(width, height);
        var (px, py, pw, ph) = cam.PixelRect(screen);
        int x = (int)MathF.Round(px), y = (int)MathF.Round(py);
        int w = Math.Max(1, (int)MathF.Round(pw)), h = Math.Max(1, (int)MathF.Round(ph));
        float aspect = w / (float)h;

        var view = cam.ViewMatrix;
        var projection = cam.ProjectionMatrixFor(aspect);
        var frustum = new Frustum(view * projection);
        var camPos = cam.Transform.Position;

        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (cam.ClearMode == CameraClear.Sky) RL.ClearBackground(ToRl(settings.SkyHorizonColor));
        else if (cam.ClearMode == CameraClear.SolidColor) RL.ClearBackground(ToRl(cam.BackgroundColor));

        // Raylib reads its matrices column-major: hand it the transposes, and GL's -1..1 depth.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection * DepthToGl));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        if (cam.ClearMode == CameraClear.Sky) DrawSky(cam, settings, aspect);

        Collect(registry, cam, frustum, camPos);
        SetFrameUniforms(registry, settings, camPos);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Front faces wind clockwise on screen; GL calls those back faces, so cull its front.
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        DrawList(opaque);

        if (transparent.Count > 0)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            DrawList(transparent);
            Rlgl.EnableDepthMask();
        }
        opaque.Clear();
        transparent.Clear();
    }

    private void Collect(RenderRegistry registry, Camera cam, Frustum frustum, Vector3 camPos)
    {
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
            var item = new DrawItem { Renderer = r, World = world, Distance = Vector3.DistanceSquared(bounds.Center, camPos) };
            if (mat.IsTransparent || r.Tint.A < 0.999f) transparent.Add(item);
            else opaque.Add(item);
        }
        opaque.Sort(FrontToBack);
        transparent.Sort(BackToFront);
    }

    private void DrawList(List<DrawItem> items)
    {
        Engine.Rendering.Material? lastMaterial = null;
        Engine.Color lastTint = default;
        bool culling = true;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var r = item.Renderer;
            var mat = r.Material!;
            if (!ReferenceEquals(mat, lastMaterial) || r.Tint != lastTint)
            {
                ApplyMaterial(mat, r.Tint);
                lastMaterial = mat;
                lastTint = r.Tint;
            }
            if (mat.DoubleSided == culling)
            {
                culling = !mat.DoubleSided;
                if (culling) Rlgl.EnableBackfaceCulling();
                else Rlgl.DisableBackfaceCulling();
            }
            var parts = meshes.Get(r.Mesh!, frame);
            var transform = Matrix4x4.Transpose(item.World);
            for (int p = 0; p < parts.Length; p++)
            {
                RL.DrawMesh(parts[p], surface, transform);
                DrawCalls++;
            }
        }
        if (!culling) Rlgl.EnableBackfaceCulling();
    }

    private void ApplyMaterial(Engine.Rendering.Material mat, Engine.Color tint)
    {
        var c = mat.Color * tint;
        surface.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(c);
        bool textured = mat.Texture != null;
        surface.Maps[(int)MaterialMapIndex.Albedo].Texture = textured ? textures.Get(mat.Texture!, frame) : DefaultTexture;
        if (lit is not { Valid: true }) return;
        var e = mat.IsEmissive ? Linear(mat.EmissionColor) * mat.EmissionIntensity : Vector3.Zero;
        lit.SetSurface(textured, new Vector4(mat.TextureTiling, mat.TextureOffset.X, mat.TextureOffset.Y), e, mat.Unlit);
    }
}
