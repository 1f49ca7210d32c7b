/*
 * Times the desktop host over fixed scenes, window sizes and qualities, and prints the figures as
 * Markdown tables. Without arguments Main is the parent: for each case it starts this same program
 * again through Child, with arguments that pick the case, and reads the figures out of the child's
 * standard output. With --case or --game it is the child: RunCase or GamePlayView.Setup builds the
 * scene and Run plays it in one window. Cell size and render scale travel in static fields, so
 * Main reads their options, in that order, before it starts a case.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Farm.Desktop.Hosting;
using Farm.Game;
using Farm.Platform;

namespace Farm.DrawBench;

/// <summary>
/// Frame times of the desktop front end at 1280x720 and 1920x1080, at each graphics
/// quality: fields of 1,000, 5,000 and 20,000 crop plants, and the busiest views of the
/// real gameplay scene. Needs a display (Xvfb with LIBGL_ALWAYS_SOFTWARE=1 for the
/// software-OpenGL figures). Each case runs in a process of its own:
/// "--case CROPS batched|single SIZE QUALITY [SHOT.png]" or
/// "--game LEVEL start|field|field=STATUS|city SIZE QUALITY [SHOT.png]" runs one, SIZE as 1280x720;
/// "--cells METRES" before either sets the merged groups' cell size, "--scale PERCENT" the
/// render scale of a gameplay view. The focus pause is off:
/// another window taking the focus leaves the level playing, as it is timed.
/// </summary>
public static partial class Program
{
    /// <summary>
    /// Run asks the host for Warmup + Measured frames, 520 in all, and passes Warmup separately as
    /// the part that is not timed.
    /// </summary>
    const int Warmup = 120;
    const int Measured = 400;

    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];
    static readonly int[] Qualities = [0, 1, 2];
    static readonly int[] CropCounts = [1_000, 5_000, 20_000];

    /// <summary>The busiest views of the gameplay scene, measured: level index and view.</summary>
    static readonly (int Level, string View)[] BusiestViews = [(21, "start"), (7, "start"), (7, "field"), (17, "field"), (10, "city")];

    static readonly float[] CellSizes = [4f, 8f, 16f, 32f];

    static float cellSize = Farm.Desktop.Hosting.HostSettings.DefaultCellSize;

    public static int Main(string[] args)
    {
        // A failed parse stores 0 in cellSize, but --cells then stays first in args, so no case
        // below matches and the run ends with the usage text.
        if (args.Length >= 2 && args[0] == "--cells" && float.TryParse(args[1], CultureInfo.InvariantCulture, out cellSize) && cellSize > 0f)
            args = args[2..];
        // The percentage becomes a fraction, 70 giving 0.7, which GamePlayView.Setup hands to the
        // engine. --cells has to come before --scale, because it was looked for first.
        if (args.Length >= 2 && args[0] == "--scale" && int.TryParse(args[1], out int percent) && percent is >= 50 and <= 100)
        {
            GamePlayView.RenderScale = percent / 100f;
            args = args[2..];
        }
        if (args.Length is 5 or 6 && args[0] == "--case" && int.TryParse(args[1], out int crops) && args[2] is "batched" or "single"
            && TrySize(args[3], out var size) && TryQuality(args[4], out int quality))
            return RunCase(crops, args[2] == "batched", size, quality, args.Length == 6 ? args[5] : null);
        // The level is a zero-based index into LevelTable.Rows, so 7 is the level the tables call
        // 8. Gameplay views run batched; only --case can turn batching off.
        if (args.Length is 5 or 6 && args[0] == "--game" && int.TryParse(args[1], out int level) && level >= 0 && level < LevelTable.Rows.Length
            && GamePlayView.TryParse(args[2], out string view, out var status) && TrySize(args[3], out size) && TryQuality(args[4], out quality))
            return Run(GamePlayView.Setup(level, view, status, quality), true, size, args.Length == 6 ? args[5] : null);
        if (args.Length != 0)
        {
            Console.Error.WriteLine("Usage: Farm.DrawBench [--case CROPS batched|single WIDTHxHEIGHT QUALITY [SHOT.png]] [--game LEVEL start|field|field=STATUS|city WIDTHxHEIGHT QUALITY [SHOT.png]]");
            return 2;
        }

        Console.WriteLine($"Frame times, {Measured} frames after {Warmup} warm-up, display {Environment.GetEnvironmentVariable("DISPLAY")}; quality 0 plain, 1 blob shadows, 2 sun shadows.");
        Console.WriteLine("The game plays on when its window loses focus: no case is timed paused.");
        Console.WriteLine("| scene | size | quality | median ms | 99th pct ms | B per frame |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|");
        // Three counts, two sizes and three qualities make 18 child processes here, and the five
        // views below make 30 more, one at a time. PlantsFor gives the label the number of plants
        // really built, rounded up to whole tiles of 25.
        foreach (int count in CropCounts)
        foreach (var s in Sizes)
        foreach (int q in Qualities)
            Report($"{CropScene.PlantsFor(count):N0} crop plants", s, q, "--case", Invariant(count), "batched", SizeText(s), Invariant(q));
        foreach (var (lvl, place) in BusiestViews)
        foreach (var s in Sizes)
        foreach (int q in Qualities)
            Report($"level {lvl + 1}, {place}", s, q, "--game", Invariant(lvl), place, SizeText(s), Invariant(q));

        Console.WriteLine();
        Console.WriteLine("Merged-group cell size, at 1920x1080, quality 0:");
        Console.WriteLine("| cell m | scene | median ms | 99th pct ms |");
        Console.WriteLine("|---:|---|---:|---:|");
        foreach (float cells in CellSizes)
        {
            string c = cells.ToString(CultureInfo.InvariantCulture);
            var (cropMedian, cropP99, _) = Child("--cells", c, "--case", Invariant(20_000), "batched", "1920x1080", "0");
            Console.WriteLine(FormattableString.Invariant($"| {cells} | 20,000 crop plants | {cropMedian:0.00} | {cropP99:0.00} |"));
            var (lvl, place) = BusiestViews[0];
            var (viewMedian, viewP99, _) = Child("--cells", c, "--game", Invariant(lvl), place, "1920x1080", "0");
            Console.WriteLine(FormattableString.Invariant($"| {cells} | level {lvl + 1}, {place} | {viewMedian:0.00} | {viewP99:0.00} |"));
        }
        return 0;
    }

    static void Report(string scene, (int Width, int Height) size, int quality, params string[] args)
    {
        var (median, p99, bytes) = Child(args);
        Console.WriteLine(FormattableString.Invariant($"| {scene} | {SizeText(size)} | {quality} | {median:0.00} | {p99:0.00} | {bytes:0} |"));
    }

    static int RunCase(int crops, bool batched, (int Width, int Height) size, int quality, string screenshot) =>
        Run(new GameSetup
        {
            Catalogue = new SceneCatalogue().Add("Crops", CropScene.Build(crops)),
            Prepare = engine => engine.Device.QualityLevel = quality,
        }, batched, size, screenshot);

    /// <summary>
    /// The host's exit code is returned through Main, and Child in the parent treats a value other
    /// than 0 as a failed case. A null screenshot means none was asked for.
    /// </summary>
    static int Run(GameSetup setup, bool batched, (int Width, int Height) size, string screenshot)
    {
        var host = new DesktopHost(_ => setup, new HostSettings
        {
            FrameRateCap = 0, Batching = batched, WarmupFrames = Warmup, WindowWidth = size.Width, WindowHeight = size.Height, CellSize = cellSize,
            PlayWhenUnfocused = true,
        });
        // A folder of its own: the game holds its data folder for one process at a time.
        var folder = Path.Combine(Path.GetTempPath(), $"farm-drawbench-{Environment.ProcessId}");
        try
        {
            return host.Run(new HostOptions { Frames = Warmup + Measured, DataDir = folder, Screenshot = screenshot });
        }
        finally
        {
            // Runs also when the host throws; the check covers a run that ended before the folder
            // was made.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static (double Median, double P99, double Bytes) Child(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet X.dll", the process path is the dotnet host, which needs the
        // assembly's path as its first argument; a native launcher needs only the case's
        // arguments.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the pipe while the parent only waits
        // would block both. Errors are not redirected, so they reach the parent's console.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var m = Summary().Match(output);
        if (process.ExitCode != 0 || !m.Success) throw new InvalidOperationException($"The case '{string.Join(' ', args)}' failed:\n{output}");
        return (Number(m.Groups[1].Value), Number(m.Groups[2].Value), Number(m.Groups[3].Value));
    }

    /// <summary>
    /// Accepts 1280x720 as (1280, 720); refuses a missing side, a third part or a side under 64,
    /// and then leaves size at (0, 0).
    /// </summary>
    static bool TrySize(string text, out (int Width, int Height) size)
    {
        var parts = text.Split('x');
        size = default;
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 64 || h < 64) return false;
        size = (w, h);
        return true;
    }

    static bool TryQuality(string text, out int quality) => int.TryParse(text, out quality) && quality is >= 0 and <= 2;

    static string SizeText((int Width, int Height) s) => Invariant(s.Width) + "x" + Invariant(s.Height);

    static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);

    static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Has to match the host's summary line word for word. From "median 4.25 ms, 99th percentile
    /// 6.10 ms, 128 B allocated per frame" the groups give 4.25, 6.10 and 128.
    /// </summary>
    [GeneratedRegex(@"median ([\d.]+) ms, 99th percentile ([\d.]+) ms, ([\d.]+) B allocated per frame")]
    private static partial Regex Summary();
}
