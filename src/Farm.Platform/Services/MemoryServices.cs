namespace Farm.Platform;

/// <summary>Device values set by the host or a test.</summary>
public sealed class MemoryDevice : IDevice
{
    public int MemoryMegabytes { get; set; } = 4096;
    public int QualityLevel { get; set; } = 2;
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

/// <summary>Which addresses may be handed to the system's opener.</summary>
public static class WebAddress
{
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeFile);
}
