using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Farm.Desktop.Hosting;
using Farm.Game;
using Farm.Platform;

namespace Farm.DrawBench;

/// <summary>
/// Frame times of the desktop front end at 1280x720 for fields of 5,000 and 20,000 crop
/// plants, drawn batched and drawn one object per call. Needs a display (Xvfb with
/// LIBGL_ALWAYS_SOFTWARE=1 for the software-OpenGL figures). Each case runs in a process
/// of its own; "--case N batched|single" runs one. The real gameplay scene is measured the
/// same way: a level looking over a field, and one in the city ("--game LEVEL field|city").
/// </summary>
public static partial class Program
{
    const int Warmup = 120;
    const int Measured = 400;

    public static int Main(string[] args)
    {
        if (args.Length is 3 or 4 && args[0] == "--case" && int.TryParse(args[1], out int crops) && args[2] is "batched" or "single")
            return RunCase(crops, args[2] == "batched", args.Length == 4 ? args[3] : null);
        if (args.Length is 3 or 4 && args[0] == "--game" && int.TryParse(args[1], out int gameLevel) && gameLevel >= 0 && gameLevel < LevelTable.Rows.Length && GamePlayView.Views.ContainsKey(args[2]))
            return Run(GamePlayView.Setup(gameLevel, args[2]), true, args.Length == 4 ? args[3] : null);
        if (args.Length != 0)
        {
            Console.Error.WriteLine("Usage: Farm.DrawBench [--case CROPS batched|single [SCREENSHOT.png]] [--game LEVEL field|city [SCREENSHOT.png]]");
            return 2;
        }

        Console.WriteLine($"Frame times at 1280x720, {Measured} frames after {Warmup} warm-up, display {Environment.GetEnvironmentVariable("DISPLAY")}");
        Console.WriteLine("| crop objects | drawn | median ms | 99th pct ms |");
        Console.WriteLine("|---:|---|---:|---:|");
        var medians = new Dictionary<(int, bool), double>();
        foreach (int count in new[] { 5_000, 20_000 })
        foreach (bool batched in new[] { true, false })
        {
            var (median, p99) = Child(count, batched);
            medians[(count, batched)] = median;
            Console.WriteLine(FormattableString.Invariant($"| {CropScene.PlantsFor(count):N0} | {(batched ? "batched" : "one per call")} | {median:0.00} | {p99:0.00} |"));
        }
        foreach (int count in new[] { 5_000, 20_000 })
            Console.WriteLine(FormattableString.Invariant($"{count:N0}: batched is {medians[(count, false)] / medians[(count, true)]:0.0} times faster than one per call."));

        Console.WriteLine();
        Console.WriteLine("| gameplay scene | median ms | 99th pct ms |");
        Console.WriteLine("|---|---:|---:|");
        foreach (var (level, view) in new[] { (0, "field"), (5, "field"), (10, "city") })
        {
            var (median, p99) = Child("--game", level.ToString(CultureInfo.InvariantCulture), view);
            Console.WriteLine(FormattableString.Invariant($"| level {level + 1}, {view} | {median:0.00} | {p99:0.00} |"));
        }
        return 0;
    }

    static int RunCase(int crops, bool batched, string screenshot) =>
        Run(new GameSetup { Catalogue = new SceneCatalogue().Add("Crops", CropScene.Build(crops)) }, batched, screenshot);

    static int Run(GameSetup setup, bool batched, string screenshot)
    {
        var host = new DesktopHost(_ => setup, new HostSettings { FrameRateCap = 0, Batching = batched, WarmupFrames = Warmup });
        var folder = Path.Combine(Path.GetTempPath(), "farm-drawbench");
        return host.Run(new HostOptions { Frames = Warmup + Measured, DataDir = folder, Screenshot = screenshot });
    }

    static (double Median, double P99) Child(int crops, bool batched) =>
        Child("--case", crops.ToString(CultureInfo.InvariantCulture), batched ? "batched" : "single");

    static (double Median, double P99) Child(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var m = Summary().Match(output);
        if (process.ExitCode != 0 || !m.Success) throw new InvalidOperationException($"The case '{string.Join(' ', args)}' failed:\n{output}");
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"median ([\d.]+) ms, 99th percentile ([\d.]+) ms")]
    private static partial Regex Summary();
}
