/*
 * Checks what FolderLock.Take reports for a data folder. The claim it returns has the state Taken,
 * InUse while another claim is held, Unusable if the lock's path is a link or a folder, or
 * ReadOnly if no file can be made there. These refusals come back as a state instead of an
 * exception, and disposing a taken claim frees the folder for the next.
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
            Assert.Equal(FolderLockState.Taken, first.State);
            // The file existed before the first claim too, so it is the claim being held that
            // makes the difference, even within one process.
            using var second = FolderLock.Take(folder.Path);
            Assert.Equal(FolderLockState.InUse, second.State);
        }

        using var again = FolderLock.Take(folder.Path);
        Assert.Equal(FolderLockState.Taken, again.State);
    }

    [Fact]
    public void A_lock_that_is_a_link_or_not_a_file_is_refused_and_nothing_is_made_outside_the_folder()
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        var target = outside.File("made-by-the-lock");
        var data = Path.Combine(folder.Path, "linked");
        Directory.CreateDirectory(data);
        // The target does not exist, so creating the lock through the link would make it, which
        // the check further down would notice.
        File.CreateSymbolicLink(Path.Combine(data, FolderLock.FileName), target);

        using (var linked = FolderLock.Take(data))
        {
            Assert.Equal(FolderLockState.Unusable, linked.State);
            Assert.Contains("link", linked.Problem);
        }
        Assert.False(File.Exists(target));

        var withFolder = Path.Combine(folder.Path, "folder");
        Directory.CreateDirectory(Path.Combine(withFolder, FolderLock.FileName));
        using var notAFile = FolderLock.Take(withFolder);
        Assert.Equal(FolderLockState.Unusable, notAFile.State);
        Assert.NotNull(notAFile.Problem);
    }

    [Fact]
    public void A_folder_that_takes_no_file_is_read_only_not_locked_elsewhere()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "");

        // The parent is a plain file, so the data folder cannot be created, whatever rights the
        // user has.
        using var claim = FolderLock.Take(Path.Combine(folder.File("file"), "data"));
        Assert.Equal(FolderLockState.ReadOnly, claim.State);
        Assert.NotNull(claim.Problem);
    }
}
