using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The scene's surface shader with its uniform locations, and setters that skip repeats.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public readonly Shader Shader;
    public readonly bool Valid;
    private readonly int uvTransform, useTexture, emission, unlit, viewPos, sunDir, sunColor, ambientSky, ambientGround;
    private readonly int lightCount, lightPos, lightColor, lightDir, fogOn, fogColor, fogRange;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(SceneShaders.LitVertex, SceneShaders.LitFragment);
        Valid = RL.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        uvTransform = Loc("uvTransform");
        useTexture = Loc("useTexture");
        emission = Loc("emission");
        unlit = Loc("unlit");
        viewPos = Loc("viewPos");
        sunDir = Loc("sunDir");
        sunColor = Loc("sunColor");
        ambientSky = Loc("ambientSky");
        ambientGround = Loc("ambientGround");
        lightCount = Loc("lightCount");
        lightPos = Loc("lightPos");
        lightColor = Loc("lightColor");
        lightDir = Loc("lightDir");
        fogOn = Loc("fogOn");
        fogColor = Loc("fogColor");
        fogRange = Loc("fogRange");
    }

    private int Loc(string name) => RL.GetShaderLocation(Shader, name);

    public void SetFrame(Vector3 camera, Vector3 sunDirection, Vector3 sunLinear, Vector3 skyAmbient, Vector3 groundAmbient,
        bool fog, Vector3 fogLinear, Vector2 fogStartEnd, int localLights, Vector4[] positions, Vector4[] colors, Vector4[] directions)
    {
        Set(viewPos, camera);
        Set(sunDir, sunDirection);
        Set(sunColor, sunLinear);
        Set(ambientSky, skyAmbient);
        Set(ambientGround, groundAmbient);
        SetInt(fogOn, fog ? 1 : 0);
        Set(fogColor, fogLinear);
        Set(fogRange, fogStartEnd);
        SetInt(lightCount, localLights);
        if (localLights > 0)
        {
            fixed (Vector4* p = positions) RL.SetShaderValueV(Shader, lightPos, p, ShaderUniformDataType.Vec4, localLights);
            fixed (Vector4* p = colors) RL.SetShaderValueV(Shader, lightColor, p, ShaderUniformDataType.Vec4, localLights);
            fixed (Vector4* p = directions) RL.SetShaderValueV(Shader, lightDir, p, ShaderUniformDataType.Vec4, localLights);
        }
    }

    public void SetSurface(bool textured, Vector4 tilingOffset, Vector3 emissionLinear, bool isUnlit)
    {
        SetInt(useTexture, textured ? 1 : 0);
        if (textured) Set(uvTransform, tilingOffset);
        Set(emission, emissionLinear);
        SetInt(unlit, isUnlit ? 1 : 0);
    }

    private void Set(int loc, Vector2 v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec2); }
    private void Set(int loc, Vector3 v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3); }
    private void Set(int loc, Vector4 v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4); }
    private void SetInt(int loc, int v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Int); }

    public void Dispose()
    {
        if (Valid) RL.UnloadShader(Shader);
    }
}

/// <summary>The sky gradient shader.</summary>
internal sealed unsafe class SkyShader : IDisposable
{
    public readonly Shader Shader;
    public readonly bool Valid;
    private readonly int forward, right, up, top, horizon, ground;

    public SkyShader()
    {
        Shader = RL.LoadShaderFromMemory(SceneShaders.SkyVertex, SceneShaders.SkyFragment);
        Valid = RL.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        forward = RL.GetShaderLocation(Shader, "camForward");
        right = RL.GetShaderLocation(Shader, "camRight");
        up = RL.GetShaderLocation(Shader, "camUp");
        top = RL.GetShaderLocation(Shader, "skyTop");
        horizon = RL.GetShaderLocation(Shader, "skyHorizon");
        ground = RL.GetShaderLocation(Shader, "skyGround");
    }

    public void Set(Vector3 camForward, Vector3 camRight, Vector3 camUp, Engine.Color skyTop, Engine.Color skyHorizon, Engine.Color skyGround)
    {
        Set(forward, camForward);
        Set(right, camRight);
        Set(up, camUp);
        Set(top, new Vector3(skyTop.R, skyTop.G, skyTop.B));
        Set(horizon, new Vector3(skyHorizon.R, skyHorizon.G, skyHorizon.B));
        Set(ground, new Vector3(skyGround.R, skyGround.G, skyGround.B));
    }

    private void Set(int loc, Vector3 v) { if (loc >= 0) RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3); }

    public void Dispose()
    {
        if (Valid) RL.UnloadShader(Shader);
    }
}
