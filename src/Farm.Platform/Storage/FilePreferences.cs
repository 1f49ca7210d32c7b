namespace Farm.Platform;

/// <summary>
/// Saved values kept in "prefs.json" in a data folder. Saves are coalesced: at most one
/// per frame (<see cref="EndFrame"/>), or at once on <see cref="Flush"/>, which also waits
/// until the file is on the disk. The game's thread only encodes the values (without
/// allocating); the file is written in the background, through a temporary file and a
/// rename, so a crash or a kill leaves either the old or the new file, never half of one.
/// Disk trouble is logged once and the values stay in memory; the game carries on.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string FileName = "prefs.json";
    const string TempSuffix = ".tmp";

    readonly Log log;
    readonly PrefsFile file = new();
    readonly BackgroundSave save;
    bool writeFailing;
    int outcomesSeen;
    string unreadTrouble, writeTrouble;

    public FilePreferences(string folder, Log log)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new ArgumentException("The saved values need a data folder.", nameof(folder));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        TempPath = FilePath + TempSuffix;
        save = new BackgroundSave(Folder, FilePath, TempPath);
        RemoveUnfinishedSave();
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    internal string TempPath { get; }

    /// <summary>A failing write outweighs the file set aside at the start: it is what loses progress now.</summary>
    public override string Trouble => writeFailing ? writeTrouble : unreadTrouble;

    /// <summary>Complete files written since this store was made.</summary>
    public int Writes => save.Writes;

    public override void EndFrame()
    {
        if (Changed) Save();
        TakeOutcome();
    }

    public override void Flush()
    {
        if (Changed || writeFailing) Save();
        save.WaitIdle();
        TakeOutcome();
    }

    /// <summary>Waits for the writes already handed to the background, without starting one.</summary>
    internal void WaitForWrites() => save.WaitIdle();

    // A temporary file is only ever complete just before its rename; one left behind is
    // from a run that died mid-save, and the last renamed file is the one to trust.
    void RemoveUnfinishedSave()
    {
        if (!File.Exists(TempPath)) return;
        try
        {
            File.Delete(TempPath);
            log.Info($"Removed an unfinished save left by an earlier run: '{TempPath}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"An unfinished save '{TempPath}' could not be removed ({e.Message}); it is ignored.");
        }
    }

    void Load()
    {
        var bytes = SavedFile.Read(FilePath, out string problem);
        if (bytes == null && problem == null) return;
        var read = new Dictionary<string, SavedValue>(StringComparer.Ordinal);
        if (bytes != null && PrefsFile.TryDecode(bytes, read, out problem))
        {
            foreach (var (key, value) in read) values[key] = value;
            return;
        }
        string setAside = SavedFile.SetAside(FilePath, $"Saved values in '{FilePath}'", problem, "starting from defaults", log);
        unreadTrouble = "The saved progress could not be read, so the game starts afresh. " +
            (setAside != null ? $"The old file is kept as {setAside} in {Folder}." : $"The file is {FilePath}.");
    }

    void Save()
    {
        Changed = false;
        lock (save.Gate)
        {
            file.Encode(values, save.Pending);
            // The reader would refuse such a file; keep the last good one instead.
            if (save.Pending.WrittenCount > SavedFile.MaxBytes)
            {
                save.Pending.ResetWrittenCount();
                Fail("the values take more than 1 MB");
                return;
            }
            save.Submit();
        }
    }

    // Only the writer's newest outcome counts: a success ends a failing spell, a failure starts one.
    void TakeOutcome()
    {
        int finished = save.Finished;
        if (finished == outcomesSeen) return;
        outcomesSeen = finished;
        var failure = save.Failure;
        if (failure == null) writeFailing = false;
        else Fail(failure);
    }

    void Fail(string failure)
    {
        if (!writeFailing)
        {
            log.Error($"Saved values could not be written to '{FilePath}' ({failure}); they are kept in memory.");
            // A new text for each failing spell, so a notice that tracks it can tell a new spell from the old one.
            writeTrouble = $"Progress is not being saved: {FilePath} cannot be written. You can play on, but coins and levels won from now on are lost when the game closes.";
        }
        writeFailing = true;
    }
}
