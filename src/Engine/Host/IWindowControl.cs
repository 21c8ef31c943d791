namespace Engine;

/// <summary>What the game may change about its window: full screen, and a way to close it.</summary>
public interface IWindowControl
{
    bool FullScreen { get; set; }

    /// <summary>The window's size when not full screen, in pixels.</summary>
    (int Width, int Height) WindowedSize { get; }

    /// <summary>Closes the window after the current frame (the save is written first).</summary>
    void Close();
}
