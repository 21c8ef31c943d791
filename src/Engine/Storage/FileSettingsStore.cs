using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>
/// The saved game on disk: save.json in one folder, loaded on construction and replaced
/// atomically on flush. Problems with the disk or the file are warnings, never exceptions:
/// the game keeps its values in memory and tries again on the next flush. Warnings go to the
/// engine log unless a <c>warn</c> callback is given.
/// </summary>
/// <remarks>
/// A file that cannot be read at all is moved aside as <c>save.json.corrupt-&lt;UTC&gt;</c>. A file
/// that loses entries (values of the wrong type, or keys the game now stores as another type) is
/// first copied as it was to <c>save.json.dropped-&lt;UTC&gt;</c>, so no saved value disappears unseen.
/// </remarks>
public sealed class FileSettingsStore : SettingsStore
{
    public const string FileName = "save.json";
    private const string TempMarker = ".tmp";

    private readonly Action<string> _warn;
    private bool _writeFailing;
    private bool _copyFailing;

    // The file as it was loaded, until a copy of it has been kept or it can no longer lose anything.
    private byte[]? _original;
    private bool _originalKept;
    private readonly Dictionary<string, string> _loadedSection = new(StringComparer.Ordinal);
    private readonly List<string> _retyped = [];

    public FileSettingsStore(string folder, Action<string>? warn = null)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        // Each writer has its own temporary file, so two writers never rename each other's half-written file.
        TempPath = $"{FilePath}{TempMarker}-{Environment.ProcessId}-{Guid.NewGuid():N}";
        _warn = warn ?? Log.Warning;
        RemoveStaleTemporaryFiles();
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    internal string TempPath { get; }

    public override void Flush()
    {
        if (!IsDirty)
            return;
        if ((_retyped.Count > 0 || _copyFailing) && !KeepOriginal())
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

    private protected override void OnTypeChanged(string key)
    {
        if (_loadedSection.Remove(key, out string? section))
        {
            _retyped.Add($"\"{key}\" (saved in {section})");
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

        var dropped = new List<string>();
        if (!SaveFileFormat.TryRead(bytes, Ints, Floats, Strings, _warn, dropped, out string reason))
        {
            KeepAside(reason);
            return;
        }
        _original = bytes;
        foreach (string key in Ints.Keys) _loadedSection[key] = "ints";
        foreach (string key in Floats.Keys) _loadedSection[key] = "floats";
        foreach (string key in Strings.Keys) _loadedSection[key] = "strings";
        if (dropped.Count > 0)
        {
            string keys = string.Join(", ", dropped.Select(k => $"\"{k}\""));
            KeepOriginal($"{dropped.Count} unusable {(dropped.Count == 1 ? "entry was" : "entries were")} dropped ({keys})");
        }
    }

    // Says which saved values are lost and keeps the loaded file as it was beside the save, once
    // per run. False while the copy cannot be made: nothing is written over the file until it is.
    private bool KeepOriginal(string? what = null)
    {
        if (what == null && _retyped.Count > 0)
            what = $"the game now stores {string.Join(", ", _retyped)} as another type, replacing the saved value";
        _retyped.Clear();
        if (_originalKept || _original == null)
        {
            if (what != null)
                _warn($"Saved game: {what}; the file as it was loaded is kept beside {FileName}");
            return true;
        }
        string aside = AsideName("dropped");
        bool created = false;
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(_original);
                stream.Flush(flushToDisk: true);
            }
            _originalKept = true;
            _copyFailing = false;
            _original = null;
            _warn($"Saved game: {what ?? "values were dropped"}; kept the file as it was loaded as {Path.GetFileName(aside)}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (created)
                TryDelete(aside); // half a copy would pass for the whole file
            if (!_copyFailing)
                _warn($"Saved game: {what ?? "values were dropped"}, and a copy of {FilePath} could not be kept ({ex.Message}); not writing over it until one is");
            _copyFailing = true;
            return false;
        }
    }

    // Moves the unreadable file out of the way so the next flush cannot overwrite it.
    private void KeepAside(string reason)
    {
        string aside = AsideName("corrupt");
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

    private string AsideName(string kind)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.{kind}-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{FilePath}.{kind}-{stamp}-{n}";
        return aside;
    }

    // A crash between writing and renaming leaves a temporary file behind; it never counts. Only
    // files of writers that are gone are removed: a live writer may be about to rename its own.
    private void RemoveStaleTemporaryFiles()
    {
        TryDelete(FilePath + TempMarker); // the single shared name of older builds
        string[] temps;
        try
        {
            temps = Directory.Exists(Folder) ? Directory.GetFiles(Folder, FileName + TempMarker + "-*") : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string temp in temps)
        {
            string[] parts = Path.GetFileName(temp)[(FileName.Length + TempMarker.Length + 1)..].Split('-');
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && !IsRunning(pid))
                TryDelete(temp);
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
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
