/*
 * Starts the game and maps how the run went to a process exit code. Run resolves the save folder,
 * opens the log there, builds the context, picks a backend (from OpenWindow unless headless) and
 * lets a GameHost drive it. Scenes and drawing passes are registered before the first scene is
 * loaded. The result is 1 when the save folder or the window cannot be had, 3 when a run with a
 * frame limit logged errors, and 0 otherwise.
 */
using Engine;
using Engine.Raylib;

namespace Desktop;

/// <summary>Builds the context, picks the backend and runs the game until it is closed.</summary>
internal static class Launcher
{
    public static int Run(Options options)
    {
        var log = new Logger();
        string saveFolder;
        try
        {
            saveFolder = SaveFolder.Resolve(options.SaveDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The save folder cannot be used: {e.Message}");
            return 1;
        }
        log.AddFile(Path.Combine(saveFolder, "log.txt"));
        var settings = new FileSettingsStore(saveFolder, log.Warning);
        var context = new EngineContext(settings, log, options.Seed);

        IBackend? backend = options.Headless ? new HeadlessBackend(1.0 / 60.0, options.Width, options.Height) : OpenWindow(options, log);
        if (backend == null)
        {
            log.Dispose();
            return 1;
        }

        using var host = new GameHost(backend, context);
        Game.Scenes.Register(context.Scenes);
        // The cast holds because a run that is not headless got its backend from OpenWindow.
        if (!options.Headless) GameSetup.InstallWindowed(context, (RaylibBackend)backend);
        int start = options.Scene ?? Game.Scenes.Splash;
        if (!context.Scenes.HasScene(start))
        {
            log.Error($"There is no scene {start}; starting at scene 0");
            start = 0;
        }
        host.LoadSceneNow(start);

        if (options.Screenshot != null && options.Headless)
            log.Warning("--screenshot needs a window; no screenshot is taken with --headless");
        if (options.Frames is int frames)
        {
            // The last frame is held back so the screenshot request is placed just before it: with
            // --frames 10 the host gets Run(9), then one Tick. Parse refuses counts below 1, so
            // the argument is not negative. A quit during Run skips the Tick.
            host.Run(frames - 1);
            if (options.Screenshot != null) backend.RequestScreenshot(options.Screenshot);
            if (!backend.QuitRequested) host.Tick();
        }
        else
        {
            if (options.Screenshot != null) backend.RequestScreenshot(options.Screenshot);
            host.Run();
        }

        // A scripted run that logged errors fails, so smoke checks notice.
        return options.Frames != null && log.ErrorCount > 0 ? 3 : 0;
    }

    private static RaylibBackend? OpenWindow(Options options, Logger log)
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        // GetFolderPath returns an empty string when the system has no such folder.
        if (string.IsNullOrEmpty(pictures)) pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        var backend = RaylibBackend.Open(Program.Title, options.Width, options.Height, options.Fullscreen, pictures, out var failure);
        if (backend == null) log.Error(failure ?? "The window could not be opened.");
        return backend;
    }
}
