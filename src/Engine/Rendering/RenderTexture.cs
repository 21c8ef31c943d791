namespace Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen, for an interface image to show (see
/// <see cref="Camera.TargetTexture"/> and <see cref="Engine.UI.Image.Texture"/>). Only a windowed
/// renderer fills it: until it has, <see cref="HasContent"/> is false and images show their own
/// shape instead, so a headless run or a failed upload simply keeps the placeholder.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"Render texture '{name}': size {width}x{height} is outside 1..4096.");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>True once a camera has drawn into it; false again when the GPU copy is lost.</summary>
    public bool HasContent { get; internal set; }

    /// <summary>Frames drawn into it so far.</summary>
    public int RenderedFrames { get; internal set; }

    /// <summary>Set by <see cref="Release"/>: the renderer frees the GPU copy and draws into it no more.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The backend's GPU copy; the engine never looks inside.</summary>
    internal object? Native { get; set; }

    public void Release()
    {
        IsReleased = true;
        HasContent = false;
    }

    /// <summary>Called by a renderer after drawing into it.</summary>
    internal void MarkRendered()
    {
        HasContent = true;
        RenderedFrames++;
    }

    /// <summary>Called by a renderer that dropped its GPU copy.</summary>
    internal void MarkLost()
    {
        HasContent = false;
        Native = null;
    }
}
