/*
 * Supplies the weather and light presets the airport can be dressed in. Each entry pairs its light
 * and colours with a delegate that builds the matching scenery, and its position in the array
 * equals the constant handed to that delegate, so constants and entries must be reordered
 * together.
 */
namespace Game.Meta;

/// <summary>The four environments in the order they follow each other: clear, rain, snow, night.</summary>
public static class Environments
{
    public const int Clear = 0, Rain = 1, Snow = 2, Night = 3;

    /// <summary>
    /// Each call makes a new array with new entries, so changing one result does not alter the
    /// next. The scenery itself is built only when enviModel is invoked.
    /// </summary>
    public static EnviromentData[] All() =>
    [
        new()
        {
            // No sky, fog, ambient or ground colour is set here, so those keep whatever
            // EnviromentData starts with.
            name = "Clear Day", enviModel = () => AirportDressing.Build(Clear),
            directionColor = Color.Hex("#FFF4E0"), intensity = 1.1f, shadowStrength = 0.5f,
        },
        new()
        {
            name = "Rainy Day", isRainLevel = true, enviModel = () => AirportDressing.Build(Rain),
            skyTop = Palette.RainSky, skyHorizon = Color.Hex("#A9B2BC"), fogColor = Color.Hex("#9AA4AE"),
            ambientColor = Color.Hex("#8C98A6"), ambientIntensity = 0.5f, groundTint = Color.Hex("#4E6B45"),
            directionColor = Color.Hex("#C9D0D8"), intensity = 0.55f, shadowStrength = 0.15f,
        },
        new()
        {
            name = "Snowy Day", isSnowLevel = true, enviModel = () => AirportDressing.Build(Snow),
            skyTop = Palette.SnowSky, skyHorizon = Color.Hex("#E6EDF3"), fogColor = Color.Hex("#DCE4EC"),
            ambientColor = Color.Hex("#C4D0DE"), ambientIntensity = 0.6f, groundTint = Color.Hex("#EEF3F8"),
            directionColor = Color.Hex("#F2F6FF"), intensity = 0.8f, shadowStrength = 0.24f,
        },
        new()
        {
            name = "Night", isNightLevel = true, enviModel = () => AirportDressing.Build(Night),
            skyTop = Palette.NightSky, skyHorizon = Palette.NightHorizon, fogColor = Color.Hex("#1C2A4C"),
            ambientColor = Color.Hex("#4A5F9A"), ambientIntensity = 0.28f, groundTint = Color.Hex("#2E4A3A"),
            directionColor = Color.Hex("#8FA6D9"), intensity = 0.25f, shadowStrength = 0.1f,
        },
    ];
}
