using System.Globalization;
using Farm.Platform;

namespace Farm.Desktop.Logging;

/// <summary>
/// The log of one run, in the data folder: "farm.log" is this run, "farm.1.log" the one
/// before, and so on; the oldest of <see cref="RunsKept"/> drops off when a run starts.
/// </summary>
sealed class LogFile : IDisposable
{
    public const string Name = "farm.log";
    public const int RunsKept = 5;

    readonly StreamWriter writer;

    // Every line reaches the file at once, so a crash keeps the lines before it.
    internal LogFile(string path, Stream stream)
    {
        Path = path;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>The file of run <paramref name="age"/> runs ago: 0 is this run's.</summary>
    public static string PathOf(string folder, int age) =>
        System.IO.Path.Combine(folder, age == 0 ? Name : $"farm.{age.ToString(CultureInfo.InvariantCulture)}.log");

    /// <summary>Moves the older runs' files along and starts this run's; null and the reason when the folder takes no file.</summary>
    public static LogFile Start(string folder, out string failure)
    {
        failure = null;
        try
        {
            Directory.CreateDirectory(folder);
            for (int age = RunsKept - 2; age >= 0; age--) MoveAlong(folder, age);
            string path = PathOf(folder, 0);
            return new LogFile(path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    // Another run starting at the same moment may have moved the file already; the run goes on.
    static void MoveAlong(string folder, int age)
    {
        try
        {
            if (File.Exists(PathOf(folder, age))) File.Move(PathOf(folder, age), PathOf(folder, age + 1), overwrite: true);
        }
        catch (IOException)
        {
        }
    }

    // A line is put together in kept room and written at once: a line logged in play makes no garbage.
    char[] room = new char[256];
    static readonly Dictionary<LogLevel, string> LevelNames = Enum.GetValues<LogLevel>().ToDictionary(l => l, l => l.ToString());

    /// <summary>The line as the terminal shows it, after the time of day.</summary>
    public void Write(LogLine line, DateTime now)
    {
        string level = line.Level == LogLevel.Info ? null : LevelNames[line.Level];
        int needed = TimeLength + 1 + (level == null ? 0 : level.Length + 2) + line.Text.Length;
        if (room.Length < needed) room = new char[Math.Max(needed, room.Length * 2)];
        var text = room.AsSpan();
        now.TryFormat(text, out int length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        text[length++] = ' ';
        if (level != null)
        {
            level.CopyTo(text[length..]);
            length += level.Length;
            ": ".CopyTo(text[length..]);
            length += 2;
        }
        line.Text.CopyTo(text[length..]);
        length += line.Text.Length;
        try
        {
            writer.WriteLine(text[..length]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game; the terminal still shows warnings and errors.
        }
    }

    const int TimeLength = 12; // "HH:mm:ss.fff"

    /// <summary>Closes the file; what a full disk kept back is dropped, as <see cref="Write"/> drops it.</summary>
    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The writer closes its file even when the last bytes fail; the game's exit stays its own.
        }
    }
}
