namespace Engine;

/// <summary>Where the saved game lives.</summary>
public static class SaveFolder
{
    public const string AppFolderName = "AirportRush";

    /// <summary>
    /// The <c>--save-dir</c> folder when given, else the user's data folder. Creates it when it
    /// can; when it cannot, the store warns and retries on every flush.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string folder = Resolve(
            overrideDir,
            Environment.GetEnvironmentVariable,
            OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Reported by the store, which also keeps trying.
        }
        return folder;
    }

    internal static string Resolve(
        string? overrideDir, Func<string, string?> environment, bool isLinux, string home, string localAppData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);
        if (!isLinux)
            return Path.Combine(localAppData, AppFolderName);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
            return Path.Combine(dataHome, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
