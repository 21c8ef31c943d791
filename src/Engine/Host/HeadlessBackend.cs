namespace Engine;

/// <summary>No window, no GPU, no audio device: a fixed clock and scripted input.</summary>
public sealed class HeadlessBackend : IBackend, IWindowControl
{
    public HeadlessBackend(double frameSeconds = 1.0 / 60.0, int width = 1920, int height = 1080)
    {
        FrameSeconds = frameSeconds;
        Script.SetScreenSize(width, height);
    }

    /// <summary>The fixed length of every frame.</summary>
    public double FrameSeconds { get; set; }
    public ScriptedInput Script { get; } = new();
    public bool IsWindowed => false;
    public bool QuitRequested { get; set; }
    /// <summary>Played for tests: no window changes, but the game's asks are kept.</summary>
    public bool FullScreen { get; set; }
    public (int Width, int Height) WindowedSize { get; set; } = (1280, 720);
    public void Close() => QuitRequested = true;
    public int FramesRendered { get; private set; }

    public double NextFrameSeconds() => FrameSeconds;
    public void PollInput(InputFrame frame) => Script.CopyTo(frame);
    public void Render(EngineContext context) => FramesRendered++;
    public bool RequestScreenshot(string path) => false;
    public void Dispose() { }
}
