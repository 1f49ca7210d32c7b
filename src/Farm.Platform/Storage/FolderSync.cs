using System.Runtime.InteropServices;

namespace Farm.Platform;

/// <summary>
/// Makes a rename in a folder last through a power cut: the folder's own entry list is
/// flushed to the disk, else the old file could come back. Only where the system allows
/// it (POSIX systems); Windows journals the rename itself.
/// </summary>
static class FolderSync
{
    public static void Sync(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(folder, 0); // read-only is enough to flush a folder
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", SetLastError = true)] static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
}
