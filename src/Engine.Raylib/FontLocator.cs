namespace Engine.Raylib;

/// <summary>
/// Finds a sans-serif TrueType font on the machine: a "fonts" folder beside the game first, then
/// the usual system places. Only .ttf and .otf files, which is what the font loader reads.
/// </summary>
internal static class FontLocator
{
    public enum Platform { Linux, Windows, MacOS }

    private static readonly string[] LinuxFolders =
    {
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF",
        "/usr/share/fonts/truetype/liberation", "/usr/share/fonts/truetype/liberation2", "/usr/share/fonts/liberation",
        "/usr/share/fonts/truetype/noto", "/usr/share/fonts/noto", "/usr/share/fonts/google-noto",
    };

    public static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    /// <summary>File names in order of preference for this platform.</summary>
    public static string[] Names(Platform platform, bool bold) => platform switch
    {
        Platform.Windows => bold ? new[] { "arialbd.ttf", "segoeuib.ttf" } : new[] { "arial.ttf", "segoeui.ttf" },
        Platform.MacOS => bold ? new[] { "Arial Bold.ttf", "Helvetica-Bold.ttf" } : new[] { "Arial.ttf", "Helvetica.ttf" },
        _ => bold
            ? new[] { "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf" }
            : new[] { "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf" },
    };

    public static string[] Folders(Platform platform, string gameFolder, string home, string windowsFolder) => platform switch
    {
        Platform.Windows => new[] { Path.Combine(gameFolder, "fonts"), Path.Combine(windowsFolder, "Fonts") },
        Platform.MacOS => new[]
        {
            Path.Combine(gameFolder, "fonts"), "/System/Library/Fonts/Supplemental", "/System/Library/Fonts",
            "/Library/Fonts", Path.Combine(home, "Library/Fonts"),
        },
        _ => new[] { Path.Combine(gameFolder, "fonts") }
            .Concat(LinuxFolders)
            .Append(Path.Combine(home, ".local/share/fonts")).Append(Path.Combine(home, ".fonts")).ToArray(),
    };

    /// <summary>
    /// The first font that exists, best name first; <paramref name="scan"/> lists every font file
    /// under the system font roots, for distributions that keep them in other folders.
    /// </summary>
    public static string? Find(bool bold, Platform platform, string[] folders, Func<string, bool> exists, Func<IEnumerable<string>> scan)
    {
        var names = Names(platform, bold);
        foreach (var name in names)
            foreach (var folder in folders)
            {
                var path = Path.Combine(folder, name);
                if (exists(path)) return path;
            }
        var found = scan().ToList();
        foreach (var name in names)
        {
            var hit = found.FirstOrDefault(f => string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase));
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Looks on this machine.</summary>
    public static string? Find(bool bold)
    {
        var platform = Current;
        var folders = Folders(platform, AppContext.BaseDirectory,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.Windows));
        return Find(bold, platform, folders, File.Exists, () => ScanSystem(platform));
    }

    private static IEnumerable<string> ScanSystem(Platform platform)
    {
        string[] roots = platform == Platform.Linux ? new[] { "/usr/share/fonts", "/usr/local/share/fonts" } : Array.Empty<string>();
        var files = new List<string>();
        foreach (var root in roots)
        {
            try
            {
                if (Directory.Exists(root)) files.AddRange(Directory.EnumerateFiles(root, "*.ttf", SearchOption.AllDirectories));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder only means fewer fonts to choose from.
            }
        }
        return files;
    }
}
