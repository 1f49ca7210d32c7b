using System.Diagnostics;
using Farm.Platform;

namespace Farm.PlayBench;

/// <summary>Times each engine step and counts the bytes it allocated on the game's thread.</summary>
sealed class FrameProbe
{
    readonly List<double> millis = new();
    readonly List<long> bytes = new();

    /// <summary>Prints every frame that allocates, with the log lines it wrote.</summary>
    public bool Detail { get; init; }

    public void Step(Engine engine, float dt)
    {
        int logged = engine.Log.Lines.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long began = Stopwatch.GetTimestamp();
        engine.Step(dt);
        long ended = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        bytes.Add(allocated);
        millis.Add((ended - began) * 1000.0 / Stopwatch.Frequency);
        if (!Detail || allocated == 0) return;
        var lines = engine.Log.Lines.Skip(logged).Select(l => l.Text);
        Console.WriteLine(FormattableString.Invariant($"  frame {bytes.Count}: {allocated:N0} B {string.Join(" | ", lines)}"));
    }

    /// <summary>Frames from <paramref name="skip"/> on: the scene load and its start are left out.</summary>
    public Summary Summarise(int skip)
    {
        var times = millis.Skip(skip).ToArray();
        var allocs = bytes.Skip(skip).ToArray();
        Array.Sort(times);
        return new Summary(
            times.Length,
            times.Length == 0 ? 0 : times[times.Length / 2],
            times.Length == 0 ? 0 : times[^1],
            times.Count(t => t > 1.0),
            allocs.Sum(),
            allocs.Count(b => b > 0),
            allocs.Length == 0 ? 0 : allocs.Max());
    }
}

readonly record struct Summary(int Frames, double MedianMs, double MaxMs, int OverOneMs, long Bytes, int AllocatingFrames, long MostBytes);
