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

        var level = ProgramRun.Run(new[] { "--headless", "--level", "22" });
        Assert.Equal(ExitCodes.Usage, level.ExitCode);
        Assert.StartsWith("Farm: --level needs a level number from 0 to 21, not '22'.", level.Error);
        Assert.Contains("Usage: farm [options]", level.Error);

        var help = ProgramRun.Run(new[] { "--help" });
        Assert.Equal(ExitCodes.Ok, help.ExitCode);
        Assert.Contains("--headless", help.Out);

        var version = ProgramRun.Run(new[] { "--version" });
        Assert.Equal(ExitCodes.Ok, version.ExitCode);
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

            var fromEnvironment = ProgramRun.Run(new[] { "--headless", "--frames", "2" }, new Dictionary<string, string> { ["FARM_DATA_DIR"] = file });
            Assert.Equal(ExitCodes.Usage, fromEnvironment.ExitCode);

            using (Farm.Platform.FolderLock.Take(folder))
            {
                var second = ProgramRun.Run(new[] { "--headless", "--frames", "2", "--data-dir", folder });
                Assert.Equal(ExitCodes.CannotRun, second.ExitCode);
                Assert.Equal($"Farm is already running with the data folder '{folder}'.", second.Error.Trim());
            }
            Assert.Equal(ExitCodes.Ok, ProgramRun.Run(new[] { "--headless", "--frames", "2", "--data-dir", folder }).ExitCode);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(null, null, GameWindow.NoDisplay)]
    [InlineData(null, "wayland-0", GameWindow.NoX11)]
    [InlineData(":4242", null, "Farm could not open its window because the display cannot be reached; use --headless to run it without a window.")]
    public void Without_a_display_one_sentence_says_so_and_the_exit_code_is_1(string display, string wayland, string sentence)
    {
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
            var run = ProgramRun.Run(scene.Split(' ', StringSplitOptions.RemoveEmptyEntries).Concat(new[] { "--headless", "--frames", "120", "--data-dir", folder }),
                new Dictionary<string, string> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            Assert.True(run.ExitCode == ExitCodes.Ok, run.Out + run.Error);
            Assert.Contains("Frame times over 90 frames (after 30 warm-up)", run.Out);
            Assert.Equal("", run.Error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
