/*
 * Tests LogFile on real files: what is kept from run to run, the exact text of a line, the memory
 * a write costs, and two ways a disk can refuse. The tests that need a folder make a temporary one
 * and delete it in a finally block, so a failed assert leaves nothing behind. A log is closed
 * before its text is read back.
 */
using Farm.Desktop.Logging;
using Farm.Desktop.Tests.Window;
using Farm.Platform;

namespace Farm.Desktop.Tests.Logging;

public class LogFileTests
{
    [Fact]
    public void Each_run_starts_a_new_file_and_the_last_few_runs_are_kept()
    {
        // The data folder does not exist yet, so LogFile.Start has to make it.
        var folder = Path.Combine(ProgramRun.TempFolder(), "data");
        try
        {
            // Two runs more than are kept. Five files remain, so of runs 1 to 7 the first two drop
            // out: farm.log holds run 7 and the oldest file run 3.
            for (int run = 1; run <= LogFile.RunsKept + 2; run++)
            {
                // Disposed at the end of each pass, so a run's file is closed before the next run
                // starts.
                using var file = LogFile.Start(folder, out string failure);
                Assert.Null(failure);
                file.Write(new LogLine(LogLevel.Warning, $"run {run}"), new DateTime(2026, 12, 24, 8, 5, 9, 250));
            }

            var kept = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
            Assert.Equal(new[] { "farm.1.log", "farm.2.log", "farm.3.log", "farm.4.log", "farm.log" }, kept);
            Assert.Equal("08:05:09.250 Warning: run 7", File.ReadAllText(LogFile.PathOf(folder, 0)).TrimEnd());
            Assert.Equal("08:05:09.250 Warning: run 3", File.ReadAllText(LogFile.PathOf(folder, LogFile.RunsKept - 1)).TrimEnd());
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void Lines_are_written_whole_and_make_no_garbage()
    {
        var folder = Path.Combine(ProgramRun.TempFolder(), "data");
        try
        {
            using (var file = LogFile.Start(folder, out _))
            {
                var at = new DateTime(2026, 12, 24, 23, 59, 1, 5);
                var longer = new LogLine(LogLevel.Info, new string('x', 300));
                file.Write(longer, at); // the room grows once
                file.Write(new LogLine(LogLevel.Warning, "slow"), at);
                // The long line has been written by now, so the buffer's growth is not measured.
                // The counter is for this thread alone, so tests running beside this one do not
                // disturb it.
                long before = GC.GetAllocatedBytesForCurrentThread();
                file.Write(new LogLine(LogLevel.Error, "Level Ended"), at);
                file.Write(new LogLine(LogLevel.Warning, "slow"), at);
                file.Write(longer, at);
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            var x = new string('x', 300);
            // An Info line carries no level name, unlike Warning and Error, and 5 milliseconds are
            // padded to 005.
            Assert.Equal(
                ["23:59:01.005 " + x, "23:59:01.005 Warning: slow", "23:59:01.005 Error: Level Ended", "23:59:01.005 Warning: slow", "23:59:01.005 " + x],
                File.ReadAllLines(LogFile.PathOf(folder, 0)));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_that_takes_no_file_is_reported_and_the_run_goes_on()
    {
        var parent = ProgramRun.TempFolder();
        try
        {
            // A plain file stands where the folder should be, which fails for root too, as a
            // folder without write permission might not.
            var notAFolder = Path.Combine(parent, "file");
            File.WriteAllText(notAFolder, "");
            Assert.Null(LogFile.Start(notAFolder, out string failure));
            Assert.False(string.IsNullOrEmpty(failure));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }

    [Fact]
    public void A_full_disk_loses_lines_but_never_throws_not_even_on_closing()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Every write to /dev/full fails as a full disk does, with the bytes left in the buffer.
        var file = new LogFile("/dev/full", new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite));
        file.Write(new LogLine(LogLevel.Warning, "lost"), DateTime.Now);
        // Longer than FileStream's default buffer of 4096 bytes, so this line cannot simply wait
        // there until closing.
        file.Write(new LogLine(LogLevel.Info, new string('x', 5000)), DateTime.Now);
        // Closing tries to write what is left and meets the full device again. The test passes
        // when no exception comes out of these calls.
        file.Dispose();
    }
}
