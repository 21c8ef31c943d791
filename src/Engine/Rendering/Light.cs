namespace Engine.Rendering;

public enum LightType { Directional, Point, Spot }

/// <summary>
/// A light shining along its transform's forward (directional and spot) or all around (point).
/// The sun is the brightest directional light; a few point and spot lights nearest the camera
/// light the scene as well (headlights, beacons); many small glows are better made emissive.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres at which a point or spot light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float SpotAngle { get; set; } = 40f;

    /// <summary>How dark the shade this light casts is, 0 (none) to 1.</summary>
    public float ShadowStrength { get; set; } = 0.7f;

    protected override void OnEnable() => RenderRegistry.Of(this).Add(this);
    protected override void OnDisable() => RenderRegistry.Of(this).Remove(this);
}
