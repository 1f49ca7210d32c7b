namespace Farm.Platform;

/// <summary>
/// Saved values kept in "prefs.json" in a data folder. Every save goes to a temporary
/// file in the same folder and is renamed over the old file, so a crash or a kill leaves
/// either the old or the new file, never half of one. Saves are coalesced: at most one
/// per frame (<see cref="EndFrame"/>), or at once on <see cref="Flush"/>. Disk trouble
/// is logged once and the values stay in memory; the game carries on.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string FileName = "prefs.json";
    const string TempSuffix = ".tmp";

    readonly Log log;
    bool writeFailing;

    public FilePreferences(string folder, Log log)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new ArgumentException("The saved values need a data folder.", nameof(folder));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        TempPath = FilePath + TempSuffix;
        RemoveUnfinishedSave();
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    internal string TempPath { get; }

    /// <summary>Complete files written since this store was made.</summary>
    public int Writes { get; private set; }

    public override void EndFrame()
    {
        if (Changed) Write();
    }

    public override void Flush()
    {
        if (Changed || writeFailing) Write();
    }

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
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        if (bytes != null && PrefsFile.TryDecode(bytes, read, out problem))
        {
            foreach (var (key, value) in read) values[key] = value;
            return;
        }
        SavedFile.SetAside(FilePath, $"Saved values in '{FilePath}'", problem, "starting from defaults", log);
    }

    void Write()
    {
        Changed = false;
        var bytes = PrefsFile.Encode(values);
        if (bytes.Length > SavedFile.MaxBytes)
        {
            // The reader would refuse such a file; keep the last good one instead.
            Fail("the values take more than 1 MB");
            return;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            Writes++;
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
            TryDelete(TempPath);
        }
    }

    void Fail(string reason)
    {
        if (!writeFailing) log.Error($"Saved values could not be written to '{FilePath}' ({reason}); they are kept in memory.");
        writeFailing = true;
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
