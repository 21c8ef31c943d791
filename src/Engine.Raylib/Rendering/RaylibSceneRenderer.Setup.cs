/*
 * Creates and frees the renderer's GPU objects, draws the sky, and turns scene settings and lights
 * into the values the lit shaders read. Draw calls Init on the first frame, and later passes use
 * the shaders and sky quad it leaves in fields. For each camera, DrawColour runs SetFrameUniforms
 * before it hands the shared lighting struct to the surfaces, then calls DrawSky once the opaque
 * surfaces are down.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

public sealed unsafe partial class RaylibSceneRenderer
{
    private static Texture2D DefaultTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// Sets ready before creating anything, so Draw does not run this again even if a constructor
    /// throws; Dispose's null checks cover shaders that were never made.
    /// </summary>
    private void Init(EngineContext ctx)
    {
        ready = true;
        surfaces = new LitShaders(ctx.Log);
        depth = new DepthShader(instanced: false);
        depthInstanced = new DepthShader(instanced: true);
        sky = new SkyShader();
        if (!surfaces.Valid) ctx.Log.Error("The scene shader did not compile; drawing unlit");
        if (!sky.Valid) ctx.Log.Error("The sky shader did not compile; the sky is a flat colour");

        var quad = new RlMesh { VertexCount = 4, TriangleCount = 2 };
        // UnloadMesh frees these arrays with raylib's own allocator, so they must come from
        // MemAlloc, not managed memory.
        quad.Vertices = (float*)RL.MemAlloc(4 * 3 * sizeof(float));
        quad.Indices = (ushort*)RL.MemAlloc(6 * sizeof(ushort));
        ReadOnlySpan<float> corners = [-1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0];
        for (int i = 0; i < corners.Length; i++) quad.Vertices[i] = corners[i];
        ReadOnlySpan<ushort> tris = [0, 1, 2, 0, 2, 3];
        for (int i = 0; i < tris.Length; i++) quad.Indices[i] = tris[i];
        RL.UploadMesh(ref quad, false);
        // Stored only after the upload, which writes the GPU buffer ids into the struct; an
        // earlier copy would lack them.
        skyQuad = quad;
    }

    private void DrawSky(Camera cam, RenderSettings settings, float aspect)
    {
        if (sky is not { Valid: true }) return;
        var t = cam.Transform;
        float halfH = cam.TanHalfVerticalFor(aspect);
        // The side vectors are scaled so that forward plus both reaches a corner of the view: with
        // halfH 0.5 and aspect 2, right has length 1 and up 0.5.
        sky.Set(t.Forward, t.Right * halfH * aspect, t.Up * halfH, settings.SkyTopColor, settings.SkyHorizonColor, settings.SkyGroundColor);
        // Drawn at the far plane through the depth test, so it fills only what is still empty.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(skyQuad, sky.Material, Matrix4x4.Identity);
        DrawCalls++;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetFrameUniforms(RenderRegistry registry, RenderSettings settings, Vector3 camPos)
    {
        var sun = registry.Sun;
        var ambient = Linear(settings.AmbientColor) * settings.AmbientIntensity;
        lighting.Camera = camPos;
        // Without a sun the direction stays a valid unit vector, and the black colour below
        // cancels its light.
        lighting.SunDirection = sun != null ? Vector3.Normalize(sun.Transform.Forward) : -Vector3.UnitY;
        lighting.SunColor = sun != null ? Linear(sun.Color) * sun.Intensity : Vector3.Zero;
        lighting.AmbientSky = ambient;
        // Light bounced off the ground is weaker than the sky's.
        lighting.AmbientGround = ambient * 0.55f;
        lighting.Fog = settings.FogEnabled;
        lighting.FogColor = Linear(settings.FogColor);
        // Keeps the range from being empty or reversed: start 50 and end 20 give 50 to 50.01.
        lighting.FogRange = new Vector2(settings.FogStart, MathF.Max(settings.FogEnd, settings.FogStart + 0.01f));
        lighting.LocalLights = PickLocalLights(registry, camPos);
        fogStart = settings.FogStart;
        shadowDistance = settings.ShadowDistance;
    }

    /// <summary>Keeps the point and spot lights that reach closest to the camera.</summary>
    private int PickLocalLights(RenderRegistry registry, Vector3 camPos)
    {
        int count = 0;
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Directional || !l.IsActiveAndEnabled || l.Intensity <= 0f || l.Range <= 0f) continue;
            var pos = l.Transform.Position;
            // Distance to the edge of the light's reach, negative inside it. A light 30 away with
            // range 25 scores 5 and beats one 10 away with range 2, which scores 8.
            float score = Vector3.Distance(pos, camPos) - l.Range;
            int slot = count;
            if (count == SceneShaders.MaxLocalLights)
            {
                // All slots are taken: find the worst score and replace it only if this light's is
                // strictly lower. Slots are therefore in no order, and those past the returned
                // count keep old values.
                slot = 0;
                for (int k = 1; k < count; k++) if (lightScores[k] > lightScores[slot]) slot = k;
                if (lightScores[slot] <= score) continue;
            }
            else count++;
            lightScores[slot] = score;
            lighting.LightPositions[slot] = new Vector4(pos, l.Range);
            lighting.LightColors[slot] = new Vector4(Linear(l.Color) * l.Intensity, 0f);
            // W holds the cosine of half the cone, about 0.707 for 90 degrees; a point light's -2
            // lies below any cosine.
            lighting.LightDirections[slot] = l.Type == LightType.Spot
                ? new Vector4(l.Transform.Forward, MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad))
                : new Vector4(0, 0, 0, -2f);
        }
        return count;
    }

    /// <summary>sRGB to linear light, as the shader does.</summary>
    private static Vector3 Linear(Engine.Color c)
    {
        // Cubic approximation of the sRGB curve: 0.5 becomes about 0.215, and 0 and 1 stay put.
        static float L(float v) => v * (v * (v * 0.305306011f + 0.682171111f) + 0.012522878f);
        return new Vector3(L(c.R), L(c.G), L(c.B));
    }

    private static Raylib_cs.Color ToRl(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Before the first drawn frame Init has not run, so there are no shaders or quad to
        // release.
        if (!ready) return;
        meshes.Dispose();
        textures.Dispose();
        targets.Dispose();
        shadowMap?.Dispose();
        RL.UnloadMesh(skyQuad);
        surfaces?.Dispose();
        depth?.Dispose();
        depthInstanced?.Dispose();
        sky?.Dispose();
    }
}
