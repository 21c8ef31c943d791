/*
 * Turns parsed options into a running game and returns the process exit code. Run works in a fixed
 * order: find the save folder, claim it, open the log and settings inside it, create a backend,
 * then hand both backend and context to a GameHost that steps the frames. The two early failures
 * print to the console because the log file is not open yet. OpenWindow serves the windowed branch
 * alone, and its null result becomes an exit code here.
 */
using Engine;
using Engine.Raylib;

namespace Desktop;

/// <summary>Builds the context, picks the backend and runs the game until it is closed.</summary>
internal static class Launcher
{
    /// <summary>
    /// Returned both for a save folder that cannot be used and for a window that will not open.
    /// Options.Usage repeats these numbers as text, so change them together.
    /// </summary>
    public const int ExitUnusable = 1;
    public const int ExitAlreadyRunning = 4;

    public static int Run(Options options)
    {
        // Development lines go to log.txt; the console gets what a player should read.
        var log = new Logger { ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning };
        string saveFolder;
        string? folderWarning;
        try
        {
            saveFolder = SaveFolder.Resolve(options.SaveDir, out folderWarning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The save folder cannot be used: {e.Message}");
            return ExitUnusable;
        }

        // One copy per save folder: two would overwrite each other's progress.
        var claimed = SaveFolderLock.TryClaim(saveFolder, out var folderLock, out string? lockProblem);
        if (claimed == SaveFolderLock.Outcome.InUse)
        {
            Console.Error.WriteLine($"{Program.Title} is already running with the save folder {saveFolder}. "
                + "Close that copy first, or start this one with its own folder (--save-dir DIR).");
            return ExitAlreadyRunning;
        }
        // Held until Run returns. Usings are disposed in reverse order, so the host declared
        // further down goes first and the folder stays claimed while it shuts down.
        using var heldLock = folderLock;

        log.AddFile(Path.Combine(saveFolder, "log.txt"));
        if (folderWarning != null) log.Warning(folderWarning);
        if (claimed == SaveFolderLock.Outcome.Unavailable)
            log.Warning($"The save folder {saveFolder} cannot be claimed for this copy ({lockProblem}); another copy could write to it too");
        log.Info($"Saved game: {Path.Combine(saveFolder, FileSettingsStore.FileName)}");
        var settings = new FileSettingsStore(saveFolder, log.Warning);
        var context = new EngineContext(settings, log, options.Seed);

        // Needs the settings read from the save folder and must come before OpenWindow, which
        // takes its size and full-screen flag from the options.
        if (!options.Headless) options = WindowState.Restore(options, settings);
        IBackend? backend = options.Headless ? new HeadlessBackend(1.0 / 60.0, options.Width, options.Height) : OpenWindow(options, log);
        if (backend == null)
        {
            log.Dispose();
            return ExitUnusable;
        }

        using var host = new GameHost(backend, context);
        Game.Scenes.Register(context.Scenes);
        // The cast holds because without Headless the backend can only have come from OpenWindow.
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
            // The last frame is stepped separately so that the screenshot request lands just
            // before it: with --frames 5, Run gets 4, then the request is made and Tick draws the
            // fifth.
            host.Run(frames - 1);
            if (options.Screenshot != null) backend.RequestScreenshot(options.Screenshot);
            if (!backend.QuitRequested) host.Tick();
        }
        else
        {
            if (options.Screenshot != null) backend.RequestScreenshot(options.Screenshot);
            host.Run();
        }

        // Read while the window is still open, since WindowedSize may ask raylib for the current
        // size.
        if (!options.Headless && backend is IWindowControl window) WindowState.Remember(window, settings);

        // A scripted run that logged errors fails, so smoke checks notice.
        return options.Frames != null && log.ErrorCount > 0 ? 3 : 0;
    }

    private static RaylibBackend? OpenWindow(Options options, Logger log)
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        // GetFolderPath gives an empty string when the system has no such folder; the path is then
        // built from the user's home folder.
        if (string.IsNullOrEmpty(pictures)) pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        var backend = RaylibBackend.Open(Program.Title, options.Width, options.Height, options.Fullscreen, pictures, out var failure);
        if (backend == null) log.Error(failure ?? "The window could not be opened.");
        return backend;
    }
}
