using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Farm.Desktop.Tests.Window;

/// <summary>
/// An X server for the window tests: the one in DISPLAY, else a virtual one (Xvfb) started
/// for this test run and stopped with it, else none.
/// </summary>
static partial class XDisplay
{
    static readonly Lazy<string> display = new(Find);

    public static string Name => display.Value;

    /// <summary>Under CI a missing X server fails the window tests instead of skipping them.</summary>
    public static bool UnderCi => Environment.GetEnvironmentVariable("CI") is "true" or "1";

    /// <summary>Xvfb is installed, so a test may start a server of its own.</summary>
    public static bool CanStartOwn => OperatingSystem.IsLinux() && OnPath("Xvfb") != null;

    static string Find()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return current;
        var own = StartOwn();
        if (own == null) return null;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => own.Dispose();
        return own.Name;
    }

    /// <summary>A virtual X server no other test uses, stopped when disposed; null without Xvfb.</summary>
    public static OwnServer StartOwn()
    {
        if (!CanStartOwn) return null;
        var xvfb = OnPath("Xvfb");
        for (int n = 150; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start);
            if (server == null) return null;
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            for (int i = 0; i < 100 && !server.HasExited; i++)
            {
                if (Accepts($"/tmp/.X11-unix/X{n}")) return new OwnServer($":{n}", server);
                Thread.Sleep(100);
            }
            Stop(server);
        }
        return null;
    }

    static bool Accepts(string socketPath)
    {
        if (!File.Exists(socketPath)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    public sealed class OwnServer(string name, Process server) : IDisposable
    {
        public string Name => name;
        public void Dispose() => Stop(server);
    }

    // A polite stop, so the server removes its lock file and socket.
    static void Stop(Process server)
    {
        if (server.HasExited) return;
        kill(server.Id, 15);
        if (!server.WaitForExit(3000)) server.Kill();
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    static string OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A test that starts an X server of its own: skipped without Xvfb, except under CI.</summary>
public sealed class OwnXServerFactAttribute : FactAttribute
{
    public OwnXServerFactAttribute()
    {
        if (!XDisplay.CanStartOwn && !XDisplay.UnderCi)
            Skip = "No Xvfb here; under CI this test runs and fails instead.";
    }
}

/// <summary>A test that needs an X server: skipped without one, except under CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XDisplay.Name == null && !XDisplay.UnderCi)
            Skip = "No X server here (no DISPLAY and no Xvfb); under CI this test runs and fails instead.";
    }
}
