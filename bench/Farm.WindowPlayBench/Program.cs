using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Farm.Desktop;
using Farm.Desktop.Hosting;
using Farm.Game;

namespace Farm.WindowPlayBench;

/// <summary>
/// The scripted player plays every level in the real window, one of its frames per drawn
/// frame, uncapped, and each level reports the bytes the game's thread allocated per frame:
/// input, logic, drawing and sound together, and the logic's (the engine's steps) share. Needs a display (Xvfb with
/// LIBGL_ALWAYS_SOFTWARE=1). Each level runs in a process of its own: "--level N [QUALITY]";
/// "QUALITY" alone runs them all at that graphics quality (default: the game's).
/// </summary>
public static partial class Program
{
    // The scene load and the first frames after it (first uploads, lists sized) are left out.
    const int StartFrames = 3;
    const int FrameLimit = 20_000;

    public static int Main(string[] args)
    {
        if (args.Length is 2 or 3 && args[0] == "--level" && int.TryParse(args[1], out int level))
            return Play(level, args.Length == 3 ? args[2] : null);

        string quality = args.Length == 1 ? args[0] : null;
        Console.WriteLine($"Whole scripted plays in the window, display {Environment.GetEnvironmentVariable("DISPLAY")}, quality {quality ?? "as set"}; the first {StartFrames} frames left out.");
        Console.WriteLine("| level | task | frames | median ms | bytes | frames allocating | most in a frame | logic bytes | logic frames allocating |");
        Console.WriteLine("|---:|---|---:|---:|---:|---:|---:|---:|---:|");
        int failed = 0;
        foreach (var row in LevelTable.Rows)
        {
            var child = new List<string> { "--level", Invariant(row.Index) };
            if (quality != null) child.Add(quality);
            var (output, code) = Child(child);
            var m = Summary().Match(output);
            if (code != 0 || !m.Success)
            {
                failed++;
                Console.WriteLine($"| {row.Number} | {row.Task} | failed: {output.Trim().Replace('\n', ' ')} |");
                continue;
            }
            Console.WriteLine($"| {row.Number} | {row.Task} | {m.Groups["frames"].Value} | {m.Groups["median"].Value} | {Long(m.Groups["bytes"].Value):N0} | {m.Groups["allocating"].Value} | {Long(m.Groups["most"].Value):N0} | {Long(m.Groups["logic"].Value):N0} | {m.Groups["logicFrames"].Value} |");
        }
        return failed == 0 ? 0 : 1;
    }

    static int Play(int level, string quality)
    {
        var host = new DesktopHost(start =>
        {
            var game = FarmGame.Setup(start);
            if (quality == null) return game;
            var autoplay = game.Autoplay;
            return new GameSetup
            {
                Version = game.Version, Catalogue = game.Catalogue, Prepare = game.Prepare, LevelCount = game.LevelCount,
                Autoplay = (index, services) =>
                {
                    var play = autoplay(index, services);
                    play.Engine.Device.QualityLevel = int.Parse(quality, CultureInfo.InvariantCulture);
                    return play;
                },
            };
        }, new HostSettings { FrameRateCap = 0, WarmupFrames = StartFrames, ScriptedLockstep = true });
        // A folder of its own: the game holds its data folder for one process at a time.
        var folder = Path.Combine(Path.GetTempPath(), $"farm-windowplay-{Environment.ProcessId}");
        try
        {
            return host.Run(new HostOptions { AutoplayLevel = level, Frames = FrameLimit, DataDir = folder });
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static (string Output, int Code) Child(List<string> args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (output + errors.Result, process.ExitCode);
    }

    static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);

    static long Long(string text) => long.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"over (?<frames>\d+) frames .*median (?<median>[\d.]+) ms, .* \(at most (?<most>\d+) B; (?<bytes>\d+) B in (?<allocating>\d+) frames; the logic (?<logic>\d+) B in (?<logicFrames>\d+) frames\)")]
    private static partial Regex Summary();
}
