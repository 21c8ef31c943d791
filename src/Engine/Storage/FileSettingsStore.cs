using System.Globalization;

namespace Engine;

/// <summary>
/// The saved game on disk: save.json in one folder, loaded on construction and replaced
/// atomically on flush. Problems with the disk or the file are warnings, never exceptions:
/// the game keeps its values in memory and tries again on the next flush. Warnings go to the
/// engine log unless a <c>warn</c> callback is given.
/// </summary>
public sealed class FileSettingsStore : SettingsStore
{
    public const string FileName = "save.json";

    private readonly Action<string> _warn;
    private bool _writeFailing;

    public FileSettingsStore(string folder, Action<string>? warn = null)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        _warn = warn ?? Log.Warning;
        // A crash between writing and renaming leaves the temporary file behind; it never counts.
        TryDelete(TempPath);
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    private string TempPath => FilePath + ".tmp";

    public override void Flush()
    {
        if (!IsDirty)
            return;
        try
        {
            byte[] bytes = SaveFileFormat.Write(Ints, Floats, Strings);
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // A rename within one folder is atomic: readers see the old file or the new one, never half.
            File.Move(TempPath, FilePath, overwrite: true);
            IsDirty = false;
            _writeFailing = false;
        }
        catch (Exception ex) // whatever the disk does, the game goes on
        {
            TryDelete(TempPath);
            // Flush runs every frame; say it once per run of failures, not sixty times a second.
            if (!_writeFailing)
                _warn($"Saved game: could not write {FilePath} ({ex.Message}); keeping values in memory and retrying");
            _writeFailing = true;
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
                return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepAside("it could not be read: " + ex.Message);
            return;
        }

        if (!SaveFileFormat.TryRead(bytes, Ints, Floats, Strings, _warn, out string reason))
            KeepAside(reason);
    }

    // Moves the unreadable file out of the way so the next flush cannot overwrite it.
    private void KeepAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            _warn($"Saved game: {FilePath} is unreadable ({reason}); kept it as {Path.GetFileName(aside)} and started fresh");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _warn($"Saved game: {FilePath} is unreadable ({reason}) and could not be moved aside ({ex.Message}); started fresh");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next attempt; a temporary file is never read.
        }
    }
}
