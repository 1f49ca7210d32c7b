/*
 * Compares the game with the bare floor program by running both as whole processes in alternation
 * and printing Markdown tables of medians and ratios. Main stores the three program paths and the
 * pair count in static fields that the measuring methods read, then runs the chosen parts in a
 * fixed order. In the drawing, scale and memory parts the game has to run first, because Tally
 * reads from its output the workload the floor is then told to draw. Processes are started through
 * Run, and a failed process or an unmatched output line ends the runner with an exception.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Farm.FloorRunner;

/// <summary>
/// The game against the bare program, in turns (game, floor, game, floor ...), so a
/// ratio holds on a machine whose speed drifts. Drawing: the draw benchmark's busiest views
/// at 1920x1080 and each quality, the floor drawing what the game's last frame drew (its
/// triangles, calls, sun's depth triangles and blended HUD pixels). First frame: the
/// published game started on the menu and on levels 8 and 22 for one frame, against the
/// floor's bare window. Peak memory: the same starts for 600 frames against the floor
/// drawing what they drew. Render scale: the game at 100, 70 and 50 % against the floor at
/// the full window. Whole processes are timed and measured by /usr/bin/time.
/// Usage: Farm.FloorRunner PUBLISHED_GAME PUBLISHED_FLOOR DRAWBENCH_DLL [PAIRS] [draw|scale|start|memory ...]
/// </summary>
static partial class Program
{
    /// <summary>
    /// Zero-based level indexes, passed to the draw benchmark as they are; the table prints one
    /// more, so 21 shows as level 22.
    /// </summary>
    static readonly (int Level, string View)[] Views = [(21, "start"), (7, "start"), (7, "field"), (17, "field"), (10, "city")];
    static readonly (string Name, string[] Args)[] Starts = [("menu", ["--scene", "MainMenu"]), ("level 8", ["--scene", "GamePlay", "--level", "7"]), ("level 22", ["--scene", "GamePlay", "--level", "21"])];
    static string game = "", floor = "", bench = "";
    static int pairs = 3;

    static int Main(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("Usage: Farm.FloorRunner PUBLISHED_GAME PUBLISHED_FLOOR DRAWBENCH_DLL [PAIRS] [draw|scale|start|memory ...]");
            return 2;
        }
        game = Path.GetFullPath(args[0]);
        floor = Path.GetFullPath(args[1]);
        bench = Path.GetFullPath(args[2]);
        var parts = args.Skip(3).ToList();
        // A whole number right after the three paths is the pair count; without one the default
        // stands and the word names a part. The parts run in the order below, whatever order they
        // were given in.
        if (parts.Count > 0 && int.TryParse(parts[0], out int n)) { pairs = n; parts.RemoveAt(0); }
        if (parts.Count == 0) parts = ["draw", "scale", "start", "memory"];
        Console.WriteLine($"{pairs} pairs per case, game first in each; display {Environment.GetEnvironmentVariable("DISPLAY")}.");
        if (parts.Contains("draw")) Drawing();
        if (parts.Contains("scale")) Scale();
        if (parts.Contains("start")) FirstFrame();
        if (parts.Contains("memory")) Memory();
        return 0;
    }

    static void Drawing()
    {
        Console.WriteLine();
        Console.WriteLine("Drawing, 1920x1080: median frame ms of the game and of the floor, and the median of the pairs' ratios.");
        Console.WriteLine("| view | quality | triangles | calls | sun's depth triangles | blended HUD pixels | game ms | floor ms | game/floor |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var (level, view) in Views)
        foreach (int quality in new[] { 0, 1, 2 })
        {
            var gameMs = new List<double>();
            var floorMs = new List<double>();
            // Ends up holding the last pair's workload, which is what the row prints; each floor
            // run uses the tally of the game run just before it.
            Tally tally = default;
            for (int i = 0; i < pairs; i++)
            {
                string output = Run("dotnet", bench, "--game", I(level), view, "1920x1080", I(quality)).Output;
                gameMs.Add(Number(GameMedian().Match(output)));
                tally = Tally.From(output);
                // Frames and warm-up, 400 and 120, equal the draw benchmark's Measured and Warmup,
                // so both medians cover as many frames.
                output = Run(floor, ["--draw", "1920x1080", .. tally.Arguments, "400", "120"]).Output;
                floorMs.Add(Number(FloorMedian().Match(output)));
            }
            Console.WriteLine(FormattableString.Invariant(
                $"| level {level + 1}, {view} | {quality} | {tally.Triangles} | {tally.Calls} | {tally.ShadowTriangles} | {tally.HudPixels} | {Median(gameMs):0.00} | {Median(floorMs):0.00} | {MedianRatio(gameMs, floorMs):0.00} |"));
        }
    }

    /// <summary>The render scale's gain: the game at each scale against the floor drawing the same work at the full window.</summary>
    static void Scale()
    {
        Console.WriteLine();
        Console.WriteLine("Render scale, 1920x1080: the game's median frame ms at each scale, the floor's at the full window, and the median of the pairs' ratios.");
        Console.WriteLine("| view | quality | scale % | game ms | floor ms | game/floor |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        foreach (var (level, view, quality) in new[] { (7, "field", 0), (10, "city", 1) })
        foreach (int percent in new[] { 100, 70, 50 })
        {
            var gameMs = new List<double>();
            var floorMs = new List<double>();
            for (int i = 0; i < pairs; i++)
            {
                // --scale has to stand before --game, where the benchmark looks for it. The output
                // gives the counts for the floor, which keeps the full window at each percentage.
                string output = Run("dotnet", bench, "--scale", I(percent), "--game", I(level), view, "1920x1080", I(quality)).Output;
                gameMs.Add(Number(GameMedian().Match(output)));
                output = Run(floor, ["--draw", "1920x1080", .. Tally.From(output).Arguments, "400", "120"]).Output;
                floorMs.Add(Number(FloorMedian().Match(output)));
            }
            Console.WriteLine(FormattableString.Invariant(
                $"| level {level + 1}, {view} | {quality} | {percent} | {Median(gameMs):0.00} | {Median(floorMs):0.00} | {MedianRatio(gameMs, floorMs):0.00} |"));
        }
    }

    static void FirstFrame()
    {
        Console.WriteLine();
        Console.WriteLine("Start to the first drawn frame and exit, the published builds: median wall seconds and the median of the pairs' ratios.");
        Console.WriteLine("| start | game s | bare window s | game/floor |");
        Console.WriteLine("|---|---:|---:|---:|");
        foreach (var (name, args) in Starts)
        {
            var gameS = new List<double>();
            var floorS = new List<double>();
            for (int i = 0; i < pairs; i++)
            {
                gameS.Add(RunGame(args, 1).Seconds);
                floorS.Add(Run(floor, "--first").Seconds);
            }
            Console.WriteLine(FormattableString.Invariant($"| {name} | {Median(gameS):0.000} | {Median(floorS):0.000} | {MedianRatio(gameS, floorS):0.00} |"));
        }
    }

    static void Memory()
    {
        const int Frames = 600;
        Console.WriteLine();
        Console.WriteLine($"Peak memory over {Frames} frames at 1280x720: the published game, and the floor drawing what the game's last frame drew; median MiB and the median of the pairs' ratios.");
        Console.WriteLine("| start | game MiB | floor MiB | game/floor |");
        Console.WriteLine("|---|---:|---:|---:|");
        foreach (var (name, args) in Starts)
        {
            var gameMiB = new List<double>();
            var floorMiB = new List<double>();
            for (int i = 0; i < pairs; i++)
            {
                var run = RunGame(args, Frames);
                gameMiB.Add(run.PeakMiB);
                var tally = Tally.From(run.Output);
                // A warm-up of 0 makes the floor draw 600 frames in all, as many as the game.
                floorMiB.Add(Run(floor, ["--draw", "1280x720", .. tally.Arguments, I(Frames), "0"]).PeakMiB);
            }
            Console.WriteLine(FormattableString.Invariant($"| {name} | {Median(gameMiB):0.0} | {Median(floorMiB):0.0} | {MedianRatio(gameMiB, floorMiB):0.00} |"));
        }
    }

    static (string Output, double Seconds, double PeakMiB) RunGame(string[] args, int frames)
    {
        // The folder is deleted after each run, also a failed one, so the next start finds no
        // saved data from the last.
        string data = Path.Combine(Path.GetTempPath(), $"farm-floor-{Environment.ProcessId}");
        try
        {
            return Run(game, ["--data-dir", data, "--frames", I(frames), .. args]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Runs a whole process under /usr/bin/time: what it printed, its wall seconds and its peak resident memory.</summary>
    static (string Output, double Seconds, double PeakMiB) Run(string program, params string[] args)
    {
        // The time tool writes to a file of its own, which keeps its figures apart from what the
        // program prints to standard error.
        string report = Path.GetTempFileName();
        var start = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-o", report, "-f", "%e %M", program, .. args]) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Errors are read in the background while output is read here; reading one pipe to its end
        // first could block the child on the other once that is full.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Only the last line is split, since time puts a message above the figures when the
        // program fails. "2.31 204800" is 2.31 seconds and 204,800 KiB, which the return below
        // turns into 200 MiB.
        var figures = File.ReadAllText(report).Trim().Split('\n')[^1].Split(' ');
        File.Delete(report);
        // time exits with the code of the program it ran, so this catches the program's own
        // failure.
        if (process.ExitCode != 0) throw new InvalidOperationException($"'{program} {string.Join(' ', args)}' failed:\n{output}{error.Result}");
        return (output + error.Result, double.Parse(figures[0], CultureInfo.InvariantCulture), double.Parse(figures[1], CultureInfo.InvariantCulture) / 1024.0);
    }

    readonly record struct Tally(long Triangles, long Calls, long ShadowTriangles, long ShadowCalls, long HudPixels)
    {
        /// <summary>
        /// In the order the floor's --draw expects, with HUD pixels ahead of the shadow figures;
        /// the record keeps them last, as the output prints them.
        /// </summary>
        public string[] Arguments => [I(Triangles), I(Calls), I(HudPixels), I(ShadowTriangles), I(ShadowCalls)];

        public static Tally From(string output)
        {
            var m = Drawn().Match(output);
            if (!m.Success) throw new InvalidOperationException($"No drawing figures in:\n{output}");
            long G(int i) => long.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
            return new Tally(G(1), G(2), G(3), G(4), G(5));
        }
    }

    /// <summary>
    /// Needs at least one value. Three give the middle one; four give the mean of the second and
    /// third. It sorts a copy, because MedianRatio pairs the lists by position afterwards.
    /// </summary>
    static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// Each game run is divided by the floor run of its own pair before the median is taken. Game
    /// values of 10, 12, 30 against floor values of 5, 4, 10 give ratios 2, 3, 3 and so 3, where
    /// dividing the medians would give 2.4.
    /// </summary>
    static double MedianRatio(List<double> a, List<double> b) => Median(a.Zip(b, (x, y) => x / y).ToList());

    static double Number(Match m) =>
        m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : throw new InvalidOperationException("No median in a run's output.");

    static string I(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The trailing 99th ties the match to the benchmark's summary line, whose median is the first
    /// figure.
    /// </summary>
    [GeneratedRegex(@"median ([\d.]+) ms, 99th")]
    private static partial Regex GameMedian();

    [GeneratedRegex(@"Floor: median ([\d.]+) ms")]
    private static partial Regex FloorMedian();

    /// <summary>
    /// Groups follow Tally's parameters in order; a reworded line in the game's output makes From
    /// throw.
    /// </summary>
    [GeneratedRegex(@"Drawn in the last frame: (\d+) triangles in (\d+) calls, the sun's depth (\d+) triangles in (\d+) calls, (\d+) blended HUD pixels")]
    private static partial Regex Drawn();
}
