/*
 * Runs the real program against an X server and checks its exit code, its messages and the picture
 * it saves. XDisplay.Name supplies the server, starting Xvfb on first use when DISPLAY is empty.
 * WindowFact skips a test when there is none, except under CI, where the test runs and its first
 * assertion fails. LIBGL_ALWAYS_SOFTWARE makes Mesa draw on the processor, so no graphics card is
 * needed.
 */
using Farm.Desktop.Hosting;

namespace Farm.Desktop.Tests.Window;

/// <summary>The real program in a real window on an X server.</summary>
public class WindowTests
{
    [WindowFact]
    public void The_game_opens_a_level_in_a_window_and_saves_a_screenshot_of_it()
    {
        Assert.True(XDisplay.Name != null, "No X server: install Xvfb (see .ci/run) or set DISPLAY.");
        var folder = ProgramRun.TempFolder();
        try
        {
            var shot = Path.Combine(folder, "level.png");
            var run = ProgramRun.Run(
                new[] { "--scene", "GamePlay", "--level", "0", "--frames", "300", "--screenshot", shot, "--data-dir", folder },
                new Dictionary<string, string> { ["DISPLAY"] = XDisplay.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });

            Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}\n{run.Out}\n{run.Error}");
            Assert.Contains($"Screenshot saved to {shot}", run.Out);
            // 300 frames less 30 of warm-up.
            Assert.Contains("Frame times over 270 frames", run.Out);
            Assert.DoesNotContain("Error:", run.Out + run.Error);
            // Every shader compiled: at the default top quality the sun's shadows are drawn.
            Assert.DoesNotContain("could not be compiled", run.Out + run.Error);
            Assert.DoesNotContain("Sun shadows are not available", run.Out + run.Error);

            var picture = PictureCheck.Read(shot);
            Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight), (picture.Width, picture.Height));
            // A blank or half-drawn window would still give a picture of the right size. Many
            // colours, with none covering 60% or more, tell a drawn scene from a plain fill.
            Assert.True(picture.DistinctColors > 200, $"only {picture.DistinctColors} colours: not the scene");
            Assert.True(picture.LargestShare < 0.6, $"one colour covers {picture.LargestShare:P0} of the picture");
            // Sky above, the farmyard's earth below: the view is the right way up.
            Assert.True(picture.Top.B > picture.Top.R, $"top {picture.Top} is not sky");
            Assert.True(picture.Bottom.R > picture.Bottom.B, $"bottom {picture.Bottom} is not the ground");

            // When the variable names a path, the picture is copied there before the finally block
            // deletes its folder.
            var keep = Environment.GetEnvironmentVariable("FARM_TEST_SCREENSHOT");
            if (!string.IsNullOrEmpty(keep)) File.Copy(shot, keep, overwrite: true);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void Without_a_usable_OpenGL_driver_one_sentence_says_so_instead_of_a_crash()
    {
        Assert.True(XDisplay.Name != null, "No X server: install Xvfb (see .ci/run) or set DISPLAY.");
        // The display itself works and only the driver path leads nowhere, so the failure comes
        // from OpenGL and not from a missing display.
        var run = ProgramRun.Run(new[] { "--frames", "5" },
            new Dictionary<string, string> { ["DISPLAY"] = XDisplay.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1", ["LIBGL_DRIVERS_PATH"] = "/nonexistent" });
        Assert.Equal(ExitCodes.CannotRun, run.ExitCode);
        // Mesa prints its own lines first; ours is the last, and there is no stack trace.
        Assert.Equal(GameWindow.CannotOpen("no OpenGL 3.3 driver could be used"), run.Error.Trim().Split('\n')[^1]);
        // Lines of a .NET stack trace start with this text.
        Assert.DoesNotContain("   at ", run.Error);
    }

    [WindowFact]
    public void Autoplay_plays_a_level_in_the_window_to_its_end_and_leaves_the_saved_progress_alone()
    {
        Assert.True(XDisplay.Name != null, "No X server: install Xvfb (see .ci/run) or set DISPLAY.");
        var folder = ProgramRun.TempFolder();
        try
        {
            // Level 18 is the shortest to win; a run that ends in a screenshot plays a fixed frame per drawn frame.
            var shot = Path.Combine(folder, "won.png");
            // The index counts from 0, so 17 is reported as Level 18. The 800 frames are an upper
            // limit: a level not won by then would not exit with Ok.
            var run = ProgramRun.Run(new[] { "--autoplay", "17", "--frames", "800", "--screenshot", shot, "--data-dir", folder },
                new Dictionary<string, string> { ["DISPLAY"] = XDisplay.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });

            Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
            Assert.Matches(@"Level 18 \(Harvest\): won in \d+\.\d s of 240 s", run.Out);
            Assert.Contains($"Screenshot saved to {shot}", run.Out);
            Assert.True(PictureCheck.Read(shot).DistinctColors > 200);
            // The program was given this folder for its data, so saved progress would appear here.
            Assert.False(File.Exists(Path.Combine(folder, "prefs.json")), "the demo wrote the player's saved progress");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
