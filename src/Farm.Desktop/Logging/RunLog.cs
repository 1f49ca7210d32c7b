using Farm.Platform;

namespace Farm.Desktop.Logging;

/// <summary>
/// Where a run's log lines go: every line into the run's log file, warnings and errors to
/// the terminal as well, and every line there too when the player asked for it (--verbose).
/// </summary>
sealed class RunLog : IDisposable
{
    LogFile file;
    readonly bool verbose;

    RunLog(LogFile file, bool verbose)
    {
        this.file = file;
        this.verbose = verbose;
        Log = new Log { Sink = Write };
    }

    public Log Log { get; }

    /// <summary>The file this run writes; null when the data folder took none.</summary>
    public string FilePath => file?.Path;

    /// <param name="withFile">False where the folder is known to take no file: the terminal alone.</param>
    public static RunLog Start(string dataFolder, bool verbose, bool withFile = true)
    {
        if (!withFile) return new RunLog(null, verbose);
        var file = LogFile.Start(dataFolder, out string failure);
        var run = new RunLog(file, verbose);
        if (file == null) run.Log.Warning($"The log file could not be written in {dataFolder} ({failure}); warnings and errors still show here.");
        return run;
    }

    /// <summary>A log of its own (for one of several plays in a run) whose lines go where this run's go.</summary>
    public Log Branch() => new() { Sink = line => Log.Write(line.Level, line.Text) };

    /// <summary>An answer to what the command line asked for (a frame-time summary, a screenshot's path): always shown.</summary>
    public void Report(string text)
    {
        Log.Info(text);
        if (!verbose) Show(Console.Out, text);
    }

    void Write(LogLine line)
    {
        file?.Write(line, DateTime.Now);
        if (!verbose && line.Level == LogLevel.Info) return;
        Show(line.Level == LogLevel.Error ? Console.Error : Console.Out, line.ToString());
    }

    // A terminal sent to a full disk loses the line; the game and its exit status stay its own.
    static void Show(TextWriter terminal, string text)
    {
        try
        {
            terminal.WriteLine(text);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Closes the file; lines logged after this reach only the terminal.</summary>
    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
