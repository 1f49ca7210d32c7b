/*
 * Checks WindowPlacement.Fit against a table of window and monitor rectangles, each row naming its
 * case for the failure message.
 */
using Farm.Desktop.Hosting;
using Area = Farm.Desktop.Hosting.WindowPlacement.Area;

namespace Farm.Desktop.Tests.Hosting;

public class WindowPlacementTests
{
    static readonly Area FullHd = new(0, 0, 1920, 1080);

    /// <summary>
    /// A window that overruns on one side is centred on both axes: 400 + 900 passes 1080, so
    /// 1600x900 goes to (1920 - 1600) / 2 = 160 and (1080 - 900) / 2 = 90. The second monitor adds
    /// its own left edge, 1920 + 160 = 2080. A monitor of zero size leaves the window alone.
    /// </summary>
    public static TheoryData<string, Area, Area, Area> Cases() => new()
    {
        // what, the window now (position and new size), the monitor, where it goes
        { "fits where it is", new(100, 50, 1280, 720), FullHd, new(100, 50, 1280, 720) },
        { "grown past the right and bottom edges", new(320, 180, 1920, 1080), FullHd, new(0, 0, 1920, 1080) },
        { "grown past the bottom only", new(0, 400, 1600, 900), FullHd, new(160, 90, 1600, 900) },
        { "larger than a small monitor", new(0, 0, 1920, 1080), new(0, 0, 1366, 768), new(0, 0, 1366, 768) },
        { "on a second monitor", new(2400, 300, 1600, 900), new(1920, 0, 1920, 1080), new(2080, 90, 1600, 900) },
        { "no monitor reported", new(320, 180, 1920, 1080), new(0, 0, 0, 0), new(320, 180, 1920, 1080) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_resized_window_stays_whole_on_its_monitor(string what, Area window, Area monitor, Area expected)
    {
        Assert.True(expected == WindowPlacement.Fit(window.X, window.Y, window.Width, window.Height, monitor), what);
    }
}
