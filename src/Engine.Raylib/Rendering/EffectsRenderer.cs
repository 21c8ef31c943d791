/*
 * Draws a frame's lines, particles and texts, in that order, over the finished scene. Render
 * flushes raylib's batch and saves its matrices, switches to the main camera, runs the three draw
 * steps and restores the window state even when one throws. Lines and particles are meshed on the
 * CPU into one shared batch and drawn with one shared material, so a batch must be drawn before
 * the next is built. GPU resources wait for the first frame that has something to draw, and frame
 * stamps let Evict free the ones no longer used.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The pass after the scene: lines, particles (one draw per emitter, back to front) and world
/// texts, seen from <see cref="Camera.Main"/> against the depth the scene left. Particles and
/// lines blend premultiplied, so one blend state covers soft, normal and additive effects.
/// Nothing is allocated per frame once every emitter has been drawn once.
/// </summary>
public sealed unsafe class EffectsRenderer : IRenderPass
{
    private const long EvictEveryFrames = 120;
    /// <summary>
    /// An emitter last drawn at frame 100 has been idle for 260 frames at the check of frame 360,
    /// so its mesh stays; at frame 480 it is 380 and the mesh goes.
    /// </summary>
    private const long MaxIdleFrames = 300;

    private readonly Dictionary<ParticleEmitter, DynamicQuadMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEmitter> evictScratch = new();
    private readonly List<(ParticleEmitter Emitter, float Distance)> visible = new();
    private readonly QuadBatch batch = new();
    private readonly GpuTextureCache textures = new();
    private readonly DynamicQuadMesh lineMesh = new();
    private RlMaterial material;
    private UiFonts? fonts;
    private bool ready;
    private bool disposed;
    private long frame;
    private string? lastError;

    private static readonly Comparison<(ParticleEmitter Emitter, float Distance)> BackToFront = (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>Draw calls of the last frame (for benchmarks and tests).</summary>
    public int DrawCalls { get; private set; }

    public void Render(EngineContext context, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(context);
        DrawCalls = 0;
        if (disposed || width <= 0 || height <= 0) return;
        frame++;
        var effects = context.FindSystem<EffectRegistry>();
        var cam = context.FindSystem<RenderRegistry>()?.MainCamera;
        // A frame with nothing to draw leaves here, before any GL state is touched or anything is
        // loaded.
        if (effects == null || cam == null || (effects.Emitters.Count == 0 && effects.Lines.Count == 0 && effects.Texts.Count == 0)) return;
        if (!ready) Init();

        // Whatever raylib has batched so far must go out under the old matrices and blend state
        // before they change.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        try
        {
            CameraMatrices.Apply(cam, width, height, out var view, out var projection);
            // Culling uses the engine's own 0..1 depth projection; only the copy given to raylib
            // is remapped to GL depth.
            var frustum = new Frustum(view * projection);
            var basis = ViewBasis.Of(cam);
            int mask = cam.CullingMask;
            Rlgl.EnableDepthTest();
            // Depth is tested but not written, so the scene hides effects while overlapping
            // see-through quads do not cut holes in each other.
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            DrawLines(effects, basis, mask);
            DrawParticles(effects, basis, frustum, mask);
            DrawTexts(context, effects, basis, mask);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failure that repeats each frame with the same message is logged once; the steps
            // after the failing one are skipped for this frame.
            if (e.Message != lastError) context.Log.Error($"Drawing effects failed: {e.GetType().Name}: {e.Message}");
            lastError = e.Message;
        }
        finally
        {
            // DrawParticles only adds to this list, so it must be emptied even after a failure.
            visible.Clear();
            CameraMatrices.Restore(savedProjection, savedModelView, width, height);
        }
        if (frame % EvictEveryFrames == 0) Evict();
    }

    private void Init()
    {
        // Loading needs a GL context, so it waits for the first real frame; Dispose reads ready to
        // know whether material.Maps exists.
        ready = true;
        material = RL.LoadMaterialDefault();
    }

    /// <summary>
    /// Layer 3 gives bit 1 &lt;&lt; 3 = 8, so a mask of 8 or 12 shows it and a mask of 4 does not.
    /// </summary>
    private static bool Shown(Component c, int mask) => (mask & (1 << (c.GameObject.Layer & 31))) != 0;

    private void DrawLines(EffectRegistry effects, in ViewBasis view, int mask)
    {
        var lines = effects.Lines;
        if (lines.Count == 0) return;
        batch.Clear();
        for (int i = 0; i < lines.Count; i++)
            if (Shown(lines[i], mask)) LineMesher.Build(lines[i], view.Position, batch);
        if (batch.Count == 0) return;
        SetTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        lineMesh.Draw(batch, material);
        DrawCalls++;
    }

    private void DrawParticles(EffectRegistry effects, in ViewBasis view, Frustum frustum, int mask)
    {
        var emitters = effects.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.ParticleCount == 0 || !Shown(e, mask)) continue;
            var bounds = e.WorldBounds;
            if (!frustum.Intersects(bounds)) continue;
            // The squared distance sorts the same as the distance and saves a square root.
            visible.Add((e, Vector3.DistanceSquared(bounds.Center, view.Position)));
        }
        visible.Sort(BackToFront);
        for (int i = 0; i < visible.Count; i++)
        {
            var e = visible[i].Emitter;
            ParticleMesher.Build(e, view, batch);
            if (batch.Count == 0) continue;
            if (!meshes.TryGetValue(e, out var mesh))
            {
                mesh = new DynamicQuadMesh();
                meshes[e] = mesh;
            }
            mesh.LastUsedFrame = frame;
            SetTexture(textures.Get(ParticleSprites.Get(e.Sprite), frame));
            mesh.Draw(batch, material);
            DrawCalls++;
        }
    }

    private void DrawTexts(EngineContext context, EffectRegistry effects, in ViewBasis view, int mask)
    {
        var texts = effects.Texts;
        if (texts.Count == 0) return;
        fonts ??= UiFonts.Load(context.Log);
        Rlgl.DrawRenderBatchActive();
        // Font glyphs carry straight alpha.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int i = 0; i < texts.Count; i++)
            if (Shown(texts[i], mask)) WorldTextDrawer.Draw(texts[i], view, fonts);
        // Draws the queued glyphs while the camera's matrices and straight alpha are still set.
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
    }

    private void SetTexture(Texture2D texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
    }

    /// <summary>Frees the buffers of emitters not drawn for a while (gone with their scene).</summary>
    private void Evict()
    {
        evictScratch.Clear();
        foreach (var (e, m) in meshes)
            if (frame - m.LastUsedFrame > MaxIdleFrames) evictScratch.Add(e);
        // The keys were collected first so that the dictionary is not changed while it is being
        // enumerated.
        foreach (var e in evictScratch)
        {
            meshes[e].Dispose();
            meshes.Remove(e);
        }
        textures.Evict(frame, MaxIdleFrames);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!ready) return;
        foreach (var m in meshes.Values) m.Dispose();
        meshes.Clear();
        lineMesh.Dispose();
        textures.Dispose();
        fonts?.Dispose();
        // The default material's shader and texture belong to raylib; only its map array is ours.
        RL.MemFree(material.Maps);
    }
}
