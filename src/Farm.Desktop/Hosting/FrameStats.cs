namespace Farm.Desktop.Hosting;

/// <summary>Frame durations of a run, for the closing report and the draw benchmark.</summary>
public sealed class FrameStats
{
    readonly List<double> millis;
    long bytes, mostBytes, logicBytes;
    int allocatingFrames, logicFrames;

    /// <summary>
    /// Room for <paramref name="expectedFrames"/> from the start, so a measured run does not
    /// grow the list as it measures; frames past that room are counted but not kept, so a
    /// long play (which reports nothing) neither grows nor allocates.
    /// </summary>
    public FrameStats(int warmupFrames = 0, int expectedFrames = 4096)
    {
        WarmupFrames = Math.Max(0, warmupFrames);
        millis = new(Math.Max(0, expectedFrames));
    }

    /// <summary>Frames at the start that are not counted (loading, first uploads).</summary>
    public int WarmupFrames { get; }

    public int Seen { get; private set; }
    public int Count => millis.Count;

    public void Add(double frameMilliseconds)
    {
        Seen++;
        if (Seen > WarmupFrames && millis.Count < millis.Capacity) millis.Add(frameMilliseconds);
    }

    /// <summary>Bytes the game's thread allocated in the last counted frame.</summary>
    public void AddAllocation(long frameBytes)
    {
        if (Seen <= WarmupFrames) return;
        bytes += frameBytes;
        mostBytes = Math.Max(mostBytes, frameBytes);
        if (frameBytes > 0) allocatingFrames++;
    }

    /// <summary>Of those, what the engine's step allocated (the logic; not input, drawing or sound).</summary>
    public void AddLogicAllocation(long frameBytes)
    {
        if (Seen <= WarmupFrames) return;
        logicBytes += frameBytes;
        if (frameBytes > 0) logicFrames++;
    }

    public long LogicBytes => logicBytes;
    public int LogicAllocatingFrames => logicFrames;

    public double BytesPerFrame => Seen <= WarmupFrames ? 0 : (double)bytes / (Seen - WarmupFrames);
    public long MostBytesInAFrame => mostBytes;
    public long Bytes => bytes;
    public int AllocatingFrames => allocatingFrames;

    public double Median => Percentile(50);
    public double P99 => Percentile(99);

    /// <summary>Nearest-rank percentile; 0 when nothing was counted.</summary>
    public double Percentile(double percent)
    {
        if (millis.Count == 0) return 0;
        var sorted = millis.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Summary() =>
        Count == 0
            ? $"Frame times: too few frames ({Seen}) to report."
            : FormattableString.Invariant($"Frame times over {Count} frames (after {WarmupFrames} warm-up): median {Median:0.00} ms, 99th percentile {P99:0.00} ms, {BytesPerFrame:0} B allocated per frame (at most {MostBytesInAFrame} B; {Bytes} B in {AllocatingFrames} frames; the logic {LogicBytes} B in {LogicAllocatingFrames} frames).");
}
