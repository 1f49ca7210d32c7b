using System.Buffers;

namespace Farm.Platform;

/// <summary>
/// Writes the saved-values file off the game's thread. The game thread fills
/// <see cref="Pending"/> while holding <see cref="Gate"/> and calls <see cref="Submit"/>;
/// a pool thread then writes the newest bytes it finds (a state overtaken before its turn
/// is skipped: only the latest one matters). Each write goes to a temporary file that is
/// flushed to the disk and renamed over the old file, then the folder is synced, so neither
/// a kill nor a power cut leaves a broken or an older file.
/// </summary>
sealed class BackgroundSave : IThreadPoolWorkItem
{
    readonly string folder, path, tempPath;
    ArrayBufferWriter<byte> pending = new(4096), writing = new(4096);
    bool hasPending, running;
    int writes;
    volatile string failure;
    volatile int finished;

    public BackgroundSave(string folder, string path, string tempPath)
    {
        this.folder = folder;
        this.path = path;
        this.tempPath = tempPath;
    }

    public object Gate { get; } = new();

    /// <summary>The bytes of the next write; touch only while holding <see cref="Gate"/>.</summary>
    public ArrayBufferWriter<byte> Pending => pending;

    /// <summary>Complete files written so far.</summary>
    public int Writes { get { lock (Gate) return writes; } }

    /// <summary>Writes finished so far, whether they succeeded or not.</summary>
    public int Finished => finished;

    /// <summary>Why the last finished write failed; null when it succeeded. Read after <see cref="Finished"/>.</summary>
    public string Failure => failure;

    /// <summary>Hands <see cref="Pending"/> to the writer; call while holding <see cref="Gate"/>.</summary>
    public void Submit()
    {
        hasPending = true;
        if (running) return;
        running = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Returns once everything submitted is on the disk, or has failed.</summary>
    public void WaitIdle()
    {
        lock (Gate)
        {
            while (running) Monitor.Wait(Gate);
        }
    }

    public void Execute()
    {
        while (true)
        {
            lock (Gate)
            {
                if (!hasPending)
                {
                    running = false;
                    Monitor.PulseAll(Gate);
                    return;
                }
                (pending, writing) = (writing, pending);
                hasPending = false;
            }
            string problem = Write(writing.WrittenSpan);
            if (problem == null) lock (Gate) writes++;
            failure = problem;
            finished++;
        }
    }

    string Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
            FolderSync.Sync(folder);
            return null;
        }
        // On a pool thread an escaping exception would end the process; the game thread logs this instead.
        catch (Exception e)
        {
            TryDelete(tempPath);
            return e.Message;
        }
    }

    static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
