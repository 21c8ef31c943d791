namespace Engine.Rendering;

/// <summary>The small procedural pictures particles are drawn with.</summary>
public enum ParticleSprite
{
    /// <summary>A soft round glow: flames, sparks, water, snow.</summary>
    SoftDot,
    /// <summary>A lumpy soft cloud: smoke and dust.</summary>
    Puff,
    /// <summary>A crisp rounded rectangle: confetti.</summary>
    Square,
    /// <summary>A five-pointed star with a glow.</summary>
    Star,
    /// <summary>A green bank note (coloured by itself; keep the particle colour white).</summary>
    Bill,
    /// <summary>A gold coin (coloured by itself).</summary>
    Coin,
}

/// <summary>
/// One texture per <see cref="ParticleSprite"/>, made once and shared. Their colours are
/// premultiplied by alpha, which is how the particle pass blends.
/// </summary>
public static class ParticleSprites
{
    private static readonly Lazy<ProceduralTexture>[] Textures =
        Enum.GetValues<ParticleSprite>().Select(s => new Lazy<ProceduralTexture>(() => Make(s))).ToArray();

    public static ProceduralTexture Get(ParticleSprite sprite) =>
        Textures[(int)sprite >= 0 && (int)sprite < Textures.Length ? (int)sprite : 0].Value;

    private static ProceduralTexture Make(ParticleSprite sprite) => sprite switch
    {
        ParticleSprite.Puff => Premultiplied("Particle puff", 64, 64, Puff),
        ParticleSprite.Square => Premultiplied("Particle square", 32, 32, (u, v) => RoundRect(u, v, 0.42f, 0.42f, 0.12f, 32, Color.White)),
        ParticleSprite.Star => Premultiplied("Particle star", 64, 64, Star),
        ParticleSprite.Bill => Premultiplied("Particle bill", 64, 32, Bill),
        ParticleSprite.Coin => Premultiplied("Particle coin", 64, 64, Coin),
        _ => Premultiplied("Particle dot", 64, 64, (u, v) => Color.White.WithAlpha(SoftDot(Radius(u, v)))),
    };

    private static ProceduralTexture Premultiplied(string name, int w, int h, Func<float, float, Color> shade)
    {
        var t = new ProceduralTexture(name, w, h);
        return t.Fill((u, v) =>
        {
            var c = shade(u, v);
            float a = Math.Clamp(c.A, 0f, 1f);
            return new Color(c.R * a, c.G * a, c.B * a, a);
        });
    }

    /// <summary>Distance from the centre, 1 at the middle of an edge.</summary>
    private static float Radius(float u, float v) => MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;

    private static float SoftDot(float d) => d >= 1f ? 0f : MathF.Exp(-d * d * 3.5f) * (1f - Mathf.SmoothStep(0f, 1f, (d - 0.7f) / 0.3f));

    private static Color Puff(float u, float v)
    {
        float x = u - 0.5f, y = v - 0.5f;
        float d = MathF.Sqrt(x * x + y * y) * 2f;
        float angle = MathF.Atan2(y, x);
        // A soft ball with a gently lumpy rim and a little inner texture.
        float rim = 1f + 0.12f * MathF.Sin(angle * 5f + 0.6f) + 0.07f * MathF.Sin(angle * 9f + 2.1f);
        float body = SoftDot(MathF.Min(1f, d / (0.9f * rim)));
        float grain = 0.85f + 0.15f * MathF.Sin(u * 19f + MathF.Sin(v * 13f) * 2f) * MathF.Sin(v * 17f + 1.3f);
        // Lit from above: a touch darker underneath.
        float shade = 1f - 0.16f * v;
        return new Color(shade, shade, shade, body * grain);
    }

    private static Color RoundRect(float u, float v, float halfW, float halfH, float corner, int pixels, Color color)
    {
        float dx = MathF.Max(MathF.Abs(u - 0.5f) - (halfW - corner), 0f);
        float dy = MathF.Max(MathF.Abs(v - 0.5f) - (halfH - corner), 0f);
        float outside = MathF.Sqrt(dx * dx + dy * dy) - corner;
        // One texel of soft edge keeps it crisp but not jagged.
        return color.WithAlpha(Math.Clamp(0.5f - outside * pixels, 0f, 1f));
    }

    private static Color Star(float u, float v)
    {
        float x = u - 0.5f, y = 0.5f - v;
        float d = MathF.Sqrt(x * x + y * y) * 2f;
        float angle = MathF.Atan2(y, x) - MathF.PI / 2f;
        float spike = MathF.Abs(MathF.Cos(angle * 2.5f));
        float edge = 0.38f + 0.5f * MathF.Pow(spike, 3f);
        float body = Math.Clamp((edge - d) * 40f, 0f, 1f);
        float glow = SoftDot(d) * 0.45f;
        float a = MathF.Max(body, glow);
        return new Color(1f, 1f, 1f, a);
    }

    private static Color Bill(float u, float v)
    {
        var paper = Color.Hex("#4CB860");
        var edge = RoundRect(u, v, 0.46f, 0.42f, 0.04f, 64, Color.Hex("#2F8A43"));
        if (edge.A <= 0f) return edge;
        bool inner = MathF.Abs(u - 0.5f) < 0.4f && MathF.Abs(v - 0.5f) < 0.33f;
        float ex = (u - 0.5f) / 0.16f, ey = (v - 0.5f) / 0.3f;
        bool medal = ex * ex + ey * ey < 1f;
        var c = medal ? Color.Hex("#A8E6A1") : inner ? paper : Color.Hex("#2F8A43");
        return c.WithAlpha(edge.A);
    }

    private static Color Coin(float u, float v)
    {
        float d = Radius(u, v);
        float a = Math.Clamp((0.92f - d) * 32f, 0f, 1f);
        var c = d > 0.74f ? Color.Hex("#E0A21A") : Color.Hex("#FFC93C");
        // A light glint towards the top left.
        float g = MathF.Max(0f, 1f - MathF.Sqrt((u - 0.38f) * (u - 0.38f) + (v - 0.36f) * (v - 0.36f)) * 5f);
        c = Color.Lerp(c, Color.Hex("#FFF1B8"), g * 0.8f);
        return c.WithAlpha(a);
    }
}
