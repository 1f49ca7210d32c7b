/*
 * Checks the order in which DataFolder.Resolve picks the data folder, with a dictionary standing
 * in for the process environment.
 */
namespace Farm.Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// Empty or blank values count as unset, and a relative XDG path is passed over. "farm" is
    /// appended to the XDG and home paths, but not to an explicitly given folder.
    /// </summary>
    [Theory]
    [InlineData("/opt/saves", "/env/farm", "/xdg", "/opt/saves")]
    [InlineData("", "/env/farm", "/xdg", "/env/farm")]
    [InlineData(null, "  ", "/xdg", "/xdg/farm")]
    [InlineData(null, null, "", "/home/ann/.local/share/farm")]
    [InlineData(null, null, "relative/data", "/home/ann/.local/share/farm")]
    public void The_command_line_wins_then_the_environment_then_the_XDG_data_home(
        string commandLine, string farmDataDir, string xdgDataHome, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string>
        {
            ["FARM_DATA_DIR"] = farmDataDir, ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = "/home/ann",
        };

        Assert.Equal(expected, DataFolder.Resolve(commandLine, name => environment.GetValueOrDefault(name), useXdg: true));
    }
}
