using System.Runtime.InteropServices;

namespace Farm.Desktop.Hosting;

/// <summary>
/// The Windows build is a windowed program, so a double-click opens no console beside the
/// game; started from a terminal, it writes into that terminal (--help, --version, warnings).
/// </summary>
static partial class ParentConsole
{
    const int AttachParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
