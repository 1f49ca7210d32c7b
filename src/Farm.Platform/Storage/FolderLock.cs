namespace Farm.Platform;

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

    FolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// The lock on <paramref name="folder"/>; null while another running copy holds it. A
    /// folder that cannot hold the lock file is not locked: its saves fail and say so.
    /// </summary>
    public static FolderLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive lock on the open file on every platform .NET runs on.
            return new FolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FolderLock(null);
        }
    }

    // A sharing violation on Windows; "would block" (EWOULDBLOCK: 11 on Linux, 35 on macOS) elsewhere.
    static bool HeldElsewhere(IOException e) => e.HResult is unchecked((int)0x80070020) or 11 or 35;

    public void Dispose() => file?.Dispose();
}
