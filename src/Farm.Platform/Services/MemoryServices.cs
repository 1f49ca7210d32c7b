namespace Farm.Platform;

/// <summary>Device values set by the host or a test.</summary>
public sealed class MemoryDevice : IDevice
{
    public int MemoryMegabytes { get; set; } = 4096;
    public int QualityLevel { get; set; } = 2;
    public float RenderScale { get; set; } = 1f;
    public IReadOnlyList<string> PreferredLocales { get; set; } = Array.Empty<string>();
}

/// <summary>A window that only keeps what it is told: for headless runs and tests.</summary>
public sealed class MemoryWindow : IWindow
{
    public bool Fullscreen { get; set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool VSync { get; set; } = true;
    public int FrameRateCap { get; set; } = -1;

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}

/// <summary>Remembers the pages it was asked to open instead of opening them.</summary>
public sealed class MemoryWebOpener : IWebOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!WebAddress.IsAllowed(url)) return false;
        Opened.Add(url);
        return true;
    }
}

/// <summary>Records a quit request; the host loop ends when it sees it.</summary>
public sealed class MemoryApplication : IApplication
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}

/// <summary>
/// Which addresses may be handed to the system's opener: http and https pages, and file
/// addresses only inside the game's content folder, where its own pages ship (any other
/// file address would let the opener start a program).
/// </summary>
public static class WebAddress
{
    /// <summary>The folder of the game's shipped pages.</summary>
    public static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    public static bool IsAllowed(string url) => TryParse(url, out _);

    /// <summary>An allowed address written out with its scheme.</summary>
    public static bool TryParse(string url, out Uri address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        bool web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        if (!web && !(uri.Scheme == Uri.UriSchemeFile && InContent(uri))) return false;
        if (web && uri.Host.Length == 0) return false;
        // A bare path ("/etc/x", "C:\\x") parses as a file address too; only written-out addresses count.
        if (!url.TrimStart().StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase)) return false;
        address = uri;
        return true;
    }

    static bool InContent(Uri file)
    {
        if (file.Host.Length > 0) return false; // a file on another machine
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(ContentFolder)) + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        try
        {
            return Path.GetFullPath(file.LocalPath).StartsWith(root, comparison);
        }
        catch (Exception e) when (e is ArgumentException or IOException)
        {
            return false; // "%00" in the address, or a path no file system takes
        }
    }
}
