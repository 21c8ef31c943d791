/*
 * Checks that SaveFolderLock.TryClaim gives a folder to one holder until that claim is disposed,
 * and tells a folder already held from one where no lock can be made.
 */
namespace Engine.Tests.Storage;

public sealed class SaveFolderLockTests
{
    [Fact]
    public void A_folder_is_claimed_by_one_holder_at_a_time_and_freed_when_it_lets_go()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();

        Assert.Equal(SaveFolderLock.Outcome.Claimed, SaveFolderLock.TryClaim(folder.Path, out var first, out _));
        // The first claim is still undisposed here, and that alone makes this attempt fail.
        Assert.Equal(SaveFolderLock.Outcome.InUse, SaveFolderLock.TryClaim(folder.Path, out var second, out string? reason));
        Assert.Null(second);
        Assert.NotNull(reason);
        // Each folder has a claim of its own.
        Assert.Equal(SaveFolderLock.Outcome.Claimed, SaveFolderLock.TryClaim(other.Path, out var elsewhere, out _));
        elsewhere!.Dispose();

        first!.Dispose();
        Assert.Equal(SaveFolderLock.Outcome.Claimed, SaveFolderLock.TryClaim(folder.Path, out var again, out _));
        again!.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_reported_as_unavailable_not_in_use()
    {
        using var folder = new TempFolder();
        string blocker = folder.File("blocker");
        // A plain file sits where a parent directory is needed, so the path below it cannot be
        // created and the failure has nothing to do with another holder.
        File.WriteAllText(blocker, "");

        Assert.Equal(SaveFolderLock.Outcome.Unavailable, SaveFolderLock.TryClaim(Path.Combine(blocker, "save"), out var claim, out string? reason));
        Assert.Null(claim);
        Assert.NotNull(reason);
    }
}
