/*
 * Checks how OptionParser turns command-line arguments into HostOptions or a single error text.
 * Valid lines are compared with a whole HostOptions value, so an option that sets something extra
 * fails as well as one that sets too little. Help and version requests are a third outcome, with
 * neither an error nor options to run. The theory at the end pins the exact wording of each
 * refusal.
 */
using Farm.Desktop.Hosting;

namespace Farm.Desktop.Tests.Hosting;

public class OptionParserTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var spaced = OptionParser.Parse(new[] { "--data-dir", "/tmp/d", "--scene", "GamePlay", "--level", "21", "--frames", "300", "--screenshot", "out.png" });
        var joined = OptionParser.Parse(new[] { "--data-dir=/tmp/d", "--scene=GamePlay", "--level=21", "--frames=300", "--screenshot=out.png" });
        // Both spellings must give equal options, so a value may follow its option as the next
        // argument or after an equals sign.
        foreach (var parsed in new[] { spaced, joined })
        {
            Assert.True(parsed.Ok, parsed.Error);
            Assert.Equal(new HostOptions { DataDir = "/tmp/d", Scene = "GamePlay", Level = 21, Frames = 300, Screenshot = "out.png" }, parsed.Options);
        }

        var headless = OptionParser.Parse(new[] { "--headless", "--frames", "5" });
        Assert.True(headless.Options.Headless);
        Assert.Equal(5, headless.Options.FrameLimit);
        // An empty command line is valid and leaves each option at its default.
        Assert.Equal(new HostOptions(), OptionParser.Parse(Array.Empty<string>()).Options);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_runs_a_short_while_and_help_is_no_error()
    {
        // FrameLimit is derived: a given frame count wins (5 above), a screenshot alone falls back
        // to ScreenshotFrames, and with neither it is null, meaning no limit.
        Assert.Equal(HostOptions.ScreenshotFrames, OptionParser.Parse(new[] { "--screenshot", "a.png" }).Options.FrameLimit);
        Assert.Null(new HostOptions().FrameLimit);

        var help = OptionParser.Parse(new[] { "--frames", "3", "--help" });
        Assert.True(help.HelpAsked);
        Assert.Null(help.Error);

        var version = OptionParser.Parse(new[] { "--verbose", "--version" });
        Assert.True(version.VersionAsked);
        // Ok is false although Error is null, so a caller has to look at VersionAsked and
        // HelpAsked before treating a result that is not Ok as a bad command line.
        Assert.False(version.Ok);
        Assert.Null(version.Error);
        Assert.True(OptionParser.Parse(new[] { "--verbose" }).Options.Verbose);

        // A single level may be autoplayed in a window, and so with a screenshot; only "all"
        // insists on --headless.
        Assert.Equal(new HostOptions { AutoplayLevel = 21, Screenshot = "a.png" }, OptionParser.Parse(new[] { "--autoplay=21", "--screenshot", "a.png" }).Options);
        Assert.Equal(new HostOptions { AutoplayAll = true, Headless = true }, OptionParser.Parse(new[] { "--autoplay", "all", "--headless" }).Options);
    }

    /// <summary>
    /// The expected error comes first so that the remaining values can fill the params array. An
    /// argument beginning with two dashes is not taken as a value, so "--frames --headless" lacks
    /// one, while "-3" is taken and then refused as out of range. A blank value counts as missing,
    /// 99999999999 is too big for an int, and "all" must be lower case.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fast'.", "--fast")]
    [InlineData("Unknown option 'demo'.", "demo")]
    [InlineData("Unknown option '-x'.", "-x")]
    [InlineData("--frames needs a value.", "--frames")]
    [InlineData("--frames needs a value.", "--frames", "--headless")]
    [InlineData("--frames needs a whole number of at least 1, not '0'.", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-3'.", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not '2.5'.", "--frames", "2.5")]
    [InlineData("--frames needs a whole number of at least 1, not '99999999999'.", "--frames", "99999999999")]
    [InlineData("--frames needs a value.", "--frames=")]
    [InlineData("--scene needs a value.", "--scene", " ")]
    [InlineData("--level needs a level number from 0 to 21, not '22'.", "--level", "22")]
    [InlineData("--level needs a level number from 0 to 21, not '-1'.", "--level", "-1")]
    [InlineData("--level needs a level number from 0 to 21, not 'one'.", "--level=one")]
    [InlineData("--level needs a value.", "--level")]
    [InlineData("--data-dir needs a value.", "--data-dir")]
    [InlineData("--screenshot needs a file name ending in .png, not 'shot.jpg'.", "--screenshot", "shot.jpg")]
    [InlineData("--headless takes no value.", "--headless=yes")]
    [InlineData("--help takes no value.", "--help=1")]
    [InlineData("--verbose takes no value.", "--verbose=yes")]
    [InlineData("--autoplay needs a level number from 0 to 21 or 'all', not '22'.", "--autoplay", "22")]
    [InlineData("--autoplay needs a level number from 0 to 21 or 'all', not 'ALL'.", "--autoplay", "ALL")]
    [InlineData("--autoplay needs a value.", "--autoplay")]
    [InlineData("--autoplay all runs without a window; add --headless.", "--autoplay", "all")]
    [InlineData("--autoplay chooses its level itself, so it cannot go with --scene or --level.", "--autoplay", "3", "--level", "4")]
    [InlineData("--autoplay chooses its level itself, so it cannot go with --scene or --level.", "--headless", "--autoplay", "all", "--scene", "GamePlay")]
    [InlineData("--version takes no value.", "--version=2")]
    [InlineData("--frames was given twice.", "--frames", "1", "--frames", "2")]
    [InlineData("--screenshot needs a window, so it cannot go with --headless.", "--headless", "--screenshot", "a.png")]
    public void Bad_command_lines_say_what_is_wrong(string error, params string[] args)
    {
        var parsed = OptionParser.Parse(args);
        Assert.False(parsed.Ok);
        // A refused line must not pass for a request for help, which also has Ok false.
        Assert.False(parsed.HelpAsked);
        Assert.Equal(error, parsed.Error);
    }
}
