namespace Engine.Rendering;

/// <summary>
/// How much the scene's light tints particles that are not <see cref="ParticleEmitter.Unlit"/>:
/// white by day, a dim blue at night, so smoke and confetti do not glow in the dark.
/// </summary>
public static class ParticleLight
{
    private const float Floor = 0.25f;

    public static Color Tint(RenderSettings settings, Light? sun)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var a = settings.AmbientColor * (settings.AmbientIntensity * 1.4f);
        float r = a.R, g = a.G, b = a.B;
        if (sun is { } s)
        {
            // A low sun lights a floating puff less than one overhead, but still from the side.
            float height = MathF.Max(0.3f, -s.Transform.Forward.Y);
            float k = s.Intensity * height * 0.9f;
            r += s.Color.R * k;
            g += s.Color.G * k;
            b += s.Color.B * k;
        }
        return new Color(Math.Clamp(r, Floor, 1f), Math.Clamp(g, Floor, 1f), Math.Clamp(b, Floor, 1f));
    }
}
