/*
 * Checks that FolderLock depends on a live holder and not on the lock file's mere existence.
 */
namespace Farm.Platform.Tests.Storage;

public class FolderLockTests
{
    [Fact]
    public void One_copy_at_a_time_holds_a_data_folder_and_a_left_over_lock_file_never_blocks()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(FolderLock.FileName), ""); // left by a run that was killed

        using (var first = FolderLock.Take(folder.Path))
        {
            Assert.NotNull(first);
            // A second attempt gives null instead of throwing, even within one process.
            Assert.Null(FolderLock.Take(folder.Path));
        }

        // Disposing the first lock has released the folder.
        using var again = FolderLock.Take(folder.Path);
        Assert.NotNull(again);
    }
}
