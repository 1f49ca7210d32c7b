using System.ComponentModel;
using System.Diagnostics;

namespace Farm.Platform;

/// <summary>
/// Opens pages with the system's own opener (xdg-open, open, explorer). The address is
/// handed over as one argument of a directly started program, never through a shell, so
/// nothing in it can change the command.
/// </summary>
public sealed class SystemWebOpener : IWebOpener
{
    readonly Log log;

    public SystemWebOpener(Log log) => this.log = log ?? throw new ArgumentNullException(nameof(log));

    public bool Open(string url)
    {
        if (!WebAddress.IsAllowed(url))
        {
            log.Warning("Refused to open a web page: only http and https addresses and the game's own pages are opened.");
            return false;
        }
        var start = StartInfo(url, SystemOpener());
        if (start == null)
        {
            log.Warning("Cannot open web pages: no known opener on this system.");
            return false;
        }
        try
        {
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open '{start.ArgumentList[0]}': {start.FileName} did not start ({e.Message}).");
            return false;
        }
    }

    /// <summary>The program that opens addresses here, or null where none is known.</summary>
    internal static string SystemOpener() =>
        OperatingSystem.IsWindows() ? "explorer" :
        OperatingSystem.IsMacOS() ? "open" :
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open" : null;

    /// <summary>How the opener would be started for this address; null when it must not be.</summary>
    internal static ProcessStartInfo StartInfo(string url, string opener)
    {
        if (opener == null || !WebAddress.TryParse(url, out var address)) return null;
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
