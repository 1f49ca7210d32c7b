using System.Diagnostics;
using System.Globalization;
using Farm.Game;
using Farm.Platform;

namespace Farm.Soak;

/// <summary>
/// Kills the game at random moments and restarts it on the same data folder. After each
/// kill the store must open without being set aside and hold at least what the game
/// reported two frames before the end (a value is saved at the end of the frame that
/// wrote it, in the background, so only the last frame's may still be on its way).
/// </summary>
static class KillTest
{
    public static int Run(int kills)
    {
        var folder = Path.Combine(Path.GetTempPath(), "farm-kill-" + Guid.NewGuid().ToString("N")[..8]);
        var random = new Random(20261224);
        int failures = 0;
        (long frame, int money, int unlocked) best = default;
        try
        {
            for (int run = 1; run <= kills; run++)
            {
                int lifeMs = random.Next(300, 9000);
                var frames = Life(folder, lifeMs, out string errors);
                var log = new Log();
                var store = new FilePreferences(folder, log);
                var broken = log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToList();
                var needed = frames.Count >= 2 ? frames[^2] : default;
                var last = frames.Count >= 1 ? frames[^1] : default;
                int money = Coins.Balance(store), unlocked = LevelUnlocks.Unlocked(store);
                bool kept = money >= needed.money && unlocked >= needed.unlocked && money <= Math.Max(last.money, best.money) && unlocked <= Math.Max(last.unlocked, best.unlocked);
                bool ok = broken.Count == 0 && kept && errors.Length == 0;
                if (!ok) failures++;
                if (last.money > best.money || last.unlocked > best.unlocked) best = last;
                Console.WriteLine(FormattableString.Invariant(
                    $"kill {run,2} after {lifeMs,4} ms at frame {last.frame,5}: store money {money,5} (needed {needed.money}), unlocked {unlocked} (needed {needed.unlocked}){(ok ? "" : "  FAILED")}"));
                foreach (var line in broken) Console.WriteLine("  store: " + line);
                if (errors.Length > 0) Console.WriteLine("  game: " + errors.Trim());
            }
            var final = new FilePreferences(folder, new Log());
            Console.WriteLine(FormattableString.Invariant(
                $"{kills} kills, {failures} failed; the store ends with {Coins.Balance(final)} coins and {LevelUnlocks.Unlocked(final)} levels unlocked."));
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the game, kills it after <paramref name="lifeMs"/>, returns the frames it reported.</summary>
    static List<(long frame, int money, int unlocked)> Life(string folder, int lifeMs, out string errors)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(KillTest).Assembly.Location);
        start.ArgumentList.Add("kill-child");
        start.ArgumentList.Add(folder);
        var frames = new List<(long, int, int)>();
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var reader = Task.Run(() =>
        {
            for (string line; (line = process.StandardOutput.ReadLine()) != null;)
            {
                var parts = line.Split(' ');
                if (parts.Length == 4 && parts[0] == "f")
                    frames.Add((long.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture)));
            }
        });
        if (process.WaitForExit(lifeMs)) { reader.Wait(); errors = "ended by itself: " + error.Result; return frames; }
        process.Kill(); // SIGKILL: no handler runs, no flush
        process.WaitForExit();
        reader.Wait();
        errors = error.Result;
        return frames;
    }
}
