using System.Diagnostics;
using System.Runtime.InteropServices;
using Farm.Platform;

namespace Farm.PlayBench;

/// <summary>
/// Times each engine step and counts the bytes it allocated on the game's thread. Besides
/// the wall time it takes the thread's own processor time, which a busy shared machine does
/// not inflate by running other work in the middle of a frame, and whether the system took
/// the processor from the thread during the step (Linux only; 0 elsewhere). Frames the
/// garbage collector paused are counted too (a background collection pauses the thread
/// without a collection starting in that frame): those pauses are the runtime's.
/// </summary>
sealed partial class FrameProbe
{
    // Room for a long level, so growing the lists is not counted as the game's garbage.
    const int Room = 1 << 15;
    readonly List<double> millis = new(Room), cpuMillis = new(Room);
    readonly List<long> bytes = new(Room);
    readonly List<bool> preempted = new(Room);
    int paused;

    /// <summary>Prints every frame that allocates, with the log lines it wrote, and the five slowest.</summary>
    public bool Detail { get; init; }

    public void Step(Engine engine, float dt)
    {
        int logged = engine.Log.Lines.Count;
        var pausedBefore = GC.GetTotalPauseDuration();
        long switchedOut = InvoluntarySwitches();
        long before = GC.GetAllocatedBytesForCurrentThread();
        double cpuBegan = ThreadCpuMilliseconds();
        long began = Stopwatch.GetTimestamp();
        engine.Step(dt);
        long ended = Stopwatch.GetTimestamp();
        double cpu = ThreadCpuMilliseconds() - cpuBegan;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        preempted.Add(InvoluntarySwitches() != switchedOut);
        if (bytes.Count >= SceneStartFrames && GC.GetTotalPauseDuration() > pausedBefore) paused++;
        cpuMillis.Add(cpu);
        bytes.Add(allocated);
        millis.Add((ended - began) * 1000.0 / Stopwatch.Frequency);
        if (!Detail || allocated == 0) return;
        var lines = engine.Log.Lines.Skip(logged).Select(l => l.Text);
        Console.WriteLine(FormattableString.Invariant($"  frame {bytes.Count}: {allocated:N0} B {string.Join(" | ", lines)}"));
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    const int ThreadCpuClock = 3;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    // The thread's resource use: two times, then fourteen counters, the last the involuntary switches.
    [StructLayout(LayoutKind.Sequential)]
    unsafe struct ResourceUse
    {
        public TimeSpec User, System;
        public fixed long Counters[14];
    }

    const int ThisThread = 1;

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetResourceUse(int who, out ResourceUse use);

    static unsafe long InvoluntarySwitches()
    {
        if (!OperatingSystem.IsLinux() || GetResourceUse(ThisThread, out var use) != 0) return 0;
        return use.Counters[13];
    }

    static double ThreadCpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var t) != 0) return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    /// <summary>The scene load and the first frames after it, left out of the figures.</summary>
    public const int SceneStartFrames = 3;

    /// <summary>Frames from <see cref="SceneStartFrames"/> on: the scene load and its start are left out.</summary>
    public Summary Summarise()
    {
        const int skip = SceneStartFrames;
        var cpu = cpuMillis.Skip(skip).ToArray();
        if (Detail)
            foreach (int i in Enumerable.Range(0, cpu.Length).OrderByDescending(i => cpu[i]).Take(5))
                Console.WriteLine(FormattableString.Invariant($"  slow frame {i + skip + 1}: {cpu[i]:0.000} ms processor time"));
        var times = millis.Skip(skip).ToArray();
        int longPreempted = millis.Skip(skip).Zip(preempted.Skip(skip)).Count(f => f.First > 1.0 && f.Second);
        var allocs = bytes.Skip(skip).ToArray();
        Array.Sort(times);
        return new Summary(
            times.Length,
            times.Length == 0 ? 0 : times[times.Length / 2],
            times.Length == 0 ? 0 : times[^1],
            times.Count(t => t > 1.0),
            longPreempted,
            paused,
            cpu.Length == 0 ? 0 : cpu.Max(),
            cpu.Count(t => t > 1.0),
            allocs.Sum(),
            allocs.Count(b => b > 0),
            allocs.Length == 0 ? 0 : allocs.Max());
    }
}

readonly record struct Summary(int Frames, double MedianMs, double MaxMs, int OverOneMs, int OverOneMsPreempted, int PausedByCollector, double MaxCpuMs, int CpuOverOneMs, long Bytes, int AllocatingFrames, long MostBytes);
