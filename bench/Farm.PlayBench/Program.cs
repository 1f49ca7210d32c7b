using System.Globalization;
using Farm.Game;
using Farm.PlayBench;

// Plays every level with the tests' scripted player and reports the logic frames: the
// slowest one, how many took over 1 ms (wall time, of those the ones in which the system
// took the processor from the game's thread, and the thread's own processor time), the
// frames the garbage collector paused, and the bytes allocated per frame. The first frames (the scene
// load and the components' start) are left out.
// "LEVEL" plays one level (0-based) and lists every frame that allocates and the slowest ones.
var only = args.Length == 1 ? int.Parse(args[0], CultureInfo.InvariantCulture) : -1;

// One untimed play of every level first, so what is measured is not the JIT compiling the game.
foreach (var row in LevelTable.Rows) Play(row.Index);

Console.WriteLine("| level | task | frames | median ms | slowest ms | over 1 ms | of those preempted | paused by the collector | slowest cpu ms | cpu over 1 ms | bytes | frames allocating | most in a frame |");
Console.WriteLine("|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
foreach (var row in LevelTable.Rows)
{
    if (only >= 0 && row.Index != only) continue;
    var s = Play(row.Index, detail: only >= 0);
    Console.WriteLine(FormattableString.Invariant(
        $"| {row.Number} | {row.Task} | {s.Frames} | {s.MedianMs:0.000} | {s.MaxMs:0.000} | {s.OverOneMs} | {s.OverOneMsPreempted} | {s.PausedByCollector} | {s.MaxCpuMs:0.000} | {s.CpuOverOneMs} | {s.Bytes:N0} | {s.AllocatingFrames} | {s.MostBytes:N0} |"));
}

static Summary Play(int index, bool detail = false)
{
    var probe = new FrameProbe { Detail = detail };
    var row = LevelTable.Rows[index];
    var level = Level.Load(index);
    level.D.StepEngine = probe.Step;
    LevelPlays.Play(level, row);
    level.FinishWithin(row.TimeLimit);
    return probe.Summarise();
}
