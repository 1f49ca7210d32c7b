namespace Farm.Desktop.Hosting;

/// <summary>
/// Where a window of a new size goes on its monitor: where it is while it fits, else
/// centred; never larger than the monitor. A window resized in place from its top-left
/// corner would otherwise hang off the screen's right and bottom edges.
/// </summary>
public static class WindowPlacement
{
    public readonly record struct Area(int X, int Y, int Width, int Height);

    public static Area Fit(int x, int y, int width, int height, Area monitor)
    {
        // A monitor that reports no size (none found) gives nothing to fit into.
        if (monitor.Width <= 0 || monitor.Height <= 0) return new Area(x, y, width, height);
        width = Math.Min(width, monitor.Width);
        height = Math.Min(height, monitor.Height);
        bool fits = x >= monitor.X && y >= monitor.Y
            && x + width <= monitor.X + monitor.Width && y + height <= monitor.Y + monitor.Height;
        if (fits) return new Area(x, y, width, height);
        return new Area(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);
    }
}
