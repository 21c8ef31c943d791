/*
 * Runs the game's window through raylib: it opens it, measures frame times, fills the input frame,
 * draws the passes and saves screenshots. Open is the way in; it checks for a display first and
 * creates the drawing batch once the window exists. PollInput reacts to F11 and F12 itself, but a
 * screenshot is only noted as a request, and the next Render captures it after the passes have
 * drawn. Passes are owned here: Dispose releases them and the batch before closing the window,
 * because their graphics resources need its OpenGL context.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A real window: resizable, vsynced, F11 toggles full screen, F12 saves a screenshot to the
/// pictures folder. Draws its passes in order each frame.
/// </summary>
public sealed class RaylibBackend : IBackend, IWindowControl
{
    private readonly List<IRenderPass> passes = new();
    /// <summary>
    /// Created in Open after InitWindow, since loading vertex buffers needs a live OpenGL context.
    /// </summary>
    private BatchRing? batches;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly string screenshotFolder;
    /// <summary>
    /// Starts at zero, so the first NextFrameSeconds returns the time since the clock was started.
    /// </summary>
    private double lastFrame;
    private string? screenshotRequest;
    /// <summary>
    /// Last rate handed to raylib; kept so that Render calls SetTargetFPS only when the context's
    /// rate differs.
    /// </summary>
    private int targetFps = -1;
    private bool disposed;
    private bool closeAsked;
    private bool fullScreen;
    /// <summary>
    /// Size to report while in full screen. Outside it WindowedSize asks raylib instead, so this
    /// value may be out of date then.
    /// </summary>
    private (int, int) windowedSize;

    private RaylibBackend(string screenshotFolder, (int, int) size)
    {
        this.screenshotFolder = screenshotFolder;
        windowedSize = size;
    }

    /// <summary>Opens the window, or returns null with the reason when there is no display.</summary>
    public static RaylibBackend? Open(string title, int width, int height, bool fullscreen, string screenshotFolder, out string? failure, bool vsync = true)
    {
        failure = null;
        // Fails only when both variables are empty; one of them is enough to go on.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            failure = "No display found (DISPLAY is not set). Run under a desktop session or a virtual display (xvfb-run -a ...), or use --headless.";
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        // The window library here speaks X11 (Wayland sessions provide it too); ask the server first.
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(display) && X11Probe.Problem(display) is string problem)
        {
            failure = problem + " Run under a desktop session or a virtual display (xvfb-run -a ...), or use --headless.";
            return null;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        RL.SetConfigFlags(vsync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        RL.InitWindow(Math.Max(320, width), Math.Max(240, height), title);
        if (!RL.IsWindowReady())
        {
            failure = "The window could not be opened (no usable display or OpenGL 3.3 driver). Use --headless to run without one.";
            return null;
        }
        // Raylib closes the window on Escape by default; with no exit key, Escape is an ordinary
        // key for the game.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 240);
        // The size is read back from raylib because the window may not have got the size that was
        // asked for.
        var backend = new RaylibBackend(screenshotFolder, (RL.GetScreenWidth(), RL.GetScreenHeight())) { batches = new BatchRing() };
        // Goes through the property, which records the windowed size before switching.
        if (fullscreen) backend.FullScreen = true;
        return backend;
    }

    public bool IsWindowed => true;
    /// <summary>
    /// The flag is tested first so that raylib is not asked about a window that Dispose has closed.
    /// </summary>
    public bool QuitRequested => disposed || closeAsked || RL.WindowShouldClose();

    public bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (value == fullScreen) return;
            // Must be read before the toggle, after which raylib reports the full-screen size. A
            // 1280 by 720 window switched to full screen thus still reports 1280 by 720 as its
            // WindowedSize, and that is what gets remembered for the next run.
            if (value) windowedSize = (RL.GetScreenWidth(), RL.GetScreenHeight());
            fullScreen = value;
            ToggleFullscreen();
        }
    }

    public (int Width, int Height) WindowedSize => fullScreen ? windowedSize : (RL.GetScreenWidth(), RL.GetScreenHeight());

    public void Close() => closeAsked = true;
    public string? LastScreenshot { get; private set; }

    /// <summary>
    /// Passes draw in the order they are added, later ones over earlier ones.
    /// </summary>
    public void AddPass(IRenderPass pass) => passes.Add(pass);

    /// <summary>Short and continuous vibrations rumble a connected gamepad.</summary>
    public static void AttachRumble(Haptics haptics) => haptics.Rumble = (strength, seconds) =>
    {
        // Gamepad 0 is looked up at each call, so a pad plugged in later rumbles too and a missing
        // one is skipped. Both motors get the same strength.
        if (RL.IsGamepadAvailable(0)) RL.SetGamepadVibration(0, strength, strength, seconds);
    };

    public double NextFrameSeconds()
    {
        double now = clock.Elapsed.TotalSeconds;
        double dt = now - lastFrame;
        lastFrame = now;
        return dt;
    }

    public void PollInput(InputFrame frame)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        frame.ScreenWidth = w;
        frame.ScreenHeight = h;
        var m = RL.GetMousePosition();
        // Raylib counts y down from the top, the engine's pointer counts up from the bottom: in a
        // window 720 high, a mouse at y 20 becomes 700.
        frame.PointerPosition = new Vector2(m.X, h - m.Y);
        SetButton(frame, 0, MouseButton.Left);
        SetButton(frame, 1, MouseButton.Right);
        SetButton(frame, 2, MouseButton.Middle);
        frame.Scroll = RL.GetMouseWheelMove();
        // The sets are reused between frames, so they are emptied before being rebuilt from the
        // current state.
        frame.KeysHeld.Clear();
        frame.KeysPressed.Clear();
        frame.KeysReleased.Clear();
        foreach (var (key, code) in KeyMap.Pairs)
        {
            if (RL.IsKeyDown(code)) frame.KeysHeld.Add(key);
            if (RL.IsKeyPressed(code)) frame.KeysPressed.Add(key);
            if (RL.IsKeyReleased(code)) frame.KeysReleased.Add(key);
        }
        // A key pressed and let go between two frames leaves no state behind, only its place in
        // the queue of presses: it counts as pressed and released in this frame.
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            if (KeyMap.TryGetKey(code, out var key) && frame.KeysPressed.Add(key) && !frame.KeysHeld.Contains(key))
                frame.KeysReleased.Add(key);
        frame.Focused = RL.IsWindowFocused();
        frame.PadConnected = RL.IsGamepadAvailable(0);
        foreach (var (key, button) in PadButtons)
        {
            frame.KeysHeld.Remove(key);
            if (!frame.PadConnected) continue;
            if (RL.IsGamepadButtonDown(0, button)) frame.KeysHeld.Add(key);
            if (RL.IsGamepadButtonPressed(0, button)) frame.KeysPressed.Add(key);
            if (RL.IsGamepadButtonReleased(0, button)) frame.KeysReleased.Add(key);
        }
        if (frame.PadConnected)
        {
            // Raylib reports a stick pushed up as negative y; the sign is turned so that up is
            // positive, as with the pointer.
            frame.PadLeftStick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            frame.PadRightStick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.RightX), -RL.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        }
        else
        {
            // Without this, a pad unplugged with its stick tilted would leave the last tilt in the
            // frame.
            frame.PadLeftStick = Vector2.Zero;
            frame.PadRightStick = Vector2.Zero;
        }

        // Checked after the key queue has been emptied, so a tap shorter than a frame still
        // counts. The frame's screen size was read before the toggle, so the new size arrives with
        // a later poll.
        if (frame.KeysPressed.Contains(Key.F11)) FullScreen = !FullScreen;
        if (frame.KeysPressed.Contains(Key.F12))
            RequestScreenshot(Path.Combine(screenshotFolder, $"airport-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
    }

    private static readonly (Key, GamepadButton)[] PadButtons =
    [
        (Key.PadA, GamepadButton.RightFaceDown), (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft), (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadStart, GamepadButton.MiddleRight),
    ];

    private static void SetButton(InputFrame frame, int index, MouseButton button)
    {
        frame.ButtonHeld[index] = RL.IsMouseButtonDown(button);
        frame.ButtonPressed[index] = RL.IsMouseButtonPressed(button);
        frame.ButtonReleased[index] = RL.IsMouseButtonReleased(button);
    }

    public void Render(EngineContext context)
    {
        // A negative rate is passed on as 0, which raylib takes as no limit.
        if (context.Time.TargetFrameRate != targetFps)
        {
            targetFps = context.Time.TargetFrameRate;
            RL.SetTargetFPS(Math.Max(0, targetFps));
        }
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        foreach (var pass in passes)
        {
            // Each pass has its own try, so one that throws is logged and the others still run. A
            // pass that fails here still gets its Render call below.
            try { pass.Prepare(context, w, h); }
            catch (Exception e) { ReportFailure(context, pass, e); }
        }
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        foreach (var pass in passes)
        {
            try { pass.Render(context, w, h); }
            catch (Exception e) { ReportFailure(context, pass, e); }
        }
        // Comes after the last pass, to have the whole picture, and before EndDrawing presents the
        // frame.
        if (screenshotRequest != null) Capture(context, screenshotRequest);
        RL.EndDrawing();
    }

    private static void ReportFailure(EngineContext context, IRenderPass pass, Exception e) =>
        context.Log.Error($"Drawing {pass.GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>The next drawn frame is saved to <paramref name="path"/> as a PNG.</summary>
    public bool RequestScreenshot(string path)
    {
        // Only one request is held: a second one before the next Render replaces the first.
        screenshotRequest = path;
        return true;
    }

    private void Capture(EngineContext context, string path)
    {
        // Cleared before the attempt, so a path that cannot be written is tried once and not again
        // every frame.
        screenshotRequest = null;
        try
        {
            // The full path gives a bare name such as "shot.png" a folder, the current one. The
            // folder is created first because the export does not do it.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(image, path);
            // The image's pixels are in native memory that the garbage collector does not free.
            RL.UnloadImage(image);
            if (ok)
            {
                LastScreenshot = path;
                context.Log.Info($"Screenshot saved to {path}");
            }
            else context.Log.Warning($"Screenshot could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Log.Warning($"Screenshot could not be written to {path}: {e.Message}");
        }
    }

    private static void ToggleFullscreen()
    {
        // Borderless full screen keeps the desktop's resolution and switches back cleanly.
        RL.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Passes and batch go before CloseWindow, which destroys the OpenGL context they need for
        // releasing their resources.
        foreach (var pass in passes) pass.Dispose();
        passes.Clear();
        batches?.Dispose();
        RL.CloseWindow();
    }
}
