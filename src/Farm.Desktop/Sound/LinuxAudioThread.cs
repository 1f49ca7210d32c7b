using System.Runtime.InteropServices;

namespace Farm.Desktop.Sound;

/// <summary>
/// What the sound needs from Linux that raylib does not offer: how much the sound server
/// holds ahead of the speaker, and a sound thread that gets the processor soon after it
/// wakes on a busy machine. Elsewhere it does nothing.
/// </summary>
static partial class LinuxAudioThread
{
    const string LatencyVariable = "PULSE_LATENCY_MSEC";

    /// <summary>
    /// Asks the sound server (PulseAudio, or PipeWire in its place) to hold this much ahead,
    /// unless the player set it. It must be in the process's environment before the device
    /// opens; .NET's own copy of the environment is not what the sound library reads.
    /// </summary>
    public static void RequestLatency(int milliseconds)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(LatencyVariable))) return;
        string value = milliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        setenv(LatencyVariable, value, 0);
        Environment.SetEnvironmentVariable(LatencyVariable, value);
    }

    /// <summary>
    /// Run on the sound thread: asks the scheduler for short turns (which a waking thread gets
    /// sooner) and, where the player's limits allow it, a higher priority than the game's other
    /// threads. Either can be refused; the stream then runs as it is. Returns what was granted.
    /// </summary>
    public static string MakeUrgent()
    {
        if (!OperatingSystem.IsLinux()) return "";
        var attr = new SchedAttr { Size = (uint)Marshal.SizeOf<SchedAttr>(), Nice = -10, Runtime = SliceNanoseconds };
        if (SchedSetAttr(ref attr) == 0) return "a short slice at nice -10";
        attr.Nice = 0;
        if (SchedSetAttr(ref attr) == 0) return "a short slice";
        attr.Runtime = 0;
        attr.Nice = -10;
        return SchedSetAttr(ref attr) == 0 ? "nice -10" : "";
    }

    /// <summary>A turn of a millisecond: the mix of a block takes far less.</summary>
    const ulong SliceNanoseconds = 1_000_000;

    static int SchedSetAttr(ref SchedAttr attr) =>
        RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => (int)syscall(314, 0, ref attr, 0),
            Architecture.Arm64 => (int)syscall(274, 0, ref attr, 0),
            _ => -1,
        };

    [StructLayout(LayoutKind.Sequential)]
    struct SchedAttr
    {
        public uint Size, Policy;
        public ulong Flags;
        public int Nice;
        public uint Priority;
        public ulong Runtime, Deadline, Period;
        public uint UtilMin, UtilMax;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc")]
    private static partial long syscall(long number, int pid, ref SchedAttr attr, uint flags);
}
