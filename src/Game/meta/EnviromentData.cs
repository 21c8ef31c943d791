namespace Game.Meta;

/// <summary>One environment of the cycle: the dressing model, sky, fog, ambient and sun, and its weather.</summary>
public sealed class EnviromentData
{
    public string name = "Environment";
    /// <summary>Builds the airport dressing model; none leaves the scene's own airport alone.</summary>
    public Func<GameObject>? enviModel;
    public Color skyTop = Palette.SkyDay;
    public Color skyHorizon = Palette.SkyHorizon;
    public Color ambientColor = Color.Hex("#A9B8CC");
    public float ambientIntensity = 0.45f;
    public Color fogColor = Palette.SkyHorizon;
    /// <summary>The ground over the grass: a wet or snowy field, or none for the plain one.</summary>
    public Color? groundTint;
    public bool isSnowLevel, isNightLevel, isRainLevel;
    public Color directionColor = Color.Hex("#FFF4E0");
    public float intensity = 0.9f;
    public float shadowStrength = 0.24f;
}
