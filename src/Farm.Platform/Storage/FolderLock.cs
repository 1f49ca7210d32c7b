namespace Farm.Platform;

/// <summary>What taking a data folder's lock came to.</summary>
public enum FolderLockState
{
    /// <summary>This copy has the folder.</summary>
    Taken,

    /// <summary>Another running copy has it.</summary>
    InUse,

    /// <summary>The folder takes no new file: nothing can be saved in it, so no other copy can lose anything to this one.</summary>
    ReadOnly,

    /// <summary>The lock file is there but cannot be used: another copy may have the folder.</summary>
    Unusable,
}

/// <summary>
/// Keeps a second copy of the game off a data folder while this one runs, so two copies
/// never overwrite each other's progress. The lock is the operating system's lock on an
/// open file: it ends with the process however the process ends, so a lock file left by
/// a killed run never blocks the next one.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "farm.lock";

    readonly FileStream file;

    FolderLock(FolderLockState state, FileStream file, string problem)
    {
        State = state;
        this.file = file;
        Problem = problem;
    }

    public FolderLockState State { get; }

    /// <summary>Why the folder is read-only or the lock unusable; null otherwise.</summary>
    public string Problem { get; }

    /// <summary>Takes the lock on <paramref name="folder"/>, making the folder when it is missing; the state says how it went.</summary>
    public static FolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FolderLock(FolderLockState.ReadOnly, null, e.Message);
        }
        for (int attempt = 0; ; attempt++)
        {
            // A link could make the lock create or hold a file anywhere the player can write.
            if (IsLink(path)) return new FolderLock(FolderLockState.Unusable, null, $"its '{FileName}' is a link, which the lock never follows");
            bool existed = Path.Exists(path);
            try
            {
                // CreateNew never follows a link either: it fails where any name, a link too, is in the way.
                var stream = existed ? OpenExisting(path) : new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
                return new FolderLock(FolderLockState.Taken, stream, null);
            }
            catch (IOException e) when (HeldElsewhere(e))
            {
                return new FolderLock(FolderLockState.InUse, null, null);
            }
            // Another copy starting at the same moment made the file first: lock that one.
            catch (IOException) when (!existed && attempt == 0 && (Path.Exists(path) || IsLink(path)))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new FolderLock(existed ? FolderLockState.Unusable : FolderLockState.ReadOnly, null, e.Message);
            }
        }
    }

    // FileShare.None is an exclusive lock on the open file on every platform .NET runs on,
    // for reading as well: a lock file that is another player's, or in a read-only folder,
    // still keeps two copies apart.
    static FileStream OpenExisting(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || e is IOException io && !HeldElsewhere(io))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false; // then opening it fails too, and says why
        }
    }

    // A sharing violation on Windows; "would block" (EWOULDBLOCK: 11 on Linux, 35 on macOS) elsewhere.
    static bool HeldElsewhere(IOException e) => e.HResult is unchecked((int)0x80070020) or 11 or 35;

    public void Dispose() => file?.Dispose();
}
