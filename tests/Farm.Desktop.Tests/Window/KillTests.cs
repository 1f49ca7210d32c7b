using System.Diagnostics;
using Farm.Platform;

namespace Farm.Desktop.Tests.Window;

/// <summary>
/// The real program killed outright (SIGKILL: no handler, no flush) while it runs. The
/// long version, playing levels and killed 50 times, is "Farm.Soak kill" in bench/.
/// </summary>
public class KillTests
{
    [Fact]
    public void A_killed_game_leaves_a_sound_store_that_kept_what_it_saved_frames_before()
    {
        var folder = ProgramRun.TempFolder();
        var random = new Random(7);
        try
        {
            for (int kill = 0; kill < 5; kill++)
            {
                // The level selection stores its start-up defaults in its first frame and logs "unlockedlevel".
                var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                foreach (var a in new[] { typeof(Program).Assembly.Location, "--headless", "--scene", "PS_LevelSelection", "--verbose", "--data-dir", folder })
                    start.ArgumentList.Add(a);
                using var process = Process.Start(start)!;
                string line;
                while ((line = process.StandardOutput.ReadLine()) != null && line != "unlockedlevel") { }
                Assert.NotNull(line);
                Thread.Sleep(random.Next(50, 300));
                process.Kill();
                process.WaitForExit();

                var log = new Log();
                var store = new FilePreferences(folder, log);
                Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
                Assert.Equal((1, 1, true, true), (store.GetInt("unlockedlevel"), store.GetInt("c1"), store.HasKey("soundStatus"), store.HasKey("Mode")));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
