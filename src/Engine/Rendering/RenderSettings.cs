namespace Engine.Rendering;

/// <summary>
/// The context's look of the world: ambient light, sky gradient, fog and shadow reach.
/// Starts as a clear day; environments (night, rain, snow) set their own values.
/// </summary>
public sealed class RenderSettings : EngineSystem
{
    /// <summary>The current context's settings.</summary>
    public static RenderSettings Current => EngineContext.Current.GetSystem<RenderSettings>();

    public Color AmbientColor { get; set; } = Color.Hex("#A9B8CC");
    public float AmbientIntensity { get; set; } = 0.45f;

    public Color SkyTopColor { get; set; } = Color.Hex("#8EC9F2");
    public Color SkyHorizonColor { get; set; } = Color.Hex("#DDEFFB");

    /// <summary>The sky below the horizon (seen only when the ground does not cover it).</summary>
    public Color SkyGroundColor { get; set; } = Color.Hex("#C9D9C0");

    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = Color.Hex("#DDEFFB");
    public float FogStart { get; set; } = 120f;
    public float FogEnd { get; set; } = 600f;

    /// <summary>Metres from the camera within which shadows are drawn.</summary>
    public float ShadowDistance { get; set; } = 60f;

    /// <summary>Sets the house day look.</summary>
    public void UseDay()
    {
        AmbientColor = Color.Hex("#A9B8CC");
        AmbientIntensity = 0.45f;
        SkyTopColor = Color.Hex("#8EC9F2");
        SkyHorizonColor = Color.Hex("#DDEFFB");
        SkyGroundColor = Color.Hex("#C9D9C0");
        FogColor = Color.Hex("#DDEFFB");
    }

    /// <summary>Sets the house night look: dark blue sky, low blue ambient, a dark blue haze.</summary>
    public void UseNight()
    {
        AmbientColor = Color.Hex("#4A5F9A");
        AmbientIntensity = 0.28f;
        SkyTopColor = Color.Hex("#0B1530");
        SkyHorizonColor = Color.Hex("#23345C");
        SkyGroundColor = Color.Hex("#141E38");
        FogColor = Color.Hex("#1C2A4C");
    }
}
