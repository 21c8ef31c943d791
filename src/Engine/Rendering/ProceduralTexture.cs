namespace Engine.Rendering;

/// <summary>
/// RGBA8 pixels made in code. Row 0 is the top of the image and maps to v = 0. Edit
/// <see cref="Pixels"/> in place and call <see cref="MarkChanged"/> so the renderer uploads again.
/// </summary>
public sealed partial class ProceduralTexture
{
    private static int s_nextVersion;

    public ProceduralTexture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}': size {width}x{height} is outside 1..4096.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        MarkChanged();
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, sRGB, straight alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>Changes on every edit.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear, mipmapped) sampling; off gives crisp texels for pixel-art marks.</summary>
    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version = Interlocked.Increment(ref s_nextVersion);

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Fills every pixel from a function of (u, v) in 0..1 at texel centres.</summary>
    public ProceduralTexture Fill(Func<float, float, Color> shade)
    {
        ArgumentNullException.ThrowIfNull(shade);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, shade((x + 0.5f) / Width, (y + 0.5f) / Height));
        MarkChanged();
        return this;
    }
}
