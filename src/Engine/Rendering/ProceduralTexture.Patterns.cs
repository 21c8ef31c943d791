namespace Engine.Rendering;

public sealed partial class ProceduralTexture
{
    public static readonly Color Asphalt = Color.Hex("#4A4E57");
    public static readonly Color MarkingWhite = Color.Hex("#F4F4F4");

    /// <summary>Fills with a 2x2 supersampled shade so stripe edges come out clean.</summary>
    private ProceduralTexture FillSmooth(Func<float, float, Color> shade)
    {
        float dx = 0.25f / Width, dy = 0.25f / Height;
        return Fill((u, v) =>
        {
            var a = shade(u - dx, v - dy);
            var b = shade(u + dx, v - dy);
            var c = shade(u - dx, v + dy);
            var d = shade(u + dx, v + dy);
            return new Color((a.R + b.R + c.R + d.R) * 0.25f, (a.G + b.G + c.G + d.G) * 0.25f,
                (a.B + b.B + c.B + d.B) * 0.25f, (a.A + b.A + c.A + d.A) * 0.25f);
        });
    }

    public static ProceduralTexture Checker(int cells, Color a, Color b, int size = 64)
    {
        cells = Math.Max(1, cells);
        var t = new ProceduralTexture("Checker", size, size) { Smooth = false };
        return t.Fill((u, v) => (((int)(u * cells) + (int)(v * cells)) & 1) == 0 ? a : b);
    }

    /// <summary>Even stripes across u (vertical bands), or diagonal hazard stripes.</summary>
    public static ProceduralTexture Stripes(int stripes, Color a, Color b, bool diagonal = false, int size = 64)
    {
        stripes = Math.Max(1, stripes);
        var t = new ProceduralTexture("Stripes", size, size);
        return t.FillSmooth((u, v) =>
        {
            float s = diagonal ? u + v : u;
            float f = s * stripes - MathF.Floor(s * stripes);
            return f < 0.5f ? a : b;
        });
    }

    /// <summary>
    /// One tile of runway: asphalt with white edge lines and a dashed centre line. u runs across
    /// the runway, v along it; tile v by the runway's length over the dash period.
    /// </summary>
    public static ProceduralTexture RunwayMarkings(bool edgeLines = true, bool centreLine = true, int size = 256)
    {
        var t = new ProceduralTexture("Runway", size, size);
        return t.FillSmooth((u, v) =>
        {
            bool edge = edgeLines && ((u > 0.03f && u < 0.055f) || (u > 0.945f && u < 0.97f));
            bool centre = centreLine && MathF.Abs(u - 0.5f) < 0.012f && v < 0.6f;
            return edge || centre ? MarkingWhite : Asphalt;
        });
    }

    /// <summary>
    /// A facade of columns x rows windows: frames around glass. At night give a warm
    /// <paramref name="litGlass"/> to a share of the panes and an emissive material.
    /// </summary>
    public static ProceduralTexture WindowGrid(int columns, int rows, Color frame, Color glass, float frameFraction = 0.18f,
        Color? litGlass = null, float litFraction = 0f, int seed = 1, int pixelsPerCell = 32)
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        int w = Math.Min(4096, columns * pixelsPerCell), h = Math.Min(4096, rows * pixelsPerCell);
        var t = new ProceduralTexture("Windows", w, h);
        float half = Math.Clamp(frameFraction, 0f, 0.95f) * 0.5f;
        return t.FillSmooth((u, v) =>
        {
            float cu = u * columns, cv = v * rows;
            int col = (int)cu, row = (int)cv;
            float fu = cu - col, fv = cv - row;
            if (fu < half || fu > 1f - half || fv < half || fv > 1f - half) return frame;
            if (litGlass is { } lit && Hash(col, row, seed) < litFraction) return lit;
            return glass;
        });
    }

    /// <summary>Soft, tileable value noise between two colours: grass and concrete variation.</summary>
    public static ProceduralTexture Noise(Color a, Color b, int cells = 8, int octaves = 3, int seed = 1, int size = 128)
    {
        cells = Math.Max(1, cells);
        var t = new ProceduralTexture("Noise", size, size);
        return t.Fill((u, v) =>
        {
            float sum = 0f, amp = 1f, norm = 0f;
            int c = cells;
            for (int o = 0; o < Math.Max(1, octaves); o++)
            {
                sum += ValueNoise(u * c, v * c, c, seed + o * 101) * amp;
                norm += amp;
                amp *= 0.5f;
                c *= 2;
            }
            return Color.Lerp(a, b, sum / norm);
        });
    }

    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int Wrap(int i) => ((i % period) + period) % period;
        float h00 = Hash(Wrap(x0), Wrap(y0), seed), h10 = Hash(Wrap(x0 + 1), Wrap(y0), seed);
        float h01 = Hash(Wrap(x0), Wrap(y0 + 1), seed), h11 = Hash(Wrap(x0 + 1), Wrap(y0 + 1), seed);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(h00, h10, fx), Mathf.LerpUnclamped(h01, h11, fx), fy);
    }

    /// <summary>A repeatable 0..1 value per lattice point.</summary>
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
