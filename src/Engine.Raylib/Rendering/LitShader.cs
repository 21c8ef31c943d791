using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One variant of the scene's surface shader with its raylib material and uniform locations.
/// When the shader does not compile the material keeps raylib's own, unlit one.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly bool Valid;
    public readonly LitFeatures Features;
    public RlMaterial Material;
    /// <summary>The frame whose lighting this variant last received.</summary>
    public long FrameStamp = -1;
    private readonly Shader shader;
    private readonly int uvTransform, emission, viewPos, sunDir, sunColor, ambientSky, ambientGround;
    private readonly int lightPos, lightColor, lightDir, fogColor, fogRange, lightVP, shadowParams, shadowTexel;

    public LitShader(LitFeatures features, bool shadowCompare = true)
    {
        Features = features;
        Material = RL.LoadMaterialDefault();
        shader = RL.LoadShaderFromMemory(LitShaderSource.Vertex(features, shadowCompare), LitShaderSource.Fragment(features, shadowCompare));
        Valid = RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid) return;
        Material.Shader = shader;
        uvTransform = Loc("uvTransform");
        emission = Loc("emission");
        viewPos = Loc("viewPos");
        sunDir = Loc("sunDir");
        sunColor = Loc("sunColor");
        ambientSky = Loc("ambientSky");
        ambientGround = Loc("ambientGround");
        lightPos = Loc("lightPos");
        lightColor = Loc("lightColor");
        lightDir = Loc("lightDir");
        fogColor = Loc("fogColor");
        fogRange = Loc("fogRange");
        lightVP = Loc("lightVP");
        shadowParams = Loc("shadowParams");
        shadowTexel = Loc("shadowTexel");
        // The shadow map rides in the material's second map, which raylib binds to slot 1 for us.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("shadowMap");
        // Raylib feeds instance matrices to the attribute at the model-matrix location.
        if ((features & LitFeatures.Instanced) != 0)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
    }

    public int InstanceAttribute => Valid ? shader.Locs[(int)ShaderLocationIndex.MatrixModel] : -1;

    private int Loc(string name) => RL.GetShaderLocation(shader, name);

    public void SetFrame(in FrameLighting f)
    {
        if (!Valid) return;
        Set(viewPos, f.Camera);
        Set(sunDir, f.SunDirection);
        Set(sunColor, f.SunColor);
        Set(ambientSky, f.AmbientSky);
        Set(ambientGround, f.AmbientGround);
        Set(fogColor, f.FogColor);
        Set(fogRange, f.FogRange);
        // Each draw hands over its own lights (UseLights), as many as the variant was built for.
        lightMask = -1;
    }

    private int lightMask = -1;
    private readonly Vector4[] packedPositions = new Vector4[SceneShaders.MaxLocalLights];
    private readonly Vector4[] packedColors = new Vector4[SceneShaders.MaxLocalLights];
    private readonly Vector4[] packedDirections = new Vector4[SceneShaders.MaxLocalLights];

    /// <summary>
    /// Hands the shader only the frame's lights in <paramref name="mask"/> (those that reach the
    /// surface about to be drawn): every pixel pays for each light it is given.
    /// </summary>
    public void UseLights(in FrameLighting f, int mask)
    {
        if (!Valid || mask == lightMask) return;
        lightMask = mask;
        int n = 0;
        for (int i = 0; i < f.LocalLights; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var at = f.LightPositions[i];
            // The shader takes the inverse of the range: a multiply per pixel instead of a divide.
            packedPositions[n] = new Vector4(at.X, at.Y, at.Z, 1f / MathF.Max(at.W, 1e-4f));
            packedColors[n] = f.LightColors[i];
            packedDirections[n] = f.LightDirections[i];
            n++;
        }
        if (n > 0 && lightPos >= 0)
        {
            fixed (Vector4* p = packedPositions) RL.SetShaderValueV(shader, lightPos, p, ShaderUniformDataType.Vec4, n);
            fixed (Vector4* p = packedColors) RL.SetShaderValueV(shader, lightColor, p, ShaderUniformDataType.Vec4, n);
            fixed (Vector4* p = packedDirections) RL.SetShaderValueV(shader, lightDir, p, ShaderUniformDataType.Vec4, n);
        }
    }

    /// <summary>Shadow uniforms; <paramref name="viewProjection"/> is the engine's row-vector matrix with GL depth.</summary>
    public void SetShadow(bool on, Matrix4x4 viewProjection, Vector4 parameters, Texture2D map)
    {
        // A variant compiled without shadows ignores the request.
        on &= (Features & LitFeatures.Shadows) != 0;
        // Cleared when off, so a map from an earlier call is not bound again.
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = on ? map : default;
        if (!Valid || !on) return;
        if (lightVP >= 0) RL.SetShaderValueMatrix(shader, lightVP, Matrix4x4.Transpose(viewProjection));
        Set(shadowParams, parameters);
        // The size of one shadow map pixel in texture coordinates: a map 2048 wide gives 1/2048,
        // about 0.00049. The Max keeps a map of width 0 from dividing by zero.
        float texel = 1f / Math.Max(1, map.Width);
        if (shadowTexel >= 0) RL.SetShaderValue(shader, shadowTexel, &texel, ShaderUniformDataType.Float);
    }

    public void SetSurface(Raylib_cs.Color color, Texture2D albedo, Vector4 tilingOffset, Vector3 emissionLinear)
    {
        // The maps are filled before the Valid check, so the unlit fallback still shows the
        // surface's colour and texture.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = albedo;
        if (!Valid) return;
        if ((Features & LitFeatures.Textured) != 0) Set(uvTransform, tilingOffset);
        Set(emission, emissionLinear);
    }

    private void Set(int loc, Vector2 v) { if (loc >= 0) RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec2); }
    private void Set(int loc, Vector3 v) { if (loc >= 0) RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3); }
    private void Set(int loc, Vector4 v) { if (loc >= 0) RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4); }

    public void Dispose()
    {
        if (Valid) RL.UnloadShader(shader);
        RL.MemFree(Material.Maps);
    }
}

