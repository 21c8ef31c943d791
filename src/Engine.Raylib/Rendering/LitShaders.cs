using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The surface shader's variants, compiled on first use. Each gets the frame's lighting and
/// shadow uniforms the first time it is bound in a frame, so unused variants cost nothing.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader?[] variants = new LitShader?[(int)LitFeatures.All + 1];
    private readonly Logger log;
    private FrameLighting lighting;
    private bool shadowOn;
    private Matrix4x4 shadowViewProjection;
    private Vector4 shadowParams;
    private Texture2D shadowTexture;
    private long frame;

    public LitShaders(Logger log) => this.log = log;

    private bool shadowCompare = true;

    /// <summary>Whether the shadow map compares as it is read; the variants with shadows are built again when it changes.</summary>
    public bool ShadowCompare
    {
        get => shadowCompare;
        set
        {
            if (value == shadowCompare) return;
            shadowCompare = value;
            for (int i = 0; i < variants.Length; i++)
                if (variants[i] is { } v && (v.Features & LitFeatures.Shadows) != 0)
                {
                    v.Dispose();
                    variants[i] = null;
                }
        }
    }

    /// <summary>The plain variant compiles: without it the scene draws with raylib's unlit material.</summary>
    public bool Valid => Get(LitFeatures.None).Valid;

    public void BeginFrame(long frame, in FrameLighting lighting, bool shadows, Matrix4x4 viewProjection, Vector4 parameters, Texture2D map)
    {
        this.frame = frame;
        this.lighting = lighting;
        shadowOn = shadows;
        shadowViewProjection = viewProjection;
        shadowParams = parameters;
        shadowTexture = map;
    }

    /// <summary>The variant for <paramref name="features"/>, with this frame's uniforms set.</summary>
    public LitShader Get(LitFeatures features)
    {
        features = LitShaderSource.Normalize(features);
        if (!shadowOn) features &= ~LitFeatures.Shadows;
        var s = variants[(int)features];
        if (s == null)
        {
            s = variants[(int)features] = new LitShader(features, shadowCompare);
            // The plain one failing is reported by the renderer; a variant failing alone is a bug here.
            if (!s.Valid && features != LitFeatures.None) log.Error($"The scene shader variant '{features}' did not compile; drawing those surfaces unlit");
        }
        if (s.FrameStamp != frame)
        {
            s.FrameStamp = frame;
            s.SetFrame(lighting);
            s.SetShadow(shadowOn, shadowViewProjection, shadowParams, shadowTexture);
        }
        return s;
    }

    public void Dispose()
    {
        foreach (var s in variants) s?.Dispose();
        Array.Clear(variants);
    }
}
