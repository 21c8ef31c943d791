using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace TestSupport;

/// <summary>Reads a PNG's pixels (no window needed) so tests can check what was drawn.</summary>
public sealed class PngImage : IDisposable
{
    private Image image;

    public PngImage(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No screenshot was written", path);
        image = RL.LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException($"'{path}' is not a readable PNG");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    /// <summary>The pixel at (x, y) with y counted from the top, as in the file.</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var c = RL.GetImageColor(image, x, y);
        return (c.R, c.G, c.B);
    }

    public void Dispose()
    {
        if (image.Width == 0) return;
        RL.UnloadImage(image);
        image = default;
    }
}
