namespace Engine;

/// <summary>Where the saved game lives.</summary>
public static class SaveFolder
{
    public const string AppFolderName = "AirportRush";

    /// <summary>
    /// The <c>--save-dir</c> folder when given, else the user's data folder: on Linux
    /// <c>$XDG_DATA_HOME/AirportRush</c> when that is absolute, else <c>$HOME/.local/share/AirportRush</c>
    /// when HOME is an absolute folder that exists. Without either, a folder of the user's own in
    /// the temporary folder, with a <paramref name="warning"/> saying so; never a path relative to
    /// wherever the game was started. Creates the folder when it can; when it cannot, the store
    /// warns and retries on every flush.
    /// </summary>
    public static string Resolve(string? overrideDir, out string? warning)
    {
        string temp = Path.GetTempPath();
        string folder = Resolve(
            overrideDir,
            Environment.GetEnvironmentVariable,
            OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            Directory.Exists,
            Path.IsPathFullyQualified(temp) ? temp : "/tmp",
            Environment.UserName,
            out warning);
        try
        {
            // The fallback sits in a folder everyone can write to: only its owner may look inside.
            if (warning != null && !OperatingSystem.IsWindows())
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            else
                Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Reported by the store, which also keeps trying.
        }
        return folder;
    }

    internal static string Resolve(
        string? overrideDir, Func<string, string?> environment, bool isLinux, string localAppData,
        Func<string, bool> directoryExists, string tempFolder, string userName, out string? warning)
    {
        warning = null;
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);
        string why;
        if (!isLinux)
        {
            // An empty answer means the system could not name the folder (or it does not exist).
            if (Path.IsPathFullyQualified(localAppData))
                return Path.Combine(localAppData, AppFolderName);
            why = "the local application data folder is unknown";
        }
        else
        {
            // A relative XDG_DATA_HOME is invalid and must be ignored.
            string? dataHome = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
                return Path.Combine(dataHome, AppFolderName);
            string? home = environment("HOME");
            if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) && directoryExists(home))
                return Path.Combine(home, ".local", "share", AppFolderName);
            why = string.IsNullOrEmpty(home) ? "HOME is not set"
                : !Path.IsPathFullyQualified(home) ? $"HOME ({home}) is not an absolute path"
                : $"HOME ({home}) does not exist";
            why += " and XDG_DATA_HOME names no absolute folder";
        }
        string safeUser = string.Concat(userName.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_'));
        string folder = Path.Combine(tempFolder, $"{AppFolderName}-{(safeUser.Trim('.').Length > 0 ? safeUser : "user")}");
        warning = $"No data folder for the saved game: {why}. Saving in {folder} for now, which the system may clear; set HOME or use --save-dir to keep progress.";
        return folder;
    }
}
