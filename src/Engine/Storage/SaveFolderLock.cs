namespace Engine;

/// <summary>
/// Claims a save folder for one copy of the game: a lock file held open exclusively for as long
/// as the claim lives. The system lets go of it when the process ends, however it ends, so a
/// crash never leaves the folder claimed. The file itself stays; deleting it would let two copies
/// lock two different files of the same name.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "save.lock";

    private readonly FileStream _stream;

    private SaveFolderLock(FileStream stream) => _stream = stream;

    public enum Outcome { Claimed, InUse, Unavailable }

    /// <summary>
    /// Claims <paramref name="folder"/>. <see cref="Outcome.InUse"/> when another holder has it;
    /// <see cref="Outcome.Unavailable"/> (with the reason) when the lock file cannot be made at
    /// all, in which case the saved game cannot be written either and says so itself.
    /// </summary>
    public static Outcome TryClaim(string folder, out SaveFolderLock? claim, out string? reason)
    {
        claim = null;
        reason = null;
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            claim = new SaveFolderLock(stream);
            return Outcome.Claimed;
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            reason = ex.Message;
            return Outcome.InUse;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            return Outcome.Unavailable;
        }
    }

    // What opening a file someone else holds gives: a sharing or lock violation on Windows, the
    // refused lock (EWOULDBLOCK: 11 on Linux, 35 on the BSDs) elsewhere.
    private static bool IsHeldElsewhere(IOException ex) =>
        ex.GetType() == typeof(IOException)
        && (OperatingSystem.IsWindows() ? (ex.HResult & 0xFFFF) is 32 or 33 : ex.HResult is 11 or 35);

    public void Dispose() => _stream.Dispose();
}
