namespace Engine;

/// <summary>What the frame loop needs from a platform: a clock, input, drawing and a way to quit.</summary>
public interface IBackend : IDisposable
{
    /// <summary>True for a real window; headless backends draw nothing.</summary>
    bool IsWindowed { get; }

    /// <summary>The player closed the window (or the platform asked to quit).</summary>
    bool QuitRequested { get; }

    /// <summary>Seconds since the previous frame (real time windowed, a fixed step headless).</summary>
    double NextFrameSeconds();

    /// <summary>Fills this frame's raw input and the screen size.</summary>
    void PollInput(InputFrame frame);

    /// <summary>Draws the frame (phase 9).</summary>
    void Render(EngineContext context);

    /// <summary>Saves the next drawn frame as a PNG; false when this backend draws nothing.</summary>
    bool RequestScreenshot(string path);
}
