/*
 * Starts the real program as a process of its own with chosen arguments and environment, then
 * checks its exit code, its two output streams and the files in its data folder. Tests call
 * ProgramRun.Run directly, or go through Shell when they need raw bytes or a redirection that only
 * a shell can give. Tests that look at files make a temporary folder, hand it to the program and
 * delete it in a finally block, so a failed assertion leaves nothing behind.
 */
using Farm.Desktop.Hosting;

namespace Farm.Desktop.Tests.Window;

/// <summary>The program's exits that need no display.</summary>
public class CommandLineTests
{
    [Fact]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2()
    {
        var run = ProgramRun.Run(new[] { "--frames", "ten" });
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.StartsWith("Farm: --frames needs a whole number of at least 1, not 'ten'.", run.Error);
        Assert.Contains("Usage: farm [options]", run.Error);

        var unknown = ProgramRun.Run(new[] { "--headless", "--scene", "Nowhere" });
        Assert.Equal(ExitCodes.Usage, unknown.ExitCode);
        Assert.Contains("there is no scene called 'Nowhere'", unknown.Error);

        // Levels are numbered from 0 on the command line, so with 22 levels the number 22 is the
        // first one out of range.
        var level = ProgramRun.Run(new[] { "--headless", "--level", "22" });
        Assert.Equal(ExitCodes.Usage, level.ExitCode);
        Assert.StartsWith("Farm: --level needs a level number from 0 to 21, not '22'.", level.Error);
        Assert.Contains("Usage: farm [options]", level.Error);

        var help = ProgramRun.Run(new[] { "--help" });
        Assert.Equal(ExitCodes.Ok, help.ExitCode);
        Assert.Contains("--headless", help.Out);

        var version = ProgramRun.Run(new[] { "--version" });
        Assert.Equal(ExitCodes.Ok, version.ExitCode);
        // Matches for example "Farm 1.2.3" and "Farm 1.2.3 (0a1b2c3)": the bracketed part may be
        // absent, but when present it is exactly seven lower-case hexadecimal digits.
        Assert.Matches(@"^Farm \d+\.\d+\.\d+( \([0-9a-f]{7}\))?$", version.Out.Trim());
        Assert.Equal("", version.Error);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_in_use_by_a_running_copy_is_refused_in_one_sentence()
    {
        var folder = ProgramRun.TempFolder();
        try
        {
            var file = Path.Combine(folder, "not-a-folder");
            File.WriteAllText(file, "");
            var asFile = ProgramRun.Run(new[] { "--headless", "--frames", "2", "--data-dir", file });
            Assert.Equal(ExitCodes.Usage, asFile.ExitCode);
            Assert.Equal($"Farm: the data folder '{file}' is a file, not a folder; name a folder with --data-dir or FARM_DATA_DIR.", asFile.Error.Trim());

            // ProgramRun sets a data folder of its own first and applies these entries after it,
            // so the file named here is what the program sees.
            var fromEnvironment = ProgramRun.Run(new[] { "--headless", "--frames", "2" }, new Dictionary<string, string> { ["FARM_DATA_DIR"] = file });
            Assert.Equal(ExitCodes.Usage, fromEnvironment.ExitCode);

            // The test process itself holds the lock in place of a running copy. Leaving the block
            // releases it, which the last run of this test depends on.
            using (Farm.Platform.FolderLock.Take(folder))
            {
                // The running copy's log and a settings file it would set aside stay as they are.
                File.WriteAllText(Path.Combine(folder, "farm.log"), "the running copy's log");
                File.WriteAllText(Path.Combine(folder, "settings.json"), "{ broken");
                // Taken after both files are written and sorted, because GetFiles promises no
                // order. The same list afterwards shows that the refused copy added, renamed and
                // removed nothing.
                var before = Directory.GetFiles(folder).Order().ToArray();
                var second = ProgramRun.Run(new[] { "--headless", "--frames", "2", "--data-dir", folder });
                Assert.Equal(ExitCodes.CannotRun, second.ExitCode);
                Assert.Equal($"Farm is already running with the data folder '{folder}'.", second.Error.Trim());
                Assert.Equal("", second.Out);
                Assert.Equal(before, Directory.GetFiles(folder).Order().ToArray());
                Assert.Equal("the running copy's log", File.ReadAllText(Path.Combine(folder, "farm.log")));
            }
            // The broken settings file has done its work and goes, so the next run meets an
            // ordinary folder. That run succeeding shows that the lock, not the folder, caused the
            // refusal.
            File.Delete(Path.Combine(folder, "settings.json"));
            Assert.Equal(ExitCodes.Ok, ProgramRun.Run(new[] { "--headless", "--frames", "2", "--data-dir", folder }).ExitCode);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_name_that_is_not_UTF_8_is_refused_in_one_line_not_replaced_by_another()
    {
        // On other systems the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var parent = ProgramRun.TempFolder();
        try
        {
            // Only a shell can hand the program bytes that are not UTF-8.
            var run = Shell("exec \"$0\" \"$1\" --headless --frames 2 --data-dir \"$(printf '%s/bad\\377' \"$2\")\"", parent);
            Assert.Equal(ExitCodes.Usage, run.ExitCode);
            Assert.Single(run.Error.Trim().Split('\n'));
            // The script's \377 is the byte 0xFF, which never occurs in UTF-8, so the message can
            // only show the replacement character U+FFFD in its place.
            Assert.StartsWith($"Farm: the data folder's name '{parent}/bad\uFFFD' is not UTF-8 text", run.Error);
            // A folder created under the replaced name would turn up in the parent, so the parent
            // must still be empty.
            Assert.Empty(Directory.GetFileSystemEntries(parent));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }

    [Fact]
    public void A_terminal_sent_to_a_full_disk_loses_its_lines_and_the_game_runs_and_exits_as_ever()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = ProgramRun.TempFolder();
        try
        {
            // Every write to /dev/full fails as a full disk does.
            var run = Shell("exec \"$0\" \"$1\" --headless --scene GamePlay --level 0 --frames 60 --verbose --data-dir \"$2\" >/dev/full 2>/dev/full", folder);
            Assert.Equal(ExitCodes.Ok, run.ExitCode);
            // Both streams are lost, so the log file is the only place to see that the run got to
            // its end: 60 frames less 30 of warm-up leave 30 measured.
            Assert.Contains("Frame times over 30 frames", File.ReadAllText(Path.Combine(folder, "farm.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The program started by /bin/sh running the script: $0 is dotnet, $1 the program, $2 the argument.
    static ProgramRun.Result Shell(string script, string argument)
    {
        // The scripts start with exec, so the program takes the shell's place: the exit code, and
        // a kill after the timeout, apply to the program itself.
        var start = new System.Diagnostics.ProcessStartInfo("/bin/sh");
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(argument);
        start.Environment.Remove("DISPLAY");
        return ProgramRun.Run(start, 120);
    }

    /// <summary>
    /// No case passes --headless, so the program has to look for a display. The third case needs
    /// display :4242 to have no server behind it.
    /// </summary>
    [Theory]
    [InlineData(null, null, GameWindow.NoDisplay)]
    [InlineData(null, "wayland-0", GameWindow.NoX11)]
    [InlineData(":4242", null, "Farm could not open its window because the display cannot be reached; use --headless to run it without a window.")]
    public void Without_a_display_one_sentence_says_so_and_the_exit_code_is_1(string display, string wayland, string sentence)
    {
        // A null value removes the variable from the child's environment, so the result does not
        // depend on the desktop the tests run on.
        var run = ProgramRun.Run(new[] { "--frames", "5" }, new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        Assert.Equal(ExitCodes.CannotRun, run.ExitCode);
        Assert.Equal(sentence, run.Error.Trim());
        Assert.Equal("", run.Out);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--scene GamePlay --level 21")]
    [InlineData("--scene LegacyMenu")]
    public void Headless_runs_the_game_s_scenes_in_the_same_loop_without_a_window(string scene)
    {
        var folder = ProgramRun.TempFolder();
        try
        {
            // The empty case must add no argument at all. Without RemoveEmptyEntries, splitting ""
            // would give one empty string, and the program would receive it as an argument.
            var run = ProgramRun.Run(scene.Split(' ', StringSplitOptions.RemoveEmptyEntries).Concat(new[] { "--headless", "--frames", "120", "--data-dir", folder }),
                new Dictionary<string, string> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            // Compared inside Assert.True so that a failure shows what the program printed, not
            // just two exit codes.
            Assert.True(run.ExitCode == ExitCodes.Ok, run.Out + run.Error);
            Assert.Contains("Frame times over 90 frames (after 30 warm-up)", run.Out);
            Assert.Equal("", run.Error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_game_s_log_lines_go_to_the_log_file_and_the_terminal_shows_them_only_when_verbose()
    {
        var folder = ProgramRun.TempFolder();
        try
        {
            var quiet = ProgramRun.Run(new[] { "--headless", "--frames", "200", "--data-dir", folder }, new Dictionary<string, string> { ["DISPLAY"] = null });
            Assert.True(quiet.ExitCode == ExitCodes.Ok, quiet.Out + quiet.Error);
            // 200 frames less 30 of warm-up. Together with the next check, this is the one line a
            // quiet run prints.
            Assert.StartsWith("Frame times over 170 frames", quiet.Out);
            Assert.Single(quiet.Out.Trim().Split('\n'));

            var logged = File.ReadAllLines(Path.Combine(folder, "farm.log"));
            Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} Farm \d+\.\d+\.\d+", logged[0]);
            Assert.Contains(logged, l => l.EndsWith(" HandleAdLoaded event received"));
            // The line shown on the terminal is in the log too, after the time that starts each
            // entry, hence the leading space.
            Assert.Contains(logged, l => l.EndsWith(" " + quiet.Out.Trim()));

            var verbose = ProgramRun.Run(new[] { "--headless", "--frames", "200", "--data-dir", folder, "--verbose" }, new Dictionary<string, string> { ["DISPLAY"] = null });
            Assert.Contains("HandleAdLoaded event received", verbose.Out);
            // The frame times are both printed and logged, and verbose shows log lines on the
            // terminal, so this guards against the line appearing twice.
            Assert.Equal(1, verbose.Out.Split('\n').Count(l => l.StartsWith("Frame times over")));
            // The second run used the same folder, so the first run's log must have been kept
            // under this name and not overwritten.
            Assert.True(File.Exists(Path.Combine(folder, "farm.1.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Autoplay_all_wins_every_level_headless_one_line_each_and_leaves_the_saved_progress_alone()
    {
        var folder = ProgramRun.TempFolder();
        try
        {
            var run = ProgramRun.Run(new[] { "--autoplay", "all", "--headless", "--data-dir", folder }, new Dictionary<string, string> { ["DISPLAY"] = null });
            Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
            var lines = run.Out.Trim().Split('\n');
            // One line for each of the 22 levels and one for the total. The lines number levels
            // from 1, so index 0 must read "Level 1".
            Assert.Equal(23, lines.Length);
            for (int i = 0; i < 22; i++)
                Assert.Matches($@"^Level {i + 1} \(\w+\): won in \d+\.\d s of \d+ s, \d+ coins$", lines[i]);
            Assert.Equal("Won 22 of 22 levels.", lines[22]);
            Assert.Equal("", run.Error);
            Assert.False(File.Exists(Path.Combine(folder, "prefs.json")), "the demo wrote the player's saved progress");

            // Here --autoplay takes an index from 0, so 0 is reported as Level 1. A limit of 100
            // frames ends the run before the level can be won, which must give an exit code of its
            // own.
            var cut = ProgramRun.Run(new[] { "--autoplay", "0", "--headless", "--frames", "100", "--data-dir", folder }, new Dictionary<string, string> { ["DISPLAY"] = null });
            Assert.Equal(ExitCodes.NotWon, cut.ExitCode);
            Assert.Matches(@"^Level 1 \(Clear\): not won after \d+\.\d s, \d+ coins\. Stopped before the end\.\nWon 0 of 1 levels\.$", cut.Out.Trim());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
