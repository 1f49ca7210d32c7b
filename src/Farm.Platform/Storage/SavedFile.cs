using System.Globalization;

namespace Farm.Platform;

/// <summary>
/// Reads the game's small data files carefully: only plain files are opened (a link to a
/// device or a pipe is never read), and never more than <see cref="MaxBytes"/> plus one byte;
/// a UTF-8 byte-order mark at the start is left off.
/// A file that cannot be used is set aside under a new name with one clear log line.
/// </summary>
public static class SavedFile
{
    public const long MaxBytes = 1024 * 1024;

    /// <summary>
    /// The file's bytes. Null with a null <paramref name="problem"/> when there is no file;
    /// null with the reason in <paramref name="problem"/> when it cannot be used.
    /// </summary>
    public static byte[] Read(string path, out string problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(path)) return null;
            // Devices, pipes and sockets report no size; reading them could block or never end.
            long size = SizeOf(path);
            if (size <= 0) { problem = "it is empty or not a plain file"; return null; }
            if (size > MaxBytes) { problem = TooLarge; return null; }

            var bytes = new byte[MaxBytes + 1];
            int read = 0;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0))
            {
                for (int n; read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0;) read += n;
            }
            if (read > MaxBytes) { problem = TooLarge; return null; }
            // Editors on Windows start a UTF-8 file with a byte-order mark; JSON readers may ignore it.
            int start = bytes.AsSpan(0, read).StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
            return bytes[start..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it could not be read ({e.Message})";
            return null;
        }
    }

    const string TooLarge = "it is larger than 1 MB";

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    static long SizeOf(string path)
    {
        var info = new FileInfo(path);
        var target = info.LinkTarget == null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        return target is { Exists: true } ? target.Length : 0;
    }

    /// <summary>
    /// Moves the unusable file at <paramref name="path"/> out of the way (never over an
    /// earlier one) and logs one line: "<paramref name="what"/> could not be used: ...".
    /// Returns the file name it now has, or null when it could not be moved.
    /// </summary>
    public static string SetAside(string path, string what, string problem, string fallback, Log log)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.broken-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.broken-{stamp}-{n}";
        try
        {
            File.Move(path, target, overwrite: false);
            log.Warning($"{what} could not be used: {problem}. Set aside as '{Path.GetFileName(target)}'; {fallback}.");
            return Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{what} could not be used: {problem}. Setting the file aside failed ({e.Message}); {fallback}.");
            return null;
        }
    }
}