/// <summary>What every surface of a frame shares: camera, sun, ambient, fog and the nearest lights (all linear).</summary>
internal struct FrameLighting
{
    public Vector3 Camera, SunDirection, SunColor, AmbientSky, AmbientGround, FogColor;
    public Vector2 FogRange;
    public bool Fog;
    /// <summary>
    /// How many leading entries of the three arrays are in use; the arrays may be longer.
    /// </summary>
    public int LocalLights;
    public Vector4[] LightPositions, LightColors, LightDirections;
}

/// <summary>Writes depth only, for the shadow map (plain or instanced).</summary>
internal sealed unsafe class DepthShader : IDisposable
{
    public readonly bool Valid;
    public RlMaterial Material;
    private readonly Shader shader;

    public DepthShader(bool instanced)
    {
        Material = RL.LoadMaterialDefault();
        shader = RL.LoadShaderFromMemory(SceneShaders.Header(SceneShaders.DepthVertex, instanced), SceneShaders.Header(SceneShaders.DepthFragment, instanced));
        Valid = RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid) return;
        Material.Shader = shader;
        // Instance matrices arrive as a vertex attribute, so the model matrix slot has to hold its
        // location instead of a uniform's.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
    }

    public int InstanceAttribute => Valid ? shader.Locs[(int)ShaderLocationIndex.MatrixModel] : -1;

    public void Dispose()
    {
        if (Valid) RL.UnloadShader(shader);
        RL.MemFree(Material.Maps);
    }
}

/// <summary>The sky gradient shader.</summary>
internal sealed unsafe class SkyShader : IDisposable
{
    public readonly bool Valid;
    public RlMaterial Material;
    private readonly Shader shader;
    private readonly int forward, right, up, top, horizon, ground;

    public SkyShader()
    {
        Material = RL.LoadMaterialDefault();
        shader = RL.LoadShaderFromMemory(SceneShaders.Header(SceneShaders.SkyVertex, false), SceneShaders.Header(SceneShaders.SkyFragment, false));
        Valid = RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid) return;
        Material.Shader = shader;
        forward = RL.GetShaderLocation(shader, "camForward");
        right = RL.GetShaderLocation(shader, "camRight");
        up = RL.GetShaderLocation(shader, "camUp");
        top = RL.GetShaderLocation(shader, "skyTop");
        horizon = RL.GetShaderLocation(shader, "skyHorizon");
        ground = RL.GetShaderLocation(shader, "skyGround");
    }

    public void Set(Vector3 camForward, Vector3 camRight, Vector3 camUp, Engine.Color skyTop, Engine.Color skyHorizon, Engine.Color skyGround)
    {
        Set(forward, camForward);
        Set(right, camRight);
        Set(up, camUp);
        // Only red, green and blue are sent; the alpha of the sky colours has no effect.
        Set(top, new Vector3(skyTop.R, skyTop.G, skyTop.B));
        Set(horizon, new Vector3(skyHorizon.R, skyHorizon.G, skyHorizon.B));
        Set(ground, new Vector3(skyGround.R, skyGround.G, skyGround.B));
    }

    private void Set(int loc, Vector3 v) { if (loc >= 0) RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3); }

    public void Dispose()
    {
        if (Valid) RL.UnloadShader(shader);
        RL.MemFree(Material.Maps);
    }
}
