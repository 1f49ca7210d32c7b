namespace Farm.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level}: {Text}";
}

/// <summary>
/// Diagnostic lines, one per event. Kept in memory (the latest few thousand) so tests can
/// read them, and passed on to an optional sink such as the console.
/// </summary>
public sealed class Log
{
    const int Keep = 4096;
    // Room for a session's first lines, so a level's lines do not grow the list mid-frame.
    readonly List<LogLine> lines = new(Keep / 4);

    public Action<LogLine> Sink { get; set; }
    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    // The window's host builds the first scene on a thread of its own while it sets up drawing.
    readonly Lock writing = new();

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text ?? "");
        lock (writing)
        {
            if (lines.Count == Keep) lines.RemoveRange(0, Keep / 2);
            lines.Add(line);
            Sink?.Invoke(line);
        }
    }

    public bool Contains(string text) => lines.Exists(l => l.Text == text);
    public int Count(string text) => lines.Count(l => l.Text == text);
    public void Clear() => lines.Clear();
}
